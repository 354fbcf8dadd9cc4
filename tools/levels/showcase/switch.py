from devices import switcher

TITLE = "one-shot switch (it fires whatever it controls)"


def build(at):
    # Rockets and what else answers "fire" come with the hazards; the switch shows its two looks on its own.
    return [switcher("switch", (-2.8, -1.5), [], at=at)]
