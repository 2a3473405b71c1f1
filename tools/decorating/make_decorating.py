#!/usr/bin/env python3
"""Writes the house-decorating scene, content/scenes/HouseDecorating.yaml, and what it uses: the item models
(content/prefabs/Decorating/Items), the list's tile (content/prefabs/Decorating/ItemTile.yaml), their materials
(content/materials/Decorating) and two small icons (content/textures/Decorating). Edit the plan here and run it
again (then python3 tools/fonts/make-subset.py when texts changed):

    python3 tools/decorating/make_decorating.py

The home is a dolls' house seen from above: four rooms with low walls and no roof. Each furnishable spot offers
items built from primitives in the game's bright colours, priced in coins, in gems, or unlocked by a video.
"""
import math
import os
import struct
import sys
import zlib

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import fmt, indent_block, tf, v  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
ITEMS = "Decorating/Items"


def write(rel, text, mode="w"):
    path = os.path.join(CONTENT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, mode, encoding=None if "b" in mode else "utf-8") as f:
        f.write(text)


def q(s):
    return '"' + s.replace('"', '\\"') + '"'


# --- Materials ------------------------------------------------------------------------------------------------------
PALETTE = {
    "Coral": "#ff7a6b", "Mint": "#6fd6a8", "Sky": "#6fb8ff", "Sun": "#ffc83a", "Plum": "#b07be0", "Rose": "#ff9ec4",
    "Cream": "#fff3d6", "Wood": "#c98b52", "DarkWood": "#8a5530", "LightWood": "#e8c48e", "White": "#ffffff",
    "Grey": "#a9a4a0", "Charcoal": "#3b3838", "Screen": "#26324a", "ScreenGlow": "#7fe0ff", "Leaf": "#4fb85a",
    "DarkLeaf": "#2f8a45", "Terracotta": "#d9774a", "Gold": "#ffd23c", "Red": "#e8453c", "Navy": "#34508f",
    "Lime": "#b7e05a", "Orange": "#ff9f40", "Teal": "#2fb3b0", "Lilac": "#d9c2ff", "Peach": "#ffcfa8",
    "Brown": "#a0683c", "Black": "#222222", "Cotton": "#f4f0ea", "Lemon": "#fff07a",
    # The house itself.
    "Grass": "#8fd07a", "Path": "#f0dcb0", "OuterWall": "#ffe0c2", "InnerWall": "#fff6e6", "WallTop": "#e9b98e",
    "LivingFloor": "#e8c48e", "BedroomFloor": "#c9e4f5", "KitchenFloor": "#f7f0e0", "StudyFloor": "#d8ecc4",
    "Counter": "#f4f4f4", "Roof": "#e8684a", "Brick": "#b5533c", "Hedge": "#5cbf5c", "Flower": "#ff8ab8", "Window": "#bfe8ff",
    "Marker": "#ffd23c99", "MarkerBall": "#ffb000",
}
TRANSPARENT = {"Marker"}


def materials():
    for name, color in PALETTE.items():
        extra = "\nTransparent: true" if name in TRANSPARENT else ""
        write(f"materials/Decorating/{name}.yaml", f"# The house-decorating set (tools/decorating/make_decorating.py).\nColor: \"{color}\"{extra}\n")


def mat(name):
    return f"Decorating/{name}"


# --- Item models ----------------------------------------------------------------------------------------------------
# A model is a root with its parts as direct children (a placed copy moves them to the default layer); its front faces
# -Z and it stands on y = 0 at its middle.

def part(name, prim, material, pos, scale, rot=None):
    return (name, prim, material, pos, scale, rot)


def model_yaml(name, parts, note):
    out = [f"# {note} (tools/decorating/make_decorating.py).", f"name: {name}", "children:"]
    for (pn, prim, material, pos, scale, rot) in parts:
        out.append(f"  - name: {pn}")
        out.append(f"    {tf(pos, rot, scale)}")
        out.append("    components:")
        out.append(f"      - MeshFilter: {{ SharedMesh: Primitives/{prim} }}")
        out.append(f"      - MeshRenderer: {{ SharedMaterial: {mat(material)} }}")
    return "\n".join(out) + "\n"


def sofa(body, cushion, feet="DarkWood", width=2.0, arms="round"):
    w = width
    p = [part("Base", "Cube", body, [0, 0.3, 0], [w, 0.3, 0.9]),
         part("Back", "Cube", body, [0, 0.65, 0.33], [w, 0.7, 0.24]),
         part("SeatLeft", "Cube", cushion, [-w / 4 + 0.05, 0.5, -0.06], [w / 2 - 0.22, 0.14, 0.7]),
         part("SeatRight", "Cube", cushion, [w / 4 - 0.05, 0.5, -0.06], [w / 2 - 0.22, 0.14, 0.7])]
    if arms == "round":
        p += [part("ArmLeft", "Cylinder", body, [-w / 2 + 0.1, 0.52, 0], [0.28, 0.45, 0.28], [90, 0, 0]),
              part("ArmRight", "Cylinder", body, [w / 2 - 0.1, 0.52, 0], [0.28, 0.45, 0.28], [90, 0, 0])]
    else:
        p += [part("ArmLeft", "Cube", body, [-w / 2 + 0.1, 0.5, 0], [0.2, 0.5, 0.9]),
              part("ArmRight", "Cube", body, [w / 2 - 0.1, 0.5, 0], [0.2, 0.5, 0.9])]
    for i, x in enumerate([-w / 2 + 0.15, w / 2 - 0.15]):
        for j, z in enumerate([-0.35, 0.35]):
            p.append(part(f"Foot{i}{j}", "Cylinder", feet, [x, 0.08, z], [0.1, 0.08, 0.1]))
    p.append(part("Pillow", "Sphere", cushion, [w / 2 - 0.45, 0.7, 0.12], [0.4, 0.32, 0.16], [0, 0, 15]))
    return p


def armchair(body, cushion, feet="DarkWood"):
    p = [x for x in sofa(body, cushion, feet, width=1.1, arms="square") if x[0] not in ("SeatLeft", "SeatRight", "Pillow")]
    return p + [part("Seat", "Cube", cushion, [0, 0.5, -0.06], [0.72, 0.14, 0.7])]


def table(top, legs, shape="rect"):
    if shape == "round":
        p = [part("Top", "Cylinder", top, [0, 0.45, 0], [1.0, 0.03, 1.0]),
             part("Stem", "Cylinder", legs, [0, 0.23, 0], [0.12, 0.22, 0.12]),
             part("Foot", "Cylinder", legs, [0, 0.03, 0], [0.5, 0.03, 0.5])]
    else:
        p = [part("Top", "Cube", top, [0, 0.45, 0], [1.2, 0.06, 0.7])]
        for i, x in enumerate([-0.52, 0.52]):
            for j, z in enumerate([-0.27, 0.27]):
                p.append(part(f"Leg{i}{j}", "Cube", legs, [x, 0.21, z], [0.07, 0.42, 0.07]))
    p.append(part("Vase", "Cylinder", "White", [0.15, 0.55, 0], [0.12, 0.08, 0.12]))
    p.append(part("Flower", "Sphere", "Flower", [0.15, 0.67, 0], [0.14, 0.14, 0.14]))
    return p


