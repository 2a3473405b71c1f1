#!/usr/bin/env python3
"""Writes content/scenes/Game.yaml, the house, from the room plan below.

The house is mostly boxes placed by hand; writing them out by a script keeps walls, doorways and the
twinkles of ninety-odd objects consistent. Edit the plan here and run the script again:

    python3 tools/house/make_house.py
"""
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, level_light, level_services, minimap, stop_button, tf, twinkle, v  # noqa: E402
from levelkit import mission as mission_handler  # noqa: E402
from levelkit import survival_mode, survival_searcher  # noqa: E402
from item_names import with_display_names  # noqa: E402
from levelkit import alternatives, single, twin, twin_header  # noqa: E402
from dressing import Dressing, Part  # noqa: E402

OUT = os.environ.get("HOUSE_OUT") or os.path.join(os.path.dirname(__file__), "..", "..", "content", "scenes", "Game.yaml")
# The multiplayer house, written from the same plan (levelkit's twin).
TWIN_OUT = os.environ.get("HOUSE_TWIN_OUT") or os.path.join(os.path.dirname(OUT), "GameMultiplayer.yaml")
# For screenshots of one room: HOUSE_START="x,z,yaw" puts the pet there, and the room it stands in is the one shown. The start spot is mid-hallway, facing
# along it: the start look from the front and the view from behind both have the corridor's length to stand in.
START = [float(c) for c in os.environ.get("HOUSE_START", "-10,0,90").split(",")]

WALL_H = 2.4
WALL_T = 0.2
DOOR_W = 1.6

lines = []
room_lines = {}
room_of = {}
current_room = None


def emit(text, indent=1):
    """Writes objects at the scene's root, or into the room being furnished (see room())."""
    target = lines if current_room is None or indent == 0 else room_lines[current_room]
    for ln in text.strip("\n").split("\n"):
        if current_room is not None and indent == 1 and ln.startswith("- name: "):
            room_of[ln[len("- name: "):].strip()] = current_room
        target.append("  " * (indent + (2 if target is not lines else 0)) + ln)


def room(name):
    """Objects emitted from now on belong to this room: RoomRenderer shows them only while the pet is in it."""
    global current_room
    current_room = name
    room_lines.setdefault(name, [])


def outside():
    global current_room
    current_room = None


# The things built of boxes are drawn as models (tools/levelkit/dressing.py): a thing's painted parts become one
# model, content/models/props/house/HouseDressing.glb, made by tools/models/props/make_dressing.py.
DRESS = Dressing("house", "HouseDressing")
# The still boxes of each room (a bookcase's shelves and books, a footstool), drawn by a model a thing: room ->
# thing -> parts in the room's space.
ROOM_STATICS = {}


class Prim(str):
    """A primitive part's YAML, with the part itself for the dressing."""
    part = None


def prim(name, pos, scale, mat, mesh="Cube", rot=None):
    """A visual part (child), no collider."""
    s = Prim(f"- name: {name}\n  {tf(pos, rot, scale)}\n  components:\n"
             f"    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}")
    s.part = Part(name, mesh, pos, scale, mat, rot)
    return s


def dressed(thing, parts):
    """A thing's parts with its painted primitives replaced by one model of them."""
    kept = [p for p in parts if not (getattr(p, "part", None) and p.part.modelled)]
    painted = [p.part for p in parts if getattr(p, "part", None) and p.part.modelled]
    return kept + DRESS.children(thing, painted)


def model(name, path, pos=None, rot=None):
    """A modelled visual part (child) from tools/models/props (content/models/props/house), no collider."""
    return f"- name: {name}\n  template: Models/props/house/{path}" + (f"\n  {tf(pos, rot)}" if pos or rot else "")


def shared(name, node, pos=None, rot=None, scale=None, mat="PropPaint", mesh=None):
    """A visual part (child) drawn by a model of the shared props (tools/models/props/make_shared_props.py)."""
    return (f"- name: {name}\n" + (f"  {tf(pos, rot, scale)}\n" if pos or rot or scale else "") + "  components:\n"
            f"    - MeshFilter: {{ SharedMesh: Models/props/shared/{node}/{mesh or node + 'Mesh'} }}\n"
            f"    - MeshRenderer: {{ SharedMaterial: {mat} }}")


def ceiling_lamp(name, x, z):
    """A pendant lamp hanging from the top of the walls over the room's middle: its shade, its glowing diffuser."""
    emit(f"- name: {name}\n  {tf([x, WALL_H, z])}\n  children:\n"
         + indent_block(shared("Shade", "CeilingLamp") + "\n" + shared("Glow", "CeilingLamp", mat="HouseGlow", mesh="CeilingLampGlow"), 2))


def static_model(name, pos, size, path, tag=None, colliders=()):
    """A root-level piece of still furniture: a model standing at pos with a box collider of its size (none when
    size is None), and more boxes as children: colliders [(name, centre, size)] in the piece's own space."""
    s = f"- name: {name}\n" + (f"  tag: {tag}\n" if tag else "") + f"  {tf(pos)}\n"
    if size:
        s += f"  components:\n    - BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(size[1] / 2)}, 0] }}\n"
    s += "  children:\n" + indent_block(model("Model", path), 2)
    for part, centre, box in colliders:
        s += f"\n    - name: {part}\n      {tf(centre)}\n      components:\n        - BoxCollider: {{ Size: {v(box)} }}"
    emit(s)


def picture(name, path, pos, yaw):
    """A framed picture on a wall (no collider): yaw 0 faces -z (a north wall), 180 +z, 90 -x, 270 +x."""
    emit(f"- name: {name}\n  {tf(pos, [0, yaw, 0])}\n  children:\n" + indent_block(model("Model", path), 2))


def static_box(name, pos, scale, mat, tag=None, mesh="Cube", collider=True, rot=None, extra="", dress=True, thing=None):
    """A root-level piece of static geometry: visual and collider in one (merged by the renderer, baked for walking).
    A painted thing (not a wall or a floor) is drawn by a model of the thing it is part of (`thing`, else itself:
    the parts of a bookcase, a window and its frame) and keeps only its collider here."""
    part = Part(name, mesh, pos, scale, mat, rot)
    if dress and part.modelled and tag not in ("Wall", "Floor") and not extra:
        ROOM_STATICS.setdefault(current_room, {}).setdefault(thing or name, []).append(part)
        # The object stays, empty but for its collider, for whatever goes to it or stands on it (the mouse's hole).
        emit(f"- name: {name}\n" + (f"  tag: {tag}\n" if tag else "") + f"  {tf(pos, rot, scale)}"
             + (("\n  components:\n" + ("    - BoxCollider\n" if mesh == "Cube" else "    - CapsuleCollider\n")) if collider else ""))
        return
    s = f"- name: {name}\n"
    if tag:
        s += f"  tag: {tag}\n"
    s += f"  {tf(pos, rot, scale)}\n  components:\n"
    s += f"    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}\n"
    if collider:
        s += "    - BoxCollider\n" if mesh == "Cube" else "    - CapsuleCollider\n"
    s += extra
    emit(s)


def actionable(name, tag, pos, size, parts, item, score, interaction=None, mission=None, group=None,
               template=None, rot=None, body=None, extra_components="", extra_children="", twinkle_y=None,
               collider=True):
    """An object the action button acts on: tag, collider, score, interaction, twinkle, optional mission."""
    s = f"- name: {name}\n"
    if template:
        s += f"  template: {template}\n"
    s += f"  tag: {tag}\n  {tf(pos, rot)}\n  components:\n"
    if collider and not template:
        s += f"    - BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(size[1] / 2)}, 0] }}\n"
    if body:
        s += f"    - Rigidbody: {body}\n"
    g = f", InteractionGroup: {group}" if group else ""
    s += f"    - ItemInteract: {{ ItemName: \"{item}\", CollisionScore: {score}{g} }}\n"
    if interaction:
        s += f"    - {interaction}\n"
    if mission:
        s += f"    - {mission_handler(mission)}\n"
    s += extra_components
    s += "  children:\n"
    for p in dressed(name, parts):
        s += indent_block(p, 2) + "\n"
    if extra_children:
        s += indent_block(extra_children.strip("\n"), 2) + "\n"
    ty = twinkle_y if twinkle_y is not None else size[1] + 0.25
    s += indent_block(twinkle(ty), 2) + "\n"
    emit(s)


def knockable(name, pos, size, parts, item, score, glass=False, tin=False, mass=0.6, emote=None, mission=None,
              group=None, mesh_parts=True, rot=None):
    """A loose thing the pet bumps over: a body, its score, the characters who mind."""
    s = f"- name: {name}\n  {tf(pos, rot)}\n  components:\n"
    s += f"    - BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(size[1] / 2)}, 0] }}\n"
    s += f"    - Rigidbody: {{ Mass: {fmt(mass)} }}\n"
    flags = (", IsGlassCeramic: true" if glass else "") + (", IsTin: true" if tin else "")
    s += f"    - ItemCollision: {{ ItemName: \"{item}\", CollisionScore: {score}{flags} }}\n"
    if emote:
        s += "    - EmotionTrigger: { CharactersToEmote: [" + ", ".join("{ ref: %s }" % e for e in emote) + "] }\n"
    if mission:
        s += f"    - {mission_handler(mission, group)}\n"
    s += "  children:\n"
    for p in dressed(name, parts):
        s += indent_block(p, 2) + "\n"
    emit(s)


def door_segments(a, b, doors):
    """The runs from a to b left between doorways centred at doors, numbered from 1 in order; runs too short to
    build keep their number, so names stay put when a door moves."""
    segs, start = [], a
    for c in sorted(doors):
        segs.append((start, c - DOOR_W / 2))
        start = c + DOOR_W / 2
    segs.append((start, b))
    return [(i + 1, lo, hi) for i, (lo, hi) in enumerate(segs) if hi - lo >= 0.05]


def along(axis, at, mid, y):
    """A point on a wall's line: mid runs along x (the wall stands at z = at) or along z (at x = at)."""
    return [mid, y, at] if axis == "x" else [at, y, mid]


def across(axis, length, height, depth):
    return [length, height, depth] if axis == "x" else [depth, height, length]


def wall(name, axis, at, a, b, gaps, mat):
    """A wall on the line at (z = at for a wall along x, x = at along z) from a to b with doorways at the gaps."""
    for n, lo, hi in door_segments(a, b, gaps):
        static_box(f"{name} {n}", along(axis, at, (lo + hi) / 2, WALL_H / 2), across(axis, hi - lo, WALL_H, WALL_T), mat, tag="Wall")
    for g in sorted(gaps):
        static_box(f"{name} Lintel {fmt(g)}", along(axis, at, g, WALL_H - 0.2), across(axis, DOOR_W, 0.4, WALL_T), mat, collider=False,
                   dress=False)
        # The doorway's white casing: a jamb each side and a head, standing a little proud of both faces of the wall.
        frame = f"{name} Door Frame {fmt(g)}"
        # Each piece is a model of its own: one model round the opening would stand as a box across the doorway.
        for side in (-1, 1):
            static_box(f"{frame} {'L' if side < 0 else 'R'}", along(axis, at, g + side * (DOOR_W / 2 - 0.03), 1.0), across(axis, 0.07, 2.0, WALL_T + 0.04),
                       "HouseTrim", collider=False)
        static_box(f"{frame} Head", along(axis, at, g, 2.03), across(axis, DOOR_W + 0.07, 0.07, WALL_T + 0.04), "HouseTrim", collider=False)


