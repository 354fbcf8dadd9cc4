"""The devices showcase (`--scene devices`): one small working set-up per file in this folder, laid out in a grid
in the order of SETUPS. To add a set-up: write showcase/NAME.py with `TITLE` and `def build(at):` returning the
set-up's objects in cell coordinates (x -4.1..4.1, floor top at -1.9, open up to 2.3), add NAME to SETUPS, and
rerun tools/levels/make_devices.py. `at` is the path of the cell ("cell3/") for references inside the file.
The set-up named in HERO_CELL also holds the hero (bees and absorbers look for it).
"""

SETUPS = [
    "fan",
    "suction",
    "wind",
    "drag_bar",
    "valve",
    "removable",
    "switch",
    "bee",
    "shooter",
    "snow",
    "absorber",
    "flame",
]

HERO_CELL = "bee"
