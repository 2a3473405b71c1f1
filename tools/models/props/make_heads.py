"""The animal heads of the garden and the school as models: content/models/props/garden/NAME.glb (the duck on its
stump by the pond, the wolf on its stone plinth) and content/models/props/school/NAME.glb (the monkey and the
giraffe on their wall plaques).

    blender -b --python tools/models/props/make_heads.py -- [NAME ...]

Each faces +z and stands on its origin (a plaque's back is at z = 0, for a wall); one vertex-coloured mesh each.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))
EYE, SHINE, WOOD, WOOD_DARK = "#2a1f1a", "#ffffff", "#b07a48", "#7a5234"


def eyes(b, y, z, apart, r, iris=EYE, lids=None):
    """Two eyes facing +z with a glint each (the life of a face), optional lids of the fur's colour."""
    for s in (-1, 1):
        b.ellipsoid((s * apart, y, z), (r, r, r * 0.7), None, iris, segments=10, rings=6)
        b.ellipsoid((s * apart + r * 0.35, y + r * 0.35, z + r * 0.6), (r * 0.3, r * 0.3, r * 0.15), None, SHINE, segments=6, rings=4)
        if lids:
            b.ellipsoid((s * apart, y + r * 0.6, z - r * 0.1), (r * 1.15, r * 0.55, r * 0.8), None, lids, segments=10, rings=5)


def plaque(b, w, h):
    """A rounded wooden shield for a wall, its back at z = 0, centred at height h / 2."""
    b.cylinder((0, h / 2, 0), (0, h / 2, 0.04), w / 2, w / 2, None, lambda g, u: mix(WOOD, WOOD_DARK, 0.5 + 0.5 * math.sin(g.y * 40)),
               segments=24, shape=lambda x, y, z: (x, y, z * h / w))
    b.torus((0, h / 2, 0.04), w / 2 - 0.02, 0.018, None, WOOD_DARK, segments=24, sides=5, rot=(90, 0, 0))


def monkey_head(b):
    """A monkey's head on a plaque, 0.5 tall: brown fur, a pale heart-shaped face and muzzle, big round ears, a grin."""
    fur, face = "#8a5a34", "#f0c89a"
    plaque(b, 0.46, 0.5)
    b.ellipsoid((0, 0.26, 0.17), (0.17, 0.16, 0.15), None, shaded(fur, floor=0.1, reach=0.15), segments=16, rings=10)
    b.ellipsoid((0, 0.36, 0.2), (0.1, 0.06, 0.08), None, fur, segments=10, rings=6)   # the brow's tuft
    for s in (-1, 1):
        b.ellipsoid((s * 0.05, 0.27, 0.27), (0.065, 0.07, 0.05), None, face, segments=12, rings=8)   # round the eyes
        b.ellipsoid((s * 0.17, 0.28, 0.15), (0.035, 0.07, 0.07), None, fur, segments=10, rings=6)    # the ears
        b.ellipsoid((s * 0.185, 0.28, 0.155), (0.02, 0.05, 0.05), None, mix(face, "#d89a7a", 0.4), segments=8, rings=5)
    b.ellipsoid((0, 0.19, 0.28), (0.1, 0.07, 0.07), None, face, segments=14, rings=8)                 # the muzzle
    eyes(b, 0.285, 0.31, 0.05, 0.022)
    for s in (-1, 1):
        b.ellipsoid((s * 0.015, 0.215, 0.345), (0.008, 0.006, 0.005), None, "#5a3a24", segments=6, rings=4)
    b.torus((0, 0.17, 0.335), 0.04, 0.006, None, "#8a3a2a", segments=12, sides=4, rot=(100, 0, 0))


def giraffe_head(b):
    """A giraffe's head and a hand of neck on a plaque, 0.6 tall: yellow with brown patches, a long pale muzzle,
    two ossicones with dark tufts, ears out to the sides."""
    coat, patch, muzzle = "#f2c45a", "#b8702e", "#f4e0b0"

    def patches(g, u):
        k = math.sin(g.x * 31 + 1.3) * math.sin(g.y * 27) * math.sin(g.z * 23 + 0.7)
        return patch if k > 0.25 else coat
    plaque(b, 0.42, 0.6)
    b.limb((0, 0.3, 0.14), (0, 0.04, 0.1), 0.09, 0.11, None, patches, segments=12, rings=6)           # the neck
    b.limb((0, 0.36, 0.34), (0, 0.38, 0.14), 0.06, 0.1, None, patches, segments=14, rings=8)          # the head, nose forward
    b.ellipsoid((0, 0.34, 0.38), (0.065, 0.06, 0.06), None, muzzle, segments=12, rings=8)
    for s in (-1, 1):
        b.ellipsoid((s * 0.022, 0.35, 0.435), (0.01, 0.007, 0.006), None, "#5a3a24", segments=6, rings=4)
        b.cylinder((s * 0.04, 0.45, 0.16), (s * 0.05, 0.56, 0.15), 0.016, 0.014, None, coat, segments=8)   # ossicones
        b.ellipsoid((s * 0.05, 0.57, 0.15), (0.024, 0.022, 0.024), None, "#4a2e1a", segments=8, rings=5)
        b.ellipsoid((s * 0.12, 0.45, 0.15), (0.06, 0.02, 0.028), None, coat, segments=10, rings=5, rot=(0, 0, s * 25))
        b.ellipsoid((s * 0.12, 0.448, 0.155), (0.045, 0.012, 0.016), None, "#e8a0a0", segments=8, rings=4, rot=(0, 0, s * 25))
    eyes(b, 0.43, 0.23, 0.07, 0.02, lids=coat)
    b.ellipsoid((0, 0.46, 0.12), (0.03, 0.08, 0.04), None, "#8a4a20", segments=8, rings=5)            # the mane


