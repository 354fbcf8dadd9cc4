#!/usr/bin/env python3
"""Writes the cross-promotion art: one icon per catalogue title (content/Art/UI/Art/ICON/) and the
promotion panel's page pictures (content/Art/UI/Art/AdsImage/).

Every title is our own invention, so every icon is too: a rounded tile in the title's colour with a
simple emblem of what the title is about.

Run: python3 tools/art/make_promo.py
"""
from __future__ import annotations

import math

from svgkit import OUTLINE, darken, fmt, lighten, ol, soft_vgrad, star_points, svg, write

S = 256  # icon size


def tile(gid: str, colour: str, emblem: str) -> str:
    defs = soft_vgrad(gid, [(0, lighten(colour, 0.25)), (1, darken(colour, 0.85))])
    body = (f'<rect x="8" y="12" width="240" height="240" rx="56" fill="{OUTLINE}" opacity="0.2"/>'
            f'<rect x="8" y="8" width="240" height="240" rx="56" fill="url(#{gid})"/>'
            f'<rect x="8" y="8" width="240" height="240" rx="56" fill="none" {ol(6)}/>'
            f'<path d="M52 34 L204 34" stroke="#ffffff" stroke-width="8" stroke-linecap="round" opacity="0.45"/>'
            + emblem)
    return svg(S, S, body, defs)


def circle(cx, cy, r, fill, extra=""):
    return f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" fill="{fill}" {ol(5)} {extra}/>'


def poly(points, fill):
    d = points if isinstance(points, str) else " ".join(f"{fmt(x)},{fmt(y)}" for x, y in points)
    return f'<polygon points="{d}" fill="{fill}" {ol(5)}/>'


def boat():
    return poly([(56, 150), (200, 150), (170, 190), (86, 190)], "#ffffff") + poly([(128, 60), (128, 145), (70, 145)], "#fff4e0") \
        + '<path d="M40 205 Q80 190 128 205 T216 205" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>'


