#!/usr/bin/env python3
"""Writes the composed pictures: chapter vignettes, the title mark and the splash film layers.

They reuse the hero (skin 9) and balloon drawings so the small figure always matches the game.

Run: python3 tools/art/make_scenes.py
"""
from __future__ import annotations

import math

from make_background import CLOUDS, hills
from make_hero import figure, skin_def
from make_level import balloon_inner
from svgkit import OUTLINE, col, crescent, darken, fmt, highlight_blob, ol, soft_vgrad, svg, write

ARM_UP = 150.0
# hands of the raised arms, relative to the body centre (see make_hero: shoulder + rotated hand)
HAND = (-50.0, -61.0)


def balloon_pair(p: str, colours=("scarlet", "blue"), skin: int = 9, bs: float = 1.0) -> tuple[str, str]:
    """Hero with raised arms under two balloons; body centre at (0, 0); spans about x -110..110,
    y -330..85 in SVG px before scaling."""
    defs, fig = figure(skin_def(skin), p, ARM_UP)
    out = ""
    for side, c in ((-1, colours[0]), (1, colours[1])):
        hx, hy = side * abs(HAND[0]), HAND[1]
        tilt = side * 12
        # balloon centre: up and out from the hand
        bx, by = side * (62 + 40 * (bs - 1)), -250 - 60 * (bs - 1)
        # knot of a 90x110 balloon drawn at (bx, by) is (45, 101) - centre (45, 48) -> (0, +53), rotated
        a = math.radians(tilt)
        kx, ky = bx - 53 * bs * math.sin(a), by + 53 * bs * math.cos(a)
        out += (f'<path d="M{fmt(hx)} {fmt(hy)} Q{fmt((hx + kx) / 2 + side * 8)} {fmt((hy + ky) / 2)} '
                f'{fmt(kx)} {fmt(ky)}" fill="none" stroke="{OUTLINE}" stroke-width="2.5"/>')
        out += (f'<g transform="translate({fmt(bx)} {fmt(by)}) rotate({fmt(tilt)}) scale({fmt(bs)}) translate(-45 -48)">'
                f'{balloon_inner(c)}</g>')
    return defs, out + fig


def place(content: str, x: float, y: float, s: float = 1.0) -> str:
    return f'<g transform="translate({fmt(x)} {fmt(y)}) scale({fmt(s)})">{content}</g>'


