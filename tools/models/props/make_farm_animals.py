"""The farm's animals as skinned models with clips of their own: content/models/animals/NAME.glb.

    blender -b --python tools/models/props/make_farm_animals.py -- [--out content/models/animals] [NAME ...]

Each rests at identity on its own skeleton, its origin on the ground under the body (the fish's at its middle),
facing +z; the clips turn the bones from the rest pose as modelled. content/animations/farm/NAME.controller.yaml
plays them (a float `speed` walks them; content/prefabs/Characters/NAME.yaml puts model and controller together).

    Horse    Body / Neck / Head, Tail, LegFL, LegFR, LegBL, LegBR, Seat (the rider's point on the saddle, no
             weight); clips idle, walk, run
    Cow      Body / Head, Tail, LegFL, LegFR, LegBL, LegBR; clips idle (chewing), walk
    Sheep    Body / Head, Tail, LegFL, LegFR, LegBL, LegBR; clips idle (grazing), walk
    Rabbit   Body / Head / EarL, EarR; Body / LegFL, LegFR, LegBL, LegBR; clips idle, hop (RabbitWhite and RabbitGrey
             the same in other coats)
    Fish     Body / Tail / TailTip; clip swim
    Bird     Body / Head, WingL, WingR, Tail; clips idle (pecking), fly
"""

import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, ".."))

from kit import model, shapes  # noqa: E402
from kit.paint import mix, smoothstep  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
EYE = "#1d1a1c"
LEGS = ("LegFL", "LegFR", "LegBL", "LegBR")


def eyes(b, bone, centre, spread, radii, turn=30):
    x0, y, z = centre
    for side in (-1, 1):
        x = x0 + side * spread
        b.ellipsoid((x, y, z), radii, bone, EYE, segments=8, rings=5, rot=(0, side * turn, 0))
        b.ellipsoid((x - side * radii[0] * 0.2, y + radii[1] * 0.4, z + radii[2] * 0.7), (radii[0] * 0.35, radii[1] * 0.3, radii[2] * 0.35),
                    bone, "#ffffff", segments=5, rings=3)


def legs(b, joints, foot_y, r_top, r_bottom, coat, hoof, hoof_h, sock=None, socks=()):
    for bone in LEGS:
        x, y, z = joints[bone]
        colour = coat
        if bone in socks:
            def colour(g, u, c=coat):
                return mix(sock, c, smoothstep(hoof_h + 0.12, hoof_h + 0.2, g.y))
        b.limb((x, y + 0.05, z), (x, foot_y + hoof_h, z), r_top, r_bottom, bone, colour, segments=8, rings=5)
        b.cylinder((x, 0, z + 0.01), (x, hoof_h, z + 0.01), r_bottom * 1.15, r_bottom * 1.0, bone, hoof, segments=8)


def gait(period, swing, phases, bob, pitch=0.0, extra=None):
    """A looping step: each leg swings forward and back by its phase (a fraction of the period), the body bobbing
    twice a step and rocking by pitch."""
    rot = {}
    for bone, phase in phases.items():
        keys = []
        for k in range(5):
            t = k / 4
            keys.append((t * period, (swing * math.cos(2 * math.pi * (t + phase)), 0, 0)))
        rot[bone] = keys
    if pitch:
        rot["Body"] = [(k / 4 * period, (pitch * math.sin(2 * math.pi * k / 4), 0, 0)) for k in range(5)]
    rot.update(extra or {})
    offsets = {"Body": [(k / 4 * period, (0, bob * (k % 2), 0)) for k in range(5)]}
    return dict(loop=True, rotations=rot, offsets=offsets)


def swish(bone, period, yaw, pitch=0.0):
    return {bone: [(0, (pitch, -yaw, 0)), (period / 2, (pitch, yaw, 0)), (period, (pitch, -yaw, 0))]}


# -- horse ----------------------------------------------------------------------------------------------------------

HORSE = {"Body": (0, 1.05, 0), "Neck": (0, 1.25, 0.55), "Head": (0, 1.72, 0.8), "Tail": (0, 1.22, -0.72),
         "LegFL": (-0.17, 0.9, 0.48), "LegFR": (0.17, 0.9, 0.48), "LegBL": (-0.17, 0.92, -0.5), "LegBR": (0.17, 0.92, -0.5),
         "Seat": (0, 1.5, -0.02)}
