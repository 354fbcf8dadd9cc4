#!/usr/bin/env python3
"""Writes the level pieces: balloons, balloon pop frames, goal, hazards, blocks and helpers.

Run: python3 tools/art/make_level.py   (files go to content/Art/Level/)
"""
from __future__ import annotations

import math

from svgkit import (OUTLINE, STROKE, STROKE_THIN, col, crescent, darken, fmt, hard_shade,
                    highlight_blob, lighten, ol, shaded_circle, soft_vgrad, svg, write)

L = "Level"

# ---------------------------------------------------------------- balloons
BALLOON_W, BALLOON_H = 90, 110
BALLOON_BODY = "M45 4 C68 4 84 22 84 46 C84 70 64 89 45 92 C26 89 6 70 6 46 C6 22 22 4 45 4Z"
BALLOON_SHADE = "M66 10 C78 18 84 32 84 46 C84 70 64 89 45 92 C62 80 74 64 74 46 C74 32 72 20 66 10Z"
BALLOON_COLOURS = {"red": "scarlet", "blue": "blue", "yellow": "yellow"}


def balloon(colour: str) -> str:
    return svg(BALLOON_W, BALLOON_H, balloon_inner(colour))


def balloon_inner(colour: str) -> str:
    """Balloon drawing in its own 90x110 box (body centre (45, 48), knot point (45, 101))."""
    c, d = col(BALLOON_COLOURS.get(colour, colour))
    return (f'<path d="M45 92 Q43 100 45 108" fill="none" stroke="{OUTLINE}" stroke-width="2" stroke-linecap="round"/>'
            f'<path d="M38.5 100 L45 90 L51.5 100 Q45 103.5 38.5 100Z" fill="{d}" {ol(STROKE_THIN)}/>'
            f'<path d="{BALLOON_BODY}" fill="{c}"/>'
            f'<path d="{BALLOON_SHADE}" fill="{d}"/>'
            f'<path d="{BALLOON_BODY}" fill="none" {ol()}/>'
            + highlight_blob(27, 26, 7, 13, 0.8, 28)
            + f'<circle cx="24" cy="46" r="3.2" fill="#ffffff" opacity="0.7"/>')


POP_W = POP_H = 140   # centre (70, 70) sits on the balloon body centre (45, 48)


def burst(cx, cy, r_out, r_in, n, rot=0.0):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180.0 / n)
        pts.append(f"{fmt(cx + r * math.cos(a))},{fmt(cy + r * math.sin(a))}")
    return " ".join(pts)


def shard(cx, cy, angle, dist, size, spin):
    a = math.radians(angle)
    x, y = cx + math.cos(a) * dist, cy + math.sin(a) * dist
    s = size
    return (f'<path d="M{fmt(-s)} {fmt(-s * 0.4)} L{fmt(s)} {fmt(-s * 0.7)} L{fmt(s * 0.3)} {fmt(s * 0.8)}Z" '
            f'fill="#ffffff" {ol(STROKE_THIN)} transform="translate({fmt(x)} {fmt(y)}) rotate({fmt(spin)})"/>')


def pop_frame(i: int) -> str:
    cx, cy = 70, 70
    grey = "#e6ebf2"
    out = ""
    if i == 0:
        out += f'<polygon points="{burst(cx, cy, 52, 30, 10, -90)}" fill="#fff6cf" {ol()}/>'
        out += f'<polygon points="{burst(cx, cy, 32, 19, 10, -72)}" fill="#ffffff" {ol(STROKE_THIN)}/>'
        for a in range(0, 360, 60):
            out += shard(cx, cy, a + 20, 42, 6, a)
    elif i == 1:
        for k, a in enumerate(range(0, 360, 45)):
            r = 9 + (k % 3) * 2
            x, y = cx + math.cos(math.radians(a)) * 38, cy + math.sin(math.radians(a)) * 38
            out += (f'<circle cx="{fmt(x)}" cy="{fmt(y)}" r="{r}" fill="#ffffff" {ol(STROKE_THIN)}/>'
                    f'<path d="{crescent(x, y, r, 0.35)}" fill="{grey}"/>')
        for a in range(15, 360, 60):
            out += shard(cx, cy, a, 58, 7, a * 2)
        out += f'<circle cx="{cx}" cy="{cy}" r="14" fill="#ffffff" opacity="0.8"/>'
    else:
        for k, a in enumerate(range(20, 380, 45)):
            r = 6 + (k % 2) * 2
            x, y = cx + math.cos(math.radians(a)) * 54, cy + math.sin(math.radians(a)) * 54 + 4
            out += f'<circle cx="{fmt(x)}" cy="{fmt(y)}" r="{r}" fill="#ffffff" {ol(2)} opacity="0.6"/>'
        for a in range(40, 360, 90):
            out += f'<g opacity="0.55">{shard(cx, cy + 6, a, 62, 5, a * 3)}</g>'
    return svg(POP_W, POP_H, out)


