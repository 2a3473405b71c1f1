"""The people of the levels as skinned models on one human skeleton: content/models/people/NAME.glb.

    blender -b --python tools/models/people/make_people.py -- [--out content/models/people] [NAME ...]

Every person has the same bones, in the game's axes with the origin between the feet, facing +z, at rest where
the old pivots of the figures were, so the shared clips (content/animations/people) fit every one of them:

    Body (hips, 0.92 up) / Head / BrowL, BrowR, MouthSmile, MouthOpen, MouthFrown
                         / ArmL / ElbowL / GripL        and the same on the right (GripR holds props)
                         / LegL / KneeL                 and the same on the right

The face changes by swapping parts: the smile rests on the face, the open mouth and the frown rest hidden inside
the head; a clip brings one forward and sinks the others (surprised, scared, angry), and tilts the brows.
A body is adult or child (a child has the bigger head and rounder face; its template scales it down) and slim or
round; clothes, hair, glasses, hats and colours make each person their own (the family, the playground's people,
the teacher, shopper and farmer of the later levels, the beach-goers). One mesh, vertex colours, one material.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit import export, model, shapes  # noqa: E402
from kit.paint import mix, smoothstep  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

HIP = 0.92
HEAD = HIP + 0.62
SHOULDER_Y, ELBOW_Y, WRIST_Y = HIP + 0.53, HIP + 0.23, HIP - 0.04
KNEE_Y, ANKLE_Y = HIP - 0.45, 0.09

# The face's parts, relative to the head joint: the mouths and brows ride bones of their own.
FACE_Z = 0.155
MOUTH = (0, 0.1, FACE_Z - 0.012)
HIDDEN = 0.05  # how far a swapped-out mouth sits inside the head

JOINTS = [
    ("Body", None, (0, HIP, 0)),
    ("Head", "Body", (0, HEAD, 0)),
    ("BrowL", "Head", (-0.055, HEAD + 0.225, FACE_Z - 0.01)),
    ("BrowR", "Head", (0.055, HEAD + 0.225, FACE_Z - 0.01)),
    ("MouthSmile", "Head", (0, HEAD + MOUTH[1], MOUTH[2])),
    ("MouthOpen", "Head", (0, HEAD + MOUTH[1], MOUTH[2])),
    ("MouthFrown", "Head", (0, HEAD + MOUTH[1], MOUTH[2])),
    ("ArmL", "Body", (-0.25, SHOULDER_Y, 0)),
    ("ElbowL", "ArmL", (-0.25, ELBOW_Y, 0)),
    ("GripL", "ElbowL", (-0.25, ELBOW_Y - 0.31, 0.01)),
    ("ArmR", "Body", (0.25, SHOULDER_Y, 0)),
    ("ElbowR", "ArmR", (0.25, ELBOW_Y, 0)),
    ("GripR", "ElbowR", (0.25, ELBOW_Y - 0.31, 0.01)),
    ("LegL", "Body", (-0.1, HIP, 0)),
    ("KneeL", "LegL", (-0.1, KNEE_Y, 0)),
    ("LegR", "Body", (0.1, HIP, 0)),
    ("KneeR", "LegR", (0.1, KNEE_Y, 0)),
]

EYE = "#2a2226"
LIPS = "#b8474f"
CHEEK = "#f4a08f"


class Person:
    def __init__(self, name, skin, hair, shirt, pants, shoes, hair_style="short", child=False, round_=False,
                 skirt=None, sleeves="short", shorts=False, apron=None, cap=None, beard=False, collar=None,
                 stripes=None, eye=EYE, glasses=None, straw_hat=None):
        self.name, self.skin, self.hair, self.shirt, self.pants, self.shoes = name, skin, hair, shirt, pants, shoes
        self.hair_style, self.child, self.round, self.skirt, self.sleeves = hair_style, child, round_, skirt, sleeves
        self.shorts, self.apron, self.cap, self.beard, self.collar = shorts, apron, cap, beard, collar
        self.stripes, self.eye = stripes, eye
        self.glasses, self.straw_hat = glasses, straw_hat


PEOPLE = [
    Person("Mom", skin="#f6d2b4", hair="#6b4330", shirt="#f07a6a", pants="#f6d2b4", shoes="#c73a3a", hair_style="long",
           skirt="#2e3f78", collar="#fbe3dc"),
    Person("Dad", skin="#f1c0a2", hair="#5b3a26", shirt="#4a7fd4", pants="#b89d6e", shoes="#2d2b2b", hair_style="receding",
           round_=True, beard=True, collar="#f2f2ee"),
    Person("Boy", skin="#d9a27a", hair="#2a2220", shirt="#f4c542", pants="#3c5a8c", shoes="#ecebe6", hair_style="spiky",
           child=True, shorts=True, collar="#f08a3c"),
    Person("Girl", skin="#8d5a3b", hair="#2a2220", shirt="#8a62c9", pants="#8d5a3b", shoes="#c73a3a", hair_style="ponytail",
           child=True, skirt="#e0505a"),
    Person("Gardener", skin="#d9a27a", hair="#b9b3ad", shirt="#5a9e4b", pants="#6e4b32", shoes="#4f3a2a", hair_style="short",
           round_=True, apron="#6f8f3a", cap="#d9442f", sleeves="long", beard=True),
    Person("DogWalker", skin="#f6d2b4", hair="#b5482a", shirt="#2fa59a", pants="#3a3f4a", shoes="#ecebe6", hair_style="bob",
           sleeves="long"),
    Person("Skater", skin="#f1c0a2", hair="#e8c36a", shirt="#f08cb8", pants="#3c5a8c", shoes="#ecebe6", hair_style="ponytail",
           child=True, shorts=True),
]

# People of the later levels: the school's teacher, the supermarket's shopper, the farm's farmer.
PEOPLE += [
    Person("Teacher", skin="#f1c0a2", hair="#8a5a3a", shirt="#7fb3e0", pants="#3a3f4a", shoes="#6e4b32", hair_style="bob",
           skirt="#5a4a8a", sleeves="long", glasses="#2a2226", collar="#f2f2ee"),
    Person("Shopper", skin="#8d5a3b", hair="#2a2220", shirt="#f4c542", pants="#3c5a8c", shoes="#ecebe6", hair_style="short",
           round_=True),
    Person("Farmer", skin="#d9a27a", hair="#b5482a", shirt="#c8434b", pants="#3c5a8c", shoes="#4f3a2a", hair_style="short",
           sleeves="long", beard=True, straw_hat="#e8c36a", apron="#3c5a8c"),
]

# The beach: people at leisure in summer clothes (content/scenes/Beach.yaml, written by tools/beach/make_beach.py).
SAND_SKIN, TAN, DARK = "#f2c8a0", "#c98e5e", "#8a5a3a"
PEOPLE += [
    Person("BeachCook", skin=TAN, hair="#3b2a1e", shirt="#f6f4ee", pants="#3a3f4a", shoes="#2d2b2b", round_=True,
           apron="#e05a4a", cap="#f6f4ee"),
    Person("BeachSeller", skin=DARK, hair="#2a2220", shirt="#f29ab8", pants="#7fd6c2", shoes="#ecebe6", hair_style="bob", shorts=True),
    Person("BeachSleeper", skin=TAN, hair="#5b3a26", shirt="#2fb5a8", pants="#f7cf4a", shoes="#f4f0e8", hair_style="receding",
           round_=True, shorts=True),
    Person("BeachSunbather", skin=SAND_SKIN, hair="#e8c870", shirt="#f29ab8", pants="#f29ab8", shoes="#f29ab8", hair_style="long",
           shorts=True, sleeves="none"),
    Person("BeachTeenA", skin=DARK, hair="#2a2220", shirt="#8c6fd6", pants="#f7cf4a", shoes="#ecebe6", hair_style="spiky", shorts=True),
    Person("BeachTeenB", skin=SAND_SKIN, hair="#e8c870", shirt="#ff7a5c", pants="#2f5fa8", shoes="#ecebe6", hair_style="ponytail",
           shorts=True),
    Person("BeachTeenC", skin=TAN, hair="#5b3a26", shirt="#2fb5a8", pants="#f6f4ee", shoes="#c73a3a", shorts=True),
    Person("BeachSkater", skin=SAND_SKIN, hair="#e8c870", shirt="#8c6fd6", pants="#3c5a8c", shoes="#ecebe6", hair_style="spiky",
           shorts=True),
    Person("BeachKiteFlyer", skin=DARK, hair="#2a2220", shirt="#2fb5a8", pants="#b89d6e", shoes="#ecebe6", hair_style="bob",
           shorts=True),
    Person("BeachReader", skin=DARK, hair="#2a2220", shirt="#8c6fd6", pants="#f7cf4a", shoes="#f4f0e8", hair_style="long",
           sleeves="none", shorts=True),
    Person("BeachBurgerEater", skin=TAN, hair="#3b2a1e", shirt="#ff7a5c", pants="#2f5fa8", shoes="#2d2b2b", round_=True,
           shorts=True, beard=True),
    Person("BeachWalker", skin=SAND_SKIN, hair="#e8c870", shirt="#2fb5a8", pants="#f6f4ee", shoes="#ecebe6", hair_style="bob",
           skirt="#f6f4ee"),
    Person("BeachVolleyA", skin=DARK, hair="#2a2220", shirt="#ff7a5c", pants="#2f5fa8", shoes="#ecebe6", sleeves="none", shorts=True),
    Person("BeachVolleyB", skin=SAND_SKIN, hair="#e8c870", shirt="#f29ab8", pants="#2f5fa8", shoes="#ecebe6", hair_style="ponytail",
           sleeves="none", shorts=True),
    Person("BeachCastleGirl", skin=SAND_SKIN, hair="#e8c870", shirt="#f7cf4a", pants="#7fd6c2", shoes="#f7cf4a", hair_style="ponytail",
           child=True, shorts=True),
]


def blend(a, b, y0, y1):
    """Weights that hand a part over from bone a to bone b between heights y0 and y1 (a joint's soft crease)."""
    def rule(g):
        t = smoothstep(y0, y1, g.y)
        return [(a, 1 - t), (b, t)]
    return rule


def build(p):
    b = shapes.Builder(p.name + "Mesh")
    w = 1.22 if p.round else 1.0
    hs = 1.26 if p.child else 1.1      # a child's head is bigger for its body
    hy = HEAD + (0.02 if p.child else 0)

    # -- legs, shoes: a limb per colour, so a hem is a clean line (a limb's colour blends along its length) ----
    for side, leg, knee in ((-1, "LegL", "KneeL"), (1, "LegR", "KneeR")):
        x = side * 0.1
        hem = KNEE_Y + 0.2 if p.shorts else HIP - 0.2 if p.skirt else None
        crease = blend(knee, leg, KNEE_Y - 0.02, KNEE_Y + 0.08)
        if hem is None:
            b.limb((x, HIP + 0.02, 0), (x, KNEE_Y - 0.02, 0), 0.088 * w, 0.07, crease, p.pants, segments=10, rings=6)
        else:
            b.limb((x, HIP + 0.02, 0), (x, hem, 0), 0.09 * w, 0.084 * w, leg, p.pants if p.shorts else p.skin, segments=10, rings=6)
            b.limb((x, hem + 0.02, 0), (x, KNEE_Y - 0.02, 0), 0.078 * w, 0.066, crease, p.skin, segments=10, rings=6)
        b.limb((x, KNEE_Y - 0.005, 0), (x, ANKLE_Y, 0.0), 0.058, 0.05, knee, p.skin if p.shorts or p.skirt else p.pants, segments=9, rings=6)
        if p.shorts or p.skirt:
            b.limb((x, ANKLE_Y + 0.05, 0), (x, ANKLE_Y - 0.01, 0.01), 0.056, 0.056, knee, "#fbfbf7", segments=9, rings=4)
        b.ellipsoid((x, 0.055, 0.035), (0.068, 0.058, 0.12), knee, lambda g, u: mix(p.shoes, "#fbfbf7", smoothstep(-0.35, -0.5, u.y) * 0.85),
                    segments=10, rings=6, shape=lambda x_, y, z: (x_, y if y > 0 else y * 0.5, z))

    # -- hips, skirt -----------------------------------------------------------------------------------------
    b.ellipsoid((0, HIP + 0.01, 0), (0.165 * w, 0.11, 0.11 * w), "Body", p.pants if p.skirt is None else p.skirt, segments=12, rings=7)
    if p.skirt:
        b.cylinder((0, HIP - 0.28, 0.0), (0, HIP + 0.06, 0.0), 0.25, 0.165, "Body",
                   lambda g, u: mix(p.skirt, "#ffffff", 0.25 * smoothstep(0.12, 0.02, u.y)), segments=16, flat_caps=False,
                   shape=lambda x_, y, z: (x_, y + 0.015 * math.cos(math.atan2(z, x_) * 8), z))

    # -- torso: a soft barrel, the shirt's colour, a collar, stripes -----------------------------------------
    def shirt(g, u):
        c = p.shirt
        if p.stripes:
            c = mix(c, p.stripes, smoothstep(0.4, 0.6, math.sin(g.y * 55)))
        if p.collar:
            c = mix(c, p.collar, smoothstep(0.84, 0.9, u.y) * smoothstep(0.0, 0.3, u.z))
        return c
    b.ellipsoid((0, HIP + 0.28, -0.005), (0.19 * w, 0.28, 0.13 * w), "Body", shirt, segments=16, rings=10,
                shape=lambda x_, y, z: (x_ * (1 + 0.12 * y) if y > -0.6 else x_ * 0.95, y, z * (1 + 0.18 * max(0, -y) * (w - 1) * 4 + 0.06 * max(0, -y))))
    if p.apron:
        b.ellipsoid((0, HIP + 0.1, 0.118 * w), (0.14 * w, 0.25, 0.025), "Body", p.apron, segments=10, rings=6,
                    shape=lambda x_, y, z: (x_ * (1 - 0.2 * y), y, z if z > 0 else z * 0.2))
    b.limb((0, HIP + 0.68, 0.005), (0, HIP + 0.5, 0), 0.06, 0.066, blend("Body", "Head", HIP + 0.55, HIP + 0.62), p.skin, segments=8, rings=4)

    # -- arms, hands -------------------------------------------------------------------------------------------
    for side, arm, elbow in ((-1, "ArmL", "ElbowL"), (1, "ArmR", "ElbowR")):
        x = side * 0.25
        thick = 1 + (w - 1) * 0.6
        # the shoulder stays on the body, the sleeve turns with the arm
        bare = p.sleeves == "none"
        b.ellipsoid((side * 0.185, SHOULDER_Y - 0.035, 0), (0.07 * thick, 0.06, 0.07 * thick), "Body", p.skin if bare else p.shirt,
                    segments=10, rings=6)
        crease = blend(elbow, arm, ELBOW_Y - 0.03, ELBOW_Y + 0.05)
        if bare:
            b.limb((x, SHOULDER_Y - 0.01, 0), (x, ELBOW_Y - 0.02, 0), 0.06 * thick, 0.052, crease, p.skin, segments=9, rings=5)
            b.limb((x, ELBOW_Y - 0.005, 0), (x, WRIST_Y + 0.01, 0.005), 0.045, 0.042, elbow, p.skin, segments=9, rings=5)
        elif p.sleeves == "long":
            b.limb((x, SHOULDER_Y, 0), (x, ELBOW_Y - 0.02, 0), 0.066 * thick, 0.058, crease, p.shirt, segments=9, rings=6)
            b.limb((x, ELBOW_Y - 0.005, 0), (x, WRIST_Y + 0.01, 0.005), 0.051, 0.048, elbow, p.shirt, segments=9, rings=5)
        else:
            b.limb((x, SHOULDER_Y - 0.01, 0), (x, SHOULDER_Y - 0.14, 0), 0.064 * thick, 0.064 * thick, arm, p.shirt, segments=9, rings=5)
            b.limb((x, SHOULDER_Y - 0.12, 0), (x, ELBOW_Y - 0.02, 0), 0.057 * thick, 0.052, crease, p.skin, segments=9, rings=5)
            b.limb((x, ELBOW_Y - 0.005, 0), (x, WRIST_Y + 0.01, 0.005), 0.045, 0.042, elbow, p.skin, segments=9, rings=5)
        b.ellipsoid((x, WRIST_Y - 0.05, 0.012), (0.05, 0.062, 0.054), elbow, p.skin, segments=9, rings=6)
        b.ellipsoid((x - side * 0.034, WRIST_Y - 0.035, 0.035), (0.02, 0.032, 0.022), elbow, p.skin, segments=6, rings=4, rot=(0, 0, side * 30))

    # -- head -----------------------------------------------------------------------------------------------
    hc = (0, hy + 0.17 * hs, 0.0)
    hr = (0.145 * hs, 0.16 * hs, 0.14 * hs)

    def face_paint(g, u):
        cheek = 0.0
        for s in (-1, 1):
            d = ((u.x - s * 0.55) ** 2) / 0.03 + ((u.y + 0.25) ** 2) / 0.02
            cheek = max(cheek, max(0.0, 1 - d) * smoothstep(0.4, 0.7, u.z))
        return mix(p.skin, CHEEK, 0.55 * cheek)
    b.ellipsoid(hc, hr, "Head", face_paint, segments=18, rings=12,
                shape=lambda x_, y, z: (x_ * (1 + 0.06 * max(0.0, -y) * (2 if p.child else 1) - 0.05 * max(0.0, y)), y, z * (1 - 0.04 * max(0.0, y))))
    for side in (-1, 1):
        b.ellipsoid((side * hr[0] * 0.98, hc[1] - 0.01, 0.0), (0.025, 0.042, 0.03), "Head", p.skin, segments=7, rings=5)
    b.ellipsoid((0, hc[1] - 0.02 * hs, hr[2] * 0.98), (0.022, 0.02, 0.02), "Head", mix(p.skin, "#c87a62", 0.2), segments=7, rings=5)

    # eyes: dark ovals with a gleam
    ey, ez = hc[1] + 0.01 * hs, hr[2] * 0.88
    for side in (-1, 1):
        ex = side * 0.055 * hs
        b.ellipsoid((ex, ey, ez), (0.025 * hs, 0.034 * hs, 0.015), "Head", p.eye, segments=8, rings=6, rot=(0, side * 20, 0))
        b.ellipsoid((ex - side * 0.007 + 0.002, ey + 0.013, ez + 0.012), (0.008, 0.009, 0.004), "Head", "#ffffff", segments=5, rings=3, rot=(0, side * 20, 0))

    # brows (on their bones, so a clip can knit or raise them)
    for side, bone in ((-1, "BrowL"), (1, "BrowR")):
        bx, by, bz = [j for j in JOINTS if j[0] == bone][0][2]
        b.ellipsoid((side * 0.055 * hs, hy + 0.225 * hs if p.child else by, hr[2] * 0.9), (0.026 * hs, 0.007, 0.008), bone,
                    p.hair if p.hair_style != "receding" else mix(p.hair, p.skin, 0.2), segments=6, rings=4, rot=(-15, side * 22, 0))

    # mouths: the smile out on the face, the open mouth and the frown resting inside the head
    my = hc[1] - 0.075 * hs
    mz = hr[2] * math.sqrt(1 - (0.075 / 0.16) ** 2) - 0.002   # on the skin of the face at that height

    def curve(k):
        return lambda x_, y, z: (x_, y + k * x_ * x_, z)
    b.ellipsoid((0, my, mz), (0.042 * hs, 0.008, 0.01), "MouthSmile", LIPS, segments=10, rings=4, shape=curve(2.2))
    b.ellipsoid((0, my - 0.005, mz - HIDDEN), (0.022 * hs, 0.027 * hs, 0.012), "MouthOpen", "#6d2330", segments=9, rings=6)
    b.ellipsoid((0, my - 0.006, mz - HIDDEN), (0.036 * hs, 0.008, 0.01), "MouthFrown", LIPS, segments=10, rings=4, shape=curve(-2.4))

    hair(b, p, hc, hr)
    if p.beard:
        # a short beard along the jaw, below the mouth
        b.ellipsoid((0, hc[1] - 0.125 * hs, hr[2] * 0.45), (hr[0] * 0.82, 0.06, 0.09), "Head", p.hair, segments=12, rings=6,
                    shape=lambda x_, y, z: (x_, y if y < 0.2 else 0.2 + (y - 0.2) * 0.3, z if z > -0.2 else -0.2))
    if p.cap:
        b.ellipsoid((0, hc[1] + 0.06, -0.005), (hr[0] * 1.08, hr[1] * 0.78, hr[2] * 1.08), "Head", p.cap, segments=14, rings=8,
                    shape=lambda x_, y, z: (x_, max(y, -0.05), z))
        b.ellipsoid((0, hc[1] + 0.055, hr[2] * 0.95), (0.11, 0.014, 0.08), "Head", p.cap, segments=10, rings=4)
    if p.glasses:
        # round rims on the eyes and a bridge between them
        for side in (-1, 1):
            b.torus((side * 0.055 * hs, ey, ez + 0.012), 0.034 * hs, 0.005, "Head", p.glasses, segments=12, sides=4, rot=(90, side * 20, 0))
        b.limb((0.022 * hs, ey + 0.005, ez + 0.02), (-0.022 * hs, ey + 0.005, ez + 0.02), 0.004, 0.004, "Head", p.glasses, segments=4, rings=3)
    if p.straw_hat:
        b.cylinder((0, hc[1] + 0.075, 0), (0, hc[1] + 0.085, 0), hr[0] * 2.1, hr[0] * 2.0, "Head", p.straw_hat, segments=18)
        b.ellipsoid((0, hc[1] + 0.1, -0.005), (hr[0] * 1.02, hr[1] * 0.6, hr[2] * 1.02), "Head", p.straw_hat, segments=14, rings=7,
                    shape=lambda x_, y, z: (x_, max(y, -0.2), z))
        b.torus((0, hc[1] + 0.1, -0.005), hr[0] * 1.0, 0.012, "Head", "#c8434b", segments=14, sides=4)
    return b


def hair(b, p, hc, hr):
    style = p.hair_style
    if style == "receding":
        # a horseshoe round the back and the sides: where the crown and the brow would be, the hair sinks into the head
        def horseshoe(x, y, z):
            bare = max(smoothstep(0.3, 0.4, y), smoothstep(0.15, 0.3, z))
            k = 1.0 - 0.25 * bare
            return (x * k, y * k, z * k)
        b.ellipsoid((0, hc[1] + 0.005, -0.008), (hr[0] * 1.06, hr[1] * 1.04, hr[2] * 1.06), "Head", p.hair, segments=16, rings=10,
                    shape=horseshoe)
        return
    cap_top = 1.08 if style == "spiky" else 1.05
    # the crown and the fringe
    b.ellipsoid((0, hc[1] + 0.035, -0.012), (hr[0] * 1.07, hr[1] * cap_top * 0.85, hr[2] * 1.07), "Head", p.hair, segments=16, rings=9,
                shape=lambda x, y, z: (x, max(y, -0.05 + 0.55 * max(0.0, z) - 0.3 * max(0.0, -z)), z))
    if style == "spiky":
        for i, (dx, dz) in enumerate(((-0.05, 0.08), (0.0, 0.1), (0.05, 0.08), (-0.03, 0.0), (0.03, 0.0))):
            b.cone((dx, hc[1] + hr[1] * 0.9, dz), (dx * 4, 1, dz * 3), 0.035, 0.06, "Head", p.hair, segments=6, tip=0.1)
    elif style == "long":
        b.ellipsoid((0, hc[1] - 0.09, -0.07), (hr[0] * 1.1, 0.2, 0.08), "Head", p.hair, segments=12, rings=8,
                    shape=lambda x, y, z: (x * (1 + 0.15 * max(0, -y)), y, z))
        for side in (-1, 1):
            b.ellipsoid((side * hr[0] * 0.95, hc[1] - 0.08, 0.01), (0.035, 0.15, 0.07), "Head", p.hair, segments=8, rings=6)
    elif style == "bob":
        b.ellipsoid((0, hc[1] - 0.03, -0.02), (hr[0] * 1.13, 0.14, hr[2] * 1.05), "Head", p.hair, segments=14, rings=8,
                    shape=lambda x, y, z: (x, y, z if z < 0.35 else 0.35))
    elif style == "ponytail":
        b.ellipsoid((0, hc[1] + 0.05, -hr[2] * 1.0), (0.05, 0.05, 0.045), "Head", p.hair, segments=8, rings=6)
        b.limb((0, hc[1] + 0.04, -hr[2] * 1.12), (0, hc[1] - 0.2, -hr[2] * 1.25), 0.04, 0.025, "Head", p.hair, segments=8, rings=6)
        b.torus((0, hc[1] + 0.04, -hr[2] * 1.05), 0.028, 0.01, "Head", "#f27aa0", segments=8, sides=4, rot=(70, 0, 0))


def make(p, out_dir):
    triangles = model.skinned(p.name, JOINTS, lambda: build(p), p.name + "Skin")
    model.save(os.path.join(out_dir, p.name + ".glb"), triangles, ROOT)
    return triangles


def main():
    out_dir, names = export.targets(os.path.join(ROOT, "content", "models", "people"))
    for p in PEOPLE:
        if not names or p.name in names:
            make(p, out_dir)


main()
