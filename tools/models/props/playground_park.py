"""The park around the playground: the ice-cream van, the fountains, the barbecue, the newspaper stand, the café's
table, chairs and parasol, benches, lamp posts, bins, trees, hedges, railings and the sandpit. Each stands on its
base centre and faces +z (a bench's sitter looks along +z, the van drives along +z, the stand serves towards +z).
"""

import math

from mathutils import Vector

from kit.paint import mix
from playground_common import (BARK, BLUE, CREAM, IRON, LEAF, LEAF_DARK, LEAF_LIGHT, ORANGE, PARK_GREEN, PINK, RED,
                               RUBBER, STEEL, STEEL_DARK, STONE, STONE_DARK, TEAL, TIMBER, TIMBER_DARK, WATER,
                               WATER_DEEP, WHITE, YELLOW, disc, grain, rounded_box, shaded, slab, tube, wheel)

SAND, SAND_DARK = "#f0d79a", "#d8b878"
MINT, VAN_PINK, CONE, SCOOP = "#9ee6c9", "#ff8fb8", "#e0a45a", "#ffc2d8"


def canopy(b, centre, radius, height, colours, panels=8, thickness=0.02):
    """A parasol's or an awning's cone of cloth: panels from the tip down to the rim in turn of the colours, each
    panel its own faces so the colours stay crisp."""
    cx, cy, cz = centre
    for k in range(panels):
        a0, a1 = k * math.tau / panels, (k + 1) * math.tau / panels
        colour = colours[k % len(colours)]
        pts = [(cx, cy + height, cz), (cx + radius * math.sin(a0), cy, cz + radius * math.cos(a0)),
               (cx + radius * math.sin(a1), cy, cz + radius * math.cos(a1))]
        top, bottom = [], []
        for x, y, z in pts:
            for dy, ring in ((0, top), (-thickness, bottom)):
                v = b.bm.verts.new((0, 0, 0))
                b._store(v, Vector((x, y + dy, z)), (x, y, z), None, colour)
                ring.append(v)
        faces = [b.bm.faces.new(top), b.bm.faces.new(list(reversed(bottom))),
                 b.bm.faces.new((top[1], bottom[1], bottom[2], top[2]))]
        b.flat.update(faces)


# -- the ice-cream van ------------------------------------------------------------------------------------------

def ice_cream_van(b):
    """An ice-cream van 2.1 wide (x), 4.8 long (z), 2.55 tall with a cone on its roof to 3.4; the cab at +z, the
    serving hatch on its right side (+x) with a striped awning over it, 1.2 to 2.0 up."""
    body = shaded(WHITE, floor=0.4, reach=0.4, depth=0.25)
    rounded_box(b, (0, 1.5, -0.55), (2.1, 2.1, 3.7), body, radius=0.16, segments=2)                 # the box body
    rounded_box(b, (0, 0.8, 1.65), (2.06, 0.8, 1.5), VAN_PINK, radius=0.18, segments=2)             # the bonnet
    rounded_box(b, (0, 1.55, 1.25), (2.04, 0.9, 0.8), WHITE, radius=0.14, segments=2)               # the cab
    rounded_box(b, (0, 1.62, 1.6), (1.86, 0.7, 0.08), "#3a4a5a", radius=0.04, rot=(-28, 0, 0))     # the windscreen
    for x in (-1.04, 1.04):
        rounded_box(b, (x, 1.62, 1.2), (0.04, 0.6, 0.62), "#3a4a5a", radius=0.03, segments=1)                  # the cab's side windows
    rounded_box(b, (0, 0.62, -0.55), (2.12, 0.36, 3.72), VAN_PINK, radius=0.1, segments=2)          # the pink skirt
    for k in range(8):                                                                              # the dripping icing band
        z = -2.1 + k * 0.45
        for x in (-1.06, 1.06):
            b.ellipsoid((x, 0.8 - 0.08 * (k % 2), z), (0.03, 0.14 + 0.06 * (k % 3 == 0), 0.17), None, VAN_PINK, segments=6, rings=4)
    rounded_box(b, (0, 0.55, 2.42), (1.9, 0.18, 0.12), STEEL, radius=0.05, segments=1)                          # the bumpers
    rounded_box(b, (0, 0.55, -2.42), (2.0, 0.18, 0.12), STEEL, radius=0.05, segments=1)
    rounded_box(b, (0, 0.9, 2.41), (0.9, 0.22, 0.04), STEEL_DARK, radius=0.02, segments=1)                      # the grille
    for x in (-0.75, 0.75):
        b.ellipsoid((x, 0.92, 2.4), (0.13, 0.1, 0.05), None, "#fff6c8", segments=10, rings=6)        # the headlamps
        rounded_box(b, (x, 1.0, -2.42), (0.2, 0.14, 0.04), RED, radius=0.02, segments=1)                       # the tail lamps
    for x in (-1.0, 1.0):
        for z in (-1.6, 1.55):
            wheel(b, (x, 0.38, z), 0.38, 0.26, segments=14)
    # the hatch on the right: a dark opening with a counter, the menu board and a striped awning
    rounded_box(b, (1.05, 1.6, -0.5), (0.06, 0.8, 1.8), "#4a3a44", radius=0.03, segments=1)
    rounded_box(b, (1.15, 1.2, -0.5), (0.26, 0.06, 1.9), MINT, radius=0.02, segments=1)
    for k in range(6):
        rounded_box(b, (1.2, 2.12, -1.3 + k * 0.32), (0.36, 0.04, 0.32), VAN_PINK if k % 2 else WHITE, radius=0.01, segments=1,
                    rot=(0, 0, -18))
    for k, c in enumerate((PINK, YELLOW, MINT, "#c7956a")):                                          # tubs on the counter
        b.cylinder((1.18, 1.23, -1.1 + k * 0.32), (1.18, 1.33, -1.1 + k * 0.32), 0.07, 0.08, None, c, segments=8)
    rounded_box(b, (-1.06, 1.7, -0.6), (0.03, 0.7, 1.6), mix(MINT, WHITE, 0.3), radius=0.03, segments=1)        # the left side's menu board
    # the big cone on the roof
    b.cone((0, 2.6, -0.9), (0, -1, 0), 0.3, 0.01, None, CONE, segments=12)
    b.cone((0, 3.2, -0.9), (0, -1, 0), 0.32, 0.62, None, lambda g, u: mix(CONE, "#b87a3a", 0.4 * (int(g.y * 18) % 2)), segments=12)
    b.ellipsoid((0, 3.3, -0.9), (0.34, 0.26, 0.34), None, SCOOP, segments=14, rings=8)
    b.ellipsoid((0.05, 3.5, -0.88), (0.06, 0.06, 0.06), None, RED, segments=8, rings=5)
    rounded_box(b, (0, 2.6, -0.9), (0.5, 0.06, 0.5), STEEL_DARK, radius=0.02, segments=1)


