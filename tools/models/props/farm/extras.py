"""More of the farm's things, each sized to its place in the level: the river's cruise boat, the grain trailer, the
haystack and its ladder, the feed sack, the hutch's door, the bird feeder, the well, the farm stall and what it
sells, milk churns, apple crates, the carved eagle, hedges, reeds, the scarecrow and the barrels' plunger.

CruiseBoat: 1.5 by 1.6 by 3.6, a little launch with a low cabin aft, bow to +z, origin at the waterline. GrainTrailer:
2.3 by 1.6 by 3.4 on two axles, its drawbar to +z. Haystack: 2.5 across, 2.55 tall. Ladder: 0.66 wide, 2.5 tall,
leaning on nothing (upright). FeedSack: 0.55 by 0.75 by 0.45. HutchDoor: 0.8 by 0.75 hung at its origin, reaching
along +x. BirdFeeder: a post 1.8 tall with a roofed tray 0.7 across. Well: 1.5 across, 2.2 tall. FarmStall: a
counter 4 wide, 1 deep, 1 tall under a striped awning 3 up, its front to +z. CandyFloss: candy floss in a stand on
the counter (1.0 to 1.7 up). ToffeeApples: a tray of three (1.05 to 1.35 up). MilkChurn: 0.36 across, 0.72 tall.
AppleCrate: 0.6 by 0.55 by 0.6. EaglePost: a carved eagle on a post, 1.75 tall. Hedge: 4.2 by 1.3 by 1.2.
Reeds: a clump 0.6 across, 1.1 tall. Scarecrow: 1.4 wide, 2.2 tall, facing +z. Plunger: 0.45 by 0.8 by 0.35.
Rock: a boulder 0.8 by 0.3 by 0.7.
"""

import math

from kit.paint import mix, smoothstep
from kit.props import rounded_box, shaded

from .common import grain, tyre
from .crops import HAY, HAY_DARK, crown, straw

WOOD, WOOD_DARK, WHITE, RED, RED_DARK, DARK = "#c79a62", "#8f6a3e", "#f7f4ec", "#d8432f", "#a8352a", "#3d3b3a"
STEEL, STEEL_DARK, BLUE, YELLOW, PINK = "#b8bec6", "#8d949c", "#3f7fc8", "#f2c230", "#f27aa8"


def cruise_boat(b):
    hull_white, hull_blue, deck_wood = "#f7f4ec", "#2f6fb4", "#c99a62"

    def hull(x, y, z):
        pinch = 1 - 0.6 * max(0.0, z) ** 1.5
        return (x * pinch, y * (1 - 0.25 * max(0.0, -z)) if y < 0 else y, max(z, -0.9))

    def paint(g, u):
        return mix(hull_blue, hull_white, smoothstep(-0.35, -0.2, u.y)) if u.y < 0.05 else mix(hull_white, "#e0453a", smoothstep(0.7, 0.8, u.y))
    b.ellipsoid((0, 0.15, 0.05), (0.72, 0.5, 1.8), None, paint, segments=20, rings=10,
                shape=lambda x, y, z: hull(x, min(y, 0.6), z))
    rounded_box(b, (0, 0.46, -0.1), (1.2, 0.05, 2.8), grain(deck_wood, WOOD_DARK), segments=0)        # the deck
    rounded_box(b, (0, 0.3, -1.58), (1.3, 0.5, 0.08), hull_white, radius=0.03, segments=1)             # the transom
    # a low cabin aft, so whoever sits on the foredeck shows over it from behind
    rounded_box(b, (0, 0.74, -0.95), (1.1, 0.52, 1.1), shaded(hull_white, floor=0.48, reach=0.2), radius=0.08, segments=2)
    for x in (-0.56, 0.56):
        for z in (-1.2, -0.7):
            rounded_box(b, (x, 0.8, z), (0.03, 0.2, 0.36), "#8fc4e0", radius=0.02, segments=1)
    rounded_box(b, (0, 0.82, -0.39), (0.9, 0.24, 0.03), "#8fc4e0", radius=0.02, segments=1)
    rounded_box(b, (0, 1.04, -0.95), (1.26, 0.08, 1.26), "#e0453a", radius=0.04, segments=2)            # its roof
    b.cylinder((0, 1.08, -1.35), (0, 1.6, -1.35), 0.025, 0.025, None, DARK, segments=6)
    rounded_box(b, (0.1, 1.53, -1.35), (0.22, 0.14, 0.01), YELLOW, segments=0)                           # a pennant
    for side in (-1, 1):                                                                                 # the rail round the bow
        b.cylinder((side * 0.5, 0.48, 0.0), (side * 0.45, 0.75, 0.0), 0.015, 0.015, None, STEEL, segments=5)
        b.cylinder((side * 0.45, 0.75, 0.0), (side * 0.12, 0.75, 1.3), 0.015, 0.015, None, STEEL, segments=5)
        b.torus((side * 0.72, 0.3, -0.3), 0.14, 0.04, None, "#f28c1e", segments=10, sides=5, rot=(0, 0, 90))  # a lifebuoy
    b.cylinder((0, 0.48, 0.5), (0, 0.56, 0.5), 0.08, 0.08, None, DARK, segments=8)                      # the wheel's post
    b.torus((0, 0.7, 0.5), 0.12, 0.015, None, WOOD_DARK, segments=10, sides=4, rot=(-60, 0, 0))


