#!/usr/bin/env python3
"""Writes the art of the wind and player-driven devices: suction machine, fan with its switch, wind area, the
stone and wind particles, drag bar, valve wheel and bar, switch, removable plank and the hover glow.

Run: python3 tools/art/make_devices.py   (files go to content/Art/Devices/)

What the player can move wears the same cue everywhere: a yellow grip (dots or ridges) on a rounded handle, and the
soft yellow glow (touch_glow.svg) shown while the pointer is over it.
"""
from __future__ import annotations

import math

from svgkit import (OUTLINE, STROKE, STROKE_THIN, col, darken, fmt, highlight_blob, lighten, ol, shaded_circle,
                    svg, write)

D = "Devices"
GRIP = "#ffd166"
GRIP_DARK = "#e8ae3a"


def grip_dots(cx, cy, n, gap, r=3.2, vertical=False):
    out = ""
    for i in range(n):
        off = (i - (n - 1) / 2) * gap
        x, y = (cx, cy + off) if vertical else (cx + off, cy)
        out += f'<circle cx="{fmt(x)}" cy="{fmt(y)}" r="{fmt(r)}" fill="{GRIP}" {ol(1.6)}/>'
    return out


# ---------------------------------------------------------------- particles
def stone_crisp() -> str:
    s, sd = col("stone")
    out = (f'<path d="M5 12 L9 5 L17 4 L21 10 L18 19 L9 20Z" fill="{s}"/>'
           f'<path d="M21 10 L18 19 L9 20 L12 14Z" fill="{sd}"/>'
           f'<path d="M5 12 L9 5 L17 4 L21 10 L18 19 L9 20Z" fill="none" {ol(2)}/>'
           f'<circle cx="10" cy="9" r="1.8" fill="#ffffff" opacity="0.7"/>')
    return svg(24, 24, out)


def wind_crisp() -> str:
    out = ('<path d="M4 10 Q22 3 40 8 Q52 11 56 6" fill="none" stroke="#ffffff" stroke-width="4.5" '
           'stroke-linecap="round" opacity="0.85"/>'
           '<path d="M14 14 Q28 10 40 13" fill="none" stroke="#ffffff" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>')
    return svg(60, 18, out)


# ---------------------------------------------------------------- suction machine (intake on the right)
def suction_body() -> str:
    W, H = 160, 120
    g, gd = col("steel")
    out = (f'<rect x="10" y="92" width="110" height="22" rx="6" fill="{darken(gd, 0.9)}" {ol()}/>'
           f'<rect x="6" y="8" width="118" height="90" rx="14" fill="{g}"/>'
           f'<path d="M124 30 L124 84 Q124 98 110 98 L20 98 Q6 98 6 84 L6 80 L104 80 Q112 80 112 72 L112 8 Q124 8 124 22Z" fill="{gd}"/>'
           f'<path d="M18 16 L100 16" stroke="{lighten(g, 0.35)}" stroke-width="4" stroke-linecap="round"/>'
           f'<rect x="6" y="8" width="118" height="90" rx="14" fill="none" {ol()}/>'
           # rotor housing
           f'<circle cx="62" cy="53" r="34" fill="{darken(gd, 0.75)}" {ol()}/>'
           f'<circle cx="62" cy="53" r="28" fill="none" stroke="{lighten(g, 0.2)}" stroke-width="2" opacity="0.6"/>'
           # throat toward the intake
           f'<path d="M112 30 L152 14 L152 92 L112 76Z" fill="{darken(gd, 0.8)}" {ol()}/>')
    for x, y in ((16, 20), (16, 86), (108, 86)):
        out += f'<circle cx="{x}" cy="{y}" r="3" fill="{lighten(g, 0.4)}" {ol(1.4)}/>'
    return svg(W, H, out)


def suction_rotor() -> str:
    W = H = 64
    c = 32
    out = ""
    for k in range(4):
        a = k * 90
        out += (f'<path d="M{c} {c} Q{c + 6} {c - 22} {c + 2} {c - 28} Q{c - 10} {c - 24} {c - 6} {c - 4}Z" '
                f'fill="#e6ebf2" {ol(STROKE_THIN)} transform="rotate({a} {c} {c})"/>')
    out += shaded_circle(c, c, 8, "#ffd166", "#e8ae3a", highlight=False, stroke=STROKE_THIN)
    return svg(W, H, out)


