"""The school's small things as models: content/models/props/school/NAME.glb.

    blender -b --python tools/models/props/make_school_things.py -- [NAME ...]

The things the pet knocks, plays and acts on in every room: the instruments of the music room, the skeleton,
burner, microscope and glassware of the lab (glass is the node NAMEGlass, for the see-through material; the
burner's flame the node BunsenBurnerFlame, in the glowing one), the canteen's food, trays and cartons, the staff
room's mugs, the gym's skates, mats and cones, the dominoes, books, bags and the rest. Each stands on its origin
inside the box tools/school/make_school.py gives its collider; one vertex-coloured mesh each, on PropPaint.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

WHITE, STEEL, DARK, BONE = "#fbf8f0", "#b8bec6", "#3a3d44", "#f2ead6"
OAK, OAK_DARK, WALNUT = "#c99a66", "#9a6c40", "#7a5234"
RED, BLUE, GREEN, YELLOW, ORANGE, PINK, PURPLE = "#d8584a", "#4f8fd0", "#5cae4a", "#f0c040", "#f08a24", "#f58cb0", "#9a62c8"


def cabinet_top(b, h=0.8):
    """A white lab cupboard 0.5 square with a dark top at h, for the things that stand on one."""
    rounded_box(b, (0, h / 2, 0), (0.5, h, 0.5), shaded(WHITE, reach=0.12), radius=0.015, segments=1)
    rounded_box(b, (0, h + 0.01, 0), (0.52, 0.03, 0.52), "#2f3238", radius=0.008, segments=1)
    rounded_box(b, (0, h / 2 + 0.02, 0.252), (0.44, h - 0.2, 0.01), mix(WHITE, "#dfe6ea", 0.5), radius=0.006, segments=1)
    rounded_box(b, (0.15, h / 2 + 0.1, 0.262), (0.03, 0.1, 0.01), STEEL, segments=0)


# ---------------------------------------------------------------------------------------------------- the music room
def electric_guitar(b):
    """A red electric guitar on its stand, 1.1 tall facing +z: a double-cut body with a white guard, pickups, a maple
    neck with frets and a headstock with pegs."""
    rounded_box(b, (0, 0.02, -0.1), (0.3, 0.03, 0.25), DARK, radius=0.01, segments=1)
    for x in (-0.1, 0.1):
        b.cylinder((x, 0.02, -0.12), (x * 0.6, 0.45, -0.06), 0.012, 0.012, None, DARK, segments=6)
    body = lambda g, u: mix("#d8302a", "#a82020", max(0.0, -u.z) * 0.6)  # noqa: E731
    b.ellipsoid((0, 0.28, 0), (0.19, 0.16, 0.045), None, body, segments=16, rings=8)
    b.ellipsoid((0, 0.46, 0), (0.15, 0.12, 0.045), None, body, segments=16, rings=8)
    for s in (-1, 1):
        b.ellipsoid((s * 0.1, 0.55, 0), (0.04, 0.08, 0.04), None, body, segments=8, rings=5)
    b.ellipsoid((0.04, 0.35, 0.04), (0.1, 0.12, 0.006), None, WHITE, segments=12, rings=5)
    for y in (0.3, 0.42):
        rounded_box(b, (0, y, 0.05), (0.08, 0.025, 0.012), DARK, radius=0.004, segments=1)
    rounded_box(b, (0, 0.82, 0.02), (0.055, 0.56, 0.03), "#e8c890", radius=0.008, segments=1)
    for k in range(9):
        rounded_box(b, (0, 0.6 + 0.05 * k, 0.037), (0.055, 0.004, 0.003), STEEL, segments=0)
    rounded_box(b, (0.01, 1.14, 0.02), (0.08, 0.14, 0.025), "#f0f0f0", radius=0.015, segments=1)
    for k in range(3):
        for s in (-1, 1):
            b.ellipsoid((s * 0.05, 1.1 + 0.04 * k, 0.02), (0.012, 0.012, 0.012), None, STEEL, segments=6, rings=4)
    b.cylinder((-0.05, 0.2, 0.045), (0.12, 0.1, 0.045), 0.006, 0.006, None, DARK, segments=5)   # the lead


def amplifier(b):
    """A practice amplifier 0.7 by 0.7 by 0.45, its grille to -z: a black box with piped corners, knobs and a logo."""
    rounded_box(b, (0, 0.35, 0), (0.7, 0.7, 0.45), shaded("#2f2f33", reach=0.1), radius=0.04, segments=2)
    rounded_box(b, (0, 0.32, -0.226), (0.58, 0.5, 0.01), lambda g, u: mix("#5a5048", "#3a342e", 0.5 + 0.5 * math.sin(g.x * 120) * math.sin(g.y * 120)), segments=0)
    rounded_box(b, (0, 0.63, -0.226), (0.6, 0.08, 0.01), "#c8a040", segments=0)
    for k in range(5):
        b.cylinder((-0.2 + 0.1 * k, 0.63, -0.23), (-0.2 + 0.1 * k, 0.63, -0.25), 0.018, 0.015, None, DARK, segments=8)
    rounded_box(b, (0, 0.72, 0), (0.3, 0.03, 0.05), DARK, radius=0.012, segments=1)


def drum_kit(b):
    """A drum kit in 1.2 by 1 by 1: a red bass drum on its side, a snare, two toms, a floor tom, a hi-hat and a
    crash cymbal on stands, and the stool."""
    red = lambda g, u: mix("#e0403a", "#a82828", 0.5 + 0.5 * math.sin(u.x * 3))  # noqa: E731
    b.cylinder((0, 0.33, -0.15), (0, 0.33, 0.15), 0.3, 0.3, None, red, segments=20)
    for z in (-0.155, 0.155):
        b.cylinder((0, 0.33, z), (0, 0.33, z + (0.005 if z > 0 else -0.005)), 0.28, 0.28, None, WHITE, segments=20)
        b.torus((0, 0.33, z), 0.3, 0.012, None, STEEL, segments=20, sides=4, rot=(90, 0, 0))
    for x, y, r, z in ((-0.17, 0.72, 0.12, 0.0), (0.17, 0.72, 0.12, 0.0)):   # the toms on the bass drum
        b.cylinder((x, y - 0.08, z), (x, y + 0.06, z), r, r, None, red, segments=16)
        b.cylinder((x, y + 0.06, z), (x, y + 0.065, z), r * 0.95, r * 0.95, None, WHITE, segments=16)
    b.cylinder((0.45, 0, -0.25), (0.45, 0.5, -0.25), 0.012, 0.012, None, STEEL, segments=6)
    b.cylinder((0.45, 0.5, -0.25), (0.45, 0.62, -0.25), 0.16, 0.16, None, "#e8e8e4", segments=16)   # the snare
    b.cylinder((0.45, 0.62, -0.25), (0.45, 0.625, -0.25), 0.15, 0.15, None, WHITE, segments=16)
    b.cylinder((-0.45, 0, 0.1), (-0.45, 0.45, 0.1), 0.18, 0.18, None, red, segments=16)              # the floor tom
    b.cylinder((-0.45, 0.45, 0.1), (-0.45, 0.455, 0.1), 0.17, 0.17, None, WHITE, segments=16)
    for x, z, h, r in ((0.5, 0.2, 0.85, 0.17), (-0.45, -0.3, 0.95, 0.22)):   # the hi-hat and the crash
        b.cylinder((x, 0, z), (x, h, z), 0.012, 0.012, None, STEEL, segments=6)
        b.cylinder((x, h, z), (x, h + 0.015, z), r, 0.03, None, "#e8c040", segments=18)
    b.cylinder((0, 0, -0.5), (0, 0.45, -0.5), 0.02, 0.02, None, STEEL, segments=6)                  # the stool
    b.cylinder((0, 0.45, -0.5), (0, 0.52, -0.5), 0.16, 0.16, None, DARK, segments=14)
    for k in range(2):
        b.cylinder((0.3 + 0.04 * k, 0.65, -0.3), (0.1 + 0.04 * k, 0.7, -0.55), 0.008, 0.006, None, "#e8c890", segments=5)


def xylophone(b):
    """A xylophone 1.2 by 0.6 by 0.5: a wooden frame on legs with seven bars of the rainbow, short to long, and two
    beaters."""
    for z in (-0.18, 0.18):
        rounded_box(b, (0, 0.45, z), (1.2, 0.06, 0.06), OAK_DARK, radius=0.01, segments=1)
    for x in (-0.55, 0.55):
        for z in (-0.18, 0.18):
            b.cylinder((x, 0, z), (x, 0.45, z), 0.025, 0.025, None, shaded(OAK_DARK, reach=0.08), segments=8)
    for k, c in enumerate((RED, ORANGE, YELLOW, GREEN, BLUE, PURPLE, PINK)):
        rounded_box(b, (-0.5 + 0.17 * k, 0.5, 0), (0.13, 0.035, 0.42 - 0.03 * k), c, radius=0.01, segments=1)
    for k in range(2):
        b.cylinder((0.2 + 0.1 * k, 0.52, 0.15), (0.05 + 0.1 * k, 0.53, 0.3), 0.006, 0.006, None, OAK, segments=5)
        b.ellipsoid((0.2 + 0.1 * k, 0.53, 0.15), (0.025, 0.025, 0.025), None, RED, segments=8, rings=5)


def keyboard(b):
    """An electric keyboard 1.3 long on an X stand, its keys to +x (the player stands at +x)."""
    for s in (-1, 1):
        for z in (-0.4, 0.4):
            b.cylinder((-0.18 * s, 0, z), (0.18 * s, 0.78, z), 0.015, 0.015, None, DARK, segments=6)
    rounded_box(b, (0, 0.82, 0), (0.32, 0.08, 1.3), "#2f2f33", radius=0.015, segments=1)
    rounded_box(b, (0.06, 0.865, 0), (0.16, 0.02, 1.2), WHITE, segments=0)
    for k in range(34):
        if k % 7 in (2, 6):
            continue
        rounded_box(b, (0.02, 0.88, -0.58 + 0.035 * k), (0.09, 0.02, 0.018), DARK, segments=0)
    for k in range(6):
        b.ellipsoid((-0.1, 0.865, -0.5 + 0.05 * k), (0.012, 0.008, 0.012), None, [RED, GREEN, YELLOW][k % 3], segments=6, rings=4)


def music_stand(b):
    """A music stand 1.1 tall: three feet, a pole and a tilted desk with a sheet of music."""
    for k in range(3):
        a = k * math.tau / 3
        b.cylinder((0, 0.05, 0), (0.18 * math.cos(a), 0, 0.18 * math.sin(a)), 0.01, 0.01, None, DARK, segments=5)
    b.cylinder((0, 0, 0), (0, 0.95, 0), 0.012, 0.012, None, DARK, segments=6)
    rounded_box(b, (0, 1.0, 0.02), (0.36, 0.26, 0.01), DARK, radius=0.004, segments=1, rot=(-20, 0, 0))
    rounded_box(b, (0, 1.01, 0.03), (0.3, 0.22, 0.003), WHITE, segments=0, rot=(-20, 0, 0))
    for k in range(5):
        rounded_box(b, (0, 1.09 - 0.04 * k, 0.062 - 0.015 * k), (0.26, 0.004, 0.002), DARK, segments=0, rot=(-20, 0, 0))
    rounded_box(b, (0, 0.88, 0.06), (0.36, 0.02, 0.05), DARK, segments=0)


def maracas(b):
    """A maraca 0.26 long standing on its handle: a painted gourd with zigzag stripes."""
    b.cylinder((0, 0, 0), (0, 0.1, 0), 0.015, 0.018, None, OAK, segments=8)
    b.ellipsoid((0, 0.17, 0), (0.06, 0.075, 0.06), None, lambda g, u: [ORANGE, YELLOW, RED][int((g.y * 40 + math.sin(math.atan2(g.x, g.z) * 4)) % 3)],
                segments=14, rings=10)


# ---------------------------------------------------------------------------------------------------- the lab
def bunsen_burner(b, node):
    """A Bunsen burner on a lab cupboard 0.8 tall: its base, barrel and rubber tube; the flame is the node
    BunsenBurnerFlame (a blue-cored teardrop, shown when lit)."""
    cabinet_top(b)
    b.cylinder((0, 0.82, 0), (0, 0.85, 0), 0.06, 0.05, None, DARK, segments=12)
    b.cylinder((0, 0.85, 0), (0, 0.99, 0), 0.015, 0.015, None, STEEL, segments=10)
    b.cylinder((0.0, 0.86, 0), (0.2, 0.84, 0.15), 0.012, 0.012, None, ORANGE, segments=6)
    flame = node("Flame")
    flame.limb((0, 1.15, 0), (0, 1.0, 0), 0.005, 0.035, None, "#ffffff", segments=10, rings=8)


def microscope(b):
    """A microscope on a lab cupboard: a heavy foot, the arm, the tube with its eyepiece, the stage and a slide."""
    cabinet_top(b)
    rounded_box(b, (0, 0.84, -0.02), (0.14, 0.03, 0.2), DARK, radius=0.01, segments=1)
    b.limb((0, 1.05, -0.08), (0, 0.85, -0.08), 0.025, 0.03, None, "#e8e8e4", segments=10, rings=6)
    rounded_box(b, (0, 0.93, 0.0), (0.12, 0.015, 0.1), DARK, segments=0)
    rounded_box(b, (0, 0.94, 0.0), (0.06, 0.003, 0.02), "#bfe3ee", segments=0)
    b.cylinder((0, 0.96, 0.0), (0, 1.12, -0.06), 0.022, 0.02, None, "#e8e8e4", segments=10)
    b.cylinder((0, 1.12, -0.06), (0, 1.16, -0.075), 0.015, 0.015, None, DARK, segments=10)


def skeleton(b):
    """A model skeleton 1.6 tall hanging from its stand: a skull with dark sockets, the spine and ribs, the pelvis,
    arms and legs of bone."""
    b.cylinder((0, 0, -0.1), (0, 0.05, -0.1), 0.2, 0.2, None, DARK, segments=14)
    b.cylinder((0, 0.05, -0.1), (0, 1.62, -0.1), 0.015, 0.015, None, STEEL, segments=6)
    b.cylinder((0, 1.62, -0.1), (0, 1.62, -0.02), 0.012, 0.012, None, STEEL, segments=6)
    b.ellipsoid((0, 1.47, 0), (0.09, 0.1, 0.1), None, BONE, segments=14, rings=10)
    b.ellipsoid((0, 1.38, 0.03), (0.06, 0.04, 0.06), None, BONE, segments=10, rings=6)
    for x in (-0.035, 0.035):
        b.ellipsoid((x, 1.47, 0.085), (0.025, 0.025, 0.015), None, "#3a2a28", segments=8, rings=5)
    for k in range(4):
        rounded_box(b, (-0.03 + 0.02 * k, 1.37, 0.085), (0.012, 0.02, 0.01), WHITE, segments=0)
    for k in range(14):
        b.ellipsoid((0, 0.8 + 0.04 * k, -0.03), (0.02, 0.016, 0.02), None, BONE, segments=6, rings=4)
    for k in range(5):
        y = 1.25 - 0.065 * k
        b.torus((0, y, 0.02), 0.11 - 0.008 * k, 0.01, None, BONE, segments=16, sides=4, rot=(0, 0, 0))
    b.ellipsoid((0, 0.8, 0), (0.13, 0.07, 0.07), None, BONE, segments=12, rings=6)
    for s in (-1, 1):
        b.limb((s * 0.16, 1.28, 0), (s * 0.2, 1.0, 0.02), 0.018, 0.015, None, BONE, segments=6, rings=4)
        b.limb((s * 0.2, 1.0, 0.02), (s * 0.22, 0.76, 0.06), 0.014, 0.012, None, BONE, segments=6, rings=4)
        b.ellipsoid((s * 0.22, 0.72, 0.07), (0.025, 0.04, 0.015), None, BONE, segments=6, rings=4)
        b.limb((s * 0.08, 0.76, 0), (s * 0.09, 0.42, 0.01), 0.024, 0.02, None, BONE, segments=6, rings=4)
        b.limb((s * 0.09, 0.42, 0.01), (s * 0.09, 0.1, 0), 0.02, 0.016, None, BONE, segments=6, rings=4)
        b.ellipsoid((s * 0.09, 0.08, 0.04), (0.03, 0.018, 0.05), None, BONE, segments=6, rings=4)
    b.cylinder((-0.16, 1.3, 0), (0.16, 1.3, 0), 0.012, 0.012, None, BONE, segments=6)


def beaker(colour):
    """A beaker 0.14 across: coloured liquid in the mesh, the glass (with its lip) the node NAMEGlass."""
    def build(b, node):
        b.cylinder((0, 0.005, 0), (0, 0.1, 0), 0.062, 0.062, None, colour, segments=14)
        g = node("Glass")
        g.cylinder((0, 0, 0), (0, 0.2, 0), 0.07, 0.07, None, "#ffffff", segments=14, flat_caps=False)
        g.cylinder((0, 0.19, 0.06), (0, 0.2, 0.085), 0.015, 0.01, None, "#ffffff", segments=6)
    return build


def test_tube_rack(b, node):
    """A wooden rack 0.3 long with four test tubes of coloured liquid (their glass the node TestTubeRackGlass)."""
    rounded_box(b, (0, 0.01, 0), (0.3, 0.02, 0.1), OAK, radius=0.005, segments=1)
    rounded_box(b, (0, 0.09, 0), (0.3, 0.02, 0.1), OAK, radius=0.005, segments=1)
    for x in (-0.14, 0.14):
        rounded_box(b, (x, 0.05, 0), (0.02, 0.08, 0.1), OAK_DARK, segments=0)
    g = node("Glass")
    for k, c in enumerate((GREEN, PINK, BLUE, YELLOW)):
        x = -0.09 + 0.06 * k
        b.cylinder((x, 0.02, 0), (x, 0.08 + 0.01 * k, 0), 0.012, 0.012, None, c, segments=8)
        g.cylinder((x, 0.02, 0), (x, 0.17, 0), 0.015, 0.015, None, "#ffffff", segments=8)


# ---------------------------------------------------------------------------------------------------- the classroom and library
def book(colour, w=0.35, h=0.06, d=0.26):
    """A closed book lying flat: its cover with a spine and the pale block of pages."""
    def build(b):
        rounded_box(b, (0, h / 2, 0), (w, h, d), colour, radius=0.006, segments=1)
        rounded_box(b, (0.01, h / 2, 0.004), (w - 0.012, h - 0.014, d - 0.004), "#f4eedc", segments=0)
        rounded_box(b, (-w / 2 + 0.02, h / 2, 0), (0.03, h + 0.002, d + 0.002), mix(colour, "#000000", 0.2), radius=0.004, segments=1)
    return build


def book_pile(b):
    """A pile of five books 0.3 by 0.35 by 0.24, each a little askew."""
    y = 0
    for k, (c, h) in enumerate(((RED, 0.08), (BLUE, 0.06), (GREEN, 0.07), (YELLOW, 0.065), (PURPLE, 0.07))):
        rounded_box(b, (0, y + h / 2, 0), (0.28 - 0.01 * k, h, 0.22 - 0.006 * k), c, radius=0.005, segments=1, rot=(0, (k - 2) * 6, 0))
        rounded_box(b, (0.01, y + h / 2, 0), (0.26 - 0.01 * k, h - 0.014, 0.214 - 0.006 * k), "#f4eedc", segments=0, rot=(0, (k - 2) * 6, 0))
        y += h


def desk_bell(b):
    """The library's desk bell on its wooden post 0.6 tall: a brass dome and its plunger."""
    b.cylinder((0, 0, 0), (0, 0.56, 0), 0.17, 0.15, None, shaded(OAK_DARK, reach=0.15), segments=16)
    b.cylinder((0, 0.56, 0), (0, 0.58, 0), 0.1, 0.1, None, DARK, segments=14)
    b.ellipsoid((0, 0.58, 0), (0.08, 0.06, 0.08), None, "#e8c040", segments=14, rings=8)
    b.cylinder((0, 0.63, 0), (0, 0.66, 0), 0.008, 0.008, None, "#e8c040", segments=6)
    b.ellipsoid((0, 0.665, 0), (0.015, 0.01, 0.015), None, "#e8c040", segments=6, rings=4)