HORSE_JOINTS = [("Body", None, HORSE["Body"]), ("Neck", "Body", HORSE["Neck"]), ("Head", "Neck", HORSE["Head"]),
                ("Tail", "Body", HORSE["Tail"])] + [(leg, "Body", HORSE[leg]) for leg in LEGS] + [("Seat", "Body", HORSE["Seat"])]


def horse():
    coat, dark, blaze, hoof = "#a8683c", "#3a2418", "#fbf4ea", "#3a302a"
    b = shapes.Builder("HorseMesh")
    belly = lambda g, u: mix(coat, mix(coat, "#e8c8a0", 0.4), smoothstep(-0.3, -0.8, u.y))  # noqa: E731
    b.ellipsoid((0, 1.08, 0), (0.31, 0.33, 0.68), "Body", belly, segments=18, rings=10,
                shape=lambda x, y, z: (x, y + 0.05 * z * z, z))
    b.ellipsoid((0, 1.12, 0.42), (0.29, 0.33, 0.3), "Body", coat, segments=14, rings=8)            # the chest
    b.ellipsoid((0, 1.12, -0.45), (0.31, 0.32, 0.32), "Body", coat, segments=14, rings=8)           # the rump
    neck = lambda g: [("Neck", 1 - smoothstep(1.6, 1.75, g.y)), ("Head", smoothstep(1.6, 1.75, g.y))]  # noqa: E731
    b.limb((0, 1.72, 0.78), (0, 1.2, 0.52), 0.12, 0.2, neck, coat, segments=12, rings=6)
    for k in range(7):                          # the mane along the top of the neck, and the forelock
        t = k / 6
        y, z = 1.3 + 0.48 * t, 0.43 + 0.3 * t
        b.ellipsoid((0, y + 0.06, z - 0.05), (0.04, 0.1, 0.07), neck, dark, segments=6, rings=4, rot=(-35, 0, 0))
    b.ellipsoid((0, 1.86, 0.88), (0.05, 0.07, 0.05), "Head", dark, segments=6, rings=4)

    def face(g, u):
        white = smoothstep(0.045, 0.03, abs(g.x)) * smoothstep(0.0, 0.3, u.z)
        return mix(mix(coat, "#8a5430", smoothstep(1.62, 1.5, g.y)), blaze, white)
    b.limb((0, 1.8, 0.86), (0, 1.52, 1.12), 0.11, 0.085, "Head", face, segments=12, rings=6)
    b.ellipsoid((0, 1.5, 1.15), (0.095, 0.08, 0.08), "Head", "#7a4a2c", segments=10, rings=6)       # the muzzle
    for side in (-1, 1):
        b.ellipsoid((side * 0.04, 1.5, 1.225), (0.014, 0.02, 0.01), "Head", "#2a1a14", segments=5, rings=3)
        b.cone((side * 0.06, 1.88, 0.84), (side * 0.25, 1, -0.1), 0.035, 0.12, "Head", coat, segments=6, flat=0.5, tip=0.1)
    eyes(b, "Head", (0, 1.76, 0.96), 0.1, (0.022, 0.025, 0.018), turn=55)
    legs(b, HORSE, 0, 0.115, 0.075, coat, hoof, 0.09, sock=blaze, socks=("LegFL", "LegBR"))
    b.limb((0, 1.22, -0.74), (0, 0.55, -0.88), 0.07, 0.11, "Tail", dark, segments=8, rings=5)
    # the saddle and its blanket, the stirrups and the reins
    b.ellipsoid((0, 1.44, -0.02), (0.22, 0.06, 0.24), "Body", "#8a3a2a", segments=12, rings=5)
    b.ellipsoid((0, 1.4, -0.02), (0.3, 0.04, 0.33), "Body", "#3f7fc8", segments=12, rings=4)
    b.ellipsoid((0, 1.49, -0.22), (0.1, 0.06, 0.05), "Body", "#8a3a2a", segments=8, rings=4)
    for side in (-1, 1):
        b.cylinder((side * 0.3, 1.4, 0.0), (side * 0.32, 0.92, 0.0), 0.012, 0.012, "Body", dark, segments=4)
        b.torus((side * 0.32, 0.9, 0.0), 0.04, 0.01, "Body", "#9aa1aa", segments=8, sides=4, rot=(0, 0, 90))
        b.limb((side * 0.08, 1.52, 1.08), (side * 0.12, 1.32, 0.45), 0.012, 0.012, lambda g: [("Head", smoothstep(1.3, 1.5, g.y)),
               ("Body", 1 - smoothstep(1.3, 1.5, g.y))], dark, segments=4, rings=2)
    return b


