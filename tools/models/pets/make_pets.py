"""The six pets of the start menu as skinned, animated models: content/models/pets/NAME.glb.

    blender -b --python tools/models/pets/make_pets.py -- [--out content/models/pets] [NAME ...]

Every pet has the same skeleton, in the game's axes with its origin between the paws and facing +z:

    Body (0, 0.34, 0)  / Head / EarL, EarR, WearItems (HatPoint, GlassesPoint, MoustachePoint)
                       / Tail / TailTip
                       / LegFL, LegFR, LegBL, LegBR

so the pet's state machine and every level treat them alike, and the clips of one fit the others. Each pet is
one mesh, painted in vertex colours (fur, markings, eyes), in one material; under 3,000 triangles.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit import export, model, shapes  # noqa: E402
from kit.paint import mix, smoothstep  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

BODY_Y = 0.34

# The joints, in the game's axes (metres above the paws).
JOINTS = {
    "Body": (None, (0, BODY_Y, 0)),
    "Head": ("Body", (0, 0.42, 0.17)),
    "EarL": ("Head", (-0.105, 0.64, 0.19)),
    "EarR": ("Head", (0.105, 0.64, 0.19)),
    "Tail": ("Body", (0, 0.33, -0.19)),
    "TailTip": ("Tail", (0, 0.46, -0.33)),
    "LegFL": ("Body", (-0.078, 0.22, 0.12)),
    "LegFR": ("Body", (0.078, 0.22, 0.12)),
    "LegBL": ("Body", (-0.085, 0.22, -0.13)),
    "LegBR": ("Body", (0.085, 0.22, -0.13)),
}

# Where accessories sit (the accessories are built round their own origin). They are bones too, weighing on no
# vertex: Blender's exporter drops the children of objects hung on bones, and a bone is a node like any other.
POINTS = {
    "WearItems": ("Head", (0, 0.42, 0.17)),
    "HatPoint": ("WearItems", (0, 0.675, 0.2)),
    "GlassesPoint": ("WearItems", (0, 0.555, 0.378)),
    "MoustachePoint": ("WearItems", (0, 0.465, 0.385)),
}

HEAD_CENTRE = (0, 0.52, 0.2)
HEAD_RADII = (0.2, 0.175, 0.17)



# Muzzles that stand out carry the moustache further forward (the dog's snout) or lower (the pig's disc).
MOUSTACHE = {"dog": (0, 0.452, 0.44), "pig": (0, 0.418, 0.385)}


def points(pet):
    found = dict(POINTS)
    if pet.kind in MOUSTACHE:
        found["MoustachePoint"] = ("WearItems", MOUSTACHE[pet.kind])
    return found


class Pet:
    """The colours and build of one pet; the builder below reads them."""

    def __init__(self, name, fur, cream, marking, nose, eye, paw, kind="cat", stripes=False, pupil="#1d1a1c",
                 inner_ear=None, tail_tip=None, socks=True, mask=False):
        self.name, self.fur, self.cream, self.marking = name, fur, cream, marking
        self.nose, self.eye, self.paw, self.kind = nose, eye, paw, kind
        self.stripes, self.pupil, self.socks, self.mask = stripes, pupil, socks, mask
        self.inner_ear = inner_ear or nose
        self.tail_tip = tail_tip or marking


PETS = [
    Pet("Sammy", fur="#f0953f", cream="#fde9cc", marking="#c9631c", nose="#f08ea4", eye="#5a8f3a", paw="#fff8ee", stripes=True),
    Pet("Shadow", fur="#34323e", cream="#5d5a6a", marking="#22212a", nose="#e48aa0", eye="#f2c93a", paw="#f4f1ea", tail_tip="#22212a"),
    Pet("Misty", fur="#9fa4b4", cream="#f4f3f7", marking="#686d80", nose="#f29db0", eye="#4f9a62", paw="#fbf8f2", stripes=True),
    Pet("Rex", fur="#b98050", cream="#f4e0c4", marking="#7e5030", nose="#2a2326", eye="#3a2a22", paw="#f4e0c4", kind="dog", mask=True),
    Pet("Bunny", fur="#f6f3ec", cream="#ffffff", marking="#e9e2d6", nose="#f493ab", eye="#6a2b36", paw="#ffffff", kind="bunny",
        inner_ear="#f8b4c4", socks=False),
    Pet("Piggy", fur="#f6aebe", cream="#fbc9d4", marking="#ec94a8", nose="#e57f98", eye="#2a2226", paw="#d98595", kind="pig", socks=False),
]


def build(pet):
    b = shapes.Builder(pet.name + "Mesh")
    dog, bunny, pig = pet.kind == "dog", pet.kind == "bunny", pet.kind == "pig"

    # -- body: an egg, fuller at the hips, cream belly and chest, tabby stripes or a saddle on the back ----------
    def body_paint(g, u):
        c = pet.fur
        if pet.stripes and u.y > -0.1:
            band = math.sin(g.z * 38.0 + 0.6)
            c = mix(c, pet.marking, smoothstep(0.35, 0.75, band) * smoothstep(-0.1, 0.3, u.y))
        if dog:
            c = mix(c, pet.marking, smoothstep(0.35, 0.6, u.y) * smoothstep(0.5, -0.2, u.z))
        belly = max(smoothstep(-0.25, -0.55, u.y), smoothstep(0.35, 0.75, u.z) * smoothstep(0.5, -0.1, u.y))
        return mix(c, pet.cream, belly)

    plump = 1.08 if pig else 1.0
    b.ellipsoid((0, 0.26, -0.03), (0.155 * plump, 0.14 * plump, 0.21), "Body", body_paint, segments=18, rings=12,
                shape=lambda x, y, z: (x * (1 + 0.08 * -z), y * (1 + 0.05 * -z), z))

    # -- head: big and round, a little wider at the cheeks ---------------------------------------------------------
    def head_paint(g, u):
        c = pet.fur
        if pet.stripes:
            # three stripes on the forehead
            stripe = smoothstep(0.55, 0.9, math.cos(u.x * 14.0)) * smoothstep(0.4, 0.6, u.y) * smoothstep(0.1, 0.5, u.z)
            c = mix(c, pet.marking, stripe)
        if pet.mask:
            c = mix(c, pet.marking, smoothstep(0.2, 0.45, abs(u.x)) * smoothstep(0.1, 0.5, u.y) * smoothstep(0.0, 0.5, u.z) * 0.9)
        # a pale face below the eyes
        face = smoothstep(0.45, 0.8, u.z) * smoothstep(0.05, -0.35, u.y)
        return mix(c, pet.cream, face)

    hr = HEAD_RADII
    if pig:
        hr = (0.205, 0.175, 0.165)
    b.ellipsoid(HEAD_CENTRE, hr, "Head", head_paint, segments=20, rings=13,
                shape=lambda x, y, z: (x * (1 + 0.07 * max(0.0, -y) - 0.05 * max(0.0, y)), y, z * (1 - 0.06 * max(0.0, y))))

    # -- face --------------------------------------------------------------------------------------------------------
    eye_y, eye_x, eye_z = 0.545, 0.08, 0.338
    for side in (-1, 1):
        x = side * eye_x
        turn = (0, side * 18, 0)
        if pet.eye != pet.pupil:
            b.ellipsoid((x, eye_y, eye_z), (0.042, 0.052, 0.022), "Head", pet.eye, segments=10, rings=7, rot=turn)
            b.ellipsoid((x + side * 0.004, eye_y - 0.002, eye_z + 0.011), (0.026, 0.04, 0.016), "Head", pet.pupil, segments=8, rings=5, rot=turn)
        else:
            b.ellipsoid((x, eye_y, eye_z), (0.042, 0.052, 0.022), "Head", pet.eye, segments=10, rings=7, rot=turn)
        b.ellipsoid((x - side * 0.012, eye_y + 0.02, eye_z + 0.022), (0.012, 0.014, 0.007), "Head", "#ffffff", segments=5, rings=3, rot=turn)
        b.ellipsoid((x + side * 0.012, eye_y - 0.016, eye_z + 0.02), (0.006, 0.007, 0.004), "Head", "#ffffff", segments=5, rings=3, rot=turn)

    if pig:
        b.ellipsoid((0, 0.465, 0.37), (0.075, 0.058, 0.04), "Head", pet.marking, segments=14, rings=8,
                    shape=lambda x, y, z: (x, y, z * (0.6 if z > 0 else 1.0)))
        for side in (-1, 1):
            b.ellipsoid((side * 0.026, 0.467, 0.395), (0.012, 0.018, 0.008), "Head", "#8e4658", segments=6, rings=4)
    elif dog:
        b.ellipsoid((0, 0.46, 0.345), (0.09, 0.062, 0.085), "Head", pet.cream, segments=14, rings=9)
        b.ellipsoid((0, 0.49, 0.425), (0.032, 0.022, 0.02), "Head", pet.nose, segments=10, rings=6)
        b.ellipsoid((0, 0.425, 0.39), (0.035, 0.012, 0.02), "Head", "#d9677c", segments=8, rings=5)  # tongue-coloured mouth
    else:
        for side in (-1, 1):
            b.ellipsoid((side * 0.04, 0.465, 0.345), (0.048, 0.04, 0.038), "Head", pet.cream, segments=10, rings=7)
        b.ellipsoid((0, 0.44, 0.335), (0.035, 0.025, 0.03), "Head", pet.cream, segments=8, rings=5)
        b.ellipsoid((0, 0.492, 0.38), (0.022, 0.015, 0.013), "Head", pet.nose, segments=8, rings=5,
                    shape=lambda x, y, z: (x * (1 + 0.3 * y), y, z))
        # The line from the nose down between the cheeks, which makes a cat's muzzle read as a smiling "w".
        if not bunny:
            b.ellipsoid((0, 0.469, 0.381), (0.0035, 0.014, 0.004), "Head", mix(pet.marking, "#2a2226", 0.6), segments=6, rings=4)
        if bunny:
            b.ellipsoid((0, 0.43, 0.365), (0.022, 0.018, 0.006), "Head", "#ffffff", segments=6, rings=4)

    # -- ears ---------------------------------------------------------------------------------------------------------
    for side, bone in ((-1, "EarL"), (1, "EarR")):
        jx, jy, jz = JOINTS[bone][1]
        if bunny:
            b.ellipsoid((jx * 0.75, jy + 0.14, jz - 0.01), (0.05, 0.16, 0.026), bone, pet.fur, segments=10, rings=8, rot=(-6, 0, -side * 8))
            b.ellipsoid((jx * 0.75 + side * 0.002, jy + 0.14, jz + 0.012), (0.03, 0.12, 0.012), bone, pet.inner_ear, segments=8, rings=6, rot=(-6, 0, -side * 8))
        elif dog:
            b.ellipsoid((jx * 1.7, jy - 0.13, jz - 0.01), (0.038, 0.115, 0.072), bone, pet.marking, segments=12, rings=9, rot=(0, 0, -side * 14))
        elif pig:
            b.cone((jx, jy - 0.015, jz), (side * 0.5, 1, 0.45), 0.07, 0.1, bone, pet.fur, segments=10, flat=0.35, tip=0.15, bend=0.04)
        else:
            b.cone((jx, jy - 0.01, jz), (side * 0.42, 1, 0), 0.068, 0.12, bone, pet.fur, segments=10, flat=0.4, tip=0.08)
            b.cone((jx + side * 0.002, jy - 0.005, jz + 0.018), (side * 0.42, 1, 0), 0.045, 0.085, bone, pet.inner_ear, segments=8, flat=0.25, tip=0.08)

    # -- legs and paws --------------------------------------------------------------------------------------------
    for bone in ("LegFL", "LegFR", "LegBL", "LegBR"):
        jx, jy, jz = JOINTS[bone][1]
        front = bone[3] == "F"
        foot_z = jz + (0.02 if front else 0.0)
        sock_top = 0.1 if pet.socks else -1

        def leg_paint(g, u, sock_top=sock_top):
            return mix(pet.fur, pet.paw, smoothstep(sock_top + 0.015, sock_top - 0.015, g.y))

        thick = 1.15 if bunny and not front else 1.0
        b.limb((jx, jy + 0.01, jz), (jx, 0.06, foot_z), 0.066 * thick, 0.054, bone, leg_paint, segments=8, rings=7)
        foot_len = 0.085 if bunny and not front else 0.06
        b.ellipsoid((jx, 0.036, foot_z + 0.02), (0.06, 0.04, foot_len + 0.005), bone, pet.paw if pet.socks or pig else pet.fur, segments=8, rings=6,
                    shape=lambda x, y, z: (x, y if y > 0 else y * 0.6, z))

    # -- tail ----------------------------------------------------------------------------------------------------------
    tx, ty, tz = JOINTS["Tail"][1]
    kx, ky, kz = JOINTS["TailTip"][1]
    if bunny:
        b.ellipsoid((0, 0.33, -0.24), (0.065, 0.06, 0.06), "Tail", "#ffffff", segments=10, rings=7)
    elif pig:
        b.torus((0, 0.35, -0.245), 0.03, 0.011, "Tail", pet.marking, segments=12, sides=5, rot=(0, 90, 0))
    elif dog:
        b.limb((kx, ky + 0.06, kz + 0.02), (tx, ty, tz), 0.028, 0.038, lambda g: [("Tail", 0.4), ("TailTip", 0.6)] if g.y > 0.43 else [("Tail", 1.0)],
               lambda g, u: mix(pet.fur, pet.cream, smoothstep(0.5, 0.55, g.y)), segments=8, rings=8)
    else:
        b.limb((kx, ky, kz), (tx, ty, tz), 0.034, 0.04, "Tail",
               lambda g, u: mix(pet.fur, pet.marking, smoothstep(0.7, 0.9, math.sin(g.y * 70))) if pet.stripes else pet.fur, segments=8, rings=8)
        b.limb((kx, ky + 0.2, kz - 0.04), (kx, ky, kz), 0.028, 0.034, "TailTip",
               lambda g, u: mix(pet.fur, pet.tail_tip, smoothstep(0.56, 0.64, g.y)), segments=8, rings=8)

    return b


# -- clips --------------------------------------------------------------------------------------------------------------
# Rotations are the game's Euler degrees about each joint, offsets metres from the joint's rest position.
# The legs swing about x (positive swings the paw back), the head nods about x (positive looks down).


def clips(pet):
    dog = pet.kind == "dog"
    wag = 30 if dog else 14
    legs = ("LegFL", "LegFR", "LegBL", "LegBR")
    c = {}
    c["idle"] = dict(loop=True, rotations={
        "Head": [(0, (0, 0, 0)), (0.6, (-4, 14, 0)), (1.2, (0, 0, 0)), (1.8, (-2, -12, 0)), (2.4, (0, 0, 0))],
        "EarL": [(0, (0, 0, 0)), (1.7, (0, 0, 0)), (1.8, (0, 0, 25)), (1.9, (0, 0, 0)), (2.4, (0, 0, 0))],
        "Tail": [(0, (0, 0, 0)), (0.6, (-2, 0, wag)), (1.2, (0, 0, 0)), (1.8, (2, 0, -wag)), (2.4, (0, 0, 0))],
        "TailTip": [(0, (0, 0, 0)), (0.9, (0, 0, -18)), (1.5, (0, 0, 0)), (2.1, (0, 0, 18)), (2.4, (0, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (1.2, (0, 0.007, 0)), (2.4, (0, 0, 0))]})
    c["menu_idle"] = dict(loop=True, rotations={
        "Head": [(0, (0, 0, 0)), (0.75, (-6, 10, 8)), (1.5, (0, 0, 0)), (2.25, (-6, -10, -8)), (3.0, (0, 0, 0))],
        "EarL": [(0, (0, 0, 0)), (1.3, (0, 0, 0)), (1.4, (0, 0, 20)), (1.5, (0, 0, 0)), (3.0, (0, 0, 0))],
        "EarR": [(0, (0, 0, 0)), (2.6, (0, 0, 0)), (2.7, (0, 0, -20)), (2.8, (0, 0, 0)), (3.0, (0, 0, 0))],
        "Tail": [(t * 0.375, (0, 0, wag * 1.6 * (1 if i % 2 else -1) if 0 < i < 8 else 0)) for i, t in enumerate(range(9))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.75, (0, 0.012, 0)), (1.5, (0, 0, 0)), (2.25, (0, 0.012, 0)), (3.0, (0, 0, 0))]})
    s = 28
    c["walk"] = dict(loop=True, rotations={
        "LegFL": [(0, (s, 0, 0)), (0.25, (-s, 0, 0)), (0.5, (s, 0, 0))],
        "LegBR": [(0, (s, 0, 0)), (0.25, (-s, 0, 0)), (0.5, (s, 0, 0))],
        "LegFR": [(0, (-s, 0, 0)), (0.25, (s, 0, 0)), (0.5, (-s, 0, 0))],
        "LegBL": [(0, (-s, 0, 0)), (0.25, (s, 0, 0)), (0.5, (-s, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.125, (5, 0, 3)), (0.25, (0, 0, 0)), (0.375, (5, 0, -3)), (0.5, (0, 0, 0))],
        "Body": [(0, (0, 0, 2)), (0.25, (0, 0, -2)), (0.5, (0, 0, 2))],
        "Tail": [(0, (0, 0, 10)), (0.25, (0, 0, -10)), (0.5, (0, 0, 10))],
        "EarL": [(0, (0, 0, 0)), (0.125, (0, 0, 6)), (0.25, (0, 0, 0)), (0.375, (0, 0, 6)), (0.5, (0, 0, 0))],
        "EarR": [(0, (0, 0, 0)), (0.125, (0, 0, -6)), (0.25, (0, 0, 0)), (0.375, (0, 0, -6)), (0.5, (0, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.125, (0, 0.018, 0)), (0.25, (0, 0, 0)), (0.375, (0, 0.018, 0)), (0.5, (0, 0, 0))]})
    g = 48
    c["run"] = dict(loop=True, rotations={
        "LegFL": [(0, (g, 0, 0)), (0.18, (-g, 0, 0)), (0.36, (g, 0, 0))],
        "LegFR": [(0, (g * 0.8, 0, 0)), (0.18, (-g, 0, 0)), (0.36, (g * 0.8, 0, 0))],
        "LegBL": [(0, (-g, 0, 0)), (0.18, (g, 0, 0)), (0.36, (-g, 0, 0))],
        "LegBR": [(0, (-g * 0.8, 0, 0)), (0.18, (g, 0, 0)), (0.36, (-g * 0.8, 0, 0))],
        "Body": [(0, (-7, 0, 0)), (0.18, (7, 0, 0)), (0.36, (-7, 0, 0))],
        "Head": [(0, (6, 0, 0)), (0.18, (-4, 0, 0)), (0.36, (6, 0, 0))],
        "Tail": [(0, (-25, 0, 0)), (0.18, (-10, 0, 0)), (0.36, (-25, 0, 0))],
        "EarL": [(0, (-20, 0, 10)), (0.36, (-20, 0, 10))],
        "EarR": [(0, (-20, 0, -10)), (0.36, (-20, 0, -10))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.09, (0, 0.04, 0)), (0.18, (0, 0, 0)), (0.27, (0, 0.04, 0)), (0.36, (0, 0, 0))]})
    c["jump"] = dict(rotations={
        "Body": [(0, (8, 0, 0)), (0.12, (-18, 0, 0)), (0.45, (-6, 0, 0)), (0.6, (4, 0, 0))],
        "LegFL": [(0, (20, 0, 0)), (0.15, (-70, 0, 0)), (0.6, (-35, 0, 0))],
        "LegFR": [(0, (20, 0, 0)), (0.15, (-70, 0, 0)), (0.6, (-35, 0, 0))],
        "LegBL": [(0, (-10, 0, 0)), (0.15, (60, 0, 0)), (0.6, (25, 0, 0))],
        "LegBR": [(0, (-10, 0, 0)), (0.15, (60, 0, 0)), (0.6, (25, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.15, (12, 0, 0)), (0.6, (4, 0, 0))],
        "Tail": [(0, (-10, 0, 0)), (0.15, (-45, 0, 0)), (0.6, (-25, 0, 0))],
        "EarL": [(0, (0, 0, 0)), (0.15, (-25, 0, 15)), (0.6, (-10, 0, 5))],
        "EarR": [(0, (0, 0, 0)), (0.15, (-25, 0, -15)), (0.6, (-10, 0, -5))],
    }, offsets={"Body": [(0, (0, -0.04, 0)), (0.12, (0, 0.02, 0)), (0.6, (0, 0.02, 0))]})
    c["punch"] = dict(rotations={
        "Body": [(0, (0, 0, 0)), (0.12, (-18, 0, 0)), (0.3, (-4, 0, 0)), (0.5, (0, 0, 0))],
        "LegFR": [(0, (0, 0, 0)), (0.12, (-110, 0, 10)), (0.25, (-35, 0, -10)), (0.5, (0, 0, 0))],
        "LegFL": [(0, (0, 0, 0)), (0.12, (-15, 0, 0)), (0.5, (0, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.12, (10, -8, 0)), (0.5, (0, 0, 0))],
        "EarL": [(0, (0, 0, 0)), (0.1, (0, 0, 30)), (0.5, (0, 0, 0))],
        "EarR": [(0, (0, 0, 0)), (0.1, (0, 0, -30)), (0.5, (0, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.12, (0, 0.04, 0.08)), (0.3, (0, 0, 0.06)), (0.5, (0, 0, 0))]})
    nod = [(0, (0, 0, 0)), (0.4, (42, 0, 0))]
    for i in range(8):
        nod.append((0.7 + i * 0.3, (52 if i % 2 == 0 else 42, 0, 0)))
    nod[-1] = (2.8, (42, 0, 0))
    nod.append((3.2, (0, 0, 0)))
    c["eat"] = dict(rotations={
        "Body": [(0, (0, 0, 0)), (0.4, (12, 0, 0)), (2.8, (12, 0, 0)), (3.2, (0, 0, 0))],
        "LegFL": [(0, (0, 0, 0)), (0.4, (-14, 0, 0)), (2.8, (-14, 0, 0)), (3.2, (0, 0, 0))],
        "LegFR": [(0, (0, 0, 0)), (0.4, (-14, 0, 0)), (2.8, (-14, 0, 0)), (3.2, (0, 0, 0))],
        "Head": nod,
        "Tail": [(0, (0, 0, 0)), (0.8, (5, 0, 20)), (1.6, (5, 0, -20)), (2.4, (5, 0, 20)), (3.2, (0, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.4, (0, -0.04, 0)), (2.8, (0, -0.04, 0)), (3.2, (0, 0, 0))]})
    c["sleep"] = dict(rotations={
        "LegFL": [(0, (0, 0, 0)), (0.6, (-85, 0, 0)), (3.5, (-85, 0, 0)), (3.9, (0, 0, 0))],
        "LegFR": [(0, (0, 0, 0)), (0.6, (-85, 0, 0)), (3.5, (-85, 0, 0)), (3.9, (0, 0, 0))],
        "LegBL": [(0, (0, 0, 0)), (0.6, (80, 0, -20)), (3.5, (80, 0, -20)), (3.9, (0, 0, 0))],
        "LegBR": [(0, (0, 0, 0)), (0.6, (80, 0, 20)), (3.5, (80, 0, 20)), (3.9, (0, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.6, (22, -25, 10)), (3.5, (22, -25, 10)), (3.9, (0, 0, 0))],
        "Tail": [(0, (0, 0, 0)), (0.6, (-50, 0, 0)), (3.5, (-50, 0, 0)), (3.9, (0, 0, 0))],
        "TailTip": [(0, (0, 0, 0)), (0.6, (-15, -70, 0)), (3.5, (-15, -70, 0)), (3.9, (0, 0, 0))],
        "EarL": [(0, (0, 0, 0)), (0.6, (10, 0, 20)), (3.5, (10, 0, 20)), (3.9, (0, 0, 0))],
        "EarR": [(0, (0, 0, 0)), (0.6, (10, 0, -20)), (3.5, (10, 0, -20)), (3.9, (0, 0, 0))],
    }, offsets={
        "Body": [(0, (0, 0, 0)), (0.6, (0, -0.15, 0)), (1.6, (0, -0.14, 0)), (2.6, (0, -0.15, 0)), (3.5, (0, -0.14, 0)), (3.9, (0, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.6, (0, -0.08, 0.03)), (3.5, (0, -0.08, 0.03)), (3.9, (0, 0, 0))],
    })
    paw_l = [(0, (0, 0, 0)), (0.3, (-20, 0, 0))]
    paw_r = [(0, (0, 0, 0)), (0.3, (-60, 0, 0))]
    for i in range(8):
        t = 0.5 + i * 0.2
        paw_l.append((t, (-60 if i % 2 == 0 else -10, 0, 0)))
        paw_r.append((t, (-10 if i % 2 == 0 else -60, 0, 0)))
    paw_l.append((2.4, (0, 0, 0)))
    paw_r.append((2.4, (0, 0, 0)))
    c["scratch"] = dict(rotations={
        "Body": [(0, (0, 0, 0)), (0.3, (-42, 0, 0)), (2.1, (-42, 0, 0)), (2.4, (0, 0, 0))],
        "LegBL": [(0, (0, 0, 0)), (0.3, (42, 0, 0)), (2.1, (42, 0, 0)), (2.4, (0, 0, 0))],
        "LegBR": [(0, (0, 0, 0)), (0.3, (42, 0, 0)), (2.1, (42, 0, 0)), (2.4, (0, 0, 0))],
        "LegFL": paw_l,
        "LegFR": paw_r,
        "Head": [(0, (0, 0, 0)), (0.3, (35, 0, 0)), (2.1, (35, 0, 0)), (2.4, (0, 0, 0))],
        "Tail": [(0, (0, 0, 0)), (0.3, (30, 0, 0)), (1.2, (30, 0, 15)), (2.1, (30, 0, -15)), (2.4, (0, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.3, (0, 0.08, -0.05)), (2.1, (0, 0.08, -0.05)), (2.4, (0, 0, 0))]})
    c["sit"] = dict(rotations={
        "Body": [(0, (0, 0, 0)), (0.4, (-30, 0, 0)), (2.0, (-30, 0, 0))],
        "LegFL": [(0, (0, 0, 0)), (0.4, (30, 0, 0)), (2.0, (30, 0, 0))],
        "LegFR": [(0, (0, 0, 0)), (0.4, (30, 0, 0)), (2.0, (30, 0, 0))],
        "LegBL": [(0, (0, 0, 0)), (0.4, (-55, 0, 0)), (2.0, (-55, 0, 0))],
        "LegBR": [(0, (0, 0, 0)), (0.4, (-55, 0, 0)), (2.0, (-55, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.4, (25, 0, 0)), (1.2, (25, 10, 8)), (2.0, (25, 0, 0))],
        "Tail": [(0, (0, 0, 0)), (0.4, (50, 0, 0)), (2.0, (50, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.4, (0, -0.07, -0.06)), (2.0, (0, -0.07, -0.06))]})
    hop = [(0, (0, 0, 0)), (0.2, (0, 0.22, 0)), (0.4, (0, 0, 0)), (0.6, (0, 0.22, 0)), (0.8, (0, 0, 0)), (1.6, (0, 0, 0))]
    c["excited"] = dict(rotations={
        "Body": [(0, (0, 0, 0)), (0.2, (-10, 20, 0)), (0.4, (0, 0, 0)), (0.6, (-10, -20, 0)), (0.8, (0, 0, 0))],
        "LegFL": [(0, (0, 0, 0)), (0.2, (-40, 0, 0)), (0.4, (0, 0, 0)), (0.6, (-40, 0, 0)), (0.8, (0, 0, 0))],
        "LegFR": [(0, (0, 0, 0)), (0.2, (-40, 0, 0)), (0.4, (0, 0, 0)), (0.6, (-40, 0, 0)), (0.8, (0, 0, 0))],
        "LegBL": [(0, (0, 0, 0)), (0.2, (40, 0, 0)), (0.4, (0, 0, 0)), (0.6, (40, 0, 0)), (0.8, (0, 0, 0))],
        "LegBR": [(0, (0, 0, 0)), (0.2, (40, 0, 0)), (0.4, (0, 0, 0)), (0.6, (40, 0, 0)), (0.8, (0, 0, 0))],
        "Head": [(0, (0, 0, 0)), (0.9, (-8, 0, 0)), (1.05, (-8, 0, 15)), (1.2, (-8, 0, -15)), (1.35, (-8, 0, 15)), (1.6, (0, 0, 0))],
        "Tail": [(0, (0, 0, 0)), (0.2, (-30, 0, 0)), (1.4, (-30, 0, 0)), (1.6, (0, 0, 0))],
    }, offsets={"Body": hop})
    c["dead"] = dict(rotations={
        "Body": [(0, (0, 0, 0)), (0.5, (0, 0, 80)), (0.8, (0, 0, 90))],
        "LegFL": [(0, (0, 0, 0)), (0.6, (-30, 0, -15)), (0.8, (-30, 0, -15))],
        "LegFR": [(0, (0, 0, 0)), (0.6, (-30, 0, 15)), (0.8, (-30, 0, 15))],
        "LegBL": [(0, (0, 0, 0)), (0.6, (30, 0, -15)), (0.8, (30, 0, -15))],
        "LegBR": [(0, (0, 0, 0)), (0.6, (30, 0, 15)), (0.8, (30, 0, 15))],
        "Head": [(0, (0, 0, 0)), (0.8, (25, 0, -20))],
        "EarL": [(0, (0, 0, 0)), (0.8, (0, 0, 40))],
        "EarR": [(0, (0, 0, 0)), (0.8, (0, 0, -40))],
        "Tail": [(0, (0, 0, 0)), (0.8, (-45, 0, 0))],
        "TailTip": [(0, (0, 0, 0)), (0.8, (-35, 0, 0))],
    }, offsets={"Body": [(0, (0, 0, 0)), (0.5, (0, -0.15, 0)), (0.8, (0, -0.17, 0))]})
    _ = legs
    return c


CONTROLLER = """# {name}'s state machine, written by tools/models/pets/make_pets.py (edit it there): the clips are the model's own,
# content/models/pets/{name}.glb. "jumping" is a pulse at take-off (grounded steps clear it), so the jump state is
# left by the landing's trigger_idle, not by "jumping" going false. Triggers may restart their own state (a second
# punch swipes again). Every transition out of a state other than Dead waits for !dead.
parameters:
  move_speed: float
  jumping: bool
  dead: bool
  trigger_idle: trigger
  trigger_scratch: trigger
  trigger_eat: trigger
  trigger_sleep: trigger
  trigger_punch: trigger
  trigger_excited: trigger
  trigger_sit: trigger
