"""Prints the outlines of characters of a font as SVG path data, for drawing text as shapes.

Usage: glyph_outlines.py FONT TEXT
Output (JSON): unitsPerEm, ascender, descender and, per character in TEXT, its advance width,
bounding box [xMin, yMin, xMax, yMax] and path data, all in font units with y pointing up.
"""
import json
import sys

from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.ttLib import TTFont


def main():
    font = TTFont(sys.argv[1])
    text = sys.argv[2]
    glyphs = font.getGlyphSet()
    cmap = font.getBestCmap()
    hhea = font["hhea"]
    out = {
        "unitsPerEm": font["head"].unitsPerEm,
        "ascender": hhea.ascent,
        "descender": hhea.descent,
        "glyphs": {},
    }
    for ch in text:
        name = cmap.get(ord(ch))
        if name is None:
            sys.exit(f"no glyph for U+{ord(ch):04X} in {sys.argv[1]}")
        glyph = glyphs[name]
        path_pen = SVGPathPen(glyphs)
        glyph.draw(path_pen)
        bounds_pen = BoundsPen(glyphs)
        glyph.draw(bounds_pen)
        out["glyphs"][ch] = {
            "advance": glyph.width,
            "bounds": list(bounds_pen.bounds) if bounds_pen.bounds else [0, 0, 0, 0],
            "path": path_pen.getCommands(),
        }
    json.dump(out, sys.stdout, sort_keys=True)


if __name__ == "__main__":
    main()
