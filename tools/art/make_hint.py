#!/usr/bin/env python3
"""Writes the hint's ghost pointer and its press ring (content/Art/UI/hint_pointer.svg, hint_ring.svg).

The ghost is a pale pointing hand with a blue rim and a soft cyan halo, drawn translucent by the game,
so it reads as the hint's hand, not the player's cursor. The finger's tip is at (38, 8) of the
120x120 picture: the game places that point where the hint presses.

Run: python3 tools/art/make_hint.py
"""
from __future__ import annotations

from svgkit import svg, write

RIM = "#2a5f9e"
HALO = "#7fdcff"
FILL = "#ffffff"
SHADE = "#d6ecff"

# Back to front: thumb, palm, the three curled fingers, the pointing finger.
PARTS = [
    '<rect x="12" y="60" width="34" height="20" rx="10" transform="rotate(-28 29 70)"{a}/>',
    '<rect x="28" y="48" width="62" height="60" rx="20"{a}/>',
    '<rect x="76" y="44" width="16" height="32" rx="8"{a}/>',
    '<rect x="62" y="40" width="16" height="34" rx="8"{a}/>',
    '<rect x="46" y="38" width="18" height="36" rx="9"{a}/>',
    '<rect x="28" y="6" width="20" height="64" rx="10"{a}/>',
]


def pointer() -> str:
    halo = "".join(p.format(a=f' fill="none" stroke="{HALO}" stroke-width="14" stroke-opacity="0.55"') for p in PARTS)
    body = "".join(p.format(a=f' fill="{FILL}" stroke="{RIM}" stroke-width="4" stroke-linejoin="round"') for p in PARTS)
    # A shade band low on the palm and a nail on the fingertip give it shape without a second outline colour.
    shade = (f'<path d="M32 92 Q58 104 86 92 L86 96 Q86 104 74 104 L44 104 Q32 104 32 96Z" fill="{SHADE}"/>'
             f'<rect x="33" y="11" width="10" height="11" rx="5" fill="{SHADE}"/>')
    return svg(120, 120, halo + body + shade)


def ring() -> str:
    body = (f'<circle cx="60" cy="60" r="44" fill="{HALO}" fill-opacity="0.18"/>'
            f'<circle cx="60" cy="60" r="48" fill="none" stroke="{RIM}" stroke-width="5" stroke-opacity="0.8"/>'
            f'<circle cx="60" cy="60" r="41" fill="none" stroke="{HALO}" stroke-width="7" stroke-opacity="0.95"/>'
            f'<circle cx="60" cy="60" r="34" fill="none" stroke="{FILL}" stroke-width="3" stroke-opacity="0.8"/>')
    return svg(120, 120, body)


def main() -> None:
    write("UI/hint_pointer.svg", pointer())
    write("UI/hint_ring.svg", ring())
    print("wrote hint pointer and ring")


if __name__ == "__main__":
    main()
