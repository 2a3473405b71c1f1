"""The levels' box-built things as models: content/models/props/PLACE/KIT.glb, one node per thing.

    blender -b --python tools/models/props/make_dressing.py -- PLACE [PLACE ...]      # house, beach, tutorial, yard

The level scripts (tools/house, tools/beach, ...) lay their things out from boxes, cylinders and spheres and write
the parts of each thing to tools/models/props/dressing/PLACE.json (tools/levelkit/dressing.py). This script models
every part in its place in the thing's own space: boxes bevelled (flat faces flat, edges smooth), wooden boards wider
than a plank laid as planks with a gap between them, cylinders, cones and balls smooth; each painted its material's
colour, a little lighter or darker from part to part, darker near what the thing stands on (the contact shadow of
kit.props). All nodes share one vertex-coloured material; the scenes draw them in PropPaint.
"""

import json
import math
import os
import sys
import zlib

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from mathutils import Vector  # noqa: E402

from kit import export  # noqa: E402
from kit.paint import hex_rgb  # noqa: E402
from kit.props import make, rounded_box, shaded  # noqa: E402
from kit.shapes import _game_rotation  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))
WOOD = ("Board", "Wood", "Plank", "Deck")
PLANK = 0.2      # a plank's width, metres
GAP = 0.012      # the dark gap between planks


def tint(colour, seed, spread=0.05):
    """The colour made a little lighter or darker, the same for the same seed."""
    k = 1 + spread * (((zlib.crc32(seed.encode()) % 1000) / 500.0) - 1)
    return tuple(min(1.0, c * k) for c in hex_rgb(colour))


def planks(b, part, size, q, rule_for, seed):
    """A wide thin wooden board laid as planks across its length, a dark gap between them (a deck, a boardwalk)."""
    pos = Vector(part["pos"])
    along = 0 if size[0] > size[2] else 2           # the planks follow one another along the longer side
    count = max(2, round(size[along] / PLANK))
    width = size[along] / count
    for i in range(count):
        offset = [0.0, 0.0, 0.0]
        offset[along] = -size[along] / 2 + width * (i + 0.5)
        plank = list(size)
        plank[along] = width - GAP
        # Plain boxes: hundreds of planks, where a bevel would cost triangles nobody sees.
        rounded_box(b, tuple(pos + q @ Vector(offset)), tuple(plank), rule_for(f"{seed}.{i}"), segments=0, rot=part["rot"])


def add_part(b, part, floor, seed):
    mesh, pos, rot = part["mesh"], Vector(part["pos"]), part["rot"]
    sx, sy, sz = (abs(s) for s in part["scale"])
    q = _game_rotation(rot)

    def rule_for(key):
        if part.get("plain"):      # drawn in a glowing or see-through material of its own, which colours it
            return hex_rgb(part["colour"])
        return shaded(tint(part["colour"], key), floor=floor)

    rule = rule_for(seed)
    if mesh == "Cube":
        size = (sx, sy, sz)
        wooden = any(w in part["material"] for w in WOOD)
        if wooden and sy < 0.3 and min(sx, sz) > 2 * PLANK and max(sx, sz) > 0.8:
            planks(b, part, size, q, rule_for, seed)
            return
        smallest = min(size)
        segments = 2 if smallest > 0.06 else (1 if smallest > 0.012 else 0)
        rounded_box(b, tuple(pos), size, rule, radius=max(0.003, min(0.035, smallest * 0.18)), segments=segments, rot=rot)
    elif mesh in ("Cylinder", "Cone"):
        half = sy if mesh == "Cylinder" else sy / 2
        axis = q @ Vector((0, half, 0))
        r = sx / 2
        squash = (sz / sx) if sx > 0 else 1.0
        segments = 28 if r > 0.6 else (20 if r > 0.15 else 12)
        b.cylinder(tuple(pos - axis), tuple(pos + axis), r, r if mesh == "Cylinder" else r * 0.03, None, rule,
                   segments=segments, shape=lambda x, y, z: (x, y, z * squash))
    elif mesh == "Sphere":
        big = max(sx, sy, sz)
        b.ellipsoid(tuple(pos), (sx / 2, sy / 2, sz / 2), None, rule, segments=20 if big > 0.5 else 12,
                    rings=12 if big > 0.5 else 8, rot=rot)
    elif mesh == "Capsule":
        r = sx / 2
        straight = max(0.0, sy - r)
        axis = q @ Vector((0, straight, 0))
        b.limb(tuple(pos + axis), tuple(pos - axis), r, r, None, rule, segments=12, rings=8, squash=1.0)
    else:
        raise SystemExit(f"dressing: no model for a {mesh}")


