"""The supermarket's fittings as models: content/models/props/market/NAME.glb.

    blender -b --python tools/models/props/make_market_props.py -- [--out FOLDER] [NAME ...]

Each piece stands on its origin (the floor) in the game's axes and fills the box the shop's script gives its
collider (tools/supermarket/make_supermarket.py), so the pet bumps into what it sees. One mesh each, painted in
vertex colours with the floor's contact shadow baked in (kit.props), in one material: one draw per piece, merged
with the still scenery by the renderer. The goods on the shelves are small bevelled packets, tins and bottles in
the shop's bright colours, laid out by a seeded random choice so every shelf looks stocked by hand but the
models come out the same each run.
"""

import math
import os
import random
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit import export, materials, shapes  # noqa: E402
from kit.paint import mix  # noqa: E402
from kit.props import rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

STEEL, STEEL_DARK, PRICE_RAIL, WHITE = "#e4e8ee", "#9aa3ad", "#ff8a3d", "#fbfbf8"
GOODS = ["#ef4b4b", "#ffd23f", "#3d8bff", "#5fd068", "#ff7ab8", "#a46cff", "#ff9f43", "#2ec4b6", "#f7f7f2"]
COUNTER, BELT, TILL, SCREEN = "#6c7a89", "#2f3640", "#f5f6fa", "#49d3c4"
FREEZER, FROST, ICE_BLUE = "#fdfdfd", "#d8f3ff", "#7cc8f0"
BOAT, BOAT_TRIM, BOAT_FLOOR = "#ffb627", "#ff5a5f", "#3d8bff"
PLANE, WING, PROP_DARK = "#ff6b6b", "#ffe066", "#3a3d44"
ATM_BLUE, KEYS = "#4a69bd", "#dfe4ea"


def block(b, centre, size, colour):
    """A plain box (12 triangles): goods are many and small, so they go without bevels."""
    sx, sy, sz = size[0] / 2, size[1] / 2, size[2]
    b.prism([(-sx, -sy), (sx, -sy), (sx, sy), (-sx, sy)], centre, sz, None, colour)


def goods_row(b, rng, x, y, z0, z1, depth, facing, height=0.3):
    """A shelf's row of goods from z0 to z1 at the shelf board's top y, their fronts at x facing +x (1) or -x (-1)."""
    z = z0
    while z < z1 - 0.1:
        kind = rng.random()
        colour = rng.choice(GOODS)
        if kind < 0.55:                                          # a packet (cereal, biscuits) with its label
            w = rng.uniform(0.18, 0.32)
            h = rng.uniform(0.6, 1.0) * height
            block(b, (x - facing * depth / 2, y + h / 2, z + w / 2), (depth, h, w - 0.02), colour)
            block(b, (x + facing * 0.003, y + h * 0.55, z + w / 2), (0.004, h * 0.35, w * 0.6), WHITE)
        elif kind < 0.8:                                         # tins in two stacks
            w = 0.2
            for dz in (0.05, 0.15):
                cx = x - facing * 0.1
                b.cylinder((cx, y, z + dz), (cx, y + 0.23, z + dz), 0.045, 0.045, None, colour, segments=6)
        else:                                                    # bottles
            w = 0.24
            for dz in (0.06, 0.18):
                cx = x - facing * 0.08
                h = height * 0.85
                b.cylinder((cx, y, z + dz), (cx, y + h * 0.7, z + dz), 0.045, 0.045, None, colour, segments=6)
                b.cylinder((cx, y + h * 0.7, z + dz), (cx, y + h, z + dz), 0.045, 0.018, None, colour, segments=6)
        z += w


