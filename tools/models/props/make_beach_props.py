"""The beach's things as models: content/models/props/beach/NAME.glb.

    blender -b --python tools/models/props/make_beach_props.py -- [NAME ...]

The prefabs of content/prefabs/Beach take these meshes one node at a time (`Models/props/beach/Hut/HutWalls`),
each in the place and size the prefab's object had, so their colliders and the beach script's overrides stay as
they were. Parts that an instance recolours (a hut's walls and roof, an umbrella's canopy) are painted in light
greys, which the material's colour tints; the rest carry their own colours and use the plain white PropPaint.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix, smoothstep  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

BOARD, BOARD_DARK, WHITE, TINT, TINT_DARK = "#d2a774", "#a87a4c", "#ffffff", "#f4f4f4", "#cfcfcf"
GLASS, TRUNK, TRUNK_DARK, LEAF, LEAF_DARK = "#7fb6d8", "#a77b52", "#7d5634", "#4fae4a", "#2f7d36"


def hut(b, node):
    """A beach hut: the deck (object at 0.1 above the sand, 0.3 forward), the walls (centred 1.2 up), the door and
    the roof, each a node centred on its object in the prefab."""
    deck = node("Deck")
    for k in range(9):
        z = -1.3 + (k + 0.5) * 2.6 / 9
        rounded_box(deck, (0, 0.05, z), (2.2, 0.06, 2.6 / 9 - 0.03), mix(BOARD, BOARD_DARK, 0.3 * (k % 3) / 2), segments=0)
    for x in (-1.0, 1.0):
        rounded_box(deck, (x, -0.05, 0), (0.12, 0.14, 2.5), shaded(BOARD_DARK, floor=-0.1, reach=0.1), radius=0.02, segments=1)
    walls = node("Walls")
    rounded_box(walls, (0, 0, 0), (1.96, 2.0, 1.76), shaded(TINT, floor=-1.0, reach=0.25, depth=0.35), radius=0.03)
    for k in range(12):                                                   # vertical boards on the front and back
        x = -0.9 + k * 0.164
        for z in (0.885, -0.885):
            rounded_box(walls, (x, 0, z), (0.03, 1.96, 0.02), TINT_DARK, segments=0)
    for x in (-0.99, 0.99):                                               # a window each side, white trim round it
        rounded_box(walls, (x, 0.25, 0), (0.03, 0.7, 0.7), WHITE, radius=0.02, segments=1)
        rounded_box(walls, (x * 1.006, 0.25, 0), (0.03, 0.56, 0.56), GLASS, radius=0.01, segments=1)
        for c in ((0, 0.25, 0.04, 0.56), (0, 0.25, 0.56, 0.04)):
            rounded_box(walls, (x * 1.012, c[1], c[0]), (0.02, c[2], c[3]), WHITE, segments=0)
    for x in (-0.98, 0.98):                                               # the corner posts
        for z in (-0.88, 0.88):
            rounded_box(walls, (x, 0, z), (0.08, 2.02, 0.08), WHITE, radius=0.02, segments=1)
    door = node("Door")
    rounded_box(door, (0, 0, 0), (0.7, 1.5, 0.04), WHITE, radius=0.015)
    for y in (-0.38, 0.38):
        rounded_box(door, (0, y, 0.022), (0.5, 0.55, 0.01), "#e6e3dc", radius=0.01, segments=1)
    door.ellipsoid((0.26, 0, 0.04), (0.03, 0.03, 0.02), None, "#d9ad4a", segments=8, rings=4)
    roof = node("Roof")
    for side in (-1, 1):                                                  # two slopes of shingle rows
        for k in range(5):
            t = (k + 0.5) / 5
            x, y = side * (0.08 + 1.12 * t) * math.cos(math.radians(30)), 0.6 - 1.25 * t * math.sin(math.radians(30))
            rounded_box(roof, (x, y, 0), (0.3, 0.06, 2.2), mix(TINT, TINT_DARK, 0.5 * (k % 2)), segments=0,
                        rot=(0, 0, -30 * side))
    rounded_box(roof, (0, 0.66, 0), (0.16, 0.1, 2.24), WHITE, radius=0.04, segments=2)   # the ridge
    for z in (-1.05, 1.05):                                               # the gables' boards
        rounded_box(roof, (0, 0.28, z), (0.06, 0.06, 0.06), WHITE, radius=0.02, segments=1)


def towel(b, node):
    """A beach towel 0.9 by 1.9 on the sand: the cloth in light greys for its material to tint, fringed ends, and
    white bands of their own (TowelStripes) laid a hair above it."""
    rounded_box(b, (0, 0, 0), (0.9, 0.02, 1.9), shaded(TINT, floor=-0.01, reach=0.015, depth=0.15), radius=0.008, segments=1)
    for z in (-0.97, 0.97):                                               # the fringes
        rounded_box(b, (0, -0.005, z + 0.03 * (1 if z > 0 else -1)), (0.86, 0.008, 0.06), TINT_DARK, segments=0)
    bands = node("Stripes")
    for z, width in ((-0.55, 0.1), (0, 0.18), (0.55, 0.1)):
        rounded_box(bands, (0, 0.0105, z), (0.9, 0.002, width), WHITE, segments=0)


def umbrella_canopy(b):
    """An umbrella's canopy (the object 2.15 up): eight panels in two tones of the tint, a scalloped valance, a knob."""
    n = 8
    for k in range(n):
        a0, a1 = 2 * math.pi * k / n, 2 * math.pi * (k + 1) / n
        tone = TINT if k % 2 == 0 else "#d8d8d8"
        am = (a0 + a1) / 2
        # One panel: a thin wedge bent down towards its rim.
        for j in range(3):
            t0, t1 = j / 3, (j + 1) / 3
            r0, r1 = 0.05 + 1.05 * t0, 0.05 + 1.05 * t1
            y0, y1 = 0.42 - 0.42 * t0 ** 1.3, 0.42 - 0.42 * t1 ** 1.3
            rm, ym = (r0 + r1) / 2, (y0 + y1) / 2
            width = 2 * rm * math.sin(math.pi / n) + 0.02
            slope = math.degrees(math.atan2(y0 - y1, r1 - r0))
            x, z = math.sin(am) * rm, math.cos(am) * rm
            rounded_box(b, (x, ym, z), (width, 0.02, r1 - r0 + 0.03), shaded(tone, floor=-2.2, reach=0.1),
                        segments=0, rot=(slope, math.degrees(am), 0))
    for k in range(16):                                                   # the valance's scallops
        a = 2 * math.pi * (k + 0.5) / 16
        b.ellipsoid((math.sin(a) * 1.08, -0.06, math.cos(a) * 1.08), (0.2, 0.07, 0.03), None, WHITE, segments=6, rings=3,
                    rot=(0, math.degrees(a), 0))
    b.ellipsoid((0, 0.47, 0), (0.06, 0.06, 0.06), None, WHITE, segments=10, rings=6)


