#!/usr/bin/env python3
"""Writes the level and menu skies and three cloud shapes (content/Art/Background/).

Run: python3 tools/art/make_background.py
"""
from __future__ import annotations

import math

from svgkit import fmt, soft_vgrad, svg, write

B = "Background"


def hills(W: int, H: int, base_y: float, amp: float, waves: float, phase: float, color: str,
          opacity: float, overtone: float = 1.7) -> str:
    """A wavy ridge; with whole-number waves and overtone it ends as it starts, so the picture tiles sideways."""
    pts = []
    n = 48
    for i in range(n + 1):
        x = W * i / n
        y = base_y - amp * (0.6 * math.sin(x / W * waves * math.pi * 2 + phase)
                            + 0.4 * math.sin(x / W * waves * overtone * math.pi * 2 + phase * 2.3))
        pts.append((x, y))
    d = f"M0 {H} L" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in pts) + f" L{W} {H}Z"
    return f'<path d="{d}" fill="{color}" opacity="{fmt(opacity)}"/>'


def sky(bright: bool) -> str:
    W, H = 1920, 1080
    if bright:
        stops = [(0, "#5fb8f0"), (0.55, "#a8dcfa"), (0.85, "#e4f6ff"), (1, "#fff3d6")]
    else:
        stops = [(0, "#79bfe8"), (0.6, "#b3def6"), (1, "#e6f5fd")]
    defs = soft_vgrad("sky", stops)
    defs += ('<radialGradient id="sun" cx="0.5" cy="0.5" r="0.5">'
             '<stop offset="0" stop-color="#fffbe6" stop-opacity="0.95"/>'
             '<stop offset="0.35" stop-color="#fff3c4" stop-opacity="0.5"/>'
             '<stop offset="1" stop-color="#fff3c4" stop-opacity="0"/></radialGradient>')
    out = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>'
    if bright:
        out += f'<circle cx="1560" cy="230" r="420" fill="url(#sun)"/>'
        out += '<circle cx="1560" cy="230" r="90" fill="#fffbe6" opacity="0.9"/>'
        for k in range(12):
            a = math.radians(k * 30 + 8)
            x1, y1 = 1560 + math.cos(a) * 130, 230 + math.sin(a) * 130
            x2, y2 = 1560 + math.cos(a) * 300, 230 + math.sin(a) * 300
            out += (f'<path d="M{fmt(x1)} {fmt(y1)} L{fmt(x2)} {fmt(y2)}" stroke="#fffbe6" stroke-width="22" '
                    f'stroke-linecap="round" opacity="0.35"/>')
        out += hills(W, H, 880, 60, 1.3, 0.8, "#b7e3c6", 0.9)
        out += hills(W, H, 960, 45, 2.1, 2.0, "#8fd3a6", 0.95)
        out += hills(W, H, 1030, 30, 2.9, 4.1, "#6cc28c", 1.0)
    else:
        # The level sky scrolls sideways and wraps round: the glow is drawn again one width on, where it comes
        # back in, and the ridges repeat exactly over the width.
        for cx in (360, 360 + W):
            out += f'<circle cx="{cx}" cy="180" r="380" fill="url(#sun)" opacity="0.6"/>'
        out += hills(W, H, 930, 55, 1, 0.5, "#cfe9e4", 0.8, overtone=2)
        out += hills(W, H, 1000, 40, 2, 2.4, "#bfe2d6", 0.85, overtone=1.5)
    return svg(W, H, out, defs)


CLOUD_PAD = 8
CLOUDS = [
    # (width, height, puffs as (cx, cy, r)) -- bottoms flattened at height - 14
    (240, 120, [(60, 78, 38), (110, 56, 48), (168, 70, 40), (200, 88, 26), (34, 92, 22)]),
    (280, 130, [(52, 92, 32), (100, 64, 46), (156, 50, 48), (212, 74, 40), (246, 96, 24)]),
    (200, 100, [(52, 64, 30), (98, 48, 38), (148, 62, 32), (176, 76, 18), (28, 78, 16)]),
]


def cloud(i: int) -> str:
    W, H, puffs = CLOUDS[i]
    floor = H - 14
    shadow, white = "#c3d9ec", "#ffffff"
    out = ""
    # shadow layer: same puffs, a little lower, plus a flat base
    left = min(cx - r for cx, cy, r in puffs) + 10
    right = max(cx + r for cx, cy, r in puffs) - 10
    for cx, cy, r in puffs:
        out += f'<circle cx="{cx}" cy="{cy + 8}" r="{r}" fill="{shadow}"/>'
    out += f'<rect x="{left}" y="{floor - 30}" width="{right - left}" height="36" rx="18" fill="{shadow}"/>'
    for cx, cy, r in puffs:
        out += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{white}"/>'
    out += f'<rect x="{left + 4}" y="{floor - 36}" width="{right - left - 8}" height="30" rx="15" fill="{white}"/>'
    # a soft highlight on the biggest puff
    cx, cy, r = max(puffs, key=lambda p: p[2])
    out += (f'<ellipse cx="{fmt(cx - r * 0.35)}" cy="{fmt(cy - r * 0.45)}" rx="{fmt(r * 0.35)}" '
            f'ry="{fmt(r * 0.18)}" fill="#ffffff" opacity="0.9"/>')
    # The shadow puffs hang below the flattened base; the canvas leaves room for them, so no shape is cut off
    # straight at the picture's edge.
    return svg(W, H + CLOUD_PAD, f'<g opacity="0.96">{out}</g>')


def main() -> None:
    write(f"{B}/sky.svg", sky(False))
    write(f"{B}/menu_sky.svg", sky(True))
    for i in range(3):
        write(f"{B}/cloud_{i}.svg", cloud(i))
    print("wrote backgrounds")


if __name__ == "__main__":
    main()