# ---------------------------------------------------------------- goal
def goal() -> str:
    W = H = 200
    cx, cy = 100, 100
    defs = ('<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0.45" stop-color="#fff3b0" stop-opacity="0.95"/>'
            '<stop offset="0.75" stop-color="#ffe066" stop-opacity="0.45"/>'
            '<stop offset="1" stop-color="#ffe066" stop-opacity="0"/></radialGradient>'
            '<radialGradient id="inner" cx="0.4" cy="0.35" r="0.7">'
            '<stop offset="0" stop-color="#ffffff"/><stop offset="1" stop-color="#fff1c2"/></radialGradient>')
    g, gd = col("gold")
    out = f'<circle cx="{cx}" cy="{cy}" r="99" fill="url(#glow)"/>'
    # sparkles
    for a, d, s in ((-60, 92, 9), (30, 90, 7), (150, 90, 8), (230, 92, 6)):
        x, y = cx + math.cos(math.radians(a)) * d, cy + math.sin(math.radians(a)) * d
        out += (f'<path d="M{fmt(x)} {fmt(y - s)} Q{fmt(x)} {fmt(y)} {fmt(x + s)} {fmt(y)} Q{fmt(x)} {fmt(y)} '
                f'{fmt(x)} {fmt(y + s)} Q{fmt(x)} {fmt(y)} {fmt(x - s)} {fmt(y)} Q{fmt(x)} {fmt(y)} {fmt(x)} {fmt(y - s)}Z" '
                f'fill="#ffffff" {ol(2)}/>')
    out += f'<circle cx="{cx}" cy="{cy}" r="62" fill="url(#inner)" opacity="0.85"/>'
    # the ring
    out += f'<circle cx="{cx}" cy="{cy}" r="68" fill="none" stroke="{OUTLINE}" stroke-width="20"/>'
    out += f'<circle cx="{cx}" cy="{cy}" r="68" fill="none" stroke="{g}" stroke-width="13"/>'
    out += (f'<path d="M{cx + 68 * math.cos(math.radians(-10)):.1f} {cy + 68 * math.sin(math.radians(-10)):.1f} '
            f'A68 68 0 0 1 {cx + 68 * math.cos(math.radians(120)):.1f} {cy + 68 * math.sin(math.radians(120)):.1f}" '
            f'fill="none" stroke="{gd}" stroke-width="13"/>')
    out += (f'<path d="M{cx + 68 * math.cos(math.radians(195)):.1f} {cy + 68 * math.sin(math.radians(195)):.1f} '
            f'A68 68 0 0 1 {cx + 68 * math.cos(math.radians(255)):.1f} {cy + 68 * math.sin(math.radians(255)):.1f}" '
            f'fill="none" stroke="#ffffff" stroke-width="4.5" stroke-linecap="round" opacity="0.9"/>')
    # finish flag on a short pole
    out += f'<rect x="76" y="56" width="7" height="90" rx="3.5" fill="#8d99ae" {ol(STROKE_THIN)}/>'
    out += f'<circle cx="79.5" cy="55" r="6" fill="{g}" {ol(STROKE_THIN)}/>'
    flag = "M83 62 Q104 54 128 62 Q140 66 150 60 L150 100 Q140 106 128 102 Q104 94 83 102Z"
    out += f'<path d="{flag}" fill="#ffffff"/>'
    cells = ""
    cw, ch = 67 / 6, 40 / 4
    for r in range(4):
        for c in range(6):
            if (r + c) % 2 == 0:
                x0 = 83 + c * cw
                # follow the wave of the flag a little
                yoff = -4 * math.sin((c + 0.5) / 6 * math.pi) + 2 * math.sin((c + 0.5) / 6 * 2 * math.pi)
                cells += (f'<rect x="{fmt(x0)}" y="{fmt(62 + r * ch + yoff)}" width="{fmt(cw + 0.2)}" '
                          f'height="{fmt(ch + 0.2)}" fill="{OUTLINE}"/>')
    out += cells
    out += f'<path d="{flag}" fill="none" {ol()}/>'
    return svg(W, H, out, defs)


