"""The house's furniture as models: content/models/props/house/NAME.glb.

    blender -b --python tools/models/props/make_house_props.py -- [NAME ...]

Each piece stands on its origin (the floor) in the game's axes and fills the box the house's script gives its
collider (tools/house/make_house.py), so the pet bumps into what it sees. One mesh each, painted in vertex
colours with the floor's contact shadow baked in (kit.props), in one material: one draw per piece, merged with
the still scenery by the renderer.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix, smoothstep  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

EBONY, IVORY, BRASS = "#2b2327", "#f7f3ea", "#d9ad4a"
WALNUT, OAK, FELT, POCKET = "#6b4026", "#b07a48", "#2f8f5a", "#1a1614"
FABRIC, FABRIC_DARK, CUSHION = "#d77a5c", "#b9614a", "#f2c4a0"
SCREEN, PLASTIC, METAL = "#1c2430", "#3a3d44", "#b8bcc4"


def grain(base, dark, scale=9.0):
    """Wood: soft bands along the piece's length (its longest axis) in vertex colours."""
    def rule(g, u):
        t = 0.5 + 0.5 * math.sin((g.x * 1.7 + g.z * 0.6) * scale + math.sin(g.y * 13.0) * 1.5)
        return mix(base, dark, 0.35 * smoothstep(0.55, 1.0, t))
    return rule


def piano(b):
    """An upright piano 0.7 deep (x), 1.1 tall, 1.6 wide (z), its keys facing +x."""
    body = shaded(EBONY)
    rounded_box(b, (-0.08, 0.6, 0), (0.44, 1.0, 1.6), body, radius=0.035, segments=3)        # the case
    rounded_box(b, (-0.06, 1.115, 0), (0.52, 0.05, 1.66), EBONY, radius=0.02)                  # the lid
    rounded_box(b, (0.2, 0.62, 0), (0.34, 0.07, 1.5), EBONY, radius=0.02)                      # the key bed
    rounded_box(b, (0.21, 0.665, 0), (0.28, 0.025, 1.4), IVORY, radius=0.006)                  # the white keys
    for i in range(36):                                                                          # the black keys
        if i % 7 in (2, 6):
            continue
        z = -0.66 + i * 0.038
        rounded_box(b, (0.15, 0.69, z), (0.16, 0.03, 0.018), EBONY, radius=0.004, segments=1)
    rounded_box(b, (0.05, 0.86, 0), (0.06, 0.28, 1.42), "#3a3034", radius=0.015)               # the music desk
    for z in (-0.72, 0.72):                                                                      # the cheeks and legs
        rounded_box(b, (0.2, 0.34, z), (0.32, 0.5, 0.07), body, radius=0.02)
        rounded_box(b, (0.3, 0.06, z), (0.1, 0.12, 0.1), body, radius=0.02)
    for z in (-0.1, 0, 0.1):                                                                     # the pedals
        rounded_box(b, (0.2, 0.06, z), (0.14, 0.02, 0.035), BRASS, radius=0.008, segments=1)


def pool_table(b):
    """A pool table 1.4 by 2.4, its cloth at 0.6 (the balls rest on it), rails and pockets round it."""
    wood = grain(WALNUT, "#4a2a18")
    rounded_box(b, (0, 0.47, 0), (1.3, 0.16, 2.3), shaded(wood, reach=0.3), radius=0.04, segments=3)   # the apron
    rounded_box(b, (0, 0.575, 0), (1.2, 0.05, 2.2), FELT, radius=0.01)                          # the cloth
    for x in (-0.64, 0.64):                                                                      # the long rails
        rounded_box(b, (x, 0.62, 0), (0.12, 0.09, 2.4), wood, radius=0.03)
    for z in (-1.14, 1.14):                                                                      # the short rails
        rounded_box(b, (0, 0.62, z), (1.4, 0.09, 0.12), wood, radius=0.03)
    for x in (-0.58, 0.58):                                                                      # the pockets
        for z in (-1.08, 0, 1.08):
            b.cylinder((x, 0.6, z), (x, 0.606, z), 0.055, 0.055, None, POCKET, segments=12)
    for x in (-0.55, 0.55):                                                                      # the legs
        for z in (-0.95, 0.95):
            b.cylinder((x, 0, z), (x, 0.42, z), 0.065, 0.085, None, shaded(wood), segments=12)
    for x, z in ((-0.45, 0.6), (0.4, -0.5)):                                                     # the rail's diamonds
        b.ellipsoid((x * 1.4, 0.668, z * 2), (0.015, 0.004, 0.015), None, IVORY, segments=8, rings=4)


