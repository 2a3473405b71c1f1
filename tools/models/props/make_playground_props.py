"""The city park's things as models: content/models/props/playground/NAME.glb.

    blender -b --python tools/models/props/make_playground_props.py -- [--out FOLDER] [NAME ...]

The rides (playground_rides.py), the park's furniture, trees and buildings (playground_park.py) and the small
things the pet plays with or eats (playground_things.py). Each model stands on its base centre in the game's axes
(x right, y up, facing +z, metres), except a ride's moving part, whose origin is the pivot it turns about (see
each function's text and tools/models/README.md). One vertex-coloured mesh each with its contact shadow baked in:
the level gives every still model the white PropPaint, so the renderer merges them all into a few draws.
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, ".."))
sys.path.insert(0, HERE)

import bpy  # noqa: E402

from kit import export  # noqa: E402
from kit.props import make  # noqa: E402
from playground_park import PARK  # noqa: E402
from playground_parts import meshes  # noqa: E402
from playground_rides import RIDES  # noqa: E402
from playground_things import THINGS  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))

MODELS = {**RIDES, **PARK, **THINGS}


def main():
    out_dir, names = export.targets(os.path.join(ROOT, "content", "models", "props", "playground"))
    unknown = [n for n in names if n not in MODELS]
    if unknown:
        raise SystemExit(f"make_playground_props: no model named {', '.join(unknown)} (known: {', '.join(MODELS)})")
    for name, build in MODELS.items():
        if not names or name in names:
            path = os.path.join(out_dir, name + ".glb")
            triangles = make(name, build, path)
            built = sorted(o.name for o in bpy.data.objects if o.type == 'MESH')
            if built != sorted(meshes(name)):
                raise SystemExit(f"make_playground_props: {name} has the meshes {built}, playground_parts.py says {meshes(name)}")
            print(f"model: {os.path.relpath(path, ROOT)} {triangles} triangles")


main()