# ---------------------------------------------------------------- hazards
def fail_spikes() -> str:
    W, H = 200, 50
    r, rd = col("scarlet")
    defs = ('<linearGradient id="spk" x1="0" y1="0" x2="1" y2="0">'
            f'<stop offset="0" stop-color="{lighten(r, 0.15)}"/><stop offset="0.5" stop-color="{lighten(r, 0.15)}"/>'
            f'<stop offset="0.5" stop-color="{rd}"/><stop offset="1" stop-color="{rd}"/></linearGradient>')
    out = ""
    n = 5
    w = W / n
    for i in range(n):
        x0 = i * w
        out += (f'<path d="M{fmt(x0 + 1)} 37 L{fmt(x0 + w / 2)} 4 L{fmt(x0 + w - 1)} 37Z" fill="url(#spk)" {ol()}/>'
                f'<path d="M{fmt(x0 + w / 2 - 3)} 14 L{fmt(x0 + w / 2 - 9)} 30" stroke="#ffffff" stroke-width="2.5" '
                f'stroke-linecap="round" opacity="0.7"/>')
    # hazard base: diagonal stripes with a period that divides the width, so tiles join
    out += f'<rect x="0" y="36" width="{W}" height="14" fill="{OUTLINE}"/>'
    stripes = ""
    for k in range(-1, W // 20 + 1):
        x = k * 20
        stripes += f'<path d="M{x} 49 L{x + 10} 49 L{x + 20} 37.5 L{x + 10} 37.5Z" fill="#ffd166"/>'
    out += stripes
    out += f'<path d="M0 36 L{W} 36 M0 48.5 L{W} 48.5" stroke="{OUTLINE}" stroke-width="3"/>'
    return svg(W, H, out, defs)


def fail_zone() -> str:
    W = H = 100
    r, rd = col("scarlet")
    out = (f'<rect x="2" y="2" width="96" height="96" rx="10" fill="{r}"/>'
           + stripe_clip_free(rd)
           + f'<rect x="8" y="8" width="84" height="84" rx="6" fill="none" stroke="#ffffff" stroke-width="2.5" opacity="0.45"/>'
           + f'<rect x="2" y="2" width="96" height="96" rx="10" fill="none" {ol(4)}/>')
    return svg(W, H, out)


def stripe_clip_free(dark: str) -> str:
    """Diagonal stripes cut to the box 4..96 so no clip path is needed."""
    lo, hi = 4.0, 96.0
    out = ""
    period, width = 28.0, 14.0
    k = -8
    while k * period < 2 * hi:
        a0 = k * period
        a1 = a0 + width
        # stripe between lines x + y = a0 and x + y = a1 (in box coords), clipped to the square
        poly = clip_band(a0 + 2 * lo, a1 + 2 * lo, lo, hi)
        if poly:
            out += f'<polygon points="{" ".join(f"{fmt(x)},{fmt(y)}" for x, y in poly)}" fill="{dark}"/>'
        k += 1
    return out


def clip_band(s0, s1, lo, hi):
    """Polygon of the square [lo,hi]^2 where s0 <= x + (hi + lo - y) <= s1 (stripes rising to the right)."""
    pts = [(lo, lo), (hi, lo), (hi, hi), (lo, hi)]

    def f(p):
        return p[0] + (hi + lo - p[1])

    def clip(poly, keep, edge):
        res = []
        for i in range(len(poly)):
            a, b = poly[i], poly[(i + 1) % len(poly)]
            ka, kb = keep(a), keep(b)
            if ka:
                res.append(a)
            if ka != kb:
                fa, fb = f(a), f(b)
                t = (edge - fa) / (fb - fa)
                res.append((a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t))
        return res
    poly = clip(pts, lambda p: f(p) >= s0, s0)
    if poly:
        poly = clip(poly, lambda p: f(p) <= s1, s1)
    return poly if len(poly) >= 3 else None


def harmer_spike_ball() -> str:
    W = H = 80
    cx = cy = 40
    st, sd = col("steel")
    out = ""
    for k in range(8):
        a = k * 45 - 90
        ar = math.radians(a)
        tip = (cx + math.cos(ar) * 38, cy + math.sin(ar) * 38)
        l = (cx + math.cos(ar - 0.32) * 22, cy + math.sin(ar - 0.32) * 22)
        r = (cx + math.cos(ar + 0.32) * 22, cy + math.sin(ar + 0.32) * 22)
        lit = math.cos(ar - math.radians(225)) > 0
        fill = "#c3cbd8" if lit else "#8d97aa"
        out += f'<polygon points="{fmt(l[0])},{fmt(l[1])} {fmt(tip[0])},{fmt(tip[1])} {fmt(r[0])},{fmt(r[1])}" fill="{fill}" {ol(STROKE_THIN + 0.5)}/>'
    out += shaded_circle(cx, cy, 24, st, sd)
    out += f'<circle cx="{cx}" cy="{cy}" r="9" fill="none" stroke="#e63946" stroke-width="3.5"/>'
    out += f'<circle cx="{cx}" cy="{cy}" r="3.5" fill="#e63946"/>'
    return svg(W, H, out)


# ---------------------------------------------------------------- blocks and helpers
def safebox() -> str:
    W = H = 160
    cx = cy = 80
    defs = ('<radialGradient id="gl" cx="0.38" cy="0.32" r="0.75">'
            '<stop offset="0" stop-color="#ffffff" stop-opacity="0.55"/>'
            '<stop offset="0.6" stop-color="#bfe9ff" stop-opacity="0.28"/>'
            '<stop offset="1" stop-color="#6cc4f0" stop-opacity="0.5"/></radialGradient>')
    out = (f'<circle cx="{cx}" cy="{cy}" r="74" fill="url(#gl)"/>'
           f'<circle cx="{cx}" cy="{cy}" r="74" fill="none" stroke="#8fd0f5" stroke-width="6" opacity="0.9"/>'
           f'<circle cx="{cx}" cy="{cy}" r="74" fill="none" stroke="{OUTLINE}" stroke-width="3" opacity="0.75"/>'
           f'<path d="M{cx - 52} {cy - 22} A56 56 0 0 1 {cx - 16} {cy - 54}" fill="none" stroke="#ffffff" '
           f'stroke-width="9" stroke-linecap="round" opacity="0.85"/>'
           f'<circle cx="{cx - 56}" cy="{cy - 4}" r="4.5" fill="#ffffff" opacity="0.85"/>'
           f'<path d="M{cx + 30} {cy + 52} A58 58 0 0 0 {cx + 54} {cy + 24}" fill="none" stroke="#ffffff" '
           f'stroke-width="4" stroke-linecap="round" opacity="0.5"/>')
    return svg(W, H, out, defs)


def platform() -> str:
    W, H = 300, 40
    w, wd = col("wood")
    out = (f'<rect x="2" y="3" width="296" height="34" rx="9" fill="{w}"/>'
           f'<path d="M2 26 L298 26 L298 28 Q298 37 289 37 L11 37 Q2 37 2 28Z" fill="{wd}"/>'
           f'<path d="M12 9 L288 9" stroke="#e3b27f" stroke-width="3" stroke-linecap="round"/>')
    for x0, x1, y in ((30, 110, 17), (140, 240, 15), (60, 150, 22), (190, 270, 21)):
        out += f'<path d="M{x0} {y} Q{(x0 + x1) / 2} {y - 3} {x1} {y}" fill="none" stroke="{wd}" stroke-width="2.2" stroke-linecap="round"/>'
    out += f'<path d="M150 4 L150 36" stroke="{darken(wd, 0.9)}" stroke-width="2.5"/>'
    for x in (16, 284, 138, 162):
        out += f'<circle cx="{x}" cy="18" r="3.2" fill="#6c7689" {ol(1.6)}/>'
    out += f'<rect x="2" y="3" width="296" height="34" rx="9" fill="none" {ol()}/>'
    return svg(W, H, out)


def wall() -> str:
    W = H = 100
    s, sd = col("stone")
    out = (f'<rect x="2" y="2" width="96" height="96" rx="8" fill="{s}"/>'
           f'<path d="M98 10 L98 90 Q98 98 90 98 L10 98 Q2 98 2 90 L2 86 L86 86 L86 2 L90 2 Q98 2 98 10Z" fill="{sd}" opacity="0.7"/>'
           f'<path d="M8 8 L92 8" stroke="#c7cfdb" stroke-width="3" stroke-linecap="round"/>'
           f'<path d="M8 8 L8 80" stroke="#c7cfdb" stroke-width="3" stroke-linecap="round"/>')
    seam = darken(sd, 0.85)
    out += (f'<path d="M4 34 L96 34 M4 66 L96 66 M50 4 L50 34 M26 34 L26 66 M74 34 L74 66 M50 66 L50 96" '
            f'stroke="{seam}" stroke-width="3" stroke-linecap="round"/>')
    for x, y in ((20, 18), (70, 50), (36, 80), (84, 16)):
        out += f'<circle cx="{x}" cy="{y}" r="2.2" fill="{seam}" opacity="0.7"/>'
    out += f'<rect x="2" y="2" width="96" height="96" rx="8" fill="none" {ol(4)}/>'
    return svg(W, H, out)


def crate() -> str:
    W = H = 80
    w, wd = col("wood")
    dark = darken(wd, 0.85)
    out = (f'<rect x="3" y="3" width="74" height="74" rx="6" fill="{wd}"/>'
           f'<rect x="13" y="13" width="54" height="54" fill="{w}" {ol(STROKE_THIN)}/>'
           f'<path d="M13 22 L58 67 L67 67 L67 58 L22 13 L13 13Z" fill="#d9a066" {ol(STROKE_THIN)}/>'
           f'<path d="M13 31 L67 31 M13 49 L67 49" stroke="{dark}" stroke-width="2" opacity="0.6"/>'
           f'<rect x="3" y="3" width="74" height="74" rx="6" fill="none" {ol()}/>'
           f'<path d="M8 8 L72 8" stroke="#e3b27f" stroke-width="2.5" stroke-linecap="round"/>')
    for x, y in ((8, 8), (72, 8), (8, 72), (72, 72)):
        out += f'<circle cx="{x}" cy="{y}" r="2.6" fill="#6c7689" {ol(1.4)}/>'
    return svg(W, H, out)


def tap_guide() -> str:
    W = H = 80
    out = (f'<circle cx="30" cy="16" r="12" fill="#ffffff" opacity="0.35"/>'
           f'<circle cx="30" cy="16" r="12" fill="none" stroke="#ffd166" stroke-width="4"/>'
           f'<circle cx="30" cy="16" r="12" fill="none" stroke="{OUTLINE}" stroke-width="1.5" opacity="0.8"/>')
    skin, skd = "#ffffff", "#dfe5ee"
    hand = ("M24 46 L24 20 Q24 14 30 14 Q36 14 36 20 L36 40 "
            "Q38 35 43 35 Q48 35 49 40 Q51 37 55 37 Q60 37 61 42 Q63 40 66 41 Q71 42 71 48 "
            "L71 60 Q71 76 54 76 L42 76 Q32 76 27 68 L16 54 Q13 49 17 46 Q21 43 24 46Z")
    out += (f'<path d="{hand}" fill="{skin}"/>'
            f'<path d="M71 48 L71 60 Q71 76 54 76 L46 76 Q64 72 64 56 L64 44 Q68 42 71 48Z" fill="{skd}"/>'
            f'<path d="{hand}" fill="none" {ol()}/>'
            f'<path d="M36 40 L36 50 M49 40 L49 50 M61 42 L61 52" {ol(STROKE_THIN)} fill="none"/>'
            + highlight_blob(29, 24, 2, 5, 0.9, 0))
    return svg(W, H, out)


def stop_bar() -> str:
    W, H = 300, 30
    t, td = col("#7fd1c7")
    out = (f'<rect x="2" y="3" width="296" height="24" rx="12" fill="{t}"/>'
           f'<path d="M2 17 L298 17 L298 15 Q298 27 286 27 L14 27 Q2 27 2 15Z" fill="{td}"/>')
    net = ""
    for x in range(14, 290, 14):
        net += f'<path d="M{x - 7} 4 L{x + 7} 26 M{x + 7} 4 L{x - 7} 26" stroke="#ffffff" stroke-width="1.8" opacity="0.75"/>'
    out += net
    out += f'<path d="M14 8 L286 8" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.8"/>'
    out += f'<rect x="2" y="3" width="296" height="24" rx="12" fill="none" {ol()}/>'
    for x in (2, 276):
        out += f'<rect x="{x}" y="1" width="22" height="28" rx="10" fill="#f8961e" {ol()}/>'
        out += f'<rect x="{x + 5}" y="5" width="5" height="10" rx="2.5" fill="#ffffff" opacity="0.6"/>'
    return svg(W, H, out)


def top_flag() -> str:
    W = H = 60
    o, od = col("orange")
    out = (f'<rect x="9" y="8" width="5" height="49" rx="2.5" fill="#8d99ae" {ol(STROKE_THIN)}/>'
           f'<circle cx="11.5" cy="7" r="4.5" fill="#ffd166" {ol(STROKE_THIN)}/>'
           f'<path d="M14 12 Q34 14 54 23 Q34 30 14 36Z" fill="{o}"/>'
           f'<path d="M14 27 Q32 28 50 25 L54 23 Q34 30 14 36Z" fill="{od}"/>'
           f'<path d="M14 19 Q30 20 40 23 Q30 26 14 28Z" fill="#ffd166"/>'
           f'<path d="M14 12 Q34 14 54 23 Q34 30 14 36Z" fill="none" {ol()}/>')
    return svg(W, H, out)


def cactus() -> str:
    """A potted cactus column with spines all round: what pricks balloons in the cactus chapter (100 x 200)."""
    W, H = 100, 200
    g, gd = col("green")
    out = (f'<path d="M22 196 L78 196 L84 160 L16 160Z" fill="#c8553d" {ol()}/>'
           f'<rect x="12" y="150" width="76" height="14" rx="4" fill="#e07a5f" {ol()}/>')
    body = "M34 152 L34 40 C34 18 66 18 66 40 L66 152Z"
    arm_l = "M34 110 L20 110 C12 110 10 104 10 96 L10 70 C10 60 24 60 24 70 L24 96 L34 96Z"
    arm_r = "M66 86 L80 86 C88 86 90 80 90 72 L90 52 C90 42 76 42 76 52 L76 72 L66 72Z"
    for d in (arm_l, arm_r, body):
        out += f'<path d="{d}" fill="{g}" {ol()}/>'
    out += f'<path d="M56 30 C64 36 66 44 66 52 L66 152 L58 152 L58 46 C58 40 57 34 56 30Z" fill="{gd}"/>'
    for x in (42, 50, 58):
        out += f'<path d="M{x} 36 L{x} 148" stroke="{gd}" stroke-width="2.5" fill="none"/>'
    spines = [(34, 50, -1), (34, 75, -1), (34, 130, -1), (66, 60, 1), (66, 110, 1), (66, 135, 1), (50, 22, 0),
              (10, 80, -1), (90, 62, 1), (17, 61, 0), (83, 43, 0)]
    for x, y, side in spines:
        if side == 0:
            out += f'<path d="M{x - 4} {y + 2} L{x} {y - 9} L{x + 4} {y + 2}" fill="#fff3b0" {ol(STROKE_THIN)}/>'
        else:
            out += f'<path d="M{x} {y - 4} L{x + 11 * side} {y} L{x} {y + 4}" fill="#fff3b0" {ol(STROKE_THIN)}/>'
    return svg(W, H, out)


def main() -> None:
    for c in BALLOON_COLOURS:
        write(f"{L}/balloon_{c}.svg", balloon(c))
    for i in range(3):
        write(f"{L}/balloon_pop_{i}.svg", pop_frame(i))
    write(f"{L}/goal.svg", goal())
    write(f"{L}/fail_spikes.svg", fail_spikes())
    write(f"{L}/fail_zone.svg", fail_zone())
    write(f"{L}/safebox.svg", safebox())
    write(f"{L}/platform.svg", platform())
    write(f"{L}/wall.svg", wall())
    write(f"{L}/crate.svg", crate())
    write(f"{L}/tap_guide.svg", tap_guide())
    write(f"{L}/harmer_spike_ball.svg", harmer_spike_ball())
    write(f"{L}/stop_bar.svg", stop_bar())
    write(f"{L}/top_flag.svg", top_flag())
    write(f"{L}/cactus.svg", cactus())
    print("wrote level pieces")


if __name__ == "__main__":
    main()
