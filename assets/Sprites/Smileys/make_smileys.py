#!/usr/bin/env python3
"""Draws the race emoji faces: Sprites/Smileys/<Name>.png (128 x 128, straight alpha).

Round yellow faces with a dark rim; each face is a list of features (eyes, mouths, brows, tears,
glasses) drawn as simple geometric shapes, supersampled for smooth edges.
Plain Python (zlib, struct) so it runs anywhere: python3 assets/Sprites/Smileys/make_smileys.py
"""
import math
import os
import struct
import zlib

SIZE = 128
SAMPLES = 3
R = SIZE * 0.46

RIM = (150, 90, 10)
SKIN = (255, 204, 51)
CHEEK = (255, 150, 90)
INK = (70, 40, 20)
WHITE = (255, 255, 255)
TEAR = (80, 170, 255)
RED = (220, 60, 50)
SHADE = (30, 30, 40)


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ellipse(cx, cy, rx, ry):
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def arc(cx, cy, r, width, a0, a1):
    """A thick arc between angles a0 and a1 (degrees, 0 = right, counter-clockwise, y up)."""
    def inside(x, y):
        d = math.hypot(x - cx, y - cy)
        if abs(d - r) > width / 2:
            return False
        a = math.degrees(math.atan2(y - cy, x - cx)) % 360
        lo, hi = a0 % 360, a1 % 360
        return lo <= a <= hi if lo <= hi else a >= lo or a <= hi
    return inside


def bar(x0, y0, x1, y1, width):
    def inside(x, y):
        dx, dy = x1 - x0, y1 - y0
        t = max(0, min(1, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        return math.hypot(x - (x0 + t * dx), y - (y0 + t * dy)) <= width / 2
    return inside


def half_disc_down(cx, cy, r):
    return lambda x, y: y <= cy and (x - cx) ** 2 + (y - cy) ** 2 <= r * r


EYES = [(INK, ellipse(-17, 14, 6, 10)), (INK, ellipse(17, 14, 6, 10))]
CHEEKS = [(CHEEK, ellipse(-30, -6, 8, 5)), (CHEEK, ellipse(30, -6, 8, 5))]

FACES = {
    # The player takes the lead.
    "Happy": CHEEKS + EYES + [(INK, arc(0, 0, 28, 6, 200, 340))],
    "Grin": CHEEKS + [(INK, arc(-17, 10, 8, 5, 20, 160)), (INK, arc(17, 10, 8, 5, 20, 160)),
                      (INK, half_disc_down(0, -6, 28)), (WHITE, lambda x, y: -14 <= y <= -6 and x * x + (y + 6) ** 2 <= 26 * 26)],
    "Cool": [(SHADE, ellipse(-17, 14, 15, 10)), (SHADE, ellipse(17, 14, 15, 10)), (SHADE, bar(-32, 20, 32, 20, 5)),
             (WHITE, ellipse(-22, 18, 4, 2.5)), (WHITE, ellipse(12, 18, 4, 2.5)), (INK, arc(4, -4, 22, 6, 210, 320))],
    # An opponent takes the lead or crosses the line first.
    "Sad": [(INK, ellipse(-17, 12, 6, 9)), (INK, ellipse(17, 12, 6, 9)), (INK, arc(0, -34, 22, 6, 40, 140)),
            (INK, bar(-28, 30, -10, 25, 5)), (INK, bar(28, 30, 10, 25, 5))],
    "Angry": [(RED, ellipse(0, -10, 44, 30)), (INK, ellipse(-17, 8, 6, 7)), (INK, ellipse(17, 8, 6, 7)),
              (INK, bar(-30, 26, -8, 16, 6)), (INK, bar(30, 26, 8, 16, 6)), (INK, arc(0, -36, 20, 6, 45, 135))],
    "Crying": [(INK, arc(-17, 14, 8, 5, 200, 340)), (INK, arc(17, 14, 8, 5, 200, 340)), (TEAR, ellipse(-20, -6, 5, 12)),
               (TEAR, ellipse(20, -6, 5, 12)), (INK, arc(0, -36, 18, 6, 40, 140))],
    # The race begins.
    "Wink": CHEEKS + [(INK, ellipse(-17, 14, 6, 10)), (INK, arc(17, 10, 8, 5, 20, 160)), (INK, arc(0, 0, 28, 6, 210, 330))],
    "Determined": [(INK, ellipse(-17, 10, 6, 8)), (INK, ellipse(17, 10, 6, 8)), (INK, bar(-28, 24, -8, 20, 5)),
                   (INK, bar(28, 24, 8, 20, 5)), (INK, bar(-16, -18, 16, -18, 6))],
    "Surprised": [(INK, ellipse(-17, 14, 7, 11)), (INK, ellipse(17, 14, 7, 11)), (INK, ellipse(0, -20, 10, 13)),
                  (SKIN, ellipse(0, -20, 5, 7))],
}


def sample(features, x, y):
    r = math.hypot(x, y)
    if r > R:
        return None
    colour = RIM if r > R * 0.92 else SKIN
    if r <= R * 0.92:
        for c, inside in features:
            if inside(x, y):
                colour = c
    return colour


def render(features):
    rows = bytearray()
    for py in range(SIZE):
        rows.append(0)
        for px in range(SIZE):
            acc = [0, 0, 0]
            hits = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = px + (sx + 0.5) / SAMPLES - SIZE / 2
                    y = SIZE / 2 - (py + (sy + 0.5) / SAMPLES)
                    c = sample(features, x, y)
                    if c is None:
                        continue
                    hits += 1
                    for k in range(3):
                        acc[k] += c[k]
            if hits == 0:
                rows += bytes((0, 0, 0, 0))
            else:
                rows += bytes((acc[0] // hits, acc[1] // hits, acc[2] // hits, 255 * hits // (SAMPLES * SAMPLES)))
    return bytes(rows)


def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    for name, features in FACES.items():
        png = b"\x89PNG\r\n\x1a\n"
        png += chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
        png += chunk(b"IDAT", zlib.compress(render(features), 9))
        png += chunk(b"IEND", b"")
        with open(os.path.join(here, name + ".png"), "wb") as f:
            f.write(png)


if __name__ == "__main__":
    main()
