#!/usr/bin/env python3
"""Writes the hazards: bee (alive and dead), shooter and bullet, snow and acid clouds with their flakes and drops,
explosive crate, rocket with its exhaust, bursts, absorber, flame jet and its burner.

Every hazard reads as dangerous by its outline as well as its colour (stingers, teeth, spikes, jagged edges), so a
grey picture still shows what hurts. Run: python3 tools/art/make_hazards.py   (files go to content/Art/Hazard/)
"""
from __future__ import annotations

import math

from svgkit import (OUTLINE, STROKE, STROKE_THIN, col, darken, fmt, highlight_blob, lighten, ol, shaded_circle,
                    star_points, svg, write)

H = "Hazard"


def pts(points) -> str:
    return " ".join(f"{fmt(x)},{fmt(y)}" for x, y in points)


def spikes_ring(cx, cy, r_base, r_tip, n, width, fill, rot=0.0, stroke=STROKE_THIN) -> str:
    out = ""
    for k in range(n):
        a = math.radians(rot + k * 360.0 / n)
        tip = (cx + math.cos(a) * r_tip, cy + math.sin(a) * r_tip)
        l = (cx + math.cos(a - width) * r_base, cy + math.sin(a - width) * r_base)
        r = (cx + math.cos(a + width) * r_base, cy + math.sin(a + width) * r_base)
        out += f'<polygon points="{pts([l, tip, r])}" fill="{fill}" {ol(stroke)}/>'
    return out


# ---------------------------------------------------------------- bee
def bee(dead: bool) -> str:
    """A bee facing right (the game flips it to face left), 120x100: drawn facing left, then mirrored."""
    W, Hh = 120, 100
    y, yd = col("yellow")
    out = ""
    wing = "#e8f6ff"
    if dead:
        # folded wings lying flat along the back
        out += (f'<ellipse cx="70" cy="30" rx="22" ry="9" fill="{wing}" {ol(STROKE_THIN)} transform="rotate(-8 70 30)"/>'
                f'<ellipse cx="84" cy="33" rx="18" ry="7" fill="{wing}" {ol(STROKE_THIN)} transform="rotate(6 84 33)"/>')
    else:
        out += (f'<ellipse cx="58" cy="20" rx="15" ry="21" fill="{wing}" opacity="0.95" {ol(STROKE_THIN)} transform="rotate(-28 58 20)"/>'
                f'<ellipse cx="80" cy="22" rx="13" ry="19" fill="{wing}" opacity="0.95" {ol(STROKE_THIN)} transform="rotate(24 80 22)"/>'
                f'<path d="M54 12 L60 28 M78 12 L80 28" stroke="#b9d9ec" stroke-width="2" stroke-linecap="round"/>')
    # stinger: a sharp spike at the tail (the right end)
    out += f'<polygon points="{pts([(100, 50), (119, 58), (100, 66)])}" fill="{OUTLINE}" {ol(STROKE_THIN)}/>'
    # body with stripes
    out += f'<ellipse cx="66" cy="58" rx="36" ry="26" fill="{y}"/>'
    out += f'<path d="M66 84 C88 84 102 72 102 58 C102 70 86 78 66 78 Z" fill="{yd}"/>'
    for x in (60, 78, 94):
        w = 9 if x < 94 else 6
        out += f'<path d="M{x} 33 Q{x + w} 58 {x} 83 L{x + w} 82 Q{x + 2 * w} 58 {x + w} 34Z" fill="{OUTLINE}"/>'
    out += f'<ellipse cx="66" cy="58" rx="36" ry="26" fill="none" {ol()}/>'
    # head
    out += shaded_circle(32, 54, 20, y, yd, highlight=not dead)
    # antennae
    out += (f'<path d="M26 36 Q20 20 10 16" fill="none" {ol(STROKE_THIN)}/><circle cx="10" cy="16" r="3.5" fill="{OUTLINE}"/>'
            f'<path d="M36 35 Q36 20 28 10" fill="none" {ol(STROKE_THIN)}/><circle cx="28" cy="10" r="3.5" fill="{OUTLINE}"/>')
    if dead:
        for cx in (24, 38):
            out += f'<path d="M{cx - 4} 46 L{cx + 4} 54 M{cx + 4} 46 L{cx - 4} 54" stroke="{OUTLINE}" stroke-width="3" stroke-linecap="round"/>'
        out += f'<path d="M22 64 Q30 60 38 64" fill="none" {ol(STROKE_THIN)}/>'
    else:
        # angry eyes under slanted brows, and a mouth with a fang
        for cx, s in ((24, 1), (38, -1)):
            out += f'<circle cx="{cx}" cy="51" r="5" fill="#ffffff" {ol(2)}/><circle cx="{cx - 1}" cy="52" r="2.4" fill="{OUTLINE}"/>'
            out += f'<path d="M{cx - 6} {44 - 3 * s} L{cx + 6} {44 + 3 * s}" stroke="{OUTLINE}" stroke-width="3.2" stroke-linecap="round"/>'
        out += f'<path d="M22 63 Q31 68 40 63" fill="none" {ol(STROKE_THIN)}/><polygon points="{pts([(27, 64.5), (30, 71), (32, 65.5)])}" fill="#ffffff" {ol(1.5)}/>'
    return svg(W, Hh, f'<g transform="translate({W} 0) scale(-1 1)">{out}</g>')


