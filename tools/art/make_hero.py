#!/usr/bin/env python3
"""Writes the hero's parts for every skin: content/Art/Hero/skin{id}/{head,head_sad,body,arm,leg}.svg.

The figure is assembled by the game from four parts (the arm and leg are drawn once, for the
figure's screen-left side; the game flips the copy on the right). Geometry below is shared by all
skins, so the attachment offsets in content/Art/README.md hold for every skin.

Run: python3 tools/art/make_hero.py
"""
from __future__ import annotations

from svgkit import (BLUSH, MOUTH, OUTLINE, STROKE, STROKE_THIN, col, crescent, darken, fmt,
                    hard_shade, highlight_blob, lighten, ol, svg, write)

# ---- shared geometry (SVG px; 100 px = 1 world unit) ----
HEAD_W, HEAD_H = 100, 100
HC, HR = (50.0, 57.0), 37.0            # head circle centre / radius inside head.svg
BODY_W, BODY_H = 96, 88
TX0, TX1, TY0, TY1 = 18, 78, 4, 84     # torso box inside body.svg
ARM_W, ARM_H = 22, 60
ARM_PIVOT = (11, 11)                   # shoulder joint inside arm.svg
LEG_W, LEG_H = 26, 60
LEG_PIVOT = (13, 12)                   # hip joint inside leg.svg
# attachment points relative to the body canvas centre, SVG px, y down
HEAD_OFFSET = (0, -76)                 # head canvas centre
SHOULDER = (-31, -28)                  # screen-left shoulder pivot (mirror x for the right)
HIP = (-13, 32)                        # screen-left hip pivot (mirror x for the right)

# ---- skins ----
# Keys: skin tone, hair colour/style, headwear, face, shirt, shirt detail, sleeve, hands,
# shorts, legs ("shorts" = bare lower legs, "long" = trousers), shoes, back piece.
BASE = dict(skin="skin", hair="#7a4b2e", hair_style="tuft", hat=None, face="smile",
            shirt="cream", detail=None, sleeve="short", hands=None, shorts="white", legs="shorts",
            shoes="#8a5a3b", back=None, boots=False, knees=None)


def plain(c: str) -> dict:
    return dict(shirt=c, shorts=darken(col(c)[0], 0.72), shoes=OUTLINE_SHOE)


OUTLINE_SHOE = "#4a4e69"

SKINS: dict[int, dict] = {
    1: plain("scarlet"),
    2: plain("blue"),
    3: plain("green"),
    4: plain("purple"),
    5: dict(hat="cat_hood", hair=None, hair_style=None, face="cat", shirt="orange",
            detail="belly_patch", shorts="cream", shoes="#e07b1f"),
    6: dict(hair="#2f2a35", hair_style="short", face="grin", shirt="scarlet", detail="collar",
            shorts="#3d5a98", shoes="#ffffff"),
    7: dict(hair="#2f2a35", hair_style="bowl", face="brows", shirt="scarlet", shorts="yellow",
            shoes="#ffffff"),
    8: dict(hair="#2f2a35", hair_style="buns", face="smile", shirt="gold", detail="sash",
            shorts="scarlet", shoes="scarlet", sleeve="none"),
    9: dict(),
    10: dict(skin="skin_yellow", hair="#2f2a35", face="smile", shirt="white", detail="overalls",
             shorts="#3a6ec4", shoes="#3a3c52"),
    11: dict(hair=None, hair_style=None, hat="mushroom", shirt="white", shorts="#3a6ec4",
             shoes="#8a5a3b"),
    12: dict(hat="pig_hood", hair=None, hair_style=None, shirt="red", shorts="red",
             detail="dress", shoes="#3a3c52"),
    13: dict(hair="#3fbf6c", hair_style="spiky", face="brows", shirt="white", detail="waistband",
             shorts="#3a3c52", legs="long", shoes="#3a3c52"),
    14: dict(hair="#6b3f25", hair_style="spiky", hat="headband", shirt="scarlet",
             detail="yellow_belt", shorts="gold", legs="long", shoes="#3a3c52", sleeve="long"),
    15: dict(hair="#e8b53a", hair_style="short", shirt="navy", detail="stripes", shorts="navy",
             legs="long", shoes="scarlet", boots=True, back="shield", sleeve="long", hands="scarlet"),
    16: dict(hair=None, hair_style="short", hat="mask", shirt="leaf", detail="plastron",
             shorts="#a8773f", legs="long", shoes="#5e3a26", back="shell", sleeve="long",
             hands=None),
    17: dict(hair="#2f2a35", hair_style="spiky", face="determined", shirt="leaf", detail="muscle",
             shorts="purple", legs="long", shoes="leaf", sleeve="long", hands="leaf"),
    18: dict(hair="#2f2a35", hair_style="short", shirt="scarlet", detail="armour", shorts="scarlet",
             legs="long", shoes="scarlet", boots=True, knees="gold", sleeve="long", hands="gold"),
}
# skin 16's hair is hidden under the band except a tuft; use a dark colour
SKINS[16]["hair"] = "#2f2a35"