def bean_bag(b):
    """A red bean bag 1 across, slumped with a dent to sit in and a seam round it."""
    b.ellipsoid((0, 0.24, 0), (0.5, 0.25, 0.5), None, shaded(lambda g, u: mix("#d8483a", "#b83a2a", 0.5 + 0.5 * math.sin(g.x * 18)), reach=0.15),
                segments=20, rings=12, shape=lambda x, y, z: (x, y - 0.35 * max(0.0, y) * (1 - x * x - z * z) + 0.15 * max(0.0, -z) * max(0.0, y), z))
    b.torus((0, 0.22, 0), 0.49, 0.012, None, "#a83028", segments=24, sides=4)


def domino(dark):
    """A domino standing 0.5 tall, 0.25 wide and 0.08 thick (its faces to +x and -x): a bevelled tile with a line
    across and its pips."""
    tile, pip = (DARK, WHITE) if dark else (WHITE, DARK)

    def build(b):
        rounded_box(b, (0, 0.25, 0), (0.08, 0.5, 0.25), tile, radius=0.02, segments=2)
        for s in (-1, 1):
            rounded_box(b, (s * 0.041, 0.25, 0), (0.004, 0.012, 0.2), pip, segments=0)
            for y, z in ((0.375, 0), (0.13, -0.06), (0.13, 0.06), (0.08, 0), (0.42, -0.06), (0.33, 0.06)):
                b.ellipsoid((s * 0.041, y, z), (0.004, 0.018, 0.018), None, pip, segments=6, rings=3)
    return build


