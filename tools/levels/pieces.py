"""Building blocks of level files. World units; the playfield at 16:9 is x -8.9..8.9, y -5..5 (camera size 5);
at 4:3 the camera shows x -12..12, y -9..9, so the frame and the sky reach that far."""

FRAME_COLOUR = "#7d8597"
GROUND_COLOUR = "#6a994e"


def obj(name, position=None, components=None, children=None, rotation=None, scale=None, active=None):
    o = {"name": name}
    if position is not None:
        o["position"] = [round(position[0], 4), round(position[1], 4)]
    if rotation:
        o["rotation"] = rotation
    if scale is not None:
        o["scale"] = scale
    if active is not None:
        o["active"] = active
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def sprite(path=None, size=None, order=0, colour=None, shape=None):
    f = {"SortingOrder": order}
    if path:
        f["Sprite"] = path
    if size:
        f["Size"] = list(size)
    if colour:
        f["Color"] = colour
    if shape:
        f["Shape"] = shape
    return {"type": "SpriteRenderer", "fields": f}


def box(size, trigger=False, offset=None, friction=None):
    f = {"Size": list(size)}
    if trigger:
        f["IsTrigger"] = True
    if offset:
        f["Offset"] = list(offset)
    if friction is not None:
        f["Friction"] = friction
    return {"type": "BoxCollider", "fields": f}


def circle(radius, trigger=False):
    f = {"Radius": radius}
    if trigger:
        f["IsTrigger"] = True
    return {"type": "CircleCollider", "fields": f}


def block(name, position, size, colour=FRAME_COLOUR, rotation=None, art=None, order=5):
    """A static solid: a plain coloured block, or art stretched to the size."""
    return obj(name, position, [box(size), sprite(art, size, order, None if art else colour)], rotation=rotation)


GRASS_COLOUR = "#4f7a3a"


def stone_wall(name, x, floor_top, width=3.6, height=24):
    """A side wall: one solid collider, drawn as a column of stone blocks from the floor to above the 4:3 view
    (a stretched block would smear the stone)."""
    tiles = []
    columns = int(round(width))
    left = -width / 2 + 0.5 * width / columns
    rows = int(9.5 - floor_top) + 1
    for r in range(rows):
        for c in range(columns):
            tiles.append(obj(f"stone{r}_{c}", (left + c * width / columns, floor_top - 0 + 0.5 + r),
                             [sprite("Level/wall", (width / columns + 0.01, 1.01), 5)]))
    # The collider stands on the floor rather than reaching into the ground, so the two never overlap.
    return obj(name, (x, 0), [box((width, height), offset=(0, floor_top + height / 2))], children=[
        obj("stones", (0, 0), children=tiles)])


FLOOR_TOP = -4.2
GOAL_RADIUS = 0.9


def parts():
    """The shared templates level files use by name (content/Level/Parts/NAME.json)."""
    return {
        "ground": obj("ground", (0, FLOOR_TOP - 3), [box((26, 6)), sprite(None, (26, 6), 4, GROUND_COLOUR)],
                      children=[obj("grass", (0, 2.9), [sprite(None, (26, 0.22), 4, GRASS_COLOUR)])]),
        "wall": stone_wall("wall", 0, FLOOR_TOP),
        "goal": obj("goal", None, [circle(GOAL_RADIUS, trigger=True),
                                   sprite("Level/goal", (2.1 * GOAL_RADIUS, 2.1 * GOAL_RADIUS), 3), {"type": "WinTrigger"}]),
        "ceiling": obj("ceiling", (0, 5.6), [box((17.8, 0.4), trigger=True), sprite("Level/stop_bar", (17.8, 0.4), 3),
                                             {"type": "StopTrigger"}]),
    }


def use(part, name=None, position=None, components=None, children=None, rotation=None):
    o = {"use": "Level/Parts/" + part}
    if name is not None:
        o["name"] = name
    o.update(obj("", position, components, children, rotation))
    del o["name"]
    if name is not None:
        o = {"use": o["use"], "name": name, **{k: v for k, v in o.items() if k not in ("use", "name")}}
    return o