def grain_trailer(b):
    body = shaded(YELLOW, floor=0.55, reach=0.3)
    rounded_box(b, (0, 0.55, 0), (1.0, 0.15, 3.0), DARK, segments=0)
    rounded_box(b, (0, 0.9, 0), (2.2, 0.12, 3.2), mix(YELLOW, "#000000", 0.15), segments=0)
    for x in (-1.08, 1.08):
        rounded_box(b, (x, 1.2, 0), (0.06, 0.55, 3.2), body, radius=0.02, segments=1)
        for z in (-1.0, 0.0, 1.0):
            rounded_box(b, (x * 1.03, 1.2, z), (0.04, 0.55, 0.08), mix(YELLOW, "#000000", 0.2), segments=0)
    for z in (-1.58, 1.58):
        rounded_box(b, (0, 1.2, z), (2.2, 0.55, 0.06), body, radius=0.02, segments=1)
    for k in range(5):                          # the grain heaped in it
        b.ellipsoid((-0.5 + 0.25 * k, 1.3, -1.0 + 0.5 * k), (0.7, 0.25, 0.8), None, lambda g, u: mix("#e8c25a", "#c99a3a", 0.5 + 0.5 * math.sin(g.x * 30 + g.z * 23)),
                    segments=10, rings=5)
    rounded_box(b, (0, 0.55, 2.0), (0.12, 0.1, 1.2), DARK, segments=0)                                # the drawbar
    b.torus((0, 0.55, 2.62), 0.06, 0.02, None, DARK, segments=8, sides=4)
    for z in (-0.7, 0.7):
        for x in (-1.0, 1.0):
            tyre(b, (x, 0.42, z), 0.42, 0.25, rim=RED, lugs=10)


def haystack(b):
    b.cylinder((0, 0, 0), (0, 2.0, 0), 1.25, 1.15, None, shaded(straw, reach=0.3), segments=16, flat_caps=False)
    b.ellipsoid((0, 2.0, 0), (1.15, 0.55, 1.15), None, straw, segments=16, rings=6, shape=lambda x, y, z: (x, max(y, 0.0), z))
    for k in range(14):                         # loose wisps round its skirt
        a = k * math.tau / 14
        b.cone((math.sin(a) * 1.22, 0.2 + 0.6 * (k % 3), math.cos(a) * 1.22), (math.sin(a), -0.4, math.cos(a)), 0.07, 0.25, None,
               HAY_DARK if k % 2 else HAY, segments=3)
    b.cylinder((0.3, 2.4, 0.2), (0.1, 2.9, -0.3), 0.02, 0.02, None, WOOD, segments=5)                 # a pitchfork stuck in the top