def skin_def(i: int) -> dict:
    d = dict(BASE)
    d.update(SKINS[i])
    return d


# ---------------------------------------------------------------- head
def ears(s: dict) -> str:
    sk, sd = col(s["skin"])
    out = ""
    for x in (HC[0] - HR + 1, HC[0] + HR - 1):
        out += f'<circle cx="{fmt(x)}" cy="60" r="7" fill="{sk}" {ol()}/>'
        out += f'<circle cx="{fmt(x)}" cy="60" r="3" fill="{sd}"/>'
    return out


def head_circle(s: dict, p: str) -> str:
    sk, sd = col(s["skin"])
    cx, cy = HC
    return (f'<circle cx="{cx}" cy="{cy}" r="{HR}" fill="{sk}"/>'
            f'<path d="{crescent(cx, cy, HR, 0.22)}" fill="{sd}"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{HR}" fill="none" {ol()}/>')


def eye(x: float, y: float, rx: float = 4.4, ry: float = 5.6) -> str:
    return (f'<ellipse cx="{fmt(x)}" cy="{fmt(y)}" rx="{fmt(rx)}" ry="{fmt(ry)}" fill="{OUTLINE}"/>'
            f'<circle cx="{fmt(x - 1.4)}" cy="{fmt(y - 2.2)}" r="1.7" fill="#ffffff"/>')


def sad_face(s: dict, eye_y: float, mouth_y: float) -> str:
    """The face of a hero who lost: worried brows, a frown and a tear; no blush."""
    out = ""
    masked = s["hat"] in ("goggles", "mask")
    if not masked:
        out += eye(38, eye_y + 1, ry=5.0) + eye(62, eye_y + 1, ry=5.0)
        out += (f'<path d="M30 {eye_y - 7} L44 {eye_y - 12}" {ol(3.5)} fill="none"/>'
                f'<path d="M70 {eye_y - 7} L56 {eye_y - 12}" {ol(3.5)} fill="none"/>')
        # a tear under the screen-right eye
        ty = eye_y + 8
        out += (f'<path d="M66 {ty} Q69.5 {ty + 5} 69.5 {ty + 7.5} A3.5 3.5 0 0 1 62.5 {ty + 7.5} Q62.5 {ty + 5} 66 {ty}Z" '
                f'fill="#74c0fc" {ol(1.5)}/>')
    m = mouth_y
    if s["face"] == "cat":
        out += (f'<path d="M42 {m + 3} Q46 {m - 1} 50 {m + 3} Q54 {m - 1} 58 {m + 3}" fill="none" {ol(STROKE_THIN)}/>'
                f'<path d="M47.5 {m - 4} L52.5 {m - 4} L50 {m - 1.5}Z" fill="{BLUSH}" {ol(1.5)}/>')
        for y, dy in ((m - 5, -2), (m - 1, 0)):
            out += (f'<path d="M24 {y} L14 {y + dy + 2}" {ol(1.8)} fill="none"/>'
                    f'<path d="M76 {y} L86 {y + dy + 2}" {ol(1.8)} fill="none"/>')
    else:
        out += f'<path d="M42 {m + 5} Q50 {m - 2} 58 {m + 5}" fill="none" {ol(3)}/>'
    return out


def face(s: dict, eye_y: float = 60, mouth_y: float = 72, cheeks: bool = True, sad: bool = False) -> str:
    if sad:
        return sad_face(s, eye_y, mouth_y)
    kind = s["face"]
    out = ""
    if s["hat"] in ("goggles", "mask"):
        pass  # eyes are drawn with the band
    else:
        out += eye(38, eye_y) + eye(62, eye_y)
    if cheeks:
        out += (f'<ellipse cx="28" cy="{mouth_y - 1}" rx="5.5" ry="3.4" fill="{BLUSH}" opacity="0.5"/>'
                f'<ellipse cx="72" cy="{mouth_y - 1}" rx="5.5" ry="3.4" fill="{BLUSH}" opacity="0.5"/>')
    m = mouth_y
    if kind == "grin":
        out += (f'<path d="M41 {m - 2} Q50 {m - 0.5} 59 {m - 2} Q58 {m + 9} 50 {m + 9} Q42 {m + 9} 41 {m - 2}Z" '
                f'fill="{MOUTH}" {ol(STROKE_THIN)}/>'
                f'<path d="M45 {m + 5.5} Q50 {m + 2.5} 55 {m + 5.5} Q50 {m + 8.5} 45 {m + 5.5}Z" fill="#ff8fa3"/>')
    elif kind == "cat":
        out += (f'<path d="M42 {m} Q46 {m + 4} 50 {m} Q54 {m + 4} 58 {m}" fill="none" {ol(STROKE_THIN)}/>'
                f'<path d="M47.5 {m - 4} L52.5 {m - 4} L50 {m - 1.5}Z" fill="{BLUSH}" {ol(1.5)}/>')
        for y, dy in ((m - 5, -2), (m - 1, 0)):
            out += (f'<path d="M24 {y} L14 {y + dy}" {ol(1.8)} fill="none"/>'
                    f'<path d="M76 {y} L86 {y + dy}" {ol(1.8)} fill="none"/>')
    elif kind == "determined":
        out += (f'<path d="M31 {eye_y - 10} L44 {eye_y - 6}" {ol(4)} fill="none"/>'
                f'<path d="M69 {eye_y - 10} L56 {eye_y - 6}" {ol(4)} fill="none"/>'
                f'<path d="M43 {m + 1} Q50 {m + 4} 57 {m + 1}" fill="none" {ol(3)}/>')
    else:
        if kind == "brows":
            out += (f'<path d="M31 {eye_y - 10} Q38 {eye_y - 14} 45 {eye_y - 10}" {ol(5.5)} fill="none"/>'
                    f'<path d="M55 {eye_y - 10} Q62 {eye_y - 14} 69 {eye_y - 10}" {ol(5.5)} fill="none"/>')
        out += f'<path d="M42 {m} Q50 {m + 7} 58 {m}" fill="none" {ol(3)}/>'
    return out


