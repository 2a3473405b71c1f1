"""The farm's buildings: the red barn with its stable and hay loft, and the farmhouse.

Barn: 8 wide (x), 10 deep (z), 7.4 to the ridge, its big doorway (3.6 by 3.6) to +z with two doors that swing out
about their hinges (BarnDoorL at x -1.8, BarnDoorR at x 1.8, both at z 5.05). Inside, a hay loft 3.5 up over the
back half (z -4.8 to -0.5) with a ladder. The stable leans on its right wall (x 4 to 7.6, z -3.5 to 3.5), its
stall door (BarnStableDoor, hinged at x 5.0, z 3.45) 1.6 wide and 2.3 tall to +z.
Farmhouse: 7 wide, 6 deep, 7.6 to the ridge, a porch 1.6 deep along the front (+z) with the door in the middle.
"""

import math

from kit.paint import mix
from kit.props import rounded_box, shaded

from .common import boards, grain, slope, window

RED, RED_DARK, WHITE, ROOF, ROOF_DARK = "#c8432f", "#a8352a", "#f7f4ec", "#5a5f6e", "#474b58"
STONE, STONE_DARK, CONCRETE, WOOD, WOOD_DARK = "#a9a39a", "#857f77", "#a39d93", "#c79a62", "#8f6a3e"
HAY, HAY_DARK = "#eac65a", "#c9a03c"


class Gambrel:
    """The barn's roof line: the walls' top h at x = +-w/2, the knee at +-kx and ky, the ridge ry in the middle."""

    def __init__(self, w, h, kx, ky, ry):
        self.w, self.h, self.kx, self.ky, self.ry = w, h, kx, ky, ry

    def __call__(self, x):
        ax = abs(x)
        if ax <= self.kx:
            return self.ky + (self.kx - ax) / self.kx * (self.ry - self.ky)
        return self.ky - (ax - self.kx) / (self.w / 2 - self.kx) * (self.ky - self.h)

    def outline(self, inset=0.1):
        w2 = self.w / 2 - inset
        return [(-w2, self.h), (w2, self.h), (self.kx, self.ky), (0, self.ry), (-self.kx, self.ky)]


def battens(b, x0, x1, z, top, colour=RED_DARK, step=0.42, bottom=0.35):
    """Vertical battens over a board wall along x at z, each from bottom up to top(x) (the eaves, or the gable's line)."""
    n = round((x1 - x0) / step)
    for k in range(1, n):
        x = x0 + (x1 - x0) * k / n
        h = top(x) - bottom
        if h > 0.1:
            rounded_box(b, (x, bottom + h / 2, z), (0.07, h, 0.05), shaded(colour, reach=0.6), segments=0)


def barn_door(b, hinge_x, width, height, z, side):
    """One of the barn's big doors: a red board panel in a white frame with the white cross, hung at hinge_x."""
    cx = hinge_x + side * width / 2
    rounded_box(b, (cx, height / 2 + 0.02, z), (width, height, 0.08), shaded(RED, reach=0.4), radius=0.02, segments=1)
    n = 5
    for k in range(n):
        x = hinge_x + side * (width * (k + 0.5) / n)
        rounded_box(b, (x, height / 2 + 0.02, z + 0.045), (0.025, height - 0.2, 0.01), RED_DARK, segments=0)
    t = 0.14
    for y in (t / 2 + 0.02, height / 2 + 0.02, height - t / 2 + 0.02):
        rounded_box(b, (cx, y, z + 0.06), (width, t, 0.05), WHITE, radius=0.015, segments=1)
    for x in (hinge_x + side * t / 2, hinge_x + side * (width - t / 2)):
        rounded_box(b, (x, height / 2 + 0.02, z + 0.06), (t, height, 0.05), WHITE, radius=0.015, segments=1)
    for y0 in (0.02 + t, height / 2 + 0.02):       # a white cross in each half
        hh = height / 2 - t * 1.5
        ww = width - 2 * t
        length = math.hypot(ww, hh)
        angle = math.degrees(math.atan2(hh, ww))
        for a in (angle, -angle):
            rounded_box(b, (cx, y0 + t * 0.25 + hh / 2, z + 0.055), (length, 0.11, 0.04), WHITE, segments=0, rot=(0, 0, a))
    rounded_box(b, (hinge_x + side * (width - 0.25), 1.2, z + 0.11), (0.06, 0.35, 0.05), "#3d3b3a", radius=0.02, segments=1)
    for y in (0.5, height - 0.5):                 # the hinge straps
        rounded_box(b, (hinge_x + side * 0.3, y, z + 0.1), (0.6, 0.08, 0.02), "#3d3b3a", segments=0)


