#!/usr/bin/env python3
"""The floors' and rooms' textures: content/textures/House/NAME.png and content/textures/Beach/NAME.png, 256x256.

    python3 tools/models/textures/make_textures.py

Plain Python (zlib), so it runs anywhere. Each picture is detail in light greys (about 0.75 to 1.0) that the
material's own colour tints, so a room keeps its authored colour and gains grain, grout or weave; the house's
script sets each floor's tiling to its size (one picture a metre). Fabric is a whole rug in one picture (a border,
a field and a diamond) for a rug's material to tint; WindowView, in colour, is the garden a window looks out on.
"""
import math
import pathlib
import random
import struct
import zlib

ROOT = pathlib.Path(__file__).resolve().parents[3] / "content" / "textures"
SIZE = 256


def write_png(path, pixel):
    rows = []
    for y in range(SIZE):
        row = bytearray([0])
        for x in range(SIZE):
            v = pixel(x, y)
            row += bytes(max(0, min(255, round(c * 255))) for c in v)
        rows.append(bytes(row))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_bytes(png)
    print("wrote", path.relative_to(ROOT.parent.parent))


def value_noise(seed, cells):
    """Smooth tiling noise 0..1 over the picture with `cells` lattice cells along each side."""
    rnd = random.Random(seed)
    grid = [[rnd.random() for _ in range(cells)] for _ in range(cells)]

    def at(x, y):
        fx, fy = x / SIZE * cells, y / SIZE * cells
        x0, y0 = int(fx) % cells, int(fy) % cells
        x1, y1 = (x0 + 1) % cells, (y0 + 1) % cells
        tx, ty = fx - int(fx), fy - int(fy)
        tx, ty = tx * tx * (3 - 2 * tx), ty * ty * (3 - 2 * ty)
        a = grid[y0][x0] + (grid[y0][x1] - grid[y0][x0]) * tx
        b = grid[y1][x0] + (grid[y1][x1] - grid[y1][x0]) * tx
        return a + (b - a) * ty
    return at


def grey(v):
    return (v, v, v)