def horse_clips():
    idle = {"Neck": [(0, (0, 0, 0)), (1.5, (6, 4, 0)), (3, (0, 0, 0))],
            "Head": [(0, (0, 0, 0)), (0.8, (-6, 0, 0)), (1.6, (4, -8, 0)), (3, (0, 0, 0))]}
    idle.update(swish("Tail", 1.5, 18, pitch=8))
    breathe = [(0, (0, 0, 0)), (1.5, (0, 0.008, 0)), (3, (0, 0, 0))]
    walk = gait(1.0, 16, {"LegFL": 0, "LegBR": 0.25, "LegFR": 0.5, "LegBL": 0.75}, 0.02,
                extra={"Neck": [(0, (4, 0, 0)), (0.25, (-3, 0, 0)), (0.5, (4, 0, 0)), (0.75, (-3, 0, 0)), (1.0, (4, 0, 0))],
                       **swish("Tail", 1.0, 10, pitch=10)})
    run = gait(0.55, 34, {"LegFL": 0, "LegFR": 0.08, "LegBL": 0.5, "LegBR": 0.58}, 0.07, pitch=5,
               extra={"Neck": [(0, (10, 0, 0)), (0.275, (-8, 0, 0)), (0.55, (10, 0, 0))],
                      "Tail": [(0, (35, 0, 0)), (0.275, (45, 0, 0)), (0.55, (35, 0, 0))]})
    return {"idle": dict(loop=True, rotations=idle, offsets={"Body": breathe}), "walk": walk, "run": run}


# -- cow ------------------------------------------------------------------------------------------------------------

COW = {"Body": (0, 0.95, 0), "Head": (0, 1.15, 0.78), "Tail": (0, 1.18, -0.76),
       "LegFL": (-0.22, 0.75, 0.55), "LegFR": (0.22, 0.75, 0.55), "LegBL": (-0.22, 0.78, -0.55), "LegBR": (0.22, 0.78, -0.55)}
COW_JOINTS = [("Body", None, COW["Body"]), ("Head", "Body", COW["Head"]), ("Tail", "Body", COW["Tail"])] + [(leg, "Body", COW[leg]) for leg in LEGS]


def cow():
    white, black, pink = "#f8f6f0", "#262424", "#f0a8a8"
    b = shapes.Builder("CowMesh")

    def patches(g, u):
        n = math.sin(g.x * 7 + g.z * 3.1) + math.sin(g.z * 5.3 - g.y * 4) + math.sin(g.x * 3 - g.z * 6.7 + 1)
        return mix(white, black, smoothstep(0.7, 0.9, n))
    b.ellipsoid((0, 1.0, 0), (0.42, 0.4, 0.86), "Body", patches, segments=18, rings=10,
                shape=lambda x, y, z: (x * (1 - 0.08 * y), y + 0.04 * z, z * (1 - 0.05 * y * y)))
    b.ellipsoid((0, 0.63, -0.38), (0.14, 0.1, 0.14), "Body", pink, segments=10, rings=6)              # the udder
    for k in range(4):
        b.cylinder((0.05 * (1 if k % 2 else -1), 0.56, -0.38 + 0.05 * (1 if k < 2 else -1)),
                   (0.05 * (1 if k % 2 else -1), 0.5, -0.38 + 0.05 * (1 if k < 2 else -1)), 0.018, 0.015, "Body", pink, segments=5)
    b.limb((0, 1.12, 0.78), (0, 1.02, 0.5), 0.19, 0.3, lambda g: [("Body", 1 - smoothstep(0.55, 0.75, g.z)), ("Head", smoothstep(0.55, 0.75, g.z))],
           white, segments=12, rings=6)
    b.ellipsoid((0, 1.15, 0.9), (0.2, 0.22, 0.22), "Head", lambda g, u: mix(white, black, smoothstep(0.2, 0.5, u.y) * smoothstep(0.0, 0.08, abs(g.x) - 0.02)),
                segments=14, rings=8)
    b.ellipsoid((0, 1.02, 1.08), (0.16, 0.12, 0.12), "Head", pink, segments=12, rings=6)              # the muzzle
    for side in (-1, 1):
        b.ellipsoid((side * 0.06, 1.03, 1.19), (0.022, 0.018, 0.01), "Head", "#6a3a3a", segments=5, rings=3)
        b.ellipsoid((side * 0.22, 1.26, 0.86), (0.1, 0.04, 0.06), "Head", black, segments=8, rings=4, rot=(0, 0, side * 20))
        b.cone((side * 0.12, 1.34, 0.86), (side * 0.8, 1, 0), 0.03, 0.13, "Head", "#efe4c8", segments=6, tip=0.15, bend=-0.02)
    eyes(b, "Head", (0, 1.22, 1.05), 0.11, (0.025, 0.028, 0.02), turn=45)
    b.torus((0, 0.98, 0.68), 0.13, 0.02, "Body", "#d8432f", segments=12, sides=4, rot=(-60, 0, 0))   # a collar
    b.ellipsoid((0, 0.82, 0.79), (0.07, 0.08, 0.06), "Body", "#f2c230", segments=8, rings=5)         # and its bell
    legs(b, COW, 0, 0.13, 0.09, white, "#4a3a30", 0.09)
    b.limb((0, 1.18, -0.76), (0, 0.55, -0.86), 0.025, 0.03, "Tail", white, segments=6, rings=4)
    b.ellipsoid((0, 0.52, -0.86), (0.05, 0.09, 0.05), "Tail", black, segments=6, rings=4)
    return b


