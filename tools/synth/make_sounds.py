#!/usr/bin/env python3
"""Writes the game's sound clips into content/Sound as 16-bit mono 44.1 kHz WAV files.

    python3 tools/synth/make_sounds.py            # every clip
    python3 tools/synth/make_sounds.py coin air   # just these

Standard library only. Each clip has its own fixed seed, so a run gives the same bytes every
time and regenerating one clip leaves the others untouched.
"""

import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import effects  # noqa: E402
import music  # noqa: E402
from dsp import normalise, remove_dc, write_wav  # noqa: E402

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT_DIR = os.path.join(REPO, "content", "Sound")

# name: (builder, seed, peak dBFS, loops). One-shots peak near -3 dBFS; the continuous beds sit
# lower so they do not mask the effects, and the music leaves room for everything on top.
CLIPS = {
    "balloon": (effects.balloon, 101, -3.0, False),
    "click": (effects.click, 102, -4.0, False),
    "coin": (effects.coin, 103, -5.0, False),
    "air": (effects.air, 104, -8.0, True),
    "fan": (effects.fan, 105, -7.0, True),
    "flame": (effects.flame, 106, -8.0, True),
    "explosion": (effects.explosion, 107, -3.0, False),
    "arrow": (effects.arrow, 108, -4.0, False),
    "rocket": (effects.rocket, 109, -5.0, False),
    "rudder": (effects.rudder, 110, -5.0, True),
    "ALSuccess": (effects.al_success, 111, -3.0, False),
    "ALStar": (effects.al_star, 112, -4.0, False),
    "bgmusic": (music.bgmusic, 113, -6.0, True),
}


def main(names):
    unknown = [n for n in names if n not in CLIPS]
    if unknown:
        print(f"unknown clips: {', '.join(unknown)}; known: {', '.join(CLIPS)}", file=sys.stderr)
        return 2
    os.makedirs(OUT_DIR, exist_ok=True)
    for name in names or CLIPS:
        build, seed, peak_db, loops = CLIPS[name]
        signal = build(random.Random(seed))
        if loops:
            signal = remove_dc(signal)  # a constant shift keeps the seam; one-shots must end at zero
        signal = normalise(signal, peak_db)
        path = os.path.join(OUT_DIR, name + ".wav")
        write_wav(path, signal)
        print(f"{os.path.relpath(path, REPO)}: {len(signal) / 44100.0:.3f} s")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