def rug(main, border, shape="rect", stripes=None):
    if shape == "round":
        p = [part("Edge", "Cylinder", border, [0, 0.01, 0], [2.2, 0.01, 2.2]),
             part("Middle", "Cylinder", main, [0, 0.02, 0], [1.9, 0.01, 1.9])]
    else:
        p = [part("Edge", "Cube", border, [0, 0.01, 0], [2.6, 0.02, 1.7]),
             part("Middle", "Cube", main, [0, 0.02, 0], [2.35, 0.02, 1.45])]
    for i, s in enumerate(stripes or []):
        p.append(part(f"Stripe{i}", "Cube", s, [-0.6 + 0.6 * i, 0.03, 0], [0.22, 0.02, 1.2 if shape != "round" else 1.3]))
    return p


def lamp(shade, pole="Charcoal", style="cone"):
    p = [part("Base", "Cylinder", pole, [0, 0.03, 0], [0.4, 0.03, 0.4]),
         part("Pole", "Cylinder", pole, [0, 0.75, 0], [0.05, 0.72, 0.05])]
    if style == "cone":
        p.append(part("Shade", "Cone", shade, [0, 1.55, 0], [0.55, 0.4, 0.55]))
    elif style == "ball":
        p.append(part("Shade", "Sphere", shade, [0, 1.55, 0], [0.5, 0.5, 0.5]))
    else:
        p.append(part("Shade", "Cylinder", shade, [0, 1.55, 0], [0.5, 0.18, 0.5]))
    p.append(part("Bulb", "Sphere", "Lemon", [0, 1.42, 0], [0.16, 0.16, 0.16]))
    return p


def television(frame, stand, screen="Screen", wide=1.4):
    return [part("Cabinet", "Cube", stand, [0, 0.25, 0.05], [wide + 0.3, 0.5, 0.5]),
            part("Knob", "Sphere", "Gold", [0.5, 0.3, -0.21], [0.08, 0.08, 0.04]),
            part("Neck", "Cube", frame, [0, 0.56, 0.1], [0.12, 0.14, 0.08]),
            part("Frame", "Cube", frame, [0, 0.98, 0.1], [wide, wide * 0.58, 0.08]),
            part("Screen", "Cube", screen, [0, 0.98, 0.05], [wide - 0.12, wide * 0.58 - 0.12, 0.02]),
            part("Shine", "Cube", "ScreenGlow", [-wide * 0.28, 1.1, 0.035], [0.08, wide * 0.3, 0.01], [0, 0, 30])]


def plant(pot, leaves, style="bush"):
    p = [part("Pot", "Cylinder", pot, [0, 0.2, 0], [0.42, 0.2, 0.42]),
         part("Soil", "Cylinder", "Brown", [0, 0.4, 0], [0.36, 0.01, 0.36])]
    if style == "bush":
        p += [part("Leaves", "Sphere", leaves, [0, 0.8, 0], [0.75, 0.7, 0.75]),
              part("LeavesTop", "Sphere", leaves, [0.1, 1.15, 0.05], [0.45, 0.45, 0.45])]
    elif style == "cactus":
        p += [part("Stem", "Capsule", leaves, [0, 0.85, 0], [0.3, 0.45, 0.3]),
              part("ArmLeft", "Capsule", leaves, [-0.22, 0.9, 0], [0.14, 0.18, 0.14], [0, 0, 40]),
              part("Blossom", "Sphere", "Flower", [0, 1.35, 0], [0.14, 0.14, 0.14])]
    elif style == "palm":
        p.append(part("Trunk", "Cylinder", "Brown", [0, 0.8, 0], [0.08, 0.4, 0.08]))
        for i in range(5):
            a = i * 72
            p.append(part(f"Frond{i}", "Cube", leaves, [0.28 * math.sin(math.radians(a)), 1.22, 0.28 * math.cos(math.radians(a))], [0.14, 0.04, 0.6], [20, a, 0]))
    else:  # tulips
        for i, (x, z, c) in enumerate([(-0.1, 0, "Red"), (0.1, 0.05, "Sun"), (0, -0.1, "Rose")]):
            p.append(part(f"Stalk{i}", "Cylinder", "Leaf", [x, 0.65, z], [0.03, 0.25, 0.03]))
            p.append(part(f"Bloom{i}", "Sphere", c, [x, 0.95, z], [0.16, 0.2, 0.16]))
    return p


def bookshelf(wood, books):
    p = [part("Back", "Cube", wood, [0, 0.9, 0.15], [1.2, 1.8, 0.05]),
         part("SideLeft", "Cube", wood, [-0.58, 0.9, 0], [0.05, 1.8, 0.35]),
         part("SideRight", "Cube", wood, [0.58, 0.9, 0], [0.05, 1.8, 0.35])]
    for i, y in enumerate([0.03, 0.6, 1.2, 1.78]):
        p.append(part(f"Shelf{i}", "Cube", wood, [0, y, 0], [1.2, 0.05, 0.35]))
    for row, y in enumerate([0.06, 0.63, 1.23]):
        x = -0.5
        k = 0
        while x < 0.45:
            wdt = 0.08 + 0.03 * ((k + row) % 3)
            h = 0.36 + 0.08 * ((k * 2 + row) % 3)
            p.append(part(f"Book{row}{k}", "Cube", books[(k + row) % len(books)], [x + wdt / 2, y + h / 2, 0], [wdt, h, 0.26]))
            x += wdt + 0.015
            k += 1
    return p


