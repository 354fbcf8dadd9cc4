from hazard_pieces import bee

TITLE = "a bee chasing the hero's held balloons (they pop; R makes it anew)"


def build(at):
    return [bee("bee", (-3.0, 1.2))]
