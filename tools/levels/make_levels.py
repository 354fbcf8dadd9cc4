#!/usr/bin/env python3
"""Writes the hero template and the tutorial chapter (content/Level/newHero.json, level0_N.json and
level0_N.solution.json). Run from anywhere: python3 tools/levels/make_levels.py

Each level teaches one idea. Its solution file holds timed pointer actions at world positions (frames count from
the level's start) and the result and stars each script must earn; `Aerolume verify-levels` checks them all.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from hero import hero  # noqa: E402
from pieces import *  # noqa: E402,F401,F403

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Level")

HERO_Y = -3.45
LEVELS = {}


def define(n):
    def wrap(f):
        LEVELS[n] = f
        return f
    return wrap


def win(stars, actions, name="win"):
    return {"name": name, "expect": "win", "stars": stars, "actions": actions}


def idle(expect="none"):
    return {"name": "idle", "expect": expect, "actions": []}


# ---- 0: touch the hero to let it rise ---------------------------------------------------------------
@define(0)
def level0():
    hp = (0, HERO_Y)
    children = frame() + [goal((0, 3.0), 1.0), ceiling()]
    return level("level0_0", hp, children), [win(3, tap(20, torso_point(hp))), idle()]


# ---- 1: rise past a gentle obstacle -------------------------------------------------------------------
@define(1)
def level1():
    hp = (-2.2, HERO_Y)
    children = frame() + [
        block("plank", (-2.6, 0.2), (3.4, 0.35), rotation=24, art="Level/platform"),
        goal((0.6, 3.2), 1.0),
        ceiling(),
    ]
    return level("level0_1", hp, children), [win(3, tap(20, torso_point(hp))), idle()]


# ---- 2: steer clear of a fail area: go when it has moved away -----------------------------------------
@define(2)
def level2():
    hp = (0, HERO_Y)
    patrol = obj("patrol", (-5.5, 0.2), [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        box((3.0, 0.6), trigger=True),
        sprite("Level/fail_zone", (3.0, 0.6), 6),
        {"type": "FailTrigger"},
        mover((11, 0), 8.0, phase=0.34),
    ])
    children = frame() + [patrol, goal((0, 3.4), 1.0), ceiling()]
    return level("level0_2", hp, children), [
        win(3, tap(GO[2], torso_point(hp))),
        {"name": "too-soon", "expect": "lose", "actions": tap(10, torso_point(hp))},
        idle(),
    ]


GO = {}
GO[2] = 75


def main():
    os.makedirs(ROOT, exist_ok=True)
    write("newHero.json", hero())
    only = set(int(a) for a in sys.argv[1:])
    for n, make in sorted(LEVELS.items()):
        if only and n not in only:
            continue
        lvl, scripts = make()
        write(f"level0_{n}.json", lvl)
        write(f"level0_{n}.solution.json", {"scripts": scripts})


def write(name, data):
    with open(os.path.join(ROOT, name), "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


if __name__ == "__main__":
    main()