def cow_clips():
    chew = [(0, (0, 0, 0)), (0.4, (4, 0, 3)), (0.8, (0, 0, 0)), (1.2, (4, 0, -3)), (1.6, (0, 0, 0)), (2.8, (10, 15, 0)), (4.0, (0, 0, 0))]
    idle = {"Head": chew, **swish("Tail", 2.0, 20, pitch=5)}
    walk = gait(1.2, 14, {"LegFL": 0, "LegBR": 0.25, "LegFR": 0.5, "LegBL": 0.75}, 0.015,
                extra={"Head": [(0, (3, 0, 0)), (0.3, (-3, 0, 0)), (0.6, (3, 0, 0)), (0.9, (-3, 0, 0)), (1.2, (3, 0, 0))],
                       **swish("Tail", 1.2, 12, pitch=5)})
    return {"idle": dict(loop=True, rotations=idle), "walk": walk}


# -- sheep ----------------------------------------------------------------------------------------------------------

SHEEP = {"Body": (0, 0.55, 0), "Head": (0, 0.68, 0.38), "Tail": (0, 0.62, -0.42),
         "LegFL": (-0.13, 0.34, 0.24), "LegFR": (0.13, 0.34, 0.24), "LegBL": (-0.13, 0.34, -0.24), "LegBR": (0.13, 0.34, -0.24)}
SHEEP_JOINTS = [("Body", None, SHEEP["Body"]), ("Head", "Body", SHEEP["Head"]), ("Tail", "Body", SHEEP["Tail"])] + [(leg, "Body", SHEEP[leg]) for leg in LEGS]


def sheep():
    wool, wool_shade, face = "#f6f1e4", "#ddd4c0", "#3a3434"
    b = shapes.Builder("SheepMesh")
    b.ellipsoid((0, 0.56, 0), (0.29, 0.27, 0.4), "Body", wool, segments=14, rings=8)
    for k in range(16):                         # woolly curls all over the back and sides
        a = k * 2.39996
        h = (k * 0.618) % 1
        up = 0.3 + 0.7 * h
        x, z = math.sin(a) * 0.24 * math.sqrt(1 - up * up * 0.6), 0.3 * math.cos(a * 1.3) * 0.9
        y = 0.58 + 0.2 * up
        b.ellipsoid((x, y, z), (0.14, 0.12, 0.14), "Body", lambda g, u: mix(wool, wool_shade, smoothstep(0.3, -0.6, u.y)), segments=8, rings=5)
    b.ellipsoid((0, 0.7, 0.45), (0.1, 0.11, 0.15), "Head", face, segments=12, rings=7, rot=(25, 0, 0))
    b.ellipsoid((0, 0.8, 0.4), (0.1, 0.07, 0.08), "Head", wool, segments=8, rings=5)                  # the wool on its crown
    for side in (-1, 1):
        b.ellipsoid((side * 0.11, 0.74, 0.4), (0.08, 0.025, 0.04), "Head", face, segments=6, rings=4, rot=(0, side * 20, side * -25))
    eyes(b, "Head", (0, 0.74, 0.54), 0.06, (0.018, 0.018, 0.012), turn=55)
    legs(b, SHEEP, 0, 0.05, 0.042, face, "#1a1818", 0.05)
    b.ellipsoid((0, 0.6, -0.42), (0.06, 0.08, 0.05), "Tail", wool, segments=6, rings=4)
    return b


