#!/usr/bin/env python3
"""Render every sprite of every atlas under content/Images, each with its name, into docs/contact-sheet.png."""
from pathlib import Path

try:
    from PIL import Image, ImageDraw, ImageFont
except ImportError:
    raise SystemExit("Pillow is missing: install Debian's python3-pil and run this with Debian's python3.")

REPO = Path(__file__).resolve().parents[2]
IMAGES = REPO / "content" / "Images"
OUTPUT = REPO / "docs" / "contact-sheet.png"
FONT = REPO / "content" / "Fonts" / "Andika-Bold.ttf"

COLUMNS = 10
CELL_W, CELL_H = 240, 230
THUMB_W, THUMB_H = 220, 180
MARGIN = 30
HEADER_H = 70
PAPER = (255, 251, 234)
INK = (29, 51, 48)
CHECKER = ((236, 244, 246), (214, 230, 234))


def read_sprites(meta_text):
    """(name, x, y, width, height) per sprite block; y counts from the bottom edge, as the descriptions write it."""
    sprites, current, inside = [], {}, False
    for line in meta_text.splitlines():
        if "sprites:" in line:
            inside = True
        elif inside and "- name: " in line:
            current = {"name": line.split("- name: ", 1)[1]}
        elif inside:
            for key in ("x", "y", "width", "height"):
                if line.strip().startswith(key + ": ") and line.startswith("  "):
                    current[key] = int(line.split(": ", 1)[1])
            if "  height: " in line:
                sprites.append((current["name"], current["x"], current["y"], current["width"], current["height"]))
    return sprites


def checker(size):
    tile = Image.new("RGB", size, CHECKER[0])
    draw = ImageDraw.Draw(tile)
    for y in range(0, size[1], 12):
        for x in range(0, size[0], 12):
            if (x // 12 + y // 12) % 2:
                draw.rectangle((x, y, x + 11, y + 11), fill=CHECKER[1])
    return tile


def main():
    atlases = []
    for meta in sorted(IMAGES.rglob("*.png.meta")):
        png = meta.with_name(meta.name[: -len(".meta")])
        with Image.open(png) as sheet:
            sheet = sheet.convert("RGBA")
        sprites = read_sprites(meta.read_text(encoding="utf-8"))
        crops = [(n, sheet.crop((x, sheet.height - y - h, x + w, sheet.height - y))) for n, x, y, w, h in sprites]
        atlases.append((f"Images/{png.relative_to(IMAGES).as_posix()}  ({sheet.width} x {sheet.height}, {len(crops)} sprites)", crops))
    # Pictures that fill a whole image share one section, labelled with their path.
    singles = [a for a in atlases if len(a[1]) == 1]
    atlases = [a for a in atlases if len(a[1]) > 1]
    if singles:
        atlases.append(("Single pictures", [(title.split("  ")[0][len("Images/"):-len(".png")], crops[0][1]) for title, crops in singles]))

    height = MARGIN
    for _, crops in atlases:
        height += HEADER_H + -(-len(crops) // COLUMNS) * CELL_H + MARGIN
    width = 2 * MARGIN + COLUMNS * CELL_W
    page = Image.new("RGB", (width, height), PAPER)
    draw = ImageDraw.Draw(page)
    title_font = ImageFont.truetype(str(FONT), 34)
    name_font = ImageFont.truetype(str(FONT), 18)
    back = checker((THUMB_W, THUMB_H))

    y = MARGIN
    for title, crops in atlases:
        draw.text((MARGIN, y + 14), title, font=title_font, fill=INK)
        y += HEADER_H
        for i, (sprite_name, crop) in enumerate(crops):
            cx = MARGIN + (i % COLUMNS) * CELL_W + (CELL_W - THUMB_W) // 2
            cy = y + (i // COLUMNS) * CELL_H
            page.paste(back, (cx, cy))
            thumb = crop.copy()
            thumb.thumbnail((THUMB_W - 8, THUMB_H - 8), Image.LANCZOS)
            page.paste(thumb, (cx + (THUMB_W - thumb.width) // 2, cy + (THUMB_H - thumb.height) // 2), thumb)
            label = f"{sprite_name}  {crop.width}x{crop.height}"
            while draw.textlength(label, font=name_font) > CELL_W - 6:
                label = label[:-2] + "…"
            draw.text((cx + THUMB_W // 2, cy + THUMB_H + 6), label, font=name_font, fill=INK, anchor="ma")
        y += -(-len(crops) // COLUMNS) * CELL_H + MARGIN

    OUTPUT.parent.mkdir(parents=True, exist_ok=True)
    page.save(OUTPUT, format="PNG", optimize=False, compress_level=9)
    print(f"{OUTPUT.relative_to(REPO)}: {width}x{height}, {sum(len(c) for _, c in atlases)} sprites")


if __name__ == "__main__":
    main()
