from devices import switcher
from hazard_pieces import explosive, rocket

TITLE = "a one-shot switch firing a rocket at an explosive crate"


def build(at):
    return [
        switcher("switch", (-3.2, -1.5), [at + "rocket"], at=at),
        rocket("rocket", (-2.2, 0.6), touch_fire=False),
        explosive("tnt", (3.0, 0.6)),
    ]