# ---------------------------------------------------------------- shooter and bullet
def shooter() -> str:
    """A spiked turret on a foot, its barrel pointing right (the game flips it to shoot left). 120x110."""
    W, Hh = 120, 110
    s, sd = col("steel")
    r, rd = col("scarlet")
    out = ""
    # spikes on the dome
    out += spikes_ring(52, 54, 30, 46, 7, 0.22, "#c3cbd8", rot=-180)
    # foot
    out += f'<path d="M22 96 L82 96 L74 78 L30 78Z" fill="{sd}" {ol()}/>'
    # barrel
    out += f'<rect x="68" y="42" width="44" height="22" rx="4" fill="{s}" {ol()}/>'
    out += f'<rect x="104" y="38" width="12" height="30" rx="3" fill="{OUTLINE}"/>'
    out += f'<path d="M72 47 L100 47" stroke="#c3cbd8" stroke-width="3" stroke-linecap="round"/>'
    # dome body
    out += shaded_circle(52, 58, 30, s, sd)
    # one angry red eye with a slanted brow
    out += f'<circle cx="56" cy="56" r="11" fill="{r}" {ol(STROKE_THIN)}/><circle cx="59" cy="56" r="4.5" fill="{OUTLINE}"/>'
    out += f'<path d="M42 40 L68 47" stroke="{OUTLINE}" stroke-width="5" stroke-linecap="round"/>'
    out += f'<path d="M36 72 L44 68 L50 74 L56 68 L62 74 L68 70" fill="none" stroke="{OUTLINE}" stroke-width="3" stroke-linejoin="round"/>'
    return svg(W, Hh, out)


def bullet() -> str:
    """A dart flying right: a sharp steel head, a shaft and red fletching. 80x30."""
    W, Hh = 80, 30
    r, rd = col("scarlet")
    out = (f'<path d="M6 6 L22 15 L6 24 L14 15Z" fill="{r}" {ol(STROKE_THIN)}/>'
           f'<rect x="12" y="12.5" width="44" height="5" rx="2" fill="#9c6644" {ol(2)}/>'
           f'<polygon points="{pts([(52, 4), (78, 15), (52, 26), (58, 15)])}" fill="#c3cbd8" {ol(STROKE_THIN)}/>'
           f'<path d="M58 12 L72 15" stroke="#ffffff" stroke-width="2" stroke-linecap="round"/>')
    return svg(W, Hh, out)


# ---------------------------------------------------------------- clouds, flakes and drops
CLOUD_W, CLOUD_H = 260, 150


