"""Gives a modified font its own name, as the SIL Open Font License asks of a Modified Version.

Usage: rename_font.py IN OUT FAMILY POSTSCRIPT_NAME DESCRIPTION
Rewrites the family, full, unique and PostScript names (name table and CFF) and the description, keeps every
copyright, trademark, designer and licence record, does not touch the modification time stamp, and prints the
font's copyright notice.
"""
import sys

from fontTools.ttLib import TTFont


def main():
    source, target, family, ps_name, description = sys.argv[1:6]
    font = TTFont(source, recalcTimestamp=False)
    name = font["name"]
    version = name.getDebugName(5) or ""
    values = {
        1: family,
        3: f"{ps_name};{version}",
        4: f"{family} Regular",
        6: ps_name,
        10: description,
        16: family,
        17: "Regular",
    }
    for record in list(name.names):
        if record.nameID in (16, 17, 18, 21, 22, 25):
            name.removeNames(nameID=record.nameID)
    for record in list(name.names):
        if record.nameID in values:
            record.string = values[record.nameID]
    name.setName(description, 10, 3, 1, 0x409)
    if "CFF " in font:
        cff = font["CFF "].cff
        old = cff.fontNames[0]
        cff.fontNames[0] = ps_name
        top = cff.topDictIndex[0]
        top.FullName = f"{family} Regular"
        top.FamilyName = family
        for fd in getattr(top, "FDArray", []):
            if hasattr(fd, "FontName"):
                fd.FontName = fd.FontName.replace(old, ps_name)
    font.save(target, reorderTables=True)
    print(name.getDebugName(0))


if __name__ == "__main__":
    main()