def barn(w=8.0, d=10.0, h=4.2, door_w=3.6, door_h=3.6, knee=(3.0, 6.0), ridge=7.4, loft=(3.5, -0.5), with_stable=True):
    """A red gambrel barn w by d, its walls h high, the doorway door_w by door_h at +z with two doors on their hinges
    (nodes DoorL and DoorR), the hay loft's floor loft[0] up from the back wall to z loft[1]; the stable leaning on
    its +x wall when with_stable."""
    roof = Gambrel(w, h, knee[0], knee[1], ridge)
    w2, d2, o2 = w / 2, d / 2, door_w / 2
    loft_y, loft_front = loft

    def build(b, node):
        wall = shaded(RED, reach=0.8, depth=0.25)
        # a stone plinth and a concrete floor
        side = w2 - o2 + 0.15
        for (cx, cz, sx, sz) in ((0, -d2, w + 0.3, 0.3), (-w2, 0, 0.3, d + 0.3), (w2, 0, 0.3, d + 0.3),
                                 (-(o2 + side / 2 - 0.15), d2, side, 0.3), (o2 + side / 2 - 0.15, d2, side, 0.3)):
            rounded_box(b, (cx, 0.17, cz), (sx, 0.34, sz), shaded(STONE, reach=0.25), radius=0.04, segments=1)
        rounded_box(b, (0, 0.004, 0), (w - 0.2, 0.008, d - 0.1), CONCRETE, segments=0)   # under the level's floor marks
        # the walls: red boards with battens, the gables following the roof line
        rounded_box(b, (0, h / 2, -(d2 - 0.1)), (w - 0.2, h, 0.2), wall, segments=0)
        b.prism(roof.outline(), (0, 0, -(d2 - 0.1)), 0.2, None, RED)
        b.prism(roof.outline(), (0, 0, d2 - 0.1), 0.2, None, RED)
        for x in (-(w2 - 0.1), w2 - 0.1):
            rounded_box(b, (x, h / 2, 0), (0.2, h, d), wall, segments=0)
        piece = w2 - o2 - 0.1
        for x in (-(o2 + piece / 2), o2 + piece / 2):
            rounded_box(b, (x, h / 2, d2 - 0.1), (piece, h, 0.2), wall, segments=0)
        rounded_box(b, (0, (door_h + h) / 2, d2 - 0.1), (door_w, h - door_h, 0.2), wall, segments=0)
        loft_door = h + 1.15
        battens(b, -(w2 - 0.1), w2 - 0.1, -(d2 + 0.02), roof)
        battens(b, -(w2 - 0.1), -(o2 + 0.1), d2 + 0.02, roof)
        battens(b, o2 + 0.1, w2 - 0.1, d2 + 0.02, roof)
        battens(b, -(o2 + 0.1), o2 + 0.1, d2 + 0.02, lambda x: roof(x) if abs(x) > 0.8 else min(roof(x), loft_door - 0.65),
                bottom=door_h + 0.15)
        n = round(d / 0.42)
        for x in (-(w2 + 0.02), w2 + 0.02):
            for k in range(1, n):
                z = -d2 + d * k / n
                if with_stable and x > 0 and -3.5 < z < 3.5:
                    continue                          # the stable covers this stretch
                rounded_box(b, (x, (h + 0.35) / 2, z), (0.05, h - 0.35, 0.07), shaded(RED_DARK, reach=0.6), segments=0)
        # white trim: corner boards, the doorway's frame, the fascia along the roof line
        for x in (-(w2 - 0.02), w2 - 0.02):
            for z in (-(d2 - 0.02), d2 - 0.02):
                rounded_box(b, (x, h / 2 + 0.1, z), (0.22, h - 0.1, 0.22), WHITE, radius=0.02, segments=1)
        for x in (-(o2 + 0.08), o2 + 0.08):
            rounded_box(b, (x, (door_h + 0.1) / 2, d2 + 0.03), (0.18, door_h + 0.1, 0.08), WHITE, radius=0.02, segments=1)
        rounded_box(b, (0, door_h + 0.06, d2 + 0.03), (door_w + 0.34, 0.18, 0.08), WHITE, radius=0.02, segments=1)
        rounded_box(b, (0, door_h + 0.24, d2 + 0.2), (door_w + 0.7, 0.12, 0.35), WHITE, radius=0.02, segments=1)   # the track's hood
        kx, ky = knee
        for z in (-(d2 + 0.06), d2 + 0.06):
            for (x0, y0), (x1, y1) in (((-(w2 + 0.15), h - 0.1), (-kx, ky + 0.05)), ((-kx, ky + 0.05), (0, ridge + 0.05)),
                                       ((w2 + 0.15, h - 0.1), (kx, ky + 0.05)), ((kx, ky + 0.05), (0, ridge + 0.05))):
                length = math.hypot(x1 - x0, y1 - y0)
                rounded_box(b, ((x0 + x1) / 2, (y0 + y1) / 2, z), (length + 0.12, 0.2, 0.08), WHITE, segments=0,
                            rot=(0, 0, math.degrees(math.atan2(y1 - y0, x1 - x0))))
        # the roof: four slopes of dark shingles, a ridge cap and a little cupola with a weathervane
        for sx in (-1, 1):
            slope(b, (sx * (w2 + 0.3), h - 0.2), (sx * kx, ky), d + 0.6, 0.12, ROOF, rows=6, row_colour=ROOF_DARK)
            slope(b, (sx * kx, ky), (0, ridge), d + 0.6, 0.12, ROOF, rows=5, row_colour=ROOF_DARK)
        rounded_box(b, (0, ridge + 0.07, 0), (0.3, 0.14, d + 0.7), ROOF_DARK, radius=0.05, segments=2)
        rounded_box(b, (0, ridge + 0.6, 0), (0.9, 1.0, 0.9), WHITE, radius=0.03, segments=1)
        for x, z, sx, sz in ((0, 0.46, 0.5, 0.02), (0, -0.46, 0.5, 0.02), (0.46, 0, 0.02, 0.5), (-0.46, 0, 0.02, 0.5)):
            rounded_box(b, (x, ridge + 0.65, z), (sx, 0.55, sz), "#3a3a40", segments=0)     # its louvres, dark
        b.cone((0, ridge + 1.1, 0), (0, 1, 0), 0.72, 0.7, None, ROOF, segments=4, rot=(0, 45, 0))
        b.cylinder((0, ridge + 1.75, 0), (0, ridge + 2.3, 0), 0.02, 0.02, None, "#3d3b3a", segments=6)
        b.prism([(-0.3, 0), (0.2, 0), (0.3, 0.08), (0.2, 0.16), (-0.2, 0.16), (-0.3, 0.22)], (0, ridge + 2.15, 0), 0.02, None, "#3d3b3a")
        # the hay loft's door high in the front gable, open on the hay, and the hoist beam over it
        y = loft_door
        rounded_box(b, (0, y, d2), (1.5, 1.6, 0.06), "#3b2a20", segments=0)
        for x in (-0.8, 0.8):
            rounded_box(b, (x, y, d2 + 0.05), (0.14, 1.75, 0.08), WHITE, radius=0.02, segments=1)
        rounded_box(b, (0, y + 0.85, d2 + 0.05), (1.74, 0.14, 0.08), WHITE, radius=0.02, segments=1)
        rounded_box(b, (0, y - 0.83, d2 + 0.05), (1.74, 0.14, 0.08), WHITE, radius=0.02, segments=1)
        rounded_box(b, (-0.1, y - 0.5, d2 - 0.05), (1.3, 0.55, 0.5), HAY, radius=0.08, segments=1)
        for k in range(6):
            b.cone((-0.6 + k * 0.22, y - 0.3, d2 + 0.1), (0.2 * (k - 2.5), 1, 0.6), 0.06, 0.22, None, HAY_DARK if k % 2 else HAY, segments=4)
        rounded_box(b, (0, y + 1.25, d2 + 0.5), (0.18, 0.2, 1.2), WOOD_DARK, radius=0.03, segments=1)
        b.cylinder((0, y + 1.15, d2 + 1.0), (0, y + 0.15, d2 + 1.0), 0.01, 0.01, None, "#6a5a40", segments=4)
        b.cylinder((-0.04, y + 1.07, d2 + 1.0), (0.04, y + 1.07, d2 + 1.0), 0.07, 0.07, None, "#55555a", segments=10)
        # inside: the loft floor on a beam and posts, hay on it, a ladder up
        back = -(d2 - 0.2)
        depth = loft_front - back
        rounded_box(b, (0, loft_y, (back + loft_front) / 2), (w - 0.4, 0.14, depth), grain(WOOD, WOOD_DARK), segments=0)
        rounded_box(b, (0, loft_y - 0.14, loft_front - 0.05), (w - 0.4, 0.2, 0.2), WOOD_DARK, segments=0)
        for x in (-w * 0.275, w * 0.275):
            rounded_box(b, (x, (loft_y - 0.2) / 2, loft_front - 0.05), (0.2, loft_y - 0.2, 0.2), shaded(WOOD_DARK, reach=0.3), segments=0)
        for k, (fx, fz, yaw) in enumerate(((-0.7, 0.3, 0), (-0.42, 0.3, 0), (-0.57, 0.3, 0), (0.65, 0.35, 90), (0.45, 0.65, 15), (0.12, 0.25, 0))):
            x, z = fx * w2, back + fz * depth
            top = loft_y + 0.07 + 0.25 + (0.5 if k == 2 else 0)
            rounded_box(b, (x, top, z), (1.0, 0.5, 0.55), shaded(mix(HAY, HAY_DARK, 0.3 * (k % 3)), floor=loft_y + 0.07, reach=0.2),
                        radius=0.06, segments=1, rot=(0, yaw, 0))
        for x in (-0.3, 0.3):
            rounded_box(b, (x + 0.6, loft_y / 2 + 0.1, loft_front + 0.3), (0.07, loft_y + 0.4, 0.07), WOOD, segments=0, rot=(-10, 0, 0))
        for k in range(int(loft_y / 0.4)):
            y = 0.35 + k * 0.4
            rounded_box(b, (0.6, y, loft_front + 0.3 - 0.18 * (y - loft_y / 2) / (loft_y / 2)), (0.6, 0.05, 0.05), WOOD, segments=0)
        # a pile of loose hay and a pitchfork by the door
        b.ellipsoid((-(w2 - 1.0), 0.1, d2 - 1.4), (0.9, 0.45, 0.7), None, shaded(HAY, reach=0.3), segments=10, rings=5)
        b.cylinder((-(w2 - 0.45), 0, d2 - 0.6), (-(w2 - 0.55), 1.5, d2 - 0.5), 0.02, 0.02, None, WOOD, segments=6)
        if with_stable:
            stable(b, node)
        leaf = node("DoorL", (-o2, 0, d2 + 0.05))
        barn_door(leaf, -o2, o2, door_h - 0.04, d2 + 0.05, 1)
        leaf = node("DoorR", (o2, 0, d2 + 0.05))
        barn_door(leaf, o2, o2, door_h - 0.04, d2 + 0.05, -1)
    return build


