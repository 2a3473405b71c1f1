"""Shapes and shading for props and rooms (furniture, appliances, toys): bevelled boxes and soft contact shadows.

`rounded_box` adds a box with bevelled edges to a Builder (a chest of drawers, a piano's case, a table top); its
flat faces stay flat-shaded and its bevels smooth, so a box reads as made, not as a primitive. `contact` darkens
a colour near a surface it stands on (ambient occlusion baked into the vertex colours: the foot of a sofa, the
underside of a shelf), and `shaded` wraps a colour or a painting rule with it.
"""

import os

import bmesh
from mathutils import Vector

from . import export, materials, paint
from .shapes import Builder, _game_rotation


def rounded_box(b, centre, size, colour, radius=0.02, segments=2, rot=(0, 0, 0), bone=None):
    """A box of `size` (game x, y, z, metres) centred at `centre`, its edges rounded by `radius`, turned by rot."""
    tmp = bmesh.new()
    bmesh.ops.create_cube(tmp, size=1.0)
    for v in tmp.verts:
        v.co = Vector((v.co.x * size[0], v.co.y * size[1], v.co.z * size[2]))
    r = max(0.0005, min(radius, min(size) * 0.45))
    if segments > 0:  # segments=0: a plain box, for the many small pieces where a bevel would not show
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


def make(name, build, path):
    """Builds one prop into path (a .glb) and returns its triangle count. build(b) fills one Builder, the model's
    NAMEMesh node; build(b, node) may also ask node(PART) for more nodes (NAMEPART), each its own mesh with its own
    bounds (the parts of a hollow thing, or the meshes a prefab takes one by one as Models/PATH/NAMEPART). All
    nodes share one vertex-coloured material."""
    export.reset()
    builders = [Builder(name + "Mesh")]

    def node(part):
        builders.append(Builder(name + part))
        return builders[-1]

    build(*([builders[0], node] if build.__code__.co_argcount == 2 else [builders[0]]))
    paint_material = materials.vertex_colour(name + "Paint", roughness=0.5)
    triangles = 0
    for b in builders:
        if b.bm.verts:
            triangles += b.triangles()
            materials.assign(b.to_object(), paint_material)
    export.glb(path)
    return triangles


def make_all(props, out_dir, root):
    """Makes the props named on Blender's command line (all of them without names) into out_dir."""
    names = export.args()
    for name, build in props.items():
        if not names or name in names:
            path = os.path.join(out_dir, name + ".glb")
            print(f"model: {os.path.relpath(path, root)} {make(name, build, path)} triangles")
