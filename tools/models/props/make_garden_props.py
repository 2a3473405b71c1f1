"""The garden's own small things as models: content/models/props/garden/NAME.glb (the buildings and big things are
tools/models/props/make_garden_build.py's).

    blender -b --python tools/models/props/make_garden_props.py -- [NAME ...]

The templates of content/prefabs/Garden take each model's NAMEMesh node in place of their primitive parts and keep
their colliders and bodies. Each is one vertex-coloured mesh (one draw call).
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

LEAF, LEAF_DARK, HEART = "#6fae55", "#4f8f3e", "#c4e496"
HEN, HEN_DARK, COMB, BEAK, EYE = "#c07440", "#8a4a26", "#e03a2e", "#f2b632", "#2f2a28"
COAT, BEARD, SKIN, HAT, BOOT = "#4a8fd8", "#fbf6ee", "#f2c8a0", "#e8433e", "#5a3a24"
CAN, CAN_DARK = "#4fa86a", "#357a4a"
DUCK, DUCK_HEAD, COLLAR = "#a9825c", "#2f8a56", "#ffffff"


def cabbage(b):
    """A cabbage about 0.44 across, centred on its object: a pale heart wrapped in curling outer leaves."""
    b.ellipsoid((0, 0, 0), (0.16, 0.15, 0.16), None, HEART, segments=8, rings=5)
    for k in range(7):
        a = k * math.tau / 7
        x, z = math.sin(a), math.cos(a)

        def veined(g, u, x=x, z=z):
            return mix(LEAF, LEAF_DARK, 0.5 + 0.5 * math.sin((g.x * z - g.z * x) * 40))
        b.ellipsoid((0.1 * x, -0.04, 0.1 * z), (0.12, 0.07, 0.12), None, veined, segments=8, rings=4)
    for k in range(4):
        a = k * math.tau / 4 + 0.4
        b.ellipsoid((0.06 * math.sin(a), 0.07, 0.06 * math.cos(a)), (0.09, 0.06, 0.09), None, mix(HEART, LEAF, 0.4), segments=8, rings=5)


def chicken(b):
    """A brown hen 0.5 tall facing +z, origin on the ground: a plump body, a fanned tail, comb, wattle and beak."""
    b.ellipsoid((0, 0.25, 0), (0.15, 0.14, 0.2), None, shaded(HEN, reach=0.2), segments=12, rings=8)
    for k in range(3):
        b.ellipsoid((0.05 * (k - 1), 0.36, -0.17), (0.04, 0.1, 0.06), None, HEN_DARK, segments=6, rings=5)
    for x in (-0.14, 0.14):
        b.ellipsoid((x, 0.26, -0.01), (0.03, 0.08, 0.13), None, HEN_DARK, segments=8, rings=5)   # the wings
    b.limb((0, 0.3, 0.12), (0, 0.43, 0.16), 0.07, 0.06, None, HEN, segments=8, rings=5)             # the neck
    b.ellipsoid((0, 0.45, 0.17), (0.07, 0.075, 0.075), None, HEN, segments=8, rings=5)             # the head
    for k in range(3):
        b.ellipsoid((0, 0.53 + 0.01 * (k == 1), 0.14 + 0.035 * k), (0.015, 0.03, 0.02), None, COMB, segments=6, rings=4)
    b.ellipsoid((0, 0.4, 0.22), (0.018, 0.03, 0.015), None, COMB, segments=6, rings=4)               # the wattle
    b.cone((0, 0.45, 0.23), (0, 0, 1), 0.025, 0.05, None, BEAK, segments=8)
    for x in (-0.045, 0.045):
        b.ellipsoid((x, 0.47, 0.2), (0.012, 0.012, 0.01), None, EYE, segments=6, rings=4)
        b.cylinder((x, 0.0, 0.0), (x, 0.13, 0.0), 0.012, 0.012, None, BEAK, segments=6)               # the legs
        b.ellipsoid((x, 0.01, 0.03), (0.03, 0.01, 0.05), None, BEAK, segments=6, rings=4)             # the feet


def gnome(b):
    """A garden gnome 0.7 tall facing +z, origin on the ground: boots, a blue coat with a belt, a white beard and a
    tall red hat."""
    for x in (-0.06, 0.06):
        b.ellipsoid((x, 0.04, 0.03), (0.05, 0.04, 0.07), None, BOOT, segments=8, rings=5)
    b.cylinder((0, 0.04, 0), (0, 0.3, 0), 0.13, 0.1, None, shaded(COAT, reach=0.1), segments=12)
    b.cylinder((0, 0.2, 0), (0, 0.23, 0), 0.125, 0.12, None, "#3a2a1a", segments=12)                  # the belt
    b.ellipsoid((0, 0.38, 0), (0.1, 0.1, 0.1), None, SKIN, segments=10, rings=7)                     # the head
    b.ellipsoid((0, 0.38, 0.09), (0.025, 0.025, 0.025), None, "#f0a090", segments=6, rings=5)         # the nose
    b.ellipsoid((0, 0.31, 0.06), (0.09, 0.11, 0.06), None, BEARD, segments=8, rings=5)              # the beard
    for x in (-0.035, 0.035):
        b.ellipsoid((x, 0.41, 0.085), (0.012, 0.014, 0.01), None, EYE, segments=6, rings=4)
        b.limb((x * 3.6, 0.28, 0.02), (x * 2.2, 0.18, 0.08), 0.035, 0.03, None, COAT, segments=8, rings=5)   # the arms
    b.cone((0, 0.44, -0.01), (0, 1, -0.15), 0.11, 0.28, None, HAT, segments=12)


def watering_can(b):
    """A green watering can 0.3 tall, origin on the ground, its spout towards +x and a rose on the end."""
    b.cylinder((0, 0, 0), (0, 0.28, 0), 0.13, 0.12, None, shaded(CAN, reach=0.08), segments=18)
    b.cylinder((0, 0.28, 0), (0, 0.29, 0), 0.12, 0.08, None, CAN_DARK, segments=18)
    b.limb((0.1, 0.06, 0), (0.3, 0.3, 0), 0.025, 0.018, None, CAN, segments=8, rings=4)             # the spout
    b.cylinder((0.3, 0.3, 0), (0.33, 0.33, 0), 0.03, 0.04, None, CAN_DARK, segments=10)              # the rose
    b.torus((-0.02, 0.3, 0), 0.1, 0.015, None, CAN_DARK, segments=16, sides=6, rot=(90, 0, 0))   # the handle


def duck(b):
    """A mallard 0.3 tall floating, origin at the waterline, facing +z: brown body, green head, white collar."""
    b.ellipsoid((0, 0.1, 0), (0.14, 0.1, 0.21), None, DUCK, segments=12, rings=8)
    b.cone((0, 0.14, -0.18), (0, 0.5, -1), 0.06, 0.1, None, "#5a4632", segments=8)                   # the tail
    for x in (-0.12, 0.12):
        b.ellipsoid((x, 0.13, -0.02), (0.03, 0.06, 0.14), None, "#8a6a4a", segments=8, rings=5)
    b.cylinder((0, 0.17, 0.12), (0, 0.19, 0.13), 0.055, 0.055, None, COLLAR, segments=12)
    b.ellipsoid((0, 0.26, 0.15), (0.07, 0.07, 0.08), None, DUCK_HEAD, segments=8, rings=5)
    b.ellipsoid((0, 0.245, 0.24), (0.035, 0.015, 0.05), None, BEAK, segments=8, rings=4)
    for x in (-0.05, 0.05):
        b.ellipsoid((x, 0.28, 0.19), (0.01, 0.012, 0.01), None, EYE, segments=6, rings=4)


WOOD, WOOD_DARK, BARK, TERRACOTTA, STONE = "#c99a66", "#9a6c40", "#7a5234", "#c8643c", "#c8c2b6"
PUMPKIN, PUMPKIN_DARK = "#f08a24", "#c8601a"
FLOWERS = {"Red": "#e8433e", "Yellow": "#f6c630", "Purple": "#9a62c8", "White": "#fbf6ee"}


def pumpkin(b):
    """A pumpkin about 0.5 across, centred on its object: ribbed orange lobes round a curly green stalk."""
    for k in range(8):
        a = k * math.tau / 8
        b.ellipsoid((0.11 * math.sin(a), 0, 0.11 * math.cos(a)), (0.14, 0.18, 0.14), None,
                    lambda g, u: mix(PUMPKIN_DARK, PUMPKIN, min(1.0, 0.4 + abs(u.y) * 0.2 + (1 - abs(u.y)) * 0.5)), segments=6, rings=5,
                    rot=(0, math.degrees(a), 0))
    b.ellipsoid((0, 0, 0), (0.2, 0.19, 0.2), None, PUMPKIN, segments=8, rings=5)
    b.limb((0.03, 0.27, 0.01), (0, 0.16, 0), 0.022, 0.03, None, "#5a7a2a", segments=8, rings=4)
    b.ellipsoid((0.08, 0.2, 0.05), (0.08, 0.015, 0.06), None, "#4f8f3e", segments=8, rings=4, rot=(0, 30, 10))


def flower_pot(colour):
    """A terracotta pot 0.34 across with a mound of blooms, standing on its origin."""
    def build(b):
        b.cylinder((0, 0, 0), (0, 0.28, 0), 0.13, 0.17, None, shaded(TERRACOTTA, reach=0.08), segments=12)
        b.cylinder((0, 0.26, 0), (0, 0.31, 0), 0.18, 0.18, None, mix(TERRACOTTA, "#000000", 0.1), segments=12)
        b.ellipsoid((0, 0.33, 0), (0.16, 0.06, 0.16), None, "#4a3020", segments=12, rings=5)
        b.ellipsoid((0, 0.42, 0), (0.17, 0.12, 0.17), None, LEAF_DARK, segments=10, rings=5)
        for k in range(6):
            a, r = k * 2.4, 0.05 + 0.1 * ((k * 7) % 3) / 2
            y = 0.5 + 0.03 * ((k * 5) % 3) - r * 0.3
            b.ellipsoid((r * math.cos(a), y, r * math.sin(a)), (0.06, 0.04, 0.06), None,
                        lambda g, u: "#f6c630" if u.y > 0.75 and colour != "#f6c630" else colour, segments=6, rings=3)
    return build


def seedling_pot(b):
    """A small pot 0.28 across with a seedling's pairs of leaves, on its origin."""
    b.cylinder((0, 0, 0), (0, 0.22, 0), 0.1, 0.14, None, shaded(TERRACOTTA, reach=0.06), segments=14)
    b.cylinder((0, 0.2, 0), (0, 0.24, 0), 0.15, 0.15, None, mix(TERRACOTTA, "#000000", 0.1), segments=14)
    b.ellipsoid((0, 0.24, 0), (0.13, 0.03, 0.13), None, "#4a3020", segments=10, rings=4)
    b.cylinder((0, 0.24, 0), (0, 0.38, 0), 0.01, 0.008, None, LEAF_DARK, segments=5)
    for k, y in enumerate((0.3, 0.36, 0.41)):
        for s in (-1, 1):
            b.ellipsoid((s * 0.06, y, 0), (0.06, 0.015, 0.035), None, LEAF if k % 2 else HEART, segments=8, rings=4, rot=(0, 90 * k, s * -20))