def shelf_unit(b):
    """A double-sided gondola 1.2 wide (x), 1.9 tall and 10 long (z), three shelves a side stocked with goods."""
    rng = random.Random(29)
    steel = shaded(STEEL, reach=0.25, depth=0.35)
    rounded_box(b, (0, 0.95, 0), (0.12, 1.9, 10), steel, radius=0.02)              # the back panel
    rounded_box(b, (0, 0.06, 0), (1.2, 0.12, 10), shaded(STEEL_DARK), radius=0.02)  # the kick plate
    for z in (-4.98, 4.98):                                                           # the end frames
        rounded_box(b, (0, 0.95, z), (1.2, 1.9, 0.04), steel, radius=0.015)
    for y in (0.35, 0.95, 1.55):
        for side in (-1, 1):
            rounded_box(b, (side * 0.33, y - 0.02, 0), (0.54, 0.03, 9.9), STEEL, radius=0.008, segments=1)   # the board
            rounded_box(b, (side * 0.6, y - 0.04, 0), (0.02, 0.06, 9.9), PRICE_RAIL, radius=0.006, segments=1)  # the price rail
            goods_row(b, rng, side * 0.58, y, -4.9, 4.9, 0.4, side)
    rounded_box(b, (0, 1.93, 0), (1.22, 0.06, 10.02), "#2fa86a", radius=0.02)        # the green top


def wall_shelf(b):
    """A wall shelf 9 long (x), 2 tall, 0.8 deep, its goods facing -z (the shop side)."""
    rng = random.Random(7)
    steel = shaded(STEEL, reach=0.25, depth=0.35)
    rounded_box(b, (0, 1.0, 0.35), (9, 2, 0.1), steel, radius=0.02)
    rounded_box(b, (0, 0.06, 0), (9, 0.12, 0.8), shaded(STEEL_DARK), radius=0.02)
    for x in (-4.48, 4.48):
        rounded_box(b, (x, 1.0, 0), (0.04, 2, 0.8), steel, radius=0.015)
    # The goods of a wall shelf run along x: lay the row along z and turn each piece by building it in a local
    # frame is more than needed; place packets directly instead.
    for y in (0.4, 1.0, 1.6):
        rounded_box(b, (0, y - 0.02, 0), (8.9, 0.03, 0.74), STEEL, radius=0.008, segments=1)
        rounded_box(b, (0, y - 0.04, -0.38), (8.9, 0.06, 0.02), PRICE_RAIL, radius=0.006, segments=1)
        x = -4.4
        while x < 4.3:
            w = rng.uniform(0.16, 0.32)
            h = rng.uniform(0.16, 0.3)
            block(b, (x + w / 2, y + h / 2, -0.1), (w - 0.02, h, 0.45), rng.choice(GOODS))
            x += w
    rounded_box(b, (0, 2.03, 0), (9.02, 0.06, 0.82), "#2fa86a", radius=0.02)


def checkout(b):
    """A checkout counter 0.9 wide (x), 0.9 tall, 3 long (z): the belt on top, a bagging well at the -z end."""
    body = shaded(COUNTER, reach=0.2, depth=0.35)
    rounded_box(b, (0, 0.44, 0), (0.9, 0.88, 3), body, radius=0.04, segments=2)
    rounded_box(b, (0, 0.9, 0.3), (0.74, 0.03, 2.2), BELT, radius=0.012)
    for z in (-0.8, 1.4):
        b.cylinder((-0.37, 0.9, z), (0.37, 0.9, z), 0.02, 0.02, None, STEEL_DARK, segments=8)
    rounded_box(b, (0, 0.89, -1.15), (0.8, 0.04, 0.6), "#55606d", radius=0.01)
    rounded_box(b, (0.46, 0.5, 0), (0.02, 0.18, 2.9), "#2fa86a", radius=0.005)       # the green band, shop side