def suction_entrance() -> str:
    """The intake funnel with inward chevrons: it reads as 'drawing in'."""
    W, H = 60, 110
    out = (f'<path d="M4 36 L50 4 Q56 2 56 10 L56 100 Q56 108 50 106 L4 74Z" fill="#4a5568"/>'
           f'<path d="M4 36 L50 4 Q56 2 56 10 L56 100 Q56 108 50 106 L4 74Z" fill="none" {ol()}/>')
    for i, x in enumerate((44, 30, 16)):
        h = 30 - i * 7
        out += (f'<path d="M{x + 8} {55 - h} L{x} 55 L{x + 8} {55 + h}" fill="none" stroke="#8ecae6" '
                f'stroke-width="4" stroke-linecap="round" stroke-linejoin="round" opacity="{fmt(0.95 - i * 0.2)}"/>')
    return svg(W, H, out)


def suction_look(kind: int) -> str:
    """Status plate for fan types 0 (working), 1 (jammed) and 2 (broken); told apart by shape as well as colour."""
    W, H = 44, 44
    out = f'<rect x="3" y="3" width="38" height="38" rx="8" fill="#3a3c52" {ol(STROKE_THIN)}/>'
    if kind == 0:
        out += shaded_circle(22, 22, 12, "#52b788", "#35916a", stroke=STROKE_THIN)
    elif kind == 1:
        out += (f'<path d="M22 8 L36 34 L8 34Z" fill="#ffd166" {ol(STROKE_THIN)}/>'
                f'<path d="M22 16 L22 26" stroke="{OUTLINE}" stroke-width="3.5" stroke-linecap="round"/>'
                f'<circle cx="22" cy="30.5" r="2" fill="{OUTLINE}"/>')
    else:
        out += (f'<path d="M10 12 L34 32 M34 12 L10 32" stroke="#e63946" stroke-width="6" stroke-linecap="round"/>'
                f'<path d="M10 12 L34 32 M34 12 L10 32" stroke="{OUTLINE}" stroke-width="1.5" stroke-linecap="round" opacity="0.5"/>')
    return svg(W, H, out)


def suction_smoke() -> str:
    """Smoke and a crack over a broken machine (part of look 2)."""
    W, H = 120, 90
    out = ""
    for x, y, r, o in ((40, 40, 18, 0.85), (62, 28, 22, 0.8), (86, 40, 16, 0.75), (60, 52, 14, 0.7)):
        out += f'<circle cx="{x}" cy="{y}" r="{r}" fill="#9aa5b8" opacity="{o}" {ol(2)}/>'
    out += f'<path d="M30 86 L42 70 L36 62 L50 50" fill="none" stroke="{OUTLINE}" stroke-width="3" stroke-linecap="round"/>'
    return svg(W, H, out)


def suction_jam() -> str:
    """A crate corner stuck in the throat (part of look 1)."""
    W = H = 50
    w, wd = col("wood")
    out = (f'<rect x="8" y="8" width="34" height="34" rx="4" fill="{w}" transform="rotate(18 25 25)" {ol(STROKE_THIN)}/>'
           f'<path d="M14 20 L36 30" stroke="{wd}" stroke-width="3" transform="rotate(18 25 25)"/>')
    return svg(W, H, out)


# ---------------------------------------------------------------- fan with switch (rays point left)
def fan_body() -> str:
    W, H = 120, 130
    g, gd = col("navy")
    out = (f'<path d="M44 100 L76 100 L84 124 L36 124Z" fill="{gd}" {ol()}/>'
           f'<circle cx="60" cy="56" r="50" fill="{g}"/>'
           f'<path d="M96 22 A50 50 0 0 1 24 92 A46 46 0 0 0 96 22Z" fill="{gd}"/>'
           f'<circle cx="60" cy="56" r="50" fill="none" {ol()}/>'
           f'<circle cx="60" cy="56" r="40" fill="#2b2d42" opacity="0.55"/>')
    return svg(W, H, out)


def fan_cage() -> str:
    W = H = 100
    out = ""
    for r in (18, 30, 42):
        out += f'<circle cx="50" cy="50" r="{r}" fill="none" stroke="#dfe5ee" stroke-width="2.2" opacity="0.8"/>'
    for a in range(0, 180, 30):
        x, y = 42 * math.cos(math.radians(a)), 42 * math.sin(math.radians(a))
        out += (f'<path d="M{fmt(50 - x)} {fmt(50 - y)} L{fmt(50 + x)} {fmt(50 + y)}" stroke="#dfe5ee" '
                f'stroke-width="1.8" opacity="0.7"/>')
    return svg(W, H, out)


