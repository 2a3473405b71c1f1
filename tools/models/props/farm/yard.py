"""The farmyard's smaller things: the jetty, mailbox, barrels, popcorn machine, candy stall, fences and gate, the
sheep pen, chicken coop, rabbit hutch, the pond's edge and the water trough.

Jetty: 2 wide, 8 long along +z from its origin at the bank, the deck 0.5 up, posts down to -1.2 (into the water).
Mailbox: 1.25 tall, the box 0.5 long along z with its door to +z; MailboxFlag (hinged at x 0.14, y 1.12, z -0.1,
about x) and MailboxDoor (hinged at its foot, y 0.93, z 0.25, about x) are nodes.
Barrel: a red drum 0.6 across, 0.9 tall, with the flame warning. PopcornMachine: a cart 1.0 by 1.85 by 0.7.
CandyStall: a stall 2.6 wide, 2.7 tall, 1.4 deep, its counter to +z. FenceSection: post-and-rail fence 2 long
along x, posts at x -1 and 1, 1.1 tall. FenceGate: a five-bar gate 2.4 wide between its posts; FenceGateLeaf hangs
at x -1.2, z 0 (about y). SheepPen: hurdles round a 4 by 4 pen with a 1.6 wide opening to +z. ChickenCoop: 1.6 by
1.8 by 1.4 on stilts, a ramp to +z. RabbitHutch: 1.6 by 1.2 by 0.75, the wire front to +z. PondEdge: stones, reeds
and lily pads round a pond 6 across (the water is the level's). WaterTrough: 1.6 by 0.6 by 0.6 with water in it.
"""

import math

from kit.paint import mix, smoothstep
from kit.props import rounded_box, shaded

from .common import boards, grain

WOOD, WOOD_DARK, WOOD_GREY, WHITE, RED, RED_DARK = "#c79a62", "#8f6a3e", "#a39a8c", "#f7f4ec", "#d8432f", "#a8352a"
STEEL, DARK, STRAW = "#9aa1aa", "#3d3b3a", "#eac65a"


def jetty(length=8.1, width=2.0, deck=0.5, bottom=-1.2, ring=True):
    """A wooden jetty along +z from its origin at the bank: planks across, deck top at `deck`, posts down to `bottom`."""
    w2 = width / 2

    def build(b):
        n = max(2, round(length / 0.3))
        step = length / n
        for k in range(n):
            rounded_box(b, (0, deck - 0.03, (k + 0.5) * step), (width, 0.06, step - 0.03), mix(WOOD, WOOD_GREY, 0.25 * (k % 3)), segments=0)
        posts = [0.3 + (length - 0.45) * t / max(1, round(length / 2.6)) for t in range(round(length / 2.6) + 1)]
        for x in (-(w2 - 0.15), w2 - 0.15):
            rounded_box(b, (x, deck - 0.14, length / 2), (0.12, 0.16, length), WOOD_DARK, segments=0)
            for z in posts:
                b.cylinder((x * 1.08, bottom, z), (x * 1.08, deck + 0.12, z), 0.1, 0.1, None,
                           lambda g, u: mix("#5a7a6a", WOOD_DARK, smoothstep(-0.2, 0.1, g.y)), segments=8)
                b.cylinder((x * 1.08, deck + 0.12, z), (x * 1.08, deck + 0.16, z), 0.1, 0.085, None, WOOD_DARK, segments=8)
        for z in posts:
            rounded_box(b, (0, deck - 0.22, z), (width - 0.1, 0.12, 0.1), WOOD_DARK, segments=0)
        if ring:
            b.torus((w2 - 0.05, deck + 0.1, length - 1.1), 0.09, 0.02, None, DARK, segments=8, sides=4, rot=(0, 0, 90))   # a mooring ring
            b.cylinder((w2 - 0.02, deck + 0.12, length - 1.1), (w2 + 0.2, deck - 0.3, length - 0.8), 0.015, 0.015, None, "#d8c49a", segments=4)
    return build


