"""The farm's vehicles: the tractor, the combine harvester and the rowing boat.

Tractor: 1.9 wide, 3.3 long, 2.6 tall, bonnet to +z; wheels TractorWheelFL/FR (radius 0.45, at z 1.05) and
TractorWheelBL/BR (radius 0.78, at z -0.75), each a node at its axle, turning about x; the driver's seat 1.45 up
at z -0.55 under the cab roof.
Combine: 3.2 wide (the header 4.6), 7 long, 3.9 tall, the header to +z; CombineWheelFL/FR (radius 0.85, z 0.9),
CombineWheelBL/BR (radius 0.5, z -2.2) and CombineReel (the header's reel, about x at y 1.1, z 3.55) are nodes at
their axles.
Boat: a rowing boat 1.3 wide, 3.2 long, bow to +z, the origin at the waterline (the hull 0.25 below, the gunwale
0.42 above); two thwarts (seats at 0.2) and the oars in their rowlocks.
"""

import math

from kit.paint import mix, smoothstep
from kit.props import rounded_box, shaded

from .common import grain, tyre

GREEN, GREEN_DARK, YELLOW, BLACK, STEEL, GLASS = "#3fa142", "#2e7b33", "#f2c230", "#2b2b2e", "#9aa1aa", "#9ccbe6"
ORANGE, ORANGE_DARK, RED = "#f0a626", "#c98418", "#d8432f"


def cab(b, x0, x1, z0, z1, y0, y1, frame, roof):
    """A glass cab: four corner posts, glass on every side, a roof with an overhang."""
    for x in (x0, x1):
        for z in (z0, z1):
            rounded_box(b, (x, (y0 + y1) / 2, z), (0.08, y1 - y0, 0.08), frame, radius=0.02, segments=1)
    w, d, h = x1 - x0, z1 - z0, y1 - y0
    cx, cz, cy = (x0 + x1) / 2, (z0 + z1) / 2, (y0 + y1) / 2

    def pane(g, u):
        return mix(GLASS, "#e6f5ff", 0.6 * smoothstep(0.3, 1.0, u.y * 0.5 + u.x * 0.3 + 0.4))
    for z in (z0, z1):
        rounded_box(b, (cx, cy, z), (w - 0.06, h - 0.06, 0.03), pane, segments=0)
    for x in (x0, x1):
        rounded_box(b, (x, cy, cz), (0.03, h - 0.06, d - 0.06), pane, segments=0)
    rounded_box(b, (cx, y1 + 0.06, cz), (w + 0.2, 0.12, d + 0.25), roof, radius=0.05, segments=2)


def tractor(b, node):
    paint = shaded(GREEN, floor=0.3, reach=0.3, depth=0.2)
    # the chassis, the bonnet with its grille and lights, the exhaust
    rounded_box(b, (0, 0.6, 0.2), (0.8, 0.35, 2.6), shaded(BLACK, floor=0.3), radius=0.04, segments=1)
    rounded_box(b, (0, 1.05, 0.75), (0.9, 0.75, 1.5), paint, radius=0.12, segments=2)
    rounded_box(b, (0, 1.44, 0.75), (0.7, 0.06, 1.4), GREEN_DARK, radius=0.03, segments=1)
    rounded_box(b, (0, 1.0, 1.5), (0.78, 0.62, 0.06), "#3a3d3f", radius=0.03, segments=1)
    for k in range(5):
        rounded_box(b, (0, 0.78 + k * 0.11, 1.53), (0.7, 0.035, 0.02), STEEL, segments=0)
    for x in (-0.3, 0.3):
        b.cylinder((x, 1.32, 1.48), (x, 1.32, 1.56), 0.07, 0.07, None, "#fff6c8", segments=10)
    rounded_box(b, (0, 0.58, 1.62), (1.0, 0.18, 0.16), YELLOW, radius=0.03, segments=1)           # the front weight
    b.cylinder((0.3, 1.4, 1.05), (0.3, 2.25, 1.05), 0.045, 0.04, None, "#4a4a4e", segments=8)
    b.cylinder((0.3, 2.25, 1.05), (0.3, 2.32, 1.05), 0.055, 0.055, None, "#303032", segments=8)
    # the body under the cab, the mudguards over the back wheels, the steps
    rounded_box(b, (0, 0.95, -0.6), (1.0, 0.7, 1.3), paint, radius=0.06, segments=1)
    for side in (-1, 1):
        x = side * 0.78
        for k in range(5):
            a = math.radians(-70 + k * 35)
            rounded_box(b, (x, 0.78 + math.cos(a) * 0.9, -0.75 + math.sin(a) * 0.9), (0.5, 0.06, 0.42), GREEN,
                        radius=0.02, segments=1, rot=(math.degrees(a), 0, 0))
        rounded_box(b, (side * 0.58, 0.55, -0.05), (0.25, 0.05, 0.3), STEEL, segments=0)
    # the seat and wheel inside the cab, the cab itself
    rounded_box(b, (0, 1.45, -0.75), (0.5, 0.12, 0.45), BLACK, radius=0.05, segments=2)
    rounded_box(b, (0, 1.75, -0.98), (0.5, 0.55, 0.1), BLACK, radius=0.05, segments=2)
    b.cylinder((0, 1.35, -0.05), (0, 1.75, -0.2), 0.03, 0.03, None, BLACK, segments=6)
    b.torus((0, 1.78, -0.22), 0.17, 0.025, None, BLACK, segments=12, sides=5, rot=(-30, 0, 0))
    cab(b, -0.62, 0.62, -1.2, 0.05, 1.3, 2.45, GREEN_DARK, GREEN)
    b.cylinder((0, 2.57, -0.55), (0, 2.65, -0.55), 0.08, 0.06, None, "#f28c1e", segments=8)          # the beacon
    # the wheels, each a node at its axle
    for name, x, z, r, w in (("WheelFL", -0.78, 1.05, 0.45, 0.32), ("WheelFR", 0.78, 1.05, 0.45, 0.32),
                             ("WheelBL", -0.78, -0.75, 0.78, 0.45), ("WheelBR", 0.78, -0.75, 0.78, 0.45)):
        wheel = node(name, (x, r, z))
        tyre(wheel, (x, r, z), r, w, rim=YELLOW, lugs=12 if r < 0.6 else 16)


