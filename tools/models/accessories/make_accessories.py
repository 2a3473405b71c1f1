"""The pets' accessories as models: content/models/accessories/NAME.glb.

    blender -b --python tools/models/accessories/make_accessories.py -- [NAME ...]

Each accessory is built round its mount point, in the game's axes: a hat stands on its origin (the top of the
head), glasses and moustaches are centred on theirs and face +z. One mesh each, painted in vertex colours, in one
material. The templates content/prefabs/Accessories/NAME.yaml place them and give them their tags.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit import export, materials, shapes  # noqa: E402
from kit.paint import mix, smoothstep  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

BLACK, BLUE, BROWN, NAVY, GOLD = "#24222a", "#3a78d8", "#8a5a32", "#1e2a38", "#f4c430"
LENS, PINK, RED, WHITE = "#6fc3e8", "#f07ab0", "#d8353a", "#f6f4ee"


def star(points, outer, inner, turn=90):
    out = []
    for i in range(points * 2):
        a = math.radians(turn + i * 180 / points)
        r = outer if i % 2 == 0 else inner
        out.append((r * math.cos(a), r * math.sin(a)))
    return out


def top_hat(b):
    b.cylinder((0, 0, 0), (0, 0.012, 0), 0.135, 0.135, None, BLACK, segments=28,
               shape=lambda x, y, z: (x, y + 0.012 * (x * x + z * z) / 0.018, z))  # the brim curls up a little
    b.cylinder((0, 0.01, 0), (0, 0.16, 0), 0.078, 0.084, None, BLACK, segments=24)
    b.cylinder((0, 0.012, 0), (0, 0.042, 0), 0.085, 0.086, None, GOLD, segments=24)


def cowboy_hat(b):
    # A wide brim turned up at the sides, a dented crown and a red band.
    b.cylinder((0, 0, 0), (0, 0.01, 0), 0.19, 0.19, None, BROWN, segments=32,
               shape=lambda x, y, z: (x, y + 0.09 * max(0.0, abs(x) - 0.07) ** 1.3 * 6, z * 0.88))
    b.ellipsoid((0, 0.03, 0), (0.09, 0.085, 0.082), None, BROWN, segments=20, rings=12,
                shape=lambda x, y, z: (x, max(y, -0.35) - 0.25 * max(0.0, y) * (1 - abs(x)) * 0.8, z))
    b.cylinder((0, 0.008, 0), (0, 0.03, 0), 0.092, 0.09, None, RED, segments=24)


def party_hat(b):
    def stripes(g, u):
        angle = math.atan2(g.x, g.z)
        return mix(PINK, GOLD, smoothstep(0.55, 0.8, math.sin(angle * 3 + g.y * 55)))

    b.limb((0, 0.2, 0), (0, 0.02, 0), 0.008, 0.11, None, stripes, segments=20, rings=14,
           shape=lambda x, y, z: (x, max(y, 0.0), z))
    b.ellipsoid((0, 0.205, 0), (0.03, 0.03, 0.03), None, WHITE, segments=12, rings=8)
    b.torus((0, 0.018, 0), 0.1, 0.014, None, WHITE, segments=24, sides=6)


def crown(b):
    b.cylinder((0, 0, 0), (0, 0.05, 0), 0.1, 0.105, None, GOLD, segments=30)
    for i in range(5):
        a = 2 * math.pi * i / 5
        x, z = 0.09 * math.sin(a), 0.09 * math.cos(a)
        b.cone((x, 0.045, z), (0, 1, 0), 0.03, 0.065, None, GOLD, segments=8, tip=0.05)
        b.ellipsoid((x, 0.112, z), (0.012, 0.012, 0.012), None, GOLD, segments=8, rings=5)
        b.ellipsoid((x * 1.17, 0.026, z * 1.17), (0.014, 0.014, 0.008), None, [RED, BLUE, "#4caf50", RED, BLUE][i], segments=8, rings=5,
                    rot=(0, math.degrees(a), 0))


def round_glasses(b):
    for side in (-1, 1):
        b.torus((side * 0.062, 0, 0), 0.04, 0.005, None, BLACK, segments=20, sides=5, rot=(90, 0, 0))
        b.ellipsoid((side * 0.062, 0, -0.002), (0.039, 0.039, 0.003), None, LENS, segments=16, rings=6)
        b.limb((side * 0.1, 0.01, -0.004), (side * 0.11, 0.01, -0.15), 0.004, 0.004, None, BLACK, segments=6, rings=4)
    b.limb((0.022, 0.008, 0), (-0.022, 0.008, 0), 0.005, 0.005, None, BLACK, segments=6, rings=4,
           shape=lambda x, y, z: (x, y + 0.01 * (1 - (x / 0.022) ** 2), z))


def star_glasses(b):
    for side in (-1, 1):
        b.prism(star(5, 0.06, 0.028), (side * 0.066, 0, -0.004), 0.006, None, PINK)
        b.prism(star(5, 0.046, 0.021), (side * 0.066, 0, 0.0), 0.006, None, GOLD)
        b.limb((side * 0.11, 0.01, -0.005), (side * 0.115, 0.01, -0.15), 0.004, 0.004, None, PINK, segments=6, rings=4)
    b.limb((0.02, 0.012, 0), (-0.02, 0.012, 0), 0.005, 0.005, None, PINK, segments=6, rings=4)


def sun_glasses(b):
    # Wide dark lenses hung under one blue bar that runs across the brow.
    for side in (-1, 1):
        b.ellipsoid((side * 0.06, -0.004, 0), (0.05, 0.032, 0.006), None, NAVY, segments=18, rings=8,
                    shape=lambda x, y, z: (x, y * (1.0 if y < 0 else 0.75), z))
        b.limb((side * 0.112, 0.016, -0.005), (side * 0.118, 0.016, -0.15), 0.004, 0.004, None, BLUE, segments=6, rings=4)
    b.limb((0.114, 0.018, 0.003), (-0.114, 0.018, 0.003), 0.0065, 0.0065, None, BLUE, segments=8, rings=6)


def bushy_moustache(b):
    for side in (-1, 1):
        b.ellipsoid((side * 0.036, -0.006, 0), (0.045, 0.024, 0.018), None, lambda g, u: mix(BROWN, "#5e3a1e", smoothstep(0.0, -0.8, u.y)),
                    segments=14, rings=8, rot=(0, 0, -side * 14),
                    shape=lambda x, y, z, s=side: (x, y - 0.35 * x * x, z + 0.25 * (1 - x * x)))


def handlebar_moustache(b):
    # A thick middle sweeping out and up on each side into a curl: beads along the curve, thinning as they go.
    b.ellipsoid((0, 0, 0), (0.03, 0.017, 0.014), None, BLACK, segments=12, rings=7)
    for side in (-1, 1):
        for i in range(9):
            t = i / 8
            x, y = side * (0.02 + 0.06 * t), -0.006 + 0.03 * t * t
            r = 0.015 - 0.008 * t
            b.ellipsoid((x, y, -0.004 * t), (r * 1.3, r, r), None, BLACK, segments=7, rings=4)
        for i in range(6):
            a = math.radians(-60 + i * 50)
            cx, cy = side * 0.085, 0.034
            b.ellipsoid((cx + side * 0.011 * math.sin(a), cy - 0.011 * math.cos(a), -0.004), (0.0055, 0.0055, 0.0055), None, BLACK, segments=5, rings=3)


def pencil_moustache(b):
    b.limb((0.048, 0.003, 0), (-0.048, 0.003, 0), 0.006, 0.006, None, BLACK, segments=8, rings=6,
           shape=lambda x, y, z: (x, y, z))


ACCESSORIES = {
    "TopHat": top_hat, "CowboyHat": cowboy_hat, "PartyHat": party_hat, "Crown": crown,
    "RoundGlasses": round_glasses, "StarGlasses": star_glasses, "SunGlasses": sun_glasses,
    "BushyMoustache": bushy_moustache, "HandlebarMoustache": handlebar_moustache, "PencilMoustache": pencil_moustache,
}


def make(name, build, out_dir):
    export.reset()
    b = shapes.Builder(name + "Mesh")
    build(b)
    triangles = b.triangles()
    obj = b.to_object()
    materials.assign(obj, materials.vertex_colour(name + "Paint", roughness=0.45))
    path = export.glb(os.path.join(out_dir, name + ".glb"))
    print(f"model: {os.path.relpath(path, ROOT)} {triangles} triangles")


def main():
    names = export.args()
    out_dir = os.path.join(ROOT, "content", "models", "accessories")
    for name, build in ACCESSORIES.items():
        if not names or name in names:
            make(name, build, out_dir)


main()
