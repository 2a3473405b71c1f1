#!/usr/bin/env python3
"""Writes content/scenes/Supermarket.yaml and its multiplayer twin SupermarketMultiplayer.yaml from one plan:
the shop's layout, its goods, its people and its missions.

Edit the plan here and run it again (python3 tools/supermarket/make_supermarket.py); the scene files are its
output. MARKET_START="x,z,yaw" puts the pet elsewhere (screenshots of one spot); MARKET_OUT and
MARKET_TWIN_OUT write the scenes elsewhere.
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, instance, level_light, level_services, minimap, stop_button, tr, v  # noqa: E402
from levelkit import mission as mission_handler, twinkle as twinkle_block  # noqa: E402
from levelkit import alternatives, single, twin, twin_header  # noqa: E402
from item_names import with_display_names  # noqa: E402

out = []

# The shop floor: x from -20 to 20, z from -15 (the front, with the doors) to 15 (the back wall).
HALF_X, HALF_Z, WALL_H = 20, 15, 4.5


def w(s=""):
    out.append(s)


def block(text, ind):
    w(indent_block(text, len(ind) // 2))


def shape(name, pos, scale, mat, mesh="Cube", rot=None, collider=None, ind="  ", active=None):
    """One drawn primitive; collider is None (none), True (the mesh's own) or a component line."""
    w(f"{ind}- name: {name}")
    if active is not None:
        w(f"{ind}  active: {str(active).lower()}")
    w(f"{ind}  transform: {tr(pos, rot, scale)}")
    w(f"{ind}  components:")
    w(f"{ind}    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}")
    w(f"{ind}    - MeshRenderer: {{ SharedMaterial: {mat} }}")
    if collider is True:
        w(f"{ind}    - " + {"Cube": "BoxCollider", "Sphere": "SphereCollider"}.get(mesh, "CapsuleCollider"))
    elif collider:
        w(f"{ind}    - {collider}")


def solid(name, pos, size, ind="  "):
    """An invisible box collider (walls' guards, a counter's body under its parts)."""
    w(f"{ind}- name: {name}")
    w(f"{ind}  transform: {tr(pos)}")
    w(f"{ind}  components:")
    w(f"{ind}    - BoxCollider: {{ Size: {v(size)} }}")


def model(name, look, pos=None, rot=None, ind="  "):
    """One of the shop's models (content/models/props/market, tools/models/props/make_market_props.py)."""
    w(f"{ind}- name: {name}")
    w(f"{ind}  template: Models/props/market/{look}")
    if pos is not None or rot is not None:
        w(f"{ind}  transform: {tr(pos, rot)}")


def point(name, pos, ind="  ", rot=None):
    w(f"{ind}- name: {name}")
    w(f"{ind}  transform: {tr(pos, rot)}")


def group(name, pos=None, ind="  ", rot=None):
    """Opens an object whose children follow at ind + 4 spaces."""
    w(f"{ind}- name: {name}")
    if pos is not None or rot is not None:
        w(f"{ind}  transform: {tr(pos, rot)}")
    w(f"{ind}  children:")


def sign(name, text, pos, yaw, width, ind="  ", board="MarketSign", size=0.16):
    """A sign board with white Chinese letters on the side it faces (a TextMesh reads from its -z side)."""
    group(name, pos, ind, rot=(0, yaw, 0))
    shape("Board", (0, 0, 0), (width, 0.55, 0.06), board, ind=ind + "    ")
    w(f"{ind}    - name: Text")
    w(f"{ind}      transform: {tr((0, 0, -0.04))}")
    w(f"{ind}      components:")
    w(f'{ind}        - TextMesh: {{ Text: "{text}", CharacterSize: {fmt(size)}, FontSize: 48, Anchor: MiddleCenter, Color: "#ffffff" }}')


def actionable(name, tag, pos, comps, rot=None, template=None, overrides=(), children=None, item=None, score=20,
               mission=None, mgroup=None, igroup=None, twinkle_y=None, twinkle_pos=None, ind="  ", scale=None, active=None):
    """Something the pet acts on: its tag, components, score (ItemInteract), mission and twinkle."""
    w(f"{ind}- name: {name}")
    if template:
        w(f"{ind}  template: {template}")
    if active is not None:
        w(f"{ind}  active: {str(active).lower()}")
    w(f"{ind}  tag: {tag}")
    w(f"{ind}  transform: {tr(pos, rot, scale)}")
    if overrides:
        w(f"{ind}  overrides:")
        for o in overrides:
            w(f"{ind}    - {o}")
    w(f"{ind}  components:")
    for c in comps:
        w(f"{ind}    - {c}")
    if item is not None:
        g = f", InteractionGroup: {igroup}" if igroup else ""
        w(f"{ind}    - ItemInteract: {{ ItemName: {item}, CollisionScore: {score}{g} }}")
    if mission:
        w(f"{ind}    - {mission_handler(mission, mgroup)}")
    w(f"{ind}  children:")
    if children:
        children(ind + "    ")
    block(twinkle_block(twinkle_y, twinkle_pos), ind + "    ")


def knockable(name, pos, size, item, score, looks, mass=1.0, push=(0, 40, 200), rot=None, ind="    ", extra=(), twinkle_y=None, tin=False, glass=False):
    """A thing the pet paws over: pushed on the action, scoring when it hits something."""
    kind = ", IsTin: true" if tin else (", IsGlassCeramic: true" if glass else "")
    actionable(name, "HitWithPawObject", pos, [
        f"BoxCollider: {{ Size: {v(size)} }}",
        f"Rigidbody: {{ Mass: {fmt(mass)}, IsKinematic: true }}",
        f"PushInteraction: {{ PushDirection: {v(push)} }}",
        f"ItemCollision: {{ ItemName: {item}, CollisionScore: {score}, UpForce: 1{kind} }}",
        *extra,
    ], rot=rot, item=item, score=score, children=looks, twinkle_y=twinkle_y if twinkle_y is not None else size[1] / 2 + 0.4, ind=ind)


def shopper(name, pos, yaw, look, comps=(), ind="  ", scale=None, anim=True):
    """A person of the shop: a person model of content/models/people (tools/models/people/make_people.py)
    standing, with a body to bump into and the people's cheer."""
    components = ["BoxCollider: { Size: [0.55, 1.7, 0.4], Center: [0, 0.85, 0] }"]
    components += (["Animator: { Controller: beach/beachgoer }"] if anim else []) + list(comps)
    block(instance(name, f"Models/people/{look}", tr(pos, (0, yaw, 0), scale), components=components), ind)


# ---------------------------------------------------------------- header
w("""# Supermarket: a bright shop of long aisles stocked with colourful goods. Tills with a cashier at the front,
# freezers along the back, a flour and baking aisle, an inflatable boat on show, a kiddie plane ride by the
# doors, a cash machine, a fire alarm with its extinguisher, a cafe corner, trolleys, shoppers and a mouse in
# the stock room. Every mission of the shop stands where it makes sense: draw cash at the machine, pull the fire
# alarm, scare the cashier with her bell, eat the free samples, set off the extinguisher, burst the flour sacks,
# bounce on the boat, pop the till drawer, climb into the freezer, lap up the spilt milk, chase the mouse, ride
# the plane, drink the cafe's coffee and ride a trolley down the front aisle.
# Written by tools/supermarket/make_supermarket.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Supermarket
objects:""")

# ---------------------------------------------------------------- the level kit: pet, camera, UI
# The pet starts inside the doors, looking up the shop past the tills.
START = [float(c) for c in os.environ.get("MARKET_START", "2,-11.5,0").split(",")]
VIEW = os.environ.get("MARKET_VIEW", "3.4,1.6").split(",")
# Shop light: the strip lights' white from above (a high sun), a soft fill, and the bright floor's bounce below.
MARKET_LIGHT = level_light(fill_rot=[40, 150, 0], fill_intensity=0.2, fill_color="#eef4ff", sky="#7a8294", equator="#77736a", ground="#6d685e")
block(level_services(sun_rot=[70, -30, 0], sun_intensity=0.6, sun_color="#fffaf0", nav_cell=0.25, music="music-supermarket", light=MARKET_LIGHT), "  ")
_back = (-3.4 * math.sin(math.radians(START[2])), -3.4 * math.cos(math.radians(START[2])))
block(camera_rig([START[0] + _back[0], 1.6, START[1] + _back[1]], [14, START[2], 0],
                 camera='{ FieldOfView: 55, FarClipPlane: 120, ClearFlags: SolidColor, BackgroundColor: "#9fdcff" }',
                 follow="{ Distance: %s, Height: %s, LookHeight: 0.45, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }" % tuple(VIEW))
      # the cafe's coffee turns the picture dreamy for a while
      + "\n  components:\n    - DreamFilter: { Enabled: false }", "  ")
block(char_controller([START[0], 0.1, START[1]], START[2]), "  ")
block(stop_button(), "  ")
block(minimap((0, 0), 12, 24, [
    ("Floor Plan", -20, 20, -15, 15, "MarketFloor"),
    ("Aisle 1 Plan", -12.6, -11.4, -2, 8, "MarketGoodsRed"), ("Aisle 2 Plan", -6.6, -5.4, -2, 8, "MarketGoodsBlue"),
    ("Aisle 3 Plan", -0.6, 0.6, -2, 8, "MarketGoodsGreen"), ("Aisle 4 Plan", 5.4, 6.6, -2, 8, "MarketGoodsYellow"),
    ("Freezers Plan", -12, 4, 12.5, 14, "MarketIce"), ("Tills Plan", -15, -4, -8.5, -6.5, "MarketCounter"),
    ("Cafe Plan", 11, 19.5, -14.5, -7, "MarketCafe"), ("Stock Room Plan", 12, 20, 9, 15, "MarketStock"),
], background="#9fdcff"), "  ")

# ---------------------------------------------------------------- floor, walls, ceiling lights
w("""
  # The shop: a tiled floor a metre thick, walls all round with a green band, the strip lights overhead.""")
shape("Floor", (0, -0.5, 0), (2 * HALF_X, 1, 2 * HALF_Z), "MarketFloor", collider=True)
for i, x in enumerate(range(-18, 19, 4)):
    shape(f"Floor Check {i + 1}", (x, 0.003, 0), (1.6, 0.006, 2 * HALF_Z - 0.4), "MarketFloorTile")
group("Walls")
for name, pos, scale in (("West Wall", (-HALF_X - 0.2, WALL_H / 2, 0), (0.4, WALL_H, 2 * HALF_Z + 0.8)),
                         ("East Wall", (HALF_X + 0.2, WALL_H / 2, 0), (0.4, WALL_H, 2 * HALF_Z + 0.8)),
                         ("Back Wall", (0, WALL_H / 2, HALF_Z + 0.2), (2 * HALF_X, WALL_H, 0.4)),
                         ("Front Wall West", (-11.5, WALL_H / 2, -HALF_Z - 0.2), (17, WALL_H, 0.4)),
                         ("Front Wall East", (11.5, WALL_H / 2, -HALF_Z - 0.2), (17, WALL_H, 0.4)),
                         ("Over The Doors", (0, WALL_H - 0.75, -HALF_Z - 0.2), (6, 1.5, 0.4))):
    shape(name, pos, scale, "MarketWall", collider=True, ind="    ")
for name, pos, scale in (("Band West", (-HALF_X + 0.01, 2.6, 0), (0.02, 0.4, 2 * HALF_Z)),
                         ("Band East", (HALF_X - 0.01, 2.6, 0), (0.02, 0.4, 2 * HALF_Z)),
                         ("Band Back", (0, 2.6, HALF_Z - 0.01), (2 * HALF_X, 0.4, 0.02)),
                         ("Band Front", (0, 2.6, -HALF_Z + 0.01), (2 * HALF_X, 0.4, 0.02))):
    shape(name, pos, scale, "MarketWallStripe", ind="    ")
# the sliding glass doors at the front, shut: the sky shows through them
shape("Door Left", (-1.5, 1.5, -HALF_Z - 0.2), (2.9, 3, 0.1), "MarketGlass", collider=True, ind="    ")
shape("Door Right", (1.5, 1.5, -HALF_Z - 0.2), (2.9, 3, 0.1), "MarketGlass", collider=True, ind="    ")
shape("Door Frame", (0, 3.02, -HALF_Z - 0.2), (6, 0.1, 0.2), "MarketCounter", ind="    ")
# invisible guards over the walls: a pet thrown high stays in the shop
for name, pos, size in (("Guard West", (-HALF_X - 0.2, WALL_H + 3, 0), (0.4, 6, 2 * HALF_Z)), ("Guard East", (HALF_X + 0.2, WALL_H + 3, 0), (0.4, 6, 2 * HALF_Z)),
                        ("Guard Back", (0, WALL_H + 3, HALF_Z + 0.2), (2 * HALF_X, 6, 0.4)), ("Guard Front", (0, WALL_H + 3, -HALF_Z - 0.2), (2 * HALF_X, 6, 0.4))):
    solid(name, pos, size, ind="    ")
w("  - name: Strip Lights")
w("    children:")
for i, x in enumerate((-12, -6, 0, 6, 12)):
    for k, z in enumerate((-8, 3, 11)):
        shape(f"Light {i + 1}{'ABC'[k]}", (x, WALL_H - 0.2, z), (0.5, 0.06, 4), "BeachLamp", ind="    ")
sign("Shop Sign", "欢迎光临 超市", (0, 3.6, -HALF_Z + 0.05), 180, 5.5, size=0.2)

# ---------------------------------------------------------------- aisles
w("""
  # Four long shelf units, each with its goods on three levels either side and an aisle sign over it.""")
GOODS = ["MarketGoodsRed", "MarketGoodsYellow", "MarketGoodsBlue", "MarketGoodsGreen", "MarketGoodsPink", "MarketGoodsPurple"]
AISLES = [(-12, "零食"), (-6, "烘焙"), (0, "饮料"), (6, "日用品")]
for a, (x, label) in enumerate(AISLES):
    group(f"Shelf {a + 1}", (x, 0, 3))
    solid("Frame", (0, 0.95, 0), (1.2, 1.9, 10), ind="      ")
    model("Model", "ShelfUnit", rot=(0, 180 * (a % 2), 0), ind="      ")
    sign("Aisle Sign", label, (0, 3.4, -5.2), 0, 2.2, ind="      ")
    shape("Sign Hanger", (0, 3.95, -5.2), (0.04, 0.45, 0.04), "MarketCounter", ind="      ")
# Wall shelves along the west and east walls.
for side, x, yaw in (("West", -19.5, -90), ("East", 19.5, 90)):
    group(f"Wall Shelf {side}", (x, 0, -1), rot=(0, yaw, 0))
    solid("Frame", (0, 1.0, 0), (9, 2, 0.8), ind="      ")
    model("Model", "WallShelf", ind="      ")

# ---------------------------------------------------------------- checkouts
w("""
  # The tills at the front: two counters with belts; the cashier sits at the first.""")
for t, x in enumerate((-8, -13)):
    group(f"Checkout {t + 1}", (x, 0, -7.5))
    solid("Counter", (0, 0.45, 0), (0.9, 0.9, 3), ind="      ")
    model("Model", "Checkout", ind="      ")
    shape("Light Pole", (0.35, 1.5, 1.4), (0.05, 0.6, 0.05), "MarketShelf", mesh="Cylinder", ind="      ")
    shape("Number", (0.35, 2.2, 1.4), (0.3, 0.3, 0.06), "MarketWallStripe", ind="      ")
    w(f"""      - name: Number Text
        transform: {{ position: [0.35, 2.2, 1.36] }}
        components:
          - TextMesh: {{ Text: "{t + 1}", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "#ffffff" }}""")
    if t == 1:
        model("Till Case", "Till", (0, 0.9, -1.1), ind="      ")
shopper("Checkout Lady", (-9, 0, -8.2), 90, "BeachSeller", comps=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited, InteractionAudio: gasp }",
    mission_handler("achievementScareCheckoutLady"),
])
# Her bell on the counter: ding it hard and she jumps. The reach comes down to the floor on the shop side.
actionable("Checkout Bell", "HitWithPawObject", (-8, 0.92, -8.6), [
    "BoxCollider: { Size: [1.4, 1, 1.2], Center: [0.4, -0.45, 0], IsTrigger: true }",
    "EmoteInteraction: { Delay: 0.3, RemoveAfterShow: true }",
    "EmotionTrigger: { CharactersToEmote: [{ ref: Checkout Lady }] }",
], item="Checkout Bell", score=30, children=lambda ind: (
    shape("Base", (0, 0.02, 0), (0.16, 0.03, 0.16), "MarketCounter", mesh="Cylinder", ind=ind),
    shape("Dome", (0, 0.07, 0), (0.14, 0.1, 0.14), "AccGold", mesh="Sphere", ind=ind)), twinkle_y=0.5)
