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
from devices import POP as DEVICE_POP, glow, touch_glow  # noqa: E402
from scripts import HERO_Y, idle, lose, registry, wait, win  # noqa: E402,F401

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Level")

LEVELS, define = registry()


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
        lose("too-soon", tap(10, torso_point(hp)), "patrol"),
        idle(),
    ]


GO = {}
GO[2] = 75


def removable_spikes(name, position):
    """A spike ball that vanishes when tapped, like a removable item."""
    spike = harmer_ball(name, position)
    spike["components"] += [{"type": "Animator", "fields": {"ClipList": [DEVICE_POP], "TriggerList": [{"Trigger": "explode", "Clip": "pop"}]}},
                            {"type": "TouchableItem"}, touch_glow(name)]
    spike["children"] = [glow(1.1, 6)]
    return spike


# ---- 3: a harmer pops one balloon: fewer stars, and the survivor pulls harder ------------------------------
@define(3)
def level3():
    hp = (0, HERO_Y)
    # The spike ball can be tapped away (it glows under the pointer): the skilled way keeps both balloons.
    children = frame() + [
        removable_spikes("spikes", (-0.75, 0.3)),
        block("ledge", (-3.2, 0.3), (4.2, 0.35), art="Level/platform"),
        goal((0.3, 3.3), 1.0),
        ceiling(),
    ]
    return level("level0_3", hp, children), [
        win(3, tap(10, [-0.75, 0.3]) + tap(30, torso_point(hp)), name="spikes-first"),
        win(2, tap(15, torso_point(hp))),
        idle(),
    ]


# ---- 4: one balloon left, pulling harder: still enough for a long way up ----------------------------------
@define(4)
def level4():
    hp = (-1.5, HERO_Y)
    children = frame() + [
        removable_spikes("spikes", (-2.25, -1.2)),
        block("plank", (-0.8, 0.9), (3.6, 0.35), rotation=20, art="Level/platform"),
        block("post", (-3.4, 0.0), (0.5, 4.0)),
        goal((1.5, 3.4), 1.1),
        ceiling(),
    ]
    return level("level0_4", hp, children), [
        win(3, tap(10, [-2.25, -1.2]) + tap(30, torso_point(hp)), name="spikes-first"),
        win(2, tap(15, torso_point(hp))),
        idle(),
    ]


# ---- 5: a safe box: balloons inside it cannot be popped -------------------------------------------------
@define(5)
def level5():
    hp = (0, HERO_Y)
    children = frame() + [
        obj("safebox", (0.1, 0.4), [box((3.2, 3.2), trigger=True), sprite("Level/safebox", (3.4, 3.4), 8), {"type": "Safebox"}]),
        harmer_ball("spikesIn", (-0.5, 0.2)),
        harmer_ball("spikesIn2", (0.75, 1.1)),
        harmer_ball("spikesOut", (-3.5, 2.5)),
        harmer_ball("spikesOut2", (3.6, 2.2)),
        goal((0.2, 3.6), 1.0),
        ceiling(),
    ]
    return level("level0_5", hp, children), [win(3, tap(15, torso_point(hp))), idle()]


# ---- 6: a stop bar catches the balloons; touch the hero again when the way is clear ---------------------
@define(6)
def level6():
    hp = (0, HERO_Y)
    patrol = obj("patrol", (-5.5, 2.2), [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        box((3.0, 0.6), trigger=True), sprite("Level/fail_zone", (3.0, 0.6), 6), {"type": "FailTrigger"},
        mover((11, 0), 6.0, phase=PH[6]),
    ])
    children = frame() + [
        obj("stopBar", (0, -0.2), [box((4, 0.3), trigger=True), sprite("Level/stop_bar", (4, 0.3), 5), {"type": "StopTrigger"}]),
        patrol, goal((0, 3.9), 0.9), ceiling(),
    ]
    caught = CAUGHT[6]
    return level("level0_6", hp, children), [
        win(3, tap(10, torso_point(hp)) + tap(GO[6], caught)),
        lose("bad-timing", tap(10, torso_point(hp)) + tap(BUMP[6], caught), "patrol"),
        wait("caught", tap(10, torso_point(hp)), held_at="stopBar", balloons=2),
    ]


# ---- 7: a simple balloon helps lift a crate: push it up and out of the way ----------------------------
@define(7)
def level7():
    hp = (0, HERO_Y)
    crate = obj("crate", (0, 0.0), [
        {"type": "Rigidbody", "fields": {"Mass": 2, "LinearDrag": 1.0, "AngularDrag": 2.0}},
        box((0.8, 0.8), friction=0.3), sprite("Level/crate", (0.8, 0.8), 8),
    ])
    lifter = obj("lifter", (0.0, 1.3), [
        {"type": "Rigidbody", "fields": {"Mass": 0.3, "LinearDrag": 1.0}},
        {"type": "CircleCollider", "fields": {"Radius": 0.3, "Offset": [0, 0.05]}},
        {"type": "ConstantForce", "fields": {"Force": [0, 15]}},
        {"type": "Animator", "fields": {"ClipList": [POP], "TriggerList": [{"Trigger": "explode", "Clip": "pop"}]}},
        sprite("Level/balloon_yellow", (0.66, 0.8), 10),
        {"type": "LineRenderer", "fields": {"Width": 0.02, "Color": "#2b2d42", "SortingOrder": 9}},
        {"type": "RopeJoint", "fields": {"ConnectedBody": {"ref": "crate"}, "Anchor": [0, -0.3], "ConnectedAnchor": [0, 0.4]}},
        {"type": "BalloonString"},
        {"type": "SimpleBalloon"},
    ])
    children = frame() + [
        block("ledgeL", (-1.6, -0.55), (1.8, 0.3), art="Level/platform"),
        block("ledgeR", (1.6, -0.55), (1.8, 0.3), art="Level/platform"),
        crate, lifter,
        goal((0, 3.5), 1.0), ceiling(),
    ]
    return level("level0_7", hp, children), [win(3, tap(15, torso_point(hp))), idle()]


