"""The school's rooms and furniture as models: content/models/props/school/NAME.glb.

    blender -b --python tools/models/props/make_school_rooms.py -- [NAME ...]

Windows with a view (the view is the node NAMEView, drawn in the unlit sky material so it stays bright), door
frames, notice boards, ceiling lamps (their diffusers the node NAMEGlow, in the glowing material), the chalkboard,
the desks and benches, the bookcases, counters, tables, the stage, the sofa and the gym's things. Each faces +z and
stands on its origin (a wall piece's back is at z = 0) and fills the box tools/school/make_school.py gives its
collider, so colliders, names and tags stay where they were. One vertex-coloured mesh each, on PropPaint.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

WHITE, CREAM, STEEL, DARK = "#fbf8f0", "#f4ecd8", "#b8bec6", "#3a3d44"
OAK, OAK_DARK, WALNUT, BEECH = "#c99a66", "#9a6c40", "#7a5234", "#e0b878"
RED, BLUE, GREEN, YELLOW, ORANGE, PINK, PURPLE = "#d8584a", "#4f8fd0", "#5cae4a", "#f0c040", "#f08a24", "#f58cb0", "#9a62c8"
BOOKS = [RED, BLUE, GREEN, YELLOW, ORANGE, PURPLE, "#3f7a8a", "#e8e0d0", "#8a3a2a"]


def jitter(i, j=0, amount=1.0):
    h = math.sin(i * 12.9898 + j * 78.233) * 43758.5453
    return (2 * (h - math.floor(h)) - 1) * amount


def grain(colour, scale=30):
    """Wood along x: light and dark streaks as a painting rule (the vertices of a board pick them up)."""
    def rule(g, u):
        return mix(colour, "#000000", 0.08 + 0.08 * math.sin(g.z * scale + math.sin(g.x * 3) * 2))
    return rule


def legs(b, w, d, h, r, colour, inset=0.05, square=False):
    for x in (-w / 2 + inset, w / 2 - inset):
        for z in (-d / 2 + inset, d / 2 - inset):
            if square:
                rounded_box(b, (x, h / 2, z), (r * 2, h, r * 2), shaded(colour, reach=0.08), radius=0.008, segments=1)
            else:
                b.cylinder((x, 0, z), (x, h, z), r, r, None, shaded(colour, reach=0.08), segments=8)


# ---------------------------------------------------------------------------------------------------- walls
def window(b, node):
    """A tall window 1.6 by 1.2 centred on its origin, its back on the wall: a white frame with glazing bars and a
    sill; the view behind it (the node WindowView) is the playground: sky with clouds, trees and a fence on grass."""
    for dx, dy, sx, sy in ((0, 0.57, 1.6, 0.08), (0, -0.57, 1.6, 0.08), (-0.77, 0, 0.08, 1.2), (0.77, 0, 0.08, 1.2), (0, 0, 0.05, 1.1), (0, 0.15, 1.5, 0.04)):
        rounded_box(b, (dx, dy, 0.03), (sx, sy, 0.05), WHITE, segments=0)
    rounded_box(b, (0, -0.63, 0.07), (1.75, 0.05, 0.14), shaded(CREAM, floor=-0.66, reach=0.05), radius=0.012, segments=1)
    view = node("View")

    def sky(g, u):
        t = (g.y + 0.55) / 1.1
        c = mix("#8ac8f0", "#d8f0fc", 1 - t)
        for cx, cy in ((-0.35, 0.35), (0.3, 0.42)):
            if math.hypot((g.x - cx) * 0.8, (g.y - cy) * 2) < 0.09:
                c = "#ffffff"
        return c
    for k in range(5):   # the sky in bands, so the gradient has vertices to live on
        y0 = -0.1 + 0.13 * k
        rounded_box(view, (0, y0 + 0.065, 0.005), (1.5, 0.13, 0.004), sky, segments=0)
    for cx, cy, r in ((-0.35, 0.35, 0.08), (-0.27, 0.37, 0.06), (0.3, 0.42, 0.07), (0.38, 0.41, 0.05)):
        view.ellipsoid((cx, cy, 0.008), (r * 1.4, r, 0.002), None, "#ffffff", segments=8, rings=3)
    for k in range(7):   # a line of trees over the playground's fence
        x = -0.66 + 0.22 * k + jitter(k, 1, 0.04)
        view.ellipsoid((x, -0.08 + jitter(k, 2, 0.03), 0.009), (0.13, 0.11, 0.002), None, mix("#4f9a3e", "#7cbc58", 0.5 + jitter(k, 3, 0.5)), segments=8, rings=3)
    rounded_box(view, (0, -0.32, 0.007), (1.5, 0.46, 0.004), lambda g, u: mix("#7cc850", "#5cae4a", (g.y + 0.55) / 0.46), segments=0)
    for k in range(7):
        rounded_box(view, (-0.72 + 0.24 * k, -0.15, 0.011), (0.02, 0.12, 0.002), "#e8e0d0", segments=0)
    rounded_box(view, (0, -0.12, 0.011), (1.5, 0.015, 0.002), "#e8e0d0", segments=0)
    rounded_box(view, (0.2, -0.4, 0.011), (0.5, 0.12, 0.002), "#e8c898", segments=0)   # a sandpit


def door_frame(_, node):
    """The frame round a doorway 1.8 wide and 2.1 high in a wall 0.2 thick, centred on its origin at the floor:
    white linings in the opening and architraves on both faces. Its sides and head are nodes of their own
    (DoorFrameJambL, DoorFrameJambR, DoorFrameHead), so the doorway between them is inside none of their boxes."""
    for s in (-1, 1):
        b = node("JambL" if s < 0 else "JambR")
        rounded_box(b, (s * 0.91, 1.05, 0), (0.03, 2.1, 0.2), WHITE, segments=0)
        for z in (-0.11, 0.11):
            rounded_box(b, (s * 0.95, 1.07, z), (0.1, 2.14, 0.025), shaded(WHITE, reach=0.1), radius=0.008, segments=1)
    b = node("Head")
    rounded_box(b, (0, 2.085, 0), (1.8, 0.03, 0.2), WHITE, segments=0)
    for z in (-0.11, 0.11):
        rounded_box(b, (0, 2.15, z), (2.0, 0.1, 0.025), WHITE, radius=0.008, segments=1)


def notice_board(b):
    """A cork notice board 1.6 by 0.9 with a wooden frame and pinned notes, a drawing and a timetable."""
    rounded_box(b, (0, 0, 0.012), (1.6, 0.9, 0.02), lambda g, u: mix("#c8955a", "#a87a48", 0.5 + 0.5 * math.sin(g.x * 60) * math.sin(g.y * 50)), segments=0)
    for dx, dy, sx, sy in ((0, 0.46, 1.68, 0.06), (0, -0.46, 1.68, 0.06), (-0.81, 0, 0.06, 0.9), (0.81, 0, 0.06, 0.9)):
        rounded_box(b, (dx, dy, 0.02), (sx, sy, 0.04), OAK, radius=0.01, segments=1)
    notes = [(-0.5, 0.12, 0.35, 0.42, YELLOW, 4), (0.0, 0.0, 0.42, 0.3, WHITE, 0), (0.5, 0.14, 0.35, 0.42, PINK, 3),
             (-0.1, 0.28, 0.3, 0.2, "#bfe4fa", 0), (0.42, -0.28, 0.3, 0.22, "#c4e496", 2)]
    for k, (x, y, w, h, c, lines) in enumerate(notes):
        rounded_box(b, (x, y, 0.026), (w, h, 0.004), c, segments=0, rot=(0, 0, jitter(k, 1, 4)))
        for j in range(lines):
            rounded_box(b, (x, y + h / 2 - 0.08 - 0.07 * j, 0.029), (w * 0.7, 0.015, 0.002), "#5a5f66", segments=0)
        b.ellipsoid((x, y + h / 2 - 0.03, 0.032), (0.015, 0.015, 0.008), None, [RED, BLUE, GREEN][k % 3], segments=6, rings=4)
    # The timetable on the white note: a grid of coloured lessons.
    for i in range(5):
        for j in range(3):
            rounded_box(b, (-0.16 + 0.08 * i, 0.06 - 0.07 * j, 0.03), (0.06, 0.05, 0.002), [RED, BLUE, GREEN, YELLOW, PURPLE][(i + j) % 5], segments=0)
    b.ellipsoid((-0.55, -0.28, 0.03), (0.1, 0.1, 0.003), None, YELLOW, segments=12, rings=6)   # a drawing of the sun
    rounded_box(b, (-0.55, -0.36, 0.03), (0.28, 0.04, 0.003), GREEN, segments=0)


def ceiling_lamp(b, node):
    """A long ceiling lamp 1.4 by 0.4 hanging from its origin at the ceiling: a white housing, its diffuser the node
    CeilingLampGlow."""
    rounded_box(b, (0, -0.03, 0), (1.44, 0.05, 0.42), WHITE, radius=0.015, segments=1)
    for x in (-0.6, 0.6):
        b.cylinder((x, -0.03, 0), (x, 0, 0), 0.015, 0.015, None, STEEL, segments=6)
    rounded_box(node("Glow"), (0, -0.06, 0), (1.34, 0.02, 0.34), "#ffffff", radius=0.008, segments=1)


def chalkboard(b):
    """The chalkboard 4.7 by 1.5 centred on its origin, its back on the wall: dark green slate in a wooden frame with
    the ghost of old sums wiped across it, a ledge with chalk and a duster."""
    rounded_box(b, (0, 0, 0.02), (4.5, 1.3, 0.02), lambda g, u: mix("#2f5a44", "#3a6a52", 0.5 + 0.5 * math.sin(g.x * 2 + g.y * 3)), segments=0)
    for dx, dy, sx, sy in ((0, 0.7, 4.7, 0.1), (0, -0.7, 4.7, 0.1), (-2.3, 0, 0.1, 1.5), (2.3, 0, 0.1, 1.5)):
        rounded_box(b, (dx, dy, 0.03), (sx, sy, 0.05), grain(OAK_DARK), radius=0.012, segments=1)
    for k in range(9):   # faint wiped chalk
        rounded_box(b, (-1.9 + 0.45 * k + jitter(k, 1, 0.1), 0.35 + jitter(k, 2, 0.15), 0.032), (0.3, 0.02, 0.002), "#7a9a88", segments=0, rot=(0, 0, jitter(k, 3, 20)))
    for k in range(4):   # a drawn house and a sun in one corner
        rounded_box(b, (1.6 + 0.1 * (k % 2), -0.3 + 0.1 * (k // 2), 0.033), (0.08, 0.08, 0.002), "#e8f0e8", segments=0)
    b.ellipsoid((1.95, 0.35, 0.033), (0.09, 0.09, 0.002), None, "#f0e890", segments=12, rings=5)
    rounded_box(b, (0, -0.78, 0.08), (4.5, 0.04, 0.12), grain(OAK_DARK), radius=0.01, segments=1)
    for k, c in enumerate((WHITE, YELLOW, PINK, WHITE)):
        b.cylinder((-1.2 + 0.1 * k, -0.745, 0.08), (-1.12 + 0.1 * k, -0.745, 0.08), 0.008, 0.008, None, c, segments=5)
    rounded_box(b, (1.0, -0.73, 0.08), (0.2, 0.06, 0.07), "#3a3d44", radius=0.01, segments=1)
    rounded_box(b, (1.0, -0.69, 0.08), (0.2, 0.02, 0.07), OAK, radius=0.006, segments=1)


def lab_poster(b):
    """The periodic table on a poster 2 by 1 centred on its origin: rows of coloured squares, the words above it."""
    rounded_box(b, (0, 0, 0.006), (2.0, 1.0, 0.01), "#fbf6ee", radius=0.004, segments=1)
    shape = [18, 18, 18, 18, 18]
    for r, n in enumerate(shape):
        for c in range(n):
            if r == 0 and 0 < c < 17 or r in (1, 2) and 1 < c < 12:
                continue
            colour = [RED, ORANGE, YELLOW, GREEN, BLUE, PURPLE, "#3f7a8a"][min(6, c // 3)] if c < 17 else "#bfe4fa"
            rounded_box(b, (-0.86 + 0.1 * c, 0.0 - 0.1 * r, 0.012), (0.085, 0.085, 0.003), mix(colour, "#ffffff", 0.35), segments=0)


# ---------------------------------------------------------------------------------------------------- furniture
def teacher_desk(b):
    """The teacher's desk 2.0 by 0.8 by 0.9 facing +z (her side at +z): an oak top, a pedestal of drawers, a panel at
    the front and a pot of pens."""
    rounded_box(b, (0, 0.77, 0), (2.0, 0.06, 0.9), grain(OAK), radius=0.015, segments=2)
    rounded_box(b, (0.6, 0.37, 0), (0.7, 0.74, 0.82), shaded(OAK_DARK, reach=0.1), radius=0.012, segments=1)
    for k in range(3):
        rounded_box(b, (0.6, 0.15 + 0.22 * k, 0.415), (0.64, 0.19, 0.02), OAK, radius=0.008, segments=1)
        rounded_box(b, (0.6, 0.22 + 0.22 * k, 0.43), (0.16, 0.025, 0.02), STEEL, radius=0.006, segments=1)
    rounded_box(b, (-0.85, 0.37, 0), (0.06, 0.74, 0.82), shaded(OAK_DARK, reach=0.1), radius=0.01, segments=1)
    rounded_box(b, (-0.1, 0.45, -0.4), (1.5, 0.58, 0.03), OAK_DARK, radius=0.01, segments=1)
    b.cylinder((0.8, 0.8, -0.2), (0.8, 0.92, -0.2), 0.04, 0.04, None, BLUE, segments=10)
    for k in range(3):
        b.cylinder((0.79 + 0.01 * k, 0.85, -0.2), (0.78 + 0.02 * k, 0.98, -0.21), 0.006, 0.006, None, [RED, YELLOW, GREEN][k], segments=5)


def lab_bench(b):
    """A lab bench 2.4 by 0.84 by 0.8 with its black top 2.5 by 0.85: white cupboards, a sink with a swan-neck tap,
    a gas tap, and a rack of three coloured test tubes."""
    rounded_box(b, (0, 0.42, 0), (2.4, 0.84, 0.8), shaded(WHITE, reach=0.15), radius=0.015, segments=1)
    for k in range(4):
        rounded_box(b, (-0.9 + 0.6 * k, 0.45, 0.405), (0.56, 0.7, 0.02), mix(WHITE, "#dfe6ea", 0.5), radius=0.008, segments=1)
        rounded_box(b, (-0.7 + 0.6 * k, 0.62, 0.42), (0.03, 0.14, 0.02), STEEL, radius=0.006, segments=1)
        rounded_box(b, (-0.9 + 0.6 * k, 0.03, 0.0), (0.56, 0.06, 0.78), DARK, segments=0)
    rounded_box(b, (0, 0.86, 0), (2.5, 0.04, 0.85), "#2f3238", radius=0.01, segments=1)
    rounded_box(b, (0.8, 0.875, 0), (0.4, 0.01, 0.3), "#8a9098", segments=0)
    b.cylinder((0.8, 0.88, -0.25), (0.8, 1.15, -0.25), 0.015, 0.015, None, STEEL, segments=6)
    b.cylinder((0.8, 1.15, -0.25), (0.8, 1.13, -0.1), 0.015, 0.012, None, STEEL, segments=6)
    b.cylinder((-1.05, 0.88, -0.3), (-1.05, 0.98, -0.3), 0.02, 0.02, None, YELLOW, segments=6)
    rounded_box(b, (0, 0.9, 0.1), (1.3, 0.04, 0.1), OAK, radius=0.008, segments=1)   # the rack under the tubes
    for k, c in enumerate((GREEN, BLUE, PINK)):
        x = -0.6 + 0.6 * k
        b.cylinder((x, 0.9, 0.1), (x, 1.12, 0.1), 0.03, 0.03, None, "#e8f4f8", segments=10)
        b.cylinder((x, 0.9, 0.1), (x, 1.02, 0.1), 0.027, 0.027, None, c, segments=10)


def stage(b):
    """A low stage 5 by 0.2 by 2.4 of dark boards with a skirt and a star on the front."""
    rounded_box(b, (0, 0.1, 0), (5, 0.2, 2.4), shaded("#4a3428", reach=0.1), radius=0.02, segments=1)
    for k in range(12):
        rounded_box(b, (0, 0.201, -1.1 + 0.2 * k), (4.9, 0.004, 0.19), mix(WALNUT, "#000000", 0.1 + 0.1 * (k % 2)), segments=0)
    star = [(math.cos(math.pi / 2 + i * math.pi / 5) * (0.06 if i % 2 else 0.13), math.sin(math.pi / 2 + i * math.pi / 5) * (0.06 if i % 2 else 0.13))
            for i in range(10)]
    b.prism(star, (0, 0.1, 1.205), 0.01, None, YELLOW)


def bookcase(b):
    """A bookcase 1.8 wide, 2 tall and 0.5 deep facing +z: dark wood with three shelves of books of every colour and
    height, a few leaning, one shelf with a plant."""
    wood = shaded(grain(WALNUT), reach=0.15)
    for x in (-0.88, 0.88):
        rounded_box(b, (x, 1.0, 0), (0.04, 2.0, 0.5), wood, radius=0.01, segments=1)
    rounded_box(b, (0, 1.0, -0.23), (1.76, 2.0, 0.03), mix(WALNUT, "#000000", 0.25), segments=0)
    for y in (0.04, 0.6, 1.12, 1.64, 1.98):
        rounded_box(b, (0, y, 0), (1.76, 0.04, 0.48), wood, radius=0.008, segments=1)
    for s, y in enumerate((0.62, 1.14, 1.66)):
        x, k = -0.84, 0
        while x < 0.8:
            w = 0.04 + 0.03 * abs(jitter(k, s))
            h = 0.3 + 0.12 * abs(jitter(k + 5, s))
            if s == 2 and 0.3 < x < 0.55:
                b.cylinder((0.42, y, 0.05), (0.42, y + 0.14, 0.05), 0.07, 0.09, None, "#c8643c", segments=10)
                b.ellipsoid((0.42, y + 0.2, 0.05), (0.14, 0.1, 0.12), None, GREEN, segments=10, rings=6)
                x = 0.58
                continue
            rounded_box(b, (x + w / 2, y + h / 2, 0.04), (w - 0.004, h, 0.3), BOOKS[(k * 5 + s * 3) % len(BOOKS)], segments=0)
            rounded_box(b, (x + w / 2, y + h * 0.75, 0.191), (w - 0.01, 0.02, 0.002), "#f0d890", segments=0)
            x, k = x + w, k + 1
    rounded_box(b, (0, 0.3, 0.05), (1.6, 0.5, 0.3), lambda g, u: BOOKS[int((g.x + 1) * 14) % len(BOOKS)], segments=0)   # big atlases below


def library_desk(b):
    """The librarian's desk 2.4 by 0.9 by 0.8, her side at -z: a panelled front to +z, a top with a stack of returns,
    a stamp and a green banker's lamp."""
    rounded_box(b, (0, 0.87, 0), (2.4, 0.06, 0.8), grain(OAK), radius=0.015, segments=2)
    rounded_box(b, (0, 0.43, 0.37), (2.36, 0.84, 0.05), shaded(OAK_DARK, reach=0.12), radius=0.012, segments=1)
    for k in range(4):
        rounded_box(b, (-0.88 + 0.59 * k, 0.46, 0.4), (0.48, 0.6, 0.02), OAK, radius=0.01, segments=1)
    for x in (-1.15, 1.15):
        rounded_box(b, (x, 0.43, 0), (0.06, 0.84, 0.76), shaded(OAK_DARK, reach=0.12), radius=0.01, segments=1)
    for k in range(4):
        rounded_box(b, (-0.7, 0.92 + 0.05 * k, 0.05), (0.3, 0.05, 0.22), BOOKS[k + 2], radius=0.005, segments=1, rot=(0, jitter(k, 1, 12), 0))
    b.cylinder((0.7, 0.9, -0.1), (0.7, 1.2, -0.1), 0.015, 0.015, None, "#c8a040", segments=6)
    b.cylinder((0.55, 1.2, -0.1), (0.85, 1.2, -0.1), 0.06, 0.06, None, "#2f8a56", segments=12)
    b.cylinder((0.7, 0.9, -0.1), (0.7, 0.92, -0.1), 0.1, 0.1, None, "#c8a040", segments=12)
    b.cylinder((0.2, 0.9, 0.1), (0.2, 0.98, 0.1), 0.03, 0.025, None, RED, segments=8)