def hair_cap(color: str, fringe: str) -> str:
    """Hair over the top of the head with a fringe; fringe is a path tail from right to left."""
    dark = darken(color, 0.8)
    d = f"M11.5 56 A39.5 39.5 0 0 1 88.5 56 {fringe} Z"
    return (f'<path d="{d}" fill="{color}"/>'
            f'<path d="M70 24 A39.5 39.5 0 0 1 88.5 56 L84 52 Q80 38 70 30Z" fill="{dark}"/>'
            f'<path d="{d}" fill="none" {ol()}/>'
            + highlight_blob(32, 27, 9, 4.2, 0.55, -28))


FRINGE_TUFT = "L87 62 Q85 50 79 45 Q72 40 66 45 Q58 36 50 43 Q41 35 33 44 Q25 40 20 47 Q15 52 13 62"
FRINGE_BOWL = "L88 60 L85 45 L15 45 L12 60"
FRINGE_SPIKY = "L86 60 L82 46 L74 44 L70 36 L62 44 L54 34 L46 44 L38 36 L32 44 L24 44 L18 46 L14 60"


def hair(s: dict) -> str:
    st, c = s["hair_style"], s["hair"]
    if not st or not c:
        return ""
    dark = darken(c, 0.8)
    if st == "tuft":
        return (hair_cap(c, FRINGE_TUFT)
                + f'<path d="M50 21 Q46 8 56 6 Q52 12 58 18" fill="{c}" {ol(STROKE_THIN)}/>')
    if st == "short":
        return hair_cap(c, FRINGE_TUFT)
    if st == "bowl":
        return hair_cap(c, FRINGE_BOWL)
    if st == "buns":
        return hair_cap(c, FRINGE_TUFT)
    if st == "spiky":
        spikes = ""
        for x0, x1, tip in ((22, 42, (20, 8)), (38, 60, (46, 0)), (56, 78, (76, 6)), (70, 88, (94, 26)),
                            (12, 30, (4, 28))):
            spikes += (f'<path d="M{x0} 30 L{tip[0]} {tip[1]} L{x1} 28 Z" fill="{c}" {ol()}/>')
        return spikes + hair_cap(c, FRINGE_SPIKY)
    if st == "strands":
        return (f'<path d="M46 21 Q42 10 36 8" fill="none" {ol(2.6)}/>'
                f'<path d="M50 20 Q51 8 50 4" fill="none" {ol(2.6)}/>'
                f'<path d="M54 21 Q58 10 64 8" fill="none" {ol(2.6)}/>')
    raise ValueError(st)


def back_hair(s: dict) -> str:
    if s["hair_style"] != "buns":
        return ""
    c = s["hair"]
    out = ""
    for x in (24, 76):
        out += (f'<circle cx="{x}" cy="20" r="14" fill="{c}" {ol()}/>'
                f'<path d="M{x - 10} 20 Q{x} 12 {x + 10} 20" fill="none" stroke="#f6c344" stroke-width="3.5"/>')
    return out


