#!/usr/bin/env python3
"""The farm's ground textures: content/textures/Farm/NAME.png, 256x256, tiling, in light greys that a material's
colour tints (like the house's, tools/models/textures/make_textures.py, whose painter and noise they share).

    python3 tools/models/textures/make_farm_textures.py

Gravel: the yard's and the barn track's pebbles, each a rounded stone a little lighter on top with a dark gap round
it. Furrows: ploughed soil in ridges along the picture's v, for the cornfield, the lane and the paddock's track.
Straw: loose stalks crossing every way, for the coop's yard. Dirt: trodden earth with small stones in it, for the
lane and the paddock's track.
"""
import math
import pathlib
import random
import sys

sys.path.insert(0, str(pathlib.Path(__file__).resolve().parent))
from make_textures import ROOT, SIZE, value_noise as noise, write_png  # noqa: E402


def grey(v):
    return (v, v, v)


def gravel():
    rnd = random.Random(7)
    cells = 12                                       # jittered pebble centres on a tiling grid
    centres = [[((i + 0.2 + 0.6 * rnd.random()) * SIZE / cells, (j + 0.2 + 0.6 * rnd.random()) * SIZE / cells, 0.8 + 0.2 * rnd.random())
                for i in range(cells)] for j in range(cells)]
    fine = noise(3, 32)

    def px(x, y):
        ci, cj = int(x / SIZE * cells), int(y / SIZE * cells)
        near = []
        for dj in (-1, 0, 1):
            for di in (-1, 0, 1):
                i, j = (ci + di) % cells, (cj + dj) % cells
                cx, cy, tone = centres[j][i]
                ox = cx + (ci + di - i) * SIZE / cells - x
                oy = cy + (cj + dj - j) * SIZE / cells - y
                near.append((math.hypot(ox, oy), oy, tone))
        near.sort()
        (d0, oy, tone), (d1, _, _) = near[0], near[1]
        edge = d1 - d0                               # small near the gap between two pebbles
        gap = min(1.0, edge / 3.0)
        top = 0.06 * max(-1.0, min(1.0, oy / 8.0))   # lit from above: lighter on the pebble's upper side
        return grey((0.72 + 0.22 * tone + top + 0.05 * fine(x, y)) * (0.72 + 0.28 * gap))
    return px


def furrows():
    lumps, fine = noise(11, 16), noise(12, 64)

    def px(x, y):
        ridge = 0.5 + 0.5 * math.cos(2 * math.pi * (x / SIZE * 8 + 0.15 * lumps(x, y)))
        return grey(0.74 + 0.16 * ridge + 0.08 * fine(x, y) - 0.05 * lumps(x, y))
    return px


def straw():
    rnd = random.Random(5)
    canvas = [[0.8 + 0.05 * rnd.random() for _ in range(SIZE)] for _ in range(SIZE)]
    for _ in range(900):                             # stalks: short light strokes every way, some darker beneath
        x, y = rnd.random() * SIZE, rnd.random() * SIZE
        a = rnd.random() * math.pi
        length = 10 + 20 * rnd.random()
        tone = 0.85 + 0.15 * rnd.random() if rnd.random() < 0.75 else 0.65
        for t in range(int(length)):
            px_, py_ = int(x + math.cos(a) * t) % SIZE, int(y + math.sin(a) * t) % SIZE
            canvas[py_][px_] = tone
    return lambda x, y: grey(canvas[y][x])


def dirt():
    rnd = random.Random(9)
    blotch, fine = noise(21, 8), noise(22, 48)
    stones = [(rnd.random() * SIZE, rnd.random() * SIZE, 1.5 + 2.5 * rnd.random()) for _ in range(70)]

    def px(x, y):
        v = 0.8 + 0.1 * blotch(x, y) + 0.07 * fine(x, y)
        for sx, sy, r in stones:                     # small stones trodden into it, wrapping round the edges
            dx, dy = (x - sx + SIZE / 2) % SIZE - SIZE / 2, (y - sy + SIZE / 2) % SIZE - SIZE / 2
            d = math.hypot(dx, dy)
            if d < r:
                v = 0.97 + 0.03 * (dy / r) if d < r - 1.2 else 0.62
        return grey(v)
    return px


PICTURES = {"Farm/Gravel": gravel, "Farm/Furrows": furrows, "Farm/Straw": straw, "Farm/Dirt": dirt}

for name, make in PICTURES.items():
    write_png(ROOT / f"{name}.png", make())