def apple(b):
    """An apple a unit across (the script scales it), centred: red with a blush, a stalk and a leaf."""
    b.ellipsoid((0, 0, 0), (0.5, 0.45, 0.5), None, lambda g, u: mix("#e0392e", "#f2c040", max(0.0, -u.x) * 0.5), segments=12, rings=8,
                shape=lambda x, y, z: (x, y - 0.15 * (1 - x * x - z * z) ** 2 * (1 if y > 0 else 0), z))
    b.cylinder((0, 0.3, 0), (0.05, 0.6, 0), 0.04, 0.03, None, BARK, segments=5)
    b.ellipsoid((0.18, 0.55, 0), (0.18, 0.03, 0.08), None, LEAF, segments=8, rings=4, rot=(0, 0, 20))


def hammock(b):
    """A hammock 2.6 long between two wooden A-frames, on its origin: a striped yellow cloth slung at 0.55."""
    def stripes(g, u):
        return "#f6c630" if int((g.z + 1) * 6) % 2 else "#fbf6ee"
    b.ellipsoid((0, 0.6, 0), (1.0, 0.12, 0.42), None, stripes, segments=20, rings=8,
                shape=lambda x, y, z: (x, y - 0.8 * (1 - x * x) + (0.9 if y > 0.6 else 0) * 0.0, z))
    for s in (-1, 1):
        for dz in (-0.25, 0.25):
            b.cylinder((s * 1.45, 0, dz), (s * 1.3, 1.2, 0), 0.04, 0.035, None, shaded(WOOD, reach=0.2), segments=8)
        b.cylinder((s * 1.3, 1.15, 0), (s * 0.95, 0.72, 0), 0.012, 0.012, None, "#fbf6ee", segments=5)
        rounded_box(b, (s * 1.4, 0.3, 0), (0.04, 0.05, 0.6), WOOD_DARK, segments=0)
    b.ellipsoid((-0.6, 0.72, 0), (0.22, 0.08, 0.18), None, "#8ac0f0", segments=8, rings=5)   # a cushion