def cloud(acid: bool) -> str:
    """A storm cloud with an angry face and a fringe of icicles (or acid drips) hanging from its base. 260x150."""
    base, dark = ("#8fa39a", "#6d8277") if acid else ("#9aa5b8", "#7a8599")
    fringe = "#9be564" if acid else "#e8f6ff"
    out = ""
    # the hanging fringe first, so the puffs cover its roots
    for k in range(9):
        x = 40 + k * 22.5
        h = 30 + (10 if k % 2 == 0 else 0)
        if acid:
            out += (f'<path d="M{fmt(x - 8)} 100 L{fmt(x + 8)} 100 L{fmt(x + 3)} {fmt(100 + h - 8)} '
                    f'Q{fmt(x)} {fmt(100 + h + 2)} {fmt(x - 3)} {fmt(100 + h - 8)}Z" fill="{fringe}" {ol(STROKE_THIN)}/>')
        else:
            out += f'<polygon points="{pts([(x - 8, 100), (x, 100 + h), (x + 8, 100)])}" fill="{fringe}" {ol(STROKE_THIN)}/>'
    puffs = [(60, 78, 38), (110, 58, 48), (170, 62, 44), (212, 84, 34), (140, 92, 36), (84, 96, 28)]
    for cx, cy, r in puffs:
        out += f'<circle cx="{cx}" cy="{cy}" r="{r + 1.8}" fill="{OUTLINE}"/>'
    for cx, cy, r in puffs:
        out += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{base}"/>'
    out += f'<path d="M30 96 Q130 124 240 96 L240 100 Q130 128 30 100Z" fill="{dark}"/>'
    for cx, cy, r in puffs[:3]:
        out += highlight_blob(cx - r * 0.4, cy - r * 0.45, r * 0.3, r * 0.14, 0.45)
    # face
    for cx, s in ((112, 1), (158, -1)):
        out += f'<ellipse cx="{cx}" cy="74" rx="9" ry="7" fill="#ffffff" {ol(2.2)}/><circle cx="{cx + 2 * s}" cy="75" r="3.4" fill="{OUTLINE}"/>'
        out += f'<path d="M{cx - 12} {62 - 4 * s} L{cx + 12} {62 + 4 * s}" stroke="{OUTLINE}" stroke-width="4.5" stroke-linecap="round"/>'
    out += f'<path d="M120 96 L127 90 L135 96 L143 90 L150 96" fill="none" stroke="{OUTLINE}" stroke-width="3.2" stroke-linejoin="round" stroke-linecap="round"/>'
    if acid:
        out += f'<circle cx="70" cy="70" r="5" fill="{fringe}" {ol(1.5)}/><circle cx="200" cy="80" r="4" fill="{fringe}" {ol(1.5)}/>'
    return svg(CLOUD_W, CLOUD_H, out)


def snowflake() -> str:
    """A six-armed flake with barbs. 40x40."""
    W = Hh = 40
    c = 20
    out = ""
    for k in range(6):
        a = math.radians(k * 60 - 90)
        x, y = c + math.cos(a) * 17, c + math.sin(a) * 17
        out += f'<path d="M{c} {c} L{fmt(x)} {fmt(y)}" stroke="{OUTLINE}" stroke-width="6" stroke-linecap="round"/>'
    for k in range(6):
        a = math.radians(k * 60 - 90)
        x, y = c + math.cos(a) * 17, c + math.sin(a) * 17
        mx, my = c + math.cos(a) * 10, c + math.sin(a) * 10
        for s in (-1, 1):
            b = a + s * 0.7
            out += f'<path d="M{fmt(mx)} {fmt(my)} L{fmt(mx + math.cos(b) * 6)} {fmt(my + math.sin(b) * 6)}" stroke="#cdeeff" stroke-width="2.4" stroke-linecap="round"/>'
        out += f'<path d="M{c} {c} L{fmt(x)} {fmt(y)}" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>'
    out += f'<circle cx="{c}" cy="{c}" r="4" fill="#ffffff" {ol(1.6)}/>'
    return svg(W, Hh, out)


def acid_drop() -> str:
    """A green drop with a sharp point below. 30x40."""
    W, Hh = 30, 40
    g = "#9be564"
    out = (f'<path d="M15 3 Q27 20 24 28 Q21 37 15 37 Q9 37 6 28 Q3 20 15 3Z" fill="{g}" {ol(STROKE_THIN)}/>'
           f'<path d="M11 17 Q9 23 10 27" stroke="#ffffff" stroke-width="2.5" stroke-linecap="round" fill="none"/>'
           f'<polygon points="{pts([(12, 35), (15, 40), (18, 35)])}" fill="{darken(g, 0.7)}"/>')
    return svg(W, Hh, out)


# ---------------------------------------------------------------- explosive crate, bursts
def explosive() -> str:
    """A crate with hazard stripes, a lit fuse and a skull-free blast mark. 90x90."""
    W = Hh = 90
    r, rd = col("scarlet")
    out = (f'<path d="M52 14 Q58 4 66 6" fill="none" stroke="{OUTLINE}" stroke-width="3" stroke-linecap="round"/>'
           f'<polygon points="{star_points(68, 6, 7, 3, 6)}" fill="#ffd166" {ol(1.5)}/>'
           f'<rect x="5" y="14" width="80" height="72" rx="6" fill="{r}"/>'
           f'<path d="M5 70 L85 70 L85 80 Q85 86 79 86 L11 86 Q5 86 5 80Z" fill="{rd}"/>')
    # hazard band of yellow and dark stripes across the middle
    out += f'<rect x="5" y="38" width="80" height="22" fill="#ffd166"/>'
    for k in range(-1, 6):
        x = 5 + k * 16
        out += f'<path d="M{x} 60 L{x + 8} 60 L{x + 20} 38 L{x + 12} 38Z" fill="{OUTLINE}"/>'
    out += f'<rect x="4" y="37" width="82" height="24" fill="none" stroke="{r}" stroke-width="3"/>'
    out += f'<path d="M5 38 L85 38 M5 60 L85 60" stroke="{OUTLINE}" stroke-width="3"/>'
    # a jagged blast sign on the top half
    out += f'<polygon points="{star_points(45, 26, 10, 4.5, 8, -90)}" fill="#ffffff" {ol(1.8)}/>'
    out += f'<rect x="5" y="14" width="80" height="72" rx="6" fill="none" {ol(4)}/>'
    for x, y in ((11, 20), (79, 20), (11, 80), (79, 80)):
        out += f'<circle cx="{x}" cy="{y}" r="2.6" fill="#ffd166" {ol(1.4)}/>'
    return svg(W, Hh, out)