# The till: paw it and the drawer pops open with the cash flying out.
w("""  - name: Till Cash
    active: false
    transform: { position: [-8, 1.3, -6.4] }
    components:
      - ParticleSystem: { Looping: false, Duration: 0.5, EmissionRate: 0, Burst: 40, Shape: Cone, ConeAngle: 35, StartLifetime: 1.6, StartSpeed: 3, StartSize: 0.12, StartColor: "#8fd98a", EndColor: "#8fd98a00", GravityModifier: 0.6 }""")
actionable("Till", "HitWithPawObject", (-8, 0.9, -6.4), [
    "BoxCollider: { Size: [1.4, 1, 1.2], Center: [0.4, -0.45, 0], IsTrigger: true }",
    "ParticleInteraction: { Particles: { ref: Till Cash }, InteractionAudio: coin, FollowOnInteraction: { ref: Till, component: EnableObjectInteraction } }",
    "EnableObjectInteraction: { Object: { ref: Till/Drawer }, Enable: true, DisableOnStart: true }",
], item="Till", score=40, mission="achievementCashout", children=lambda ind: (
    model("Model", "Till", ind=ind),
    shape("Drawer", (0.3, 0.06, 0), (0.3, 0.1, 0.36), "MarketCash", ind=ind, active=False)), twinkle_y=0.8)