def wall_lining(prefix, x0, x1, z0, z1, doors, height, mat, trim="HouseTrim", sides="nsew"):
    """Panels or tiles on the inside faces of a room's walls, up to height, with a trim strip on top; doors are
    (side, centre) pairs left open. Thin and without colliders, a hair off the plaster so they never flicker with it."""
    t, gap = 0.02, 0.011
    fx0, fx1, fz0, fz1 = x0 + WALL_T / 2 + gap, x1 - WALL_T / 2 - gap, z0 + WALL_T / 2 + gap, z1 - WALL_T / 2 - gap
    runs = {"n": ("x", fz1, fx0, fx1), "s": ("x", fz0, fx0, fx1), "w": ("z", fx0, fz0, fz1), "e": ("z", fx1, fz0, fz1)}
    for side in sides:
        axis, at, a, b = runs[side]
        for n, lo, hi in door_segments(a, b, [c for sd, c in doors if sd == side]):
            for part, y, h, m, d in (("", height / 2, height, mat, t), (" Trim", height, 0.05, trim, t + 0.012)):
                static_box(f"{prefix} {side.upper()}{n}{part}", along(axis, at, (lo + hi) / 2, y), across(axis, hi - lo, h, d), m,
                           collider=False, dress=False)


def door_text(name, text, pos, rot):
    emit(f"""
- name: {name}
  tag: DoorText
  {tf(pos, rot)}
  components:
    - TextMesh: {{ Text: "{text}", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "#5a3a1e" }}
""")


def reacts(name, sound, overrides=""):
    """A family member's reaction in the house: its sound and the camera cut to it, a point before its face
    that looks back at it (the follow camera trails the point, so it looks the character in the face)."""
    return f"""  overrides:
    - components:
        - EmotionHandler: {{ InteractionAudio: {sound}, EmotionCameraPoint: {{ ref: {name}/CameraPoint }} }}
{overrides}  children:
    - name: CameraPoint
      transform: {{ position: [0, 1.0, 0.6], rotation: [0, 180, 0] }}
"""


ROOMS = {
    # name: (x0, x1, z0, z1, floor material, wall material)
    "Hallway": (-15, 15, -1.5, 1.5, "HouseFloorWood", "HouseWallCream"),
    "Kitchen": (-15, -5, 1.5, 10, "HouseFloorTile", "HouseWallGreen"),
    "LivingRoom": (-5, 7, 1.5, 10, "HouseFloorWood", "HouseWallCream"),
    "Study": (7, 15, 1.5, 10, "HouseFloorCarpet", "HouseWallBlue"),
    "BoyBedroom": (-15, -7, -10, -1.5, "HouseFloorCarpet", "HouseWallBlue"),
    "GirlBedroom": (-7, 1, -10, -1.5, "HouseFloorWood", "HouseWallPink"),
    "Bathroom": (1, 6, -10, -1.5, "HouseFloorTile", "HouseWallBlue"),
    "Garage": (6, 15, -10, -1.5, "HouseFloorConcrete", "HouseWallGray"),
}


def room_at(x, z):
    """The room whose floor holds the point (the hallway when none does)."""
    for rname, (x0, x1, z0, z1, _, _) in ROOMS.items():
        if x0 <= x <= x1 and z0 <= z <= z1:
            return rname
    return "Hallway"


# ---------------------------------------------------------------------------------------------------------------
emit("""# The house: a hallway with seven rooms off it (kitchen, living room and study to the north; the boy's and the
# girl's bedrooms, the bathroom and the garage to the south), the family at home, the sleeping puppy in the
# garage, and mischief everywhere. Written by tools/house/make_house.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Game""", 0)
emit("objects:", 0)

# Warm indoor light: the sun through the windows, a soft fill from the garden side, and an ambient that is the
# cream walls' and the wooden floor's bounce rather than an open sky.
HOUSE_LIGHT = level_light(fill_rot=[35, 150, 0], fill_intensity=0.3, fill_color="#ffe8cc", sky="#6e675b", equator="#a89d8c", ground="#736657")
emit(level_services(sun_rot=[55, -30, 0], sun_intensity=1.05, sun_color="#fff1dc", nav_cell=0.2, light=HOUSE_LIGHT))
emit(coin_spawner("CoinSpawnPoints", "GemSpawnPoints"))
emit(camera_rig([-7, 1.7, 0], [23, -90, 0],
                camera='{ FieldOfView: 58, FarClipPlane: 150, ClearFlags: SolidColor, BackgroundColor: "#f6e9d2" }',
                follow="{ Distance: 3.0, Height: 1.7, LookHeight: 0.4, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }"))
emit(char_controller([START[0], 0.05, START[1]], START[2], """
- RoomRenderer:
    InitialRoom: { ref: %s }
    TimeTrial: { ref: TimeTrial }
    Rooms: [{ ref: Hallway }, { ref: Kitchen }, { ref: LivingRoom }, { ref: Study }, { ref: BoyBedroom }, { ref: GirlBedroom }, { ref: Bathroom }, { ref: Garage }]
""" % room_at(START[0], START[1]), spawn=[-22, 0.05, 0]))
emit(stop_button())
# The minimap's plan: each room's floor, the walls' colour round them.
emit(minimap((0, 0), 8, 16, [(f"{name} Plan", x0 + 0.12, x1 - 0.12, z0 + 0.12, z1 - 0.12, floor)
                             for name, (x0, x1, z0, z1, floor, _wall) in ROOMS.items()], background="#7a6a58"))

# --- Floors (one per room: the room shown is the one whose floor the pet stands on) -------------------------------
# Each floor has a material of its own: its kind's colour (the minimap paints the plan in it) with its kind's
# texture (tools/models/textures) repeated once a metre over the room.
FLOOR_TEXTURES = {"HouseFloorWood": "House/Wood", "HouseFloorTile": "House/Tile", "HouseFloorCarpet": "House/Carpet",
                  "HouseFloorConcrete": "House/Concrete"}


def floor_material(rname, kind, width, depth):
    materials = os.path.join(os.path.dirname(OUT), "..", "materials")
    with open(os.path.join(materials, f"{kind}.yaml"), encoding="utf-8") as f:
        colour = next(ln.split(":", 1)[1].strip() for ln in f if ln.startswith("Color:"))
    name = f"House{rname}Floor"
    with open(os.path.join(materials, f"{name}.yaml"), "w", encoding="utf-8") as f:
        f.write(f"# The house: the {rname} floor, {kind} with its texture (written by tools/house/make_house.py).\n"
                f"Color: {colour}\nMainTexture: \"{FLOOR_TEXTURES[kind]}\"\nMainTextureScale: [{fmt(width)}, {fmt(depth)}]\n")
    return name


def rug(name, pos, size, colour, yaw=0, repeat=1):
    """A woven rug (House/Fabric, its border round the whole rug) in a colour of its own: a material written here.
    A long runner repeats the pattern `repeat` times along its length."""
    materials = os.path.join(os.path.dirname(OUT), "..", "materials")
    mat = "HouseRug" + re.sub(r"[^A-Za-z0-9]", "", name.replace(" Rug", "").title())
    with open(os.path.join(materials, f"{mat}.yaml"), "w", encoding="utf-8") as f:
        f.write(f"# The house: the {name.lower()}, woven (written by tools/house/make_house.py).\n"
                f"Color: \"{colour}\"\nMainTexture: \"House/Fabric\"\n" + (f"MainTextureScale: [{repeat}, 1]\n" if repeat != 1 else ""))
    static_box(name, pos, size, mat, collider=False, rot=[0, yaw, 0] if yaw else None)


def window(name, x, y, wall_z, width, height):
    """A window in the north (wall_z > 0) or south wall: the garden (House/WindowView, unlit, so it reads as the bright
    day outside) just off the wall, glass over it, a white frame of four bars with a cross between the panes, a sill."""
    f = -1 if wall_z > 0 else 1                      # towards the room
    # In front of a wall's panelling or tiles (up to 3 cm off the plaster).
    static_box(f"{name} View", [x, y, wall_z + f * 0.036], [width, height, 0.004], "HouseWindowView", collider=False)
    static_box(name, [x, y, wall_z + f * 0.05], [width - 0.02, height - 0.02, 0.004], "PropGlass", collider=False, thing=name)
    bar, depth, z = 0.06, 0.07, wall_z + f * 0.06
    for part, pos, size in (("Top", [x, y + height / 2, z], [width + bar, bar, depth]), ("Bottom", [x, y - height / 2, z], [width + bar, bar, depth]),
                            ("Left", [x - width / 2, y, z], [bar, height, depth]), ("Right", [x + width / 2, y, z], [bar, height, depth]),
                            ("Mullion", [x, y, z], [0.03, height, 0.03]), ("Transom", [x, y + height * 0.15, z], [width, 0.03, 0.03])):
        static_box(f"{name} Frame {part}", pos, size, "HouseTrim", collider=False, thing=name)
    static_box(f"{name} Sill", [x, y - height / 2 - 0.04, wall_z + f * 0.09], [width + 0.2, 0.04, 0.14], "HouseTrim", collider=False, thing=name)


for rname, (x0, x1, z0, z1, fm, _) in ROOMS.items():
    # A metre thick: a pet landing from a forced jump must not pass through it in one physics step.
    static_box(f"{rname}Floor", [(x0 + x1) / 2, -0.5, (z0 + z1) / 2], [x1 - x0, 1.0, z1 - z0],
               floor_material(rname, fm, x1 - x0, z1 - z0), tag="Floor")