def wolf_head(b):
    """A wolf's head on a stone plinth 0.5 square, 1 tall: grey fur, pale cheeks and muzzle, tall pointed ears,
    a black nose and amber eyes."""
    stone, fur, pale = "#c8c2b6", "#7a7f88", "#e8e4dc"
    rounded_box(b, (0, 0.25, 0), (0.5, 0.5, 0.5), shaded(stone, reach=0.12), radius=0.03, segments=2)
    rounded_box(b, (0, 0.52, 0), (0.44, 0.04, 0.44), mix(stone, "#ffffff", 0.2), radius=0.015, segments=1)
    b.ellipsoid((0, 0.62, 0), (0.16, 0.12, 0.14), None, fur, segments=12, rings=8)                      # the ruff
    b.ellipsoid((0, 0.74, 0.02), (0.19, 0.17, 0.17), None, lambda g, u: mix(fur, "#5a5f66", max(0.0, u.y)), segments=16, rings=10)
    for s in (-1, 1):
        b.ellipsoid((s * 0.1, 0.68, 0.12), (0.08, 0.06, 0.07), None, pale, segments=10, rings=6)        # the cheeks
        b.cone((s * 0.09, 0.86, -0.0), (s * 0.25, 1, -0.1), 0.065, 0.16, None, fur, segments=8, flat=0.5, tip=0.1)
        b.cone((s * 0.09, 0.865, 0.012), (s * 0.25, 1, -0.1), 0.04, 0.12, None, "#d8b8b0", segments=8, flat=0.4, tip=0.1)
    b.limb((0, 0.7, 0.3), (0, 0.73, 0.12), 0.05, 0.08, None, lambda g, u: pale if g.y < 0.72 else fur, segments=12, rings=8)   # the snout
    b.ellipsoid((0, 0.735, 0.35), (0.035, 0.028, 0.025), None, "#1a1a1a", segments=8, rings=5)
    b.torus((0, 0.665, 0.3), 0.03, 0.005, None, "#3a2a28", segments=10, sides=4, rot=(80, 0, 0))
    eyes(b, 0.79, 0.15, 0.065, 0.022, iris="#e0a030", lids=fur)
    for s in (-1, 1):
        b.ellipsoid((s * 0.065, 0.79, 0.166), (0.009, 0.014, 0.004), None, EYE, segments=6, rings=4)


def duck_head(b):
    """A mallard's head on a short log, 0.6 tall: a glossy green head, a yellow bill, the white collar and a brown
    breast."""
    b.cylinder((0, 0, 0), (0, 0.2, 0), 0.2, 0.19, None, shaded("#7a5234", reach=0.1), segments=14)
    b.cylinder((0, 0.2, 0), (0, 0.204, 0), 0.18, 0.18, None, "#e8c896", segments=14)
    b.ellipsoid((0, 0.27, 0.02), (0.16, 0.1, 0.17), None, "#8a5a3a", segments=14, rings=8)              # the breast
    b.cylinder((0, 0.33, 0.04), (0, 0.36, 0.05), 0.085, 0.08, None, "#ffffff", segments=14)
    b.ellipsoid((0, 0.45, 0.07), (0.11, 0.11, 0.12), None, lambda g, u: mix("#1f7a4a", "#3aa870", max(0.0, u.y) * 0.8), segments=16, rings=10)
    b.limb((0, 0.42, 0.25), (0, 0.44, 0.15), 0.025, 0.04, None, "#f2b632", segments=10, rings=6, squash=1.6)   # the bill
    b.ellipsoid((0, 0.435, 0.27), (0.02, 0.008, 0.012), None, "#3a2a18", segments=6, rings=4)
    eyes(b, 0.48, 0.13, 0.07, 0.018)


GARDEN = {"DuckHead": duck_head, "WolfHead": wolf_head}
SCHOOL = {"MonkeyHead": monkey_head, "GiraffeHead": giraffe_head}

make_all(GARDEN, os.path.join(ROOT, "content", "models", "props", "garden"), ROOT)
make_all(SCHOOL, os.path.join(ROOT, "content", "models", "props", "school"), ROOT)
