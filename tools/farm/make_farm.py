#!/usr/bin/env python3
"""Writes content/scenes/Farm.yaml, the farm, and its multiplayer copy FarmMultiplayer.yaml from one plan.

The farmyard in the middle with its pond; the barn and the stable to the north, the paddock east of the yard, the
cornfield to the west with the combine harvester at its foot, the sheep pen in the north-west corner, the
farmhouse, its mailbox and the farm stall (candy and popcorn) along the lane in the south, and the river down the
east side with its jetty and cruise boat. Edit the plan here and run it again:

    python3 tools/farm/make_farm.py

FARM_START="x,z,yaw" moves the pet's start (screenshots); FARM_OUT / FARM_TWIN_OUT the outputs.
"""
import json
import math
import os
import struct
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, instance, level_light, level_services, minimap, stop_button, tr, v  # noqa: E402
from levelkit import mission as mission_handler  # noqa: E402
from levelkit import alternatives, single, twin, twin_door, twin_header  # noqa: E402
from item_names import with_display_names  # noqa: E402
from scenery import apple_tree, board_sign, empty, group, knock, mesh, thing  # noqa: E402

out = []


def put(block, depth=1):
    """Adds a block of objects at a depth of nesting (1: the scene's roots)."""
    out.append(indent_block(block.strip("\n"), depth))


def note(text):
    out.append("\n" + "\n".join("  # " + ln for ln in text.strip("\n").split("\n")))


def particles(name, pos, system, active=False):
    """An effect child, hidden until its interaction shows it."""
    return f"- name: {name}\n  active: {str(active).lower()}\n  transform: {tr(pos)}\n  components:\n    - ParticleSystem: {system}"


def model(name, path, pos=None, rot=None, scale=None, part="Mesh"):
    """A modelled part of the farm (content/models/props/farm/PATH.glb, its mesh PATH+part, made by
    tools/models/props/make_farm_props.py), no collider: vertex-painted on the white PropPaint, so the farm's still
    models merge into one draw."""
    at = f"\n  transform: {tr(pos, rot, scale)}" if pos is not None or rot is not None or scale is not None else ""
    return (f"- name: {name}{at}\n  components:\n"
            f"    - MeshFilter: {{ SharedMesh: Models/props/farm/{path}/{path}{part} }}\n    - MeshRenderer: {{ SharedMaterial: PropPaint }}")


MODELS = os.path.join(HERE, "..", "..", "content", "models", "props", "farm")


def bounds(path):
    """The box round every mesh of a farm model (content/models/props/farm/PATH.glb), in its own space."""
    data = open(os.path.join(MODELS, path + ".glb"), "rb").read()
    doc = json.loads(data[20:20 + struct.unpack("<I", data[12:16])[0]])
    boxes = []
    for node in doc["nodes"]:
        if "mesh" in node:  # a part's mesh is drawn about its node (a wheel about its axle)
            t = node.get("translation", [0, 0, 0])
            for prim in doc["meshes"][node["mesh"]]["primitives"]:
                a = doc["accessors"][prim["attributes"]["POSITION"]]
                boxes.append(([a["min"][i] + t[i] for i in range(3)], [a["max"][i] + t[i] for i in range(3)]))
    return ([min(b[0][i] for b in boxes) for i in range(3)], [max(b[1][i] for b in boxes) for i in range(3)])


def fit(path, yaw=0, scale=1.0, at=(0, 0, 0), pad=0.04):
    """A box collider round a model placed at at, turned by yaw (a quarter turn or more) and scaled: the camera's
    pull-in stops at what is drawn."""
    lo, hi = bounds(path)
    sc = scale if isinstance(scale, (list, tuple)) else (scale,) * 3
    lo, hi = [lo[i] * sc[i] for i in range(3)], [hi[i] * sc[i] for i in range(3)]
    turns = round(yaw / 90) % 4
    for _ in range(turns):  # a quarter turn about y: (x, z) -> (z, -x)
        lo, hi = [min(lo[2], hi[2]), lo[1], min(-lo[0], -hi[0])], [max(lo[2], hi[2]), hi[1], max(-lo[0], -hi[0])]
    size = [hi[i] - lo[i] + pad for i in range(3)]
    centre = [(hi[i] + lo[i]) / 2 + at[i] for i in range(3)]
    return f"BoxCollider: {{ Size: {v(size)}, Center: {v(centre)} }}"


def solid_model(name, path, pos=None, yaw=0, scale=None):
    """A model standing still, with its collider fitted round it."""
    return (model(name, path, pos, (0, yaw, 0) if yaw else None, scale) + "\n    - "
            + fit(path, 0, scale or 1.0))


def solid(name, pos, scale):
    """The box collider of something a model draws."""
    return f"- name: {name}\n  transform: {tr(pos, None, scale)}\n  components:\n    - BoxCollider"


def animal(name, template, pos=None, rot=None, scale=None, moving=False):
    """One of the farm's rigged animals (content/prefabs/Characters) as an object's look; a moving one's state
    machine follows how fast it is carried (MotionAnimation)."""
    at = tr(pos, rot, scale) if pos is not None or rot is not None or scale is not None else None
    return instance(name, template, at, components=["MotionAnimation"] if moving else ())


def ring(cx, cz, rx, rz, n, y=0.0, phase=0.0):
    """Points round an ellipse, anticlockwise seen from above, starting at phase (radians)."""
    return [(cx + rx * math.cos(phase + k * math.tau / n), y, cz + rz * math.sin(phase + k * math.tau / n)) for k in range(n)]


def path(name, points, closed=True):
    return f"""- name: {name}
  components:
    - SplinePath: {{ Points: [{", ".join(v(p) for p in points)}], Closed: {str(closed).lower()} }}"""


def spline_ride(name, loop, start, seconds, reach, seat, parts, item, score, mission, rot=None, looped_sound=True, twinkle_y=1.0, sound="whoosh"):
    """A ride round a closed path (loop, starting at start) that is back where it began when the ride is over
    (seconds); reach is its trigger volume (size, centre), seat where the pet sits (the "Seat" child)."""
    size, centre = reach
    sound = f", InteractionAudio: {sound}" + (", LoopAudio: true" if looped_sound else "")
    return thing(name, "RideObject", start, [
        f"BoxCollider: {{ Size: {v(size)}, Center: {v(centre)}, IsTrigger: true }}",
        "Rigidbody: { IsKinematic: true }",
        f"SplineAnimator: {{ spline: {{ ref: {loop} }}, wrapMode: Loop, speed: {1 / seconds:.4g} }}",
        f"RideObjectInteraction: {{ RideOnPoint: {{ ref: {name}/Seat }}, AnimateSpline: true, InteractTime: {fmt(seconds)}{sound} }}",
    ], rot=rot, item=item, score=score, mission=mission, children=list(parts) + [empty("Seat", seat)], twinkle_y=twinkle_y)