def track(b, part, rule, steel, tie):
    """A coaster rail segment: two steel rails along it on sleepers, in place of the flat board."""
    pos, q = Vector(part["pos"]), _game_rotation(part["rot"])
    width, length = abs(part["scale"][0]), abs(part["scale"][2])
    for side in (-1, 1):
        rounded_box(b, tuple(pos + q @ Vector((side * width * 0.42, 0.05, 0))), (0.07, 0.07, length), steel, radius=0.02,
                    segments=1, rot=part["rot"])
    count = max(2, int(length / 0.45))
    for i in range(count):
        z = -length / 2 + length * (i + 0.5) / count
        rounded_box(b, tuple(pos + q @ Vector((0, 0, z))), (width, 0.06, 0.12), tie, radius=0.01, segments=0, rot=part["rot"])


def lighthouse(b, parts, floor):
    """The lighthouse: a smooth tapering tower in red and white bands, windows, the gallery's railing, the lantern's
    glazing bars and a ball on the cap, in place of the stacked drums."""
    red, white = shaded("#d8353a", floor=floor), shaded("#f4f1ea", floor=floor)
    handled = set()
    for i, p in enumerate(parts):
        if p["mesh"] == "Cylinder" and p["scale"][1] == 1.0 and p["scale"][0] >= 1.9:
            handled.add(i)
    radius = lambda y: 1.5 - 0.55 * y / 10.0          # noqa: E731 (the tower narrows from 1.5 m to 0.95 m)
    for band in range(5):
        y0, y1 = band * 2.0, band * 2.0 + 2.0
        b.cylinder((0, y0, 0), (0, y1, 0), radius(y0), radius(y1), None, red if band % 2 == 0 else white, segments=32)
    for y, angle in ((3.3, 0), (5.6, 150), (7.6, -40)):
        a = math.radians(angle)
        r = radius(y + 0.3)
        centre = (math.sin(a) * r, y + 0.3, math.cos(a) * r)
        rounded_box(b, centre, (0.5, 0.75, 0.1), "#f4f1ea", radius=0.03, rot=(0, angle, 0))
        inner = (math.sin(a) * (r + 0.03), y + 0.3, math.cos(a) * (r + 0.03))
        rounded_box(b, inner, (0.36, 0.6, 0.06), "#2b3a4c", radius=0.02, rot=(0, angle, 0))
    for k in range(16):                                 # the gallery's railing
        a = 2 * math.pi * k / 16
        b.cylinder((1.22 * math.cos(a), 10.2, 1.22 * math.sin(a)), (1.22 * math.cos(a), 10.7, 1.22 * math.sin(a)),
                   0.025, 0.025, None, "#f4f1ea", segments=6)
    b.torus((0, 10.7, 0), 1.22, 0.035, None, "#f4f1ea", segments=32, sides=6)
    for k in range(8):                                  # the lantern's glazing bars
        a = 2 * math.pi * k / 8
        b.cylinder((0.76 * math.cos(a), 10.5, 0.76 * math.sin(a)), (0.76 * math.cos(a), 11.3, 0.76 * math.sin(a)),
                   0.03, 0.03, None, "#f4f1ea", segments=6)
    b.torus((0, 11.32, 0), 0.76, 0.04, None, "#d8353a", segments=24, sides=6)
    b.ellipsoid((0, 12.7, 0), (0.16, 0.16, 0.16), None, "#d9ad4a", segments=12, rings=8)
    b.cylinder((0, 12.8, 0), (0, 13.2, 0), 0.02, 0.005, None, "#3a3a3a", segments=6)
    rounded_box(b, (0, 0.95, 1.49), (1.1, 1.8, 0.06), white, radius=0.02)      # the door's frame
    rounded_box(b, (0, 0.06, 1.75), (1.2, 0.12, 0.5), shaded("#b4aea4", floor=floor), radius=0.03)   # its step
    return handled


