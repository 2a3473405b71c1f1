#!/usr/bin/env python3
"""Writes content/scenes/Classroom.yaml, the school, and its multiplayer copy ClassroomMultiplayer.yaml.

A corridor of lockers ("Hallway", the crossroads the room renderer knows) with seven rooms off it: the classroom,
the chemistry lab and the music room to the north, the library, the canteen, the staff room and the gym to the
south. Each room's things are listed in its own section below; edit the plan and run the script again:

    python3 tools/school/make_school.py
"""
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, level_light, level_services, minimap, stop_button, tf, twinkle, v  # noqa: E402
from levelkit import mission as mission_handler  # noqa: E402
from levelkit import alternatives, single, twin, twin_header  # noqa: E402
from item_names import with_display_names  # noqa: E402

SCENES = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "scenes")
OUT = os.environ.get("SCHOOL_OUT") or os.path.join(SCENES, "Classroom.yaml")
TWIN_OUT = os.environ.get("SCHOOL_TWIN_OUT") or os.path.join(os.path.dirname(OUT), "ClassroomMultiplayer.yaml")
# SCHOOL_START="x,z,yaw" puts the pet elsewhere (screenshots of one room). The pet starts mid-corridor facing east:
# the start camera looks it in the face with the west half of the corridor behind it, the follow camera then down the east half.
START = [float(c) for c in os.environ.get("SCHOOL_START", "-2,0,90").split(",")]

WALL_H = 2.6
WALL_T = 0.2
DOOR_W = 1.8

# name: (x0, x1, z0, z1, floor, walls, door centre on the corridor)
ROOMS = {
    "Hallway": (-20, 20, -2, 2, "SchoolFloorCorridor", "SchoolWallCream", None),
    "Classroom": (-20, -6, 2, 12, "SchoolFloorLino", "SchoolWallYellow", -13),
    "ChemistryLab": (-6, 6, 2, 12, "SchoolFloorLab", "HouseWallGreen", 0),
    "MusicRoom": (6, 20, 2, 12, "SchoolCarpet", "HouseWallPink", 13),
    "Library": (-20, -9, -12, -2, "SchoolFloorLibrary", "HouseWallBlue", -14.5),
    "Canteen": (-9, 0, -12, -2, "SchoolFloorCanteen", "SchoolWallCream", -4.5),
    "StaffRoom": (0, 8, -12, -2, "SchoolFloorStaff", "HouseWallGreen", 4),
    "Gym": (8, 20, -12, -2, "SchoolFloorGym", "SchoolWallCream", 14),
}
DOOR_SIGNS = {"Classroom": "教室", "ChemistryLab": "化学实验室", "MusicRoom": "音乐室", "Library": "图书馆",
              "Canteen": "食堂", "StaffRoom": "教师办公室", "Gym": "体育馆"}

out = []          # the scene's root objects
rooms = {r: [] for r in ROOMS}
owner = {}        # object name -> room, for the references into rooms
here = [None]     # the room being furnished, None for the root


def put(block):
    """Adds a block of objects to the room being furnished (or the root)."""
    block = block.strip("\n")
    target = out if here[0] is None else rooms[here[0]]
    for ln in block.split("\n"):
        if here[0] is not None and ln.startswith("- name: "):
            owner[ln[8:].strip()] = here[0]
    target.append(block)


def in_room(name):
    here[0] = name


def look(name, pos, scale, mat, mesh="Cube", rot=None):
    """A visible part without a collider."""
    return (f"- name: {name}\n  {tf(pos, rot, scale)}\n  components:\n    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}\n"
            f"    - MeshRenderer: {{ SharedMaterial: {mat} }}")


def modelled(name, path, pos=None, rot=None, part="Mesh", mat="PropPaint", folder="school", scale=None):
    """A modelled part (no collider) from tools/models/props (make_school_rooms.py, make_school_things.py, ...): the
    model's node PATH+part, painted in vertex colours on the white PropPaint so the school's still models merge into
    one draw; glass and glowing parts are nodes of their own in their own materials."""
    s = f"- name: {name}\n"
    if pos or rot or scale:
        s += f"  {tf(pos, rot, scale)}\n"
    return s + (f"  components:\n    - MeshFilter: {{ SharedMesh: Models/props/{folder}/{path}/{path}{part} }}\n"
                f"    - MeshRenderer: {{ SharedMaterial: {mat} }}")


def still(name, path, pos, yaw=0, **kw):
    """A modelled thing fixed to a wall or the ceiling, no collider (a window, a board, a lamp)."""
    put(modelled(name, path, pos, [0, yaw, 0] if yaw else None, **kw))


def furniture(name, pos, path, box, yaw=0, extra=()):
    """Still furniture: its model on the floor at pos and one box collider (size box, in the piece's own turned
    space) standing on the floor; extra: more modelled children (a counter's glass)."""
    kids = [modelled("Model", path)] + list(extra)
    put(f"- name: {name}\n  tag: Furniture\n  {tf(pos, [0, yaw, 0] if yaw else None)}\n  components:\n"
        f"    - BoxCollider: {{ Size: {v(box)}, Center: [0, {fmt(box[1] / 2)}, 0] }}\n  children:\n" + "\n".join(indent_block(k, 2) for k in kids))


def solid(name, pos, scale, mat, tag=None, mesh="Cube", collide=True, rot=None):
    """Static geometry: the look with its collider, baked into the walking grid."""
    s = look(name, pos, scale, mat, mesh, rot)
    if tag:
        s = s.replace("\n", f"\n  tag: {tag}\n", 1)
    if collide:
        s += "\n    - BoxCollider" if mesh == "Cube" else "\n    - CapsuleCollider"
    put(s)