def stable(b, node):
    """The stable leaning on the barn's right wall: a sloped roof, straw inside, a hay rack; its door a node."""
    wall = shaded(RED, reach=0.8, depth=0.25)

    def height(x):
        return 4.0 - (x - 4.0) / 3.6 * 1.4
    rounded_box(b, (7.5, 1.3, 0), (0.2, 2.6, 7.0), wall, segments=0)
    b.prism([(4.0, 0), (7.6, 0), (7.6, 2.6), (4.0, 4.0)], (0, 0, -3.4), 0.2, None, RED)
    # the front: a wall each side of the stall door and a sloped piece over it
    b.prism([(4.0, 0), (5.0, 0), (5.0, height(5.0)), (4.0, 4.0)], (0, 0, 3.4), 0.2, None, RED)
    b.prism([(6.6, 0), (7.6, 0), (7.6, 2.6), (6.6, height(6.6))], (0, 0, 3.4), 0.2, None, RED)
    b.prism([(5.0, 2.3), (6.6, 2.3), (6.6, height(6.6)), (5.0, height(5.0))], (0, 0, 3.4), 0.2, None, RED)
    for k in range(1, 9):
        x = 4.0 + k * 0.4
        if 4.95 < x < 6.65:
            rounded_box(b, (x, 2.3 + (height(x) - 2.3) / 2, 3.52), (0.07, height(x) - 2.35, 0.05), RED_DARK, segments=0)
        else:
            rounded_box(b, (x, (height(x) + 0.3) / 2, 3.52), (0.07, height(x) - 0.35, 0.05), shaded(RED_DARK, reach=0.6), segments=0)
    for z in range(-3, 4):
        rounded_box(b, (7.62, 1.35, z * 0.45 + 0.0), (0.05, 2.3, 0.07), shaded(RED_DARK, reach=0.6), segments=0)
    for x, z in ((7.52, 3.42), (7.52, -3.42)):
        rounded_box(b, (x, 1.3, z), (0.2, 2.6, 0.2), WHITE, radius=0.02, segments=1)
    for x in (4.92, 6.68):
        rounded_box(b, (x, 1.15, 3.5), (0.14, 2.3, 0.06), WHITE, radius=0.02, segments=1)
    rounded_box(b, (5.8, 2.33, 3.5), (1.9, 0.14, 0.06), WHITE, radius=0.02, segments=1)
    rounded_box(b, (7.5, 0.17, 0), (0.3, 0.34, 7.1), shaded(STONE, reach=0.25), radius=0.04, segments=1)
    slope(b, (7.9, 2.45), (4.0, 4.05), 7.5, 0.1, ROOF, rows=5, row_colour=ROOF_DARK)
    # a window on the side for light, straw on the floor, a hay rack and a bucket
    window(b, (7.62, 1.6, 0), (0.8, 0.7), 2, frame=WHITE, glass="#6a88a0")
    rounded_box(b, (5.8, 0.03, 0), (3.3, 0.06, 6.6), shaded(HAY, reach=0.02, depth=0.15), segments=0)
    rounded_box(b, (7.2, 1.5, -2.0), (0.4, 0.6, 1.4), WOOD_DARK, segments=0)
    rounded_box(b, (7.15, 1.65, -2.0), (0.3, 0.4, 1.3), HAY, radius=0.05, segments=1)
    b.cylinder((6.9, 0, 2.6), (6.9, 0.35, 2.6), 0.17, 0.2, None, "#8d949c", segments=12)
    door = node("StableDoor", (5.0, 0, 3.45))
    for y0, y1 in ((0.03, 1.2), (1.24, 2.27)):     # the two halves of the stall door
        rounded_box(door, (5.8, (y0 + y1) / 2, 3.6), (1.6, y1 - y0, 0.07), shaded(RED, reach=0.3), radius=0.015, segments=1)
        for y in (y0 + 0.06, y1 - 0.06):
            rounded_box(door, (5.8, y, 3.65), (1.6, 0.11, 0.04), WHITE, segments=0)
        for x in (5.06, 6.54):
            rounded_box(door, (x, (y0 + y1) / 2, 3.65), (0.11, y1 - y0, 0.04), WHITE, segments=0)
    ang = math.degrees(math.atan2(1.17 - 0.22, 1.6 - 0.22))
    rounded_box(door, (5.8, 0.615, 3.66), (1.55, 0.09, 0.03), WHITE, segments=0, rot=(0, 0, ang))
    rounded_box(door, (5.8, 0.615, 3.66), (1.55, 0.09, 0.03), WHITE, segments=0, rot=(0, 0, -ang))
    rounded_box(door, (6.4, 1.22, 3.68), (0.2, 0.05, 0.08), "#3d3b3a", segments=0)


