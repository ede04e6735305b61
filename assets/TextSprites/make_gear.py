#!/usr/bin/env python3
"""Draws the inline gear of the "gear-icon" text sprite set: gear-icon/gear.png (128 x 128, straight alpha).

A sky-blue cog of ten teeth with a dark rim, a lighter face and a hole in the middle, the colour of the
airship's gears. Plain Python (zlib, struct): python3 assets/TextSprites/make_gear.py
"""
import math
import os
import struct
import zlib

SIZE = 128
SAMPLES = 4
TEETH = 10

RIM = (38, 92, 140)
FACE = (95, 183, 232)
SHINE = (200, 236, 255)


def gear_radius(angle):
    """Outer edge of the cog at an angle: teeth with flat tops and sloped flanks."""
    phase = (angle * TEETH / (2 * math.pi)) % 1.0
    d = abs(phase - 0.5) * 2  # 0 at a tooth's middle, 1 between teeth
    t = min(1.0, max(0.0, (d - 0.45) / 0.2))
    return 58 - 12 * t


def colour(x, y):
    dx, dy = x - SIZE / 2, y - SIZE / 2
    r = math.hypot(dx, dy)
    edge = gear_radius(math.atan2(dy, dx))
    if r > edge or r < 14:
        return None
    if r > edge - 6 or r < 19:
        return RIM
    if dx < -4 and dy < -4 and 24 < r < 34:
        return SHINE
    return FACE


def main():
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            acc = [0, 0, 0, 0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
                    if c is None:
                        continue
                    acc[0] += c[0]
                    acc[1] += c[1]
                    acc[2] += c[2]
                    acc[3] += 1
            n = acc[3]
            if n == 0:
                row += bytes([0, 0, 0, 0])
            else:
                row += bytes([acc[0] // n, acc[1] // n, acc[2] // n, 255 * n // (SAMPLES * SAMPLES)])
        rows.append(bytes(row))
    raw = b"".join(rows)

    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "gear-icon", "gear.png")
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with open(out, "wb") as f:
        f.write(png)


if __name__ == "__main__":
    main()
