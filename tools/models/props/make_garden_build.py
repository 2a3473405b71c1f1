"""The garden's buildings and big things as models: content/models/props/garden/NAME.glb.

    blender -b --python tools/models/props/make_garden_build.py -- [NAME ...]

The shed, its door and ladder, the greenhouse (its panes a second node, GreenhouseGlass, for the see-through
glass material), the apple tree, a fence panel, the chicken run with its coop, the pond's edge (its water the
node PondWater), the flower beds, the patio, the back of the house and the washing line. tools/garden/make_garden.py
places each where its primitive parts were, in the same group space, and keeps their colliders as they were.
Everything is painted in vertex colours on the white PropPaint, so the garden's still things merge into one draw.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

SHED, SHED_TRIM, FELT = "#7fb0a6", "#f4efe2", "#5a5f66"
WOOD, WOOD_DARK, BARK = "#c99a66", "#9a6c40", "#7a5234"
LEAF, LEAF_DARK, LEAF_LIGHT = "#5cae4a", "#3f8a38", "#8cc860"
STONE, SOIL, STRAW = "#b8b2a6", "#6e4a30", "#e6c66a"
WHITE, GLASS_TINT, APPLE = "#fbf8f0", "#bfe3ee", "#e0392e"
FLOWERS = ["#e8433e", "#f6c630", "#9a62c8", "#fbf6ee", "#f58cb0", "#ff8a3a"]


def jitter(i, j=0, amount=1.0):
    """A repeatable value in -amount..amount for a board, stone or leaf number: the small differences of made things."""
    h = math.sin(i * 12.9898 + j * 78.233) * 43758.5453
    return (2 * (h - math.floor(h)) - 1) * amount


def tone(colour, i, amount=0.08):
    """A colour a shade lighter or darker by board number, so planks read as separate pieces of wood."""
    k = jitter(i, 3, amount)
    return mix(colour, "#ffffff" if k > 0 else "#000000", abs(k))


def boards(b, x0, x1, y0, y1, z, depth, colour, width=0.24, gap=0.012, holes=(), axis="x", floor=0.0, bevel=0):
    """Upright boards from x0 to x1 (along game x, or z with axis="z"), y0 to y1, their faces centred at z:
    a shed wall, a fence. holes: (a0, a1, h0, h1) openings the boards stop round (a door, a window)."""
    n = max(1, round((x1 - x0) / width))
    w = (x1 - x0) / n
    for i in range(n):
        a = x0 + (i + 0.5) * w
        spans = [(y0, y1)]
        for a0, a1, h0, h1 in holes:
            if a0 - 1e-6 <= a <= a1 + 1e-6:
                spans = [s for lo, hi in spans for s in ((lo, min(hi, h0)), (max(lo, h1), hi)) if s[1] - s[0] > 0.02]
        for lo, hi in spans:
            centre = (a, (lo + hi) / 2, z) if axis == "x" else (z, (lo + hi) / 2, a)
            size = (w - gap, hi - lo, depth) if axis == "x" else (depth, hi - lo, w - gap)
            rounded_box(b, centre, size, shaded(tone(colour, i + int(a * 7)), floor=floor, reach=0.25), radius=0.01, segments=bevel)


def post(b, x, z, h, r, colour, cap=True, y=0.0):
    rounded_box(b, (x, y + h / 2, z), (r, h, r), shaded(colour, floor=y, reach=0.2), segments=0)
    if cap:
        b.cone((x, y + h, z), (0, 1, 0), r * 0.75, r * 0.5, None, mix(colour, "#000000", 0.15), segments=4, rot=(0, 45, 0))


def bar(b, p, q, r, colour):
    """A thin square bar from p to q (a rail, a brace, a glazing bar)."""
    b.cylinder(p, q, r, r, None, colour, segments=6, flat_caps=True)   # six sides: the caps stay flat-shaded


# ---------------------------------------------------------------------------------------------------- the shed
def shed(_, node):
    """The potting shed 5 by 4 and 2.5 high, its door gap to -z at the middle: blue-green boards with cream trim on
    a plank floor, a felt roof flat enough to stand on (its top at 2.5), a window, the bench inside with pots and a
    sack, and tools on the walls. Hollow, so in parts (SHED_PARTS), each with bounds of its own."""
    b = node("Floor")
    rounded_box(b, (0, 0.05, 0), (5, 0.1, 4), WOOD_DARK, segments=0)
    for i in range(16):   # floorboards
        rounded_box(b, (0, 0.102, -1.9 + 0.25 * i + 0.12), (4.8, 0.006, 0.23), tone(WOOD, i), segments=0)
    b = node("Back")
    boards(b, -2.5, 2.5, 0.1, 2.4, 1.95, 0.1, SHED, floor=0.1)
    for x in (-2.45, 2.45):
        rounded_box(b, (x, 1.25, 1.95), (0.16, 2.3, 0.16), SHED_TRIM, segments=0)
    boards(node("Left"), -2.0, 2.0, 0.1, 2.4, -2.45, 0.1, SHED, axis="z", floor=0.1)
    boards(node("Right"), -2.0, 2.0, 0.1, 2.4, 2.45, 0.1, SHED, axis="z", floor=0.1)
    b = node("FrontRight")
    boards(b, 0.5, 2.5, 0.1, 2.4, -1.95, 0.1, SHED, floor=0.1)
    rounded_box(b, (2.45, 1.25, -1.95), (0.16, 2.3, 0.16), SHED_TRIM, segments=0)
    rounded_box(b, (0.56, 1.02, -2.02), (0.1, 2.04, 0.04), SHED_TRIM, segments=0)
    b = node("Lintel")
    boards(b, -0.5, 0.5, 2.0, 2.4, -1.95, 0.1, SHED, width=0.25)
    rounded_box(b, (0, 2.06, -2.02), (1.22, 0.1, 0.04), SHED_TRIM, segments=0)
    b = node("FrontLeft")
    boards(b, -2.5, -0.5, 0.1, 2.4, -1.95, 0.1, SHED, holes=[(-1.9, -1.1, 1.2, 1.8)], floor=0.1)
    rounded_box(b, (-2.45, 1.25, -1.95), (0.16, 2.3, 0.16), SHED_TRIM, segments=0)
    rounded_box(b, (-0.56, 1.02, -2.02), (0.1, 2.04, 0.04), SHED_TRIM, segments=0)
    # The window: a cream frame with a cross bar, pale glass, a sill and a box of flowers under it.
    rounded_box(b, (-1.5, 1.5, -1.97), (0.8, 0.6, 0.03), GLASS_TINT, segments=0)
    rounded_box(b, (-1.5, 1.5, -1.985), (0.5, 0.28, 0.01), mix(GLASS_TINT, WHITE, 0.5), segments=0)
    for dx, dy, sx, sy in ((0, 0.32, 0.92, 0.07), (0, -0.32, 0.92, 0.07), (-0.43, 0, 0.07, 0.64), (0.43, 0, 0.07, 0.64), (0, 0, 0.04, 0.6), (0, 0, 0.8, 0.04)):
        rounded_box(b, (-1.5 + dx, 1.5 + dy, -2.02), (sx, sy, 0.05), SHED_TRIM, segments=0)
    rounded_box(b, (-1.5, 1.14, -2.08), (1.0, 0.05, 0.16), SHED_TRIM, segments=0)
    rounded_box(b, (-1.5, 0.98, -2.12), (0.9, 0.2, 0.2), "#b0603a", segments=0)
    for k in range(6):
        b.ellipsoid((-1.88 + 0.15 * k, 1.12, -2.12 + jitter(k) * 0.04), (0.07, 0.06, 0.07), None, FLOWERS[k % 5], segments=8, rings=5)
    # The roof: felt on boards, an overhang all round with a cream fascia, battens across the felt.
    b = node("Roof")
    rounded_box(b, (0, 2.45, 0), (5.4, 0.1, 4.4), FELT, segments=0)
    for z in (-2.2, 2.2):
        rounded_box(b, (0, 2.43, z), (5.46, 0.16, 0.04), SHED_TRIM, segments=0)
    for x in (-2.7, 2.7):
        rounded_box(b, (x, 2.43, 0), (0.04, 0.16, 4.46), SHED_TRIM, segments=0)
    for k in range(5):
        rounded_box(b, (-2 + k, 2.505, 0), (0.05, 0.012, 4.38), mix(FELT, "#000000", 0.2), segments=0)
    # Inside: the potting bench on legs with pots and seedlings, a sack, a shelf of tins, a spade and a rake.
    b = node("Bench")
    rounded_box(b, (0, 0.5, 1.5), (3, 0.08, 0.6), WOOD, segments=0)
    for x in (-1.4, 1.4):
        for z in (1.25, 1.75):
            rounded_box(b, (x, 0.3, z), (0.07, 0.4, 0.07), shaded(WOOD_DARK, floor=0.1), segments=0)
    for k in range(5):
        x = -1.1 + 0.5 * k
        b.cylinder((x, 0.54, 1.5), (x, 0.7, 1.5), 0.07, 0.09, None, "#c8643c", segments=10)
        b.ellipsoid((x, 0.76, 1.5), (0.09, 0.07, 0.09), None, LEAF, segments=8, rings=5)
    node("Sack").ellipsoid((-1.6, 0.38, 1.2), (0.25, 0.3, 0.2), None, shaded("#d8c08a", floor=0.1), segments=12, rings=8)
    b = node("Shelf")
    rounded_box(b, (0, 1.6, 1.78), (3.2, 0.04, 0.3), WOOD, segments=0)
    for k in range(6):
        x = -1.3 + 0.5 * k
        b.cylinder((x, 1.62, 1.78), (x, 1.8, 1.78), 0.07, 0.07, None, ["#d8584a", "#4f8fd0", "#f0c040"][k % 3], segments=10)
    # A spade and a fork hung on the back wall inside.
    b = node("Back")
    for k, x in enumerate((1.5, 1.8)):
        b.cylinder((x, 0.9, 1.86), (x, 2.1, 1.86), 0.018, 0.018, None, WOOD, segments=6)
        rounded_box(b, (x, 0.78, 1.86), (0.18 if k else 0.16, 0.26, 0.02), "#9aa0a8", segments=0)


def shed_door(b):
    """The shed's door 1 by 2, hung on its left edge at the origin: ledged and braced green boards with a latch."""
    boards(b, 0.0, 1.0, 0.0, 2.0, 0.0, 0.05, "#4f9a6a", width=0.2, gap=0.008)
    for y in (0.25, 1.0, 1.75):
        rounded_box(b, (0.5, y, 0.035), (0.9, 0.12, 0.03), "#3f7a54", segments=0)
    bar(b, (0.12, 0.3, 0.035), (0.88, 0.95, 0.035), 0.035, "#3f7a54")
    bar(b, (0.12, 1.05, 0.035), (0.88, 1.7, 0.035), 0.035, "#3f7a54")
    b.ellipsoid((0.85, 1.0, -0.05), (0.04, 0.04, 0.03), None, "#2f2a28", segments=8, rings=5)
    rounded_box(b, (0.85, 1.0, -0.03), (0.06, 0.14, 0.02), "#2f2a28", segments=0)