def lounger(b):
    """A sun lounger 0.7 by 1.9, head end to -z: a white frame, a striped blue pad, the back raised."""
    frame = shaded("#f2f2ee", reach=0.1)
    for x in (-0.32, 0.32):
        rounded_box(b, (x, 0.27, 0.05), (0.04, 0.04, 1.8), frame, radius=0.015, segments=1)
        for z in (-0.8, 0.85):
            rounded_box(b, (x, 0.13, z), (0.04, 0.26, 0.04), frame, radius=0.015, segments=1)
    def pad(g, u):
        return mix("#3a8fd8", WHITE, smoothstep(0.6, 0.9, math.sin(g.x * 30) * 0.5 + 0.5))
    rounded_box(b, (0, 0.31, 0.2), (0.62, 0.06, 1.35), pad, radius=0.025, segments=2)
    rounded_box(b, (0, 0.5, -0.65), (0.62, 0.06, 0.6), pad, radius=0.025, segments=2, rot=(-40, 0, 0))
    b.cylinder((-0.32, 0.27, -0.9), (0.32, 0.27, -0.9), 0.02, 0.02, None, frame, segments=8)


def palm_tree(b):
    """A palm 4 m tall, bending gently to +x: a ringed trunk, eight drooping fronds and coconuts."""
    rings = 14
    for k in range(rings):
        t0, t1 = k / rings, (k + 1) / rings
        p0 = (0.35 * t0 * t0, 3.75 * t0, 0)
        p1 = (0.35 * t1 * t1, 3.75 * t1, 0)
        r0, r1 = 0.17 - 0.06 * t0, 0.17 - 0.06 * t1
        b.cylinder(p0, p1, r0 * 1.08, r1 * 0.92, None, shaded(mix(TRUNK, TRUNK_DARK, 0.5 * (k % 2)), reach=0.3), segments=10)
    top = (0.35, 3.75, 0)
    for k in range(8):
        a = 2 * math.pi * k / 8 + 0.3
        for j in range(5):                                                 # a frond: leaflets along a drooping arc
            t = (j + 0.5) / 5
            d = 0.3 + 1.6 * t
            x, z = top[0] + math.cos(a) * d, math.sin(a) * d
            y = top[1] + 0.25 - 0.9 * t * t
            droop = math.degrees(math.atan(1.8 * t))
            rounded_box(b, (x, y, z), (0.42, 0.03, 0.5 - 0.25 * t), mix(LEAF, LEAF_DARK, 0.5 * t), segments=0,
                        rot=(0, -math.degrees(a), -droop))
    for k in range(3):
        a = 2 * math.pi * k / 3
        b.ellipsoid((top[0] + math.cos(a) * 0.16, top[1] - 0.15, math.sin(a) * 0.16), (0.11, 0.12, 0.11), None, "#6b4a26",
                    segments=10, rings=6)


PROPS = {"Hut": hut, "Towel": towel, "UmbrellaCanopy": umbrella_canopy, "Lounger": lounger, "PalmTree": palm_tree}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "beach"), ROOT)
