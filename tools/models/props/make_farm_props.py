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
from farm import buildings, crops, vehicles, yard  # noqa: E402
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
    "Jetty": yard.jetty,
    "Mailbox": yard.mailbox,
    "Barrel": yard.barrel,
    "PopcornMachine": yard.popcorn_machine,
    "CandyStall": yard.candy_stall,
    "FenceSection": yard.fence_section,
    "FenceGate": yard.fence_gate,
    "SheepPen": yard.sheep_pen,
    "ChickenCoop": yard.chicken_coop,
    "RabbitHutch": yard.rabbit_hutch,
    "PondEdge": yard.pond_edge,
    "WaterTrough": yard.water_trough,
}

make_all(MODELS, os.path.join(ROOT, "content", "models", "props", "farm"), ROOT, export.args())