# ---------------------------------------------------------------- the flour and baking aisle
w("""
  # The baking aisle: a stack of flour sacks on a pallet. Paw them and they burst in a white cloud.""")
w("""  - name: Flour Cloud
    active: false
    transform: { position: [-9, 0.8, 4] }
    components:
      - ParticleSystem: { Looping: false, Duration: 1, EmissionRate: 0, Burst: 80, Shape: Sphere, ShapeRadius: 0.4, StartLifetime: 3, StartSpeed: 1.4, StartSize: 0.5, EndSizeScale: 3, StartColor: "#ffffffee", EndColor: "#ffffff00", Drag: 1.2 }""")
actionable("Flour Sacks", "HitWithPawObject", (-9, 0, 4), [
    "BoxCollider: { Size: [1.4, 1.1, 1], Center: [0, 0.55, 0] }",
    "ParticleInteraction: { Particles: { ref: Flour Cloud }, InteractionAudio: thud }",
], item="Flour", score=40, mission="achievementFlour", children=lambda ind: (
    shape("Pallet", (0, 0.06, 0), (1.4, 0.12, 1), "BeachBoard", ind=ind),
    [shape(f"Sack {k + 1}", (sx, sy, 0), (0.62, 0.3, 0.9), "MarketFlour", mesh="Capsule", rot=(0, 0, 90), ind=ind)
     for k, (sx, sy) in enumerate([(-0.33, 0.28), (0.33, 0.28), (0, 0.58), (-0.33, 0.88), (0.33, 0.88)])]), twinkle_y=1.5)
sign("Baking Sign", "面粉", (-9, 1.6, 4), 0, 0.9, size=0.12)
# eggs, sugar and a rolling pin on the baking aisle's end
knockable("Egg Box", (-9, 0.12, 7.2), (0.5, 0.24, 0.3), "Egg Box", 15, lambda ind: (
    shape("Box", (0, 0, 0), (0.5, 0.24, 0.3), "MarketFlour", ind=ind),
    shape("Eggs", (0, 0.13, 0), (0.42, 0.08, 0.22), "BeachBun", mesh="Sphere", ind=ind)), ind="  ", glass=True)
knockable("Sugar Bag", (-8.2, 0.25, 1.2), (0.35, 0.5, 0.25), "Sugar Bag", 15, lambda ind: (
    shape("Bag", (0, 0, 0), (0.35, 0.5, 0.25), "MarketGoodsBlue", ind=ind),
    shape("Label", (0, 0.05, -0.13), (0.25, 0.2, 0.01), "MarketFlour", ind=ind)), ind="  ")

# ---------------------------------------------------------------- freezers and dairy
w("""
  # Chest freezers along the back wall; the open one is full of frosty ice to climb into.""")
for f, x in enumerate((-10, -6, -2, 2)):
    group(f"Freezer {f + 1}", (x, 0, 13.6))
    solid("Body", (0, 0.45, 0), (3.6, 0.9, 1.4), ind="      ")
    model("Model", "ChestFreezer", rot=(0, 180 * (f % 2), 0), ind="      ")
w("""  - name: Frost Mist
    transform: { position: [-6, 1, 13.6] }
    components:
      - ParticleSystem: { EmissionRate: 8, Shape: Sphere, ShapeRadius: 0.6, StartLifetime: 2.5, StartSpeed: 0.15, StartSize: 0.35, EndSizeScale: 2, StartColor: "#e8f8ff88", EndColor: "#e8f8ff00" }""")
actionable("Ice Shelf", "ClimbObject", (-6, 0, 12.4), [
    "BoxCollider: { Size: [3.4, 1.2, 0.9], Center: [0, 0.6, 0], IsTrigger: true }",
    "ClimbObjectInteraction: { MoveToPoints: [{ ref: Ice Shelf/Top }], Speed: 4, FaceArrivalPoint: true, InteractionAudio: clink }",
], item="Ice Shelf", score=40, mission="achievementIceShelf", children=lambda ind: (
    point("Top", (0, 0.95, 1.1), ind=ind),), twinkle_y=1.5)
