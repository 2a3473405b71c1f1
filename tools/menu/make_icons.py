"""Draws the start menu's small pictures into content/textures/UI: the sound button's two icons, the coin
and the gem (the level HUD shows them too), the level HUD's home button, and the heads of the collectable animals (UI/Heads). Plain Python (zlib), so it runs anywhere: edit a shape, run it again.

Usage: python3 tools/menu/make_icons.py
"""
import math
import pathlib
import struct
import zlib

OUT = pathlib.Path(__file__).resolve().parents[2] / "content" / "textures" / "UI"
SIZE = 128
SS = 3  # samples per pixel along each axis, for smooth edges


def write_png(path, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    path.write_bytes(png)


def render(layers):
    """layers: (inside(x, y) -> bool, (r, g, b)) painted in order; x, y in 0..1, y down."""
    rows = []
    for py in range(SIZE):
        row = []
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SS):
                for sx in range(SS):
                    x, y = (px + (sx + 0.5) / SS) / SIZE, (py + (sy + 0.5) / SS) / SIZE
                    colour = None
                    for inside, c in layers:
                        if inside(x, y):
                            colour = c
                    if colour:
                        acc[0] += colour[0]; acc[1] += colour[1]; acc[2] += colour[2]; acc[3] += 255
            n = SS * SS
            a = acc[3] / n
            if a == 0:
                row += [0, 0, 0, 0]
            else:
                row += [round(acc[0] / (acc[3] / 255)), round(acc[1] / (acc[3] / 255)), round(acc[2] / (acc[3] / 255)), round(a)]
        rows.append(row)
    return rows