def ladder(b):
    for x in (-0.3, 0.3):
        rounded_box(b, (x, 1.25, 0), (0.07, 2.5, 0.07), shaded(grain(WOOD, WOOD_DARK), reach=0.2), radius=0.015, segments=1)
    for k in range(5):
        rounded_box(b, (0, 0.3 + k * 0.45, 0), (0.6, 0.05, 0.05), WOOD, segments=0)


def feed_sack(b):
    def sack(g, u):
        return mix("#e6d6a8", "#c9b27a", 0.5 + 0.5 * math.sin(g.x * 60) * math.sin(g.y * 60))
    b.ellipsoid((0, 0.32, 0), (0.27, 0.33, 0.22), None, shaded(sack, reach=0.1), segments=14, rings=8,
                shape=lambda x, y, z: (x * (1 + 0.1 * y), max(y, -0.85), z * (1 - 0.1 * y)))
    b.cylinder((0, 0.6, 0), (0, 0.72, 0), 0.13, 0.2, None, "#d8c79a", segments=10)
    b.ellipsoid((0, 0.74, 0), (0.2, 0.05, 0.14), None, "#f0c040", segments=10, rings=4)               # the corn in its mouth
    rounded_box(b, (0, 0.34, 0.215), (0.26, 0.18, 0.01), RED, segments=0)                             # the label, to +z
    b.ellipsoid((0, 0.34, 0.222), (0.06, 0.06, 0.005), None, YELLOW, segments=8, rings=3)
    for k in range(7):                          # corn spilled at its foot
        a = k * 2.4
        b.ellipsoid((math.sin(a) * 0.35, 0.01, 0.25 + math.cos(a) * 0.12), (0.02, 0.012, 0.02), None, "#f0c040", segments=4, rings=2)


def hutch_door(b):
    for x, y, sx, sy in ((0.4, 0.03, 0.8, 0.06), (0.4, 0.72, 0.8, 0.06), (0.03, 0.375, 0.06, 0.75), (0.77, 0.375, 0.06, 0.75)):
        rounded_box(b, (x, y, 0), (sx, sy, 0.05), grain("#d6b27a", WOOD_DARK), segments=0)
    for k in range(7):
        rounded_box(b, (0.1 + k * 0.1, 0.375, 0), (0.01, 0.66, 0.01), STEEL_DARK, segments=0)
    for k in range(6):
        rounded_box(b, (0.4, 0.1 + k * 0.11, 0), (0.7, 0.01, 0.01), STEEL_DARK, segments=0)
    rounded_box(b, (0.74, 0.4, 0.04), (0.04, 0.12, 0.04), DARK, segments=0)


def bird_feeder(b):
    b.cylinder((0, 0, 0), (0, 1.8, 0), 0.05, 0.04, None, shaded(WOOD_DARK, reach=0.2), segments=8)
    rounded_box(b, (0, 1.8, 0), (0.7, 0.05, 0.7), WOOD, segments=0)
    for x, z, sx, sz in ((0, 0.34, 0.7, 0.03), (0, -0.34, 0.7, 0.03), (0.34, 0, 0.03, 0.7), (-0.34, 0, 0.03, 0.7)):
        rounded_box(b, (x, 1.86, z), (sx, 0.08, sz), WOOD_DARK, segments=0)
    for x in (-0.3, 0.3):
        rounded_box(b, (x, 2.0, 0), (0.04, 0.4, 0.04), WOOD_DARK, segments=0)
    for side in (-1, 1):
        rounded_box(b, (side * 0.22, 2.28, 0), (0.5, 0.04, 0.85), RED, radius=0.01, segments=1, rot=(0, 0, -side * 35))
    for k in range(16):
        a = k * 2.39996
        r = 0.25 * math.sqrt((k + 0.5) / 16)
        b.ellipsoid((math.sin(a) * r, 1.84, math.cos(a) * r), (0.025, 0.015, 0.02), None, "#d8a850" if k % 2 else "#b88a40", segments=4, rings=2)
    b.cylinder((0.0, 0.6, 0.05), (0.0, 0.6, 0.25), 0.01, 0.01, None, WOOD_DARK, segments=4)          # a perch