def combine(b, node):
    paint = shaded(ORANGE, floor=0.4, reach=0.5, depth=0.2)
    # the long body, the grain tank on top with its unloading pipe, the engine at the back
    rounded_box(b, (0, 1.65, -0.9), (2.4, 2.0, 4.2), paint, radius=0.15, segments=2)
    rounded_box(b, (0, 2.95, -1.0), (2.2, 0.7, 2.6), mix(ORANGE, "#ffffff", 0.1), radius=0.15, segments=2)
    for z in (-2.0, -1.0, 0.0):
        rounded_box(b, (0, 2.62, z), (2.44, 0.06, 0.08), ORANGE_DARK, segments=0)
    rounded_box(b, (0, 1.2, -3.0), (2.0, 1.3, 0.6), ORANGE_DARK, radius=0.1, segments=1)
    for k in range(5):
        rounded_box(b, (0, 0.8 + k * 0.2, -3.31), (1.6, 0.06, 0.02), BLACK, segments=0)
    b.cylinder((-1.2, 3.0, -1.7), (-1.35, 3.1, 1.2), 0.14, 0.12, None, ORANGE_DARK, segments=10)      # the auger
    b.cylinder((-1.35, 3.1, 1.2), (-1.35, 2.7, 1.45), 0.12, 0.1, None, ORANGE_DARK, segments=10)
    b.cylinder((0.8, 2.4, -2.6), (0.8, 3.6, -2.6), 0.06, 0.05, None, "#4a4a4e", segments=8)
    # the cab at the front over the header, with its ladder and the driver's seat
    rounded_box(b, (0, 2.7, 1.25), (1.6, 0.12, 1.4), ORANGE_DARK, radius=0.04, segments=1)
    rounded_box(b, (0, 2.95, 1.0), (0.55, 0.14, 0.5), BLACK, radius=0.05, segments=2)
    rounded_box(b, (0, 3.3, 0.72), (0.55, 0.6, 0.1), BLACK, radius=0.05, segments=2)
    cab(b, -0.78, 0.78, 0.55, 1.95, 2.76, 3.8, ORANGE_DARK, ORANGE)
    for side in (-1, 1):
        b.cylinder((side * 0.5, 3.2, 1.98), (side * 0.5, 3.2, 2.05), 0.08, 0.08, None, "#fff6c8", segments=10)
    for k in range(6):
        rounded_box(b, (1.3, 0.5 + k * 0.38, 1.6), (0.35, 0.04, 0.12), BLACK, segments=0)
    rounded_box(b, (1.46, 1.5, 1.6), (0.04, 2.2, 0.04), BLACK, segments=0)
    # the feeder neck down to the header: a wide trough with its cutter bar and crop dividers
    rounded_box(b, (0, 1.1, 2.2), (1.3, 0.8, 1.4), ORANGE_DARK, radius=0.08, segments=1, rot=(25, 0, 0))
    rounded_box(b, (0, 0.55, 3.4), (4.6, 0.18, 1.3), paint, radius=0.05, segments=1)
    rounded_box(b, (0, 0.95, 2.85), (4.6, 0.85, 0.12), paint, radius=0.04, segments=1)
    for x in (-2.3, 2.3):
        rounded_box(b, (x, 0.9, 3.35), (0.1, 0.9, 1.3), paint, radius=0.04, segments=1)
        b.cone((x, 0.5, 4.0), (0, 0, 1), 0.12, 0.55, None, ORANGE_DARK, segments=6)
    for k in range(23):
        b.cone((-2.2 + k * 0.2, 0.48, 4.05), (0, -0.1, 1), 0.04, 0.14, None, STEEL, segments=4)
    b.cylinder((-2.2, 0.75, 3.05), (2.2, 0.75, 3.05), 0.2, 0.2, None, STEEL, segments=12)   # the auger in the trough
    for x in (-2.05, 2.05):
        rounded_box(b, (x, 1.2, 3.2), (0.08, 0.08, 0.8), BLACK, segments=0, rot=(30, 0, 0))
    # the reel: bats on spiders turning about x
    reel = node("Reel", (0, 1.1, 3.55))
    reel.cylinder((-2.1, 1.1, 3.55), (2.1, 1.1, 3.55), 0.06, 0.06, None, STEEL, segments=8)
    for k in range(6):
        a = 2 * math.pi * k / 6
        y, z = 1.1 + math.cos(a) * 0.5, 3.55 + math.sin(a) * 0.5
        reel.cylinder((-2.1, y, z), (2.1, y, z), 0.03, 0.03, None, RED, segments=6)
        for x in (-1.9, 0, 1.9):
            rounded_box(reel, (x, 1.1 + math.cos(a) * 0.25, 3.55 + math.sin(a) * 0.25), (0.04, 0.5, 0.04), RED, segments=0,
                        rot=(math.degrees(a), 0, 0))
    for name, x, z, r, w in (("WheelFL", -1.3, 0.9, 0.85, 0.55), ("WheelFR", 1.3, 0.9, 0.85, 0.55),
                             ("WheelBL", -1.15, -2.2, 0.5, 0.35), ("WheelBR", 1.15, -2.2, 0.5, 0.35)):
        wheel = node(name, (x, r, z))
        tyre(wheel, (x, r, z), r, w, rim="#e8e4da", lugs=16 if r > 0.6 else 12)