def bird_bath(b):
    """A stone bird bath 0.8 across on its origin: a fluted stand, a shallow bowl with water and a perched bird."""
    b.cylinder((0, 0, 0), (0, 0.08, 0), 0.26, 0.24, None, shaded(STONE, reach=0.06), segments=12)
    b.cylinder((0, 0.08, 0), (0, 0.62, 0), 0.12, 0.09, None, lambda g, u: mix(STONE, "#a8a296", 0.5 + 0.5 * math.sin(math.atan2(g.x, g.z) * 8)), segments=12)
    b.cylinder((0, 0.62, 0), (0, 0.8, 0), 0.12, 0.4, None, STONE, segments=20)
    b.cylinder((0, 0.76, 0), (0, 0.775, 0), 0.34, 0.34, None, "#6ab8d8", segments=20)
    b.torus((0, 0.79, 0), 0.38, 0.035, None, mix(STONE, "#ffffff", 0.2), segments=24, sides=6)
    b.ellipsoid((0.3, 0.86, 0.15), (0.05, 0.05, 0.07), None, "#d05a3a", segments=8, rings=5)   # a robin
    b.ellipsoid((0.3, 0.91, 0.2), (0.035, 0.035, 0.035), None, "#8a6a4a", segments=8, rings=5)


def wheelbarrow(colour, lift=0.0):
    """A wheelbarrow 0.7 wide and 1.3 long on its origin, the wheel to +z: a deep painted tray on a steel frame
    with two handles; lift raises the tray's rim."""
    def build(b):
        b.cylinder((0, 0.3 + lift, 0.1), (0, 0.6 + lift, 0.1), 0.22, 0.38, None, shaded(colour, floor=0.3 + lift, reach=0.2), segments=16,
                   shape=lambda x, y, z: (x, y, z * 1.5))
        b.torus((0, 0.6 + lift, 0.1), 0.38, 0.02, None, mix(colour, "#000000", 0.2), segments=20, sides=5,
                rot=(0, 0, 0))
        b.cylinder((-0.04, 0.18, 0.62), (0.04, 0.18, 0.62), 0.18, 0.18, None, "#2f2a28", segments=12)
        b.cylinder((-0.05, 0.18, 0.62), (0.05, 0.18, 0.62), 0.07, 0.07, None, "#b8bec6", segments=10)
        for x in (-0.22, 0.22):
            b.cylinder((x, 0.18, 0.62), (x * 1.3, 0.5, -0.75), 0.022, 0.022, None, "#5a5f66", segments=6)
            b.cylinder((x * 1.3, 0.5, -0.75), (x * 1.3, 0.52, -0.95), 0.03, 0.03, None, "#2f2a28", segments=6)
            b.cylinder((x, 0.0, -0.3), (x, 0.32, -0.25), 0.02, 0.02, None, "#5a5f66", segments=6)
    return build