def fence_run(name, a, b, h=1.0, gaps=(), look=True):
    """A fence from a to b (x, z) with openings (centre along the run, width) left in it: a collider a metre high
    along each stretch, and post-and-rail sections (FenceSection, two metres each) drawn along it unless look is off
    (a model draws the fence)."""
    (x0, z0), (x1, z1) = a, b
    length = math.hypot(x1 - x0, z1 - z0)
    ux, uz = (x1 - x0) / length, (z1 - z0) / length
    yaw = math.degrees(math.atan2(ux, uz)) - 90
    cuts = [0.0] + [e for c, w in sorted(gaps) for e in (c - w / 2, c + w / 2)] + [length]
    parts = []
    for k in range(0, len(cuts), 2):
        lo, hi = cuts[k], cuts[k + 1]
        if hi - lo < 0.05:
            continue
        mid = (lo + hi) / 2
        parts.append(f"- name: {name} Stretch {k // 2 + 1}\n  transform: {tr((x0 + ux * mid, h / 2, z0 + uz * mid), (0, yaw, 0), (hi - lo, h, 0.2))}"
                     "\n  components:\n    - BoxCollider")
        if not look:
            continue
        n = max(1, round((hi - lo) / 2))
        for j in range(n):
            t = lo + (hi - lo) * (j + 0.5) / n
            parts.append(model(f"{name} Section {k // 2 + 1}-{j + 1}", "FenceSection", (x0 + ux * t, 0, z0 + uz * t), (0, yaw, 0),
                               ((hi - lo) / n / 2, 1, 1)))
    return parts


# ---------------------------------------------------------------------------------------------------- header
out.append("""# Farm: a farm by a river. The farmyard and its duck pond in the middle; the red barn (the tractor parks in it)
# and the stable (its horse waits to be let out) to the north; the paddock with the riding horse east of the yard;
# the cornfield to the west with the combine harvester at its foot and the grain trailer beyond; the sheep pen in
# the north-west corner and the lost sheep far across the meadow; the farmhouse with its mailbox, the hen coop, the
# rabbit hutch and the bird feeder; the farm stall with candy and the popcorn machine by the lane; the river down
# the east side with its jetty and cruise boat; the farmer and his family about the place.
# Written by tools/farm/make_farm.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Farm
objects:""")

# ---------------------------------------------------------------------------------------------------- the kit
START = [float(c) for c in os.environ.get("FARM_START", "2.5,-10.5,0").split(",")]
put(level_services(sun_rot=[48, -40, 0], sun_intensity=0.95, sun_color="#ffeccc", nav_cell=0.25, music="music-farm",
                   light=level_light([30, 140, 0], 0.25, "#d8e6ff", "#9cc8ee", "#b8b090", "#6a7a40", ambient=0.8)))
_back = (-4 * math.sin(math.radians(START[2])), -4 * math.cos(math.radians(START[2])))
put(camera_rig([START[0] + _back[0], 1.8, START[1] + _back[1]], [14, START[2], 0],
               camera='{ FieldOfView: 55, FarClipPlane: 200, ClearFlags: SolidColor, BackgroundColor: "#9fd4f2" }',
               follow="{ Distance: 4, Height: 1.8, LookHeight: 0.45, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }"))
put(char_controller([START[0], 0.1, START[1]], START[2], spawn=[2, 0.1, -12]))
put(stop_button())
put(minimap((0, 2), 18, 34, [
    ("Meadow Plan", -30, 30, -22, 26, "GardenGrass"), ("Yard Plan", -6, 8, -12, 8, "FarmYard"),
    ("Corn Plan", -22, -12, 2, 10.6, "FarmCorn"), ("Barn Plan", -6, 6, 11, 20, "FarmBarnRed"), ("Stable Plan", 7, 13, 11, 18, "FarmBarnRed"),
    ("Paddock Plan", 8, 18, -6, 4, "GardenSoil"), ("Pen Plan", -11.2, -6.8, 19.3, 23.7, "GardenStraw"),
    ("House Plan", -21.5, -12.5, -15.5, -8.5, "GardenBrick"), ("Pond Plan", -8, 0, -9, -3, "GardenWater"),
    ("River Plan", 22.6, 30, -22, 26, "FarmRiver"),
], background="#9fd4f2"))

# ---------------------------------------------------------------------------------------------------- ground and bounds
note("The ground: the meadow, the gravel yard, the lane, and fields beyond the hedges as far as the eye goes.")
put(mesh("Meadow", (0, -0.5, 2), (62, 1, 50), "GardenGrass", collider=True))
put(mesh("Far Fields", (0, -0.52, 2), (240, 1, 240), "GardenMeadow"))
put(mesh("Yard", (1, 0.004, -2), (14, 0.01, 20), "FarmYard"))
put(mesh("Lane", (0, 0.005, -19.5), (52, 0.01, 3), "FarmLane"))
put(mesh("Barn Track", (0, 0.006, 9.5), (5, 0.01, 3), "FarmTrack"))
walls = [f"- name: {n}\n  transform: {tr(p, None, s)}\n  components:\n    - BoxCollider"
         for n, p, s in (("North", (0, 2, 26.4), (62, 4, 0.8)), ("West", (-30.4, 2, 2), (0.8, 4, 50)),
                         ("South", (0, 2, -22.4), (62, 4, 0.8)), ("River Bank", (22.9, 0.6, 2), (0.6, 1.2, 50)))]
note("Invisible walls along the hedges and the river bank keep the pet on the farm.")
put(group("Bounds", walls))
hedges = []
for k, x in enumerate(range(-28, 23, 4)):
    hedges.append(model(f"South Hedge {k + 1}", "Hedge", (x, 0, -23)))
    hedges.append(model(f"North Hedge {k + 1}", "Hedge", (x, 0, 27)))
for k, z in enumerate(range(-20, 26, 4)):
    hedges.append(model(f"West Hedge {k + 1}", "Hedge", (-31, 0, z), (0, 90, 0)))
put(group("Hedges", hedges))
far = []
for i, (x, z, s) in enumerate([(-40, 34, 9), (-20, 36, 11), (4, 35, 8), (22, 37, 10), (40, 30, 9), (-40, 10, 8), (-39, -14, 10),
                               (40, 6, 7), (38, -18, 9), (-14, -32, 8), (12, -33, 9)]):
    far.append(model(f"Far Tree {i + 1}", "Tree", (x, 0, z), (0, i * 47, 0), s / 4.4))
far += [mesh(f"Hill {k + 1}", (x, -2, z), (s, 9, s * 0.6), "GardenMeadow", shape="Sphere") for k, (x, z, s) in
        enumerate([(-60, 60, 70), (10, 70, 90), (70, 40, 60), (-70, -30, 60)])]
put(group("Skyline", far))

# ---------------------------------------------------------------------------------------------------- the river and the jetty
note("""The river down the east side, beyond the bank's wall: the jetty reaches out to the cruise boat, fish swim
by the bank. The boat goes up and down the river and back to the jetty in sixteen seconds.""")
river = [mesh("Water", (26.5, 0.02, 2), (7.5, 0.01, 52), "FarmRiver"),
         mesh("East Bank", (30.6, 0.3, 2), (1.4, 0.6, 52), "GardenSoil"),
         mesh("Bank Edge", (22.7, 0.05, 2), (0.5, 0.1, 52), "GardenSoil")]
river += [model(f"Reeds {k + 1}", "Reeds", (23.4 + 0.3 * (k % 2), 0, z), (0, k * 70, 0)) for k, z in enumerate([-18, -17.4, -12, -11.4, 9, 14, 19, 19.6])]
put(group("River", river))
put(group("Jetty", [solid("Deck", (0, 0.09, 0), (3.6, 0.18, 2)), model("Boards", "JettyShort", (-1.8, 0, 0), (0, 90, 0))], pos=(21, 0, 3)))
CRUISE = [(24.6, 0.05, 3), (25.5, 0.05, 12), (26.5, 0.05, 21), (28, 0.05, 23), (28.2, 0.05, 12), (28, 0.05, -10), (27.5, 0.05, -19),
          (25.5, 0.05, -18), (24.8, 0.05, -8)]