def card_catalogue(b):
    """A card catalogue 0.8 wide, 1 tall and 0.5 deep facing +z: oak with rows of little drawers and brass pulls."""
    rounded_box(b, (0, 0.5, 0), (0.8, 1.0, 0.5), shaded(grain(OAK), reach=0.1), radius=0.015, segments=1)
    for r in range(5):
        for c in range(3):
            rounded_box(b, (-0.25 + 0.25 * c, 0.18 + 0.17 * r, 0.252), (0.22, 0.14, 0.01), mix(OAK, "#ffffff", 0.1), radius=0.005, segments=1)
            rounded_box(b, (-0.25 + 0.25 * c, 0.18 + 0.17 * r, 0.262), (0.06, 0.02, 0.01), "#c8a040", segments=0)
    rounded_box(b, (0, 0.04, 0), (0.82, 0.08, 0.52), OAK_DARK, segments=0)


def serving_counter(b, node):
    """The canteen's serving counter 7 by 0.9 by 0.9, the cooks' side at -z: steel with a rail for the trays, dishes of
    food under a glass sneeze guard (the node ServingCounterGlass) and a till at the end."""
    rounded_box(b, (0, 0.44, 0), (7, 0.88, 0.9), shaded(STEEL, reach=0.15), radius=0.015, segments=1)
    rounded_box(b, (0, 0.9, 0), (7.02, 0.04, 0.92), mix(STEEL, "#ffffff", 0.3), radius=0.01, segments=1)
    b.cylinder((-3.5, 0.8, 0.55), (3.5, 0.8, 0.55), 0.02, 0.02, None, STEEL, segments=6)
    for k in range(8):
        b.cylinder((-3.2 + 0.9 * k, 0.8, 0.46), (-3.2 + 0.9 * k, 0.8, 0.55), 0.012, 0.012, None, STEEL, segments=5)
        rounded_box(b, (-3.1 + 0.88 * k, 0.45, 0.455), (0.8, 0.74, 0.01), mix(STEEL, "#ffffff", 0.15), segments=0)
    foods = ["#f0c040", "#5cae4a", "#e8433e", "#f2e0b0", "#c07440", "#f08a24"]
    for k in range(6):
        x = -2.5 + 0.9 * k
        rounded_box(b, (x, 0.94, -0.05), (0.7, 0.06, 0.45), "#e8ecf0", radius=0.01, segments=1)
        for j in range(7):
            b.ellipsoid((x - 0.25 + 0.08 * j, 0.975, -0.05 + jitter(j, k, 0.12)), (0.05, 0.025, 0.05), None, mix(foods[k], "#ffffff", 0.1 * (j % 2)),
                        segments=6, rings=4)
    rounded_box(b, (3.1, 1.05, -0.1), (0.4, 0.25, 0.35), DARK, radius=0.02, segments=1)
    rounded_box(b, (3.1, 1.2, -0.05), (0.3, 0.12, 0.02), "#7ac8e8", segments=0, rot=(-20, 0, 0))
    glass = node("Glass")
    rounded_box(glass, (0, 1.15, 0.3), (7, 0.5, 0.02), "#ffffff", segments=0)
    for x in (-3.45, -1.2, 1.2, 3.45):
        b.cylinder((x, 0.92, 0.3), (x, 1.42, 0.3), 0.015, 0.015, None, STEEL, segments=6)


