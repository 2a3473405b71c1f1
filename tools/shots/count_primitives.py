#!/usr/bin/env python3
"""Counts the primitive meshes (Primitives/Cube, Sphere, Cylinder, Plane, Capsule, Cone, ...) that the dressed
scenes and their prefabs still draw, so the share of boxes can be followed from one version to the next.

    python3 tools/shots/count_primitives.py [--list] [FILE.yaml ...]

Without files it counts the six scenes of the house, the beach, the tutorial, the yard, the start menu and the
loading screen, and the prefabs under content/prefabs/Props, House and Beach. Every MeshFilter whose SharedMesh
is a primitive counts once, wherever it is (a scene object, a child, an override of a template).

Two kinds are reported apart because a primitive is the honest shape for them:
  surface  plain walls and their linings, floors, ceilings, rugs and mats, the garden painted behind a window,
           the ground, sand, water and the minimap's plans (a flat box is what they are);
  ball     a sphere that is a ball (its object's name says Ball).
Everything else is a "thing": furniture, toys, food, rides, lamps, signs ... that should be a model. The figure
to follow is the things' count; --list prints each thing's path.
"""
import pathlib
import re
import sys

import yaml

ROOT = pathlib.Path(__file__).resolve().parents[2]
SCENES = ["Game", "Beach", "TutorialRoom", "Outside", "VelmorStart", "Loading"]
PREFABS = ["Props", "House", "Beach"]

SURFACE = re.compile(r"(Floor|Wall|Lintel|Skirting|Ceiling|Tiles|Panels|Paper [NESW]\d|Trim|Plan$|Lawn|Ground|Rug|Runner|"
                     r"^(Wet |Far |Side )?Sand( East| West)?$|Sea\b|Water$|Shore$|Surf$|Path$|Backdrop|Sky|Window View$| Mat$)")
BALL = re.compile(r"Ball")


def kind(path, mesh):
    names = path.split("/")
    if any(SURFACE.search(n) for n in names[-2:]):
        return "surface"
    if mesh == "Sphere" and any(BALL.search(n) for n in names[-2:]):
        return "ball"
    return "thing"


def primitives(node, path, found):
    """Every primitive SharedMesh under node (objects, children, overrides), with the object path it belongs to."""
    if isinstance(node, list):
        for item in node:
            primitives(item, path, found)
    elif isinstance(node, dict):
        name = node.get("name") or node.get("path")
        here = f"{path}/{name}" if isinstance(name, str) else path
        for key, value in node.items():
            if key == "MeshFilter" and isinstance(value, dict):
                mesh = value.get("SharedMesh")
                if isinstance(mesh, str) and mesh.startswith("Primitives/"):
                    found.append((here, mesh.split("/", 1)[1]))
            else:
                primitives(value, here, found)


def count(files, show):
    totals = {"thing": 0, "surface": 0, "ball": 0}
    for f in files:
        found = []
        primitives(yaml.safe_load(f.read_text(encoding="utf-8")), "", found)
        tally = {"thing": 0, "surface": 0, "ball": 0}
        for path, mesh in found:
            k = kind(path, mesh)
            tally[k] += 1
            if show and k == "thing":
                print(f"  {f.relative_to(ROOT)}: {mesh} {path}")
        for k in totals:
            totals[k] += tally[k]
        if found:
            print(f"{str(f.relative_to(ROOT)):50} things {tally['thing']:4}  surfaces {tally['surface']:4}  "
                  f"balls {tally['ball']:3}  all {len(found):4}")
    print(f"{'total':50} things {totals['thing']:4}  surfaces {totals['surface']:4}  balls {totals['ball']:3}  "
          f"all {sum(totals.values()):4}")


def main():
    args = [a for a in sys.argv[1:] if not a.startswith("--")]
    if args:
        files = [pathlib.Path(a).resolve() for a in args]
    else:
        files = [ROOT / "content" / "scenes" / f"{s}.yaml" for s in SCENES]
        for folder in PREFABS:
            files += sorted((ROOT / "content" / "prefabs" / folder).rglob("*.yaml"))
    count(files, "--list" in sys.argv)


if __name__ == "__main__":
    main()
