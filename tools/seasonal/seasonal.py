"""What the seasonal scenes share: small shapes, and the pass that turns a level script's text (with levelkit's
markers) into a seasonal copy of the level."""
import json
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import indent_block, tf  # noqa: E402


def prim(name, pos, scale, mat, mesh="Cube", rot=None):
    """A visual part (child), no collider."""
    return (f"- name: {name}\n  {tf(pos, rot, scale)}\n  components:\n"
            f"    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}")


def children(parts):
    return "  children:\n" + "\n".join(indent_block(p, 2) for p in parts)


def rewrite(text, kit_block, line):
    """The level's text for a season: each kit block (name, arguments, the single-player block) becomes what
    kit_block returns (empty drops it), each other line what line returns; the catalogue's mission handlers are
    left out, since a seasonal level has missions of its own."""
    out = []
    lines = text.split("\n")
    i = 0
    while i < len(lines):
        m = re.match(r"^(\s*)#@kit (\w+) (.*)$", lines[i])
        if m:
            indent, name, args = m.group(1), m.group(2), json.loads(m.group(3))
            i += 1
            body = []
            while not re.match(r"^\s*#@end\b", lines[i]):
                body.append(lines[i][len(indent):])
                i += 1
            i += 1
            block = kit_block(name, args, "\n".join(body))
            if block:
                out.extend(indent + b if b else b for b in block.split("\n"))
            continue
        if not re.match(r"^\s*- AchievementHandler: \{.*\}$", lines[i]):
            out.append(line(lines[i]))
        i += 1
    return "\n".join(out).rstrip("\n")
