#!/usr/bin/env python3
"""Writes the items catalogue (assets/Data/*.json) and its icons (assets/Sprites/*.png).

Run from anywhere: python3 assets/Data/build_catalogue.py. Ids are fixed: they are the save keys of
the players' coins and skins, so an item keeps its id for ever once shipped. New items get a new id
from new_id() below, checked unique against everything else here.
"""
import hashlib, json, math, os, struct, zlib

HERE = os.path.dirname(os.path.abspath(__file__))
DATA = HERE
SPRITES = os.path.join(os.path.dirname(HERE), "Sprites")
ICON = 64


def new_id(name):
    """A stable 32-bit id from the asset's name (shipped ids must never change)."""
    return struct.unpack("<i", hashlib.sha1(("talvora:" + name).encode()).digest()[:4])[0]


# Currencies: coins first, it is the main currency.
CURRENCIES = [
    dict(asset="Currency_Coins", name="Coins", color="#F5C22B", default=0, icon="coin"),
    dict(asset="Currency_AirShip", name="Airship parts", color="#5FB7E8", default=0, icon="airship"),
]

# Skins: (name, body colour, shoe colour, sides, bulge, radius, height, price)
SKINS = [
    ("Pebble",   "#9AA3AD", "#4A5059", 12, 0.55, 0.45, 0.90, 0),
    ("Acorn",    "#B5773A", "#5C3A1A", 10, 0.70, 0.42, 1.00, 250),
    ("Lantern",  "#F2A03D", "#7A3E10",  6, 0.20, 0.40, 1.10, 250),
    ("Beacon",   "#E5483F", "#F5F1E8",  8, 0.00, 0.32, 1.30, 400),
    ("Turnip",   "#C85FA8", "#6FBF4A", 14, 0.80, 0.50, 0.85, 400),
    ("Comet",    "#3F6FE5", "#F5C22B", 16, 0.90, 0.42, 1.20, 600),
    ("Barrel",   "#8A5A2B", "#2E2E2E", 12, 0.15, 0.48, 1.00, 600),
    ("Spindle",  "#E8E0C9", "#A33B3B", 10, 0.95, 0.40, 1.40, 800),
    ("Prism",    "#7FDBD5", "#2E6E8C",  3, 0.00, 0.55, 1.10, 800),
    ("Hexa",     "#F2D54B", "#3A3A3A",  6, 0.00, 0.45, 1.00, 1000),
    ("Totem",    "#6B8E4E", "#C2472F",  4, 0.30, 0.42, 1.35, 1000),
    ("Puffin",   "#2B2B30", "#F28C28", 12, 0.60, 0.44, 1.05, 1200),
    ("Mossy",    "#4F8A3C", "#7A5C3A",  9, 0.45, 0.46, 0.95, 1200),
    ("Ember",    "#D9432B", "#2B1B17",  7, 0.65, 0.43, 1.10, 1500),
    ("Frost",    "#CFEFFF", "#6AA7D9",  5, 0.25, 0.44, 1.15, 1500),
    ("Coral",    "#F27E72", "#F5E6C8", 11, 0.50, 0.47, 1.00, 1800),
    ("Thistle",  "#9B7BD4", "#4E8C4A",  8, 0.85, 0.40, 1.25, 1800),
    ("Bramble",  "#5A3D6B", "#8FBF5A",  6, 0.55, 0.45, 1.05, 2200),
    ("Marble",   "#F0EEE9", "#8C8C8C", 20, 0.40, 0.46, 1.00, 2200),
    ("Cobalt",   "#1F4FB5", "#D9D9D9",  4, 0.00, 0.40, 1.20, 2600),
    ("Saffron",  "#F29F05", "#A8431E", 10, 0.35, 0.45, 1.10, 2600),
    ("Plum",     "#6E2C5E", "#E6B8D4", 12, 0.75, 0.47, 0.95, 3000),
    ("Mint",     "#8FE3B5", "#2F7F5F",  5, 0.60, 0.43, 1.05, 3000),
    ("Rusty",    "#A4552A", "#3C3C3C",  8, 0.10, 0.46, 1.15, 3500),
    ("Glimmer",  "#F7E37A", "#B07CE8", 16, 0.70, 0.41, 1.30, 4000),
    ("Dune",     "#D8B27A", "#8A6A3E",  3, 0.45, 0.52, 1.00, 4000),
]
STARTER = "Pebble"

# Reward packs the reward modules pay out: (asset, contents as (item asset, amount), colour, icon)
REWARDS = [
    ("Reward_Coins_25",   [("Currency_Coins", 25)],   "#F5C22B", "coin"),
    ("Reward_Coins_50",   [("Currency_Coins", 50)],   "#F5C22B", "coin"),
    ("Reward_Coins_100",  [("Currency_Coins", 100)],  "#F5C22B", "coin"),
    ("Reward_Coins_150",  [("Currency_Coins", 150)],  "#F5C22B", "coin"),
    ("Reward_Coins_250",  [("Currency_Coins", 250)],  "#F5C22B", "coins"),
    ("Reward_Coins_500",  [("Currency_Coins", 500)],  "#F5C22B", "coins"),
    ("Reward_Coins_1000", [("Currency_Coins", 1000)], "#F5C22B", "coins"),
    ("Reward_AirShip_5",  [("Currency_AirShip", 5)],  "#5FB7E8", "airship"),
    ("Reward_AirShip_10", [("Currency_AirShip", 10)], "#5FB7E8", "airship"),
    ("Reward_AirShip_25", [("Currency_AirShip", 25)], "#5FB7E8", "airship"),
    ("Reward_Skin_Glimmer", [("Skin_Glimmer", 1)],    "#F7E37A", "skin:Glimmer"),
    ("Reward_Skin_Dune",    [("Skin_Dune", 1)],       "#D8B27A", "skin:Dune"),
]


