#!/usr/bin/env python3
"""Writes the hazards' falling templates (content/bullet.json, content/snowcrisp.json, content/acidcrisp.json) and
the hazard test levels under content/Level/Test/ with their solution scripts. Run from anywhere:
python3 tools/levels/make_hazard_tests.py

Each test level shows one hazard family doing its job where a player can win by timing or by setting it off, and
carries a must-lose (or fewer-stars) script where the hazard can cost the level.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from hazard_pieces import *  # noqa: E402,F401,F403
from pieces import *  # noqa: E402,F401,F403

CONTENT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
TEST = os.path.join(CONTENT, "Level", "Test")

HERO_Y = -3.45
LEVELS = {}


def define(name):
    def wrap(f):
        LEVELS[name] = f
        return f
    return wrap


def win(stars, actions, name="win"):
    return {"name": name, "expect": "win", "stars": stars, "actions": actions}


def lose(actions, name="lose"):
    return {"name": name, "expect": "lose", "actions": actions}


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


def main():
    write(os.path.join(CONTENT, "bullet.json"), bullet_template())
    write(os.path.join(CONTENT, "snowcrisp.json"), crisp_template("snowcrisp", "Hazard/snowflake", (0.22, 0.22)))
    write(os.path.join(CONTENT, "acidcrisp.json"), crisp_template("acidcrisp", "Hazard/acid_drop", (0.17, 0.22)))
    for name, make in sorted(LEVELS.items()):
        lvl, scripts = make()
        write(os.path.join(TEST, name + ".json"), lvl)
        write(os.path.join(TEST, name + ".solution.json"), {"scripts": scripts})


if __name__ == "__main__":
    main()