put(path("River Loop", CRUISE))
# The reach sticks out over the bank to the jetty, where the pet stands.
put(spline_ride("Cruise Boat", "River Loop", CRUISE[0], 16, ((5, 1.2, 2.4), (0, 0.5, 0)), (0, 0.5, 0.8), [
    model("Boat", "CruiseBoat")],
    "Cruise Boat", 40, "achievementBoatCruise", rot=(0, 90, 0), twinkle_y=1.8))
fish_spots = [(24.2, 0.02, -6), (25.5, 0.02, -3), (26.5, 0.02, -7), (25, 0.02, -11)]
put(group("Fish Dart Points", [empty(f"Dart {k + 1}", p) for k, p in enumerate(fish_spots)]))
put(thing("River Fish", "HitWithPawObject", (23.6, 0.05, -8), [
    "BoxCollider: { Size: [2.4, 0.8, 1.2], Center: [-0.6, 0.3, 0], IsTrigger: true }",
    "MoveToMultiPointInteraction: { MoveToPoints: ["
    + ", ".join(f"{{ ref: Fish Dart Points/Dart {k + 1} }}" for k in range(len(fish_spots))) + "], Speed: 1.2, DestroyOnArrival: false, InteractionAudio: splash }",
], item="River Fish", score=25, mission="achievementScareFish", children=[
    animal("Fish Model", "Characters/Fish", (0, 0.05, 0), scale=1.4),
    mesh("Ripple", (0, 0.01, 0), (0.9, 0.005, 0.9), "PropWhite", shape="Cylinder")], twinkle_y=0.6))

note("""The goose of the river bank: it keeps to the meadow between the paddock and the river, and runs honking at a
pet that comes onto its bank (its chase area floats clear of the ground and holds no other body: any body inside
sets the chase off). It only honks; it never hurts.""")
put(f"""- name: Goose Bank
  transform: {tr((20.1, 0.8, -1))}
  components:
    - BoxCollider: {{ Size: [3.4, 1.2, 16], IsTrigger: true }}
    - AnimalChaseArea: {{ FollowingObject: {{ ref: Goose }} }}""")
put(instance("Goose", "Characters/Goose", tr((21, 0, -6.5), (0, -40, 0))))

# ---------------------------------------------------------------------------------------------------- the pond
note("""The duck pond in the yard: the rowing boat does a round of it, a duck sits on the bank to be scared into
the water, and fish come up where the pet paws at the water. The pond's middle is walled: the pet walks round.""")
POND = (-4, -6)
pond = [mesh("Water", (0, 0.012, 0), (8.9, 0.01, 6.9), "GardenWater", shape="Cylinder"),
        model("Edge", "DuckPond"),
        f"- name: Deep Water\n  transform: {tr((0, 0.6, 0))}\n  components:\n    - BoxCollider: {{ Size: [5.6, 1.2, 3.6] }}"]
put(group("Pond", pond, pos=(POND[0], 0, POND[1])))
ROW = ring(POND[0], POND[1], 2.9, 1.9, 8, 0.03, -math.pi / 2)
put(path("Pond Loop", ROW))
put(spline_ride("Rowing Boat", "Pond Loop", ROW[0], 10, ((2.6, 1, 3.2), (0, 0.4, 0)), (0, 0.35, 0.2), [
    model("Boat", "Boat", scale=0.8)],
    "Rowing Boat", 35, "achievementRideBoat", rot=(0, 90, 0), looped_sound=False, twinkle_y=1.1, sound="splash"))
put(empty("Duck Splash Point", (POND[0] - 1, 0.03, POND[1] + 0.5)))
put(thing("Bank Duck", "HitWithPawObject", (POND[0] - 4.9, 0, POND[1] + 1.6), [
    "BoxCollider: { Size: [0.6, 0.6, 0.6], Center: [0, 0.3, 0], IsTrigger: true }",
    "MoveToPointInteraction: { MoveToPoints: [{ ref: Duck Splash Point }], Speed: 2, DestroyOnArrival: false, InteractionAudio: honk }",
], template="Garden/Duck", rot=(0, 120, 0), item="Duck", score=25, mission="achievementScareDuck", twinkle_y=0.8))
ducks = []
for k, (r, sp) in enumerate([(2.2, 0.5), (1.4, 0.7)]):
    pts = ", ".join(v(p) for p in ring(POND[0], POND[1] + 0.2, r, r * 0.6, 4, 0.02, k))
    ducks.append(instance(f"Pond Duck {k + 1}", "Garden/Duck", tr(ring(POND[0], POND[1] + 0.2, r, r * 0.6, 4, 0.02, k)[0]),
                          components=[f"WaypointMover: {{ Points: [{pts}], Speed: {fmt(sp)}, Mode: Loop, TurnSpeed: 90 }}"]))
put(group("Ducks", ducks))
put(thing("Fishing Spot", "EatDrinkObject", (POND[0] + 4.6, 0, POND[1] - 0.6), [
    "BoxCollider: { Size: [0.8, 0.6, 0.8], Center: [0, 0.3, 0] }",
    "ParticleInteraction: { Particles: { ref: Fishing Spot/Splash }, TurnOn: true, InteractionAudio: splash }",
], item="Fishing Spot", score=25, mission="achievementHereFishyFishy", children=[
    model("Rock", "Rock"),
    animal("Fish Model", "Characters/Fish", (-0.9, 0.05, 0.2), (0, 60, 0)),
    particles("Splash", (-0.9, 0.05, 0.2), '{ EmissionRate: 20, Shape: Cone, ConeAngle: 25, StartLifetime: 0.9, StartSpeed: 2.2, StartSize: 0.12, EndSizeScale: 0.5, StartColor: "#d8f0ffcc", EndColor: "#ffffff00", GravityModifier: 0.6 }')],
    twinkle_y=0.9))

# ---------------------------------------------------------------------------------------------------- the barn and the stable
note("""The red barn: a wide door to the south, the tractor's parking place inside along its east wall (marked in
yellow), hay bales along the west wall. The stable beside it keeps a horse; open its door and the horse trots out to the meadow.""")
BARN = (-6, 6, 11, 20)
DOOR = 5.0


def shed_walls(name, x0, x1, z0, z1, door_x, door_w, h):
    """The colliders of a farm building's four walls with a doorway in the south one (its model draws them)."""
    cx = (x0 + x1) / 2
    w, d = x1 - x0, z1 - z0
    left, right = door_x - door_w / 2, door_x + door_w / 2
    return [solid(f"{name} North Wall", (cx, h / 2, z1), (w, h, 0.3)),
            solid(f"{name} West Wall", (x0, h / 2, (z0 + z1) / 2), (0.3, h, d)),
            solid(f"{name} East Wall", (x1, h / 2, (z0 + z1) / 2), (0.3, h, d)),
            solid(f"{name} South Wall West", ((x0 + left) / 2, h / 2, z0), (left - x0, h, 0.3)),
            solid(f"{name} South Wall East", ((right + x1) / 2, h / 2, z0), (x1 - right, h, 0.3)),
            solid(f"{name} Lintel", (door_x, h - 0.4, z0), (door_w, 0.8, 0.3))]


# The barn's model faces +z: turned round, its doorway opens south onto the yard, its doors swung out.
barn = shed_walls("Barn", *BARN, 0, DOOR, 5)
barn += [model("Building", "BarnWide", (0, 0, 15.6), (0, 180, 0)),
         model("Barn Door Left", "BarnWide", (-2.5, 0, 10.95), (0, 260, 0), part="DoorL"),
         model("Barn Door Right", "BarnWide", (2.5, 0, 10.95), (0, 100, 0), part="DoorR"),
         solid("Loft Floor", (0, 3.2, 18), (11.4, 0.2, 3.4)),
         mesh("Parking Lines", (1.2, 0.012, 15.6), (2.6, 0.01, 3.6), "PropYellow"),
         mesh("Parking Lines Inner", (1.2, 0.014, 15.6), (2.3, 0.01, 3.3), "GardenStraw")]
