"""Chapter 2 as players count it, "风扇" (chapter id 1): wind. Fans drawn in and blowing, wind areas, suction machines
(jammed and broken by what falls into them), drag bars and removable items, one idea at a time, then together.
"""
from devices import HERO_PULL_Y, ball, crate, drag_bar, fan, removable, suction_machine, wind_area
from pieces import PIT_HERO_Y, block, ceiling, fail_zone, frame, goal, harmer_ball, level, pit, region, spikes, underside_spikes
from scripts import chapter, HERO_Y, idle, lose, release, slide, switch_fan, tap, wait, win

CHAPTER = 1
LEVELS, define, name = chapter(CHAPTER)


# ---- 2-1: a fan draws things in: pull the hero out from under the ledge ------------------------------------
@define(0)
def fan_draws():
    hp = (-4.0, HERO_Y)
    children = frame() + [
        block("overhang", (-5.2, 0.4), (7.0, 0.4), art="Level/platform"),
        fan("fan", (6.2, -2.3)),
        fail_zone("blades", (4.9, -2.4), (0.6, 2.2)),
        region("underLedge", (-5.2, -1.9), (7.0, 4.2)),
        goal((0.4, 3.3), 1.1),
        ceiling(),
    ]
    handle = (6.2, -1.38)
    return level(name(0), hp, children), [
        win(3, switch_fan(10, handle, 1, 40) + tap(75, T[0])),
        wait("under-the-ledge", release(10, hp), torso_in="underLedge", balloons=2),
        lose("pulled-too-far", switch_fan(10, handle, 1, 150), "blades"),
    ]


# ---- 2-2: the same fan blows the other way: push the hero out to the left -------------------------------------
@define(1)
def fan_blows():
    hp = (4.6, HERO_Y)
    children = frame() + [
        block("overhang", (5.6, 0.4), (6.0, 0.4), art="Level/platform"),
        fan("fan", (7.9, -2.3)),
        fail_zone("burner", (-8.5, -2.6), (0.6, 3.2)),
        goal((1.0, 3.3), 1.1),
        ceiling(),
    ]
    handle = (7.9, -1.38)
    return level(name(1), hp, children), [
        win(3, switch_fan(10, handle, -1, 36) + tap(100, T[1])),
        lose("blown-too-far", switch_fan(10, handle, -1, 140), "burner"),
        idle(),
    ]


T = {0: [-0.6, -3.32], 1: [1.3, -3.32]}


# ---- 2-3: a wind area pushes while it blows: go with the gust -------------------------------------------------
@define(2)
def wind_gust():
    hp = (-4.0, HERO_Y)
    children = frame() + [
        wind_area("wind", (0, 0.4), (17.6, 3.2), dirs=(1, 0), period=5.0),
        fail_zone("spikesTop", (-4.0, 2.9), (3.4, 1.0)),
        goal((0.2, 3.3), 1.1),
        ceiling(),
    ]
    return level(name(2), hp, children), [
        win(3, release(10, hp)),
        lose("in-the-calm", release(155, hp), "spikesTop"),
        idle(),
    ]


# ---- 2-4: the wind turns: go when it blows your way ----------------------------------------------------------
@define(3)
def wind_turns():
    hp = (0.0, HERO_Y)
    children = frame() + [
        wind_area("wind", (0, 0.2), (17.6, 3.2), dirs=(-1, 1), period=3.0),
        fail_zone("thornsL", (-3.4, 2.9), (2.6, 1.0)),
        block("roof", (0.0, 4.4), (4.0, 0.3), art="Level/platform"),
        goal((3.2, 3.3), 1.1),
        ceiling(),
    ]
    return level(name(3), hp, children), [
        win(3, release(GO[3], hp)),
        lose("against-the-wind", release(10, hp), "thornsL"),
        idle(),
    ]


GO = {3: 95}


# ---- 2-5: a suction machine pulls whatever its breath reaches: let go under the gap ---------------------------
@define(4)
def suction_pulls():
    hp = (4.5, HERO_Y)
    children = frame() + [
        block("roofR", (4.6, 0.4), (7.6, 0.4), art="Level/platform"),
        block("roofL", (-6.6, 0.4), (4.4, 0.4), art="Level/platform"),
        suction_machine("machine", (-7.6, HERO_PULL_Y), force=FORCE[4]),
        fail_zone("mouth", (-5.9, -3.2), (0.5, 1.8)),
        goal((-3.7, 2.5), 1.2),
        ceiling(),
    ]
    return level(name(4), hp, children), [
        win(3, tap(GO[4], T[4])),
        lose("too-late", tap(285, [-4.4, -3.32]), "mouth"),
        lose("never-let-go", [], "mouth"),
    ]


