#!/usr/bin/env python3
"""Writes content/scenes/Beach.yaml: the beach's layout, props, people and missions as a plan.

Edit the plan here and run it again (python3 tools/beach/make_beach.py); the scene file is its output.
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, instance, level_light, level_services, minimap, stop_button, tr, twinkle as twinkle_block, v  # noqa: E402
from levelkit import mission as mission_handler  # noqa: E402
from item_names import with_display_names  # noqa: E402
from levelkit import single, twin, twin_header  # noqa: E402
from dressing import Dressing, Part  # noqa: E402

# The things built of boxes are drawn as models (tools/levelkit/dressing.py): a thing's painted parts become one
# model, content/models/props/beach/BeachDressing.glb, made by tools/models/props/make_dressing.py.
DRESS = Dressing("beach", "BeachDressing")
_dressing = []   # the things being dressed, innermost last: [name, indent of its children, parts]


def dress_begin(thing, ind):
    """Painted parts written at the indent ind from now on are drawn by the thing's model."""
    _dressing.append([thing, ind, []])


def dress_end():
    """Writes the thing's model as one child at the indent of its parts."""
    thing, ind, parts = _dressing.pop()
    for child in DRESS.children(thing, parts):
        block(child, ind)


def _dressed(name, mesh, pos, scale, mat, rot, ind):
    """The part, when it belongs to the thing being dressed (it is then left out of its own object)."""
    if not _dressing or _dressing[-1][1] != ind:
        return None
    part = Part(name, mesh, pos, scale, mat, rot)
    if not part.modelled:
        return None
    _dressing[-1][2].append(part)
    return part


out = []


def w(s=""):
    out.append(s)


def box(name, pos, scale, mat, rot=None, collider=True, mesh="Cube", layer=None, ind="  "):
    dressed = not layer and _dressed(name, mesh, pos, scale, mat, rot, ind)
    if dressed and not collider:
        return
    w(f"{ind}- name: {name}")
    if layer:
        w(f"{ind}  layer: {layer}")
    w(f"{ind}  transform: {tr(pos, rot, scale)}")
    w(f"{ind}  components:")
    if not dressed:
        w(f"{ind}    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}")
        w(f"{ind}    - MeshRenderer: {{ SharedMaterial: {mat} }}")
    if collider:
        w(f"{ind}    - " + ("BoxCollider" if mesh in ("Cube",) else ("CapsuleCollider" if mesh in ("Cylinder", "Capsule") else "SphereCollider" if mesh == "Sphere" else "BoxCollider")))


def sign_text(name, text, pos, rot, size, ind="  ", color="#ffffff"):
    """White letters on a sign board; a TextMesh reads from its -z side, so a sign read from +z turns round."""
    w(f"{ind}- name: {name}")
    w(f"{ind}  transform: {tr(pos, rot)}")
    w(f"{ind}  components:")
    w(f'{ind}    - TextMesh: {{ Text: "{text}", CharacterSize: {fmt(size)}, FontSize: 48, Anchor: MiddleCenter, Color: "{color}" }}')