def fan_blades() -> str:
    W = H = 84
    c = 42
    out = ""
    for k in range(3):
        out += (f'<path d="M{c} {c} C{c + 12} {c - 10} {c + 14} {c - 34} {c} {c - 38} C{c - 12} {c - 34} {c - 10} {c - 12} {c} {c}Z" '
                f'fill="#bfe9ff" {ol(STROKE_THIN)} transform="rotate({k * 120} {c} {c})"/>')
    out += shaded_circle(c, c, 9, "#e63946", "#b8283a", highlight=False, stroke=STROKE_THIN)
    return svg(W, H, out)


def fan_track() -> str:
    """The slot the switch handle runs in: blow on the left, draw in on the right."""
    W, H = 90, 26
    out = (f'<rect x="4" y="6" width="82" height="14" rx="7" fill="#3a3c52" {ol(STROKE_THIN)}/>'
           f'<path d="M18 13 L10 13 M14 9 L10 13 L14 17" fill="none" stroke="#8ecae6" stroke-width="2.4" stroke-linecap="round" stroke-linejoin="round"/>'
           f'<path d="M70 13 L80 13 M76 9 L80 13 L76 17" fill="none" stroke="#8ecae6" stroke-width="2.4" stroke-linecap="round" stroke-linejoin="round"/>'
           f'<circle cx="45" cy="13" r="2.5" fill="#dfe5ee"/>')
    return svg(W, H, out)


def handle_knob() -> str:
    """The grip the player drags (fan switch): yellow, ridged."""
    W, H = 40, 48
    out = (f'<rect x="16" y="24" width="8" height="22" rx="3" fill="#6c7689" {ol(STROKE_THIN)}/>'
           + shaded_circle(20, 18, 15, GRIP, GRIP_DARK, stroke=STROKE)
           + f'<path d="M14 12 L14 24 M20 10 L20 26 M26 12 L26 24" stroke="{darken(GRIP_DARK, 0.8)}" stroke-width="2.2" stroke-linecap="round"/>')
    return svg(W, H, out)


# ---------------------------------------------------------------- wind area
def wind_area() -> str:
    W, H = 200, 100
    out = (f'<rect x="2" y="2" width="196" height="96" rx="14" fill="#bfe9ff" opacity="0.28"/>'
           f'<rect x="2" y="2" width="196" height="96" rx="14" fill="none" stroke="#ffffff" stroke-width="3" '
           f'stroke-dasharray="10 8" opacity="0.8"/>')
    for y, x0 in ((26, 20), (50, 60), (74, 34)):
        out += (f'<path d="M{x0} {y} Q{x0 + 40} {y - 8} {x0 + 80} {y} Q{x0 + 100} {y + 4} {x0 + 110} {y - 4}" fill="none" '
                f'stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.55"/>')
    return svg(W, H, out)


# ---------------------------------------------------------------- player devices
def drag_bar() -> str:
    W, H = 300, 44
    s, sd = col("steel")
    out = (f'<rect x="3" y="5" width="294" height="34" rx="10" fill="{s}"/>'
           f'<path d="M3 28 L297 28 L297 29 Q297 39 287 39 L13 39 Q3 39 3 29Z" fill="{sd}"/>'
           f'<path d="M14 11 L286 11" stroke="{lighten(s, 0.45)}" stroke-width="3" stroke-linecap="round"/>'
           f'<rect x="3" y="5" width="294" height="34" rx="10" fill="none" {ol()}/>'
           f'<rect x="118" y="9" width="64" height="26" rx="9" fill="{GRIP}" {ol(STROKE_THIN)}/>'
           + grip_dots(150, 22, 4, 12, r=3))
    return svg(W, H, out)


def valve_wheel() -> str:
    W = H = 110
    c = 55
    r, rd = col("scarlet")
    out = (f'<circle cx="{c}" cy="{c}" r="46" fill="none" stroke="{OUTLINE}" stroke-width="17"/>'
           f'<circle cx="{c}" cy="{c}" r="46" fill="none" stroke="{r}" stroke-width="10"/>'
           f'<path d="M{c - 32} {c + 32} A46 46 0 0 0 {c + 32} {c - 32}" fill="none" stroke="{rd}" stroke-width="6"/>')
    for k in range(4):
        out += (f'<rect x="{c - 4}" y="{c - 42}" width="8" height="84" rx="3" fill="{rd}" {ol(STROKE_THIN)} '
                f'transform="rotate({k * 45} {c} {c})"/>')
    out += shaded_circle(c, c, 12, "#e6ebf2", "#aab4c4", stroke=STROKE_THIN)
    # the knob on the rim: the wheel is turned by it, and its place shows the wheel's turn
    out += shaded_circle(c + 46, c, 8, GRIP, GRIP_DARK, highlight=False, stroke=STROKE_THIN)
    return svg(W, H, out)