def ladder(_, node):
    """A wooden ladder 0.6 wide and 2.5 tall standing on its origin, its rungs every 0.45: each rail and rung its
    own node (LadderRailL, LadderRung1 ...), so a camera between the rungs is inside none of them."""
    for side, x in (("L", -0.3), ("R", 0.3)):
        rounded_box(node("Rail" + side), (x, 1.25, 0), (0.06, 2.5, 0.08), shaded(WOOD, reach=0.2), segments=0)
    for k in range(5):
        node(f"Rung{k + 1}").cylinder((-0.28, 0.3 + 0.45 * k, 0), (0.28, 0.3 + 0.45 * k, 0), 0.022, 0.022, None, tone(WOOD_DARK, k), segments=8)


# ---------------------------------------------------------------------------------------------------- the greenhouse
GH_W, GH_D, EAVE, RIDGE = 6.0, 4.0, 2.4, 3.0


def greenhouse(_, node):
    """The greenhouse 6 by 4, open to -z: a brick base, white frames with glazing bars, a ridge roof, staging along
    the sides with pots, and tomatoes up canes at the back. Hollow, so in parts (GREENHOUSE_PARTS); its glass is in
    the Glass nodes, for the see-through material."""
    b = node("Base")
    for i in range(12):   # the base: bricks along the edge
        for row in range(2):
            x = -2.75 + 0.5 * i + (0.25 if row else 0)
            if x > 2.9:
                continue
            for z in (-1.95, 1.95):
                rounded_box(b, (x, 0.05 + 0.1 * row, z), (0.48, 0.09, 0.12), tone("#c9785a", i * 2 + row + (z > 0)), segments=0)
    rounded_box(b, (0, 0.01, 0), (5.9, 0.02, 3.9), "#a69c8c", segments=0)
    for x in (-2.95, 2.95):
        rounded_box(b, (x, 0.1, 0), (0.12, 0.2, 3.9), tone("#c9785a", 5), segments=0)
    white = shaded(WHITE, reach=0.4, depth=0.2)
    sides = {"Back": node("Back"), "Left": node("Left"), "Right": node("Right"), "Front": node("Front")}

    def side(x, z):
        return sides["Left" if x <= -2.99 else "Right" if x >= 2.99 else "Back" if z > 0 else "Front"]
    posts = [(-3, -2), (3, -2), (-3, 2), (3, 2), (-1, -2), (1, -2)] + [(x, 2) for x in (-2, -1, 0, 1, 2)] + [(s, z) for s in (-3, 3) for z in (-1, 0, 1)]
    for x, z in posts:
        rounded_box(side(x, z), (x, 1.3, z), (0.07, 2.2, 0.07), white, segments=0)
    for z in (-2, 2):
        bar(side(0, z), (-3, EAVE, z), (3, EAVE, z), 0.045, WHITE)
    for x in (-3, 3):
        bar(side(x, 0), (x, EAVE, -2), (x, EAVE, 2), 0.045, WHITE)
        bar(side(x, 0), (x, 1.0, -2), (x, 1.0, 2), 0.03, WHITE)
    bar(sides["Back"], (-3, 1.0, 2), (3, 1.0, 2), 0.03, WHITE)
    b = node("Roof")
    bar(b, (-3, RIDGE, 0), (3, RIDGE, 0), 0.05, WHITE)
    for x in (-3, -2, -1, 0, 1, 2, 3):   # the rafters
        for z in (-2, 2):
            bar(b, (x, EAVE, z), (x, RIDGE, 0), 0.03, WHITE)
    for x in (-3, 3):   # the gable ends' triangles of bars
        bar(b, (x, EAVE, -1), (x, 2.7, -1), 0.025, WHITE)
        bar(b, (x, EAVE, 1), (x, 2.7, 1), 0.025, WHITE)
    # Staging along both sides: slatted shelves on legs with pots of seedlings.
    for x in (-2.5, 2.5):
        b = node("StagingLeft" if x < 0 else "StagingRight")
        for k in range(5):
            rounded_box(b, (x, 0.75, -1.3 + 0.11 * k), (0.7, 0.03, 0.09), tone(WOOD, k), segments=0)
        for z in (-1.35, -0.9):
            for dx in (-0.3, 0.3):
                rounded_box(b, (x + dx, 0.37, z), (0.05, 0.74, 0.05), WOOD_DARK, segments=0)
        for k in range(3):
            px = x - 0.2 + 0.2 * k
            b.cylinder((px, 0.77, -1.1), (px, 0.88, -1.1), 0.05, 0.065, None, "#c8643c", segments=10)
            b.ellipsoid((px, 0.93, -1.1), (0.07, 0.06, 0.07), None, LEAF_LIGHT, segments=8, rings=5)
    # Tomatoes up their canes at the back: leafy plants with trusses of red fruit, in a bed along the wall.
    b = node("Tomatoes")
    rounded_box(b, (0, 0.08, 1.45), (5.6, 0.16, 0.7), SOIL, segments=0)
    for k, x in enumerate((-2, 0, 2)):
        bar(b, (x, 0.1, 1.4), (x, 1.6, 1.4), 0.015, "#c9b48a")
        for j in range(9):
            y = 0.35 + 0.14 * j
            a = j * 2.3 + k
            b.ellipsoid((x + 0.16 * math.cos(a), y, 1.4 + 0.12 * math.sin(a)), (0.15, 0.09, 0.12), None,
                        mix(LEAF_DARK, LEAF, 0.3 + 0.08 * j), segments=6, rings=4, rot=(jitter(j, k, 25), math.degrees(a), 0))
        for j in range(4):
            b.ellipsoid((x + 0.15 + jitter(k, j + 7, 0.08), 0.75 + 0.2 * j, 1.2), (0.055, 0.05, 0.055), None, APPLE if j % 3 else "#f08a2a", segments=8, rings=5)
    # The panes, just inside the frames.
    for name, centre, size in (("Back", (0, 1.3, 1.98), (5.96, 2.2, 0.01)), ("Left", (-2.98, 1.3, 0), (0.01, 2.2, 3.96)),
                               ("Right", (2.98, 1.3, 0), (0.01, 2.2, 3.96))):
        rounded_box(node("Glass" + name), centre, size, "#ffffff", segments=0)
    glass = node("GlassRoof")
    slope = math.degrees(math.atan2(RIDGE - EAVE, 2.0))
    for z, s in ((-1.0, -1), (1.0, 1)):
        rounded_box(glass, (0, (EAVE + RIDGE) / 2, z), (6.0, 0.01, 2.09), "#ffffff", segments=0, rot=(s * slope, 0, 0))
    for x in (-2.98, 2.98):
        glass.prism([(-2, 0), (2, 0), (0, RIDGE - EAVE)], (x, EAVE, 0), 0.01, None, "#ffffff", rot=(0, 90, 0))


