#!/usr/bin/env python3
"""Dresses a hand-written scene: its painted primitives become models (tools/levelkit/dressing.py), in place.

    python3 tools/levelkit/dress_scene.py tutorial TutorialDressing content/scenes/TutorialRoom.yaml
    python3 tools/levelkit/dress_scene.py templates TemplateDressing content/prefabs/Props/Trophy.yaml ...   # templates
    blender -b --python tools/models/props/make_dressing.py -- tutorial

For each object drawn as a primitive in a plain painted material, or holding children that are nothing but such a
primitive, the object keeps its name, transform, tag, colliders and other components; its primitive and those
children give way to one child "Dressed" that draws a model of them in PropPaint (scaled back by the inverse of the
object's scale, so a box scaled into a plank is modelled at its size and its bevels stay round). Plain walls, floors,
skirting and rugs stay boxes; template instances,
objects something refers to, glowing or see-through materials and textures are left as they are. Comments and the
rest of the file stay as written.

A scene written by a script is dressed by its script instead (see tools/house, tools/beach). Run this once on a
hand-written scene or template: afterwards tools/models/props/dressing/PLACE.json holds the parts it took (added to
what the file held), and the Blender script makes the models from it; running it again finds nothing more to take.
A template's parts that scenes override by path (a hut's walls they paint) must stay: leave such a template out.
"""
import os
import re
import sys

import yaml

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from dressing import Dressing, Part  # noqa: E402

NAME = re.compile(r"^(\s*)- name: (.+?)\s*$")
PRIMITIVE = re.compile(r"^\s*- MeshFilter: \{ SharedMesh: Primitives/(\w+) \}\s*$")
PAINT = re.compile(r"^\s*- MeshRenderer: \{ SharedMaterial: (\w+) \}\s*$")
# Plain walls, floors and their trims stay the boxes they are.
SURFACE = re.compile(r"Floor|Wall|Skirting|Ceiling|Rug|Lawn|Ground|Path|Backdrop")


class Obj:
    def __init__(self, start, indent, name):
        self.start, self.indent, self.name = start, indent, name
        self.end = None
        self.keys = {}          # property -> line index
        self.children = []
        self.transform = {}
        self.mesh = None        # (line of the MeshFilter, mesh, material)
        self.components = 0


def parse(lines):
    roots, stack = [], []
    for i, ln in enumerate(lines):
        m = NAME.match(ln)
        if not m:
            continue
        indent = len(m.group(1))
        while stack and stack[-1].indent >= indent:
            stack.pop().end = i
        o = Obj(i, indent, m.group(2).strip('"'))
        (stack[-1].children if stack else roots).append(o)
        stack.append(o)
    while stack:
        stack.pop().end = len(lines)
    for o in walk(roots):
        stop = o.children[0].start if o.children else o.end
        o.keys["name"] = o.start
        for i in range(o.start + 1, stop):
            ln = lines[i]
            depth = len(ln) - len(ln.lstrip())
            if depth == o.indent + 2 and ":" in ln and not ln.lstrip().startswith("#"):
                key, value = ln.strip().split(":", 1)
                o.keys[key] = i
                if key == "transform":
                    o.transform = yaml.safe_load(value) or {}
            elif depth == o.indent + 4 and ln.lstrip().startswith("- "):
                o.components += 1
                p = PRIMITIVE.match(ln)
                if p and i + 1 < len(lines) and PAINT.match(lines[i + 1]):
                    o.mesh = (i, p.group(1), PAINT.match(lines[i + 1]).group(1))
    return roots


def walk(objs):
    for o in objs:
        yield o
        yield from walk(o.children)


def vec(value, default):
    if value is None:
        return list(default)
    return [float(value)] * 3 if isinstance(value, (int, float)) else [float(x) for x in value]


def main():
    place, kit, paths = sys.argv[1], sys.argv[2], sys.argv[3:]
    dress = Dressing(place, kit)
    dress.load()
    for path in paths:
        dress_file(path, dress)
    dress.write()


def dress_file(path, dress):
    text = open(path, encoding="utf-8").read()
    lines = text.split("\n")
    roots = parse(lines)
    refs = set(re.findall(r"ref: ([^,}\]]+)", text))

    def painted(o):
        """Drawn as a primitive in a plain opaque colour (what PropPaint's model can paint)."""
        if not o.mesh or SURFACE.search(o.name):
            return False
        part = Part(o.name, o.mesh[1], (0, 0, 0), (1, 1, 1), o.mesh[2])
        return part.modelled and part.drawn_in is None

    def referred(o, path):
        return any(r == path or r.endswith("/" + path) or r.endswith("/" + o.name) or r == o.name for r in refs)

    edits = []   # (first line, last line exclusive, replacement lines)

    def visit(objs, parent_path):
        for o in objs:
            here = f"{parent_path}/{o.name}" if parent_path else o.name
            if "template" in o.keys:
                continue
            pure = [c for c in o.children if painted(c) and c.components == 2 and not c.children
                    and set(c.keys) <= {"name", "transform", "components"} and not referred(c, f"{here}/{c.name}")]
            own = painted(o)
            visit([c for c in o.children if c not in pure], here)
            if not own and not pure:
                continue
            scale = vec(o.transform.get("scale"), (1, 1, 1))
            parts = []
            if own:
                parts.append(Part(o.name, o.mesh[1], (0, 0, 0), scale, o.mesh[2]))
            for c in pure:
                p = vec(c.transform.get("position"), (0, 0, 0))
                s = vec(c.transform.get("scale"), (1, 1, 1))
                parts.append(Part(c.name, c.mesh[1], [p[k] * scale[k] for k in range(3)], [s[k] * scale[k] for k in range(3)],
                                  c.mesh[2], c.transform.get("rotation")))
            model = dress.children(here, parts)[0].split("SharedMesh: ", 1)[1].split(" }", 1)[0]
            pad = " " * (o.indent + 4)
            inverse = "" if scale == [1, 1, 1] else "  transform: { scale: [" + ", ".join(f"{1 / k:.6g}" for k in scale) + "] }\n"
            child = (f"- name: Dressed\n{inverse}  components:\n    - MeshFilter: {{ SharedMesh: {model} }}\n"
                     f"    - MeshRenderer: {{ SharedMaterial: PropPaint }}").split("\n")
            child = [pad + ln for ln in child]
            if own:
                # The components' line goes too when the primitive was all it held.
                alone = o.components == 2 and "components" in o.keys
                first = o.keys["components"] if alone else o.mesh[0]
                edits.append((first, o.mesh[0] + 2, []))
            for c in pure:
                edits.append((c.start, c.end, []))
            if o.children:
                edits.append((o.children[0].start, o.children[0].start, child))
            else:
                at = o.end      # before the blank lines and the comments that introduce what follows
                while at > o.start and (not lines[at - 1].strip() or lines[at - 1].lstrip().startswith("#")):
                    at -= 1
                edits.append((at, at, [" " * (o.indent + 2) + "children:"] + child))

    visit(roots, "")
    if not edits:
        print(f"{path}: nothing more to dress")
        return
    for first, last, new in sorted(edits, key=lambda e: (e[0], e[1]), reverse=True):
        lines[first:last] = new
    dress.check("\n".join(lines))
    open(path, "w", encoding="utf-8").write("\n".join(lines))
    print(f"{path}: dressed, {len(dress.models)} models in {dress.place}")


if __name__ == "__main__":
    main()
