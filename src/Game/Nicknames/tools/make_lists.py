#!/usr/bin/env python3
"""Writes the opponents' built-in name lists into ../Nickname.BuiltIn.cs and the shipped shared list
into assets/nicknames/Nicknames.json, after checking every rule the lists keep (sizes, repeats, runs,
scripts, lengths, font coverage). Not part of the build; run it after editing a list:
    python3 src/Game/Nicknames/tools/make_lists.py
The common names come from boys.txt, girls.txt and family.txt (pools larger than the blocks); the
selection from them is fixed by a seed, so running it again gives the same files."""
import json
import os
import random
import struct
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", "..", ".."))
OUT_CS = os.path.join(HERE, "..", "Nickname.BuiltIn.cs")
OUT_ASSET = os.path.join(ROOT, "assets", "nicknames", "Nicknames.json")
FONT = os.path.join(ROOT, "assets", "fonts", "NotoSansCJK-Bold-Subset.otf")
SEED = 20261229

# Invented character-style names; lengths 1 to 6, one family name and given name with a blank.
JAPANESE = [
    "朔", "楓", "凛",
    "蒼真", "陽葵", "真白", "千鶴", "小梅", "紅葉", "ミヤ", "ユラ", "キサ", "コユ", "ハヅ",
    "モカ", "ヨリ", "サホ", "フウ", "ツグ", "ナズ", "ヒビ", "ルゥ", "トア", "ゆゆ", "ちよ",
    "ことは", "みのり", "つばさ", "カナタ", "トキオ", "ミツバ", "コハネ", "ユズハ", "ソウマ",
    "キララ", "ポコタ", "ニコル", "翔之介", "颯太郎", "乃々花", "小百合", "ルーナ",
    "シャルロ", "ユキノハ", "アメリオ", "ミーシャ", "ヒカリコ",
    "ハナミズキ", "星野 ユキ",
    "ミルフィーユ",
]

# One leading given name, then family names weighted by how common they are, then given names.
CHINESE_LEAD = ["子轩"]
CHINESE_FAMILY = ["王"] * 18 + ["李"] * 15 + ["张"] * 8 + ["張"] * 3 + ["刘"] * 3 + ["劉"] * 2 + ["陈"]
CHINESE_GIVEN = (
    ["伟"] * 4 + ["偉"] * 2 + ["芳"] * 3 + ["娜"] * 2 + ["敏"] * 3 + ["静"] * 2 + ["丽"] * 2 + ["麗"] * 1
    + ["强"] * 2 + ["強"] * 1 + ["磊"] * 2 + ["军"] * 2 + ["洋"] * 2 + ["勇"] * 2 + ["艳"] * 1 + ["杰"] * 3
    + ["傑"] * 1 + ["娟"] * 2 + ["涛"] * 2 + ["明"] * 3 + ["超"] * 2 + ["秀"] * 1 + ["浩然"] * 3 + ["思雨"] * 2
)

# Native-word names first, then conventional two-syllable names in alphabetical order.
KOREAN_NATIVE = [
    "별", "달", "봄", "솔",
    "한가람", "은하수", "무지개", "새벽별", "초록빛", "꽃보라", "온새미로", "아름드리",
    "하늘", "바다", "여름", "가을", "겨울", "나래", "한결", "슬기", "다솜", "보람", "가람", "아름",
    "이슬", "노을", "새벽", "누리", "한별", "은별", "샛별", "다온", "라온", "하람", "시원", "아라",
    "미르", "도담", "그루", "나비", "다래", "마루", "벼리", "새론", "소담", "솔잎", "송이", "여울",
    "예솔", "우람", "자람", "초롱", "푸름", "하랑", "해솔", "햇살", "꽃잎", "단비", "미소", "바람",
    "빛나", "사랑", "새봄", "소리", "슬비", "아롱", "윤슬", "은솔", "이든", "잎새", "지혜", "찬솔",
    "하나", "한빛", "해님", "힘찬", "가온", "구름", "나린", "늘봄", "다운", "도란",
]
KOREAN_CONVENTIONAL = sorted([
    "민준", "서준", "도윤", "예준", "시우", "하준", "주원", "지호", "지후", "준우", "준서", "건우",
    "도현", "현우", "우진", "선우", "서진", "연우", "민재", "정우", "서연", "서윤", "지우", "서현",
    "민서", "하은", "하윤", "윤서", "지유", "채원", "지민", "수아", "지아", "다은", "예은", "수빈",
    "소윤", "예린", "지원", "유진", "민지", "수민", "혜원", "은지", "태민",
])