def sofa(b):
    """A three-seat sofa 3.0 wide (x), 0.9 deep, its back to +z; seats at 0.44, arms to 0.6, back to 0.9."""
    fabric = shaded(FABRIC, reach=0.2, depth=0.35)
    rounded_box(b, (0, 0.2, 0.02), (2.96, 0.28, 0.86), fabric, radius=0.05, segments=3)         # the base
    for i in range(3):                                                                           # the seat cushions
        x = -0.93 + i * 0.93
        rounded_box(b, (x, 0.4, -0.05), (0.9, 0.14, 0.72), mix(FABRIC, CUSHION, 0.25), radius=0.06, segments=3)
        rounded_box(b, (x, 0.66, 0.3), (0.88, 0.42, 0.2), mix(FABRIC, CUSHION, 0.18), radius=0.08, segments=3,
                    rot=(-10, 0, 0))
    rounded_box(b, (0, 0.55, 0.4), (2.96, 0.7, 0.14), FABRIC_DARK, radius=0.05, segments=3)     # the back frame
    for x in (-1.4, 1.4):                                                                        # the arms
        rounded_box(b, (x, 0.38, 0.02), (0.2, 0.44, 0.88), fabric, radius=0.08, segments=3)
    for x in (-1.35, 1.35):                                                                      # the feet
        for z in (-0.35, 0.38):
            b.cylinder((x, 0, z), (x, 0.07, z), 0.03, 0.035, None, "#4a3222", segments=8)


def rocking_chair(b):
    """A rocking chair: seat at 0.45, the back to -z up to 1.25, two curved rockers under it."""
    wood = grain(OAK, "#8a5a32", scale=14)
    rounded_box(b, (0, 0.45, 0), (0.66, 0.06, 0.62), wood, radius=0.02)                          # the seat
    rounded_box(b, (0, 0.5, 0.02), (0.58, 0.06, 0.52), CUSHION, radius=0.03, segments=3)       # its cushion
    for i in range(5):                                                                           # the back's spindles
        x = -0.24 + i * 0.12
        b.cylinder((x, 0.48, -0.3), (x, 1.18, -0.33), 0.014, 0.014, None, wood, segments=8)
    rounded_box(b, (0, 1.2, -0.33), (0.7, 0.09, 0.06), wood, radius=0.025)                      # the top rail
    for x in (-0.31, 0.31):
        b.cylinder((x, 0.1, -0.3), (x, 1.22, -0.34), 0.025, 0.025, None, wood, segments=8)      # the back posts
        b.cylinder((x, 0.1, 0.26), (x, 0.68, 0.28), 0.022, 0.022, None, wood, segments=8)       # the front posts
        rounded_box(b, (x, 0.68, 0.0), (0.05, 0.04, 0.62), wood, radius=0.015)                   # the arm rests
        # The rocker: a bent bar, thin slabs along an arc.
        for k in range(9):
            t = (k - 4) / 4
            z, y = t * 0.45, 0.05 + 0.06 * t * t
            rounded_box(b, (x, y, z), (0.04, 0.05, 0.12), shaded(wood, reach=0.08), radius=0.012, segments=1,
                        rot=(math.degrees(math.atan(0.12 * t / 0.45 * 4)) * 0.5, 0, 0))


def tv(b):
    """A flat television 1.2 wide on a small foot; the screen faces +z (the room)."""
    rounded_box(b, (0, 0.41, 0), (1.2, 0.72, 0.06), PLASTIC, radius=0.02, segments=2)
    rounded_box(b, (0, 0.41, 0.032), (1.12, 0.64, 0.01), SCREEN, radius=0.004, segments=1)
    rounded_box(b, (0, 0.025, 0), (0.4, 0.03, 0.2), PLASTIC, radius=0.012)
    rounded_box(b, (0, 0.06, 0.0), (0.06, 0.08, 0.04), PLASTIC, radius=0.01, segments=1)


def tv_stand(b):
    """A low walnut cabinet 1.8 by 0.5 by 0.5 with two doors to +z."""
    wood = grain(WALNUT, "#4a2a18")
    rounded_box(b, (0, 0.27, 0), (1.8, 0.46, 0.5), shaded(wood), radius=0.025, segments=2)
    rounded_box(b, (0, 0.485, 0), (1.84, 0.03, 0.52), wood, radius=0.01)
    for x in (-0.45, 0.45):
        rounded_box(b, (x, 0.27, 0.252), (0.8, 0.36, 0.01), mix(WALNUT, "#8a5a32", 0.3), radius=0.004, segments=1)
        b.ellipsoid((x * 0.15, 0.3, 0.265), (0.02, 0.02, 0.012), None, BRASS, segments=8, rings=4)
    for x in (-0.85, 0.85):
        for z in (-0.2, 0.2):
            b.cylinder((x, 0, z), (x, 0.05, z), 0.025, 0.03, None, "#2a1a10", segments=8)