# ---------------------------------------------------------------------------------------------------- trees and fences
def crown(b, centre, radius, height, seed, colours=(LEAF_DARK, LEAF, LEAF_LIGHT), count=9, detail=1.0):
    """A leafy crown of overlapping clumps, lighter on top (the sky) and darker underneath (its own shade)."""
    cx, cy, cz = centre
    lo, mid, hi = colours

    def lit(g, u):
        t = max(0.0, min(1.0, (g.y - (cy - height)) / (2 * height)))
        return mix(mix(lo, mid, t * 1.6), hi, max(0.0, t - 0.55) * 2.2)
    b.ellipsoid(centre, (radius * 0.8, height * 0.8, radius * 0.8), None, lit, segments=round(12 * detail), rings=round(8 * detail))
    for k in range(count):
        a = k * 2.39996 + seed
        up = jitter(k, seed, 0.6)
        r = radius * (0.55 + 0.1 * jitter(k + 1, seed))
        p = (cx + math.cos(a) * r * math.sqrt(1 - up * up * 0.5), cy + up * height * 0.7, cz + math.sin(a) * r * math.sqrt(1 - up * up * 0.5))
        s = radius * (0.48 + 0.12 * jitter(k + 2, seed))
        b.ellipsoid(p, (s, s * 0.85, s), None, lit, segments=round(10 * detail), rings=round(6 * detail))


