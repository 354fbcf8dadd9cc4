"""Building blocks for the hazards in level files, and the two falling templates the hazards load by name
("bullet" for shooters, "snowcrisp" for snow clouds; "acidcrisp" for the acid-rain cloud). World units.

Each builder returns one object for a level's children list; sizes and harm values here are the defaults a level
may change through the arguments.
"""
from pieces import box, circle, obj, sprite

BURST_OUT = {"name": "burst", "duration": 0.3, "tracks": [
    {"property": "Frame", "keys": [[0, 1]]},
    {"property": "Scale", "keys": [[0, 1], [0.12, 1.6], [0.3, 2.0]]},
    {"property": "Alpha", "keys": [[0, 1], [0.15, 1], [0.3, 0]]},
]}

ROCKET_BURST = {"name": "burst", "duration": 1.0, "tracks": [
    {"property": "Frame", "keys": [[0, 1]]},
    {"property": "ScaleX", "keys": [[0, 0.55], [0.15, 1.1], [1.0, 1.3]]},
    {"property": "ScaleY", "keys": [[0, 1.3], [0.15, 2.6], [1.0, 3.0]]},
    {"property": "Alpha", "keys": [[0, 1], [0.4, 1], [1.0, 0]]},
]}

BEE_DIE = {"name": "dead", "duration": 0.1, "tracks": [{"property": "Frame", "keys": [[0, 1]]}]}

SPIN = {"name": "spin", "duration": 2.0, "loop": True, "tracks": [{"property": "Rotation", "keys": [[0, 0], [2.0, -360]]}]}

FLICKER = {"name": "flicker", "duration": 0.2, "loop": True,
           "tracks": [{"property": "ScaleY", "keys": [[0, 1], [0.1, 0.82], [0.2, 1]]}]}

BUZZ = {"name": "buzz", "duration": 0.1, "loop": True,
        "tracks": [{"property": "ScaleY", "keys": [[0, 1], [0.05, 0.9], [0.1, 1]]}]}


def animator(clips, triggers=None, frames=None, default=None):
    f = {"ClipList": clips}
    if triggers:
        f["TriggerList"] = [{"Trigger": t, "Clip": c} for t, c in triggers.items()]
    if frames:
        f["FrameList"] = frames
    if default:
        f["DefaultClip"] = default
    return {"type": "Animator", "fields": f}


def harmer(harm_force=0.0, explode_all=False, harmtype=None):
    f = {"harmForce": harm_force}
    if explode_all:
        f["explodeAll"] = True
    if harmtype is not None:
        f["harmtype"] = harmtype
    return {"type": "Harmer", "fields": f}


def bee(name, position, harm_force=0.0):
    """A chasing bee: a light body without gravity, pulled by its constant force."""
    return obj(name, position, [
        {"type": "Rigidbody", "fields": {"Mass": 0.3, "GravityScale": 0, "LinearDrag": 2.0, "AngularDrag": 5.0,
                                         "Constraints": "FreezeRotation"}},
        {"type": "ConstantForce"},
        circle(0.26),
        sprite("Hazard/bee", (0.72, 0.6), 11),
        animator([BEE_DIE, BUZZ], {"die": "dead"}, ["Hazard/bee", "Hazard/bee_dead"], default="buzz"),
        harmer(harm_force),
        {"type": "Bee"},
    ])


def shooter(name, position, left=False):
    """A turret that shoots five bullets a second to the right (or to the left)."""
    # The collider stays inside the 0.5 from the centre where bullets start, or they would stop on it at once.
    return obj(name, position, [
        circle(0.3),
        {"type": "SpriteRenderer", "fields": {"Sprite": "Hazard/shooter", "Size": [1.0, 0.92], "SortingOrder": 8, "FlipX": left}},
        {"type": "enemy"},
    ])


def cloud(name, position, acid=False, width=2.6):
    """A cloud whose base line is at position: the flakes start there, the collider and the picture sit above it."""
    h = width * 150 / 260
    return obj(name, position, [
        box((width * 0.86, h * 0.55), offset=(0, h * 0.5)),
        {"type": "Cloud", "fields": {"snowName": "acidcrisp" if acid else "snowcrisp"}},
    ], children=[
        obj("look", (0, h * 0.42), [
            sprite("Hazard/cloud_acid" if acid else "Hazard/cloud_snow", (width, h), 9),
            animator([BURST_OUT], {"explode": "burst"},
                     ["Hazard/cloud_acid" if acid else "Hazard/cloud_snow", "Hazard/burst"]),
        ]),
    ])


def explosive(name, position, size=0.8, loose=False):
    comps = []
    if loose:
        comps.append({"type": "Rigidbody", "fields": {"Mass": 1.5, "LinearDrag": 0.5, "AngularDrag": 1.0}})
    comps += [box((size, size * 72 / 90)),
              sprite("Hazard/explosive", (size, size), 8),
              animator([BURST_OUT], {"explode": "burst"}, ["Hazard/explosive", "Hazard/burst"]),
              {"type": "Exlosive"}]
    return obj(name, position, comps)