def snack_stand(b, parts, floor):
    """The snack stand: a scalloped edge along the awning, a slatted counter front, a menu board and sauces."""
    q = _game_rotation((-12, 0, 0))
    edge = Vector((0, 3.0, 0.5)) + q @ Vector((0, -0.06, 1.2))
    for k in range(11):
        x = -2.0 + k * 0.4
        rounded_box(b, tuple(edge + Vector((x, -0.13, 0))), (0.38, 0.26, 0.03), "#d8353a" if k % 2 else "#f7f3ea",
                    radius=0.12, segments=3, rot=(-12, 0, 0))
    for k in range(9):
        rounded_box(b, (-1.8 + k * 0.45, 0.55, 1.11), (0.3, 0.9, 0.03), shaded("#f2ede2", floor=floor), radius=0.01, segments=1)
    rounded_box(b, (0, 1.95, -0.44), (1.9, 0.8, 0.04), "#2f3a33", radius=0.02)
    for k, colour in enumerate(("#f2c14e", "#e86a50", "#8fd16a")):
        rounded_box(b, (-0.6 + k * 0.6, 1.95, -0.415), (0.4, 0.4, 0.01), colour, radius=0.05, segments=2)
    for x, colour in ((-1.5, "#d8353a"), (-1.3, "#f2c14e")):
        b.cylinder((x, 1.15, 0.95), (x, 1.33, 0.95), 0.045, 0.04, None, colour, segments=10)
        b.cylinder((x, 1.33, 0.95), (x, 1.38, 0.95), 0.02, 0.008, None, colour, segments=6)
    return set()


def pier(b, parts, floor):
    """The pier: beams across the posts under the deck, caps on the balusters, bollards and a bench on the platform."""
    beam = "#5a3d24"
    for z in range(14, 31, 4):
        rounded_box(b, (0, -0.02, z), (3.9, 0.16, 0.22), beam, radius=0.02, segments=1)
    for x in (-6.5, 0, 6.5):
        rounded_box(b, (x, -0.02, 36), (0.22, 0.16, 11.8), beam, radius=0.02, segments=1)
    for p in parts:
        if p["material"] == "BeachRail" and p["scale"][1] < 0.3:
            x, y, z = p["pos"]
            b.ellipsoid((x, y + p["scale"][1] / 2 + 0.02, z), (0.045, 0.035, 0.045), None, "#f4f1ea", segments=8, rings=4)
    for x, z in ((-6.3, 30.5), (6.3, 30.5), (-6.3, 41.4), (6.3, 41.4)):
        b.cylinder((x, 0.25, z), (x, 0.55, z), 0.13, 0.12, None, shaded("#3a3d42", floor=0.25), segments=12)
        b.ellipsoid((x, 0.55, z), (0.14, 0.06, 0.14), None, "#3a3d42", segments=12, rings=4)
    # A bench facing the sea at the platform's far end.
    for dx in (-0.7, 0.7):
        rounded_box(b, (dx - 1.0, 0.45, 40.6), (0.08, 0.4, 0.45), shaded("#3a3d42", floor=0.25), radius=0.02)
    for k in range(3):
        rounded_box(b, (-1.0, 0.67, 40.45 + k * 0.15), (1.7, 0.04, 0.12), "#c89a64", radius=0.015, segments=1)
    for k in range(2):
        rounded_box(b, (-1.0, 0.85 + k * 0.15, 40.83), (1.7, 0.1, 0.04), "#c89a64", radius=0.015, segments=1)
    return set()


def coaster_car(b, parts, floor):
    """The coaster car: a padded seat back, four wheels and a lamp on the nose."""
    rounded_box(b, (0, 0.35, -0.5), (0.8, 0.45, 0.14), "#d8353a", radius=0.05, segments=2)
    rounded_box(b, (0, 0.24, -0.15), (0.7, 0.06, 0.55), "#b02a30", radius=0.03, segments=2)
    for x in (-0.47, 0.47):
        for z in (-0.45, 0.45):
            b.cylinder((x - 0.05, -0.2, z), (x + 0.05, -0.2, z), 0.1, 0.1, None, "#2f3036", segments=12)
    b.ellipsoid((0, 0.2, 0.71), (0.09, 0.09, 0.03), None, "#fff3a0", segments=10, rings=6)
    return set()