def picture(frame, art, style="sun"):
    p = [part("Frame", "Cube", frame, [0, 0, 0], [1.0, 0.72, 0.05]),
         part("Canvas", "Cube", "Cream", [0, 0, -0.02], [0.86, 0.58, 0.03])]
    if style == "sun":
        p += [part("Sky", "Cube", art[0], [0, 0.05, -0.035], [0.86, 0.48, 0.01]),
              part("Sun", "Cylinder", art[1], [0.22, 0.12, -0.04], [0.2, 0.01, 0.2], [90, 0, 0]),
              part("Hill", "Sphere", art[2], [-0.05, -0.19, -0.04], [0.74, 0.2, 0.01])]
    elif style == "stripes":
        for i in range(4):
            p.append(part(f"Stripe{i}", "Cube", art[i % len(art)], [-0.32 + 0.21 * i, 0, -0.035], [0.16, 0.58, 0.01]))
    elif style == "fish":
        p += [part("Water", "Cube", art[0], [0, 0, -0.035], [0.86, 0.58, 0.01]),
              part("Fish", "Sphere", art[1], [0.05, 0.03, -0.045], [0.34, 0.18, 0.01]),
              part("Tail", "Cube", art[1], [-0.17, 0.03, -0.045], [0.12, 0.12, 0.01], [0, 0, 45]),
              part("Bubble", "Sphere", "White", [0.28, 0.18, -0.045], [0.07, 0.07, 0.01])]
    else:  # paw
        p += [part("Back", "Cube", art[0], [0, 0, -0.035], [0.86, 0.58, 0.01]),
              part("Pad", "Sphere", art[1], [0, -0.07, -0.045], [0.26, 0.22, 0.01])]
        for i, (x, y) in enumerate([(-0.16, 0.1), (-0.06, 0.17), (0.06, 0.17), (0.16, 0.1)]):
            p.append(part(f"Toe{i}", "Sphere", art[1], [x, y, -0.045], [0.09, 0.11, 0.01]))
    return p


def bed(frame, sheet, pillow, blanket):
    return [part("Frame", "Cube", frame, [0, 0.2, 0], [1.6, 0.3, 2.1]),
            part("Headboard", "Cube", frame, [0, 0.6, 1.02], [1.7, 1.0, 0.1]),
            part("Mattress", "Cube", sheet, [0, 0.42, 0.02], [1.5, 0.16, 2.0]),
            part("PillowLeft", "Cube", pillow, [-0.36, 0.55, 0.75], [0.6, 0.12, 0.35]),
            part("PillowRight", "Cube", pillow, [0.36, 0.55, 0.75], [0.6, 0.12, 0.35]),
            part("Blanket", "Cube", blanket, [0, 0.52, -0.3], [1.56, 0.06, 1.3]),
            part("FootLeft", "Cube", frame, [-0.72, 0.04, -0.95], [0.1, 0.08, 0.1]),
            part("FootRight", "Cube", frame, [0.72, 0.04, -0.95], [0.1, 0.08, 0.1])]


def pet_bed(ring, cushion, style="round"):
    if style == "round":
        return [part("Ring", "Cylinder", ring, [0, 0.12, 0], [0.9, 0.12, 0.9]),
                part("Cushion", "Cylinder", cushion, [0, 0.2, 0], [0.7, 0.06, 0.7]),
                part("Bone", "Capsule", "White", [0.12, 0.28, -0.05], [0.08, 0.14, 0.08], [0, 0, 90])]
    if style == "house":
        return [part("Box", "Cube", ring, [0, 0.3, 0], [0.8, 0.6, 0.8]),
                part("Roof", "Cube", cushion, [0, 0.72, 0], [0.62, 0.62, 0.86], [0, 0, 45]),
                part("Door", "Cylinder", "Charcoal", [0, 0.25, -0.41], [0.36, 0.01, 0.36], [90, 0, 0])]
    return [part("Basket", "Cube", ring, [0, 0.12, 0], [0.95, 0.24, 0.7]),
            part("Cushion", "Cube", cushion, [0, 0.22, 0], [0.8, 0.08, 0.55]),
            part("Ball", "Sphere", "Red", [0.25, 0.32, -0.1], [0.16, 0.16, 0.16])]


# The spots: name, room, position, yaw (the item's front faces -Z turned by the yaw), click box, plain furnishing,
# and the items offered (model name, parts, prices). Prices: c coins, g gems, video, or none (not for sale).
def item(name, parts, c=0, g=0, video=False):
    return dict(name=name, parts=parts, c=c, g=g, video=video)


PICTURES = [item("PictureSunnyHill", picture("Wood", ["Sky", "Sun", "Leaf"]), c=150),
            item("PictureStripes", picture("White", ["Coral", "Sun", "Mint", "Sky"], "stripes"), c=250),
            item("PictureGoldfish", picture("Gold", ["Sky", "Orange"], "fish"), g=2),
            item("PicturePaw", picture("DarkWood", ["Rose", "Plum"], "paw"), video=True)]