def rocket(name, position, left=False, touch_fire=True, harm=None, rotation=None, at=""):
    """A rocket resting in place until fired; it flies along its x axis (to the left with left=True). One that fires
    by touch glows while the pointer is over it; `at` is the path of its parent in the file (for that reference)."""
    from devices import glow, touch_glow
    comps = [
        {"type": "Rigidbody", "fields": {"Mass": 1.0, "GravityScale": 0, "Constraints": "FreezeAll"}},
        box((1.2, 0.4)),
        {"type": "SpriteRenderer", "fields": {"Sprite": "Hazard/rocket", "Size": [1.4, 0.6], "SortingOrder": 9, "FlipX": left}},
        animator([ROCKET_BURST], {"explode": "burst"}, ["Hazard/rocket", "Hazard/burst"]),
    ]
    if harm is not None:
        comps.append(harm)
    comps.append({"type": "Rocket", "fields": {"reverseDirection": left, "TouchFire": touch_fire}})
    exhaust = obj("exhaust", (0.95 if left else -0.95, 0), [
        {"type": "SpriteRenderer", "fields": {"Sprite": "Hazard/rocket_exhaust", "Size": [0.8, 0.4], "SortingOrder": 8, "FlipX": left}},
        animator([FLICKER], default="flicker"),
    ], active=False)
    children = [exhaust]
    if touch_fire:
        comps.append(touch_glow(at + name))
        children.append(glow(1.6, 5))
    return obj(name, position, comps, children=children, rotation=rotation)


def absorber(name, position, size=1.2):
    return obj(name, position, [box((size, size), trigger=True), {"type": "Absorber"}], children=[
        obj("swirl", (0, 0), [sprite("Hazard/absorber", (size * 1.35, size * 1.35), 4), animator([SPIN], default="spin")]),
    ])


def flame(name, position, rotation=0, length=3.0):
    """A burner at position and its jet pointing along rotation; the jet stops at the first solid thing in its way."""
    import math
    a = math.radians(rotation)
    nozzle = (position[0] + math.cos(a) * 0.36, position[1] + math.sin(a) * 0.36)
    burner = obj(name, position, [box((0.8, 0.7)), sprite("Hazard/burner", (0.8, 0.7), 8)], rotation=rotation)
    jet = obj(name + "Jet", nozzle, [{"type": "Flame"}], rotation=rotation, children=[
        obj("jet", (length / 2, 0), [sprite("Hazard/flame_jet", (length, 0.85), 7), animator([FLICKER], default="flicker")]),
        obj("eye", (length, 0)),
    ])
    return [burner, jet]


# ---------------------------------------------------------------- templates loaded by name
def bullet_template():
    return obj("bullet", None, [
        {"type": "Rigidbody", "fields": {"Mass": 0.05, "GravityScale": 0}},
        box((0.34, 0.12), trigger=True),
        sprite("Hazard/bullet", (0.64, 0.24), 9),
        {"type": "Bullet"},
    ])


def crisp_template(name, art, size):
    """A falling flake or drop: it melts on the first thing it touches and pops balloons (a harmer a touch can set
    off; still in the air, it sets off nothing)."""
    return obj(name, None, [
        {"type": "Rigidbody", "fields": {"Mass": 0.02, "GravityScale": 0.5, "LinearDrag": 0.5}},
        circle(0.07),
        sprite(art, size, 9),
        harmer(0.2),
        {"type": "SnowCrisp"},
    ])


def tethered_balloon(name, position, height=1.6, colour="yellow", at=""):
    """A simple balloon tied to a crate standing below it: something for hazards to pop that stays in place."""
    from hero import POP
    weight = obj(name + "Weight", (position[0], position[1]), [
        {"type": "Rigidbody", "fields": {"Mass": 2.0, "LinearDrag": 1.0, "AngularDrag": 2.0}},
        box((0.5, 0.5), friction=0.8), sprite("Level/crate", (0.5, 0.5), 8),
    ])
    lifter = obj(name, (position[0], position[1] + height), [
        {"type": "Rigidbody", "fields": {"Mass": 0.3, "LinearDrag": 1.5, "AngularDrag": 1.0}},
        {"type": "CircleCollider", "fields": {"Radius": 0.3, "Offset": [0, 0.05]}},
        {"type": "ConstantForce", "fields": {"Force": [0, 6]}},
        {"type": "Animator", "fields": {"ClipList": [POP], "TriggerList": [{"Trigger": "explode", "Clip": "pop"}]}},
        sprite(f"Level/balloon_{colour}", (0.66, 0.8), 10),
        {"type": "LineRenderer", "fields": {"Width": 0.02, "Color": "#2b2d42", "SortingOrder": 9}},
        {"type": "RopeJoint", "fields": {"ConnectedBody": {"ref": at + name + "Weight"}, "Anchor": [0, -0.3],
                                          "ConnectedAnchor": [0, 0.25]}},
        {"type": "BalloonString"},
        {"type": "SimpleBalloon"},
    ])
    return [weight, lifter]