def fence(b, parts, floor):
    """A picket fence in place of the board: two rails and pointed pickets a hand apart, along the board's length."""
    part = parts[0]
    sx, sy, sz = part["scale"]
    along_x = sx > sz
    length, y0 = max(sx, sz), part["pos"][1] - sy / 2
    colour = part["colour"]
    for h in (0.3, 0.72):
        size = (length, 0.07, 0.05) if along_x else (0.05, 0.07, length)
        rounded_box(b, (0, y0 + sy * h, 0), size, shaded(tint(colour, f"rail{h}"), floor=y0), radius=0.015, segments=1)
    w, count = 0.1, int(length / 0.22)
    outline = [(-w / 2, 0), (w / 2, 0), (w / 2, sy - w / 2), (0, sy), (-w / 2, sy - w / 2)]
    for k in range(count):
        t = -length / 2 + length * (k + 0.5) / count
        centre = (t, y0, 0.04) if along_x else (0.04, y0, t)
        b.prism(outline, centre, 0.025, None, shaded(tint(colour, f"picket{k}", 0.04), floor=y0), rot=(0, 0 if along_x else 90, 0))
    return {0}


def flower(b, parts, floor):
    """A flower in place of the ball: petals round a yellow heart on a stem with two leaves."""
    part = parts[0]
    x, y, z = part["pos"]
    r = part["scale"][0] / 2
    for k in range(6):
        a = 2 * math.pi * k / 6
        b.ellipsoid((x + math.cos(a) * r * 0.55, y + 0.02, z + math.sin(a) * r * 0.55), (r * 0.45, r * 0.18, r * 0.3), None,
                    tint(part["colour"], f"petal{k}", 0.06), segments=10, rings=6, rot=(0, -math.degrees(a), 0))
    b.ellipsoid((x, y + 0.05, z), (r * 0.3, r * 0.22, r * 0.3), None, "#f2c14e", segments=10, rings=6)
    b.cylinder((x, y - 0.45, z), (x, y, z), 0.015, 0.015, None, "#4f8f3a", segments=6)
    for side in (-1, 1):
        b.ellipsoid((x + side * 0.07, y - 0.3, z), (0.08, 0.015, 0.035), None, "#5aa344", segments=8, rings=4, rot=(0, 0, side * 25))
    return {0}


def tree_crown(b, parts, floor):
    """A leafy crown in place of the ball: a cluster of rounded clumps, lighter where the sun falls."""
    part = parts[0]
    x, y, z = part["pos"]
    rx, ry, rz = (s / 2 for s in part["scale"])
    clumps = [(0, 0.15, 0, 0.75), (0.45, -0.1, 0.2, 0.6), (-0.4, -0.05, 0.3, 0.6), (0.1, -0.15, -0.45, 0.6), (-0.3, 0.35, -0.2, 0.55),
              (0.35, 0.4, -0.1, 0.5)]
    for k, (dx, dy, dz, size) in enumerate(clumps):
        colour = tint(part["colour"], f"clump{k}", 0.1)
        b.ellipsoid((x + dx * rx, y + dy * ry, z + dz * rz), (rx * size, ry * size, rz * size), None,
                    lambda g, u, c=colour: tuple(ch * (0.85 + 0.25 * max(0.0, u.y)) for ch in c), segments=14, rings=8)
    return {0}


def cushion(b, parts, floor):
    """A round floor cushion in place of the disc: plump, piped round its middle, buttoned in the centre."""
    part = parts[0]
    x, y, z = part["pos"]
    r, h = part["scale"][0] / 2, part["scale"][1]
    colour = part["colour"]
    b.ellipsoid((x, y + h * 0.2, z), (r, h * 1.5, r), None,
                lambda g, u: tuple(c * (0.8 + 0.2 * (1 - abs(u.y) ** 2)) for c in hex_rgb(colour)), segments=32, rings=12)
    b.torus((x, y + h * 0.2, z), r * 0.98, 0.018, None, tint(colour, "piping", 0.15), segments=40, sides=6)
    b.ellipsoid((x, y + h * 1.68, z), (0.05, 0.02, 0.05), None, tint(colour, "button", 0.2), segments=10, rings=5)
    return {0}


def turntable(b, parts, floor):
    """The start menu's turntable: a rounded rim round the base and a gold band round the top."""
    base = parts[0]
    r, top = base["scale"][0] / 2, base["pos"][1] + base["scale"][1]
    b.torus((0, top - 0.005, 0), r - 0.012, 0.014, None, tint(base["colour"], "rim", 0.08), segments=48, sides=6)
    b.torus((0, top + 0.004, 0), parts[1]["scale"][0] / 2, 0.008, None, "#d9ad4a", segments=48, sides=5)
    return set()


