#!/usr/bin/env python3
"""Draws the opponents' country flags: Countries/flag-<code>.png, 96 x 64, one per code the race picks.

Simple flat designs of our own, recognisable at the size of a name label. Plain Python (zlib, struct):
python3 assets/Sprites/Countries/make_flags.py
"""
import math
import os
import struct
import zlib

W, H = 96, 64
SAMPLES = 3

RED = (206, 32, 41)
WHITE = (255, 255, 255)
BLUE = (0, 56, 147)
NAVY = (10, 36, 114)
YELLOW = (255, 206, 0)
GOLD = (255, 204, 0)
BLACK = (20, 20, 20)
GREEN = (0, 140, 69)
SAFFRON = (255, 153, 51)
SKY = (0, 39, 118)


def star(x, y, cx, cy, r_out, r_in=None, points=5, turn=0.0):
    """Whether (x, y) lies in a star centred on (cx, cy), a point straight up (y grows downwards)."""
    r_in = r_in if r_in is not None else r_out * 0.4
    pts = []
    for k in range(points * 2):
        r = r_out if k % 2 == 0 else r_in
        a = -math.pi / 2 + turn + k * math.pi / points
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    inside = False
    j = len(pts) - 1
    for i in range(len(pts)):
        xi, yi = pts[i]
        xj, yj = pts[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return inside


def disc(x, y, cx, cy, r):
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def bands(y, colours, height=H):
    return colours[min(len(colours) - 1, int(y / height * len(colours)))]


def vbands(x, colours):
    return colours[min(len(colours) - 1, int(x / W * len(colours)))]


def near_line(x, y, x0, y0, x1, y1, half):
    dx, dy = x1 - x0, y1 - y0
    t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
    px, py = x0 + t * dx, y0 + t * dy
    return (x - px) ** 2 + (y - py) ** 2 <= half * half


def union(x, y, w, h):
    """The crosses of a union flag over a box of w x h from the top left."""
    if x > w or y > h:
        return None
    if abs(x - w / 2) <= h * 0.1 or abs(y - h / 2) <= h * 0.1:
        return RED
    if abs(x - w / 2) <= h * 0.17 or abs(y - h / 2) <= h * 0.17:
        return WHITE
    if near_line(x, y, 0, 0, w, h, h * 0.05) or near_line(x, y, 0, h, w, 0, h * 0.05):
        return RED
    if near_line(x, y, 0, 0, w, h, h * 0.11) or near_line(x, y, 0, h, w, 0, h * 0.11):
        return WHITE
    return BLUE


def us(x, y):
    if x < 40 and y < 34.5:
        gx, gy = (x - 2) / 6.4, (y - 2) / 5.3
        if 0 <= gx < 6 and 0 <= gy < 6 and (gx % 1 - 0.5) ** 2 + (gy % 1 - 0.5) ** 2 < 0.09:
            return WHITE
        return NAVY
    return RED if int(y / (H / 13)) % 2 == 0 else WHITE


def eu(x, y):
    for k in range(12):
        a = k * math.tau / 12
        if star(x, y, 48 + 20 * math.cos(a), 32 + 20 * math.sin(a), 4.0, 1.7):
            return YELLOW
    return BLUE


def cn(x, y):
    if star(x, y, 16, 16, 10, 4):
        return YELLOW
    for cx, cy in ((32, 6), (38, 12), (38, 21), (32, 27)):
        if star(x, y, cx, cy, 3.4, 1.4, turn=math.atan2(16 - cy, 16 - cx) + math.pi / 2):
            return YELLOW
    return RED


def jp(x, y):
    return RED if disc(x, y, 48, 32, 19) else WHITE


def de(x, y):
    return bands(y, [BLACK, RED, GOLD])


def uk(x, y):
    return union(x, y, W, H)


def fr(x, y):
    return vbands(x, [BLUE, WHITE, RED])


def india(x, y):
    if y >= H / 3 and y < 2 * H / 3:
        r = math.hypot(x - 48, y - 32)
        if 7.5 <= r <= 9.5 or r < 2 or (r < 9 and abs(math.sin(12 * math.atan2(y - 32, x - 48))) < 0.12):
            return NAVY
    return bands(y, [SAFFRON, WHITE, GREEN])


def it(x, y):
    return vbands(x, [GREEN, WHITE, RED])


def br(x, y):
    if disc(x, y, 48, 32, 13):
        if near_line(x, y, 36, 30, 60, 36, 1.4):
            return WHITE
        return NAVY
    if abs(x - 48) / 42 + abs(y - 32) / 26 <= 1:
        return YELLOW
    return GREEN


def ca(x, y):
    if x < 24 or x >= 72:
        return RED
    if star(x, y, 48, 29, 17, 8, points=7) or (abs(x - 48) < 1.6 and 36 < y < 50):
        return RED
    return WHITE


def ru(x, y):
    return bands(y, [WHITE, BLUE, RED])


def kr(x, y):
    if disc(x, y, 48, 32, 15):
        # Two halves that curl into each other.
        top = y < 32 + 6 * math.sin((x - 48) / 15 * math.pi)
        return RED if top else BLUE
    for cx, cy, a in ((20, 13, 0.6), (76, 13, -0.6), (20, 51, -0.6), (76, 51, 0.6)):
        u = (x - cx) * math.cos(a) - (y - cy) * math.sin(a)
        v = (x - cx) * math.sin(a) + (y - cy) * math.cos(a)
        if abs(u) < 7 and abs(v) < 7 and int((v + 7) / 14 * 5) % 2 == 0:
            return BLACK
    return WHITE


def es(x, y):
    return YELLOW if H / 4 <= y < 3 * H / 4 else RED


def au(x, y):
    corner = union(x, y, 48, 32)
    if corner is not None:
        return corner
    if star(x, y, 24, 48, 8, 3.5, points=7):
        return WHITE
    for cx, cy, r in ((72, 14, 4.5), (84, 28, 4.0), (66, 36, 4.5), (76, 52, 5.0), (80, 40, 2.2)):
        if star(x, y, cx, cy, r, r * 0.45, points=7 if r > 3 else 5):
            return WHITE
    return SKY


def mx(x, y):
    if disc(x, y, 48, 32, 9):
        if disc(x, y, 48, 30, 5.5):
            return (140, 90, 40)
        return (60, 120, 50)
    return vbands(x, [(0, 104, 71), WHITE, RED])


def ch(x, y):
    if (abs(x - 48) < 5.5 and abs(y - 32) < 18) or (abs(y - 32) < 5.5 and abs(x - 48) < 18):
        return WHITE
    return RED


FLAGS = {
    "us": us, "eu": eu, "cn": cn, "jp": jp, "de": de, "uk": uk, "fr": fr, "in": india, "it": it,
    "br": br, "ca": ca, "ru": ru, "kr": kr, "es": es, "au": au, "mx": mx, "ch": ch,
}


def png(path, rows):
    raw = b"".join(b"\x00" + bytes(row) for row in rows)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 9)))
        f.write(chunk(b"IEND", b""))


def draw(fn):
    rows = []
    for py in range(H):
        row = []
        for px in range(W):
            acc = [0, 0, 0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = fn(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
                    for i in range(3):
                        acc[i] += c[i]
            n = SAMPLES * SAMPLES
            row.extend(round(a / n) for a in acc)
        rows.append(row)
    return rows


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    for code, fn in FLAGS.items():
        png(os.path.join(here, f"flag-{code}.png"), draw(fn))
    print(f"{len(FLAGS)} flags written to {here}")
