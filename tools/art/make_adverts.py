#!/usr/bin/env python3
"""Writes the game's own adverts: short films promoting its chapters and its skins, played full-window by the
desktop mediation service as reward videos and interstitials.

Each film is a JSON file under content/Video (the engine's film format: layers of our SVG art moved by keyframes);
the layers it needs beyond the existing chapter vignettes and the title mark are written under content/Art/Video/advert.

Run: python3 tools/art/make_adverts.py
"""
from __future__ import annotations

import json
import os

from make_scenes import balloon_pair, cloud_shape, place, sparkle
from svgkit import ROOT, ol, soft_vgrad, svg, write

SKINS = (2, 5, 7, 12)


def sky() -> str:
    W, H = 1920, 1080
    defs = soft_vgrad("sky", [(0, "#7ec8f0"), (0.7, "#cdebfb"), (1, "#eef8ff")])
    out = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>'
    for i, (x, y, s) in enumerate(((180, 190, 1.6), (760, 120, 1.2), (1400, 230, 1.8), (1700, 760, 1.3), (320, 820, 1.1))):
        out += cloud_shape(i % 3, x, y, s, 0.9)
    return svg(W, H, out, defs)


def pair(skin: int) -> str:
    W, H = 340, 520
    pd, p = balloon_pair(f"ad{skin}", bs=1.5, skin=skin)
    return svg(W, H, place(p, 170, 420, 1.0), pd)


def play_badge() -> str:
    W = H = 240
    out = (f'<circle cx="120" cy="126" r="104" fill="#2f8f3a"/>'
           f'<circle cx="120" cy="116" r="104" fill="#45b649" {ol(6)}/>'
           f'<path d="M96 70 L170 116 L96 162 Z" fill="#ffffff" {ol(5)}/>')
    return svg(W, H, out)


def sparkles() -> str:
    W, H = 900, 500
    out = "".join(sparkle(x, y, s) for x, y, s in ((90, 120, 26), (820, 90, 22), (760, 420, 30), (140, 400, 18), (450, 40, 16)))
    return svg(W, H, out)


def ribbon() -> str:
    W, H = 1100, 200
    out = (f'<path d="M40 40 L1060 40 L1010 100 L1060 160 L40 160 L90 100 Z" fill="#ffc83d" {ol(6)}/>'
           f'<path d="M90 58 L1010 58" stroke="#ffffff" stroke-width="6" opacity="0.6" stroke-linecap="round"/>')
    for x in range(180, 1000, 160):
        out += sparkle(x, 100, 22, "#ffffff")
    return svg(W, H, out)


def key(t, **kw) -> dict:
    k = {"t": round(t, 2)}
    k.update({n: round(v, 3) for n, v in kw.items()})
    return k


def chapters_film() -> dict:
    layers = [{"sprite": "Video/advert/sky", "keys": [key(0, scale=1.05), key(6, scale=1.12)]}]
    # The four later chapters slide in two by two, tilted, then step back for the title.
    for n, ch in enumerate((1, 2, 3, 4)):
        start = 0.2 + n * 0.9
        x = -0.42 if n % 2 == 0 else 0.42
        y = 0.16 if n < 2 else -0.22
        layers.append({"sprite": f"ChapterIcon/ch_{ch}", "keys": [
            key(0, x=x * 3.2, y=y, scale=1.1, rotation=-8 if n % 2 else 8, alpha=0),
            key(start, x=x * 3.2, y=y, alpha=0),
            key(start + 0.6, x=x, y=y, rotation=-3 if n % 2 else 3, alpha=1),
            key(4.0, x=x, y=y, scale=1.1),
            key(4.6, x=x * 1.25, y=y * 1.4, scale=0.8, alpha=0.35),
        ]})
    layers.append({"sprite": "Video/advert/ribbon", "keys": [key(0, y=-0.36, scale=0, alpha=0), key(4.3, scale=0, alpha=0), key(4.7, scale=1.05, alpha=1), key(4.9, scale=1)]})
    layers.append({"sprite": "UI/logo", "keys": [key(0, y=0.1, scale=0.2, alpha=0), key(4.2, scale=0.2, alpha=0), key(4.8, scale=1.6, alpha=1), key(5.1, scale=1.5)]})
    layers.append({"sprite": "Video/advert/sparkles", "keys": [key(0, y=0.12, scale=1.2, alpha=0), key(4.8, alpha=0), key(5.2, alpha=1, rotation=4), key(6, rotation=-4)]})
    layers.append({"sprite": "Video/advert/play_badge", "keys": [key(0, x=0.62, y=-0.3, scale=0, alpha=0), key(5.0, scale=0), key(5.3, scale=1.1, alpha=1), key(5.6, scale=0.95), key(6, scale=1.05)]})
    return {"duration": 6, "background": "#bde0fe", "layers": layers}


def skins_film() -> dict:
    layers = [{"sprite": "Video/advert/sky", "keys": [key(0, scale=1.12), key(6, scale=1.05)]}]
    for n, skin in enumerate(SKINS):
        x = -0.72 + n * 0.48
        start = 0.3 + n * 0.55
        layers.append({"sprite": f"Video/advert/pair_skin{skin}", "keys": [
            key(0, x=x, y=-0.95, scale=0.9, alpha=0),
            key(start, x=x, y=-0.95, alpha=1),
            key(start + 0.7, x=x, y=-0.05, rotation=5 if n % 2 else -5),
            key(start + 1.4, x=x, y=0.05, rotation=0),
            key(4.2, x=x, y=0.02),
            key(4.8, x=x * 1.3, y=-0.1, scale=0.7, alpha=0.4),
        ]})
    layers.append({"sprite": "Video/advert/ribbon", "keys": [key(0, y=-0.36, scale=0, alpha=0), key(4.3, scale=0, alpha=0), key(4.7, scale=1.05, alpha=1), key(4.9, scale=1)]})
    layers.append({"sprite": "UI/logo", "keys": [key(0, y=0.12, scale=0.2, alpha=0), key(4.2, scale=0.2, alpha=0), key(4.8, scale=1.6, alpha=1), key(5.1, scale=1.5)]})
    layers.append({"sprite": "Video/advert/play_badge", "keys": [key(0, x=0.62, y=-0.3, scale=0, alpha=0), key(5.0, scale=0), key(5.3, scale=1.1, alpha=1), key(5.6, scale=0.95), key(6, scale=1.05)]})
    return {"duration": 6, "background": "#bde0fe", "layers": layers}


def write_film(name: str, film: dict) -> None:
    path = os.path.join(ROOT, "content", "Video", name + ".json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(film, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main() -> None:
    write("Video/advert/sky.svg", sky())
    for s in SKINS:
        write(f"Video/advert/pair_skin{s}.svg", pair(s))
    write("Video/advert/play_badge.svg", play_badge())
    write("Video/advert/sparkles.svg", sparkles())
    write("Video/advert/ribbon.svg", ribbon())
    write_film("advert_chapters", chapters_film())
    write_film("advert_skins", skins_film())
    print("wrote adverts")


if __name__ == "__main__":
    main()