def canteen_table(b):
    """A canteen table 2.2 by 0.9 with its top at 0.43 on a steel frame that folds away."""
    rounded_box(b, (0, 0.4, 0), (2.2, 0.05, 0.9), lambda g, u: mix("#e8c89a", "#d8b080", 0.5 + 0.5 * math.sin(g.x * 20)), radius=0.02, segments=2)
    rounded_box(b, (0, 0.372, 0), (2.24, 0.02, 0.94), "#8a5a3a", radius=0.008, segments=1)
    for x in (-0.9, 0.9):
        for z in (-0.3, 0.3):
            b.cylinder((x, 0, z), (x * 0.95, 0.37, z * 0.9), 0.022, 0.022, None, shaded(STEEL, reach=0.08), segments=8)
        b.cylinder((x, 0.05, -0.3), (x, 0.05, 0.3), 0.018, 0.018, None, STEEL, segments=6)
    b.cylinder((-0.9, 0.3, 0), (0.9, 0.3, 0), 0.02, 0.02, None, STEEL, segments=6)


def drinks_machine(b):
    """A red drinks machine 0.7 wide, 1.7 tall and 0.6 deep, its front to +x: a glass window of cans, buttons and
    a slot."""
    rounded_box(b, (0, 0.85, 0), (0.7, 1.7, 0.6), shaded(RED, reach=0.2), radius=0.03, segments=2)
    rounded_box(b, (0.355, 1.05, -0.05), (0.01, 0.9, 0.42), "#cfeaf5", segments=0)
    for r in range(4):
        for c in range(4):
            b.cylinder((0.32, 0.7 + 0.22 * r, -0.2 + 0.1 * c), (0.32, 0.84 + 0.22 * r, -0.2 + 0.1 * c), 0.035, 0.035, None,
                       [YELLOW, BLUE, GREEN, "#ffffff"][(r + c) % 4], segments=8)
    for k in range(4):
        b.ellipsoid((0.36, 1.3 - 0.1 * k, 0.22), (0.01, 0.025, 0.025), None, [WHITE, YELLOW, WHITE, GREEN][k], segments=6, rings=4)
    rounded_box(b, (0.355, 0.3, -0.05), (0.02, 0.14, 0.4), DARK, radius=0.01, segments=1)
    rounded_box(b, (0.36, 1.62, 0), (0.01, 0.1, 0.5), "#ffffff", segments=0)