def well(b):
    stone = ("#a9a39a", "#938d84", "#b8b2a8")
    for row in range(3):
        for k in range(12):
            a = (k + 0.5 * (row % 2)) * math.tau / 12
            rounded_box(b, (math.sin(a) * 0.62, 0.13 + row * 0.22, math.cos(a) * 0.62), (0.32, 0.2, 0.2),
                        shaded(stone[(k + row) % 3], reach=0.2), radius=0.04, segments=1, rot=(0, math.degrees(a), 0))
    b.cylinder((0, 0.55, 0), (0, 0.57, 0), 0.5, 0.5, None, "#4f8fc0", segments=14)                     # the water, deep down
    for x in (-0.6, 0.6):
        rounded_box(b, (x, 1.2, 0), (0.1, 1.5, 0.1), WOOD_DARK, segments=0)
    b.cylinder((-0.6, 1.35, 0), (0.6, 1.35, 0), 0.06, 0.06, None, WOOD, segments=8)                    # the winch
    rounded_box(b, (0.68, 1.35, 0.1), (0.04, 0.04, 0.22), DARK, segments=0)
    b.cylinder((0, 1.33, 0), (0, 0.95, 0), 0.008, 0.008, None, "#d8c49a", segments=4)
    b.cylinder((0, 0.8, 0), (0, 0.95, 0), 0.09, 0.1, None, WOOD_DARK, segments=8)                      # the bucket
    for side in (-1, 1):
        rounded_box(b, (side * 0.42, 2.0, 0), (0.95, 0.05, 1.0), RED, radius=0.01, segments=1, rot=(0, 0, -side * 38))
    rounded_box(b, (0, 2.3, 0), (0.1, 0.08, 1.05), RED_DARK, segments=0)


def farm_stall(width=4.0, depth=1.0):
    """The farm stall: a wooden counter width by depth, its front to +z striped pink and white, posts at the back
    carrying a striped awning 3 up and a sign board, jars of sweets on the ends of the counter."""
    w2, d2 = width / 2, depth / 2

    def build(b):
        rounded_box(b, (0, 0.5, 0), (width, 1.0, depth), shaded(grain(WOOD, WOOD_DARK), reach=0.25), radius=0.03, segments=1)
        n = round(width / 0.4)
        for k in range(n):
            rounded_box(b, (-w2 + (k + 0.5) * width / n, 0.5, d2 + 0.01), (width / n - 0.04, 0.8, 0.02), PINK if k % 2 else "#fdf3f6", segments=0)
        rounded_box(b, (0, 1.03, 0), (width + 0.2, 0.06, depth + 0.1), WHITE, radius=0.02, segments=1)
        for x in (-(w2 - 0.05), w2 - 0.05):
            rounded_box(b, (x, 1.5, -d2), (0.1, 3.0, 0.1), WHITE, radius=0.02, segments=1)
            rounded_box(b, (x, 2.55, 0.2), (0.06, 0.06, 1.3), WHITE, segments=0, rot=(-12, 0, 0))
        for k in range(n):                      # the awning, sloping down to the front, its scalloped edge
            x = -w2 - 0.1 + (k + 0.5) * (width + 0.2) / n
            c = PINK if k % 2 == 0 else "#fdf3f6"
            rounded_box(b, (x, 2.85, 0.1), ((width + 0.2) / n + 0.005, 0.05, 1.7), c, segments=0, rot=(12, 0, 0))
            b.ellipsoid((x, 2.62, 0.95), ((width + 0.2) / (2 * n), 0.1, 0.02), None, c, segments=8, rings=4)
        rounded_box(b, (0, 3.25, -d2), (1.8, 0.45, 0.06), "#fdf3f6", radius=0.05, segments=2)           # the sign board
        for k, x in enumerate((-0.55, 0, 0.55)):
            b.ellipsoid((x, 3.25, -d2 + 0.04), (0.13, 0.13, 0.03), None, (PINK, "#7fd6b6", "#b68ee0")[k], segments=10, rings=5)
        for k, x in enumerate((-(w2 - 0.3), -(w2 - 0.55), w2 - 0.55, w2 - 0.3)):   # jars of sweets at the ends
            c = (PINK, "#7fd6b6", YELLOW, "#b68ee0")[k]
            b.cylinder((x, 1.06, -0.15), (x, 1.3, -0.15), 0.1, 0.1, None, lambda g, u, c=c: mix(c, "#ffffff", 0.35 * (u.x > 0.6)), segments=10)
            b.cylinder((x, 1.3, -0.15), (x, 1.36, -0.15), 0.1, 0.08, None, "#e6f4fa", segments=10)
        rounded_box(b, (0, 0.35, -d2 - 0.3), (1.0, 0.7, 0.5), grain(WOOD, WOOD_DARK), segments=0)      # a box of stock behind
    return build


