#!/usr/bin/env python3
"""The city park's ground textures: content/textures/Playground/NAME.png, 256x256, tiling.

    python3 tools/models/props/make_playground_textures.py

Plain Python on the painting tools of tools/models/textures/make_textures.py. Rubber, Bark, Gravel and Paving are
detail in light greys that the material's colour tints (a red or a green safety surface from one picture); Lawn is
painted in its own greens with daisies and clover, for a white material. Each is meant to repeat every two metres.
"""
import math
import pathlib
import random
import sys

sys.path.insert(0, str(pathlib.Path(__file__).resolve().parents[1] / "textures"))
from make_textures import ROOT, SIZE, grey, value_noise, write_png  # noqa: E402


def flake(pic, rnd, length, width, colour):
    """Stamps one leaf or chip on the picture: an ellipse `length` by `width` texels at a random place and angle,
    each texel coloured by colour(u, v), u and v its place along and across the flake in -1..1 (the picture tiles)."""
    cx, cy = rnd.randrange(SIZE), rnd.randrange(SIZE)
    a = rnd.uniform(0, math.pi)
    ca, sa = math.cos(a), math.sin(a)
    r = int(length) + 1
    for dy in range(-r, r + 1):
        for dx in range(-r, r + 1):
            u, v = (dx * ca + dy * sa) / length, (-dx * sa + dy * ca) / width
            if u * u + v * v <= 1:
                pic[(cy + dy) % SIZE][(cx + dx) % SIZE] = colour(u, v)


def rubber():
    """Poured rubber under the rides: crumbs of three tones packed tight, a few bright flecks."""
    rnd = random.Random(21)
    crumbs = [[0.0] * SIZE for _ in range(SIZE)]
    for y in range(SIZE):
        for x in range(SIZE):
            crumbs[y][x] = rnd.choice((0.8, 0.88, 0.95, 1.0))
    fine = value_noise(22, 64)

    def px(x, y):
        # crumbs are 2 texels across: sample the lattice at half resolution
        v = crumbs[(y // 2) * 2][(x // 2) * 2]
        return grey(v * (0.94 + 0.06 * fine(x, y)))
    return px


def bark():
    """Bark chips under the swings: long flakes lying every way, light and dark, over a dark bed."""
    rnd = random.Random(23)
    pic = [[grey(0.62)] * SIZE for _ in range(SIZE)]
    for _ in range(900):
        shade = rnd.uniform(0.78, 1.0)
        flake(pic, rnd, rnd.uniform(6, 14), rnd.uniform(2, 4), lambda u, v, shade=shade: grey(shade * (0.92 + 0.08 * u)))
    return lambda x, y: pic[y][x]


def gravel():
    """The paths: fine grit with pebbles of a few tones pressed in."""
    rnd = random.Random(25)
    fine = value_noise(26, 96)
    broad = value_noise(27, 6)
    pebbles = {}
    for _ in range(700):
        cx, cy, r, shade = rnd.randrange(SIZE), rnd.randrange(SIZE), rnd.uniform(1.2, 3.2), rnd.choice((0.78, 0.86, 1.0))
        for dy in range(-3, 4):
            for dx in range(-3, 4):
                if dx * dx + dy * dy <= r * r:
                    pebbles[((cx + dx) % SIZE, (cy + dy) % SIZE)] = shade - 0.04 * (dy > 0)

    def px(x, y):
        if (x, y) in pebbles:
            return grey(pebbles[(x, y)])
        return grey(0.86 + 0.08 * fine(x, y) + 0.05 * broad(x, y))
    return px


def paving():
    """Square paving slabs, two by two a picture, with sandy joints and a mottle that differs slab to slab."""
    mottle = value_noise(28, 24)
    rnd = random.Random(29)
    shade = [[0.9 + 0.1 * rnd.random() for _ in range(2)] for _ in range(2)]

    def px(x, y):
        half = SIZE // 2
        if x % half < 3 or y % half < 3:
            return grey(0.72)
        return grey(shade[y // half][x // half] * (0.93 + 0.07 * mottle(x, y)))
    return px


def mix3(a, b, t):
    return tuple(x + (y - x) * t for x, y in zip(a, b))


def lawn():
    """The park's lawn in its own colours: blades in two greens over broad patches, clover, and a few daisies."""
    fine = value_noise(30, 128)
    broad = value_noise(31, 8)
    rnd = random.Random(32)
    flowers = {}
    for _ in range(12):
        cx, cy = rnd.randrange(SIZE), rnd.randrange(SIZE)
        for dy in range(-1, 2):
            for dx in range(-1, 2):
                d = dx * dx + dy * dy
                if d <= 1:   # a small daisy: a yellow eye in a cross of white petals
                    flowers[((cx + dx) % SIZE, (cy + dy) % SIZE)] = (1.0, 0.86, 0.3) if d == 0 else (0.95, 0.95, 0.9)
    clover = value_noise(33, 20)

    def px(x, y):
        if (x, y) in flowers:
            return flowers[(x, y)]
        v = 0.8 + 0.14 * fine(x, y) + 0.08 * broad(x, y)
        c = clover(x, y)
        base = mix3((0.42, 0.68, 0.3), (0.37, 0.61, 0.28), max(0.0, min(1.0, (c - 0.6) / 0.2)))
        return tuple(min(1.0, k * v * 1.05) for k in base)
    return px


def hedge():
    """A clipped hedge's face: small overlapping leaves in three greens with dark gaps between, for a white material."""
    rnd = random.Random(34)
    pic = [[(0.16, 0.34, 0.14)] * SIZE for _ in range(SIZE)]
    greens = ((0.33, 0.62, 0.27), (0.28, 0.55, 0.25), (0.42, 0.7, 0.3), (0.24, 0.48, 0.22))
    for _ in range(2600):
        g = rnd.choice(greens)
        flake(pic, rnd, rnd.uniform(4, 7), rnd.uniform(2, 3.5), lambda u, v, g=g: tuple(c * (0.85 + 0.15 * (v + 1) / 2) for c in g))
    return lambda x, y: pic[y][x]


def gingham():
    """A picnic blanket's red gingham: eight checks a picture, white, pink where the bands cross one way, red where
    they cross both, with a faint weave; for a white material."""
    fine = value_noise(35, 128)

    def px(x, y):
        band_x, band_y = (x // 32) % 2 == 0, (y // 32) % 2 == 0
        c = (0.86, 0.2, 0.2) if band_x and band_y else (0.96, 0.6, 0.58) if band_x or band_y else (0.98, 0.97, 0.94)
        k = 0.94 + 0.06 * fine(x, y) - 0.03 * ((x + y) % 2)
        return tuple(v * k for v in c)
    return px


PICTURES = {"Playground/Hedge": hedge, "Playground/Gingham": gingham, "Playground/Rubber": rubber, "Playground/Bark": bark, "Playground/Gravel": gravel,
            "Playground/Paving": paving, "Playground/Lawn": lawn}

for name, make in PICTURES.items():
    write_png(ROOT / f"{name}.png", make())