put(group("Barn", barn))
put("""- name: Tractor Parking
  transform: { position: [1.2, 0.01, 15.6], scale: [1.6, 0.4, 2] }
  components:
    - BoxCollider: { IsTrigger: true, Size: [1, 5, 1] }
    - ItemInteract: { ItemName: Tractor Parked, CollisionScore: 40 }
    - """ + mission_handler("achievementParkTractor"))
bales_in = [knock(f"Barn Bale {k + 1}", (x, 0, z), "BoxCollider: { Size: [1.1, 0.6, 0.6], Center: [0, 0.3, 0] }", 2, "Hay Bale", 10, [
    model("Bale", "HayBale", scale=(1.1, 1.2, 1.2))], rot=(0, r, 0), up=0.6, twinkle_y=0.9)
    for k, (x, z, r) in enumerate([(-4.6, 12.6, 90), (-4.6, 14, 90), (-4.6, 15.4, 90), (-3.2, 12.6, 0)])]
put(group("Barn Bales", bales_in))
STABLE = (7, 13, 11, 18)
stable = shed_walls("Stable", *STABLE, 10, 2, 3)
stable += [model("Building", "Stable", (10, 0, 14.5), (0, 180, 0)), solid("Manger", (10, 0.5, 17.4), (2, 1, 0.6))]
put(group("Stable", stable))
put(thing("Stable Door", "HitWithPawObject", (9, 0, 10.8), [
    "BoxCollider: { Size: [2, 2.2, 0.12], Center: [1, 1.1, 0] }",
    "TurnObjectInteraction: { OpenItem: { ref: Stable Door }, OpenDoorAngle: 100, OpenDoorSpeed: 1.5, OpenDoorFromPoint: [0, 1, 0], RemoveInteraction: true, FollowOnInteraction: { ref: Stable Horse }, FollowOnWaitTime: 1 }",
], item="Stable Door", score=30, mission="achievementFreeHorse", children=[
    model("Door", "StableDoor")], twinkle_y=2.5))
put(group("Meadow Points", [empty("Horse Meadow Point", (18, 0, 9))]))
put(f"""- name: Stable Horse
  transform: {tr((10, 0, 14.5), (0, 180, 0))}
  components:
    - MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Meadow Points/Horse Meadow Point }}], Speed: 4, DestroyOnArrival: false, InteractionAudio: neigh }}
  children:
{indent_block(animal("Horse Model", "Characters/Horse", moving=True), 2)}""")
put(f"""- name: Farmer
  template: Farm/Farmer
  {"transform: " + tr((-3.6, 0, 8.6), (0, 160, 0))}
  components:
    - HideForSurvivalMode
  children:
    - name: CameraPoint
      transform: {{ position: [0, 1.0, 0.6], rotation: [0, 180, 0] }}""")
bales = [knock(f"Yard Bale {k + 1}", (x, 0, z), "BoxCollider: { Size: [1.1, 0.6, 0.6], Center: [0, 0.3, 0] }", 2, "Hay Bale", 10, [
    model("Bale", "HayBale", scale=(1.1, 1.2, 1.2))], rot=(0, r, 0), up=0.6, twinkle_y=0.9,
    extra=["EmotionTrigger: { CharactersToEmote: [{ ref: Farmer }] }"] if k < 2 else ())
    for k, (x, z, r) in enumerate([(-5.2, 8.4, 10), (-6.4, 8.8, -20), (6.8, 8.6, 80), (14.5, 9.5, 30)])]
put(group("Yard Bales", bales))
put(group("Haystack", [solid_model("Stack Model", "Haystack"),
                       empty("Top", (0, 2.5, 0))], pos=(3, 0, 23)))
put(thing("Haystack Ladder", "ClimbObject", (1.5, 0, 23), [
    "BoxCollider: { Size: [0.8, 2.4, 0.5], Center: [0, 1.2, 0], IsTrigger: true }",
    "ClimbObjectInteraction: { MoveToPoints: [{ ref: Haystack/Top }], Speed: 3, FaceArrivalPoint: true }",
], rot=(0, -90, 0), item="Haystack", score=25, children=[
    model("Ladder", "Ladder", (0, 0, 0.15), (-8, 0, 0))], twinkle_y=2.6))

# ---------------------------------------------------------------------------------------------------- the tractor
note("""The tractor waits in the yard facing the barn: drive it in and onto its yellow place, right of the barn's
middle, so the way through the barn stays clear.""")
# The combine's model at seven tenths of its size, so that it fits the field.
CB = 0.7
# A vehicle's body is a box from a hand above the ground to just below the seat (the pet sits on it, not in it),
# and the vehicle's origin is the box's middle.
T_SEAT, C_SEAT = 1.45, 2.95 * CB
TY = (0.1 + T_SEAT - 0.1) / 2
CY = (0.1 + C_SEAT - 0.1) / 2


def body_box(path, top, origin, scale=1.0, pad=0.04, trigger=False):
    """The box of a vehicle's body round its model, from a hand above the ground up to top."""
    lo, hi = bounds(path)
    sc = scale
    size = [(hi[0] - lo[0]) * sc + pad, top - 0.1 + pad, (hi[2] - lo[2]) * sc + pad]
    centre = [0, (0.1 + top) / 2 - origin, (hi[2] + lo[2]) / 2 * sc]
    return f"BoxCollider: {{ Size: {v(size)}, Center: {v(centre)}" + (", IsTrigger: true }" if trigger else " }")
tractor_parts = indent_block(chr(10).join([
    model("Cab Body", "Tractor", (0, -TY, 0))]
    + [model(f"Wheel {w}", "Tractor", (x, y - TY, z), part=f"Wheel{w}") for w, x, y, z in
       (("FL", 0.78, 0.45, 1.05), ("FR", -0.78, 0.45, 1.05), ("BL", 0.78, 0.78, -0.75), ("BR", -0.78, 0.78, -0.75))] + [
    empty("Seat", (0, T_SEAT - TY, -0.75)),
    "- name: Bumper\n  components:\n    - " + body_box("Tractor", T_SEAT, TY, pad=0.3, trigger=True),
    mesh("Arrow", (0, 2.6, 0), (0.3, 0.35, 0.3), "PropOrange", shape="Cone", rot=(180, 0, 0)),
    "- name: InteractionStarTwinkle\n  template: Props/InteractionStarTwinkle\n  transform: { position: [0, 2.4, 0] }"]), 2)
put(f"""- name: Tractor
  tag: DriveToObject
  transform: {tr((1.2, TY, 3), (0, 0, 0))}
  components:
    - {body_box("Tractor", T_SEAT - 0.1, TY)}
    - Rigidbody: {{ Mass: 30, IsKinematic: true, Constraints: "FreezeRotationX, FreezeRotationZ" }}
    - ItemInteract: {{ ItemName: Tractor, CollisionScore: 40 }}
    - DriveToObjectInteraction: {{ RideOnPoint: {{ ref: Tractor/Seat }}, DriveController: {{ ref: Tractor }}, JumpButton: {{ ref: CharController/JumpButton }}, DriveToPoint: {{ ref: Tractor Parking }}, MessageText: "把拖拉机开进谷仓，停到黄色的位置上！", DirectionalArrow: {{ ref: Tractor/Arrow }}, LimitSpeed: -4, LimitTurnSpeed: 80, InteractionAudio: engine, LoopAudio: true }}
  children:
{tractor_parts}""")