# -- water --------------------------------------------------------------------------------------------------------

def fountain(b):
    """An ornamental fountain 3.4 across: a stone basin 0.5 high full of water, a pedestal with two bowls, water
    falling from the top bowl to the lower one and from that into the basin; 2.1 tall."""
    stone = shaded(STONE, reach=0.2)
    b.cylinder((0, 0, 0), (0, 0.5, 0), 1.7, 1.7, None, stone, segments=28)
    b.torus((0, 0.5, 0), 1.62, 0.1, None, STONE, segments=28, sides=6)
    disc(b, (0, 0.5, 0), 1.52, 0.02, lambda g, u: mix(WATER, WATER_DEEP, 0.5 + 0.5 * math.sin(g.x * 3 + g.z * 2)), segments=28)
    b.cylinder((0, 0.5, 0), (0, 1.15, 0), 0.22, 0.16, None, STONE_DARK, segments=14)
    b.cylinder((0, 1.1, 0), (0, 1.28, 0), 0.3, 0.75, None, STONE, segments=20)
    disc(b, (0, 1.27, 0), 0.68, 0.02, WATER, segments=20)
    b.cylinder((0, 1.28, 0), (0, 1.75, 0), 0.12, 0.08, None, STONE_DARK, segments=12)
    b.cylinder((0, 1.72, 0), (0, 1.82, 0), 0.14, 0.38, None, STONE, segments=16)
    disc(b, (0, 1.81, 0), 0.33, 0.02, WATER, segments=16)
    b.ellipsoid((0, 1.95, 0), (0.08, 0.16, 0.08), None, WATER, segments=10, rings=6)             # the jet
    for k in range(8):                                                                            # the falls
        a = k * math.tau / 8
        sx, sz = math.sin(a), math.cos(a)
        for r0, y0, r1, y1 in ((0.36, 1.82, 0.55, 1.3), (0.74, 1.28, 1.05, 0.52)):
            pts = [(sx * (r0 + (r1 - r0) * t), y0 - (y0 - y1) * t * t, sz * (r0 + (r1 - r0) * t)) for t in (0, 0.35, 0.7, 1.0)]
            for p, q in zip(pts, pts[1:]):
                tube(b, p, q, 0.03, mix(WATER, WHITE, 0.35), segments=5)


def drinking_fountain(b):
    """A drinking fountain 1.0 tall: a green iron pillar, a round bowl on top with its spout towards +z, and a low
    step at its foot for small drinkers."""
    rounded_box(b, (0, 0.45, 0), (0.3, 0.9, 0.3), shaded(PARK_GREEN, reach=0.2), radius=0.05, segments=2)
    b.cylinder((0, 0.88, 0), (0, 1.0, 0), 0.18, 0.26, None, STEEL, segments=16)
    disc(b, (0, 0.98, 0), 0.22, 0.01, WATER, segments=16)
    tube(b, (0, 0.98, 0.06), (0, 1.06, 0.1), 0.02, STEEL_DARK)
    b.ellipsoid((0, 1.07, 0.11), (0.015, 0.02, 0.015), None, WATER, segments=6, rings=4)
    rounded_box(b, (0, 0.08, 0.3), (0.5, 0.16, 0.35), shaded(STONE, reach=0.1), radius=0.03)
    rounded_box(b, (0, 0.7, 0.155), (0.16, 0.06, 0.01), BLUE, radius=0.005)                       # a little tap plate


# -- the barbecue -------------------------------------------------------------------------------------------------

def barbecue(b):
    """A standing barbecue 1.3 wide (x) with its side shelf, 0.6 deep: the grill 0.88 up over glowing coals, the hood
    standing open behind (to 1.45), two wheels on the left legs."""
    black, legs = "#2e2f33", shaded(STEEL_DARK, reach=0.2)
    for x in (-0.4, 0.4):
        for z in (-0.22, 0.22):
            tube(b, (x, 0.05 if x > 0 else 0.16, z), (x, 0.66, z), 0.025, legs)
    for z in (-0.22, 0.22):
        tube(b, (-0.4, 0.3, z), (0.4, 0.3, z), 0.02, legs)
        b.cylinder((0.39, 0.02, z - 0.04 * (1 if z > 0 else -1)), (0.39, 0.02, z), 0.01, 0.01, None, RUBBER, segments=4)
    for z in (-0.25, 0.25):
        wheel(b, (-0.4, 0.13, z), 0.12, 0.05, axis="z", segments=12)
    rounded_box(b, (0, 0.32, 0), (0.82, 0.03, 0.46), STEEL_DARK, radius=0.01, segments=1)         # the low shelf
    rounded_box(b, (0, 0.76, 0), (0.92, 0.24, 0.55), black, radius=0.05, segments=2)              # the firebox
    for k in range(9):                                                                             # the coals
        b.ellipsoid((-0.34 + k * 0.085, 0.87, -0.12 + 0.11 * ((k * 7) % 3)), (0.05, 0.03, 0.05), None, ORANGE if k % 3 else RED,
                    segments=6, rings=4)
    for k in range(10):                                                                            # the grill's bars
        z = -0.23 + k * 0.051
        tube(b, (-0.44, 0.9, z), (0.44, 0.9, z), 0.008, STEEL, segments=4)
    rounded_box(b, (0, 1.1, -0.33), (0.92, 0.5, 0.06), black, radius=0.06, segments=2, rot=(-12, 0, 0))   # the open hood
    tube(b, (-0.25, 1.38, -0.28), (0.25, 1.38, -0.28), 0.015, STEEL)
    rounded_box(b, (0.62, 0.78, 0), (0.34, 0.03, 0.5), grain(TIMBER, TIMBER_DARK, 16), radius=0.01, segments=1)   # side shelf
    tube(b, (0.46, 0.76, 0), (0.78, 0.76, 0), 0.012, STEEL_DARK, segments=4)
    disc(b, (0.62, 0.8, 0.05), 0.13, 0.015, WHITE, segments=14)                                    # a plate and tongs
    rounded_box(b, (0.62, 0.81, -0.17), (0.26, 0.01, 0.03), STEEL, radius=0.004, segments=0, rot=(0, 15, 0))


