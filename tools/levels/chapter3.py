"""Chapter 4 as players count it, "仙人掌" (chapter id 3): the desert. Cactus spikes that prick balloons, bees that
chase them, shooters and their bullets, valves and safe boxes.
"""
from devices import crate, drag_bar, removable, valve
from hazard_pieces import bee, explosive, rocket, shooter
from pieces import PIT_HERO_Y, block, box, ceiling, fail_zone, frame, goal, level, obj, pit, region, sprite, underside_spikes
from scripts import chapter, idle, lose, release, slide, tap, turn, wait, win

CHAPTER = 3
LEVELS, define, name = chapter(CHAPTER)


def thorn_bed(hp):
    """Cactus stubs under the start: a hero whose balloons are pricked falls onto their thorns."""
    return [pit("thornBed", hp[0], 3.2, "Level/fail_thorns")]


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


# ---- 4-1: cactus spines prick balloons: slide the potted cactus off the way up before you go ------------------------
@define(0)
def cactus_on_a_slider():
    hp = (0.0, PIT_HERO_Y)
    # The cactus lies on its side on a slider beside the shaft, its spines reaching right across the way up: a hero
    # who rises into it loses both balloons and drops onto the thorns.
    slider = drag_bar("slider", (-2.2, 0.5), size=(2.8, 0.3), offsets=(-3.0, 0.0))
    slider["children"].append(cactus("cactus", (SPINE_X, 0.45), height=2.0, rotation=-90))
    children = frame() + thorn_bed(hp) + [
        slider,
        cactus("cactusL", (-7.0, -3.2), height=2.0),
        cactus("cactusR", (6.5, -3.2), height=2.0),
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(0), hp, children), [
        win(3, slide(10, (-3.0, 0.5), (-6.0, 0.5)) + release(45, hp), name="slide-it-away"),
        lose("pricked", release(10, hp), "thornBed"),
        idle(),
    ]


SPINE_X = 2.0


# ---- 4-2: a shooter's bullets pop balloons: turn the wheel to slide a shield across its muzzle --------------------
@define(1)
def shooter_and_valve():
    hp = (0.0, PIT_HERO_Y)
    wheel = (-6.8, -3.0)
    children = frame() + thorn_bed(hp) + [
        shooter("shooter", (-7.9, 0.8)),
        block("perch", (-7.9, 0.2), (1.4, 0.3), art="Level/platform"),
        valve("valve", wheel, (-6.7, -1.2), bar_size=(0.36, 1.8), horizon=False, offsets=(0, 2.0)),
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(1), hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 80) + release(100, hp)),
        lose("shot-down", release(10, hp), "thornBed"),
        idle(),
    ]


def sliding_safebox(name_, position, size, offsets):
    """A safe box the player slides sideways: balloons inside it cannot be popped, and bullets stop in it."""
    return obj(name_, position, [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        box(size, trigger=True), sprite("Level/safebox", (size[0] + 0.2, size[1] + 0.2), 8), {"type": "Safebox"},
        {"type": "DragBar", "fields": {"lockY": True, "lockX": False, "offSetMin": offsets[0], "offsetMax": offsets[1]}},
        {"type": "TouchGlow", "fields": {"glow": {"ref": name_ + "/glow"}}},
    ], children=[obj("glow", (0, 0), [sprite("Devices/touch_glow", (size[0] * 1.2, size[0] * 1.2), 2)])])


# ---- 4-3: slide the safe box across the line of fire: inside it nothing pops -----------------------------------
@define(2)
def safe_crossing():
    hp = (0.0, PIT_HERO_Y)
    children = frame() + thorn_bed(hp) + [
        shooter("shooter", (-7.9, 0.9)),
        block("perch", (-7.9, 0.3), (1.4, 0.3), art="Level/platform"),
        sliding_safebox("shelter", (4.5, 0.9), (2.4, 2.2), (-4.5, 0.0)),
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(2), hp, children), [
        win(3, slide(10, (4.5, 0.9), (0.0, 0.9)) + release(45, hp)),
        lose("shot-down", release(10, hp), "thornBed"),
        idle(),
    ]