def farm():
    out = ""
    for i, c in enumerate(["#80c95b", "#f6c344", "#9c6644", "#52b788"]):
        x, y = 64 + (i % 2) * 66, 64 + (i // 2) * 66
        out += f'<rect x="{x}" y="{y}" width="60" height="60" rx="10" fill="{c}" {ol(5)}/>'
    return out


def moon():
    return '<path d="M160 56 A76 76 0 1 0 200 170 A60 60 0 1 1 160 56Z" fill="#ffe9a6" ' + ol(5) + '/>' \
        + poly(star_points(80, 80, 16, 7), "#ffffff")


def gear():
    pts = []
    for i in range(16):
        a = math.pi * 2 * i / 16
        r = 82 if i % 2 == 0 else 64
        pts.append((128 + r * math.cos(a), 128 + r * math.sin(a)))
    return poly(pts, "#dfe5ee") + circle(128, 128, 26, "#6c7689")


def fish():
    return '<ellipse cx="120" cy="134" rx="62" ry="40" fill="#f8961e" ' + ol(5) + '/>' \
        + poly([(176, 134), (214, 104), (214, 164)], "#f8961e") + circle(96, 124, 8, OUTLINE) \
        + circle(70, 70, 14, "#bfe9ff") + circle(98, 52, 9, "#bfe9ff")


def mushroom():
    return '<path d="M48 140 Q128 20 208 140Z" fill="#ef476f" ' + ol(5) + '/>' \
        + '<rect x="100" y="138" width="56" height="66" rx="18" fill="#fff4e0" ' + ol(5) + '/>' \
        + circle(100, 104, 12, "#ffffff") + circle(150, 96, 10, "#ffffff")


def stars():
    pts = [(64, 180), (104, 96), (150, 140), (194, 66)]
    line = " ".join(f"{x},{y}" for x, y in pts)
    out = f'<polyline points="{line}" fill="none" stroke="#ffffff" stroke-width="6" stroke-dasharray="10 8"/>'
    for x, y in pts:
        out += poly(star_points(x, y, 20, 9), "#ffd166")
    return out


def candy():
    return poly([(44, 100), (84, 128), (44, 156)], "#ffadc6") + poly([(212, 100), (172, 128), (212, 156)], "#ffadc6") \
        + circle(128, 128, 50, "#ff7f9c") + '<path d="M98 108 Q128 150 158 108" fill="none" stroke="#ffffff" stroke-width="8"/>'


def shadow():
    return '<path d="M60 200 L60 60 L196 60 L196 120 L124 120 L124 200Z" fill="#3a3c52" ' + ol(5) + '/>' \
        + circle(170, 176, 22, "#ffd166")


def ice():
    return poly([(80, 70), (176, 70), (200, 110), (176, 190), (80, 190), (56, 110)], "#bfe9ff") \
        + '<path d="M90 96 L120 96" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>'


def lighthouse():
    return poly([(104, 200), (152, 200), (142, 90), (114, 90)], "#ffffff") \
        + '<rect x="106" y="64" width="44" height="30" rx="6" fill="#ffd166" ' + ol(5) + '/>' \
        + '<path d="M108 140 L148 140" stroke="#e63946" stroke-width="14"/>' \
        + poly([(150, 72), (224, 52), (224, 104)], "#fff4e0")


def train():
    return '<rect x="56" y="96" width="144" height="78" rx="16" fill="#e63946" ' + ol(5) + '/>' \
        + '<rect x="76" y="110" width="40" height="30" rx="6" fill="#bfe9ff" ' + ol(4) + '/>' \
        + circle(88, 184, 18, "#3a3c52") + circle(168, 184, 18, "#3a3c52")


def balloon():
    return '<path d="M128 200 Q118 184 128 170" fill="none" stroke="#2b2d42" stroke-width="4"/>' \
        + '<ellipse cx="100" cy="104" rx="40" ry="50" fill="#ef476f" ' + ol(5) + '/>' \
        + '<ellipse cx="156" cy="100" rx="40" ry="50" fill="#3a86ff" ' + ol(5) + '/>' \
        + circle(128, 190, 18, "#ffd8b8")


def bee():
    return '<ellipse cx="128" cy="140" rx="60" ry="42" fill="#ffd166" ' + ol(5) + '/>' \
        + '<path d="M112 100 L112 180 M144 100 L144 180" stroke="#2b2d42" stroke-width="12"/>' \
        + '<ellipse cx="110" cy="84" rx="26" ry="18" fill="#ffffff" opacity="0.9" ' + ol(4) + '/>' \
        + '<ellipse cx="150" cy="84" rx="26" ry="18" fill="#ffffff" opacity="0.9" ' + ol(4) + '/>'


def hourglass():
    return poly([(76, 56), (180, 56), (128, 128)], "#fff4e0") + poly([(76, 200), (180, 200), (128, 128)], "#f6c344")


def planks():
    out = ""
    for i in range(4):
        out += f'<rect x="{44 + i * 44}" y="120" width="38" height="24" rx="6" fill="#c98b52" {ol(4)}/>'
    return out + '<path d="M36 132 Q128 170 220 132" fill="none" stroke="#5e3a26" stroke-width="6"/>'


def jelly():
    return '<path d="M64 190 L64 130 Q64 80 128 80 Q192 80 192 130 L192 190Z" fill="#52b788" ' + ol(5) + '/>' \
        + circle(108, 130, 9, OUTLINE) + circle(148, 130, 9, OUTLINE)


def origami():
    return poly([(60, 180), (128, 60), (196, 180)], "#ffadc6") + poly([(128, 60), (128, 180), (196, 180)], "#ef85a6")


def raindrop():
    return '<path d="M128 52 Q180 130 170 160 A44 44 0 0 1 86 160 Q76 130 128 52Z" fill="#8ecae6" ' + ol(5) + '/>'


def pipes():
    return '<path d="M52 90 L130 90 Q150 90 150 110 L150 204" fill="none" stroke="#ef476f" stroke-width="26" stroke-linecap="round"/>' \
        + '<path d="M204 90 L190 90 Q170 90 170 110" fill="none" stroke="#3a86ff" stroke-width="26" stroke-linecap="round"/>'


def ghost():
    return '<path d="M76 200 L76 118 Q76 62 128 62 Q180 62 180 118 L180 200 L154 184 L128 200 L102 184Z" fill="#ffffff" ' + ol(5) + '/>' \
        + circle(108, 122, 9, OUTLINE) + circle(148, 122, 9, OUTLINE)


def planet():
    return circle(128, 136, 60, "#52b788") + '<ellipse cx="128" cy="136" rx="96" ry="22" fill="none" stroke="#ffd166" stroke-width="8"/>' \
        + circle(118, 66, 14, "#ffadc6")


def clockcat():
    return circle(128, 138, 66, "#fff4e0") + poly([(78, 96), (88, 52), (118, 80)], "#fff4e0") + poly([(178, 96), (168, 52), (138, 80)], "#fff4e0") \
        + '<path d="M128 138 L128 98 M128 138 L158 150" stroke="#2b2d42" stroke-width="7" stroke-linecap="round"/>'


def firefly():
    out = ""
    for x, y, r in [(80, 90, 14), (160, 70, 10), (140, 150, 16), (70, 170, 10), (196, 170, 12)]:
        out += f'<circle cx="{x}" cy="{y}" r="{r * 2}" fill="#ffe9a6" opacity="0.35"/>' + circle(x, y, r, "#ffd166")
    return out


def observatory():
    return '<path d="M56 200 L56 140 Q56 80 128 80 Q200 80 200 140 L200 200Z" fill="#dfe5ee" ' + ol(5) + '/>' \
        + '<rect x="120" y="60" width="22" height="70" rx="6" fill="#6c7689" transform="rotate(30 130 100)" ' + ol(4) + '/>'


ICONS = {
    "icon_paperboat": ("#3a86ff", boat), "icon_blockfarm": ("#80c95b", farm), "icon_moonlight": ("#3d5a98", moon),
    "icon_geartown": ("#9c6644", gear), "icon_bubblepond": ("#8ecae6", fish), "icon_hopmushroom": ("#52b788", mushroom),
    "icon_starlines": ("#2c4272", stars), "icon_candyworkshop": ("#ffadc6", candy), "icon_shadowmaze": ("#f8961e", shadow),
    "icon_iceslide": ("#64a9cc", ice), "icon_lighthouse": ("#3d5a98", lighthouse), "icon_dispatcher": ("#aab4c4", train),
    "icon_aerolume": ("#8ecae6", balloon), "icon_beeexpress": ("#80c95b", bee), "icon_hourglass": ("#9b6ade", hourglass),
    "icon_plankbridges": ("#8ecae6", planks), "icon_jellybounce": ("#ffd166", jelly), "icon_origamizoo": ("#f6c344", origami),
    "icon_raindrop": ("#3a86ff", raindrop), "icon_pipecolours": ("#fff4e0", pipes), "icon_ghostlibrary": ("#7649b8", ghost),
    "icon_planetgardener": ("#2b2d42", planet), "icon_clockcat": ("#f8961e", clockcat), "icon_fireflynight": ("#2c4272", firefly),
    "icon_observatory": ("#3d5a98", observatory),
}


def page(gid: str, top: str, bottom: str, emblem: str, caption_shapes: str) -> str:
    W, H = 1200, 560
    defs = soft_vgrad(gid, [(0, top), (1, bottom)])
    body = (f'<rect x="0" y="0" width="{W}" height="{H}" rx="40" fill="url(#{gid})"/>'
            f'<g transform="translate(160 90) scale(1.5)">{emblem}</g>' + caption_shapes)
    return svg(W, H, body, defs)


def main() -> None:
    for name, (colour, emblem) in ICONS.items():
        write(f"UI/Art/ICON/{name}.svg", tile("g", colour, emblem()))
    candy_page = page("p", "#ffd6e5", "#ff9fc0", candy(),
                      ''.join(f'<circle cx="{700 + i * 110}" cy="{200 + (i % 2) * 120}" r="{40 - i * 4}" fill="#ffffff" opacity="0.7"/>' for i in range(4)))
    write("UI/Art/AdsImage/promo_title7.svg", candy_page)
    group = ''.join(circle(720 + i * 130, 280, 52, c) for i, c in enumerate(["#ffd8b8", "#ffd93d", "#ffadc6"]))
    write("UI/Art/AdsImage/QQ.svg", page("q", "#bfe9ff", "#8fd0f5", balloon(), group))


if __name__ == "__main__":
    main()