def front_door(b, parts, floor):
    """The house's front door: four raised panels on each face, a brass letterbox and kick plate on the outside."""
    part = parts[0]
    sx, sy, sz = part["scale"]
    rounded_box(b, (0, 0, 0), (sx * 0.7, sy, sz), shaded(part["colour"], floor=-sy / 2), radius=0.01, segments=1)
    for face in (-1, 1):
        x = face * sx * 0.35
        for row, (y, h) in enumerate(((0.38, 0.8), (-0.48, 0.75))):
            for col in (-1, 1):
                rounded_box(b, (x, y, col * sz * 0.22), (sx * 0.3, h, sz * 0.36), tint(part["colour"], f"panel{face}{row}{col}", 0.08),
                            radius=0.012, segments=2)
    rounded_box(b, (-sx * 0.45, -0.05, 0), (0.012, 0.05, 0.32), "#d9ad4a", radius=0.004, segments=1)
    rounded_box(b, (-sx * 0.45, -0.92, 0), (0.01, 0.14, sz * 0.9), "#d9ad4a", radius=0.004, segments=1)
    return {0}


def volleyball_court(b, parts, floor):
    """The volleyball court: the net as a mesh of cords under its white band, in place of the board."""
    net = parts[2]
    x, y, z = net["pos"]
    h, length = net["scale"][1], net["scale"][2]
    for k in range(int(length / 0.12) + 1):
        zz = z - length / 2 + k * length / int(length / 0.12)
        rounded_box(b, (x, y, zz), (0.012, h, 0.012), "#2f3036", segments=0)
    for k in range(int(h / 0.12) + 1):
        yy = y - h / 2 + k * h / int(h / 0.12)
        rounded_box(b, (x, yy, z), (0.012, 0.012, length), "#2f3036", segments=0)
    return {2}


def lifeguard_tower(b, parts, floor):
    """The lifeguard tower: rungs on the ladder's rails, a railing round the platform, cross braces between the legs."""
    ladder = parts[6]
    q = _game_rotation(ladder["rot"])
    centre, height = Vector(ladder["pos"]), ladder["scale"][1]
    for side in (-1, 1):
        rounded_box(b, tuple(centre + q @ Vector((side * 0.27, 0, 0))), (0.06, height, 0.06), "#c89a64", radius=0.015, rot=ladder["rot"])
    for k in range(8):
        t = -height / 2 + height * (k + 0.5) / 8
        rounded_box(b, tuple(centre + q @ Vector((0, t, 0))), (0.5, 0.04, 0.05), "#b98b5a", radius=0.01, segments=1, rot=ladder["rot"])
    for x0, z0, x1, z1 in ((-0.85, 0.85, 0.85, 0.85), (-0.85, -0.85, -0.85, 0.85), (0.85, -0.85, 0.85, 0.85)):
        length = math.hypot(x1 - x0, z1 - z0)
        size = (length, 0.05, 0.05) if z0 == z1 else (0.05, 0.05, length)
        rounded_box(b, ((x0 + x1) / 2, 2.85, (z0 + z1) / 2), size, "#f4f1ea", radius=0.015, segments=1)
        for k in range(5):
            t = k / 4
            b.cylinder((x0 + (x1 - x0) * t, 2.3, z0 + (z1 - z0) * t), (x0 + (x1 - x0) * t, 2.85, z0 + (z1 - z0) * t), 0.02, 0.02, None,
                       "#f4f1ea", segments=6)
    for z in (-0.7, 0.7):
        rounded_box(b, (0, 0.9, z), (1.4, 0.06, 0.05), shaded("#f4f1ea", floor=0), radius=0.015, segments=1, rot=(0, 0, 40))
    return set()


def striped(parts, index, colour_b="#f7f3ea", count=5):
    """Stripes across a sling or a canopy: the part's colour and another in turn."""
    part = parts[index]
    base = part["colour"]

    def rule(g, u):
        k = int((u.x + 1) / 2 * count) if abs(u.x) < 1.0001 else 0
        return hex_rgb(base) if k % 2 == 0 else hex_rgb(colour_b)
    return rule


