#!/usr/bin/env python3
"""Writes the UI kit: panel, header ribbon, buttons and the 96x96 icons (content/Art/UI/).

Icons are white glyphs with the dark outline (they read on any button colour) except the ones
that are things with their own colour: coin, stars, shop bag, gift, lock.

Run: python3 tools/art/make_ui.py
"""
from __future__ import annotations

import math

from svgkit import (OUTLINE, col, crescent, darken, fmt, highlight_blob, lighten, ol, soft_vgrad,
                    star_points, svg, write)

U = "UI"
IW = 96
OUT = 5.0          # icon outline width
W_ = "#ffffff"


def panel() -> str:
    W, H = 600, 400
    defs = soft_vgrad("pf", [(0, "#fffaf0"), (1, "#ffefd2")])
    out = (f'<rect x="6" y="10" width="588" height="384" rx="40" fill="{OUTLINE}" opacity="0.18"/>'
           f'<rect x="4" y="4" width="592" height="384" rx="40" fill="#ffd59a"/>'
           f'<rect x="4" y="4" width="592" height="384" rx="40" fill="none" {ol(4)}/>'
           f'<rect x="18" y="18" width="564" height="352" rx="28" fill="url(#pf)"/>'
           f'<rect x="18" y="18" width="564" height="352" rx="28" fill="none" stroke="#f0b86a" stroke-width="3"/>'
           f'<path d="M46 30 L554 30" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.8"/>')
    return svg(W, H, out, defs)


def panel_header() -> str:
    W, H = 500, 110
    r, rd = col("scarlet")
    tail = darken(rd, 0.85)
    out = (f'<path d="M8 40 L70 40 L70 98 L8 98 L28 69Z" fill="{rd}" {ol(4)}/>'
           f'<path d="M492 40 L430 40 L430 98 L492 98 L472 69Z" fill="{rd}" {ol(4)}/>'
           f'<path d="M50 86 L70 98 L70 86Z" fill="{tail}" {ol(3)}/>'
           f'<path d="M450 86 L430 98 L430 86Z" fill="{tail}" {ol(3)}/>'
           f'<path d="M50 14 Q250 0 450 14 L450 86 Q250 72 50 86Z" fill="{r}"/>'
           f'<path d="M50 62 Q250 48 450 62 L450 86 Q250 72 50 86Z" fill="{rd}"/>'
           f'<path d="M50 14 Q250 0 450 14 L450 86 Q250 72 50 86Z" fill="none" {ol(4)}/>'
           f'<path d="M70 24 Q250 11 430 24" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"/>')
    return svg(W, H, out)


def pill(W: int, H: int, color: str, dark: str) -> str:
    r = (H - 12) / 2
    out = (f'<rect x="4" y="10" width="{W - 8}" height="{H - 14}" rx="{fmt(r)}" fill="{dark}"/>'
           f'<rect x="4" y="4" width="{W - 8}" height="{H - 18}" rx="{fmt(r)}" fill="{color}"/>'
           f'<rect x="4" y="4" width="{W - 8}" height="{H - 10}" rx="{fmt(r)}" fill="none" {ol(4)}/>'
           f'<path d="M{fmt(r + 6)} 18 L{fmt(W - r - 6)} 18" stroke="#ffffff" stroke-width="7" '
           f'stroke-linecap="round" opacity="0.45"/>')
    return svg(W, H, out)


def button_round() -> str:
    W = H = 120
    g, gd = col("green")
    out = (f'<circle cx="60" cy="64" r="54" fill="{gd}"/>'
           f'<circle cx="60" cy="58" r="54" fill="{g}"/>'
           f'<path d="M6 58 A54 54 0 0 0 114 58 A54 54 0 0 1 6 64Z" fill="{gd}"/>'
           f'<path d="M6 58 A54 54 0 0 1 114 58 L114 64 A54 54 0 0 1 6 64Z" fill="none" {ol(4)}/>'
           f'<path d="M6 58 A54 54 0 0 1 114 58" fill="none" {ol(4)}/>'
           f'<path d="M114 58 L114 64 A54 54 0 0 1 6 64 L6 58" fill="none" {ol(4)}/>'
           + highlight_blob(38, 30, 16, 8, 0.5, -30))
    return svg(W, H, out)