# Given names of several origins (one twice); the English ones also stand among the common names.
CUSTOM_GIVEN_SHARED = [
    "Oliver", "Emma", "Jack", "Lily", "Max", "Sophie", "Leo", "Ruby", "Sam", "Mia", "Noah", "Zoe", "Finn",
    "Chloe", "Oscar", "Ella", "Hugo", "Ivy", "Theo", "Ava", "Felix", "Nora", "Jasper", "Rosie", "Milo",
    "Luna", "Eli",
]
CUSTOM_GIVEN_OTHER = [
    "Matteo", "Matteo", "Aiko", "Kenji", "Yuna", "Mateus", "Joaquim", "Bjorn", "Sven", "Anouk", "Lotte",
    "Femke", "Pieter", "Giulia", "Alessio", "Amadou", "Kofi", "Emeka", "Chidi", "Tariq", "Yusuf", "Farah",
    "Priya", "Arjun", "Rohan", "Ananya", "Mei", "Dmitri", "Katya", "Zofia", "Tomasz", "Manon", "Thibault",
    "Nuno",
]
CUSTOM_NICKNAMES = [
    # a capital inside the word
    "SpeedyPaw", "TurboTaco", "MrWiggles", "CaptainNoodle", "SirRollsALot", "BananaBolt", "ZoomZoom",
    "LuckyDuck", "RollyPolly", "WheelyGood", "CoolBeans", "BigWheel", "TinyTurbo", "NinjaNugget",
    "PixelPanda", "DoodleBug", "ScribbleKing", "WobbleBob", "MisterMuffin", "NotABot", "DrawFaster",
    "MasterOfTheCircle", "Dr.Zoom",
    # starting lower case
    "zippy", "bubbles", "noodle", "wiggly", "gogo", "lolo", "bibi", "tutu",
    # doubled syllables and pet names
    "Bobo", "Kiki", "Momo", "Lulu", "Coco", "Fifi", "Gigi", "Jojo", "Mimi", "Riri", "Zaza", "Bebe", "Yoyo",
    "Bonbon", "Pancake", "Waffles", "Biscuit", "Muffin", "Peanut", "Sprout", "Pickles", "Noodles",
    "Nugget", "Sprinkles", "Gizmo", "Rascal", "Scooter", "Turbo", "Rocket", "Zoomer", "Wiggles", "Bumble",
    "Squiggle", "Scribbles", "Tater", "Boing", "Doodle", "Zigzag", "Ace", "Big Red Rocket", "Vroom!",
]

LAST_NAME_NICKNAME = "Sparky"  # the common-name list ends with one nickname that is no family name


def pool(file_name):
    with open(os.path.join(HERE, file_name), encoding="utf-8") as f:
        return set(f.read().split())


def font_characters():
    """The characters of the shipped font, from its Windows Unicode (format 4) character map."""
    d = open(FONT, "rb").read()
    tables = {}
    for i in range(struct.unpack(">H", d[4:6])[0]):
        tag, _, off, length = struct.unpack(">4sIII", d[12 + 16 * i:28 + 16 * i])
        tables[tag] = off
    base = tables[b"cmap"]
    have = set()
    for i in range(struct.unpack(">H", d[base + 2:base + 4])[0]):
        pid, _, sub = struct.unpack(">HHI", d[base + 4 + 8 * i:base + 12 + 8 * i])
        s = base + sub
        if pid != 3 or struct.unpack(">H", d[s:s + 2])[0] != 4:
            continue
        segx2 = struct.unpack(">H", d[s + 6:s + 8])[0]
        seg = segx2 // 2
        ends = struct.unpack(">%dH" % seg, d[s + 14:s + 14 + segx2])
        starts = struct.unpack(">%dH" % seg, d[s + 16 + segx2:s + 16 + 2 * segx2])
        deltas = struct.unpack(">%dh" % seg, d[s + 16 + 2 * segx2:s + 16 + 3 * segx2])
        ro = s + 16 + 3 * segx2
        offsets = struct.unpack(">%dH" % seg, d[ro:ro + segx2])
        for k in range(seg):
            for c in range(starts[k], ends[k] + 1):
                if c == 0xFFFF:
                    continue
                if offsets[k] == 0:
                    g = (c + deltas[k]) & 0xFFFF
                else:
                    p = ro + 2 * k + offsets[k] + 2 * (c - starts[k])
                    g = struct.unpack(">H", d[p:p + 2])[0]
                    g = (g + deltas[k]) & 0xFFFF if g else 0
                if g:
                    have.add(chr(c))
    return have