def chop(meat, fat, bone):
    def build(b):
        """A lamb chop 0.2 long (z), lying flat, its bone towards -z: a plump eye of meat with a rim of fat."""
        b.ellipsoid((0, 0.025, 0.03), (0.065, 0.025, 0.075), None, meat, segments=12, rings=6)
        b.ellipsoid((0.02, 0.022, 0.04), (0.075, 0.02, 0.085), None, fat, segments=12, rings=5)
        b.limb((0, 0.02, -0.04), (0, 0.02, -0.12), 0.013, 0.011, None, bone, segments=6, rings=4)
        b.ellipsoid((0, 0.02, -0.125), (0.018, 0.016, 0.016), None, bone, segments=6, rings=4)
    return build


# -- the café -----------------------------------------------------------------------------------------------------

def cafe_table(b):
    """A round café table 0.8 across, its top 0.75 up: a white marble-look top on a black iron pedestal."""
    b.cylinder((0, 0, 0), (0, 0.04, 0), 0.28, 0.24, None, shaded(IRON, reach=0.05), segments=16)
    tube(b, (0, 0.04, 0), (0, 0.72, 0), 0.035, IRON, segments=10)
    b.cylinder((0, 0.71, 0), (0, 0.75, 0), 0.4, 0.4, None, lambda g, u: mix(WHITE, "#dcdcdc", 0.5 + 0.5 * math.sin(g.x * 9 + g.z * 4)), segments=24)
    b.torus((0, 0.73, 0), 0.4, 0.015, None, STEEL, segments=24, sides=4)


def cafe_chair(b):
    """A bistro chair 0.45 wide, its seat 0.46 up with a woven red-and-white seat, its back at -z up to 0.88 (the
    sitter faces +z)."""
    for x in (-0.18, 0.18):
        for z in (-0.18, 0.18):
            tube(b, (x * 1.1, 0, z * 1.1), (x, 0.44, z), 0.015, IRON, segments=6)
    for k in range(5):
        rounded_box(b, (0, 0.46, -0.18 + k * 0.09), (0.44, 0.03, 0.085), RED if k % 2 else WHITE, radius=0.01, segments=1)
    for x in (-0.18, 0.18):
        tube(b, (x, 0.46, -0.2), (x * 0.9, 0.88, -0.26), 0.015, IRON, segments=6)
    b.torus((0, 0.78, -0.245), 0.17, 0.014, None, IRON, segments=14, sides=4, rot=(90, 0, 0))
    rounded_box(b, (0, 0.86, -0.255), (0.36, 0.05, 0.03), IRON, radius=0.01, segments=1)


def parasol(b):
    """A café parasol 2.4 tall, its striped canopy 2.3 across from 1.95 up; the pole stands in a weighted foot."""
    b.cylinder((0, 0, 0), (0, 0.1, 0), 0.25, 0.22, None, shaded(STEEL_DARK, reach=0.06), segments=14)
    tube(b, (0, 0.1, 0), (0, 2.35, 0), 0.025, WHITE, segments=8)
    canopy(b, (0, 1.95, 0), 1.15, 0.42, (TEAL, WHITE), panels=10)
    b.ellipsoid((0, 2.4, 0), (0.05, 0.05, 0.05), None, TEAL, segments=8, rings=4)


