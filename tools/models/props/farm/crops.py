"""What grows on the farm: the corn plant, trees and bushes, hay.

CornPlant: 1.9 tall, about 0.9 across its leaves; its origin at the foot of the stalk, so knocked aside it tips
over about its root. CornPlantLow: a cheaper one (half the triangles) for the far rows.
Tree: a round leafy tree 5.5 tall, its crown 4.4 across; AppleTree 4 tall with red apples; Bush 1.2 tall, 1.8
across. HayBale: a square bale 1.0 by 0.5 by 0.5 tied with twine; HayBaleRound: a round bale 1.3 across lying
along x, 1.2 long.
"""

import math

from kit.paint import mix, smoothstep
from kit.props import rounded_box, shaded

STALK, STALK_DARK, LEAF, LEAF_DARK, LEAF_PALE = "#8cbf3f", "#5f9a2e", "#6cb03a", "#4a8a2a", "#a6d05a"
HUSK, KERNEL, TASSEL = "#b9d47a", "#f5cf3a", "#e2c46a"
HAY, HAY_DARK = "#eac65a", "#c9a03c"
TRUNK, TRUNK_DARK, CROWN, CROWN_DARK, CROWN_LIGHT = "#8a6142", "#6a4630", "#5eaa3e", "#3f8a34", "#86c453"