def chest_freezer(b):
    """A chest freezer 3.6 long (x), 0.9 tall, 1.4 deep, its glass lids over frosty ice and packets."""
    rng = random.Random(3)
    body = shaded(FREEZER, reach=0.2, depth=0.3)
    rounded_box(b, (0, 0.42, 0), (3.6, 0.84, 1.4), body, radius=0.06, segments=3)
    rounded_box(b, (0, 0.6, -0.705), (3.5, 0.12, 0.02), ICE_BLUE, radius=0.005)
    rounded_box(b, (0, 0.6, 0.705), (3.5, 0.12, 0.02), ICE_BLUE, radius=0.005)
    rounded_box(b, (0, 0.845, 0), (3.44, 0.02, 1.24), FROST, radius=0.005)
    for _ in range(14):
        x = rng.uniform(-1.6, 1.6)
        z = rng.uniform(-0.5, 0.5)
        rounded_box(b, (x, 0.86, z), (rng.uniform(0.2, 0.35), 0.05, rng.uniform(0.15, 0.3)), rng.choice(GOODS), radius=0.008, segments=1,
                    rot=(0, rng.uniform(-30, 30), 0))
    for x in (-1.78, 0, 1.78):                                                          # the lid rails
        rounded_box(b, (x, 0.9, 0), (0.04, 0.04, 1.4), STEEL_DARK, radius=0.01)
    rounded_box(b, (0, 0.9, -0.69), (3.6, 0.04, 0.04), STEEL_DARK, radius=0.01)
    rounded_box(b, (0, 0.9, 0.69), (3.6, 0.04, 0.04), STEEL_DARK, radius=0.01)


def dairy_fridge(b):
    """An upright dairy fridge 5 wide (x), 2.2 tall, 1.2 deep, open at -z: milk, yoghurt and cheese on three shelves."""
    rng = random.Random(11)
    body = shaded(FREEZER, reach=0.2, depth=0.3)
    rounded_box(b, (0, 1.1, 0.5), (5, 2.2, 0.2), body, radius=0.03)
    rounded_box(b, (0, 2.1, 0), (5, 0.2, 1.2), body, radius=0.03)
    rounded_box(b, (0, 0.1, 0), (5, 0.2, 1.2), body, radius=0.03)
    for x in (-2.45, 2.45):
        rounded_box(b, (x, 1.1, 0), (0.1, 2.2, 1.2), body, radius=0.03)
    rounded_box(b, (0, 2.02, -0.58), (4.8, 0.1, 0.04), "#2fa86a", radius=0.01)
    for y in (0.25, 0.85, 1.45):
        rounded_box(b, (0, y, 0.05), (4.8, 0.03, 0.9), FROST, radius=0.006, segments=1)
        x = -2.3
        while x < 2.2:
            kind = rng.random()
            if kind < 0.5:                                                                 # milk cartons
                block(b, (x + 0.07, y + 0.13, -0.2), (0.12, 0.24, 0.12), WHITE)
                block(b, (x + 0.07, y + 0.2, -0.262), (0.1, 0.05, 0.004), rng.choice(["#3d8bff", "#ef4b4b", "#5fd068"]))
                x += 0.15
            elif kind < 0.8:                                                               # yoghurt pots
                for dx in (0.05, 0.15):
                    b.cylinder((x + dx, y, -0.2), (x + dx, y + 0.1, -0.2), 0.04, 0.05, None, rng.choice(["#ff7ab8", "#ffd23f", "#f7f7f2"]), segments=8)
                x += 0.22
            else:                                                                          # cheese
                rounded_box(b, (x + 0.12, y + 0.05, -0.2), (0.22, 0.1, 0.16), "#ffd23f", radius=0.02, segments=1)
                x += 0.26