# A lawn and a path outside the front door, so the door opens onto something.
static_box("Lawn", [-22, -0.55, 0], [14, 1.0, 30], "HouseLawn", tag="Floor")
static_box("FrontPath", [-17.5, -0.04, 0], [5, 0.02, 1.6], "PlayPath", collider=False)
# The multiplayer house's players arrive on the lawn: it is fenced in (invisible), and a gate at its far end takes a
# player on to the multiplayer beach.
emit(alternatives("", """- name: Lawn Guards
  children:
    - name: West
      transform: { position: [-29.1, 1.5, 0], scale: [0.2, 3, 30] }
      components:
        - BoxCollider
    - name: North
      transform: { position: [-22, 1.5, 15.1], scale: [14.4, 3, 0.2] }
      components:
        - BoxCollider
    - name: South
      transform: { position: [-22, 1.5, -15.1], scale: [14.4, 3, 0.2] }
      components:
        - BoxCollider
    - name: East North
      transform: { position: [-14.9, 1.5, 12.55], scale: [0.2, 3, 5.1] }
      components:
        - BoxCollider
    - name: East South
      transform: { position: [-14.9, 1.5, -12.55], scale: [0.2, 3, 5.1] }
      components:
        - BoxCollider
- name: Beach Gate
  transform: { position: [-28.2, 0, 0], rotation: [0, 90, 0] }
  components:
    - BoxCollider: { Size: [2.4, 2, 1.2], Center: [0, 1, 0], IsTrigger: true }
    - LevelLoadCollider: { LevelName: BeachMultiplayer }
  children:
    - name: Post L
      transform: { position: [-1.3, 1.1, 0], scale: [0.15, 2.2, 0.15] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: HouseDarkWood }
    - name: Post R
      transform: { position: [1.3, 1.1, 0], scale: [0.15, 2.2, 0.15] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: HouseDarkWood }
    - name: Board
      transform: { position: [0, 2.3, 0], scale: [2.9, 0.5, 0.08] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: BeachSand }
    - name: Sign
      transform: { position: [0, 2.3, 0.06], rotation: [0, 180, 0] }
      components:
        - TextMesh: { Text: "海滩", CharacterSize: 0.1, FontSize: 48, Anchor: MiddleCenter, Color: "#5a3a1e" }"""))

# --- Walls ----------------------------------------------------------------------------------------------------------
wall("North Wall", "x", 10, -15.1, 15.1, [], "HouseWallCream")
wall("South Wall", "x", -10, -15.1, 15.1, [], "HouseWallCream")
wall("West Wall", "z", -15, -10, 10, [0], "HouseWallCream")
wall("East Wall", "z", 15, -10, 10, [], "HouseWallCream")
# Invisible guards above the outer walls: a pet thrown high by a forced jump comes down inside the house.
for gname, gpos, gscale in [("North Guard", [0, 16.2, 10], [30.4, 27.6, 0.2]), ("South Guard", [0, 16.2, -10], [30.4, 27.6, 0.2]),
                            ("East Guard", [15, 16.2, 0], [0.2, 27.6, 20]), ("West Guard", [-15, 16.2, 0], [0.2, 27.6, 20])]:
    emit(f"- name: {gname}\n  {tf(gpos, None, gscale)}\n  components:\n    - BoxCollider")
wall("Hall North Wall", "x", 1.5, -15, 15, [-10, 1, 11], "HouseWallCream")
wall("Hall South Wall", "x", -1.5, -15, 15, [-11, -3, 3.5, 10.5], "HouseWallCream")
wall("Kitchen Living Wall", "z", -5, 1.5, 10, [], "HouseWallGreen")
wall("Living Study Wall", "z", 7, 1.5, 10, [], "HouseWallBlue")
wall("Boy Girl Wall", "z", -7, -10, -1.5, [], "HouseWallBlue")
wall("Girl Bath Wall", "z", 1, -10, -1.5, [], "HouseWallPink")
wall("Bath Garage Wall", "z", 6, -10, -1.5, [], "HouseWallGray")
# Skirting along the hallway, so the long corridor reads as a corridor.
static_box("Hall Skirting North", [0, 0.06, 1.38], [30, 0.12, 0.04], "HouseTrim", collider=False, dress=False)
static_box("Hall Skirting South", [0, 0.06, -1.38], [30, 0.12, 0.04], "HouseTrim", collider=False, dress=False)

# Skirting round the rooms whose walls have no panelling or tiles of their own, broken at the doorways.
HALL_DOORS = {"Kitchen": -10, "LivingRoom": 1, "Study": 11, "BoyBedroom": -11, "GirlBedroom": -3, "Bathroom": 3.5, "Garage": 10.5}
for rname in ("Kitchen", "LivingRoom", "BoyBedroom", "GirlBedroom", "Garage"):
    x0, x1, z0, z1 = ROOMS[rname][:4]
    side = "s" if z0 > 0 else "n"
    wall_lining(f"{rname} Skirting", x0, x1, z0, z1, [(side, HALL_DOORS[rname])], 0.12, "HouseTrim", trim="HouseTrim")

# --- Door texts -----------------------------------------------------------------------------------------------------
door_text("KitchenDoorText", "厨房", [-10, 2.0, 1.38], [0, 0, 0])
door_text("LivingRoomDoorText", "客厅", [1, 2.0, 1.38], [0, 0, 0])
door_text("StudyDoorText", "书房", [11, 2.0, 1.38], [0, 0, 0])
door_text("BoyBedroomDoorText", "男孩的房间", [-11, 2.0, -1.38], [0, 180, 0])
door_text("GirlBedroomDoorText", "女孩的房间", [-3, 2.0, -1.38], [0, 180, 0])
door_text("BathroomDoorText", "浴室", [3.5, 2.0, -1.38], [0, 180, 0])
door_text("GarageDoorText", "车库", [10.5, 2.0, -1.38], [0, 180, 0])
door_text("FrontDoorText", "Outside", [-14.88, 2.0, 0], [0, -90, 0])

outside()
# --- Hallway ----------------------------------------------------------------------------------------------------------
emit("""
- name: TimeTrial
  template: Props/Stopwatch
  tag: TimeTrialObject
  transform: { position: [-6, 0, 1.05], rotation: [0, 180, 0] }
  components:
    - HideForSurvivalMode
  children:
    - name: InteractionStarTwinkle
      template: Props/InteractionStarTwinkle
""")
# The hallway's own things stay at the root, always there: the pet passes them all the time, and a room
# shown again around a pet standing where its things are would shut the pet inside them.
room("Hallway")
for i, (x, art) in enumerate(((-4.0, "PictureFlowers"), (8.5, "PictureMeadow"))):
    picture(f"Hall Picture {i + 1}", art, [x, 1.6, -1.37], 180)
emit("""
- name: HallwayLight
  transform: { position: [0, 2.3, 0] }
""")
outside()
actionable("Scratch Post", "ScratchObject", [-1.5, 0, -1.05], None, [], "Scratch Post", 40,
           interaction="SimpleInteraction", mission="achievementUseScratchPost", template="Props/ScratchPost", twinkle_y=1.2)
actionable("Sunny Spot", "WaitTimeObject", [6, 0, 0.9], [1.0, 0.04, 0.8],
           [prim("Patch", [0, 0.01, 0], [1.0, 0.02, 0.8], "PropYellow"), prim("Window", [0, 1.4, 0.48], [1.2, 0.9, 0.05], "PropGlass")],
           "Sunbathing", 20, interaction="SimpleInteraction", twinkle_y=0.5, collider=False,
           extra_components="    - BoxCollider: { Size: [1.0, 0.4, 0.8], Center: [0, 0.2, 0], IsTrigger: true }\n")
actionable("Shoe Rack", "HitWithPawObject", [-13.5, 0, 1.1], [1.0, 0.5, 0.4],
           [prim("Rack", [0, 0.25, 0], [1.0, 0.5, 0.4], "HouseDarkWood"), prim("Boot", [-0.25, 0.6, 0], [0.2, 0.2, 0.35], "PropDark"),
            prim("Shoe", [0.25, 0.56, 0], [0.18, 0.12, 0.32], "PropRed")],
           "Shoe Rack", 20, interaction="SimpleInteraction")
actionable("Slipper", "GiveItemObject", [13.5, 0, -1.0], [0.3, 0.15, 0.4],
           [prim("Sole", [0, 0.05, 0], [0.22, 0.1, 0.38], "PropPink")],
           "Slipper", 25, interaction="GiveItemInteraction: { Item: { ref: Slipper/Carried }, MessageText: \"给爸爸的拖鞋！\" }",
           extra_children=shared("Carried", "Slipper", [0, 0.4, 0.3]))
knockable("Umbrella Stand", [-13.6, 0, -1.0], [0.35, 0.7, 0.35],
          [prim("Pot", [0, 0.3, 0], [0.32, 0.3, 0.32], "PropBlue", "Cylinder"), prim("Umbrella", [0.05, 0.75, 0], [0.06, 0.4, 0.06], "PropRed", "Cylinder")],
          "Umbrella Stand", 20)
knockable("Coat Rack", [13.5, 0, 1.0], [0.4, 1.7, 0.4],
          [prim("Pole", [0, 0.85, 0], [0.06, 0.85, 0.06], "HouseDarkWood", "Cylinder"), prim("Coat", [0, 1.3, 0.1], [0.4, 0.5, 0.2], "PropGreen", "Capsule"),
           prim("Foot", [0, 0.03, 0], [0.4, 0.06, 0.4], "HouseDarkWood", "Cylinder")], "Coat Rack", 25, mass=3)
# The front door, a step beyond the doorway: bumping it takes the pet out to the yard. In the multiplayer house it
# stands open onto the lawn, where the players' pets arrive.
# The door itself a panelled model (tools/models/props/make_dressing.py), scaled back out of the box the collider uses.
FRONT_DOOR = DRESS.children("Front Door", [Part("Door", "Cube", (0, 0, 0), (0.1, 2.0, 1.6), "HouseDarkWood")])[0].replace(
    "- name: Dressed\n", "- name: Dressed\n  transform: { scale: [10, 0.5, 0.625] }\n", 1)
emit(alternatives("""- name: Front Door
  transform: { position: [-15.35, 1.0, 0], scale: [0.1, 2.0, 1.6] }
  components:
    - BoxCollider
    - ChangeScene: { SceneName: Outside }
  children:
""" + indent_block(FRONT_DOOR, 2) + """
- name: Front Door Knob
  transform: { position: [-15.28, 1.0, 0.55] }
  components:
    - MeshFilter: { SharedMesh: Models/props/shared/DoorKnob/DoorKnobMesh }
    - MeshRenderer: { SharedMaterial: PropPaint }""", """- name: Front Door
  transform: { position: [-16.15, 1.0, 0.85], rotation: [0, 90, 0], scale: [0.1, 2.0, 1.6] }
  components:
    - BoxCollider
  children:
""" + indent_block(FRONT_DOOR, 2) + """
- name: Front Door Knob
  transform: { position: [-16.7, 1.0, 0.78], rotation: [0, 90, 0] }
  components:
    - MeshFilter: { SharedMesh: Models/props/shared/DoorKnob/DoorKnobMesh }
    - MeshRenderer: { SharedMaterial: PropPaint }"""))
rug("Hall Runner", [0, 0.006, 0], [22, 0.01, 1.4], "#c0605a", repeat=10)

room("Kitchen")
# A window over the counter onto the garden.
window("Kitchen Window", -11.0, 1.7, 9.9, 1.3, 0.8)
# --- Kitchen (x -15..-5, z 1.5..10) ---------------------------------------------------------------------------------
static_model("Kitchen Counter", [-11, 0, 9.5], [7.5, 0.9, 0.8], "KitchenCounter", tag="Furniture")
static_model("Fridge", [-14.4, 0, 8.4], [1.0, 1.9, 0.9], "Fridge", tag="Furniture")
# The table's top is out of the pet's way; only its legs stop it.
static_model("Kitchen Table", [-9, 0, 5], None, "KitchenTable", tag="Furniture",
             colliders=[(f"Leg {i + 1}", [dx, 0.18, dz], [0.08, 0.36, 0.08]) for i, (dx, dz) in enumerate([(-0.9, -0.5), (0.9, -0.5), (-0.9, 0.5), (0.9, 0.5)])])
