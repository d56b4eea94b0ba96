"""Builds QuarlRound.ttf: rounded bold Latin glyphs with bold CJK glyphs, subset to what the game shows:
printable ASCII and every character of the text catalogues (src/Quarl.Game/Texts/*.resx).

Run with Debian's fonts-quicksand, fonts-noto-cjk and python3-fonttools installed:
    /usr/bin/python3 make_font.py
"""

from fontTools.merge import Merger
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.subset import Options, Subsetter
from fontTools.ttLib import TTCollection, TTFont, newTable
import glob
import os
import re
import tempfile

LATIN_SOURCE = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf"
CJK_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
CJK_INDEX = 2  # Simplified Chinese face of the collection
JAPANESE_INDEX = 0  # Japanese face: kana and the kanji only the Japanese texts use
HERE = os.path.dirname(os.path.abspath(__file__))
CATALOGUES = os.path.join(HERE, "..", "..", "..", "Quarl.Game", "Texts")
OUTPUT = os.path.join(HERE, "QuarlRound.ttf")
FAMILY = "Quarl Round"



def catalogue_characters(pattern):
    """Every character of the catalogues whose file names match the pattern."""
    chars = set()
    for path in glob.glob(os.path.join(CATALOGUES, pattern)):
        with open(path, encoding="utf-8") as f:
            for value in re.findall(r"<value>(.*?)</value>", f.read(), re.S):
                value = value.replace("&lt;", "<").replace("&gt;", ">").replace("&amp;", "&")
                chars |= {c for c in value if c.isprintable()}
    return chars


def split_characters(latin_cmap):
    """The characters each face gives: Latin where Quicksand has them, Japanese-only ones from the Japanese face."""
    every = catalogue_characters("*.resx") | {chr(c) for c in range(32, 127)}
    japanese_only = catalogue_characters("Texts.ja.resx") - catalogue_characters("Texts.resx") - catalogue_characters("Texts.zh-Hans.resx")
    latin = sorted(c for c in every if ord(c) in latin_cmap)
    rest = [c for c in every if ord(c) not in latin_cmap]
    return latin, sorted(c for c in rest if c not in japanese_only), sorted(c for c in rest if c in japanese_only)

DROPPED_TABLES = ["GSUB", "GPOS", "GDEF", "BASE", "VORG", "vhea", "vmtx", "DSIG", "meta"]


def subset(font, chars):
    options = Options()
    options.layout_features = []
    options.hinting = False
    options.drop_tables += DROPPED_TABLES
    options.name_IDs = ["*"]
    subsetter = Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(font)


def cff_to_glyf(font):
    """Replaces cubic CFF outlines with quadratic TrueType outlines."""
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = font.getGlyphOrder()
    glyf.glyphs = {}
    for name in font.getGlyphOrder():
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    del font["CFF "]
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    font["head"].glyphDataFormat = 0
    font["maxp"].tableVersion = 0x00010000
    for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                 "maxStackElements", "maxSizeOfInstructions", "maxComponentElements",
                 "maxPoints", "maxContours", "maxCompositePoints", "maxCompositeContours", "maxComponentDepth"):
        setattr(font["maxp"], attr, 0)
    font["maxp"].maxZones = 1
    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = font.getGlyphOrder()


def use_vertical_metrics(font, source):
    """Lines are spaced by the Latin face, which the CJK glyphs fit inside."""
    for attr in ("ascent", "descent", "lineGap"):
        setattr(font["hhea"], attr, getattr(source["hhea"], attr))
    for attr in ("sTypoAscender", "sTypoDescender", "sTypoLineGap", "usWinAscent", "usWinDescent"):
        setattr(font["OS/2"], attr, getattr(source["OS/2"], attr))


def rename(font, copyrights):
    names = font["name"]
    copyright_text = " ".join(copyrights)
    names.names = []
    for name_id, text in ((0, copyright_text), (1, FAMILY), (2, "Bold"), (3, FAMILY + " Bold"),
                          (4, FAMILY + " Bold"), (5, "Version 1.0"), (6, "QuarlRound-Bold"),
                          (13, "Licensed under the SIL Open Font License, Version 1.1 (OFL.txt).")):
        names.setName(text, name_id, 3, 1, 0x409)


def main():
    latin = TTFont(LATIN_SOURCE)
    latin_chars, cjk_chars, japanese_chars = split_characters(latin.getBestCmap())
    subset(latin, latin_chars)
    cjk = TTCollection(CJK_SOURCE).fonts[CJK_INDEX]
    subset(cjk, cjk_chars)
    cff_to_glyf(cjk)
    japanese = TTCollection(CJK_SOURCE).fonts[JAPANESE_INDEX]
    subset(japanese, japanese_chars)
    cff_to_glyf(japanese)
    with tempfile.TemporaryDirectory() as work:
        paths = []
        for label, font in (("latin", latin), ("cjk", cjk), ("japanese", japanese)):
            path = os.path.join(work, label + ".ttf")
            font.save(path)
            paths.append(path)
        merged = Merger().merge(paths)
    merged["name"] = latin["name"]
    use_vertical_metrics(merged, latin)
    rename(merged, [latin["name"].getDebugName(0), cjk["name"].getDebugName(0)])
    missing = [c for c in catalogue_characters("*.resx") if ord(c) not in merged.getBestCmap()]
    if missing:
        raise SystemExit("no glyph for: " + "".join(sorted(missing)))
    merged.save(OUTPUT)
    print(OUTPUT, os.path.getsize(OUTPUT), "bytes")


if __name__ == "__main__":
    main()