def cafe_kiosk(b, node):
    """The park café's kiosk 5 wide (x), 2.6 tall, 2.4 deep, its front at +z (z = 1.2): a long window 1.1 to 2.0 up,
    the counter 0.95 up before it, a striped awning 2.5 up, a blank band 2.1 to 2.4 up across the front for the
    café's name; a chimney and a coffee machine behind the glass. The counter and the awning are parts of their own
    (Counter, Awning), so the kiosk's box ends at its walls."""
    counter, awning = node("Counter"), node("Awning")
    wall = shaded("#f2d6b0", reach=0.3)
    rounded_box(b, (0, 1.3, 0), (5, 2.6, 2.4), wall, radius=0.06, segments=2)
    for k in range(11):                                                                            # weatherboards
        rounded_box(b, (0, 0.12 + k * 0.09, 1.205), (4.96, 0.02, 0.02), mix("#f2d6b0", "#c9a47a", 0.5), segments=0)
    rounded_box(b, (0, 2.66, 0), (5.3, 0.14, 2.7), "#8a4a2a", radius=0.05, segments=1)             # the roof
    rounded_box(b, (0, 1.55, 1.205), (4.0, 0.9, 0.02), "#5a6a7a", radius=0.02, segments=1)         # the window
    for x in (-1.0, 0.0, 1.0):
        rounded_box(b, (x, 1.55, 1.215), (0.05, 0.9, 0.02), WHITE, segments=0)
    rounded_box(b, (-1.4, 1.4, 1.0), (0.5, 0.55, 0.35), "#3a3d44", radius=0.04, segments=1)         # the coffee machine
    rounded_box(counter, (0, 0.95, 1.35), (4.4, 0.1, 0.5), grain(TIMBER, TIMBER_DARK, 12), radius=0.02, segments=1)   # the counter
    for x in (-2.0, 2.0):
        rounded_box(counter, (x, 0.45, 1.35), (0.08, 0.9, 0.08), TIMBER_DARK, radius=0.01, segments=0)
    rounded_box(b, (0, 2.25, 1.205), (4.6, 0.32, 0.02), CREAM, radius=0.02, segments=1)            # the name band
    for k in range(13):                                                                             # the awning
        rounded_box(awning, (-2.4 + k * 0.4, 2.48, 1.75), (0.4, 0.04, 1.1), RED if k % 2 else WHITE, radius=0.005, segments=0, rot=(-15, 0, 0))
    b.cylinder((1.8, 2.7, -0.6), (1.8, 3.2, -0.6), 0.12, 0.12, None, STONE_DARK, segments=8)       # the chimney
    for k, c in enumerate((PINK, "#e3a660", YELLOW)):                                               # cakes in the window
        b.ellipsoid((0.6 + k * 0.35, 1.2, 1.0), (0.12, 0.08, 0.12), None, c, segments=8, rings=5)


# -- the newspaper stand ------------------------------------------------------------------------------------------

def newspaper_stand(b):
    """A newspaper kiosk 2.2 wide (x), 1.5 deep, 2.7 tall, open towards +z: a counter 1.0 up stacked with papers,
    racks of magazines either side, a striped awning and a blank sign board across the top (1.9 by 0.4, at 2.45)."""
    wall = shaded(PARK_GREEN, reach=0.3)
    rounded_box(b, (0, 1.3, -0.6), (2.2, 2.6, 0.3), wall, radius=0.05, segments=2)                 # the back
    for x in (-1.0, 1.0):
        rounded_box(b, (x, 1.3, 0), (0.2, 2.6, 1.5), wall, radius=0.05, segments=2)                # the sides
    rounded_box(b, (0, 2.62, 0), (2.4, 0.14, 1.7), IRON, radius=0.05, segments=2)                  # the roof
    rounded_box(b, (0, 0.5, 0.45), (1.8, 1.0, 0.5), wall, radius=0.04, segments=2)                 # the counter
    rounded_box(b, (0, 1.02, 0.47), (1.86, 0.04, 0.56), grain(TIMBER, TIMBER_DARK, 12), radius=0.015, segments=1)
    for k in range(5):                                                                             # stacks of papers
        h = 0.05 + 0.02 * (k % 3)
        rounded_box(b, (-0.7 + k * 0.35, 1.04 + h / 2, 0.5), (0.28, h, 0.36), mix(WHITE, "#d9d9d0", 0.4 * (k % 2)), radius=0.006, segments=0)
        rounded_box(b, (-0.7 + k * 0.35, 1.045 + h, 0.55), (0.22, 0.004, 0.06), "#3a3a3a", segments=0)
    for x in (-1.12, 1.12):                                                                        # the magazine racks
        side = 1 if x > 0 else -1
        for row in range(4):
            rounded_box(b, (x - side * 0.01, 0.42 + row * 0.42, 0), (0.05, 0.02, 1.3), IRON, radius=0.005, segments=0)   # a shelf's lip
            for k in range(4):
                c = (RED, BLUE, YELLOW, PINK, ORANGE, TEAL, "#a46cff", "#5fd068")[(row * 4 + k + (x > 0) * 3) % 8]
                z = -0.48 + k * 0.32
                rounded_box(b, (x, 0.58 + row * 0.42, z), (0.03, 0.3, 0.22), WHITE, radius=0.005, segments=0)        # a magazine
                rounded_box(b, (x + side * 0.016, 0.62 + row * 0.42, z), (0.004, 0.16, 0.2), c, segments=0)          # its cover
    for k in range(8):                                                                             # the awning
        rounded_box(b, (-0.96 + k * 0.275, 2.25, 0.95), (0.28, 0.03, 0.6), RED if k % 2 else WHITE, radius=0.005, segments=0, rot=(-20, 0, 0))
    rounded_box(b, (0, 2.45, 0.8), (1.9, 0.4, 0.04), CREAM, radius=0.03)                           # the sign board
    rounded_box(b, (0, 1.7, -0.44), (1.6, 0.9, 0.02), "#f7f0dc", radius=0.01)                       # posters inside
    for k in range(4):
        rounded_box(b, (-0.6 + k * 0.4, 1.7, -0.43), (0.3, 0.7, 0.01), (YELLOW, TEAL, PINK, ORANGE)[k], radius=0.005, segments=0)


# -- benches, lamps, bins ------------------------------------------------------------------------------------------

def bench(b):
    """A park bench 1.8 wide (x), its slatted seat 0.45 up, 0.62 deep, the back leaning up to 0.88 at -z (the
    sitter faces +z), on two green cast-iron ends."""
    wood = grain(TIMBER, TIMBER_DARK, 14)
    for x in (-0.78, 0.78):
        for z0, z1 in ((0.24, 0.2), (-0.24, -0.26)):
            tube(b, (x, 0, z0), (x, 0.42, z1), 0.03, shaded(PARK_GREEN, reach=0.1), segments=6)
        tube(b, (x, 0.42, 0.28), (x, 0.42, -0.28), 0.03, PARK_GREEN, segments=6)
        tube(b, (x, 0.42, -0.28), (x, 0.86, -0.36), 0.03, PARK_GREEN, segments=6)
        tube(b, (x, 0.42, 0.22), (x, 0.62, 0.24), 0.025, PARK_GREEN, segments=6)                   # the arm rests
        tube(b, (x, 0.62, 0.24), (x, 0.62, -0.2), 0.025, PARK_GREEN, segments=6)
    for k in range(4):
        rounded_box(b, (0, 0.45, -0.2 + k * 0.14), (1.78, 0.04, 0.12), wood, radius=0.015, segments=1)
    for k in range(3):
        y = 0.56 + k * 0.12
        rounded_box(b, (0, y, -0.3 - 0.022 * k), (1.78, 0.1, 0.035), wood, radius=0.012, segments=1, rot=(-12, 0, 0))


