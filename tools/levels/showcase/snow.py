from hazard_pieces import cloud, tethered_balloon

TITLE = "a snow cloud over a balloon, and the acid-rain cloud of the same kind"


def build(at):
    return [
        cloud("snow", (-1.9, 0.9), width=2.4),
        *tethered_balloon("lifter", (-1.9, -1.65), height=1.0, colour="blue", at=at),
        cloud("acid", (2.2, 0.9), acid=True, width=2.4),
    ]
