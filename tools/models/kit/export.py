"""Writes the scene as one glTF 2.0 binary: modifiers applied, skins, point colours and every NLA track as a clip."""

import os

import bpy


def reset():
    bpy.ops.wm.read_factory_settings(use_empty=True)


def glb(path):
    os.makedirs(os.path.dirname(os.path.abspath(path)), exist_ok=True)
    bpy.ops.export_scene.gltf(
        filepath=path,
        export_format='GLB',
        export_apply=True,
        export_animations=True,
        export_nla_strips=True,
        export_skins=True,
        export_colors=True,
        export_normals=True,
        export_texcoords=True,
        export_materials='EXPORT',
        export_yup=True,
        export_def_bones=False,
        export_optimize_animation_size=True,
        export_extras=True,
    )
    return path


def args():
    """The arguments after '--' on Blender's command line."""
    import sys
    return sys.argv[sys.argv.index("--") + 1:] if "--" in sys.argv else []


def targets(default_out):
    """The script's command line after '--': [--out FOLDER] [NAME ...] as (folder, names); no names means all."""
    argv = args()
    out_dir, names = default_out, []
    i = 0
    while i < len(argv):
        if argv[i] == "--out":
            out_dir = argv[i + 1]
            i += 2
        else:
            names.append(argv[i])
            i += 1
    return out_dir, names