def lamp_post(b):
    """A park lamp post 4.2 tall: a fluted foot, a slim green pole and a lantern with warm glass at the top."""
    b.cylinder((0, 0, 0), (0, 0.5, 0), 0.16, 0.1, None, shaded(PARK_GREEN, reach=0.2), segments=10)
    tube(b, (0, 0.5, 0), (0, 3.6, 0), 0.055, PARK_GREEN, segments=10)
    b.torus((0, 3.62, 0), 0.08, 0.025, None, IRON, segments=10, sides=4)
    b.cylinder((0, 3.62, 0), (0, 3.7, 0), 0.12, 0.16, None, IRON, segments=8)
    b.cylinder((0, 3.7, 0), (0, 4.0, 0), 0.14, 0.2, None, "#fff0b8", segments=8)
    b.cone((0, 4.0, 0), (0, 1, 0), 0.26, 0.16, None, IRON, segments=8)
    b.ellipsoid((0, 4.17, 0), (0.04, 0.05, 0.04), None, IRON, segments=6, rings=4)


def bin_(b):
    """A park litter bin 0.5 across, 0.95 tall: a green drum with a domed lid, a slot and a gold band."""
    b.cylinder((0, 0, 0), (0, 0.78, 0), 0.22, 0.25, None, shaded(PARK_GREEN, reach=0.15), segments=16)
    b.cylinder((0, 0.55, 0), (0, 0.6, 0), 0.252, 0.252, None, "#d9ad4a", segments=16)
    b.ellipsoid((0, 0.8, 0), (0.26, 0.12, 0.26), None, PARK_GREEN, segments=16, rings=6)
    rounded_box(b, (0, 0.835, 0.205), (0.24, 0.035, 0.07), "#1e2622", radius=0.01, segments=1, rot=(-35, 0, 0))   # the slot
    b.ellipsoid((0, 0.93, 0), (0.04, 0.03, 0.04), None, IRON, segments=6, rings=4)


def flower_tub(colour, centre_colour):
    def build(b):
        """A terracotta tub 0.6 across, 0.4 tall, heaped with flowers to 0.85."""
        b.cylinder((0, 0, 0), (0, 0.4, 0), 0.26, 0.3, None, shaded("#c8643a", reach=0.1), segments=16)
        b.torus((0, 0.4, 0), 0.3, 0.03, None, "#b8582f", segments=16, sides=5)
        b.ellipsoid((0, 0.5, 0), (0.29, 0.2, 0.29), None, leafy(LEAF, LEAF_DARK, LEAF_LIGHT), segments=12, rings=6)
        for k in range(11):
            a = k * 2.4
            r = 0.08 + 0.17 * ((k * 7) % 5) / 4
            x, z = r * math.sin(a), r * math.cos(a)
            y = 0.55 + 0.14 * math.sqrt(max(0.0, 1 - (r / 0.29) ** 2))
            b.ellipsoid((x, y, z), (0.055, 0.03, 0.055), None, colour, segments=6, rings=3)
            b.ellipsoid((x, y + 0.02, z), (0.018, 0.012, 0.018), None, centre_colour, segments=5, rings=3)
    return build


# -- greenery -------------------------------------------------------------------------------------------------------

def leafy(base, dark, light, seed=0.0):
    """Leaves: lighter on top where the sun falls, darker under the crown, mottled."""
    def rule(g, u):
        m = 0.5 + 0.5 * math.sin(g.x * 5.1 + seed) * math.sin(g.z * 4.3 + g.y * 2.2)
        c = mix(dark, base, 0.35 + 0.65 * max(0.0, min(1.0, (u.y + 1) / 2)))
        return mix(c, light, 0.35 * m * max(0.0, u.y))
    return rule


def park_tree(b):
    """A broad park tree 5.8 tall: a trunk with root flares and three boughs, a crown of leafy clumps 4.6 across from
    2.2 up."""
    bark = shaded(BARK, reach=0.3)
    b.cylinder((0, 0, 0), (0, 2.6, 0), 0.3, 0.2, None, bark, segments=10)
    for k in range(4):
        a = k * math.tau / 4 + 0.4
        b.limb((0.12 * math.sin(a), 0.3, 0.12 * math.cos(a)), (0.42 * math.sin(a), 0.02, 0.42 * math.cos(a)), 0.12, 0.06, None, BARK, segments=6, rings=4)
    for k in range(3):
        a = k * math.tau / 3
        b.limb((1.0 * math.sin(a), 3.4, 1.0 * math.cos(a)), (0, 2.3, 0), 0.08, 0.15, None, BARK, segments=6, rings=4)
    clumps = [(0, 4.1, 0, 1.7), (1.2, 3.6, 0.3, 1.2), (-1.1, 3.7, -0.4, 1.25), (0.2, 3.5, 1.2, 1.15), (-0.3, 3.6, -1.2, 1.2),
              (0.5, 4.8, -0.3, 1.05), (-0.6, 4.7, 0.5, 1.0)]
    for k, (x, y, z, r) in enumerate(clumps):
        b.ellipsoid((x, y, z), (r, r * 0.85, r), None, leafy(LEAF, LEAF_DARK, LEAF_LIGHT, k), segments=12, rings=8)


