from devices import crate, drag_bar

TITLE = "drag bars: one sliding sideways, one up and down"


def build(at):
    return [
        drag_bar("barX", (-1.2, 0.2), size=(2.4, 0.36), at=at),
        drag_bar("barY", (2.6, -0.4), size=(1.6, 0.36), horizontal=False, offsets=(-1.2, 1.2), at=at),
        crate("crate", (-1.2, 0.8)),
    ]