# ---------------------------------------------------------------------------------------------------- the cornfield
note("""The cornfield: rows of corn the combine harvester flattens as it goes. Get in at the foot of the field and
drive it through the corn to the grain trailer at the top.""")
corn = []
CORN_X = [-21.2 + 1.2 * i for i in range(8)]
# The field ends well short of the trailer: the combine stops clear of the corn, where the pet can get down.
CORN_Z = [2.6 + 1.2 * j for j in range(7)]
for i, x in enumerate(CORN_X):
    for j, z in enumerate(CORN_Z):
        # As wide as its leaves: the field is a wall of corn to the pet and the camera until something flattens it.
        corn.append(instance(f"Corn {i + 1}-{j + 1}", "Props/Corn", tr((x + (0.15 if j % 2 else 0), 0, z), (0, (i * 37 + j * 53) % 360, 0)),
                             overrides=["{ components: [{ BoxCollider: { Size: [0.8, 1.8, 0.8], Center: [0, 0.9, 0] } }] }"]))
put(group("Cornfield", [mesh("Soil", (-17, 0.006, 6.3), (10.4, 0.01, 9.6), "FarmFieldSoil")] + corn))
# Crosswise at the top of the field, clear of the way the lost sheep comes home along the meadow.
put(group("Grain Trailer", [solid_model("Trailer Model", "GrainTrailer", yaw=90)], pos=(-17, 0, 19.4)))
put("""- name: Grain Trailer Stop
  transform: { position: [-17, 0.01, 17.6], scale: [2.4, 0.4, 1.2] }
  components:
    - BoxCollider: { IsTrigger: true, Size: [1, 5, 1] }
    - ItemInteract: { ItemName: Harvest, CollisionScore: 40 }
    - """ + mission_handler("achievementDriveCombineHarevester"))
combine_harvester_parts = indent_block(chr(10).join([
    model("Cab Body", "Combine", (0, -CY, 0), scale=CB), model("Reel", "Combine", (0, 1.1 * CB - CY, 3.55 * CB), scale=CB, part="Reel")]
    + [model(f"Wheel {w}", "Combine", (x * CB, y * CB - CY, z * CB), scale=CB, part=f"Wheel{w}") for w, x, y, z in
       (("FL", 1.3, 0.85, 0.9), ("FR", -1.3, 0.85, 0.9), ("BL", 1.15, 0.5, -2.2), ("BR", -1.15, 0.5, -2.2))] + [
    empty("Seat", (0, C_SEAT - CY, 1.0 * CB)),
    "- name: Bumper\n  components:\n    - " + body_box("Combine", C_SEAT, CY, CB, pad=0.3, trigger=True),
    mesh("Arrow", (0, 2.7, 0), (0.35, 0.4, 0.35), "PropOrange", shape="Cone", rot=(180, 0, 0)),
    "- name: InteractionStarTwinkle\n  template: Props/InteractionStarTwinkle\n  transform: { position: [0, 2.5, 0] }"]), 2)
put(f"""- name: Combine Harvester
  tag: DriveToObject
  transform: {tr((-17, CY, -1), (0, 0, 0))}
  components:
    # Round the header too, which reaches out in front.
    - {body_box("Combine", C_SEAT - 0.1, CY, CB)}
    - Rigidbody: {{ Mass: 60, IsKinematic: true, Constraints: "FreezeRotationX, FreezeRotationZ" }}
    - ItemInteract: {{ ItemName: Combine Harvester, CollisionScore: 50 }}
    - {mission_handler("achievementiveGotABrandNewCombineHarvester")}
    - DriveToObjectInteraction: {{ RideOnPoint: {{ ref: Combine Harvester/Seat }}, DriveController: {{ ref: Combine Harvester }}, JumpButton: {{ ref: CharController/JumpButton }}, DriveToPoint: {{ ref: Grain Trailer Stop }}, MessageText: "开着收割机穿过玉米地，一直开到运粮车！", DirectionalArrow: {{ ref: Combine Harvester/Arrow }}, LimitSpeed: -4, LimitTurnSpeed: 70, InteractionAudio: engine, LoopAudio: true }}
  children:
{combine_harvester_parts}""")
put(knock("Scarecrow", (-11.2, 0, 9), fit("Scarecrow"), 3, "Scarecrow", 20, [
    model("Scarecrow", "Scarecrow")], rot=(0, 90, 0), twinkle_y=2.3))

# ---------------------------------------------------------------------------------------------------- the sheep
note("""The sheep pen in the north-west corner with its flock, its gate to the west. One sheep has wandered off
to the far side of the meadow: it follows the pet once asked, and walked into the pen it is home.""")
PEN = (-9, 21.5)
# The pen's model has its opening at +z: turned a quarter, the opening faces west, across the meadow.
pen = fence_run("Pen North", (-11.2, 23.7), (-6.8, 23.7), look=False) + fence_run("Pen South", (-11.2, 19.3), (-6.8, 19.3), look=False) \
    + fence_run("Pen East", (-6.8, 19.3), (-6.8, 23.7), look=False) + fence_run("Pen West", (-11.2, 19.3), (-11.2, 23.7), gaps=[(2.2, 1.8)], look=False)
pen += [model("Hurdles", "SheepPen", (PEN[0], 0, PEN[1]), (0, -90, 0), (1.07, 1, 1.07))]
put(group("Sheep Pen Fence", pen))
put(f"""- name: Sheep Pen
  tag: SheepPen
  transform: {tr((PEN[0], 0, PEN[1]))}
  components:
    # Well inside the fence: a sheep counts as home once it is in.
    - BoxCollider: {{ Size: [3, 1, 3], Center: [0, 0.5, 0], IsTrigger: true }}
    - ItemInteract: {{ ItemName: Sheep Home, CollisionScore: 40 }}
    - ScoreInteraction
    - {mission_handler("achievementGuideSheep")}""")


def sheep_parts():
    return [animal("Sheep Model", "Characters/Sheep")]


put(thing("Lost Sheep", "GiveItemObject", (-26, 0, 21.5), [
    "Rigidbody: { IsKinematic: true }",
    "BoxCollider: { Size: [0.6, 0.7, 0.9], Center: [0, 0.35, 0], IsTrigger: true }",
    "FollowYouInteraction: { MessageText: \"咩！带我回羊圈吧！\", DisengageMessage: \"咩……等等我！\", OutOfBoundsMessage: \"咩！我不去那儿！\", FollowDistance: 1.4, DisengageDistance: 14, MoveSpeed: 3.5, RotationSpeed: 4, PenColliderName: SheepPen, AnimSpeedName: speed, InteractionAudio: baa, FollowOnInteraction: { ref: Sheep Pen } }",
], rot=(0, 90, 0), item="Lost Sheep", score=30, mission="achievementMintSauce", children=sheep_parts(), twinkle_y=1.0))
flock = [thing(f"Sheep {k + 1}", "HitWithPawObject", (x, 0, z), [
    "BoxCollider: { Size: [0.6, 0.7, 0.9], Center: [0, 0.35, 0] }", "SimpleInteraction: { InteractionAudio: baa }"],
    rot=(0, r, 0), item="Sheep", score=15, children=sheep_parts(), twinkle_y=1.0)
    for k, (x, z, r) in enumerate([(-10.2, 23, 120), (-7.6, 22.8, 220), (-7.8, 20.2, 300)])]
put(group("Flock", flock))

