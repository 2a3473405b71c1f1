"""One skinned model from start to file: a fresh scene, the skeleton, the mesh a builder made, one vertex-coloured
material, the clips, and the .glb."""

import os

from . import anim, export, materials, rig


def skinned(name, joints, build, material, clips=None):
    """joints: [(bone, parent, game position)]; build() -> a kit.shapes.Builder; clips: {name: {rotations, offsets,
    loop}} as kit.anim.action takes them. Returns the triangle count; write the file with save()."""
    export.reset()
    anim.setup_scene()
    skeleton = rig.armature(name, joints)
    builder = build()
    triangles = builder.triangles()
    mesh = builder.to_object()
    materials.assign(mesh, materials.vertex_colour(material))
    rig.skin(mesh, skeleton)
    for clip_name, clip in (clips or {}).items():
        anim.action(skeleton, clip_name, clip.get("rotations"), clip.get("offsets"), loop=clip.get("loop", False))
    return triangles


def save(path, triangles, root):
    """Exports the scene to path and says so: 'model: PATH N triangles'."""
    path = export.glb(path)
    print(f"model: {os.path.relpath(path, root)} {triangles} triangles")
    return path


def make_all(models, default_out, root):
    """Makes the skinned models named on Blender's command line ([--out FOLDER] [NAME ...]; all without names) from
    models {name: (joints, build, clips)}, each with one vertex-coloured material NAMEFur."""
    out_dir, names = export.targets(default_out)
    for name, (joints, build, clips) in models.items():
        if not names or name in names:
            save(os.path.join(out_dir, name + ".glb"), skinned(name, joints, build, name + "Fur", clips), root)
