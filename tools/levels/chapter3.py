"""Chapter 4 as players count it, "仙人掌" (chapter id 3): the desert. Cactus spikes that prick balloons, bees that
chase them, shooters and their bullets, valves and safe boxes.
"""
from devices import crate, drag_bar, removable, valve
from hazard_pieces import bee, explosive, rocket, shooter
from pieces import block, box, ceiling, fail_zone, frame, goal, level, obj, region, sprite
from scripts import HERO_Y, idle, lose, release, slide, tap, turn, wait, win

CHAPTER = 3
LEVELS = {}


def define(n):
    def wrap(f):
        LEVELS[n] = f
        return f
    return wrap


def name(n):
    return f"level{CHAPTER}_{n}"


def cactus(name_, position, height=2.0, harm_force=0.0, rotation=None):
    """A potted cactus: solid, and its spines prick any balloon that touches it."""
    w = height / 2
    return obj(name_, position, [
        box((w * 0.56, height * 0.9), offset=(0, 0)),
        sprite("Level/cactus", (w, height), 6),
        {"type": "Harmer", "fields": {"harmForce": harm_force}},
    ], rotation=rotation)


def safebox(name_, position, size):
    return obj(name_, position, [box(size, trigger=True), sprite("Level/safebox", (size[0] + 0.2, size[1] + 0.2), 8), {"type": "Safebox"}])


# ---- 4-1: cactus spines prick a balloon: slide the potted cactus off the way up ---------------------------------
@define(0)
def cactus_on_a_slider():
    hp = (0.0, HERO_Y)
    # The cactus lies on its side on a slider beside the shaft, its tip reaching across the way up.
    slider = drag_bar("slider", (-2.6, 0.5), size=(2.0, 0.3), offsets=(-3.0, 0.0))
    slider["children"].append(cactus("cactus", (1.25, 0.45), height=2.0, rotation=-90))
    children = frame() + [
        slider,
        cactus("cactusL", (-7.0, -3.2), height=2.0),
        cactus("cactusR", (6.5, -3.2), height=2.0),
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(0), hp, children), [
        win(3, slide(10, (-3.0, 0.5), (-6.0, 0.5)) + release(45, hp), name="slide-it-away"),
        wait("pricked", release(10, hp), balloons=1),
        idle(),
    ]


# ---- 4-2: a shooter's bullets pop balloons: turn the wheel to slide a shield across its muzzle --------------------
@define(1)
def shooter_and_valve():
    hp = (0.0, HERO_Y)
    wheel = (-6.8, -3.0)
    children = frame() + [
        shooter("shooter", (-7.9, 0.8)),
        block("perch", (-7.9, 0.2), (1.4, 0.3), art="Level/platform"),
        valve("valve", wheel, (-6.7, -1.2), bar_size=(0.36, 1.8), horizon=False, offsets=(0, 2.0)),
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(1), hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 80) + release(100, hp)),
        wait("shot-down", release(10, hp), balloons=0),
        idle(),
    ]