def block(text, ind):
    """Writes a block of the level kit's YAML at the indent ind (a string of spaces)."""
    w(indent_block(text, len(ind) // 2))


def twinkle(ind="    ", y=None, pos=None):
    block(twinkle_block(y, pos), ind)


def mesh_child(name, pos, scale, mat, mesh="Cube", rot=None, ind="    ", active=None):
    if active is None and _dressed(name, mesh, pos, scale, mat, rot, ind):
        return
    w(f"{ind}- name: {name}")
    if active is not None:
        w(f"{ind}  active: {str(active).lower()}")
    w(f"{ind}  transform: {tr(pos, rot, scale)}")
    w(f"{ind}  components:")
    w(f"{ind}    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}")
    w(f"{ind}    - MeshRenderer: {{ SharedMaterial: {mat} }}")


PERSON_COLLIDER = "BoxCollider: { Size: [0.55, 1.7, 0.4], Center: [0, 0.85, 0] }"


def person(name, pos, rot, look, extra_components=(), tag=None, anim=True, ind="  "):
    """A beach-goer: the person model content/models/people/LOOK.glb (tools/models/people/make_people.py), standing;
    lying people are turned on their instance."""
    comps = [PERSON_COLLIDER] + (["Animator: { Controller: beach/beachgoer }"] if anim else []) + list(extra_components)
    block(instance(name, f"Models/people/{look}", tr(pos, rot), tag=tag, components=comps), ind)


# ---------------------------------------------------------------- header
w("""# Beach: a sunny strip of sand between the boardwalk and the sea. Sand, surf, a pier with a little roller
# coaster and a telescope, a red and white lighthouse on the point, beach huts, a snack stand and an ice-cream
# cart, people at leisure, crabs and gulls, a jet ski in the shallows. Every mission of the beach stands where
# it makes sense: wake the man asleep on his towel, squash the sand castles, switch the radio on and dance with
# the teens, nap on a lounger or in the warm sand, skate the boardwalk, eat a burger and an ice cream, scare
# the sunbather, light the lighthouse and the fireworks, start the bubble machine, look through the telescope,
# build a castle with the girl at the sand pile, ride the jet ski and scare the crabs.
# Written by tools/beach/make_beach.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Beach
objects:""")

# ---------------------------------------------------------------- the level kit: pet, camera, UI
# The pet starts on the boardwalk's seaward edge, looking down the sand at the sea.
START = [float(c) for c in os.environ.get("BEACH_START", "0,-6,0").split(",")]
# For overviews: BEACH_VIEW="distance,height" pulls the follow camera back and up.
VIEW = os.environ.get("BEACH_VIEW", "3.6,1.6").split(",")
# A sunny beach: a sky-blue ambient over the sand's warm bounce (the Atmosphere's SetAmbient brightens it by half
# again) and a cool fill from the sea side.
BEACH_LIGHT = level_light(fill_rot=[30, 80, 0], fill_intensity=0.2, fill_color="#dde8ff", sky="#4d586e", equator="#6e685d", ground="#5e5344")
block(level_services(sun_rot=[55, -100, 0], sun_intensity=1.0, sun_color="#fff1d6", nav_cell=0.25, music="music-beach", light=BEACH_LIGHT), "  ")
# The camera starts behind the pet; the level controller's start camera then looks at it from the front.
_back = (-3.5 * math.sin(math.radians(START[2])), -3.5 * math.cos(math.radians(START[2])))
block(camera_rig([START[0] + _back[0], 1.6, START[1] + _back[1]], [14, START[2], 0],
                 camera='{ FieldOfView: 55, FarClipPlane: 200, ClearFlags: SolidColor, BackgroundColor: "#8fd3f4" }',
                 follow="{ Distance: %s, Height: %s, LookHeight: 0.45, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }" % tuple(VIEW)), "  ")
_on_pier = (12 <= START[0] <= 16 and START[1] > 8) or (7 <= START[0] <= 21 and 30 <= START[1] <= 42)
block(char_controller([START[0], 0.35 if _on_pier else 0.1, START[1]], START[2]), "  ")
w("""  # A sunny day: the sand and the sky throw light into the shade.
  - name: Atmosphere
    components:
      - SetAmbient""")
w("  # The jet ski's receiver is set when the pet gets on.")
block(stop_button(), "  ")
block(minimap((0, 6), 14, 30, [
    ("Sand Plan", -35, 35, -22, 11, "BeachSand"), ("Shore Plan", -35, 35, 11, 14, "BeachWetSand"),
    ("Sea Plan", -40, 40, 14, 60, "BeachSea"), ("Boardwalk Plan", -31, 31, -10.5, -7.5, "BeachBoard"),
    ("Huts Plan", -30, 30, -15, -13, "BeachYellow"), ("Pier Plan", 12.5, 15.5, 8, 31, "BeachBoard"),
    ("Pier Platform Plan", 7, 21, 30, 42, "BeachBoard"), ("Lighthouse Plan", -29, -27, 5, 7, "BeachRed"),
], background="#8fd3f4"), "  ")

# ---------------------------------------------------------------- ground, sea, bounds
w("""
  # The ground: dry sand, the wet strip, the shore sloping under the water, the sea floor and the water.
  - name: Sand
    transform: { position: [0, -0.5, -4], scale: [70, 1, 36] }
    components:
      - MeshFilter: { SharedMesh: Primitives/Cube }
      - MeshRenderer: { SharedMaterial: BeachSandFloor }
      - BoxCollider
  - name: Wet Sand
    transform: { position: [0, 0.004, 12.5], scale: [70, 0.01, 3] }
    components:
      - MeshFilter: { SharedMesh: Primitives/Cube }
      - MeshRenderer: { SharedMaterial: BeachWetSand }""")
# shore slope: top surface from z=14 (y=0) to z=18 (y=-0.35)
ang = math.degrees(math.atan2(0.35, 4.0))
L = math.hypot(0.35, 4.0)
c = math.cos(math.radians(ang)); s = math.sin(math.radians(ang))
ctr = (0, -0.175 - 0.5 * c, 16 - 0.5 * s)
w(f"""  - name: Shore
    transform: {tr(ctr, (ang, 0, 0), (70, 1, L + 0.05))}
    components:
      - MeshFilter: {{ SharedMesh: Primitives/Cube }}
      - MeshRenderer: {{ SharedMaterial: BeachWetSand }}
      - BoxCollider""")
w("  # The sea bed, in pieces round the pier, whose deck goes down to it.")
for name, pos, scale in (("Sea Floor West", (-11.5, -0.85, 24), (47, 1, 12)), ("Sea Floor East", (25.5, -0.85, 24), (19, 1, 12)),
                         ("Sea Floor West Far", (-14, -0.85, 50), (42, 1, 40)), ("Sea Floor East Far", (28, -0.85, 50), (14, 1, 40)),
                         ("Sea Floor Beyond Pier", (14, -0.85, 56), (14, 1, 28))):
    box(name, pos, scale, "BeachWetSand")
box("Water", (0, -0.08, 44), (70, 0.02, 60), "BeachSea", collider=False)
box("Open Sea", (0, -0.2, 130), (400, 0.02, 110), "BeachDeepSea", collider=False)
w("  # Foam along the waterline, laid over the line where the water meets the sloping shore.")
box("Surf", (0, -0.05, 15), (70, 0.02, 0.9), "BeachFoam", collider=False)
for name, pos, scale in (("Far Sand", (0, -0.5, -60), (400, 1, 80)), ("Side Sand West", (-135, -0.5, 30), (200, 1, 100)),
                         ("Side Sand East", (135, -0.5, 30), (200, 1, 100))):
    box(name, pos, scale, "BeachDune", collider=False)
# bounds: invisible walls
w("""  # Invisible walls keep the pet (and the jet ski) on the beach and in the bay.
  - name: Bounds
    children:""")
for n, p, sc in (("West", (-35, 2, 10), (1, 4, 80)), ("East", (35, 2, 10), (1, 4, 80)), ("Back", (0, 2, -22.5), (70, 4, 1)), ("Bay", (0, 2, 48), (70, 4, 1))):
    w(f"""      - name: {n}
        transform: {tr(p, None, sc)}
        components:
          - BoxCollider""")

# dunes behind huts
w("  - name: Dunes")
w("    children:")
dress_begin("Dunes", "    ")
for i, (x, z, sx, sy) in enumerate([(-28, -20, 10, 2.4), (-16, -21, 12, 3), (-2, -21.5, 9, 2.2), (12, -21, 12, 2.8), (26, -20, 10, 2.5)]):
    box(f"Dune {i+1}", (x, 0, z), (sx, sy, 6), "BeachDune", mesh="Sphere", ind="    ", collider=False)
# dune grass
for i, (x, z) in enumerate([(-24, -17.5), (-10, -18), (6, -18), (20, -17.5), (30, -17)]):
    box(f"Dune Grass {i+1}", (x, 0.3, z), (0.6, 0.6, 0.6), "BeachPalm", mesh="Cone", ind="    ", collider=False)
dress_end()

# ---------------------------------------------------------------- boardwalk
w("""
  # The boardwalk along the back of the beach, flush with the sand so the pet walks on and off it.
  - name: Boardwalk
    transform: { position: [0, 0, -9] }
    children:""")
dress_begin("Boardwalk", "      ")
box("Planks", (0, 0, 0), (62, 0.08, 3), "BeachBoard", ind="      ")
for i, x in enumerate(range(-28, 29, 8)):
    box(f"Lamp Post {i+1}", (x, 1.2, -1.6), (0.12, 1.2, 0.12), "BeachSteel", mesh="Cylinder", ind="      ")
    box(f"Lamp {i+1}", (x, 2.45, -1.6), (0.3, 0.3, 0.3), "BeachLamp", mesh="Sphere", collider=False, ind="      ")
dress_end()

# ---------------------------------------------------------------- huts
w("""
  # Beach huts behind the boardwalk; each door opens.
  - name: Huts
    children:""")
hut_colors = ["BeachBlue", "BeachMint", "BeachYellow", "BeachPink", "BeachBlue", "BeachMint"]
hut_x = [-26, -21, -16, -11, 18, 23]
for i, (x, col) in enumerate(zip(hut_x, hut_colors)):
    w(f"""      - name: Hut {i+1}
        template: Beach/Hut
        transform: {{ position: [{x}, 0, -14] }}
        overrides:
          - {{ path: Walls, components: [{{ MeshRenderer: {{ SharedMaterial: {col} }} }}] }}
          - {{ path: Door, active: false }}
        children:
          - name: Hut Door
            tag: HitWithPawObject
            transform: {{ position: [-0.35, 0.3, 0.93] }}
            components:
              - BoxCollider: {{ Size: [0.7, 1.5, 0.08], Center: [0.35, 0.75, 0] }}
              - ItemInteract: {{ ItemName: Hut Door, CollisionScore: 20 }}
              - TurnObjectInteraction: {{ OpenItem: {{ ref: Huts/Hut {i+1}/Hut Door }}, OpenDoorAngle: -100, OpenDoorSpeed: 1.5, OpenDoorFromPoint: [0, 1, 0], RemoveInteraction: true }}
            children:
              - name: Panel
                transform: {{ position: [0.35, 0.75, -0.02] }}
                components:
                  - MeshFilter: {{ SharedMesh: Models/props/beach/Hut/HutDoor }}
                  - MeshRenderer: {{ SharedMaterial: PropPaint }}""")
    twinkle("              ", 1.7)

def actionable(name, tag, pos, comps, rot=None, template=None, overrides=(), children=None, item=None, score=20,
               mission=None, mgroup=None, igroup=None, twinkle_y=None, twinkle_pos=None, ind="  ", scale=None, active=None):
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
        dress_begin(name, ind + "    ")
        children(ind + "    ")
        dress_end()
    twinkle(ind + "    ", twinkle_y, twinkle_pos)


# ---------------------------------------------------------------- lighthouse
w("""
  # The lighthouse on the western point: a striped tower on rocks, its lamp dark until the pet throws the
  # switch by the door.
  - name: Lighthouse
    transform: { position: [-28, 0, 6] }
    children:""")
I = "      "
dress_begin("Lighthouse", I)
for i, (x, z, sc) in enumerate([(-1.5, 1.5, 2.2), (1.8, 1.2, 1.6), (-2.2, -1, 1.8), (1.2, -2, 1.4), (2.6, 0.5, 1.1)]):
    box(f"Rock {i+1}", (x, 0.2, z), (sc, sc * 0.6, sc), "BeachRock", mesh="Sphere", ind=I)
for i in range(5):
    mat = "BeachRed" if i % 2 == 0 else "BeachWhite"
    r = 3.0 - i * 0.25
    box(f"Tower {i+1}", (0, 1 + i * 2, 0), (r, 1, r), mat, mesh="Cylinder", collider=(i == 0), ind=I)
box("Gallery", (0, 10.1, 0), (2.6, 0.2, 2.6), "BeachWhite", mesh="Cylinder", collider=False, ind=I)
box("Lantern Room", (0, 10.9, 0), (1.5, 0.8, 1.5), "BeachGlass", mesh="Cylinder", collider=False, ind=I)
box("Cap", (0, 12.1, 0), (1.8, 0.8, 1.8), "BeachRed", mesh="Cone", collider=False, ind=I)
box("Door", (0, 0.9, 1.5), (0.9, 1.6, 0.1), "BeachPost", collider=False, ind=I)
dress_end()
w(f"""{I}- name: Beacon
{I}  active: false
{I}  transform: {{ position: [0, 10.9, 0] }}
{I}  components:
{I}    - RotateObject: {{ axisSpeed: [0, 45, 0] }}
{I}  children:""")
mesh_child("Lamp", (0, 0, 0), (1.1, 1.1, 1.1), "BeachLamp", mesh="Sphere", ind=I + "    ")
mesh_child("Beam", (0, 0, 6), (1.2, 6, 1.2), "BeachBeam", mesh="Cone", rot=(-90, 0, 0), ind=I + "    ")
w(f"""{I}- name: Lighthouse View
{I}  transform: {{ position: [0, 8, 0] }}""")

actionable("Lighthouse Switch", "SwitchOnObject", (-27, 0, 8), [
    "BoxCollider: { Size: [0.5, 1.2, 0.4], Center: [0, 0.6, 0] }",
    "EnableObjectInteraction: { Object: { ref: Lighthouse/Beacon }, Enable: true, DisableOnStart: true, FollowOnInteraction: { ref: Lighthouse Switch, component: MoveCameraInteraction } }",
    "MoveCameraInteraction: { AutoCamPoint: { ref: Lighthouse/Lighthouse View }, ResetTime: 4 }",
], item="Lighthouse Lamp", score=50, mission="achivementTurnLightHouseOn", children=lambda ind: (
    mesh_child("Box", (0, 0.6, 0), (0.4, 1.2, 0.3), "BeachSteel", ind=ind),
    mesh_child("Lever", (0, 0.9, 0.18), (0.08, 0.3, 0.08), "BeachRed", ind=ind)), twinkle_y=1.5)

# ---------------------------------------------------------------- pier
w("""
  # The pier: a ramp off the sand, a long deck on posts, and a wide platform at its end with the coaster.
  - name: Pier
    transform: { position: [14, 0, 0] }
    children:""")
dress_begin("Pier", I)
# A low jetty: a gentle ramp off the sand (z 6..10 up to 0.25 m, under a step, so the walking grid takes it),
# then a deck built down to the sea bed, so the grid sees the deck and not the sea floor under it.
ra = math.degrees(math.atan2(0.25, 4.0)); rl = math.hypot(0.25, 4.0)
rc, rs = math.cos(math.radians(ra)), math.sin(math.radians(ra))
box("Ramp", (0, 0.125 - 0.1 * rc, 8 + 0.1 * rs), (4, 0.2, rl + 0.1), "BeachBoard", rot=(-ra, 0, 0), ind=I)
box("Deck", (0, 0.15, 20), (4, 0.2, 20), "BeachBoard", collider=False, ind=I)
box("Platform", (0, 0.15, 36), (14, 0.2, 12), "BeachBoard", collider=False, ind=I)
w(f"""{I}- name: Deck Solid
{I}  transform: {{ position: [0, -0.4, 20] }}
{I}  components:
{I}    - BoxCollider: {{ Size: [4, 1.3, 20] }}
{I}- name: Platform Solid
{I}  transform: {{ position: [0, -0.4, 36] }}
{I}  components:
{I}    - BoxCollider: {{ Size: [14, 1.3, 12] }}""")
for i, z in enumerate(range(14, 31, 4)):
    for sx in (-1.8, 1.8):
        box(f"Post {i+1}{'L' if sx < 0 else 'R'}", (sx, -0.3, z), (0.25, 1.4, 0.25), "BeachPost", mesh="Cylinder", collider=False, ind=I)
for i, (x, z) in enumerate([(-6.5, 31), (6.5, 31), (-6.5, 41), (6.5, 41), (0, 41)]):
    box(f"Platform Post {i+1}", (x, -0.3, z), (0.3, 1.4, 0.3), "BeachPost", mesh="Cylinder", collider=False, ind=I)
# railings
box("Rail West", (-2, 0.7, 20), (0.08, 0.08, 20), "BeachRail", ind=I)
box("Rail East", (2, 0.7, 20), (0.08, 0.08, 20), "BeachRail", ind=I)
box("Rail Far", (0, 0.7, 41.9), (14, 0.08, 0.08), "BeachRail", ind=I)
box("Rail Platform West", (-6.9, 0.7, 36), (0.08, 0.08, 12), "BeachRail", ind=I)
box("Rail Platform East", (6.9, 0.7, 36), (0.08, 0.08, 12), "BeachRail", ind=I)
for i, z in enumerate(range(13, 30, 2)):
    box(f"Baluster W{i+1}", (-2, 0.48, z), (0.06, 0.22, 0.06), "BeachRail", collider=False, ind=I)
    box(f"Baluster E{i+1}", (2, 0.48, z), (0.06, 0.22, 0.06), "BeachRail", collider=False, ind=I)
dress_end()
# the coaster track on the platform: a loop of waypoints with a hill
pts = [(-5, 1.0, 32), (-5, 1.0, 39), (-2, 3.2, 40.5), (2, 3.2, 40.5), (5, 1.0, 39), (5, 1.6, 35), (4, 1.0, 32), (0, 1.0, 31.5)]
pts = [(x + 14, y - 0.35, z) for x, y, z in pts]
w(f"""  - name: Coaster Track
    children:""")
dress_begin("Coaster Track", "      ")
for i in range(len(pts)):
    a = pts[i]; b = pts[(i + 1) % len(pts)]
    mid = [(a[k] + b[k]) / 2 for k in range(3)]
    d = [b[k] - a[k] for k in range(3)]
    hl = math.hypot(d[0], d[2]); ln = math.hypot(hl, d[1])
    yaw = math.degrees(math.atan2(d[0], d[2])); pitch = -math.degrees(math.atan2(d[1], hl))
    box(f"Rail {i+1}", (mid[0], mid[1] - 0.25, mid[2]), (0.7, 0.08, ln + 0.3), "BeachTrack", rot=(pitch, yaw, 0), collider=False, ind="      ")
    if a[1] > 0.7:
        box(f"Support {i+1}", (a[0], (a[1] - 0.25 + 0.25) / 2, a[2]), (0.2, (a[1] - 0.25 - 0.25) / 2, 0.2), "BeachSteel", mesh="Cylinder", collider=False, ind="      ")
dress_end()
w("""  - name: Coaster Car
    tag: RideObject
    transform: { position: [9, 0.65, 32] }
    components:
      - BoxCollider: { Size: [0.9, 0.6, 1.3] }
      # A wide reach, so the pet can get in from the platform on any side.
      - BoxCollider: { Size: [2.2, 1, 2.6], Center: [0, -0.2, 0], IsTrigger: true }
      - Rigidbody: { Mass: 5, IsKinematic: true }""")
pts_s = ", ".join(v(p) for p in pts)
w(f"""      - WaypointMover: {{ Points: [{pts_s}], Speed: 3, Mode: Loop, TurnSpeed: 240, Enabled: false }}
      - TrailSplineInteraction: {{ RideOnPoint: {{ ref: Coaster Car/Seat }}, AnimateSpline: true, InteractTime: 14, InteractionAudio: whoosh, LoopAudio: true }}
      - ItemInteract: {{ ItemName: Roller Coaster, CollisionScore: 75 }}
      - AchievementHandler: {{ AchivementName: achievementRollerCoaster }}
    children:""")
dress_begin("Coaster Car", "    ")
mesh_child("Body", (0, 0, 0), (0.9, 0.45, 1.3), "BeachYellow")
mesh_child("Nose", (0, 0.15, 0.6), (0.9, 0.3, 0.2), "BeachRed")
mesh_child("Bar", (0, 0.45, 0.2), (0.8, 0.05, 0.05), "BeachSteel")
dress_end()
w("""    - name: Seat
      transform: { position: [0, 0.05, -0.15] }""")
twinkle("    ", 1.2)
# coaster station sign
w("""  - name: Coaster Sign
    transform: { position: [9, 0, 30.6] }
    children:""")
dress_begin("Coaster Sign", "      ")
box("Board", (0, 1.85, 0), (2.2, 0.6, 0.1), "BeachPink", collider=False, ind="      ")
box("Post", (0, 1.05, 0), (0.1, 0.9, 0.1), "BeachSteel", mesh="Cylinder", collider=False, ind="      ")
dress_end()
sign_text("Coaster Sign Text", "过山车", (9, 1.85, 30.54), None, 0.13)

# telescope at the platform's end
w("""  - name: Telescope View
    transform: { position: [-28, 9, 12] }""")
actionable("Pier Telescope", "HitWithPawObject", (15.2, 0.25, 15), [
    "MoveCameraInteraction: { AutoCamPoint: { ref: Telescope View }, ResetTime: 5 }",
], template="Props/Telescope", rot=(0, -60, 0), item="Telescope", score=40, mission="achivementTelescope", twinkle_y=1.4)

# ---------------------------------------------------------------- snack stand, ice cream
w("""
  # The snack stand behind the boardwalk: a counter under a striped awning, a cook, and a burger waiting.
  - name: Snack Stand
    transform: { position: [2, 0, -14.5] }
    children:""")
dress_begin("Snack Stand", I)
box("Counter", (0, 0.55, 0.6), (4, 1.1, 1), "BeachWhite", ind=I)
box("Counter Top", (0, 1.12, 0.7), (4.2, 0.06, 1.2), "BeachRed", collider=False, ind=I)
box("Back", (0, 1.5, -0.6), (4, 3, 0.3), "BeachYellow", ind=I)
box("Awning", (0, 3.0, 0.5), (4.4, 0.12, 2.4), "BeachRed", rot=(-12, 0, 0), collider=False, ind=I)
for i, x in enumerate((-1.6, -0.8, 0, 0.8, 1.6)):
    box(f"Awning Stripe {i+1}", (x, 3.02, 0.5), (0.35, 0.13, 2.42), "BeachWhite", rot=(-12, 0, 0), collider=False, ind=I)
box("Pole L", (-2, 1.5, 1.5), (0.08, 1.5, 0.08), "BeachSteel", mesh="Cylinder", collider=False, ind=I)
box("Pole R", (2, 1.5, 1.5), (0.08, 1.5, 0.08), "BeachSteel", mesh="Cylinder", collider=False, ind=I)
box("Sign", (0, 3.5, -0.45), (2.6, 0.7, 0.1), "BeachBlue", collider=False, ind=I)
sign_text("Sign Text", "小吃", (0, 3.5, -0.39), (0, 180, 0), 0.16, ind=I)
box("Stool 1", (-2.6, 0.35, 1.2), (0.35, 0.35, 0.35), "BeachSteel", mesh="Cylinder", collider=False, ind=I)
box("Stool 2", (2.6, 0.35, 1.2), (0.35, 0.35, 0.35), "BeachSteel", mesh="Cylinder", collider=False, ind=I)
dress_end()
person("Cook", (0.6, 0, -0.1), (0, 0, 0), "BeachCook", ind="      ", anim=False)

w("""  # The burger and the sodas wait on a low table in front of the counter.
  - name: Snack Table
    transform: { position: [2, 0, -12.4] }
    children:""")
dress_begin("Snack Table", "      ")
box("Top", (0, 0.42, 0), (1.8, 0.06, 0.8), "BeachBoard", ind="      ")
box("Legs", (0, 0.2, 0), (1.6, 0.4, 0.6), "BeachPost", collider=False, ind="      ")
dress_end()
actionable("Hamburger", "EatDrinkObject", (1.6, 0.45, -12.4), [
    "BoxCollider: { Size: [0.4, 0.3, 0.4], Center: [0, 0.15, 0] }",
    "ScaleInteraction: { ScaleTo: [0.01, 0.01, 0.01], Time: 2 }",
], item="Hamburger", score=40, mission="achievementEatHamburger", children=lambda ind: (
    mesh_child("BunLow", (0, 0.04, 0), (0.34, 0.08, 0.34), "BeachBun", mesh="Cylinder", ind=ind),
    mesh_child("Patty", (0, 0.1, 0), (0.36, 0.05, 0.36), "BeachPatty", mesh="Cylinder", ind=ind),
    mesh_child("Lettuce", (0, 0.14, 0), (0.38, 0.02, 0.38), "BeachLettuce", mesh="Cylinder", ind=ind),
    mesh_child("BunTop", (0, 0.2, 0), (0.34, 0.14, 0.34), "BeachBun", mesh="Sphere", ind=ind)), twinkle_y=0.6)
# drinks on the counter: knock them
for i, x in enumerate((-0.2, -0.7, -1.2)):
    actionable(f"Soda Cup {i+1}", "HitWithPawObject", (2 + x * 0.8, 0.45, -12.4), [
        "BoxCollider: { Size: [0.14, 0.25, 0.14], Center: [0, 0.125, 0] }",
        "Rigidbody: { Mass: 0.2, IsKinematic: true }",
        "PushInteraction: { PushDirection: [0, 20, 120] }",
        "ItemCollision: { ItemName: Soda, CollisionScore: 10, UpForce: 0.5 }",
    ], item="Soda", score=10, children=lambda ind: (
        mesh_child("Cup", (0, 0.12, 0), (0.12, 0.12, 0.12), ["BeachRed", "BeachBlue", "BeachMint"][i], mesh="Cylinder", ind=ind),), twinkle_y=0.5)

# ice cream cart on the boardwalk
w("""  - name: Ice Cream Cart
    transform: { position: [9, 0, -11.5] }
    children:""")
dress_begin("Ice Cream Cart", I)
box("Cart", (0, 0.6, 0), (1.8, 0.9, 0.9), "BeachPink", ind=I)
box("Lid", (0, 1.1, 0), (1.9, 0.1, 1.0), "BeachWhite", collider=False, ind=I)
box("Wheel L", (-0.7, 0.25, 0.5), (0.5, 0.05, 0.5), "PropDark", rot=(90, 0, 0), mesh="Cylinder", collider=False, ind=I)
box("Wheel R", (0.7, 0.25, 0.5), (0.5, 0.05, 0.5), "PropDark", rot=(90, 0, 0), mesh="Cylinder", collider=False, ind=I)
box("Parasol Pole", (0.7, 1.6, -0.2), (0.04, 1.0, 0.04), "BeachSteel", mesh="Cylinder", collider=False, ind=I)
box("Parasol", (0.7, 2.6, -0.2), (1.6, 0.35, 1.6), "BeachMint", mesh="Cone", collider=False, ind=I)
dress_end()
person("Ice Cream Seller", (-0.3, 0, -0.9), (0, 0, 0), "BeachSeller", ind="      ", anim=False)
actionable("Ice Cream", "EatDrinkObject", (9.4, 1.15, -11.3), [
    "BoxCollider: { Size: [0.35, 0.4, 0.35], Center: [0, 0.2, 0] }",
    "BoxCollider: { Size: [0.6, 1.3, 1.2], Center: [0, -0.5, 0.6], IsTrigger: true }",
    "ScaleInteraction: { ScaleTo: [0.01, 0.01, 0.01], Time: 2 }",
], item="Ice Cream", score=40, mission="achivementIceCreamOnTheBeach", children=lambda ind: (
    mesh_child("Cone", (0, 0.12, 0), (0.14, 0.14, 0.14), "BeachCone", mesh="Cone", rot=(180, 0, 0), ind=ind),
    mesh_child("Scoop", (0, 0.3, 0), (0.2, 0.2, 0.2), "BeachIceCream", mesh="Sphere", ind=ind)), twinkle_y=0.7)

# ---------------------------------------------------------------- people and missions on the sand
w("""
  # People at leisure, with their missions.""")
# sleeping man: lying on his towel; acting on him wakes him (he gets up and turns to the pet)
w("""  - name: Sleeper Towel
    template: Beach/Towel
    transform: { position: [-12, 0, 2.6] }""")
person("Sleeping Man", (-12, 0.12, 3.3), (-90, 0, 0), "BeachSleeper", extra_components=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited }",
    "AchievementHandler: { AchivementName: achievementWakeManBeach }",
])
actionable("Snoring", "HitWithPawObject", (-12, 0, 2.3), [
    "BoxCollider: { Size: [1, 0.6, 2], Center: [0, 0.3, 0], IsTrigger: true }",
    "EmoteInteraction: { Delay: 0.5, RemoveAfterShow: true, FollowOnInteraction: { ref: Snoring/Zzz, component: EnableObjectInteraction } }",
    "EmotionTrigger: { CharactersToEmote: [{ ref: Sleeping Man }] }",
], item="Sleeping Man", score=30, children=lambda ind: (
    w(f"{ind}- name: Zzz"),
    w(f"{ind}  transform: {{ position: [0, 0.5, -0.6] }}"),
    w(f"{ind}  components:"),
    w(f"{ind}    - ParticleSystem: {{ EmissionRate: 2, StartLifetime: 2, StartSpeed: 0.4, StartSize: 0.12, EndSizeScale: 2, StartColor: \"#ffffffdd\", EndColor: \"#ffffff00\", ConeAngle: 10 }}"),
    w(f"{ind}    - EnableObjectInteraction: {{ Object: {{ ref: Snoring/Zzz }}, Enable: false }}")), twinkle_y=0.9)