def mailbox(b, node):
    b.cylinder((0, 0, 0), (0, 0.05, 0), 0.16, 0.14, None, shaded("#8a8a8a", reach=0.05), segments=10)
    rounded_box(b, (0, 0.48, 0), (0.1, 0.9, 0.1), shaded(WOOD, reach=0.3), radius=0.015, segments=1)
    rounded_box(b, (0, 0.9, 0), (0.14, 0.04, 0.35), WOOD_DARK, segments=0)
    blue = "#3f7fc8"
    rounded_box(b, (0, 1.02, -0.02), (0.26, 0.2, 0.5), blue, radius=0.02, segments=1)
    b.cylinder((0, 1.12, -0.27), (0, 1.12, 0.23), 0.13, 0.13, None, blue, segments=14)
    rounded_box(b, (-0.135, 1.05, 0.0), (0.01, 0.1, 0.25), WHITE, segments=0)                     # a name plate
    flag = node("Flag", (0.14, 1.12, -0.1))
    rounded_box(flag, (0.15, 1.26, -0.1), (0.02, 0.3, 0.04), RED, segments=0)
    rounded_box(flag, (0.15, 1.37, -0.02), (0.02, 0.1, 0.14), RED, segments=0)
    b.cylinder((0.13, 1.12, -0.1), (0.16, 1.12, -0.1), 0.02, 0.02, None, DARK, segments=6)
    door = node("Door", (0, 0.93, 0.25))
    rounded_box(door, (0, 1.03, 0.25), (0.27, 0.2, 0.02), mix(blue, "#000000", 0.1), radius=0.01, segments=1)
    door.cylinder((0, 1.12, 0.24), (0, 1.12, 0.26), 0.135, 0.135, None, mix(blue, "#000000", 0.1), segments=14)
    door.ellipsoid((0, 1.12, 0.27), (0.02, 0.02, 0.02), None, WHITE, segments=6, rings=4)


def barrel(b):
    def drum(g, u):
        return mix(RED_DARK, RED, smoothstep(0.0, 0.5, g.y)) if abs(math.sin(g.y * 24)) > 0.15 else RED_DARK
    b.cylinder((0, 0, 0), (0, 0.9, 0), 0.3, 0.3, None, drum, segments=18)
    for y in (0.02, 0.3, 0.6, 0.88):
        b.cylinder((0, y - 0.02, 0), (0, y + 0.02, 0), 0.31, 0.31, None, "#7e2a22", segments=18)
    b.cylinder((0.12, 0.9, 0.08), (0.12, 0.93, 0.08), 0.04, 0.04, None, "#4a4a4e", segments=8)      # the bung
    # the warning on its side: a yellow diamond with a flame
    b.prism([(0, -0.13), (0.13, 0), (0, 0.13), (-0.13, 0)], (0, 0.46, 0.302), 0.01, None, "#f2c230")
    b.prism([(0, -0.07), (0.05, -0.03), (0.02, 0.03), (0, 0.08), (-0.03, 0.02), (-0.05, -0.03)], (0, 0.45, 0.31), 0.01, None, DARK)