def pencil_case(b):
    """A pink zipped pencil case 0.3 by 0.1 by 0.12 with a zip pull and pencils peeping out."""
    rounded_box(b, (0, 0.05, 0), (0.3, 0.1, 0.12), PINK, radius=0.04, segments=3)
    rounded_box(b, (0, 0.1, 0), (0.26, 0.006, 0.01), "#c0507a", segments=0)
    rounded_box(b, (0.12, 0.1, 0.01), (0.02, 0.01, 0.03), STEEL, segments=0)
    for k, c in enumerate((YELLOW, BLUE)):
        b.cylinder((-0.1 + 0.03 * k, 0.08, 0.0), (-0.2 + 0.03 * k, 0.11, 0.0), 0.006, 0.006, None, c, segments=6)


def skipping_rope(b):
    """A coiled skipping rope 0.3 across with its two wooden handles."""
    for k in range(3):
        b.torus((0, 0.012 + 0.016 * k, 0), 0.12 - 0.01 * k, 0.008, None, YELLOW if k % 2 else ORANGE, segments=20, sides=5)
    for x in (-0.12, 0.12):
        b.cylinder((x, 0.05, -0.1), (x * 1.1, 0.03, 0.08), 0.014, 0.012, None, RED, segments=8)


def lunchbox(b):
    """A green lunchbox 0.3 by 0.2 by 0.22 with a white lid clip and a handle."""
    rounded_box(b, (0, 0.09, 0), (0.3, 0.18, 0.22), GREEN, radius=0.03, segments=2)
    rounded_box(b, (0, 0.185, 0), (0.31, 0.02, 0.23), mix(GREEN, "#ffffff", 0.3), radius=0.01, segments=1)
    b.torus((0, 0.2, 0), 0.06, 0.008, None, DARK, segments=12, sides=4, rot=(90, 0, 0))
    b.ellipsoid((0.08, 0.1, 0.112), (0.03, 0.03, 0.004), None, YELLOW, segments=8, rings=5)