def record_player(b):
    """A record player on its cabinet: 0.6 by 0.5 by 0.5, the disc on top."""
    wood = grain(OAK, "#8a5a32")
    rounded_box(b, (0, 0.2, 0), (0.6, 0.4, 0.5), shaded(wood), radius=0.025, segments=2)
    rounded_box(b, (0, 0.415, 0), (0.56, 0.03, 0.46), "#4a3a30", radius=0.01)
    b.cylinder((-0.04, 0.43, 0), (-0.04, 0.44, 0), 0.17, 0.17, None, "#141414", segments=28)
    b.cylinder((-0.04, 0.44, 0), (-0.04, 0.445, 0), 0.05, 0.05, None, "#d8353a", segments=16)
    b.cylinder((0.2, 0.43, 0.15), (0.2, 0.48, 0.15), 0.02, 0.02, None, METAL, segments=8)
    rounded_box(b, (0.12, 0.48, 0.07), (0.2, 0.015, 0.015), METAL, radius=0.005, segments=1, rot=(0, 40, 0))


PROPS = {"Piano": piano, "PoolTable": pool_table, "Sofa": sofa, "RockingChair": rocking_chair, "TV": tv,
         "TVStand": tv_stand, "RecordPlayer": record_player}


WHITE_GOODS, STEEL, TILE_WHITE, CREAM = "#f4f4f0", "#c7ccd2", "#fbfbf8", "#efe4cf"
RED_FABRIC, BLUE_PAINT, PINK_QUILT, YELLOW = "#c8463c", "#4a7fc8", "#f28cb4", "#f6c94a"
LEAF, LEAF_DARK = "#5fb04a", "#2f7d36"


def kitchen_counter(b):
    """A run of kitchen cupboards 7.5 long (x), 0.9 tall, 0.8 deep, their doors to -z, a wooden worktop and a sink."""
    body = shaded(CREAM, reach=0.15)
    rounded_box(b, (0, 0.46, 0.02), (7.5, 0.8, 0.76), body, radius=0.02)
    rounded_box(b, (0, 0.04, -0.02), (7.44, 0.08, 0.7), shaded("#8f8474", reach=0.06), radius=0.01, segments=1)  # the kick board
    rounded_box(b, (0, 0.9, 0), (7.6, 0.05, 0.85), grain(OAK, "#8a5a32", scale=6), radius=0.015)
    n = 10
    for i in range(n):
        x = -3.75 + (i + 0.5) * 7.5 / n
        rounded_box(b, (x, 0.47, -0.365), (7.5 / n - 0.05, 0.72, 0.02), mix(CREAM, "#ffffff", 0.4), radius=0.012, segments=1)
        hx = x + (0.28 if i % 2 == 0 else -0.28)
        rounded_box(b, (hx, 0.7, -0.385), (0.025, 0.16, 0.02), STEEL, radius=0.008, segments=1)
    rounded_box(b, (1.2, 0.915, -0.02), (0.7, 0.02, 0.5), STEEL, radius=0.02)                   # the sink
    rounded_box(b, (1.2, 0.918, -0.02), (0.6, 0.02, 0.4), "#8d949c", radius=0.02)
    b.cylinder((1.2, 0.92, 0.28), (1.2, 1.18, 0.26), 0.02, 0.02, None, STEEL, segments=8)      # the tap
    rounded_box(b, (1.2, 1.18, 0.15), (0.04, 0.03, 0.26), STEEL, radius=0.012, segments=1)
    for k, x in enumerate((-2.6, -2.2)):                                                         # the hob's rings
        for z in (-0.15, 0.15):
            b.cylinder((x, 0.922, z), (x, 0.93, z), 0.11, 0.11, None, "#2a2a2e", segments=16)