# ---------------------------------------------------------------- icons
def glyph(d: str, fill: str = W_, extra: str = "") -> str:
    return f'<path d="{d}" fill="{fill}" {ol(OUT)} {extra}/>'


def line(d: str, width: float = 9, color: str = W_) -> str:
    """A stroked glyph: dark wide stroke under a white one."""
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{fmt(width + 2 * OUT)}" '
            f'stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{fmt(width)}" stroke-linecap="round" '
            f'stroke-linejoin="round"/>')


def arrow_right(x0=20, x1=78, y=48, head=22, shaft=16) -> str:
    return (f"M{x0} {y - shaft / 2} L{x1 - head} {y - shaft / 2} L{x1 - head} {y - head} L{x1} {y} "
            f"L{x1 - head} {y + head} L{x1 - head} {y + shaft / 2} L{x0} {y + shaft / 2}Z")


def speaker() -> str:
    return glyph("M14 38 L28 38 L46 22 L46 74 L28 58 L14 58Z")


def notes() -> str:
    return (glyph("M36 22 L76 14 L76 62 Q76 72 64 74 Q54 74 54 67 Q54 60 66 58 L68 58 L68 30 L44 35 "
                  "L44 70 Q44 80 32 82 Q22 82 22 75 Q22 68 34 66 L36 66Z"))


def gear() -> str:
    cx = cy = 48
    pts = []
    n = 8
    for i in range(n * 4):
        a = (i / (n * 4)) * 2 * math.pi
        r = 38 if (i % 4) in (1, 2) else 29
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in pts) + "Z"
    hole = f"M{cx + 12} {cy} A12 12 0 1 0 {cx - 12} {cy} A12 12 0 1 0 {cx + 12} {cy}Z"
    return f'<path d="{d} {hole}" fill="{W_}" fill-rule="evenodd" {ol(OUT)}/>'


def slash() -> str:
    return line("M20 78 L78 18", 8, "#ef476f")


def coin(cx=48, cy=48, r=36) -> str:
    g, gd = col("gold")
    return (f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{g}"/>'
            f'<path d="{crescent(cx, cy, r, 0.22)}" fill="{gd}"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" {ol(OUT)}/>'
            f'<circle cx="{cx}" cy="{cy}" r="{fmt(r * 0.68)}" fill="none" stroke="{gd}" stroke-width="4"/>'
            f'<path d="M{cx} {fmt(cy - r * 0.4)} L{fmt(cx + r * 0.22)} {cy} L{cx} {fmt(cy + r * 0.4)} '
            f'L{fmt(cx - r * 0.22)} {cy}Z" fill="#fff1b8" stroke="{gd}" stroke-width="2.5" stroke-linejoin="round"/>'
            + highlight_blob(cx - r * 0.45, cy - r * 0.5, r * 0.22, r * 0.1, 0.85, -40))


def star(fill: str, dark: str, hl: bool) -> str:
    pts = star_points(48, 51, 40, 18)
    out = f'<polygon points="{pts}" fill="{fill}" {ol(OUT)}/>'
    # shade the lower-right half by a second, smaller polygon
    out += f'<polygon points="{star_points(48, 51, 40, 18)}" fill="none"/>'
    inner = star_points(48, 51, 26, 12)
    out += f'<polygon points="{inner}" fill="{dark}" opacity="0.35"/>'
    if hl:
        out += highlight_blob(36, 34, 6, 3, 0.85, -35)
    return out