sign("Freezer Sign", "冷冻食品", (-4, 3.1, 14.7), 0, 3, size=0.18)
# the dairy fridge on the west of the back wall, and the milk spilt in front of it
group("Dairy Fridge", (-16, 0, 14.2))
solid("Body", (0, 1.1, 0), (5, 2.2, 1.2), ind="      ")
model("Model", "DairyFridge", ind="      ")
sign("Dairy Sign", "牛奶", (-16, 2.6, 13.55), 0, 1.4, size=0.16)
actionable("Milk Puddle", "EatDrinkObject", (-15, 0, 11.4), [
    "BoxCollider: { Size: [1.4, 0.4, 1.4], Center: [0, 0.2, 0], IsTrigger: true }",
    "ScaleInteraction: { ScaleTo: [0.2, 1, 0.2], Time: 3 }",
], template="Props/Puddle", overrides=["{ path: Water, components: [{ MeshRenderer: { SharedMaterial: MarketMilk } }] }"],
    item="Milk Puddle", score=40, mission="achievementMilkPuddle", twinkle_y=0.6)
knockable("Milk Carton", (-14.2, 0.15, 12), (0.2, 0.3, 0.2), "Milk Carton", 15, lambda ind: (
    shape("Carton", (0, 0, 0), (0.2, 0.3, 0.2), "MarketMilk", ind=ind),
    shape("Top", (0, 0.18, 0), (0.2, 0.06, 0.2), "MarketGoodsBlue", rot=(0, 0, 45), ind=ind)), rot=(0, 0, 80), ind="  ")

# ---------------------------------------------------------------- the stock room
w("""
  # The stock room in the back corner behind a half wall: boxes, a pallet truck and a mouse under the boxes.""")
group("Stock Room")
shape("Half Wall", (13, 1.25, 13), (0.3, 2.5, 4), "MarketWall", collider=True, ind="    ")
shape("Side Wall", (16.5, 1.25, 9), (7, 2.5, 0.3), "MarketWall", collider=True, ind="    ")
for k, (x, z, s) in enumerate([(18.8, 14, 1.0), (18.8, 12.8, 0.9), (17.5, 14.1, 0.8), (18.8, 14, 0.7), (16.2, 14.2, 0.9)]):
    y = s / 2 + (1.0 if k == 3 else 0)
    shape(f"Box {k + 1}", (x, y, z), (s, s, s), "MarketStock", collider=True, ind="    ")
sign("Stock Sign", "仓库", (12.8, 2.6, 12.5), 90, 1.4, size=0.14)
point("Mouse Hole", (19.6, 0, 10.2))
actionable("Mouse", "MoveAwayObject", (15.8, 0, 12.2), [
    "BoxCollider: { Size: [0.5, 0.3, 0.5], Center: [0, 0.15, 0], IsTrigger: true }",
    "MoveToPointInteraction: { MoveToPoints: [{ ref: Mouse Hole }], Speed: 3, DestroyOnArrival: false, InteractionAudio: squeak,"
    " AnimTrigger: trigger_run, AnimOnArrival: trigger_idle }",
], rot=(0, 90, 0), item="Mouse", score=40, mission="achievementMouse",
    children=lambda ind: block(instance("Model", "Characters/Mouse"), ind), twinkle_y=0.5)
knockable("Stock Box", (17.5, 0.3, 11.5), (0.6, 0.6, 0.6), "Stock Box", 15, lambda ind: (
    shape("Box", (0, 0, 0), (0.6, 0.6, 0.6), "MarketStock", ind=ind),
    shape("Tape", (0, 0.301, 0), (0.6, 0.005, 0.1), "MarketGoodsYellow", ind=ind)), ind="  ")

# ---------------------------------------------------------------- the boat display
w("""
  # An inflatable boat on show by the east wall: jump into it and bounce.""")
actionable("Bouncy Boat", "JumpAtObject", (16, 0, 3), [
    "BoxCollider: { Size: [1.6, 0.5, 2.8], Center: [0, 0.25, 0] }",
    "JumpInteraction: { InteractionAudio: boing }",
], rot=(0, 20, 0), item="Bouncy Boat", score=40, mission="achievementBouncyBoat", children=lambda ind: (
    model("Model", "InflatableBoat", ind=ind),), twinkle_y=1.2)
sign("Boat Sign", "充气船 特价", (16, 1.6, 5.2), 20, 2, size=0.14)
for k, (x, z, mat) in enumerate([(18.5, 1.0, "BeachPink"), (18.5, 5.6, "BeachYellow"), (14.2, 5.8, "BeachMint")]):
    knockable(f"Swim Ring {k + 1}", (x, 0.1, z), (0.8, 0.2, 0.8), "Swim Ring", 10, lambda ind, mat=mat: (
        shape("Ring", (0, 0, 0), (0.8, 0.15, 0.8), mat, mesh="Cylinder", ind=ind),
        shape("Hole", (0, 0.01, 0), (0.35, 0.16, 0.35), "MarketFloorTile", mesh="Cylinder", ind=ind)), mass=0.3, push=(0, 30, 50), ind="  ")

# ---------------------------------------------------------------- kiddie plane ride by the doors
w("""
  # The kiddie plane by the doors: climb in and it flies round its pole.""")
group("Plane Ride Base", (-16.5, 0, -12))
model("Plinth", "PlaneRidePlinth", ind="      ")
w("""      - name: Pole
        template: Models/props/market/PlaneRidePole
        components:
          - CapsuleCollider: { Radius: 0.27, Height: 2.75, Center: [0, 1.35, 0] }""")
sign("Ride Sign", "飞机", (-16.5, 2.4, -9.9), 180, 1.2, size=0.14)
ride = [(-16.5 + 1.5 * math.sin(math.radians(a)), 0.5 + 0.25 * math.sin(math.radians(2 * a)), -12 + 1.5 * math.cos(math.radians(a))) for a in range(0, 360, 30)]
w(f"""  - name: Kiddie Plane
    tag: RideObject
    transform: {{ position: {v(ride[0])}, rotation: [0, 90, 0] }}
    components:
      # the plane as drawn, wings and all, so the cameras pull in before it
      - BoxCollider: {{ Size: [1.8, 0.7, 1.45], Center: [0, 0.05, 0.05] }}
      # A wide reach, so the pet can get in from any side of the plinth.
      - BoxCollider: {{ Size: [2, 1.2, 2.2], Center: [0, -0.2, 0], IsTrigger: true }}
      - Rigidbody: {{ Mass: 5, IsKinematic: true }}
      - WaypointMover: {{ Points: [{", ".join(v(p) for p in ride)}], Speed: 2, Mode: Loop, TurnSpeed: 240, Enabled: false }}
      - TrailSplineInteraction: {{ RideOnPoint: {{ ref: Kiddie Plane/Seat }}, AnimateSpline: true, InteractTime: 10, InteractionAudio: whoosh, LoopAudio: true }}
      - ItemInteract: {{ ItemName: Kiddie Plane, CollisionScore: 50 }}
      - {mission_handler("achievementPlaneRide")}
    children:""")
model("Model", "KiddiePlane", ind="      ")
w("""      - name: Seat
        transform: { position: [0, 0.2, -0.1] }""")
block(twinkle_block(1.2), "      ")

# ---------------------------------------------------------------- the cash machine and the fire alarm
w("""
  # The cash machine in the front wall: paw its keys and it showers notes.""")