def fridge(b):
    """A tall fridge 1.0 deep (x), 1.9 tall, 0.9 wide (z), its doors and handles to +x."""
    rounded_box(b, (0, 0.95, 0), (1.0, 1.88, 0.9), shaded(WHITE_GOODS, reach=0.1), radius=0.05, segments=3)
    rounded_box(b, (0.505, 0.62, 0), (0.02, 1.18, 0.86), "#ffffff", radius=0.01, segments=1)
    rounded_box(b, (0.505, 1.5, 0), (0.02, 0.68, 0.86), "#ffffff", radius=0.01, segments=1)
    for y, h in ((0.95, 0.5), (1.35, 0.22)):
        rounded_box(b, (0.54, y, 0.33), (0.04, h, 0.05), STEEL, radius=0.015, segments=1)
    for y, c in ((1.62, "#f6c94a"), (1.5, "#e8663c"), (0.9, "#5fb0e8")):                        # magnets
        b.ellipsoid((0.52, y, -0.25 + y * 0.1), (0.01, 0.04, 0.04), None, c, segments=10, rings=6)


def kitchen_table(b):
    """A wooden table 2.0 by 1.2, its top at 0.41, on four turned legs."""
    wood = grain(OAK, "#8a5a32", scale=7)
    rounded_box(b, (0, 0.385, 0), (2.0, 0.05, 1.2), wood, radius=0.02)
    rounded_box(b, (0, 0.33, 0), (1.8, 0.07, 1.0), mix(OAK, "#6b4026", 0.4), radius=0.01, segments=1)
    for x in (-0.9, 0.9):
        for z in (-0.5, 0.5):
            b.cylinder((x, 0, z), (x, 0.36, z), 0.035, 0.045, None, shaded(wood), segments=10)
    b.cylinder((0.2, 0.41, 0.1), (0.2, 0.43, 0.1), 0.14, 0.14, None, "#ffffff", segments=20)  # a plate
    b.cylinder((-0.5, 0.41, -0.2), (-0.5, 0.52, -0.2), 0.05, 0.055, None, "#e8663c", segments=12)  # a jug


def washing_machine(b):
    """A washing machine 0.8 by 0.85 by 0.7, its round door to -z."""
    rounded_box(b, (0, 0.425, 0), (0.8, 0.85, 0.7), shaded(WHITE_GOODS), radius=0.04, segments=3)
    b.torus((0, 0.42, -0.352), 0.2, 0.035, None, STEEL, segments=24, sides=8, rot=(90, 0, 0))
    b.cylinder((0, 0.42, -0.35), (0, 0.42, -0.37), 0.18, 0.18, None, "#6d8fb0", segments=24)
    rounded_box(b, (0, 0.76, -0.345), (0.7, 0.12, 0.02), "#e1e4e8", radius=0.01, segments=1)
    for x, c in ((0.24, "#3a3d44"), (0.1, "#5fb0e8")):
        b.cylinder((x, 0.76, -0.355), (x, 0.76, -0.375), 0.03, 0.03, None, c, segments=10)


def armchair(b):
    """A deep red armchair 0.85 square, its back to -z, a yellow cushion on the seat."""
    fabric = shaded(RED_FABRIC, reach=0.2, depth=0.35)
    rounded_box(b, (0, 0.22, 0), (0.85, 0.4, 0.85), fabric, radius=0.06, segments=3)
    rounded_box(b, (0, 0.65, -0.36), (0.85, 0.62, 0.16), mix(RED_FABRIC, "#000000", 0.12), radius=0.07, segments=3)
    for x in (-0.38, 0.38):
        rounded_box(b, (x, 0.46, 0.02), (0.14, 0.26, 0.84), fabric, radius=0.06, segments=3)
    rounded_box(b, (0, 0.46, 0.05), (0.6, 0.08, 0.62), YELLOW, radius=0.04, segments=3)
    for x in (-0.36, 0.36):
        for z in (-0.36, 0.36):
            b.cylinder((x, 0, z), (x, 0.04, z), 0.03, 0.035, None, "#4a3222", segments=8)


def girl_bed(b):
    """A white bed 1.2 by 2.0 with a pink quilt, its pillow and headboard to -z."""
    rounded_box(b, (0, 0.18, 0), (1.2, 0.28, 2.0), shaded("#ffffff"), radius=0.04)
    rounded_box(b, (0, 0.36, 0.02), (1.12, 0.12, 1.9), "#fbf6f0", radius=0.05, segments=3)           # the mattress
    rounded_box(b, (0, 0.43, 0.15), (1.16, 0.06, 1.62), PINK_QUILT, radius=0.03, segments=3)         # the quilt
    rounded_box(b, (0, 0.47, -0.72), (0.7, 0.12, 0.3), "#ffffff", radius=0.06, segments=3)           # the pillow
    rounded_box(b, (0, 0.55, -1.0), (1.22, 0.9, 0.06), "#ffffff", radius=0.03)                       # the headboard
    b.ellipsoid((0, 0.9, -1.0), (0.61, 0.12, 0.03), None, "#ffffff", segments=16, rings=6)
    for x in (-0.55, 0.55):
        for z in (-0.95, 0.95):
            b.cylinder((x, 0, z), (x, 0.06, z), 0.035, 0.04, None, "#d8c8b8", segments=8)


