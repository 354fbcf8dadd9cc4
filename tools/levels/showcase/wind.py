from devices import ball, crate, wind_area

TITLE = "wind area turning every 2 seconds"


def build(at):
    return [
        wind_area("wind", (0, -0.6), (6.0, 2.6), dirs=(1, 0, -1, 0), period=2.0, at=at),
        ball("ball", (-1, -1.6)),
        crate("crate", (1, -1.6)),
    ]
