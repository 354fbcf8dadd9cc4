#!/usr/bin/env python3
"""Prints level and seam figures for the clips in content/Sound.

    python3 tools/synth/check_sounds.py

Per file: duration, peak and RMS in dBFS, DC offset, and the first/last sample. For loop clips
also the seam: the jump from the last sample to the first, compared with the typical and the
largest jump between neighbouring samples anywhere else in the clip, and the share of
neighbour jumps smaller than the seam (its rank). A seam jump well inside
the clip's own range cannot be heard as a click. One-shots should start and end near zero.
"""

import math
import os
import struct
import sys
import wave

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_sounds import CLIPS, OUT_DIR  # noqa: E402


def db(v):
    return 20.0 * math.log10(v) if v > 0 else float("-inf")


def read(path):
    with wave.open(path, "rb") as w:
        assert w.getnchannels() == 1 and w.getsampwidth() == 2 and w.getframerate() == 44100, path
        raw = w.readframes(w.getnframes())
    return [s / 32768.0 for s in struct.unpack(f"<{len(raw) // 2}h", raw)]


def main():
    print(f"{'clip':<10} {'dur s':>6} {'peak':>7} {'rms':>7} {'dc':>8} {'first':>7} {'last':>7}"
          f" {'seam':>7} {'p50 d':>7} {'max d':>7} {'rank':>6}")
    for name, (_build, _seed, _peak, loops) in CLIPS.items():
        path = os.path.join(OUT_DIR, name + ".wav")
        if not os.path.exists(path):
            print(f"{name:<10} missing")
            continue
        x = read(path)
        n = len(x)
        pk = max(abs(v) for v in x)
        rms = math.sqrt(sum(v * v for v in x) / n)
        dc = sum(x) / n
        line = (f"{name:<10} {n / 44100:6.3f} {db(pk):7.2f} {db(rms):7.2f} {dc:8.5f}"
                f" {x[0]:7.4f} {x[-1]:7.4f}")
        if loops:
            diffs = sorted(abs(x[i + 1] - x[i]) for i in range(n - 1))
            seam = abs(x[0] - x[-1])
            rank = sum(1 for d in diffs if d < seam) / len(diffs)
            line += f" {seam:7.4f} {diffs[len(diffs) // 2]:7.4f} {diffs[-1]:7.4f} {rank:6.1%}"
        print(line)


if __name__ == "__main__":
    main()