def sheep_clips():
    graze = [(0, (0, 0, 0)), (0.6, (40, 0, 0)), (1.0, (42, 5, 0)), (1.4, (40, -5, 0)), (1.8, (40, 0, 0)), (2.4, (0, 0, 0)), (3.6, (0, 20, 0)), (4.4, (0, 0, 0))]
    idle = {"Head": graze, **swish("Tail", 0.6, 15)}
    walk = gait(0.6, 22, {"LegFL": 0, "LegBR": 0, "LegFR": 0.5, "LegBL": 0.5}, 0.02,
                extra={"Head": [(0, (4, 0, 0)), (0.15, (-2, 0, 0)), (0.3, (4, 0, 0)), (0.45, (-2, 0, 0)), (0.6, (4, 0, 0))]})
    return {"idle": dict(loop=True, rotations=idle), "walk": walk}


# -- rabbit ---------------------------------------------------------------------------------------------------------

RABBIT_JOINTS = [("Body", None, (0, 0.12, 0)), ("Head", "Body", (0, 0.2, 0.1)), ("EarL", "Head", (-0.03, 0.28, 0.1)),
                 ("EarR", "Head", (0.03, 0.28, 0.1)), ("LegFL", "Body", (-0.04, 0.08, 0.08)), ("LegFR", "Body", (0.04, 0.08, 0.08)),
                 ("LegBL", "Body", (-0.07, 0.1, -0.06)), ("LegBR", "Body", (0.07, 0.1, -0.06))]


def rabbit(fur="#c8a585", belly="#f4ead8", name="Rabbit"):
    pink = "#f2a8b0"
    b = shapes.Builder(name + "Mesh")
    b.ellipsoid((0, 0.13, -0.02), (0.1, 0.1, 0.14), "Body", lambda g, u: mix(fur, belly, smoothstep(-0.2, -0.7, u.y)), segments=14, rings=8,
                shape=lambda x, y, z: (x * (1 - 0.15 * z), y * (1 - 0.12 * z), z))
    b.ellipsoid((0, 0.24, 0.12), (0.07, 0.068, 0.075), "Head", fur, segments=12, rings=8)
    b.ellipsoid((0, 0.22, 0.185), (0.035, 0.03, 0.025), "Head", belly, segments=8, rings=5)
    b.ellipsoid((0, 0.235, 0.2), (0.012, 0.01, 0.008), "Head", "#e06a7a", segments=6, rings=4)
    eyes(b, "Head", (0, 0.26, 0.165), 0.04, (0.012, 0.014, 0.009), turn=50)
    for side, bone in ((-1, "EarL"), (1, "EarR")):
        b.ellipsoid((side * 0.035, 0.36, 0.1), (0.022, 0.09, 0.012), bone, fur, segments=8, rings=6, rot=(-8, 0, side * 10))
        b.ellipsoid((side * 0.035, 0.36, 0.108), (0.013, 0.075, 0.005), bone, pink, segments=6, rings=4, rot=(-8, 0, side * 10))
    for bone, x, z in (("LegFL", -0.04, 0.09), ("LegFR", 0.04, 0.09)):
        b.limb((x, 0.09, z), (x, 0.015, z + 0.01), 0.018, 0.014, bone, fur, segments=6, rings=4)
    for bone, x in (("LegBL", -0.07), ("LegBR", 0.07)):
        b.ellipsoid((x, 0.09, -0.07), (0.035, 0.055, 0.065), bone, fur, segments=8, rings=5)
        b.ellipsoid((x, 0.015, -0.03), (0.025, 0.015, 0.06), bone, belly, segments=6, rings=4)
    b.ellipsoid((0, 0.15, -0.16), (0.04, 0.04, 0.035), "Body", "#ffffff", segments=8, rings=5)        # the cotton tail
    return b


def rabbit_coat(fur, belly, name):
    return lambda: rabbit(fur, belly, name)


