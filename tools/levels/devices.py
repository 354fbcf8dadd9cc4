"""Level pieces of the wind and player-driven devices, for test levels, the devices showcase and the chapters.

Every piece returns one object (a dict of the level format). Positions are world units; art is under Art/Devices.
What the player can touch carries a TouchGlow with a hidden "glow" child drawn behind it. References inside a level
file are paths from the file's root: `at` is the path of the object the piece is placed under ("" at the level's
top, "cell2/" inside a showcase cell).
"""
from pieces import box, circle, obj, sprite

A = "Devices/"

POP = {
    "name": "pop",
    "duration": 0.3,
    "tracks": [
        {"property": "Scale", "keys": [[0, 1], [0.12, 1.25], [0.3, 0.2]]},
        {"property": "Alpha", "keys": [[0, 1], [0.3, 0]]},
    ],
}

SPIN = {"name": "spin", "duration": 0.5, "loop": True, "tracks": [{"property": "Rotation", "keys": [[0, 0], [0.5, 360]]}]}


def glow(size, order=2):
    return obj("glow", (0, 0), [sprite(A + "touch_glow", (size, size), order)])


def touch_glow(path):
    return {"type": "TouchGlow", "fields": {"glow": {"ref": path + "/glow"}}}


def stone_template(name, size):
    """The stone particle templates loaded by the suction machine ("stonecrisp") and the fan ("stoneCrisp")."""
    return obj(name, None, [sprite(A + "stone_crisp", (size, size), 12)], active=False)


# The height of a suction machine that pulls a hero standing on the floor: the torso's middle. Its rays start at random
# heights within 0.6 of the intake, and there every one of them meets the torso, so the pull is the same at any seed.
HERO_PULL_Y = -3.32


def suction_machine(name, position, horizontal=True, flipped=False, force=None, at=""):
    """A suction machine: intake on the right (on the left when flipped); a vertical one is the same machine turned
    so that the intake faces down (up when flipped)."""
    s = -1 if flipped else 1
    fields = {"Horizontal": horizontal, "fans": [{"ref": f"{at}{name}/look{k}"} for k in range(3)]}
    if force is not None:
        fields["force"] = force
    body = {"type": "SpriteRenderer", "fields": {"Sprite": A + "suction_body", "SortingOrder": 6, "FlipX": flipped}}

    def flip_sprite(path, size, order):
        f = sprite(path, size, order)
        if flipped:
            f["fields"]["FlipX"] = True
        return f

    looks = [
        obj("look0", (-0.5 * s, 0.22), [sprite(A + "suction_look_0", (0.36, 0.36), 8)]),
        obj("look1", (-0.5 * s, 0.22), [sprite(A + "suction_look_1", (0.36, 0.36), 8)],
            children=[obj("jam", (0.9 * s, -0.2), [sprite(A + "suction_jam", (0.42, 0.42), 9)])]),
        obj("look2", (-0.5 * s, 0.22), [sprite(A + "suction_look_2", (0.36, 0.36), 8)],
            children=[obj("smoke", (0.55 * s, 0.3), [sprite(A + "suction_smoke", (1.1, 0.82), 11)])]),
    ]
    children = looks + [
        obj("fans", (-0.18 * s, -0.07), [sprite(A + "suction_rotor", (0.56, 0.56), 7)]),
        obj("entrance", (0.98 * s, 0), [flip_sprite(A + "suction_entrance", (0.6, 1.1), 7)]),
        obj("core", (0.98 * s, 0), [box((0.5, 0.9), trigger=True),
                                     {"type": "Animator", "fields": {"ClipList": [POP], "TriggerList": [{"Trigger": "explode", "Clip": "pop"}]}},
                                     {"type": "Core"}]),
        obj("forceRay", (1.4 * s, 0)),
    ]
    return obj(name, position, [body, box((1.5, 1.1), offset=(-0.02 * s, 0)), {"type": "Vanilator", "fields": fields}],
               children=children, rotation=None if horizontal else -90)


def fan(name, position, flipped=False, kinematic=False, force=None, at=""):
    """A fan whose rays point left (right when flipped), with the switch handle on a track above it."""
    s = -1 if flipped else 1
    comps = [{"type": "SpriteRenderer", "fields": {"Sprite": A + "fan_body", "SortingOrder": 6, "FlipX": flipped}},
             box((1.0, 1.0), offset=(0, 0.06))]
    if kinematic:
        comps.insert(0, {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}})
    handle_fields = {}
    if force is not None:
        handle_fields["force"] = force
    handle = obj("handle", (0, 0.92), [
        sprite(A + "handle_knob", (0.4, 0.48), 9),
        box((0.5, 0.55), trigger=True),
        {"type": "FanSwitch", "fields": handle_fields},
        touch_glow(f"{at}{name}/handle"),
    ], children=[glow(0.8, 8)])
    return obj(name, position, comps, children=[
        obj("cage", (0, 0.06), [sprite(A + "fan_cage", (0.9, 0.9), 8)]),
        obj("fan", (0, 0.06), [sprite(A + "fan_blades", (0.76, 0.76), 7),
                               {"type": "Animator", "fields": {"ClipList": [SPIN], "DefaultClip": "spin", "SpeedParameter": "fanDir"}}]),
        obj("forceRay", (-0.72 * s, 0.06)),
        obj("track", (0, 0.8), [sprite(A + "fan_track", (0.9, 0.26), 8)]),
        handle,
    ])