def bunk_bed(b, node):
    """Blue bunk beds 1.2 by 2.2: the lower bed to 0.6, the upper one from 1.2 to 1.42, corner posts, a rail and a
    ladder to +x. Each bed, post and the ladder is a node of its own, so none of their boxes holds the open space
    between the bunks (where the camera may pass)."""
    frame = shaded(BLUE_PAINT)
    for bunk, y, quilt in ((b, 0.2, "#f6c94a"), (node("Upper"), 1.2, "#7fc8a0")):
        rounded_box(bunk, (0, y + 0.06, 0), (1.2, 0.12, 2.2), frame if y < 1 else BLUE_PAINT, radius=0.03)
        if y < 1:
            rounded_box(bunk, (0, 0.1, 0), (1.2, 0.2, 2.2), frame, radius=0.03)
        rounded_box(bunk, (0, y + 0.16, 0.02), (1.1, 0.08, 2.1), "#f2efe8", radius=0.035, segments=2)
        rounded_box(bunk, (0, y + 0.2, 0.2), (1.12, 0.03, 1.7), quilt, radius=0.012, segments=2)
        rounded_box(bunk, (0, y + 0.22, -0.85), (0.6, 0.06, 0.26), "#ffffff", radius=0.03, segments=2)
    for k, (x, z) in enumerate(((-0.55, -1.05), (0.55, -1.05), (-0.55, 1.05), (0.55, 1.05))):
        rounded_box(node(f"Post{k + 1}"), (x, 0.8, z), (0.08, 1.6, 0.08), frame, radius=0.02)
    rounded_box(node("Rail"), (-0.55, 1.55, 0), (0.05, 0.08, 2.02), BLUE_PAINT, radius=0.02)
    ladder = node("Ladder")
    for z in (0.42, 0.78):
        rounded_box(ladder, (0.6, 0.7, z), (0.04, 1.4, 0.04), grain(OAK, "#8a5a32"), radius=0.012, segments=1)
    for k in range(4):
        rounded_box(ladder, (0.6, 0.35 + k * 0.25, 0.6), (0.035, 0.035, 0.36), grain(OAK, "#8a5a32"), radius=0.012, segments=1)


def bath(b):
    """A white bath 1.8 by 0.6 by 2.6 with rolled rims; the water inside is the house's own surface."""
    white = shaded(TILE_WHITE, reach=0.15)
    rounded_box(b, (0, 0.28, 0), (1.8, 0.56, 2.6), white, radius=0.08, segments=3)
    for x in (-0.85, 0.85):
        rounded_box(b, (x, 0.6, 0), (0.12, 0.08, 2.6), TILE_WHITE, radius=0.04, segments=3)
    for z in (-1.25, 1.25):
        rounded_box(b, (0, 0.6, z), (1.8, 0.08, 0.12), TILE_WHITE, radius=0.04, segments=3)
    for x in (-0.7, 0.7):                                                                         # claw feet
        for z in (-1.1, 1.1):
            b.ellipsoid((x, 0.03, z), (0.06, 0.04, 0.06), None, BRASS, segments=8, rings=4)


def toilet(b):
    """A toilet: the bowl with its seat, the cistern to -z with a flush button."""
    white = shaded(TILE_WHITE)
    b.cylinder((0, 0, 0.02), (0, 0.36, 0.02), 0.17, 0.23, None, white, segments=20,
               shape=lambda x, y, z: (x, y, z * 1.25))
    b.torus((0, 0.38, 0.03), 0.19, 0.03, None, "#ffffff", segments=20, sides=6)
    b.cylinder((0, 0.36, 0.03), (0, 0.37, 0.03), 0.17, 0.17, None, "#9fc8e0", segments=20)
    rounded_box(b, (0, 0.6, -0.29), (0.45, 0.42, 0.16), TILE_WHITE, radius=0.04, segments=3)
    b.cylinder((0, 0.81, -0.29), (0, 0.83, -0.29), 0.04, 0.04, None, STEEL, segments=10)


