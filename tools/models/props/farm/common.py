"""What the farm's models share: a maker whose parts may turn about pivots of their own (a wheel about its axle, a
door about its hinge), and the pieces many of them are built from (boards, tyres, windows, roof slopes).

A part made with `node(PART, pivot)` is modelled in the model's own space like the rest, then its node is moved to
the pivot and its vertices by the opposite, so in the game the object NAMEPART stands at the pivot and turning it
turns the part about that point.
"""

import math
import os

from mathutils import Matrix

from kit import export, materials, paint, space
from kit.paint import mix
from kit.props import rounded_box, shaded
from kit.shapes import Builder


def make(name, build, path):
    """Builds one model into path (a .glb) and returns its triangle count. build(b) or build(b, node): b is the
    model's NAMEMesh node at the origin; node(PART, pivot=None) gives another node NAMEPART, standing at pivot (a
    game position) when one is given. All nodes share one vertex-coloured material, NAMEPaint."""
    export.reset()
    builders = [(Builder(name + "Mesh"), None)]

    def node(part, pivot=None):
        builders.append((Builder(name + part), pivot))
        return builders[-1][0]

    build(*([builders[0][0], node] if build.__code__.co_argcount == 2 else [builders[0][0]]))
    paint_material = materials.vertex_colour(name + "Paint", roughness=0.55)
    triangles = 0
    for b, pivot in builders:
        if not b.bm.verts:
            continue
        triangles += b.triangles()
        obj = b.to_object()
        materials.assign(obj, paint_material)
        if pivot is not None:
            at = space.P(*pivot)
            obj.data.transform(Matrix.Translation(-at))
            obj.location = at
    export.glb(path)
    return triangles


def make_all(models, out_dir, root, names):
    for name, build in models.items():
        if not names or name in names:
            path = os.path.join(out_dir, name + ".glb")
            print(f"model: {os.path.relpath(path, root)} {make(name, build, path)} triangles")


def grain(base, dark, scale=9.0, seed=0.0):
    """A painting rule for wood: soft streaks along a board's length, by position (no texture needed)."""
    def rule(g, u):
        t = 0.5 + 0.25 * math.sin(g.x * scale * 1.7 + g.z * scale * 0.9 + seed) + 0.25 * math.sin(g.y * scale * 2.3 + seed * 3)
        return mix(base, dark, 0.35 * t)
    return rule


def boards(b, start, end, width, height, thick, colours, y, z=None, x=None, gap=0.012, floor=0.0, reach=0.3):
    """A row of boards standing side by side from start to end along x (z given) or along z (x given): a plank
    wall, a fence's cladding. Each board takes the next of colours in turn, darkened near the floor."""
    n = max(1, round(abs(end - start) / width))
    step = (end - start) / n
    for k in range(n):
        c = start + step * (k + 0.5)
        colour = shaded(colours[k % len(colours)], floor=floor, reach=reach, depth=0.3)
        if z is not None:
            rounded_box(b, (c, y, z), (abs(step) - gap, height, thick), colour, segments=0)
        else:
            rounded_box(b, (x, y, c), (thick, height, abs(step) - gap), colour, segments=0)


def tyre(b, centre, radius, width, rubber="#2e2c2c", rim="#f2c230", lugs=14, hub_ratio=0.55):
    """A wheel turning about the x axis at centre: a rubber tyre with tread lugs, a painted rim and a hub."""
    x, y, z = centre
    half = width / 2
    b.cylinder((x - half, y, z), (x + half, y, z), radius * 0.93, radius * 0.93, None, rubber, segments=18)
    for k in range(lugs):
        a = 2 * math.pi * k / lugs
        rounded_box(b, (x, y + math.cos(a) * radius * 0.96, z + math.sin(a) * radius * 0.96),
                    (width * 1.0, radius * 0.12, radius * 0.22), rubber, segments=0, rot=(math.degrees(a), 0, 0))
    for side in (-1, 1):
        face = x + side * half
        b.cylinder((face, y, z), (face + side * 0.01, y, z), radius * hub_ratio, radius * hub_ratio, None, rim, segments=14)
        b.cylinder((face + side * 0.01, y, z), (face + side * 0.05, y, z), radius * 0.18, radius * 0.14, None,
                   mix(rim, "#000000", 0.25), segments=10)


def window(b, centre, size, facing, frame="#ffffff", glass="#8fc4e0", cross=True, sill=True):
    """A window in a wall facing +z (facing=1), -z (-1), +x (2) or -x (-2): glass, a frame, glazing bars, a sill."""
    cx, cy, cz = centre
    w, h = size
    along_x = abs(facing) == 1
    s = 1 if facing > 0 else -1

    def at(dx, dy, out):
        return (cx + dx, cy + dy, cz + s * out) if along_x else (cx + s * out, cy + dy, cz + dx)

    def box(dx, dy, out, sw, sh, sd, colour, segments=0):
        size3 = (sw, sh, sd) if along_x else (sd, sh, sw)
        rounded_box(b, at(dx, dy, out), size3, colour, segments=segments, radius=0.015)

    def pane(g, u):
        return mix(glass, "#e8f6ff", 0.55 * paint.smoothstep(0.2, 0.9, (u.x + u.y) * 0.5 + 0.3))
    box(0, 0, 0.0, w, h, 0.04, pane)
    t = 0.08
    box(0, h / 2, 0.03, w + t, t, 0.06, frame)
    box(0, -h / 2, 0.03, w + t, t, 0.06, frame)
    box(w / 2, 0, 0.03, t, h, 0.06, frame)
    box(-w / 2, 0, 0.03, t, h, 0.06, frame)
    if cross:
        box(0, 0, 0.03, 0.04, h, 0.03, frame)
        box(0, 0, 0.03, w, 0.04, 0.03, frame)
    if sill:
        box(0, -h / 2 - 0.05, 0.07, w + 0.2, 0.05, 0.12, frame, segments=1)


def slope(b, lo, hi, length, thick, colour, rows=0, row_colour=None, overhang=0.0):
    """A flat roof slope from a lower edge lo=(x, y) to a higher one hi=(x, y) (the game's x-y plane), `length`
    along z: one slab, with `rows` of shingle edges laid across it in row_colour."""
    (x0, y0), (x1, y1) = lo, hi
    dx, dy = x1 - x0, y1 - y0
    run = math.hypot(dx, dy) + overhang
    angle = math.degrees(math.atan2(dy, dx))
    cx, cy = (x0 + x1) / 2 - overhang / 2 * dx / math.hypot(dx, dy), (y0 + y1) / 2 - overhang / 2 * dy / math.hypot(dx, dy)
    rounded_box(b, (cx, cy, 0), (run, thick, length), colour, radius=0.03, segments=1, rot=(0, 0, angle))
    nx, ny = -math.sin(math.radians(angle)), math.cos(math.radians(angle))
    for k in range(rows):
        t = (k + 0.5) / rows - 0.5
        px = cx + t * run * math.cos(math.radians(angle)) + nx * thick * 0.55
        py = cy + t * run * math.sin(math.radians(angle)) + ny * thick * 0.55
        rounded_box(b, (px, py, 0), (run / rows * 0.35, thick * 0.25, length), row_colour or colour, segments=0,
                    rot=(0, 0, angle))