def log(b, a, c, r, bark=None):
    """A log from a to c: bark round the sides and a pale cut face with its rings at each end."""
    b.cylinder(a, c, r, r, None, bark or BARK_RULE, segments=12)
    ax = [q - p for p, q in zip(a, c)]
    n = math.sqrt(sum(x * x for x in ax))
    d = [x / n * 0.004 for x in ax]
    for end, s in ((a, -1), (c, 1)):
        p = tuple(e + s * k for e, k in zip(end, d))
        b.cylinder(tuple(x - s * k for x, k in zip(p, d)), p, r * 0.94, r * 0.94, None,
                   lambda g, u, p=p: mix("#f0d4a0", "#c89a60", 0.5 + 0.5 * math.sin(math.dist(tuple(g), p) * 90)), segments=12)


def BARK_RULE(g, u):
    return mix(BARK, "#5a3a24", 0.5 + 0.5 * math.sin(g.x * 37 + g.y * 23 + g.z * 29))


def log_pile(b):
    """Six split logs stacked in a pyramid on the ground, along z."""
    for dx, y in [(-0.25, 0.12), (0, 0.12), (0.25, 0.12), (-0.12, 0.33), (0.12, 0.33), (0, 0.54)]:
        log(b, (dx, y, -0.3), (dx, y, 0.3), 0.11)


