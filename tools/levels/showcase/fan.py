from devices import crate, fan

TITLE = "fan blowing crates"


def build(at):
    return [fan("fan", (2.6, -1.25), at=at)] + [crate(f"crate{i}", (-0.6 + i * 0.8, -1.6)) for i in range(3)]
