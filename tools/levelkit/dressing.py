"""Dressing: the level scripts' box-built things turned into models.

A level script lays its things out from boxes, cylinders and spheres (a pier's deck, posts and rails; a bookcase's
shelves and books). Drawn as primitives they look like what they are made of. The scripts hand those parts to a
`Dressing` instead: it keeps each part's object where something needs it (a collider, a name another object
refers to) without its primitive mesh, and gives the thing one `Dressed` child that draws a model of all its
painted parts in the shared vertex-coloured material `PropPaint` (one merged draw for all of them).

The models are made by tools/models/props/make_dressing.py in Blender from the part lists this module writes to
tools/models/props/dressing/PLACE.json: each part bevelled or rounded, painted its material's colour with a soft
contact shadow, big wooden boards laid as planks. Run the level script, then the Blender script:

    python3 tools/beach/make_beach.py
    blender -b --python tools/models/props/make_dressing.py -- beach

Only parts of plain opaque colours are modelled; glass, water, glowing lamps and textured surfaces keep their own
materials (and stay primitives). Things of the same parts share one model.
"""
import json
import os
import re

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
MATERIALS = os.path.join(ROOT, "content", "materials")
MESHES = ("Cube", "Sphere", "Cylinder", "Cone", "Capsule")


def _material(name):
    """How a material's parts are modelled: (colour, None) for a plain opaque colour, painted into PropPaint's
    model; ("#ffffff", name) for a plain glowing or see-through one (a lamp, glass, water), whose parts go into
    a model of their own drawn in that material; None when the material must keep drawing itself (a texture)."""
    path = os.path.join(MATERIALS, f"{name}.yaml")
    if not os.path.exists(path):
        return None
    fields = {}
    with open(path, encoding="utf-8") as f:
        for ln in f:
            if ":" in ln and not ln.lstrip().startswith("#"):
                key, value = ln.split(":", 1)
                fields[key.strip()] = value.strip().strip('"')
    colour = fields.get("Color", "")
    if set(fields) - {"Color", "Unlit", "Transparent"} or not re.fullmatch(r"#[0-9a-fA-F]{6}([0-9a-fA-F]{2})?", colour):
        return None
    if set(fields) == {"Color"} and colour[7:].lower() in ("", "ff"):
        return colour[:7].lower(), None
    return "#ffffff", name


def _round(values):
    return [round(float(x), 4) for x in values]


class Part:
    """One primitive part of a thing: mesh, position, rotation (Euler degrees), scale, in the thing's own space."""

    def __init__(self, name, mesh, pos, scale, material, rot=None):
        self.name, self.mesh, self.material = name, mesh, material
        self.pos = _round(pos)
        self.rot = _round(rot or (0, 0, 0))
        s = scale if isinstance(scale, (list, tuple)) else (scale, scale, scale)
        self.scale = _round(s)
        look = _material(material) if mesh in MESHES else None
        self.colour, self.drawn_in = look if look else (None, None)

    @property
    def modelled(self):
        return self.colour is not None

    def spec(self):
        return {"mesh": self.mesh, "pos": self.pos, "rot": self.rot, "scale": self.scale, "colour": self.colour,
                "material": self.material, "plain": self.drawn_in is not None}


class Dressing:
    """The models of one place (content/models/props/PLACE/KIT.glb, a node per distinct thing)."""

    def __init__(self, place, kit):
        self.place, self.kit = place, kit
        self.models = {}        # node name -> parts
        self.signatures = {}    # parts signature -> node name
        self.merged = {}        # thing path -> names of the parts drawn by its model

    def children(self, thing, parts, name="Dressed"):
        """The YAML of the children that draw a thing's modelled parts: one in PropPaint, and one for each glowing
        or see-through material among them (named after it)."""
        out = []
        self.merged.setdefault(thing, []).extend(p.name for p in parts)
        for drawn_in in dict.fromkeys(p.drawn_in for p in parts):
            group = [p for p in parts if p.drawn_in == drawn_in]
            path = self.model(thing + (drawn_in or ""), group)
            out.append(dressed_child(path, drawn_in or "PropPaint", name + (f" {drawn_in}" if drawn_in else "")))
        return out

    def model(self, thing, parts):
        """The SharedMesh path of the model of these parts (made once per distinct set of parts)."""
        specs = [p.spec() for p in parts]
        signature = json.dumps(specs, sort_keys=True)
        node = self.signatures.get(signature)
        if node is None:
            base = self.kit + "".join(w[:1].upper() + w[1:] for w in re.split(r"[^A-Za-z0-9]+", thing.split("/")[-1]))
            base = re.sub(r"\d+$", "", base) or base
            node, n = base, 2
            while node in self.models:
                node, n = f"{base}{n}", n + 1
            self.models[node] = specs
            self.signatures[signature] = node
        return f"Models/props/{self.place}/{self.kit}/{node}"

    def check(self, text):
        """Fails when the scene refers to a part that no longer has an object of its own (drawn by a model)."""
        refs = set(re.findall(r"ref: ([^,}\]]+)", text))
        lost = sorted(f"{thing}/{name}" for thing, names in self.merged.items() for name in names
                      if any(r == f"{thing}/{name}" or r.endswith(f"/{thing}/{name}") for r in refs))
        if lost:
            raise SystemExit("dressing: these parts are referred to but drawn by a model; keep them: " + ", ".join(lost))

    def load(self):
        """Keeps the models already in this place's file (a hand-written scene dressed before)."""
        path = os.path.join(ROOT, "tools", "models", "props", "dressing", f"{self.place}.json")
        if os.path.exists(path):
            with open(path, encoding="utf-8") as f:
                self.models.update(json.load(f)["models"])
            for node, specs in self.models.items():
                self.signatures[json.dumps(specs, sort_keys=True)] = node

    def write(self):
        folder = os.path.join(ROOT, "tools", "models", "props", "dressing")
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, f"{self.place}.json"), "w", encoding="utf-8") as f:
            json.dump({"kit": self.kit, "models": self.models}, f, indent=1, sort_keys=True)
            f.write("\n")


def dressed_child(mesh_path, material="PropPaint", name="Dressed"):
    """The YAML of the child that draws a thing's model."""
    return (f"- name: {name}\n  components:\n    - MeshFilter: {{ SharedMesh: {mesh_path} }}\n"
            f"    - MeshRenderer: {{ SharedMaterial: {material} }}")
