"""Draws the mini-games' pictures into content/textures/MiniGames: the swing game's three skies, three kinds
of platform top and side, and the sparkle sheet its gems and stars twinkle with. Plain Python (zlib), so it
runs anywhere: edit a colour, run it again.

Usage: python3 tools/minigames/make_textures.py
"""
import math
import pathlib
import random
import struct
import zlib

OUT = pathlib.Path(__file__).resolve().parents[2] / "content" / "textures" / "MiniGames"


def write_png(path, width, height, pixel):
    """pixel(x, y) -> (r, g, b, a) in 0..255, y down."""
    rows = []
    for y in range(height):
        row = bytearray([0])
        for x in range(width):
            row += bytes(max(0, min(255, int(round(c)))) for c in pixel(x, y))
        rows.append(bytes(row))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
    path.write_bytes(png)


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))


def hex_rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


# Sky: top colour, horizon colour, far hills, near hills, and whether it is night (stars).
SKIES = [
    ("#5fb4f0", "#cdeefe", "#9fcfa8", "#72b37a", False),   # day
    ("#f08a5d", "#ffe0a3", "#c98a8f", "#9a5f7a", False),   # sunset
    ("#1d2350", "#4b4f94", "#3b3d75", "#2a2b57", True),    # night
]


def sky(index):
    top, horizon, far, near, night = (hex_rgb(c) if isinstance(c, str) else c for c in SKIES[index])
    w, h = 512, 256
    rnd = random.Random(index + 7)
    stars = {(rnd.randrange(w), rnd.randrange(int(h * 0.6))) for _ in range(140)} if night else set()
    # Clouds: a flat-bottomed row of puffs, drawn three times as wide as high (the backdrop stretches it).
    clouds = []
    for _ in range(5):
        cx, cy, r = rnd.uniform(0, w), rnd.uniform(28, 88), rnd.uniform(7, 12)
        clouds += [(cx + dx * r * 2.2, cy - lift * r, r * size, cy + r * 0.4) for dx, lift, size in
                   [(-1, 0, 0.8), (0, 0.35, 1.1), (1, 0.1, 0.9)]]

    def hill(x, base, amp, waves):
        # Whole waves across the width, so the picture tiles sideways.
        return base - amp * sum(math.sin(2 * math.pi * (x / w * k) + p) / k for k, p in waves)

    def pixel(x, y):
        c = mix(top, horizon, (y / h) ** 1.3)
        if (x, y) in stars:
            c = (255, 250, 220)
        for cx, cy, r, bottom in clouds:
            for dx in (-w, 0, w):
                d = ((x - cx - dx) / (r * 3)) ** 2 + ((y - cy) / r) ** 2
                if d < 1 and y < bottom:
                    c = (255, 255, 255) if not night else (130, 134, 196)
        if y > hill(x, 184, 20, [(2, 0.3), (3, 1.7), (5, 0.2)]):
            c = far
        if y > hill(x, 216, 16, [(3, 2.1), (4, 0.9), (7, 0.4)]):
            c = near
        return (*c, 255)

    write_png(OUT / f"SwingSky{index}.png", w, h, pixel)


# Platform looks: (top colour, top edge, side base, side mortar, pattern)
LOOKS = [
    ("#7ccf5a", "#4f9b3a", "#b9825a", "#8a5a3a", "bricks"),   # grass on bricks
    ("#f4f8ff", "#bcd3ea", "#8e99a8", "#6c7684", "stones"),   # snow on stone
    ("#ff9ccf", "#d8609f", "#fff3d6", "#f4a6c8", "stripes"),  # candy
]


def top(index):
    colour, edge, _, _, _ = (hex_rgb(c) if c.startswith("#") else c for c in LOOKS[index])

    def pixel(x, y):
        c = colour
        if y >= 12 or (y >= 9 and (x // 4) % 2 == 0):
            c = edge
        if y <= 1:
            c = mix(colour, (255, 255, 255), 0.35)
        return (*c, 255)

    write_png(OUT / f"SwingTop{index}.png", 32, 16, pixel)


def side(index):
    _, _, base, mortar, pattern = LOOKS[index]
    base, mortar = hex_rgb(base), hex_rgb(mortar)
    rnd = random.Random(index)
    tint = {(i, j): rnd.uniform(-0.08, 0.08) for i in range(8) for j in range(8)}

    def pixel(x, y):
        if pattern == "bricks":
            row = y // 8
            shift = 8 if row % 2 else 0
            if y % 8 == 0 or (x + shift) % 16 == 0:
                return (*mortar, 255)
            t = tint[((x + shift) // 16 % 8, row % 8)]
        elif pattern == "stones":
            row = y // 11
            shift = 5 if row % 2 else 0
            if y % 11 == 0 or (x + shift) % 11 == 0:
                return (*mortar, 255)
            t = tint[((x + shift) // 11 % 8, row % 8)]
        else:
            if ((x + y) // 6) % 2 == 0:
                return (*mortar, 255)
            t = 0
        c = tuple(v * (1 + t) for v in base)
        return (*c, 255)

    write_png(OUT / f"SwingSide{index}.png", 32, 32, pixel)


def sparkle():
    """Four frames side by side: a four-pointed star that grows, flares and fades."""
    size, frames = 32, 4
    scales = [0.35, 0.7, 1.0, 0.6]

    def pixel(x, y):
        f = x // size
        px, py = (x % size + 0.5) / size * 2 - 1, (y + 0.5) / size * 2 - 1
        s = scales[f]
        d = (abs(px) ** 0.5 + abs(py) ** 0.5) / s
        a = max(0.0, 1.0 - d / 1.2) if d < 1.2 else 0.0
        glow = max(0.0, 1.0 - math.hypot(px, py) / (0.5 * s)) * 0.6
        alpha = min(1.0, a * 1.6 + glow)
        return (255, 252, 215, alpha * 255)

    write_png(OUT / "Sparkle.png", size * frames, size, pixel)


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    for i in range(3):
        sky(i)
        top(i)
        side(i)
    sparkle()


if __name__ == "__main__":
    main()