def tray_stack(b):
    """Orange canteen trays stacked on a steel trolley 0.45 by 0.8 by 0.35."""
    rounded_box(b, (0, 0.06, 0), (0.45, 0.04, 0.35), STEEL, radius=0.01, segments=1)
    for x in (-0.2, 0.2):
        for z in (-0.15, 0.15):
            b.ellipsoid((x, 0.025, z), (0.025, 0.025, 0.025), None, DARK, segments=6, rings=4)
    for k in range(22):
        rounded_box(b, (jitter(k, 1, 0.01), 0.1 + 0.031 * k, jitter(k, 2, 0.01)), (0.44, 0.025, 0.33), [ORANGE, "#e87a20"][k % 2], radius=0.01, segments=1)


def staff_table(b):
    """The staff room's table 3 by 0.8 by 1.2: a long oak top on four turned legs."""
    rounded_box(b, (0, 0.77, 0), (3.0, 0.06, 1.2), grain(OAK), radius=0.02, segments=2)
    rounded_box(b, (0, 0.69, 0), (2.8, 0.1, 1.0), OAK_DARK, radius=0.01, segments=1)
    for x in (-1.4, 1.4):
        for z in (-0.5, 0.5):
            b.cylinder((x, 0, z), (x, 0.74, z), 0.045, 0.035, None, shaded(OAK_DARK, reach=0.1), segments=10)