def hood(color: str, ear_kind: str, p: str) -> tuple[str, str]:
    """Returns (behind, front) layers of an animal hood; the face shows through an opening."""
    c, dk = col(color)
    behind = ""
    inner = "#ffadc6" if ear_kind == "cat" else darken(c, 0.85)
    if ear_kind == "cat":
        for sx in (1, -1):
            x = 50 - sx * 26
            tip = 50 - sx * 38
            behind += (f'<path d="M{x - 12} 34 L{tip} 4 L{x + 12} 26 Z" fill="{c}" {ol()}/>'
                       f'<path d="M{x - 6} 30 L{tip + sx * 2} 12 L{x + 6} 26 Z" fill="{inner}"/>')
    else:  # pig: soft floppy ears
        for sx in (1, -1):
            x = 50 - sx * 24
            behind += (f'<path d="M{x - 13} 28 Q{x - sx * 14} 0 {x + 13} 22 Q{x} 30 {x - 13} 28Z" '
                       f'fill="{c}" {ol()}/>'
                       f'<path d="M{x - 7} 24 Q{x - sx * 9} 8 {x + 7} 20Z" fill="{inner}"/>')
    behind += (f'<circle cx="50" cy="55" r="42" fill="{c}"/>'
               f'<path d="{crescent(50, 55, 42, 0.2)}" fill="{dk}"/>'
               f'<circle cx="50" cy="55" r="42" fill="none" {ol()}/>'
               + highlight_blob(28, 30, 9, 4.5, 0.6, -40))
    front = ""
    if ear_kind == "pig":
        front += (f'<ellipse cx="50" cy="29" rx="10" ry="6.5" fill="{lighten(c, 0.35)}" {ol(STROKE_THIN)}/>'
                  f'<ellipse cx="46" cy="29" rx="1.8" ry="2.6" fill="{OUTLINE}"/>'
                  f'<ellipse cx="54" cy="29" rx="1.8" ry="2.6" fill="{OUTLINE}"/>')
    return behind, front


def face_opening(s: dict) -> str:
    sk, sd = col(s["skin"])
    return (f'<ellipse cx="50" cy="64" rx="31" ry="27" fill="{sk}"/>'
            f'<path d="M72 45 A31 27 0 0 1 64 88 Q76 70 72 45Z" fill="{sd}"/>'
            f'<ellipse cx="50" cy="64" rx="31" ry="27" fill="none" {ol()}/>')


def mushroom_cap() -> str:
    c, dk = col("scarlet")
    d = "M4 52 Q2 8 50 6 Q98 8 96 52 Q92 58 84 54 Q50 40 16 54 Q8 58 4 52Z"
    spots = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="#ffffff"/>'
                    for x, y, rx, ry in ((28, 26, 9, 8), (58, 16, 8, 6), (80, 34, 6, 6), (47, 36, 5, 4),
                                         (13, 42, 4, 5)))
    return (f'<path d="{d}" fill="{c}"/>'
            f'<path d="M72 10 Q98 14 96 52 Q92 58 84 54 Q80 52 76 50 Q92 30 72 10Z" fill="{dk}"/>'
            + spots +
            f'<path d="{d}" fill="none" {ol()}/>'
            + highlight_blob(22, 18, 8, 3.5, 0.6, -35))


def headband() -> str:
    g, gd = col("gold")
    return (f'<path d="M13 50 Q50 32 87 50" fill="none" stroke="{OUTLINE}" stroke-width="12" stroke-linecap="round"/>'
            f'<path d="M13 50 Q50 32 87 50" fill="none" stroke="{g}" stroke-width="6.5" stroke-linecap="round"/>'
            f'<path d="M52 41.5 Q70 42 86 50" fill="none" stroke="{gd}" stroke-width="2.5" stroke-linecap="round"/>'
            f'<circle cx="50" cy="41" r="5.5" fill="{g}" {ol(STROKE_THIN)}/>'
            f'<circle cx="48.5" cy="39.5" r="1.6" fill="#ffffff"/>')


def mask_band() -> str:
    b = "#3a86ff"
    return (f'<path d="M86 58 Q96 60 98 72 Q92 66 86 64Z" fill="{b}" {ol(STROKE_THIN)}/>'
            f'<path d="M86 60 Q94 66 92 80 Q88 70 84 64Z" fill="{b}" {ol(STROKE_THIN)}/>'
            f'<path d="M13.5 60 Q50 50 86.5 60" fill="none" stroke="{OUTLINE}" stroke-width="16" stroke-linecap="round"/>'
            f'<path d="M13.5 60 Q50 50 86.5 60" fill="none" stroke="{b}" stroke-width="11" stroke-linecap="round"/>'
            + "".join(f'<ellipse cx="{x}" cy="58" rx="6.5" ry="5" fill="#ffffff"/>'
                      f'<circle cx="{x + 0.5}" cy="58.5" r="3" fill="{OUTLINE}"/>'
                      f'<circle cx="{x - 0.6}" cy="57.4" r="1" fill="#ffffff"/>' for x in (38, 62)))