rug("Kitchen Rug", [-9, 0.005, 5], [3.2, 0.01, 2.4], "#c0605a")
# The kitchen clock tells the player's own time.
emit("""- name: Kitchen Clock
  template: Props/WallClock
  transform: { position: [-14.95, 2.05, 5], rotation: [0, -90, 0] }""")
actionable("Toaster", "SwitchOnObject", [-12.8, 0, 7.6], [0.5, 0.35, 0.35], [], "Toaster", 30,
           interaction="SimpleInteraction: { InteractionAudio: click }", template="Props/Toaster", twinkle_y=0.8)
actionable("Food Bowl", "EatDrinkObject", [-7, 0, 8.5], [0.4, 0.12, 0.4],
           [prim("Bowl", [0, 0.05, 0], [0.36, 0.05, 0.36], "PropRed", "Cylinder"), prim("Food", [0, 0.1, 0], [0.28, 0.02, 0.28], "PropOrange", "Cylinder")],
           "Food Bowl", 25, interaction="SimpleInteraction")
actionable("Water Bowl", "EatDrinkObject", [-6.3, 0, 8.5], [0.4, 0.12, 0.4],
           [prim("Bowl", [0, 0.05, 0], [0.36, 0.05, 0.36], "PropBlue", "Cylinder"), prim("Water", [0, 0.1, 0], [0.28, 0.02, 0.28], "HouseWater", "Cylinder")],
           "Water Bowl", 25, interaction="SimpleInteraction")
actionable("Fish Plate", "EatDrinkObject", [-7.5, 0, 5.0], [0.45, 0.12, 0.45],
           [prim("Plate", [0, 0.03, 0], [0.42, 0.03, 0.42], "PropWhite", "Cylinder"), prim("Fish", [0, 0.09, 0], [0.3, 0.08, 0.1], "PropOrange", "Sphere")],
           "Fish Supper", 35, interaction="SimpleInteraction")
actionable("Kitchen Bin", "HitWithPawObject", [-5.6, 0, 3.5], [0.45, 0.7, 0.45],
           [prim("Can", [0, 0.35, 0], [0.42, 0.35, 0.42], "PropMetal", "Cylinder"), prim("Lid", [0, 0.72, 0], [0.45, 0.03, 0.45], "PropDark", "Cylinder")],
           "Bin", 25, interaction="SimpleInteraction: { InteractionAudio: tin-knock }")
actionable("Washing Machine", "SwitchOnObject", [-8.0, 0, 9.5], [0.8, 0.85, 0.7],
           [model("Model", "WashingMachine")],
           "Washing Machine", 30, interaction="SimpleInteraction")
actionable("Broom", "HitWithPawObject", [-5.5, 0, 9.4], [0.3, 1.3, 0.3],
           [prim("Stick", [0, 0.7, 0], [0.04, 0.6, 0.04], "PropWood", "Cylinder"), prim("Brush", [0, 0.1, 0], [0.3, 0.2, 0.1], "PropYellow")],
           "Broom", 20, interaction="PushInteraction: { PushDirection: [0, 0, -300] }", body="{ Mass: 1, IsKinematic: true }")
# The mouse (the rigged model of tools/models/animals) sniffs by the counter; startled, it hops and scurries home.
actionable("Kitchen Mouse", "MoveAwayObject", [-13.75, 0, 7.75], [0.25, 0.15, 0.35],
           ["- name: Model\n  template: Characters/Mouse"],
           "Mouse", 50, interaction="MoveToPointInteraction: { MoveToPoints: [{ ref: Mouse Hole }], Speed: 3, AnimTrigger: trigger_run }",
           mission="achievementFindTheMouse", rot=[0, 90, 0])
static_box("Mouse Hole", [-14.89, 0.08, 6.0], [0.02, 0.16, 0.2], "PropDark", collider=False)
actionable("Bar Stool", "JumpAtObject", [-6.2, 0, 5.0], [0.45, 0.6, 0.45],
           [prim("Seat", [0, 0.58, 0], [0.42, 0.05, 0.42], "PropRed", "Cylinder"), prim("Leg", [0, 0.28, 0], [0.06, 0.28, 0.06], "PropMetal", "Cylinder")],
           "Bar Stool", 25, interaction="SimpleInteraction")
for i in range(3):
    knockable(f"Tin Can {i + 1}", [-12.2 + 0.3 * i, 0, 3.0], [0.16, 0.22, 0.16],
              [prim("Can", [0, 0.11, 0], [0.15, 0.11, 0.15], "PropMetal", "Cylinder")], "Tin Can", 15, tin=True, mass=0.3)
emit("""
- name: Mom
  template: Characters/Mom
  transform: { position: [-11.0, 0, 5.0], rotation: [0, 90, 0] }
  components:
    - AchievementHandler: { AchivementName: achievementAnnoyMom }
    - HideForSurvivalMode
""" + reacts("Mom", "gasp"))
static_box("Mom Footstool", [-10.3, 0.1, 5.9], [0.5, 0.2, 0.5], "PropWood")
knockable("Mom Coffee Cup", [-10.3, 0.2, 5.9], [0.2, 0.22, 0.2],
          [prim("Mug", [0, 0.1, 0], [0.18, 0.1, 0.18], "PropWhite", "Cylinder"), prim("Coffee", [0, 0.2, 0], [0.15, 0.01, 0.15], "PropWood", "Cylinder")],
          "Coffee Cup", 30, glass=True, mass=0.3, emote=["Mom"])
knockable("Mom Tablet", [-10.3, 0, 4.0], [0.3, 0.05, 0.22],
          [prim("Tablet", [0, 0.02, 0], [0.3, 0.03, 0.22], "HouseScreen")], "Tablet", 25, mass=0.4, emote=["Mom"])

room("LivingRoom")
# A window over the sofa, between the pictures.
window("Living Window", 1.2, 1.75, 9.9, 1.3, 0.8)
# --- Living room (x -5..7, z 1.5..10) ------------------------------------------------------------------------------
rug("Living Rug", [1, 0.005, 6], [6, 0.01, 4], "#b8664e")
actionable("Sofa", "SleepObject", [1, 0, 9.2], [3.0, 0.5, 0.9],
           [model("Model", "Sofa")],
           "Nap", 50, interaction="SimpleInteraction: { InteractionAudio: purr }", mission="achievementTakeANap", twinkle_y=1.1)
static_model("TV Stand", [4.2, 0, 2.1], [1.8, 0.5, 0.5], "TVStand", tag="Furniture")
actionable("TV", "HitWithPawObject", [4.2, 0.5, 2.1], [1.2, 0.75, 0.15],
           [model("Model", "TV")],
           "TV", 60, interaction="PushInteraction: { PushDirection: [0, 0, 900] }", mission="achievementBreakTheTv",
           body="{ Mass: 4, IsKinematic: true }", extra_components="    - ExplodeCollide\n    - AudioSource: { PlayOnAwake: false, Clip: glass-break, SpatialBlend: 1 }\n")
actionable("Pool Table", "PopupObject", [-2.2, 0, 5.5], [1.4, 0.6, 2.4],
           [model("Model", "PoolTable")],
           "Pool Table", 50, interaction="PopupItemInteraction: { ObjectsToPopup: [{ ref: Pool Ball 1 }, { ref: Pool Ball 2 }, { ref: Pool Ball 3 }, { ref: Pool Ball 4 }], Force: 60 }",
           mission="achievementMessWithPoolTable", twinkle_y=1.0)
for i, (mat, dx, dz) in enumerate([("PropRed", -0.3, 0.5), ("PropYellow", 0.2, 0.3), ("PropBlue", -0.1, -0.4), ("PropWhite", 0.3, -0.6)]):
    emit(f"""
- name: Pool Ball {i + 1}
  transform: {{ position: [{fmt(-2.2 + dx)}, 0.68, {fmt(5.5 + dz)}], scale: 0.12 }}
  components:
    - MeshFilter: {{ SharedMesh: Primitives/Sphere }}
    - MeshRenderer: {{ SharedMaterial: {mat} }}
    - SphereCollider
    - Rigidbody: {{ Mass: 0.2, IsKinematic: true }}
""")
actionable("Aquarium", "EatDrinkObject", [5.5, 0, 9.3], [1.4, 1.2, 0.6],
           [model("Model", "AquariumCabinet"), prim("Tank", [0, 0.9, 0], [1.3, 0.6, 0.5], "HouseWater"),
            prim("Fish A", [-0.2, 0.9, 0], [0.15, 0.08, 0.04], "PropOrange", "Sphere"), prim("Fish B", [0.3, 1.0, 0.1], [0.12, 0.07, 0.04], "PropYellow", "Sphere")],
           "Fish", 40, interaction="SimpleInteraction", mission="achievementFindTheFish", twinkle_y=1.5)
# Rides keep a slim collider: a ride shakes its object and puts the pet back where it stood, and a wide box
# turned by the shake would close round the pet.
actionable("Rocking Chair", "RideObject", [5.5, 0, 4.5], [0.35, 0.5, 0.35],
           ["- name: Seat\n  transform: { position: [0, 0.5, 0] }", model("Model", "RockingChair")],
           "Rocking Chair", 35, interaction="RideObjectInteraction: { RideOnPoint: { ref: Rocking Chair/Seat }, RandomShake: true, InteractTime: 6 }",
           rot=[0, 220, 0])
actionable("Floor Lamp", "SwitchOnObject", [-4.4, 0, 9.4], [0.4, 1.6, 0.4], [], "Lamp", 25,
           interaction="EnableObjectInteraction: { Object: { ref: Floor Lamp/Glow }, Enable: true, DisableOnStart: true }",
           template="Props/Lamp", extra_children=shared("Glow", "Bulb", [0, 1.45, 0], mat="HouseGlow"),
           twinkle_y=1.9)
actionable("Cushion", "HitWithPawObject", [3.2, 0, 6.8], None, [], "Cushion", 20,
           interaction="SimpleInteraction", template="Props/Cushion", twinkle_y=0.6)
actionable("Piano", "HitWithPawObject", [-4.3, 0, 5.5], [0.7, 1.1, 1.6],
           [model("Model", "Piano")],
           "Piano", 30, interaction="SimpleInteraction: { InteractionAudio: music-happy }")
actionable("Record Player", "SwitchOnObject", [6.5, 0, 2.2], [0.6, 0.5, 0.5],
           [model("Model", "RecordPlayer")],
           "Record Player", 30, interaction="SimpleInteraction")
