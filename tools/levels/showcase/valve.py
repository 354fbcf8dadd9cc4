from devices import valve

TITLE = "valves: one turns a bar, one slides a bar"


def build(at):
    return [
        valve("valveTurn", (-2.4, -1.0), (-1.0, 0.9), bar_size=(2.4, 0.3), is_rotate=True, offsets=(-60, 60), at=at),
        valve("valveSlide", (1.6, -1.0), (2.2, 0.9), bar_size=(2.0, 0.3), horizon=True, offsets=(-1.5, 1.5), at=at),
    ]