SPOTS = [
    dict(name="Sofa", room="LivingRoom", pos=[-4.2, 0, 4.2], yaw=0, box=[2.2, 1.0, 1.0], plain=sofa("Grey", "Cotton"),
         items=[item("SofaCoral", sofa("Coral", "Peach"), c=300), item("SofaSunny", sofa("Sun", "Orange", arms="square"), video=True),
                item("SofaSky", sofa("Sky", "White"), g=4), item("SofaMint", sofa("Mint", "Cream", arms="square"), c=500),
                item("SofaPlum", sofa("Plum", "Lilac"), c=200, g=2), item("SofaRoyal", sofa("Red", "Gold", feet="Gold"))]),
    dict(name="Table", room="LivingRoom", pos=[-4.2, 0, 2.4], yaw=0, box=[1.3, 0.6, 0.8], plain=table("LightWood", "LightWood"),
         items=[item("TableOak", table("Wood", "DarkWood"), c=150), item("TableGarden", table("Lime", "Leaf", "round"), video=True),
                item("TableRound", table("White", "Sky", "round"), c=250), item("TableCandy", table("Rose", "Plum"), g=2)]),
    dict(name="Rug", room="LivingRoom", pos=[-4.2, 0, 2.4], yaw=0, box=[2.6, 0.1, 1.7], plain=rug("Cream", "Grey"),
         items=[item("RugRainbow", rug("Cream", "Navy", stripes=["Coral", "Sun", "Mint"]), c=200), item("RugRound", rug("Sky", "White", "round"), c=300),
                item("RugBerry", rug("Rose", "Plum"), g=3), item("RugLeaf", rug("Lime", "Leaf", "round"), video=True)]),
    dict(name="Lamp", room="LivingRoom", pos=[-7.3, 0, 4.3], yaw=0, box=[0.6, 1.8, 0.6], plain=lamp("Cream"),
         items=[item("LampSunny", lamp("Sun"), c=120), item("LampGlobe", lamp("White", "Gold", "ball"), c=220),
                item("LampDrum", lamp("Teal", "DarkWood", "drum"), g=2), item("LampCandy", lamp("Rose", "White", "ball"), video=True)]),
    dict(name="Television", room="LivingRoom", pos=[-7.45, 0, 2.2], yaw=-90, box=[1.8, 1.4, 0.6], plain=television("Grey", "LightWood", wide=1.0),
         items=[item("TelevisionWide", television("Charcoal", "DarkWood", wide=1.6), c=400), item("TelevisionRetro", television("Orange", "Wood", wide=1.0), c=250),
                item("TelevisionBlue", television("Navy", "White", wide=1.3), g=5), item("TelevisionCandy", television("Rose", "Lilac", wide=1.2), video=True),
                item("TelevisionCinema", television("Black", "Black", wide=1.8), c=900, g=9)]),
    dict(name="Plant", room="LivingRoom", pos=[-0.7, 0, 4.3], yaw=0, box=[0.7, 1.4, 0.7], plain=plant("Grey", "Leaf"),
         items=[item("PlantBush", plant("Terracotta", "Leaf"), c=100), item("PlantCactus", plant("Sky", "Lime", "cactus"), c=180),
                item("PlantPalm", plant("White", "DarkLeaf", "palm"), g=2), item("PlantTulips", plant("Rose", "Leaf", "tulips"), video=True)]),
    dict(name="Picture", room="LivingRoom", pos=[-4.2, 1.6, 4.88], yaw=0, box=[1.1, 0.8, 0.2], plain=picture("Grey", ["Cream", "White", "Grey"]),
         items=PICTURES, wall=True, hide=["Spots/Sofa"]),
    dict(name="Bed", room="Bedroom", pos=[4.5, 0, 3.8], yaw=0, box=[1.7, 1.0, 2.2], plain=bed("LightWood", "White", "White", "Grey"),
         items=[item("BedSky", bed("Wood", "White", "Cream", "Sky"), c=400), item("BedCandy", bed("Rose", "White", "Lilac", "Plum"), c=600),
                item("BedForest", bed("DarkWood", "Cream", "White", "Leaf"), g=5), item("BedSunny", bed("White", "Cream", "Sun", "Orange"), video=True)]),
    dict(name="PetBed", room="Bedroom", pos=[1.5, 0, 1.4], yaw=0, box=[1.0, 0.5, 1.0], plain=pet_bed("Grey", "Cotton"),
         items=[item("PetBedCoral", pet_bed("Coral", "Cream"), c=150), item("PetBedHouse", pet_bed("Sky", "Red", "house"), c=350),
                item("PetBedBasket", pet_bed("Wood", "Rose", "basket"), g=3), item("PetBedMint", pet_bed("Mint", "White"), video=True)]),
    dict(name="BedroomPicture", room="Bedroom", pos=[2.0, 1.6, 4.88], yaw=0, box=[1.1, 0.8, 0.2], plain=picture("Grey", ["Cream", "White", "Grey"]),
         items=PICTURES, wall=True),
    dict(name="Bookshelf", room="Study", pos=[5.2, 0, -0.45], yaw=0, box=[1.3, 1.9, 0.5], plain=bookshelf("LightWood", ["Grey", "Cream"]),
         items=[item("BookshelfOak", bookshelf("Wood", ["Coral", "Sky", "Sun", "Mint"]), c=250), item("BookshelfWhite", bookshelf("White", ["Navy", "Red", "Teal"]), c=350),
                item("BookshelfCandy", bookshelf("Rose", ["Plum", "White", "Sun"]), g=3), item("BookshelfDark", bookshelf("DarkWood", ["Gold", "Cream", "Orange"]), video=True)]),
    dict(name="Armchair", room="Study", pos=[6.8, 0, -2.6], yaw=90, box=[1.2, 1.0, 1.0], plain=armchair("Grey", "Cotton"),
         items=[item("ArmchairCoral", armchair("Coral", "Peach"), c=200), item("ArmchairTeal", armchair("Teal", "Cream"), c=300),
                item("ArmchairSun", armchair("Sun", "White"), g=2), item("ArmchairPlum", armchair("Plum", "Lilac"), video=True)]),
]


def models():
    seen = set()
    for s in SPOTS:
        plain = s["name"] + "Plain"
        write(f"prefabs/{ITEMS}/{plain}.yaml", model_yaml(plain, s["plain"], f"The plain {s['name']} the house starts with"))
        for it in s["items"]:
            if it["name"] in seen:
                continue
            seen.add(it["name"])
            write(f"prefabs/{ITEMS}/{it['name']}.yaml", model_yaml(it["name"], it["parts"], "A house item of the decorating scene"))


# --- Icons ----------------------------------------------------------------------------------------------------------
def png(path, size, shade):
    """A small RGBA PNG; shade(x, y) in 0..1 gives (r, g, b, a) 0..255, sampled 4x4 per pixel for smooth edges."""
    rows = []
    for y in range(size):
        row = bytearray([0])
        for x in range(size):
            acc = [0, 0, 0, 0]
            for sy in range(4):
                for sx in range(4):
                    c = shade((x + (sx + 0.5) / 4) / size, (y + (sy + 0.5) / 4) / size)
                    for k in range(4):
                        acc[k] += c[k] * (c[3] / 255 if k < 3 else 1)
            a = acc[3] / 16
            row += bytes([int(acc[0] / max(acc[3] / 255, 1e-6)) if a else 0, int(acc[1] / max(acc[3] / 255, 1e-6)) if a else 0,
                          int(acc[2] / max(acc[3] / 255, 1e-6)) if a else 0, int(a)])
        rows.append(bytes(row))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
    write(path, data, "wb")


