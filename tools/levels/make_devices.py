#!/usr/bin/env python3
"""Writes the device content: the stone particle templates (content/stonecrisp.json, content/stoneCrisp.json), the
device test levels with their solution scripts (content/Level/Test/NAME.json, NAME.solution.json; `verify-levels`
plays them) and the devices showcase level (content/Level/Showcase/devices.json, from the set-ups in showcase/).

Run from anywhere: python3 tools/levels/make_devices.py
"""
import importlib
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from devices import HERO_PULL_Y, ball, crate, drag_bar, fan, removable, stone_template, suction_machine, valve, wind_area  # noqa: E402
from pieces import block, ceiling, fail_zone, frame, goal, level, obj, sprite, tap, torso_point  # noqa: E402
import showcase  # noqa: E402

CONTENT = os.path.normpath(os.path.join(HERE, "..", "..", "content"))
HERO_Y = -3.45
TESTS = {}


def test_level(name):
    def wrap(f):
        TESTS[name] = f
        return f
    return wrap


def win(stars, actions, name="win"):
    return {"name": name, "expect": "win", "stars": stars, "actions": actions}


def lose(name, actions, ends_by):
    return {"name": name, "expect": "lose", "endsBy": ends_by, "actions": actions}


def none(name, actions):
    return {"name": name, "expect": "none", "actions": actions}


def drag(frame_no, start, points, hold=0):
    """Press at start, one pointer move per frame through points, hold the last for `hold` frames, release."""
    actions = [{"frame": frame_no, "press": list(start)}]
    f = frame_no
    for p in points:
        f += 1
        actions.append({"frame": f, "move": [round(p[0], 3), round(p[1], 3)]})
    actions.append({"frame": f + hold + 1, "release": [round(points[-1][0], 3), round(points[-1][1], 3)] if points else list(start)})
    return actions


def turn(frame_no, centre, radius, start_deg, degrees_per_frame, frames):
    """Grip a valve wheel on its rim and turn it: one move a frame (negative degrees: clockwise)."""
    import math
    pts = []
    for i in range(1, frames + 1):
        a = math.radians(start_deg + degrees_per_frame * i)
        pts.append((centre[0] + radius * math.cos(a), centre[1] + radius * math.sin(a)))
    a0 = math.radians(start_deg)
    return drag(frame_no, (round(centre[0] + radius * math.cos(a0), 3), round(centre[1] + radius * math.sin(a0), 3)), pts)


# ---- fan: pull the hero out from under the overhang, then let go -------------------------------------------
@test_level("fan")
def fan_level():
    hp = (-4.0, HERO_Y)
    children = frame() + [
        block("overhang", (-5.2, 0.4), (7.0, 0.4), art="Level/platform"),
        fail_zone("failL", (-8.4, -2.4), (0.6, 3.0)),
        fan("fan", (6.2, -2.3)),
        goal((0.4, 3.3), 1.1),
        ceiling(),
    ]
    handle = (6.2, -1.38)
    right = [(handle[0] + 0.3, handle[1])]
    left = [(handle[0] - 0.3, handle[1])]
    return level("fan", hp, children), [
        win(3, drag(10, handle, right, hold=FAN_HOLD) + tap(FAN_GO, FAN_TAP)),
        lose("blow-into-the-wall", drag(10, handle, left, hold=60), "failL"),
        none("under-the-overhang", tap(10, torso_point(hp))),
    ]


FAN_HOLD = 40
FAN_GO = 75
FAN_TAP = [-0.6, -3.3]


# ---- suction machine: it pulls the hero along; let go under the gap. A harmer in its core loses the level ----
@test_level("suction")
def suction_level():
    hp = (-4.5, HERO_Y)
    children = frame() + [
        block("overhang", (-4.5, 0.4), (7.2, 0.4), art="Level/platform"),
        block("overhangR", (6.4, 0.4), (4.4, 0.4), art="Level/platform"),
        suction_machine("vanilator", (7.0, HERO_PULL_Y), flipped=True, force=75),
        removable("plank", (6.02, -0.6), size=(1.2, 0.25)),
        ball("jammer", (6.02, -0.2), radius=0.2, harmtype=1),
        goal((2.9, 3.3), 1.1),
        ceiling(),
    ]
    return level("suction", hp, children), [
        win(3, tap(SUCTION_GO, SUCTION_TAP)),
        lose("jam-the-machine", tap(10, (6.02, -0.6)), "vanilator"),
        none("too-late", tap(300, (4.91, -3.3))),
    ]


SUCTION_GO = 156
SUCTION_TAP = [0.22, -3.3]


# ---- wind area: the wind carries the rising hero across to the goal ---------------------------------------------
@test_level("wind")
def wind_level():
    hp = (-4.0, HERO_Y)
    children = frame() + [
        wind_area("wind", (0, 0.6), (14.0, 3.0), dirs=(1,), period=10.0),
        block("lid", (-4.0, 4.2), (4.0, 0.4), art="Level/platform"),
        goal((0.0, 3.4), 1.1),
        ceiling(),
    ]
    return level("wind", hp, children), [win(3, tap(10, torso_point(hp))), none("idle", [])]


