"""The garden's own things as models: content/models/props/garden/NAME.glb.

    blender -b --python tools/models/props/make_garden_props.py -- [NAME ...]

The templates of content/prefabs/Garden take each model's NAMEMesh node in place of their primitive parts and keep
their colliders and bodies. Each is one vertex-coloured mesh (one draw call).
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

LEAF, LEAF_DARK, HEART = "#6fae55", "#4f8f3e", "#c4e496"
HEN, HEN_DARK, COMB, BEAK, EYE = "#c07440", "#8a4a26", "#e03a2e", "#f2b632", "#2f2a28"
COAT, BEARD, SKIN, HAT, BOOT = "#4a8fd8", "#fbf6ee", "#f2c8a0", "#e8433e", "#5a3a24"
CAN, CAN_DARK = "#4fa86a", "#357a4a"
DUCK, DUCK_HEAD, COLLAR = "#a9825c", "#2f8a56", "#ffffff"


def cabbage(b):
    """A cabbage about 0.44 across, centred on its object: a pale heart wrapped in curling outer leaves."""
    b.ellipsoid((0, 0, 0), (0.16, 0.15, 0.16), None, HEART, segments=16, rings=10)
    for k in range(7):
        a = k * math.tau / 7
        x, z = math.sin(a), math.cos(a)

        def veined(g, u, x=x, z=z):
            return mix(LEAF, LEAF_DARK, 0.5 + 0.5 * math.sin((g.x * z - g.z * x) * 40))
        b.ellipsoid((0.1 * x, -0.04, 0.1 * z), (0.12, 0.07, 0.12), None, veined, segments=12, rings=6)
    for k in range(4):
        a = k * math.tau / 4 + 0.4
        b.ellipsoid((0.06 * math.sin(a), 0.07, 0.06 * math.cos(a)), (0.09, 0.06, 0.09), None, mix(HEART, LEAF, 0.4), segments=10, rings=6)


def chicken(b):
    """A brown hen 0.5 tall facing +z, origin on the ground: a plump body, a fanned tail, comb, wattle and beak."""
    b.ellipsoid((0, 0.25, 0), (0.15, 0.14, 0.2), None, shaded(HEN, reach=0.2), segments=16, rings=10)
    for k in range(3):
        b.ellipsoid((0.05 * (k - 1), 0.36, -0.17), (0.04, 0.1, 0.06), None, HEN_DARK, segments=8, rings=6)
    for x in (-0.14, 0.14):
        b.ellipsoid((x, 0.26, -0.01), (0.03, 0.08, 0.13), None, HEN_DARK, segments=10, rings=6)   # the wings
    b.limb((0, 0.3, 0.12), (0, 0.43, 0.16), 0.07, 0.06, None, HEN, segments=10, rings=6)             # the neck
    b.ellipsoid((0, 0.45, 0.17), (0.07, 0.075, 0.075), None, HEN, segments=12, rings=8)             # the head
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
        b.ellipsoid((x, 0.04, 0.03), (0.05, 0.04, 0.07), None, BOOT, segments=10, rings=6)
    b.cylinder((0, 0.04, 0), (0, 0.3, 0), 0.13, 0.1, None, shaded(COAT, reach=0.1), segments=16)
    b.cylinder((0, 0.2, 0), (0, 0.23, 0), 0.125, 0.12, None, "#3a2a1a", segments=16)                  # the belt
    b.ellipsoid((0, 0.38, 0), (0.1, 0.1, 0.1), None, SKIN, segments=14, rings=10)                     # the head
    b.ellipsoid((0, 0.38, 0.09), (0.025, 0.025, 0.025), None, "#f0a090", segments=8, rings=6)         # the nose
    b.ellipsoid((0, 0.31, 0.06), (0.09, 0.11, 0.06), None, BEARD, segments=12, rings=8)              # the beard
    for x in (-0.035, 0.035):
        b.ellipsoid((x, 0.41, 0.085), (0.012, 0.014, 0.01), None, EYE, segments=6, rings=4)
        b.limb((x * 3.6, 0.28, 0.02), (x * 2.2, 0.18, 0.08), 0.035, 0.03, None, COAT, segments=8, rings=5)   # the arms
    b.cone((0, 0.44, -0.01), (0, 1, -0.15), 0.11, 0.28, None, HAT, segments=16)


def watering_can(b):
    """A green watering can 0.3 tall, origin on the ground, its spout towards +x and a rose on the end."""
    b.cylinder((0, 0, 0), (0, 0.28, 0), 0.13, 0.12, None, shaded(CAN, reach=0.08), segments=18)
    b.cylinder((0, 0.28, 0), (0, 0.29, 0), 0.12, 0.08, None, CAN_DARK, segments=18)
    b.limb((0.1, 0.06, 0), (0.3, 0.3, 0), 0.025, 0.018, None, CAN, segments=8, rings=4)             # the spout
    b.cylinder((0.3, 0.3, 0), (0.33, 0.33, 0), 0.03, 0.04, None, CAN_DARK, segments=10)              # the rose
    b.torus((-0.02, 0.3, 0), 0.1, 0.015, None, CAN_DARK, segments=16, sides=6, rot=(90, 0, 0))   # the handle


def duck(b):
    """A mallard 0.3 tall floating, origin at the waterline, facing +z: brown body, green head, white collar."""
    b.ellipsoid((0, 0.1, 0), (0.14, 0.1, 0.21), None, DUCK, segments=16, rings=10)
    b.cone((0, 0.14, -0.18), (0, 0.5, -1), 0.06, 0.1, None, "#5a4632", segments=8)                   # the tail
    for x in (-0.12, 0.12):
        b.ellipsoid((x, 0.13, -0.02), (0.03, 0.06, 0.14), None, "#8a6a4a", segments=10, rings=6)
    b.cylinder((0, 0.17, 0.12), (0, 0.19, 0.13), 0.055, 0.055, None, COLLAR, segments=12)
    b.ellipsoid((0, 0.26, 0.15), (0.07, 0.07, 0.08), None, DUCK_HEAD, segments=12, rings=8)
    b.ellipsoid((0, 0.245, 0.24), (0.035, 0.015, 0.05), None, BEAK, segments=8, rings=4)
    for x in (-0.05, 0.05):
        b.ellipsoid((x, 0.28, 0.19), (0.01, 0.012, 0.01), None, EYE, segments=6, rings=4)


PROPS = {"Cabbage": cabbage, "Chicken": chicken, "Gnome": gnome, "WateringCan": watering_can, "Duck": duck}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "garden"), ROOT)
