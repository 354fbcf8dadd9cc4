from devices import ball, removable, suction_machine

TITLE = "suction machine pulling a ball; tap the plank to drop a breaking harmer into its core"


def build(at):
    return [
        suction_machine("vanilator", (2.6, -1.3), flipped=True, at=at),
        ball("ball", (-2.6, -1.6)),
        removable("plank", (1.62, 0.8), size=(1.0, 0.2), at=at),
        ball("breaker", (1.62, 1.2), radius=0.2, harmtype=2),
    ]