def wood():
    """Four planks a picture, their ends staggered, grain along them and a dark gap between."""
    grain = value_noise(1, 32)
    knots = value_noise(2, 8)
    rnd = random.Random(3)
    ends = [rnd.randrange(SIZE) for _ in range(4)]
    shade = [0.92 + 0.08 * rnd.random() for _ in range(4)]

    def px(x, y):
        plank = y * 4 // SIZE
        v = (y % (SIZE // 4))
        if v < 2 or (x - ends[plank]) % SIZE < 2:
            return grey(0.62)
        g = 0.5 + 0.5 * math.sin(y * 0.9 + grain(x * 0.25 % SIZE, y) * 9 + plank * 3)
        k = knots(x, y)
        return grey(shade[plank] * (0.86 + 0.1 * g) * (1 - 0.12 * max(0.0, k - 0.7) / 0.3))
    return px


def tile():
    """Two by two square tiles a picture with light grout and a faint mottle."""
    mottle = value_noise(4, 16)

    def px(x, y):
        if x % (SIZE // 2) < 4 or y % (SIZE // 2) < 4:
            return grey(0.78)
        return grey(0.95 + 0.05 * mottle(x, y))
    return px


def carpet():
    """A soft loop pile: fine noise and a faint weave."""
    fine = value_noise(5, 64)
    broad = value_noise(6, 8)

    def px(x, y):
        weave = 0.03 * (((x // 2) + (y // 2)) % 2)
        return grey(0.86 + 0.08 * fine(x, y) + 0.05 * broad(x, y) - weave)
    return px


def concrete():
    """Concrete: broad blotches, fine grit and an expansion joint across the middle."""
    broad = value_noise(7, 6)
    fine = value_noise(8, 64)

    def px(x, y):
        if abs(y - SIZE // 2) < 2:
            return grey(0.7)
        return grey(0.84 + 0.1 * broad(x, y) + 0.06 * fine(x, y))
    return px


def sand():
    """Sand: ripples, grains of light and dark."""
    ripple = value_noise(9, 8)
    rnd = random.Random(10)
    grains = {(rnd.randrange(SIZE), rnd.randrange(SIZE)): rnd.choice((0.82, 1.0)) for _ in range(2500)}

    def px(x, y):
        if (x, y) in grains:
            return grey(grains[(x, y)])
        r = 0.5 + 0.5 * math.sin((y + ripple(x, y) * 40) * 2 * math.pi / 32)
        return grey(0.9 + 0.06 * r + 0.04 * ripple(x, y))
    return px


def grass():
    """A lawn: blades in fine noise over broad patches."""
    fine = value_noise(11, 128)
    broad = value_noise(12, 8)

    def px(x, y):
        v = 0.78 + 0.14 * fine(x, y) + 0.08 * broad(x, y)
        return (v * 0.98, v, v * 0.94)
    return px


def fabric():
    """A woven rug, the whole rug in one picture: a weave of warp and weft, a plain field with a diamond in the
    middle, two bands of border round it and a fringe at the short ends."""
    fine = value_noise(13, 64)

    def px(x, y):
        u, v = (x + 0.5) / SIZE, (y + 0.5) / SIZE
        weave = 0.035 * ((x + (y // 2)) % 2) + 0.025 * fine(x, y)
        edge = min(u, 1 - u, v, 1 - v)
        if min(v, 1 - v) < 0.03:                       # the fringe
            return grey(0.97 - 0.25 * (x % 4 < 2))
        if 0.06 < edge < 0.1 or 0.14 < edge < 0.155:   # the border's bands, lighter than the field
            return grey(1.0 - weave)
        if 0.1 <= edge <= 0.14:                        # between them, a darker band with dots
            dot = (int(u * 48) + int(v * 48)) % 2 == 0 and abs((u * 48) % 1 - 0.5) < 0.3
            return grey(0.66 + (0.2 if dot else 0) - weave)
        d = abs(u - 0.5) + abs(v - 0.5)                # the middle's diamond
        if 0.16 < d < 0.2 or d < 0.06:
            return grey(0.97 - weave)
        return grey(0.84 - weave)
    return px


def window_view():
    """What a house window looks out on, in colour: sky with clouds, a hill with trees, a hedge and the lawn."""
    clouds = value_noise(14, 6)
    leaves = value_noise(15, 32)
    rnd = random.Random(16)
    trees = [(rnd.uniform(0, 1), rnd.uniform(0.07, 0.11), rnd.uniform(0.46, 0.54)) for _ in range(6)]

    def mix(a, b, t):
        return tuple(p + (q - p) * t for p, q in zip(a, b))

    def px(x, y):
        u, v = (x + 0.5) / SIZE, 1 - (y + 0.5) / SIZE   # v up from the bottom
        hill = 0.42 + 0.06 * math.sin(u * 5.1 + 0.7) + 0.03 * math.sin(u * 11.3)
        if v < 0.14:                                    # the lawn
            return mix((0.45, 0.68, 0.3), (0.55, 0.78, 0.36), v / 0.14 * (0.8 + 0.2 * leaves(x, y)))
        if v < 0.24 + 0.015 * math.sin(u * 40):        # the hedge
            return mix((0.2, 0.42, 0.18), (0.3, 0.55, 0.24), leaves(x, y))
        for tx, r, top in trees:                        # round trees on the hill
            if (u - tx) ** 2 + ((v - top) * 1.4) ** 2 < r * r:
                return mix((0.22, 0.48, 0.2), (0.36, 0.62, 0.28), leaves(x, y))
            if abs(u - tx) < 0.008 and hill - 0.04 < v < top:
                return (0.42, 0.3, 0.2)
        if v < hill:                                    # the hill
            return mix((0.48, 0.7, 0.36), (0.62, 0.8, 0.45), (v - 0.24) / 0.3)
        sky = mix((0.72, 0.86, 0.97), (0.42, 0.66, 0.92), (v - hill) / (1 - hill))
        c = clouds(x, y)
        if c > 0.62 and v > 0.6:
            return mix(sky, (1, 1, 1), min(1.0, (c - 0.62) * 4))
        return sky
    return px


PICTURES = {"House/Fabric": fabric, "House/WindowView": window_view, "House/Wood": wood, "House/Tile": tile, "House/Carpet": carpet, "House/Concrete": concrete,
            "Beach/Sand": sand, "House/Grass": grass}

if __name__ == "__main__":  # the playground's textures import the painting tools above
    for name, make in PICTURES.items():
        write_png(ROOT / f"{name}.png", make())