def popcorn_machine(b):
    red, gold, glass = RED, "#f2c230", "#cfe8f5"
    for x in (-0.46, 0.46):                    # the cart: wheels, a red body with gold trim and a handle
        b.cylinder((x - 0.03, 0.17, 0), (x + 0.03, 0.17, 0), 0.17, 0.17, None, DARK, segments=14)
        b.cylinder((x - 0.035, 0.17, 0), (x + 0.035, 0.17, 0), 0.07, 0.07, None, gold, segments=10)
    rounded_box(b, (0, 0.62, 0), (0.8, 0.75, 0.6), shaded(red, floor=0.25, reach=0.2), radius=0.04, segments=2)
    for y in (0.28, 0.97):
        rounded_box(b, (0, y, 0), (0.84, 0.05, 0.64), gold, radius=0.015, segments=1)
    rounded_box(b, (0, 0.62, 0.305), (0.5, 0.35, 0.01), mix(red, "#ffffff", 0.2), segments=0)
    b.cylinder((-0.5, 0.95, 0), (-0.6, 1.0, 0), 0.02, 0.02, None, gold, segments=6)
    # the glass case full of popcorn, the kettle hanging in it
    for x in (-0.38, 0.38):
        for z in (-0.28, 0.28):
            rounded_box(b, (x, 1.3, z), (0.05, 0.62, 0.05), red, segments=0)
    for y in (1.02, 1.58):                     # the glass shows as its bright edges only, so the popcorn shows
        for z in (-0.28, 0.28):
            rounded_box(b, (0, y, z), (0.72, 0.03, 0.02), glass, segments=0)
    for k in range(26):                        # the popcorn heaped on the floor of the case
        a = k * 2.39996
        r = 0.3 * math.sqrt((k + 0.5) / 26)
        b.ellipsoid((math.sin(a) * r * 1.2, 1.05 + 0.09 * (1 - r / 0.3) + 0.03 * (k % 2), math.cos(a) * r * 0.8), (0.05, 0.045, 0.05),
                    None, "#fff4d2" if k % 3 else "#f7dc86", segments=5, rings=3)
    b.cylinder((0, 1.38, 0), (0, 1.52, 0), 0.12, 0.15, None, STEEL, segments=12)
    b.cylinder((0, 1.52, 0), (0, 1.6, 0), 0.02, 0.02, None, STEEL, segments=6)
    rounded_box(b, (0, 1.66, 0), (0.88, 0.1, 0.68), red, radius=0.03, segments=1)
    b.cone((0, 1.7, 0), (0, 1, 0), 0.5, 0.14, None, gold, segments=4, rot=(0, 45, 0))
    b.ellipsoid((0, 1.84, 0), (0.06, 0.06, 0.06), None, gold, segments=8, rings=5)
    rounded_box(b, (0, 1.66, 0.345), (0.6, 0.07, 0.01), "#fff4d2", segments=0)


def candy_stall(b):
    pink, white, mint, lilac = "#f27aa8", "#fdf3f6", "#7fd6b6", "#b68ee0"
    rounded_box(b, (0, 0.5, 0.3), (2.4, 1.0, 0.7), shaded(grain(WOOD, WOOD_DARK), reach=0.25), radius=0.03, segments=1)
    for k in range(6):
        rounded_box(b, (-1.0 + k * 0.4, 0.5, 0.66), (0.36, 0.8, 0.02), pink if k % 2 else white, segments=0)
    rounded_box(b, (0, 1.03, 0.35), (2.5, 0.06, 0.85), WOOD_DARK, radius=0.02, segments=1)
    for x in (-1.2, 1.2):
        for z in (-0.6, 0.6):
            rounded_box(b, (x, 1.25, z), (0.08, 2.5, 0.08), WHITE, radius=0.02, segments=1)
    rounded_box(b, (0, 1.3, -0.62), (2.4, 2.6, 0.04), mix(pink, white, 0.5), segments=0)
    for k in range(8):                         # the striped awning, sloping down to the front with a scalloped edge
        x = -1.22 + (k + 0.5) * 2.44 / 8
        rounded_box(b, (x, 2.45, 0.1), (2.44 / 8 + 0.005, 0.04, 1.6), pink if k % 2 == 0 else white, segments=0, rot=(12, 0, 0))
        b.ellipsoid((x, 2.26, 0.88), (2.44 / 16, 0.09, 0.02), None, pink if k % 2 == 0 else white, segments=8, rings=4)
    rounded_box(b, (0, 2.75, -0.6), (1.4, 0.4, 0.06), white, radius=0.05, segments=2)            # the sign board
    for x in (-0.45, 0, 0.45):
        b.ellipsoid((x, 2.75, -0.56), (0.12, 0.12, 0.03), None, (pink, mint, lilac)[int(x / 0.45 + 1)], segments=10, rings=5)
    for k, x in enumerate((-0.9, -0.45, 0.0, 0.45, 0.9)):   # jars of sweets on the counter
        c = (pink, mint, "#f2c230", lilac, "#e0464a")[k]
        b.cylinder((x, 1.06, 0.35), (x, 1.26, 0.35), 0.11, 0.11, None, lambda g, u, c=c: mix(c, "#ffffff", 0.35 * (u.x > 0.6)),
                   segments=10)
        b.cylinder((x, 1.26, 0.35), (x, 1.34, 0.35), 0.11, 0.09, None, "#e6f4fa", segments=10)
        b.cylinder((x, 1.34, 0.35), (x, 1.38, 0.35), 0.09, 0.09, None, WHITE, segments=10)
    for k, x in enumerate((-1.05, 1.05)):       # big lollipops at the corners
        b.cylinder((x, 1.06, 0.62), (x, 1.75, 0.62), 0.015, 0.015, None, WHITE, segments=5)
        b.cylinder((x, 1.88, 0.59), (x, 1.88, 0.65), 0.16, 0.16, None, lambda g, u, x=x: mix(pink, white, 0.5 + 0.5 * math.sin(
            math.atan2(g.y - 1.88, g.x - x) * 3 + math.hypot(g.y - 1.88, g.x - x) * 30)), segments=16)
    for k in range(3):                          # cotton candy on a rack at the back
        b.ellipsoid((-0.6 + k * 0.6, 1.75, -0.45), (0.16, 0.2, 0.16), None, (pink, lilac, mint)[k], segments=8, rings=6)