actionable("Fox", "HitWithPawObject", [-4.85, 0.75, 3.2], [0.2, 0.5, 0.5],
           [prim("Head", [0.1, 0.25, 0], [0.3, 0.3, 0.35], "PropOrange", "Sphere"), prim("Snout", [0.25, 0.2, 0], [0.15, 0.1, 0.1], "PropWhite", "Sphere"),
            prim("EarL", [0.1, 0.45, -0.1], [0.06, 0.14, 0.06], "PropOrange", "Cone"), prim("EarR", [0.1, 0.45, 0.1], [0.06, 0.14, 0.06], "PropOrange", "Cone")],
           "Fox", 30, interaction="AnimalFriendUnlockInteraction")
picture("Living Picture", "PictureMeadow", [-1.2, 1.7, 9.87], 0)
picture("Living Picture Sea", "PictureSea", [3.6, 1.7, 9.87], 0)
knockable("Living Vase", [3.5, 0, 9.4], [0.32, 0.55, 0.32], [prim("Belly", [0, 0.2, 0], [0.32, 0.34, 0.32], "PropPink", "Sphere")], "Vase", 30, glass=True, mass=0.5)
knockable("Plant Pot", [-4.4, 0, 2.1], [0.4, 0.8, 0.4],
          [model("Model", "PlantPot")], "Plant", 20, mass=1.5)
for i in range(3):
    knockable(f"Living Books {i + 1}", [2.6 + 0.25 * i, 0, 3.4], [0.18, 0.3, 0.24],
              [prim("Book", [0, 0.15, 0], [0.16, 0.3, 0.22], ["PropRed", "PropGreen", "PropBlue"][i])], "Book", 10, mass=0.3)

room("Study")
picture("Study Picture", "PictureSea", [13.0, 1.6, 9.87], 0)
# --- Study (x 7..15, z 1.5..10) ----------------------------------------------------------------------------------------
static_model("Study Desk", [13.8, 0, 9.4], [2.0, 0.6, 0.9], "StudyDesk", tag="Furniture")
actionable("Computer", "HitWithPawObject", [13.8, 0.6, 9.1], [0.6, 0.45, 0.15],
           [model("Model", "Computer")],
           "Computer", 60, interaction="PushInteraction: { PushDirection: [0, 0, -700] }", mission="achievementBreakAComputer",
           body="{ Mass: 3, IsKinematic: true }", extra_components="    - ExplodeCollide\n    - AudioSource: { PlayOnAwake: false, Clip: glass-break, SpatialBlend: 1 }\n")
actionable("Office Chair", "RideObject", [12.5, 0, 8.2], [0.3, 0.5, 0.3],
           ["- name: Seat\n  transform: { position: [0, 0.5, 0] }", model("Model", "OfficeChair")],
           "Office Chair", 35, interaction="RideObjectInteraction: { RideOnPoint: { ref: Office Chair/Seat }, RandomShake: true, InteractTime: 6 }")
actionable("Printer", "SwitchOnObject", [8.0, 0, 9.4], [0.6, 0.4, 0.5],
           [prim("Box", [0, 0.2, 0], [0.6, 0.4, 0.5], "PropWhite"), prim("Paper", [0, 0.41, -0.1], [0.3, 0.01, 0.3], "HouseTrim")],
           "Printer", 25, interaction="SimpleInteraction")
actionable("Filing Cabinet", "HitWithPawObject", [14.6, 0, 4.0], [0.5, 1.0, 0.6],
           [prim("Box", [0, 0.5, 0], [0.5, 1.0, 0.6], "PropMetal")], "Filing Cabinet", 20, interaction="SimpleInteraction")
actionable("Globe", "HitWithPawObject", [8.2, 0, 6.5], [0.5, 0.9, 0.5],
           [model("Model", "Globe")],
           "Globe", 25, interaction="SimpleInteraction")
emit("""
- name: Tee
  transform: { position: [13.55, 0.05, 3.6] }
- name: Golf Green
  template: Characters/GolfCup
  transform: { position: [11.6, 0, 3.6] }
- name: Dad
  template: Characters/Dad
  transform: { position: [13.6, 0, 4.15], rotation: [0, 180, 0] }
  components:
    - AchievementHandler: { AchivementName: achievementAnnoyDad }
    - HideForSurvivalMode
""" + reacts("Dad", "grumble", overrides="""        - DadBehavior: { RoomObject: { ref: Study }, BallStartPoint: { ref: Tee } }
"""))
knockable("Golf Trophy", [14.4, 0, 5.4], [0.25, 0.45, 0.25],
          [prim("Cup", [0, 0.3, 0], [0.2, 0.15, 0.2], "PropYellow", "Sphere"), prim("Base", [0, 0.08, 0], [0.2, 0.16, 0.2], "PropDark")],
          "Trophy", 30, tin=True, mass=0.6, emote=["Dad"])
knockable("Paper Bin", [9.0, 0, 9.3], [0.3, 0.4, 0.3], [prim("Bin", [0, 0.2, 0], [0.28, 0.2, 0.28], "PropMetal", "Cylinder")], "Paper Bin", 15, tin=True, mass=0.4)

# Panelling under sage wallpaper, a bookcase, a reading corner, a rug under the desk and things to play with.
wall_lining("Study Paper", 7, 15, 1.5, 10, [("s", 11)], 2.38, "HouseWallpaper", trim="HouseWallpaper")
wall_lining("Study Panels", 7, 15, 1.5, 10, [("s", 11)], 0.9, "HousePanel")
rug("Study Rug", [12.8, 0.005, 7.9], [3.4, 0.01, 2.4], "#5f7fa8")
window("Study Window", 11.0, 1.6, 9.9, 1.3, 0.85)
for i, (z, mat) in enumerate([(5.4, "PropBlue"), (6.4, "PropRed")]):
    static_box(f"Study Picture {i + 1} Frame", [14.86, 1.6, z], [0.015, 0.55, 0.7], "HouseDarkWood", collider=False, thing=f"Study Picture {i + 1}")
    static_box(f"Study Picture {i + 1}", [14.85, 1.6, z], [0.01, 0.42, 0.56], mat, collider=False, thing=f"Study Picture {i + 1}")
# The bookcase: an open frame with rows of books, one collider for the whole.
BZ = 8.95  # flush with the north wall: a pocket behind it would be a trap
emit("- name: Bookcase\n  tag: Furniture\n  " + tf([7.35, 0.9, BZ], None, [0.45, 1.8, 1.8]) + "\n  components:\n    - BoxCollider")
static_box("Bookcase Back", [7.14, 0.9, BZ], [0.03, 1.8, 1.8], "HouseDarkWood", collider=False, thing="Bookcase")
for side, z in (("N", BZ + 0.88), ("S", BZ - 0.88)):
    static_box(f"Bookcase Side {side}", [7.35, 0.9, z], [0.45, 1.8, 0.04], "HouseDarkWood", collider=False, thing="Bookcase")
BOOKS = ["PropRed", "PropBlue", "PropGreen", "PropYellow", "PropOrange", "HouseFabricRed", "PropDark"]
for r, y in enumerate([0.04, 0.48, 0.92, 1.36, 1.78]):
    static_box(f"Bookcase Shelf {r + 1}", [7.35, y, BZ], [0.45, 0.04, 1.76], "HouseDarkWood", collider=False, thing="Bookcase")
    if y > 1.7:
        continue
    z, k = BZ - 0.8, 0
    while z < BZ + 0.7:
        w, h = 0.07 + 0.03 * ((r + k) % 3), 0.26 + 0.05 * ((r * 3 + k) % 3)
        if (r + k) % 5 != 4:
            static_box(f"Bookcase Book {r + 1}.{k + 1}", [7.34, y + 0.02 + h / 2, z + w / 2], [0.28, h, w], BOOKS[(r * 2 + k) % len(BOOKS)],
                       collider=False, thing="Bookcase")
        z += w + 0.012
        k += 1
actionable("Armchair", "SleepObject", [8.6, 0, 3.3], [0.9, 0.95, 0.9],
           [model("Model", "Armchair")],
           "Armchair Nap", 30, interaction="SimpleInteraction: { InteractionAudio: purr }", rot=[0, 45, 0], twinkle_y=1.2)
actionable("Reading Lamp", "SwitchOnObject", [7.4, 0, 1.9], [0.4, 1.6, 0.4], [], "Reading Lamp", 20,
           interaction="EnableObjectInteraction: { Object: { ref: Reading Lamp/Glow }, Enable: true, DisableOnStart: true }",
           template="Props/Lamp", extra_children=shared("Glow", "Bulb", [0, 1.45, 0], mat="HouseGlow"), twinkle_y=1.9)
actionable("Desk Lamp", "SwitchOnObject", [14.5, 0.6, 9.45], [0.25, 0.5, 0.25],
           [prim("Base", [0, 0.02, 0], [0.18, 0.03, 0.18], "PropDark", "Cylinder"), prim("Arm", [0, 0.22, 0], [0.03, 0.2, 0.03], "PropMetal", "Cylinder"),
            prim("Shade", [0, 0.42, -0.05], [0.18, 0.12, 0.18], "PropGreen", "Cone", rot=[-20, 0, 0])],
           "Desk Lamp", 20, interaction="EnableObjectInteraction: { Object: { ref: Desk Lamp/Glow }, Enable: true, DisableOnStart: true }",
           extra_children=shared("Glow", "Bulb", [0, 0.36, -0.05], rot=[-20, 0, 0], scale=0.4, mat="HouseGlow"), twinkle_y=0.75)
actionable("Cardboard Box", "JumpAtObject", [9.4, 0, 5.3], [0.6, 0.45, 0.5],
           [prim("Box", [0, 0.2, 0], [0.6, 0.4, 0.5], "PropSand"), prim("FlapL", [-0.33, 0.44, 0], [0.04, 0.2, 0.48], "PropSand", rot=[0, 0, 35]),
            prim("FlapR", [0.33, 0.44, 0], [0.04, 0.2, 0.48], "PropSand", rot=[0, 0, -35])],
           "Box Hideout", 25, interaction="SimpleInteraction", rot=[0, 20, 0], twinkle_y=0.8)
actionable("Telescope", "HitWithPawObject", [10.0, 0, 9.35], None, [], "Telescope", 25,
           interaction="SimpleInteraction", template="Props/Telescope", twinkle_y=1.3)
for i, (x, z) in enumerate([(9.7, 8.6), (9.3, 8.2), (8.7, 8.7)]):
    knockable(f"Paper Ball {i + 1}", [x, 0, z], [0.14, 0.14, 0.14], [prim("Ball", [0, 0.07, 0], [0.14, 0.14, 0.14], "PropWhite", "Sphere")],
              "Paper Ball", 10, mass=0.05)
knockable("Piggy Bank", [7.9, 0, 5.5], [0.3, 0.28, 0.4],
          [prim("Body", [0, 0.15, 0], [0.28, 0.26, 0.38], "PropPink", "Sphere"), prim("Snout", [0, 0.16, 0.19], [0.1, 0.08, 0.04], "PropPink", "Cylinder", rot=[90, 0, 0]),
           prim("EarL", [-0.07, 0.29, 0.1], [0.06, 0.06, 0.03], "PropPink", "Cone"), prim("EarR", [0.07, 0.29, 0.1], [0.06, 0.06, 0.03], "PropPink", "Cone")],
          "Piggy Bank", 25, glass=True, mass=0.5)