# the sunbather: knock her cool box and she jumps up scared
w("""  - name: Sunbather Towel
    template: Beach/Towel
    transform: { position: [-5, 0, 5] }
    overrides:
      - { path: Cloth, components: [{ MeshRenderer: { SharedMaterial: BeachMint } }] }
  - name: Sunbather Umbrella
    template: Beach/Umbrella
    transform: { position: [-6.2, 0, 4.2] }
    overrides:
      - { path: Canopy, components: [{ MeshRenderer: { SharedMaterial: BeachYellow } }] }""")
person("Sunbather", (-5, 0.12, 5.7), (-90, 0, 0), "BeachSunbather", extra_components=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited, InteractionAudio: click }",
    "AchievementHandler: { AchivementName: achivementScaredManOnBeach }",
])
actionable("Cool Box", "HitWithPawObject", (-4, 0.2, 4.2), [
    "BoxCollider: { Size: [0.6, 0.4, 0.4] }",
    "Rigidbody: { Mass: 1, IsKinematic: true }",
    "PushInteraction: { PushDirection: [0, 200, 400], FollowOnInteraction: { ref: Cool Box, component: EmoteInteraction } }",
    "ItemCollision: { ItemName: Cool Box, CollisionScore: 20, UpForce: 3 }",
    "EmotionTrigger: { CharactersToEmote: [{ ref: Sunbather }] }",
    "EmoteInteraction: { Delay: 0.3 }",
], item="Cool Box", score=20, children=lambda ind: (
    mesh_child("Box", (0, 0, 0), (0.6, 0.4, 0.4), "BeachBlue", ind=ind),
    mesh_child("Lid", (0, 0.22, 0), (0.62, 0.06, 0.42), "BeachWhite", ind=ind)), twinkle_y=0.7)