def fence_section(b):
    post = shaded(WOOD_DARK, reach=0.3)
    for x in (-1.0, 1.0):
        rounded_box(b, (x, 0.55, 0), (0.12, 1.1, 0.12), post, radius=0.02, segments=1)
        b.cone((x, 1.1, 0), (0, 1, 0), 0.085, 0.06, None, WOOD_DARK, segments=4, rot=(0, 45, 0))
    for y in (0.4, 0.85):
        rounded_box(b, (0, y, 0.07), (2.0, 0.12, 0.04), grain(WOOD, WOOD_DARK), radius=0.01, segments=1)


def fence_gate(b, node):
    for x in (-1.28, 1.28):
        rounded_box(b, (x, 0.65, 0), (0.16, 1.3, 0.16), shaded(WOOD_DARK, reach=0.3), radius=0.02, segments=1)
        b.cone((x, 1.3, 0), (0, 1, 0), 0.11, 0.08, None, WOOD_DARK, segments=4, rot=(0, 45, 0))
    leaf = node("Leaf", (-1.2, 0, 0))
    for k in range(5):
        rounded_box(leaf, (0, 0.2 + k * 0.22, 0), (2.36, 0.09, 0.04), WHITE, radius=0.01, segments=1)
    for x in (-1.14, 0, 1.14):
        rounded_box(leaf, (x, 0.64, 0), (0.09, 1.0, 0.05), WHITE, radius=0.01, segments=1)
    ang = math.degrees(math.atan2(0.88, 1.1))
    rounded_box(leaf, (-0.57, 0.64, 0.03), (1.4, 0.08, 0.03), WHITE, segments=0, rot=(0, 0, ang))
    rounded_box(leaf, (0.57, 0.64, 0.03), (1.4, 0.08, 0.03), WHITE, segments=0, rot=(0, 0, -ang))
    for y in (0.3, 1.0):
        rounded_box(leaf, (-1.15, y, 0.0), (0.14, 0.06, 0.07), DARK, segments=0)
    rounded_box(leaf, (1.12, 0.8, 0.0), (0.1, 0.08, 0.08), DARK, segments=0)


def hurdle(b, centre, length, along_x):
    """A woven hurdle: a wooden frame with three rails and stakes, standing 0.9 tall."""
    x, z = centre
    for k in (-1, 1):
        p = (x + k * length / 2, z) if along_x else (x, z + k * length / 2)
        rounded_box(b, (p[0], 0.48, p[1]), (0.1, 0.96, 0.1), shaded(WOOD_DARK, reach=0.3), radius=0.02, segments=1)
    for y in (0.25, 0.55, 0.82):
        size = (length, 0.09, 0.04) if along_x else (0.04, 0.09, length)
        rounded_box(b, (x, y, z), size, grain(WOOD, WOOD_DARK), segments=0)
    n = max(2, round(length / 0.5))
    for k in range(1, n):
        t = -length / 2 + length * k / n
        p = (x + t, z) if along_x else (x, z + t)
        size = (0.05, 0.85, 0.05)
        rounded_box(b, (p[0], 0.45, p[1]), size, WOOD, segments=0)