def apple_tree(b, node):
    """An apple tree on its origin: a stout trunk that forks into a round crown about 3 across at 4 high,
    with red apples in the leaves. The trunk is the Mesh node, the branches and leaves the Crown node (the bounds
    of each stay close to it, for the cameras' checks)."""
    bark = shaded(lambda g, u: mix(BARK, "#5a3a24", 0.5 + 0.5 * math.sin(g.y * 9 + math.atan2(g.x, g.z) * 5)), reach=0.4)
    b.limb((0.05, 3.2, 0), (0, 0, 0), 0.15, 0.24, None, bark, segments=10, rings=6)
    for k, (dx, dz) in enumerate(((0.8, 0.6), (-0.7, -0.5), (0.3, -0.9))):   # roots
        b.limb((0, 0.25, 0), (dx * 0.5, 0.02, dz * 0.5), 0.16, 0.06, None, shaded(BARK, reach=0.3), segments=8, rings=4)
    b = node("Crown")
    for a, l in ((0.4, 1.2), (2.5, 1.0), (4.3, 1.1)):
        b.limb((math.cos(a) * l, 3.9, math.sin(a) * l), (0, 2.6, 0), 0.06, 0.12, None, bark, segments=8, rings=5)
    crown(b, (0, 4.1, 0), 1.55, 1.15, 1, count=8, detail=0.8)
    crown(b, (0.4, 4.9, 0.2), 0.9, 0.7, 4, count=4, detail=0.8)
    for k in range(10):
        a, up = k * 2.39996, jitter(k, 9, 0.7)
        r = 1.5 * math.sqrt(1 - up * up * 0.6)
        b.ellipsoid((math.cos(a) * r, 4.1 + up * 1.0, math.sin(a) * r), (0.09, 0.09, 0.09), None, APPLE, segments=6, rings=4)


def skyline_tree(b):
    """A tree for beyond the fence, a unit high and wide for the script to scale: a trunk and a dense crown."""
    b.limb((0, 0.5, 0), (0, 0, 0), 0.045, 0.06, None, BARK, segments=6, rings=4)
    crown(b, (0, 0.72, 0), 0.5, 0.4, 2, colours=("#3f7a38", "#55a044", "#7cbc58"), count=5, detail=0.7)


