#!/usr/bin/env python3
"""Draws the hint hand (assets/hints/hand.png): a pointing hand, fingertip at the top, in our own flat style.

Run from anywhere: python3 assets/hints/draw_hand.py. The fingertip sits at pixel (FINGER_X, TIP_Y);
the hint template places the picture so that point is on the traced line.
"""
import math, os, struct, zlib

HERE = os.path.dirname(os.path.abspath(__file__))
SIZE = 160
FINGER_X, TIP_Y = 62, 8
SKIN = (255, 214, 178)
SHADE = (236, 178, 140)
OUTLINE = (60, 40, 40)
LINE = 5.0


def capsule(px, py, ax, ay, bx, by, r):
    """Signed distance to a capsule from a to b of radius r."""
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - ax - t * dx, py - ay - t * dy) - r


def box(px, py, x0, y0, x1, y1, r):
    """Signed distance to a rounded box."""
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    hx, hy = (x1 - x0) / 2 - r, (y1 - y0) / 2 - r
    qx, qy = abs(px - cx) - hx, abs(py - cy) - hy
    return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r


def shapes(x, y):
    finger = capsule(x, y, FINGER_X, TIP_Y + 13, FINGER_X, 92, 13)
    palm = box(x, y, 44, 78, 128, 152, 18)
    thumb = capsule(x, y, 44, 112, 24, 88, 12)
    curled = min(capsule(x, y, 86, 86, 90, 100, 12), capsule(x, y, 106, 90, 108, 102, 11), capsule(x, y, 123, 96, 124, 106, 9))
    return min(finger, palm, thumb, curled), curled


def pixel(x, y):
    d, curled = shapes(x + 0.5, y + 0.5)
    if d > LINE / 2 + 1:
        return (0, 0, 0, 0)
    if d > -LINE / 2:
        a = max(0.0, min(1.0, LINE / 2 + 1 - d))
        return OUTLINE + (int(255 * a),)
    # Knuckle creases of the curled fingers.
    if abs(curled) < 2.0 and y < 110:
        return OUTLINE + (255,)
    colour = SHADE if x > 110 and y > 120 else SKIN
    return colour + (255,)


def png(width, height, rows):
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + bytes(c for p in row for c in p) for row in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    rows = [[pixel(x, y) for x in range(SIZE)] for y in range(SIZE)]
    with open(os.path.join(HERE, "hand.png"), "wb") as f:
        f.write(png(SIZE, SIZE, rows))
