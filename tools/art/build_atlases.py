#!/usr/bin/env python3
"""Rasterize the vector art in art/ and pack it into the atlases under content/Images.

Every atlas of art/atlases.json becomes <Group>/<name>.png plus <Group>/<name>.png.meta, a texture
description with one block per sprite. Sprites are trimmed to their visible pixels, packed with
transparent gutters and an extruded edge so that bilinear filtering never reaches a neighbour.
Single images (full-screen pictures) keep their whole canvas and get a one-sprite description.

The output depends only on the sources: inputs are read in sorted order, the PNG carries no
metadata, and the text in the drawings is set with the Andika files of content/Fonts only.
"""
import json
import os
import subprocess
import sys
import tempfile
import xml.etree.ElementTree as ElementTree
from pathlib import Path

try:
    from PIL import Image
except ImportError:
    raise SystemExit("Pillow is missing: install Debian's python3-pil and run this with Debian's python3.")

REPO = Path(__file__).resolve().parents[2]
ART = REPO / "art"
CONTENT_IMAGES = REPO / "content" / "Images"
FONTS = REPO / "content" / "Fonts"
SVG_NS = "http://www.w3.org/2000/svg"
PART_PREFIX = "s-"  # an element whose id starts with this is a sprite of its own

MAX_SIZE = 2048
EXTRUDE = 2  # edge pixels repeated around every packed sprite
GUTTER = 2  # transparent pixels between the extruded edges of neighbours
PIXELS_PER_UNIT = 100
# Fully transparent pixels take the outline colour, so a filtered edge fades into the outline, never into black.
TRANSPARENT_RGB = (0x1D, 0x33, 0x30)


def main():
    manifest = json.loads((ART / "atlases.json").read_text(encoding="utf-8"))
    with tempfile.TemporaryDirectory() as scratch:
        env = font_environment(Path(scratch))
        for atlas_name in sorted(manifest):
            entry = manifest[atlas_name]
            if entry.get("single"):
                build_single(atlas_name, entry, env, Path(scratch))
            else:
                build_atlas(atlas_name, entry, env, Path(scratch))


def font_environment(scratch):
    """A fontconfig set-up that sees only the game's own font files."""
    conf = scratch / "fonts.conf"
    conf.write_text(
        '<?xml version="1.0"?>\n<!DOCTYPE fontconfig SYSTEM "fonts.dtd">\n<fontconfig>\n'
        f"  <dir>{FONTS}</dir>\n  <cachedir>{scratch / 'fontcache'}</cachedir>\n</fontconfig>\n",
        encoding="utf-8",
    )
    env = dict(os.environ)
    env["FONTCONFIG_FILE"] = str(conf)
    return env


def drawings(svg):
    """(sprite name, file to render) for each sprite a source holds: its parts, or the whole drawing."""
    ElementTree.register_namespace("", SVG_NS)
    ElementTree.register_namespace("xlink", "http://www.w3.org/1999/xlink")
    tree = ElementTree.parse(svg)
    parts = [e for e in tree.iter() if e.get("id", "").startswith(PART_PREFIX)]
    if not parts:
        yield svg.stem, svg.read_bytes()
        return
    for part in parts:
        for other in parts:
            if other is part:
                other.attrib.pop("display", None)
            else:
                other.set("display", "none")
        yield part.get("id")[len(PART_PREFIX):], ElementTree.tostring(tree.getroot(), encoding="utf-8")


def rasterize(svg_bytes, zoom, env, scratch):
    source = scratch / "render.svg"
    source.write_bytes(svg_bytes)
    out = scratch / "render.png"
    subprocess.run(
        ["rsvg-convert", "--zoom", repr(zoom), "--format", "png", "--output", str(out), str(source)],
        check=True,
        env=env,
    )
    with Image.open(out) as image:
        return image.convert("RGBA")


def build_single(atlas_name, entry, env, scratch):
    zoom = entry.get("zoom", 1.0)
    image = rasterize((ART / entry["source"]).read_bytes(), zoom, env, scratch)
    sprite = (Path(atlas_name).name, 0, 0, image.width, image.height)
    # A picture stored below its drawn size says so through its pixels per unit, so it still covers its drawn size.
    write_outputs(atlas_name, image, [sprite], PIXELS_PER_UNIT * zoom)


def build_atlas(atlas_name, entry, env, scratch):
    sources = sorted((ART / entry["sources"]).glob("*.svg"))
    if not sources:
        sys.exit(f"{atlas_name}: no drawings in art/{entry['sources']}")
    variants = entry.get("variants", [{"suffix": "", "zoom": 1.0}])
    images, layout = {}, {}
    for variant in variants:
        for svg in sources:
            for part, svg_bytes in drawings(svg):
                name = part + variant["suffix"]
                if name in images:
                    sys.exit(f"{atlas_name}: two sprites are named {name}")
                image = rasterize(svg_bytes, variant["zoom"], env, scratch)
                box = image.getchannel("A").getbbox()
                if box is None:
                    sys.exit(f"{atlas_name}: {name} in {svg.name} draws nothing")
                images[name] = clean_transparent(image.crop(box))
                if part != svg.stem:
                    layout[name] = part_centre(box, image.size)
    width, height, places = pack({name: image.size for name, image in images.items()})
    sheet = Image.new("RGBA", (width, height), TRANSPARENT_RGB + (0,))
    sprites = []
    for name in sorted(places):
        x, y = places[name]
        paste_extruded(sheet, images[name], x, y)
        sprites.append((name, x, y, images[name].width, images[name].height))
    write_outputs(atlas_name, sheet, sprites, PIXELS_PER_UNIT)
    if entry.get("layout"):
        write_layout(atlas_name, layout)


