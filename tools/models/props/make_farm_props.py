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
from farm import buildings, crops, extras, vehicles, yard  # noqa: E402
from farm.common import make_all  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))

MODELS = {
    "Barn": buildings.barn(),
    "BarnWide": buildings.barn(w=12.2, d=9.2, h=5.0, door_w=5.0, door_h=4.2, knee=(4.3, 7.2), ridge=8.8, loft=(3.3, -0.8), with_stable=False),
    "Farmhouse": buildings.farmhouse,
    "Stable": buildings.stable_house(),
    "StableDoor": buildings.stable_door(),
    "Cottage": buildings.cottage(),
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
    "Jetty": yard.jetty(),
    "JettyShort": yard.jetty(length=3.6, width=2.0, deck=0.18, bottom=-0.4, ring=False),
    "Mailbox": yard.mailbox,
    "Barrel": yard.barrel,
    "PopcornMachine": yard.popcorn_machine,
    "CandyStall": yard.candy_stall,
    "FenceSection": yard.fence_section,
    "FenceGate": yard.fence_gate,
    "SheepPen": yard.sheep_pen,
    "ChickenCoop": yard.chicken_coop,
    "RabbitHutch": yard.rabbit_hutch,
    "PondEdge": yard.pond_edge(),
    "DuckPond": yard.pond_edge(rx=4.45, rz=3.45, stones=34, reeds=7, lilies=3),
    "WaterTrough": yard.water_trough,
    "CruiseBoat": extras.cruise_boat,
    "GrainTrailer": extras.grain_trailer,
    "Haystack": extras.haystack,
    "Ladder": extras.ladder,
    "FeedSack": extras.feed_sack,
    "HutchDoor": extras.hutch_door,
    "BirdFeeder": extras.bird_feeder,
    "Well": extras.well,
    "FarmStall": extras.farm_stall(),
    "CandyFloss": extras.candy_floss,
    "ToffeeApples": extras.toffee_apples,
    "MilkChurn": extras.milk_churn,
    "AppleCrate": extras.apple_crate,
    "EaglePost": extras.eagle_post,
    "Hedge": extras.hedge,
    "Reeds": extras.reeds,
    "Scarecrow": extras.scarecrow,
    "Plunger": extras.plunger,
    "Rock": extras.rock,
}

make_all(MODELS, os.path.join(ROOT, "content", "models", "props", "farm"), ROOT, export.args())