def till(b):
    """A till 0.5 wide, 0.3 tall, its screen leaning back over it (the drawer is the scene's own, it pops)."""
    rounded_box(b, (0, 0.15, 0), (0.5, 0.3, 0.4), TILL, radius=0.03, segments=2)
    rounded_box(b, (0, 0.31, 0.05), (0.36, 0.02, 0.22), KEYS, radius=0.005)
    for i in range(4):
        for k in range(3):
            rounded_box(b, (-0.1 + i * 0.066, 0.33, -0.02 + k * 0.06), (0.05, 0.02, 0.045), "#b7c0cc", radius=0.004, segments=1)
    b.cylinder((0, 0.3, -0.12), (0, 0.42, -0.12), 0.02, 0.02, None, STEEL_DARK, segments=8)
    rounded_box(b, (0, 0.5, -0.13), (0.34, 0.22, 0.03), "#2f3640", radius=0.01, rot=(-15, 0, 0))
    rounded_box(b, (0, 0.5, -0.148), (0.3, 0.18, 0.004), SCREEN, radius=0.003, segments=1, rot=(-15, 0, 0))


def atm(b):
    """A cash machine 1 wide, 1.8 tall, 0.6 deep, facing +z: the screen, the keys, the slot and the shop's green top."""
    body = shaded(ATM_BLUE, reach=0.2, depth=0.3)
    rounded_box(b, (0, 0.9, 0), (1, 1.8, 0.6), body, radius=0.05, segments=3)
    rounded_box(b, (0, 1.35, 0.29), (0.6, 0.45, 0.04), "#2f3640", radius=0.02)
    rounded_box(b, (0, 1.35, 0.31), (0.5, 0.35, 0.01), SCREEN, radius=0.004, segments=1)
    rounded_box(b, (0, 1.0, 0.36), (0.5, 0.04, 0.22), KEYS, radius=0.01, rot=(-20, 0, 0))
    for i in range(3):
        for k in range(4):
            rounded_box(b, (-0.1 + i * 0.1, 1.03 - k * 0.018, 0.3 + k * 0.05), (0.07, 0.02, 0.04), "#8a94a3", radius=0.004, segments=1, rot=(-20, 0, 0))
    rounded_box(b, (0, 0.75, 0.31), (0.42, 0.05, 0.03), "#2f3640", radius=0.01)
    rounded_box(b, (0, 1.74, 0.05), (1.04, 0.14, 0.66), "#2fa86a", radius=0.03)


def inflatable_boat(b):
    """An inflatable boat 1.6 wide (x), 2.8 long (z), its fat tubes 0.5 high, an oar across it."""
    tube = shaded(BOAT, reach=0.15, depth=0.3)
    for x in (-0.6, 0.6):
        b.limb((x, 0.25, 1.05), (x, 0.25, -1.1), 0.25, 0.25, None, tube, segments=14, rings=10)
    b.torus((0, 0.25, 1.0), 0.58, 0.25, None, BOAT_TRIM, segments=20, sides=10)
    b.limb((-0.62, 0.25, -1.2), (0.62, 0.25, -1.2), 0.24, 0.24, None, BOAT_TRIM, segments=14, rings=10)
    rounded_box(b, (0, 0.05, -0.05), (1.1, 0.06, 2.3), shaded(BOAT_FLOOR), radius=0.03)
    rounded_box(b, (0, 0.5, 0.2), (0.9, 0.05, 0.3), "#ffffff", radius=0.02)              # the seat
    b.cylinder((-0.9, 0.55, -0.5), (0.9, 0.55, 0.2), 0.025, 0.025, None, "#b07a48", segments=8)
    rounded_box(b, (1.0, 0.55, 0.25), (0.22, 0.02, 0.34), "#b07a48", radius=0.01, rot=(0, -20, 0))


def kiddie_plane(b):
    """The kiddie ride's little plane, 1.8 across the wings (x), 1.3 long (z), its seat open on top."""
    b.ellipsoid((0, 0, 0), (0.3, 0.3, 0.65), None, PLANE, segments=18, rings=12)
    b.ellipsoid((0, 0.2, -0.1), (0.2, 0.08, 0.22), None, "#2f3640", segments=12, rings=6)   # the cockpit
    rounded_box(b, (0, -0.02, 0.1), (1.8, 0.05, 0.36), WING, radius=0.02, segments=2)
    rounded_box(b, (0, 0.05, -0.58), (0.6, 0.04, 0.18), WING, radius=0.015)
    rounded_box(b, (0, 0.22, -0.6), (0.04, 0.3, 0.2), WING, radius=0.015)
    b.cylinder((0, 0, 0.64), (0, 0, 0.7), 0.08, 0.05, None, PROP_DARK, segments=10)
    rounded_box(b, (0, 0, 0.72), (0.7, 0.06, 0.02), PROP_DARK, radius=0.01)
    for x in (-0.5, 0.5):
        b.ellipsoid((x, 0.0, 0.12), (0.06, 0.06, 0.06), None, "#ffffff", segments=8, rings=6)


