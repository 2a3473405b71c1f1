"""The animals of the levels as skinned models: content/models/animals/NAME.glb.

    blender -b --python tools/models/animals/make_animals.py -- [--out content/models/animals] [NAME ...]

Each animal's bones rest where the joints of its state machine's clips are (content/animations/dog, goose, boar,
props/crab_*), each at identity: a part hanging from a joint is modelled as the clips expect it at no turn (a tail
straight up from its root; the clips lean it back). Origins on the ground, facing +z; the gull's at its body.

    Dog, Puppy   Body / Head, Tail, LegFL, LegFR, LegBL, LegBR
    Goose        Body / Neck / Head, WingL, WingR, LegL, LegR
    Boar         Body / Head, Tail, LegFL, LegFR, LegBL, LegBR
    Crab         Shell / ClawLeft, ClawRight
    Gull         Body, Head, WingL, WingR (its own clips: glide, flap; content/animations/props/gull plays them)
    Mouse        Body / Head / EarL, EarR; Body / Tail / TailTip, LegFL, LegFR, LegBL, LegBR (its own clips: idle,
                 walk, run, scared; content/animations/props/mouse plays them)

One mesh each in vertex colours, under 2,500 triangles.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit import export, model, shapes  # noqa: E402
from kit.paint import mix, smoothstep  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

EYE = "#1d1a1c"


def eyes(b, bone, centre, spread, radii, turn=20, colour=EYE, white=None):
    """Two dark eyes with a gleam each, turned a little outwards."""
    x0, y, z = centre
    for side in (-1, 1):
        x = side * spread
        if white:
            b.ellipsoid((x0 + x, y, z - 0.003), (radii[0] * 1.35, radii[1] * 1.3, radii[2]), bone, white, segments=8, rings=5, rot=(0, side * turn, 0))
        b.ellipsoid((x0 + x, y, z), radii, bone, colour, segments=8, rings=5, rot=(0, side * turn, 0))
        b.ellipsoid((x0 + x - side * radii[0] * 0.3, y + radii[1] * 0.4, z + radii[2] * 0.8), (radii[0] * 0.35, radii[1] * 0.3, radii[2] * 0.3),
                    bone, "#ffffff", segments=5, rings=3)


# -- dogs ---------------------------------------------------------------------------------------------------------

DOG_JOINTS = [
    ("Body", None, (0, 0.34, 0)),
    ("Head", "Body", (0, 0.48, 0.3)),
    ("Tail", "Body", (0, 0.40, -0.27)),
    ("LegFL", "Body", (-0.08, 0.30, 0.17)),
    ("LegFR", "Body", (0.08, 0.30, 0.17)),
    ("LegBL", "Body", (-0.08, 0.30, -0.17)),
    ("LegBR", "Body", (0.08, 0.30, -0.17)),
]


def dog(fur, cream, ears, spots=None, collar=None):
    def build():
        b = shapes.Builder("DogMesh")

        def coat(g, u):
            c = fur
            if spots:
                blot = max(smoothstep(0.75, 0.9, 1 - ((g.x - 0.07) ** 2 + (g.z + 0.08) ** 2 * 0.5) / 0.012),
                           smoothstep(0.75, 0.9, 1 - ((g.x + 0.09) ** 2 + (g.z - 0.1) ** 2 * 0.6) / 0.008))
                c = mix(c, spots, blot * smoothstep(0.3, 0.36, g.y))
            return mix(c, cream, smoothstep(-0.2, -0.6, u.y))
        b.ellipsoid((0, 0.35, -0.02), (0.12, 0.12, 0.23), "Body", coat, segments=16, rings=10,
                    shape=lambda x, y, z: (x * (1 + 0.08 * z), y * (1 + 0.1 * z), z))
        b.ellipsoid((0, 0.39, 0.15), (0.115, 0.125, 0.1), "Body", lambda g, u: mix(fur, cream, smoothstep(0.2, 0.8, u.z) * smoothstep(0.3, -0.3, u.y)),
                    segments=12, rings=8)
        if collar:
            b.torus((0, 0.45, 0.24), 0.075, 0.014, blend_head, collar, segments=14, sides=5, rot=(-60, 0, 0))
        # head: round, a cream muzzle, a black nose, floppy ears
        b.ellipsoid((0, 0.55, 0.33), (0.115, 0.11, 0.11), "Head", lambda g, u: mix(fur, cream, smoothstep(0.5, 0.9, u.z) * smoothstep(0.1, -0.4, u.y)),
                    segments=16, rings=10)
        b.ellipsoid((0, 0.51, 0.43), (0.066, 0.052, 0.07), "Head", cream, segments=12, rings=7)
        b.ellipsoid((0, 0.535, 0.495), (0.03, 0.022, 0.018), "Head", "#1c1a1a", segments=8, rings=5)
        b.ellipsoid((0, 0.472, 0.462), (0.022, 0.01, 0.026), "Head", "#e0707f", segments=6, rings=4)
        eyes(b, "Head", (0, 0.575, 0.425), 0.048, (0.02, 0.024, 0.012))
        for side in (-1, 1):
            b.ellipsoid((side * 0.112, 0.52, 0.31), (0.03, 0.085, 0.055), "Head", ears, segments=10, rings=7, rot=(0, 0, -side * 12))
        # legs and paws
        for bone, (_, _, (x, y, z)) in zip(("LegFL", "LegFR", "LegBL", "LegBR"), DOG_JOINTS[3:]):
            b.limb((x, y + 0.02, z), (x, 0.06, z), 0.048 if z < 0 else 0.044, 0.036, bone, fur, segments=8, rings=5)
            b.ellipsoid((x, 0.034, z + 0.018), (0.042, 0.034, 0.055), bone, cream, segments=8, rings=5,
                        shape=lambda x_, y_, z_: (x_, y_ if y_ > 0 else y_ * 0.5, z_))
        # tail: straight up from its root at rest (the clips lean it back)
        b.limb((0, 0.6, -0.27), (0, 0.4, -0.27), 0.018, 0.03, "Tail", lambda g, u: mix(fur, cream if not spots else fur, smoothstep(0.55, 0.6, g.y)),
               segments=8, rings=5)
        return b
    return build


def blend_head(g):
    return [("Body", 0.5), ("Head", 0.5)]


# -- goose --------------------------------------------------------------------------------------------------------

GOOSE_JOINTS = [
    ("Body", None, (0, 0.4, 0)),
    ("Neck", "Body", (0, 0.5, 0.22)),
    ("Head", "Neck", (0, 0.9, 0.24)),
    ("WingL", "Body", (-0.2, 0.45, 0.05)),
    ("WingR", "Body", (0.2, 0.45, 0.05)),
    ("LegL", "Body", (-0.1, 0.26, 0)),
    ("LegR", "Body", (0.1, 0.26, 0)),
]


def goose():
    white, grey, orange = "#f7f6f0", "#d9dbdc", "#f29a22"
    b = shapes.Builder("GooseMesh")
    b.ellipsoid((0, 0.41, -0.03), (0.19, 0.16, 0.29), "Body", lambda g, u: mix(white, grey, smoothstep(-0.3, -0.8, u.y) * 0.5), segments=16, rings=10,
                shape=lambda x, y, z: (x * (1 + 0.1 * z), y * (1 + 0.12 * z) + 0.2 * max(0.0, -z) ** 3, z))
    b.cone((0, 0.46, -0.28), (0, 0.45, -1), 0.08, 0.12, "Body", grey, segments=8, flat=0.4, tip=0.1)
    # the neck: an S from the breast up, along +y at rest
    b.limb((0, 0.9, 0.24), (0, 0.48, 0.2), 0.045, 0.07, lambda g: [("Neck", 1 - smoothstep(0.78, 0.9, g.y)), ("Head", smoothstep(0.78, 0.9, g.y))],
           white, segments=10, rings=6, shape=lambda x, y, z: (x, y, z + 0.025 * math.sin(y / 0.42 * math.pi)))
    b.ellipsoid((0, 0.93, 0.265), (0.065, 0.06, 0.085), "Head", white, segments=12, rings=8)
    b.cone((0, 0.915, 0.33), (0, -0.15, 1), 0.03, 0.085, "Head", orange, segments=8, flat=0.7, tip=0.2)
    eyes(b, "Head", (0, 0.945, 0.3), 0.045, (0.012, 0.014, 0.008), turn=60)
    for side, bone in ((-1, "WingL"), (1, "WingR")):
        # folded along the flank, the tips crossing over the tail
        b.ellipsoid((side * 0.15, 0.44, -0.05), (0.05, 0.08, 0.24), bone,
                    lambda g, u: mix(white, grey, smoothstep(0.0, -0.8, u.z)), segments=10, rings=7, rot=(-10, 0, 0),
                    shape=lambda x, y, z: (x, y + 0.25 * max(0.0, -z) ** 2, z))
    for side, bone in ((-1, "LegL"), (1, "LegR")):
        x = side * 0.1
        b.limb((x, 0.27, 0), (x, 0.03, 0), 0.02, 0.016, bone, orange, segments=6, rings=4)
        b.ellipsoid((x, 0.012, 0.05), (0.05, 0.012, 0.07), bone, orange, segments=8, rings=4,
                    shape=lambda x_, y, z: (x_ * (0.6 + 0.4 * (z + 1) / 2), y, z))
    return b


# -- boar -----------------------------------------------------------------------------------------------------------

BOAR_JOINTS = [
    ("Body", None, (0, 0.48, 0)),
    ("Head", "Body", (0, 0.52, 0.42)),
    ("Tail", "Body", (0, 0.58, -0.45)),
    ("LegFL", "Body", (-0.14, 0.38, 0.25)),
    ("LegFR", "Body", (0.14, 0.38, 0.25)),
    ("LegBL", "Body", (-0.14, 0.38, -0.25)),
    ("LegBR", "Body", (0.14, 0.38, -0.25)),
]


def boar():
    brown, dark, tusk = "#6a4a36", "#3f2c20", "#f3ecd8"
    b = shapes.Builder("BoarMesh")
    b.ellipsoid((0, 0.5, 0), (0.23, 0.22, 0.4), "Body", lambda g, u: mix(brown, dark, smoothstep(0.55, 0.9, u.y) * 0.8), segments=18, rings=11,
                shape=lambda x, y, z: (x, y * (1 + 0.18 * z) + 0.04 * max(0.0, z), z))
    # a bristly ridge along the back
    for i in range(6):
        z = 0.28 - i * 0.11
        b.cone((0, 0.7 + 0.04 * (z > 0) - 0.03 * (i > 3), z), (0, 1, -0.4), 0.04, 0.08, "Body", dark, segments=5, flat=0.5, tip=0.1)
    b.ellipsoid((0, 0.53, 0.5), (0.16, 0.155, 0.18), "Head", brown, segments=14, rings=9,
                shape=lambda x, y, z: (x * (1 - 0.2 * max(0.0, z)), y * (1 - 0.15 * max(0.0, z)), z))
    b.cylinder((0, 0.49, 0.62), (0, 0.49, 0.7), 0.075, 0.07, "Head", "#8a5a4a", segments=12)
    for side in (-1, 1):
        b.ellipsoid((side * 0.025, 0.49, 0.705), (0.012, 0.018, 0.006), "Head", "#2a1a14", segments=6, rings=4)
        b.cone((side * 0.07, 0.45, 0.63), (side * 0.4, 1, 0.3), 0.018, 0.09, "Head", tusk, segments=6, tip=0.1, bend=-0.02)
        b.cone((side * 0.1, 0.65, 0.45), (side * 0.5, 1, -0.3), 0.05, 0.09, "Head", dark, segments=6, flat=0.45, tip=0.1)
        # cross little red eyes under a frown
        b.ellipsoid((side * 0.075, 0.6, 0.625), (0.026, 0.02, 0.012), "Head", "#e0412c", segments=7, rings=5, rot=(0, side * 30, 0))
        b.ellipsoid((side * 0.078, 0.602, 0.632), (0.01, 0.012, 0.006), "Head", "#1c1010", segments=5, rings=3, rot=(0, side * 30, 0))
        b.ellipsoid((side * 0.075, 0.632, 0.62), (0.04, 0.01, 0.014), "Head", dark, segments=6, rings=3, rot=(0, side * 30, side * 22))
    b.limb((0, 0.72, -0.45), (0, 0.58, -0.45), 0.01, 0.018, "Tail", dark, segments=6, rings=4)
    b.ellipsoid((0, 0.74, -0.45), (0.025, 0.035, 0.02), "Tail", dark, segments=6, rings=4)
    for bone, (_, _, (x, y, z)) in zip(("LegFL", "LegFR", "LegBL", "LegBR"), BOAR_JOINTS[3:]):
        b.limb((x, y + 0.04, z), (x, 0.07, z), 0.075, 0.05, bone, brown, segments=8, rings=5)
        b.cylinder((x, 0.0, z + 0.01), (x, 0.07, z + 0.01), 0.05, 0.048, bone, dark, segments=8)
    return b


# -- crab -----------------------------------------------------------------------------------------------------------

CRAB_JOINTS = [
    ("Shell", None, (0, 0.12, 0)),
    ("ClawLeft", "Shell", (-0.2, 0.14, 0.13)),
    ("ClawRight", "Shell", (0.2, 0.14, 0.13)),
]


def crab():
    red, pale = "#e2503a", "#f7a07a"
    b = shapes.Builder("CrabMesh")
    b.ellipsoid((0, 0.12, 0), (0.16, 0.065, 0.12), "Shell", lambda g, u: mix(red, pale, smoothstep(-0.1, -0.6, u.y)), segments=14, rings=8,
                shape=lambda x, y, z: (x, y + 0.25 * (1 - x * x) * max(0.0, y), z))
    for side in (-1, 1):
        b.limb((side * 0.05, 0.22, 0.08), (side * 0.04, 0.15, 0.07), 0.008, 0.01, "Shell", red, segments=5, rings=3)
        b.ellipsoid((side * 0.05, 0.225, 0.085), (0.02, 0.022, 0.02), "Shell", "#ffffff", segments=8, rings=5)
        b.ellipsoid((side * 0.052, 0.228, 0.102), (0.011, 0.013, 0.006), "Shell", EYE, segments=6, rings=4)
        for i, z in enumerate((0.05, -0.01, -0.07)):
            knee = (side * 0.22, 0.11, z * 1.3)
            b.limb((side * 0.13, 0.11, z), knee, 0.012, 0.012, "Shell", red, segments=5, rings=3)
            b.limb(knee, (side * 0.27, 0.0, z * 1.5), 0.012, 0.006, "Shell", red, segments=5, rings=3)
    for side, bone in ((-1, "ClawLeft"), (1, "ClawRight")):
        b.limb((side * 0.2, 0.14, 0.13), (side * 0.12, 0.12, 0.06), 0.018, 0.02, bone, red, segments=6, rings=4)
        b.ellipsoid((side * 0.22, 0.15, 0.18), (0.04, 0.035, 0.055), bone, red, segments=10, rings=6)
        b.ellipsoid((side * 0.205, 0.135, 0.225), (0.014, 0.012, 0.035), bone, pale, segments=6, rings=4, rot=(15, 0, 0))
    return b


# -- gull -----------------------------------------------------------------------------------------------------------

GULL_JOINTS = [
    ("Body", None, (0, 0, 0)),
    ("Head", None, (0, 0.09, 0.16)),
    ("WingL", None, (-0.05, 0.03, 0)),
    ("WingR", None, (0.05, 0.03, 0)),
]


def gull():
    white, grey, tip = "#fbfbf8", "#b9c2cc", "#2a2d33"
    b = shapes.Builder("GullMesh")
    b.ellipsoid((0, 0, 0), (0.075, 0.075, 0.17), "Body", lambda g, u: mix(white, grey, smoothstep(0.3, 0.8, u.y) * 0.6), segments=12, rings=8,
                shape=lambda x, y, z: (x * (1 + 0.2 * z), y * (1 + 0.2 * z), z))
    b.cone((0, 0.01, -0.15), (0, 0.05, -1), 0.05, 0.09, "Body", grey, segments=6, flat=0.3, tip=0.3)
    for side in (-1, 1):
        # thin legs for standing on the sand (a standing gull's origin is 0.12 up)
        b.limb((side * 0.025, -0.05, 0.0), (side * 0.025, -0.115, 0.01), 0.008, 0.007, "Body", "#f2b640", segments=5, rings=3)
        b.ellipsoid((side * 0.025, -0.118, 0.03), (0.02, 0.004, 0.03), "Body", "#f2b640", segments=6, rings=3)
    b.ellipsoid((0, 0.09, 0.16), (0.05, 0.05, 0.06), "Head", white, segments=12, rings=8)
    b.cone((0, 0.08, 0.205), (0, -0.1, 1), 0.014, 0.065, "Head", "#f7cf4a", segments=6, tip=0.15)
    eyes(b, "Head", (0, 0.105, 0.195), 0.03, (0.008, 0.009, 0.005), turn=50)
    for side, bone in ((-1, "WingL"), (1, "WingR")):
        b.ellipsoid((side * 0.23, 0.035, -0.01), (0.2, 0.012, 0.075), bone,
                    lambda g, u: mix(grey, tip, smoothstep(0.6, 0.8, abs(u.x))), segments=12, rings=5, rot=(0, 0, -side * 12),
                    shape=lambda x, y, z: (x, y, z * (1 - 0.35 * abs(x)) - 0.03 * abs(x)))
    return b


def gull_clips():
    # the take-off: four strong beats, the body bobbing with each, then back to gliding (not looping)
    beats = [(i * 0.2, (0, 0, 28 if i % 2 == 0 else -32)) for i in range(9)]
    flap = {"WingL": [(t, (x, y, z)) for t, (x, y, z) in beats],
            "WingR": [(t, (x, y, -z)) for t, (x, y, z) in beats],
            "Head": [(0, (0, 0, 0)), (0.2, (-10, 0, 0)), (1.6, (0, 0, 0))]}
    bob = [(i * 0.2, (0, 0.025 if i % 2 else 0, 0)) for i in range(9)]
    glide = {"WingL": [(0, (0, 0, 4)), (1.2, (0, 0, -4)), (2.4, (0, 0, 4))],
             "WingR": [(0, (0, 0, -4)), (1.2, (0, 0, 4)), (2.4, (0, 0, -4))],
             "Head": [(0, (0, 0, 0)), (1.2, (6, 12, 0)), (2.4, (0, 0, 0))]}
    return {"flap": dict(rotations=flap, offsets={"Body": bob}), "glide": dict(loop=True, rotations=glide)}


# -- mouse ----------------------------------------------------------------------------------------------------------

MOUSE_JOINTS = [
    ("Body", None, (0, 0.06, 0)),
    ("Head", "Body", (0, 0.08, 0.08)),
    ("EarL", "Head", (-0.032, 0.11, 0.1)),
    ("EarR", "Head", (0.032, 0.11, 0.1)),
    ("Tail", "Body", (0, 0.05, -0.1)),
    ("TailTip", "Tail", (0, 0.035, -0.22)),
    ("LegFL", "Body", (-0.032, 0.04, 0.055)),
    ("LegFR", "Body", (0.032, 0.04, 0.055)),
    ("LegBL", "Body", (-0.04, 0.045, -0.05)),
    ("LegBR", "Body", (0.04, 0.045, -0.05)),
]


def mouse():
    fur, belly, pink, inner = "#9b918b", "#ece3da", "#eea7ad", "#f4b9c0"
    b = shapes.Builder("MouseMesh")
    # a pear of a body, fuller at the haunches, pale underneath
    b.ellipsoid((0, 0.065, -0.015), (0.062, 0.056, 0.105), "Body", lambda g, u: mix(fur, belly, smoothstep(-0.1, -0.6, u.y)), segments=16, rings=10,
                shape=lambda x, y, z: (x * (1 - 0.18 * z), y * (1 - 0.12 * z), z))
    # the head tapers to a pointed snout with a pink nose and whiskers
    b.ellipsoid((0, 0.082, 0.115), (0.042, 0.04, 0.062), "Head", lambda g, u: mix(fur, belly, smoothstep(0.0, -0.7, u.y) * 0.8), segments=14, rings=9,
                shape=lambda x, y, z: (x * (1 - 0.45 * max(0.0, z)), y * (1 - 0.35 * max(0.0, z)) - 0.15 * max(0.0, z) ** 2, z))
    b.ellipsoid((0, 0.074, 0.177), (0.011, 0.01, 0.009), "Head", "#e57f8c", segments=8, rings=5)
    eyes(b, "Head", (0, 0.095, 0.14), 0.022, (0.009, 0.011, 0.007), turn=50)
    for side in (-1, 1):
        for k, (dy, dz) in enumerate(((0.006, 0.02), (-0.004, 0.0))):
            b.limb((side * 0.012, 0.074 + dy * 0.3, 0.165), (side * 0.075, 0.074 + dy, 0.165 - 0.03 + dz * 0.5), 0.0016, 0.001, "Head", "#4a4442",
                   segments=4, rings=2)
    # big round ears, pink inside, upright and facing forward at rest
    for side, bone in ((-1, "EarL"), (1, "EarR")):
        b.ellipsoid((side * 0.042, 0.13, 0.095), (0.03, 0.03, 0.007), bone, fur, segments=12, rings=7, rot=(0, side * 20, side * 15))
        b.ellipsoid((side * 0.042, 0.13, 0.099), (0.022, 0.022, 0.004), bone, inner, segments=10, rings=5, rot=(0, side * 20, side * 15))
    # short legs with pink paws: the hind ones with a haunch
    for bone, (_, _, (x, y, z)) in zip(("LegFL", "LegFR", "LegBL", "LegBR"), MOUSE_JOINTS[6:]):
        hind = z < 0
        if hind:
            b.ellipsoid((x, y, z), (0.022, 0.03, 0.035), bone, fur, segments=8, rings=6)
        b.limb((x, y, z), (x, 0.01, z + 0.005), 0.012 if hind else 0.01, 0.007, bone, fur, segments=6, rings=4)
        b.ellipsoid((x, 0.006, z + (0.022 if hind else 0.012)), (0.011, 0.006, 0.024 if hind else 0.014), bone, pink, segments=6, rings=4)
    # a long bare tail in two parts, lying back along the floor
    b.limb((0, 0.05, -0.1), (0, 0.035, -0.225), 0.009, 0.006, "Tail", pink, segments=6, rings=4)
    b.limb((0, 0.035, -0.22), (0, 0.02, -0.34), 0.006, 0.003, "TailTip", pink, segments=6, rings=4)
    return b


def mouse_clips():
    # idle: sniffing the air in little bursts, looking about, the tail swaying and the ears twitching
    sniff = [(0, (0, 0, 0)), (0.1, (-8, 0, 0)), (0.2, (0, 0, 0)), (0.3, (-8, 0, 0)), (0.4, (0, 0, 0)),
             (1.0, (0, 25, 0)), (1.4, (-6, 25, 0)), (1.6, (0, 25, 0)), (2.0, (0, -20, 0)), (2.6, (0, -20, 0)), (3.0, (0, 0, 0))]
    idle = {"Head": sniff,
            "Tail": [(0, (4, -15, 0)), (1.5, (4, 15, 0)), (3.0, (4, -15, 0))],
            "TailTip": [(0, (0, -20, 0)), (1.5, (0, 20, 0)), (3.0, (0, -20, 0))],
            "EarL": [(0, (0, 0, 0)), (1.9, (0, 0, 0)), (2.0, (-20, 0, 0)), (2.1, (0, 0, 0)), (3.0, (0, 0, 0))],
            "EarR": [(0, (0, 0, 0)), (0.7, (0, 0, 0)), (0.8, (-20, 0, 0)), (0.9, (0, 0, 0)), (3.0, (0, 0, 0))]}
    breathe = [(0, (0, 0, 0)), (0.5, (0, 0.003, 0)), (1.0, (0, 0, 0)), (1.5, (0, 0.003, 0)), (2.0, (0, 0, 0)), (2.5, (0, 0.003, 0)), (3.0, (0, 0, 0))]

    def gait(period, swing, pairs, lift, tail_lift, tail_sway, ears):
        """A looping step: each leg swings by its phase (0 or 0.5 of the period), the body bobs twice a step."""
        h = period / 2
        rot = {}
        for bone, phase in pairs.items():
            a = swing if phase == 0 else -swing
            rot[bone] = [(0, (a, 0, 0)), (h, (-a, 0, 0)), (period, (a, 0, 0))]
        rot["Tail"] = [(0, (tail_lift, -tail_sway, 0)), (h, (tail_lift, tail_sway, 0)), (period, (tail_lift, -tail_sway, 0))]
        rot["TailTip"] = [(0, (0, tail_sway, 0)), (h, (0, -tail_sway, 0)), (period, (0, tail_sway, 0))]
        rot["Head"] = [(0, (0, 0, 0)), (h / 2, (4, 0, 0)), (h, (0, 0, 0)), (h * 1.5, (4, 0, 0)), (period, (0, 0, 0))]
        rot["EarL"] = rot["EarR"] = [(0, (ears, 0, 0)), (period, (ears, 0, 0))]
        bob = [(0, (0, 0, 0)), (h / 2, (0, lift, 0)), (h, (0, 0, 0)), (h * 1.5, (0, lift, 0)), (period, (0, 0, 0))]
        return rot, bob

    walk, walk_bob = gait(0.4, 30, {"LegFL": 0, "LegBR": 0, "LegFR": 0.5, "LegBL": 0.5}, 0.006, 5, 18, 0)
    # the scurry: front legs together against the hind ones, ears laid back, tail out straight
    run, run_bob = gait(0.2, 50, {"LegFL": 0, "LegFR": 0, "LegBL": 0.5, "LegBR": 0.5}, 0.012, 12, 6, -35)
    run["Body"] = [(0, (5, 0, 0)), (0.1, (-5, 0, 0)), (0.2, (5, 0, 0))]
    # scared: a startled hop up on the hind legs, ears flat and tail stiff, then down ready to bolt (not looping)
    scared = {"Body": [(0, (0, 0, 0)), (0.1, (-30, 0, 0)), (0.25, (-25, 0, 0)), (0.35, (0, 0, 0))],
              "Head": [(0, (0, 0, 0)), (0.1, (-15, 0, 0)), (0.25, (-10, 12, 0)), (0.35, (0, 0, 0))],
              "EarL": [(0, (0, 0, 0)), (0.08, (-40, 0, 0)), (0.35, (-35, 0, 0))],
              "EarR": [(0, (0, 0, 0)), (0.08, (-40, 0, 0)), (0.35, (-35, 0, 0))],
              "Tail": [(0, (0, 0, 0)), (0.1, (30, 0, 0)), (0.35, (12, 0, 0))],
              "LegFL": [(0, (0, 0, 0)), (0.1, (-40, 0, 0)), (0.35, (0, 0, 0))],
              "LegFR": [(0, (0, 0, 0)), (0.1, (-40, 0, 0)), (0.35, (0, 0, 0))],
              "LegBL": [(0, (0, 0, 0)), (0.1, (30, 0, 0)), (0.35, (0, 0, 0))],
              "LegBR": [(0, (0, 0, 0)), (0.1, (30, 0, 0)), (0.35, (0, 0, 0))]}
    hop = [(0, (0, 0, 0)), (0.12, (0, 0.05, 0)), (0.25, (0, 0.03, 0)), (0.35, (0, 0, 0))]
    return {"idle": dict(loop=True, rotations=idle, offsets={"Body": breathe}),
            "walk": dict(loop=True, rotations=walk, offsets={"Body": walk_bob}),
            "run": dict(loop=True, rotations=run, offsets={"Body": run_bob}),
            "scared": dict(rotations=scared, offsets={"Body": hop})}


ANIMALS = {
    "Dog": (DOG_JOINTS, dog("#c8894b", "#f3e2c4", "#6b4428", collar="#d23c3c"), None),
    "Puppy": (DOG_JOINTS, dog("#f4f0e8", "#ffffff", "#6a5446", spots="#8a6a56", collar="#3f8fd6"), None),
    "Goose": (GOOSE_JOINTS, goose, None),
    "Boar": (BOAR_JOINTS, boar, None),
    "Crab": (CRAB_JOINTS, crab, None),
    "Gull": (GULL_JOINTS, gull, gull_clips()),
    "Mouse": (MOUSE_JOINTS, mouse, mouse_clips()),
}


def main():
    out_dir, names = export.targets(os.path.join(ROOT, "content", "models", "animals"))
    for name, (joints, build, clips) in ANIMALS.items():
        if not names or name in names:
            triangles = model.skinned(name, joints, build, name + "Fur", clips)
            model.save(os.path.join(out_dir, name + ".glb"), triangles, ROOT)


main()