w("""  - name: ATM Notes
    active: false
    transform: { position: [-6, 1.1, -14.3] }
    components:
      - ParticleSystem: { Looping: false, Duration: 1, EmissionRate: 0, Burst: 50, Shape: Cone, ConeAngle: 30, StartLifetime: 2, StartSpeed: 2.5, StartSize: 0.14, StartColor: "#8fd98a", EndColor: "#c8f0c000", GravityModifier: 0.4 }""")
actionable("ATM", "SwitchOnObject", (-6, 0, -14.6), [
    "BoxCollider: { Size: [1, 1.8, 0.8], Center: [0, 0.9, 0] }",
    "ParticleInteraction: { Particles: { ref: ATM Notes }, InteractionAudio: coin }",
], item="ATM", score=40, mission="achievementATM", children=lambda ind: (
    model("Model", "ATM", ind=ind),
    w(f"""{ind}- name: Label
{ind}  transform: {{ position: [0, 1.7, 0.32], rotation: [0, 180, 0] }}
{ind}  components:
{ind}    - TextMesh: {{ Text: "取款机", CharacterSize: 0.09, FontSize: 48, Anchor: MiddleCenter, Color: "#ffffff" }}""")), twinkle_y=2.1)
w("""
  # The fire alarm on the west wall: pull it and the beacon flashes and the bell rings.
  - name: Alarm Beacon
    active: false
    transform: { position: [-19.6, 3.2, -6] }
    components:
      - RotateObject: { axisSpeed: [0, 360, 0] }
      - AudioSource: { Clip: alarm-bell, Loop: true, PlayOnAwake: true, Volume: 0.5, SpatialBlend: 1, MinDistance: 4, MaxDistance: 40 }
    children:
      - name: Lamp
        transform: { scale: [0.35, 0.35, 0.35] }
        components:
          - MeshFilter: { SharedMesh: Primitives/Sphere }
          - MeshRenderer: { SharedMaterial: MarketAlarmLight }
      - name: Beam
        transform: { position: [0.6, 0, 0], rotation: [0, 0, 90], scale: [0.3, 0.6, 0.3] }
        components:
          - MeshFilter: { SharedMesh: Primitives/Cone }
          - MeshRenderer: { SharedMaterial: BeachBeam }""")
actionable("Fire Alarm", "SwitchOnObject", (-19.55, 0, -6), [
    "BoxCollider: { Size: [0.9, 1.6, 1.2], Center: [0.3, 0.8, 0], IsTrigger: true }",
    "EnableObjectInteraction: { Object: { ref: Alarm Beacon }, Enable: true, DisableOnStart: true, InteractionAudio: click, FollowOnInteraction: { ref: Fire Alarm/Reset, component: EnableObjectInteraction } }",
], item="Fire Alarm", score=40, mission="achievementFireAlarm", children=lambda ind: (
    # the alarm rings for a while, then stops
    w(f"""{ind}- name: Reset
{ind}  components:
{ind}    - EnableObjectInteraction: {{ Object: {{ ref: Alarm Beacon }}, Enable: false, DisableOnStart: true, Timer: 15 }}"""),
    shape("Box", (0, 1.2, 0), (0.12, 0.35, 0.3), "MarketAlarm", ind=ind),
    shape("Handle", (0.08, 1.15, 0), (0.06, 0.1, 0.2), "MarketFlour", ind=ind),
    shape("Sign", (0.02, 1.55, 0), (0.02, 0.2, 0.4), "MarketAlarm", ind=ind)), twinkle_y=1.9)
actionable("Fire Extinguisher", "HitWithPawObject", (-19.2, 0.25, -7.2), [
    "FireExtinguisherInteraction: { InteractionAudio: whoosh }",
], template="Props/Extinguisher", item="Fire Extinguisher", score=40, mission="achievementFoamPartySupermarket", twinkle_y=0.7)
sign("Fire Sign", "火警", (-19.7, 2.1, -6.8), -90, 0.9, size=0.12, board="MarketAlarm")

# ---------------------------------------------------------------- cafe corner and free samples
w("""
  # The cafe in the south-east corner: a counter with a coffee machine, tables and chairs under an awning.""")
group("Cafe")
solid("Counter", (16, 0.5, -13.8), (6, 1, 1), ind="    ")
model("Counter Model", "CafeCounter", (16, 0, -13.8), ind="    ")
shape("Awning", (16, 2.9, -13.2), (7, 0.12, 2.2), "MarketAwning", rot=(-15, 0, 0), ind="    ")
for k, x in enumerate((13.5, 14.5, 15.5, 16.5, 17.5, 18.5)):
    shape(f"Awning Stripe {k + 1}", (x, 2.92, -13.2), (0.45, 0.13, 2.22), "MarketFlour", rot=(-15, 0, 0), ind="    ")
for k, (x, z) in enumerate([(13, -10), (17, -10)]):
    shape(f"Table {k + 1}", (x, 0.72, z), (1.2, 0.05, 1.2), "MarketCafe", mesh="Cylinder", ind="    ")
    shape(f"Table Leg {k + 1}", (x, 0.36, z), (0.1, 0.36, 0.1), "MarketCounter", mesh="Cylinder", collider=True, ind="    ")
sign("Cafe Sign", "咖啡", (16, 3.4, -14.5), 180, 2, board="MarketCafe", size=0.18)
actionable("Coffee", "EatDrinkObject", (17, 0, -9.1), [
    "BoxCollider: { Size: [0.6, 1, 0.6], Center: [0, 0.5, 0], IsTrigger: true }",
    "CoffeeInteraction: { CameraFilter: { ref: Multipurpose Camera Rig }, InteractionAudio: pop }",
], item="Coffee", score=40, mission="achievementCoffeeSpill", children=lambda ind: (
    shape("Cup", (0, 0.82, -0.6), (0.14, 0.1, 0.14), "MarketFlour", mesh="Cylinder", ind=ind),
    shape("Drink", (0, 0.92, -0.6), (0.12, 0.01, 0.12), "MarketCoffee", mesh="Cylinder", ind=ind),
    shape("Spill", (0, 0.01, 0), (0.6, 0.01, 0.5), "MarketCoffee", mesh="Cylinder", ind=ind)), twinkle_y=1.3)
for k, (x, z, yaw) in enumerate([(12.1, -10, 90), (13.9, -10, -90), (15.9, -10, 90), (18.1, -10, -90)]):
    knockable(f"Cafe Chair {k + 1}", (x, 0.25, z), (0.45, 0.5, 0.45), "Cafe Chair", 15, lambda ind: (
        shape("Seat", (0, 0.2, 0), (0.45, 0.06, 0.45), "MarketCafe", ind=ind),
        shape("Back", (0, 0.5, -0.2), (0.45, 0.5, 0.05), "MarketCafe", ind=ind),
        shape("Legs", (0, -0.05, 0), (0.4, 0.45, 0.4), "MarketCounter", ind=ind)), rot=(0, yaw, 0), mass=2, ind="  ")