# ---- 8: a spike ball rides a moving platform: go when both are away ----------------------------------
@define(8)
def level8():
    hp = (0, HERO_Y)
    platform = obj("platform", (-5, 0.4), [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        box((2.6, 0.3), friction=0.8), sprite("Level/platform", (2.6, 0.35), 6),
        mover((10, 0), 8.0, phase=PH[8]),
    ])
    rider = obj("rider", (-5, 0.9), [
        {"type": "Rigidbody", "fields": {"Mass": 1, "AngularDrag": 5.0}},
        circle(0.3), sprite("Level/harmer_spike_ball", (0.8, 0.8), 7),
        {"type": "Harmer", "fields": {"harmForce": 0.5}},
        {"type": "SetParent", "fields": {"targetName": "platform"}},
    ])
    children = frame() + [platform, rider, goal((0, 3.6), 1.0), ceiling()]
    return level("level0_8", hp, children), [
        win(3, tap(GO[8], torso_point(hp))),
        {"name": "bumped", "expect": BUMPED[8], "stars": BUMP_STARS[8], "actions": tap(BUMP[8], torso_point(hp))},
        idle(),
    ]


# ---- 9: everything at once: spikes in a safe box, a stop bar, a moving fail area ----------------------
@define(9)
def level9():
    hp = (-0.5, HERO_Y)
    patrol = obj("patrol", (-5.5, 2.6), [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        box((3.0, 0.6), trigger=True), sprite("Level/fail_zone", (3.0, 0.6), 6), {"type": "FailTrigger"},
        mover((11, 0), 6.0, phase=PH[9]),
    ])
    children = frame() + [
        obj("safebox", (-0.4, -1.3), [box((2.8, 2.2), trigger=True), sprite("Level/safebox", (3.0, 2.4), 8), {"type": "Safebox"}]),
        harmer_ball("spikesIn", (-0.95, -0.9)),
        harmer_ball("spikesOut", (-3.2, 0.6)),
        obj("stopBar", (-0.4, 0.6), [box((3.4, 0.3), trigger=True), sprite("Level/stop_bar", (3.4, 0.3), 5), {"type": "StopTrigger"}]),
        spikes("floorSpikes", (5.5, -4.2), 4.0),
        patrol, goal((-0.3, 4.0), 0.9), ceiling(),
    ]
    caught = CAUGHT[9]
    return level("level0_9", hp, children), [
        win(3, tap(10, torso_point(hp)) + tap(GO[9], caught)),
        lose("bad-timing", tap(10, torso_point(hp)) + tap(BUMP[9], caught), "patrol"),
        idle(),
    ]


from hero import POP  # noqa: E402

PH = {4: 0.0, 6: 0.0, 8: 0.0, 9: 0.0}
BUMP = {}
BUMP[4] = 10
BUMP[6] = 135
BUMP[8] = 10
BUMP[9] = 142
BUMPED = {8: "win"}
BUMP_STARS = {8: 2}
CAUGHT = {6: [0, -2.13], 9: [0.42, -1.31]}
GO[4] = 215
GO[6] = 90
GO[8] = 160
GO[9] = 187

import chapter1  # noqa: E402
import chapter2  # noqa: E402
import chapter3  # noqa: E402
import chapter4  # noqa: E402

CHAPTERS = {1: chapter1, 2: chapter2, 3: chapter3, 4: chapter4}


def main():
    global ROOT
    args = sys.argv[1:]
    if args[:1] == ["--out"]:
        ROOT, args = args[1], args[2:]
    os.makedirs(ROOT, exist_ok=True)
    write("newHero.json", hero())
    os.makedirs(os.path.join(ROOT, "Parts"), exist_ok=True)
    for name, part in parts().items():
        write(os.path.join("Parts", name + ".json"), part)
    only = set(int(a) for a in args)
    for n, make in sorted(LEVELS.items()):
        if only and n not in only:
            continue
        lvl, scripts = make()
        write(f"level0_{n}.json", lvl)
        write(f"level0_{n}.solution.json", {"scripts": scripts})
    for c, module in CHAPTERS.items():
        for n, make in sorted(module.LEVELS.items()):
            lvl, scripts = make()
            write(f"level{c}_{n}.json", lvl)
            write(f"level{c}_{n}.solution.json", {"scripts": scripts})


def write(name, data):
    with open(os.path.join(ROOT, name), "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


if __name__ == "__main__":
    main()