def wind_area(name, position, size, dirs=(1,), period=2.0, force=None, at=""):
    """A wind area driven by a WindCycle through dirs (1 blows right, -1 left, 0 calm)."""
    fields = {"crispStone": {"ref": f"{at}{name}/crisp"}}
    if force is not None:
        fields["force"] = force
    return obj(name, position, [
        sprite(A + "wind_area", size, 2),
        {"type": "ForceArea", "fields": fields},
        {"type": "WindCycle", "fields": {"dirs": list(dirs), "period": period}},
    ], children=[obj("crisp", (0, 0), [sprite(A + "wind_crisp", (0.6, 0.18), 3), {"type": "WindCrisp"}], active=False)])


def drag_bar(name, position, size=(3.0, 0.44), horizontal=True, offsets=None, rotation=None, at=""):
    fields = {"lockY": horizontal, "lockX": not horizontal}
    if offsets:
        fields["offSetMin"], fields["offsetMax"] = offsets
    return obj(name, position, [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        sprite(A + "drag_bar", size, 6), box(size), {"type": "DragBar", "fields": fields}, touch_glow(at + name),
    ], children=[obj("glow", (0, 0), [sprite(A + "touch_glow", (size[0] * 0.5, size[0] * 0.5), 2)])], rotation=rotation)


def valve(name, position, bar_position, bar_size=(3.0, 0.36), is_rotate=False, horizon=True, offsets=(-2, 2),
          reverse=False, bar_rotation=None, at=""):
    """A valve wheel and the bar it drives (its first child; the bar is given in world units)."""
    fields = {"offsetMin": offsets[0], "offsetMax": offsets[1], "horizon": horizon, "isRotate": is_rotate, "reverse": reverse}
    bar = obj("bar", (bar_position[0] - position[0], bar_position[1] - position[1]), [
        {"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}},
        sprite(A + "valve_bar", bar_size, 6), box(bar_size),
    ], rotation=bar_rotation)
    return obj(name, position, [
        sprite(A + "valve_wheel", (1.1, 1.1), 7), circle(0.55, trigger=True), {"type": "Valve", "fields": fields}, touch_glow(at + name),
    ], children=[bar, glow(1.6, 5)])


def switcher(name, position, targets, at=""):
    """A one-shot switch; targets are paths from the file's root of the objects it sends fire to."""
    return obj(name, position, [
        box((0.8, 0.8), trigger=True), {"type": "Switcher", "fields": {"controledItem": [{"ref": t} for t in targets]}}, touch_glow(at + name),
    ], children=[
        obj("off", (0, 0), [sprite(A + "switch_off", (0.8, 0.8), 7)]),
        obj("on", (0, 0), [sprite(A + "switch_on", (0.8, 0.8), 7)], active=False),
        glow(1.2, 5),
    ])


def removable(name, position, size=(3.0, 0.4), rotation=None, at=""):
    return obj(name, position, [
        sprite(A + "removable_plank", size, 6), box(size, friction=0.6),
        {"type": "Animator", "fields": {"ClipList": [POP], "TriggerList": [{"Trigger": "explode", "Clip": "pop"}]}},
        {"type": "TouchableItem"}, touch_glow(at + name),
    ], children=[obj("glow", (0, 0), [sprite(A + "touch_glow", (size[0] * 0.6, size[0] * 0.6), 2)])], rotation=rotation)


def crate(name, position, size=0.6, mass=1.0):
    return obj(name, position, [
        {"type": "Rigidbody", "fields": {"Mass": mass, "LinearDrag": 0.5, "AngularDrag": 1.0}},
        box((size, size), friction=0.4), sprite("Level/crate", (size, size), 8),
    ])


def ball(name, position, radius=0.3, mass=0.5, harmtype=None, harm_force=0.0):
    comps = [{"type": "Rigidbody", "fields": {"Mass": mass, "LinearDrag": 0.3, "AngularDrag": 0.5}},
             circle(radius), sprite("Level/harmer_spike_ball" if harmtype is not None else None, (radius * 2.6, radius * 2.6), 8,
                                    None if harmtype is not None else "#f8961e", None if harmtype is not None else "Circle")]
    if harmtype is not None:
        comps.append({"type": "Harmer", "fields": {"harmForce": harm_force, "harmtype": harmtype}})
    return obj(name, position, comps)
