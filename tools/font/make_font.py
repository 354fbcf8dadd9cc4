#!/usr/bin/python3
"""Builds the game's UI font: a subset of WenQuanYi Micro Hei holding exactly the glyphs our texts use.

Run with Debian's Python (it has python3-fonttools):  /usr/bin/python3 tools/font/make_font.py

The full font is 5 MB of CJK glyphs; the game draws a few hundred distinct characters, so we ship
a small TTF plus a plain list of its codepoints. The game bakes its glyph atlas from that list
and never has to read the cmap at run time. The output is byte-for-byte reproducible: the head
timestamps are fixed and nothing time- or order-dependent goes into the file.
"""

import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from cs_literals import string_literals  # noqa: E402

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE_TTC = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"
OUT_DIR = os.path.join(REPO, "content", "Fonts")
OUT_TTF = os.path.join(OUT_DIR, "Aerolume-Sans.ttf")
OUT_CODEPOINTS = os.path.join(OUT_DIR, "Aerolume-Sans.codepoints.txt")
EXTRA_GLYPHS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "extra-glyphs.txt")

# Text files the game reads strings from; the glyph coverage test scans the same kinds.
TEXT_EXTENSIONS = {".json", ".txt", ".lang", ".csv", ".tsv", ".ini", ".cfg", ".properties", ".xml", ".md"}

# 2010-01-01T00:00:00Z in seconds since 1904-01-01, the head table's epoch.
FIXED_TIMESTAMP = 3345062400

FAMILY = "Aerolume Sans"
POSTSCRIPT = "AerolumeSans-Regular"

# Punctuation Chinese UI text leans on, plus a few symbols (arrows, times sign) our screens use.
BASE_TEXT = (
    "，。！？：；“”‘’（）《》【】、…—·～「」『』〈〉〔〕・〇"
    "×÷±−→←↑↓≤≥°•–©®™€¥£"
)


def is_drawable(cp):
    return cp >= 0x20 and not (0x7F <= cp <= 0x9F) and cp not in (0xFEFF, 0x200B, 0x200C, 0x200D)


def base_codepoints():
    cps = set(range(0x20, 0x7F))
    cps.update(range(0xFF01, 0xFF5F))  # full-width ASCII forms
    cps.update(ord(c) for c in BASE_TEXT)
    return cps


def content_codepoints():
    found = {}
    content = os.path.join(REPO, "content")
    for root, dirs, files in os.walk(content):
        dirs[:] = sorted(d for d in dirs if os.path.join(root, d) != OUT_DIR)
        for name in sorted(files):
            if os.path.splitext(name)[1].lower() in TEXT_EXTENSIONS:
                path = os.path.join(root, name)
                with open(path, encoding="utf-8-sig") as f:
                    note(found, f.read(), path)
    return found


def code_codepoints():
    found = {}
    src = os.path.join(REPO, "src")
    for root, dirs, files in os.walk(src):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
        for name in sorted(files):
            if name.endswith(".cs"):
                path = os.path.join(root, name)
                with open(path, encoding="utf-8-sig") as f:
                    for literal in string_literals(f.read()):
                        note(found, literal, path)
    return found


def extra_codepoints():
    found = {}
    with open(EXTRA_GLYPHS, encoding="utf-8") as f:
        for line in f:
            if not line.startswith("#"):
                note(found, line.strip(), EXTRA_GLYPHS)
    return found


def note(found, text, path):
    for ch in text:
        cp = ord(ch)
        if is_drawable(cp):
            found.setdefault(cp, path)


def rename(font):
    """A modified font should not pose as the original, so the subset carries its own names."""
    name = font["name"]
    version = name.getDebugName(5) or "Version 0.2.0-beta"
    for platform, encoding, lang in ((3, 1, 0x409), (1, 0, 0)):
        name.setName(FAMILY, 1, platform, encoding, lang)
        name.setName("Regular", 2, platform, encoding, lang)
        name.setName(f"{FAMILY} Regular; {version}", 3, platform, encoding, lang)
        name.setName(FAMILY, 4, platform, encoding, lang)
        name.setName(POSTSCRIPT, 6, platform, encoding, lang)
        name.setName("Subset of WenQuanYi Micro Hei 0.2.0-beta made for Aerolume; outlines unchanged, "
                     "hinting and layout tables removed.", 10, platform, encoding, lang)


def main():
    wanted = {}
    for source in (extra_codepoints(), code_codepoints(), content_codepoints()):
        for cp, path in source.items():
            wanted.setdefault(cp, path)
    for cp in base_codepoints():
        wanted.setdefault(cp, "base set")

    collection = TTCollection(SOURCE_TTC)
    font = collection.fonts[0]
    available = set(font.getBestCmap())
    missing = sorted(cp for cp in wanted if cp not in available)
    for cp in missing:
        print(f"warning: U+{cp:04X} {chr(cp)!r} (from {os.path.relpath(wanted[cp], REPO) if os.path.isabs(wanted[cp]) else wanted[cp]}) "
              f"is not in the source font", file=sys.stderr)

    options = subset.Options()
    options.hinting = False
    options.layout_features = []
    options.drop_tables += ["FFTM", "GSUB", "GPOS", "GDEF", "vhea", "vmtx", "gasp"]
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 10, 13, 14]
    options.name_languages = [0x409]
    options.notdef_outline = True
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(cp for cp in wanted if cp in available))
    subsetter.subset(font)

    rename(font)
    font.recalcTimestamp = False
    font["head"].created = FIXED_TIMESTAMP
    font["head"].modified = FIXED_TIMESTAMP

    os.makedirs(OUT_DIR, exist_ok=True)
    font.save(OUT_TTF)

    cmap = sorted(font.getBestCmap())
    with open(OUT_CODEPOINTS, "w", encoding="utf-8", newline="\n") as f:
        f.write("# Codepoints in Aerolume-Sans.ttf, one hexadecimal value per line; made by tools/font/make_font.py.\n")
        for cp in cmap:
            f.write(f"{cp:04X}\n")

    size = os.path.getsize(OUT_TTF)
    print(f"{os.path.relpath(OUT_TTF, REPO)}: {font['maxp'].numGlyphs} glyphs, {len(cmap)} codepoints, "
          f"{size} bytes ({size / 1024:.1f} KiB)")
    if missing:
        print(f"{len(missing)} requested codepoints are missing from the source font", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
