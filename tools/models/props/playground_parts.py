"""The parts of the playground's models that are made of more than one mesh, in plain Python for the level's script
(tools/playground/make_playground.py) as well as the model script, which checks the list against what it builds.

A model NAME has the mesh NAMEMesh; the models named here also have NAMEPART for each of their parts, each with a
box of its own, so no box round an open structure (a slide, a swing frame, a tree, an awning) holds the air a
camera may be in. A level places every part by its mesh (Models/props/playground/NAME/NAMEPART) at the model's own
place.
"""

PARTS = {
    "Balloons": ["Strings"],
    "CafeKiosk": ["Counter", "Awning"],
    "GateArch": ["PostWest", "PostEast"],
}


def meshes(name):
    """Every mesh of the model NAME, as the names of its nodes: NAMEMesh first, then its parts."""
    return [name + "Mesh"] + [name + part for part in PARTS.get(name, [])]
