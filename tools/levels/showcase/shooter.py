from hazard_pieces import shooter, tethered_balloon
from pieces import block

TITLE = "a shooter firing across: the shot pops a balloon, flies on and stops at the wall"


def build(at):
    return [
        block("ledge", (-3.3, -0.45), (1.2, 0.3), art="Level/platform"),
        shooter("shooter", (-3.3, 0.06)),
        *tethered_balloon("lifter", (-0.6, -1.65), height=1.6, at=at),
        block("wall", (2.6, 0.2), (0.5, 2.6)),
    ]