# the PushInteraction is the first interaction; the emote follows it

# radio and teens
w("""  - name: Radio Towel
    template: Beach/Towel
    transform: { position: [4, 0, 4], rotation: [0, 90, 0] }
    overrides:
      - { path: Cloth, components: [{ MeshRenderer: { SharedMaterial: BeachYellow } }] }""")
person("Teen A", (2.6, 0, 5.4), (0, 120, 0), "BeachTeenA")
person("Teen B", (5.6, 0, 5.2), (0, -130, 0), "BeachTeenB")
person("Teen C", (4.2, 0, 6.6), (0, 180, 0), "BeachTeenC")
w("""  - name: Music Notes
    active: false
    transform: { position: [4, 0.6, 4] }
    components:
      - ParticleSystem: { EmissionRate: 6, StartLifetime: 1.5, StartSpeed: 0.8, StartSize: 0.14, EndSizeScale: 0.5, StartColor: "#ff5ab0", EndColor: "#5a8cff00", ConeAngle: 35 }
      - AudioSource: { Clip: music-happy, Loop: true, PlayOnAwake: true, Volume: 0.4, SpatialBlend: 1, MinDistance: 3, MaxDistance: 25 }""")
actionable("Radio", "SwitchOnObject", (4, 0, 4), [
    "BoxCollider: { Size: [0.5, 0.35, 0.25], Center: [0, 0.175, 0] }",
    "EnableObjectInteraction: { Object: { ref: Music Notes }, Enable: true, DisableOnStart: true }",
], item="Radio", score=30, mission="radioOnBeach", children=lambda ind: (
    mesh_child("Case", (0, 0.17, 0), (0.5, 0.3, 0.2), "BeachRed", ind=ind),
    mesh_child("SpeakerL", (-0.13, 0.17, 0.1), (0.16, 0.02, 0.16), "PropDark", mesh="Cylinder", rot=(90, 0, 0), ind=ind),
    mesh_child("SpeakerR", (0.13, 0.17, 0.1), (0.16, 0.02, 0.16), "PropDark", mesh="Cylinder", rot=(90, 0, 0), ind=ind),
    mesh_child("Handle", (0, 0.36, 0), (0.4, 0.04, 0.04), "BeachSteel", ind=ind)), twinkle_y=0.7)
# the dance floor among the teens: dancing there gets the teens dancing too
w("""  - name: Teens Dance
    components:
      - AnimationInteraction: { AnimationTarget: { ref: Teen B }, TriggerName: trigger_dance, FollowOnInteraction: { ref: Teens Dance/C, component: AnimationInteraction } }
    children:
      - name: C
        components:
          - AnimationInteraction: { AnimationTarget: { ref: Teen C }, TriggerName: trigger_dance }""")
actionable("Dance Spot", "WaitTimeObject", (4, 0, 5.6), [
    "BoxCollider: { Size: [1.4, 0.5, 1.4], Center: [0, 0.25, 0], IsTrigger: true }",
    "AnimationInteraction: { AnimationTarget: { ref: Teen A }, TriggerName: trigger_dance, FollowOnInteraction: { ref: Teens Dance, component: AnimationInteraction } }",
], item="Dance", score=30, mission="jamminOnTheBeach", children=lambda ind: (
    mesh_child("Mat", (0, 0.01, 0), (1.4, 0.02, 1.4), "BeachPink", mesh="Cylinder", ind=ind),), twinkle_y=0.6)

# naps
actionable("Sun Lounger", "SleepObject", (-1, 0, 0), [], template="Beach/Lounger", rot=(0, 160, 0),
           item="Sun Lounger", score=30, mission="achivementNapAtBeach", twinkle_y=0.9)
w("""  - name: Lounger Umbrella
    template: Beach/Umbrella
    transform: { position: [0.2, 0, -0.6] }""")
actionable("Warm Sand", "SleepObject", (14, 0, -3), [
    "BoxCollider: { Size: [1.6, 0.4, 1.6], Center: [0, 0.1, 0], IsTrigger: true }",
], item="Warm Sand", score=30, mission="achivementDozeSand", children=lambda ind: (
    mesh_child("Hollow", (0, 0, 0), (1.8, 0.12, 1.8), "BeachDune", mesh="Sphere", ind=ind),), twinkle_y=0.6)

# skateboard: a ride along the boardwalk; a skater rolls up and down it too
w("""  - name: Skate Path
    transform: { position: [0, 0.06, -9] }
    components:
      - SplinePath: { Points: [[-6, 0, 0.6], [14, 0, 0.6], [18, 0, 0], [14, 0, -0.6], [-14, 0, -0.6], [-18, 0, 0], [-14, 0, 0.6]], Closed: true }""")