# the tasting stand: free sausages on sticks
group("Tasting Stand", (9, 0, -10))
shape("Table", (0, 0.35, 0), (1.4, 0.7, 0.7), "MarketFlour", collider=True, ind="      ")
shape("Cloth", (0, 0.5, -0.36), (1.42, 0.4, 0.02), "MarketGoodsRed", ind="      ")
sign("Sign", "免费试吃", (0, 2.1, -0.5), 180, 1.4, ind="      ", size=0.14)
shopper("Sample Lady", (9, 0, -10.9), 0, "BeachCook", anim=False)
actionable("Free Samples", "EatDrinkObject", (9, 0.72, -10), [
    "BoxCollider: { Size: [1.4, 1, 1.2], Center: [0, -0.3, 0.6], IsTrigger: true }",
    "ScaleInteraction: { ScaleTo: [0.01, 0.01, 0.01], Time: 2 }",
], item="Free Samples", score=40, mission="achievementFreeLunchSupermarket", children=lambda ind: (
    shape("Plate", (0, 0.01, 0), (0.5, 0.02, 0.5), "MarketFlour", mesh="Cylinder", ind=ind),
    [shape(f"Sausage {k + 1}", (-0.15 + 0.1 * k, 0.05, 0), (0.05, 0.08, 0.05), "BeachPatty", mesh="Capsule", rot=(0, 0, 90), ind=ind) for k in range(4)]), twinkle_y=0.7)

# ---------------------------------------------------------------- trolleys
w("""
  # Trolleys by the doors: one to ride down the front aisle, two to shove.
  - name: Trolley Path
    transform: { position: [0, 0.4, 0] }
    components:
      - SplinePath: { Points: [[4, 0, -11], [6, 0, -4], [0, 0, -3.8], [-6, 0, -4], [-9, 0, -3.6], [-12, 0, -4], [-15, 0, -3.5], [-17, 0, -2], [-17.5, 0, 1], [-15, 0, -4.6], [-4, 0, -4.8], [5, 0, -4.5], [7, 0, -9]], Closed: true }""")
actionable("Ride Trolley", "RideObject", (4, 0.4, -11), [
    "SplineAnimator: { spline: { ref: Trolley Path }, wrapMode: Loop, speed: 0.04 }",
    "RideObjectInteraction: { RideOnPoint: { ref: Ride Trolley/Seat }, AnimateSpline: true, InteractTime: 14, InteractionAudio: tin-knock }",
], template="Props/Trolley", item="Trolley Ride", score=50, mission="achievementTrollyRide", children=lambda ind: (
    point("Seat", (0, 0.35, 0), ind=ind),), twinkle_y=1.1)
for k, (x, z) in enumerate([(6, -13.4), (7, -13.4)]):
    actionable(f"Trolley {k + 1}", "HitWithPawObject", (x, 0.4, z), [
        "PushInteraction: { PushDirection: [0, 0, 700], FreezeAfterSeconds: 4, InteractionAudio: tin-knock }",
        "ItemCollision: { ItemName: Trolley, CollisionScore: 15, IsTin: true }",
    ], template="Props/Trolley", item="Trolley", score=15, twinkle_y=1.1)

# ---------------------------------------------------------------- shoppers who react
w("""
  # Shoppers: a man walking the front aisle, a woman by the drinks and a boy at the sweets; knock the goods
  # by them and they jump.""")
shopper("Shopper Walking", (-3, 0, -4), 90, "BeachWalker", comps=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited }",
    "WaypointMover: { Points: [[-15, 0, -4.2], [10, 0, -4.2]], Speed: 1.1, Mode: PingPong, TurnSpeed: 180 }",
])
shopper("Shopper Drinks", (2.4, 0, 5), -90, "BeachTeenB", comps=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited }",
    "AnimationRandomStart: { AnimTriggerNames: [trigger_excited], RandomStartDelay: true, MaxRandomStartDelay: 12 }",
])
shopper("Shopper Boy", (-14.4, 0, 2), 90, "Boy", comps=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited }",
])

# ---------------------------------------------------------------- goods to knock over
w("""
  # Displays in the aisles: can pyramids, bottles, cereal boxes, melons, toilet rolls and more.
  - name: Displays
    children:""")
# can pyramids: one object each, cans drawn as a stack
for k, (x, z, mat, near) in enumerate([(-3, 1, "MarketGoodsRed", "Shopper Drinks"), (3, 6.5, "MarketGoodsGreen", "Shopper Drinks"), (-15, 6, "MarketGoodsYellow", "Shopper Boy"), (9, 1, "MarketGoodsBlue", None)]):
    extra = [f"EmotionTrigger: {{ CharactersToEmote: [{{ ref: {near} }}] }}"] if near else []
    knockable(f"Can Pyramid {k + 1}", (x, 0.3, z), (0.7, 0.6, 0.5), "Can Pyramid", 20, lambda ind, mat=mat: (
        [shape(f"Can {r}{c}", (-0.24 + 0.16 * c + 0.08 * r, -0.2 + 0.2 * r, 0), (0.15, 0.1, 0.15), mat, mesh="Cylinder", ind=ind)
         for r in range(3) for c in range(4 - r)]), tin=True, extra=extra)
for k, (x, z) in enumerate([(-2.5, 3.5), (2.6, 2), (-3.2, 7.5), (2.8, -1)]):
    knockable(f"Drink Bottle {k + 1}", (x, 0.25, z), (0.15, 0.5, 0.15), "Drink Bottle", 10, lambda ind, k=k: (
        shape("Bottle", (0, 0, 0), (0.14, 0.22, 0.14), ["MarketGoodsGreen", "MarketGoodsPink", "MarketGoodsBlue", "MarketGoodsYellow"][k], mesh="Cylinder", ind=ind),
        shape("Cap", (0, 0.25, 0), (0.06, 0.04, 0.06), "MarketGoodsRed", mesh="Cylinder", ind=ind)), mass=0.4, push=(0, 20, 80), glass=True)
for k, (x, z) in enumerate([(-10.5, -1), (-13.5, 7.5), (-10.3, 6), (-13.6, -0.5)]):
    knockable(f"Cereal Box {k + 1}", (x, 0.3, z), (0.4, 0.6, 0.15), "Cereal Box", 10, lambda ind, k=k: (
        shape("Box", (0, 0, 0), (0.4, 0.6, 0.15), ["MarketGoodsYellow", "MarketGoodsRed", "MarketGoodsPurple", "MarketGoodsPink"][k], ind=ind),
        shape("Bowl", (0, 0.05, -0.08), (0.2, 0.1, 0.01), "MarketFlour", ind=ind)), mass=0.3, push=(0, 20, 80))
for k, (x, z) in enumerate([(8.4, 7.5), (3.4, 8.6), (11, 6)]):
    knockable(f"Melon {k + 1}", (x, 0.2, z), (0.4, 0.4, 0.4), "Melon", 15, lambda ind: (
        shape("Melon", (0, 0, 0), (0.4, 0.36, 0.4), "MarketGoodsGreen", mesh="Sphere", ind=ind),
        shape("Stripe", (0, 0, 0), (0.41, 0.37, 0.1), "BeachPalm", mesh="Sphere", ind=ind)), mass=1.5, push=(0, 30, 120))
for k, (x, z) in enumerate([(3.5, -0.5), (8.5, 4), (9.3, 8.3)]):
    knockable(f"Toilet Roll Stack {k + 1}", (x, 0.35, z), (0.5, 0.7, 0.5), "Toilet Rolls", 15, lambda ind: (
        [shape(f"Roll {r}", (0.12 * (r % 2) - 0.06, -0.25 + 0.17 * r, 0), (0.22, 0.08, 0.22), "MarketFlour", mesh="Cylinder", ind=ind) for r in range(4)]), mass=0.5)