def burst() -> str:
    """A jagged blast: red outside, orange, a yellow-white core, with flying chips. 160x160."""
    W = Hh = 160
    c = 80
    out = (f'<polygon points="{star_points(c, c, 76, 46, 12, -90)}" fill="#e63946" {ol()}/>'
           f'<polygon points="{star_points(c, c, 58, 34, 10, -72)}" fill="#f8961e" {ol(STROKE_THIN)}/>'
           f'<polygon points="{star_points(c, c, 38, 22, 8, -60)}" fill="#ffd166" {ol(STROKE_THIN)}/>'
           f'<circle cx="{c}" cy="{c}" r="13" fill="#fff4e0"/>')
    for a, d in ((20, 70), (140, 66), (250, 72), (320, 60)):
        ar = math.radians(a)
        x, y = c + math.cos(ar) * d, c + math.sin(ar) * d
        out += f'<rect x="{fmt(x - 4)}" y="{fmt(y - 4)}" width="8" height="8" fill="#5e3a26" transform="rotate({a} {fmt(x)} {fmt(y)})"/>'
    return svg(W, Hh, out)


# ---------------------------------------------------------------- rocket
def rocket() -> str:
    """A rocket pointing right, 140x60: red nose cone, white body with a porthole, fins, a nozzle on the left."""
    W, Hh = 140, 60
    r, rd = col("scarlet")
    wh, whd = col("white")
    out = (f'<polygon points="{pts([(30, 12), (12, 2), (8, 14), (30, 22)])}" fill="{r}" {ol(STROKE_THIN)}/>'
           f'<polygon points="{pts([(30, 48), (12, 58), (8, 46), (30, 38)])}" fill="{rd}" {ol(STROKE_THIN)}/>'
           f'<rect x="4" y="22" width="14" height="16" rx="2" fill="#525b6d" {ol(STROKE_THIN)}/>'
           f'<path d="M16 14 L96 14 L96 46 L16 46 Q12 30 16 14Z" fill="{wh}"/>'
           f'<path d="M16 38 L96 38 L96 46 L16 46Z" fill="{whd}"/>'
           f'<path d="M16 14 L96 14 L96 46 L16 46 Q12 30 16 14Z" fill="none" {ol()}/>'
           f'<path d="M96 12 Q124 16 136 30 Q124 44 96 48Z" fill="{r}" {ol()}/>'
           f'<path d="M100 18 Q118 21 126 28" stroke="#ffadc6" stroke-width="3" stroke-linecap="round" fill="none"/>'
           f'<circle cx="66" cy="30" r="9" fill="#8ecae6" {ol(STROKE_THIN)}/>'
           f'<circle cx="63" cy="27" r="3" fill="#ffffff"/>'
           f'<path d="M36 14 L36 46 M44 14 L44 46" stroke="{r}" stroke-width="4"/>')
    return svg(W, Hh, out)


def rocket_exhaust() -> str:
    """The flame out of a flying rocket's nozzle, pointing left. 80x40."""
    W, Hh = 80, 40
    out = (f'<path d="M78 6 Q40 2 4 20 Q40 38 78 34Z" fill="#f8961e" {ol(STROKE_THIN)}/>'
           f'<path d="M78 12 Q50 10 24 20 Q50 30 78 28Z" fill="#ffd166"/>'
           f'<path d="M78 16 Q62 16 50 20 Q62 24 78 24Z" fill="#fff4e0"/>')
    return svg(W, Hh, out)