def card_stool(b):
    """A round stool 0.6 across and 0.44 tall with a deck of cards on it."""
    b.cylinder((0, 0.4, 0), (0, 0.44, 0), 0.3, 0.3, None, OAK, segments=20)
    for k in range(4):
        a = k * math.tau / 4 + 0.4
        b.cylinder((0.22 * math.cos(a), 0, 0.22 * math.sin(a)), (0.16 * math.cos(a), 0.4, 0.16 * math.sin(a)), 0.02, 0.02, None, shaded(OAK_DARK, reach=0.1), segments=8)
    b.torus((0, 0.18, 0), 0.19, 0.012, None, OAK_DARK, segments=16, sides=4)
    rounded_box(b, (0, 0.465, 0), (0.16, 0.05, 0.22), RED, radius=0.008, segments=1)
    rounded_box(b, (0, 0.491, 0), (0.12, 0.002, 0.18), WHITE, segments=0)


def chalk_ledge(b):
    """A short chalk ledge 0.5 long at 0.8 on the wall with a yellow duster on it."""
    rounded_box(b, (0, 0.8, 0), (0.5, 0.05, 0.2), OAK_DARK, radius=0.01, segments=1)
    for x in (-0.2, 0.2):
        b.prism([(0, 0), (0.12, 0), (0, -0.12)], (x, 0.775, -0.1), 0.03, None, OAK_DARK, rot=(0, -90, 0))
    rounded_box(b, (0, 0.86, 0), (0.22, 0.05, 0.1), YELLOW, radius=0.015, segments=2)
    rounded_box(b, (0, 0.83, 0), (0.22, 0.02, 0.1), "#e8e0d0", radius=0.005, segments=1)


