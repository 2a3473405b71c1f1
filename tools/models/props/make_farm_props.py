"""The farm's things as models: content/models/props/farm/NAME.glb.

    blender -b --python tools/models/props/make_farm_props.py -- [NAME ...]

Each stands on its origin (the middle of its base), faces +z and is measured in metres; tools/models/README.md
has the table of what each is and its size. Parts that move are nodes of their own standing at their pivots
(a wheel's axle, a door's hinge: farm/common.py), so the level turns them about the right point. Every model is
one vertex-coloured material (one draw call, merged with its kind by the renderer).
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, ".."))
sys.path.insert(0, HERE)

from kit import export  # noqa: E402
from farm import buildings, crops, vehicles  # noqa: E402
from farm.common import make_all  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))

MODELS = {
    "Barn": buildings.barn,
    "Farmhouse": buildings.farmhouse,
    "Tractor": vehicles.tractor,
    "Combine": vehicles.combine,
    "Boat": vehicles.boat,
    "CornPlant": crops.corn_plant(),
    "CornPlantLow": crops.corn_plant(leaves=4, cobs=1, tassel=False),
    "Tree": crops.tree,
    "AppleTree": crops.apple_tree,
    "Bush": crops.bush,
    "HayBale": crops.hay_bale,
    "HayBaleRound": crops.hay_bale_round,
}

make_all(MODELS, os.path.join(ROOT, "content", "models", "props", "farm"), ROOT, export.args())