def goggles() -> str:
    st, sd = col("grey")
    out = (f'<path d="M13.5 58 L86.5 58" fill="none" stroke="{OUTLINE}" stroke-width="12"/>'
           f'<path d="M13.5 58 L86.5 58" fill="none" stroke="#4a4e69" stroke-width="7"/>')
    for x in (37, 63):
        out += (f'<circle cx="{x}" cy="58" r="12.5" fill="{st}" {ol()}/>'
                f'<path d="{crescent(x, 58, 12.5, 0.3)}" fill="{sd}"/>'
                f'<circle cx="{x}" cy="58" r="8.5" fill="#ffffff" {ol(STROKE_THIN)}/>'
                f'<circle cx="{x + 1}" cy="59" r="4.2" fill="#6b4226"/>'
                f'<circle cx="{x + 1}" cy="59" r="2.2" fill="{OUTLINE}"/>'
                f'<circle cx="{x - 1}" cy="57" r="1.2" fill="#ffffff"/>')
    return out


def head_parts(s: dict, p: str, sad: bool = False) -> str:
    hat = s["hat"]
    if hat in ("cat_hood", "pig_hood"):
        behind, front = hood("orange" if hat == "cat_hood" else "pink", "cat" if hat == "cat_hood" else "pig", p)
        return behind + face_opening(s) + face(s, eye_y=62, mouth_y=74, sad=sad) + front
    out = back_hair(s) + ears(s) + head_circle(s, p)
    if hat == "mushroom":
        return out + face(s, sad=sad) + mushroom_cap()
    out += face(s, sad=sad)
    if hat == "goggles":
        out += goggles()
    if hat == "mask":
        out += mask_band()
    out += hair(s)
    if hat == "headband":
        out += headband()
    return out


# ---------------------------------------------------------------- body
def body_parts(s: dict, p: str) -> tuple[str, str]:
    defs, out = "", ""
    shirt, shirt_d = col(s["shirt"])
    shorts, shorts_d = col(s["shorts"])
    defs += hard_shade(f"{p}sh", shirt, shirt_d, 0.7) + hard_shade(f"{p}st", shorts, shorts_d, 0.7)
    cx = BODY_W / 2
    back = s["back"]
    if back == "shield":
        # slung on the back on a strap: it shows beside the left hip, below the hand
        sx, sy, sr = 13, 71, 11.5
        for r, c in ((sr, "#e63946"), (sr * 0.7, "#ffffff"), (sr * 0.42, "#e63946"), (sr * 0.18, "#3a6ec4")):
            out += f'<circle cx="{fmt(sx)}" cy="{sy}" r="{fmt(r)}" fill="{c}" {ol(STROKE if r == sr else 1.6)}/>'
        out += f'<path d="{crescent(sx, sy, sr, 0.25)}" fill="#000000" opacity="0.15"/>'
    if back == "shell":
        out += (f'<ellipse cx="{cx}" cy="46" rx="45" ry="38" fill="#6d8a3a" {ol()}/>'
                f'<ellipse cx="{cx}" cy="46" rx="39" ry="32" fill="none" stroke="#4f6a27" stroke-width="3"/>')
    # shirt
    hem = f"L{TX1} 62 L{TX0} 62"
    if s["detail"] == "muscle":
        hem = f"L{TX1} 64 L66 58 L60 64 L54 58 L48 64 L42 58 L36 64 L30 58 L24 64 L18 58 L{TX0} 64"
    if s["detail"] == "dress":
        hem = f"L{TX1 + 4} 70 L{TX0 - 4} 70"
    shirt_path = f"M{TX0} 22 Q{TX0} {TY0} {TX0 + 18} {TY0} L{TX1 - 18} {TY0} Q{TX1} {TY0} {TX1} 22 {hem} Z"
    if s["detail"] == "dress":
        shirt_path = f"M{TX0} 22 Q{TX0} {TY0} {TX0 + 18} {TY0} L{TX1 - 18} {TY0} Q{TX1} {TY0} {TX1} 22 L{TX1 + 6} 72 L{TX0 - 6} 72 Z"
    shorts_path = (f"M{TX0} 56 L{TX1} 56 L{TX1} {TY1 - 6} Q{TX1} {TY1} {TX1 - 6} {TY1} L{cx + 4} {TY1} "
                   f"L{cx} {TY1 - 8} L{cx - 4} {TY1} L{TX0 + 6} {TY1} Q{TX0} {TY1} {TX0} {TY1 - 6} Z")
    if s["detail"] == "muscle":  # ragged hem
        shorts_path = (f"M{TX0} 56 L{TX1} 56 L{TX1 + 1} {TY1} L{TX1 - 6} {TY1 - 4} L{TX1 - 12} {TY1} "
                       f"L{cx + 4} {TY1 - 3} L{cx} {TY1 - 9} L{cx - 4} {TY1 - 3} L{TX0 + 12} {TY1} "
                       f"L{TX0 + 6} {TY1 - 4} L{TX0 - 1} {TY1} Z")
    if s["detail"] != "dress":
        out += f'<path d="{shorts_path}" fill="url(#{p}st)" {ol()}/>'
    else:
        out += f'<path d="{shorts_path}" fill="url(#{p}st)" {ol()}/>'
    out += f'<path d="{shirt_path}" fill="url(#{p}sh)" {ol()}/>'
    out += highlight_blob(TX0 + 9, TY0 + 16, 5, 9, 0.45, 20)
    out += detail(s, p, cx)
    return defs, out


