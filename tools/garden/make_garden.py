#!/usr/bin/env python3
"""Writes content/scenes/Garden1.yaml and its multiplayer copy GardenMultiplayer2.yaml: the back garden and
allotment behind the house as a plan.

Edit the plan here and run it again (python3 tools/garden/make_garden.py); the scene files are its output.
GARDEN_START="x,z,yaw" moves the pet's start (for screenshots), GARDEN_OUT / GARDEN_TWIN_OUT the outputs.
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, instance, level_light, level_services, minimap, tr, v  # noqa: E402
from levelkit import mission as mission_handler  # noqa: E402
from levelkit import alternatives, single, twin, twin_header  # noqa: E402
from item_names import with_display_names  # noqa: E402
from scenery import empty, group, knock, mesh, thing  # noqa: E402
sys.path.insert(0, os.path.join(HERE, "..", "models", "props"))
from garden_parts import CHICKEN_RUN_PARTS, GREENHOUSE_GLASS, GREENHOUSE_PARTS, HOUSE_BACK_PARTS, LADDER_PARTS, POND_PARTS, SHED_PARTS, WASHING_LINE_PARTS  # noqa: E402

out = []


def put(block, depth=1):
    """Adds a block of objects at a depth of nesting (1: the scene's roots)."""
    out.append(indent_block(block.strip("\n"), depth))




def model(name, path, pos=None, rot=None, scale=None, part="Mesh", mat="PropPaint"):
    """A modelled part from tools/models/props (content/models/props/garden/PATH.glb, its node PATH+part), no
    collider: painted in vertex colours on the white PropPaint, so the garden's still models merge into one draw."""
    return (f"- name: {name}\n  transform: {tr(pos, rot, scale)}\n  components:\n"
            f"    - MeshFilter: {{ SharedMesh: Models/props/garden/{path}/{path}{part} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}")


def parts(name, path, names, pos=None, mat="PropPaint"):
    """A model made in parts (garden_parts), each node its own object: "NAME Part"."""
    return [model(f"{name} {p}", path, pos, part=p, mat=mat) for p in names]


def solid(name, pos, scale, collider="BoxCollider", rot=None):
    """The collider of a piece that a model draws, where the piece's box was."""
    return f"- name: {name}\n  transform: {tr(pos, rot, scale)}\n  components:\n    - {collider}"










# ---------------------------------------------------------------------------------------------------- header
out.append("""# Garden: the back garden and allotment behind the house. A lawn with a gravel path round it, the patio at the
# back door, the allotment with its rows of pumpkins and cabbages, the gardener chopping wood by his shed, the
# greenhouse, the chicken run, a pond with ducks and the goose that guards it, flower beds, apple trees, a
# hammock and the washing line. Missions: annoy the gardener (knock his log pile or his barrow over), scatter
# the chickens, and knock over ten pumpkins and ten cabbages.
# Written by tools/garden/make_garden.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Garden1
objects:""")

# ---------------------------------------------------------------------------------------------------- the kit
START = [float(c) for c in os.environ.get("GARDEN_START", "0,-7,180").split(",")]
# A sunny afternoon: the sun from over the house, a cool fill from the far side so the faces turned from the sun keep
# their colour, and the sky's blue over the lawn's green bounce for the ambient.
LIGHT = level_light(fill_rot=[25, 145, 0], fill_intensity=0.45, fill_color="#eef2ff", sky="#5a667e", equator="#727a66", ground="#4c5a3a")
put(level_services(sun_rot=[50, -35, 0], sun_intensity=0.95, sun_color="#fff4dc", nav_cell=0.25, music="music-garden", light=LIGHT))
_back = (-3.6 * math.sin(math.radians(START[2])), -3.6 * math.cos(math.radians(START[2])))
put(camera_rig([START[0] + _back[0], 1.6, START[1] + _back[1]], [14, START[2], 0],
               camera='{ FieldOfView: 55, FarClipPlane: 160, ClearFlags: SolidColor, BackgroundColor: "#a6dcf5" }',
               follow="{ Distance: 3.6, Height: 1.6, LookHeight: 0.45, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }"))
put(char_controller([START[0], 0.1, START[1]], START[2], spawn=[0, 0.1, -8]))
put(minimap((0, 2), 14, 26, [
    ("Lawn Plan", -20, 20, -16, 20, "GardenGrass"), ("Patio Plan", -6, 6, -15.5, -10, "GardenPatio"),
    ("Path Plan", -0.8, 0.8, -10, 19, "GardenPath"), ("Allotment Plan", 9, 18, -8, 10, "GardenSoil"),
    ("Pond Plan", -14.5, -7.5, 0.5, 5.5, "GardenWater"), ("Run Plan", -18.5, -9, -13.5, -6, "GardenStraw"),
    ("Shed Plan", -17.5, -12.5, 13.5, 17.5, "GardenShedWood"), ("Greenhouse Plan", 10, 16, 13, 17, "GardenGlass"),
], background="#a6dcf5"))

# ---------------------------------------------------------------------------------------------------- ground and bounds
out.append("\n  # The ground: the lawn, and grass beyond the fences as far as the eye goes.")
put(mesh("Lawn", (0, -0.5, 2), (40, 1, 36), "GardenGrass", collider=True))
put(mesh("Far Grass", (0, -0.52, 2), (220, 1, 220), "GardenMeadow"))
stripes = [mesh(f"Stripe {i + 1}", (x, 0.002, 2), (2, 0.004, 35), "GardenLawnStripe") for i, x in enumerate(range(-17, 18, 4))]
put(group("Lawn Stripes", stripes))
put(model("Patio", "Patio", (0, 0, -12.75)))
# The gravel path: up the middle from the patio, and a loop round the lawn the dog walker follows.
LOOP = [(-6, -6), (6, -6), (6, 8), (-6, 8)]
path = [mesh("Middle", (0, 0.006, 4.5), (1.6, 0.01, 29), "GardenPath")]
for i, ((x0, z0), (x1, z1)) in enumerate(zip(LOOP, LOOP[1:] + LOOP[:1])):
    cx, cz, lx, lz = (x0 + x1) / 2, (z0 + z1) / 2, abs(x1 - x0) + 1.2, abs(z1 - z0) + 1.2
    path.append(mesh(f"Loop {i + 1}", (cx, 0.007, cz), (max(lx, 1.2), 0.01, max(lz, 1.2)), "GardenPath"))
put(group("Paths", path))

# The back of the house with its door and windows, and the fences round the garden.
house = [mesh("Wall", (0, 3, -16.8), (42, 6, 1), "GardenBrick", collider=True),
         mesh("Step", (0, 0.08, -15.9), (1.8, 0.16, 0.7), "GardenStone", collider=True),
         *parts("Back", "HouseBack", HOUSE_BACK_PARTS, (0, 0, -16.8))]
put(group("House Back", house))
fence = [model(f"{side} Fence", "Fence", part=side) for side in ("North", "West", "East")]
put(group("Fences", fence))
walls = [f"- name: {n}\n  transform: {tr(p, None, s)}\n  components:\n    - BoxCollider"
         for n, p, s in (("North", (0, 2, 20.4), (42, 4, 0.8)), ("West", (-20.4, 2, 2), (0.8, 4, 38)), ("East", (20.4, 2, 2), (0.8, 4, 38)))]
out.append("  # Invisible walls along the fences keep the pet in the garden.")
put(group("Bounds", walls))
# Trees and hedges beyond the fence, for the skyline.
far = []
for i, (x, z, s) in enumerate([(-26, 26, 7), (-12, 28, 9), (3, 27, 6), (16, 29, 8), (28, 24, 7), (-28, 8, 8), (-27, -8, 6), (27, 6, 7), (28, -9, 8)]):
    far.append(model(f"Far Tree {i + 1}", "SkylineTree", (x, 0, z), (0, i * 47, 0), (s, (3 + s * 0.8) / 1.1, s)))
put(group("Skyline", far))

# ---------------------------------------------------------------------------------------------------- the allotment
out.append("\n  # The allotment: two beds of pumpkins and two of cabbages. Ten of each to knock over.")
beds = [model("Beds", "Allotment"), model("Scarecrow", "Allotment", part="Scarecrow"),
        model("Scarecrow Arms", "Allotment", part="ScarecrowArms"), solid("Scarecrow Post", (14, 1, 8.5), (0.1, 1, 0.1), "CapsuleCollider")]
put(group("Allotment", beds))
Z_ROWS = (-4, -1.5, 1, 3.5, 6)
pumpkins = [knock(f"Pumpkin {k + 1}", (x, 0.3, z), None, 3, "Pumpkin", 15, [], template="Garden/Pumpkin", up=0.5,
                  mission="achievementKnockOver10Pumpkins", mgroup="Pumpkins", twinkle_y=0.5)
            for k, (x, z) in enumerate((x, z) for x in (11, 12.8) for z in Z_ROWS)]
put(group("Pumpkins", pumpkins))
cabbages = [knock(f"Cabbage {k + 1}", (x, 0.25, z), None, 1.5, "Cabbage", 15, [], template="Garden/Cabbage", up=0.5,
                  mission="achievementKnockOver10Cabbages", mgroup="Cabbages", twinkle_y=0.5)
            for k, (x, z) in enumerate((x, z) for x in (15.2, 17) for z in Z_ROWS)]
put(group("Cabbages", cabbages))

# ---------------------------------------------------------------------------------------------------- the gardener and his shed
out.append("""
  # The gardener chops wood by his shed. Knock his log pile or his barrow over and he turns round, cross; twenty
  # seconds later he goes back to his block.""")
put(instance("Gardener", "Characters/Gardener", tr((-9.6, 0, 14.6), (0, 200, 0)), components=[mission_handler("achievementAnnoyGardener")]))
put(instance("Chopping Block", "Garden/ChoppingBlock", tr((-9.8, 0, 13.9), (0, 200, 0))))
put(knock("Log Pile", (-8.2, 0, 13.2), "BoxCollider: { Size: [0.9, 0.7, 0.6], Center: [0, 0.35, 0] }", 2, "Log Pile", 25, [
    model("Logs", "LogPile")],
    extra=["EmotionTrigger: { CharactersToEmote: [{ ref: Gardener }] }"], twinkle_y=1.0))
put(knock("Wheelbarrow", (-7.2, 0, 15.2), "BoxCollider: { Size: [0.7, 0.6, 1.3], Center: [0, 0.35, 0] }", 4, "Wheelbarrow", 20, [
    model("Barrow", "WheelbarrowBlue")],
    rot=(0, 30, 0), extra=["EmotionTrigger: { CharactersToEmote: [{ ref: Gardener }] }"], twinkle_y=1.0))
shed = [solid("Floor", (0, 0.05, 0), (5, 0.1, 4)), solid("Back Wall", (0, 1.2, 1.95), (5, 2.4, 0.1)),
        solid("Left Wall", (-2.45, 1.2, 0), (0.1, 2.4, 4)), solid("Right Wall", (2.45, 1.2, 0), (0.1, 2.4, 4)),
        solid("Front Left", (-1.5, 1.2, -1.95), (2, 2.4, 0.1)), solid("Front Right", (1.5, 1.2, -1.95), (2, 2.4, 0.1)),
        solid("Lintel", (0, 2.2, -1.95), (1, 0.4, 0.1)), solid("Roof", (0, 2.45, 0), (5.4, 0.1, 4.4)),
        solid("Bench", (0, 0.5, 1.5), (3, 0.08, 0.6)), *parts("Shed", "Shed", SHED_PARTS),
        empty("Roof Top", (1.2, 2.55, 0.4))]
put(group("Shed", shed, pos=(-15, 0, 15.5)))
put(thing("Shed Door", "HitWithPawObject", (-15.5, 0.1, 13.55), [
    "BoxCollider: { Size: [1, 2, 0.08], Center: [0.5, 1, 0] }",
    "TurnObjectInteraction: { OpenItem: { ref: Shed Door }, OpenDoorAngle: -100, OpenDoorSpeed: 1.5, OpenDoorFromPoint: [0, 1, 0], RemoveInteraction: true }",
], item="Shed Door", score=20, children=[model("Panel", "ShedDoor")], twinkle_y=2.2))
put(thing("Shed Ladder", "ClimbObject", (-12.3, 0, 15), [
    "BoxCollider: { Size: [0.8, 2.4, 0.4], Center: [0, 1.2, 0], IsTrigger: true }",
    "ClimbObjectInteraction: { MoveToPoints: [{ ref: Shed/Roof Top }], Speed: 3, FaceArrivalPoint: true }",
], rot=(0, 90, 0), item="Shed Roof", score=25, children=parts("Ladder", "Ladder", LADDER_PARTS), twinkle_y=2.6))

# ---------------------------------------------------------------------------------------------------- the greenhouse
out.append("\n  # The greenhouse: glass on three sides and over the top, its tomato plants and pots by the open front.")
gh = [solid(n, p, sc) for n, p, sc in (("Back Glass", (0, 1.3, 1.95), (6, 2.2, 0.05)), ("Left Glass", (-2.97, 1.3, 0), (0.05, 2.2, 4)),
                                      ("Right Glass", (2.97, 1.3, 0), (0.05, 2.2, 4)))]
gh += parts("Frame", "Greenhouse", GREENHOUSE_PARTS) + parts("Pane", "Greenhouse", GREENHOUSE_GLASS, mat="GardenGlass")
put(group("Greenhouse", gh, pos=(13, 0, 15.5)))
pots = [knock(f"Plant Pot {k + 1}", (x, 0.2, z), "BoxCollider: { Size: [0.3, 0.3, 0.3], Center: [0, 0.15, 0] }", 0.6, "Plant Pot", 10,
              [model("Pot", "SeedlingPot")], glass=True, up=0.5)
        for k, (x, z) in enumerate([(11.4, 15.2), (12.2, 14.6), (13.8, 14.6), (14.6, 15.2)])]
put(group("Greenhouse Pots", pots))

# ---------------------------------------------------------------------------------------------------- chickens
out.append("""
  # The chicken run: a low fence, the coop, straw. Paw at a chicken and it flaps off to the coop.""")
run = parts("Run", "ChickenRun", CHICKEN_RUN_PARTS, (-13.75, 0, -9.75))
for n, p, sc in (("Net West", (-18.5, 0.4, -9.75), (0.05, 0.8, 7.5)), ("Net South", (-13.75, 0.4, -13.5), (9.5, 0.8, 0.05)),
                 ("Net North", (-13.75, 0.4, -6), (9.5, 0.8, 0.05)), ("Net East A", (-9, 0.4, -12.25), (0.05, 0.8, 2.5)),
                 ("Net East B", (-9, 0.4, -6.75), (0.05, 0.8, 1.5)), ("Coop", (-16.8, 0.95, -12), (2, 1.5, 1.8))):
    run.append(solid(n, p, sc))
put(group("Chicken Run", run))
roosts = [(-16.8, 0, -10.8), (-16.2, 0, -10.7), (-17.4, 0, -10.7), (-16.5, 0, -10.4), (-17.1, 0, -10.4)]
put(group("Roosts", [empty(f"Roost {k + 1}", p) for k, p in enumerate(roosts)]))
chickens = [thing(f"Chicken {k + 1}", "MoveAwayObject", (x, 0, z), [
    "BoxCollider: { Size: [0.45, 0.45, 0.5], Center: [0, 0.22, 0], IsTrigger: true }",
    f"MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Roosts/Roost {k + 1} }}], Speed: 4, DestroyOnArrival: false, InteractionAudio: cluck }}",
], template="Garden/Chicken", rot=(0, k * 67, 0), item="Chicken", score=15, igroup="Chickens",
    mission="achievementAttackTheChickens", mgroup="Chickens", twinkle_y=0.7)
    for k, (x, z) in enumerate([(-14, -9), (-12.5, -10.5), (-11, -8.5), (-15, -7.5), (-11.5, -12)])]
put(group("Chickens", chickens))

# ---------------------------------------------------------------------------------------------------- the pond
out.append("""
  # The pond with its ducks, and the goose that chases the pet round it (its chase area is the pond's side of
  # the lawn, clear of the ground and of every other body). It only honks; it never hurts.""")
pond = parts("Pond", "Pond", POND_PARTS) + [model("Water", "Pond", part="Water", mat="GardenWater")]
put(group("Pond", pond, pos=(-11, 0, 3)))
ducks = []
for k, (cx, cz, r, sp) in enumerate([(-11, 3, 1.6, 0.8), (-11.5, 2.5, 2.2, 0.6), (-10, 3.5, 1.0, 0.9)]):
    pts = ", ".join(v((cx + r * math.cos(a), 0.02, cz + 0.7 * r * math.sin(a))) for a in (k, k + 1.6, k + 3.2, k + 4.8))
    ducks.append(instance(f"Pond Duck {k + 1}", "Garden/Duck", tr((cx + r * math.cos(k), 0.02, cz + 0.7 * r * math.sin(k))),
                          components=[f"WaypointMover: {{ Points: [{pts}], Speed: {fmt(sp)}, Mode: Loop, TurnSpeed: 90 }}"]))
put(group("Ducks", ducks))
put(f"""- name: Goose Lawn
  transform: {tr((-12, 0.8, 3.8))}
  components:
    - BoxCollider: {{ Size: [7, 1.2, 8.4], IsTrigger: true }}
    - AnimalChaseArea: {{ FollowingObject: {{ ref: Goose }} }}""")
put(instance("Goose", "Characters/Goose", tr((-14.5, 0, 6.5), (0, 140, 0))))

# ---------------------------------------------------------------------------------------------------- the dog walker
out.append("""
  # The dog walker goes round the gravel loop with her dog. The gnome on the corner of her round is easily
  # knocked: she jumps, lets go, and the dog runs off to the gate.""")
put(f"""- name: Walk Loop
  transform: {{ position: [0, 0.02, 0] }}
  components:
    - SplinePath: {{ Points: [{", ".join(v((x, 0, z)) for x, z in LOOP)}], Closed: true }}
- name: Dog Run Point
  transform: {{ position: [18.5, 0, 18.5] }}""")
put(instance("DogWalker", "Characters/DogWalker", tr((-6, 0, -6)), overrides=[
    "{ components: [{ SplineAnimator: { spline: { ref: Walk Loop }, speed: 0.02 } }] }",
    "{ path: Dog, components: [{ MoveToPointInteraction: { MoveToPoints: [{ ref: Dog Run Point }] } }] }"]))

# ---------------------------------------------------------------------------------------------------- flower beds and gnomes
out.append("\n  # Flower beds along the house and the north fence, each with its pots to knock over, and the gnomes.")
beds = [model(f"Bed {k + 1}", f"FlowerBed{int(max(sx, sz))}", (x, 0, z), None if sx > sz else (0, 90, 0))
        for k, (x, z, sx, sz) in enumerate([(-12.5, -14.8, 11, 1.6), (12.5, -14.8, 11, 1.6), (0, 18.9, 14, 1.6), (19, 0, 1.6, 10)])]
put(group("Flower Beds", beds))
flower_spots = [(-16, -13.2), (-13, -13.4), (-10, -13.2), (-7.5, -13.6), (7.5, -13.6), (10, -13.2), (13, -13.4), (16, -13.2),
                (-5, 17.6), (-2, 17.8), (2.5, 17.8), (5, 17.6), (17.8, -3), (17.8, -0.5), (17.8, 2), (17.8, 4.5)]
flowers = [knock(f"Flower Pot {k + 1}", (x, 0, z), "BoxCollider: { Size: [0.36, 0.6, 0.36], Center: [0, 0.3, 0] }", 0.8, "Flower Pot", 10, [
    model("Pot", "FlowerPot" + ["Red", "Yellow", "Purple", "White"][k % 4], rot=(0, k * 50, 0))],
    glass=True, up=0.5) for k, (x, z) in enumerate(flower_spots)]
put(group("Flower Pots", flowers))
gnome_spots = [(-6.8, -5.2, 40), (3, 10, 200), (-4, 6, 120), (8, -9, -30), (-1.5, -8.5, 10), (7.6, 12.5, 220), (-18, 1, 90), (18.5, 12, -90)]
gnomes = []
for k, (x, z, r) in enumerate(gnome_spots):
    extra = ["EmotionTrigger: { CharactersToEmote: [{ ref: DogWalker }] }"] if k == 0 else []
    gnomes.append(knock(f"Gnome {k + 1}", (x, 0, z), "BoxCollider: { Size: [0.3, 0.6, 0.3], Center: [0, 0.3, 0] }", 1, "Garden Gnome", 15, [],
                        template="Garden/Gnome", rot=(0, r, 0), glass=True, up=0.5, extra=extra, twinkle_y=0.9))
put(group("Gnomes", gnomes))

# ---------------------------------------------------------------------------------------------------- the washing line
out.append("\n  # The washing line across the lawn: sheets and towels hang low enough to pull down.")
LINE_Z, LINE_X = -2.5, (-4.5, 4.5)
put(group("Washing Line", [solid("Post West", (LINE_X[0], 0.9, LINE_Z), (0.08, 0.9, 0.08), "CapsuleCollider"),
                           solid("Post East", (LINE_X[1], 0.9, LINE_Z), (0.08, 0.9, 0.08), "CapsuleCollider"),
                           *parts("Line", "WashingLine", WASHING_LINE_PARTS, (0, 0, LINE_Z))]))
washing = []
for k, x in enumerate((-3.6, -2.2, -0.8, 0.9, 2.3, 3.6)):
    cloth = ["WashingSheetPink", "WashingTowelBlue", "WashingSheetWhite", "WashingTowelYellow", "WashingSheetPink", "WashingTowelBlue"][k]
    long = k % 2 == 0
    h = 1.2 if long else 0.8
    washing.append(knock(f"Washing {k + 1}", (x, 1.7, LINE_Z), f"BoxCollider: {{ Size: [0.9, {fmt(h + 0.3)}, 0.2], Center: [0, {fmt(-(h + 0.3) / 2)}, 0] }}",
                         0.3, "Washing", 10, [model("Cloth", cloth)], up=0.3, twinkle_y=-0.2))
put(group("Washing", washing))

# ---------------------------------------------------------------------------------------------------- more to do on the lawn
out.append("\n  # Apple trees to shake, a hammock, the sprinkler and the bird bath, a barrow to ride, toys, cans and chairs.")
trees = []
for k, (x, z) in enumerate([(-3.5, 12.5), (4.5, 13.5), (9, -12)]):
    trees.append(thing(f"Apple Tree {k + 1}", "HitWithPawObject", (x, 0, z), [
        "CapsuleCollider: { Radius: 0.3, Height: 3.2, Center: [0, 1.6, 0] }",
        f"DropItemInteraction: {{ Items: [{{ ref: Apple Trees/Apple Tree {k + 1}/Apple A }}, {{ ref: Apple Trees/Apple Tree {k + 1}/Apple B }}], InteractionAudio: pop }}",
    ], item="Apple Tree", score=15, children=[
        model("Trunk", "AppleTree", rot=(0, k * 100, 0)), model("Crown", "AppleTree", rot=(0, k * 100, 0), part="Crown")]
        + [model(f"Apple {n}", "Apple", (dx, 3.0, dz), scale=(0.2, 0.2, 0.2))
           .replace("\n  components:\n", "\n  components:\n    - Rigidbody: { Mass: 0.2, IsKinematic: true, UseGravity: false }\n    - SphereCollider: { Radius: 0.5 }\n")
           for n, (dx, dz) in (("A", (0.8, 0.6)), ("B", (-0.7, -0.5)))], twinkle_y=1.4))
put(group("Apple Trees", trees))
put(thing("Hammock", "SleepObject", (0.5, 0, 15.8), ["BoxCollider: { Size: [2, 0.6, 0.8], Center: [0, 0.5, 0], IsTrigger: true }"],
          item="Hammock", score=25, children=[
              model("Cloth", "Hammock")], twinkle_y=1.2))
put(thing("Sprinkler", "SwitchOnObject", (3, 0, 3), ["SimpleInteraction: { InteractionAudio: whoosh }"], template="Props/Sprinkler",
          item="Sprinkler", score=15, twinkle_y=0.8))
put(thing("Bird Bath", "EatDrinkObject", (-3, 0, 3.5), ["BoxCollider: { Size: [0.8, 0.8, 0.8], Center: [0, 0.4, 0] }", "SimpleInteraction: { InteractionAudio: pop }"],
          item="Bird Bath", score=15, children=[model("Bath", "BirdBath")], twinkle_y=1.1))
put(thing("Barrow Ride", "RideObject", (6, 0.02, 2), [
    "BoxCollider: { Size: [0.7, 0.5, 1.2], Center: [0, 0.3, 0] }",
    "SplineAnimator: { spline: { ref: Walk Loop }, wrapMode: Loop, speed: 0.03 }",
    "RideObjectInteraction: { RideOnPoint: { ref: Barrow Ride/Seat }, AnimateSpline: true, InteractTime: 12 }",
], item="Barrow Ride", score=30, children=[model("Barrow", "WheelbarrowRed"), empty("Seat", (0, 0.45, 0))], twinkle_y=0.9))
toys = []
for k, (x, z) in enumerate([(-2, -4.5), (7.5, -1), (-7.5, 10.5)]):
    toys.append(thing(f"Football {k + 1}", "HitWithPawObject", (x, 0.25, z), ["PushInteraction: { PushDirection: [0, 40, 60] }"],
                      template="Beach/BeachBall", overrides=["{ path: Band, components: [{ MeshRenderer: { SharedMaterial: GardenDark } }] }"],
                      item="Football", score=10, twinkle_y=0.7))
for k, (x, z) in enumerate([(8.4, 9.2), (-7.8, 12), (5, -10)]):
    toys.append(thing(f"Bucket {k + 1}", "HitWithPawObject", (x, 0.15, z), ["PushInteraction: { PushDirection: [0, 40, 60] }"],
                      template="Beach/Bucket", overrides=["{ path: Pail, components: [{ MeshRenderer: { SharedMaterial: GardenFlowerRed } }] }"],
                      item="Bucket", score=10, twinkle_y=0.6))
for k, (x, z) in enumerate([(9.4, -6.5), (-5.5, 14), (16.5, 11)]):
    toys.append(knock(f"Watering Can {k + 1}", (x, 0, z), "BoxCollider: { Size: [0.5, 0.4, 0.3], Center: [0, 0.2, 0] }", 0.8, "Watering Can", 10, [],
                      template="Garden/WateringCan", rot=(0, k * 80, 0), tin=True, up=0.5))
for k, (x, z) in enumerate([(-4.9, -11.6), (-2.3, -11.7)]):
    toys.append(knock(f"Garden Chair {k + 1}", (x, 0, z), "BoxCollider: { Size: [0.6, 0.9, 0.6], Center: [0, 0.45, 0] }", 3, "Garden Chair", 15, [
        model("Chair", "GardenChair")], rot=(0, 180 + (25 if k else -25), 0), up=1, twinkle_y=1.1))
for k, (x, z) in enumerate([(2.6, -13.6), (-9.5, 9), (10, 11.4)]):
    toys.append(knock(f"Tin Can {k + 1}", (x, 0, z), "BoxCollider: { Size: [0.16, 0.22, 0.16], Center: [0, 0.11, 0] }", 0.3, "Tin Can", 10, [],
                      template="Props/TinCan", tin=True, up=0.3, twinkle_y=0.5))
put(group("Garden Things", toys))
put(solid("Patio Table", (-3.6, 0.7, -12.6), (1.4, 0.06, 1.4)))
put(group("Parasol", [model("Table", "PatioTable"), model("Pole", "PatioTable", part="Pole"), model("Canopy", "PatioTable", part="Canopy")],
          pos=(-3.6, 0, -12.6)))

# ---------------------------------------------------------------------------------------------------- heads and the time trial
out.append("\n  # The animal heads of the garden: a duck decoy by the pond and a wolf statue in the corner behind the shed.")
put(thing("Duck", "HitWithPawObject", (-6.8, 0, -1.2), ["BoxCollider: { Size: [0.5, 0.6, 0.5], Center: [0, 0.3, 0] }",
                                                       "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          item="Duck", score=30, children=[model("Head", "DuckHead", rot=(0, 200, 0))], twinkle_y=0.9))
put(thing("Wolf", "HitWithPawObject", (-18.6, 0, 11), ["BoxCollider: { Size: [0.6, 1, 0.6], Center: [0, 0.5, 0] }",
                                                       "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          rot=(0, 90, 0), item="Wolf", score=30, children=[model("Statue", "WolfHead")], twinkle_y=1.3))
put(thing("Stopwatch", "TimeTrialObject", (-2.6, 0, -10.2), [], template="Props/Stopwatch", rot=(0, 160, 0), twinkle_y=1.1))

# ---------------------------------------------------------------------------------------------------- signs
out.append("\n  # Painted boards over the places, read from the lawn.")
signs = []
for name, text, pos, yaw in (("Allotment Sign", "菜园", (9.6, 0, -7.4), 180), ("Greenhouse Sign", "温室", (13, 0, 13.2), 180),
                             ("Chicken Run Sign", "鸡舍", (-8.8, 0, -6.2), 180), ("Shed Sign", "工具房", (-15, 0, 13.3), 180),
                             ("Pond Sign", "池塘", (-7, 0, 6.2), 240)):
    signs.append(group(name, [solid("Post", (0, 0.6, 0), (0.08, 1.2, 0.08)), model("Board", "SignBoard", rot=(0, 180, 0)),
                              f"""- name: Text
  transform: {tr((0, 1.3, 0.035), (0, 180, 0))}
  components:
    - TextMesh: {{ Text: "{text}", CharacterSize: 0.09, FontSize: 48, Anchor: MiddleCenter, Color: "#3f6a2a" }}"""], pos=pos, rot=(0, yaw, 0)))
put(group("Signs", signs))

# ---------------------------------------------------------------------------------------------------- the twin's way in
put(alternatives("", """# In the multiplayer garden the back door takes a player into the multiplayer house.
- name: House Door
  transform: { position: [0, 0, -15.5] }
  components:
    - BoxCollider: { Size: [1.4, 2.2, 0.7], Center: [0, 1.1, 0], IsTrigger: true }
    - LevelLoadCollider: { LevelName: GameMultiplayer }
  children:
    - name: Board
      transform: { position: [0, 2.55, -0.7], scale: [1.4, 0.45, 0.06] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: GardenCan }
    - name: Sign
      transform: { position: [0, 2.55, -0.66], rotation: [0, 180, 0] }
      components:
        - TextMesh: { Text: "回家", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "#ffffff" }"""))

# ---------------------------------------------------------------------------------------------------- coins and gems
out.append("\n  # Coins and gems, scattered anew every play.")
put(coin_spawner("Coin Points", "Gem Points", coins=20, gems=4, name="Coins And Gems"))
coins = [(-4, -9), (4, -9), (0, -5), (0, 0), (0, 6), (0, 12), (-6, 2), (6, 5), (-6, -3), (6, -3), (12, -7), (14, 9.5), (16, -7),
         (-12, -2), (-16, 4), (-8, 8), (-12, 11), (-16, 10), (-5, 17), (5, 17), (9, 16), (16, 16), (-13, -10), (9, -14), (17, -12), (-3, -14)]
put(group("Coin Points", [empty(f"Coin {k + 1}", (x, 0, z)) for k, (x, z) in enumerate(coins)]))
gems = [(-13.8, 2.55, 15.9), (13, 0.2, 15), (-17, 0, -8), (18, 0, 18), (-18, 0, 18), (10, 0, 1)]
put(group("Gem Points", [empty(f"Gem {k + 1}", p) for k, p in enumerate(gems)]))

text = "\n".join(out) + "\n"
scene_out = os.environ.get("GARDEN_OUT") or os.path.join(HERE, "..", "..", "content", "scenes", "Garden1.yaml")
open(scene_out, "w").write(single(with_display_names(text)))
# The multiplayer garden, written from the same plan (levelkit's twin).
open(os.environ.get("GARDEN_TWIN_OUT") or os.path.join(os.path.dirname(scene_out), "GardenMultiplayer2.yaml"), "w").write(
    twin_header(twin(text), "Garden1", "GardenMultiplayer2"))
# The Easter egg hunt, a third scene from the same plan (tools/seasonal/easter.py).
sys.path.insert(0, os.path.join(HERE, "..", "seasonal"))
from easter import easter  # noqa: E402
open(os.environ.get("GARDEN_EASTER_OUT") or os.path.join(os.path.dirname(scene_out), "mainGame.yaml"), "w").write(
    easter(with_display_names(text)))