def pick(rng, candidates, count, what):
    candidates = sorted(candidates)
    if len(candidates) < count:
        sys.exit(f"{what}: {len(candidates)} candidates, {count} needed")
    return rng.sample(candidates, count)


def common_names(rng, shared):
    """999 boys' names, 1000 girls' names and 999 family names, with exactly the overlaps wanted:
    23 in all three blocks, 54 more in both given-name blocks, 164 more among boys and family, 21 more
    among girls and family; every other name stands in one block only."""
    custom_all = set(CUSTOM_GIVEN_OTHER) | set(CUSTOM_NICKNAMES)
    boys, girls, family = (pool(f) - custom_all for f in ("boys.txt", "girls.txt", "family.txt"))
    placed = {}

    def place(names, blocks):
        for n in names:
            placed[n] = blocks

    free = lambda s: s - placed.keys()
    place(pick(rng, free(boys & girls & family), 23, "all three"), "BGF")
    place(pick(rng, free(girls & family), 21, "girls and family"), "GF")
    place(pick(rng, free(boys & girls), 54, "boys and girls"), "BG")
    place(pick(rng, free(boys & family), 164, "boys and family"), "BF")
    # The custom given names that also stand among the common names go in first, each in one block.
    for n in sorted(set(shared) - placed.keys()):
        place([n], "B" if n in boys else "G" if n in girls else "F")
    counts = {"B": 999, "G": 1000, "F": 999}
    pools = {"B": boys, "G": girls, "F": family}
    for block in "BGF":
        have = sum(block in b for b in placed.values())
        others = [pools[o] for o in "BGF" if o != block]
        only = free(pools[block]) - others[0] - others[1]
        extra = counts[block] - have
        chosen = pick(rng, only, min(extra, len(only)), block)
        if len(chosen) < extra:
            chosen += pick(rng, free(pools[block]) - set(chosen), extra - len(chosen), block + " (shared pools)")
        place(chosen, block)
    blocks = [sorted(n for n, b in placed.items() if block in b) for block in "BGF"]
    return blocks[0] + blocks[1] + blocks[2] + [LAST_NAME_NICKNAME]


def check(cond, message):
    if not cond:
        sys.exit("check failed: " + message)


def inner_capital(s):
    return any(c.isupper() and i > 0 and s[i - 1] != " " for i, c in enumerate(s))