knockable("Paper Stack", [12.2, 0, 6.2], [0.32, 0.2, 0.24], [prim("Papers", [0, 0.1, 0], [0.3, 0.2, 0.22], "PropWhite")], "Paper Stack", 10, mass=0.3)

room("BoyBedroom")
# A window onto the garden and a picture over the toy box.
window("Boy Window", -11.0, 1.65, -9.9, 1.2, 0.8)
picture("Boy Picture", "PictureSea", [-8.4, 1.6, -9.87], 180)
# --- Boy's bedroom (x -15..-7, z -10..-1.5) --------------------------------------------------------------------------
# Furniture stands flush with the walls or well clear of them: a gap about a pet wide is a trap it cannot
# turn round in.
static_model("Bunk Bed", [-14.3, 0, -8.4], [1.2, 0.6, 2.2], "BunkBed", tag="Furniture",
             colliders=[("Post", [0.55, 0.8, 1.05], [0.08, 1.6, 0.08])])
actionable("Toy Tank", "HitWithPawObject", [-9.5, 0, -6.5], [0.7, 0.45, 0.9],
           [prim("Hull", [0, 0.15, 0], [0.7, 0.22, 0.9], "PropGreen"), prim("Turret", [0, 0.33, -0.05], [0.4, 0.15, 0.4], "PropGreen", "Cylinder"),
            prim("Gun", [0, 0.33, 0.35], [0.06, 0.3, 0.06], "PropDark", "Cylinder", rot=[90, 0, 0])],
           "Tank", 50, interaction="SimpleInteraction: { InteractionAudio: tin-knock }", mission="achievementAttackTheTank")
actionable("Toy Box", "PopupObject", [-7.8, 0, -9.55], [0.9, 0.6, 0.6],
           [prim("Box", [0, 0.3, 0], [0.9, 0.6, 0.6], "PropRed"), prim("Lid", [0, 0.62, 0], [0.92, 0.05, 0.62], "PropYellow")],
           "Toy Box", 30, interaction="PopupItemInteraction: { ObjectsToPopup: [{ ref: Toy Ball }], Force: 40 }")
emit("""
- name: Toy Ball
  transform: { position: [-7.8, 0.8, -9.55], scale: 0.25 }
  components:
    - MeshFilter: { SharedMesh: Primitives/Sphere }
    - MeshRenderer: { SharedMaterial: PropYellow }
    - SphereCollider
    - Rigidbody: { Mass: 0.2, IsKinematic: true }
""")
actionable("Football", "HitWithPawObject", [-10.5, 0, -3.5], [0.3, 0.3, 0.3],
           [prim("Ball", [0, 0.15, 0], [0.3, 0.3, 0.3], "PropWhite", "Sphere")], "Football", 25,
           interaction="PushInteraction: { PushDirection: [0, 0, -150] }", body="{ Mass: 0.4, IsKinematic: true }")
actionable("Drum", "HitWithPawObject", [-14.2, 0, -4.0], [0.5, 0.45, 0.5],
           [prim("Shell", [0, 0.2, 0], [0.5, 0.2, 0.5], "PropRed", "Cylinder"), prim("Skin", [0, 0.41, 0], [0.48, 0.01, 0.48], "PropWhite", "Cylinder")],
           "Drum", 25, interaction="SimpleInteraction: { InteractionAudio: thud }")
actionable("Game Console", "SwitchOnObject", [-11.5, 0, -9.4], [0.8, 0.5, 0.4],
           [prim("Stand", [0, 0.2, 0], [0.8, 0.4, 0.4], "HouseDarkWood"), prim("Console", [0, 0.45, 0], [0.4, 0.08, 0.3], "PropDark")],
           "Game Console", 30, interaction="SimpleInteraction: { InteractionAudio: click }")
actionable("Blanket Fort", "BuildObject", [-12.0, 0, -4.5], [1.0, 0.7, 1.0],
           [prim("Blanket", [0, 0.35, 0], [1.0, 0.7, 1.0], "HouseFabricRed", "Cone")], "Blanket Fort", 40, interaction="SimpleInteraction")
actionable("Dog", "HitWithPawObject", [-14.85, 0.75, -6.0], [0.2, 0.5, 0.5],
           [prim("Head", [0.1, 0.25, 0], [0.3, 0.32, 0.35], "PropWood", "Sphere"), prim("Snout", [0.25, 0.2, 0], [0.15, 0.12, 0.14], "PropSand", "Sphere"),
            prim("EarL", [0.08, 0.3, -0.18], [0.06, 0.2, 0.1], "HouseDarkWood", "Sphere"), prim("EarR", [0.08, 0.3, 0.18], [0.06, 0.2, 0.1], "HouseDarkWood", "Sphere")],
           "Dog", 30, interaction="AnimalFriendUnlockInteraction")
emit("""
- name: Boy
  template: Characters/Boy
  transform: { position: [-9.0, 0, -8.6], rotation: [0, 0, 0] }
  components:
    - BoyBehavior: { Tank: { ref: RC Tank }, Chair: { ref: Boy Chair }, ChairPosition: [-9.6, 0, -9.2], ChainAngles: [0, 20, 0], RemoteControl: { ref: Boy/Body/ArmR/ElbowR/GripR/RemoteControl }, Book: { ref: Boy/Body/ArmR/ElbowR/GripR/Book } }
    - AchievementHandler: { AchivementName: achievementAnnoyBoy }
    - HideForSurvivalMode
""" + reacts("Boy", "gasp"))
emit("""
- name: Boy Chair
  template: Characters/ReadingChair
  transform: { position: [-10.2, 0, -9.2], rotation: [0, 20, 0], scale: 0.8 }
""")
emit("""
- name: RC Path
  transform: { position: [-10.5, 0, -6.0] }
  components:
    - SplinePath: { Points: [[1.5, 0, 0], [0, 0, 1.2], [-1.5, 0, 0], [0, 0, -1.2]], Closed: true }
- name: RC Tank
  template: Characters/ToyTank
  transform: { position: [-9.0, 0, -6.0] }
  overrides:
    - components:
        - SplineAnimator: { spline: { ref: RC Path } }
""")
for i in range(4):
    knockable(f"Boy Book Pile {i + 1}", [-8.2, 0.0 + 0.08 * i, -7.8], [0.3, 0.08, 0.22],
              [prim("Book", [0, 0.04, 0], [0.3, 0.08, 0.22], ["PropRed", "PropYellow", "PropGreen", "PropBlue"][i])],
              "Book Pile", 10, mass=0.3, emote=["Boy"])
for i in range(3):
    knockable(f"Block Tower {i + 1}", [-12.5, 0.3 * i, -7.0], [0.3, 0.3, 0.3],
              [prim("Block", [0, 0.15, 0], [0.3, 0.3, 0.3], ["PropYellow", "PropBlue", "PropRed"][i])], "Blocks", 10, mass=0.3)

room("GirlBedroom")
# A window over the bed.
window("Girl Window", -5.4, 1.65, -9.9, 1.1, 0.8)
picture("Girl Picture", "PictureFlowers", [-3.0, 1.6, -9.87], 180)
# --- Girl's bedroom (x -7..1, z -10..-1.5) ---------------------------------------------------------------------------
emit("""
- name: Girl
  template: Characters/Girl
  transform: { position: [-3.5, 0, -8.6], rotation: [0, 0, 0] }
  components:
    - AchievementHandler: { AchivementName: achievementAnnoyGirl }
    - HideForSurvivalMode
""" + reacts("Girl", "gasp"))
knockable("Music Stand", [-3.5, 0, -7.7], [0.4, 1.0, 0.3],
          [prim("Pole", [0, 0.45, 0], [0.03, 0.45, 0.03], "PropMetal", "Cylinder"), prim("Sheet", [0, 0.95, 0], [0.4, 0.3, 0.02], "PropWhite", rot=[20, 180, 0])],
          "Music Stand", 30, tin=True, mass=0.8, emote=["Girl"])
actionable("Girl Bed", "SleepObject", [-6.0, 0, -8.6], [1.2, 0.5, 2.0],
           [model("Model", "GirlBed")],
           "Girl's Bed", 30, interaction="SimpleInteraction")
actionable("Rocking Horse", "RideObject", [-1.0, 0, -7.0], None, [], "Rocking Horse", 40,
           interaction="RideObjectInteraction: { RideOnPoint: { ref: Rocking Horse/Seat }, RandomShake: true, InteractTime: 6 }",
           template="Props/RockingHorse", rot=[0, 90, 0], twinkle_y=1.2)
actionable("Doll House", "HitWithPawObject", [0.38, 0, -9.58], [1.0, 1.0, 0.6],
           [prim("House", [0, 0.4, 0], [1.0, 0.8, 0.6], "PropPink"), prim("Roof", [0, 0.9, 0], [0.8, 0.2, 0.6], "PropRed", "Cone")],
           "Doll House", 30, interaction="SimpleInteraction")
actionable("Teddy", "HitWithPawObject", [-6.2, 0, -3.0], [0.4, 0.5, 0.35],
           [prim("Body", [0, 0.2, 0], [0.35, 0.35, 0.3], "PropWood", "Sphere"), prim("Head", [0, 0.45, 0], [0.25, 0.25, 0.25], "PropWood", "Sphere")],
           "Teddy", 20, interaction="SimpleInteraction")
actionable("Mirror Table", "HitWithPawObject", [0.4, 0, -4.5], [0.5, 0.7, 1.0],
           [prim("Table", [0, 0.3, 0], [0.5, 0.6, 1.0], "PropWhite"), prim("Mirror", [0.2, 1.0, 0], [0.04, 0.7, 0.6], "PropGlass")],
           "Mirror", 25, interaction="SimpleInteraction")
actionable("Jewellery Box", "PopupObject", [-2.0, 0, -3.0], [0.4, 0.25, 0.3],
           [prim("Box", [0, 0.12, 0], [0.4, 0.25, 0.3], "PropPink")], "Jewellery Box", 25,
           interaction="PopupItemInteraction: { ObjectsToPopup: [{ ref: Necklace }], Force: 20 }")
emit("""
- name: Necklace
  transform: { position: [-2.0, 0.32, -3.0], scale: [0.12, 0.04, 0.12] }
  components:
    - SphereCollider
    - Rigidbody: { Mass: 0.1, IsKinematic: true }
  children:
""" + indent_block(shared("Model", "Necklace", scale=[8.333333, 25, 8.333333]), 2) + "\n")
knockable("Ballet Shoes", [-5.0, 0, -5.0], [0.3, 0.12, 0.3], [prim("Shoes", [0, 0.06, 0], [0.3, 0.1, 0.25], "PropPink", "Sphere")], "Ballet Shoes", 15, mass=0.2)
rug("Girl Rug", [-3, 0.005, -6], [3.5, 0.01, 2.5], "#e8a6bd")

