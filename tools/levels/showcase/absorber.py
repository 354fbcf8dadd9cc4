from devices import crate
from hazard_pieces import absorber
from pieces import block

TITLE = "an absorber swallowing the crates that slide down to it"


def build(at):
    # Crates in two short stacks on a steep chute that ends at the absorber (all below the cell's top at 2.3).
    spots = [(-2.7, 1.55), (-2.7, 2.05), (-1.9, 1.05), (-1.9, 1.55)]
    pile = [crate(f"crate{i}", at_, size=0.45) for i, at_ in enumerate(spots)]
    return [
        block("chute", (-1.5, 0.2), (3.8, 0.25), rotation=-32, art="Level/platform"),
        absorber("absorber", (1.8, -1.1)),
        # A nest for the crates, so the absorber's pull reaches objects below the cell's root.
        {"name": "pile", "children": pile},
    ]