def boat(b):
    blue, white, wood, wood_dark = "#3f86c8", "#f7f4ec", "#c99a62", "#9a6e3e"

    def hull(x, y, z):
        """A sphere bent into a hull: the lower half the outside, the upper half folded down inside it."""
        pinch = 1 - 0.55 * max(0.0, z) ** 1.6
        if y <= 0:
            return (x * pinch, y * (1 - 0.3 * max(0.0, -z)), max(z, -0.88))
        return (x * pinch * 0.9, -y * 0.78, max(z * 0.93, -0.8))

    def colour(g, u):
        if u.y > 0:
            return grain(wood, wood_dark, scale=6)(g, u)
        return mix(blue, white, smoothstep(-0.18, -0.08, u.y))
    b.ellipsoid((0, 0.42, 0), (0.65, 0.67, 1.62), None, colour, segments=24, rings=12, shape=hull)
    for k in range(28):                         # the gunwale: a wooden rim round the top
        a = 2 * math.pi * k / 28
        x, z = math.sin(a), math.cos(a)
        pinch = 1 - 0.55 * max(0.0, z) ** 1.6
        px, pz = x * pinch * 0.65, max(z, -0.88) * 1.62
        a1 = 2 * math.pi * (k + 1) / 28
        x1, z1 = math.sin(a1), math.cos(a1)
        p1x, p1z = x1 * (1 - 0.55 * max(0.0, z1) ** 1.6) * 0.65, max(z1, -0.88) * 1.62
        length = math.hypot(p1x - px, p1z - pz) + 0.03
        yaw = math.degrees(math.atan2(p1x - px, p1z - pz))
        rounded_box(b, ((px + p1x) / 2, 0.44, (pz + p1z) / 2), (0.07, 0.06, length), wood_dark, segments=0, rot=(0, yaw, 0))
    rounded_box(b, (0, 0.3, -1.42), (1.02, 0.28, 0.06), blue, radius=0.02, segments=1)           # the transom
    for z, w in ((0.35, 1.06), (-0.7, 1.12)):
        rounded_box(b, (0, 0.28, z), (w, 0.05, 0.28), wood, radius=0.015, segments=1)             # the thwarts
    rounded_box(b, (0, 0.05, -0.2), (0.5, 0.03, 2.1), wood_dark, segments=0)                      # the floorboards
    for side in (-1, 1):                        # the oars, shipped in their rowlocks
        b.cylinder((side * 0.6, 0.46, -0.05), (side * 0.6, 0.56, -0.05), 0.02, 0.02, None, "#6a6a70", segments=6)
        b.cylinder((side * 0.45, 0.52, -1.1), (side * 0.78, 0.55, 0.9), 0.025, 0.025, None, wood, segments=6)
        rounded_box(b, (side * 0.8, 0.55, 1.05), (0.14, 0.02, 0.45), wood, radius=0.01, segments=1,
                    rot=(0, math.degrees(math.atan2(0.33, 2.0)) * side, 0))
    b.torus((0, 0.4, 1.5), 0.05, 0.012, None, "#6a6a70", segments=8, sides=4, rot=(90, 0, 0))   # the painter's ring