# ---------------------------------------------------------------------------------------------------- hens, rabbits and birds
note("""The hen coop by the yard and its hens; the feed sack spills corn and the hens come running. The rabbit
hutch by the farmhouse (open it and the bunnies hop out), and the bird feeder on its pole.""")
coop = [solid_model("Coop Model", "ChickenCoop", yaw=180),
        mesh("Straw", (0, 0.005, -2), (4, 0.01, 3), "FarmStraw")]
put(group("Hen Coop", coop, pos=(-7, 0, 3)))
HEN_FEED = [(-5.6, 0, 0.8), (-6.4, 0, 0.4), (-7.2, 0, 0.9), (-8, 0, 0.5), (-6.8, 0, 1.4)]
put(group("Hen Feed Points", [empty(f"Feed {k + 1}", p) for k, p in enumerate(HEN_FEED)]))
hens = [thing(f"Hen {k + 1}", "MoveAwayObject", (x, 0, z), [
    "BoxCollider: { Size: [0.45, 0.45, 0.5], Center: [0, 0.22, 0], IsTrigger: true }",
    f"MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Hen Feed Points/Feed {k + 1} }}], Speed: 4, DestroyOnArrival: false, InteractionAudio: cluck }}",
], template="Garden/Chicken", rot=(0, k * 67, 0), item="Chicken", score=15, twinkle_y=0.7)
    for k, (x, z) in enumerate([(-9.4, 1.2), (-4.8, 2.4), (-9.6, 3.8), (-4.6, 4.2), (-8.4, -0.6)])]
put(group("Hens", hens))
put(thing("Feed Sack", "HitWithPawObject", (-3.8, 0, 1.2), [
    fit("FeedSack", 180),
    "ParticleInteraction: { Particles: { ref: Feed Sack/Grain }, TurnOn: true, InteractionAudio: cluck }",
], item="Chicken Feed", score=30, mission="achievementFeedTheBirds", children=[
    model("Sack", "FeedSack", rot=(0, 180, 0)),
    particles("Grain", (0, 0.7, 0), '{ EmissionRate: 40, Shape: Cone, ConeAngle: 35, StartLifetime: 1, StartSpeed: 2, StartSize: 0.06, EndSizeScale: 1, StartColor: "#f0c040", EndColor: "#f0c04000", GravityModifier: 1 }')],
    twinkle_y=1.1))
hutch = [solid_model("Hutch Model", "RabbitHutch", yaw=180)]
put(group("Rabbit Hutch", hutch, pos=(-10, 0, -2)))
HOPS = [(-11.5, 0, -4), (-9, 0, -4.4), (-12.6, 0, -3)]
put(group("Rabbit Hop Points", [empty(f"Hop {k + 1}", p) for k, p in enumerate(HOPS)]))


def rabbit_parts(coat):
    return [animal("Rabbit Model", "Characters/" + coat, moving=True)]


put(f"""- name: Hutch Rabbits
  transform: {tr((-10, 0.6, -2))}
  children:
{indent_block(chr(10).join(f'''- name: Bunny {k + 1}
  transform: {tr((dx, 0, -0.1), (0, 180, 0))}
  components:
    - MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Rabbit Hop Points/Hop {k + 1} }}], Speed: 1.5, DestroyOnArrival: false }}
  children:
{indent_block(chr(10).join(rabbit_parts(["RabbitWhite", "Rabbit", "RabbitGrey"][k])), 2)}''' for k, dx in enumerate((-0.5, 0, 0.5))), 2)}""")
put(thing("Hutch Door", "HitWithPawObject", (-10.85, 0.25, -2.47), [
    "BoxCollider: { Size: [0.8, 0.75, 0.1], Center: [0.4, 0.38, 0] }",
    "TurnObjectInteraction: { OpenItem: { ref: Hutch Door }, OpenDoorAngle: -110, OpenDoorSpeed: 2, OpenDoorFromPoint: [0, 1, 0], RemoveInteraction: true, FollowOnInteraction: { ref: Hutch Rabbits/Bunny 1 }, FollowOnWaitTime: 0.5 }",
], item="Rabbit Hutch", score=30, mission="achievementBunnies", children=[
    model("Door", "HutchDoor")], twinkle_y=1.2))
rabbits = []
for k, (x, z) in enumerate([(-14, 2), (-12.6, -6), (4.5, -10.5)]):
    rabbits.append(thing(f"Rabbit {k + 1}", "MoveAwayObject", (x, 0, z), [
        "BoxCollider: { Size: [0.4, 0.4, 0.5], Center: [0, 0.2, 0], IsTrigger: true }",
        f"MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Rabbit Hop Points/Hop {k + 1} }}], Speed: 2, DestroyOnArrival: false, InteractionAudio: squeak }}",
    ], rot=(0, k * 110, 0), item="Rabbit", score=15, children=rabbit_parts(["Rabbit", "RabbitWhite", "RabbitGrey"][k]), twinkle_y=0.6))
put(group("Rabbits", rabbits))
BIRD_FLY = [(-14, 5, -8), (-8, 6, -14), (-18, 6, 0)]
put(group("Bird Flight Points", [empty(f"Flight {k + 1}", p) for k, p in enumerate(BIRD_FLY)]))
put(thing("Bird Feeder", "HitWithPawObject", (-11.5, 0, -5.5), [
    fit("BirdFeeder"),
    "ParticleInteraction: { Particles: { ref: Bird Feeder/Seeds }, TurnOn: true, InteractionAudio: pop, FollowOnInteraction: { ref: Feeder Birds } }",
], item="Bird Feeder", score=30, mission="achievementFeedBirds", children=[
    model("Feeder", "BirdFeeder"),
    particles("Seeds", (0, 1.85, 0), '{ EmissionRate: 30, Shape: Cone, ConeAngle: 50, StartLifetime: 0.8, StartSpeed: 1.5, StartSize: 0.05, EndSizeScale: 1, StartColor: "#d8a850", EndColor: "#d8a85000", GravityModifier: 1 }')],
    twinkle_y=2.5))
put(f"""- name: Feeder Birds
  transform: {tr((-11.5, 1.85, -5.5))}
  components:
    - MoveToMultiPointInteraction: {{ MoveToPoints: [{", ".join(f"{{ ref: Bird Flight Points/Flight {k + 1} }}" for k in range(len(BIRD_FLY)))}], Speed: 1.5, DestroyOnArrival: false, UseMovePointHeight: true }}
  children:
{indent_block(animal("Bird A", "Characters/Bird", (0.2, 0, 0.1), (0, 40, 0), moving=True), 2)}
{indent_block(animal("Bird B", "Characters/Bird", (-0.2, 0, -0.15), (0, 220, 0), moving=True), 2)}""")

# ---------------------------------------------------------------------------------------------------- the farmhouse
note("""The farmhouse in the south-west with its garden: the mailbox at the gate by the lane, the well, the
rocking horse on the porch.""")
# The cottage's model faces +z: turned round, its porch and door look south onto the lane.
# Solid to the model's bounds, porch and eaves with it: the camera stays out of the roof.
house = [solid("Walls", (0, 3.15, -0.7), (9.8, 6.3, 9.2)),
         model("Cottage", "Cottage", rot=(0, 180, 0))]
put(group("Farmhouse", house, pos=(-17, 0, -12)))
put(thing("Mailbox", "HitWithPawObject", (-9, 0, -17.5), [
    fit("Mailbox"),
    # The flag goes up: there is post.
    "TurnObjectInteraction: { OpenItem: { ref: Mailbox/Flag Pivot }, OpenDoorAngle: -90, OpenDoorSpeed: 1, OpenDoorFromPoint: [1, 0, 0], RemoveInteraction: true, InteractionAudio: ding }",
], rot=(0, 180, 0), item="Mailbox", score=30, mission="achievementYouGotMail", children=[
    model("Box", "Mailbox"), model("Door", "Mailbox", (0, 0.93, 0.25), part="Door"),
    f"- name: Flag Pivot\n  transform: {tr((-0.14, 1.12, -0.1))}\n  children:\n" + indent_block(model("Flag", "Mailbox", part="Flag"), 2)],
    twinkle_y=1.8))