default: Idle
states:
  Idle: {{ clip: {m}/idle }}
  Walk: {{ clip: {m}/walk, speed: 1.6, speedParameter: move_speed }}
  WalkBack: {{ clip: {m}/walk, speed: 1.6, speedParameter: move_speed }}
  Jump: {{ clip: {m}/jump }}
  Dead: {{ clip: {m}/dead }}
  Scratch: {{ clip: {m}/scratch }}
  Eat: {{ clip: {m}/eat }}
  Sleep: {{ clip: {m}/sleep }}
  Punch: {{ clip: {m}/punch, speed: 1.2 }}
  Excited: {{ clip: {m}/excited }}
  Sit: {{ clip: {m}/sit }}
transitions:
  - {{ from: any, to: Dead, when: [dead], duration: 0.15 }}
  - {{ from: any, to: Jump, when: [jumping, "!dead"], duration: 0.08 }}
  - {{ from: any, to: Punch, when: [trigger_punch, "!dead"], duration: 0.05, canTransitionToSelf: true }}
  - {{ from: any, to: Scratch, when: [trigger_scratch, "!dead"], duration: 0.2, canTransitionToSelf: true }}
  - {{ from: any, to: Eat, when: [trigger_eat, "!dead"], duration: 0.2, canTransitionToSelf: true }}
  - {{ from: any, to: Sleep, when: [trigger_sleep, "!dead"], duration: 0.3, canTransitionToSelf: true }}
  - {{ from: any, to: Excited, when: [trigger_excited, "!dead"], duration: 0.1, canTransitionToSelf: true }}
  - {{ from: any, to: Sit, when: [trigger_sit, "!dead"], duration: 0.25 }}
  - {{ from: any, to: Idle, when: [trigger_idle, "!dead"], duration: 0.15, canTransitionToSelf: true }}
  - {{ from: Idle, to: Walk, when: ["move_speed > 0.1"], duration: 0.12 }}
  - {{ from: Idle, to: WalkBack, when: ["move_speed < -0.1"], duration: 0.12 }}
  - {{ from: Sit, to: Walk, when: ["move_speed > 0.1"], duration: 0.2 }}
  - {{ from: Sit, to: WalkBack, when: ["move_speed < -0.1"], duration: 0.2 }}
  - {{ from: Walk, to: Idle, when: ["move_speed < 0.1"], duration: 0.15 }}
  - {{ from: WalkBack, to: Idle, when: ["move_speed > -0.1"], duration: 0.15 }}
  - {{ from: Punch, to: Idle, exitTime: 1, duration: 0.1 }}
  - {{ from: Scratch, to: Idle, exitTime: 1, duration: 0.2 }}
  - {{ from: Eat, to: Idle, exitTime: 1, duration: 0.2 }}
  - {{ from: Sleep, to: Idle, exitTime: 1, duration: 0.3 }}
  - {{ from: Excited, to: Idle, exitTime: 1, duration: 0.2 }}