# ---- 2-6: something hard in its mouth breaks the machine; something spiky jams it and loses -------------------
@define(5)
def suction_breaks():
    hp = (-2.0, HERO_Y)
    children = frame() + [
        suction_machine("machine", (7.6, 1.8), flipped=True, force=1200),
        fail_zone("blades", (5.5, 1.6), (0.8, 5.2)),
        removable("shelfBomb", (6.62, 2.8), size=(1.0, 0.25)),
        ball("bomb", (6.62, 3.12), radius=0.22, harmtype=2),
        removable("shelfSpike", (4.4, 2.8), size=(1.0, 0.25)),
        ball("spike", (4.4, 3.12), radius=0.22, harmtype=1),
        goal((-2.0, 3.0), 1.1),
        ceiling(),
    ]
    return level(name(5), hp, children), [
        win(3, tap(10, (6.62, 2.8)) + release(45, hp)),
        lose("pulled-in", release(10, hp), "blades"),
        lose("jammed", tap(10, (4.4, 2.8)), "machine"),
        idle(),
    ]


FORCE = {4: 75}
GO[4] = 188
T[4] = [-1.42, -3.32]


def spike_pit(hp):
    """Spikes on the floor under the start: a hero whose balloons pop falls onto them."""
    return [pit("spikePit", hp[0], 3.2, "Level/fail_spikes")]


