from devices import crate, removable

TITLE = "removable plank: tap it and what rests on it falls"


def build(at):
    return [removable("plank", (0, 0.0), size=(3.0, 0.36), at=at)] + [crate(f"crate{i}", (-0.9 + i * 0.9, 0.5)) for i in range(3)]