actionable("Skateboard", "RideObject", (-6, 0.06, -8.4), [
    "BoxCollider: { Size: [0.3, 0.15, 0.8], Center: [0, 0.07, 0] }",
    "SplineAnimator: { spline: { ref: Skate Path }, wrapMode: Loop, speed: 0.05 }",
    "RideObjectInteraction: { RideOnPoint: { ref: Skateboard/Seat }, AnimateSpline: true, InteractTime: 12 }",
], rot=(0, 90, 0), item="Skateboard", score=40, mission="achivementSkateboardBeach", children=lambda ind: (
    mesh_child("Deck", (0, 0.08, 0), (0.26, 0.03, 0.8), "BeachRed", ind=ind),
    mesh_child("WheelsF", (0, 0.03, 0.25), (0.06, 0.2, 0.06), "PropDark", mesh="Cylinder", rot=(0, 0, 90), ind=ind),
    mesh_child("WheelsB", (0, 0.03, -0.25), (0.06, 0.2, 0.06), "PropDark", mesh="Cylinder", rot=(0, 0, 90), ind=ind),
    w(f"{ind}- name: Seat"), w(f"{ind}  transform: {{ position: [0, 0.1, 0] }}")), twinkle_y=0.6)
person("Skater", (-20, 0.05, -9.6), (0, 90, 0), "BeachSkater", anim=False, extra_components=[
    "WaypointMover: { Points: [[-20, 0.05, -9.6], [20, 0.05, -9.6]], Speed: 2.5, Mode: PingPong, TurnSpeed: 360 }",
])

# sand castles to squash (the pet bumping or landing on one squashes it)
w("""  - name: Sand Castles
    children:""")
for i, (x, z) in enumerate([(-18, 8), (-16.5, 9.5), (-19.5, 10), (-17, 11.2)]):
    w(f"""      - name: Sand Castle {i+1}
        template: Props/SandCastle
        transform: {{ position: [{x}, 0, {z}], rotation: [0, {i * 35}, 0], scale: 0.9 }}
        overrides:
          - {{ path: Keep, components: [{{ MeshRenderer: {{ SharedMaterial: BeachDune }} }}] }}
          - {{ path: TowerA, components: [{{ MeshRenderer: {{ SharedMaterial: BeachDune }} }}] }}
          - {{ path: TowerB, components: [{{ MeshRenderer: {{ SharedMaterial: BeachDune }} }}] }}
          - {{ path: Roof, components: [{{ MeshRenderer: {{ SharedMaterial: BeachDune }} }}] }}
        components:
          - BoxCollider: {{ Size: [1.1, 0.9, 1.1], Center: [0, 0.45, 0] }}
          - ItemCollision: {{ ItemName: Sand Castle, CollisionScore: 15 }}
          - AchievementHandler: {{ AchivementName: achievementSquashSandCastles, AchievementGroup: SandCastles }}""")

# building a sand castle with the girl
actionable("Sand Pile", "BuildObject", (-9, 0, 9), [
    # A wide reach round the low heap.
    "BoxCollider: { Size: [2.2, 0.8, 2.2], Center: [0, 0.4, 0], IsTrigger: true }",
    "BuildSandCastleInteraction: { SandCastlePieces: [{ ref: Sand Pile/Castle/Keep }, { ref: Sand Pile/Castle/TowerA }, { ref: Sand Pile/Castle/TowerB }, { ref: Sand Pile/Castle/Roof }], SandParticles: { ref: Sand Pile/Digging }, PartnerAnimator: { ref: Castle Girl }, AutoCamPoint: { ref: Sand Pile/CastleView }, InteractionAudio: thud }",
], template="Props/SandPile", overrides=["{ path: Heap, components: [{ MeshRenderer: { SharedMaterial: BeachDune } }] }"],
    item="Sand Castle Building", score=40, mission="achivementBuildSandCastle", children=lambda ind: (
    w(f"""{ind}- name: Castle
{ind}  template: Props/SandCastle
{ind}  transform: {{ position: [0, 0.2, 0] }}
{ind}  overrides:
{ind}    - {{ path: Keep, active: false, components: [{{ MeshRenderer: {{ SharedMaterial: PropSand }} }}] }}
{ind}    - {{ path: TowerA, active: false, components: [{{ MeshRenderer: {{ SharedMaterial: PropSand }} }}] }}
{ind}    - {{ path: TowerB, active: false, components: [{{ MeshRenderer: {{ SharedMaterial: PropSand }} }}] }}
{ind}    - {{ path: Roof, active: false, components: [{{ MeshRenderer: {{ SharedMaterial: PropSand }} }}] }}
{ind}- name: Digging
{ind}  active: false
{ind}  transform: {{ position: [0, 0.3, 0] }}
{ind}  components:
{ind}    - ParticleSystem: {{ EmissionRate: 30, Shape: Cone, ConeAngle: 40, StartLifetime: 0.6, StartSpeed: 2, StartSize: 0.08, StartColor: "#e0c27a", EndColor: "#e0c27a00", GravityModifier: 1 }}
{ind}- name: CastleView
{ind}  transform: {{ position: [0, 0.6, 0] }}"""),), twinkle_y=0.9)
w("""  - name: Castle Girl
    template: Models/people/BeachCastleGirl
    transform: { position: [-7.4, 0, 9.9], rotation: [0, -110, 0], scale: 0.7 }
    components:
      - """ + PERSON_COLLIDER + """
      - Animator: { Controller: beach/beachgoer }""")
w("""  - name: Spade
    transform: { position: [-8.6, 0.03, 8.2], rotation: [0, 30, 80] }
    children:""")
dress_begin("Spade", "      ")
mesh_child("Handle", (0, 0.2, 0), (0.04, 0.2, 0.04), "BeachBlue", mesh="Cylinder", ind="      ")
mesh_child("Blade", (0, 0.45, 0), (0.16, 0.12, 0.02), "BeachBlue", ind="      ")
dress_end()

# bubbles
w("""  - name: Bubbles
    active: false
    transform: { position: [-9, 0.9, -4.3] }
    components:
      - ParticleSystem: { EmissionRate: 25, Shape: Cone, ConeAngle: 30, StartLifetime: 4, StartSpeed: 1.2, StartSize: 0.18, EndSizeScale: 1.6, StartColor: "#e8f8ffaa", EndColor: "#ffd8f800", GravityModifier: -0.05 }""")
actionable("Bubble Machine", "SwitchOnObject", (-9, 0, -4.5), [
    "BoxCollider: { Size: [0.6, 0.8, 0.5], Center: [0, 0.4, 0] }",
    "ParticleInteraction: { Particles: { ref: Bubbles }, TurnOn: true, InteractionAudio: pop }",
], item="Bubble Machine", score=30, mission="achivementBubbles", children=lambda ind: (
    mesh_child("Body", (0, 0.35, 0), (0.6, 0.7, 0.5), "BeachMint", ind=ind),
    mesh_child("Nozzle", (0, 0.8, 0.1), (0.2, 0.15, 0.2), "BeachPink", mesh="Cylinder", ind=ind),
    mesh_child("Wand", (0.2, 0.85, 0.1), (0.2, 0.2, 0.02), "BeachYellow", mesh="Cylinder", rot=(90, 0, 0), ind=ind)), twinkle_y=1.2)

# fireworks: a rocket in a crate at the foot of the pier; it flies up and bursts
w("""  - name: Fireworks Crate
    transform: { position: [19, 0, 3] }
    children:""")
dress_begin("Fireworks Crate", "      ")
mesh_child("Crate", (0, 0.25, 0), (0.8, 0.5, 0.8), "BeachBoard", ind="      ")
dress_end()
w("""      - name: Crate Block
        transform: { position: [0, 0.25, 0] }
        components:
          - BoxCollider: { Size: [0.8, 0.5, 0.8] }
  - name: Fireworks View
    transform: { position: [19, 14, 6] }
  - name: Fireworks Burst
    transform: { position: [19, 16, 6] }
    components:
      - ParticleInteraction: { Particles: { ref: Fireworks Burst/Sparks }, TurnOn: true, InteractionAudio: boom }
    children:
      - name: Sparks
        active: false
        components:
          - ParticleSystem: { Shape: Sphere, ShapeRadius: 0.5, EmissionRate: 120, StartLifetime: 1.4, StartSpeed: 6, StartSize: 0.25, EndSizeScale: 0.2, StartColor: "#ffd040", EndColor: "#ff40a000", Additive: true, GravityModifier: 0.3 }
      - name: Sparks Blue
        transform: { position: [3, 2, 0] }
        components:
          - ParticleSystem: { Shape: Sphere, ShapeRadius: 0.4, EmissionRate: 0, StartLifetime: 1.2, StartSpeed: 5, StartSize: 0.2, EndSizeScale: 0.2, StartColor: "#60d0ff", EndColor: "#6060ff00", Additive: true }""")
actionable("Fireworks", "HitWithPawObject", (19, 0.75, 3), [
    "BoxCollider: { Size: [1, 1, 1.4], Center: [0, 0, -0.3], IsTrigger: true }",
    "Rigidbody: { Mass: 1, IsKinematic: true, UseGravity: false }",
    "ToyRocketInteraction: { AutoCamPoint: { ref: Fireworks View }, WatchTime: 4, InteractionAudio: whoosh, FollowOnInteraction: { ref: Fireworks Burst } }",
], rot=(-90, 0, 0), item="Fireworks", score=50, mission="achivementFireworks", twinkle_pos=(0, 0, 0.8), children=lambda ind: (
    mesh_child("Tube", (0, 0, 0), (0.18, 0.3, 0.18), "BeachRed", mesh="Cylinder", rot=(90, 0, 0), ind=ind),
    mesh_child("Tip", (0, 0, 0.4), (0.2, 0.15, 0.2), "BeachYellow", mesh="Cone", rot=(90, 0, 0), ind=ind)))

# ---------------------------------------------------------------- jet ski
w("""
  # The jet ski bobbing in the shallows: get on and drive it round the bay, the stop button puts the pet back.""")
