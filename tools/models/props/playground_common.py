"""What the playground's model scripts share: the park's palette and a few shapes the kit has no word for (a tube
between two points, a swept profile for a slide's chute, a chain, a ladder, wood grain, a simple wheel).

Imported by make_playground_props.py and the modules beside it; every shape goes into a kit.shapes.Builder in the
game's axes (x right, y up, z forward, metres).
"""

import math

from mathutils import Vector

from kit.paint import mix, smoothstep
from kit.props import rounded_box, shaded  # noqa: F401  (re-exported for the modules beside this one)

# The park's bright play colours, the steel and timber of its furniture, its greens.
RED, YELLOW, BLUE, GREEN, ORANGE, TEAL, PURPLE, PINK = ("#ef4b4b", "#ffd23f", "#3d8bff", "#5fd068", "#ff9f43",
                                                        "#2ec4b6", "#a46cff", "#ff7ab8")
STEEL, STEEL_DARK, RUBBER, WHITE, CREAM = "#d5dbe2", "#8d96a1", "#2b2d31", "#fbfbf8", "#fff4dc"
TIMBER, TIMBER_DARK, PARK_GREEN, IRON = "#c98f5a", "#8e5a32", "#2f6b4a", "#2d3a34"
LEAF, LEAF_DARK, LEAF_LIGHT, BARK = "#5fae4a", "#3f8a3a", "#8fcf62", "#7a5636"
WATER, WATER_DEEP, STONE, STONE_DARK = "#8fd6f2", "#4aa8d8", "#d9d2c3", "#a89f8f"


def tube(b, p, q, r, colour, segments=8, r_end=None):
    """A round bar from p to q (a post, a rail, a rung)."""
    b.cylinder(p, q, r, r if r_end is None else r_end, None, colour, segments=segments)


def grain(base, dark, scale=9.0):
    """Timber: soft bands along the boards in vertex colours."""
    def rule(g, u):
        t = 0.5 + 0.5 * math.sin((g.x * 1.7 + g.z * 0.6) * scale + math.sin(g.y * 13.0) * 1.5)
        return mix(base, dark, 0.35 * smoothstep(0.55, 1.0, t))
    return rule


def chain(b, top, bottom, colour=STEEL_DARK, links=10, r=0.012):
    """A chain hanging from top to bottom: short links in two shades, so it reads as links, not a rod."""
    top, bottom = Vector(top), Vector(bottom)
    for k in range(links):
        p = top + (bottom - top) * (k / links)
        q = top + (bottom - top) * ((k + 0.85) / links)
        b.cylinder(tuple(p), tuple(q), r, r, None, colour if k % 2 else mix(colour, "#ffffff", 0.35), segments=5)


def ladder(b, bottom, top, width, colour, rung_colour=None, rungs=5, r=0.03):
    """Two rails from bottom to top (their centres, the rails `width` apart along x) with round rungs."""
    bottom, top = Vector(bottom), Vector(top)
    for side in (-1, 1):
        off = Vector((side * width / 2, 0, 0))
        tube(b, tuple(bottom + off), tuple(top + off), r, colour)
    for k in range(rungs):
        p = bottom + (top - bottom) * ((k + 0.7) / (rungs + 0.4))
        tube(b, (p.x - width / 2, p.y, p.z), (p.x + width / 2, p.y, p.z), r * 0.7, rung_colour or colour)


def wheel(b, centre, radius, width, tyre=RUBBER, hub=STEEL, axis="x", segments=16):
    """A wheel turning about x (a car's) or z: a fat tyre and a bright hub."""
    x, y, z = centre
    d = (width / 2, 0, 0) if axis == "x" else (0, 0, width / 2)
    b.cylinder((x - d[0], y, z - d[2]), (x + d[0], y, z + d[2]), radius, radius, None, tyre, segments=segments)
    h = (d[0] * 1.1, 0, d[2] * 1.1)
    b.cylinder((x - h[0], y, z - h[2]), (x + h[0], y, z + h[2]), radius * 0.55, radius * 0.55, None, hub, segments=max(8, segments // 2))


def sweep(b, path, profile, colour, closed_profile=True, side=(1, 0, 0), width=None, bone=None):
    """A profile swept along a path: path [(x, y, z), ...] of centre points, profile [(s, t), ...] offsets where s
    runs along `side` and t along the path's up (side x tangent). A slide's chute, a curved rail, a bushy tail.
    width(k) scales the profile at the path's k-th point; bone is a bone name or a weighting rule (a skinned
    model's part). Smooth-shaded."""
    side = Vector(side).normalized()
    rings = []
    for i, p in enumerate(path):
        p = Vector(p)
        a = Vector(path[max(0, i - 1)])
        c = Vector(path[min(len(path) - 1, i + 1)])
        tangent = (c - a).normalized()
        up = tangent.cross(side).normalized()
        if up.y < 0:
            up = -up
        ring = []
        w = width(i) if width else 1.0
        for k, (s, t) in enumerate(profile):
            v = b.bm.verts.new((0, 0, 0))
            g = p + side * s * w + up * t * w
            b._store(v, g, (s, i / max(1, len(path) - 1), t), bone, colour)
            ring.append(v)
        rings.append(ring)
    n = len(profile)
    edges = n if closed_profile else n - 1
    for i in range(len(rings) - 1):
        for k in range(edges):
            j = (k + 1) % n
            b.bm.faces.new((rings[i][k], rings[i][j], rings[i + 1][j], rings[i + 1][k]))
    if closed_profile:
        for ring in (rings[0], rings[-1]):
            b.flat.add(b.bm.faces.new(ring if ring is rings[0] else list(reversed(ring))))
    return [v for ring in rings for v in ring]


def disc(b, centre, radius, thickness, colour, segments=24):
    """A flat round slab standing on centre (a mat, a lid, a table top)."""
    x, y, z = centre
    b.cylinder((x, y, z), (x, y + thickness, z), radius, radius, None, colour, segments=segments)


def slab(b, outline, y0, y1, colour):
    """A flat piece lying in the xz plane: an outline [(x, z), ...] (any winding), from height y0 up to y1. Its top,
    bottom and sides are flat-shaded: a deck's slice, a kite's sail, a sheet of plastic."""
    bottom, top = [], []
    for x, z in outline:
        for y, ring in ((y0, bottom), (y1, top)):
            v = b.bm.verts.new((0, 0, 0))
            b._store(v, Vector((x, y, z)), (x, y, z), None, colour)
            ring.append(v)
    n = len(outline)
    faces = [b.bm.faces.new(top), b.bm.faces.new(list(reversed(bottom)))]
    for i in range(n):
        j = (i + 1) % n
        faces.append(b.bm.faces.new((bottom[i], bottom[j], top[j], top[i])))
    b.flat.update(faces)
    return bottom + top


def sector(r0, r1, a0, a1, steps=4):
    """The outline of a ring's slice between radii r0 and r1, angles a0 to a1 (degrees, 0 along +z), for slab()."""
    outer = [(r1 * math.sin(math.radians(a0 + (a1 - a0) * k / steps)), r1 * math.cos(math.radians(a0 + (a1 - a0) * k / steps)))
             for k in range(steps + 1)]
    inner = [(r0 * math.sin(math.radians(a1 - (a1 - a0) * k / steps)), r0 * math.cos(math.radians(a1 - (a1 - a0) * k / steps)))
             for k in range(steps + 1)] if r0 > 0 else [(0.0, 0.0)]
    return outer + inner
