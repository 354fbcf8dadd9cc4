#!/usr/bin/env python3
"""Validate and rasterize every SVG under content/Art, and build contact sheets to look at.

Checks: parseable XML, integer width/height with a matching "0 0 w h" viewBox, and only the
subset of SVG the game's rasterizer is known to draw (no text, filters, masks, images, external
references). Each file is rendered with rsvg-convert; failures are listed and the exit code is 1.

Usage: render_check.py [--out /tmp/art_check] [--cell 220] [--only TEXT] [--one NAME] [subdir ...]
Contact sheets go to OUT/sheet_<folder>.png (one per folder), plus each file at natural size.
"""
from __future__ import annotations

import argparse
import os
import re
import subprocess
import sys
import xml.etree.ElementTree as ET

HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.normpath(os.path.join(HERE, "..", "..", "content", "Art"))
NS = "{http://www.w3.org/2000/svg}"
ALLOWED = {"svg", "defs", "g", "path", "circle", "ellipse", "rect", "line", "polyline", "polygon",
           "linearGradient", "radialGradient", "stop"}


def check(path: str) -> tuple[list[str], int, int, str]:
    errors: list[str] = []
    text = open(path, encoding="utf-8").read()
    try:
        root = ET.fromstring(text)
    except ET.ParseError as e:
        return [f"XML: {e}"], 0, 0, text
    w = root.get("width", "")
    h = root.get("height", "")
    if not (w.isdigit() and h.isdigit()):
        errors.append(f"width/height not integer px: {w!r} {h!r}")
        return errors, 0, 0, text
    vb = (root.get("viewBox") or "").split()
    if vb != ["0", "0", w, h]:
        errors.append(f"viewBox {vb} does not match {w}x{h}")
    for el in root.iter():
        tag = el.tag.replace(NS, "")
        if tag not in ALLOWED:
            errors.append(f"element <{tag}> not in the drawable subset")
        for k, v in el.attrib.items():
            if k.endswith("href") or "url(" in v and not re.fullmatch(r"url\(#[\w-]+\)", v.strip()):
                errors.append(f"reference {k}={v!r}")
            if k in ("filter", "mask", "clip-path"):
                errors.append(f"attribute {k}")
    return errors, int(w), int(h), text


def inner(text: str, prefix: str) -> str:
    body = re.sub(r"^.*?<svg[^>]*>", "", text, count=1, flags=re.S)
    body = body.rsplit("</svg>", 1)[0]
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{prefix}{m.group(1)}"', body)
    body = re.sub(r"url\(#([\w-]+)\)", lambda m: f"url(#{prefix}{m.group(1)})", body)
    return body


def sheet(name: str, items: list[tuple[str, int, int, str]], out: str, cell: int) -> str:
    cols = max(1, min(6, len(items)))
    rows = (len(items) + cols - 1) // cols
    pad, label = 10, 18
    W = cols * (cell + pad) + pad
    H = rows * (cell + pad + label) + pad
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">',
             f'<rect width="{W}" height="{H}" fill="#8d99ae"/>']
    for i, (rel, w, h, text) in enumerate(items):
        c, r = i % cols, i // cols
        x = pad + c * (cell + pad)
        y = pad + r * (cell + pad + label)
        parts.append(f'<rect x="{x}" y="{y}" width="{cell}" height="{cell}" fill="#d9e2ec"/>')
        parts.append(f'<svg x="{x}" y="{y}" width="{cell}" height="{cell}" viewBox="0 0 {w} {h}" '
                     f'preserveAspectRatio="xMidYMid meet">{inner(text, f"c{i}_")}</svg>')
        parts.append(f'<text x="{x + 2}" y="{y + cell + 14}" font-family="sans-serif" font-size="12" '
                     f'fill="#ffffff">{rel} {w}x{h}</text>')
    parts.append("</svg>")
    src = os.path.join(out, f"sheet_{name}.svg")
    png = os.path.join(out, f"sheet_{name}.png")
    open(src, "w", encoding="utf-8").write("\n".join(parts))
    subprocess.run(["rsvg-convert", "-o", png, src], check=True)
    return png


def main() -> int:
    ap = argparse.ArgumentParser()
    ap.add_argument("--out", default="/tmp/art_check")
    ap.add_argument("--cell", type=int, default=220)
    ap.add_argument("--only", default="", help="only files whose path contains this")
    ap.add_argument("--one", default="", help="put everything on one sheet with this name")
    ap.add_argument("dirs", nargs="*")
    a = ap.parse_args()
    os.makedirs(a.out, exist_ok=True)
    roots = [os.path.join(ART, d) for d in a.dirs] or [ART]
    groups: dict[str, list[tuple[str, int, int, str]]] = {}
    failed = 0
    count = 0
    for root in roots:
        for dp, _, files in os.walk(root):
            for f in sorted(files):
                if not f.endswith(".svg"):
                    continue
                p = os.path.join(dp, f)
                rel = os.path.relpath(p, ART)
                if a.only not in rel:
                    continue
                count += 1
                errs, w, h, text = check(p)
                png = os.path.join(a.out, rel.replace(os.sep, "__")[:-4] + ".png")
                r = subprocess.run(["rsvg-convert", "-o", png, p], capture_output=True, text=True)
                if r.returncode != 0:
                    errs.append("rsvg-convert: " + r.stderr.strip())
                if errs:
                    failed += 1
                    for e in errs:
                        print(f"FAIL {rel}: {e}")
                    continue
                groups.setdefault(a.one or os.path.dirname(rel).replace(os.sep, "_") or "root", []).append((rel, w, h, text))
    for name, items in sorted(groups.items()):
        print("sheet", sheet(name, items, a.out, a.cell))
    print(f"{count} files, {failed} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