def sideboard(b):
    """The punch bowl's sideboard 0.8 by 0.7 by 0.6 in dark wood with two doors, and cups in a row on it."""
    rounded_box(b, (0, 0.35, 0), (0.8, 0.7, 0.6), shaded(grain(WALNUT), reach=0.1), radius=0.015, segments=1)
    for x in (-0.195, 0.195):
        rounded_box(b, (x, 0.36, 0.302), (0.37, 0.58, 0.01), mix(WALNUT, "#ffffff", 0.1), radius=0.008, segments=1)
        b.ellipsoid((x * 0.3, 0.4, 0.315), (0.015, 0.015, 0.012), None, "#c8a040", segments=6, rings=4)
    for k in range(4):
        b.cylinder((-0.3 + 0.2 * k if k != 1 else -0.32, 0.7, 0.22), (-0.3 + 0.2 * k if k != 1 else -0.32, 0.78, 0.22), 0.03, 0.035, None,
                   [RED, YELLOW, BLUE, GREEN][k], segments=8)


def punch_bowl(b, node):
    """A cut-glass punch bowl on a foot (the node PunchBowlGlass), pink punch with floating fruit and a ladle."""
    b.cylinder((0, 0.03, 0), (0, 0.09, 0), 0.2, 0.2, None, "#f07aa0", segments=20)
    for k in range(6):
        a = k * math.tau / 6
        b.ellipsoid((0.12 * math.cos(a), 0.095, 0.12 * math.sin(a)), (0.035, 0.015, 0.035), None, [ORANGE, YELLOW, "#e8433e"][k % 3], segments=8, rings=4)
    b.cylinder((0.1, 0.06, 0), (0.22, 0.3, 0.05), 0.01, 0.01, None, STEEL, segments=5)
    b.ellipsoid((0.1, 0.06, 0), (0.04, 0.02, 0.04), None, STEEL, segments=8, rings=4)
    g = node("Glass")
    g.cylinder((0, 0.0, 0), (0, 0.13, 0), 0.18, 0.25, None, "#ffffff", segments=20, flat_caps=False)
    g.cylinder((0, -0.1, 0), (0, 0.0, 0), 0.08, 0.05, None, "#ffffff", segments=14)


