#!/usr/bin/env python3
"""Makes the shipped font: Noto Sans CJK Bold (Debian's fonts-noto-cjk) cut down to the characters
the game can show. Kept: Latin with its European extensions and punctuation, kana, the 2,350 common
Hangul syllables, the first-level ideographs of the Chinese and Japanese national sets, and
whatever extra-characters.txt lists. Run: python3 assets/fonts/subset.py (needs fonttools)."""
import os
import sys
from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = os.path.dirname(os.path.abspath(__file__))
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACE = 0  # the Japanese face; every face holds the same characters
OUT = os.path.join(HERE, "NotoSansCJK-Bold-Subset.otf")


def two_byte_set(codec, first_lead, last_lead):
    """Every character of a two-byte national set between two lead bytes (EUC layout)."""
    chars = set()
    for lead in range(first_lead, last_lead + 1):
        for trail in range(0xA1, 0xFF):
            try:
                chars.add(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def codepoints():
    cps = set(range(0x20, 0x7F)) | set(range(0xA0, 0x180))       # Latin, Latin-1, Latin Extended-A
    cps |= set(range(0x2010, 0x2028)) | set(range(0x2030, 0x203B))  # dashes, quotes, bullets, per mille
    cps |= {0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x00D7, 0x00B7}
    cps |= set(range(0x3000, 0x3100))                            # CJK punctuation, hiragana, katakana
    cps |= set(range(0x31F0, 0x3200)) | set(range(0xFF01, 0xFF9F))  # small kana, full and half width forms
    cps |= set(range(0x3131, 0x318F))                            # Hangul letters
    chars = two_byte_set("euc-kr", 0xB0, 0xC8)                   # KS X 1001 Hangul syllables
    chars |= two_byte_set("gb2312", 0xB0, 0xD7)                  # GB 2312 first level
    chars |= two_byte_set("euc-jp", 0xB0, 0xCF)                  # JIS X 0208 first level
    with open(os.path.join(HERE, "extra-characters.txt"), encoding="utf-8") as f:
        for line in f:
            if not line.startswith("#"):
                chars |= set(line.strip())
    cps |= {ord(c) for c in chars if not c.isspace()}
    return cps


def main():
    font = TTCollection(SOURCE).fonts[FACE]
    have = font.getBestCmap()
    wanted = codepoints()
    missing = sorted(c for c in wanted if c not in have and c >= 0x100)
    options = subset.Options()
    options.layout_features = ["kern", "palt", "vert", "liga"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[c for c in wanted if c in have])
    subsetter.subset(font)
    font.save(OUT)
    print(f"{len(wanted) - len(missing)} characters, {os.path.getsize(OUT) / 1e6:.2f} MB -> {OUT}")
    if missing:  # the source lacks some Latin Extended-A letters; they draw as boxes
        print(f"{len(missing)} not in the source font: " + "".join(chr(c) for c in missing[:40]), file=sys.stderr)


if __name__ == "__main__":
    main()