def detail(s: dict, p: str, cx: float) -> str:
    d = s["detail"]
    if d is None:
        return ""
    if d == "belly_patch":
        return f'<ellipse cx="{cx}" cy="40" rx="15" ry="13" fill="#fff4e0" {ol(STROKE_THIN)}/>'
    if d == "collar":
        return (f'<path d="M{cx - 16} {TY0 + 2} L{cx} {TY0 + 16} L{cx + 16} {TY0 + 2}" fill="#ffffff" {ol(STROKE_THIN)}/>'
                f'<circle cx="{cx}" cy="30" r="2.4" fill="#ffffff" {ol(1.5)}/>'
                f'<circle cx="{cx}" cy="42" r="2.4" fill="#ffffff" {ol(1.5)}/>')
    if d == "sash":
        r, rd = col("scarlet")
        return (f'<path d="M{TX0} 14 Q{cx} 30 {TX1} 50 L{TX1} 60 Q{cx - 4} 40 {TX0} 26Z" fill="{r}" {ol(STROKE_THIN)}/>'
                f'<path d="M{TX1 - 2} 52 Q{TX1 + 10} 62 {TX1 + 8} 80 Q{TX1 + 2} 70 {TX1 - 4} 62Z" fill="{rd}" {ol(STROKE_THIN)}/>'
                f'<path d="M{cx - 22} {TY0 + 4} Q{cx} {TY0 + 20} {cx + 22} {TY0 + 4}" fill="none" stroke="{OUTLINE}" stroke-width="9" stroke-linecap="round"/>'
                f'<path d="M{cx - 22} {TY0 + 4} Q{cx} {TY0 + 20} {cx + 22} {TY0 + 4}" fill="none" stroke="#f6c344" stroke-width="5" stroke-linecap="round"/>')
    if d == "overalls":
        b, bd = col("#3a6ec4")
        return (f'<path d="M{cx - 17} 58 L{cx - 17} 30 Q{cx - 17} 26 {cx - 13} 26 L{cx + 13} 26 Q{cx + 17} 26 {cx + 17} 30 L{cx + 17} 58Z" '
                f'fill="{b}" {ol(STROKE_THIN)}/>'
                f'<path d="M{cx - 15} 28 L{TX0 + 2} 8" fill="none" stroke="{OUTLINE}" stroke-width="7" stroke-linecap="round"/>'
                f'<path d="M{cx + 15} 28 L{TX1 - 2} 8" fill="none" stroke="{OUTLINE}" stroke-width="7" stroke-linecap="round"/>'
                f'<path d="M{cx - 15} 28 L{TX0 + 2} 8" fill="none" stroke="{b}" stroke-width="3.5" stroke-linecap="round"/>'
                f'<path d="M{cx + 15} 28 L{TX1 - 2} 8" fill="none" stroke="{b}" stroke-width="3.5" stroke-linecap="round"/>'
                f'<circle cx="{cx - 12}" cy="31" r="2.5" fill="#2b2d42"/><circle cx="{cx + 12}" cy="31" r="2.5" fill="#2b2d42"/>'
                f'<path d="M{cx - 8} 38 L{cx + 8} 38 L{cx + 8} 46 Q{cx} 50 {cx - 8} 46Z" fill="none" stroke="{bd}" stroke-width="2"/>')
    if d == "dress":
        return f'<path d="M{TX0 - 4} 66 L{TX1 + 4} 66" stroke="#ffffff" stroke-width="2.5" opacity="0.8"/>'
    if d == "waistband":
        g = "#2d6a4f"
        return f'<rect x="{TX0}" y="48" width="{TX1 - TX0}" height="12" fill="{g}" {ol(STROKE_THIN)}/>'
    if d == "yellow_belt":
        y, yd = col("gold")
        return (f'<rect x="{TX0}" y="48" width="{TX1 - TX0}" height="10" fill="{y}" {ol(STROKE_THIN)}/>'
                f'<path d="M{cx - 20} {TY0 + 2} L{cx} {TY0 + 22} L{cx + 20} {TY0 + 2}" fill="none" stroke="{y}" stroke-width="4"/>')
    if d == "stripes":
        return (f'<path d="M{TX0} 38 L{TX1} 38 L{TX1} 62 L{TX0} 62Z" fill="#ffffff" {ol(STROKE_THIN)}/>'
                f'<rect x="{TX0 + 1.5}" y="42" width="{TX1 - TX0 - 3}" height="5" fill="#e63946"/>'
                f'<rect x="{TX0 + 1.5}" y="52" width="{TX1 - TX0 - 3}" height="5" fill="#e63946"/>'
                f'<path d="M{TX0} 38 L{TX1} 38" {ol(STROKE_THIN)}/>'
                f'<path d="M{TX1 - 6} {TY0 + 2} L{TX0 + 2} 58" fill="none" stroke="{OUTLINE}" stroke-width="7" stroke-linecap="round"/>'
                f'<path d="M{TX1 - 6} {TY0 + 2} L{TX0 + 2} 58" fill="none" stroke="#8b5a2b" stroke-width="3.5" stroke-linecap="round"/>')
    if d == "plastron":
        y = "#f2d27a"
        return (f'<path d="M{cx - 18} 12 L{cx + 18} 12 Q{cx + 20} 44 {cx} 60 Q{cx - 20} 44 {cx - 18} 12Z" fill="{y}" {ol(STROKE_THIN)}/>'
                f'<path d="M{cx - 18} 26 L{cx + 18} 26 M{cx - 16} 40 L{cx + 16} 40" stroke="#c9a24a" stroke-width="2.2"/>'
                f'<rect x="{TX0}" y="52" width="{TX1 - TX0}" height="7" fill="#8b5a2b" {ol(STROKE_THIN)}/>')
    if d == "muscle":
        sd = col(s["shirt"])[1]
        return (f'<path d="M{cx - 20} 24 Q{cx - 10} 32 {cx - 1} 24" fill="none" stroke="{sd}" stroke-width="3" stroke-linecap="round"/>'
                f'<path d="M{cx + 1} 24 Q{cx + 10} 32 {cx + 20} 24" fill="none" stroke="{sd}" stroke-width="3" stroke-linecap="round"/>'
                f'<path d="M{cx} 36 L{cx} 52 M{cx - 8} 42 L{cx - 3} 42 M{cx + 3} 42 L{cx + 8} 42" stroke="{sd}" stroke-width="2.5" stroke-linecap="round"/>')
    if d == "armour":
        g, gd = col("gold")
        return (f'<path d="M{cx - 22} 10 L{cx + 22} 10 L{cx + 18} 40 Q{cx} 50 {cx - 18} 40Z" fill="{g}" {ol(STROKE_THIN)}/>'
                f'<path d="M{cx + 8} 10 L{cx + 22} 10 L{cx + 18} 40 Q{cx + 12} 44 {cx + 6} 46Z" fill="{gd}"/>'
                f'<path d="M{cx - 22} 10 L{cx + 22} 10 L{cx + 18} 40 Q{cx} 50 {cx - 18} 40Z" fill="none" {ol(STROKE_THIN)}/>'
                f'<circle cx="{cx}" cy="28" r="8" fill="#d7f9ff" {ol(STROKE_THIN)}/>'
                f'<circle cx="{cx}" cy="28" r="4" fill="#7fe3ff"/>'
                f'<rect x="{TX0}" y="50" width="{TX1 - TX0}" height="7" fill="{g}" {ol(STROKE_THIN)}/>')
    raise ValueError(d)


