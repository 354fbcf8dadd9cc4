"""Small helpers shared by the art generators: palette, file writing, shading shapes.

Every drawing uses one outline colour and one light direction (light from the upper left),
so shade sits low-right and highlights sit high-left.
"""
from __future__ import annotations

import math
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "content", "Art")

OUTLINE = "#2b2d42"
STROKE = 3.5          # main outline width in SVG px
STROKE_THIN = 2.5     # inner details

# Palette: (base, shade). Shade is the same hue, darker, used on the side away from the light.
PAL = {
    "red": ("#ef476f", "#c9325a"),
    "scarlet": ("#e63946", "#b8283a"),
    "blue": ("#3a86ff", "#2a63c9"),
    "navy": ("#3d5a98", "#2c4272"),
    "sky": ("#8ecae6", "#64a9cc"),
    "green": ("#52b788", "#35916a"),
    "leaf": ("#80c95b", "#5ea63f"),
    "purple": ("#9b6ade", "#7649b8"),
    "yellow": ("#ffd166", "#e8ae3a"),
    "gold": ("#f6c344", "#d39a1e"),
    "orange": ("#f8961e", "#d8751a"),
    "pink": ("#ffadc6", "#ef85a6"),
    "cream": ("#fff4e0", "#ead6b6"),
    "white": ("#ffffff", "#dfe5ee"),
    "grey": ("#aab4c4", "#8590a3"),
    "steel": ("#6c7689", "#525b6d"),
    "brown": ("#9c6644", "#7a4d31"),
    "darkbrown": ("#5e3a26", "#45291a"),
    "black": ("#3a3c52", "#2b2d42"),
    "skin": ("#ffd8b8", "#f2b792"),
    "skin_yellow": ("#ffd93d", "#eab81f"),
    "wood": ("#c98b52", "#a86d3a"),
    "stone": ("#9aa5b8", "#7a8599"),
    "glass": ("#bfe9ff", "#8fd0f5"),
}
BLUSH = "#ff7f9c"
MOUTH = "#9b2c42"
HIGHLIGHT = "#ffffff"


def base(name: str) -> str:
    return PAL[name][0]


def shade(name: str) -> str:
    return PAL[name][1]


def fmt(v: float) -> str:
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s == "-0" else s


def svg(w: int, h: int, body: str, defs: str = "") -> str:
    d = f"<defs>{defs}</defs>\n" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}">\n{d}{body}</svg>\n')


def write(rel: str, text: str) -> str:
    path = os.path.join(ART, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    return path


def ol(width: float = STROKE) -> str:
    """Outline attributes."""
    return f'stroke="{OUTLINE}" stroke-width="{fmt(width)}" stroke-linejoin="round" stroke-linecap="round"'


def hard_shade(gid: str, color: str, dark: str, at: float = 0.68, horizontal: bool = True,
               flip: bool = False) -> str:
    """A linear gradient with a hard step: flat colour, then a darker band on the far side."""
    x2, y2 = ("1", "0") if horizontal else ("0", "1")
    a, b = (dark, color) if flip else (color, dark)
    s = 1 - at if flip else at
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{a}"/><stop offset="{fmt(s)}" stop-color="{a}"/>'
            f'<stop offset="{fmt(s)}" stop-color="{b}"/><stop offset="1" stop-color="{b}"/>'
            f'</linearGradient>')


def soft_vgrad(gid: str, stops: list[tuple[float, str]], opacity: list[float] | None = None) -> str:
    s = ""
    for i, (o, c) in enumerate(stops):
        op = "" if opacity is None else f' stop-opacity="{fmt(opacity[i])}"'
        s += f'<stop offset="{fmt(o)}" stop-color="{c}"{op}/>'
    return f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{s}</linearGradient>'


def crescent(cx: float, cy: float, r: float, shift: float = 0.28, angle_deg: float = 225.0) -> str:
    """Path of the part of circle (cx,cy,r) not covered by a copy moved towards the light.

    angle_deg is the direction of the light in screen degrees (225 = up-left); the crescent sits
    on the opposite side.
    """
    d = r * shift
    a = math.radians(angle_deg)
    ux, uy = math.cos(a), math.sin(a)
    ox, oy = cx + ux * d, cy + uy * d
    # intersections of the two equal circles
    mx, my = (cx + ox) / 2, (cy + oy) / 2
    h = math.sqrt(max(r * r - (d / 2) ** 2, 0))
    px, py = -uy, ux
    p1 = (mx + px * h, my + py * h)
    p2 = (mx - px * h, my - py * h)
    return (f"M{fmt(p1[0])} {fmt(p1[1])} A{fmt(r)} {fmt(r)} 0 0 0 {fmt(p2[0])} {fmt(p2[1])} "
            f"A{fmt(r)} {fmt(r)} 0 0 1 {fmt(p1[0])} {fmt(p1[1])}Z")


def shaded_circle(cx: float, cy: float, r: float, color: str, dark: str, highlight: bool = True,
                  stroke: float = STROKE, shift: float = 0.28) -> str:
    s = f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" fill="{color}"/>'
    s += f'<path d="{crescent(cx, cy, r, shift)}" fill="{dark}"/>'
    if highlight:
        s += highlight_blob(cx - r * 0.42, cy - r * 0.45, r * 0.26, r * 0.15)
    s += f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" fill="none" {ol(stroke)}/>'
    return s


def highlight_blob(x: float, y: float, rx: float, ry: float, opacity: float = 0.75, rot: float = -35) -> str:
    return (f'<ellipse cx="{fmt(x)}" cy="{fmt(y)}" rx="{fmt(rx)}" ry="{fmt(ry)}" fill="{HIGHLIGHT}" '
            f'opacity="{fmt(opacity)}" transform="rotate({fmt(rot)} {fmt(x)} {fmt(y)})"/>')


def star_points(cx, cy, r_out, r_in, n=5, rot=-90.0):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180.0 / n)
        pts.append(f"{fmt(cx + r * math.cos(a))},{fmt(cy + r * math.sin(a))}")
    return " ".join(pts)


def darken(hexcol: str, f: float = 0.8) -> str:
    h = hexcol.lstrip("#")
    r, g, b = (int(h[i:i + 2], 16) for i in (0, 2, 4))
    return "#%02x%02x%02x" % (int(r * f), int(g * f), int(b * f))


def lighten(hexcol: str, f: float = 0.3) -> str:
    h = hexcol.lstrip("#")
    r, g, b = (int(h[i:i + 2], 16) for i in (0, 2, 4))
    return "#%02x%02x%02x" % (int(r + (255 - r) * f), int(g + (255 - g) * f), int(b + (255 - b) * f))


def col(colour: str) -> tuple[str, str]:
    """Palette name or hex colour -> (base, shade)."""
    if colour in PAL:
        return PAL[colour]
    return colour, darken(colour, 0.8)