def farmhouse(b):
    walls = shaded("#f4e6bf", reach=0.6, depth=0.25)
    siding = "#e2d2a6"
    trim, shutter, door_colour = WHITE, "#4e8a5a", "#3c6fb4"
    rounded_box(b, (0, 0.2, 0), (7.2, 0.4, 6.2), shaded(STONE_DARK, reach=0.3), radius=0.04, segments=1)
    rounded_box(b, (0, 2.8, 0), (7.0, 4.8, 6.0), walls, radius=0.02, segments=1)
    for y in [0.55 + k * 0.3 for k in range(16)]:   # the clapboards' shadow lines
        for z, sx, sz in ((3.01, 7.0, 0.02), (-3.01, 7.0, 0.02)):
            rounded_box(b, (0, y, z), (sx, 0.035, sz), siding, segments=0)
        for x in (-3.51, 3.51):
            rounded_box(b, (x, y, 0), (0.02, 0.035, 6.0), siding, segments=0)
    for x in (-3.5, 3.5):
        b.prism([(-3.0, 5.2), (3.0, 5.2), (0, 7.1)], (x, 0, 0), 0.02, None, "#f4e6bf", rot=(0, 90, 0))
        b.prism([(-3.0, 5.2), (3.0, 5.2), (0, 7.1)], (x * 0.995, 0, 0), 0.02, None, "#f4e6bf", rot=(0, 90, 0))
    for x in (-3.5, 3.5):
        for z in (-3.0, 3.0):
            rounded_box(b, (x, 2.8, z), (0.18, 4.8, 0.18), trim, radius=0.02, segments=1)
    rounded_box(b, (0, 5.25, 0), (7.1, 0.14, 6.1), trim, segments=0)
    # the roof: two slopes of red-brown shingles along x, and the chimney
    run = math.hypot(3.5, 2.0)
    angle = math.degrees(math.atan2(2.0, 3.4))
    for side in (-1, 1):
        rounded_box(b, (0, 6.2, side * 1.7), (7.8, 0.14, run), "#a4483a", radius=0.03, segments=1, rot=(side * angle, 0, 0))
        for k in range(6):
            t = (k + 0.5) / 6 - 0.5
            rounded_box(b, (0, 6.2 - t * 2.0 * 0.98 + 0.08, side * (1.7 + t * 3.4)), (7.8, 0.04, 0.1), "#86382e", segments=0,
                        rot=(side * angle, 0, 0))
    rounded_box(b, (0, 7.22, 0), (7.9, 0.14, 0.26), "#86382e", radius=0.05, segments=2)
    rounded_box(b, (2.3, 6.9, -0.8), (0.7, 2.0, 0.7), shaded("#b0574a", floor=6.0, reach=0.4), radius=0.02, segments=1)
    rounded_box(b, (2.3, 7.95, -0.8), (0.82, 0.14, 0.82), "#8a8a8a", segments=0)
    # windows with shutters, upstairs and down, front and back; windows on the gable ends
    for x in (-2.2, 2.2):
        for z, f in ((3.0, 1), (-3.0, -1)):
            for y in (1.9, 4.05):
                window(b, (x, y, z), (1.0, 1.2), f)
                for s in (-1, 1):
                    rounded_box(b, (x + s * 0.72, y, z + f * 0.05), (0.34, 1.3, 0.05), shutter, radius=0.015, segments=1)
    window(b, (0, 4.05, 3.0), (0.9, 1.1), 1)
    for x, f in ((3.5, 2), (-3.5, -2)):
        for z in (-1.2, 1.2):
            window(b, (x, 2.0, z), (0.9, 1.1), f)
        window(b, (x, 5.9, 0), (0.6, 0.6), f, cross=False, sill=False)
    # the front door under the porch, with a fanlight and a step
    rounded_box(b, (0, 1.45, 3.03), (1.1, 2.1, 0.06), door_colour, radius=0.02, segments=1)
    for y in (0.9, 1.75):
        rounded_box(b, (0, y, 3.07), (0.8, 0.6, 0.02), mix(door_colour, "#ffffff", 0.15), segments=0)
    b.ellipsoid((0.38, 1.4, 3.09), (0.04, 0.04, 0.03), None, "#e6c04a", segments=8, rings=4)
    rounded_box(b, (0, 2.62, 3.04), (1.3, 0.16, 0.08), trim, segments=0)
    # the porch: a deck on the stone, white posts and rail, its own shallow roof
    rounded_box(b, (0, 0.32, 3.85), (7.2, 0.12, 1.7), grain(WOOD, WOOD_DARK), segments=0)
    rounded_box(b, (0, 0.14, 3.85), (7.2, 0.28, 1.6), shaded(STONE_DARK, reach=0.2), segments=0)
    for k in range(3):
        rounded_box(b, (0, 0.05 + k * 0.1, 4.85 - k * 0.14), (1.6, 0.1, 0.3), STONE, segments=0)
    for x in (-3.4, -1.1, 1.1, 3.4):
        rounded_box(b, (x, 1.7, 4.55), (0.16, 2.7, 0.16), trim, radius=0.03, segments=1)
    for x0, x1 in ((-3.4, -1.1), (1.1, 3.4)):
        rounded_box(b, ((x0 + x1) / 2, 1.2, 4.55), (x1 - x0, 0.08, 0.08), trim, segments=0)
        for k in range(1, 10):
            rounded_box(b, (x0 + (x1 - x0) * k / 10, 0.8, 4.55), (0.04, 0.8, 0.04), trim, segments=0)
    rounded_box(b, (0, 3.15, 4.0), (7.5, 0.1, 2.1), "#a4483a", radius=0.03, segments=1, rot=(12, 0, 0))
    rounded_box(b, (0, 3.0, 4.9), (7.5, 0.16, 0.08), trim, segments=0)
    # flower boxes under the downstairs front windows
    for x in (-2.2, 2.2):
        rounded_box(b, (x, 1.15, 3.15), (1.1, 0.22, 0.22), WOOD_DARK, segments=0)
        for k in range(5):
            b.ellipsoid((x - 0.4 + k * 0.2, 1.3, 3.18), (0.1, 0.1, 0.1), None, ("#e0464a", "#f2c230", "#e070b0")[k % 3], segments=6, rings=4)