def laptop(b):
    """A laptop 0.45 by 0.3 lying open on its origin: a silver base with keys and a pad, the lid up at the back
    (-z) tilted back a little, its screen lit with a desktop."""
    rounded_box(b, (0, 0.015, 0), (0.45, 0.03, 0.3), STEEL, radius=0.008, segments=1)
    for r in range(4):
        for c in range(10):
            rounded_box(b, (-0.18 + 0.04 * c, 0.031, -0.08 + 0.035 * r), (0.032, 0.004, 0.028), DARK, segments=0)
    rounded_box(b, (0, 0.031, 0.09), (0.12, 0.003, 0.07), mix(STEEL, DARK, 0.3), segments=0)
    rounded_box(b, (0, 0.17, -0.15), (0.45, 0.3, 0.015), STEEL, radius=0.008, segments=1, rot=(-12, 0, 0))
    rounded_box(b, (0, 0.17, -0.14), (0.41, 0.26, 0.004), lambda g, u: mix("#3a8ad8", "#8ad0f0", (g.y - 0.04) / 0.26), segments=0, rot=(-12, 0, 0))
    for k in range(3):
        rounded_box(b, (-0.15, 0.26 - 0.05 * k, -0.135 - 0.01 * k), (0.04, 0.03, 0.002), [YELLOW, GREEN, PINK][k], segments=0, rot=(-12, 0, 0))