def part_centre(box, canvas):
    """Where a part sits in its assembled drawing: its centre from the drawing's centre, in pixels, y up."""
    left, top, right, bottom = box
    return [(left + right - canvas[0]) / 2, (canvas[1] - top - bottom) / 2]


def write_layout(atlas_name, layout):
    """<atlas>.layout.json: the part positions a skeleton needs to put the character together as drawn."""
    path = CONTENT_IMAGES / (atlas_name + ".layout.json")
    rows = [f'    "{name}": [{number(x)}, {number(y)}]' for name, (x, y) in sorted(layout.items())]
    path.write_text('{\n  "parts": {\n' + ",\n".join(rows) + "\n  }\n}\n", encoding="utf-8", newline="\n")


def clean_transparent(image):
    cleaned = Image.new("RGBA", image.size, TRANSPARENT_RGB + (0,))
    visible = image.getchannel("A").point(lambda a: 255 if a else 0)
    cleaned.paste(image, (0, 0), visible)
    return cleaned


def paste_extruded(sheet, image, x, y):
    w, h = image.size
    e = EXTRUDE
    sheet.paste(image.crop((0, 0, w, 1)).resize((w, e)), (x, y - e))
    sheet.paste(image.crop((0, h - 1, w, h)).resize((w, e)), (x, y + h))
    sheet.paste(image.crop((0, 0, 1, h)).resize((e, h)), (x - e, y))
    sheet.paste(image.crop((w - 1, 0, w, h)).resize((e, h)), (x + w, y))
    for cx, cy, px, py in ((0, 0, x - e, y - e), (w - 1, 0, x + w, y - e), (0, h - 1, x - e, y + h), (w - 1, h - 1, x + w, y + h)):
        sheet.paste(Image.new("RGBA", (e, e), image.getpixel((cx, cy))), (px, py))
    sheet.paste(image, (x, y))


def pack(sizes):
    """Shelf packing, tallest first; returns the smallest power-of-two sheet and each sprite's top-left corner."""
    border = EXTRUDE + GUTTER
    order = sorted(sizes, key=lambda n: (-sizes[n][1], -sizes[n][0], n))
    best = None
    width = 64
    while width <= MAX_SIZE:
        places, shelf_y, shelf_h, cursor = {}, border, 0, border
        fits = True
        for name in order:
            w, h = sizes[name]
            if w + 2 * border > width:
                fits = False
                break
            if cursor + w + border > width:
                shelf_y += shelf_h + EXTRUDE * 2 + GUTTER
                cursor, shelf_h = border, 0
            places[name] = (cursor, shelf_y)
            cursor += w + EXTRUDE * 2 + GUTTER
            shelf_h = max(shelf_h, h)
        height = power_of_two(shelf_y + shelf_h + border)
        if fits and height <= MAX_SIZE and (best is None or (width * height, max(width, height)) < (best[0] * best[1], max(best[0], best[1]))):
            best = (width, height, places)
        width *= 2
    if best is None:
        sys.exit("sprites do not fit into one %dx%d atlas" % (MAX_SIZE, MAX_SIZE))
    return best


def power_of_two(n):
    size = 64
    while size < n:
        size *= 2
    return size


def write_outputs(atlas_name, image, sprites, pixels_per_unit):
    png = CONTENT_IMAGES / (atlas_name + ".png")
    png.parent.mkdir(parents=True, exist_ok=True)
    image.save(png, format="PNG", optimize=False, compress_level=9)
    png.with_name(png.name + ".meta").write_text(describe(image.height, sprites, pixels_per_unit), encoding="utf-8", newline="\n")
    print(f"{atlas_name}: {image.width}x{image.height}, {len(sprites)} sprites")


def describe(sheet_height, sprites, pixels_per_unit):
    """The texture description; rectangles count y from the bottom edge of the image."""
    lines = [
        "fileFormatVersion: 2",
        "TextureImporter:",
        "  mipmaps:",
        "    enableMipMap: 0",
        "  textureSettings:",
        "    filterMode: 1",
        "    wrapMode: 1",
        f"  spritePixelsToUnits: {number(pixels_per_unit)}",
        "  spriteSheet:",
        "    sprites:",
    ]
    for name, x, top, w, h in sprites:
        lines += [
            f"    - name: {name}",
            f"      spritePixelsToUnits: {number(pixels_per_unit)}",
            "      rect:",
            f"        x: {x}",
            f"        y: {sheet_height - top - h}",
            f"        width: {w}",
            f"        height: {h}",
            "      pivot: {x: 0.5, y: 0.5}",
        ]
    return "\n".join(lines) + "\n"


def number(value):
    return ("%.4f" % value).rstrip("0").rstrip(".")


if __name__ == "__main__":
    main()
