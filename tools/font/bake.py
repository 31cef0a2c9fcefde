#!/usr/bin/env python3
"""Bakes the Andika font into glyph atlases and metrics for the game's labels.

Needs Debian's fonts-sil-andika and python3-pil. Run from the repository root:

    python3 tools/font/bake.py

Writes content/Fonts/atlas/andika-regular.png and .json (and the bold pair). The output depends
only on the font files and this script, so running it again reproduces the committed files.
The atlases are renderings of Andika, under the SIL Open Font License in content/Fonts/OFL.txt.

Metrics JSON, all in pixels at "size": "ascent" and "descent" are the extremes of the baked
characters above and below the baseline, "lineHeight" their sum (the distance between baselines);
each glyph has its code point "c", its bitmap rectangle x, y, w, h in the atlas (origin top-left),
"left" and "top" (the bitmap's top-left corner relative to the pen on the baseline, y up) and
"advance"; "kerning" lists [first, second, adjustment] for pairs the font kerns (Andika kerns none).
"""

import json
import os
import sys

from PIL import Image, ImageDraw, ImageFont

FONT_DIR_CANDIDATES = ["content/Fonts", "/usr/share/fonts/truetype/andika"]
FACES = [("Andika-Regular.ttf", "andika-regular"), ("Andika-Bold.ttf", "andika-bold")]
OUTPUT_DIR = "content/Fonts/atlas"

# Large enough that text stays sharp when drawn big on a large window; mipmaps serve small text.
PIXEL_SIZE = 112
# Empty pixels around each glyph so mipmap levels do not bleed neighbours into each other.
PADDING = 6
ATLAS_WIDTH = 2048


def characters():
    chars = [chr(c) for c in range(0x20, 0x7F)]
    chars += [chr(c) for c in range(0xA0, 0x100)]
    # Typographic punctuation the game's texts use: quotes, dashes, ellipsis, bullet.
    chars += list("\u2018\u2019\u201A\u201C\u201D\u201E\u2013\u2014\u2026\u2022\u2032\u2033\u20AC")
    return chars


def find_font(file_name):
    for folder in FONT_DIR_CANDIDATES:
        path = os.path.join(folder, file_name)
        if os.path.exists(path):
            return path
    sys.exit(f"{file_name} not found; install fonts-sil-andika")


def bake(font_path, out_name):
    font = ImageFont.truetype(font_path, PIXEL_SIZE, layout_engine=ImageFont.Layout.BASIC)
    chars = characters()
    glyphs = []
    for ch in chars:
        x0, y0, x1, y1 = font.getbbox(ch, anchor="ls")
        glyphs.append({
            "ch": ch,
            "advance": font.getlength(ch),
            # Offset of the bitmap's top-left corner from the pen position on the baseline, y up.
            "left": x0,
            "top": -y0,
            "w": max(0, x1 - x0),
            "h": max(0, y1 - y0),
        })

    # Shelf packing, tallest first, ties by code point: simple and deterministic.
    order = sorted(range(len(glyphs)), key=lambda i: (-glyphs[i]["h"], ord(glyphs[i]["ch"])))
    x = y = shelf = 0
    for i in order:
        g = glyphs[i]
        cell_w, cell_h = g["w"] + 2 * PADDING, g["h"] + 2 * PADDING
        if x + cell_w > ATLAS_WIDTH:
            x, y, shelf = 0, y + shelf, 0
        g["x"], g["y"] = x + PADDING, y + PADDING
        x += cell_w
        shelf = max(shelf, cell_h)
    height = 1
    while height < y + shelf:
        height *= 2

    coverage = Image.new("L", (ATLAS_WIDTH, height), 0)
    draw = ImageDraw.Draw(coverage)
    for g in glyphs:
        if g["w"] and g["h"]:
            draw.text((g["x"] - g["left"], g["y"] + g["top"]), g["ch"], font=font, fill=255, anchor="ls")
    # White everywhere with the coverage as alpha, so filtering never darkens the edges.
    atlas = Image.merge("RGBA", (Image.new("L", coverage.size, 255),) * 3 + (coverage,))

    visible = [g for g in glyphs if g["h"]]
    ascent = max(g["top"] for g in visible)
    descent = max(g["h"] - g["top"] for g in visible)
    font_ascent, font_descent = font.getmetrics()

    kerning = []
    printable = [c for c in chars if c.strip()]
    for a in printable:
        for b in printable:
            amount = font.getlength(a + b) - font.getlength(a) - font.getlength(b)
            if abs(amount) > 0.01:
                kerning.append([ord(a), ord(b), round(amount, 3)])

    metrics = {
        "face": os.path.basename(font_path),
        "size": PIXEL_SIZE,
        "atlasWidth": ATLAS_WIDTH,
        "atlasHeight": height,
        "ascent": ascent,
        "descent": descent,
        "lineHeight": ascent + descent,
        "fontAscent": font_ascent,
        "fontDescent": font_descent,
        "glyphs": [
            {"c": ord(g["ch"]), "x": g["x"], "y": g["y"], "w": g["w"], "h": g["h"],
             "left": g["left"], "top": g["top"], "advance": round(g["advance"], 3)}
            for g in glyphs
        ],
        "kerning": kerning,
    }

    os.makedirs(OUTPUT_DIR, exist_ok=True)
    atlas.save(os.path.join(OUTPUT_DIR, out_name + ".png"), optimize=True)
    with open(os.path.join(OUTPUT_DIR, out_name + ".json"), "w", encoding="utf-8") as out:
        json.dump(metrics, out, indent=1, sort_keys=False)
        out.write("\n")
    print(f"{out_name}: {len(glyphs)} glyphs, atlas {ATLAS_WIDTH}x{height}, {len(kerning)} kerning pairs")


def main():
    for file_name, out_name in FACES:
        bake(find_font(file_name), out_name)


if __name__ == "__main__":
    main()
