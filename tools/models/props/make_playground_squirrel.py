"""The park's squirrel as a skinned model: content/models/props/playground/Squirrel.glb.

    blender -b --python tools/models/props/make_playground_squirrel.py -- [--out FOLDER]

A red squirrel 0.3 long with a tail as tall again, origin on the ground between its feet, facing +z. Its bones rest
at identity where its joints are (kit.rig), one vertex-coloured mesh under 2,500 triangles:

    Body / Head / EarL, EarR; Body / Tail / TailTip; Body / LegFL, LegFR, LegBL, LegBR

Its clips: idle (sat on its haunches nibbling, looking about, the tail flicking), walk, run (bounding, front feet
together against the hind ones) and beg (up on its hind legs, paws together, asking for a treat; it holds the pose).
content/animations/props/squirrel.controller.yaml plays them, content/prefabs/Characters/Squirrel.yaml places it.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from kit import export, model, shapes  # noqa: E402
from kit.paint import mix, smoothstep  # noqa: E402
from playground_common import sweep  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

FUR, FUR_DARK, BELLY, EYE, NOSE = "#c8692f", "#8e4620", "#f6e4c8", "#1d1a1c", "#3a2a24"

JOINTS = [
    ("Body", None, (0, 0.1, 0)),
    ("Head", "Body", (0, 0.15, 0.09)),
    ("EarL", "Head", (-0.03, 0.215, 0.11)),
    ("EarR", "Head", (0.03, 0.215, 0.11)),
    ("Tail", "Body", (0, 0.1, -0.1)),
    ("TailTip", "Tail", (0, 0.3, -0.17)),
    ("LegFL", "Body", (-0.03, 0.08, 0.07)),
    ("LegFR", "Body", (0.03, 0.08, 0.07)),
    ("LegBL", "Body", (-0.04, 0.09, -0.05)),
    ("LegBR", "Body", (0.04, 0.09, -0.05)),
]


def squirrel():
    b = shapes.Builder("SquirrelMesh")
    # a lean body, fuller at the haunches, with a cream belly and chest
    b.ellipsoid((0, 0.11, 0), (0.055, 0.06, 0.1), "Body", lambda g, u: mix(FUR, BELLY, smoothstep(-0.2, -0.7, u.y)), segments=16, rings=10,
                shape=lambda x, y, z: (x * (1 - 0.15 * z), y * (1 - 0.1 * z), z))
    # the head: round, a short muzzle, big dark eyes with a pale ring, tufted ears
    b.ellipsoid((0, 0.17, 0.12), (0.045, 0.043, 0.05), "Head", lambda g, u: mix(FUR, BELLY, smoothstep(0.0, -0.8, u.y) * 0.9), segments=14, rings=9,
                shape=lambda x, y, z: (x * (1 - 0.3 * max(0.0, z)), y * (1 - 0.25 * max(0.0, z)) - 0.1 * max(0.0, z) ** 2, z))
    b.ellipsoid((0, 0.162, 0.168), (0.01, 0.009, 0.008), "Head", NOSE, segments=8, rings=5)
    for side in (-1, 1):
        b.ellipsoid((side * 0.027, 0.182, 0.146), (0.013, 0.015, 0.01), "Head", BELLY, segments=8, rings=5, rot=(0, side * 40, 0))
        b.ellipsoid((side * 0.029, 0.183, 0.149), (0.01, 0.012, 0.008), "Head", EYE, segments=8, rings=5, rot=(0, side * 40, 0))
        b.ellipsoid((side * 0.027, 0.188, 0.155), (0.003, 0.003, 0.002), "Head", "#ffffff", segments=4, rings=3)
    for side, bone in ((-1, "EarL"), (1, "EarR")):
        b.cone((side * 0.03, 0.205, 0.11), (side * 0.3, 1, -0.1), 0.014, 0.04, bone, FUR, segments=6, flat=0.6)
        b.cone((side * 0.036, 0.24, 0.108), (side * 0.2, 1, -0.2), 0.008, 0.025, bone, FUR_DARK, segments=5)   # the tufts
    # legs: slim fore legs with little paws, hind legs with big haunches and long feet
    for bone, (_, _, (x, y, z)) in zip(("LegFL", "LegFR", "LegBL", "LegBR"), JOINTS[6:]):
        hind = z < 0
        if hind:
            b.ellipsoid((x, y, z), (0.028, 0.04, 0.045), bone, FUR, segments=10, rings=6)
            b.limb((x, y - 0.02, z - 0.01), (x, 0.012, z), 0.016, 0.01, bone, FUR, segments=6, rings=4)
            b.ellipsoid((x, 0.008, z + 0.03), (0.014, 0.008, 0.035), bone, FUR_DARK, segments=6, rings=4)
        else:
            b.limb((x, y, z), (x, 0.01, z + 0.01), 0.012, 0.008, bone, FUR, segments=6, rings=4)
            b.ellipsoid((x, 0.007, z + 0.02), (0.011, 0.007, 0.016), bone, FUR_DARK, segments=6, rings=4)
    # the bushy tail: one plume swept up from the rump in a fat S, curling forward at the tip, darker along its spine
    # and paler at its edges; its root rides on Tail, its curl on TailTip
    path = [(0, 0.11 + 0.27 * t - 0.02 * math.sin(t * math.pi),
             -0.11 - 0.13 * math.sin(t * math.pi * 0.8) + 0.06 * smoothstep(0.6, 1.0, t)) for t in (k / 11 for k in range(12))]
    path += [(0, 0.38 + 0.01 * k, -0.12 + 0.03 * k) for k in range(1, 3)]
    width = lambda k: (0.3, 0.55, 0.75, 0.9, 1.0, 1.05, 1.05, 1.0, 0.95, 0.88, 0.8, 0.68, 0.45, 0.12)[k] * 0.066   # noqa: E731
    ring = [(math.cos(a), math.sin(a) * 0.9) for a in (k * math.tau / 10 for k in range(10))]

    def tail_bone(g):
        w = smoothstep(0.22, 0.36, g.y)
        return [("Tail", 1 - w), ("TailTip", w)]
    sweep(b, path, ring, lambda g, u: mix(mix(FUR, FUR_DARK, 0.35), BELLY, 0.3 * smoothstep(0.4, 1.0, abs(u.x))), width=width, bone=tail_bone)
    b.ellipsoid(path[-1], (0.012, 0.012, 0.012), "TailTip", mix(FUR, FUR_DARK, 0.35), segments=8, rings=5)   # rounds the tip off
    return b


def clips():
    # idle: sat on its haunches nibbling, now and then looking about; the tail flicks, the ears twitch
    nibble = [(0, (0, 0, 0)), (0.12, (8, 0, 0)), (0.24, (0, 0, 0)), (0.36, (8, 0, 0)), (0.48, (0, 0, 0)), (0.6, (8, 0, 0)),
              (0.72, (0, 0, 0)), (1.3, (-5, 30, 0)), (1.8, (-5, 30, 0)), (2.2, (-5, -25, 0)), (2.7, (-5, -25, 0)), (3.0, (0, 0, 0))]
    idle = {"Body": [(0, (-25, 0, 0)), (3.0, (-25, 0, 0))],
            "Head": nibble,
            "LegFL": [(0, (-50, 0, 0)), (3.0, (-50, 0, 0))], "LegFR": [(0, (-50, 0, 0)), (3.0, (-50, 0, 0))],
            "LegBL": [(0, (25, 0, 0)), (3.0, (25, 0, 0))], "LegBR": [(0, (25, 0, 0)), (3.0, (25, 0, 0))],
            "Tail": [(0, (25, 0, 0)), (0.9, (25, 0, 0)), (1.0, (10, 0, 0)), (1.1, (25, 0, 0)), (2.4, (25, 0, 0)), (2.5, (12, 0, 0)),
                     (2.6, (25, 0, 0)), (3.0, (25, 0, 0))],
            "TailTip": [(0, (0, 0, 0)), (1.0, (-20, 0, 0)), (1.2, (0, 0, 0)), (3.0, (0, 0, 0))],
            "EarL": [(0, (0, 0, 0)), (1.9, (0, 0, 0)), (2.0, (-20, 0, 0)), (2.1, (0, 0, 0)), (3.0, (0, 0, 0))],
            "EarR": [(0, (0, 0, 0)), (0.7, (0, 0, 0)), (0.8, (-20, 0, 0)), (0.9, (0, 0, 0)), (3.0, (0, 0, 0))]}
    sit = [(0, (0, -0.01, -0.01)), (1.5, (0, -0.007, -0.01)), (3.0, (0, -0.01, -0.01))]

    def gait(period, swing, pairs, lift, pitch, tail_wave):
        """A looping step: each leg swings by its phase (0 or 0.5 of the period), the body bobs and rocks, the tail
        waves behind."""
        h = period / 2
        rot = {}
        for bone, phase in pairs.items():
            a = swing if phase == 0 else -swing
            rot[bone] = [(0, (a, 0, 0)), (h, (-a, 0, 0)), (period, (a, 0, 0))]
        rot["Body"] = [(0, (pitch, 0, 0)), (h, (-pitch, 0, 0)), (period, (pitch, 0, 0))]
        rot["Tail"] = [(0, (-tail_wave, 0, 0)), (h, (tail_wave, 0, 0)), (period, (-tail_wave, 0, 0))]
        rot["TailTip"] = [(0, (tail_wave, 0, 0)), (h, (-tail_wave, 0, 0)), (period, (tail_wave, 0, 0))]
        rot["Head"] = [(0, (-pitch, 0, 0)), (h, (pitch, 0, 0)), (period, (-pitch, 0, 0))]
        bob = [(0, (0, 0, 0)), (h / 2, (0, lift, 0)), (h, (0, 0, 0)), (h * 1.5, (0, lift, 0)), (period, (0, 0, 0))]
        return rot, bob

    walk, walk_bob = gait(0.4, 28, {"LegFL": 0, "LegBR": 0, "LegFR": 0.5, "LegBL": 0.5}, 0.008, 3, 8)
    # the bound: the front feet land together, the hind feet pass them; the body arches and stretches
    run, run_bob = gait(0.28, 55, {"LegFL": 0, "LegFR": 0, "LegBL": 0.5, "LegBR": 0.5}, 0.04, 14, 20)
    run["Tail"] = [(0, (40, 0, 0)), (0.14, (55, 0, 0)), (0.28, (40, 0, 0))]          # the tail streams out behind
    # beg: up on its hind legs, fore paws together at its chest, head tilting; it holds the pose (not looping)
    beg = {"Body": [(0, (0, 0, 0)), (0.25, (-60, 0, 0)), (1.2, (-60, 0, 0))],
           "Head": [(0, (0, 0, 0)), (0.25, (40, 0, 0)), (0.6, (40, 0, 15)), (0.9, (40, 0, -10)), (1.2, (40, 0, 0))],
           "LegFL": [(0, (0, 0, 0)), (0.25, (-70, 0, 20)), (1.2, (-70, 0, 20))],
           "LegFR": [(0, (0, 0, 0)), (0.25, (-70, 0, -20)), (1.2, (-70, 0, -20))],
           "LegBL": [(0, (0, 0, 0)), (0.25, (60, 0, 0)), (1.2, (60, 0, 0))],
           "LegBR": [(0, (0, 0, 0)), (0.25, (60, 0, 0)), (1.2, (60, 0, 0))],
           "Tail": [(0, (0, 0, 0)), (0.25, (45, 0, 0)), (1.2, (45, 0, 0))]}
    rise = [(0, (0, 0, 0)), (0.25, (0, 0.03, -0.04)), (1.2, (0, 0.03, -0.04))]
    return {"idle": dict(loop=True, rotations=idle, offsets={"Body": sit}),
            "walk": dict(loop=True, rotations=walk, offsets={"Body": walk_bob}),
            "run": dict(loop=True, rotations=run, offsets={"Body": run_bob}),
            "beg": dict(rotations=beg, offsets={"Body": rise})}


def main():
    out_dir, _ = export.targets(os.path.join(ROOT, "content", "models", "props", "playground"))
    triangles = model.skinned("Squirrel", JOINTS, squirrel, "SquirrelFur", clips())
    model.save(os.path.join(out_dir, "Squirrel.glb"), triangles, ROOT)


main()