def verify(lists, font):
    jp, zh, ko, custom, names = lists
    sizes = [(jp, 50, 50), (zh, 101, 32), (ko, 127, 127), (custom, 133, 132), (names, 2999, 2714)]
    for lst, size, distinct in sizes:
        check(len(lst) == size and len(set(lst)) == distinct, f"size {len(lst)}/{size}, distinct {len(set(lst))}/{distinct}")
    for lst in lists:
        for s in lst:
            check(s and s == s.strip() and all(ord(c) < 0x10000 for c in s), repr(s))
    check(sorted(map(len, jp)) == sorted(map(len, jp)) and min(map(len, jp)) == 1 and max(map(len, jp)) == 6, "jp lengths")
    check(sum(len(s) == 2 for s in jp) == 22 and sum(len(s) == 3 for s in jp) == 17, "jp 2/3 counts")
    check(sum(" " in s for s in jp) == 1 and any("ー" in s for s in jp), "jp blank / long mark")
    check(all(len(s) in (1, 2) for s in zh) and sum(len(s) == 1 for s in zh) == 95, "zh lengths")
    check(len(set(CHINESE_FAMILY)) == 7 and len(set(CHINESE_GIVEN)) == 24 and len(CHINESE_GIVEN) == 50, "zh runs")
    check(max(CHINESE_GIVEN.count(v) for v in CHINESE_GIVEN) <= 4, "zh given repeats")
    check(not (set(CHINESE_LEAD) & set(CHINESE_FAMILY) or set(CHINESE_FAMILY) & set(CHINESE_GIVEN)
               or set(CHINESE_LEAD) & set(CHINESE_GIVEN)), "zh runs share a value")
    check(all("\uac00" <= c <= "\ud7a3" for s in ko for c in s), "ko script")
    check(all(1 <= len(s) <= 4 for s in ko) and sum(len(s) == 2 for s in ko) == 115, "ko lengths")
    check(len(KOREAN_NATIVE) == 82 and len(KOREAN_CONVENTIONAL) == 45, "ko runs")
    check(all(s.isascii() for s in custom) and min(map(len, custom)) == 3 and max(map(len, custom)) == 17, "custom")
    check(len(CUSTOM_GIVEN_SHARED) + len(CUSTOM_GIVEN_OTHER) == 61 and len(CUSTOM_NICKNAMES) == 72, "custom runs")
    check(sum(map(inner_capital, custom)) == 23, f"inner capitals {sum(map(inner_capital, custom))}")
    check(sum(s[0].islower() for s in custom) == 8, "lower-case starts")
    check(sum(s.count(" ") == 2 for s in custom) == 1 and sum(" " in s for s in custom) == 1, "blanks")
    check(sum("." in s for s in custom) == 1 and sum(s.endswith("!") for s in custom) == 1, "punctuation")
    check(len(set(custom) & set(names)) == 27, f"custom in names: {len(set(custom) & set(names))}")
    b, g, f = set(names[:999]), set(names[999:1999]), set(names[1999:2998])
    check(len(b) == 999 and len(g) == 1000 and len(f) == 999, "no repeat inside a block")
    check((len(b & g), len(b & f), len(g & f), len(b & g & f)) == (77, 187, 44, 23), "block overlaps")
    check(names[-1] not in f and names[-1] not in b | g, "last nickname")
    check(all(s.isascii() and s.isalpha() and s[0].isupper() and s[1:].islower() and 2 <= len(s) <= 11
              for s in names), "names form")
    missing = sorted({c for lst in lists for s in lst for c in s if c != " "} - font)
    check(not missing, "not in the font: " + "".join(missing))


def cs_array(name, values, per_line):
    lines = []
    for i in range(0, len(values), per_line):
        lines.append("        " + " ".join(json.dumps(v, ensure_ascii=False) + "," for v in values[i:i + per_line]))
    return f"    private static readonly string[] {name} =\n    [\n" + "\n".join(lines) + "\n    ];\n"


def main():
    rng = random.Random(SEED)
    custom = CUSTOM_GIVEN_SHARED + CUSTOM_GIVEN_OTHER + CUSTOM_NICKNAMES
    names = common_names(rng, CUSTOM_GIVEN_SHARED)
    lists = [JAPANESE, CHINESE_LEAD + CHINESE_FAMILY + CHINESE_GIVEN, KOREAN_NATIVE + KOREAN_CONVENTIONAL, custom, names]
    verify(lists, font_characters())

    body = (
        "// Written by tools/make_lists.py from its lists and name pools; edit those and run it again.\n"
        "namespace Movrant.Internal;\n\n"
        "public static partial class Nickname\n{\n"
        + cs_array("s_customs1Japanese", lists[0], 10) + "\n"
        + cs_array("s_customs1Chinese", lists[1], 20) + "\n"
        + cs_array("s_customsKOREAN", lists[2], 12) + "\n"
        + cs_array("s_customs1", lists[3], 8) + "\n"
        + "    // Boys' given names (999), girls' given names (1000), family names (999), then one nickname.\n"
        + cs_array("s_names", lists[4], 10)
        + "}\n"
    )
    with open(OUT_CS, "w", encoding="utf-8") as f:
        f.write(body)

    # The shipped shared list: what a first launch away from Korea builds, in one fixed order.
    work = list(custom)
    rng.shuffle(work)
    shipped = list(work)
    rng.shuffle(work)
    shipped += work
    common = list(names)
    rng.shuffle(common)
    shipped += common
    os.makedirs(os.path.dirname(OUT_ASSET), exist_ok=True)
    with open(OUT_ASSET, "w", encoding="utf-8") as f:
        f.write('{\n  "$type": "GlobalListString",\n  "value": [\n')
        f.write(",\n".join("    " + json.dumps(s, ensure_ascii=False) for s in shipped))
        f.write("\n  ]\n}\n")
    print(f"{sum(map(len, lists))} entries -> {os.path.relpath(OUT_CS, ROOT)}; {len(shipped)} -> {os.path.relpath(OUT_ASSET, ROOT)}")


if __name__ == "__main__":
    main()
