"""Solution scripts of the chapter levels: timed pointer actions at world positions and what each script must reach.

Frames count from the level's start. A win states its stars; a loss names the fail area or device that ends it; a
script that expects no result states what must hold at its end (`Aerolume verify-levels` checks all three).
"""
import math

from pieces import tap, torso_point  # noqa: F401  (re-exported for the chapter modules)

HERO_Y = -3.45


def registry():
    """A table of level makers and the decorator that fills it: `@define(key)` above a function that makes a level."""
    levels = {}

    def define(key):
        def wrap(f):
            levels[key] = f
            return f
        return wrap
    return levels, define


def chapter(chapter_id):
    """A chapter's table, its decorator, and the resource name of its level n ("level{chapter}_{n}")."""
    levels, define = registry()
    return levels, define, lambda n: f"level{chapter_id}_{n}"


def win(stars, actions, name="win"):
    return {"name": name, "expect": "win", "stars": stars, "actions": actions}


def lose(name, actions, ends_by):
    return {"name": name, "expect": "lose", "endsBy": ends_by, "actions": actions}


def wait(name, actions, held_at=None, torso_in=None, torso_near=None, balloons=None, hero_gone=None):
    """A script that must end without a result, with what must hold at its end."""
    h = {}
    if held_at:
        h["heldAt"] = held_at
    if torso_in:
        h["torsoIn"] = torso_in
    if torso_near:
        h["torsoNear"] = torso_near
    if balloons is not None:
        h["balloons"] = balloons
    if hero_gone is not None:
        h["heroGone"] = hero_gone
    assert h, "a waiting script states what must hold"
    return {"name": name, "expect": "none", "holds": h, "actions": actions}


def idle():
    """Nobody touches anything: the hero stays where it started, both balloons on."""
    return wait("idle", [], torso_near="heroPos", balloons=2)


def release(frame_no, hero_pos):
    """Touch the hero where it stands at the start."""
    return tap(frame_no, torso_point(hero_pos))


def drag(frame_no, start, points, hold=0):
    """Press at start, one pointer move per frame through points, hold the last for `hold` frames, release."""
    actions = [{"frame": frame_no, "press": [round(start[0], 3), round(start[1], 3)]}]
    f = frame_no
    for p in points:
        f += 1
        actions.append({"frame": f, "move": [round(p[0], 3), round(p[1], 3)]})
    last = points[-1] if points else start
    actions.append({"frame": f + hold + 1, "release": [round(last[0], 3), round(last[1], 3)]})
    return actions


def slide(frame_no, start, end, frames=20):
    """Drag from start to end in a straight line over `frames` frames."""
    pts = [(start[0] + (end[0] - start[0]) * i / frames, start[1] + (end[1] - start[1]) * i / frames) for i in range(1, frames + 1)]
    return drag(frame_no, start, pts)


def switch_fan(frame_no, handle, direction, hold):
    """Hold a fan's switch to one side (+1 right, -1 left) for `hold` frames, then let go."""
    return drag(frame_no, handle, [(handle[0] + 0.3 * direction, handle[1])], hold=hold)


def turn(frame_no, centre, radius, start_deg, degrees_per_frame, frames):
    """Grip a valve wheel on its rim and turn it: one move a frame (negative degrees: clockwise)."""
    pts = []
    for i in range(1, frames + 1):
        a = math.radians(start_deg + degrees_per_frame * i)
        pts.append((centre[0] + radius * math.cos(a), centre[1] + radius * math.sin(a)))
    a0 = math.radians(start_deg)
    return drag(frame_no, (centre[0] + radius * math.cos(a0), centre[1] + radius * math.sin(a0)), pts)
