"""Chapter 5 as players count it, "硫酸雨" (chapter id 4): acid rain. Clouds whose drops eat balloons, absorbers that
swallow whatever comes near, and everything the earlier chapters taught, together.
"""
from devices import crate, drag_bar, fan, removable, switcher, wind_area
from hazard_pieces import absorber, cloud, explosive, rocket, shooter
from pieces import PIT_HERO_Y, block, box, ceiling, fail_zone, frame, goal, level, obj, pit, region, sprite, underside_spikes
from scripts import chapter, HERO_Y, idle, lose, release, slide, switch_fan, tap, wait, win

CHAPTER = 4
LEVELS, define, name = chapter(CHAPTER)


def acid_pool(x):
    """A pool of the rain's acid on the floor below the way up: a hero whose balloons are eaten falls into it."""
    return [pit("acidPool", x, 3.2, "Level/fail_acid")]


def safebox(name_, position, size):
    return obj(name_, position, [box(size, trigger=True), sprite("Level/safebox", (size[0] + 0.2, size[1] + 0.2), 8), {"type": "Safebox"}])


# ---- 5-1: an acid cloud rains on the way up: burst it with the rocket first ------------------------------------------
@define(0)
def acid_cloud():
    hp = (0.0, PIT_HERO_Y)
    children = frame() + acid_pool(hp[0]) + [
        # High enough that its drops are gone a little above the held balloons: the rain waits for the player.
        cloud("cloud", (0.0, 2.0), acid=True, width=2.0),
        rocket("rocket", (-6.5, 2.55)),
        goal((0.0, 3.7), 0.75),
        ceiling(),
    ]
    return level(name(0), hp, children), [
        win(3, tap(10, (-6.5, 2.55)) + release(60, hp), name="rocket-first"),
        lose("rained-on", release(10, hp), "acidPool"),
        idle(),
    ]


# ---- 5-2: an absorber swallows whatever comes near: tap the spiked plank away, and its crate rolls into it ----------
@define(1)
def absorber_eats():
    hp = (0.0, PIT_HERO_Y)
    plank = removable("plank", (0.0, 0.4), size=(3.8, 0.4))
    plank["children"].append(underside_spikes("spikes", 3.8, 0.2))
    children = frame() + acid_pool(hp[0]) + [
        block("shelfL", (-5.4, 0.4), (7.0, 0.4), art="Level/platform"),
        block("shelfR", (5.4, 0.4), (7.0, 0.4), art="Level/platform"),
        plank,
        {"name": "load", "children": [obj("crate", (1.3, 0.95), [
            {"type": "Rigidbody", "fields": {"Mass": 1.5, "LinearDrag": 0.3}},
            box((0.7, 0.7), friction=0.2), sprite("Level/crate", (0.7, 0.7), 8)])]},
        block("chute", (2.6, -1.55), (3.7, 0.25), rotation=-35, art="Level/platform"),
        absorber("absorber", (5.4, -3.3), size=1.2),
        goal((0.0, 2.8), 1.0),
        ceiling(),
    ]
    return level(name(1), hp, children), [
        win(3, tap(10, (-1.0, 0.4)) + release(70, hp)),
        lose("plank-left-in-place", release(10, hp), "acidPool"),
        idle(),
    ]


# ---- 5-3: slide the lid, then fire the rocket at the cloud from the switch before the rain finds the balloons ------------
@define(2)
def lid_and_cloud():
    hp = (0.0, PIT_HERO_Y)
    children = frame() + acid_pool(hp[0]) + [
        block("shelfL", (-5.0, -0.6), (7.0, 0.4), art="Level/platform"),
        block("shelfR", (5.0, -0.6), (7.0, 0.4), art="Level/platform"),
        drag_bar("lid", (0.0, -0.6), size=(3.0, 0.4), offsets=(-3.0, 3.0)),
        cloud("cloud", (0.0, 1.9), acid=True, width=2.6),
        rocket("rocket", (6.8, 2.65), left=True, touch_fire=False),
        switcher("switch", (6.0, -3.7), ["rocket"]),
        region("underLid", (0.0, -2.4), (3.0, 3.2)),
        goal((0.0, 3.1), 0.9),
        ceiling(),
    ]
    return level(name(2), hp, children), [
        win(3, tap(10, (6.0, -3.7)) + slide(40, (0.0, -0.6), (3.0, -0.6)) + release(75, hp), name="switch-then-lid"),
        lose("rained-on", slide(10, (0.0, -0.6), (3.0, -0.6)) + release(45, hp), "acidPool"),
        wait("lid-left-shut", tap(10, (6.0, -3.7)) + release(45, hp), torso_in="underLid", balloons=2),
    ]