def sharpener_shelf(b):
    """A low oak shelf 0.5 square, 0.8 tall, with a red crank pencil sharpener on it."""
    rounded_box(b, (0, 0.4, 0), (0.5, 0.8, 0.5), shaded(OAK, reach=0.12), radius=0.015, segments=1)
    rounded_box(b, (0, 0.4, 0.22), (0.44, 0.02, 0.1), OAK_DARK, segments=0)
    rounded_box(b, (0, 0.88, 0), (0.16, 0.14, 0.16), RED, radius=0.03, segments=2)
    b.cylinder((0.08, 0.9, 0), (0.12, 0.9, 0), 0.01, 0.01, None, STEEL, segments=6)
    b.cylinder((0.12, 0.9, 0), (0.12, 0.96, 0.04), 0.008, 0.008, None, STEEL, segments=6)
    b.ellipsoid((0.12, 0.97, 0.05), (0.015, 0.02, 0.015), None, DARK, segments=6, rings=4)


# ---------------------------------------------------------------------------------------------------- the canteen and staff room
def lunch_tray(b):
    """The free lunch on its orange tray at counter height (0.55): a burger in its bun, chips and a drink."""
    rounded_box(b, (0, 0.545, 0), (0.6, 0.03, 0.4), ORANGE, radius=0.012, segments=1)
    x, z = -0.12, 0
    for y, r, h, c in ((0.575, 0.09, 0.025, "#e0a050"), (0.6, 0.095, 0.02, "#7a3a20"), (0.618, 0.1, 0.008, GREEN), (0.624, 0.095, 0.01, "#f0c040")):
        b.cylinder((x, y, z), (x, y + h, z), r, r, None, c, segments=14)
    b.ellipsoid((x, 0.64, z), (0.09, 0.045, 0.09), None, "#e8a850", segments=14, rings=6)
    rounded_box(b, (0.15, 0.6, 0), (0.12, 0.1, 0.1), RED, radius=0.01, segments=1)
    for k in range(6):
        rounded_box(b, (0.12 + 0.012 * k, 0.67, jitter(k, 1, 0.03)), (0.012, 0.07, 0.012), YELLOW, segments=0, rot=(jitter(k, 2, 10), 0, jitter(k, 3, 12)))
    b.cylinder((0.2, 0.56, 0.13), (0.2, 0.7, 0.13), 0.035, 0.04, None, WHITE, segments=10)
    b.cylinder((0.21, 0.7, 0.13), (0.23, 0.78, 0.13), 0.004, 0.004, None, RED, segments=5)


