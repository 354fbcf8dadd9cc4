from devices import crate
from hazard_pieces import absorber
from pieces import block

TITLE = "an absorber swallowing the crates that slide down to it"


def build(at):
    # Crates dropping one after another onto a steep chute that ends over the absorber.
    pile = [crate(f"crate{i}", (-2.6 + i * 0.3, 1.3 + i * 1.2), size=0.45) for i in range(4)]
    return [
        block("chute", (-1.5, 0.2), (3.8, 0.25), rotation=-32, art="Level/platform"),
        absorber("absorber", (1.8, -1.1)),
        # A nest for the crates, so the absorber's pull reaches objects below the cell's root.
        {"name": "pile", "children": pile},
    ]