# ---------------------------------------------------------------- limbs
def arm_parts(s: dict, p: str) -> tuple[str, str]:
    sk, skd = col(s["skin"])
    sleeve_c = s["shirt"]
    if s["detail"] == "muscle" or s["detail"] == "armour":
        sleeve_c = s["shirt"]
    sl, sld = col(sleeve_c)
    defs = hard_shade(f"{p}as", sk, skd, 0.62) + hard_shade(f"{p}al", sl, sld, 0.62)
    x0, x1, y0, y1 = 4, 18, 4, 46
    capsule = f"M{x0} {y0 + 7} Q{x0} {y0} 11 {y0} Q{x1} {y0} {x1} {y0 + 7} L{x1} {y1} L{x0} {y1}Z"
    out = f'<path d="{capsule}" fill="url(#{p}as)"/>'
    sleeve = {"short": 24, "long": 44, "none": 0}[s["sleeve"]]
    if sleeve:
        out += (f'<path d="M{x0 - 0.5} {y0 + 7} Q{x0 - 0.5} {y0 - 0.5} 11 {y0 - 0.5} Q{x1 + 0.5} {y0 - 0.5} '
                f'{x1 + 0.5} {y0 + 7} L{x1 + 1} {sleeve} L{x0 - 1} {sleeve}Z" fill="url(#{p}al)"/>')
    out += f'<path d="{capsule}" fill="none" {ol()}/>'
    if sleeve:
        out += f'<path d="M{x0 - 1} {sleeve} L{x1 + 1} {sleeve}" {ol(STROKE_THIN)}/>'
    if s["detail"] == "armour":
        out += f'<rect x="{x0}" y="30" width="{x1 - x0}" height="6" fill="#f6c344" {ol(2)}/>'
    hc, hcd = col(s["hands"]) if s["hands"] else (sk, skd)
    out += (f'<circle cx="11" cy="49" r="8.5" fill="{hc}"/>'
            f'<path d="{crescent(11, 49, 8.5, 0.35)}" fill="{hcd}"/>'
            f'<circle cx="11" cy="49" r="8.5" fill="none" {ol()}/>')
    out += highlight_blob(8, 12, 2, 4, 0.5, 10)
    return defs, out