def chopping_block(b):
    """The gardener's chopping block: a broad stump with a log on it and three logs beside, on its origin."""
    log(b, (0, 0, 0), (0, 0.4, 0), 0.26, bark=shaded(BARK_RULE, reach=0.1))
    log(b, (0, 0.4, 0), (0, 0.64, 0), 0.09)
    for dz, y in ((0.2, 0.1), (-0.2, 0.1), (0, 0.3)):
        log(b, (0.4, y, dz), (1.0, y, dz), 0.1)


def garden_chair(b):
    """A folding slatted patio chair 0.6 wide on its origin, facing +z."""
    for k in range(5):
        rounded_box(b, (0, 0.45, -0.24 + 0.12 * k), (0.56, 0.03, 0.1), "#f4efe2", segments=0)
        rounded_box(b, (0, 0.6 + 0.08 * k, -0.28), (0.56, 0.06, 0.025), "#f4efe2", segments=0, rot=(-8, 0, 0))
    for x in (-0.27, 0.27):
        b.cylinder((x, 0, -0.28), (x, 0.95, -0.32), 0.02, 0.02, None, shaded("#d8d0c0"), segments=6)
        b.cylinder((x, 0, 0.26), (x, 0.45, 0.22), 0.02, 0.02, None, shaded("#d8d0c0"), segments=6)
        rounded_box(b, (x, 0.62, 0), (0.04, 0.03, 0.5), "#d8d0c0", segments=0)


