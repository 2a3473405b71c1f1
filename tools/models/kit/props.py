"""Shapes and shading for props and rooms (furniture, appliances, toys): bevelled boxes and soft contact shadows.

`rounded_box` adds a box with bevelled edges to a Builder (a chest of drawers, a piano's case, a table top); its
flat faces stay flat-shaded and its bevels smooth, so a box reads as made, not as a primitive. `contact` darkens
a colour near a surface it stands on (ambient occlusion baked into the vertex colours: the foot of a sofa, the
underside of a shelf), and `shaded` wraps a colour or a painting rule with it.
"""

import bmesh
from mathutils import Vector

from . import paint
from .shapes import _game_rotation


def rounded_box(b, centre, size, colour, radius=0.02, segments=2, rot=(0, 0, 0), bone=None):
    """A box of `size` (game x, y, z, metres) centred at `centre`, its edges rounded by `radius`, turned by rot."""
    tmp = bmesh.new()
    bmesh.ops.create_cube(tmp, size=1.0)
    for v in tmp.verts:
        v.co = Vector((v.co.x * size[0], v.co.y * size[1], v.co.z * size[2]))
    r = max(0.0005, min(radius, min(size) * 0.45))
    bmesh.ops.bevel(tmp, geom=list(tmp.verts) + list(tmp.edges), offset=r, offset_type='OFFSET', segments=segments,
                    profile=0.5, affect='EDGES', clamp_overlap=True)
    q = _game_rotation(rot)
    made = {}
    for v in tmp.verts:
        nv = b.bm.verts.new((0, 0, 0))
        unit = (v.co.x / size[0] * 2, v.co.y / size[1] * 2, v.co.z / size[2] * 2)
        b._store(nv, Vector(centre) + q @ v.co, unit, bone, colour)
        made[v] = nv
    flat_cut = 1 - 1e-4
    for f in tmp.faces:
        nf = b.bm.faces.new([made[v] for v in f.verts])
        n = f.normal
        if max(abs(n.x), abs(n.y), abs(n.z)) > flat_cut:
            b.flat.add(nf)
    tmp.free()
    b._finish(list(made.values()))
    return list(made.values())


def contact(c, height, reach=0.12, depth=0.3):
    """The colour c darkened by `depth` where it is less than `reach` metres above what it stands on."""
    c = paint.hex_rgb(c) if isinstance(c, str) else c
    k = 1 - depth * (1 - paint.smoothstep(0.0, reach, height))
    return tuple(x * k for x in c)


def shaded(colour, floor=0.0, reach=0.12, depth=0.3):
    """A painting rule: colour (a colour or a rule) darkened near the floor at height `floor`."""
    def rule(g, u):
        c = colour(g, u) if callable(colour) else colour
        return contact(c, g.y - floor, reach, depth)
    return rule