def coffee_corner(b):
    """A white cupboard 0.6 by 0.9 by 0.5 with the coffee machine on it: a black machine, its glass jug and two mugs."""
    rounded_box(b, (0, 0.45, 0), (0.6, 0.9, 0.5), shaded(WHITE, reach=0.12), radius=0.015, segments=1)
    rounded_box(b, (0, 0.47, 0.252), (0.54, 0.8, 0.01), mix(WHITE, "#dfe6ea", 0.5), radius=0.008, segments=1)
    rounded_box(b, (0, 1.1, -0.02), (0.35, 0.4, 0.3), DARK, radius=0.03, segments=2)
    rounded_box(b, (0, 1.25, 0.13), (0.2, 0.06, 0.02), "#8ad0f0", segments=0)
    b.cylinder((0, 0.92, 0.08), (0, 1.05, 0.08), 0.07, 0.06, None, "#6a3a20", segments=12)
    for x, c in ((-0.2, RED), (0.2, BLUE)):
        b.cylinder((x, 0.9, 0.1), (x, 0.99, 0.1), 0.035, 0.035, None, c, segments=10)


def staff_sofa(b):
    """A staff-room sofa 2.4 long, 0.9 deep and 0.8 high facing +z: soft teal cushions with a back and arms."""
    cloth = shaded(lambda g, u: mix("#4aa0a8", "#3a8a92", 0.5 + 0.5 * math.sin(g.x * 40) * math.sin(g.y * 40)), reach=0.15)
    rounded_box(b, (0, 0.12, 0), (2.4, 0.24, 0.9), mix("#3a8a92", "#000000", 0.2), radius=0.04, segments=2)
    for x in (-0.6, 0.6):
        rounded_box(b, (x, 0.32, 0.05), (1.15, 0.18, 0.75), cloth, radius=0.07, segments=3)
        rounded_box(b, (x, 0.58, -0.33), (1.15, 0.5, 0.22), cloth, radius=0.08, segments=3, rot=(-8, 0, 0))
    for x in (-1.12, 1.12):
        rounded_box(b, (x, 0.4, 0), (0.18, 0.5, 0.9), cloth, radius=0.07, segments=3)
    b.ellipsoid((-0.85, 0.5, 0.0), (0.15, 0.14, 0.06), None, YELLOW, segments=10, rings=6, rot=(-15, 20, 0))


def photocopier(b):
    """A photocopier 0.8 by 1.0 by 0.7: paper trays in front, the lid and a panel of buttons."""
    rounded_box(b, (0, 0.5, 0), (0.8, 1.0, 0.7), shaded("#e8e8e4", reach=0.12), radius=0.03, segments=2)
    for k in range(3):
        rounded_box(b, (0, 0.15 + 0.22 * k, 0.352), (0.7, 0.18, 0.01), "#d8d8d4", radius=0.008, segments=1)
        rounded_box(b, (0, 0.2 + 0.22 * k, 0.362), (0.2, 0.025, 0.01), DARK, segments=0)
    rounded_box(b, (0, 1.02, 0), (0.7, 0.04, 0.6), DARK, radius=0.01, segments=1)
    rounded_box(b, (0.25, 0.98, 0.3), (0.25, 0.04, 0.1), "#5a5f66", segments=0)
    for k in range(4):
        b.ellipsoid((0.17 + 0.05 * k, 1.0, 0.34), (0.012, 0.006, 0.012), None, [GREEN, WHITE, WHITE, RED][k], segments=6, rings=4)
    rounded_box(b, (-0.45, 0.75, 0), (0.12, 0.02, 0.3), WHITE, segments=0)   # a sheet coming out


def gym_bench(b):
    """A long gym bench 3 by 0.44 by 0.4: a pale beech top on splayed steel legs."""
    rounded_box(b, (0, 0.41, 0), (3, 0.06, 0.38), grain(BEECH), radius=0.02, segments=2)
    for x in (-1.3, 0, 1.3):
        for z in (-0.15, 0.15):
            b.cylinder((x, 0, z * 1.3), (x, 0.38, z), 0.02, 0.02, None, shaded(STEEL, reach=0.08), segments=6)
        b.cylinder((x, 0.06, -0.19), (x, 0.06, 0.19), 0.015, 0.015, None, STEEL, segments=5)