def rabbit_clips():
    idle = {"Head": [(0, (0, 0, 0)), (0.1, (-4, 0, 0)), (0.2, (0, 0, 0)), (0.3, (-4, 0, 0)), (0.4, (0, 0, 0)), (1.5, (0, 25, 0)), (2.0, (0, 25, 0)), (2.5, (0, 0, 0))],
            "EarL": [(0, (0, 0, 0)), (1.0, (0, 0, 0)), (1.1, (15, 0, -10)), (1.3, (0, 0, 0)), (2.5, (0, 0, 0))],
            "EarR": [(0, (0, 0, 0)), (1.8, (0, 0, 0)), (1.9, (15, 0, 10)), (2.1, (0, 0, 0)), (2.5, (0, 0, 0))]}
    p = 0.5
    hop = {"Body": [(0, (0, 0, 0)), (0.1, (-20, 0, 0)), (0.25, (5, 0, 0)), (0.4, (10, 0, 0)), (p, (0, 0, 0))],
           "LegBL": [(0, (0, 0, 0)), (0.1, (-50, 0, 0)), (0.3, (10, 0, 0)), (p, (0, 0, 0))],
           "LegBR": [(0, (0, 0, 0)), (0.1, (-50, 0, 0)), (0.3, (10, 0, 0)), (p, (0, 0, 0))],
           "LegFL": [(0, (0, 0, 0)), (0.15, (30, 0, 0)), (0.35, (-30, 0, 0)), (p, (0, 0, 0))],
           "LegFR": [(0, (0, 0, 0)), (0.15, (30, 0, 0)), (0.35, (-30, 0, 0)), (p, (0, 0, 0))],
           "EarL": [(0, (0, 0, 0)), (0.2, (-25, 0, 0)), (p, (0, 0, 0))],
           "EarR": [(0, (0, 0, 0)), (0.2, (-25, 0, 0)), (p, (0, 0, 0))]}
    lift = [(0, (0, 0, 0)), (0.1, (0, 0.02, 0)), (0.25, (0, 0.1, 0)), (0.4, (0, 0.02, 0)), (p, (0, 0, 0))]
    return {"idle": dict(loop=True, rotations=idle), "hop": dict(loop=True, rotations=hop, offsets={"Body": lift})}


# -- fish -----------------------------------------------------------------------------------------------------------

FISH_JOINTS = [("Body", None, (0, 0, 0.02)), ("Tail", "Body", (0, 0, -0.08)), ("TailTip", "Tail", (0, 0, -0.16))]


def fish():
    orange, white, fin = "#f2862e", "#fbf2e6", "#f7a85a"
    b = shapes.Builder("FishMesh")

    def koi(g, u):
        n = math.sin(g.z * 40 + 1) + math.sin(g.z * 23 + g.y * 30)
        return mix(mix(orange, white, smoothstep(0.4, 0.8, n)), white, smoothstep(-0.2, -0.7, u.y))
    weight = lambda g: [("Body", smoothstep(-0.12, 0.0, g.z)), ("Tail", smoothstep(0.0, -0.12, g.z) * smoothstep(-0.22, -0.12, g.z)),  # noqa: E731
                        ("TailTip", smoothstep(-0.14, -0.22, g.z))]
    b.ellipsoid((0, 0, 0), (0.05, 0.065, 0.19), weight, koi, segments=12, rings=8,
                shape=lambda x, y, z: (x * (1 - 0.5 * max(0.0, -z)), y * (1 - 0.45 * max(0.0, -z)), z))
    b.prism([(0, 0), (0.09, 0.07), (0.1, -0.07)], (0, 0, -0.25), 0.01, "TailTip", fin, rot=(0, 90, 0))
    b.prism([(0, 0), (0.12, 0.02), (0.02, 0.05)], (0, 0.055, 0.0), 0.008, "Body", fin, rot=(0, 90, 0))     # the dorsal fin
    for side in (-1, 1):
        b.ellipsoid((side * 0.05, -0.03, 0.07), (0.005, 0.02, 0.035), "Body", fin, segments=6, rings=3, rot=(0, side * 30, side * 30))
    eyes(b, "Body", (0, 0.015, 0.13), 0.035, (0.011, 0.012, 0.009), turn=75)
    return b


def fish_clips():
    p = 0.8
    swim = {"Body": [(0, (0, -5, 0)), (p / 2, (0, 5, 0)), (p, (0, -5, 0))],
            "Tail": [(0, (0, 15, 0)), (p / 2, (0, -15, 0)), (p, (0, 15, 0))],
            "TailTip": [(0, (0, 20, 0)), (p / 2, (0, -20, 0)), (p, (0, 20, 0))]}
    return {"swim": dict(loop=True, rotations=swim)}