for k, (x, z) in enumerate([(-4.5, 0.5), (-4.2, 5.5), (-7.5, 7.5)]):
    knockable(f"Jam Jar {k + 1}", (x, 0.1, z), (0.14, 0.2, 0.14), "Jam Jar", 10, lambda ind: (
        shape("Jar", (0, 0, 0), (0.13, 0.09, 0.13), "MarketGoodsPurple", mesh="Cylinder", ind=ind),
        shape("Lid", (0, 0.1, 0), (0.14, 0.02, 0.14), "MarketGoodsRed", mesh="Cylinder", ind=ind)), mass=0.3, push=(0, 20, 60), glass=True)
for k, (x, z) in enumerate([(-1.5, -5.6), (10, -4.6), (-16, -6.4)]):
    knockable(f"Wet Floor Sign {k + 1}", (x, 0.35, z), (0.4, 0.7, 0.3), "Wet Floor Sign", 15, lambda ind: (
        shape("Board A", (0, 0, 0.06), (0.4, 0.7, 0.02), "MarketGoodsYellow", rot=(10, 0, 0), ind=ind),
        shape("Board B", (0, 0, -0.06), (0.4, 0.7, 0.02), "MarketGoodsYellow", rot=(-10, 0, 0), ind=ind)), mass=0.5)
for k, (x, z) in enumerate([(-3, -12.5), (-4, -12.5)]):
    knockable(f"Basket Stack {k + 1}", (x, 0.25, z), (0.5, 0.5, 0.4), "Shopping Baskets", 15, lambda ind: (
        shape("Baskets", (0, 0, 0), (0.5, 0.5, 0.4), "MarketGoodsRed", ind=ind),
        shape("Handles", (0, 0.28, 0), (0.4, 0.06, 0.05), "MarketCounter", ind=ind)), mass=0.8)
for k, (x, z) in enumerate([(11.5, -1.5), (-17.5, 9.8)]):
    knockable(f"Pot Plant {k + 1}", (x, 0.3, z), (0.4, 0.6, 0.4), "Plant", 15, lambda ind: (
        shape("Pot", (0, -0.15, 0), (0.35, 0.15, 0.35), "BeachRed", mesh="Cylinder", ind=ind),
        shape("Leaves", (0, 0.2, 0), (0.5, 0.45, 0.5), "BeachPalm", mesh="Sphere", ind=ind)), mass=2, glass=True)
for k, (x, z) in enumerate([(-19, 5), (19, -7.5)]):
    knockable(f"Bin {k + 1}", (x, 0.45, z), (0.5, 0.9, 0.5), "Bin", 15, lambda ind: (
        shape("Can", (0, 0, 0), (0.5, 0.45, 0.5), "MarketWallStripe", mesh="Cylinder", ind=ind),
        shape("Lid", (0, 0.47, 0), (0.55, 0.04, 0.55), "MarketShelf", mesh="Cylinder", ind=ind)), mass=4, push=(0, 0, 800), tin=True)
for k, (x, z, mat) in enumerate([(-5, -11, "MarketGoodsRed"), (-1.8, 9.6, "MarketGoodsBlue"), (10.5, 9.5, "MarketGoodsYellow")]):
    knockable(f"Beach Ball {k + 1}", (x, 0.25, z), (0.5, 0.5, 0.5), "Beach Ball", 10, lambda ind, mat=mat: (
        shape("Ball", (0, 0, 0), (0.5, 0.5, 0.5), mat, mesh="Sphere", ind=ind),
        shape("Band", (0, 0, 0), (0.51, 0.15, 0.51), "MarketFlour", mesh="Sphere", ind=ind)), mass=0.2, push=(0, 40, 60))
for k, (x, z) in enumerate([(-11, -11), (-15, -2.2)]):
    knockable(f"Water Pack {k + 1}", (x, 0.2, z), (0.6, 0.4, 0.4), "Water Pack", 15, lambda ind: (
        shape("Pack", (0, 0, 0), (0.6, 0.4, 0.4), "MarketIce", ind=ind),
        shape("Label", (0, 0, -0.2), (0.6, 0.12, 0.01), "MarketGoodsBlue", ind=ind)), mass=2)
knockable("Gumball Machine", (-2, 0.45, -13.8), (0.4, 0.9, 0.4), "Gumball Machine", 20, lambda ind: (
    shape("Stand", (0, -0.2, 0), (0.14, 0.25, 0.14), "MarketAlarm", mesh="Cylinder", ind=ind),
    shape("Globe", (0, 0.2, 0), (0.4, 0.4, 0.4), "MarketGlass", mesh="Sphere", ind=ind),
    shape("Gums", (0, 0.12, 0), (0.3, 0.2, 0.3), "MarketGoodsPink", mesh="Sphere", ind=ind)), mass=3, glass=True)
knockable("Magazine Rack", (-10.8, 0.4, -9.6), (0.6, 0.8, 0.3), "Magazine Rack", 15, lambda ind: (
    shape("Rack", (0, 0, 0), (0.6, 0.8, 0.3), "MarketShelf", ind=ind),
    shape("Covers", (0, 0.1, -0.16), (0.55, 0.5, 0.01), "MarketGoodsPink", ind=ind)), mass=2)

# ---------------------------------------------------------------- things to do besides knocking
w("""
  # More to do: a doormat to nap on, the price scanner, the weighing scale, the lucky cat.""")
actionable("Doormat", "SleepObject", (0, 0, -13.6), [
    "BoxCollider: { Size: [2.4, 0.3, 1.2], Center: [0, 0.1, 0], IsTrigger: true }",
], item="Doormat Nap", score=30, children=lambda ind: (
    shape("Mat", (0, 0.01, 0), (2.4, 0.02, 1.2), "MarketCounter", ind=ind),), twinkle_y=0.6)
actionable("Price Scanner", "HitWithPawObject", (-13, 0.9, -6.4), [
    "BoxCollider: { Size: [1.4, 1, 1.2], Center: [0.4, -0.45, 0], IsTrigger: true }",
    "ParticleInteraction: { Particles: { ref: Price Scanner/Beep }, InteractionAudio: scanner-beep }",
], item="Price Scanner", score=20, children=lambda ind: (
    shape("Glass", (0, 0.02, 0), (0.4, 0.03, 0.35), "MarketAlarmLight", ind=ind),
    w(f"""{ind}- name: Beep
{ind}  active: false
{ind}  transform: {{ position: [0, 0.1, 0] }}
{ind}  components:
{ind}    - ParticleSystem: {{ EmissionRate: 20, Shape: Cone, ConeAngle: 5, StartLifetime: 0.5, StartSpeed: 1, StartSize: 0.05, StartColor: "#ff3b2f", EndColor: "#ff3b2f00", Additive: true }}""")), twinkle_y=0.8)
actionable("Weighing Scale", "JumpAtObject", (8.5, 0, -6.5), [
    "BoxCollider: { Size: [0.8, 0.6, 0.8], Center: [0, 0.3, 0] }",
    "SimpleInteraction",
], item="Weighing Scale", score=20, children=lambda ind: (
    shape("Plate", (0, 0.5, 0), (0.7, 0.04, 0.7), "MarketShelf", ind=ind),
    shape("Stand", (0, 0.25, 0), (0.3, 0.5, 0.3), "MarketTill", ind=ind),
    shape("Dial", (0, 0.3, -0.16), (0.2, 0.2, 0.02), "MarketScreen", mesh="Cylinder", rot=(90, 0, 0), ind=ind)), twinkle_y=1.1)