def icons() -> dict[str, str]:
    ic: dict[str, str] = {}
    ic["pause"] = (glyph("M26 20 Q26 16 31 16 L38 16 Q43 16 43 20 L43 76 Q43 80 38 80 L31 80 Q26 80 26 76Z")
                   + glyph("M53 20 Q53 16 58 16 L65 16 Q70 16 70 20 L70 76 Q70 80 65 80 L58 80 Q53 80 53 76Z"))
    ic["play"] = glyph("M32 18 Q32 12 38 15 L76 43 Q81 48 76 53 L38 81 Q32 84 32 78Z")
    ic["replay"] = (line("M70 62 A26 26 0 1 1 66 28", 10)
                    + glyph("M56 16 L80 22 L72 44Z"))
    ic["home"] = (glyph("M48 12 L86 46 L74 46 L74 82 L22 82 L22 46 L10 46Z")
                  + f'<path d="M40 82 L40 60 Q40 56 44 56 L52 56 Q56 56 56 60 L56 82" fill="#ffd166" {ol(OUT - 1)}/>')
    ic["next"] = glyph(arrow_right())
    ic["back"] = f'<g transform="translate(96 0) scale(-1 1)">{glyph(arrow_right())}</g>'
    ic["skip"] = (glyph("M16 20 L48 46 L16 72Z") + glyph("M46 20 L78 46 L46 72Z")
                  + f'<rect x="50" y="60" width="36" height="26" rx="4" fill="{OUTLINE}"/>'
                  + f'<rect x="54" y="64" width="28" height="18" rx="2" fill="#ffd166"/>'
                  + "".join(f'<rect x="{x}" y="{y}" width="4" height="3" fill="{OUTLINE}"/>'
                            for x in (57, 65, 73) for y in (64.5, 78.5)))
    ic["settings"] = gear()
    ic["sound_on"] = (speaker() + line("M58 36 Q66 48 58 60", 7) + line("M68 26 Q82 48 68 70", 7))
    ic["sound_off"] = speaker() + line("M60 36 L80 60", 7) + line("M80 36 L60 60", 7)
    ic["music_on"] = notes()
    ic["music_off"] = notes() + slash()
    ic["shop"] = (f'<path d="M34 34 L34 26 Q34 12 48 12 Q62 12 62 26 L62 34" fill="none" stroke="{OUTLINE}" stroke-width="12" stroke-linecap="round"/>'
                  f'<path d="M34 34 L34 26 Q34 12 48 12 Q62 12 62 26 L62 34" fill="none" stroke="#ffd166" stroke-width="5" stroke-linecap="round"/>'
                  + glyph("M18 32 L78 32 L84 80 Q84 86 78 86 L18 86 Q12 86 12 80Z", "#f8961e")
                  + f'<path d="M64 34 L76 34 L82 80 Q82 84 78 84 L70 84Z" fill="#d8751a"/>'
                  + glyph("M18 32 L78 32 L84 80 Q84 86 78 86 L18 86 Q12 86 12 80Z", "none")
                  + f'<circle cx="36" cy="46" r="4" fill="{OUTLINE}"/><circle cx="60" cy="46" r="4" fill="{OUTLINE}"/>'
                  + highlight_blob(24, 44, 3, 8, 0.6, 10))
    ic["coin"] = coin()
    ic["star_full"] = star("#ffd166", "#e8ae3a", True)
    ic["star_empty"] = (f'<polygon points="{star_points(48, 51, 40, 18)}" fill="#c9d1de" opacity="0.9" {ol(OUT)}/>'
                        f'<polygon points="{star_points(48, 51, 26, 12)}" fill="#8d99ae" opacity="0.35"/>')
    ic["lock"] = (f'<path d="M30 42 L30 30 Q30 12 48 12 Q66 12 66 30 L66 42" fill="none" stroke="{OUTLINE}" stroke-width="14"/>'
                  f'<path d="M30 42 L30 30 Q30 12 48 12 Q66 12 66 30 L66 42" fill="none" stroke="#aab4c4" stroke-width="6"/>'
                  f'<rect x="16" y="40" width="64" height="46" rx="9" fill="#f6c344"/>'
                  f'<path d="M60 40 L71 40 Q80 40 80 49 L80 77 Q80 86 71 86 L56 86 Q68 76 60 40Z" fill="#d39a1e"/>'
                  f'<rect x="16" y="40" width="64" height="46" rx="9" fill="none" {ol(OUT)}/>'
                  f'<circle cx="48" cy="58" r="6" fill="{OUTLINE}"/><rect x="45" y="60" width="6" height="14" rx="3" fill="{OUTLINE}"/>'
                  + highlight_blob(26, 50, 3, 6, 0.7, 0))
    ic["close"] = line("M26 26 L70 70", 12) + line("M70 26 L26 70", 12)
    ic["check"] = line("M20 50 L40 70 L78 28", 12)
    ic["video"] = (glyph("M12 26 Q12 20 18 20 L64 20 Q70 20 70 26 L70 70 Q70 76 64 76 L18 76 Q12 76 12 70Z")
                   + glyph("M70 40 L86 28 L86 68 L70 56Z")
                   + f'<path d="M33 34 L55 48 L33 62Z" fill="#ef476f" {ol(3)}/>')
    r, rd = col("scarlet")
    ic["gift"] = (glyph("M14 40 L82 40 L82 52 L14 52Z", "#3a86ff")
                  + glyph("M20 52 L76 52 L76 84 Q76 86 74 86 L22 86 Q20 86 20 84Z", "#3a86ff")
                  + f'<path d="M58 52 L76 52 L76 86 L62 86Z" fill="#2a63c9"/>'
                  + glyph("M20 52 L76 52 L76 84 Q76 86 74 86 L22 86 Q20 86 20 84Z", "none")
                  + f'<rect x="41" y="40" width="14" height="46" fill="{r}" {ol(3)}/>'
                  + glyph("M48 40 Q28 14 22 26 Q18 36 48 40Z", r)
                  + glyph("M48 40 Q68 14 74 26 Q78 36 48 40Z", r))
    ic["language"] = (f'<circle cx="48" cy="48" r="36" fill="#8ecae6"/>'
                      f'<path d="M24 30 Q34 24 40 32 Q42 42 32 44 Q30 54 22 52 Q14 40 24 30Z M54 56 Q66 50 72 60 Q68 74 56 76 Q50 66 54 56Z M56 18 Q66 20 70 28 Q60 30 56 18Z" fill="#52b788"/>'
                      f'<path d="{crescent(48, 48, 36, 0.22)}" fill="#000000" opacity="0.12"/>'
                      f'<ellipse cx="48" cy="48" rx="16" ry="36" fill="none" stroke="{OUTLINE}" stroke-width="3"/>'
                      f'<path d="M12 48 L84 48 M18 30 Q48 38 78 30 M18 66 Q48 58 78 66" fill="none" stroke="{OUTLINE}" stroke-width="3"/>'
                      f'<circle cx="48" cy="48" r="36" fill="none" {ol(OUT)}/>'
                      + highlight_blob(32, 26, 8, 4, 0.7, -35))
    ic["info"] = (f'<circle cx="48" cy="48" r="38" fill="#3a86ff" {ol(OUT)}/>'
                  f'<path d="{crescent(48, 48, 38, 0.2)}" fill="#2a63c9"/>'
                  f'<circle cx="48" cy="48" r="38" fill="none" {ol(OUT)}/>'
                  f'<circle cx="48" cy="28" r="7" fill="{W_}"/>'
                  f'<rect x="41" y="40" width="14" height="34" rx="7" fill="{W_}"/>')
    return ic


def main() -> None:
    write(f"{U}/panel.svg", panel())
    write(f"{U}/panel_header.svg", panel_header())
    write(f"{U}/button_primary.svg", pill(300, 100, "#f8961e", "#c9661a"))
    write(f"{U}/button_secondary.svg", pill(300, 100, "#3a86ff", "#2559b8"))
    write(f"{U}/button_round.svg", button_round())
    for name, body in icons().items():
        write(f"{U}/Icons/{name}.svg", svg(IW, IW, body))
    print("wrote UI kit")


if __name__ == "__main__":
    main()
