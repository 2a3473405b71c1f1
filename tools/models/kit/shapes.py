"""Building blocks for one model's skinned mesh, made with bmesh in the game's axes.

A Builder collects parts into one mesh. Each part is a shape (ellipsoid, limb, cone, ...) placed in game
coordinates, with the bone (or a weighting rule) that moves it and the colour (or a painting rule) of its
vertices. Shapes are written in their own unit space, bent by an optional `shape` function, then scaled,
turned (the game's Euler degrees) and moved; the builder turns everything into Blender's axes at the end.
"""

import math

import bmesh
import bpy
from mathutils import Matrix, Quaternion, Vector

from . import paint, space


def _game_rotation(rot):
    qx, qy, qz, qw = space.game_euler(*rot)
    return Quaternion((qw, qx, qy, qz))


class Builder:
    def __init__(self, name):
        self.name = name
        self.bm = bmesh.new()
        self.colour = {}
        self.weights = {}
        self.flat = set()

    # -- shapes ---------------------------------------------------------------------------------------------

    def ellipsoid(self, centre, radii, bone, colour, segments=16, rings=10, rot=(0, 0, 0), shape=None):
        """A sphere of the given radii (game x, y, z), bent by shape(x, y, z) -> (x, y, z) in unit space first."""
        made = bmesh.ops.create_uvsphere(self.bm, u_segments=segments, v_segments=rings, radius=1.0)
        # bmesh's sphere has its poles on z: turn them onto y so "rings" run up the shape.
        return self._place(made["verts"], centre, radii, rot, shape, bone, colour, pre=Matrix.Rotation(math.radians(-90), 3, 'X'))

    def limb(self, top, bottom, r_top, r_bottom, bone, colour, segments=10, rings=8, squash=1.0, shape=None):
        """A rounded limb from a top point down to a bottom point (game coordinates), tapering between radii.
        Its unit-space y runs 0 at the bottom end to 1 at the top end, for shape and painting rules."""
        top, bottom = Vector(top), Vector(bottom)
        axis = top - bottom
        length = axis.length
        made = bmesh.ops.create_uvsphere(self.bm, u_segments=segments, v_segments=rings, radius=1.0)
        pre = Matrix.Rotation(math.radians(-90), 3, 'X')
        up = Vector((0, 1, 0))
        turn = up.rotation_difference(axis.normalized())
        for v in made["verts"]:
            x, y, z = pre @ v.co
            t = 1.0 if y > 0 else 0.0
            r = r_top if y > 0 else r_bottom
            local = Vector((x * r * squash, y * r + t * length, z * r))
            if shape:
                local = Vector(shape(*local))
            g = bottom + turn @ local
            self._store(v, g, (x, y, z), bone, colour)
        self._finish(made["verts"])
        return made["verts"]

    def cone(self, base, height_dir, radius, height, bone, colour, segments=8, flat=1.0, tip=0.0, bend=0.0, rot=(0, 0, 0)):
        """A cone standing on a base centre along a direction, squashed to `flat` of its depth (an ear), its tip
        rounded to `tip` of the radius and bent forward by `bend` metres at the tip."""
        made = bmesh.ops.create_cone(self.bm, cap_ends=True, segments=segments, radius1=radius, radius2=radius * tip, depth=height)
        up = Vector(height_dir).normalized()
        turn = Vector((0, 1, 0)).rotation_difference(up) @ _game_rotation(rot)
        for v in made["verts"]:
            # bmesh's cone runs along z, centred; lay it on y from 0 to height.
            x, z, y = v.co.x, v.co.y * flat, v.co.z + height / 2
            u = y / height
            local = Vector((x, y, z + bend * u * u))
            g = Vector(base) + turn @ local
            self._store(v, g, (x, u, z), bone, colour)
        self._finish(made["verts"])
        return made["verts"]

    def torus(self, centre, major, minor, bone, colour, segments=16, sides=6, rot=(0, 0, 0)):
        """A ring lying in the game's xz plane (turned by rot): a collar, a snout rim."""
        verts = []
        faces = []
        q = _game_rotation(rot)
        for i in range(segments):
            a = 2 * math.pi * i / segments
            for j in range(sides):
                b = 2 * math.pi * j / sides
                local = Vector(((major + minor * math.cos(b)) * math.cos(a), minor * math.sin(b), (major + minor * math.cos(b)) * math.sin(a)))
                v = self.bm.verts.new((0, 0, 0))
                self._store(v, Vector(centre) + q @ local, (math.cos(a), math.sin(b), math.sin(a)), bone, colour)
                verts.append(v)
        for i in range(segments):
            for j in range(sides):
                a = verts[i * sides + j]
                b = verts[((i + 1) % segments) * sides + j]
                c = verts[((i + 1) % segments) * sides + (j + 1) % sides]
                d = verts[i * sides + (j + 1) % sides]
                faces.append(self.bm.faces.new((a, d, c, b)))
        self._finish(verts, reverse=False)
        return verts

    def cylinder(self, bottom, top, r_bottom, r_top, bone, colour, segments=24, shape=None, flat_caps=True):
        """A capped tube from a bottom centre to a top centre (game coordinates), tapering between radii: hat
        crowns, bands, brims. shape(x, y, z) bends it in its own space (y from 0 at the bottom to the length at
        the top, x and z in metres) before it is stood on its axis; the caps stay flat-shaded."""
        made = bmesh.ops.create_cone(self.bm, cap_ends=True, segments=segments, radius1=1.0, radius2=1.0, depth=1.0)
        b, t = Vector(bottom), Vector(top)
        axis = t - b
        turn = Vector((0, 1, 0)).rotation_difference(axis.normalized())
        for v in made["verts"]:
            x, z, u = v.co.x, v.co.y, v.co.z + 0.5
            r = r_bottom + (r_top - r_bottom) * u
            local = Vector((x * r, u * axis.length, z * r))
            if shape:
                local = Vector(shape(*local))
            self._store(v, b + turn @ local, (x, u, z), bone, colour)
        self._finish(made["verts"])
        if flat_caps:
            self.flat.update(f for v in made["verts"] for f in v.link_faces if len(f.verts) > 4)
        return made["verts"]

    def prism(self, outline, centre, depth, bone, colour, rot=(0, 0, 0)):
        """A flat shape cut from a board: a 2D outline [(x, y), ...] (counter-clockwise seen from the front) in the
        game's xy plane, `depth` thick along z, turned by rot and placed at centre. Flat-shaded (star lenses)."""
        q = _game_rotation(rot)
        front, back = [], []
        for x, y in outline:
            for z, ring in ((depth / 2, front), (-depth / 2, back)):
                v = self.bm.verts.new((0, 0, 0))
                self._store(v, Vector(centre) + q @ Vector((x, y, z)), (x, y, z), bone, colour)
                ring.append(v)
        n = len(outline)
        faces = [self.bm.faces.new(front), self.bm.faces.new(list(reversed(back)))]
        for i in range(n):
            j = (i + 1) % n
            faces.append(self.bm.faces.new((front[i], back[i], back[j], front[j])))
        self.flat.update(faces)
        bmesh.ops.recalc_face_normals(self.bm, faces=faces)
        return front + back

    # -- output ---------------------------------------------------------------------------------------------

    def triangles(self):
        return sum(len(f.verts) - 2 for f in self.bm.faces)

    def to_object(self, collection=None):
        """The mesh as a smooth-shaded Blender object with its vertex groups and colours."""
        self.bm.verts.index_update()
        bmesh.ops.recalc_face_normals(self.bm, faces=self.bm.faces)
        mesh = bpy.data.meshes.new(self.name)
        order = list(self.bm.verts)
        self.bm.to_mesh(mesh)
        self.bm.faces.index_update()
        flat = {f.index for f in self.flat if f.is_valid}
        for poly in mesh.polygons:
            poly.use_smooth = poly.index not in flat
        obj = bpy.data.objects.new(self.name, mesh)
        (collection or bpy.context.scene.collection).objects.link(obj)
        groups = {}
        for i, v in enumerate(order):
            for bone, w in self.weights[v]:
                if w <= 0:
                    continue
                if bone not in groups:
                    groups[bone] = obj.vertex_groups.new(name=bone)
                groups[bone].add([i], w, 'REPLACE')
        paint.apply(mesh, [self.colour[v] for v in order])
        return obj

    # -- internals ------------------------------------------------------------------------------------------

    def _place(self, verts, centre, radii, rot, shape, bone, colour, pre):
        q = _game_rotation(rot)
        for v in verts:
            unit = pre @ v.co
            local = Vector(shape(*unit)) if shape else Vector(unit)
            local = Vector((local.x * radii[0], local.y * radii[1], local.z * radii[2]))
            g = Vector(centre) + q @ local
            self._store(v, g, tuple(unit), bone, colour)
        self._finish(verts)
        return verts

    def _store(self, v, game, unit, bone, colour):
        v.co = space.P(*game)
        c = colour(Vector(game), Vector(unit)) if callable(colour) else colour
        self.colour[v] = paint.hex_rgb(c) if isinstance(c, str) else c
        # A part without a bone belongs to a model with no skeleton (a prop, an accessory).
        w = bone(Vector(game)) if callable(bone) else [(bone, 1.0)] if bone else []
        total = sum(x for _, x in w) or 1.0
        self.weights[v] = [(b, x / total) for b, x in w]

    def _finish(self, verts, reverse=True):
        # The game's axes are a mirror image of Blender's: every face made in game space winds inside out.
        if reverse:
            faces = {f for v in verts for f in v.link_faces}
            bmesh.ops.reverse_faces(self.bm, faces=list(faces))