def frame():
    """Ground and side walls: reach past the 4:3 view so nothing ends in the open."""
    return [use("ground"), use("wall", "wallL", (-10.7, 0)), use("wall", "wallR", (10.7, 0))]


def goal(position, radius=GOAL_RADIUS):
    if radius == GOAL_RADIUS:
        return use("goal", position=position)
    return use("goal", position=position, components=[
        {"type": "CircleCollider", "fields": {"Radius": radius}},
        {"type": "SpriteRenderer", "fields": {"Size": [round(2.1 * radius, 4)] * 2}}])


def fail_zone(name, position, size, order=6):
    return obj(name, position, [box(size, trigger=True), sprite("Level/fail_zone", size, order), {"type": "FailTrigger"}])


def spikes(name, position, width):
    """Fail spikes standing on a surface whose top is at position's y."""
    h = 0.5
    return obj(name, (position[0], position[1] + h / 2), [box((width, h * 0.8), trigger=True, offset=(0, -0.05)),
                                                         sprite("Level/fail_spikes", (width, h), 6), {"type": "FailTrigger"}])


def ceiling():
    """A net just above the 16:9 view: it holds the balloons of a hero who missed the goal, so the level waits for a replay."""
    return use("ceiling")


def harmer_ball(name, position, harm_force=0.5, explode_all=False, moving=None, kinematic=False):
    comps = []
    if moving or kinematic:
        comps.append({"type": "Rigidbody", "fields": {"BodyType": "Kinematic"}})
    comps += [circle(0.3), sprite("Level/harmer_spike_ball", (0.8, 0.8), 7),
              {"type": "Harmer", "fields": {"harmForce": harm_force, "explodeAll": explode_all}}]
    if moving:
        comps.append(moving)
    return obj(name, position, comps)


def mover(travel, period, phase=0.0):
    return {"type": "MovingPlatform", "fields": {"travel": list(travel), "period": period, "phase": phase}}


def level(name, hero_pos, children):
    return obj(name, None, [{"type": "Level", "fields": {"heroPosTsf": {"ref": "heroPos"}}}],
               [obj("heroPos", hero_pos)] + children)


def torso_point(hero_pos):
    """Where to press to touch the hero: the middle of its torso collider."""
    return [round(hero_pos[0], 3), round(hero_pos[1] + 0.13, 3)]


def tap(frame_no, at):
    return [{"frame": frame_no, "press": at}, {"frame": frame_no + 2, "release": at}]


def region(name, position, size):
    """An invisible trigger area that does nothing: a place a waiting script can say the hero ends up in."""
    return obj(name, position, [box(size, trigger=True)])


# Where a hero starts when it hangs from its held balloons above a fail pit: high enough that nothing touches the pit
# until the balloons are gone, low enough that every route up keeps its timing.
PIT_HERO_Y = -2.9


def pit(name, x, width, art):
    """A fail area lying on the floor under the hero's start: lose both balloons and the hero drops into it."""
    h = 0.6
    return obj(name, (x, FLOOR_TOP + h / 2), [box((width, h * 0.7), trigger=True, offset=(0, -0.05)),
                                             sprite(art, (width, h), 6), {"type": "FailTrigger"}])


def underside_spikes(name, width, below, art="Level/fail_spikes"):
    """Spikes hanging under a lid, plank or gate, their tips down: a balloon that rises into them pops. `below` is how
    far under the owner's middle their base lies (half the owner's thickness); the collider keeps clear of the owner's."""
    h = 0.4
    return obj(name, (0, -below - h / 2 - 0.02), [box((width * 0.96, h * 0.7)), sprite(art, (width, h), 6),
                                                  {"type": "Harmer", "fields": {"harmForce": 0.0}}], rotation=180)