def ice_cream_cart(b, parts, floor):
    """The ice-cream cart: a striped parasol of gores, hubs on the wheels, a cone sign on its side."""
    para = parts[5]
    x, y, z = para["pos"]
    r, h = para["scale"][0] / 2, para["scale"][1]
    def gores(g, u):
        k = int((math.atan2(g.z - z, g.x - x) + math.pi) / (2 * math.pi) * 8) % 8
        return hex_rgb(para["colour"]) if k % 2 == 0 else hex_rgb("#f7f3ea")
    b.cone((x, y - h / 2, z), (0, 1, 0), r, h, None, gores, segments=16, tip=0.05)
    for wheel in parts[2:4]:
        wx, wy, wz = wheel["pos"]
        b.cylinder((wx, wy, wz + 0.03), (wx, wy, wz + 0.05), 0.08, 0.08, None, "#d9ad4a", segments=12)
    b.cylinder((0, 0.55, 0.455), (0, 0.55, 0.47), 0.2, 0.2, None, "#f7f3ea", segments=20)
    b.cone((0, 0.62, 0.47), (0, -1, 0), 0.07, 0.2, None, "#d9a45a", segments=10)
    b.ellipsoid((0, 0.67, 0.47), (0.08, 0.07, 0.02), None, "#f2a6c0", segments=10, rings=6)
    return {5}


def deck_chair(b, parts, floor):
    """A deck chair: the sling striped in its colour and white, the wooden frame as bars."""
    for i in (0, 1):
        p = parts[i]
        rounded_box(b, tuple(p["pos"]), tuple(p["scale"]), striped(parts, i), radius=0.01, segments=1, rot=p["rot"])
    frame = parts[2]
    fx, fy, fz = frame["pos"]
    sx, sy, sz = frame["scale"]
    for side in (-1, 1):
        rounded_box(b, (side * sx / 2, fy, fz), (0.04, sy, sz), "#b98b5a", radius=0.01, segments=1)
        rounded_box(b, (side * sx / 2, fy + 0.25, fz - 0.3), (0.04, 0.6, 0.04), "#b98b5a", radius=0.01, segments=1, rot=(-25, 0, 0))
    for zz in (-sz / 2, sz / 2):
        rounded_box(b, (0, fy + sy / 2 - 0.02, fz + zz), (sx, 0.03, 0.03), "#b98b5a", radius=0.01, segments=1)
    return {0, 1, 2}


# Things given more than their parts: the node's name -> a function (builder, parts, floor) that models more and
# returns the parts it has modelled itself (left out of the plain modelling).
EXTRAS = {"BeachDressingLighthouse": lighthouse, "BeachDressingSnackStand": snack_stand, "BeachDressingPier": pier,
          "BeachDressingCoasterCar": coaster_car, "YardDressingFenceNorth": fence, "YardDressingFenceEast": fence,
          "YardDressingTreeCrown": tree_crown, "YardDressingFlower": flower, "YardDressingFlower2": flower,
          "YardDressingFlower3": flower, "YardDressingFlower4": flower, "LoadingDressingCushion": cushion,
          "MenuDressingTurntable": turntable, "HouseDressingFrontDoor": front_door,
          "BeachDressingVolleyballCourt": volleyball_court, "BeachDressingLifeguardTower": lifeguard_tower,
          "BeachDressingIceCreamCart": ice_cream_cart, "BeachDressingDeckChair": deck_chair, "BeachDressingDeckChair2": deck_chair}


def lowest(parts):
    """Roughly where a thing stands: the lowest bottom of its parts."""
    return min(p["pos"][1] - abs(p["scale"][1]) * (1 if p["mesh"] in ("Cylinder", "Capsule") else 0.5) for p in parts)


def build_place(place):
    spec_path = os.path.join(ROOT, "tools", "models", "props", "dressing", f"{place}.json")
    with open(spec_path, encoding="utf-8") as f:
        spec = json.load(f)
    kit = spec["kit"]

    def build(_b, node):
        for name, parts in sorted(spec["models"].items()):
            b = node(name[len(kit):])
            floor = lowest(parts)
            handled = EXTRAS[name](b, parts, floor) if name in EXTRAS else set()
            for i, part in enumerate(parts):
                if i in handled:
                    continue
                if part["material"] == "BeachTrack":
                    track(b, part, None, "#9aa7b0", shaded("#d94f8a", floor=floor))
                    continue
                add_part(b, part, floor, f"{name}.{i}")

    path = os.path.join(ROOT, "content", "models", "props", place, kit + ".glb")
    triangles = make(kit, build, path)
    print(f"model: {os.path.relpath(path, ROOT)} {len(spec['models'])} things, {triangles} triangles")


for place in export.args() or []:
    build_place(place)
if not export.args():
    print("usage: blender -b --python tools/models/props/make_dressing.py -- PLACE [PLACE ...]")