# ---- 4-4: a hard fall breaks a shooter: tap the plank under the spike ball above it -------------------------------
@define(3)
def drop_on_shooter():
    hp = (1.0, PIT_HERO_Y)
    from pieces import harmer_ball
    ball = harmer_ball("rock", (7.6, 3.2), harm_force=0.5)
    ball["components"].insert(0, {"type": "Rigidbody", "fields": {"Mass": 2.0}})
    children = frame() + thorn_bed(hp) + [
        shooter("shooter", (7.6, 0.9), left=True),
        block("perch", (7.6, 0.3), (1.4, 0.3), art="Level/platform"),
        removable("plank", (7.6, 2.7), size=(1.4, 0.3)),
        ball,
        goal((1.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(3), hp, children), [
        win(3, tap(10, (7.6, 2.7)) + release(60, hp)),
        lose("shot-down", release(10, hp), "thornBed"),
        idle(),
    ]


def slow_bee(name_, position):
    """A bee in thick desert air: it chases as bees do, but slowly enough that a person has time to act."""
    b = bee(name_, position)
    b["components"][0]["fields"]["LinearDrag"] = 7.0
    return b


def bee_tunnel(at_x, y, length=6.8, left_open=True):
    """A short tunnel the bee starts in, open on the side towards the hero, closed at the far end."""
    c = at_x
    end = c + length / 2 if left_open else c - length / 2
    return [
        block("tunnelTop", (c, y + 0.55), (length, 0.3), art="Level/platform"),
        block("tunnelFloor", (c, y - 0.55), (length, 0.3), art="Level/platform"),
        block("tunnelEnd", (end + (0.15 if left_open else -0.15), y), (0.3, 1.4)),
    ]


# ---- 4-5: a bee chases balloons; in its tunnel a rocket catches it before it gets out -------------------------------
@define(4)
def bee_in_tunnel():
    hp = (0.0, PIT_HERO_Y)
    children = frame() + thorn_bed(hp) + bee_tunnel(4.6, 0.6) + [
        slow_bee("bee", (5.2, 0.6)),
        rocket("rocket", (7.2, 0.6), left=True),
        goal((0.0, 2.8), 1.1),
        ceiling(),
    ]
    return level(name(4), hp, children), [
        win(3, tap(10, (7.2, 0.6)) + release(60, hp)),
        idle_stung(),
    ]


def idle_stung():
    """Waiting does not help: the bee comes out, takes the balloons of the hero who stays put, and the hero drops."""
    return lose("idle", [], "thornBed")


# ---- 4-6: a valve turns a gate with spikes under it: swing it open before the hero rises ----------------------------
@define(5)
def valve_gate():
    hp = (-0.95, PIT_HERO_Y)
    wheel = (-5.5, -3.0)
    gate = valve("valve", wheel, (0.0, GATE_Y), bar_size=(3.6, 0.36), is_rotate=True, offsets=(0, 85))
    gate["children"][0]["children"] = [underside_spikes("spikes", 3.6, 0.18)]
    children = frame() + thorn_bed(hp) + [
        block("shelfL", (-5.35, GATE_Y), (7.1, 0.4), art="Level/platform"),
        block("shelfR", (5.35, GATE_Y), (7.1, 0.4), art="Level/platform"),
        gate,
        cactus("cactusL", (-3.2, GATE_Y + 1.2), height=2.0),
        cactus("cactusR", (3.2, GATE_Y + 1.2), height=2.0),
        goal((-0.9, 3.3), 1.0),
        ceiling(),
    ]
    return level(name(5), hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 160) + release(180, hp)),
        lose("gate-shut", release(10, hp), "thornBed"),
        idle(),
    ]


# High enough that the spiked end of the gate, swinging down as it turns, passes over the held balloons.
GATE_Y = 1.2


# ---- 4-7: two lines of fire: shield one with the valve's bar, cross the other inside the safe box ------------------
@define(6)
def two_lines_of_fire():
    hp = (0.0, PIT_HERO_Y)
    wheel = (-5.4, -3.2)
    children = frame() + thorn_bed(hp) + [
        shooter("shooterLow", (-7.9, -0.6)),
        block("perchLow", (-7.9, -1.2), (1.4, 0.3), art="Level/platform"),
        valve("valve", wheel, (-6.7, -2.6), bar_size=(0.36, 1.8), horizon=False, offsets=(0, 2.0)),
        shooter("shooterHigh", (7.9, 2.0), left=True),
        block("perchHigh", (7.9, 1.4), (1.4, 0.3), art="Level/platform"),
        sliding_safebox("shelter", (4.0, 2.0), (2.4, 2.0), (-4.0, 0.0)),
        goal((0.0, 3.0), 0.9),
        ceiling(),
    ]
    return level(name(6), hp, children), [
        win(3, turn(10, wheel, 0.45, 90, -6, 80) + slide(100, (4.0, 2.0), (0.0, 2.0)) + release(130, hp)),
        lose("shot-down", release(10, hp), "thornBed"),
        idle(),
    ]