actionable("Jet Ski", "DriveObject", (6, -0.05, 19), [
    "BoxCollider: { Size: [0.8, 0.5, 1.8] }",
    "Rigidbody: { Mass: 5, IsKinematic: true, Constraints: \"FreezeRotationX, FreezeRotationZ\" }",
    "DriveObjectInteraction: { RideOnPoint: { ref: Jet Ski/SeatMount/Seat }, DriveController: { ref: Jet Ski }, ActionStopButton: { ref: StopButton }, JumpButton: { ref: CharController/JumpButton }, PunchButton: { ref: CharController/PunchButton }, DriveParticles: { ref: Jet Ski/Spray }, LimitSpeed: -7, InteractionAudio: whoosh, LoopAudio: true }",
], rot=(0, 180, 0), item="Jet Ski", score=60, mission="achivementJetSki", children=lambda ind: (
    mesh_child("Hull", (0, 0, 0), (0.8, 0.4, 1.8), "BeachWhite", ind=ind),
    mesh_child("Stripe", (0, 0.05, 0), (0.82, 0.12, 1.82), "BeachBlue", ind=ind),
    mesh_child("Bow", (0, 0.05, 1.0), (0.8, 0.3, 0.5), "BeachBlue", mesh="Sphere", ind=ind),
    mesh_child("Handlebar", (0, 0.55, 0.45), (0.6, 0.05, 0.05), "PropDark", ind=ind),
    mesh_child("Column", (0, 0.35, 0.5), (0.1, 0.3, 0.1), "PropDark", ind=ind),
    w(f"""{ind}# The pet sits clear of the hull's box: a seated body touching it would hold the jet ski back.
{ind}- name: SeatMount
{ind}  transform: {{ position: [0, 0.3, -0.2] }}
{ind}  children:
{ind}    - name: Seat
{ind}- name: Spray
{ind}  transform: {{ position: [0, -0.1, -1] }}
{ind}  components:
{ind}    - ParticleSystem: {{ EmissionRate: 30, StartLifetime: 0.7, StartSpeed: 1.5, StartSize: 0.15, EndSizeScale: 2, StartColor: "#ffffffcc", EndColor: "#ffffff00", ConeAngle: 25, GravityModifier: 0.5 }}""")), twinkle_y=1.2)
w("""  - name: Buoys
    children:""")
for i, (x, z) in enumerate([(-10, 30), (0, 34), (10, 30), (-20, 26), (26, 28)]):
    # A mooring buoy with its band, cage and lamp (tools/models/props/make_shared_props.py), bobbing on the water.
    w(f"""    - name: Buoy {i+1}
      transform: {tr((x, -0.05, z))}
      components:
        - MeshFilter: {{ SharedMesh: Models/props/shared/Buoy{"Red" if i % 2 else "Yellow"}/Buoy{"Red" if i % 2 else "Yellow"}Mesh }}
        - MeshRenderer: {{ SharedMaterial: PropPaint }}""")
    w(f"        - BounceUpDown: {{ Duration: {fmt(1.4 + 0.2 * i)}, BounceDistance: 0.06 }}")

# ---------------------------------------------------------------- crabs
w("""
  # Crabs on the wet sand: they scuttle off into the surf when the pet comes at them.""")
crab_runs = [((-2, 11), [(-4, 15), (-8, 15.5), (-10, 18)]), ((8, 10.5), [(10, 14.5), (13, 15), (12, 18)]), ((20, 11.5), [(22, 15), (25, 14.5), (27, 17)])]
for i, (start, runs) in enumerate(crab_runs):
    refs = ", ".join(f"{{ ref: Crab Burrows/Crab {i+1} Point {k+1} }}" for k in range(len(runs)))
    actionable(f"Crab {i+1}", "MoveAwayObject", (start[0], 0, start[1]), [
        "BoxCollider: { Size: [0.5, 0.3, 0.4], Center: [0, 0.15, 0], IsTrigger: true }",
        f"MoveToMultiPointInteraction: {{ MoveToPoints: [{refs}], Speed: 3, DestroyOnArrival: false }}",
    ], template="Beach/Crab", rot=(0, i * 70, 0), item="Crab", score=20, igroup="Crabs", mission="scaredCrabs", mgroup="Crabs", twinkle_y=0.6)
w("""  - name: Crab Burrows
    children:""")
for i, (start, runs) in enumerate(crab_runs):
    for k, (x, z) in enumerate(runs):
        w(f"""      - name: Crab {i+1} Point {k+1}
        transform: {{ position: [{x}, -0.1, {z}] }}""")
# the cheering crab by the lighthouse rocks, just for looks
w("""  - name: Rock Crab
    template: Beach/Crab
    transform: { position: [-24.5, 0, 9], rotation: [0, 140, 0] }
    components:
      - Animator: { Controller: props/crab }""")

# ---------------------------------------------------------------- gulls
w("""
  # Gulls: two wheel over the sea, two stand on the sand and fly off to the pier when disturbed.
  - name: Gull Circle A
    template: Beach/Gull
    transform: { position: [-8, 7, 24] }
    components:
      - WaypointMover: { Points: [[-8, 7, 24], [0, 8, 30], [8, 7, 24], [0, 6.5, 18]], Speed: 4, Mode: Loop, TurnSpeed: 90 }
  - name: Gull Circle B
    template: Beach/Gull
    transform: { position: [20, 9, 20] }
    components:
      - WaypointMover: { Points: [[20, 9, 20], [28, 10, 26], [20, 9, 34], [12, 8.5, 26]], Speed: 5, Mode: Loop, TurnSpeed: 90 }
  - name: Gull Circle C
    template: Beach/Gull
    transform: { position: [-26, 14, 6] }
    components:
      - WaypointMover: { Points: [[-26, 14, 3], [-22, 14.5, 8], [-26, 15, 12], [-30, 14.5, 8]], Speed: 3, Mode: Loop, TurnSpeed: 90 }
  - name: Gull Perches
    children:
      - name: Pier Perch
        transform: { position: [16, 1.2, 20] }
      - name: Rail Perch
        transform: { position: [12, 1.2, 26] }""")
for i, (x, z, perch) in enumerate([(-14, -2, "Pier Perch"), (22, 6, "Rail Perch")]):
    actionable(f"Gull {i+1}", "MoveAwayObject", (x, 0.12, z), [
        "BoxCollider: { Size: [0.5, 0.4, 0.5], Center: [0, 0.1, 0], IsTrigger: true }",
        f"MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Gull Perches/{perch} }}], Speed: 5, DestroyOnArrival: false, UseMovePointHeight: true, AnimTrigger: trigger_flap }}",
    ], template="Beach/Gull", rot=(0, 60 + i * 90, 0), item="Gull", score=20, twinkle_y=0.6)

# ---------------------------------------------------------------- animal heads
w("""
  # The animal heads of the beach: a whale float and a shark float. Collect each once.""")
for name, pos, mat in (("Whale", (-1, 0.45, 11.5), "BeachWhale"), ("Shark", (12, 0.75, 38), "BeachShark")):
    float_model = DRESS.model(name, [Part("Body", "Sphere", (0, 0, 0), (1, 1, 1), mat),
                                     Part("Fin", "Cube", (0, 0.5, -0.1), (0.08, 0.5, 0.4), mat, (-20, 0, 0))])
    w(f"""  - name: {name}
    tag: HitWithPawObject
    transform: {{ position: {v(pos)}, scale: [0.9, 0.8, 1.6] }}
    components:
      - BoxCollider: {{ Size: [1.2, 1.2, 1.2], IsTrigger: true }}
      - AnimalFriendUnlockInteraction: {{ UnlockParticles: {{ ref: {name}/Unlocked }}, InteractionAudio: ding }}
    children:
      - name: Dressed
        components:
          - MeshFilter: {{ SharedMesh: {float_model} }}
          - MeshRenderer: {{ SharedMaterial: PropPaint }}
      - name: Unlocked
        active: false
        components:
          - ParticleSystem: {{ Shape: Sphere, ShapeRadius: 0.5, EmissionRate: 40, StartLifetime: 1, StartSpeed: 1.5, StartSize: 0.12, StartColor: "#fff3a0", EndColor: "#ffd00000", Additive: true }}""")
    twinkle("      ", 1.0)
# the shark float sits on the pier platform: x is inside the platform (14 +- 7)
out_fix = None

# ---------------------------------------------------------------- more to do
w("""
  # Beach balls, buckets, surfboards, chairs, rings and bins: paw them over or bump into them.
  - name: Beach Toys
    children:""")
I = "      "
for i, (x, z) in enumerate([(-8, -1), (2, 8), (10, 6), (-20, 3), (16, 9), (-14, 12)]):
    actionable(f"Beach Ball {i+1}", "HitWithPawObject", (x, 0.25, z), [
        "PushInteraction: { PushDirection: [0, 40, 60] }",
    ], template="Beach/BeachBall", rot=(0, i * 50, 0), item="Beach Ball", score=15, twinkle_y=0.7, ind="    ")
for i, (x, z) in enumerate([(-10, 7.5), (-15, 10), (6, 9), (-3, 2)]):
    actionable(f"Bucket {i+1}", "HitWithPawObject", (x, 0.15, z), [
        "PushInteraction: { PushDirection: [0, 40, 60] }",
    ], template="Beach/Bucket", item="Bucket", score=10, twinkle_y=0.6, ind="    ",
        overrides=[f"{{ path: Pail, components: [{{ MeshRenderer: {{ SharedMaterial: {['BeachYellow', 'BeachBlue', 'BeachRed', 'BeachMint'][i]} }} }}] }}"])
for i, (x, z, mat) in enumerate([(-24, -6, "BeachYellow"), (-23, -6.1, "BeachBlue"), (-22, -6, "BeachPink")]):
    actionable(f"Surfboard {i+1}", "HitWithPawObject", (x, 1.0, z), [
        "BoxCollider: { Size: [0.5, 2, 0.1] }",
        "Rigidbody: { Mass: 2, IsKinematic: true }",
        "PushInteraction: { PushDirection: [0, 0, 500] }",
        "ItemCollision: { ItemName: Surfboard, CollisionScore: 15, UpForce: 1 }",
    ], rot=(-12, 0, 0), item="Surfboard", score=15, children=lambda ind, mat=mat: (
        mesh_child("Board", (0, 0, 0), (0.5, 2, 0.08), mat, mesh="Capsule", ind=ind),), twinkle_y=1.3, ind="    ")