def circle(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(cx, cy, r0, r1, a0=-math.pi, a1=math.pi):
    def inside(x, y):
        d = math.hypot(x - cx, y - cy)
        ang = math.atan2(y - cy, x - cx)
        return r0 <= d <= r1 and a0 <= ang <= a1
    return inside


def polygon(points):
    def inside(x, y):
        hit = False
        j = len(points) - 1
        for i in range(len(points)):
            xi, yi = points[i]; xj, yj = points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                hit = not hit
            j = i
        return hit
    return inside


def bar(x0, y0, x1, y1, width):
    def inside(x, y):
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        return math.hypot(x - (x0 + t * dx), y - (y0 + t * dy)) <= width / 2
    return inside


WHITE = (255, 255, 255)
speaker = polygon([(0.14, 0.38), (0.30, 0.38), (0.52, 0.18), (0.52, 0.82), (0.30, 0.62), (0.14, 0.62)])
waves = [ring(0.50, 0.50, 0.14, 0.21, -0.9, 0.9), ring(0.50, 0.50, 0.28, 0.35, -0.9, 0.9)]
cross = [bar(0.62, 0.36, 0.86, 0.64, 0.09), bar(0.62, 0.64, 0.86, 0.36, 0.09)]

star = polygon([(0.5 + 0.30 * math.cos(-math.pi / 2 + k * math.pi / 5) * (1 if k % 2 == 0 else 0.45),
                 0.52 + 0.30 * math.sin(-math.pi / 2 + k * math.pi / 5) * (1 if k % 2 == 0 else 0.45)) for k in range(10)])
icons = {
    "SpeakerMuted": [(speaker, WHITE)] + [(c, WHITE) for c in cross],
    "SpeakerWaves": [(speaker, WHITE)] + [(w, WHITE) for w in waves],
    "Coin": [(circle(0.5, 0.5, 0.46), (214, 150, 20)), (circle(0.5, 0.5, 0.40), (255, 200, 58)),
             (circle(0.5, 0.5, 0.30), (255, 220, 110)), (star, (214, 150, 20))],
    "Gem": [(polygon([(0.22, 0.36), (0.36, 0.16), (0.64, 0.16), (0.78, 0.36), (0.5, 0.86)]), (40, 170, 210)),
            (polygon([(0.30, 0.36), (0.40, 0.22), (0.60, 0.22), (0.70, 0.36), (0.5, 0.74)]), (90, 215, 240)),
            (polygon([(0.40, 0.22), (0.60, 0.22), (0.5, 0.36)]), (200, 245, 255))],
    # The level's home button: a little house with a red roof, a chimney, a window and a door.
    "Home": [(polygon([(0.66, 0.30), (0.66, 0.12), (0.76, 0.12), (0.76, 0.38)]), (150, 70, 50)),
             (polygon([(0.22, 0.50), (0.22, 0.86), (0.78, 0.86), (0.78, 0.50)]), (255, 240, 214)),
             (polygon([(0.10, 0.54), (0.5, 0.14), (0.90, 0.54), (0.80, 0.60), (0.5, 0.30), (0.20, 0.60)]), (222, 84, 52)),
             (polygon([(0.42, 0.62), (0.42, 0.86), (0.58, 0.86), (0.58, 0.62)]), (150, 96, 56)),
             (circle(0.545, 0.75, 0.018), (255, 214, 90)),
             (polygon([(0.28, 0.58), (0.28, 0.70), (0.37, 0.70), (0.37, 0.58)]), (120, 190, 235)),
             (polygon([(0.63, 0.58), (0.63, 0.70), (0.72, 0.70), (0.72, 0.58)]), (120, 190, 235))],
}
def oval(cx, cy, rx, ry):
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def shade(c, f):
    return tuple(max(0, min(255, round(v * f))) for v in c)


def head(colour, ears, snout=None, beak=None, fin=False, patches=None, stripes=False, horns=False):
    """A collectable animal's head; the menu tints it dark until the animal is found."""
    layers = []
    dark = (40, 30, 25)
    if ears == "pointy":
        layers += [(polygon([(0.16, 0.42), (0.22, 0.08), (0.44, 0.26)]), colour), (polygon([(0.84, 0.42), (0.78, 0.08), (0.56, 0.26)]), colour),
                   (polygon([(0.21, 0.34), (0.24, 0.16), (0.37, 0.27)]), shade(colour, 0.75)), (polygon([(0.79, 0.34), (0.76, 0.16), (0.63, 0.27)]), shade(colour, 0.75))]
    elif ears == "round":
        layers += [(circle(0.22, 0.22, 0.14), patches or colour), (circle(0.78, 0.22, 0.14), patches or colour)]
    elif ears == "big":
        layers += [(circle(0.18, 0.30, 0.20), shade(colour, 0.9)), (circle(0.82, 0.30, 0.20), shade(colour, 0.9))]
    elif ears == "side":
        layers += [(oval(0.12, 0.40, 0.12, 0.06), colour), (oval(0.88, 0.40, 0.12, 0.06), colour)]
    elif ears == "tall":
        layers += [(polygon([(0.26, 0.34), (0.28, 0.04), (0.42, 0.24)]), colour), (polygon([(0.74, 0.34), (0.72, 0.04), (0.58, 0.24)]), colour)]
    if horns:
        layers += [(bar(0.38, 0.22, 0.36, 0.06, 0.05), shade(colour, 0.7)), (bar(0.62, 0.22, 0.64, 0.06, 0.05), shade(colour, 0.7)),
                   (circle(0.36, 0.06, 0.04), shade(colour, 0.6)), (circle(0.64, 0.06, 0.04), shade(colour, 0.6))]
    if fin:
        layers.append((polygon([(0.42, 0.22), (0.56, 0.02), (0.62, 0.24)]), shade(colour, 0.85)))
    layers.append((circle(0.5, 0.55, 0.36), colour))
    if stripes:
        layers += [(bar(0.5, 0.20, 0.5, 0.32, 0.06), dark), (bar(0.24, 0.44, 0.34, 0.46, 0.05), dark), (bar(0.76, 0.44, 0.66, 0.46, 0.05), dark)]
    if patches:
        layers += [(oval(0.37, 0.50, 0.09, 0.12), patches), (oval(0.63, 0.50, 0.09, 0.12), patches)]
    if snout:
        layers.append((oval(0.5, 0.70, 0.18, 0.13), snout))
    layers += [(circle(0.38, 0.50, 0.045), dark), (circle(0.62, 0.50, 0.045), dark),
               (circle(0.39, 0.49, 0.015), (255, 255, 255)), (circle(0.63, 0.49, 0.015), (255, 255, 255))]
    if beak:
        layers.append((polygon([(0.38, 0.62), (0.62, 0.62), (0.5, 0.80)]), beak))
    elif snout:
        layers.append((oval(0.5, 0.65, 0.05, 0.035), dark))
    return layers


HEADS = {
    "cat": head((255, 183, 77), "pointy", snout=(255, 236, 210)),
    "cow": head((245, 245, 245), "side", snout=(255, 190, 200), horns=True),
    "dog": head((200, 160, 112), "big", snout=(240, 220, 190)),
    "duck": head((255, 224, 102), None, beak=(255, 150, 40)),
    "eagle": head((160, 120, 90), None, beak=(255, 200, 60)),
    "elephant": head((176, 190, 197), "big", snout=(150, 165, 172)),
    "fox": head((255, 138, 80), "pointy", snout=(255, 245, 235)),
    "giraffe": head((247, 200, 106), "side", snout=(220, 170, 90), horns=True),
    "hippo": head((179, 157, 219), "round", snout=(200, 180, 235)),
    "horse": head((161, 136, 127), "tall", snout=(130, 108, 100)),
    "leopard": head((255, 213, 79), "pointy", snout=(255, 240, 200), patches=(150, 110, 40)),
    "monkey": head((188, 143, 111), "side", snout=(240, 210, 180)),
    "mouse": head((207, 216, 220), "big", snout=(255, 200, 210)),
    "panda": head((250, 250, 250), "round", snout=(255, 255, 255), patches=(40, 40, 40)),
    "tiger": head((255, 160, 64), "pointy", snout=(255, 245, 235), stripes=True),
    "whale": head((100, 181, 246), None, fin=True),
    "shark": head((144, 164, 174), None, fin=True, snout=(230, 235, 240)),
    "wolf": head((158, 158, 158), "pointy", snout=(220, 220, 220)),
}

OUT.mkdir(parents=True, exist_ok=True)
(OUT / "Heads").mkdir(exist_ok=True)
for name, layers in HEADS.items():
    write_png(OUT / "Heads" / f"{name}.png", render(layers))
for name, layers in icons.items():
    write_png(OUT / f"{name}.png", render(layers))
    print("wrote", OUT / f"{name}.png")