room("Bathroom")
# --- Bathroom (x 1..6, z -10..-1.5) ----------------------------------------------------------------------------------
static_model("Bath", [4.8, 0, -8.4], [1.8, 0.6, 2.6], "Bath", tag="Furniture")
static_box("Bath Water", [4.8, 0.58, -8.4], [1.6, 0.02, 2.4], "HouseWater", collider=False)
actionable("Toilet", "SwitchOnObject", [1.6, 0, -9.2], [0.5, 0.45, 0.7],
           [model("Model", "Toilet")],
           "Flush", 30, interaction="SimpleInteraction")
actionable("Bath Tap", "SwitchOnObject", [3.8, 0, -8.4], [0.2, 0.7, 0.3],
           [prim("Tap", [0, 0.6, 0], [0.08, 0.15, 0.08], "PropMetal", "Cylinder")], "Bath Tap", 25, interaction="SimpleInteraction")
actionable("Rubber Duck", "HitWithPawObject", [2.5, 0, -5.5], [0.25, 0.25, 0.3],
           [prim("Body", [0, 0.1, 0], [0.25, 0.2, 0.3], "PropYellow", "Sphere"), prim("Head", [0, 0.22, 0.08], [0.14, 0.14, 0.14], "PropYellow", "Sphere"),
            prim("Beak", [0, 0.22, 0.17], [0.07, 0.04, 0.06], "PropOrange", "Sphere")],
           "Rubber Duck", 20, interaction="SimpleInteraction")
actionable("Towel", "HitWithPawObject", [5.7, 0, -4.0], [0.2, 1.2, 0.8],
           [prim("Rail", [0, 1.0, 0], [0.04, 0.04, 0.8], "PropMetal"), prim("Cloth", [0, 0.7, 0], [0.05, 0.6, 0.7], "PropBlue")],
           "Towel", 20, interaction="SimpleInteraction")
actionable("Mouse", "HitWithPawObject", [1.15, 0.75, -4.0], [0.2, 0.4, 0.4],
           [prim("Head", [0.1, 0.2, 0], [0.25, 0.22, 0.28], "PropMetal", "Sphere"), prim("EarL", [0.08, 0.36, -0.12], [0.04, 0.14, 0.14], "PropPink", "Sphere"),
            prim("EarR", [0.08, 0.36, 0.12], [0.04, 0.14, 0.14], "PropPink", "Sphere")],
           "Mouse Head", 30, interaction="AnimalFriendUnlockInteraction")