dress_begin("Surf Rack", "    ")
box("Surf Rack", (-23, 0.4, -6.5), (3.4, 0.8, 0.2), "BeachBoard", ind="    ")
dress_end()
for i, (x, z, r) in enumerate([(6, -1, 200), (8, -1.5, 170)]):
    actionable(f"Deck Chair {i+1}", "HitWithPawObject", (x, 0.35, z), [
        "BoxCollider: { Size: [0.6, 0.7, 0.8] }",
        "Rigidbody: { Mass: 3, IsKinematic: true }",
        "PushInteraction: { PushDirection: [0, 100, 600] }",
        "ItemCollision: { ItemName: Deck Chair, CollisionScore: 15, UpForce: 2 }",
    ], rot=(0, r, 0), item="Deck Chair", score=15, children=lambda ind, i=i: (
        mesh_child("Seat", (0, -0.1, 0.05), (0.6, 0.05, 0.6), "BeachTowel" if i == 0 else "BeachBlue", ind=ind),
        mesh_child("Back", (0, 0.15, -0.3), (0.6, 0.6, 0.05), "BeachTowel" if i == 0 else "BeachBlue", rot=(-25, 0, 0), ind=ind),
        mesh_child("Frame", (0, -0.25, 0), (0.62, 0.2, 0.7), "BeachBoard", ind=ind)), twinkle_y=0.8, ind="    ")
for i, (x, z, mat) in enumerate([(-6, 12.8, "BeachPink"), (12, 12.5, "BeachYellow")]):
    actionable(f"Swim Ring {i+1}", "HitWithPawObject", (x, 0.1, z), [
        "BoxCollider: { Size: [0.8, 0.2, 0.8] }",
        "Rigidbody: { Mass: 0.3 }",
        "PushInteraction: { PushDirection: [0, 30, 50] }",
        "ItemCollision: { ItemName: Swim Ring, CollisionScore: 10, UpForce: 1 }",
    ], item="Swim Ring", score=10, children=lambda ind, mat=mat: (
        mesh_child("Ring", (0, 0, 0), (0.8, 0.15, 0.8), mat, mesh="Cylinder", ind=ind),
        mesh_child("Hole", (0, 0.01, 0), (0.35, 0.16, 0.35), "BeachSea", mesh="Cylinder", ind=ind)), twinkle_y=0.6, ind="    ")
for i, (x, z) in enumerate([(-4, -11.2), (13, -11.2)]):
    actionable(f"Bin {i+1}", "HitWithPawObject", (x, 0.45, z), [
        "BoxCollider: { Size: [0.5, 0.9, 0.5] }",
        "Rigidbody: { Mass: 4, IsKinematic: true }",
        "PushInteraction: { PushDirection: [0, 0, 800] }",
        "ItemCollision: { ItemName: Bin, CollisionScore: 15, UpForce: 1, IsTin: true }",
    ], item="Bin", score=15, children=lambda ind: (
        mesh_child("Can", (0, 0, 0), (0.5, 0.45, 0.5), "BeachMint", mesh="Cylinder", ind=ind),
        mesh_child("Lid", (0, 0.47, 0), (0.55, 0.04, 0.55), "BeachSteel", mesh="Cylinder", ind=ind)), twinkle_y=1.2, ind="    ")
for i, (x, z) in enumerate([(3.5, 3.6), (-11, 1.8)]):
    actionable(f"Bottle {i+1}", "HitWithPawObject", (x, 0, z), [
        "Rigidbody: { Mass: 0.3, IsKinematic: true }",
        "PushInteraction: { PushDirection: [0, 10, 40] }",
        "ItemCollision: { ItemName: Bottle, CollisionScore: 10, IsGlassCeramic: true, UpForce: 0.5 }",
    ], template="Props/Bottle", item="Bottle", score=10, twinkle_y=0.7, ind="    ")
actionable("Lifebuoy", "HitWithPawObject", (15.5, 0.75, 18), [
    "BoxCollider: { Size: [0.7, 0.7, 0.15] }",
    "Rigidbody: { Mass: 0.5, IsKinematic: true }",
    "PushInteraction: { PushDirection: [0, 30, 60] }",
    "ItemCollision: { ItemName: Lifebuoy, CollisionScore: 15, UpForce: 1 }",
], rot=(0, 90, 0), item="Lifebuoy", score=15, children=lambda ind: (
    mesh_child("Ring", (0, 0, 0), (0.7, 0.1, 0.7), "BeachRed", mesh="Cylinder", rot=(90, 0, 0), ind=ind),
    mesh_child("Band", (0, 0, 0), (0.72, 0.11, 0.2), "BeachWhite", mesh="Cylinder", rot=(90, 0, 0), ind=ind)), twinkle_y=0.8, ind="    ")

# palms: paw the trunk and the coconuts drop
# Each coconut a model (tools/models/props/make_shared_props.py) in a child scaled back out of the 0.28 that sizes
# the nut's collider.
COCONUT = ("- name: Model\n  transform: { scale: 3.571429 }\n  components:\n"
           "    - MeshFilter: { SharedMesh: Models/props/shared/Coconut/CoconutMesh }\n"
           "    - MeshRenderer: { SharedMaterial: PropPaint }")


def coconut(ind):
    return "\n".join(f"{ind}    {ln}" for ln in COCONUT.split("\n"))

w("""  - name: Palms
    children:""")
for i, (x, z, r) in enumerate([(-30, -4, 0), (-19, -5, 60), (28, 2, 120), (30, -6, 200), (-30, 14, 40)]):
    if i < 3:
        actionable(f"Palm {i+1}", "HitWithPawObject", (x, 0, z), [
            f"DropItemInteraction: {{ Items: [{{ ref: Palms/Palm {i+1}/Nut A }}, {{ ref: Palms/Palm {i+1}/Nut B }}], InteractionAudio: pop }}",
        ], template="Beach/PalmTree", rot=(0, r, 0), item="Palm Tree", score=15, twinkle_y=1.2, ind="    ", children=lambda ind: (
            w(f"""{ind}- name: Nut A
{ind}  transform: {{ position: [0.4, 3.5, 0.2], scale: 0.28 }}
{ind}  components:
{ind}    - SphereCollider: {{ Radius: 0.5 }}
{ind}    - Rigidbody: {{ Mass: 0.5, IsKinematic: true, UseGravity: false }}
{ind}  children:
{coconut(ind)}
{ind}- name: Nut B
{ind}  transform: {{ position: [0, 3.5, -0.35], scale: 0.28 }}
{ind}  components:
{ind}    - SphereCollider: {{ Radius: 0.5 }}
{ind}    - Rigidbody: {{ Mass: 0.5, IsKinematic: true, UseGravity: false }}
{ind}  children:
{coconut(ind)}"""),))
    else:
        w(f"""    - name: Palm {i+1}
      template: Beach/PalmTree
      transform: {tr((x, 0, z), (0, r, 0))}""")

# the beach shower
w("""  - name: Shower Water
    active: false
    transform: { position: [-7, 2.1, -11.6] }
    components:
      - ParticleSystem: { EmissionRate: 60, Shape: Cone, ConeAngle: 12, StartLifetime: 0.8, StartSpeed: 0.5, StartSize: 0.06, StartColor: "#c8f0ffcc", EndColor: "#c8f0ff00", GravityModifier: 1 }""")
actionable("Beach Shower", "SwitchOnObject", (-7, 0, -12), [
    "BoxCollider: { Size: [0.5, 2.3, 0.5], Center: [0, 1.15, 0] }",
    "ParticleInteraction: { Particles: { ref: Shower Water }, TurnOn: true }",
], item="Shower", score=20, children=lambda ind: (
    mesh_child("Pipe", (0, 1.1, 0), (0.08, 1.1, 0.08), "BeachSteel", mesh="Cylinder", ind=ind),
    mesh_child("Head", (0, 2.15, 0.3), (0.3, 0.06, 0.3), "BeachSteel", mesh="Cylinder", ind=ind),
    mesh_child("Arm", (0, 2.2, 0.15), (0.05, 0.05, 0.35), "BeachSteel", ind=ind),
    mesh_child("Tray", (0, 0.02, 0.3), (0.9, 0.04, 0.9), "BeachBoard", ind=ind)), twinkle_y=2.5)

# the lifeguard tower: climb it for the view
actionable("Lifeguard Tower", "ClimbObject", (-20, 0, -1), [
    "BoxCollider: { Size: [1.6, 2.2, 0.3], Center: [0, 1.1, 1], IsTrigger: true }",
    "ClimbObjectInteraction: { MoveToPoints: [{ ref: Lifeguard Tower/Top }], Speed: 4, FaceArrivalPoint: true }",
], rot=(0, 20, 0), item="Lifeguard Tower", score=30, children=lambda ind: (
    [mesh_child(f"Leg {k+1}", (lx, 1.1, lz), (0.12, 2.2, 0.12), "BeachWhite", ind=ind) for k, (lx, lz) in enumerate([(-0.7, -0.7), (0.7, -0.7), (-0.7, 0.7), (0.7, 0.7)])],
    w(f"""{ind}- name: Floor
{ind}  transform: {{ position: [0, 2.25, 0], scale: [1.8, 0.1, 1.8] }}
{ind}  components:
{ind}    - MeshFilter: {{ SharedMesh: Primitives/Cube }}
{ind}    - MeshRenderer: {{ SharedMaterial: BeachBoard }}
{ind}    - BoxCollider"""),
    mesh_child("Hut", (0, 2.9, -0.5), (1.6, 1.2, 0.8), "BeachRed", ind=ind),
    mesh_child("Roof", (0, 3.6, -0.2), (2, 0.12, 1.6), "BeachWhite", ind=ind),
    mesh_child("Ladder", (0, 1.1, 1.1), (0.6, 2.3, 0.06), "BeachBoard", rot=(-20, 0, 0), ind=ind),
    w(f"""{ind}- name: Top
{ind}  transform: {{ position: [0, 2.35, 0.4] }}""")), twinkle_y=3.0)