def gable(b, w, d, h, rise, colour, row_colour, overhang=0.3, thick=0.12, rows=5):
    """A pitched roof over a w by d building, the ridge along z rise above the walls' top h, and its ridge cap."""
    w2 = w / 2 + overhang
    for sx in (-1, 1):
        slope(b, (sx * w2, h - overhang * rise / (w / 2)), (0, h + rise), d + 2 * overhang, thick, colour, rows=rows, row_colour=row_colour)
    rounded_box(b, (0, h + rise + 0.05, 0), (0.26, 0.12, d + 2 * overhang + 0.05), row_colour, radius=0.04, segments=2)


def stable_house(w=6.2, d=7.2, h=3.0, door_w=2.0, door_h=2.2, rise=1.8):
    """A stable of its own: red board walls w by d under a pitched roof, the stall doorway door_w by door_h in the
    middle of the +z wall (its door is StableDoor, a model of its own), straw inside, a manger at the back."""
    w2, d2, o2 = w / 2, d / 2, door_w / 2

    def build(b):
        wall = shaded(RED, reach=0.8, depth=0.25)
        rounded_box(b, (0, h / 2, -(d2 - 0.1)), (w - 0.2, h, 0.2), wall, segments=0)
        for x in (-(w2 - 0.1), w2 - 0.1):
            rounded_box(b, (x, h / 2, 0), (0.2, h, d), wall, segments=0)
        piece = w2 - o2 - 0.1
        for x in (-(o2 + piece / 2), o2 + piece / 2):
            rounded_box(b, (x, h / 2, d2 - 0.1), (piece, h, 0.2), wall, segments=0)
        rounded_box(b, (0, (door_h + h) / 2, d2 - 0.1), (door_w, h - door_h, 0.2), wall, segments=0)
        for z in (-(d2 - 0.1), d2 - 0.1):
            b.prism([(-(w2 - 0.1), h), (w2 - 0.1, h), (0, h + rise)], (0, 0, z), 0.2, None, RED)
        top = lambda x: h + rise * (1 - abs(x) / w2)  # noqa: E731
        battens(b, -(w2 - 0.1), w2 - 0.1, -(d2 + 0.02), top)
        battens(b, -(w2 - 0.1), -(o2 + 0.1), d2 + 0.02, top)
        battens(b, o2 + 0.1, w2 - 0.1, d2 + 0.02, top)
        battens(b, -(o2 + 0.1), o2 + 0.1, d2 + 0.02, top, bottom=door_h + 0.15)
        n = round(d / 0.42)
        for x in (-(w2 + 0.02), w2 + 0.02):
            for k in range(1, n):
                rounded_box(b, (x, (h + 0.35) / 2, -d2 + d * k / n), (0.05, h - 0.35, 0.07), shaded(RED_DARK, reach=0.6), segments=0)
            window(b, (x, 1.7, -0.8), (0.8, 0.7), 2 if x > 0 else -2, frame=WHITE, glass="#6a88a0")
        for x in (-(w2 - 0.02), w2 - 0.02):
            for z in (-(d2 - 0.02), d2 - 0.02):
                rounded_box(b, (x, h / 2 + 0.1, z), (0.22, h - 0.1, 0.22), WHITE, radius=0.02, segments=1)
        for x in (-(o2 + 0.08), o2 + 0.08):
            rounded_box(b, (x, (door_h + 0.1) / 2, d2 + 0.03), (0.16, door_h + 0.1, 0.08), WHITE, radius=0.02, segments=1)
        rounded_box(b, (0, door_h + 0.06, d2 + 0.03), (door_w + 0.32, 0.16, 0.08), WHITE, radius=0.02, segments=1)
        for z in (-(d2 + 0.06), d2 + 0.06):
            for sx in (-1, 1):
                length = math.hypot(w2 + 0.15, rise)
                rounded_box(b, (sx * (w2 + 0.15) / 2, h + rise / 2, z), (length + 0.1, 0.18, 0.08), WHITE, segments=0,
                            rot=(0, 0, -sx * math.degrees(math.atan2(rise, w2 + 0.15))))
        for (cx, cz, sx, sz) in ((0, -d2, w + 0.3, 0.3), (-w2, 0, 0.3, d + 0.3), (w2, 0, 0.3, d + 0.3)):
            rounded_box(b, (cx, 0.12, cz), (sx, 0.24, sz), shaded(STONE, reach=0.2), radius=0.04, segments=1)
        gable(b, w, d, h, rise, ROOF, ROOF_DARK)
        rounded_box(b, (0, 0.02, 0), (w - 0.4, 0.04, d - 0.4), shaded(HAY, reach=0.02, depth=0.15), segments=0)
        for k in range(5):
            a = k * 1.3
            b.ellipsoid((math.sin(a) * w2 * 0.5, 0.04, math.cos(a) * d2 * 0.4), (0.5, 0.1, 0.4), None, HAY_DARK if k % 2 else HAY, segments=8, rings=4)
        rounded_box(b, (0, 0.5, -(d2 - 0.7)), (2.0, 0.5, 0.6), grain(WOOD, WOOD_DARK), radius=0.03, segments=1)   # the manger
        rounded_box(b, (0, 0.8, -(d2 - 0.7)), (1.8, 0.2, 0.5), HAY, radius=0.06, segments=1)
        b.cylinder((w2 - 0.7, 0, d2 - 0.8), (w2 - 0.7, 0.35, d2 - 0.8), 0.17, 0.2, None, "#8d949c", segments=12)
        rounded_box(b, (0, h + rise * 0.45, d2 + 0.06), (0.9, 0.35, 0.04), WHITE, radius=0.03, segments=1)      # a name board
        b.ellipsoid((0, h + rise * 0.45, d2 + 0.09), (0.12, 0.12, 0.02), None, "#d9ad4a", segments=10, rings=4)   # with a horseshoe
    return build