actionable("Plunger", "HitWithPawObject", [1.5, 0, -7.5], None, [], "Plunger", 20, interaction="SimpleInteraction", template="Props/Plunger", twinkle_y=0.9)
for i in range(6):
    knockable(f"Toilet Roll {i + 1}", [2.6 + 0.22 * (i % 3) + (0.11 if i >= 3 else 0), 0.2 * (i // 3), -9.4], [0.2, 0.2, 0.2],
              [prim("Roll", [0, 0.1, 0], [0.18, 0.1, 0.18], "PropWhite", "Cylinder")], "Toilet Roll", 10, mass=0.15,
              mission="achievementKnockOverTheToiletRolls", group="ToiletRolls")
for i in range(2):
    knockable(f"Shampoo {i + 1}", [4.0 + 0.3 * i, 0, -3.5], [0.15, 0.3, 0.15],
              [prim("Bottle", [0, 0.15, 0], [0.13, 0.15, 0.13], ["PropGreen", "PropPink"][i], "Cylinder")], "Shampoo", 15, mass=0.3)

# Tiles to shoulder height, a basin and mirror, a curtained bath with its mat, and more to knock about.
wall_lining("Bath Tiles", 1, 6, -10, -1.5, [("n", 3.5)], 1.2, "HouseTileBlue")
rug("Bath Mat", [3.3, 0.005, -8.2], [0.7, 0.01, 1.3], "#4fa3a5")
window("Bath Window", 4.8, 1.65, -9.9, 1.2, 0.75)
static_box("Bath Mirror Frame", [1.118, 1.6, -6.3], [0.015, 0.78, 0.66], "HouseTrim", collider=False, thing="Bath Mirror")
static_box("Bath Mirror", [1.128, 1.6, -6.3], [0.01, 0.68, 0.56], "PropGlass", collider=False, thing="Bath Mirror")
actionable("Wash Basin", "SwitchOnObject", [1.4, 0, -6.3], [0.55, 0.88, 0.9],
           [prim("Cabinet", [0, 0.4, 0], [0.55, 0.8, 0.9], "PropWhite"), prim("Doors", [0.28, 0.4, 0], [0.01, 0.6, 0.8], "HouseTileBlue"),
            prim("Basin", [0.02, 0.83, 0], [0.46, 0.05, 0.6], "PropWhite", "Cylinder"), prim("Tap", [-0.18, 0.92, 0], [0.04, 0.1, 0.04], "PropMetal", "Cylinder"),
            prim("Spout", [-0.1, 0.99, 0], [0.16, 0.03, 0.03], "PropMetal")],
           "Wash Basin", 25, interaction="EnableObjectInteraction: { Object: { ref: Wash Basin/Water }, Enable: true, DisableOnStart: true }",
           extra_children=prim("Water", [-0.02, 0.91, 0], [0.03, 0.07, 0.03], "HouseWater", "Cylinder"), twinkle_y=1.2)
actionable("Shower Curtain", "HitWithPawObject", [3.95, 0, -9.05], [0.2, 2.0, 1.2],
           [prim("Rail", [0, 2.02, 0.4], [0.03, 0.03, 2.0], "PropMetal"), prim("Curtain", [0, 1.3, 0], [0.04, 1.4, 1.1], "HouseBathMat")],
           "Shower Curtain", 20, interaction="SimpleInteraction", twinkle_y=1.0)
actionable("Hair Dryer", "SwitchOnObject", [5.55, 0, -5.6], [0.45, 0.62, 0.45],
           [prim("Stool", [0, 0.2, 0], [0.42, 0.4, 0.42], "PropWood", "Cylinder"), prim("Dryer", [0, 0.48, 0], [0.12, 0.1, 0.26], "PropPink", "Capsule", rot=[90, 0, 0]),
            prim("Handle", [0, 0.42, -0.06], [0.05, 0.1, 0.05], "PropPink", "Cylinder")],
           "Hair Dryer", 25, interaction="SimpleInteraction: { InteractionAudio: whoosh }")
actionable("Bathroom Scale", "JumpAtObject", [2.3, 0, -3.2], [0.42, 0.08, 0.42],
           [prim("Plate", [0, 0.03, 0], [0.4, 0.06, 0.4], "PropWhite"), prim("Dial", [0, 0.065, 0.1], [0.12, 0.01, 0.12], "PropDark", "Cylinder")],
           "Bathroom Scale", 20, interaction="SimpleInteraction: { InteractionAudio: click }", twinkle_y=0.5)
knockable("Laundry Basket", [5.45, 0, -2.3], [0.5, 0.5, 0.4],
          [prim("Basket", [0, 0.22, 0], [0.5, 0.22, 0.4], "PropSand", "Cylinder"), prim("Shirt", [-0.08, 0.44, 0], [0.3, 0.14, 0.25], "PropBlue", "Sphere"),
           prim("Sock", [0.12, 0.47, 0.05], [0.16, 0.1, 0.12], "PropRed", "Sphere")], "Laundry", 20, mass=0.8)
knockable("Soap Bar", [3.2, 0, -6.8], [0.16, 0.06, 0.1], [prim("Soap", [0, 0.03, 0], [0.16, 0.06, 0.1], "PropPink", "Sphere")], "Soap", 15, mass=0.1)
knockable("Potted Fern", [1.5, 0, -2.1], [0.4, 0.8, 0.4],
          [model("Model", "PottedFern")],
          "Fern", 20, glass=True, mass=1.2)
static_box("Toilet Roll Holder", [1.13, 0.7, -8.6], [0.05, 0.05, 0.2], "PropMetal", collider=False)
static_box("Toilet Roll Spare", [1.22, 0.7, -8.6], [0.12, 0.1, 0.12], "PropWhite", mesh="Cylinder", collider=False, rot=[90, 0, 0])

room("Garage")
# A window high in the back wall.
window("Garage Window", 9.0, 1.8, -9.9, 1.4, 0.6)
# --- Garage (x 6..15, z -10..-1.5) -----------------------------------------------------------------------------------
static_model("Workbench", [14.2, 0, -6], [1.4, 0.7, 3.0], "Workbench", tag="Furniture")
actionable("Toolbox", "HitWithPawObject", [13.2, 0, -4.0], [0.6, 0.35, 0.3],
           [prim("Box", [0, 0.17, 0], [0.6, 0.35, 0.3], "PropRed"), prim("Handle", [0, 0.38, 0], [0.3, 0.04, 0.04], "PropMetal")],
           "Toolbox", 25, interaction="SimpleInteraction: { InteractionAudio: tin-knock }")
actionable("Bike", "RideObject", [8.0, 0, -8.5], [0.3, 0.6, 0.6],
           ["- name: Saddle\n  transform: { position: [0, 0.78, -0.3] }", model("Model", "Bike")],
           "Bike", 40, interaction="RideObjectInteraction: { RideOnPoint: { ref: Bike/Saddle }, RandomShake: true, InteractTime: 6 }")
actionable("Go Kart", "DriveObject", [10.5, 0.25, -5.5], [0.8, 0.5, 1.2], [], "Go Kart", 50,
           template="Props/ToyCar",
           interaction="DriveObjectInteraction: { RideOnPoint: { ref: Go Kart/SeatMount/Seat }, DriveController: { ref: Go Kart }, ActionStopButton: { ref: StopButton }, JumpButton: { ref: CharController/JumpButton }, PunchButton: { ref: CharController/PunchButton }, LimitSpeed: -4, InteractionAudio: whoosh, LoopAudio: true }",
           extra_components="", extra_children="- name: SeatMount\n  transform: { position: [0, 0.35, -0.1] }\n  children:\n    - name: Seat", twinkle_y=0.9)
emit("""
- name: Climbing Frame
  template: Props/ClimbingFrame
  tag: ClimbObject
  transform: { position: [12.0, 0, -7.0] }
  components:
    # The platform is 1.5 m up: a reach round the frame at ground height lets a pet walking up notice it.
    - BoxCollider: { Size: [1.6, 1.2, 1.6], Center: [0, 0.6, 0], IsTrigger: true }
    - ItemInteract: { ItemName: "Climbing Frame", CollisionScore: 40 }
    - ClimbObjectInteraction: { MoveToPoints: [{ ref: Climbing Frame/Top }], Speed: 4, FaceArrivalPoint: true }
  children:
    - name: InteractionStarTwinkle
      template: Props/InteractionStarTwinkle
""")
for i in range(6):
    knockable(f"Big Box {i + 1}", [9.4 + 0.62 * (i % 3) + (0.31 if i >= 3 else 0), 0.6 * (i // 3), -7.6], [0.6, 0.6, 0.6],
              [prim("Box", [0, 0.3, 0], [0.6, 0.6, 0.6], "PropSand")], "Box", 15, mass=1.0,
              mission="achievementBigBoxBash", group="BigBoxes")
actionable("Punching Bag", "HitObject", [8.0, 0, -5.5], [0.5, 1.3, 0.5],
           [prim("Bag", [0, 0.75, 0], [0.45, 0.55, 0.45], "PropRed", "Capsule"), prim("Chain", [0, 1.5, 0], [0.03, 0.2, 0.03], "PropMetal", "Cylinder"),
            prim("Stand", [0, 0.03, 0], [0.6, 0.06, 0.6], "PropDark", "Cylinder")],
           "Punching Bag", 30, interaction="SimpleInteraction: { InteractionAudio: thud }")
emit("""
- name: Toy Truck
  template: Props/ToyCar
  tag: DriveToObject
  transform: { position: [12.5, 0.25, -4.2], rotation: [0, -90, 0] }
  overrides:
    - components:
        - Rigidbody: { Mass: 5, IsKinematic: true, Constraints: "FreezeRotationX, FreezeRotationZ" }
  components:
    - ItemInteract: { ItemName: "Toy Truck", CollisionScore: 50 }
    - Animation: { Clips: [vehicles/wheel_roll], Clip: vehicles/wheel_roll }
    - DriveToObjectInteraction: { RideOnPoint: { ref: Toy Truck/SeatMount/Seat }, DriveController: { ref: Toy Truck }, JumpButton: { ref: CharController/JumpButton }, DriveToPoint: { ref: Parking Spot }, MessageText: "把卡车停到黄色的位置上！", DirectionalArrow: { ref: Toy Truck/Arrow }, LimitSpeed: -4, LimitTurnSpeed: 90, WheelAnimation: wheel_roll, InteractionAudio: whoosh, LoopAudio: true }
  children:
    - name: SeatMount
      transform: { position: [0, 0.35, -0.1] }
      children:
        - name: Seat
    - name: Bumper
      components:
        - BoxCollider: { Size: [0.8, 0.6, 1.3], IsTrigger: true }
""" + indent_block(shared("Arrow", "Arrow", [0, 1.1, 0]), 2) + """
    - name: InteractionStarTwinkle
      template: Props/InteractionStarTwinkle
      transform: { position: [0, 0.9, 0] }
- name: Parking Spot
  transform: { position: [9.0, 0.01, -3.2], scale: [1.4, 0.02, 1.6] }
  components:
    - BoxCollider: { IsTrigger: true, Size: [1, 20, 1] }
  children:
""" + indent_block(shared("Lines", "ParkingSpot", scale=[0.714286, 50, 0.625]), 2) + """
""")
knockable("Oil Can", [12.0, 0, -9.3], [0.25, 0.35, 0.25], [prim("Can", [0, 0.17, 0], [0.22, 0.17, 0.22], "PropYellow", "Cylinder")], "Oil Can", 15, tin=True, mass=0.4)
knockable("Paint Tin", [12.4, 0, -9.3], [0.25, 0.25, 0.25], [prim("Tin", [0, 0.12, 0], [0.22, 0.12, 0.22], "PropBlue", "Cylinder")], "Paint Tin", 15, tin=True, mass=0.4)
static_box("Dog Basket", [9.5, 0.1, -9.45], [1.0, 0.2, 0.8], "PropWood")
emit("""
- name: Puppy
  template: Characters/Puppy
  tag: HitWithPawObject
  transform: { position: [9.5, 0.2, -9.45], rotation: [0, 30, 0] }
  components:
    - BoxCollider: { Size: [0.4, 0.3, 0.6], Center: [0, 0.15, 0] }
    - ItemInteract: { ItemName: "Puppy", CollisionScore: 40 }
    - SimpleInteraction
    - AchievementHandler: { AchivementName: achievementAnnoyTheDog }
  children:
    - name: InteractionStarTwinkle
      template: Props/InteractionStarTwinkle
      transform: { position: [0, 0.7, 0] }
""")

# Pendant lamps over the rooms' middles (over the tables and rugs), so the rooms do not end bare at the walls' tops.
for lamp_room, lamp_name, lamp_x, lamp_z in (("Kitchen", "Kitchen Ceiling Lamp", -9, 5), ("LivingRoom", "Living Ceiling Lamp", -2.2, 5.5),
                                             ("LivingRoom", "Living Ceiling Lamp 2", 3.5, 6), ("Study", "Study Ceiling Lamp", 12.8, 7.9),
                                             ("BoyBedroom", "Boy Ceiling Lamp", -11, -6), ("GirlBedroom", "Girl Ceiling Lamp", -3, -6)):
    room(lamp_room)
    ceiling_lamp(lamp_name, lamp_x, lamp_z)

outside()
# --- Survival: the family hunts the pet ----------------------------------------------------------------------------
# In survival the family at their pastimes leave (HideForSurvivalMode) and these four walk the house instead, each
# with a round of waypoints through its own room, the hallway and a neighbour's room. They set out from the east half,
# away from the pet's start, so a player has a few seconds to find a place to hide. They stand at the root, so they
# go on walking through rooms that are hidden while the pet is elsewhere, and come in. Sight: a searcher sees the pet
# up to 5 m away within 40 degrees of its facing with nothing between them on the walking grid (a wall, a sofa, a bed),
# and catches it within 1 m; it walks at 1.4 m/s and follows at 2.6 m/s, slower than the pet runs (3.5 m/s).
SURVIVAL_WAYPOINTS = [
    ("HallWest", [-12.5, 0, 0]), ("HallMidWest", [-5, 0, -0.3]), ("HallMidEast", [3.5, 0, 0.3]), ("HallEast", [12, 0, 0]),
    ("KitchenDoor", [-10, 0, 3.0]), ("KitchenWest", [-13, 0, 5.5]), ("KitchenEast", [-6.8, 0, 6.8]),
    ("LivingWest", [-3.6, 0, 2.8]), ("LivingMiddle", [1, 0, 6.2]), ("LivingEast", [4.6, 0, 7.3]),
    ("StudyDoor", [11, 0, 3.0]), ("StudyBack", [10.2, 0, 7.6]),
    ("BoyMiddle", [-11, 0, -6.2]), ("BoyDoor", [-11, 0, -3.0]),
    ("GirlMiddle", [-3, 0, -5.5]), ("GirlDoor", [-3.5, 0, -2.9]),
    ("BathMiddle", [3.2, 0, -5.2]),
    ("GarageDoor", [10.5, 0, -3.0]), ("GarageBack", [11, 0, -8.3]),
]
SIGHT = "{ FoundPetDistance: 5, FoundPetViewAngle: 40, CaughtPetDistance: 1.0, FoundPetNavMeshSpeed: 2.6, NormalNavMeshSpeed: 1.4, StoppingDistance: 0.5 }"
emit(survival_mode(SURVIVAL_WAYPOINTS, [
    survival_searcher("Mom Searching", "Characters/Mom", [2, 0, 7.5], 180,
                      ["KitchenDoor", "KitchenWest", "KitchenEast", "HallWest", "HallMidWest", "LivingWest"], SIGHT,
                      behaviours=["MomBehavior"], props=["Body/ArmR/ElbowR/GripR/MobilePhone"]),
    survival_searcher("Dad Searching", "Characters/Dad", [12, 0, 6], 180,
                      ["StudyDoor", "StudyBack", "HallEast", "HallMidEast", "LivingEast", "GarageDoor"], SIGHT,
                      behaviours=["DadBehavior"], props=["Body/ArmR/ElbowR/GripR/GolfClub"]),
    survival_searcher("Boy Searching", "Characters/Boy", [11.5, 0, -7.5], 0,
                      ["BoyMiddle", "BoyDoor", "HallWest", "HallMidWest", "GirlDoor", "KitchenDoor"], SIGHT),
    survival_searcher("Girl Searching", "Characters/Girl", [3.5, 0, -6], 0,
                      ["GirlMiddle", "GirlDoor", "BathMiddle", "HallMidEast", "LivingMiddle", "GarageBack"], SIGHT,
                      behaviours=["GirlBehavior"], props=["Body/Guitar"]),
]))

# --- Coin and gem spawn points --------------------------------------------------------------------------------------
coins = [(-14.2, 0.9), (-3, -0.6), (-5, 0), (-1, 0), (3, 0), (7, 0), (12, 0), (-12, 6), (-8, 3), (-6.5, 6.5), (-2, 8.5), (3, 5),
         (4, 8), (10, 7), (12, 5.5), (-12, -6), (-9, -4), (-4, -5), (-1.5, -9), (3.5, -6.5), (2.5, -3), (9, -5), (12, -7),
         (13, -3)]
emit("- name: CoinSpawnPoints\n  children:")
for i, (x, z) in enumerate(coins):
    emit(f"- name: CoinPoint{i + 1}\n  {tf([x, 0.45, z])}", 2)
gems = [(-14, 3), (6, 9), (14.3, 8.3), (-14, -9.2), (-0.5, -5.5), (7.5, -9.2)]
emit("- name: GemSpawnPoints\n  children:")
for i, (x, z) in enumerate(gems):
    emit(f"- name: GemPoint{i + 1}\n  {tf([x, 0.5, z])}", 2)

# The rooms' still painted things as models, each in its room (shown and hidden with it).
for rname, things in ROOM_STATICS.items():
    room(rname) if rname else outside()
    for thing, parts in things.items():
        for child in DRESS.children(thing, parts, name=f"{thing} Model"):
            emit(child)
outside()

for name, body in room_lines.items():
    lines.append(f"  - name: {name}")
    lines.append("    children:")
    lines.extend(body)


def prefix(m):
    name = m.group(1)
    return "{ ref: " + (room_of[name] + "/" + name if name in room_of else name) + m.group(2)


text = re.sub(r"\{ ref: ([^/},]+?)(\s*[/}])", prefix, "\n".join(lines) + "\n")
DRESS.check(text)
DRESS.write()
with open(OUT, "w", encoding="utf-8") as f:
    f.write(single(with_display_names(text)))
with open(TWIN_OUT, "w", encoding="utf-8") as f:
    f.write(twin_header(twin(text), "Game", "GameMultiplayer"))
# The Halloween house, a third scene from the same plan (tools/seasonal/halloween.py).
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "seasonal"))
from halloween import halloween  # noqa: E402
HALLOWEEN_OUT = os.environ.get("HOUSE_HALLOWEEN_OUT") or os.path.join(os.path.dirname(OUT), "Menu.yaml")
with open(HALLOWEEN_OUT, "w", encoding="utf-8") as f:
    f.write(halloween(with_display_names(text)))
print("wrote", os.path.normpath(OUT), "and", os.path.normpath(TWIN_OUT), len(lines), "lines")
