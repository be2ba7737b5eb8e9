#!/usr/bin/env python3
"""Builds the game's font: the Simplified Chinese bold face of the Noto Sans CJK collection, cut down to the
characters the game shows.

The characters come from every file in content/texts (text lines of *.txt, string values of *.json) plus
printable ASCII and common CJK punctuation, so numbers and names typed at run time always render.

Needs the Debian packages fonts-noto-cjk and python3-fonttools:
    apt-get install fonts-noto-cjk python3-fonttools
Run from the repository root after changing a text file:
    python3 tools/build-font-subset.py
The font coverage test fails until the font is rebuilt.
"""
import json
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
FACE_NAME = "Noto Sans CJK SC"
ROOT = pathlib.Path(__file__).resolve().parent.parent
TEXTS = ROOT / "content" / "texts"
OUTPUT = ROOT / "content" / "fonts" / "NotoSansSC-Bold-Subset.otf"
EXTRA = "".join(chr(c) for c in range(0x20, 0x7F)) + "！？，。：；、…“”‘’（）【】《》·—～￥×÷°"


def json_strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for item in value.values():
            yield from json_strings(item)
    elif isinstance(value, list):
        for item in value:
            yield from json_strings(item)


def texts():
    for path in sorted(TEXTS.iterdir()):
        if path.suffix == ".txt":
            for line in path.read_text(encoding="utf-8").splitlines():
                if not line.startswith("#"):
                    yield line
        elif path.suffix == ".json":
            yield from json_strings(json.loads(path.read_text(encoding="utf-8")))


def main():
    characters = set(EXTRA)
    for text in texts():
        characters.update(text)
    characters.discard("\n")
    collection = TTCollection(str(SOURCE))
    face = next(i for i, f in enumerate(collection.fonts) if f["name"].getDebugName(1) == FACE_NAME and f["name"].getDebugName(2) == "Bold")
    options = subset.Options()
    options.font_number = face
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.layout_features = ["kern", "liga", "locl", "vert"]
    font = subset.load_font(str(SOURCE), options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(ord(c) for c in characters))
    subsetter.subset(font)
    missing = sorted(c for c in characters if ord(c) not in font.getBestCmap())
    if missing:
        print("The source font lacks: " + "".join(missing), file=sys.stderr)
        return 1
    subset.save_font(font, str(OUTPUT), options)
    print(f"{OUTPUT.relative_to(ROOT)}: {len(characters)} characters, {OUTPUT.stat().st_size} bytes")
    return 0


if __name__ == "__main__":
    sys.exit(main())