# ---- 5-4: the machine drags the hero towards the absorber: let go under the gap before it swallows you -----------------
@define(3)
def dragged_to_the_absorber():
    from devices import HERO_PULL_Y, suction_machine
    hp = (4.5, HERO_Y)
    children = frame() + [
        block("roofR", (4.6, 0.4), (7.6, 0.4), art="Level/platform"),
        block("roofL", (-6.6, 0.4), (4.4, 0.4), art="Level/platform"),
        suction_machine("machine", (-7.6, HERO_PULL_Y), force=75),
        absorber("absorber", (-5.6, -3.4), size=1.0),
        # Acid spilt in front of the absorber: a hero dragged this far is lost before it is swallowed.
        pit("acidPool", -4.1, 1.6, "Level/fail_acid"),
        goal((-3.7, 2.5), 1.2),
        ceiling(),
    ]
    return level(name(3), hp, children), [
        win(3, tap(188, [-1.42, -3.32])),
        lose("dragged-in", [], "acidPool"),
    ]


def sliding_safebox(name_, position, size, offsets):
    """A safe box the player slides sideways: balloons inside it cannot be popped, and bullets stop in it."""
    return obj(name_, position, [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        box(size, trigger=True), sprite("Level/safebox", (size[0] + 0.2, size[1] + 0.2), 8), {"type": "Safebox"},
        {"type": "DragBar", "fields": {"lockY": True, "lockX": False, "offSetMin": offsets[0], "offsetMax": offsets[1]}},
        {"type": "TouchGlow", "fields": {"glow": {"ref": name_ + "/glow"}}},
    ], children=[obj("glow", (0, 0), [sprite("Devices/touch_glow", (size[0] * 1.2, size[0] * 1.2), 2)])])


# ---- 5-5: rain above, bullets below: burst the cloud with the rocket, cross the fire in the safe box --------------------
@define(4)
def rain_and_fire():
    hp = (0.0, PIT_HERO_Y)
    children = frame() + acid_pool(hp[0]) + [
        shooter("shooter", (-7.9, 0.4)),
        block("perch", (-7.9, -0.2), (1.4, 0.3), art="Level/platform"),
        sliding_safebox("shelter", (4.2, 0.4), (2.4, 2.0), (-4.2, 0.0)),
        cloud("cloud", (0.0, 2.2), acid=True, width=2.6),
        rocket("rocket", (-6.5, 2.95)),
        goal((0.0, 3.2), 0.8),
        ceiling(),
    ]
    return level(name(4), hp, children), [
        win(3, tap(10, (-6.5, 2.95)) + slide(30, (4.2, 0.4), (0.0, 0.4)) + release(60, hp)),
        lose("shot-down", tap(10, (-6.5, 2.95)) + release(40, hp), "acidPool"),
        lose("rained-on", slide(10, (4.2, 0.4), (0.0, 0.4)) + release(40, hp), "acidPool"),
    ]


# Where the fan has drawn the hero out under the gap: touch it there.
LET_GO = [-0.79, -3.32]


# ---- 5-6: everything: burst the cloud from the switch, tap the plank away, draw the hero out with the fan, go ----------
@define(5)
def acid_finale():
    hp = (-5.0, HERO_Y)
    children = frame() + [
        block("overhang", (-5.6, 0.4), (6.2, 0.4), art="Level/platform"),
        removable("plank", (-1.2, 0.4), size=(2.6, 0.4)),
        block("shelfR", (4.4, 0.4), (8.6, 0.4), art="Level/platform"),
        fan("fan", (6.2, -2.3)),
        fail_zone("blades", (5.3, -2.4), (0.6, 2.2)),
        cloud("cloud", (-1.2, 2.0), acid=True, width=2.4),
        rocket("rocket", (6.8, 2.75), left=True, touch_fire=False),
        switcher("switch", (3.0, -3.7), ["rocket"]),
        region("underOverhang", (-5.6, -1.9), (6.2, 4.2)),
        goal((-1.2, 3.2), 0.8),
        ceiling(),
    ]
    handle = (6.2, -1.38)
    return level(name(5), hp, children), [
        win(3, tap(10, (3.0, -3.7)) + tap(25, (-1.6, 0.4)) + switch_fan(40, handle, 1, 40) + tap(180, LET_GO)),
        wait("rained-on", tap(25, (-1.6, 0.4)) + switch_fan(40, handle, 1, 40) + tap(180, LET_GO), balloons=0),
        wait("under-the-overhang", release(10, hp), torso_in="underOverhang", balloons=2),
        lose("pulled-too-far", tap(10, (3.0, -3.7)) + tap(25, (-1.6, 0.4)) + switch_fan(40, handle, 1, 200), "blades"),
    ]