def sheep_pen(b):
    hurdle(b, (0, -2.0), 4.0, True)
    hurdle(b, (-2.0, 0), 4.0, False)
    hurdle(b, (2.0, 0), 4.0, False)
    hurdle(b, (-1.4, 2.0), 1.2, True)
    hurdle(b, (1.4, 2.0), 1.2, True)
    rounded_box(b, (0, 0.01, 0), (3.8, 0.02, 3.8), mix(STRAW, "#b5a060", 0.35), segments=0)
    for k in range(6):
        a = k * 1.1
        b.ellipsoid((math.sin(a) * 1.2, 0.03, math.cos(a) * 1.1 - 0.3), (0.35, 0.08, 0.3), None, STRAW, segments=8, rings=4)
    rounded_box(b, (-1.4, 0.25, -1.6), (1.0, 0.3, 0.4), WOOD_DARK, radius=0.03, segments=1)        # a feed trough
    rounded_box(b, (-1.4, 0.38, -1.6), (0.9, 0.06, 0.3), "#8dba4a", segments=0)


def chicken_coop(b):
    body = shaded(RED, floor=0.5, reach=0.3)
    for x in (-0.7, 0.7):
        for z in (-0.55, 0.55):
            rounded_box(b, (x, 0.28, z), (0.1, 0.56, 0.1), shaded(WOOD_DARK, reach=0.2), segments=0)
    rounded_box(b, (0, 1.0, 0), (1.5, 0.9, 1.2), body, radius=0.03, segments=1)
    boards(b, -0.75, 0.75, 0.24, 0.9, 0.02, [RED, RED_DARK], 1.0, z=0.61, floor=0.55)
    b.prism([(-0.85, 1.45), (0.85, 1.45), (0, 1.95)], (0, 0, 0), 1.4, None, body)
    for side in (-1, 1):
        ang = math.degrees(math.atan2(0.5, 0.85))
        rounded_box(b, (side * 0.45, 1.72, 0), (1.06, 0.06, 1.5), "#5a5f6e", radius=0.02, segments=1, rot=(0, 0, -side * ang))
    rounded_box(b, (0, 0.82, 0.62), (0.32, 0.4, 0.02), "#3b2a20", segments=0)                      # the pop hole
    rounded_box(b, (0.45, 1.15, 0.62), (0.3, 0.3, 0.02), WHITE, segments=0)
    ang = math.degrees(math.atan2(0.6, 0.9))
    rounded_box(b, (0, 0.35, 1.0), (0.3, 0.04, 1.08), WOOD, segments=0, rot=(ang, 0, 0))           # the ramp
    for k in range(4):
        rounded_box(b, (0, 0.16 + k * 0.15, 1.32 - k * 0.22), (0.3, 0.025, 0.03), WOOD_DARK, segments=0, rot=(ang, 0, 0))
    b.ellipsoid((-0.35, 0.05, 0.7), (0.3, 0.05, 0.25), None, STRAW, segments=8, rings=4)