def act(name, tag, pos, size, parts, score, interaction, mission=None, template=None, rot=None, body=None, more=(),
        kids=(), star=None, item=None, collider=True):
    """A thing the action button acts on: its reach, score, interaction, twinkle, perhaps a mission."""
    comps = []
    if collider and not template:
        comps.append(f"BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(size[1] / 2)}, 0] }}")
    if body:
        comps.append(f"Rigidbody: {body}")
    comps.append(f"ItemInteract: {{ ItemName: \"{item or name}\", CollisionScore: {score} }}")
    if interaction:
        comps.append(interaction)
    if mission:
        comps.append(mission_handler(mission))
    comps.extend(more)
    s = f"- name: {name}\n" + (f"  template: {template}\n" if template else "") + f"  tag: {tag}\n  {tf(pos, rot)}\n  components:\n"
    s += "".join(f"    - {c}\n" for c in comps) + "  children:\n"
    for p in list(parts) + list(kids):
        s += indent_block(p, 2) + "\n"
    s += indent_block(twinkle(star if star is not None else (size[1] + 0.25 if size else 1.0)), 2)
    put(s)


def knock(name, pos, size, parts, score, item=None, mass=0.5, glass=False, tin=False, scares=(), mission=None, rot=None):
    """A loose thing the pet bumps over; the people in scares cry out when it goes."""
    s = f"- name: {name}\n  {tf(pos, rot)}\n  components:\n"
    s += f"    - BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(size[1] / 2)}, 0] }}\n    - Rigidbody: {{ Mass: {fmt(mass)} }}\n"
    flags = (", IsGlassCeramic: true" if glass else "") + (", IsTin: true" if tin else "")
    s += f"    - ItemCollision: {{ ItemName: \"{item or name}\", CollisionScore: {score}{flags} }}\n"
    if scares:
        s += "    - EmotionTrigger: { CharactersToEmote: [" + ", ".join(f"{{ ref: {c} }}" for c in scares) + "] }\n"
    if mission:
        s += f"    - {mission_handler(mission)}\n"
    s += "  children:\n" + "\n".join(indent_block(p, 2) for p in parts)
    put(s)


def person(name, template, pos, yaw, mission, sound, overrides=(), more=()):
    """A person of the school who cries out when the pet upsets them, the camera cutting to their face."""
    ov = ["{ components: [{ EmotionHandler: { InteractionAudio: %s, EmotionCameraPoint: { ref: %s/CameraPoint } } }] }" % (sound, name)]
    comps = ([mission_handler(mission)] if mission else []) + ["HideForSurvivalMode"] + list(more)
    s = f"- name: {name}\n  template: {template}\n  {tf(pos, [0, yaw, 0])}\n  overrides:\n"
    s += "".join(f"    - {o}\n" for o in ov + list(overrides))
    s += "  components:\n" + "".join(f"    - {c}\n" for c in comps)
    s += "  children:\n    - name: CameraPoint\n      transform: { position: [0, 1.0, 0.6], rotation: [0, 180, 0] }"
    put(s)


def walls():
    """The outer shell, the corridor's two walls with a doorway into every room, and the walls between rooms."""
    def run(name, axis, at, a, b, gaps, mat):
        edges = [a] + [e for g in sorted(gaps) for e in (g - DOOR_W / 2, g + DOOR_W / 2)] + [b]
        for k in range(0, len(edges), 2):
            lo, hi = edges[k], edges[k + 1]
            mid, length = (lo + hi) / 2, hi - lo
            pos = [mid, WALL_H / 2, at] if axis == "x" else [at, WALL_H / 2, mid]
            scale = [length, WALL_H, WALL_T] if axis == "x" else [WALL_T, WALL_H, length]
            solid(f"{name} {k // 2 + 1}", pos, scale, mat, tag="Wall")
        for g in gaps:
            pos = [g, WALL_H - 0.25, at] if axis == "x" else [at, WALL_H - 0.25, g]
            solid(f"{name} Lintel {fmt(g)}", pos, [DOOR_W, 0.5, WALL_T] if axis == "x" else [WALL_T, 0.5, DOOR_W], mat, collide=False)

    run("North Wall", "x", 12, -20.1, 20.1, [], "SchoolBrick")
    run("South Wall", "x", -12, -20.1, 20.1, [], "SchoolBrick")
    run("West Wall", "z", -20, -12, 12, [], "SchoolBrick")
    run("East Wall", "z", 20, -12, 12, [], "SchoolBrick")
    north = [d for r, (_, _, z0, _, _, _, d) in ROOMS.items() if d is not None and z0 >= 2]
    south = [d for r, (_, _, z0, _, _, _, d) in ROOMS.items() if d is not None and z0 < 0]
    run("Corridor North Wall", "x", 2, -20, 20, north, "SchoolWallCream")
    run("Corridor South Wall", "x", -2, -20, 20, south, "SchoolWallCream")
    run("Classroom Lab Wall", "z", -6, 2, 12, [], "SchoolWallYellow")
    run("Lab Music Wall", "z", 6, 2, 12, [], "HouseWallPink")
    run("Library Canteen Wall", "z", -9, -12, -2, [], "HouseWallBlue")
    run("Canteen Staff Wall", "z", 0, -12, -2, [], "SchoolWallCream")
    run("Staff Gym Wall", "z", 8, -12, -2, [], "HouseWallGreen")
    # Invisible guards over the outer walls: a pet thrown high comes down inside the school.
    for name, pos, scale in [("North Guard", [0, 15, 12], [40.4, 25, 0.2]), ("South Guard", [0, 15, -12], [40.4, 25, 0.2]),
                             ("East Guard", [20, 15, 0], [0.2, 25, 24]), ("West Guard", [-20, 15, 0], [0.2, 25, 24])]:
        put(f"- name: {name}\n  {tf(pos, None, scale)}\n  components:\n    - BoxCollider")