def cloud_shape(i: int, x: float, y: float, s: float, opacity: float = 1.0, edge: str = "") -> str:
    W, H, puffs = CLOUDS[i]
    out = ""
    if edge:  # an outline around the union of the puffs, so the cloud reads on white
        out += "".join(f'<circle cx="{cx}" cy="{cy + 3}" r="{r + 3}" fill="{edge}"/>' for cx, cy, r in puffs)
    out += "".join(f'<circle cx="{cx}" cy="{cy + 6}" r="{r}" fill="#cfe0ef"/>' for cx, cy, r in puffs)
    out += "".join(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="#ffffff"/>' for cx, cy, r in puffs)
    return f'<g opacity="{fmt(opacity)}">{place(out, x, y, s)}</g>'


# ---------------------------------------------------------------- chapter vignettes
CW, CH = 400, 300


def frame() -> str:
    return f'<rect x="2" y="2" width="{CW - 4}" height="{CH - 4}" rx="6" fill="none" {ol(4)}/>'


def flower(x, y, petal, centre="#ffd166", r=7) -> str:
    out = "".join(f'<circle cx="{fmt(x + math.cos(math.radians(a)) * r)}" cy="{fmt(y + math.sin(math.radians(a)) * r)}" '
                  f'r="{fmt(r * 0.75)}" fill="{petal}" {ol(2)}/>' for a in range(0, 360, 72))
    return out + f'<circle cx="{x}" cy="{y}" r="{fmt(r * 0.6)}" fill="{centre}" {ol(2)}/>'


def chapter(i: int) -> str:
    defs = ""
    pd, pair = balloon_pair(f"c{i}", bs=1.3)
    defs += pd
    if i == 0:
        defs += soft_vgrad("s", [(0, "#7ec8f0"), (1, "#d9f1fc")])
        out = f'<rect width="{CW}" height="{CH}" fill="url(#s)"/>'
        out += cloud_shape(0, 20, 30, 0.55) + cloud_shape(2, 270, 60, 0.5)
        out += hills(CW, CH, 230, 18, 1.2, 0.7, "#8fd3a6", 1)
        out += hills(CW, CH, 262, 12, 1.8, 2.2, "#6cc28c", 1)
        for x, y, c in ((40, 270, "#ef476f"), (90, 284, "#ffffff"), (330, 276, "#9b6ade"), (370, 288, "#ef476f"),
                        (250, 286, "#ffffff")):
            out += flower(x, y, c)
        out += place(pair, 200, 200, 0.42)
    elif i == 1:
        defs += soft_vgrad("s", [(0, "#8fd0f0"), (1, "#e9f7ff")])
        out = f'<rect width="{CW}" height="{CH}" fill="url(#s)"/>'
        for y, x0 in ((70, 30), (110, 220), (150, 60)):
            out += (f'<path d="M{x0} {y} Q{x0 + 60} {y - 14} {x0 + 120} {y} Q{x0 + 150} {y + 8} {x0 + 140} {y - 10}" '
                    f'fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.85"/>')
        out += hills(CW, CH, 235, 14, 1.0, 1.5, "#c9e07a", 1)
        out += hills(CW, CH, 265, 10, 2.0, 0.3, "#a3c95b", 1)
        for k in range(6):
            out += f'<path d="M{k * 70 - 10} 300 Q{k * 70 + 20} 270 {k * 70 + 60} 300" fill="none" stroke="#8bb34a" stroke-width="3"/>'
        for fx, fy, s in ((80, 190, 1.0), (320, 205, 0.8)):
            out += fan(fx, fy, s)
        out += place(pair, 205, 185, 0.4)
    elif i == 2:
        # Fire: a glowing dusk over dark rock, burners throwing flames, an explosive crate and a rocket.
        defs += soft_vgrad("s", [(0, "#5a1e3c"), (0.55, "#d9480f"), (1, "#ffc078")])
        out = f'<rect width="{CW}" height="{CH}" fill="url(#s)"/>'
        out += hills(CW, CH, 238, 16, 1.1, 0.4, "#4a2c2a", 1)
        out += hills(CW, CH, 268, 10, 1.9, 1.7, "#2f1d1c", 1)
        for fx, fy, s_ in ((60, 236, 1.0), (330, 246, 0.85)):
            out += flame_jet(fx, fy, s_)
        out += f'<rect x="250" y="232" width="46" height="38" rx="4" fill="#e63946" {ol(3)}/>'
        out += f'<path d="M258 240 L288 262 M288 240 L258 262" stroke="#ffd166" stroke-width="5"/>'
        out += rocket(120, 120)
        out += place(pair, 205, 180, 0.4)
    elif i == 3:
        # Desert: a pale sky and a big sun over dunes, potted cacti and a bee.
        defs += soft_vgrad("s", [(0, "#ffe8a3"), (1, "#fff7dc")])
        out = f'<rect width="{CW}" height="{CH}" fill="url(#s)"/>'
        out += f'<circle cx="320" cy="70" r="38" fill="#ffb703" {ol(3)}/>'
        out += hills(CW, CH, 236, 14, 1.0, 0.9, "#f4c56a", 1)
        out += hills(CW, CH, 266, 10, 1.7, 2.4, "#e9a84b", 1)
        for cx_, cy_, s_ in ((60, 250, 1.0), (345, 262, 0.8), (150, 272, 0.6)):
            out += cactus_shape(cx_, cy_, s_)
        for bx, by, a in ((110, 80, -10), (270, 150, 12)):
            out += bee(bx, by, a)
        out += place(pair, 210, 190, 0.4)
    else:
        # Acid rain: a sickly green sky, heavy clouds dripping green drops onto puddles that smoke.
        defs += soft_vgrad("s", [(0, "#44515e"), (0.6, "#7d9a78"), (1, "#c9dcb2")])
        out = f'<rect width="{CW}" height="{CH}" fill="url(#s)"/>'
        out += hills(CW, CH, 250, 12, 1.3, 0.6, "#5c6b5a", 1)
        for k in range(26):
            x = (k * 67) % 380 + 10
            y = 70 + (k * 41) % 160
            out += f'<path d="M{x} {y} q4 8 0 12 q-4 -4 0 -12Z" fill="#9ef01a" {ol(1.5)}/>'
        out += acid_cloud(90, 50, 1.0) + acid_cloud(290, 40, 1.15)
        for px, pw in ((70, 60), (300, 70)):
            out += f'<ellipse cx="{px}" cy="282" rx="{pw / 2}" ry="8" fill="#70e000" opacity="0.8" {ol(2)}/>'
        out += place(pair, 190, 195, 0.38)
    out += frame()
    return svg(CW, CH, out, defs)


def flame_jet(x, y, s) -> str:
    """A burner on the ground with a flame rising from it."""
    out = f'<rect x="{fmt(x - 18 * s)}" y="{fmt(y)}" width="{fmt(36 * s)}" height="{fmt(24 * s)}" rx="3" fill="#495057" {ol(3)}/>'
    out += (f'<path d="M{fmt(x - 14 * s)} {fmt(y)} C{fmt(x - 22 * s)} {fmt(y - 40 * s)} {fmt(x - 4 * s)} {fmt(y - 60 * s)} {fmt(x)} {fmt(y - 96 * s)} '
            f'C{fmt(x + 6 * s)} {fmt(y - 60 * s)} {fmt(x + 24 * s)} {fmt(y - 40 * s)} {fmt(x + 14 * s)} {fmt(y)}Z" fill="#f77f00" {ol(3)}/>')
    out += (f'<path d="M{fmt(x - 7 * s)} {fmt(y)} C{fmt(x - 10 * s)} {fmt(y - 24 * s)} {fmt(x - 2 * s)} {fmt(y - 36 * s)} {fmt(x)} {fmt(y - 56 * s)} '
            f'C{fmt(x + 2 * s)} {fmt(y - 36 * s)} {fmt(x + 10 * s)} {fmt(y - 24 * s)} {fmt(x + 7 * s)} {fmt(y)}Z" fill="#ffd166"/>')
    return out


def cactus_shape(x, y, s) -> str:
    """A potted cactus standing with its pot's foot at (x, y)."""
    g, gd = "#52b788", "#2d6a4f"
    out = f'<path d="M{fmt(x - 16 * s)} {fmt(y)} L{fmt(x + 16 * s)} {fmt(y)} L{fmt(x + 20 * s)} {fmt(y - 20 * s)} L{fmt(x - 20 * s)} {fmt(y - 20 * s)}Z" fill="#c8553d" {ol(3)}/>'
    out += f'<rect x="{fmt(x - 10 * s)}" y="{fmt(y - 100 * s)}" width="{fmt(20 * s)}" height="{fmt(80 * s)}" rx="{fmt(10 * s)}" fill="{g}" {ol(3)}/>'
    out += f'<path d="M{fmt(x - 10 * s)} {fmt(y - 50 * s)} h{fmt(-12 * s)} v{fmt(-26 * s)}" fill="none" stroke="{g}" stroke-width="{fmt(9 * s)}" stroke-linecap="round"/>'
    out += f'<path d="M{fmt(x + 10 * s)} {fmt(y - 64 * s)} h{fmt(12 * s)} v{fmt(-20 * s)}" fill="none" stroke="{g}" stroke-width="{fmt(9 * s)}" stroke-linecap="round"/>'
    out += f'<path d="M{x} {fmt(y - 94 * s)} V{fmt(y - 24 * s)}" stroke="{gd}" stroke-width="2"/>'
    return out


def acid_cloud(x, y, s) -> str:
    """A heavy grey-green rain cloud."""
    out = ""
    for dx, dy, r in ((0, 20, 26), (30, 8, 32), (64, 20, 26), (32, 30, 24)):
        out += f'<circle cx="{fmt(x + dx * s)}" cy="{fmt(y + dy * s)}" r="{fmt(r * s)}" fill="#8a9a7b" {ol(3)}/>'
    for dx, dy, r in ((0, 20, 23), (30, 8, 29), (64, 20, 23), (32, 30, 21)):
        out += f'<circle cx="{fmt(x + dx * s)}" cy="{fmt(y + dy * s)}" r="{fmt(r * s)}" fill="#a3b18a"/>'
    return out


def fan(x, y, s) -> str:
    out = f'<rect x="{fmt(x - 4 * s)}" y="{y}" width="{fmt(8 * s)}" height="{fmt(110 * s)}" fill="#aab4c4" {ol(3)}/>'
    for a in (0, 120, 240):
        out += (f'<g transform="translate({x} {y}) rotate({a + 20})"><path d="M0 0 Q{fmt(12 * s)} {fmt(-20 * s)} '
                f'0 {fmt(-46 * s)} Q{fmt(-12 * s)} {fmt(-20 * s)} 0 0Z" fill="#ffffff" {ol(3)}/></g>')
    out += f'<circle cx="{x}" cy="{y}" r="{fmt(7 * s)}" fill="#f8961e" {ol(3)}/>'
    return out


def hive(x, y) -> str:
    out = f'<path d="M{x} {y - 50} L{x} {y - 38}" stroke="{OUTLINE}" stroke-width="4"/>'
    for k, w in enumerate((26, 38, 44, 40, 30)):
        yy = y - 38 + k * 14
        out += f'<rect x="{x - w}" y="{yy}" width="{2 * w}" height="16" rx="8" fill="#f6c344" {ol(3)}/>'
    out += f'<ellipse cx="{x}" cy="{y + 22}" rx="9" ry="7" fill="{OUTLINE}"/>'
    return out


def bee(x, y, a) -> str:
    return (f'<g transform="translate({x} {y}) rotate({a})">'
            f'<ellipse cx="-4" cy="-12" rx="8" ry="11" fill="#ffffff" opacity="0.85" {ol(2)}/>'
            f'<ellipse cx="6" cy="-12" rx="7" ry="10" fill="#ffffff" opacity="0.85" {ol(2)}/>'
            f'<ellipse cx="0" cy="0" rx="16" ry="11" fill="#ffd166" {ol(3)}/>'
            f'<path d="M-5 -10 L-5 10 M4 -10 L4 10" stroke="{OUTLINE}" stroke-width="4"/>'
            f'<circle cx="12" cy="-2" r="2" fill="{OUTLINE}"/></g>')


def mountain(x, top, half, c) -> str:
    return (f'<path d="M{x - half * 1.4} 300 L{x} {top} L{x + half * 1.4} 300Z" fill="{c}" {ol(3)}/>'
            f'<path d="M{x} {top} L{x + half * 1.4} 300 L{x + 18} 300Z" fill="{darken(c, 0.85)}"/>'
            f'<path d="M{fmt(x - half * 0.4)} {fmt(top + half * 0.4 / 1.4 * (300 - top) / half)} L{x} {top} '
            f'L{fmt(x + half * 0.4)} {fmt(top + half * 0.4 / 1.4 * (300 - top) / half)} '
            f'Q{x + 10} {top + 40} {x} {top + 34} Q{x - 10} {top + 44} {fmt(x - half * 0.4)} '
            f'{fmt(top + half * 0.4 / 1.4 * (300 - top) / half)}Z" fill="#ffffff" {ol(3)}/>'
            f'<path d="M{x - half * 1.4} 300 L{x} {top} L{x + half * 1.4} 300" fill="none" {ol(3)}/>')


def city() -> str:
    out = ""
    x = 0
    k = 0
    while x < CW:
        w = 40 + (k * 23) % 30
        h = 70 + (k * 47) % 90
        c = "#2f2a5a" if k % 2 else "#3d3773"
        out += f'<rect x="{x}" y="{CH - h}" width="{w}" height="{h}" fill="{c}" {ol(3)}/>'
        for wy in range(CH - h + 12, CH - 10, 18):
            for wx in range(x + 8, x + w - 10, 14):
                if (wx * 7 + wy * 3 + k) % 5 < 3:
                    out += f'<rect x="{wx}" y="{wy}" width="6" height="8" fill="#ffd166" opacity="0.85"/>'
        x += w
        k += 1
    return out


def rocket(x, y) -> str:
    return (f'<path d="M{x - 10} {y + 52} Q{x} {y + 100} {x + 10} {y + 52}Z" fill="#f8961e" {ol(3)}/>'
            f'<path d="M{x - 5} {y + 52} Q{x} {y + 80} {x + 5} {y + 52}Z" fill="#ffd166"/>'
            f'<path d="M{x - 16} {y + 30} L{x - 28} {y + 56} L{x - 12} {y + 52}Z" fill="#e63946" {ol(3)}/>'
            f'<path d="M{x + 16} {y + 30} L{x + 28} {y + 56} L{x + 12} {y + 52}Z" fill="#e63946" {ol(3)}/>'
            f'<path d="M{x} {y - 34} Q{x + 22} {y - 8} {x + 16} {y + 54} L{x - 16} {y + 54} Q{x - 22} {y - 8} {x} {y - 34}Z" '
            f'fill="#ffffff" {ol(3)}/>'
            f'<path d="M{x} {y - 34} Q{x + 22} {y - 8} {x + 16} {y + 54} L{x + 6} {y + 54} Q{x + 12} {y - 8} {x} {y - 34}Z" fill="#dfe5ee"/>'
            f'<path d="M{x - 8} {y - 22} Q{x} {y - 36} {x + 8} {y - 22}Z" fill="#e63946" {ol(2.5)}/>'
            f'<circle cx="{x}" cy="{y + 8}" r="8" fill="#8ecae6" {ol(3)}/>')


# ---------------------------------------------------------------- logo and splash layers
def logo() -> str:
    W, H = 600, 300
    pd, pair = balloon_pair("lg", bs=1.5)
    defs = ('<radialGradient id="disc" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#bfe6fb"/><stop offset="0.7" stop-color="#d9f1fc"/>'
            '<stop offset="1" stop-color="#d9f1fc" stop-opacity="0"/></radialGradient>')
    out = '<ellipse cx="300" cy="150" rx="250" ry="150" fill="url(#disc)"/>'
    out += cloud_shape(1, 120, 156, 1.0, 1, "#a9cde6") + cloud_shape(0, 280, 176, 0.9, 1, "#a9cde6")
    out += place(pair, 300, 222, 0.55)
    for x, y, s in ((150, 80, 12), (450, 70, 10), (470, 170, 8), (130, 190, 7)):
        out += sparkle(x, y, s)
    return svg(W, H, out, defs + pd)


def sparkle(x, y, s, fill="#ffd166") -> str:
    return (f'<path d="M{x} {y - s} Q{x} {y} {x + s} {y} Q{x} {y} {x} {y + s} Q{x} {y} {x - s} {y} '
            f'Q{x} {y} {x} {y - s}Z" fill="{fill}" {ol(2.5)}/>')


def sun_glow() -> str:
    W = H = 800
    defs = ('<radialGradient id="g" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#fff3b0" stop-opacity="1"/>'
            '<stop offset="0.25" stop-color="#ffe066" stop-opacity="0.8"/>'
            '<stop offset="0.6" stop-color="#ffd166" stop-opacity="0.25"/>'
            '<stop offset="1" stop-color="#ffd166" stop-opacity="0"/></radialGradient>')
    out = f'<circle cx="400" cy="400" r="400" fill="url(#g)"/>'
    for k in range(16):
        a = math.radians(k * 22.5)
        a0, a1 = a - 0.05, a + 0.05
        out += (f'<path d="M{fmt(400 + math.cos(a0) * 150)} {fmt(400 + math.sin(a0) * 150)} '
                f'L{fmt(400 + math.cos(a0) * 360)} {fmt(400 + math.sin(a0) * 360)} '
                f'L{fmt(400 + math.cos(a1) * 360)} {fmt(400 + math.sin(a1) * 360)} '
                f'L{fmt(400 + math.cos(a1) * 150)} {fmt(400 + math.sin(a1) * 150)}Z" fill="#fff3b0" opacity="0.45"/>')
    out += f'<circle cx="400" cy="400" r="120" fill="#ffe27a" {ol(4)}/>'
    out += f'<path d="{crescent(400, 400, 120, 0.18)}" fill="#f6c344"/>'
    out += f'<circle cx="400" cy="400" r="120" fill="none" {ol(4)}/>'
    out += highlight_blob(360, 350, 32, 16, 0.7, -35)
    return svg(W, H, out, defs)


def splash_hill() -> str:
    W, H = 1920, 400
    out = hills(W, H, 170, 60, 1.1, 0.6, "#8fd3a6", 1)
    out += hills(W, H, 170, 60, 1.1, 0.6, "none", 1).replace('fill="none"', f'fill="none" {ol(4)}')
    out += hills(W, H, 290, 40, 1.9, 2.3, "#6cc28c", 1)
    out += hills(W, H, 290, 40, 1.9, 2.3, "none", 1).replace('fill="none"', f'fill="none" {ol(4)}')
    for x, y, c in ((160, 340, "#ef476f"), (420, 360, "#ffffff"), (760, 330, "#9b6ade"), (1180, 350, "#ef476f"),
                    (1500, 340, "#ffffff"), (1760, 360, "#ffd166")):
        out += flower(x, y, c, r=12)
    return svg(W, H, out)


def splash_pair() -> str:
    W, H = 340, 520
    pd, pair = balloon_pair("sp", bs=1.5)
    return svg(W, H, place(pair, 170, 420, 1.0), pd)


def logo_mark() -> str:
    W = H = 400
    pd, pair = balloon_pair("lm", bs=1.5)
    defs = pd + soft_vgrad("bg", [(0, "#8ecae6"), (1, "#e9f7ff")])
    out = (f'<circle cx="200" cy="200" r="192" fill="url(#bg)"/>'
           + cloud_shape(2, 40, 230, 0.9) + cloud_shape(0, 200, 250, 0.75)
           + place(pair, 200, 276, 0.62)
           + f'<circle cx="200" cy="200" r="192" fill="none" stroke="#ffffff" stroke-width="10"/>'
           + f'<circle cx="200" cy="200" r="192" fill="none" {ol(5)}/>'
)
    return svg(W, H, out, defs)


def main() -> None:
    for i in range(5):
        write(f"ChapterIcon/ch_{i}.svg", chapter(i))
    write("UI/logo.svg", logo())
    write("Video/splash/sun_glow.svg", sun_glow())
    write("Video/splash/hill.svg", splash_hill())
    write("Video/splash/balloon_pair.svg", splash_pair())
    write("Video/splash/logo_mark.svg", logo_mark())
    print("wrote scenes")


if __name__ == "__main__":
    main()