def patio_table(b, node):
    """The round patio table 1.4 across with its parasol, on its origin: a slatted top, a pedestal and a striped
    yellow canopy at 2.7 (the nodes PatioTablePole and PatioTableCanopy, so the table's bounds stay round the table)."""
    b.cylinder((0, 0.67, 0), (0, 0.73, 0), 0.7, 0.7, None, lambda g, u: mix("#f4efe2", "#d8d0c0", 0.5 + 0.5 * math.sin(g.x * 30)), segments=28)
    b.cylinder((0, 0.0, 0), (0, 0.67, 0), 0.05, 0.05, None, "#d8d0c0", segments=8)
    b.cylinder((0, 0.0, 0), (0, 0.05, 0), 0.35, 0.3, None, shaded("#a8a296", reach=0.05), segments=12)
    node("Pole").cylinder((0, 0.73, 0), (0, 2.8, 0), 0.025, 0.025, None, "#fbf8f0", segments=6)
    canopy = node("Canopy")
    canopy.cylinder((0, 2.35, 0), (0, 2.75, 0), 1.3, 0.05, None, lambda g, u: "#f6c630" if int((math.atan2(g.x, g.z) + 4) * 8 / math.pi) % 2 else "#fbf6ee",
               segments=16, flat_caps=False)
    canopy.ellipsoid((0, 2.8, 0), (0.05, 0.05, 0.05), None, "#fbf8f0", segments=8, rings=5)
    b.cylinder((0.25, 0.73, 0.1), (0.25, 0.9, 0.1), 0.05, 0.06, None, "#4f8fd0", segments=10)    # a jug and a glass
    b.cylinder((-0.2, 0.73, -0.15), (-0.2, 0.84, -0.15), 0.03, 0.035, None, "#f2b632", segments=10)


def sign_board(b):
    """A painted sign 0.9 by 0.4 on a post, its face to +z, on its origin: a cream board in a wooden frame."""
    rounded_box(b, (0, 0.65, -0.01), (0.09, 1.3, 0.09), shaded(WOOD_DARK, reach=0.2), segments=0)
    rounded_box(b, (0, 1.3, 0), (0.9, 0.4, 0.04), "#fbf3de", segments=0)
    for dx, dy, sx, sy in ((0, 0.19, 0.96, 0.05), (0, -0.19, 0.96, 0.05), (-0.46, 0, 0.05, 0.43), (0.46, 0, 0.05, 0.43)):
        rounded_box(b, (dx, 1.3 + dy, 0.005), (sx, sy, 0.05), WOOD, segments=0)
    b.cone((0, 1.52, 0), (0, 1, 0), 0.06, 0.05, None, WOOD_DARK, segments=4, rot=(0, 45, 0))


def washing(colour, h, towel):
    """A sheet or towel hanging from its pegs on the line (the origin), h long: the cloth in soft vertical folds,
    a towel's white band near its hem, and two pegs."""
    def build(b):
        n = 6
        w = 0.86 / n
        for k in range(n):
            x = -0.43 + (k + 0.5) * w
            c = mix(colour, "#ffffff" if k % 2 else "#000000", 0.06)
            rounded_box(b, (x, -h / 2, 0.012 * (k % 2)), (w * 1.04, h, 0.012), c, segments=0, rot=(0, 18 if k % 2 else -18, 0))
            if towel:
                rounded_box(b, (x, -h * 0.82, 0.012 * (k % 2)), (w * 1.05, 0.07, 0.016), "#ffffff", segments=0, rot=(0, 18 if k % 2 else -18, 0))
        for x in (-0.34, 0.34):
            rounded_box(b, (x, 0.02, 0), (0.03, 0.09, 0.04), "#f08a8a" if towel else "#8ac0f0", segments=0)
    return build


PROPS = {"Cabbage": cabbage, "Chicken": chicken, "Gnome": gnome, "WateringCan": watering_can, "Duck": duck, "Pumpkin": pumpkin,
         "SeedlingPot": seedling_pot, "Apple": apple, "Hammock": hammock, "BirdBath": bird_bath,
         "WheelbarrowBlue": wheelbarrow("#4a8fd8"), "WheelbarrowRed": wheelbarrow("#e8433e", lift=-0.1), "LogPile": log_pile,
         "ChoppingBlock": chopping_block, "GardenChair": garden_chair, "PatioTable": patio_table, "SignBoard": sign_board,
         "WashingSheetPink": washing("#f5a8c0", 1.2, False), "WashingTowelBlue": washing("#6aa8e8", 0.8, True),
         "WashingSheetWhite": washing("#fbf8f0", 1.2, False), "WashingTowelYellow": washing("#f6d060", 0.8, True)}
PROPS.update({f"FlowerPot{n}": flower_pot(c) for n, c in FLOWERS.items()})

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "garden"), ROOT)