def rabbit_hutch(b):
    wood = shaded(grain("#d6b27a", WOOD_DARK), floor=0.3, reach=0.2)
    for x in (-0.75, 0.75):
        for z in (-0.32, 0.32):
            rounded_box(b, (x, 0.15, z), (0.08, 0.3, 0.08), WOOD_DARK, segments=0)
    rounded_box(b, (0, 0.33, 0), (1.6, 0.06, 0.7), wood, segments=0)
    rounded_box(b, (0, 0.7, -0.33), (1.6, 0.8, 0.04), wood, segments=0)
    for x in (-0.78, 0.78):
        rounded_box(b, (x, 0.7, 0), (0.04, 0.8, 0.7), wood, segments=0)
    rounded_box(b, (0.4, 0.7, 0.33), (0.78, 0.8, 0.04), wood, segments=0)                           # the nest box
    rounded_box(b, (-0.01, 0.7, 0), (0.04, 0.8, 0.66), wood, segments=0)
    for k in range(8):                         # the wire front of the run: a grid of thin bars
        rounded_box(b, (-0.76 + k * 0.1, 0.7, 0.33), (0.012, 0.76, 0.012), "#8d949c", segments=0)
    for k in range(6):
        rounded_box(b, (-0.4, 0.34 + k * 0.14, 0.33), (0.76, 0.012, 0.012), "#8d949c", segments=0)
    for x in (-0.8, -0.01, 0.8):
        rounded_box(b, (x if abs(x) > 0.1 else -0.01, 0.7, 0.35), (0.06, 0.82, 0.05), WOOD_DARK, segments=0)
    rounded_box(b, (0, 1.14, 0.05), (1.75, 0.07, 0.9), "#5a7a4a", radius=0.02, segments=1, rot=(8, 0, 0))
    rounded_box(b, (-0.4, 0.38, 0.0), (0.7, 0.04, 0.6), STRAW, segments=0)
    b.ellipsoid((-0.55, 0.42, 0.15), (0.08, 0.06, 0.05), None, "#f07a2a", segments=6, rings=4)            # a carrot
    b.cone((-0.45, 0.42, 0.15), (1, 0.2, 0), 0.03, 0.1, None, "#5aa83a", segments=4)


def pond_edge(rx=3.0, rz=3.0, stones=30, reeds=6, lilies=5):
    """Stones, reeds and lily pads round a pond rx by rz out from its middle (the water is the level's, at y 0)."""
    greys = ("#a9a39a", "#938d84", "#b8b2a8", "#7f7a72")

    def build(b):
        for k in range(stones):                 # a ring of rounded stones, a few doubled up
            a = 2 * math.pi * k / stones + 0.05 * math.sin(k * 3.1)
            wobble = 1 + 0.04 * math.sin(k * 2.3)
            s = 0.22 + 0.08 * ((k * 7) % 3)
            b.ellipsoid((math.sin(a) * rx * wobble, s * 0.35, math.cos(a) * rz * wobble), (s * 1.2, s * 0.7, s), None,
                        shaded(greys[k % 4], reach=0.1, depth=0.2), segments=7, rings=4, rot=(0, math.degrees(a), 0))
        for k in range(reeds):                  # clumps of reeds with their brown heads
            a = 0.6 + k * 0.45
            cx, cz = math.sin(a) * (rx + 0.25), math.cos(a) * (rz + 0.25)
            for j in range(5):
                d = (j - 2) * 0.07
                top = (cx + d * 1.5, 1.0 + 0.15 * ((j * 3) % 2), cz + d)
                b.cylinder((cx + d, 0, cz + d * 0.5), top, 0.015, 0.008, None, "#5f9a2e", segments=4)
                if j % 2 == 0:
                    b.ellipsoid((top[0], top[1] - 0.12, top[2]), (0.03, 0.09, 0.03), None, "#7a4a2a", segments=5, rings=3)
        for k in range(lilies):                 # lily pads on the water and a flower
            a = 3.6 + k * 0.55
            r = 0.72 - 0.1 * (k % 2)
            b.cylinder((math.sin(a) * r * rx, 0.0, math.cos(a) * r * rz), (math.sin(a) * r * rx, 0.02, math.cos(a) * r * rz), 0.28, 0.28, None,
                       "#4f9a3a", segments=10)
        b.ellipsoid((math.sin(3.6) * 0.72 * rx, 0.07, math.cos(3.6) * 0.72 * rz), (0.1, 0.06, 0.1), None, "#f4a0c0", segments=8, rings=4)
    return build


def water_trough(b):
    metal = shaded("#8d949c", reach=0.15)
    rounded_box(b, (0, 0.32, 0), (1.6, 0.5, 0.6), metal, radius=0.05, segments=2)
    rounded_box(b, (0, 0.58, 0), (1.62, 0.04, 0.62), "#a9b0b8", radius=0.02, segments=1)
    rounded_box(b, (0, 0.56, 0), (1.5, 0.02, 0.5), "#5aa6d6", segments=0)
    for x in (-0.65, 0.65):
        rounded_box(b, (x, 0.04, 0), (0.12, 0.08, 0.66), DARK, segments=0)