def park_tree_tall(b):
    """A tall, slim park tree 7 tall (a poplar's shape): a straight trunk and a narrow crown 2.2 across from 1.6 up."""
    b.cylinder((0, 0, 0), (0, 2.4, 0), 0.2, 0.14, None, shaded(BARK, reach=0.3), segments=8)
    for k, (y, r) in enumerate(((2.6, 1.0), (3.8, 1.1), (5.0, 0.9), (6.1, 0.6))):
        b.ellipsoid((0.08 * (k % 2), y, -0.06 * (k % 2)), (r, 1.0, r), None, leafy("#4f9e46", "#2f7436", "#86c45c", k * 2), segments=12, rings=8)


def bush(b):
    """A round flowering bush 1.3 across, 0.9 tall, dotted with pink flowers."""
    for k, (x, y, z, r) in enumerate(((0, 0.45, 0, 0.5), (0.35, 0.35, 0.15, 0.38), (-0.35, 0.35, -0.1, 0.38), (0.05, 0.35, -0.38, 0.34))):
        b.ellipsoid((x, y, z), (r, r * 0.95, r), None, shaded(leafy(LEAF, LEAF_DARK, LEAF_LIGHT, k), reach=0.2), segments=12, rings=8)
    for k in range(9):
        a = k * 2.4
        b.ellipsoid((0.45 * math.sin(a), 0.55 + 0.25 * math.sin(k * 1.7), 0.45 * math.cos(a)), (0.06, 0.05, 0.06), None, PINK, segments=6, rings=4)


def hedge(b):
    """A clipped hedge 2.0 long (x), 1.0 tall, 0.8 deep: a lumpy block of leaves, darker at its foot. Set end to end."""
    for k in range(5):
        x = -0.8 + k * 0.4
        for z in (-0.12, 0.12):
            b.ellipsoid((x, 0.5, z), (0.4, 0.5, 0.34), None, shaded(leafy("#4f9e46", "#2f7436", "#7fbf5a", k + z), reach=0.3, depth=0.35),
                        segments=10, rings=7)


def railing(b):
    """A park railing 2.5 long (x), 1.1 tall: a post with a ball at each end, two rails and spear-topped bars,
    painted dark green. Set end to end."""
    for x in (-1.25, 1.25):
        rounded_box(b, (x, 0.6, 0), (0.1, 1.2, 0.1), shaded(PARK_GREEN, reach=0.15), radius=0.02, segments=1)
        b.ellipsoid((x, 1.25, 0), (0.07, 0.07, 0.07), None, "#d9ad4a", segments=8, rings=5)
    for y in (0.15, 0.95):
        rounded_box(b, (0, y, 0), (2.5, 0.05, 0.04), PARK_GREEN, radius=0.01, segments=0)
    for k in range(11):
        x = -1.04 + k * 0.208
        tube(b, (x, 0.1, 0), (x, 1.02, 0), 0.013, PARK_GREEN, segments=4)
        b.cone((x, 1.02, 0), (0, 1, 0), 0.025, 0.07, None, "#d9ad4a", segments=4)


def sandpit(b):
    """A sandpit 3.0 square: a timber frame 0.3 high with corner seats, sand heaped inside (its top 0.2 up), a bucket,
    a spade and a little castle."""
    wood = grain(TIMBER, TIMBER_DARK, 12)
    for x, z, sx, sz in ((0, 1.42, 3.0, 0.16), (0, -1.42, 3.0, 0.16), (1.42, 0, 0.16, 2.68), (-1.42, 0, 0.16, 2.68)):
        rounded_box(b, (x, 0.15, z), (sx, 0.3, sz), shaded(wood, reach=0.1), radius=0.03, segments=1)
    for x in (-1.25, 1.25):
        for z in (-1.25, 1.25):
            rounded_box(b, (x, 0.315, z), (0.3, 0.04, 0.3), TIMBER_DARK, radius=0.01, segments=1)
    slab(b, [(-1.34, -1.34), (1.34, -1.34), (1.34, 1.34), (-1.34, 1.34)], 0.0, 0.18, SAND)
    for k, (x, z, r) in enumerate(((-0.5, 0.4, 0.6), (0.6, -0.3, 0.5), (0.2, 0.8, 0.35), (-0.7, -0.6, 0.4))):
        b.ellipsoid((x, 0.18, z), (r, 0.08, r), None, mix(SAND, SAND_DARK, 0.3 * (k % 2)), segments=12, rings=5)
    b.cylinder((0.7, 0.18, 0.6), (0.7, 0.4, 0.6), 0.1, 0.13, None, RED, segments=12)              # the bucket
    b.torus((0.7, 0.4, 0.6), 0.13, 0.01, None, RED, segments=12, sides=4, rot=(90, 0, 0))
    tube(b, (0.3, 0.2, 0.4), (0.05, 0.45, 0.2), 0.015, YELLOW)                                     # the spade
    rounded_box(b, (0.33, 0.2, 0.43), (0.12, 0.02, 0.14), BLUE, radius=0.01, rot=(35, 40, 0))
    b.cylinder((-0.3, 0.18, -0.2), (-0.3, 0.42, -0.2), 0.18, 0.15, None, SAND_DARK, segments=10)   # the castle
    for k in range(4):
        a = k * math.tau / 4
        b.cylinder((-0.3 + 0.15 * math.sin(a), 0.42, -0.2 + 0.15 * math.cos(a)), (-0.3 + 0.15 * math.sin(a), 0.5, -0.2 + 0.15 * math.cos(a)),
                   0.04, 0.04, None, SAND_DARK, segments=6)


