"""The parts an outdoor level script builds from: visible shapes, groups, empties, things the pet acts on and
knockables, each a block of YAML lines as levelkit's (no indent of their own). The garden and the playground write
their scenes with them; import them beside levelkit:

    from scenery import board_sign, empty, group, knock, mesh, thing
"""
from levelkit import fmt, indent_block, instance, tr, twinkle
from levelkit import mission as mission_handler


def mesh(name, pos, scale, mat, shape="Cube", rot=None, collider=None, active=None):
    """A visible shape; collider: None (none), True (the shape's own) or a collider line."""
    s = f"- name: {name}\n"
    if active is not None:
        s += f"  active: {str(active).lower()}\n"
    s += f"  transform: {tr(pos, rot, scale)}\n  components:\n"
    s += f"    - MeshFilter: {{ SharedMesh: Primitives/{shape} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}"
    if collider is True:
        s += "\n    - " + {"Sphere": "SphereCollider", "Cylinder": "CapsuleCollider", "Capsule": "CapsuleCollider"}.get(shape, "BoxCollider")
    elif collider:
        s += "\n    - " + collider
    return s


def group(name, children, pos=None, rot=None):
    s = f"- name: {name}\n"
    if pos is not None or rot is not None:
        s += f"  transform: {tr(pos, rot)}\n"
    return s + "  children:\n" + indent_block("\n".join(c.strip("\n") for c in children), 2)


def empty(name, pos):
    return f"- name: {name}\n  transform: {tr(pos)}"


def thing(name, tag, pos, comps, rot=None, scale=None, template=None, overrides=(), children=(), item=None, score=15,
          igroup=None, mission=None, mgroup=None, twinkle_y=0.8, twinkle_at=None):
    """Something the pet acts on or knocks: its tag, its components, its score (an ItemInteract when item is
    given), its mission if it has one, and the star twinkle that says it can be acted on."""
    comps = list(comps)
    if item is not None:
        g = f", InteractionGroup: {igroup}" if igroup else ""
        comps.append(f"ItemInteract: {{ ItemName: {item}, CollisionScore: {score}{g} }}")
    if mission:
        comps.append(mission_handler(mission, mgroup))
    kids = "\n".join(c.strip("\n") for c in children)
    kids = (kids + "\n" if kids else "") + twinkle(twinkle_y if twinkle_at is None else None, twinkle_at)
    return instance(name, template, tr(pos, rot, scale), tag=tag, overrides=overrides, components=comps, children=kids) if template else (
        f"- name: {name}\n" + (f"  tag: {tag}\n" if tag else "") + f"  transform: {tr(pos, rot, scale)}\n  components:\n"
        + "\n".join(f"    - {c}" for c in comps) + "\n  children:\n" + indent_block(kids, 2))


def knock(name, pos, collider, mass, item, score, shapes, rot=None, tin=False, glass=False, up=1, extra=(), template=None,
          mission=None, mgroup=None, twinkle_y=0.7, tag="HitWithPawObject"):
    """A knockable: bumped, punched or landed on it falls over and scores once."""
    flags = (", IsTin: true" if tin else "") + (", IsGlassCeramic: true" if glass else "")
    comps = ([collider] if collider else []) + [f"Rigidbody: {{ Mass: {fmt(mass)}, IsKinematic: true }}",
                                                f"ItemCollision: {{ ItemName: {item}, CollisionScore: {score}, UpForce: {fmt(up)}{flags} }}"] + list(extra)
    return thing(name, tag, pos, comps, rot=rot, template=template, children=shapes, mission=mission, mgroup=mgroup, twinkle_y=twinkle_y)


def sign_words(text, width, height, color, depth=0.035):
    """A board's words on both faces, so a sign passed from behind is not a blank board."""
    size = fmt(min(0.09, 0.3 * width / max(1, len(text))))
    return [f"""- name: {name}
  transform: {tr((0, height, z), (0, yaw, 0))}
  components:
    - TextMesh: {{ Text: "{text}", CharacterSize: {size}, FontSize: 48, Anchor: MiddleCenter, Color: "{color}" }}"""
            for name, z, yaw in (("Text", depth, 180), ("Text Back", -depth, 0))]


def board_sign(name, text, pos, yaw, width=1.2, post="GardenTrunk", board="GardenFrame", color="#3f6a2a", height=1.3):
    """A painted board on a post, its words on both faces (the front is +z of the sign turned by yaw)."""
    return group(name, [mesh("Post", (0, height / 2 - 0.05, 0), (0.08, height + 0.1, 0.08), post, collider=True),
                        mesh("Board", (0, height, 0), (width, 0.42, 0.05), board)] + sign_words(text, width, height, color),
                 pos=pos, rot=(0, yaw, 0))


def apple_tree(name, pos, path):
    """An apple tree (its path in the scene is path): paw at its trunk and its two apples drop."""
    return thing(name, "HitWithPawObject", pos, [
        "CapsuleCollider: { Radius: 0.3, Height: 3.2, Center: [0, 1.6, 0] }",
        f"DropItemInteraction: {{ Items: [{{ ref: {path}/Apple A }}, {{ ref: {path}/Apple B }}], InteractionAudio: pop }}",
    ], item="Apple Tree", score=15, children=[
        mesh("Trunk", (0, 1.6, 0), (0.4, 1.6, 0.4), "GardenTrunk", shape="Cylinder"),
        mesh("Crown", (0, 4.1, 0), (3, 2.2, 3), "GardenLeaf", shape="Sphere"),
        mesh("Crown Top", (0.4, 4.9, 0.2), (1.8, 1.5, 1.8), "GardenLawnStripe", shape="Sphere")]
        + [mesh(f"Apple {n}", (dx, 3.0, dz), (0.2, 0.2, 0.2), "GardenFlowerRed", shape="Sphere",
                collider="Rigidbody: { Mass: 0.2, IsKinematic: true, UseGravity: false }\n    - SphereCollider: { Radius: 0.5 }")
           for n, (dx, dz) in (("A", (0.8, 0.6)), ("B", (-0.7, -0.5)))], twinkle_y=1.4)


def prop_model(name, folder, path, pos=None, rot=None, scale=None, part="Mesh", mat="PropPaint"):
    """A still model from tools/models/props (content/models/props/FOLDER/PATH.glb, its node PATH+part), no
    collider: painted in vertex colours on the white PropPaint, so a level's still models merge into a few draws."""
    return (f"- name: {name}\n  transform: {tr(pos, rot, scale)}\n  components:\n"
            f"    - MeshFilter: {{ SharedMesh: Models/props/{folder}/{path}/{path}{part} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}")
