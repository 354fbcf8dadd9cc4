from devices import drag_bar
from hazard_pieces import flame, tethered_balloon

TITLE = "a flame jet cut short by a sliding bar (drag it out of the way: the balloon pops)"


def build(at):
    return [
        *flame("flame", (-3.5, 0.9), rotation=0, length=5.6),
        drag_bar("bar", (-0.6, 0.9), size=(0.4, 1.6), horizontal=False, offsets=(-2, 1.3), at=at),
        *tethered_balloon("lifter", (2.3, -1.65), height=2.55, at=at),
    ]