def candy_floss(b):
    rounded_box(b, (0, 1.1, 0.3), (0.5, 0.12, 0.3), WHITE, radius=0.02, segments=1)
    for k, (x, c) in enumerate(((-0.14, PINK), (0.0, "#b68ee0"), (0.14, "#8fd0f0"))):
        b.cylinder((x, 1.16, 0.3), (x, 1.42, 0.3), 0.012, 0.012, None, WHITE, segments=5)
        b.ellipsoid((x, 1.5 + 0.04 * (k == 1), 0.3), (0.12, 0.15, 0.12), None, lambda g, u, c=c: mix(c, "#ffffff", 0.3 * smoothstep(0.3, 0.9, u.y)),
                    segments=10, rings=7, shape=lambda x_, y, z: (x_ * (1 + 0.08 * math.sin(9 * y)), y, z * (1 + 0.08 * math.sin(7 * y + 1))))


def toffee_apples(b):
    rounded_box(b, (0, 1.06, 0.3), (0.7, 0.03, 0.3), grain(WOOD, WOOD_DARK), segments=0)
    for k, dx in enumerate((-0.2, 0, 0.2)):
        b.ellipsoid((dx, 1.15, 0.3), (0.08, 0.075, 0.08), None, lambda g, u: mix("#b8281e", "#ff7a5a", smoothstep(0.3, 0.9, u.y + u.x * 0.3)),
                    segments=10, rings=6)
        b.cylinder((dx, 1.2, 0.3), (dx + 0.02 * (k - 1), 1.35, 0.3), 0.008, 0.008, None, "#e8d8b0", segments=4)
        b.ellipsoid((dx, 1.09, 0.3), (0.085, 0.02, 0.085), None, "#8a4a1a", segments=10, rings=3)      # the toffee's drip


def milk_churn(b):
    b.cylinder((0, 0, 0), (0, 0.45, 0), 0.17, 0.18, None, shaded(STEEL, reach=0.1), segments=14)
    b.cylinder((0, 0.45, 0), (0, 0.58, 0), 0.18, 0.11, None, STEEL, segments=14)
    b.cylinder((0, 0.58, 0), (0, 0.66, 0), 0.11, 0.11, None, STEEL_DARK, segments=12)
    b.cylinder((0, 0.66, 0), (0, 0.72, 0), 0.13, 0.12, None, BLUE, segments=12)
    for y in (0.05, 0.4):
        b.cylinder((0, y, 0), (0, y + 0.03, 0), 0.185, 0.185, None, STEEL_DARK, segments=14)
    for side in (-1, 1):
        b.torus((side * 0.16, 0.52, 0), 0.045, 0.012, None, STEEL_DARK, segments=8, sides=4, rot=(0, 0, 90))


def apple_crate(b):
    slat = grain(WOOD, WOOD_DARK)
    for y in (0.08, 0.24, 0.4):
        for z in (-0.28, 0.28):
            rounded_box(b, (0, y, z), (0.6, 0.1, 0.03), shaded(slat, reach=0.1), segments=0)
        for x in (-0.28, 0.28):
            rounded_box(b, (x, y, 0), (0.03, 0.1, 0.56), shaded(slat, reach=0.1), segments=0)
    for x in (-0.28, 0.28):
        for z in (-0.28, 0.28):
            rounded_box(b, (x, 0.24, z), (0.05, 0.48, 0.05), WOOD_DARK, segments=0)
    rounded_box(b, (0, 0.02, 0), (0.56, 0.03, 0.56), WOOD_DARK, segments=0)
    for k in range(12):                          # apples heaped to the brim
        a = k * 2.39996
        r = 0.22 * math.sqrt((k + 0.5) / 12)
        b.ellipsoid((math.sin(a) * r, 0.45 + 0.04 * (1 - r / 0.22), math.cos(a) * r), (0.075, 0.07, 0.075), None,
                    "#d8382e" if k % 5 else "#8cc040", segments=7, rings=5)


