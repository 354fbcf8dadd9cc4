"""The hero template content/Level/newHero.json: two balloons on strings above a figure of six parts.

Units are the hero's own (the level shows it at 0.66). Part placement follows content/Art/README.md.
"""

BALLOON_Y = 2.4
BALLOON_X = 0.55
KNOT = [0, -0.46]          # balloon_*.svg knot (45, 101) from the canvas centre (45, 55)
HANDS = 0.3                # where the strings are tied on the torso, either side
HAND_Y = 0.35

POP = {
    "name": "pop",
    "duration": 0.3,
    "tracks": [
        {"property": "Scale", "keys": [[0, 1], [0.12, 1.45], [0.3, 1.7]]},
        {"property": "Alpha", "keys": [[0, 1], [0.1, 0.85], [0.3, 0]]},
    ],
}


def balloon(side, colour):
    x = -BALLOON_X if side == "L" else BALLOON_X
    return {
        "name": "balloon",
        "position": [x, BALLOON_Y],
        "components": [
            # Held at their height until the player touches the hero.
            {"type": "Rigidbody", "fields": {"Mass": 0.5, "LinearDrag": 1.0, "AngularDrag": 1.0, "Constraints": "FreezePositionY"}},
            {"type": "CircleCollider", "fields": {"Radius": 0.43, "Offset": [0, 0.07], "Friction": 0.2}},
            {"type": "ConstantForce", "fields": {"Force": [0, 65]}},
            {"type": "Animator", "fields": {"ClipList": [POP], "TriggerList": [{"Trigger": "explode", "Clip": "pop"}]}},
            {"type": "SpriteRenderer", "fields": {"Sprite": f"Level/balloon_{colour}", "SortingOrder": 10}},
            {"type": "LineRenderer", "fields": {"Width": 0.03, "Color": "#2b2d42", "SortingOrder": 9}},
            {"type": "RopeJoint", "fields": {"ConnectedBody": {"ref": "torso"}, "Anchor": KNOT,
                                              "ConnectedAnchor": [-HANDS if side == "L" else HANDS, HAND_Y]}},
            {"type": "BalloonString"},
            {"type": "Balloon"},
        ],
    }


def part(name, sprite, position, order, flip=False):
    fields = {"Sprite": f"Hero/skin9/{sprite}", "SortingOrder": order}
    if flip:
        fields["FlipX"] = True
    return {"name": name, "position": position, "components": [{"type": "SpriteRenderer", "fields": fields}]}


def hero():
    return {
        "name": "newHero",
        # Stored inactive: a level places and dresses its copy before the bodies are made.
        "active": False,
        "components": [
            {"type": "HeroShow", "fields": {
                "balloonL": {"ref": "balloon"}, "balloonR": {"ref": "balloon[1]"},
                "armL": {"ref": "torso/armL"}, "armR": {"ref": "torso/armR"},
                "head": {"ref": "torso/head"}, "body": {"ref": "torso/body"},
                "legL": {"ref": "torso/legL"}, "legR": {"ref": "torso/legR"},
                "balloonRigidbodyL": {"ref": "balloon"}, "balloonRigidbodyR": {"ref": "balloon[1]"},
                "tapGuideObj": {"ref": "tapGuide"},
            }},
        ],
        "children": [
            balloon("L", "red"),
            balloon("R", "blue"),
            {
                "name": "torso",
                "components": [
                    {"type": "Rigidbody", "fields": {"Mass": 10, "LinearDrag": 1.0, "AngularDrag": 3.0}},
                    # Head to feet: what the goal and the fail areas test, and what the player touches.
                    {"type": "BoxCollider", "fields": {"Size": [0.8, 2.0], "Offset": [0, 0.2], "Friction": 0.3}},
                    {"type": "TouchHero", "fields": {"heroShow": {"ref": ""}}},
                ],
                "children": [
                    part("legL", "leg", [-0.13, -0.50], 20),
                    part("legR", "leg", [0.13, -0.50], 20, flip=True),
                    part("body", "body", [0, 0], 21),
                    part("armL", "arm", [-0.31, 0.09], 22),
                    part("armR", "arm", [0.31, 0.09], 22, flip=True),
                    part("head", "head", [0, 0.76], 23),
                ],
            },
            {
                "name": "tapGuide",
                "position": [0.42, -0.55],
                "active": False,
                "components": [
                    {"type": "SpriteRenderer", "fields": {"Sprite": "Level/tap_guide", "SortingOrder": 30}},
                    {"type": "TweenScale", "fields": {"From": [1, 1], "To": [1.18, 1.18], "Duration": 0.45,
                                                      "LoopStyle": "PingPong", "Ease": "InOutSine"}},
                ],
            },
        ],
    }