def gate_arch(b, node):
    """The park's gate 4.4 wide: two green iron posts 0.35 square and 1.8 tall at x = -1.8 and 1.8 with gold caps,
    and a curved arch between them rising to 2.5, with a plain board in its middle (2.0 up) for the park's name. The
    posts are parts of their own (PostWest, PostEast), so the arch's box is over the way through."""
    for x, post in ((-1.8, node("PostWest")), (1.8, node("PostEast"))):
        rounded_box(post, (x, 0.9, 0), (0.35, 1.8, 0.35), shaded(PARK_GREEN, reach=0.2), radius=0.04, segments=2)
        rounded_box(post, (x, 1.82, 0), (0.42, 0.06, 0.42), IRON, radius=0.02, segments=1)
        post.ellipsoid((x, 1.95, 0), (0.11, 0.11, 0.11), None, "#d9ad4a", segments=10, rings=6)
        rounded_box(post, (x, 0.06, 0), (0.45, 0.12, 0.45), STONE, radius=0.02, segments=1)
    arch = [(1.8 * math.cos(math.radians(a)), 1.95 + 0.55 * math.sin(math.radians(a)), 0) for a in range(0, 181, 15)]
    for p, q in zip(arch, arch[1:]):
        tube(b, p, q, 0.05, PARK_GREEN, segments=6)
        tube(b, (p[0], p[1] - 0.2, 0), (q[0], q[1] - 0.2, 0), 0.03, PARK_GREEN, segments=5)
    for k in range(-5, 6):
        x = k * 0.3
        y = 1.95 + 0.55 * math.sqrt(max(0.0, 1 - (x / 1.8) ** 2))
        b.torus((x, y - 0.1, 0), 0.07, 0.012, None, "#d9ad4a", segments=8, sides=4, rot=(90, 0, 0))
    rounded_box(b, (0, 2.0, 0), (2.4, 0.3, 0.06), "#1f4a36", radius=0.03, segments=1)


# -- the animal friends and the skyline ------------------------------------------------------------------------------

def topiary_elephant(b):
    """An elephant clipped from a hedge, 1.6 tall, in a terracotta planter 1.3 by 1.6 (z) and 0.3 high, facing +z:
    a round body, a big head with fan ears and a trunk curling up."""
    b.cylinder((0, 0, 0), (0, 0.3, 0), 0.62, 0.66, None, shaded("#c8643a", reach=0.1), segments=18,
               shape=lambda x, y, z: (x, y, z * 1.22))
    b.torus((0, 0.3, 0), 0.66, 0.04, None, "#b8582f", segments=18, sides=5, rot=(0, 0, 0))
    green = leafy("#4f9e46", "#2f7436", "#86c45c", 1.0)
    b.ellipsoid((0, 0.85, -0.1), (0.5, 0.42, 0.62), None, green, segments=14, rings=9)
    for x in (-0.28, 0.28):
        for z in (-0.4, 0.25):
            b.cylinder((x, 0.3, z), (x, 0.7, z), 0.13, 0.14, None, green, segments=8)
    b.ellipsoid((0, 1.2, 0.5), (0.34, 0.33, 0.3), None, green, segments=12, rings=8)
    for side in (-1, 1):
        b.ellipsoid((side * 0.38, 1.2, 0.42), (0.08, 0.3, 0.26), None, leafy(LEAF, LEAF_DARK, LEAF_LIGHT, 2.0), segments=10, rings=6, rot=(0, side * 20, 0))
        b.ellipsoid((side * 0.13, 1.28, 0.78), (0.03, 0.03, 0.02), None, "#2a2a2e", segments=6, rings=4)
    trunk = [(0, 1.08, 0.75), (0, 0.85, 0.9), (0, 0.65, 0.95), (0, 0.6, 1.05), (0, 0.7, 1.12)]
    for k, (p, q) in enumerate(zip(trunk, trunk[1:])):
        b.limb(q, p, 0.1 - 0.015 * k, 0.11 - 0.015 * k, None, green, segments=8, rings=4)
    b.cone((0, 0.75, -0.7), (0, -0.6, -1), 0.04, 0.2, None, green, segments=6)


def leopard_statue(b):
    """A leopard cast in bright resin, lying alert on a concrete plinth 0.7 wide, 0.5 high, 1.2 long (z), facing +z;
    1.35 tall."""
    rounded_box(b, (0, 0.25, 0), (0.7, 0.5, 1.2), shaded(STONE, reach=0.15), radius=0.04, segments=2)
    coat = lambda g, u: "#3a2a1a" if (math.sin(g.x * 40) * math.sin(g.z * 36 + g.y * 20)) > 0.55 else "#f0b440"   # noqa: E731
    b.ellipsoid((0, 0.75, -0.05), (0.24, 0.22, 0.5), None, coat, segments=18, rings=12)
    for x in (-0.14, 0.14):
        b.limb((x, 0.7, 0.3), (x, 0.52, 0.48), 0.07, 0.06, None, "#f0b440", segments=8, rings=5)
        b.ellipsoid((x, 0.54, 0.5), (0.07, 0.04, 0.09), None, "#f0b440", segments=8, rings=4)
        b.ellipsoid((x, 0.62, -0.38), (0.1, 0.12, 0.16), None, coat, segments=10, rings=6)
    b.ellipsoid((0, 1.05, 0.42), (0.2, 0.18, 0.2), None, coat, segments=14, rings=9)
    b.ellipsoid((0, 1.0, 0.58), (0.1, 0.07, 0.08), None, "#f6e4c8", segments=10, rings=6)
    b.ellipsoid((0, 1.02, 0.65), (0.03, 0.02, 0.02), None, "#3a2a24", segments=6, rings=4)
    for side in (-1, 1):
        b.ellipsoid((side * 0.08, 1.1, 0.58), (0.03, 0.025, 0.015), None, "#5a8a2a", segments=6, rings=4)
        b.cone((side * 0.12, 1.18, 0.4), (side * 0.3, 1, 0), 0.06, 0.1, None, "#f0b440", segments=6, flat=0.5)
    tail = [(0, 0.78, -0.52), (0.15, 0.6, -0.72), (0.3, 0.55, -0.6), (0.35, 0.6, -0.4)]
    for p, q in zip(tail, tail[1:]):
        b.limb(q, p, 0.04, 0.045, None, "#f0b440", segments=6, rings=4)


