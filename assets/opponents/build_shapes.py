#!/usr/bin/env python3
"""Writes the opponents' shape sets (assets/opponents/shapes/*.json).

Run from anywhere: python3 assets/opponents/build_shapes.py. A shape is a stroke as the drawing board
records it: points in the board's units (x right, y up), starting at the hinge, about 0.12 apart. Its
reach (farthest point from the start) decides what it can do, since the pair turns like a wheel of that
radius: CRAWL stays under 1.3 (through a tunnel whose roof is 3.2 up), NORMAL about 1.6 to 2, CLIMB
2.4 to 2.8 with a hook or a wide loop (over a 2.4 wall), FAST 3.3 and more, long and straight.
Each set draws the same families with its own proportions, so three opponents never look alike.
"""
import json, math, os

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "shapes")
STEP = 0.12


def resample(points, step=STEP):
    """Points every `step` along the polyline, the first and last kept."""
    out = [points[0]]
    carry = 0.0
    for (ax, ay), (bx, by) in zip(points, points[1:]):
        seg = math.hypot(bx - ax, by - ay)
        d = step - carry
        while d <= seg:
            t = d / seg
            out.append((ax + (bx - ax) * t, ay + (by - ay) * t))
            d += step
        carry = seg - (d - step)
    if math.hypot(out[-1][0] - points[-1][0], out[-1][1] - points[-1][1]) > step * 0.3:
        out.append(points[-1])
    return out


def loop(radius, turn=1.0, n=120):
    """A loop starting at its lowest point, drawn forwards and up (a wheel)."""
    return [(radius * math.sin(turn * 2 * math.pi * i / n), radius * (1 - math.cos(turn * 2 * math.pi * i / n))) for i in range(n + 1)]


def arc(length, bend, tilt=0.0, n=60):
    """A stroke of `length` whose direction turns by `bend` radians along it."""
    pts, x, y = [(0.0, 0.0)], 0.0, 0.0
    for i in range(n):
        a = tilt + bend * (i + 0.5) / n
        x += length / n * math.cos(a)
        y += length / n * math.sin(a)
        pts.append((x, y))
    return pts


def hook(length, hook_radius, tilt=0.0, n=60):
    """A straight shaft then a hook curling up and back over it: grips the top of a wall."""
    pts = arc(length, 0.0, tilt, n)
    ex, ey = pts[-1]
    dx, dy = math.cos(tilt), math.sin(tilt)
    nx, ny = -dy, dx
    cx, cy = ex + nx * hook_radius, ey + ny * hook_radius
    for i in range(1, 31):
        a = math.pi * i / 30
        pts.append((cx - nx * hook_radius * math.cos(a) + dx * hook_radius * math.sin(a),
                    cy - ny * hook_radius * math.cos(a) + dy * hook_radius * math.sin(a)))
    return pts


def reach(points):
    x0, y0 = points[0]
    return max(math.hypot(x - x0, y - y0) for x, y in points)


def shape(kind, points, smoothing):
    pts = resample(points)
    return {
        "vector3List": [{"X": round(x, 3), "Y": round(y, 3), "Z": 0} for x, y in pts],
        "armType": kind,
        "smoothing": smoothing,
        "portionChrono": 0,
        "armSize": round(reach(pts), 3),
    }


# Per set: (name, scale of every family, tilt of the sticks, smoothing)
SETS = [
    ("SHAPES_ROUND", 1.00, 0.10, 0.15),
    ("SHAPES_HOOKED", 0.95, -0.15, 0.2),
    ("SHAPES_LANKY", 1.05, 0.25, 0.12),
]

NORMAL, CLIMB, CRAWL, FAST = 0, 1, 2, 3

if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for name, s, tilt, smooth in SETS:
        shapes = [
            shape(NORMAL, loop(0.82 * s), smooth),
            shape(NORMAL, arc(2.1 * s, 1.6, tilt), smooth),
            shape(CLIMB, hook(2.2 * s, 0.45, tilt), smooth),
            shape(CLIMB, loop(1.3 * s, 0.9), smooth),
            shape(CRAWL, loop(0.55 * s), smooth),
            shape(CRAWL, arc(1.15 * s, 1.2, tilt), smooth),
            shape(FAST, arc(3.5 * s, 0.25, tilt), smooth),
            shape(FAST, arc(3.4 * s, 0.0, tilt), smooth),
        ]
        with open(os.path.join(OUT, name + ".json"), "w") as f:
            # One shape per line: the points of a stroke read best together.
            f.write('{\n  "$type": "SOArmList",\n  "armShapeList": [\n')
            f.write(",\n".join("    " + json.dumps(sh, separators=(", ", ": ")) for sh in shapes))
            f.write("\n  ]\n}\n")
        print(name, [(sh["armType"], len(sh["vector3List"]), sh["armSize"]) for sh in shapes])