def eagle_post(b):
    bark, feather, dark = "#8a6142", "#7a5030", "#4a3020"
    b.cylinder((0, 0, 0), (0, 1.15, 0), 0.17, 0.15, None, shaded(grain(bark, dark), reach=0.2), segments=10)
    b.ellipsoid((0, 1.35, 0), (0.17, 0.24, 0.16), None, feather, segments=12, rings=8)                 # the carved bird: body
    for side in (-1, 1):                         # wings half open
        b.prism([(0, 0.1), (0.45, 0.25), (0.5, 0.05), (0.35, -0.1), (0.05, -0.12)], (side * 0.12, 1.35, -0.04), 0.05, None,
                lambda g, u: mix(feather, dark, smoothstep(0.2, 0.45, abs(g.x))), rot=(0, 0 if side > 0 else 180, 0))
    b.ellipsoid((0, 1.62, 0.05), (0.1, 0.1, 0.1), None, WHITE, segments=10, rings=7)                   # the white head
    b.cone((0, 1.6, 0.13), (0, -0.5, 1), 0.04, 0.1, None, YELLOW, segments=6, tip=0.1, bend=-0.02)
    for side in (-1, 1):
        b.ellipsoid((side * 0.05, 1.65, 0.12), (0.015, 0.015, 0.01), None, DARK, segments=5, rings=3)
    b.cone((0, 1.2, -0.12), (0, -0.6, -1), 0.1, 0.18, None, WHITE, segments=6, flat=0.3)               # the tail


def hedge(b):
    for k in range(5):
        x = -1.7 + k * 0.85
        crown(b, (x, 0.62 + 0.05 * math.sin(k * 2.1), 0), (0.62, 0.62, 0.6), segments=10, rings=6)
    crown(b, (0, 0.5, 0), (2.05, 0.5, 0.55), segments=14, rings=6)
    for k in range(4):
        b.ellipsoid((-1.4 + k * 0.95, 0.75, 0.5), (0.05, 0.05, 0.05), None, "#f4f0f8" if k % 2 else "#f2e06a", segments=5, rings=3)


def reeds(b):
    for j in range(9):
        a = j * 2.39996
        r = 0.22 * math.sqrt((j + 0.5) / 9)
        x, z = math.sin(a) * r, math.cos(a) * r
        top = (x * 1.5, 0.9 + 0.2 * ((j * 5) % 3) / 2, z * 1.5)
        b.cylinder((x, 0, z), top, 0.016, 0.006, None, lambda g, u: mix("#4f8a2a", "#8cbf3f", smoothstep(0.0, 1.0, g.y)), segments=4)
        if j % 2 == 0:
            b.ellipsoid((top[0] * 0.95, top[1] - 0.14, top[2] * 0.95), (0.03, 0.1, 0.03), None, "#7a4a2a", segments=5, rings=3)
    for k in range(4):                           # a few long flat leaves
        a = k * 1.6
        b.cone((0, 0, 0), (math.sin(a) * 0.5, 1, math.cos(a) * 0.5), 0.04, 0.7, None, "#5f9a2e", segments=3, flat=0.2)