def tiger_board(b):
    """A painted tiger cut-out 1.2 wide, its board from 0.5 to 1.7 up on two posts, facing +z: an orange face with
    stripes, white cheeks, round ears."""
    for x in (-0.5, 0.5):
        rounded_box(b, (x, 0.4, -0.05), (0.07, 0.8, 0.07), shaded(TIMBER, reach=0.1), radius=0.01, segments=1)
    face = [(0.6 * math.sin(a), 0.55 * math.cos(a)) for a in (math.radians(d) for d in range(0, 360, 20))]
    b.prism(list(reversed(face)), (0, 1.1, 0), 0.05, None, ORANGE)
    for side in (-1, 1):
        b.prism(list(reversed([(0.16 * math.sin(a), 0.16 * math.cos(a)) for a in (math.radians(d) for d in range(0, 360, 30))])),
                (side * 0.42, 1.55, -0.005), 0.05, None, ORANGE)
        b.prism(list(reversed([(0.08 * math.sin(a), 0.08 * math.cos(a)) for a in (math.radians(d) for d in range(0, 360, 30))])),
                (side * 0.42, 1.55, 0.022), 0.01, None, "#3a2a1a")
        b.prism(list(reversed([(0.2 * math.sin(a), 0.14 * math.cos(a)) for a in (math.radians(d) for d in range(0, 360, 30))])),
                (side * 0.17, 0.92, 0.03), 0.01, None, WHITE)
        b.ellipsoid((side * 0.18, 1.2, 0.035), (0.06, 0.07, 0.01), None, WHITE, segments=8, rings=5)
        b.ellipsoid((side * 0.18, 1.19, 0.042), (0.03, 0.045, 0.008), None, "#2a2a2e", segments=8, rings=5)
        for k in range(3):
            b.prism([(0, 0.03), (0.22, 0.0), (0, -0.03)], (side * (0.6 - 0.02 * k), 1.05 + 0.12 * (k - 1), 0.03), 0.01, None, "#2a2a2e",
                    rot=(0, 0 if side > 0 else 180, 0))
    for k in range(3):
        b.prism([(-0.03, 0), (0.03, 0), (0, -0.2)], (-0.1 + 0.1 * k, 1.62, 0.03), 0.01, None, "#2a2a2e")
    b.ellipsoid((0, 0.98, 0.04), (0.07, 0.05, 0.015), None, PINK, segments=8, rings=5)


def city_block(width, height, wall, trim, seed):
    def build(b):
        """A block of flats beyond the park WIDTH wide (x), HEIGHT tall, 10 deep: rows of lit and dark windows on all
        four sides, a cornice and a roof with a water tank."""
        rounded_box(b, (0, height / 2, 0), (width, height, 10), shaded(wall, reach=1.5, depth=0.2), radius=0.2, segments=1)
        rounded_box(b, (0, height + 0.2, 0), (width + 0.4, 0.4, 10.4), trim, radius=0.1, segments=1)
        rounded_box(b, (0, 1.5, 0), (width + 0.1, 3, 10.1), mix(wall, "#7a6a5a", 0.35), radius=0.1, segments=1)
        cols, rows = int(width // 2.2), int((height - 3.5) // 2.6)
        for r in range(rows):
            for c in range(cols):
                lit = (c * 7 + r * 3 + seed) % 5 == 0
                colour = "#ffe6a0" if lit else "#6f8aa8"
                x = -width / 2 + (c + 0.5) * width / cols
                y = 4.2 + r * 2.6
                for z in (5.01, -5.01):
                    rounded_box(b, (x, y, z), (1.1, 1.4, 0.05), colour, segments=0)
        for r in range(rows):
            for c in range(4):
                z = -5 + (c + 0.5) * 10 / 4
                for x in (width / 2 + 0.01, -width / 2 - 0.01):
                    rounded_box(b, (x, 4.2 + r * 2.6, z), (0.05, 1.4, 1.1), "#6f8aa8", segments=0)
        b.cylinder((width / 4, height + 0.4, 0), (width / 4, height + 2.2, 0), 1.2, 1.2, None, "#8a7a6a", segments=10)
        b.cone((width / 4, height + 2.2, 0), (0, 1, 0), 1.3, 0.6, None, "#6a5a4a", segments=10)
    return build


PARK = {"IceCreamVan": ice_cream_van, "Fountain": fountain, "DrinkingFountain": drinking_fountain, "Barbecue": barbecue,
        "Chop": chop("#c8584a", "#f4d8c4", "#f3ead8"), "ChopBurnt": chop("#3a2620", "#5a4236", "#6a5a4a"),
        "CafeTable": cafe_table, "CafeChair": cafe_chair, "Parasol": parasol, "NewspaperStand": newspaper_stand,
        "Bench": bench, "LampPost": lamp_post, "Bin": bin_, "ParkTree": park_tree, "ParkTreeTall": park_tree_tall,
        "Bush": bush, "Hedge": hedge, "Railing": railing, "Sandpit": sandpit, "CafeKiosk": cafe_kiosk, "GateArch": gate_arch,
        "FlowerTubRed": flower_tub("#ef4b4b", "#ffd23f"), "FlowerTubYellow": flower_tub("#ffd23f", "#ff9f43"),
        "FlowerTubPurple": flower_tub("#a46cff", "#ffffff"), "TopiaryElephant": topiary_elephant,
        "LeopardStatue": leopard_statue, "TigerBoard": tiger_board,
        "CityBlockA": city_block(16, 22, "#e8c8a8", "#b86a4a", 1), "CityBlockB": city_block(14, 30, "#c8d8e8", "#6a7a9a", 3)}