# ---- drag bar: slide the lid aside -----------------------------------------------------------------------
@test_level("drag_bar")
def drag_bar_level():
    hp = (0.0, HERO_Y)
    children = frame() + [
        block("shelfL", (-5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        block("shelfR", (5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        drag_bar("lid", (0.0, 0.4), size=(3.0, 0.4), offsets=(-3.0, 3.0)),
        goal((0.0, 3.3), 1.1),
        ceiling(),
    ]
    grip = (0.0, 0.4)
    pts = [(0.1 * i, 0.4) for i in range(1, 31)]
    return level("drag_bar", hp, children), [
        win(3, drag(10, grip, pts) + tap(60, torso_point(hp))),
        none("lid-left-shut", tap(10, torso_point(hp))),
    ]


# ---- valve: turn the wheel clockwise to slide the gate open ------------------------------------------------
@test_level("valve")
def valve_level():
    hp = (0.0, HERO_Y)
    wheel = (-5.0, -2.6)
    children = frame() + [
        block("shelfL", (-5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        block("shelfR", (5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        valve("valve", wheel, (0.0, 0.4), bar_size=(3.0, 0.36), horizon=True, offsets=(0, 3.5)),
        goal((0.0, 3.3), 1.1),
        ceiling(),
    ]
    return level("valve", hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 80) + tap(100, torso_point(hp))),
        none("turned-the-wrong-way", turn(10, wheel, 0.45, 90, 6, 80) + tap(100, torso_point(hp))),
    ]


# ---- removable plank: tap it away ----------------------------------------------------------------------
@test_level("removable")
def removable_level():
    hp = (0.0, HERO_Y)
    children = frame() + [
        block("shelfL", (-5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        block("shelfR", (5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        removable("plank", (0.0, 0.4), size=(3.0, 0.4)),
        crate("crate", (0.9, 0.9)),
        goal((0.0, 3.3), 1.1),
        ceiling(),
    ]
    return level("removable", hp, children), [
        win(3, tap(10, (-0.6, 0.4)) + tap(40, torso_point(hp))),
        none("plank-left-in-place", tap(10, torso_point(hp))),
    ]


# ---- the device-heavy level of the benchmark (bench/Aerolume.Bench): every wind device running at once, with a snow
# cloud, two shooters and three bees -------------------------------------------------------------------------------
def bench_level():
    from hazard_pieces import bee, cloud, shooter
    hp = (0.0, HERO_Y)
    children = frame() + [
        suction_machine("vanilatorL", (-6.8, -3.2)),
        suction_machine("vanilatorR", (6.8, -3.2), flipped=True),
        fan("fanL", (-6.5, 1.2), flipped=True),
        fan("fanR", (6.5, 1.2)),
        wind_area("wind", (0, -0.4), (10.0, 2.4), dirs=(1, -1), period=3.0),
        goal((0.0, 3.9), 0.9),
        ceiling(),
    ] + [crate(f"crate{i}", (-4.5 + i * 1.5, -3.6)) for i in range(7)] + [ball(f"ball{i}", (-3 + i * 2.0, 0.8)) for i in range(4)] + [
        cloud("snow", (3.0, 2.6), width=2.4),
        shooter("shooterL", (-8.3, 3.2)),
        shooter("shooterR", (8.3, 2.4), left=True),
        bee("beeA", (-5.0, 3.0)),
        bee("beeB", (5.0, 3.4)),
        bee("beeC", (0.0, 2.0)),
    ]
    return level("devices", hp, children)


# ---- the showcase -----------------------------------------------------------------------------------------
CELL_W, CELL_H = 8.8, 4.8
COLUMNS = 3


def cell_frame(at):
    floor_top = -1.9
    return [
        obj("floor", (0, floor_top - 0.2), [{"type": "BoxCollider", "fields": {"Size": [CELL_W - 0.2, 0.4]}},
                                          sprite("Level/platform", (CELL_W - 0.2, 0.4), 4)]),
        obj("wallL", (-CELL_W / 2 + 0.2, 0.2), [{"type": "BoxCollider", "fields": {"Size": [0.3, CELL_H - 0.4]}},
                                              sprite(None, (0.3, CELL_H - 0.4), 4, "#7d8597")]),
        obj("wallR", (CELL_W / 2 - 0.2, 0.2), [{"type": "BoxCollider", "fields": {"Size": [0.3, CELL_H - 0.4]}},
                                             sprite(None, (0.3, CELL_H - 0.4), 4, "#7d8597")]),
    ]


def showcase_level():
    cells = []
    hero_pos = (0, 0)
    rows = (len(showcase.SETUPS) + COLUMNS - 1) // COLUMNS
    for i, name in enumerate(showcase.SETUPS):
        mod = importlib.import_module("showcase." + name)
        c, r = i % COLUMNS, i // COLUMNS
        centre = ((c - (COLUMNS - 1) / 2) * CELL_W, ((rows - 1) / 2 - r) * CELL_H)
        at = f"cell{i}/"
        cells.append(obj(f"cell{i}", centre, [{"type": "ShowcaseCell", "fields": {"title": mod.TITLE, "setup": name}}],
                         children=cell_frame(at) + mod.build(at)))
        if name == showcase.HERO_CELL:
            hero_pos = (centre[0] + 2.2, centre[1] - 1.9 + 0.75)
    return level("devices", hero_pos, cells)


def main():
    write("stonecrisp.json", stone_template("stonecrisp", 0.2))
    write("stoneCrisp.json", stone_template("stoneCrisp", 0.16))
    for name, make in sorted(TESTS.items()):
        lvl, scripts = make()
        write(f"Level/Test/{name}.json", lvl)
        write(f"Level/Test/{name}.solution.json", {"scripts": scripts})
    write("Level/Showcase/devices.json", showcase_level())
    write("Level/Bench/devices.json", bench_level())


def write(rel, data):
    path = os.path.join(CONTENT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


if __name__ == "__main__":
    main()