def scarecrow(b):
    shirt, patch, trousers, skin = "#4a8fd8", "#e0464a", "#6a5a3a", "#eac65a"
    b.cylinder((0, 0, 0), (0, 2.0, 0), 0.05, 0.05, None, shaded(WOOD_DARK, reach=0.3), segments=6)
    b.cylinder((-0.7, 1.45, 0), (0.7, 1.45, 0), 0.04, 0.04, None, WOOD_DARK, segments=6)
    for side in (-1, 1):                         # trouser legs hanging loose, straw at the cuffs
        b.limb((side * 0.1, 1.05, 0), (side * 0.12, 0.45, 0.02), 0.09, 0.08, None, trousers, segments=8, rings=4)
        b.cone((side * 0.12, 0.47, 0.02), (0, -1, 0), 0.07, 0.14, None, HAY, segments=5)
    b.limb((0, 1.55, 0), (0, 1.0, 0), 0.2, 0.17, None, shirt, segments=10, rings=5)                     # the shirt
    rounded_box(b, (0.08, 1.25, 0.17), (0.12, 0.12, 0.02), patch, segments=0, rot=(0, 0, 15))
    for side in (-1, 1):
        b.limb((side * 0.18, 1.48, 0), (side * 0.62, 1.45, 0), 0.08, 0.07, None, shirt, segments=8, rings=4)
        for k in range(3):
            b.cone((side * 0.66, 1.45, 0), (side, -0.3 + 0.3 * k, 0.2 * (k - 1)), 0.03, 0.15, None, HAY_DARK, segments=3)
    b.ellipsoid((0, 1.8, 0), (0.17, 0.18, 0.16), None, "#e6d6a8", segments=12, rings=8)               # a sack head
    for side in (-1, 1):
        b.ellipsoid((side * 0.06, 1.84, 0.15), (0.025, 0.025, 0.01), None, DARK, segments=6, rings=3)
    b.ellipsoid((0, 1.74, 0.155), (0.07, 0.012, 0.01), None, DARK, segments=6, rings=3)
    b.cylinder((0, 1.93, 0), (0, 1.95, 0), 0.3, 0.3, None, "#d8b25a", segments=14)                     # a straw hat
    b.cylinder((0, 1.95, 0), (0, 2.15, 0), 0.16, 0.13, None, "#d8b25a", segments=12)
    b.cylinder((0, 1.96, 0), (0, 2.0, 0), 0.165, 0.165, None, RED, segments=12)
    for k in range(5):
        b.cone((0.05 * (k - 2), 1.95, -0.12), (0.3 * (k - 2), -0.5, -1), 0.03, 0.15, None, HAY, segments=3)


def plunger(b):
    rounded_box(b, (0, 0.2, 0), (0.45, 0.4, 0.35), shaded(RED, reach=0.1), radius=0.03, segments=1)
    rounded_box(b, (0, 0.2, 0.176), (0.3, 0.15, 0.01), YELLOW, segments=0)
    b.prism([(0, -0.06), (0.03, 0.0), (0.0, 0.0), (0.02, 0.06), (-0.03, -0.01), (0.0, -0.01)], (0, 0.2, 0.183), 0.005, None, DARK)
    b.cylinder((0, 0.4, 0), (0, 0.7, 0), 0.025, 0.025, None, STEEL, segments=8)
    rounded_box(b, (0, 0.72, 0), (0.35, 0.06, 0.06), DARK, radius=0.02, segments=1)
    for side in (-1, 1):
        b.ellipsoid((side * 0.18, 0.72, 0), (0.03, 0.035, 0.035), None, DARK, segments=6, rings=4)
    b.cylinder((0.15, 0.05, 0.1), (0.35, 0.01, 0.45), 0.01, 0.01, None, "#303030", segments=4)          # the wire off to the barrels


def rock(b):
    """A rounded boulder 0.8 by 0.3 by 0.7 by the water, mossy on its shaded side."""
    def stone(g, u):
        return mix(mix("#a9a39a", "#8a847c", 0.5 + 0.5 * math.sin(g.x * 13 + g.z * 7)), "#6f9a4a", smoothstep(0.2, -0.4, u.z) * smoothstep(-0.2, 0.4, u.y) * 0.6)
    b.ellipsoid((0, 0.1, 0), (0.4, 0.24, 0.35), None, shaded(stone, reach=0.08), segments=12, rings=7,
                shape=lambda x, y, z: (x * (1 + 0.12 * math.sin(3 * z + 1)), max(y, -0.4) * (1 + 0.1 * math.sin(4 * x)), z * (1 + 0.1 * math.sin(5 * y))))
    b.ellipsoid((0.3, 0.05, 0.25), (0.16, 0.1, 0.14), None, shaded("#938d84", reach=0.06), segments=8, rings=5)