# ---------------------------------------------------------------- absorber
def absorber() -> str:
    """A swirling hole ringed with teeth pointing inwards. 200x200."""
    W = Hh = 200
    c = 100
    out = f'<circle cx="{c}" cy="{c}" r="96" fill="#3d2b5e"/>'
    out += f'<circle cx="{c}" cy="{c}" r="96" fill="none" stroke="#9b6ade" stroke-width="8"/>'
    # teeth around the rim, pointing to the centre
    for k in range(16):
        a = math.radians(k * 22.5)
        tip = (c + math.cos(a) * 66, c + math.sin(a) * 66)
        l = (c + math.cos(a - 0.16) * 92, c + math.sin(a - 0.16) * 92)
        r = (c + math.cos(a + 0.16) * 92, c + math.sin(a + 0.16) * 92)
        out += f'<polygon points="{pts([l, tip, r])}" fill="#fff4e0" {ol(2.2)}/>'
    # spiral arms
    for k in range(4):
        rot = k * 90
        out += (f'<path d="M{c} {c} Q{c + 30} {c - 10} {c + 44} {c + 18}" fill="none" stroke="#9b6ade" stroke-width="7" '
                f'stroke-linecap="round" transform="rotate({rot} {c} {c})"/>')
    out += f'<circle cx="{c}" cy="{c}" r="20" fill="#1d1430"/>'
    out += f'<circle cx="{c}" cy="{c}" r="96" fill="none" {ol(4)}/>'
    return svg(W, Hh, out)


# ---------------------------------------------------------------- flame jet
def flame_jet() -> str:
    """A long tongue of fire drawn from its left edge (the burner) to a ragged tip at the right. 300x70."""
    W, Hh = 300, 70
    top = [(0, 22), (60, 12), (110, 20), (150, 6), (190, 18), (230, 8), (262, 22), (298, 35)]
    bot = [(262, 48), (230, 62), (190, 52), (150, 64), (110, 50), (60, 58), (0, 48)]
    outer = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in top + bot) + "Z"
    mid_t = [(0, 28), (70, 22), (130, 28), (180, 20), (230, 30), (262, 35)]
    mid_b = [(230, 42), (180, 50), (130, 42), (70, 48), (0, 42)]
    mid = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in mid_t + mid_b) + "Z"
    core = "M0 31 L90 29 L170 33 L200 35 L170 37 L90 41 L0 39Z"
    out = (f'<path d="{outer}" fill="#e63946" {ol(STROKE_THIN)}/>'
           f'<path d="{mid}" fill="#f8961e"/>'
           f'<path d="{core}" fill="#ffd166"/>'
           f'<path d="M0 33 L60 33 L100 35 L60 37 L0 37Z" fill="#fff4e0"/>')
    return svg(W, Hh, out)


def burner() -> str:
    """The nozzle a flame jet comes out of, pointing right, with warning chevrons. 80x70."""
    W, Hh = 80, 70
    s, sd = col("steel")
    out = (f'<rect x="4" y="8" width="50" height="54" rx="6" fill="{s}" {ol()}/>'
           f'<path d="M54 18 L76 24 L76 46 L54 52Z" fill="{sd}" {ol()}/>'
           f'<rect x="70" y="24" width="6" height="22" fill="#e63946"/>')
    for k in range(3):
        y = 16 + k * 14
        out += f'<path d="M12 {y} L24 {y + 7} L12 {y + 14}" fill="none" stroke="#ffd166" stroke-width="4" stroke-linejoin="round"/>'
        out += f'<path d="M28 {y} L40 {y + 7} L28 {y + 14}" fill="none" stroke="{OUTLINE}" stroke-width="4" stroke-linejoin="round"/>'
    return svg(W, Hh, out)


def main() -> None:
    write(f"{H}/bee.svg", bee(dead=False))
    write(f"{H}/bee_dead.svg", bee(dead=True))
    write(f"{H}/shooter.svg", shooter())
    write(f"{H}/bullet.svg", bullet())
    write(f"{H}/cloud_snow.svg", cloud(acid=False))
    write(f"{H}/cloud_acid.svg", cloud(acid=True))
    write(f"{H}/snowflake.svg", snowflake())
    write(f"{H}/acid_drop.svg", acid_drop())
    write(f"{H}/explosive.svg", explosive())
    write(f"{H}/burst.svg", burst())
    write(f"{H}/rocket.svg", rocket())
    write(f"{H}/rocket_exhaust.svg", rocket_exhaust())
    write(f"{H}/absorber.svg", absorber())
    write(f"{H}/flame_jet.svg", flame_jet())
    write(f"{H}/burner.svg", burner())


if __name__ == "__main__":
    main()
