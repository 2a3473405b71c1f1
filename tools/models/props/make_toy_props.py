"""Props shared by many levels as models: content/models/props/toys/NAME.glb.

    blender -b --python tools/models/props/make_toy_props.py -- [NAME ...]

The prefabs of content/prefabs/Props take these meshes by node (`Models/props/toys/ToyCar/ToyCarPaint`) in place of
their primitive parts, keeping their colliders, wheels, seats and lights. A part an instance repaints (the toy car's
paint) is painted in light greys for its material to tint.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

TINT, TINT_DARK, WHITE, DARK, BRASS = "#f4f4f4", "#bdbdbd", "#ffffff", "#2f3036", "#d9ad4a"
HORSE, MANE, RED, WOOD = "#f7f1e6", "#8a5a32", "#d8353a", "#b07a48"


def toy_car(b, node):
    """A toy car's painted body 0.7 by 0.35 by 1.1, centred on its object: rounded, with bumpers and lamps."""
    paint = node("Paint")
    rounded_box(paint, (0, 0, 0), (0.7, 0.3, 1.1), TINT, radius=0.08, segments=3)
    rounded_box(paint, (0, 0.13, 0.38), (0.6, 0.06, 0.3), mix(TINT, TINT_DARK, 0.3), radius=0.03, segments=2)   # the bonnet
    for z in (0.56, -0.56):
        rounded_box(paint, (0, -0.08, z), (0.72, 0.08, 0.05), TINT_DARK, radius=0.025, segments=2)            # bumpers
    for x in (-0.24, 0.24):
        paint.ellipsoid((x, 0.02, 0.55), (0.06, 0.05, 0.02), None, WHITE, segments=10, rings=6)              # lamps
        paint.ellipsoid((x, 0.02, -0.55), (0.05, 0.04, 0.02), None, "#ff9a9a", segments=10, rings=6)


def lamp(b):
    """A floor lamp 1.5 tall: a round foot, a slim pole and a pleated fabric shade round the bulb (at 1.3)."""
    b.cylinder((0, 0, 0), (0, 0.04, 0), 0.2, 0.18, None, shaded(DARK, reach=0.03), segments=20)
    b.cylinder((0, 0.04, 0), (0, 1.3, 0), 0.02, 0.02, None, DARK, segments=8)
    b.torus((0, 0.05, 0), 0.16, 0.012, None, BRASS, segments=16, sides=4)

    def pleats(g, u):
        return mix("#fff6e6", "#f0dcc0", 0.5 + 0.5 * math.sin(math.atan2(g.x, g.z) * 12))
    b.cylinder((0, 1.22, 0), (0, 1.55, 0), 0.24, 0.15, None, pleats, segments=24, flat_caps=False,
               shape=lambda x, y, z: (x, y, z))
    b.torus((0, 1.22, 0), 0.24, 0.01, None, BRASS, segments=20, sides=4)


def rocking_horse(b):
    """A rocking horse 0.4 wide, 0.9 tall, 1.2 long facing +z: curved red rockers, a white body, a brown mane."""
    for x in (-0.17, 0.17):
        for k in range(9):
            t = (k - 4) / 4
            z, y = t * 0.62, 0.04 + 0.07 * t * t
            rounded_box(b, (x, y, z), (0.05, 0.05, 0.2), shaded(RED, reach=0.06), radius=0.015, segments=1,
                        rot=(math.degrees(math.atan(0.07 * 2 * t / 0.62)), 0, 0))
    for x in (-0.12, 0.12):                                               # the legs, splayed onto the rockers
        for z in (-0.3, 0.3):
            b.cylinder((x * 1.3, 0.08, z * 1.25), (x, 0.5, z), 0.03, 0.035, None, WOOD, segments=8)
    b.ellipsoid((0, 0.58, 0), (0.16, 0.14, 0.34), None, HORSE, segments=16, rings=10)                # the body
    b.limb((0, 0.9, 0.42), (0, 0.62, 0.26), 0.08, 0.09, None, HORSE, segments=12, rings=8)          # the neck
    b.ellipsoid((0, 0.92, 0.5), (0.08, 0.09, 0.15), None, HORSE, segments=12, rings=8)              # the head
    b.ellipsoid((0, 0.9, 0.63), (0.06, 0.06, 0.05), None, "#f2c4a0", segments=10, rings=6)          # the muzzle
    for x in (-0.06, 0.06):
        b.cone((x, 1.0, 0.44), (0, 1, 0), 0.025, 0.08, None, HORSE, segments=6)                      # the ears
        b.ellipsoid((x * 1.3, 0.95, 0.56), (0.012, 0.015, 0.012), None, DARK, segments=6, rings=4)  # the eyes
    for k in range(6):                                                    # the mane
        t = k / 5
        b.ellipsoid((0, 1.0 - 0.32 * t, 0.42 - 0.16 * t), (0.03, 0.06, 0.05), None, MANE, segments=8, rings=5)
    b.limb((0, 0.6, -0.32), (0, 0.38, -0.46), 0.04, 0.025, None, MANE, segments=8, rings=6)          # the tail
    rounded_box(b, (0, 0.72, -0.08), (0.22, 0.04, 0.26), RED, radius=0.02, segments=2)              # the saddle


PROPS = {"ToyCar": toy_car, "Lamp": lamp, "RockingHorse": rocking_horse}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "toys"), ROOT)