put(thing("Well", "SwitchOnObject", (-11, 0, -19), [
    fit("Well"), "SimpleInteraction: { InteractionAudio: splash }"],
    item="Well", score=20, children=[model("Well", "Well")], twinkle_y=2.5))

# ---------------------------------------------------------------------------------------------------- the farm stall
note("""The farm stall by the lane: candy floss and toffee apples on the counter, and the popcorn machine beside it.
The farmer's wife keeps the stall and their daughter hangs about the popcorn.""")
# Its model's counter faces +z: turned round, to the lane.
stall = [solid_model("Stall", "FarmStall", yaw=180)]
put(group("Farm Stall", stall, pos=(8, 0, -14)))
put(thing("Candy Floss", "EatDrinkObject", (7, 0, -15), [
    "BoxCollider: { Size: [0.9, 1.4, 0.6], Center: [0, 0.7, 0] }", "SimpleInteraction: { InteractionAudio: pop }"],
    item="Candy Floss", score=30, mission="achievementMmmmmCandy", children=[
        model("Floss", "CandyFloss", (0, 0, 0.9), (0, 180, 0))], twinkle_y=1.9))
put(thing("Toffee Apples", "EatDrinkObject", (9.2, 0, -15), [
    "BoxCollider: { Size: [0.9, 1.4, 0.6], Center: [0, 0.7, 0] }", "SimpleInteraction: { InteractionAudio: pop }"],
    item="Toffee Apples", score=30, mission="achievementEatCandy", children=[
        model("Apples", "ToffeeApples", (0, 0, 0.9), (0, 180, 0))], twinkle_y=1.7))
put(thing("Popcorn Machine", "SwitchOnObject", (12, 0, -14.5), [
    fit("PopcornMachine"),
    "ParticleInteraction: { Particles: { ref: Popcorn Machine/Popcorn }, TurnOn: true, InteractionAudio: pop }",
], rot=(0, 180, 0), item="Popcorn Machine", score=30, mission="achievementPopcornTime", children=[
    model("Cart", "PopcornMachine"),
    particles("Popcorn", (0, 1.5, 0), '{ EmissionRate: 35, Shape: Cone, ConeAngle: 40, StartLifetime: 1.2, StartSpeed: 2.5, StartSize: 0.08, EndSizeScale: 1, StartColor: "#fff8e0", EndColor: "#fff0c0", GravityModifier: 0.9 }')],
    twinkle_y=2.3))
for name, template, pos, yaw in (("Farmer's Wife", "Farm/FarmersWife", (8.2, 0, -13.2), 180), ("Farmer's Daughter", "Farm/FarmersDaughter", (13.6, 0, -13.4), 220)):
    put(f"""- name: {name}
  template: {template}
  transform: {tr(pos, (0, yaw, 0))}
  components:
    - HideForSurvivalMode
  children:
    - name: CameraPoint
      transform: {{ position: [0, 1.0, 0.6], rotation: [0, 180, 0] }}""")

# ---------------------------------------------------------------------------------------------------- the paddock and the riding horse
note("""The paddock east of the yard, its gate to the west: the riding horse carries the pet a lap of it.""")
PAD = (8, 18, -6, 4)
pad = fence_run("Paddock North", (PAD[0], PAD[3]), (PAD[1], PAD[3])) + fence_run("Paddock South", (PAD[0], PAD[2]), (PAD[1], PAD[2])) \
    + fence_run("Paddock East", (PAD[1], PAD[2]), (PAD[1], PAD[3])) + fence_run("Paddock West", (PAD[0], PAD[2]), (PAD[0], PAD[3]), gaps=[(5, 2.4)])
pad += [mesh("Track", (13, 0.006, -1), (9.6, 0.01, 9.6), "FarmPaddock")]
put(group("Paddock", pad))
LAP = ring(13, -1, 3.4, 3.2, 10, 0.0, math.pi)
put(path("Paddock Loop", LAP))
put(spline_ride("Riding Horse", "Paddock Loop", LAP[0], 12, ((1.2, 1.6, 2), (0, 0.8, 0)), (0, 1.45, -0.05), [

    animal("Horse Model", "Characters/Horse", moving=True),
    # The horse's body is solid below the saddle: the camera stays out of it.
    "- name: Solid\n  components:\n    - BoxCollider: { Size: [0.6, 0.8, 1.6], Center: [0, 0.85, 0] }"],
    "Riding Horse", 40, "achievementGiddyUp", rot=(0, 180, 0), looped_sound=False, twinkle_y=2.2, sound="neigh"))
put(thing("Water Trough", "EatDrinkObject", (7.2, 0, 5.4), [
    fit("WaterTrough"), "SimpleInteraction: { InteractionAudio: splash }"],
    item="Water Trough", score=20, children=[model("Trough", "WaterTrough")], twinkle_y=1.0))

# ---------------------------------------------------------------------------------------------------- barrels
note("""Red barrels: a stack by the barn with a plunger to set them off, and a lone one by the stable whose fuse
the pet lights with a paw.""")
STACK = [(-8.8, 0, 11.6), (-8.0, 0, 12.2), (-8.9, 0, 12.6)]
# The shared barrel's drum and rim give way to the farm's barrel model.
BARREL_LOOK = ["{ path: Drum, active: false }", "{ path: Rim, active: false }"]
for k, p in enumerate(STACK):
    put(instance(f"Stack Barrel {k + 1}", "Props/MetalBarrel", tr(p, (0, k * 120, 0)), overrides=BARREL_LOOK, children=model("Drum Model", "Barrel")))
put(f"""- name: Barrel Fuses
  active: false
  children:
{indent_block(chr(10).join(f'''- name: Fuse {k + 1}
  components:
    - BarrelExploder: {{ Barrel: {{ ref: Stack Barrel {k + 1} }} }}''' for k in range(len(STACK))), 2)}""")
put(thing("Barrel Plunger", "HitWithPawObject", (-8.4, 0, 9.6), [
    fit("Plunger"),
    "EnableObjectInteraction: { Object: { ref: Barrel Fuses }, DisableOnStart: true, RemoveOnComplete: true, InteractionAudio: click }",
], item="Barrel Plunger", score=40, mission="achievementBarrelBoom", children=[
    model("Plunger", "Plunger")], twinkle_y=1.1))
put(f"""- name: Lone Barrel
  template: Props/MetalBarrel
  tag: HitWithPawObject
  transform: {tr((14, 0, 12))}
  overrides:
{chr(10).join("    - " + o for o in BARREL_LOOK)}
  components:
    - ItemInteract: {{ ItemName: Barrel, CollisionScore: 40 }}
    - EnableObjectInteraction: {{ Object: {{ ref: Lone Barrel Fuse }}, DisableOnStart: true, RemoveOnComplete: true, InteractionAudio: click }}
    - {mission_handler("achievementExplodeBarrel")}
  children:
{indent_block(model("Drum Model", "Barrel"), 2)}
    - name: InteractionStarTwinkle
      template: Props/InteractionStarTwinkle
      transform: {{ position: [0, 1.2, 0] }}
- name: Lone Barrel Fuse
  active: false
  components:
    - BarrelExploder: {{ Barrel: {{ ref: Lone Barrel }} }}""")