def milk_carton(b):
    """A little milk carton 0.12 by 0.2 with its gable top, a blue label and a straw."""
    rounded_box(b, (0, 0.075, 0), (0.12, 0.15, 0.12), WHITE, radius=0.006, segments=1)
    b.prism([(-0.06, 0), (0.06, 0), (0, 0.045)], (0, 0.15, 0), 0.12, None, WHITE)
    rounded_box(b, (0, 0.08, 0.061), (0.1, 0.08, 0.002), BLUE, segments=0)
    b.ellipsoid((0, 0.09, 0.063), (0.025, 0.02, 0.002), None, WHITE, segments=8, rings=4)
    b.cylinder((0.02, 0.17, 0), (0.03, 0.24, 0), 0.004, 0.004, None, PINK, segments=5)


def food_tray(b):
    """A green canteen tray 0.4 by 0.3 with its compartments: peas, mash and a sausage."""
    rounded_box(b, (0, 0.015, 0), (0.4, 0.03, 0.3), GREEN, radius=0.01, segments=1)
    for x in (-0.06, 0.06):
        rounded_box(b, (x, 0.035, 0), (0.008, 0.015, 0.26), mix(GREEN, "#ffffff", 0.2), segments=0)
    for k in range(9):
        b.ellipsoid((-0.13 + 0.025 * (k % 3), 0.045, -0.06 + 0.03 * (k // 3)), (0.014, 0.014, 0.014), None, "#7cc850", segments=6, rings=4)
    b.ellipsoid((0, 0.045, 0), (0.045, 0.025, 0.08), None, "#f4ecc8", segments=10, rings=6)
    b.limb((0.15, 0.045, 0.08), (0.13, 0.045, -0.08), 0.018, 0.018, None, "#a8583a", segments=8, rings=5)


def bin_(b):
    """A green canteen bin 0.45 across and 0.7 tall with a swing lid."""
    b.cylinder((0, 0, 0), (0, 0.62, 0), 0.19, 0.21, None, shaded(GREEN, reach=0.1), segments=18)
    b.cylinder((0, 0.62, 0), (0, 0.66, 0), 0.22, 0.22, None, mix(GREEN, "#000000", 0.2), segments=18)
    b.ellipsoid((0, 0.66, 0), (0.21, 0.05, 0.21), None, mix(GREEN, "#ffffff", 0.1), segments=18, rings=6)
    rounded_box(b, (0, 0.67, 0.12), (0.18, 0.02, 0.08), DARK, segments=0)


def mug(colour):
    """A mug 0.12 across with its handle and coffee in it."""
    def build(b):
        b.cylinder((0, 0, 0), (0, 0.13, 0), 0.05, 0.055, None, colour, segments=14)
        b.cylinder((0, 0.125, 0), (0, 0.131, 0), 0.047, 0.047, None, "#6a3a20", segments=14)
        b.torus((0.06, 0.07, 0), 0.03, 0.009, None, colour, segments=12, sides=5, rot=(90, 0, 0))
    return build


# ---------------------------------------------------------------------------------------------------- the gym and the corridor
def roller_skates(b):
    """A pair of pink roller skates side by side: boots with white laces, yellow wheels and toe stops."""
    for x in (-0.1, 0.1):
        rounded_box(b, (x, 0.08, 0), (0.1, 0.03, 0.28), DARK, radius=0.008, segments=1)
        rounded_box(b, (x, 0.13, 0.03), (0.1, 0.08, 0.22), PINK, radius=0.03, segments=2)
        rounded_box(b, (x, 0.2, -0.07), (0.1, 0.14, 0.12), PINK, radius=0.035, segments=2)
        for k in range(3):
            rounded_box(b, (x, 0.18 + 0.03 * k - 0.04, 0.02 - 0.03 * k), (0.08, 0.008, 0.01), WHITE, segments=0)
        for z in (-0.1, 0.1):
            for s in (-1, 1):
                b.cylinder((x + s * 0.035, 0.035, z), (x + s * 0.065, 0.035, z), 0.035, 0.035, None, YELLOW, segments=10)
        b.ellipsoid((x, 0.05, 0.15), (0.02, 0.02, 0.02), None, RED, segments=6, rings=4)


def yoga_mat(colour):
    """A yoga mat 1.6 by 0.9 lying flat, rolled up a turn at one end."""
    def build(b):
        rounded_box(b, (-0.08, 0.006, 0), (1.44, 0.012, 0.88), shaded(colour, reach=0.01, depth=0.1), radius=0.005, segments=1)
        b.cylinder((0.7, 0.05, -0.44), (0.7, 0.05, 0.44), 0.05, 0.05, None, mix(colour, "#000000", 0.15), segments=14)
        b.cylinder((0.7, 0.05, -0.445), (0.7, 0.05, 0.445), 0.03, 0.03, None, mix(colour, "#000000", 0.35), segments=12)
    return build


def training_cone(b):
    """An orange training cone 0.35 tall on its square base, with a white band."""
    rounded_box(b, (0, 0.01, 0), (0.25, 0.02, 0.25), mix(ORANGE, "#000000", 0.15), radius=0.02, segments=1)
    b.cylinder((0, 0.02, 0), (0, 0.35, 0), 0.1, 0.012, None, lambda g, u: WHITE if 0.45 < u.y < 0.6 else ORANGE, segments=14)


def wet_floor_sign(b):
    """A yellow wet-floor sign 0.4 wide and 0.6 tall, standing open like a tent, with a slipping figure."""
    for s in (-1, 1):
        rounded_box(b, (0, 0.3, s * 0.06), (0.36, 0.6, 0.015), YELLOW, radius=0.01, segments=1, rot=(s * 10, 0, 0))
        b.prism([(-0.08, -0.1), (0.08, -0.1), (0, 0.06)], (0, 0.38, s * 0.075), 0.004, None, DARK, rot=(s * 10, 0, 0))
        b.ellipsoid((0.03, 0.22, s * 0.085), (0.025, 0.025, 0.002), None, DARK, segments=8, rings=4)
        rounded_box(b, (0, 0.15, s * 0.088), (0.2, 0.02, 0.002), DARK, segments=0)
    rounded_box(b, (0, 0.61, 0), (0.1, 0.04, 0.06), DARK, radius=0.01, segments=1)


def mop_bucket(b):
    """A yellow mop bucket 0.4 across with its wringer and the mop standing in it."""
    b.cylinder((0, 0, 0), (0, 0.32, 0), 0.16, 0.19, None, shaded(YELLOW, reach=0.1), segments=16)
    b.cylinder((0, 0.28, 0), (0, 0.285, 0), 0.17, 0.17, None, "#5a9ad8", segments=16)
    rounded_box(b, (-0.08, 0.36, 0), (0.12, 0.1, 0.24), DARK, radius=0.02, segments=1)
    for x in (-0.15, 0.15):
        b.ellipsoid((x, 0.02, 0.15), (0.025, 0.025, 0.025), None, DARK, segments=6, rings=4)
    b.cylinder((0.08, 0.2, 0), (0.1, 1.2, 0), 0.014, 0.014, None, OAK, segments=8)
    b.ellipsoid((0.08, 0.25, 0), (0.08, 0.08, 0.08), None, "#e8e0d0", segments=10, rings=6)


def school_bag(colour):
    """A school bag 0.35 by 0.4 by 0.22 standing up: its flap, a front pocket, buckles and the straps behind."""
    def build(b):
        rounded_box(b, (0, 0.2, 0), (0.35, 0.4, 0.22), shaded(colour, reach=0.08), radius=0.05, segments=3)
        rounded_box(b, (0, 0.3, 0.1), (0.34, 0.18, 0.04), mix(colour, "#000000", 0.15), radius=0.03, segments=2)
        rounded_box(b, (0, 0.12, 0.115), (0.25, 0.15, 0.04), mix(colour, "#ffffff", 0.15), radius=0.03, segments=2)
        for x in (-0.08, 0.08):
            rounded_box(b, (x, 0.22, 0.125), (0.04, 0.03, 0.01), STEEL, segments=0)
            rounded_box(b, (x, 0.2, -0.12), (0.05, 0.34, 0.02), DARK, radius=0.01, segments=1)
        b.torus((0, 0.41, -0.02), 0.05, 0.01, None, DARK, segments=10, sides=4, rot=(90, 0, 0))
    return build


PROPS = {"ElectricGuitar": electric_guitar, "Amplifier": amplifier, "DrumKit": drum_kit, "Xylophone": xylophone, "Keyboard": keyboard,
         "MusicStand": music_stand, "Maracas": maracas, "BunsenBurner": bunsen_burner, "Microscope": microscope, "Skeleton": skeleton,
         "BeakerGreen": beaker(GREEN), "BeakerPink": beaker(PINK), "TestTubeRack": test_tube_rack, "Register": book(BLUE),
         "BookPile": book_pile, "DeskBell": desk_bell, "BeanBag": bean_bag, "DominoWhite": domino(False), "DominoDark": domino(True),
         "PencilCase": pencil_case, "SkippingRope": skipping_rope, "Lunchbox": lunchbox, "CardStool": card_stool, "ChalkLedge": chalk_ledge,
         "SharpenerShelf": sharpener_shelf, "LunchTray": lunch_tray, "MilkCarton": milk_carton, "FoodTray": food_tray, "Bin": bin_,
         "MugWhite": mug("#f4f0e8"), "MugRed": mug(RED), "MugBlue": mug(BLUE), "RollerSkates": roller_skates,
         "YogaMatBlue": yoga_mat(BLUE), "YogaMatGreen": yoga_mat(GREEN), "YogaMatPink": yoga_mat(PINK), "TrainingCone": training_cone,
         "WetFloorSign": wet_floor_sign, "MopBucket": mop_bucket, "SchoolBagRed": school_bag(RED), "SchoolBagBlue": school_bag(BLUE),
         "SchoolBagGreen": school_bag(GREEN)}


def jitter(i, j=0, amount=1.0):
    h = math.sin(i * 12.9898 + j * 78.233) * 43758.5453
    return (2 * (h - math.floor(h)) - 1) * amount


make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "school"), ROOT)
