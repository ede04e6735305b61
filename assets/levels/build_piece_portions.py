#!/usr/bin/env python3
"""Writes the portions that hold the track pieces (assets/levels/portions/<NAME>.json), their features and
portion data, and places them in the shipped levels. Run from anywhere: python3 assets/levels/build_piece_portions.py.

Every portion starts at x 0 on the height 0 and ends at its end marker; pieces are described in the
portion's plane (x along the race, y up). Each portion's data names two of the opponents' round shapes
(one for the ground, one for what the piece asks) and a measured crossing time.
"""
import json, os

HERE = os.path.dirname(os.path.abspath(__file__))
SHAPES = os.path.join(HERE, "..", "opponents", "shapes", "SHAPES_ROUND.json")


def seg(a, b):
    return {"from": list(a), "to": list(b)}


def flat(length, *gaps):
    """Ground from 0 to `length` at height 0 with the given (start, end) gaps open."""
    runs, x = [], 0.0
    for g0, g1 in gaps:
        runs.append(seg((x, 0), (g0, 0)))
        x = g1
    runs.append(seg((x, 0), (length, 0)))
    return runs


def piece(kind, at, **kw):
    p = {"kind": kind, "at": list(at)}
    for k, v in kw.items():
        p[k] = list(v) if isinstance(v, tuple) else v
    return p


# name: (feature, difficulty, end, ground, checkpoint, pieces, chrono, shape types)
PORTIONS = {
    "SPIKES_01": ("SPIKES", 2, (30, 0), flat(30, (11, 14)) + [seg((11, -2.5), (14, -2.5))], (24, 0),
                  [piece("spikes", (12.5, -2.5), size=(3.0, 0.9))], 7.5, (0, 1)),
    "COLLAPSE_01": ("COLLAPSE", 2, (32, 0), flat(32, (10, 22)), (27, 0),
                    [piece("collapse", (10, 0), size=(2.0, 0.6), count=6)], 8.0, (0, 3)),
    "PROPS_01": ("PROPS", 1, (28, 0), flat(28), (24, 0),
                 [piece("props", (14, 0), size=(0.8, 0.8), count=4)], 7.0, (0, 1)),
    "CANNON_01": ("CANNON", 2, (34, 0), flat(34), (31, 0),
                  [piece("cannon", (28, 0), to=(12, 0.5), height=3.0, speed=1.0, text="1,1,3")], 8.5, (0, 3)),
    "LAUNCHER_01": ("LAUNCHER", 2, (40, 0), flat(40, (14, 24)), (36, 0),
                    [piece("launcher", (9, 0), to=(30, 0), height=6.0, speed=0.7)], 8.0, (0, 3)),
    "TREADMILL_01": ("TREADMILL", 1, (30, 0), flat(30), (27, 0),
                     [piece("treadmill", (6, 0), to=(24, 0), speed=2.0, text="1")], 6.0, (0, 3)),
    "BRIDGE_01": ("BRIDGE", 2, (32, 0), flat(32, (10, 22)), (27, 0),
                  [piece("bridge", (10, 0), to=(22, 0))], 8.0, (0, 3)),
    "CHAIN_01": ("CHAIN", 2, (30, 0), flat(30, (9, 19)), (26, 0),
                 [piece("chain", (9, 0), to=(19, 0), count=9)], 7.5, (0, 3)),
    "ROPES_01": ("ROPES", 1, (28, 0), flat(28), (24, 0),
                 [piece("ropes", (10, 0), count=5, height=5.0)], 7.0, (0, 1)),
    "ELEVATOR_01": ("ELEVATOR", 3, (30, 5), [seg((0, 0), (10.5, 0)), seg((13.5, 5), (30, 5))], (26, 5),
                    [piece("elevator", (12, 0), to=(12, 5), size=(3.0, 0.4), speed=2.0)], 10.0, (0, 1)),
    "TRAP_01": ("TRAP", 1, (28, 0), flat(28), (24, 0),
                [piece("trap", (9, 0), to=(14, 6), count=5)], 7.0, (0, 1)),
    "WHEEL_01": ("WHEEL", 2, (40, -6), [seg((0, 0), (8, 0)), seg((8, 0), (28, -6)), seg((28, -6), (40, -6))], (36, -6),
                 [piece("wheel", (5, 0), to=(30, -6), size=(1.1, 1.1))], 8.0, (0, 3)),
    "DRAWBRIDGE_01": ("DRAWBRIDGE", 2, (28, 0), flat(28, (10, 18)), (24, 0),
                      [piece("drawbridge", (10, 0), to=(18, 0))], 7.0, (0, 3)),
    "ESCALATOR_01": ("ESCALATOR", 3, (30, 4), [seg((0, 0), (13.5, 0)), seg((13.5, 4), (30, 4))], (26, 4),
                     [piece("escalator", (8, 0), to=(13.2, 4), count=8, speed=0.35)], 10.0, (1, 0)),
    "STEPS_01": ("STEPS", 1, (28, 0), flat(28), (24, 0),
                 [piece("steps", (9, 0), size=(1.6, 1.0), count=4, height=1.2)], 7.0, (0, 1)),
}

# Where a player meets each piece first (level number: portion placed after the start portion),
# and again later in the first thirty levels.
PLACES = {
    3: "PROPS_01", 4: "SPIKES_01", 5: "TREADMILL_01", 6: "COLLAPSE_01", 7: "BRIDGE_01", 9: "STEPS_01",
    10: "LAUNCHER_01", 12: "CANNON_01", 13: "ROPES_01", 14: "ELEVATOR_01", 15: "CHAIN_01", 16: "TRAP_01",
    17: "WHEEL_01", 18: "ESCALATOR_01", 19: "DRAWBRIDGE_01",
    21: "SPIKES_01", 22: "TREADMILL_01", 23: "BRIDGE_01", 24: "LAUNCHER_01", 25: "CANNON_01", 26: "ELEVATOR_01",
    27: "COLLAPSE_01", 28: "ESCALATOR_01", 29: "ROPES_01", 30: "WHEEL_01",
}


def write(path, data):
    with open(path, "w") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


def main():
    shapes = json.load(open(SHAPES))["armShapeList"]
    by_type = {}
    for s in shapes:
        by_type.setdefault(s.get("armType", 0), s)
    for name, (feature, difficulty, end, ground, cp, pieces, chrono, kinds) in PORTIONS.items():
        write(os.path.join(HERE, "features", f"FEATURE_{feature}.json"), {"$type": "PortionFeature", "value": feature})
        write(os.path.join(HERE, "data", f"{name}_DATA.json"), {
            "$type": "PortionDataSOBase",
            "chronos": [chrono],
            "armShapeList": [by_type[k] for k in kinds],
        })
        write(os.path.join(HERE, "portions", f"{name}.json"), {
            "$type": "PortionContent",
            "feature": f"FEATURE_{feature}",
            "difficulty": difficulty,
            "portionData": f"{name}_DATA",
            "end": list(end),
            "ground": ground,
            "checkpoint": list(cp),
            "pieces": pieces,
        })
    for level, portion in PLACES.items():
        path = os.path.join(HERE, "levels", f"LEVEL_{level:02d}.json")
        data = json.load(open(path))
        names = [n for n in data["portions"] if n not in PORTIONS]
        names.insert(2, portion)
        data["portions"] = names
        write(path, data)
    manager = os.path.join(HERE, "LevelManager.json")
    data = json.load(open(manager))
    data["cannonPortionNames"] = ["CANNON_01"]
    write(manager, data)


if __name__ == "__main__":
    main()