def study_desk(b):
    """A wooden desk 2.0 by 0.6 by 0.9 against the wall (+z), drawers to the left, the knee hole open to -z."""
    wood = grain(WALNUT, "#4a2a18", scale=7)
    rounded_box(b, (0, 0.58, 0), (2.0, 0.04, 0.9), wood, radius=0.015)
    rounded_box(b, (-0.7, 0.28, 0.0), (0.55, 0.56, 0.86), shaded(wood), radius=0.02)
    for k in range(3):
        y = 0.1 + k * 0.17
        rounded_box(b, (-0.7, y + 0.06, -0.435), (0.5, 0.14, 0.02), mix(WALNUT, OAK, 0.35), radius=0.006, segments=1)
        rounded_box(b, (-0.7, y + 0.06, -0.45), (0.12, 0.02, 0.015), BRASS, radius=0.006, segments=1)
    rounded_box(b, (0.95, 0.28, 0), (0.06, 0.56, 0.86), shaded(wood), radius=0.015)
    rounded_box(b, (0.15, 0.3, 0.42), (1.6, 0.5, 0.03), wood, radius=0.01, segments=1)


def office_chair(b):
    """An office chair: seat at 0.45, the back to -z, a gas pole on five feet."""
    rounded_box(b, (0, 0.45, 0), (0.52, 0.08, 0.52), "#2f3440", radius=0.035, segments=3)
    rounded_box(b, (0, 0.82, -0.25), (0.48, 0.56, 0.07), "#2f3440", radius=0.05, segments=3, rot=(-8, 0, 0))
    b.cylinder((0, 0.08, 0), (0, 0.42, 0), 0.03, 0.03, None, STEEL, segments=10)
    b.cylinder((0, 0.5, -0.24), (0, 0.62, -0.25), 0.02, 0.02, None, STEEL, segments=8)
    for k in range(5):
        a = k * 2 * math.pi / 5
        x, z = math.sin(a) * 0.2, math.cos(a) * 0.2
        rounded_box(b, (x, 0.07, z), (0.05, 0.03, 0.4), "#3a3d44", radius=0.012, segments=1, rot=(0, math.degrees(a), 0))
        b.ellipsoid((x * 1.9, 0.03, z * 1.9), (0.03, 0.03, 0.03), None, "#1c1c20", segments=8, rings=5)


def workbench(b):
    """A workbench 1.4 deep (x) by 0.7 by 3.0 against the east wall, its thick top and a shelf below, tools hung behind."""
    wood = grain(OAK, "#8a5a32", scale=5)
    rounded_box(b, (0, 0.66, 0), (1.4, 0.08, 3.0), wood, radius=0.02)
    rounded_box(b, (0, 0.15, 0), (1.3, 0.04, 2.9), wood, radius=0.01, segments=1)
    for x in (-0.62, 0.62):
        for z in (-1.42, 1.42):
            rounded_box(b, (x, 0.31, z), (0.08, 0.62, 0.08), shaded(wood), radius=0.015, segments=1)
    rounded_box(b, (0.2, 0.73, -0.9), (0.4, 0.06, 0.25), "#d8353a", radius=0.01, segments=1)       # a vice
    for k, c in enumerate(("#4a7fc8", "#f6c94a", "#3a3d44")):                                     # tins on the shelf
        b.cylinder((0.1, 0.17, -0.8 + k * 0.3), (0.1, 0.35, -0.8 + k * 0.3), 0.08, 0.08, None, c, segments=12)


def computer(b):
    """A computer monitor 0.6 wide on its stand, the screen facing -z."""
    rounded_box(b, (0, 0.27, 0), (0.6, 0.38, 0.05), PLASTIC, radius=0.015)
    rounded_box(b, (0, 0.28, -0.027), (0.55, 0.32, 0.01), "#2b5d8a", radius=0.004, segments=1)
    rounded_box(b, (0, 0.05, 0.02), (0.06, 0.1, 0.04), PLASTIC, radius=0.01, segments=1)
    rounded_box(b, (0, 0.012, 0.0), (0.22, 0.024, 0.16), PLASTIC, radius=0.01, segments=1)