def stable_door(width=2.0, height=2.2):
    """The stable's stall door hung at its origin (the hinge), reaching width along +x: two halves, white framed
    with a cross below, painted alike on both faces."""
    def build(b):
        for y0, y1 in ((0.03, height * 0.55), (height * 0.55 + 0.04, height)):
            rounded_box(b, (width / 2, (y0 + y1) / 2, 0), (width, y1 - y0, 0.07), shaded(RED, reach=0.3), radius=0.015, segments=1)
            for z in (-0.045, 0.045):
                for y in (y0 + 0.06, y1 - 0.06):
                    rounded_box(b, (width / 2, y, z), (width, 0.11, 0.03), WHITE, segments=0)
                for x in (0.06, width - 0.06):
                    rounded_box(b, (x, (y0 + y1) / 2, z), (0.11, y1 - y0, 0.03), WHITE, segments=0)
        hh = height * 0.55 - 0.15
        ang = math.degrees(math.atan2(hh - 0.1, width - 0.2))
        for z in (-0.05, 0.05):
            for a in (ang, -ang):
                rounded_box(b, (width / 2, 0.03 + hh / 2 + 0.05, z), (math.hypot(width - 0.2, hh - 0.1), 0.09, 0.03), WHITE, segments=0, rot=(0, 0, a))
        for z in (-0.07, 0.07):
            rounded_box(b, (width - 0.25, height * 0.55 + 0.02, z), (0.2, 0.05, 0.05), "#3d3b3a", segments=0)
        for y in (0.4, height - 0.4):
            rounded_box(b, (0.25, y, 0.05), (0.5, 0.07, 0.02), "#3d3b3a", segments=0)
    return build