# ---------------------------------------------------------------------------------------------------- more to knock and to do
note("Milk churns, crates, buckets, pumpkins, watering cans; the orchard's apple trees to shake.")
things = []
for k, (x, z) in enumerate([(13.8, 9.8), (14.4, 9.6), (6.6, 10.2), (-3.2, -12.4)]):
    things.append(knock(f"Milk Churn {k + 1}", (x, 0, z), fit("MilkChurn"), 1.5, "Milk Churn", 10, [
        model("Churn", "MilkChurn")], tin=True, up=0.6, twinkle_y=1.0))
# The crates of apples by the stall are the farmer's wife's, the one by the popcorn their daughter's: knocked, they cry out.
CRATE_OWNERS = ["Farmer's Wife", "Farmer's Wife", "Farmer's Daughter", None]
for k, (x, z, r) in enumerate([(5, -16.8, 10), (5.6, -15.6, -15), (15.6, -13, 40), (2.6, 9.4, 5)]):
    things.append(knock(f"Crate {k + 1}", (x, 0, z), fit("AppleCrate"), 1.5, "Crate", 10, [
        model("Crate", "AppleCrate")], rot=(0, r, 0), up=0.6, twinkle_y=0.9,
        extra=[f"EmotionTrigger: {{ CharactersToEmote: [{{ ref: {CRATE_OWNERS[k]} }}] }}"] if CRATE_OWNERS[k] else ()))
for k, (x, z) in enumerate([(18.2, -12), (19.2, -12.6), (18.6, -13.8), (19.8, -14.4), (18, -15.2), (19.4, -16)]):
    things.append(knock(f"Pumpkin {k + 1}", (x, 0.3, z), None, 3, "Pumpkin", 10, [], template="Props/Pumpkin", up=0.5, twinkle_y=0.5))
for k, (x, z) in enumerate([(-14.2, -16.6), (6.2, 6.2), (-2, -16)]):
    things.append(thing(f"Bucket {k + 1}", "HitWithPawObject", (x, 0.15, z), ["PushInteraction: { PushDirection: [0, 40, 60] }"],
                        template="Beach/Bucket", overrides=["{ path: Pail, components: [{ MeshRenderer: { SharedMaterial: PropMetal } }] }"],
                        item="Bucket", score=10, twinkle_y=0.6))
for k, (x, z) in enumerate([(-19.6, -16.6), (-14.8, -7.8), (-20.4, -7.6)]):
    things.append(knock(f"Watering Can {k + 1}", (x, 0, z), "BoxCollider: { Size: [0.5, 0.4, 0.3], Center: [0, 0.2, 0] }", 0.8, "Watering Can", 10, [],
                        template="Garden/WateringCan", rot=(0, k * 80, 0), tin=True, up=0.5))
put(group("Farm Things", things))
trees = [apple_tree(f"Apple Tree {k + 1}", (x, 0, z), f"Orchard/Apple Tree {k + 1}") for k, (x, z) in enumerate([(18, 16), (16, 22.5), (-25, -12)])]
put(group("Orchard", trees))

# ---------------------------------------------------------------------------------------------------- heads and the time trial
note("""The animal heads of the farm: the cow in the meadow by the river, the rocking horse in the farmhouse's front garden,
and the eagle carved on a post by the cornfield.""")
put(thing("Cow", "HitWithPawObject", (19, 0, 19), ["BoxCollider: { Size: [0.9, 1.4, 1.8], Center: [0, 0.7, 0] }",
                                                  "AnimalFriendUnlockInteraction: { InteractionAudio: moo }"],
          rot=(0, -60, 0), item="Cow", score=30, children=[
              animal("Cow Model", "Characters/Cow")], twinkle_y=2.0))
put(thing("Horse", "HitWithPawObject", (-14.2, 0, -18.2), ["BoxCollider: { Size: [0.5, 0.8, 1], Center: [0, 0.4, 0] }",
                                                              "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          template="Props/RockingHorse", rot=(0, 200, 0), item="Horse", score=30, twinkle_y=1.2))
put(thing("Eagle", "HitWithPawObject", (-11.2, 0, 0.2), [fit("EaglePost"),
                                                         "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          rot=(0, 200, 0), item="Eagle", score=30, children=[
              model("Carving", "EaglePost")], twinkle_y=2.0))
put(thing("Stopwatch", "TimeTrialObject", (4.6, 0, -12.6), [], template="Props/Stopwatch", rot=(0, 200, 0), twinkle_y=1.1))

# ---------------------------------------------------------------------------------------------------- signs
note("Painted boards over the places, read from the yard.")
put(group("Signs", [board_sign(name, text, pos, yaw, post="GardenTrunk", board="PropWhite", color="#8a3a1a") for name, text, pos, yaw in (
    ("Barn Sign", "谷仓", (-3.4, 0, 10.2), 180), ("Stable Sign", "马厩", (12.2, 0, 10.4), 180),
    ("Corn Sign", "玉米地", (-12, 0, 1.2), 200), ("Pen Sign", "羊圈", (-12, 0, 19.6), 250),
    ("Coop Sign", "鸡舍", (-5.2, 0, 4.8), 180), ("Pond Sign", "池塘", (0.6, 0, -8.6), 200),
    ("Jetty Sign", "码头", (19.6, 0, 5), 250), ("Stall Sign", "糖果摊", (5.4, 0, -13.6), 180),
    ("House Sign", "农舍", (-12, 0, -14.6), 200), ("Paddock Sign", "马场", (7.6, 0, 2.8), 250))]))

# ---------------------------------------------------------------------------------------------------- the twin's way out
put(alternatives("", "# In the multiplayer farm the lane's gate takes a player on to the multiplayer garden.\n" + twin_door(
    "Garden Gate", (-24, 0, -20.4), "GardenMultiplayer2", "去花园", "FarmBarnRed", size=(2.4, 2.2, 0.8),
    panel=((0, 2.55, 0.2), (1.6, 0.45, 0.06)), text_at=(0, 2.55, 0.24))))

# ---------------------------------------------------------------------------------------------------- coins and gems
note("Coins and gems, scattered anew every play.")
put(coin_spawner("Coin Points", "Gem Points", coins=20, gems=4, name="Coins And Gems"))
coins = [(0, -12), (4, -8), (-2, -1), (2, 2), (0, 6), (0, 13), (3, 17), (-3, 17), (10, -3), (15, 1), (13, -4), (16, -9), (20, -2),
         (20, 8), (11, 20), (-14, 18), (-24, 14), (-25, 4), (-24, -4), (-18, -18), (-8, -14), (4, -18.5), (12, -18.5), (-17, 24)]
put(group("Coin Points", [empty(f"Coin {k + 1}", (x, 0, z)) for k, (x, z) in enumerate(coins)]))
gems = [(-9, 2.4, 15), (0, 3.4, 18), (21, 0.3, 3), (-27, 0, 24), (17, 0, -5), (-16, 0, 17.6)]
put(group("Gem Points", [empty(f"Gem {k + 1}", p) for k, p in enumerate(gems)]))

text = "\n".join(out) + "\n"
scene_out = os.environ.get("FARM_OUT") or os.path.join(HERE, "..", "..", "content", "scenes", "Farm.yaml")
open(scene_out, "w").write(single(with_display_names(text)))
# The multiplayer farm, written from the same plan (levelkit's twin).
open(os.environ.get("FARM_TWIN_OUT") or os.path.join(os.path.dirname(scene_out), "FarmMultiplayer.yaml"), "w").write(
    twin_header(twin(text), "Farm", "FarmMultiplayer"))