def valve_bar() -> str:
    W, H = 300, 36
    s, sd = col("steel")
    out = (f'<rect x="3" y="4" width="294" height="28" rx="8" fill="{s}"/>'
           f'<path d="M3 24 L297 24 Q297 32 289 32 L11 32 Q3 32 3 24Z" fill="{sd}"/>'
           f'<rect x="3" y="4" width="294" height="28" rx="8" fill="none" {ol()}/>')
    for x in (22, 278):
        out += f'<circle cx="{x}" cy="17" r="5" fill="{lighten(s, 0.4)}" {ol(1.6)}/>'
    return svg(W, H, out)


def switch(on: bool) -> str:
    W, H = 80, 80
    out = (f'<rect x="6" y="46" width="68" height="28" rx="8" fill="#6c7689" {ol()}/>'
           f'<rect x="14" y="54" width="52" height="10" rx="5" fill="#3a3c52"/>')
    lamp = ("#52b788", "#35916a") if on else ("#e63946", "#b8283a")
    out += shaded_circle(62, 20, 8, lamp[0], lamp[1], highlight=on, stroke=STROKE_THIN)
    angle = 35 if on else -35
    out += (f'<g transform="rotate({angle} 40 58)"><rect x="36" y="18" width="8" height="40" rx="4" fill="#aab4c4" {ol(STROKE_THIN)}/>'
            + shaded_circle(40, 18, 10, GRIP, GRIP_DARK, stroke=STROKE_THIN) + '</g>')
    return svg(W, H, out)


def removable_plank() -> str:
    """A plank the player taps away: wood with a yellow tap mark in the middle."""
    W, H = 300, 40
    w, wd = col("wood")
    out = (f'<rect x="2" y="3" width="296" height="34" rx="9" fill="{w}"/>'
           f'<path d="M2 26 L298 26 L298 28 Q298 37 289 37 L11 37 Q2 37 2 28Z" fill="{wd}"/>'
           f'<rect x="2" y="3" width="296" height="34" rx="9" fill="none" {ol()}/>'
           f'<path d="M70 10 L70 30 M230 10 L230 30" stroke="{wd}" stroke-width="2.5" stroke-dasharray="4 4"/>'
           f'<circle cx="150" cy="20" r="11" fill="{GRIP}" {ol(STROKE_THIN)}/>'
           f'<circle cx="150" cy="20" r="4" fill="{OUTLINE}"/>')
    return svg(W, H, out)


def touch_glow() -> str:
    W = H = 120
    out = ('<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5">'
           '<stop offset="0.55" stop-color="#ffd166" stop-opacity="0"/>'
           '<stop offset="0.78" stop-color="#ffd166" stop-opacity="0.75"/>'
           '<stop offset="1" stop-color="#ffd166" stop-opacity="0"/></radialGradient></defs>'
           '<circle cx="60" cy="60" r="58" fill="url(#g)"/>')
    return svg(W, H, out)


def main() -> None:
    write(f"{D}/stone_crisp.svg", stone_crisp())
    write(f"{D}/wind_crisp.svg", wind_crisp())
    write(f"{D}/suction_body.svg", suction_body())
    write(f"{D}/suction_rotor.svg", suction_rotor())
    write(f"{D}/suction_entrance.svg", suction_entrance())
    for k in range(3):
        write(f"{D}/suction_look_{k}.svg", suction_look(k))
    write(f"{D}/suction_smoke.svg", suction_smoke())
    write(f"{D}/suction_jam.svg", suction_jam())
    write(f"{D}/fan_body.svg", fan_body())
    write(f"{D}/fan_cage.svg", fan_cage())
    write(f"{D}/fan_blades.svg", fan_blades())
    write(f"{D}/fan_track.svg", fan_track())
    write(f"{D}/handle_knob.svg", handle_knob())
    write(f"{D}/wind_area.svg", wind_area())
    write(f"{D}/drag_bar.svg", drag_bar())
    write(f"{D}/valve_wheel.svg", valve_wheel())
    write(f"{D}/valve_bar.svg", valve_bar())
    write(f"{D}/switch_off.svg", switch(False))
    write(f"{D}/switch_on.svg", switch(True))
    write(f"{D}/removable_plank.svg", removable_plank())
    write(f"{D}/touch_glow.svg", touch_glow())


if __name__ == "__main__":
    main()