# PNG writing ----------------------------------------------------------------------------------------

def hex_rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def write_png(path, pixels):
    raw = b"".join(b"\x00" + bytes(c for px in row for c in px) for row in pixels)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", ICON, ICON, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def canvas():
    return [[(0, 0, 0, 0) for _ in range(ICON)] for _ in range(ICON)]


def put(img, x, y, rgb, a=255):
    if 0 <= x < ICON and 0 <= y < ICON:
        img[y][x] = (*rgb, a)


def disc(img, cx, cy, r, rgb):
    for y in range(ICON):
        for x in range(ICON):
            d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
            cover = min(1.0, r - d + 0.5)
            if cover > 0:
                put(img, x, y, rgb, int(255 * cover) if img[y][x][3] == 0 else 255)


def shade(rgb, k):
    return tuple(max(0, min(255, int(c * k))) for c in rgb)


def coin_icon(rgb, stack=False):
    img = canvas()
    spots = [(26, 38), (38, 30), (30, 22)] if stack else [(32, 32)]
    for cx, cy in spots:
        r = 16 if stack else 26
        disc(img, cx, cy, r, shade(rgb, 0.75))
        disc(img, cx, cy, r - 3, rgb)
        disc(img, cx, cy, r - 8, shade(rgb, 0.88))
    return img


def airship_icon(rgb):
    img = canvas()
    for y in range(ICON):
        for x in range(ICON):
            if ((x - 32) / 26) ** 2 + ((y - 24) / 15) ** 2 <= 1:
                put(img, x, y, rgb if y > 20 or (x // 6) % 2 else shade(rgb, 1.2))
    for y in range(44, 54):
        for x in range(24, 41):
            put(img, x, y, (120, 80, 40))
    for x in (26, 38):
        for y in range(38, 44):
            put(img, x, y, (70, 60, 50))
    return img


def skin_icon(body, shoe, sides, bulge, height):
    """The skin's profile: a barrel of its bulge, facets as stripes, the shoe beneath."""
    img = canvas()
    disc(img, 32, 32, 31, (255, 255, 255))
    disc(img, 32, 32, 29, shade(body, 0.35))
    top, bottom = 10, 10 + int(34 * min(1.0, height / 1.4))
    for y in range(top, bottom):
        t = (y - top) / max(1, bottom - top - 1)
        half = 15 * (1 - bulge * abs(2 * t - 1)) + 2
        for x in range(int(32 - half), int(32 + half) + 1):
            facet = int((x - (32 - half)) / (2 * half + 1) * min(sides, 8))
            put(img, x, y, shade(body, 1.0 if facet % 2 == 0 else 0.85))
    for y in range(bottom + 2, bottom + 8):
        for x in range(20, 45):
            if abs(x - 32) <= 12 - (y - bottom - 2):
                put(img, x, y, shoe)
    return img


# Catalogue ------------------------------------------------------------------------------------------

def main():
    ids = {}
    def take(asset):
        i = new_id(asset)
        assert i not in ids.values() and i != -2**31, asset
        ids[asset] = i
        return i

    for old in os.listdir(DATA):
        if old.endswith(".json"):
            os.remove(os.path.join(DATA, old))

    def dump(asset, obj):
        with open(os.path.join(DATA, asset + ".json"), "w") as f:
            json.dump(obj, f, indent=2)
            f.write("\n")

    for c in CURRENCIES:
        dump(c["asset"], {"$type": "BrenwickPackages.Tech.Items.Currency", "id": take(c["asset"]), "itemName": c["name"],
                          "spriteName": "Icon_" + c["asset"], "color": c["color"], "enabled": True,
                          "defaultAmount": c["default"]})
        rgb = hex_rgb(c["color"])
        write_png(os.path.join(SPRITES, "Icon_" + c["asset"] + ".png"), coin_icon(rgb) if c["icon"] == "coin" else airship_icon(rgb))

    skin_rows = {}
    for name, body, shoe, sides, bulge, radius, height, price in SKINS:
        asset = "Skin_" + name
        starter = name == STARTER
        dump(asset, {
            "$type": "BrenwickPackages.Tech.Items.Skin", "id": take(asset), "itemName": name,
            "spriteName": "Icon_" + asset, "color": body, "enabled": True, "unlockAtStart": starter, "price": price,
            "isCollected": starter, "isUsed": starter,
            "body": {"sides": sides, "rings": 7, "height": height, "radius": radius, "bulge": bulge, "color": body},
            "shoeShape": {"sides": max(4, sides // 2 + 2), "rings": 4, "height": 0.32, "radius": round(0.2 + radius * 0.1, 3),
                          "bulge": 0.25, "color": shoe},
        })
        skin_rows[name] = (hex_rgb(body), hex_rgb(shoe), sides, bulge, height)
        write_png(os.path.join(SPRITES, "Icon_" + asset + ".png"), skin_icon(*skin_rows[name]))

    for asset, contents, color, icon in REWARDS:
        dump(asset, {"$type": "BrenwickPackages.Tech.Items.Reward", "id": take(asset), "packName": asset.replace("_", " "),
                     "spriteName": "Icon_" + asset, "color": color,
                     "contents": [{"id": ids[item], "amount": amount} for item, amount in contents]})
        rgb = hex_rgb(color)
        if icon.startswith("skin:"):
            img = skin_icon(*skin_rows[icon[5:]])
        elif icon == "airship":
            img = airship_icon(rgb)
        else:
            img = coin_icon(rgb, stack=icon == "coins")
        write_png(os.path.join(SPRITES, "Icon_" + asset + ".png"), img)


if __name__ == "__main__":
    main()