def bike(b, node):
    """A bicycle along z: two spoked wheels, a blue frame, the saddle to -z, handlebars to +z; the wheels, the frame
    and the bars are nodes of their own (thin boxes, not one box round the whole bike)."""
    for side, z in (("Front", 0.55), ("Back", -0.55)):
        wheel = node(f"Wheel{side}")
        wheel.torus((0, 0.3, z), 0.27, 0.03, None, "#1c1c20", segments=24, sides=6, rot=(0, 0, 90))
        wheel.torus((0, 0.3, z), 0.24, 0.008, None, STEEL, segments=20, sides=4, rot=(0, 0, 90))
        for k in range(4):
            a = k * math.pi / 4
            wheel.cylinder((0, 0.3 - 0.24 * math.cos(a), z - 0.24 * math.sin(a)), (0, 0.3 + 0.24 * math.cos(a), z + 0.24 * math.sin(a)),
                           0.005, 0.005, None, STEEL, segments=4)
    for p, q in (((0, 0.3, -0.55), (0, 0.72, -0.3)), ((0, 0.72, -0.3), (0, 0.7, 0.4)), ((0, 0.3, -0.55), (0, 0.35, 0.05)),
                 ((0, 0.35, 0.05), (0, 0.72, -0.3)), ((0, 0.35, 0.05), (0, 0.7, 0.4)), ((0, 0.7, 0.4), (0, 0.3, 0.55))):
        b.cylinder(p, q, 0.022, 0.022, None, BLUE_PAINT, segments=8)
    rounded_box(b, (0, 0.76, -0.3), (0.12, 0.05, 0.24), "#2a2a2e", radius=0.02)
    bars = node("Bars")
    bars.cylinder((-0.25, 0.86, 0.42), (0.25, 0.86, 0.42), 0.014, 0.014, None, STEEL, segments=8)
    b.cylinder((0, 0.7, 0.4), (0, 0.86, 0.42), 0.018, 0.018, None, STEEL, segments=8)


PROPS.update({"KitchenCounter": kitchen_counter, "Fridge": fridge, "KitchenTable": kitchen_table,
              "WashingMachine": washing_machine, "Armchair": armchair, "GirlBed": girl_bed, "BunkBed": bunk_bed,
              "Bath": bath, "Toilet": toilet, "StudyDesk": study_desk, "OfficeChair": office_chair,
              "Workbench": workbench, "Computer": computer, "Bike": bike})


def picture(scene):
    """A framed picture 0.9 wide, 0.65 tall and 0.04 deep, hung by its centre; the canvas faces -z (into a room
    from a north wall; turn it for the others). scene(x, y) paints the canvas, x and y in 0..1 from its lower left."""
    def build(b):
        rounded_box(b, (0, 0, 0), (0.9, 0.65, 0.04), grain(WALNUT, "#4a2a18", scale=20), radius=0.012, segments=2)
        rounded_box(b, (0, 0, -0.021), (0.78, 0.53, 0.004), "#f6f1e4", segments=0)
        cols, rows = 16, 10
        for i in range(cols):
            for j in range(rows):
                x, y = (i + 0.5) / cols, (j + 0.5) / rows
                rounded_box(b, (-0.36 + 0.72 * x, -0.235 + 0.47 * y, -0.024), (0.72 / cols + 0.001, 0.47 / rows + 0.001, 0.002),
                            scene(x, y), segments=0)
    return build


def meadow(x, y):
    if y > 0.55 + 0.08 * math.sin(x * 7):
        sun = (x - 0.75) ** 2 + (y - 0.82) ** 2 < 0.012
        return "#ffd34a" if sun else mix("#bfe3f5", "#7fc0ea", (y - 0.55) / 0.45)
    flower = (int(x * 16) * 7 + int(y * 10) * 3) % 11 == 0 and y < 0.45
    return "#f28cb4" if flower else mix("#7cc35a", "#4f9a3e", 1 - y / 0.6)


def seaside(x, y):
    if y > 0.5:
        return mix("#ffd9a0", "#f59a6a", (y - 0.5) / 0.5) if (x - 0.5) ** 2 + (y - 0.55) ** 2 > 0.02 else "#fff2c0"
    if y > 0.3:
        return mix("#3f8fc8", "#6fb6e0", (y - 0.3) / 0.2)
    return mix("#e6c888", "#f2dcaa", y / 0.3)


def flowers(x, y):
    for cx, cy, c in ((0.3, 0.6, "#e8663c"), (0.55, 0.7, "#f6c94a"), (0.72, 0.52, "#d86aa8")):
        if (x - cx) ** 2 + (y - cy) ** 2 < 0.012:
            return c
    if abs(x - 0.5) < 0.22 and y < 0.3:
        return "#4a7fc8"                                                  # the vase
    if y < 0.55 and any(abs(x - cx) < 0.02 for cx in (0.32, 0.52, 0.68)):
        return "#4f9a3e"                                                  # the stems
    return "#f3ead8"