def plane_ride_plinth(b):
    """The ride's round plinth 3.4 across, low enough to step on."""
    b.cylinder((0, 0, 0), (0, 0.1, 0), 1.7, 1.7, None, shaded(BOAT, reach=0.08), segments=32)
    b.cylinder((0, 0.1, 0), (0, 0.13, 0), 1.72, 1.72, None, BOAT_TRIM, segments=32)


def plane_ride_pole(b):
    """The ride's pole 2.5 tall with its red cap (apart from the plinth, so each fills its own box)."""
    b.cylinder((0, 0.1, 0), (0, 2.35, 0), 0.08, 0.08, None, STEEL, segments=12)
    b.ellipsoid((0, 2.45, 0), (0.26, 0.16, 0.26), None, PLANE, segments=14, rings=8)


def cafe_counter(b):
    """The cafe's counter 6 long (x), 1 tall, 1 deep, with its coffee machine and a cake stand."""
    wood = shaded("#c97b4a", reach=0.2, depth=0.35)
    rounded_box(b, (0, 0.5, 0), (6, 1, 1), wood, radius=0.04, segments=2)
    rounded_box(b, (0, 1.02, 0), (6.2, 0.05, 1.1), "#fbf7ee", radius=0.015)
    for i in range(12):
        rounded_box(b, (-2.75 + i * 0.5, 0.5, 0.505), (0.04, 0.9, 0.01), mix("#c97b4a", "#7a4a2a", 0.4), radius=0.003, segments=1)
    rounded_box(b, (-1.5, 1.32, -0.2), (0.6, 0.55, 0.45), "#3a3d44", radius=0.04)
    rounded_box(b, (-1.5, 1.2, 0.05), (0.4, 0.04, 0.12), STEEL, radius=0.01)
    b.cylinder((-1.6, 1.05, 0.02), (-1.6, 1.15, 0.02), 0.04, 0.05, None, WHITE, segments=10)
    b.cylinder((1.5, 1.045, 0), (1.5, 1.06, 0), 0.25, 0.25, None, WHITE, segments=16)
    b.ellipsoid((1.5, 1.2, 0), (0.2, 0.15, 0.2), None, "#ffd8e8", segments=12, rings=6)


PROPS = {"ShelfUnit": shelf_unit, "WallShelf": wall_shelf, "Checkout": checkout, "ChestFreezer": chest_freezer,
         "DairyFridge": dairy_fridge, "Till": till, "ATM": atm, "InflatableBoat": inflatable_boat,
         "KiddiePlane": kiddie_plane, "PlaneRidePlinth": plane_ride_plinth, "PlaneRidePole": plane_ride_pole, "CafeCounter": cafe_counter}


def make(name, build, out_dir):
    export.reset()
    b = shapes.Builder(name + "Mesh")
    build(b)
    obj = b.to_object()
    materials.assign(obj, materials.vertex_colour(name + "Paint", roughness=0.5))
    path = export.glb(os.path.join(out_dir, name + ".glb"))
    print(f"model: {os.path.relpath(path, ROOT)} {b.triangles()} triangles")


def main():
    out_dir, names = export.targets(os.path.join(ROOT, "content", "models", "props", "market"))
    os.makedirs(out_dir, exist_ok=True)
    for name, build in PROPS.items():
        if not names or name in names:
            make(name, build, out_dir)


main()