def fence_run(b, x0, z0, x1, z1):
    """A straight run of the garden fence in the garden's own coordinates, in 2 m panels: five wide boards 1.4 high
    on two rails (on the garden's side), a capped post between panels."""
    along_x = z0 == z1
    n = int(max(abs(x1 - x0), abs(z1 - z0)) // 2)
    inward = -1 if (z0 > 0 if along_x else x0 > 0) else 1   # the rails face into the garden
    for k in range(n):
        t = (k + 0.5) / n
        cx, cz = x0 + (x1 - x0) * t, z0 + (z1 - z0) * t
        c = cx if along_x else cz
        at = cz if along_x else cx
        axis = "x" if along_x else "z"
        boards(b, c - 0.98, c + 0.98, 0.04, 1.4, at, 0.03, WOOD, width=0.4, gap=-0.01, axis=axis)

        def box(along, y, across, size, colour):
            centre = (along, y, across) if along_x else (across, y, along)
            rounded_box(b, centre, size if along_x else (size[2], size[1], size[0]), colour, segments=0)
        for y in (0.35, 1.15):
            box(c, y, at + inward * 0.04, (1.96, 0.08, 0.05), WOOD_DARK)
        post(b, *((c + 0.99, at + inward * 0.02) if along_x else (at + inward * 0.02, c + 0.99)), 1.5, 0.1, WOOD_DARK)


def fence(_, node):
    """The garden's fence along its north, west and east sides (the model at the garden's origin), each side a node
    of its own: a still thing drawn by three renderers, not by one for every panel."""
    fence_run(node("North"), -20, 20, 20, 20)
    fence_run(node("West"), -20, -16, -20, 20)
    fence_run(node("East"), 20, -16, 20, 20)


# ---------------------------------------------------------------------------------------------------- the chicken run
RUN_X, RUN_Z = -13.75, -9.75   # the run's model is placed at its middle


def run_fence(b, x0, z0, x1, z1):
    """A run of chicken fence between two points (the garden's own coordinates): posts, rails and a wire grid."""
    ax, az, bx, bz = x0 - RUN_X, z0 - RUN_Z, x1 - RUN_X, z1 - RUN_Z
    length = math.hypot(bx - ax, bz - az)
    n = max(1, round(length / 1.25))
    for k in range(n + 1):
        t = k / n
        post(b, ax + (bx - ax) * t, az + (bz - az) * t, 0.9, 0.08, WOOD_DARK)
    for y in (0.06, 0.82):
        bar(b, (ax, y, az), (bx, y, bz), 0.025, WOOD)
    wire = "#c8ccd0"
    m = max(1, round(length / 0.45))
    along_x = abs(bx - ax) > abs(bz - az)
    for k in range(m + 1):
        t = k / m
        x, z = ax + (bx - ax) * t, az + (bz - az) * t
        rounded_box(b, (x, 0.44, z), (0.008, 0.76, 0.008), wire, segments=0)
    for y in (0.25, 0.45, 0.65):
        rounded_box(b, ((ax + bx) / 2, y, (az + bz) / 2), (length, 0.008, 0.008) if along_x else (0.008, 0.008, length), wire, segments=0)


def chicken_run(_, node):
    """The chicken run, centred on its own middle: straw over the ground, the wire fence with its way in to the east,
    the yellow coop on legs with its ramp, nest box and red roof, and the feed trough. In parts (CHICKEN_RUN_PARTS):
    a camera in the run is inside none of them."""
    b = node("Straw")
    for k in range(36):   # straw in tufts over the straw floor
        x, z = jitter(k, 1, 4.5), jitter(k, 2, 3.5)
        rounded_box(b, (x, 0.01, z), (0.9 + jitter(k, 3, 0.3), 0.012, 0.6), mix(STRAW, "#c8a048", 0.5 + jitter(k, 4, 0.5)), segments=0,
                    rot=(0, jitter(k, 5, 90), 0))
    rounded_box(b, (0, 0.004, 0), (9.5, 0.008, 7.5), mix(STRAW, "#b89848", 0.3), segments=0)
    for name, seg in (("West", (-18.5, -13.5, -18.5, -6)), ("South", (-18.5, -13.5, -9, -13.5)), ("North", (-18.5, -6, -9, -6)),
                      ("EastA", (-9, -13.5, -9, -11)), ("EastB", (-9, -7.5, -9, -6))):
        run_fence(node("Fence" + name), *seg)
    b = node("Coop")
    # The coop (its box 2 by 1 by 1.8, from 0.2 to 1.2 up) at -16.8, -12.
    cx, cz = -16.8 - RUN_X, -12 - RUN_Z
    for dx in (-0.85, 0.85):
        for dz in (-0.75, 0.75):
            rounded_box(b, (cx + dx, 0.12, cz + dz), (0.1, 0.24, 0.1), WOOD_DARK, segments=0)
    rounded_box(b, (cx, 0.22, cz), (2.0, 0.06, 1.8), WOOD_DARK, segments=0)
    boards(b, cx - 1.0, cx + 1.0, 0.25, 1.2, cz + 0.9, 0.05, "#f0c85a", width=0.2, holes=[(cx - 0.2, cx + 0.2, 0.35, 0.75)], floor=0.25)
    boards(b, cx - 1.0, cx + 1.0, 0.25, 1.2, cz - 0.9, 0.05, "#f0c85a", width=0.2, floor=0.25)
    boards(b, cz - 0.9, cz + 0.9, 0.25, 1.2, cx - 1.0, 0.05, "#f0c85a", width=0.2, axis="z", floor=0.25)
    boards(b, cz - 0.9, cz + 0.9, 0.25, 1.2, cx + 1.0, 0.05, "#f0c85a", width=0.2, axis="z", floor=0.25)
    rounded_box(b, (cx, 0.55, cz + 0.88), (0.4, 0.4, 0.02), "#3a2a1a", segments=0)               # the hatch
    for x in (cx - 0.24, cx + 0.24):
        rounded_box(b, (x, 0.55, cz + 0.93), (0.06, 0.5, 0.04), WHITE, segments=0)
    rounded_box(b, (cx, 0.78, cz + 0.93), (0.54, 0.06, 0.04), WHITE, segments=0)
    ramp = node("Ramp")
    rounded_box(ramp, (cx, 0.2, cz + 1.3), (0.36, 0.03, 0.9), WOOD, segments=0, rot=(-24, 0, 0))
    for k in range(5):
        rounded_box(ramp, (cx, 0.05 + 0.07 * k + 0.04, cz + 1.7 - 0.17 * k), (0.34, 0.02, 0.03), WOOD_DARK, segments=0, rot=(-24, 0, 0))
    for s in (-1, 1):   # the pitched red roof over the coop, within its footprint
        rounded_box(b, (cx, 1.36, cz + s * 0.46), (2.1, 0.06, 1.0), "#d0503a", segments=0, rot=(s * -28, 0, 0))
    rounded_box(b, (cx, 1.6, cz), (2.12, 0.08, 0.1), "#a03a2a", segments=0)
    # The feed trough at -12, -8, and a water drinker.
    b = node("Trough")
    tx, tz = -12 - RUN_X, -8 - RUN_Z
    rounded_box(b, (tx, 0.08, tz), (1.2, 0.16, 0.3), shaded(WOOD_DARK, reach=0.1), segments=0)
    rounded_box(b, (tx, 0.165, tz), (1.1, 0.01, 0.22), "#d8b860", segments=0)
    b.cylinder((tx + 1.0, 0, tz), (tx + 1.0, 0.3, tz), 0.14, 0.12, None, "#d8584a", segments=14)
    b.cylinder((tx + 1.0, 0.3, tz), (tx + 1.0, 0.36, tz), 0.06, 0.03, None, "#c04838", segments=10)


# ---------------------------------------------------------------------------------------------------- the pond
def pond(_, node):
    """The pond's edge on its centre: a rim of rounded stones round a 7 by 5 oval, a shallow green margin and a
    deep bed under the water (the node PondWater), lily pads with flowers, and reeds with their heads (the nodes
    PondReedsWest and PondReedsEast, so the flat edge's bounds stay low)."""
    b = node("Edge")
    b.cylinder((0, 0.0, 0), (0, 0.008, 0), 3.9, 3.9, None, mix(LEAF, "#7ab060", 0.4), segments=40, shape=lambda x, y, z: (x, y, z * 2.9 / 3.9))
    b.cylinder((0, 0.0, 0), (0, 0.01, 0), 3.5, 3.5, None, lambda g, u: mix("#1e5a66", "#3a8a8a", min(1, math.hypot(g.x / 3.5, (g.z - 0) / 2.5))),
               segments=40, shape=lambda x, y, z: (x, y, z * 2.5 / 3.5))
    for k in range(24):
        a = k * math.tau / 24 + jitter(k, 1, 0.05)
        s = 0.38 + jitter(k, 2, 0.08)
        grey = mix(STONE, "#8a8478", 0.5 + jitter(k, 3, 0.5))
        b.ellipsoid((3.75 * math.cos(a), 0.06, 2.75 * math.sin(a)), (s, 0.16 + jitter(k, 4, 0.04), s * 0.8), None,
                    shaded(grey, reach=0.12), segments=7, rings=4, rot=(0, math.degrees(-a), 0))
    for k, (x, z) in enumerate([(-1.5, 1), (1.8, -0.8), (0.5, 1.6), (-0.6, -1.3), (2.3, 0.7)]):
        b.cylinder((x, 0.015, z), (x, 0.02, z), 0.28, 0.28, None, tone("#4f9a3e", k), segments=14)
        if k % 2 == 0:
            for j in range(5):
                a = j * math.tau / 5
                b.ellipsoid((x + 0.05 * math.cos(a), 0.05, z + 0.05 * math.sin(a)), (0.05, 0.03, 0.03), None, "#f8b8d0", segments=6, rings=4,
                            rot=(0, math.degrees(-a), 20))
            b.ellipsoid((x, 0.06, z), (0.03, 0.02, 0.03), None, "#f6c630", segments=6, rings=4)
    for k, (x, z) in enumerate([(-3.2, 1.2), (-3.3, 0.8), (-3.0, 1.6), (3.1, -1.5), (3.3, -1.1), (-3.45, 1.0), (3.0, -1.25), (2.9, -1.7)]):
        h = 0.9 + jitter(k, 5, 0.25)
        r = node("ReedsWest" if x < 0 else "ReedsEast")
        r.cylinder((x, 0, z), (x + jitter(k, 6, 0.08), h, z), 0.02, 0.01, None, mix(LEAF_DARK, LEAF, 0.5), segments=5)
        if k % 2 == 0:
            r.limb((x, h - 0.05, z), (x, h - 0.3, z), 0.035, 0.035, None, "#6a4a2a", segments=6, rings=4)
        r.cone((x + 0.05, 0, z), (0.2, 1, 0.1), 0.05, h * 0.7, None, LEAF, segments=4, flat=0.2)
    water = node("Water")
    water.cylinder((0, 0.014, 0), (0, 0.016, 0), 3.55, 3.55, None, "#ffffff", segments=40, shape=lambda x, y, z: (x, y, z * 2.55 / 3.55))


# ---------------------------------------------------------------------------------------------------- beds, patio, house
def flower_bed(length):
    """A raised bed `length` long along x and 1.6 deep on its middle: timber edging round dark soil, flowers in
    clumps along it and low bushes between them."""
    def build(b):
        rounded_box(b, (0, 0.06, 0), (length, 0.1, 1.5), SOIL, segments=0)
        for z in (-0.78, 0.78):
            rounded_box(b, (0, 0.08, z), (length + 0.1, 0.16, 0.06), WOOD_DARK, segments=0)
        for x in (-length / 2 - 0.02, length / 2 + 0.02):
            rounded_box(b, (x, 0.08, 0), (0.06, 0.16, 1.62), WOOD_DARK, segments=0)
        n = int(length // 1.2)
        for j in range(n):
            x = ((j + 0.5) / n - 0.5) * length
            colour = FLOWERS[j % len(FLOWERS)]
            for k in range(3):   # a clump: stems with round blooms, a yellow eye in each
                fx, fz = x + jitter(j, k, 0.25), jitter(k, j, 0.35)
                h = 0.4 + jitter(j + 3, k, 0.12)
                b.cylinder((fx, 0.1, fz), (fx, h, fz), 0.012, 0.01, None, LEAF_DARK, segments=3)
                eye = "#f6c630" if colour != "#f6c630" else "#e07a1a"
                b.ellipsoid((fx, h, fz), (0.09, 0.035, 0.09), None, lambda g, u, c=colour, e=eye: e if u.y > 0.8 else c, segments=6, rings=3)
            b.ellipsoid((x + 0.5, 0.2, 0.3 * (1 if j % 2 else -1)), (0.3, 0.22, 0.28), None,
                        lambda g, u: mix(LEAF_DARK, LEAF_LIGHT, max(0.0, min(1.0, g.y / 0.42))), segments=7, rings=4)
    return build


def patio(b):
    """The patio 12 by 5.5 on its middle: big flagstones in warm greys, laid in rows with their joints."""
    rounded_box(b, (0, 0.0, 0), (12, 0.006, 5.5), "#8a8478", segments=0)
    nz = 4
    for i in range(8):
        for j in range(nz):
            w = 5.5 / nz
            grey = mix("#d8d0c0", "#b0a898", 0.5 + jitter(i, j, 0.5))
            rounded_box(b, (-5.25 + 1.5 * i, 0.01, -2.75 + w * (j + 0.5)), (1.46, 0.02, w - 0.04), grey, segments=0)


def house_back(_, node):
    """The back of the house above its plain brick wall, on the wall's middle at the ground: the back door with its
    frame and glass, four windows down and four up with frames, sills and curtains, a tiled roof with its gutter
    and down pipes. In parts (HOUSE_BACK_PARTS), each close round its window or door."""
    z = -16.28 + 16.8   # the wall's face, from the model's origin at the wall's middle
    b = node("Door")
    rounded_box(b, (0, 1.1, z), (1.2, 2.2, 0.06), "#3f7ac0", segments=0)
    for x in (-0.3, 0.3):
        for y in (0.55, 1.55):
            rounded_box(b, (x, y, z + 0.035), (0.42, 0.7 if y < 1 else 0.8, 0.02), mix("#3f7ac0", "#ffffff", 0.15), segments=0)
    rounded_box(b, (0, 1.55, z + 0.05), (0.6, 0.7, 0.01), GLASS_TINT, segments=0)
    b.ellipsoid((0.45, 1.05, z + 0.08), (0.04, 0.04, 0.04), None, "#d8b040", segments=8, rings=5)
    for x in (-0.66, 0.66):
        rounded_box(b, (x, 1.15, z + 0.03), (0.12, 2.3, 0.1), WHITE, segments=0)
    rounded_box(b, (0, 2.33, z + 0.03), (1.44, 0.12, 0.1), WHITE, segments=0)

    def window(b, x, y, w, h, curtain):
        rounded_box(b, (x, y, z), (w, h, 0.04), "#9ed0e8", segments=0)
        rounded_box(b, (x - w * 0.18, y + h * 0.12, z + 0.005), (w * 0.2, h * 0.5, 0.01), "#d8f0fa", segments=0, rot=(0, 0, 20))
        for dx in (-w / 2 + 0.05, 0, w / 2 - 0.05):
            rounded_box(b, (x + dx, y, z + 0.04), (0.08, h, 0.06), WHITE, segments=0)
        for dy in (-h / 2 + 0.05, h / 2 - 0.05, h * 0.15):
            rounded_box(b, (x, y + dy, z + 0.04), (w, 0.08, 0.06), WHITE, segments=0)
        for s in (-1, 1):   # curtains drawn back inside
            rounded_box(b, (x + s * (w / 2 - 0.2), y, z - 0.01), (0.3, h - 0.1, 0.01), curtain, segments=0)
        rounded_box(b, (x, y - h / 2 - 0.06, z + 0.08), (w + 0.2, 0.1, 0.18), "#e8e0d0", segments=0)
    for k, x in enumerate((-12, -6, 6, 12)):
        b = node(f"Window{k + 1}")
        window(b, x, 2.6, 1.6, 1.4, ["#f08a8a", "#f6d060", "#8ac0f0", "#b8e08a"][k])
        window(node(f"Upstairs{k + 1}"), x, 4.8, 1.4, 1.1, ["#f6d060", "#f08a8a", "#b8e08a", "#8ac0f0"][k])
    # The roof: rows of red-brown tiles over the eaves, a gutter and two down pipes.
    b = node("Roof")
    for row in range(4):
        y, dz = 6.1 + 0.2 * row, -0.1 - 0.55 * row
        for k in range(11):
            rounded_box(b, (-19.5 + 3.9 * k + (1.0 if row % 2 else 0), y, z + 0.9 + dz - 0.5), (3.92, 0.1, 0.7),
                        tone("#b8543a", k * 4 + row, 0.1), segments=0, rot=(-20, 0, 0))
    b.cylinder((-21.5, 5.95, z + 0.7), (21.5, 5.95, z + 0.7), 0.08, 0.08, None, WHITE, segments=8)
    for x in (-18.5, 18.5):
        node("PipeWest" if x < 0 else "PipeEast").cylinder((x, 0, z + 0.08), (x, 5.95, z + 0.08), 0.05, 0.05, None, WHITE, segments=8)


def washing_line(_, node):
    """The washing line 9 long on its middle: two T-posts with their line and a peg bag."""
    for x in (-4.5, 4.5):
        b = node("PostWest" if x < 0 else "PostEast")
        b.cylinder((x, 0, 0), (x, 1.8, 0), 0.05, 0.04, None, shaded(WHITE, reach=0.3), segments=10)
        rounded_box(b, (x, 1.78, 0), (0.08, 0.05, 0.5), WHITE, segments=0)
    b = node("Line")
    for dz in (-0.001,):
        b.cylinder((-4.5, 1.7, dz), (4.5, 1.7, dz), 0.008, 0.008, None, "#e8e8e8", segments=5)
    b.ellipsoid((-4.2, 1.55, 0), (0.14, 0.16, 0.06), None, "#e87aa0", segments=10, rings=6)


def allotment(b, node):
    """The allotment in the garden's own coordinates (the model sits at the origin): four ridged beds of dark soil
    12 long, board edging down the pairs, a path of bark between, and the scarecrow in his blue shirt and straw
    hat at the north end."""
    for x in (11, 12.8, 15.2, 17):
        rounded_box(b, (x, 0.04, 1), (1.4, 0.08, 12), SOIL, segments=0)
        for k in range(3):   # furrows along each bed
            b.cylinder((x - 0.45 + 0.45 * k, 0.075, -4.9), (x - 0.45 + 0.45 * k, 0.075, 6.9), 0.08, 0.08, None, mix(SOIL, "#8a6040", 0.3), segments=6,
                       shape=lambda x, y, z: (x, y, z * 0.4))
    for k, x in enumerate((10.2, 13.6, 14.4, 17.8)):
        rounded_box(b, (x, 0.07, 1), (0.1, 0.14, 12.2), tone(WOOD_DARK, k), segments=0)
        for z in (-5, -1, 3, 7):
            post(b, x, z, 0.22, 0.08, WOOD_DARK, cap=False)
    rounded_box(b, (14, 0.01, 1), (0.7, 0.02, 12), "#8a5a3a", segments=0)
    # The scarecrow at 14, 8.5: a post and cross-arm, a stuffed blue shirt with straw at the cuffs, a sack head
    # with a stitched face and a wide straw hat.
    sx, sz = 14, 8.5
    b = node("Scarecrow")
    b.cylinder((sx, 0, sz), (sx, 2.0, sz), 0.05, 0.045, None, shaded(BARK, reach=0.3), segments=8)
    arms = node("ScarecrowArms")
    arms.cylinder((sx - 0.7, 1.4, sz), (sx + 0.7, 1.4, sz), 0.04, 0.04, None, BARK, segments=8)
    b.limb((sx, 1.55, sz), (sx, 1.05, sz), 0.2, 0.24, None, shaded("#4a8fd8", floor=1.0, reach=0.2), segments=12, rings=6, squash=1.2)
    for s in (-1, 1):
        arms.limb((sx + s * 0.62, 1.4, sz), (sx + s * 0.15, 1.42, sz), 0.08, 0.09, None, "#4a8fd8", segments=8, rings=4)
        arms.cone((sx + s * 0.62, 1.4, sz), (s, -0.3, 0), 0.06, 0.14, None, STRAW, segments=6)
        b.cone((sx + s * 0.1, 1.02, sz), (s * 0.2, -1, 0), 0.06, 0.2, None, STRAW, segments=6)
    for k in range(3):
        rounded_box(b, (sx - 0.1 + 0.1 * k, 1.3 - 0.05 * k, sz + 0.22), (0.06, 0.06, 0.01), ["#e8433e", "#f6c630", "#5cae4a"][k], segments=0)
    b.ellipsoid((sx, 1.8, sz), (0.17, 0.19, 0.16), None, "#e0c890", segments=12, rings=8)
    for x in (-0.06, 0.06):
        b.ellipsoid((sx + x, 1.84, sz + 0.15), (0.025, 0.025, 0.01), None, "#2f2a28", segments=6, rings=4)
    rounded_box(b, (sx, 1.74, sz + 0.155), (0.12, 0.015, 0.01), "#2f2a28", segments=0)
    b.cylinder((sx, 1.92, sz), (sx, 1.95, sz), 0.36, 0.34, None, "#e6c66a", segments=18)
    b.cylinder((sx, 1.95, sz), (sx, 2.12, sz), 0.17, 0.14, None, "#e6c66a", segments=14)
    b.cylinder((sx, 1.96, sz), (sx, 2.0, sz), 0.175, 0.175, None, "#d8584a", segments=14)


PROPS = {"Allotment": allotment, "Shed": shed, "ShedDoor": shed_door, "Ladder": ladder, "Greenhouse": greenhouse, "AppleTree": apple_tree,
         "SkylineTree": skyline_tree, "Fence": fence, "ChickenRun": chicken_run, "Pond": pond,
         "FlowerBed11": flower_bed(11), "FlowerBed14": flower_bed(14), "FlowerBed10": flower_bed(10), "Patio": patio,
         "HouseBack": house_back, "WashingLine": washing_line}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "garden"), ROOT)