# -- small bird -----------------------------------------------------------------------------------------------------

BIRD_JOINTS = [("Body", None, (0, 0.07, 0)), ("Head", "Body", (0, 0.11, 0.05)), ("WingL", "Body", (-0.035, 0.1, 0.01)),
               ("WingR", "Body", (0.035, 0.1, 0.01)), ("Tail", "Body", (0, 0.08, -0.06))]


def bird():
    brown, breast, dark, beak = "#8a5c3a", "#f0803a", "#4a3226", "#f2b632"
    b = shapes.Builder("BirdMesh")
    b.ellipsoid((0, 0.085, 0), (0.045, 0.045, 0.065), "Body", lambda g, u: mix(brown, breast, smoothstep(0.1, 0.7, u.z) * smoothstep(0.5, -0.2, u.y)),
                segments=12, rings=8, rot=(-15, 0, 0))
    b.ellipsoid((0, 0.135, 0.05), (0.035, 0.034, 0.036), "Head", lambda g, u: mix(brown, breast, smoothstep(0.3, 0.8, u.z) * smoothstep(0.2, -0.5, u.y)),
                segments=10, rings=7)
    b.cone((0, 0.132, 0.082), (0, -0.1, 1), 0.009, 0.025, "Head", beak, segments=5, tip=0.1)
    eyes(b, "Head", (0, 0.142, 0.07), 0.022, (0.007, 0.008, 0.006), turn=60)
    for side, bone in ((-1, "WingL"), (1, "WingR")):
        b.ellipsoid((side * 0.04, 0.095, -0.01), (0.012, 0.03, 0.055), bone, dark, segments=8, rings=5, rot=(-15, 0, 0))
    b.ellipsoid((0, 0.085, -0.085), (0.022, 0.006, 0.045), "Tail", dark, segments=6, rings=4, rot=(-20, 0, 0))
    for side in (-1, 1):
        b.limb((side * 0.015, 0.05, 0.005), (side * 0.015, 0.004, 0.01), 0.004, 0.003, "Body", beak, segments=4, rings=2)
        b.ellipsoid((side * 0.015, 0.003, 0.02), (0.008, 0.003, 0.014), "Body", beak, segments=5, rings=2)
    return b


def bird_clips():
    peck = [(0, (0, 0, 0)), (0.5, (0, 0, 0)), (0.6, (45, 0, 0)), (0.7, (0, 0, 0)), (0.8, (45, 0, 0)), (0.9, (0, 0, 0)),
            (1.5, (0, 30, 0)), (1.9, (0, -25, 0)), (2.4, (0, 0, 0))]
    idle = {"Head": peck, "Tail": [(0, (0, 0, 0)), (1.2, (-15, 0, 0)), (1.3, (0, 0, 0)), (2.4, (0, 0, 0))]}
    beats = [(k * 0.08, (0, 0, 70 if k % 2 == 0 else -40)) for k in range(5)]
    fly = {"WingL": [(t, (x, y, z)) for t, (x, y, z) in beats], "WingR": [(t, (x, y, -z)) for t, (x, y, z) in beats],
           "Body": [(0, (-10, 0, 0)), (0.32, (-10, 0, 0))]}
    return {"idle": dict(loop=True, rotations=idle), "fly": dict(loop=True, rotations=fly)}


ANIMALS = {
    "Horse": (HORSE_JOINTS, horse, horse_clips()),
    "Cow": (COW_JOINTS, cow, cow_clips()),
    "Sheep": (SHEEP_JOINTS, sheep, sheep_clips()),
    "Rabbit": (RABBIT_JOINTS, rabbit, rabbit_clips()),
    "RabbitWhite": (RABBIT_JOINTS, rabbit_coat("#f7f4ee", "#ffffff", "RabbitWhite"), rabbit_clips()),
    "RabbitGrey": (RABBIT_JOINTS, rabbit_coat("#9a948e", "#e6e0d8", "RabbitGrey"), rabbit_clips()),
    "Fish": (FISH_JOINTS, fish, fish_clips()),
    "Bird": (BIRD_JOINTS, bird, bird_clips()),
}


model.make_all(ANIMALS, os.path.join(ROOT, "content", "models", "animals"), ROOT)