def paint(room):
    """The room's own colour on the inside faces of its four walls (a hair off the plaster, no collider), so a
    wall shared by two rooms or with the outside shows each room its own colour; the corridor side keeps its door."""
    x0, x1, z0, z1, _floor, mat, door = ROOMS[room]
    t, off = 0.02, WALL_T / 2 + 0.011
    sides = {"N": ("x", z1 - off, x0 + off, x1 - off), "S": ("x", z0 + off, x0 + off, x1 - off),
             "W": ("z", x0 + off, z0 + off, z1 - off), "E": ("z", x1 - off, z0 + off, z1 - off)}
    corridor = None if door is None else ("S" if z0 >= 2 else "N")
    for side, (axis, at, a, b) in sides.items():
        cuts = [a, b] if side != corridor else [a, door - DOOR_W / 2, door + DOOR_W / 2, b]
        for k in range(0, len(cuts), 2):
            lo, hi = cuts[k], cuts[k + 1]
            pos = [(lo + hi) / 2, WALL_H / 2, at] if axis == "x" else [at, WALL_H / 2, (lo + hi) / 2]
            scale = [hi - lo, WALL_H, t] if axis == "x" else [t, WALL_H, hi - lo]
            solid(f"{room} Paint {side}{k // 2 + 1}", pos, scale, mat, collide=False)
    # Tall windows in the outside wall, the playground's sky behind them.
    outer = "N" if z0 >= 2 else "S"
    axis, at, a, b = sides[outer]
    inward = -0.012 if outer == "N" else 0.012
    n = max(1, int((b - a) // 4))
    for k in range(n):
        c = a + (b - a) * (k + 0.5) / n
        yaw = 180 if outer == "N" else 0
        still(f"{room} Window {k + 1}", "Window", [c, 1.5, at + inward], yaw)
        still(f"{room} Window {k + 1} View", "Window", [c, 1.5, at + inward], yaw, part="View", mat="SchoolSky")
    # A skirting board all round, a darker line where wall meets floor.
    for side, (axis, at, a, b) in sides.items():
        if side == corridor:
            continue
        pos = [(a + b) / 2, 0.06, at] if axis == "x" else [at, 0.06, (a + b) / 2]
        solid(f"{room} Skirting {side}", pos, [b - a, 0.12, 0.04] if axis == "x" else [0.04, 0.12, b - a], "HouseDarkWood", collide=False)


def sign(name, text, pos, yaw, size=0.12, color="#3a2a10", door=False):
    """Words on a wall; a door's name (door) shows only from the corridor, as the room renderer does with them."""
    tag = "\n  tag: DoorText" if door else ""
    put(f"""- name: {name}{tag}
  {tf(pos, [0, yaw, 0])}
  components:
    - TextMesh: {{ Text: "{text}", CharacterSize: {fmt(size)}, FontSize: 48, Anchor: MiddleCenter, Color: "{color}" }}""")


# =================================================================================================================
put("""# The school: a corridor of lockers with seven rooms off it (the classroom, the chemistry lab and the music room
# to the north; the library, the canteen, the staff room and the gym to the south), the teacher and her pupils,
# the librarian, and mischief in every room. Written by tools/school/make_school.py: edit the plan there and run
# it again. Open it with: dotnet run --project src/Brisko -- --scene Classroom""")
# A bright morning through tall windows: a cool sun, a warm fill from the playground side, an ambient of the
# cream walls and the polished floors.
LIGHT = level_light(fill_rot=[35, 140, 0], fill_intensity=0.32, fill_color="#ffeacc", sky="#8a8676", equator="#aaa28e", ground="#786a58")
put(level_services(sun_rot=[55, -25, 0], sun_intensity=1.05, sun_color="#fff6e6", nav_cell=0.2, music="music-school", light=LIGHT))
put(coin_spawner("CoinSpawnPoints", "GemSpawnPoints"))
put(camera_rig([START[0] + 3, 1.7, START[1]], [23, -90, 0],
               camera='{ FieldOfView: 58, FarClipPlane: 150, ClearFlags: SolidColor, BackgroundColor: "#cfe8f6" }',
               follow="{ Distance: 3.0, Height: 1.7, LookHeight: 0.4, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }")
    + "\n  components:\n    - DrunkFilter: { Enabled: false }")


def room_at(x, z):
    for name, (x0, x1, z0, z1, *_rest) in ROOMS.items():
        if x0 <= x <= x1 and z0 <= z <= z1:
            return name
    return "Hallway"


put(char_controller([START[0], 0.05, START[1]], START[2], """
- RoomRenderer:
    InitialRoom: { ref: %s }
    TimeTrial: { ref: TimeTrial }
    Rooms: [%s]
""" % (room_at(START[0], START[1]), ", ".join(f"{{ ref: {r} }}" for r in ROOMS))))
put(stop_button())
put(minimap((0, 0), 10, 20, [(f"{n} Plan", x0 + 0.12, x1 - 0.12, z0 + 0.12, z1 - 0.12, floor)
                             for n, (x0, x1, z0, z1, floor, _w, _d) in ROOMS.items()], background="#8a6a50"))

# Floors: one per room, a metre thick, outside the rooms they name (the room shown is the one whose floor the pet is on).
for name, (x0, x1, z0, z1, floor, _w, _d) in ROOMS.items():
    solid(f"{name}Floor", [(x0 + x1) / 2, -0.5, (z0 + z1) / 2], [x1 - x0, 1.0, z1 - z0], floor, tag="Floor")
walls()
# The corridor's end walls in its own cream, the outside brick only showing where no room is.
for end, x in (("W", -19.889), ("E", 19.889)):
    solid(f"Hallway Paint {end}", [x, WALL_H / 2, 0], [0.02, WALL_H, 3.78], "SchoolWallCream", collide=False)
for name, text in DOOR_SIGNS.items():
    d, north = ROOMS[name][6], ROOMS[name][2] >= 2
    sign(f"{name}DoorText", text, [d, 2.36, 1.88 if north else -1.88], 0 if north else 180, door=True)
    # The doorway's frame: white linings and architraves on both faces of the corridor wall.
    for part in ("JambL", "JambR", "Head"):
        still(f"{name} Door Frame {part}", "DoorFrame", [d, 0, 2 if north else -2], part=part)

# The multiplayer school's west end is a door out to the multiplayer garden, the place before it.
put(alternatives("", """- name: Garden Door
  transform: { position: [-19.5, 0, 0], rotation: [0, -90, 0] }
  components:
    - BoxCollider: { Size: [1.8, 2, 0.8], Center: [0, 1, 0], IsTrigger: true }
    - LevelLoadCollider: { LevelName: GardenMultiplayer2 }
  children:
    - name: Door
      transform: { position: [0, 1.05, 0.35], scale: [1.5, 2.1, 0.06] }
      components:
        - MeshFilter: { SharedMesh: Primitives/Cube }
        - MeshRenderer: { SharedMaterial: PlayGrass }
    - name: Sign
      transform: { position: [0, 2.3, 0.3], rotation: [0, 180, 0] }
      components:
        - TextMesh: { Text: "花园", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "#3a2a10" }"""))

# --- The corridor: lockers both sides, notice boards, the time trial -------------------------------------------------
put("""- name: TimeTrial
  template: Props/Stopwatch
  tag: TimeTrialObject
  transform: { position: [-8, 0, -1.45] }
  components:
    - HideForSurvivalMode
  children:
    - name: InteractionStarTwinkle
      template: Props/InteractionStarTwinkle""")
LOCKER_COLOURS = ["LockerBlue", "LockerRed", "LockerBlue", "LockerYellow"]
locker_spots = [(x, 1.72, 180) for x in (-17.5, -9.5, -4, 4, 9.5, 17.5)] + [(x, -1.72, 0) for x in (-11.5, -1.5, 1.5, 10.5, 17.5)]
for i, (x, z, yaw) in enumerate(locker_spots):
    colour = LOCKER_COLOURS[i % len(LOCKER_COLOURS)]
    act(f"Locker {i + 1}", "HitWithPawObject", [x, 0, z], [0.9, 1.9, 0.45],
        [modelled("Model", colour)],
        15, "SimpleInteraction: { InteractionAudio: tin-knock }", rot=[0, yaw, 0], item="Locker", star=2.1)
for i, x in enumerate((-15, -1, 8)):
    still(f"Notice Board {i + 1}", "NoticeBoard", [x, 1.5, 1.9], 180)
for i, x in enumerate((-16, -6, 6, 16)):
    still(f"Corridor Lamp {i + 1}", "CeilingLamp", [x, WALL_H, 0])
    still(f"Corridor Lamp {i + 1} Glow", "CeilingLamp", [x, WALL_H, 0], part="Glow", mat="HouseGlow")
knock("Wet Floor Sign", [5.5, 0, -0.6], [0.4, 0.6, 0.3], [modelled("Model", "WetFloorSign")], 15, mass=0.4)
knock("Mop Bucket", [12.5, 0, 1.3], [0.4, 0.4, 0.4], [modelled("Model", "MopBucket")], 20, tin=True)
for i in range(3):
    knock(f"School Bag {i + 1}", [-5 + 1.2 * i + (7 if i == 2 else 0), 0, 1.45 if i != 1 else -1.45], [0.35, 0.4, 0.22],
          [modelled("Model", ["SchoolBagRed", "SchoolBagBlue", "SchoolBagGreen"][i])], 15, item="School Bag", mass=0.4)

# --- The classroom (x -20..-6, z 2..12): the teacher at the board, pupils at their desks --------------------------------
in_room("Classroom")
paint("Classroom")
still("Chalkboard", "Chalkboard", [-13, 1.45, 11.889], 180)
sign("Chalkboard Words", "1 + 1 = 2", [-13, 1.55, 11.83], 0, size=0.2, color="#ffffff")
furniture("Teacher Desk", [-13, 0, 9.2], "TeacherDesk", [2.0, 0.8, 0.9])
person("Teacher", "School/Teacher", [-13, 0, 10.4], 180, "achievementScareTeacher", "gasp")
knock("Teacher's Apple", [-12.4, 0.8, 9.0], [0.16, 0.16, 0.16], [modelled("Model", "Apple", [0, 0.08, 0], folder="garden", scale=0.16)],
      20, item="Apple", mass=0.2, scares=["Teacher"])
knock("Register", [-13.5, 0.8, 9.0], [0.35, 0.06, 0.26], [modelled("Model", "Register")],
      20, mass=0.3, scares=["Teacher"])
knock("Globe Stand", [-10.8, 0, 10.6], [0.45, 0.85, 0.45], [modelled("Model", "Globe", folder="house")],
      25, item="Globe", mass=1.0, scares=["Teacher"])
for r, z in enumerate((4.2, 6.8)):
    for c, x in enumerate((-17.5, -13, -8.5)):
        furniture(f"Pupil Desk {r * 3 + c + 1}", [x, 0, z], "PupilDesk", [1.1, 0.4, 0.5])
        furniture(f"Pupil Chair {r * 3 + c + 1}", [x, 0, z - 0.6], "PupilChairRed" if c == 1 else "PupilChairBlue", [0.45, 0.44, 0.4])
# The two girls whispering by the back desks, and the boy slumped on his chair: he drops to the floor, upset.
for i, (x, yaw) in enumerate(((-18.6, 90), (-17.8, -90))):
    person(f"Girl {i + 1}", "Characters/Girl", [x, 0, 8.6], yaw, "achievementScareGirls", "gasp")
knock("Pencil Case", [-18.2, 0, 9.4], [0.3, 0.1, 0.12], [modelled("Model", "PencilCase")],
      20, mass=0.2, scares=["Girl 1", "Girl 2"])
knock("Skipping Rope", [-17.2, 0, 9.6], [0.3, 0.08, 0.3], [modelled("Model", "SkippingRope")],
      20, mass=0.2, scares=["Girl 1", "Girl 2"])
person("Boy", "Characters/Boy", [-8.5, 0.45, 3.6], 0, None, "grumble",
       overrides=["{ path: Body/ArmR/ElbowR/GripR/RemoteControl, active: false }", "{ path: Body/ArmR/ElbowR/GripR/Book, active: false }"],
       more=["BoyClassroomBehavior"])
knock("Lunchbox", [-7.6, 0, 3.2], [0.3, 0.2, 0.22], [modelled("Model", "Lunchbox")], 20, mass=0.3, scares=["Boy"])
act("Deck of Cards", "PopupObject", [-10.5, 0, 8.6], [0.7, 0.5, 0.7],
    [modelled("Model", "CardStool")],
    40, "PopupItemInteraction: { ObjectsToPopup: [{ ref: Card 1 }, { ref: Card 2 }, { ref: Card 3 }, { ref: Card 4 }], Force: 40 }",
    mission="achievementCardTrick", star=0.9)
for i, dx in enumerate((-0.15, -0.05, 0.05, 0.15)):
    put(f"""- name: Card {i + 1}
  {tf([-10.5 + dx, 0.52, 8.6 + 0.04 * i], [0, 20 * i, 0], [0.14, 0.01, 0.2])}
  components:
    - MeshFilter: {{ SharedMesh: Primitives/Cube }}
    - MeshRenderer: {{ SharedMaterial: {"PropWhite" if i % 2 else "PropRed"} }}
    - BoxCollider
    - Rigidbody: {{ Mass: 0.05, IsKinematic: true }}""")
act("Chalk Duster", "HitWithPawObject", [-15.8, 0, 11.5], [0.5, 0.9, 0.3],
    [modelled("Model", "ChalkLedge", rot=[0, 180, 0])],
    20, "SimpleInteraction: { InteractionAudio: whoosh }")
act("Pencil Sharpener", "SwitchOnObject", [-19.5, 0, 5.5], [0.5, 0.85, 0.5],
    [modelled("Model", "SharpenerShelf", rot=[0, 90, 0])],
    20, "SimpleInteraction: { InteractionAudio: click }", star=1.2)
act("Monkey", "HitWithPawObject", [-19.7, 1.0, 9.5], [0.3, 0.5, 0.5],
    [modelled("Head", "MonkeyHead", [-0.18, 0, 0], [0, 90, 0])],
    30, "AnimalFriendUnlockInteraction", item="Monkey Head")
furniture("Monkey Shelf", [-19.8, 0, 9.5], "Pedestal", [0.6, 1.0, 0.3], yaw=90)

# --- The chemistry lab (x -6..6, z 2..12): a smoking flask, a fire and the foam ---------------------------------------
in_room("ChemistryLab")
paint("ChemistryLab")
for i, x in enumerate((-3.5, 3.5)):
    furniture(f"Lab Bench {i + 1}", [x, 0, 5.0], "LabBench", [2.4, 0.84, 0.8])
still("Lab Poster", "LabPoster", [0, 1.6, 11.889], 180)
sign("Lab Poster Words", "元素周期表", [0, 1.97, 11.85], 0, size=0.16, color="#1a4a6a")
act("Chemistry Bench", "HitWithPawObject", [0, 0, 9.8], [1.4, 0.8, 0.7], [], 50,
    "StartFireInteraction: { ChemicalGlass: { ref: Chemical Glass }, InteractionAudio: whoosh }", mission="achievementFireFire",
    template="Props/ChemistryBench", more=["EmotionTrigger: { CharactersToEmote: [{ ref: Lab Teacher }] }"], star=1.4)
put("""- name: Chemical Glass
  template: Props/ChemicalFlask
  transform: { position: [0.2, 0.95, 9.8] }""")
person("Lab Teacher", "Characters/Dad", [2.4, 0, 10.6], 230, "achievementScareTeacher", "grumble",
       overrides=["{ components: [{ DadBehavior: { Enabled: false } }] }", "{ path: Body/ArmR/ElbowR/GripR/GolfClub, active: false }"])
# The foam puts the bench's fire out (the first interaction), then the extinguisher sprays and kicks up.
act("Fire Extinguisher", "HitWithPawObject", [-2.2, 0.25, 10.9], None, [], 50,
    "PutOutFireInteraction: { Fires: [{ ref: Chemistry Bench/Fire1 }, { ref: Chemistry Bench/Fire2 }], FollowOnInteraction: { ref: Fire Extinguisher, component: FireExtinguisherInteraction } }",
    mission="achievementFoamParty", template="Props/Extinguisher", star=0.6, more=["FireExtinguisherInteraction: { InteractionAudio: whoosh }"])
act("Bunsen Burner", "SwitchOnObject", [-5.4, 0, 8.0], [0.5, 0.9, 0.5],
    [modelled("Model", "BunsenBurner")],
    25, "EnableObjectInteraction: { Object: { ref: Bunsen Burner/Flame }, Enable: true, DisableOnStart: true }",
    kids=[modelled("Flame", "BunsenBurner", part="Flame", mat="SchoolFlame")], star=1.3)
act("Microscope", "HitWithPawObject", [5.4, 0, 8.0], [0.5, 1.0, 0.5],
    [modelled("Model", "Microscope", rot=[0, -90, 0])],
    25, "SimpleInteraction: { InteractionAudio: click }", star=1.4)
act("Skeleton", "HitWithPawObject", [-5.4, 0, 11.3], [0.5, 1.6, 0.4],
    [modelled("Model", "Skeleton", rot=[0, 150, 0])],
    30, "SimpleInteraction: { InteractionAudio: clink }", star=1.9)
for i in range(4):
    knock(f"Beaker {i + 1}", [-4.2 + 0.5 * i, 0.88, 4.8], [0.14, 0.2, 0.14],
          [modelled("Liquid", ["BeakerGreen", "BeakerPink"][i % 2]), modelled("Glass", ["BeakerGreen", "BeakerPink"][i % 2], part="Glass", mat="PropGlass")],
          15, item="Beaker", mass=0.2, glass=True, scares=["Lab Teacher"])
for i in range(3):
    knock(f"Test Tube Rack {i + 1}", [2.8 + 0.6 * i, 0.88, 4.8], [0.3, 0.18, 0.1],
          [modelled("Rack", "TestTubeRack"), modelled("Glass", "TestTubeRack", part="Glass", mat="PropGlass")],
          15, item="Test Tubes", mass=0.2, glass=True)

# --- The music room (x 6..20, z 2..12): the guitar, the drums, the xylophone ---------------------------------------------
in_room("MusicRoom")
paint("MusicRoom")
furniture("Stage", [13, 0, 10.6], "Stage", [5, 0.2, 2.4])
act("Electric Guitar", "HitWithPawObject", [13, 0.2, 10.3], [0.5, 1.1, 0.3],
    [modelled("Model", "ElectricGuitar", rot=[0, 180, 0])],
    60, "SimpleInteraction: { InteractionAudio: guitar-riff }", mission="achievementShredtilYerDead", star=1.4)
act("Amplifier", "SwitchOnObject", [14.4, 0.2, 10.9], [0.7, 0.7, 0.45],
    [modelled("Model", "Amplifier")],
    25, "SimpleInteraction: { InteractionAudio: boom }", star=1.0)
act("Drum Kit", "HitObject", [10.2, 0, 9.8], [1.2, 0.8, 1.0],
    [modelled("Model", "DrumKit", rot=[0, 180, 0])],
    30, "SimpleInteraction: { InteractionAudio: thud }", star=1.3)
act("Xylophone", "HitWithPawObject", [17.5, 0, 8.0], [1.2, 0.6, 0.5],
    [modelled("Model", "Xylophone")],
    25, "SimpleInteraction: { InteractionAudio: ding }", star=0.9)
act("Keyboard", "HitWithPawObject", [19.4, 0, 4.8], [0.5, 0.9, 1.4],
    [modelled("Model", "Keyboard", rot=[0, 180, 0])],
    25, "SimpleInteraction: { InteractionAudio: music-school }", star=1.2)
act("Giraffe", "HitWithPawObject", [6.3, 1.0, 8.5], [0.3, 0.6, 0.5],
    [modelled("Head", "GiraffeHead", [-0.19, 0, 0], [0, 90, 0])],
    30, "AnimalFriendUnlockInteraction", item="Giraffe Head")
furniture("Giraffe Shelf", [6.3, 0, 8.5], "Pedestal", [0.6, 1.0, 0.3], yaw=90)
for i in range(4):
    knock(f"Music Stand {i + 1}", [9 + 1.3 * i, 0, 6.0], [0.35, 1.1, 0.2],
          [modelled("Model", "MusicStand", rot=[0, 180, 0])],
          15, item="Music Stand", mass=0.6, tin=True)
for i in range(2):
    knock(f"Maracas {i + 1}", [16 + 0.4 * i, 0, 4.0], [0.12, 0.26, 0.12],
          [modelled("Model", "Maracas")],
          15, item="Maracas", mass=0.2)

# --- The library (x -20..-9, z -12..-2): the librarian at her desk, the dominoes -----------------------------------------
in_room("Library")
paint("Library")
for k, z in enumerate((-10.5, -8.3, -6.1)):
    furniture(f"Bookcase {k + 1}", [-19.5, 0, z], "Bookcase", [1.8, 2.0, 0.5], yaw=90)
furniture("Library Desk", [-14.5, 0, -10.4], "LibraryDesk", [2.4, 0.9, 0.8])
person("Librarian", "Characters/Mom", [-14.5, 0, -11.3], 0, "achievementScareLibrarian", "gasp",
       overrides=["{ components: [{ MomBehavior: { Enabled: false } }] }", "{ path: Body/ArmR/ElbowR/GripR/MobilePhone, active: false }"])
for i in range(4):
    knock(f"Book Pile {i + 1}", [-16.2 + 1.1 * i, 0, -9.4], [0.3, 0.35, 0.24],
          [modelled("Model", "BookPile", rot=[0, 70 * i, 0])],
          15, item="Books", mass=0.4, scares=["Librarian"])
act("Desk Bell", "HitWithPawObject", [-12.8, 0, -10.0], [0.4, 0.6, 0.4],
    [modelled("Model", "DeskBell")],
    20, "SimpleInteraction: { InteractionAudio: ding }", star=0.9)
act("Bean Bag", "SleepObject", [-11, 0, -3.4], [1.0, 0.5, 1.0],
    [modelled("Model", "BeanBag", rot=[0, 160, 0])], 40, "SimpleInteraction: { InteractionAudio: purr }", star=0.9)
act("Reading Lamp", "SwitchOnObject", [-17.8, 0, -3.4], [0.4, 1.6, 0.4], [], 20,
    "EnableObjectInteraction: { Object: { ref: Reading Lamp/Glow }, Enable: true, DisableOnStart: true }",
    template="Props/Lamp", kids=[look("Glow", [0, 1.45, 0], [0.3, 0.3, 0.3], "HouseGlow", "Sphere")], star=1.9)
# The dominoes stand in a row across the reading corner; a push on the first one topples the rest.
DOMINO_Z = -6.6
for i in range(8):
    put(f"""- name: Domino {i + 1}
  {tf([-17.5 + 0.45 * i, 0, DOMINO_Z], [0, 90, 0])}
  components:
    - BoxCollider: {{ Size: [0.08, 0.5, 0.25], Center: [0, 0.25, 0] }}
  children:
{indent_block(modelled("Tile", "DominoDark" if i % 2 else "DominoWhite"), 2)}""")
act("Domino Run", "HitWithPawObject", [-18.1, 0, DOMINO_Z], [0.5, 0.5, 0.5], [], 50,
    "DominoObjectInteraction: { DominoObjects: [%s], TimePerFall: 0.25, Angle: 80, JoyStick: { ref: CharController/Move_Turn_Joystick }, JumpButton: { ref: CharController/JumpButton } }"
    % ", ".join(f"{{ ref: Domino {i + 1} }}" for i in range(8)), mission="achievementDominoDerby", star=0.8)
act("Card Catalogue", "HitWithPawObject", [-9.6, 0, -8.0], [0.5, 1.0, 0.8],
    [modelled("Model", "CardCatalogue", rot=[0, -90, 0])],
    20, "SimpleInteraction: { InteractionAudio: click }")

# --- The canteen (x -9..0, z -12..-2): a free lunch on the counter ---------------------------------------------------------
in_room("Canteen")
paint("Canteen")
furniture("Serving Counter", [-4.5, 0, -11.3], "ServingCounter", [7, 0.9, 0.9], extra=[modelled("Glass", "ServingCounter", part="Glass", mat="PropGlass")])
act("Lunch Tray", "EatDrinkObject", [-4.5, 0, -10.5], [0.8, 0.6, 0.5],
    [modelled("Model", "LunchTray")],
    50, "SimpleInteraction: { InteractionAudio: pop }", mission="achievementFreeLunch", star=1.0, collider=False,
    more=["BoxCollider: { Size: [0.8, 0.6, 0.5], Center: [0, 0.3, 0] }"])
for i, (x, z) in enumerate(((-6.5, -7), (-2.5, -7), (-6.5, -4.2), (-2.5, -4.2))):
    furniture(f"Canteen Table {i + 1}", [x, 0, z], "CanteenTable", [2.0, 0.36, 0.7])
    knock(f"Milk Carton {i + 1}", [x - 0.5, 0.43, z], [0.12, 0.2, 0.12],
          [modelled("Model", "MilkCarton")],
          10, item="Milk Carton", mass=0.15)
    knock(f"Food Tray {i + 1}", [x + 0.5, 0.43, z], [0.4, 0.08, 0.3],
          [modelled("Model", "FoodTray")],
          15, item="Food Tray", mass=0.3)
act("Drinks Machine", "SwitchOnObject", [-8.5, 0, -2.9], [0.7, 1.7, 0.6],
    [modelled("Model", "DrinksMachine")],
    25, "SimpleInteraction: { InteractionAudio: clink }", star=1.9)
act("Tray Stack", "HitWithPawObject", [-0.6, 0, -10.0], [0.5, 0.8, 0.4],
    [modelled("Model", "TrayStack")], 20, "SimpleInteraction: { InteractionAudio: clink }")
knock("Canteen Bin", [-0.6, 0, -3.0], [0.45, 0.7, 0.45], [modelled("Model", "Bin")], 20, item="Bin", tin=True)

# --- The staff room (x 0..8, z -12..-2): the punch bowl, the laptop, the coffee ---------------------------------------------
in_room("StaffRoom")
paint("StaffRoom")
furniture("Staff Table", [4, 0, -8], "StaffTable", [3, 0.8, 1.2])
act("Punch Bowl", "EatDrinkObject", [2.2, 0, -10.9], [0.8, 0.9, 0.6],
    [modelled("Stand", "Sideboard"), modelled("Punch", "PunchBowl", [0, 0.8, 0]), modelled("Bowl", "PunchBowl", [0, 0.8, 0], part="Glass", mat="PropGlass")],
    40, "DrunkInteraction: { CameraFilter: { ref: Multipurpose Camera Rig }, InteractionAudio: clink }", star=1.3)
act("Laptop", "HitWithPawObject", [4, 0.8, -7.6], [0.45, 0.3, 0.3],
    [modelled("Model", "Laptop", rot=[0, 180, 0])],
    60, "PushInteraction: { PushDirection: [0, 200, -700] }", mission="achievementLaptopSmash", body="{ Mass: 2, IsKinematic: true }",
    more=["ExplodeCollide", "AudioSource: { PlayOnAwake: false, Clip: glass-break, SpatialBlend: 1 }"], star=0.6)
act("Coffee Machine", "SwitchOnObject", [6.0, 0, -11.3], [0.6, 1.3, 0.5],
    [modelled("Model", "CoffeeCorner")],
    25, "SimpleInteraction: { InteractionAudio: click }", star=1.6)
act("Staff Sofa", "SleepObject", [7.2, 0, -5], [0.9, 0.5, 2.4],
    [modelled("Model", "StaffSofa", rot=[0, -90, 0])], 35,
    "SimpleInteraction: { InteractionAudio: purr }", star=1.1)
act("Photocopier", "SwitchOnObject", [0.7, 0, -4], [0.8, 1.0, 0.7],
    [modelled("Model", "Photocopier", rot=[0, 90, 0])],
    25, "SimpleInteraction: { InteractionAudio: whoosh }")
for i in range(3):
    knock(f"Staff Mug {i + 1}", [3.2 + 0.8 * i, 0.8, -8.3], [0.12, 0.14, 0.12], [modelled("Model", ["MugWhite", "MugRed", "MugBlue"][i], rot=[0, 40 * i, 0])],
          15, item="Mug", mass=0.15, glass=True)
knock("Staff Plant", [0.6, 0, -11.3], [0.4, 0.8, 0.4], [modelled("Model", "PlantPot", folder="house")], 20, item="Plant", mass=1.2)

# --- The gym (x 8..20, z -12..-2): roller skates, yoga mats, balls and cones ---------------------------------------------
in_room("Gym")
paint("Gym")
still("Gym Lines", "GymMarkings", [14, 0, -7])
act("Roller Skates", "RideObject", [10, 0, -9.5], [0.35, 0.3, 0.35],
    [modelled("Model", "RollerSkates")],
    50, "RideObjectInteraction: { RideOnPoint: { ref: Roller Skates/Seat }, RandomShake: true, InteractTime: 5, InteractionAudio: whoosh }",
    mission="achievementRollerDisco", kids=["- name: Seat\n  transform: { position: [0, 0.2, 0] }"], star=0.7)
for i, (z, mat) in enumerate(((-10.5, "YogaMatBlue"), (-9.2, "YogaMatGreen"), (-7.9, "YogaMatPink"))):
    act(f"Yoga Mat {i + 1}", "WaitTimeObject", [18.6, 0, z], [1.6, 0.04, 0.9],
        [modelled("Model", mat)], 40 if i == 0 else 20, "SimpleInteraction: { InteractionAudio: purr }",
        mission="achievementNamaste" if i == 0 else None, item="Yoga Mat", collider=False, star=0.5,
        more=["BoxCollider: { Size: [1.4, 0.4, 0.8], Center: [0, 0.2, 0], IsTrigger: true }"])
act("Basketball Hoop", "JumpAtObject", [14, 0, -11.6], [1.0, 2.6, 0.4],
    [modelled("Model", "Hoop"), modelled("Board", "Hoop", part="Board")],
    30, "SimpleInteraction: { InteractionAudio: boing }", star=1.2)
act("Vaulting Horse", "JumpAtObject", [11, 0, -4], [1.4, 0.9, 0.5],
    [modelled("Model", "VaultingHorse")],
    30, "SimpleInteraction: { InteractionAudio: thud }", star=1.2)
for i, (x, z, mat) in enumerate(((12, -6, "PropOrange"), (15, -5, "PropRed"), (16.5, -8.5, "PropBlue"), (13, -9, "PropYellow"))):
    put(f"""- name: Gym Ball {i + 1}
  {tf([x, 0.2, z], None, 0.4)}
  components:
    - MeshFilter: {{ SharedMesh: Primitives/Sphere }}
    - MeshRenderer: {{ SharedMaterial: {mat} }}
    - SphereCollider
    - Rigidbody: {{ Mass: 0.4 }}
    - ItemCollision: {{ ItemName: "Ball", CollisionScore: 15 }}""")
for i in range(5):
    knock(f"Training Cone {i + 1}", [9.5 + 1.8 * i, 0, -2.8], [0.25, 0.35, 0.25],
          [modelled("Model", "TrainingCone")], 10, item="Cone", mass=0.2)
furniture("Gym Bench", [16, 0, -3], "GymBench", [3, 0.44, 0.4])

# --- Pictures on the rooms' bare walls (the house's framed pictures: a meadow, a seaside sunset, flowers) -----------------
PICTURES = {"Classroom": [(-17, "PictureMeadow"), (-9.6, "PictureFlowers")], "ChemistryLab": [(-3.5, "PictureSea"), (3.5, "PictureMeadow")],
            "MusicRoom": [(9, "PictureFlowers"), (17, "PictureSea")], "StaffRoom": [(1.6, "PictureMeadow"), (6.4, "PictureSea")],
            "Canteen": [(-7, "PictureFlowers")], "Gym": [(10.5, "PictureMeadow")]}
for room, hung in PICTURES.items():
    in_room(room)
    north = ROOMS[room][2] >= 2   # a room north of the corridor hangs them on its corridor wall, facing north
    for k, (x, art) in enumerate(hung):
        still(f"{room} Picture {k + 1}", art, [x, 1.65, 2.111 if north else -2.111], 180 if north else 0, folder="house")

here[0] = None
# --- Coin and gem spawn points ------------------------------------------------------------------------------------------
coins = [(-14, 0), (-10, 0.5), (-6, -0.5), (-2, 0), (2, 0.5), (6, -0.5), (10, 0), (14, 0.5), (18, 0),
         (-15, 5.5), (-11, 8), (-8, 10.5), (-2, 7.5), (3, 3.5), (9, 4), (16, 6.5), (12, 8),
         (-16, -4.5), (-12, -8), (-6, -5.5), (-2, -9), (3, -5), (6, -9.5), (12, -10), (17, -5.5), (14, -7)]
put("- name: CoinSpawnPoints\n  children:\n" + "\n".join(indent_block(f"- name: CoinPoint{i + 1}\n  {tf([x, 0.45, z])}", 1)
                                                     for i, (x, z) in enumerate(coins)))
gems = [(-19, 2.8), (-3, 11.2), (19.2, 11), (-19.2, -11.3), (-0.5, -2.8), (19.2, -2.8)]
put("- name: GemSpawnPoints\n  children:\n" + "\n".join(indent_block(f"- name: GemPoint{i + 1}\n  {tf([x, 0.5, z])}", 1)
                                                    for i, (x, z) in enumerate(gems)))

body = ["objects:"]
header = out[0]
for block in out[1:]:
    body.append(indent_block(block, 1))
for name, blocks in rooms.items():
    body.append(f"  - name: {name}\n    children:")
    body.extend(indent_block(b, 3) for b in blocks)
text = header + "\n" + "\n".join(body) + "\n"
# References to things inside a room go through the room.
text = re.sub(r"\{ ref: ([^/},]+?)(\s*[/},])", lambda m: "{ ref: " + (owner[m.group(1)] + "/" + m.group(1) if m.group(1) in owner else m.group(1)) + m.group(2), text)
with open(OUT, "w", encoding="utf-8") as f:
    f.write(single(with_display_names(text)))
with open(TWIN_OUT, "w", encoding="utf-8") as f:
    f.write(twin_header(twin(text), "Classroom", "ClassroomMultiplayer"))
print("wrote", os.path.normpath(OUT), "and", os.path.normpath(TWIN_OUT))
