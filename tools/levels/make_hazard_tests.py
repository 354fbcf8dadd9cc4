#!/usr/bin/env python3
"""Writes the hazards' falling templates (content/bullet.json, content/snowcrisp.json, content/acidcrisp.json) and
the hazard test levels under content/Level/Test/ with their solution scripts. Run from anywhere:
python3 tools/levels/make_hazard_tests.py

Each test level shows one hazard family doing its job where a player can win by timing or by setting it off, and
carries a must-lose (or fewer-stars) script where the hazard can cost the level.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from devices import drag_bar, removable, switcher  # noqa: E402
from make_devices import drag, none, win  # noqa: E402
from scripts import registry  # noqa: E402
from hazard_pieces import *  # noqa: E402,F401,F403
from pieces import *  # noqa: E402,F401,F403

CONTENT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
TEST = os.path.join(CONTENT, "Level", "Test")

HERO_Y = -3.45
LEVELS, define = registry()


def shaft(gap=2.4, y=0.4):
    """Two shelves across the playfield with a gap in the middle the hero rises through."""
    w = 10.7 - gap / 2
    return [block("shelfL", (-gap / 2 - w / 2, y), (w, 0.4), art="Level/platform"),
            block("shelfR", (gap / 2 + w / 2, y), (w, 0.4), art="Level/platform")]


# ---- bee: a rocket catches the bee in its tunnel before it gets out ---------------------------------------
@define("bee")
def bee_level():
    hp = (0, HERO_Y)
    children = frame() + [
        block("tunnelTop", (4.6, 1.15), (6.8, 0.3), art="Level/platform"),
        block("tunnelFloor", (4.6, 0.05), (6.8, 0.3), art="Level/platform"),
        block("tunnelEnd", (8.1, 0.6), (0.3, 1.4)),
        bee("bee", (5.2, 0.6)),
        rocket("rocket", (7.2, 0.6), left=True),
        goal((0, 3.3), 1.0),
        ceiling(),
    ]
    return level("bee", hp, children), [
        win(3, tap(10, (7.2, 0.6)) + tap(60, torso_point(hp))),
        # Held at the start, the hero waits while the bee gets out and pops both balloons: no way up is left.
        none("idle", []),
    ]


# ---- shooter: drop the spike ball on the shooter before rising through its line of fire --------------------
@define("shooter")
def shooter_level():
    hp = (0, HERO_Y)
    ball = obj("ball", (-7.3, 2.35), [
        {"type": "Rigidbody", "fields": {"Mass": 1.0, "AngularDrag": 2.0}},
        circle(0.3), sprite("Level/harmer_spike_ball", (0.8, 0.8), 7), harmer(2.0),
    ])
    children = frame() + [
        block("ledge", (-7.3, -0.05), (1.6, 0.3), art="Level/platform"),
        shooter("shooter", (-7.3, 0.4)),
        removable("plank", (-7.3, 1.8), size=(1.6, 0.3)),
        ball,
        block("stop", (8.2, 0.4), (0.4, 1.6)),
        goal((0, 3.3), 1.0),
        ceiling(),
    ]
    return level("shooter", hp, children), [
        win(3, tap(10, (-6.9, 1.8)) + tap(60, torso_point(hp))),
        none("shot-down", tap(10, torso_point(hp))),
    ]


# ---- snow: the rocket bursts the snow cloud over the way up ----------------------------------------------
@define("snow")
def snow_level():
    hp = (0, HERO_Y)
    children = frame() + [
        # High enough that its snow melts away a little above the held balloons.
        cloud("cloud", (0, 1.4), width=2.6),
        rocket("rocket", (-6.5, 2.15)),
        goal((0, 3.9), 0.9),
        ceiling(),
    ]
    return level("snow", hp, children), [
        win(3, tap(10, (-6.5, 2.15)) + tap(60, torso_point(hp))),
        none("snowed-on", tap(10, torso_point(hp))),
    ]


# ---- rocket: a switch fires the rocket at the explosive lid over the shaft --------------------------------
@define("rocket")
def rocket_level():
    hp = (0, HERO_Y)
    children = frame() + shaft(gap=1.8, y=0.4) + [
        explosive("lid", (0, 0.95), size=1.0),
        rocket("rocket", (-6.5, 0.95), touch_fire=False),
        switcher("switch", (-6.5, -3.6), ["rocket"]),
        goal((0, 3.4), 1.0),
        ceiling(),
    ]
    return level("rocket", hp, children), [
        win(3, tap(10, (-6.5, -3.6)) + tap(60, torso_point(hp))),
        # Straight into the lid: it bursts and takes one balloon; the other lifts the hero on alone.
        win(2, tap(10, torso_point(hp)), name="through-the-lid"),
        none("idle", []),
    ]


# ---- absorber: tap the plank away so the crate on it slides into the absorber, then rise ------------------
@define("absorber")
def absorber_level():
    hp = (0, HERO_Y)
    children = frame() + shaft(gap=3.2, y=0.4) + [
        removable("plank", (0, 0.4), size=(3.2, 0.4)),
        # The crate waits on the plank's right end, over a chute that runs down to the absorber.
        {"name": "load", "children": [obj("crate", (1.15, 0.95), [
            {"type": "Rigidbody", "fields": {"Mass": 1.5, "LinearDrag": 0.3}},
            box((0.7, 0.7), friction=0.2), sprite("Level/crate", (0.7, 0.7), 8)])]},
        block("chute", (2.3, -1.55), (3.7, 0.25), rotation=-35, art="Level/platform"),
        absorber("absorber", (5.0, -3.3), size=1.2),
        goal((0, 3.4), 1.0),
        ceiling(),
    ]
    return level("absorber", hp, children), [
        win(3, tap(10, (-0.8, 0.4)) + tap(70, torso_point(hp))),
        none("under-the-plank", tap(10, torso_point(hp))),
    ]


# ---- flame: slide the bar down into the jet to cut it short, then rise past the burner --------------------
@define("flame")
def flame_level():
    hp = (0, HERO_Y)
    bar_at = (-5.6, 2.6)
    children = frame() + flame("burner", (-8.0, 0.4), rotation=0, length=9.1) + [
        drag_bar("bar", bar_at, size=(0.4, 1.4), horizontal=False, offsets=(-2.6, 0.0)),
        goal((0, 3.4), 1.0),
        ceiling(),
    ]
    pts = [(bar_at[0], bar_at[1] - 0.1 * i) for i in range(1, 23)]
    return level("flame", hp, children), [
        win(3, drag(10, bar_at, pts) + tap(60, torso_point(hp))),
        none("burnt", tap(10, torso_point(hp))),
    ]


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


def main():
    write(os.path.join(CONTENT, "bullet.json"), bullet_template())
    write(os.path.join(CONTENT, "snowcrisp.json"), crisp_template("snowcrisp", "Hazard/snowflake", (0.28, 0.28)))
    write(os.path.join(CONTENT, "acidcrisp.json"), crisp_template("acidcrisp", "Hazard/acid_drop", (0.17, 0.22)))
    for name, make in sorted(LEVELS.items()):
        lvl, scripts = make()
        write(os.path.join(TEST, name + ".json"), lvl)
        write(os.path.join(TEST, name + ".solution.json"), {"scripts": scripts})


if __name__ == "__main__":
    main()
