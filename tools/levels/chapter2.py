"""Chapter 3 as players count it, "火焰" (chapter id 2): fire. Flame jets cut short by bars and valves, explosive
crates, rockets fired by touch and by switches.
"""
from devices import drag_bar, switcher, valve
from hazard_pieces import explosive, flame, harmer, rocket
from pieces import PIT_HERO_Y, block, ceiling, fail_zone, frame, goal, level, pit, region
from scripts import chapter, idle, lose, release, slide, tap, turn, wait, win

CHAPTER = 2
LEVELS, define, name = chapter(CHAPTER)


# The rocket's nose bursts every balloon it meets: fired while the hero rises through its path, it takes them all.
NOSE = {"type": "Harmer", "fields": {"harmForce": 0.5, "explodeAll": True}}


def fire_pit(hp):
    """Coals under the start: a hero whose balloons burn falls into them."""
    return [pit("firePit", hp[0], 3.2, "Level/fail_fire")]


# ---- 3-1: a flame stops at the first solid thing in its way: turn the wheel to raise a bar into it ----------------
@define(0)
def flame_and_valve():
    hp = (-3.0, PIT_HERO_Y)
    wheel = (-6.8, -2.6)
    children = frame() + fire_pit(hp) + flame("burner", (-8.4, 0.8), rotation=0, length=8.0) + [
        valve("valve", wheel, (-6.2, -0.9), bar_size=(0.36, 2.2), horizon=False, offsets=(0, 2.2)),
        goal((-3.0, 2.6), 1.1),
        ceiling(),
    ]
    return level(name(0), hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 80) + release(100, hp)),
        lose("burnt", release(10, hp), "firePit"),
        idle(),
    ]


# ---- 3-2: an explosive crate bursts at a touch and takes a balloon with it: fire the rocket at it first -------------
@define(1)
def crate_and_rocket():
    hp = (2.0, PIT_HERO_Y)
    children = frame() + fire_pit(hp) + [
        block("shelfL", (-3.5, 0.0), (8.6, 0.4), art="Level/platform"),
        block("shelfR", (6.3, 0.0), (5.0, 0.4), art="Level/platform"),
        explosive("crate", (2.0, 0.25), size=1.6),
        rocket("rocket", (-6.5, 0.5), harm=NOSE),
        goal((2.0, 2.6), 1.1),
        ceiling(),
    ]
    return level(name(1), hp, children), [
        win(3, tap(10, (-6.5, 0.5)) + release(60, hp), name="rocket-first"),
        win(2, release(10, hp), name="through-the-blast"),
        idle(),
        lose("rocket-into-the-balloons", release(10, hp) + tap(102, (-6.5, 0.5)), "firePit"),
    ]


# ---- 3-3: a switch fires a rocket from afar: clear the crate in the roof before you go ---------------------------
@define(2)
def switch_rocket():
    hp = (-2.0, PIT_HERO_Y)
    children = frame() + fire_pit(hp) + [
        block("roofL", (-5.8, 1.6), (6.0, 0.4), art="Level/platform"),
        block("roofR", (3.75, 1.6), (9.9, 0.4), art="Level/platform"),
        explosive("crate", (-2.0, 1.85), size=1.6),
        rocket("rocket", (6.8, 2.3), left=True, touch_fire=False, harm=NOSE),
        switcher("switch", (6.0, -3.7), ["rocket"]),
        goal((-2.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(2), hp, children), [
        win(3, tap(10, (6.0, -3.7)) + release(60, hp), name="switch-first"),
        win(2, release(10, hp), name="through-the-blast"),
        idle(),
        lose("rocket-into-the-balloons", release(10, hp) + tap(130, (6.0, -3.7)), "firePit"),
    ]


# ---- 3-4: slide the bar down into the flame by its burner, then tap the rocket at the crate ----------------------
@define(3)
def bar_and_flame():
    hp = (1.5, PIT_HERO_Y)
    children = frame() + fire_pit(hp) + flame("burner", (8.4, -0.4), rotation=180, length=9.0) + [
        drag_bar("shield", (7.0, 1.8), size=(0.4, 2.0), horizontal=False, offsets=(-2.6, 0.0)),
        block("shelfL", (-4.4, 2.2), (8.6, 0.4), art="Level/platform"),
        block("shelfR", (5.6, 2.2), (6.6, 0.4), art="Level/platform"),
        explosive("crate", (1.5, 2.45), size=1.6),
        rocket("rocket", (-6.5, 2.9)),
        goal((1.5, 3.3), 0.9),
        ceiling(),
    ]
    return level(name(3), hp, children), [
        win(3, slide(10, (7.0, 1.8), (7.0, -0.8)) + tap(40, (-6.5, 2.9)) + release(70, hp)),
        lose("burnt", release(10, hp), "firePit"),
        win(2, slide(10, (7.0, 1.8), (7.0, -0.8)) + release(40, hp), name="through-the-blast"),
    ]


# ---- 3-5: all the fire at once: raise the bar into the flame, fire the rocket at the crate, then go ----------------
@define(4)
def fire_finale():
    hp = (0.0, PIT_HERO_Y)
    wheel = (-6.6, -3.0)
    children = frame() + fire_pit(hp) + flame("burner", (-8.4, -0.5), rotation=0, length=9.0) + [
        valve("valve", wheel, (-7.0, -2.1), bar_size=(0.36, 2.2), horizon=False, offsets=(0, 2.2)),
        block("roofL", (-4.8, 2.2), (8.0, 0.4), art="Level/platform"),
        block("roofR", (4.8, 2.2), (8.0, 0.4), art="Level/platform"),
        explosive("crate", (0.0, 2.45), size=1.6),
        rocket("rocket", (6.8, 2.9), left=True, touch_fire=False),
        switcher("switch", (6.0, -3.7), ["rocket"]),
        goal((0.0, 3.3), 0.9),
        ceiling(),
    ]
    return level(name(4), hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 80) + tap(100, (6.0, -3.7)) + release(130, hp)),
        win(2, turn(10, wheel, 0.45, 90, -6, 80) + release(100, hp), name="through-the-blast"),
        lose("burnt", release(10, hp), "firePit"),
    ]