# ---- 4-8: a switch fires the rocket down the bee's tunnel; then the cactus on the slider must go -------------------
@define(7)
def bee_switch_and_cactus():
    hp = (0.0, PIT_HERO_Y)
    slider = drag_bar("slider", (-2.6, 1.8), size=(2.0, 0.3), offsets=(-3.0, 0.0))
    slider["children"].append(cactus("cactus", (1.25, 0.45), height=2.0, rotation=-90))
    from devices import switcher
    children = frame() + thorn_bed(hp) + bee_tunnel(4.6, -0.6) + [
        slow_bee("bee", (5.2, -0.6)),
        rocket("rocket", (7.2, -0.6), left=True, touch_fire=False),
        switcher("switch", (6.0, -3.7), ["rocket"]),
        slider,
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(7), hp, children), [
        win(3, tap(10, (6.0, -3.7)) + slide(20, (-3.0, 1.8), (-6.0, 1.8)) + release(60, hp)),
        win(2, tap(10, (6.0, -3.7)) + release(60, hp), name="pricked"),
        idle_stung(),
    ]


# ---- 4-9: break the shooter with the rock, catch the bee with the rocket, then rise between them --------------------
@define(8)
def rock_and_rocket():
    hp = (0.0, PIT_HERO_Y)
    from pieces import harmer_ball
    rock = harmer_ball("rock", (7.6, 3.3), harm_force=0.5)
    rock["components"].insert(0, {"type": "Rigidbody", "fields": {"Mass": 2.0}})
    children = frame() + thorn_bed(hp) + bee_tunnel(-4.6, -0.6, left_open=False) + [
        slow_bee("bee", (-5.2, -0.6)),
        rocket("rocket", (-7.2, -0.6)),
        shooter("shooter", (7.6, 1.0), left=True),
        block("perch", (7.6, 0.4), (1.4, 0.3), art="Level/platform"),
        removable("plank", (7.6, 2.8), size=(1.4, 0.3)),
        rock,
        goal((0.0, 3.0), 1.0),
        ceiling(),
    ]
    return level(name(8), hp, children), [
        win(3, tap(10, (-7.2, -0.6)) + tap(25, (7.6, 2.8)) + release(70, hp)),
        lose("shot-down", tap(10, (-7.2, -0.6)) + release(40, hp), "thornBed"),
        idle_stung(),
    ]


# ---- 4-10: the whole desert: the bee, a cactus on its slider, a shooter to cross in the safe box --------------------
@define(9)
def desert_finale():
    hp = (0.0, PIT_HERO_Y)
    from devices import switcher
    slider = drag_bar("slider", (2.6, 0.9), size=(2.0, 0.3), offsets=(0.0, 3.0))
    slider["children"].append(cactus("cactus", (-1.25, 0.45), height=2.0, rotation=90))
    children = frame() + thorn_bed(hp) + bee_tunnel(4.6, -1.0) + [
        slow_bee("bee", (5.2, -1.0)),
        rocket("rocket", (7.2, -1.0), left=True, touch_fire=False),
        switcher("switch", (6.0, -3.7), ["rocket"]),
        slider,
        shooter("shooter", (-7.9, 2.5)),
        block("perch", (-7.9, 1.9), (1.4, 0.3), art="Level/platform"),
        sliding_safebox("shelter", (4.2, 2.6), (2.4, 2.0), (-4.2, 0.0)),
        goal((0.0, 3.1), 0.9),
        ceiling(),
    ]
    return level(name(9), hp, children), [
        win(3, tap(10, (6.0, -3.7)) + slide(20, (3.0, 0.9), (6.0, 0.9)) + slide(50, (4.2, 2.6), (0.0, 2.6)) + release(80, hp)),
        win(2, tap(10, (6.0, -3.7)) + slide(20, (3.0, 0.9), (6.0, 0.9)) + release(50, hp), name="shot-at"),
        idle_stung(),
    ]