"""

# The start menu's turntable: the happier idle, and the excited hop when a pet is picked.
MENU_CONTROLLER = """# {name} on the start menu's turntable, written by tools/models/pets/make_pets.py (edit it there).
parameters:
  trigger_excited: trigger
default: MenuIdle
states:
  MenuIdle: {{ clip: {m}/menu_idle }}
  Excited: {{ clip: {m}/excited }}
transitions:
  - {{ from: any, to: Excited, when: [trigger_excited], duration: 0.1, canTransitionToSelf: true }}
  - {{ from: Excited, to: MenuIdle, exitTime: 1, duration: 0.2 }}
"""


def write_controllers(pet):
    folder = os.path.join(ROOT, "content", "animations", "pets")
    os.makedirs(folder, exist_ok=True)
    m = "Models/pets/" + pet.name
    for suffix, text in (("", CONTROLLER), ("_menu", MENU_CONTROLLER)):
        path = os.path.join(folder, pet.name.lower() + suffix + ".controller.yaml")
        with open(path, "w", encoding="utf-8") as f:
            f.write(text.format(name=pet.name, m=m))


def make(pet, out_dir):
    joints = [(name, parent, pos) for name, (parent, pos) in {**JOINTS, **points(pet)}.items()]
    triangles = model.skinned(pet.name, joints, lambda: build(pet), pet.name + "Fur", clips(pet))
    model.save(os.path.join(out_dir, pet.name + ".glb"), triangles, ROOT)
    write_controllers(pet)
    return triangles


def main():
    out_dir, names = export.targets(os.path.join(ROOT, "content", "models", "pets"))
    for pet in PETS:
        if not names or pet.name in names:
            make(pet, out_dir)


main()