# ---- 2-7: a drag bar slides where you pull it: slide the spiked lid off the way up -------------------------------
@define(6)
def lid_slides():
    hp = (0.0, PIT_HERO_Y)
    lid = drag_bar("lid", (0.0, 0.4), size=(3.0, 0.4), offsets=(-3.0, 3.0))
    lid["children"].append(underside_spikes("spikes", 3.0, 0.2))
    children = frame() + spike_pit(hp) + [
        block("shelfL", (-5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        block("shelfR", (5.0, 0.4), (7.0, 0.4), art="Level/platform"),
        lid,
        harmer_ball("spikeBall", (-4.2, 2.6)),
        goal((0.0, 3.3), 1.1),
        ceiling(),
    ]
    return level(name(6), hp, children), [
        win(3, slide(10, (0.0, 0.4), (3.0, 0.4)) + release(45, hp)),
        lose("lid-left-shut", release(10, hp), "spikePit"),
        idle(),
    ]


# ---- 2-8: a removable item vanishes when tapped, and whatever rests on it falls: tap the spiked plank away -----------
@define(7)
def plank_vanishes():
    hp = (-1.5, PIT_HERO_Y)
    plank = removable("plank", (-1.5, 0.6), size=(3.0, 0.4))
    plank["children"].append(underside_spikes("spikes", 3.0, 0.2))
    children = frame() + spike_pit(hp) + [
        block("shelfL", (-5.9, 0.6), (5.8, 0.4), art="Level/platform"),
        block("shelfR", (4.5, 0.6), (6.0, 0.4), art="Level/platform"),
        plank,
        crate("crate", (-1.0, 1.1)),
        crate("crate2", (-2.0, 1.1)),
        spikes("floorSpikes", (4.5, -4.2), 4.0),
        goal((-1.5, 2.6), 1.1),
        ceiling(),
    ]
    return level(name(7), hp, children), [
        win(3, tap(10, (-1.5, 0.6)) + release(50, hp)),
        lose("plank-left-in-place", release(10, hp), "spikePit"),
        idle(),
    ]


# ---- 2-9: pull the hero out with the fan, then slide the lid off the way up -------------------------------------
@define(8)
def fan_and_lid():
    hp = (-5.0, HERO_Y)
    children = frame() + [
        block("overhang", (-5.6, 0.4), (6.2, 0.4), art="Level/platform"),
        block("shelfR", (4.6, 0.4), (8.2, 0.4), art="Level/platform"),
        drag_bar("lid", (-1.25, 0.4), size=(2.5, 0.4), offsets=(0.0, 3.5)),
        fan("fan", (6.2, -2.3)),
        fail_zone("blades", (4.9, -2.4), (0.6, 2.2)),
        goal((-1.3, 3.3), 1.1),
        ceiling(),
    ]
    handle = (6.2, -1.38)
    return level(name(8), hp, children), [
        win(3, slide(10, (-1.25, 0.4), (2.25, 0.4)) + switch_fan(40, handle, 1, 40) + tap(GO[8], T[8])),
        lose("pulled-too-far", switch_fan(10, handle, 1, 150), "blades"),
        idle(),
    ]


GO[8] = 135
T[8] = [-1.15, -3.32]


# ---- 2-10: tap the plank away, then go when the wind turns your way -------------------------------------------
@define(9)
def plank_and_wind():
    hp = (-4.5, HERO_Y)
    children = frame() + [
        block("shelfL", (-7.45, 0.4), (2.9, 0.4), art="Level/platform"),
        block("shelfR", (2.85, 0.4), (11.7, 0.4), art="Level/platform"),
        removable("plank", (-4.5, 0.4), size=(3.0, 0.4)),
        region("underPlank", (-4.5, -1.9), (3.0, 4.2)),
        wind_area("wind", (0, 2.6), (17.6, 3.2), dirs=(-1, 1), period=3.0),
        fail_zone("thornsL", (-6.1, 3.1), (2.2, 1.0)),
        goal((-2.4, 2.5), 1.1),
        ceiling(),
    ]
    return level(name(9), hp, children), [
        win(3, tap(10, (-4.5, 0.4)) + release(GO[9], hp)),
        lose("against-the-wind", tap(10, (-4.5, 0.4)) + release(GO[9] - 90, hp), "thornsL"),
        wait("plank-left-in-place", release(10, hp), torso_in="underPlank", balloons=2),
    ]


# ---- 2-11: the machine drags you along the floor: slide the lid open before you pass under it -------------------
@define(10)
def suction_and_lid():
    hp = (5.0, HERO_Y)
    children = frame() + [
        block("roofR", (5.55, 0.4), (6.5, 0.4), art="Level/platform"),
        block("roofL", (-6.0, 0.4), (5.4, 0.4), art="Level/platform"),
        drag_bar("lid", (-0.5, 0.4), size=(5.6, 0.4), offsets=(0.0, 5.0)),
        region("underRoof", (0.0, -1.9), (17.6, 4.2)),
        suction_machine("machine", (-7.6, HERO_PULL_Y), force=FORCE[4]),
        fail_zone("mouth", (-5.9, -3.2), (0.5, 1.8)),
        goal((-2.0, 2.5), 1.2),
        ceiling(),
    ]
    return level(name(10), hp, children), [
        win(3, slide(10, (-0.5, 0.4), (4.5, 0.4)) + tap(GO[10], T[10])),
        wait("lid-left-shut", tap(GO[10], T[10]), torso_in="underRoof"),
        idle_pulled(),
    ]


def idle_pulled():
    return lose("never-let-go", [], "mouth")


GO[9] = 190
GO[10] = 174
T[10] = [-0.39, -3.32]


# ---- 2-12: everything the chapter taught: tap the plank, draw the hero out, ride the right gust ------------------
@define(11)
def wind_finale():
    hp = (-5.0, HERO_Y)
    children = frame() + [
        block("overhang", (-5.6, 0.4), (6.2, 0.4), art="Level/platform"),
        removable("plank", (-1.2, 0.4), size=(2.6, 0.4)),
        block("shelfR", (4.4, 0.4), (8.6, 0.4), art="Level/platform"),
        fan("fan", (6.2, -2.3)),
        fail_zone("blades", (4.9, -2.4), (0.6, 2.2)),
        wind_area("wind", (0, 2.9), (17.6, 2.6), dirs=(-1, 1), period=3.0),
        fail_zone("thornsL", (-3.1, 2.7), (3.0, 1.4)),
        harmer_ball("spikes", (2.2, 3.9)),
        region("underPlank", (-1.2, -1.9), (2.6, 4.2)),
        goal((1.1, 3.4), 1.0),
        ceiling(),
    ]
    handle = (6.2, -1.38)
    return level(name(11), hp, children), [
        win(3, tap(10, (-1.2, 0.4)) + switch_fan(40, handle, 1, 40) + tap(GO[11], T[11])),
        lose("against-the-wind", tap(10, (-1.2, 0.4)) + switch_fan(40, handle, 1, 40) + tap(GO[11] - 90, T11_EARLY), "thornsL"),
        lose("pulled-too-far", switch_fan(10, handle, 1, 150), "blades"),
        wait("plank-left-in-place", switch_fan(40, handle, 1, 40) + tap(GO[11], T[11]), torso_in="underPlank", balloons=2),
    ]


GO[11] = 225
T[11] = [-0.82, -3.32]
T11_EARLY = [-1.15, -3.32]