def rounded(x, y, x0, y0, x1, y1, r):
    cx = min(max(x, x0 + r), x1 - r)
    cy = min(max(y, y0 + r), y1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r and x0 <= x <= x1 and y0 <= y <= y1


def video_icon(x, y):
    # A red screen with a white play sign.
    if rounded(x, y, 0.04, 0.16, 0.96, 0.84, 0.14):
        if x > 0.38 and abs(y - 0.5) < (0.68 - x) * 0.75 and x < 0.68:
            return (255, 255, 255, 255)
        return (232, 69, 60, 255)
    return (0, 0, 0, 0)


def lock_icon(x, y):
    # A golden padlock.
    ring = (x - 0.5) ** 2 + (y - 0.4) ** 2
    if 0.2 <= y <= 0.5 and 0.19 ** 2 <= ring <= 0.29 ** 2 and y < 0.5:
        return (255, 210, 60, 255)
    if rounded(x, y, 0.16, 0.45, 0.84, 0.92, 0.1):
        if (x - 0.5) ** 2 + (y - 0.64) ** 2 < 0.06 ** 2 or (abs(x - 0.5) < 0.03 and 0.64 < y < 0.8):
            return (106, 60, 18, 255)
        return (255, 200, 58, 255)
    return (0, 0, 0, 0)


# --- The list's tile ------------------------------------------------------------------------------------------------
def rect(amin, amax, size, pos, pivot=None):
    p = f"Pivot: {v(pivot)}, " if pivot else ""
    return f"RectTransform: {{ AnchorMin: {v(amin)}, AnchorMax: {v(amax)}, {p}SizeDelta: {v(size)}, AnchoredPosition: {v(pos)} }}"


FILL = rect([0, 0], [1, 1], [0, 0], [0, 0])


def text(value, size, color="#ffffff", align="MiddleCenter", bold=True):
    b = ", FontStyle: Bold" if bold else ""
    return f"Text: {{ Value: {q(value)}, FontSize: {size}, Color: \"{color}\", Alignment: {align}{b} }}"


def node(name, comps, children=(), active=True):
    s = f"- name: {name}\n"
    if not active:
        s += "  active: false\n"
    s += "  components:\n" + "".join(f"    - {c}\n" for c in comps)
    if children:
        s += "  children:\n" + "".join(indent_block(c.rstrip("\n"), 2) + "\n" for c in children)
    return s


def bars(color, width):
    """Four bars round an element: the list's models show through the middle, which no fill may cover."""
    out = []
    for name, lo, hi, size, pivot in [("Top", [0, 1], [1, 1], [0, width], [0.5, 1]), ("Bottom", [0, 0], [1, 0], [0, width], [0.5, 0]),
                                      ("Left", [0, 0], [0, 1], [width, 0], [0, 0.5]), ("Right", [1, 0], [1, 1], [width, 0], [1, 0.5])]:
        out.append(node("Border" + name, [rect(lo, hi, size, [0, 0], pivot), f"Image: {{ Color: \"{color}\", RaycastTarget: false }}"]))
    return out


TILE_H = 250


def tile():
    price = node("Price", [rect([0.5, 0], [0.5, 0], [220, 56], [0, 14], [0.5, 0]), "Image: { Color: \"#6a3c12dd\", CornerRadius: 28, RaycastTarget: false }"], [
        node("CoinsImage", [rect([0, 0.5], [0, 0.5], [44, 44], [32, 0]), "Image: { Color: \"#ffffff\", Sprite: Textures/UI/Coin, RaycastTarget: false }"]),
        node("DiamondImage", [rect([0, 0.5], [0, 0.5], [44, 44], [32, 0]), "Image: { Color: \"#ffffff\", Sprite: Textures/UI/Gem, RaycastTarget: false }"]),
        node("VideoImage", [rect([0.5, 0.5], [0.5, 0.5], [64, 48], [0, 0]), "Image: { Color: \"#ffffff\", Sprite: Textures/Decorating/Video, RaycastTarget: false }"]),
        node("PriceLabel", [rect([0, 0], [1, 1], [-70, 0], [26, 0]), text("", 36, "#fff3b0")])])
    # The lock overlay: the padlock and the price, both gone once the item is the player's.
    lock = node("LockDialog", [FILL], [
        node("Padlock", [rect([1, 1], [1, 1], [60, 60], [-14, -14], [1, 1]), "Image: { Color: \"#ffffff\", Sprite: Textures/Decorating/Lock, RaycastTarget: false }"]),
        price])
    body = "\n".join([
        "# One tile of the house-decorating item list (tools/decorating/make_decorating.py): the item's model is drawn",
        "# by the list's camera in the open middle; the tile has the borders, the price and the lock.",
        "name: ItemTile",
        "components:",
        f"  - {rect([0, 1], [1, 1], [0, TILE_H], [0, 0], [0.5, 1])}",
        "  - Image: { Color: \"#00000000\" }",
        "  - Button: { OnClick: { Calls: [{ Target: { ref: . }, Component: HouseItemUI, Method: Choose }] } }",
        "  - HouseItemUI: { CoinsImage: { ref: LockDialog/Price/CoinsImage }, DiamondImage: { ref: LockDialog/Price/DiamondImage }, VideoImage: { ref: LockDialog/Price/VideoImage }, PriceLabel: { ref: LockDialog/Price/PriceLabel } }",
        "children:",
        *[indent_block(b.rstrip("\n"), 1) for b in bars("#e9b98e", 6)],
        indent_block(lock.rstrip("\n"), 1)])
    write("prefabs/Decorating/ItemTile.yaml", body + "\n")


# --- The scene ------------------------------------------------------------------------------------------------------
out = []


def emit(block, ind=1):
    for ln in block.rstrip("\n").split("\n"):
        out.append(("  " * ind + ln) if ln else ln)


def mesh(name, prim, material, pos, scale, rot=None, extra=()):
    s = f"- name: {name}\n  {tf(pos, rot, scale)}\n  components:\n    - MeshFilter: {{ SharedMesh: Primitives/{prim} }}\n    - MeshRenderer: {{ SharedMaterial: {mat(material)} }}"
    for e in extra:
        s += f"\n    - {e}"
    return s


def group(name, children, pos=None):
    s = f"- name: {name}"
    if pos:
        s += f"\n  {tf(pos)}"
    s += "\n  children:\n" + "\n".join(indent_block(c, 2) for c in children)
    return s


WALL_H = 1.3
# The back and side walls are taller: the pictures hang on them.
BACK_H = 2.3
T = 0.16


def wall(name, x0, z0, x1, z1, h=WALL_H, material="InnerWall"):
    cx, cz = (x0 + x1) / 2, (z0 + z1) / 2
    sx, sz = max(abs(x1 - x0), T), max(abs(z1 - z0), T)
    return [mesh(name, "Cube", material, [cx, h / 2, cz], [sx, h, sz]),
            mesh(name + "Top", "Cube", "WallTop", [cx, h + 0.02, cz], [sx + 0.02, 0.04, sz + 0.02])]


def house():
    parts = [mesh("Lawn", "Cube", "Grass", [0, -0.06, 0], [40, 0.1, 30]),
             mesh("FrontPath", "Cube", "Path", [0.9, -0.005, -7.2], [1.6, 0.02, 4.4]),
             mesh("LivingFloor", "Cube", "LivingFloor", [-4, 0, 2.5], [8, 0.04, 5]),
             mesh("BedroomFloor", "Cube", "BedroomFloor", [4, 0, 2.5], [8, 0.04, 5]),
             mesh("KitchenFloor", "Cube", "KitchenFloor", [-4, 0, -2.5], [8, 0.04, 5]),
             mesh("StudyFloor", "Cube", "StudyFloor", [4, 0, -2.5], [8, 0.04, 5])]
    w = []
    # Outer walls: the back ones full height, the front one low so the rooms show (a dolls' house opened up).
    w += wall("BackWall", -8, 5, 8, 5, h=BACK_H, material="OuterWall")
    w += wall("LeftWall", -8, -5, -8, 5, h=BACK_H, material="OuterWall")
    w += wall("RightWall", 8, -5, 8, 5, h=BACK_H, material="OuterWall")
    w += wall("FrontWallLeft", -8, -5, 0.1, -5, h=0.35, material="OuterWall")
    w += wall("FrontWallRight", 1.7, -5, 8, -5, h=0.35, material="OuterWall")
    # Inner walls with doorways.
    w += wall("MiddleWallBack", 0, 5, 0, 2.4)
    w += wall("MiddleWallFront", 0, 0.8, 0, -5)
    w += wall("CrossWallLeft", -8, 0, -5.9, 0, h=0.6)
    w += wall("CrossWallLeftB", -2.6, 0, 0, 0, h=0.6)
    w += wall("CrossWallRight", 0, 0, 2.2, 0, h=0.6)
    w += wall("CrossWallRightB", 3.8, 0, 8, 0, h=0.6)
    parts += w
    # The gable over the back wall, as on the front of a dolls' house that stands opened up: a square turned on
    # its corner behind the wall, so only its top half shows above it, with a trim and a round attic window.
    squash = 0.55
    gable = [mesh("GableTrim", "Cube", "White", [0, 0, 0.04], [8.5 * 1.414, 8.5 * 1.414, 0.26], [0, 0, 45]),
             mesh("GableFace", "Cube", "Roof", [0, 0, 0], [8 * 1.414, 8 * 1.414, 0.3], [0, 0, 45])]
    parts += ["- name: Gable\n  " + tf([0, BACK_H, 5.3], scale=[1, squash, 1]) + "\n  children:\n" + "\n".join(indent_block(g, 2) for g in gable),
              mesh("AtticWindow", "Cylinder", "Window", [0, BACK_H + 1.9, 5.14], [1.3, 0.02, 1.3], [90, 0, 0]),
              mesh("AtticFrame", "Cylinder", "White", [0, BACK_H + 1.9, 5.15], [1.6, 0.02, 1.6], [90, 0, 0]),
              mesh("Chimney", "Cube", "Brick", [4.6, BACK_H + 2.3, 5.3], [0.8, 1.6, 0.5])]
    # Windows in the back wall.
    for i, x in enumerate([-6.0, -2.2, 6.6]):
        parts.append(mesh(f"Window{i}", "Cube", "Window", [x, 1.45, 4.9], [1.0, 0.7, 0.04]))
    # The kitchen: fixed counters, a stove and a fridge.
    parts += [mesh("Counter", "Cube", "Counter", [-6.9, 0.45, -2.6], [1.0, 0.9, 4.0]),
              mesh("CounterTop", "Cube", "LightWood", [-6.9, 0.92, -2.6], [1.04, 0.05, 4.04]),
              mesh("Stove", "Cube", "Charcoal", [-6.9, 0.95, -1.5], [0.8, 0.03, 0.8]),
              mesh("Sink", "Cube", "Sky", [-6.9, 0.95, -3.4], [0.6, 0.03, 0.7]),
              mesh("Fridge", "Cube", "White", [-2.9, 0.9, -4.4], [0.9, 1.8, 0.8]),
              mesh("FridgeHandle", "Cube", "Grey", [-3.25, 1.1, -4.0], [0.05, 0.5, 0.05]),
              mesh("KitchenTable", "Cylinder", "LightWood", [-4.4, 0.45, -2.6], [1.2, 0.03, 1.2]),
              mesh("KitchenTableStem", "Cylinder", "Wood", [-4.4, 0.22, -2.6], [0.12, 0.22, 0.12]),
              mesh("StoolA", "Cylinder", "Coral", [-5.3, 0.25, -2.6], [0.4, 0.25, 0.4]),
              mesh("StoolB", "Cylinder", "Coral", [-3.5, 0.25, -2.6], [0.4, 0.25, 0.4]),
              mesh("Fruit", "Sphere", "Red", [-4.4, 0.55, -2.6], [0.18, 0.18, 0.18]),
              # The study: a desk with a computer.
              mesh("Desk", "Cube", "Wood", [2.0, 0.4, -3.9], [1.8, 0.06, 0.8]),
              mesh("DeskLegs", "Cube", "DarkWood", [2.0, 0.2, -3.9], [1.7, 0.38, 0.7]),
              mesh("Computer", "Cube", "Charcoal", [2.0, 0.72, -3.75], [0.7, 0.5, 0.06]),
              mesh("ComputerScreen", "Cube", "ScreenGlow", [2.0, 0.72, -3.79], [0.6, 0.4, 0.02]),
              mesh("Chair", "Cube", "Sky", [2.0, 0.25, -3.1], [0.5, 0.5, 0.5]),
              # The bedroom: a nightstand and a wardrobe.
              mesh("Nightstand", "Cube", "LightWood", [6.0, 0.3, 4.4], [0.6, 0.6, 0.5]),
              mesh("Wardrobe", "Cube", "White", [7.3, 1.0, 1.8], [0.9, 2.0, 1.8]),
              mesh("WardrobeLine", "Cube", "Grey", [6.84, 1.0, 1.8], [0.02, 1.9, 0.04])]
    # A hedge and flowers round the lawn.
    for i, x in enumerate([-7, -5, -3, 4, 6]):
        parts.append(mesh(f"Bush{i}", "Sphere", "Hedge", [x, 0.35, -6.6], [1.3, 0.8, 1.0]))
        parts.append(mesh(f"Bloom{i}", "Sphere", "Flower", [x + 0.3, 0.7, -6.8], [0.25, 0.25, 0.25]))
    return group("House", parts)


def clock():
    """The alarm clock on the kitchen counter that bobs and spins."""
    parts = [mesh("Case", "Cylinder", "Red", [0, 0, 0], [0.9, 0.12, 0.9], [90, 0, 0]),
             mesh("Face", "Cylinder", "White", [0, 0, -0.1], [0.76, 0.02, 0.76], [90, 0, 0]),
             mesh("HourHand", "Cube", "Charcoal", [0, 0.1, -0.13], [0.05, 0.22, 0.02]),
             mesh("MinuteHand", "Cube", "Charcoal", [0.12, 0, -0.13], [0.3, 0.04, 0.02]),
             mesh("BellLeft", "Sphere", "Gold", [-0.3, 0.45, 0], [0.3, 0.2, 0.3], [0, 0, 30]),
             mesh("BellRight", "Sphere", "Gold", [0.3, 0.45, 0], [0.3, 0.2, 0.3], [0, 0, -30]),
             mesh("FootLeft", "Cube", "Charcoal", [-0.28, -0.5, 0], [0.08, 0.2, 0.08], [0, 0, -20]),
             mesh("FootRight", "Cube", "Charcoal", [0.28, -0.5, 0], [0.08, 0.2, 0.08], [0, 0, 20])]
    return "- name: Clock\n  " + tf([-6.9, 1.7, -4.0], [0, -90, 0], 1.2) + "\n  components:\n    - BounceClockTimerLevel\n  children:\n" + "\n".join(indent_block(p, 2) for p in parts)


def look(pos, target):
    dx, dy, dz = (target[i] - pos[i] for i in range(3))
    yaw = math.degrees(math.atan2(dx, dz))
    pitch = -math.degrees(math.atan2(dy, math.hypot(dx, dz)))
    return [round(pitch, 2), round(yaw, 2), 0]


def spot_camera(s):
    """In front of the spot, looking down at it, with the spot left of the middle (the list takes the right)."""
    yaw = math.radians(s["yaw"])
    front = (-math.sin(yaw), 0, -math.cos(yaw))
    height = s["box"][1]
    size = max(s["box"][0], s["box"][2], height)
    dist = (1.6 + 1.6 * size) if s.get("wall") else (2.8 + 1.5 * size)
    pitch = math.radians(22 if s.get("wall") else 42)
    x, y, z = s["pos"]
    centre = [x, y + height * 0.5, z]
    cam = [centre[0] + front[0] * dist * math.cos(pitch), centre[1] + dist * math.sin(pitch), centre[2] + front[2] * dist * math.cos(pitch)]
    cyaw = math.atan2(centre[0] - cam[0], centre[2] - cam[2])
    right = (math.cos(cyaw), 0, -math.sin(cyaw))
    shift = 0.2 * dist
    target = [centre[0] + right[0] * shift, centre[1], centre[2] + right[2] * shift]
    return cam, look(cam, target)


def price_fields(it):
    f = [f"ItemModel: {{ prefab: {ITEMS}/{it['name']} }}"]
    if it["c"]:
        f.append(f"NumCoins: {it['c']}")
    if it["g"]:
        f.append(f"NumDiamonds: {it['g']}")
    if it["video"]:
        f.append("VideoUnlock: true")
    return "{ " + ", ".join(f) + " }"


def spot(s):
    n = s["name"]
    bw, bh, bd = s["box"]
    items = "\n".join(f"          - {price_fields(it)}" for it in s["items"])
    wall_spot = s.get("wall", False)
    # A glowing disc under the spot (behind it on a wall) and a bobbing ball over it.
    ring = tf([0, 0, 0.03], [90, 0, 0], [bw + 0.3, 0.01, bh + 0.3]) if wall_spot else tf([0, 0.03, 0], None, [bw + 0.3, 0.01, bd + 0.3])
    ball = tf([0, bh / 2 + 0.3, -0.2], scale=0.26) if wall_spot else tf([0, bh + 0.45, 0], scale=0.26)
    marker = f"""- name: Marker
  children:
    - name: Ring
      {ring}
      components:
        - MeshFilter: {{ SharedMesh: Primitives/Cylinder }}
        - MeshRenderer: {{ SharedMaterial: {mat('Marker')} }}
    - name: Ball
      {ball}
      components:
        - MeshFilter: {{ SharedMesh: Primitives/Sphere }}
        - MeshRenderer: {{ SharedMaterial: {mat('MarkerBall')} }}
        - BounceUpDown: {{ Duration: 0.5, BounceDistance: 0.08 }}"""
    centre_y = 0 if wall_spot else bh / 2
    # The spot's glow and the hint go while it is viewed, and whatever stands between the camera and it.
    hide = ", ".join(f"{{ ref: {p} }}" for p in [f"Spots/{n}/Marker", f"{C}/Hint"] + s.get("hide", []))
    return f"""- name: {n}
  {tf(s['pos'], [0, s['yaw'], 0])}
  components:
    - BoxCollider: {{ Size: {v([bw, bh, bd])}, Center: {v([0, centre_y, 0])} }}
    - HouseCameraSwitcher: {{ virtualCamera: {{ ref: Cameras/{n}Camera }}, HideObjects: [{hide}] }}
    - HousePurchaseItem:
        Placement: {{ ref: Spots/{n}/Placement }}
        HouseItems:
{items}
  children:
    - name: Item
      children:
        - name: {n}Plain
          template: {ITEMS}/{n}Plain
    - name: Placement
{indent_block(marker, 2)}"""


def ui_button(name, caption, method, target, component, amin, pos, size, color, fs=40, active=True, pivot=None, arg=None):
    a = f", Argument: {q(arg)}" if arg is not None else ""
    comps = [rect(amin, amin, size, pos, pivot), f"Image: {{ Color: \"{color}\", CornerRadius: {size[1] // 2} }}",
             "Outline: { EffectColor: \"#00000040\", EffectDistance: [3, -3] }",
             f"Button: {{ OnClick: {{ Calls: [{{ Target: {{ ref: {target} }}, Component: {component}, Method: {method}{a} }}] }} }}"]
    return node(name, comps, [node("Label", [FILL, text(caption, fs), "Outline: { EffectColor: \"#3a2a1080\", EffectDistance: [2, -2] }"])], active=active)


def counter(name, text_name, sprite, pos):
    return node(name, [rect([1, 1], [1, 1], [260, 72], pos, [1, 1]), "Image: { Color: \"#00000055\", CornerRadius: 36 }"], [
        node("Icon", [rect([0, 0.5], [0, 0.5], [62, 62], [36, 0]), f"Image: {{ Color: \"#ffffff\", Sprite: Textures/UI/{sprite} }}"]),
        node(text_name, [rect([0, 0], [1, 1], [-110, 0], [20, 0]), text("0", 44), "Outline: { EffectColor: \"#3a2a1080\", EffectDistance: [2, -2] }"])])


def dialog(name, size, title, lines, buttons, veil=True):
    d = node("Dialog", [rect([0.5, 0.5], [0.5, 0.5], size, [0, 0]), "Image: { Color: \"#fff8eaf8\", CornerRadius: 36 }",
                        "Outline: { EffectColor: \"#7a4a1a60\", EffectDistance: [4, -4] }"],
             [node("Title", [rect([0.5, 1], [0.5, 1], [size[0] - 80, 100], [0, -70]), text(title, 56, "#6a3c12")])]
             + [node(f"Line{i}", [rect([0.5, 0.5], [0.5, 0.5], [size[0] - 80, 70], [0, y]), text(t, c_size, color, bold=False)]) for i, (t, y, c_size, color) in enumerate(lines)]
             + buttons)
    return node(name, [FILL, "Image: { Color: \"#00000088\" }"], [d], active=False)


C = "DecoratingUI/Canvas"
PANEL_W = 500


def scene_ui():
    items_panel = node("ShowItemsPanel", [rect([1, 0.5], [1, 0.5], [PANEL_W, 840], [-24, -80], [1, 0.5])], [
        node("Header", [rect([0, 1], [1, 1], [0, 96], [0, 0], [0.5, 1]), "Image: { Color: \"#ff9f40\", CornerRadius: 30 }",
                        "Outline: { EffectColor: \"#7a4a1a60\", EffectDistance: [3, -3] }"],
             [node("Title", [FILL, text("选择家具", 48), "Outline: { EffectColor: \"#3a2a1080\", EffectDistance: [2, -2] }"])]),
        node("Viewport", [rect([0, 0], [1, 1], [0, -110], [0, -55]), "Image: { Color: \"#00000000\" }", "RectMask",
                          f"ScrollRect: {{ Content: {{ ref: {C}/ShowItemsPanel/Viewport/Content }}, Viewport: {{ ref: {C}/ShowItemsPanel/Viewport }} }}",
                          f"HouseItemList: {{ ListCamera: {{ ref: ListCamera }}, Content: {{ ref: {C}/ShowItemsPanel/Viewport/Content }} }}"],
             [node("Content", [rect([0, 1], [1, 1], [0, 0], [0, 0], [0.5, 1]), "VerticalLayoutGroup: { Spacing: 14, PaddingTop: 14, PaddingLeft: 14, PaddingRight: 14, PaddingBottom: 14 }"])]
             + bars("#ff9f40", 6)),
    ])
    more = dialog("MoreCoinsPanel", [900, 480], "金币或钻石不足!", [("在关卡里收集更多金币和钻石吧", 30, 38, "#6a3c12")], [
        ui_button("ShopButton", "商店", "ShowShopFromMoreCoins", "DecoratingUI", "BuildHouseGame", [0.5, 0.5], [-180, -130], [300, 104], "#5cc65c", 46),
        ui_button("OkButton", "好的", "HideMoreCoinsPanel", "DecoratingUI", "BuildHouseGame", [0.5, 0.5], [180, -130], [300, 104], "#5fb0e8", 46)])
    shop = dialog("ShopPanel", [1000, 600], "商店", [("看视频: 2000 硬币", 80, 44, "#e07a1a"), ("电脑版没有奖励视频", 10, 34, "#c0392b"),
                                                   ("在关卡里收集金币和钻石, 或领取每小时奖励", -60, 34, "#6a3c12")], [
        ui_button("CloseButton", "关闭", "ShowHideShopPanel", "DecoratingUI", "BuildHouseGame", [0.5, 0], [0, 60], [260, 90], "#e0705a", 42, pivot=[0.5, 0], arg="false")])
    hud = [
        node("Title", [rect([0.5, 1], [0.5, 1], [900, 100], [0, -24], [0.5, 1]), text("装饰房子", 70, "#fff3b0"), "Outline: { EffectColor: \"#6a3c12e0\", EffectDistance: [4, -4] }"]),
        node("Hint", [rect([0.5, 0], [0.5, 0], [1100, 70], [0, 30], [0.5, 0]), text("点击发光的地方来装饰你的家", 40), "Outline: { EffectColor: \"#3a2a10c0\", EffectDistance: [2, -2] }"]),
        ui_button("HomeButton", "主页", "ShowLoadingScene", "DecoratingUI", "BuildHouseGame", [0, 1], [40, -36], [200, 90], "#ff9f40", 40, pivot=[0, 1]),
        ui_button("BackButton", "返回", "ShowTopDownView", "Cameras", "HouseCameraController", [0, 1], [260, -36], [200, 90], "#5fb0e8", 40, pivot=[0, 1]),
        counter("CoinCounter", "CoinsText", "Coin", [-40, -36]),
        counter("GemCounter", "DiamondsText", "Gem", [-40, -120]),
        ui_button("ShopButton", "+", "ShowHideShopPanel", "DecoratingUI", "BuildHouseGame", [1, 1], [-330, -36], [72, 72], "#5cc65c", 48, pivot=[1, 1], arg="true"),
        items_panel, more, shop]
    canvas = node("Canvas", ["Canvas: { ReferenceResolution: [1920, 1080] }"], hud)
    return f"""- name: DecoratingUI
  components:
    - BuildHouseGame:
        HouseItemScrollContent: {{ ref: {C}/ShowItemsPanel/Viewport/Content }}
        HouseItemScrollPrefab: {{ prefab: Decorating/ItemTile }}
        ShowItemsPanel: {{ ref: {C}/ShowItemsPanel }}
        CoinsText: {{ ref: {C}/CoinCounter/CoinsText }}
        DiamondsText: {{ ref: {C}/GemCounter/DiamondsText }}
        ShopPanel: {{ ref: {C}/ShopPanel }}
        MoreCoinsPanel: {{ ref: {C}/MoreCoinsPanel }}
    - DecoratingBackKey
    - AudioSource: {{ Clip: Sounds/click, PlayOnAwake: false }}
  children:
{indent_block(canvas.rstrip(chr(10)), 2)}"""


def scene():
    top_pos = [0.3, 14.2, -9.0]
    top_rot = look(top_pos, [0.3, 0, 0.9])
    emit("# The house-decorating scene: a dolls' house seen from above; click a glowing spot to fly to it and choose", 0)
    emit("# what stands there from its list (bought with coins or gems, or for a video). Written by", 0)
    emit("# tools/decorating/make_decorating.py: edit the plan there and run it again.", 0)
    emit("objects:", 0)
    emit(f"""- name: Main Camera
  tag: MainCamera
  {tf(top_pos, top_rot)}
  components:
    - Camera: {{ FieldOfView: 50, ClearFlags: SolidColor, BackgroundColor: "#bfe6ff", FarClipPlane: 120, CullingMask: -1025 }}
    - CameraBrain: {{ BlendTime: 1.6 }}
    - AudioListener
    - AudioSource: {{ Clip: Sounds/music-happy, Loop: true, PlayOnAwake: true, Volume: 0.35 }}""")
    emit("""- name: Sun
  transform: { rotation: [55, 15, 0] }
  components:
    - Light: { Type: Directional, Intensity: 1.1 }
- name: Fill Light
  transform: { rotation: [30, 200, 0] }
  components:
    - Light: { Type: Directional, Intensity: 0.35 }""")
    # The list's camera: far below the house, seeing only the list's layer, drawing into the list's viewport.
    emit("""- name: ListCamera
  transform: { position: [0, -200, 0] }
  components:
    - Camera: { Orthographic: true, OrthographicSize: 5, Depth: 2, NearClipPlane: 0.1, FarClipPlane: 40, CullingMask: 1024, ClearFlags: SolidColor, BackgroundColor: "#fff8ea", Enabled: false }""")
    cams = [f"""- name: TopDownCamera
  {tf(top_pos, top_rot)}
  components:
    - VirtualCamera: {{ FieldOfView: 50 }}"""]
    for s in SPOTS:
        pos, rot = spot_camera(s)
        cams.append(f"""- name: {s['name']}Camera
  active: false
  {tf(pos, rot)}
  components:
    - VirtualCamera: {{ FieldOfView: 50 }}""")
    emit(f"""- name: Cameras
  components:
    - HouseCameraController: {{ TopDownCamera: {{ ref: Cameras/TopDownCamera }}, BackButton: {{ ref: {C}/BackButton }} }}
  children:
{indent_block(chr(10).join(cams), 2)}""")
    emit(house())
    emit(clock())
    emit("- name: Spots\n  children:\n" + "\n".join(indent_block(spot(s), 2) for s in SPOTS))
    emit(scene_ui())
    write("scenes/HouseDecorating.yaml", "\n".join(out) + "\n")


if __name__ == "__main__":
    materials()
    models()
    png("textures/Decorating/Video.png", 64, video_icon)
    png("textures/Decorating/Lock.png", 64, lock_icon)
    tile()
    scene()