# the banana boat: a ride round the bay
w("""  - name: Banana Boat
    tag: RideObject
    transform: { position: [-6, 0, 20] }
    components:
      - BoxCollider: { Size: [0.8, 0.6, 3], IsTrigger: true }
      - Rigidbody: { Mass: 5, IsKinematic: true }
      - WaypointMover: { Points: [[-6, 0, 20], [-14, 0, 28], [-4, 0, 38], [10, 0, 36], [4, 0, 26]], Speed: 3.5, Mode: Loop, TurnSpeed: 120, Enabled: false }
      - TrailSplineInteraction: { RideOnPoint: { ref: Banana Boat/Seat }, AnimateSpline: true, InteractTime: 16, InteractionAudio: whoosh, LoopAudio: true }
      - ItemInteract: { ItemName: Banana Boat, CollisionScore: 40 }
    children:""")
dress_begin("Banana Boat", "    ")
mesh_child("Banana", (0, 0.1, 0), (0.6, 0.6, 3), "BeachYellow", mesh="Capsule", rot=(90, 0, 0))
mesh_child("Tip", (0, 0.3, 1.5), (0.25, 0.25, 0.4), "BeachTrunk", mesh="Sphere")
dress_end()
w("""    - name: Seat
      transform: { position: [0, 0.4, -0.4] }""")
twinkle("    ", 1.2)

# the lost dog: it follows the pet home to its blanket by the huts
actionable("Lost Puppy", "GiveItemObject", (24, 0, 10), [
    "Rigidbody: { IsKinematic: true }",
    "BoxCollider: { Size: [0.4, 0.5, 0.7], Center: [0, 0.3, 0], IsTrigger: true }",
    "FollowYouInteraction: { MessageText: \"汪！带我回我的毯子那儿！\", DisengageMessage: \"汪……等等我！\", OutOfBoundsMessage: \"汪！别下水！\", FollowDistance: 1.5, DisengageDistance: 14, MoveSpeed: 3.5, RotationSpeed: 4, PenColliderName: DogBlanket }",
], rot=(0, -90, 0), item="Lost Puppy", score=40, children=lambda ind: (
    mesh_child("Body", (0, 0.3, 0), (0.3, 0.28, 0.6), "BeachTrunk", mesh="Capsule", rot=(90, 0, 0), ind=ind),
    mesh_child("Head", (0, 0.5, 0.32), (0.24, 0.22, 0.26), "BeachTrunk", mesh="Sphere", ind=ind),
    mesh_child("Ears", (0, 0.6, 0.3), (0.32, 0.1, 0.06), "BeachHair", ind=ind),
    mesh_child("Tail", (0, 0.45, -0.35), (0.05, 0.2, 0.05), "BeachTrunk", rot=(-30, 0, 0), ind=ind)), twinkle_y=0.9)
w("""  - name: Dog Blanket
    tag: DogBlanket
    transform: { position: [21, 0, -11] }
    components:
      - BoxCollider: { Size: [1.6, 1, 1.6], Center: [0, 0.5, 0], IsTrigger: true }
    children:
      - name: Dressed
        components:
          - MeshFilter: { SharedMesh: %s }
          - MeshRenderer: { SharedMaterial: PropPaint }
  - name: Shore Line
    transform: { position: [0, 0.5, 17] }
    components:
      - BoxCollider: { Size: [70, 1, 1], IsTrigger: true }
      - StopFollowingCollider""" % DRESS.model("Dog Blanket", [Part("Blanket", "Cube", (0, 0.01, 0), (1.8, 0.02, 1.4), "BeachShirtC"),
                                                    Part("Bowl", "Cylinder", (0.9, 0.05, 0.5), (0.3, 0.05, 0.3), "BeachRed")]))

# kite flyer and the kite: paw the kite line and the kite soars higher
person("Kite Flyer", (24, 0, 0), (0, 20, 0), "BeachKiteFlyer", anim=False)
actionable("Kite", "HitWithPawObject", (24.3, 0, 0.5), [
    "BoxCollider: { Size: [0.6, 1, 0.6], Center: [0, 0.5, 0], IsTrigger: true }",
    "ScaleInteraction: { ScaleTo: [1.6, 1.6, 1.6], Time: 3 }",
], item="Kite", score=20, children=lambda ind: (
    mesh_child("Sail", (2, 6, 4), (1.2, 1.2, 0.05), "BeachPink", rot=(20, 0, 45), ind=ind),
    mesh_child("Line", (1, 3.2, 2), (0.01, 7.5, 0.01), "BeachWhite", rot=(30, 0, -15), mesh="Cylinder", ind=ind)), twinkle_y=0.9)

# more people at leisure
person("Reader", (-16, 0.12, -3), (-90, 150, 0), "BeachReader", anim=False)
w("""  - name: Reader Towel
    template: Beach/Towel
    transform: { position: [-16, 0, -3.5], rotation: [0, 150, 0] }
    overrides:
      - { path: Cloth, components: [{ MeshRenderer: { SharedMaterial: BeachBlue } }] }""")
person("Burger Eater", (-1.2, 0, -11.8), (0, 160, 0), "BeachBurgerEater", anim=False)
person("Walker", (-10, 0, 13), (0, 90, 0), "BeachWalker", anim=False, extra_components=[
    "WaypointMover: { Points: [[-14, 0, 13.2], [14, 0, 13.2]], Speed: 1.2, Mode: PingPong, TurnSpeed: 180 }",
])
w("""  - name: Umbrellas
    children:""")
for i, (x, z, m) in enumerate([(-22, 6, "BeachBlue"), (10, 2, "BeachPink"), (18, -3, "BeachYellow"), (-26, -2, "BeachMint")]):
    w(f"""    - name: Umbrella {i+1}
      template: Beach/Umbrella
      transform: {{ position: [{x}, 0, {z}] }}
      overrides:
        - {{ path: Canopy, components: [{{ MeshRenderer: {{ SharedMaterial: {m} }} }}] }}""")

# a volleyball game on the east sand: two players either side of the net, the ball waiting to be pawed over it
w("""  - name: Volleyball Court
    transform: { position: [28, 0, 7] }
    children:""")
dress_begin("Volleyball Court", "      ")
box("Post North", (0, 0.9, 2.6), (0.1, 0.9, 0.1), "BeachWhite", mesh="Cylinder", ind="      ")
box("Post South", (0, 0.9, -2.6), (0.1, 0.9, 0.1), "BeachWhite", mesh="Cylinder", ind="      ")
box("Net", (0, 1.45, 0), (0.03, 0.6, 5.2), "BeachRail", collider=False, ind="      ")
box("Net Band", (0, 1.76, 0), (0.05, 0.06, 5.2), "BeachWhite", collider=False, ind="      ")
for side, z in (("South", -3), ("North", 3)):
    box(f"Court Line {side}", (0, 0.003, z), (8, 0.006, 0.06), "BeachBlue", collider=False, ind="      ")
for side, x in (("West", -4), ("East", 4)):
    box(f"Court Line {side}", (x, 0.003, 0), (0.06, 0.006, 6), "BeachBlue", collider=False, ind="      ")
dress_end()
# Each player cheers once at a moment of their own, so the two never move in step.
_cheer = ("AnimationRandomStart: { AnimTriggerNames: [trigger_excited], RandomStartDelay: true, MaxRandomStartDelay: 8 }",)
person("Volley Player A", (25.5, 0, 6.2), (0, 90, 0), "BeachVolleyA", extra_components=_cheer)
person("Volley Player B", (30.6, 0, 7.8), (0, -90, 0), "BeachVolleyB", extra_components=_cheer)
actionable("Volleyball", "HitWithPawObject", (26.8, 0.25, 7.6), [
    "PushInteraction: { PushDirection: [0, 80, 60] }",
], template="Beach/BeachBall", overrides=["{ path: Band, components: [{ MeshRenderer: { SharedMaterial: BeachYellow } }] }"],
    rot=(0, 90, 0), item="Volleyball", score=15, twinkle_y=0.7)

# time trial
actionable("Stopwatch", "TimeTrialObject", (-2.5, 0, -7.5), [], template="Props/Stopwatch", rot=(0, 160, 0), twinkle_y=1.1)

# coins and gems
w("""
  # Coins and gems, scattered anew every play.""")
block(coin_spawner("Coin Points", "Gem Points", name="Coins And Gems"), "  ")
w("""  - name: Coin Points
    children:""")
coins = [(-26, -9), (-18, -9), (-10, -9), (-2, -9.4), (6, -9), (14, -9), (22, -9), (28, -9), (-24, 2), (-14, 6), (-6, 8), (0, 4), (8, 3),
         (16, 4), (24, 4), (-12, -5), (4, -5), (14, 16), (14, 26), (9, 36), (19, 34), (-20, 12), (0, 13.5), (26, 12), (-28, 10), (20, -6)]
for i, (x, z) in enumerate(coins):
    y = 0.25 if (12 <= x <= 16 and z > 12) or (z > 30 and 7 <= x <= 21) else 0
    w(f"""      - name: Coin {i+1}
        transform: {{ position: [{x}, {y}, {z}] }}""")
w("""  - name: Gem Points
    children:""")
for i, (x, y, z) in enumerate([(-20, 2.35, -1), (14, 0.25, 41), (-27, 0, 11), (30, 0, 10), (0, 0, -13), (-9, 0, 12)]):
    w(f"""      - name: Gem {i+1}
        transform: {{ position: [{x}, {y}, {z}] }}""")

DRESS.check("\n".join(out))
DRESS.write()
_beach_out = os.environ.get("BEACH_OUT") or os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "scenes", "Beach.yaml")
open(_beach_out, "w").write(single(with_display_names("\n".join(out) + "\n")))
# The multiplayer beach, written from the same plan (levelkit's twin).
open(os.environ.get("BEACH_TWIN_OUT") or os.path.join(os.path.dirname(_beach_out), "BeachMultiplayer.yaml"), "w").write(
    twin_header(twin("\n".join(out) + "\n"), "Beach", "BeachMultiplayer"))
print(len(out))