def leg_parts(s: dict, p: str) -> tuple[str, str]:
    sk, skd = col(s["skin"])
    tr, trd = col(s["shorts"]) if s["legs"] == "long" else (sk, skd)
    if s["legs"] == "long" and s["detail"] == "overalls":
        tr, trd = col("#3a6ec4")
    defs = hard_shade(f"{p}lg", tr, trd, 0.62)
    x0, x1 = 5, 21
    out = f'<path d="M{x0} 2 L{x1} 2 L{x1} 48 L{x0} 48Z" fill="url(#{p}lg)" {ol()}/>'
    if s["knees"]:
        out += f'<rect x="{x0}" y="26" width="{x1 - x0}" height="8" rx="2" fill="{col(s["knees"])[0]}" {ol(2)}/>'
    sh, shd = col(s["shoes"])
    if s["boots"]:
        out += f'<path d="M{x0 - 1} 34 L{x1 + 1} 34 L{x1 + 1} 50 L{x0 - 1} 50Z" fill="{sh}" {ol()}/>'
    if s["legs"] == "shorts" and not s["boots"]:  # sock band
        out += f'<rect x="{x0}" y="40" width="{x1 - x0}" height="7" fill="#ffffff" {ol(2)}/>'
    out += (f'<path d="M3 52 Q2 44 12 44 L19 44 Q24 44 24 52 Q24 58 18 58 L8 58 Q3 58 3 52Z" fill="{sh}"/>'
            f'<path d="M19 44 Q24 44 24 52 Q24 58 18 58 L14 58 Q20 54 19 44Z" fill="{shd}"/>'
            f'<path d="M3 52 Q2 44 12 44 L19 44 Q24 44 24 52 Q24 58 18 58 L8 58 Q3 58 3 52Z" fill="none" {ol()}/>'
            + highlight_blob(8, 48, 3, 1.8, 0.6, -20))
    return defs, out


# ---------------------------------------------------------------- files
def head_svg(s, p=""):
    return "", head_parts(s, p)


def build(i: int) -> None:
    s = skin_def(i)
    d = f"Hero/skin{i}"
    hd, hb = head_svg(s)
    write(f"{d}/head.svg", svg(HEAD_W, HEAD_H, hb, hd))
    # the same head with the face of a lost level, for the loss panel
    write(f"{d}/head_sad.svg", svg(HEAD_W, HEAD_H, head_parts(s, "", sad=True), ""))
    bd, bb = body_parts(s, "")
    write(f"{d}/body.svg", svg(BODY_W, BODY_H, bb, bd))
    ad, ab = arm_parts(s, "")
    write(f"{d}/arm.svg", svg(ARM_W, ARM_H, ab, ad))
    ld, lb = leg_parts(s, "")
    write(f"{d}/leg.svg", svg(LEG_W, LEG_H, lb, ld))


def place(content: str, x: float, y: float, flip: bool = False, w: float = 0) -> str:
    t = f"translate({fmt(x)} {fmt(y)})"
    if flip:
        t = f"translate({fmt(x + w)} {fmt(y)}) scale(-1 1)"
    return f'<g transform="{t}">{content}</g>'


def figure(s: dict, p: str, arm_angle: float = 0.0) -> tuple[str, str]:
    """The assembled figure with its body centre at (0, 0); arm_angle raises the arms (degrees)."""
    defs, body = "", ""
    ld, lb = leg_parts(s, p + "l")
    ad, ab = arm_parts(s, p + "a")
    bd, bb = body_parts(s, p + "b")
    defs += ld + ad + bd
    for side in (-1, 1):
        px, py = side * -HIP[0], HIP[1]
        body += limb(lb, px, py, LEG_PIVOT, side > 0, 0)
    body += place(bb, -BODY_W / 2, -BODY_H / 2)
    for side in (-1, 1):
        px, py = side * -SHOULDER[0], SHOULDER[1]
        body += limb(ab, px, py, ARM_PIVOT, side > 0, arm_angle)
    body += place(head_parts(s, p + "h"), HEAD_OFFSET[0] - HEAD_W / 2, HEAD_OFFSET[1] - HEAD_H / 2)
    return defs, body


def limb(content: str, px: float, py: float, pivot: tuple, flip: bool, angle: float) -> str:
    """Puts a limb's pivot on (px, py); the right-hand copy is mirrored about its pivot."""
    t = f"translate({fmt(px)} {fmt(py)})"
    if flip:
        t += " scale(-1 1)"
    if angle:
        t += f" rotate({fmt(angle)})"
    t += f" translate({fmt(-pivot[0])} {fmt(-pivot[1])})"
    return f'<g transform="{t}">{content}</g>'


def main() -> None:
    for i in range(1, 19):
        build(i)
    print("wrote 18 skins")


if __name__ == "__main__":
    main()
