#!/usr/bin/env python3
"""Subsets Noto Sans CJK SC to the characters the game shows.

Scans string and character literals of src/Game/**/*.cs (comments skipped) and every string of
src/Game/assets/**/*.json, adds printable ASCII, full-width digits and punctuation, and writes
src/Game/assets/fonts/NotoSansSC-Regular.otf and -Bold.otf (CFF) plus OFL.txt.
Run it again after adding texts; tests/Game.Tests/FontCoverageTests.cs fails while a character is missing.
"""
import argparse
import json
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

FONT_DIR = "/usr/share/fonts/opentype/noto"
FACES = {"Regular": "NotoSansCJK-Regular.ttc", "Bold": "NotoSansCJK-Bold.ttc"}
FAMILY = "Noto Sans CJK SC"
COPYRIGHT_FILE = "/usr/share/doc/fonts-noto-cjk/copyright"

EXTRA = (
    "".join(chr(c) for c in range(0x20, 0x7F))
    + "０１２３４５６７８９"
    + "，。、；：？！…—～·“”‘’（）《》【】「」『』〈〉〔〕￥％＋－×÷＝＜＞／＼｜＠＃＆＊　"
    + "★☆●○■□▲△◆◇→←↑↓✓"
)


def cs_literals(source):
    """Yields the text of every string and char literal, skipping comments."""
    i, n = 0, len(source)
    while i < n:
        c = source[i]
        if source.startswith("//", i):
            j = source.find("\n", i)
            i = n if j < 0 else j
        elif source.startswith("/*", i):
            j = source.find("*/", i + 2)
            i = n if j < 0 else j + 2
        elif c == '"' or (c in "$@" and i + 1 < n and source[i + 1] in '"$@'):
            j = i
            while source[j] in "$@":
                j += 1
            verbatim = "@" in source[i:j]
            quotes = 0
            while j + quotes < n and source[j + quotes] == '"':
                quotes += 1
            if quotes >= 3:  # raw string literal
                end = source.find('"' * quotes, j + quotes)
                end = n if end < 0 else end
                yield source[j + quotes:end]
                i = end + quotes
            else:
                text, i = read_quoted(source, j + 1, '"', verbatim)
                yield text
        elif c == "'":
            text, i = read_quoted(source, i + 1, "'", False)
            yield text
        else:
            i += 1


def read_quoted(source, i, quote, verbatim):
    out = []
    n = len(source)
    while i < n:
        c = source[i]
        if verbatim and c == quote and i + 1 < n and source[i + 1] == quote:
            out.append(quote)
            i += 2
        elif c == quote:
            return "".join(out), i + 1
        elif c == "\\" and not verbatim and i + 1 < n:
            e = source[i + 1]
            if e == "u" and re.match(r"[0-9a-fA-F]{4}", source[i + 2:i + 6]):
                out.append(chr(int(source[i + 2:i + 6], 16)))
                i += 6
            elif e == "U" and re.match(r"[0-9a-fA-F]{8}", source[i + 2:i + 10]):
                out.append(chr(int(source[i + 2:i + 10], 16)))
                i += 10
            else:
                out.append(e)
                i += 2
        elif c == "\n" and not verbatim:
            return "".join(out), i
        else:
            out.append(c)
            i += 1
    return "".join(out), n


def json_strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for k, v in value.items():
            yield k
            yield from json_strings(v)
    elif isinstance(value, list):
        for v in value:
            yield from json_strings(v)


def collect(game_dir):
    chars = set(EXTRA)
    for folder, _, files in os.walk(game_dir):
        if any(part in ("bin", "obj") for part in folder.split(os.sep)):
            continue
        for name in files:
            path = os.path.join(folder, name)
            if name.endswith(".cs"):
                with open(path, encoding="utf-8-sig") as f:
                    for text in cs_literals(f.read()):
                        chars.update(text)
            elif name.endswith(".json") and os.sep + "assets" + os.sep in path:
                with open(path, encoding="utf-8-sig") as f:
                    try:
                        data = json.load(f)
                    except json.JSONDecodeError as e:
                        sys.exit(f"error: {path}: {e}")
                for text in json_strings(data):
                    chars.update(text)
    return {c for c in chars if c.isprintable() or c == "\u3000"}


def face(path):
    collection = TTCollection(path)
    for font in collection.fonts:
        if font["name"].getDebugName(1) == FAMILY:
            return font
    sys.exit(f"error: {path} has no '{FAMILY}' face")


def write_subset(source, chars, out_path):
    options = subset.Options()
    options.layout_features = []
    options.hinting = False
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.drop_tables += ["BASE", "VORG", "vhea", "vmtx", "GSUB", "GPOS", "GDEF"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(ord(c) for c in chars))
    subsetter.subset(source)
    source.save(out_path)


def licence(copyright_line):
    with open(COPYRIGHT_FILE, encoding="utf-8") as f:
        text = f.read()
    match = re.search(r"^License: SIL-1.1\n ", text, re.M)
    if not match:
        sys.exit(f"error: no OFL text in {COPYRIGHT_FILE}")
    start = match.start()
    body = []
    for line in text[start:].splitlines()[1:]:
        if line and not line.startswith(" "):
            break
        line = line[1:] if line.startswith(" ") else line
        body.append("" if line == "." else line)
    return copyright_line + "\n\n" + "\n".join(body).strip() + "\n"


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    repo = os.path.normpath(os.path.join(here, "..", ".."))
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--game", default=os.path.join(repo, "src", "Game"))
    parser.add_argument("--out", default=os.path.join(repo, "src", "Game", "assets", "fonts"))
    args = parser.parse_args()

    chars = collect(args.game)
    os.makedirs(args.out, exist_ok=True)
    copyright_line = None
    for weight, file in FACES.items():
        font = face(os.path.join(FONT_DIR, file))
        copyright_line = copyright_line or font["name"].getDebugName(0)
        cmap = font.getBestCmap()
        missing = sorted(c for c in chars if ord(c) not in cmap and c != "\u3000")
        if missing:
            print(f"warning: {FAMILY} {weight} lacks: {''.join(missing)}", file=sys.stderr)
        out = os.path.join(args.out, f"NotoSansSC-{weight}.otf")
        write_subset(font, chars, out)
        print(f"{out}: {len(chars)} characters, {os.path.getsize(out) // 1024} KB")
    with open(os.path.join(args.out, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write(licence(copyright_line))


if __name__ == "__main__":
    main()