PROPS.update({"PictureMeadow": picture(meadow), "PictureSea": picture(seaside), "PictureFlowers": picture(flowers)})


def plant_pot(b):
    """A terracotta pot 0.36 wide with a rim, a leafy plant 0.8 tall in it."""
    b.cylinder((0, 0, 0), (0, 0.34, 0), 0.14, 0.18, None, shaded("#d9743c", reach=0.08), segments=16)
    b.torus((0, 0.34, 0), 0.18, 0.025, None, "#c8642e", segments=16, sides=6)
    b.cylinder((0, 0.3, 0), (0, 0.33, 0), 0.16, 0.16, None, "#5a3a22", segments=16)
    for k in range(9):
        a = k * 2.4
        h = 0.45 + 0.3 * ((k * 37) % 10) / 10
        tip = (math.cos(a) * 0.2, h, math.sin(a) * 0.2)
        b.limb(tip, (0, 0.32, 0), 0.05, 0.015, None, mix(LEAF, LEAF_DARK, (k % 3) / 3), segments=6, rings=4, squash=0.35)


def potted_fern(b):
    """A white glazed pot 0.34 wide with a fern's arching fronds."""
    b.cylinder((0, 0, 0), (0, 0.34, 0), 0.13, 0.17, None, shaded("#f4f2ec", reach=0.08), segments=16)
    b.torus((0, 0.34, 0), 0.17, 0.02, None, "#ffffff", segments=16, sides=6)
    for k in range(10):
        a = 2 * math.pi * k / 10
        for j in range(4):
            t = (j + 0.5) / 4
            d = 0.05 + 0.3 * t
            rounded_box(b, (math.cos(a) * d, 0.4 + 0.25 * t - 0.35 * t * t, math.sin(a) * d), (0.12 * (1 - 0.4 * t), 0.02, 0.06),
                        mix(LEAF, LEAF_DARK, t), segments=0, rot=(0, -math.degrees(a), -30 * t))


def globe(b):
    """A desk globe 0.9 tall: a wooden stand, a brass meridian and a blue world with green land."""
    b.cylinder((0, 0, 0), (0, 0.05, 0), 0.16, 0.14, None, shaded(grain(WALNUT, "#4a2a18")), segments=16)
    b.cylinder((0, 0.05, 0), (0, 0.46, 0), 0.03, 0.025, None, grain(WALNUT, "#4a2a18"), segments=10)

    def world(g, u):
        land = math.sin(g.x * 14) * math.cos(g.z * 11) + math.sin(g.y * 17 + g.x * 5)
        return "#5fae4a" if land > 0.7 else "#e8e0c8" if abs(g.y - 0.7) > 0.2 else "#3a86c8"
    b.ellipsoid((0, 0.7, 0), (0.22, 0.22, 0.22), None, world, segments=20, rings=14)
    b.torus((0, 0.7, 0), 0.245, 0.01, None, BRASS, segments=24, sides=4, rot=(90, 0, 20))


def aquarium_cabinet(b):
    """The aquarium's walnut cabinet 1.4 by 0.6 by 0.6 and the tank's frame and gravel; the water is its own surface."""
    wood = grain(WALNUT, "#4a2a18")
    rounded_box(b, (0, 0.3, 0), (1.4, 0.6, 0.6), shaded(wood), radius=0.025)
    for x in (-0.35, 0.35):
        rounded_box(b, (x, 0.3, -0.302), (0.66, 0.5, 0.01), mix(WALNUT, OAK, 0.3), segments=0)
    rounded_box(b, (0, 0.63, 0), (1.32, 0.06, 0.52), "#d8c8a0", segments=0)   # the gravel
    for x in (-0.66, 0.66):
        for z in (-0.26, 0.26):
            rounded_box(b, (x, 0.9, z), (0.03, 0.6, 0.03), "#2f3036", segments=0)
    for z in (-0.26, 0.26):
        rounded_box(b, (0, 1.2, z), (1.35, 0.03, 0.03), "#2f3036", segments=0)
    for k, (x, h) in enumerate(((-0.45, 0.3), (-0.3, 0.22), (0.4, 0.35), (0.5, 0.25))):
        b.limb((x, 0.66 + h, 0.05 * k - 0.1), (x, 0.66, 0.0), 0.02, 0.03, None, "#4f9a3e", segments=6, rings=4)


PROPS.update({"PlantPot": plant_pot, "PottedFern": potted_fern, "Globe": globe, "AquariumCabinet": aquarium_cabinet})


make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "house"), ROOT)