def cottage(w=9.0, d=7.0, h=3.6, rise=2.3, porch=(4.0, 1.6, 0.16)):
    """A one-storey farmhouse w by d with its gable to the front (+z): clapboard walls, the door in the middle under
    a porch (porch = width, depth, the deck's height), windows with shutters and flower boxes, a chimney."""
    w2, d2 = w / 2, d / 2
    pw, pd, ph = porch

    def build(b):
        walls = shaded("#f4e6bf", reach=0.6, depth=0.25)
        siding, trim, shutter, door_colour, roof, roof_dark = "#e2d2a6", WHITE, "#4e8a5a", "#3c6fb4", "#a4483a", "#86382e"
        rounded_box(b, (0, 0.2, 0), (w + 0.2, 0.4, d + 0.2), shaded(STONE_DARK, reach=0.3), radius=0.04, segments=1)
        rounded_box(b, (0, h / 2 + 0.2, 0), (w, h - 0.4, d), walls, radius=0.02, segments=1)
        for k in range(int((h - 0.5) / 0.3)):
            y = 0.55 + k * 0.3
            for z in (d2 + 0.01, -(d2 + 0.01)):
                rounded_box(b, (0, y, z), (w, 0.035, 0.02), siding, segments=0)
            for x in (-(w2 + 0.01), w2 + 0.01):
                rounded_box(b, (x, y, 0), (0.02, 0.035, d), siding, segments=0)
        for z in (-d2, d2):
            b.prism([(-w2, h), (w2, h), (0, h + rise)], (0, 0, z), 0.04, None, "#f4e6bf")
        for x in (-w2, w2):
            for z in (-d2, d2):
                rounded_box(b, (x, h / 2 + 0.2, z), (0.18, h - 0.4, 0.18), trim, radius=0.02, segments=1)
        gable(b, w, d, h, rise, roof, roof_dark, overhang=0.35, thick=0.14, rows=6)
        for z in (-(d2 + 0.37), d2 + 0.37):
            for sx in (-1, 1):
                length = math.hypot(w2 + 0.35, rise * (w2 + 0.35) / w2)
                rounded_box(b, (sx * (w2 + 0.35) / 2, h + rise / 2 - 0.05, z), (length, 0.2, 0.06), trim, segments=0,
                            rot=(0, 0, -sx * math.degrees(math.atan2(rise, w2))))
        rounded_box(b, (w2 * 0.62, h + rise * 0.6, -d2 * 0.43), (0.7, 2.4, 0.7), shaded("#b0574a", floor=h + 0.4, reach=0.4), radius=0.02, segments=1)
        rounded_box(b, (w2 * 0.62, h + rise * 0.6 + 1.25, -d2 * 0.43), (0.82, 0.14, 0.82), "#8a8a8a", segments=0)
        # the front: the door with its fanlight, windows either side with shutters and flower boxes, a round window up
        # in the gable; windows down the sides and at the back
        rounded_box(b, (0, 1.45, d2 + 0.03), (1.1, 2.1, 0.06), door_colour, radius=0.02, segments=1)
        for y in (0.9, 1.75):
            rounded_box(b, (0, y, d2 + 0.07), (0.8, 0.6, 0.02), mix(door_colour, "#ffffff", 0.15), segments=0)
        b.ellipsoid((0.38, 1.4, d2 + 0.09), (0.04, 0.04, 0.03), None, "#e6c04a", segments=8, rings=4)
        rounded_box(b, (0, 2.62, d2 + 0.04), (1.3, 0.16, 0.08), trim, segments=0)
        for x in (-w2 * 0.66, w2 * 0.66):
            window(b, (x, 1.9, d2), (1.3, 1.2), 1)
            for s in (-1, 1):
                rounded_box(b, (x + s * 0.87, 1.9, d2 + 0.05), (0.36, 1.3, 0.05), shutter, radius=0.015, segments=1)
            rounded_box(b, (x, 1.15, d2 + 0.15), (1.4, 0.22, 0.22), WOOD_DARK, segments=0)
            for k in range(6):
                b.ellipsoid((x - 0.55 + k * 0.22, 1.3, d2 + 0.18), (0.1, 0.1, 0.1), None, ("#e0464a", "#f2c230", "#e070b0")[k % 3], segments=6, rings=4)
        b.cylinder((0, h + rise * 0.4, d2 + 0.02), (0, h + rise * 0.4, d2 + 0.06), 0.32, 0.32, None, trim, segments=14)
        b.cylinder((0, h + rise * 0.4, d2 + 0.06), (0, h + rise * 0.4, d2 + 0.08), 0.25, 0.25, None, "#8fc4e0", segments=14)
        for x, f in ((w2, 2), (-w2, -2)):
            for z in (-d2 * 0.5, d2 * 0.35):
                window(b, (x, 1.9, z), (1.0, 1.1), f)
        for x in (-w2 * 0.5, w2 * 0.5):
            window(b, (x, 1.9, -d2), (1.0, 1.1), -1)
        # the porch: a deck the pet steps up on, white posts and rails either side of the steps, a roof on brackets
        rounded_box(b, (0, ph / 2, d2 + pd / 2), (pw, ph, pd), grain(WOOD, WOOD_DARK), radius=0.02, segments=1)
        for x in (-(pw / 2 - 0.1), pw / 2 - 0.1):
            rounded_box(b, (x, (ph + 2.6) / 2, d2 + pd - 0.12), (0.14, 2.6 - ph, 0.14), trim, radius=0.03, segments=1)
            side = 1 if x > 0 else -1
            rounded_box(b, (x - side * 0.45, 0.95, d2 + pd - 0.12), (0.9, 0.07, 0.07), trim, segments=0)
            for k in range(4):
                rounded_box(b, (x - side * (0.15 + k * 0.22), 0.6, d2 + pd - 0.12), (0.04, 0.7, 0.04), trim, segments=0)
        rounded_box(b, (0, 2.72, d2 + pd / 2 + 0.05), (pw + 0.3, 0.1, pd + 0.3), roof, radius=0.03, segments=1, rot=(10, 0, 0))
        rounded_box(b, (0, 2.6, d2 + pd - 0.1), (pw + 0.2, 0.14, 0.08), trim, segments=0)
    return build
