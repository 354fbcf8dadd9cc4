#!/usr/bin/env python3
"""Regenerates every SVG under content/Art by running each generator in turn."""
import os
import runpy
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
for name in ("make_hero", "make_level", "make_hazards", "make_background", "make_ui", "make_scenes", "make_devices", "make_promo", "make_adverts", "make_hint"):
    path = os.path.join(HERE, name + ".py")
    if os.path.exists(path):
        print("==", name)
        runpy.run_path(path, run_name="__main__")