def hoop(b, node):
    """A basketball hoop on its origin, facing +z: a steel post, a white board with its red square, an orange ring
    with a net (the node HoopBoard, high over the floor, so the post's box stays round the post)."""
    b.cylinder((0, 0, -0.1), (0, 2.6, -0.1), 0.05, 0.05, None, shaded(STEEL, reach=0.2), segments=10)
    b = node("Board")
    rounded_box(b, (0, 2.4, 0.05), (1.0, 0.7, 0.04), WHITE, radius=0.01, segments=1)
    for dx, dy, sx, sy in ((0, 0.12, 0.4, 0.03), (0, -0.12, 0.4, 0.03), (-0.2, 0, 0.03, 0.27), (0.2, 0, 0.03, 0.27)):
        rounded_box(b, (dx, 2.3 + dy, 0.072), (sx, sy, 0.005), RED, segments=0)
    b.torus((0, 2.2, 0.3), 0.22, 0.015, None, ORANGE, segments=20, sides=6)
    for k in range(12):
        a = k * math.tau / 12
        b.cylinder((0.22 * math.cos(a), 2.2, 0.3 + 0.22 * math.sin(a)), (0.13 * math.cos(a + 0.3), 1.9, 0.3 + 0.13 * math.sin(a + 0.3)),
                   0.005, 0.005, None, WHITE, segments=4)
    b.cylinder((0, 2.2, 0.07), (0, 2.2, 0.1), 0.05, 0.05, None, ORANGE, segments=8)


def vaulting_horse(b):
    """A vaulting horse 1.4 by 0.9 by 0.5: a padded red-leather top over a wooden box on legs with feet."""
    rounded_box(b, (0, 0.76, 0), (1.4, 0.28, 0.5), lambda g, u: mix("#c8483a", "#a83a2a", 0.5 + 0.5 * math.sin(g.x * 25)), radius=0.1, segments=3)
    rounded_box(b, (0, 0.58, 0), (1.3, 0.1, 0.42), grain(OAK), radius=0.02, segments=1)
    for x in (-0.5, 0.5):
        for z in (-0.15, 0.15):
            b.cylinder((x * 1.15, 0, z * 1.3), (x, 0.55, z), 0.035, 0.03, None, shaded(OAK_DARK, reach=0.1), segments=8)
            b.cylinder((x * 1.15, 0, z * 1.3), (x * 1.15, 0.04, z * 1.3), 0.05, 0.05, None, DARK, segments=8)


def pedestal(b):
    """A small wooden pedestal cupboard 0.6 wide, 1 tall and 0.3 deep facing +z, a head's stand against a wall."""
    rounded_box(b, (0, 0.48, 0), (0.6, 0.96, 0.3), shaded(grain(OAK), reach=0.12), radius=0.015, segments=1)
    rounded_box(b, (0, 0.98, 0), (0.64, 0.04, 0.32), OAK_DARK, radius=0.01, segments=1)
    rounded_box(b, (0, 0.45, 0.152), (0.5, 0.7, 0.01), mix(OAK, "#ffffff", 0.1), radius=0.008, segments=1)
    b.ellipsoid((0.18, 0.5, 0.165), (0.015, 0.015, 0.012), None, "#c8a040", segments=6, rings=4)


def cabinet(b):
    """A white lab cupboard 0.5 square and 0.8 tall with a dark top, for the burner, the microscope and the sharpener."""
    rounded_box(b, (0, 0.4, 0), (0.5, 0.8, 0.5), shaded(WHITE, reach=0.12), radius=0.015, segments=1)
    rounded_box(b, (0, 0.81, 0), (0.52, 0.03, 0.52), "#2f3238", radius=0.008, segments=1)
    rounded_box(b, (0, 0.42, 0.252), (0.44, 0.6, 0.01), mix(WHITE, "#dfe6ea", 0.5), radius=0.006, segments=1)
    rounded_box(b, (0.252, 0.42, 0), (0.01, 0.6, 0.44), mix(WHITE, "#dfe6ea", 0.5), radius=0.006, segments=1)


def gym_markings(b):
    """The gym's court lines painted on its floor, centred on the origin: the halfway line 8 long across x and the
    centre circle 2.4 across."""
    rounded_box(b, (0, 0.002, 0), (8, 0.003, 0.08), WHITE, segments=0)
    n = 48
    for k in range(n):
        a = k * math.tau / n
        rounded_box(b, (1.16 * math.cos(a), 0.003, 1.16 * math.sin(a)), (0.08, 0.003, 1.16 * math.tau / n + 0.01), WHITE, segments=0,
                    rot=(0, -math.degrees(a), 0))


PROPS = {"GymMarkings": gym_markings, "Window": window, "DoorFrame": door_frame, "NoticeBoard": notice_board, "CeilingLamp": ceiling_lamp, "Chalkboard": chalkboard,
         "LabPoster": lab_poster, "TeacherDesk": teacher_desk, "LabBench": lab_bench, "Stage": stage, "Bookcase": bookcase,
         "LibraryDesk": library_desk, "CardCatalogue": card_catalogue, "ServingCounter": serving_counter, "CanteenTable": canteen_table,
         "DrinksMachine": drinks_machine, "TrayStack": tray_stack, "StaffTable": staff_table, "Sideboard": sideboard, "PunchBowl": punch_bowl,
         "Laptop": laptop, "CoffeeCorner": coffee_corner, "StaffSofa": staff_sofa, "Photocopier": photocopier, "GymBench": gym_bench,
         "Hoop": hoop, "VaultingHorse": vaulting_horse, "Pedestal": pedestal, "Cabinet": cabinet}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "school"), ROOT)
