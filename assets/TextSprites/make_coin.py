#!/usr/bin/env python3
"""Draws the inline coin of the "CoinUI" text sprite set: CoinUI/coin.png (128 x 128, straight alpha).

A gold disc with a dark rim, a raised inner face, a five-pointed star and a soft highlight.
Plain Python (zlib, struct) so it runs anywhere: python3 assets/TextSprites/make_coin.py
"""
import math
import os
import struct
import zlib

SIZE = 128
SAMPLES = 4  # per axis, for smooth edges

RIM = (176, 104, 18)
FACE = (255, 196, 38)
INNER = (246, 170, 24)
STAR = (255, 226, 120)
SHINE = (255, 248, 214)


def star_contains(x, y, r_out, r_in):
    """Whether (x, y), centred, lies in a five-pointed star with a point straight up."""
    pts = []
    for k in range(10):
        r = r_out if k % 2 == 0 else r_in
        a = math.pi / 2 + k * math.pi / 5
        pts.append((r * math.cos(a), r * math.sin(a)))
    inside = False
    j = len(pts) - 1
    for i in range(len(pts)):
        xi, yi = pts[i]
        xj, yj = pts[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return inside


def sample(x, y):
    """Colour and coverage of one sub-sample; x right, y up, both centred on the coin, in pixels."""
    r = math.hypot(x, y)
    outer = SIZE * 0.47
    if r > outer:
        return None
    if r > outer * 0.86:
        colour = RIM
    elif r > outer * 0.72:
        colour = FACE
    else:
        colour = INNER
        if star_contains(x, y, outer * 0.5, outer * 0.21):
            colour = STAR
    # A highlight across the upper left of the face.
    shine = max(0.0, 1.0 - math.hypot(x + outer * 0.35, y - outer * 0.4) / (outer * 0.45))
    if r <= outer * 0.86 and shine > 0:
        colour = tuple(round(c + (s - c) * shine * 0.55) for c, s in zip(colour, SHINE))
    return colour


def render():
    rows = []
    for py in range(SIZE):
        row = bytearray([0])  # filter: none
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0]
            hits = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = px + (sx + 0.5) / SAMPLES - SIZE / 2
                    y = SIZE / 2 - (py + (sy + 0.5) / SAMPLES)
                    c = sample(x, y)
                    if c is not None:
                        hits += 1
                        for k in range(3):
                            acc[k] += c[k]
            if hits:
                row += bytes(round(a / hits) for a in acc)
                row.append(round(255 * hits / SAMPLES ** 2))
            else:
                row += b"\xff\xff\xff\x00"
        rows.append(bytes(row))
    return b"".join(rows)


def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


def main():
    png = b"\x89PNG\r\n\x1a\n"
    png += chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(render(), 9))
    png += chunk(b"IEND", b"")
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "CoinUI", "coin.png")
    with open(out, "wb") as f:
        f.write(png)


if __name__ == "__main__":
    main()