actionable("Lucky Cat", "HitWithPawObject", (-5.3, 0.9, -8.8), [
    "BoxCollider: { Size: [1.4, 1, 1.2], Center: [0.4, -0.45, 0], IsTrigger: true }",
    "ScaleInteraction: { ScaleTo: [1.4, 1.4, 1.4], Time: 1 }",
], item="Lucky Cat", score=20, children=lambda ind: (
    shape("Body", (0, 0.12, 0), (0.2, 0.24, 0.18), "MarketFlour", mesh="Capsule", ind=ind),
    shape("Paw", (0.1, 0.26, 0), (0.05, 0.12, 0.05), "MarketFlour", mesh="Capsule", ind=ind),
    shape("Collar", (0, 0.2, 0), (0.21, 0.03, 0.19), "MarketAlarm", mesh="Cylinder", ind=ind)), twinkle_y=0.6)
group("Lucky Cat Shelf", (-5.3, 0, -8.8))
shape("Stand", (0, 0.45, 0), (0.6, 0.9, 0.6), "MarketCounter", collider=True, ind="      ")
actionable("Balloons", "HitWithPawObject", (12, 0, -5), [
    "BoxCollider: { Size: [0.8, 1.2, 0.8], Center: [0, 0.6, 0], IsTrigger: true }",
    "ScaleInteraction: { ScaleTo: [1.3, 1.6, 1.3], Time: 2 }",
], item="Balloons", score=20, children=lambda ind: (
    shape("Weight", (0, 0.08, 0), (0.2, 0.16, 0.2), "MarketCounter", ind=ind),
    [shape(f"Balloon {k + 1}", (bx, 1.8 + 0.2 * k, bz), (0.4, 0.5, 0.4), m, mesh="Sphere", ind=ind)
     for k, (bx, bz, m) in enumerate([(-0.2, 0, "MarketGoodsRed"), (0.25, 0.1, "MarketGoodsYellow"), (0, -0.25, "MarketGoodsBlue")])],
    shape("String", (0, 0.9, 0), (0.01, 0.9, 0.01), "MarketFlour", mesh="Cylinder", ind=ind)), twinkle_y=1.2)
actionable("Stock Pallet Truck", "HitWithPawObject", (15, 0.2, 12.4), [
    "BoxCollider: { Size: [0.7, 0.4, 1.4] }",
    "Rigidbody: { Mass: 6, IsKinematic: true }",
    "PushInteraction: { PushDirection: [0, 0, 900], FreezeAfterSeconds: 3, InteractionAudio: tin-knock }",
    "ItemCollision: { ItemName: Pallet Truck, CollisionScore: 20, IsTin: true }",
], item="Pallet Truck", score=20, children=lambda ind: (
    shape("Forks", (0, -0.12, 0.1), (0.6, 0.08, 1.2), "MarketAlarm", ind=ind),
    shape("Handle", (0, 0.3, -0.6), (0.08, 0.8, 0.08), "MarketCounter", mesh="Cylinder", rot=(-20, 0, 0), ind=ind)), twinkle_y=1.0)

# time trial
actionable("Stopwatch", "TimeTrialObject", (-1.5, 0, -10), [], template="Props/Stopwatch", rot=(0, 180, 0), twinkle_y=1.1)

# ---------------------------------------------------------------- animal heads
w("""
  # The animal heads of the shop: a hippo and a panda, plush toys among the goods. Collect each once.""")
for name, pos, body, ears in (("Hippo", (15, 0.35, -3), "PropMetal", "BeachPink"), ("Panda", (-18.5, 0.35, 12), "MarketFlour", "PropDark")):
    w(f"""  - name: {name}
    tag: HitWithPawObject
    transform: {{ position: {v(pos)}, scale: [0.7, 0.7, 0.7] }}
    components:
      - MeshFilter: {{ SharedMesh: Primitives/Sphere }}
      - MeshRenderer: {{ SharedMaterial: {body} }}
      - BoxCollider: {{ Size: [1.4, 1.4, 1.4], IsTrigger: true }}
      - AnimalFriendUnlockInteraction: {{ UnlockParticles: {{ ref: {name}/Unlocked }}, InteractionAudio: ding }}
    children:
      - name: Ear L
        transform: {{ position: [-0.32, 0.42, 0], scale: [0.25, 0.25, 0.12] }}
        components:
          - MeshFilter: {{ SharedMesh: Primitives/Sphere }}
          - MeshRenderer: {{ SharedMaterial: {ears} }}
      - name: Ear R
        transform: {{ position: [0.32, 0.42, 0], scale: [0.25, 0.25, 0.12] }}
        components:
          - MeshFilter: {{ SharedMesh: Primitives/Sphere }}
          - MeshRenderer: {{ SharedMaterial: {ears} }}
      - name: Unlocked
        active: false
        components:
          - ParticleSystem: {{ Shape: Sphere, ShapeRadius: 0.5, EmissionRate: 40, StartLifetime: 1, StartSpeed: 1.5, StartSize: 0.12, StartColor: "#fff3a0", EndColor: "#ffd00000", Additive: true }}""")
    block(twinkle_block(1.0), "      ")

# ---------------------------------------------------------------- the twin's way to the house
# The multiplayer shop has a door in its back wall that takes a player on to the multiplayer house.
block(alternatives("", """- name: House Door
  transform: { position: [8, 0, 14.4] }
  components:
    - BoxCollider: { Size: [2, 2, 1], Center: [0, 1, 0], IsTrigger: true }
    - LevelLoadCollider: { LevelName: GameMultiplayer }
  children:
    - name: Door
      transform: { position: [0, 1.1, 0.55], scale: [1.8, 2.2, 0.08] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: MarketCafe }
    - name: Board
      transform: { position: [0, 2.5, 0.5], scale: [1.6, 0.45, 0.06] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: MarketSign }
    - name: Sign
      transform: { position: [0, 2.5, 0.46] }
      components:
        - TextMesh: { Text: "回家", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "#ffffff" }"""), "  ")

# ---------------------------------------------------------------- coins and gems
w("""
  # Coins and gems, scattered anew every play.""")
block(coin_spawner("Coin Points", "Gem Points", name="Coins And Gems"), "  ")
group("Coin Points")
coins = [(-9, -2), (-9, 8), (-3, -1), (-3, 8.5), (3, 0), (3, 9), (9, -1), (9, 9), (-15, 0), (-15, 9), (15, 0), (15, 6), (-17, -10),
         (-12, -10), (-4, -10), (4, -8), (12, -7), (17, -11), (0, 11), (-8, 11), (8, 11.5), (16, 13), (-18, 2), (18, -3)]
for i, (x, z) in enumerate(coins):
    point(f"Coin {i + 1}", (x, 0, z), ind="    ")
group("Gem Points")
for i, (x, y, z) in enumerate([(-6, 0.95, 13.6), (18.2, 0, 11.5), (-18.5, 0, -13), (0, 0, 12), (14, 0, -12), (-12, 0, 10.5)]):
    point(f"Gem {i + 1}", (x, y, z), ind="    ")

_out = os.environ.get("MARKET_OUT") or os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "scenes", "Supermarket.yaml")
open(_out, "w").write(single(with_display_names("\n".join(out) + "\n")))
# The multiplayer shop, written from the same plan (levelkit's twin).
open(os.environ.get("MARKET_TWIN_OUT") or os.path.join(os.path.dirname(_out), "SupermarketMultiplayer.yaml"), "w").write(
    twin_header(twin("\n".join(out) + "\n"), "Supermarket", "SupermarketMultiplayer"))
print(len(out))