def leaf(b, base, yaw, length, rise, droop, width):
    """A long corn leaf: three strips arching out from the stalk and down, thin at the tip."""
    a = math.radians(yaw)
    dx, dz = math.sin(a), math.cos(a)
    pts = []
    for k in range(4):
        t = k / 3
        r = length * t
        y = base[1] + rise * math.sin(t * math.pi * 0.6) - droop * t * t
        pts.append((base[0] + dx * r, y, base[2] + dz * r))
    for k in range(3):
        (x0, y0, z0), (x1, y1, z1) = pts[k], pts[k + 1]
        seg = math.dist(pts[k], pts[k + 1])
        pitch = -math.degrees(math.atan2(y1 - y0, math.hypot(x1 - x0, z1 - z0)))
        w = width * (1 - 0.3 * k)
        rounded_box(b, ((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), (w, 0.012, seg + 0.02),
                    mix(LEAF, LEAF_DARK, 0.2 * k) if k % 2 == 0 else LEAF, segments=0, rot=(pitch, yaw, 0))


def corn_plant(leaves=7, cobs=2, tassel=True):
    def build(b):
        def stalk(g, u):
            return mix(STALK_DARK, STALK, smoothstep(0.0, 0.5, g.y))
        b.cylinder((0, 0, 0), (0, 1.75, 0), 0.045, 0.022, None, stalk, segments=6)
        for k in range(leaves):
            y = 0.3 + k * 1.25 / leaves
            leaf(b, (0, y, 0), k * 137.5, 0.62 - 0.04 * k, 0.28, 0.45, 0.15)
        for k in range(cobs):                     # the cobs in their husks, a little kernel showing at the top
            y, yaw = 0.85 + 0.3 * k, 40 + 180 * k
            a = math.radians(yaw)
            dx, dz = math.sin(a) * 0.07, math.cos(a) * 0.07
            b.ellipsoid((dx, y, dz), (0.045, 0.15, 0.045), None, lambda g, u: mix(HUSK, KERNEL, smoothstep(0.5, 0.8, u.y)),
                        segments=6, rings=5, rot=(20 * math.cos(a), 0, -20 * math.sin(a)))
        if tassel:
            for k in range(5):
                a = k * math.tau / 5
                b.cone((0, 1.7, 0), (math.sin(a) * 0.5, 1, math.cos(a) * 0.5), 0.012, 0.28, None, TASSEL, segments=3)
    return build


def crown(b, centre, radii, light_from=(0.4, 1, 0.3), segments=12, rings=8):
    """One leafy clump, lighter on the sunny top and darker underneath."""
    def colour(g, u):
        lit = (u.x * light_from[0] + u.y * light_from[1] + u.z * light_from[2]) / 1.2
        return mix(CROWN_DARK, CROWN_LIGHT, smoothstep(-0.6, 0.9, lit))
    b.ellipsoid(centre, radii, None, colour, segments=segments, rings=rings,
                shape=lambda x, y, z: (x * (1 + 0.06 * math.sin(7 * y + 3 * z)), y, z * (1 + 0.06 * math.sin(5 * x + 2 * y))))


def tree(b):
    b.cylinder((0, 0, 0), (0, 2.6, 0), 0.32, 0.2, None, shaded(mix(TRUNK, TRUNK_DARK, 0.3), reach=0.4), segments=10)
    for side, (x, z) in ((1, (0.6, 0.2)), (-1, (-0.5, -0.3))):
        b.limb((x, 3.1, z), (0, 2.1, 0), 0.08, 0.13, None, TRUNK, segments=7, rings=4)
    b.cylinder((0.25, 0, 0.1), (0.55, 0.05, 0.3), 0.1, 0.05, None, TRUNK_DARK, segments=6)          # a root
    for centre, r in (((0, 3.9, 0), (1.9, 1.5, 1.9)), ((1.1, 3.4, 0.5), (1.2, 1.0, 1.2)), ((-1.1, 3.5, -0.4), (1.2, 1.0, 1.2)),
                      ((0.2, 3.4, -1.1), (1.1, 0.95, 1.1)), ((-0.3, 3.3, 1.1), (1.1, 0.9, 1.1)), ((0.3, 4.9, 0.2), (1.1, 0.8, 1.1))):
        crown(b, centre, r)


def apple_tree(b):
    b.cylinder((0, 0, 0), (0, 1.6, 0), 0.2, 0.14, None, shaded(TRUNK, reach=0.3), segments=8)
    for x, z in ((0.5, 0.3), (-0.45, -0.2), (0.1, -0.5)):
        b.limb((x, 2.3, z), (0, 1.5, 0), 0.06, 0.09, None, TRUNK, segments=6, rings=4)
    clumps = (((0, 2.8, 0), (1.4, 1.1, 1.4)), ((0.8, 2.5, 0.3), (0.9, 0.75, 0.9)), ((-0.8, 2.55, -0.2), (0.9, 0.75, 0.9)),
              ((0.1, 3.5, 0.1), (0.85, 0.6, 0.85)))
    for centre, r in clumps:
        crown(b, centre, r, segments=10, rings=7)
    for k in range(14):                         # apples among the leaves, on the outside of the crown
        a = k * 2.39996
        h = 2.2 + 1.2 * ((k * 0.618) % 1)
        rr = 1.35 * math.sqrt(max(0.05, 1 - ((h - 2.8) / 1.15) ** 2))
        b.ellipsoid((math.sin(a) * rr, h, math.cos(a) * rr), (0.09, 0.085, 0.09), None, "#e0382e" if k % 4 else "#f2c230",
                    segments=6, rings=4)


def bush(b):
    for centre, r in (((0, 0.55, 0), (0.8, 0.6, 0.75)), ((0.5, 0.45, 0.2), (0.55, 0.45, 0.5)), ((-0.5, 0.42, -0.1), (0.55, 0.42, 0.5)),
                      ((0.1, 0.85, -0.1), (0.5, 0.38, 0.45))):
        crown(b, centre, r, segments=10, rings=6)
    for k in range(7):                          # a few flowers on it
        a = k * 2.39996
        b.ellipsoid((math.sin(a) * 0.72, 0.55 + 0.35 * math.cos(k * 1.7), math.cos(a) * 0.68), (0.05, 0.05, 0.05), None,
                    "#f4f0f8" if k % 2 else "#f28ab8", segments=5, rings=3)


def straw(g, u):
    """Straw: pale and dark stalks across the bale."""
    return mix(HAY, HAY_DARK, 0.5 + 0.5 * math.sin(g.x * 37 + g.y * 11) * math.sin(g.z * 23 + g.y * 17))


def hay_bale(b):
    rounded_box(b, (0, 0.25, 0), (1.0, 0.5, 0.5), shaded(straw, reach=0.1, depth=0.25), radius=0.06, segments=2)
    for x in (-0.25, 0.25):
        rounded_box(b, (x, 0.25, 0), (0.025, 0.515, 0.515), "#b07a3a", segments=0)
    for k in range(9):                          # tufts poking out of the ends
        for side in (-1, 1):
            b.cone((side * 0.5, 0.1 + 0.1 * (k % 3) + 0.03 * (k // 3), -0.15 + 0.15 * (k // 3)), (side, 0.3, 0), 0.03, 0.07, None, HAY_DARK, segments=3)


def hay_bale_round(b):
    def rolled(g, u):
        r = math.hypot(g.y - 0.65, g.z)
        return mix(HAY, HAY_DARK, 0.5 + 0.5 * math.sin(r * 40))
    b.cylinder((-0.6, 0.65, 0), (0.6, 0.65, 0), 0.65, 0.65, None, shaded(rolled, reach=0.2), segments=20, flat_caps=False)
    for x in (-0.6, 0.6):
        b.ellipsoid((x, 0.65, 0), (0.05, 0.6, 0.6), None, rolled, segments=16, rings=6)
    for x in (-0.2, 0.2):
        b.cylinder((x, 0.65, 0), (x + 0.02, 0.65, 0), 0.655, 0.655, None, "#8e8a80", segments=20)
