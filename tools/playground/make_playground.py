#!/usr/bin/env python3
"""Writes content/scenes/Playground.yaml and its multiplayer copy PlaygroundMultiplayer.yaml: a city park with its
playground, laid out as a plan in zones the pet crosses in under a minute.

Edit the plan here and run it again (python3 tools/playground/make_playground.py); the scene files are its output.
PLAYGROUND_START="x,z,yaw" moves the pet's start (for screenshots), PLAYGROUND_OUT / PLAYGROUND_TWIN_OUT the outputs.
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "levelkit"))
from levelkit import camera_rig, char_controller, coin_spawner, fmt, indent_block, instance, level_light, level_services, minimap, stop_button, tr, v  # noqa: E402
from levelkit import mission as mission_handler  # noqa: E402
from levelkit import alternatives, single, twin, twin_door, twin_header  # noqa: E402
from item_names import with_display_names  # noqa: E402
from scenery import empty, group, knock, mesh, prop_model, sign_words, thing  # noqa: E402

out = []


def model(name, path, pos=None, rot=None, scale=None, part="Mesh"):
    """A still model of the park's (tools/models/props/make_playground_props.py), without a collider."""
    return prop_model(name, "playground", path, pos, rot, scale, part)


def solid(name, pos, size, rot=None):
    """The collider of a piece a model draws."""
    return f"- name: {name}\n  transform: {tr(pos, rot)}\n  components:\n    - BoxCollider: {{ Size: {v(size)} }}"


def box_collider(name, pos, scale, rot=None):
    """The collider a primitive piece had (a unit box scaled), without its look: a model beside it draws the piece."""
    return f"- name: {name}\n  transform: {tr(pos, rot, scale)}\n  components:\n    - BoxCollider"


def board_sign(name, text, pos, yaw, width=1.2, color="#3f6a2a", height=1.3):
    """A park sign: the SignBoard model on its SignPost, the post's collider as it was, its words on both faces."""
    return group(name, [box_collider("Post", (0, height / 2 - 0.05, 0), (0.08, height + 0.1, 0.08)), model("Post Look", "SignPost"),
                        model("Board", "SignBoard", (0, height, 0), scale=(width, 1, 1))] + sign_words(text, width, height, color),
                 pos=pos, rot=(0, yaw, 0))


def put(block, depth=1):
    """Adds a block of objects at a depth of nesting (1: the scene's roots)."""
    out.append(indent_block(block.strip("\n"), depth))


def note(text):
    out.append("\n" + "\n".join("  # " + ln for ln in text.split("\n")))


def path(name, points, closed=False):
    """A path in world space that rides and walkers follow."""
    return f"- name: {name}\n  components:\n    - SplinePath: {{ Points: [{', '.join(v(p) for p in points)}]{', Closed: true' if closed else ''} }}"


def trigger(size, centre):
    return f"BoxCollider: {{ Size: {v(size)}, Center: {v(centre)}, IsTrigger: true }}"


def motion_ride(name, pos, size, centre, motion, seat, looks, item, score, mission=None, time=8, sound="whoosh", rot=None, twinkle_y=1.0):
    """A ride that moves in place (a swing, a seesaw, a roundabout, a spring rider): its motion, its seat and its
    reach (a trigger, so the pet walks up to it instead of bumping it)."""
    return thing(name, "RideObject", pos, [
        trigger(size, centre), f"RideMotion: {motion}",
        f"MotionRideInteraction: {{ RideOnPoint: {{ ref: {name}/Seat }}, AnimateSpline: true, InteractTime: {fmt(time)}, InteractionAudio: {sound} }}",
    ], rot=rot, item=item, score=score, mission=mission, children=list(looks) + [empty("Seat", seat)], twinkle_y=twinkle_y)


def path_ride(name, pos, size, centre, route, speed, looks, item, score, mission=None, time=None, wrap="Once", seat=(0, 0.2, 0), rot=None,
              twinkle_y=0.8, shake=False):
    """A ride carried along a path (the zip line, the slide, the kite): the ride object walks the path while the pet
    rides, its reach a trigger by the path's start."""
    t = time if time is not None else 1 / speed + 0.3
    return thing(name, "RideObject", pos, [
        trigger(size, centre), f"SplineAnimator: {{ spline: {{ ref: {route} }}, wrapMode: {wrap}, speed: {fmt(speed)} }}",
        f"RideObjectInteraction: {{ RideOnPoint: {{ ref: {name}/Seat }}, AnimateSpline: true, InteractTime: {fmt(t)}{', RandomShake: true' if shake else ''} }}",
    ], rot=rot, item=item, score=score, mission=mission, children=list(looks) + [empty("Seat", seat)], twinkle_y=twinkle_y)


def drive(name, pos, size, looks, item, score, mission, speed=-5, rot=None, seat=(0, 0.35, -0.1), twinkle_y=1.0):
    """A vehicle the pet drives with the joystick until the stop button."""
    return thing(name, "DriveObject", pos, [
        f"BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(size[1] / 2)}, 0] }}",
        "Rigidbody: { Mass: 5, IsKinematic: true, Constraints: \"FreezeRotationX, FreezeRotationZ\" }",
        f"DriveObjectInteraction: {{ RideOnPoint: {{ ref: {name}/Seat }}, DriveController: {{ ref: {name} }}, ActionStopButton: {{ ref: StopButton }},"
        f" JumpButton: {{ ref: CharController/JumpButton }}, PunchButton: {{ ref: CharController/PunchButton }}, LimitSpeed: {fmt(speed)}, InteractionAudio: whoosh }}",
    ], rot=rot, item=item, score=score, mission=mission, children=list(looks) + [empty("Seat", seat)], twinkle_y=twinkle_y)


def treat(name, pos, looks, item, score, mission=None, reach=(0.8, 1.0, 0.8), twinkle_y=1.1, shrink=False, sound="pop"):
    """Something to eat or drink: the pet's reach round it from the ground up; shrink: it is eaten up."""
    comps = [trigger(reach, (0, reach[1] / 2, 0))]
    if shrink:
        comps.append(f"ScaleInteraction: {{ ScaleTo: [0.01, 0.01, 0.01], Time: 2, InteractionAudio: {sound} }}")
    else:
        comps.append(f"SimpleInteraction: {{ InteractionAudio: {sound} }}")
    return thing(name, "EatDrinkObject", pos, comps, item=item, score=score, mission=mission, children=looks, twinkle_y=twinkle_y)


def person(name, template, pos, yaw, sound, behaviour=None, props=(), more=(), controller=None):
    """A park-goer made from a character template, who cries out when the pet upsets them (the camera cuts to their
    face); behaviour names the template's pastime script, switched off here, props the things it holds put away."""
    comps = [f"{{ EmotionHandler: {{ InteractionAudio: {sound}, EmotionCameraPoint: {{ ref: {name}/CameraPoint }} }} }}"]
    if behaviour:
        comps.append(f"{{ {behaviour}: {{ Enabled: false }} }}")
    if controller:
        comps.append(f"{{ Animator: {{ Controller: {controller} }} }}")
    overrides = ["{ components: [" + ", ".join(comps) + "] }"] + [f"{{ path: {p}, active: false }}" for p in props]
    return instance(name, template, tr(pos, (0, yaw, 0)), overrides=overrides, components=list(more),
                    children="- name: CameraPoint\n  transform: { position: [0, 1.0, 0.9], rotation: [0, 180, 0] }")


def visitor(name, look, pos, rot, more=(), anim=True, controller="beach/beachgoer"):
    """A park-goer from the people models (tools/models/people), standing unless turned on its instance."""
    comps = ["BoxCollider: { Size: [0.55, 1.7, 0.4], Center: [0, 0.85, 0] }"] + ([f"Animator: {{ Controller: {controller} }}"] if anim else []) + list(more)
    return instance(name, f"Models/people/{look}", tr(pos, rot), components=comps)


def scares(*who):
    return "EmotionTrigger: { CharactersToEmote: [" + ", ".join(f"{{ ref: {w} }}" for w in who) + "] }"


def box(size, y0=0):
    return f"BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(y0 + size[1] / 2)}, 0] }}"


def tree(name, pos, s=1.0, tall=False):
    """A broad park tree beyond the hedge; scaled up from the model so its crown stands over the skyline."""
    k = 1.3 * s
    return group(name, [model("Model", "ParkTreeTall" if tall else "ParkTree", scale=k),
                        f"- name: Trunk\n  transform: {tr((0, 1.2 * k, 0))}\n  components:\n    - CapsuleCollider: {{ Radius: {fmt(0.25 * k)}, Height: {fmt(2.4 * k)} }}"],
                 pos=pos)


def bed_tree(name, pos, yaw=0):
    """A slim tree inside the park in its railed bed: the bed keeps pets and cameras out from under the crown."""
    rails = [model(f"Rail {n}", "Railing", (dx, 0, dz), (0, r, 0), (0.76, 0.6, 1)) for n, dx, dz, r in
             (("N", 0, 1.0, 0), ("S", 0, -1.0, 180), ("E", 1.0, 0, 90), ("W", -1.0, 0, 270))]
    return group(name, [model("Model", "ParkTreeTall")] + rails + [solid("Bed", (0, 4, 0), (2.5, 8, 2.5))], pos=pos, rot=(0, yaw, 0))


def bench(name, pos, yaw, sit=True, score=15):
    """A park bench (its back at -z); sitting on it is a nap in the sun."""
    looks = [model("Model", "Bench")]
    if not sit:
        return group(name, looks + [solid("Solid", (0, 0.45, -0.05), (1.8, 0.9, 0.6))], pos=pos, rot=(0, yaw, 0))
    return thing(name, "SleepObject", pos, [box((1.8, 0.9, 0.6)), "SimpleInteraction: { InteractionAudio: purr }"], rot=(0, yaw, 0),
                 item="Park Bench", score=score, children=looks, twinkle_y=1.2)


# ---------------------------------------------------------------------------------------------------- header
out.append("""# Playground: a city park with its playground. The play area with its swings, slide, roundabout, seesaw, spinning cup,
# star rider, zip line and sandpit; the lawn with its kites, balloons, toy rocket and the mothers doing yoga to their
# radio; the trampolines, the slip and slide and the skate park; the fountain plaza with the ice-cream van and the
# drinking fountain; the picnic and barbecue corner, the man asleep on his bench, the newspaper stand and the café.
# Written by tools/playground/make_playground.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Playground
objects:""")

# ---------------------------------------------------------------------------------------------------- the kit
START = [float(c) for c in os.environ.get("PLAYGROUND_START", "0,-12,0").split(",")]
# A clear summer morning: a warm high sun, a cool fill from the north, the sky's blue on top and the lawn's green below.
LIGHT = level_light(fill_rot=[30, 150, 0], fill_intensity=0.25, fill_color="#dfeaff", sky="#5a6a80", equator="#6c7462", ground="#56603e")
put(level_services(sun_rot=[52, -30, 0], sun_intensity=1.0, sun_color="#fff3d8", nav_cell=0.25, music="music-park", light=LIGHT))
_back = (-3.6 * math.sin(math.radians(START[2])), -3.6 * math.cos(math.radians(START[2])))
put(camera_rig([START[0] + _back[0], 1.6, START[1] + _back[1]], [14, START[2], 0],
               camera='{ FieldOfView: 55, FarClipPlane: 180, ClearFlags: SolidColor, BackgroundColor: "#9ed6f5" }',
               follow="{ Distance: 3.6, Height: 1.6, LookHeight: 0.45, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }"))
put(char_controller([START[0], 0.1, START[1]], START[2], spawn=[0, 0.1, -14]))
note("The drives' receiver is set when the pet gets on.")
put(stop_button())
put(minimap((0, 0), 16, 30, [
    ("Park Plan", -24, 24, -24, 24, "ParkGrass"), ("Play Plan", -22, -6, 0, 20, "ParkRubber"),
    ("Path NS Plan", -1.2, 1.2, -24, 22, "ParkPath"), ("Path EW Plan", -22, 22, -5.2, -2.8, "ParkPath"),
    ("Plaza Plan", -3.5, 3.5, -7.5, -0.5, "ParkPath"), ("Sandpit Plan", -17, -10, -10, -5, "ParkSand"),
    ("Skate Plan", 10, 18, 1, 9, "ParkConcrete"), ("Slide Mat Plan", 19.2, 20.8, 0, 13, "ParkSlideMat"),
    ("Cafe Plan", 9, 19, -20, -9, "ParkPaving"), ("Picnic Plan", -19, -10, -19, -11, "ParkPicnic"),
], background="#9ed6f5"))

# ---------------------------------------------------------------------------------------------------- ground and bounds
note("The ground: the park's lawn, its paths, and grass and trees beyond the hedge.")
put(mesh("Lawn", (0, -0.5, 0), (50, 1, 50), "ParkGrass", collider=True))
put(mesh("Far Grass", (0, -0.52, 0), (240, 1, 240), "ParkMeadow"))
put(group("Paths", [
    mesh("North South", (0, 0.005, -1), (2.4, 0.01, 46), "ParkPath"),
    mesh("East West", (0, 0.006, -4), (2.4, 0.01, 44), "ParkPath", rot=(0, 90, 0)),   # turned: its gravel runs along it
    mesh("Plaza", (0, 0.007, -4), (7, 0.01, 7), "ParkPlaza"),
    mesh("Cafe Paving", (14, 0.006, -14.5), (10, 0.01, 11), "ParkPaving"),
    mesh("Play Surface", (-14, 0.006, 10), (16, 0.01, 20), "ParkRubber"),
    mesh("Skate Pad", (14, 0.008, 5), (8, 0.01, 8), "ParkConcrete"),
]))
# The hedges stand just outside the invisible walls, so a camera pulled in against a wall stays out of them.
H = 24.6
hedge = []
for side, (x0, z0, x1, z1) in (("North", (-H, H, H, H)), ("South West", (-H, -H, -1.6, -H)), ("South East", (1.6, -H, H, -H)),
                               ("West", (-H, -H, -H, H)), ("East", (H, -H, H, H))):
    along_x = z0 == z1
    # every hedge is long along its own x (those along z turned), so its leaves lie the same way on each
    size = (abs(x1 - x0) if along_x else abs(z1 - z0), 1.1, 0.9)
    hedge.append(mesh(f"{side} Hedge", ((x0 + x1) / 2, 0.55, (z0 + z1) / 2), size, "ParkHedge", rot=None if along_x else (0, 90, 0)))
put(group("Hedges", hedge))
put(group("Gate", [model("Arch", "GateArch"), model("Post West", "GateArch", part="PostWest"), model("Post East", "GateArch", part="PostEast"),
                   solid("Post West Solid", (-1.8, 0.9, 0), (0.35, 1.8, 0.35)), solid("Post East Solid", (1.8, 0.9, 0), (0.35, 1.8, 0.35)),
                   """- name: Name
  transform: { position: [0, 2.0, 0.23], rotation: [0, 180, 0] }
  components:
    - TextMesh: { Text: "城市公园", CharacterSize: 0.1, FontSize: 48, Anchor: MiddleCenter, Color: "#2f5a2a" }"""], pos=(0, 0, -H)))
note("Invisible walls over the hedges keep the pet in the park.")
put(group("Bounds", [f"- name: {n}\n  transform: {tr(p, None, s)}\n  components:\n    - BoxCollider"
                     for n, p, s in (("North", (0, 3, 24.5), (50, 6, 0.8)), ("South", (0, 3, -24.5), (50, 6, 0.8)),
                                     ("West", (-24.5, 3, 0), (0.8, 6, 50)), ("East", (24.5, 3, 0), (0.8, 6, 50)))]))
skyline = [tree(f"Far Tree {i + 1}", (x, 0, z), s, tall=i % 2 == 1) for i, (x, z, s) in enumerate([
    (-30, 30, 1.6), (-14, 32, 1.9), (2, 31, 1.5), (18, 33, 1.8), (31, 28, 1.6), (-32, 10, 1.7), (-31, -12, 1.5), (32, 8, 1.8),
    (31, -14, 1.6), (-20, -32, 1.7), (20, -31, 1.5)])]
skyline += [model(f"Far Block {i + 1}", look, (x, 0, z), (0, yaw, 0)) for i, (x, z, look, yaw) in enumerate([
    (-40, 45, "CityBlockA", 0), (-18, 50, "CityBlockB", 180), (6, 48, "CityBlockA", 180), (30, 46, "CityBlockB", 0), (48, 10, "CityBlockA", -90),
    (-48, -6, "CityBlockB", 90)])]
put(group("Skyline", skyline))
inner_trees = [(-22.5, 22.5, 1.0), (-8, 22.5, 1.1), (10, 22.5, 0.9), (22.5, 21, 1.1), (-22.5, -22, 1.0), (22.5, -22.5, 1.0), (-22.5, -9, 0.9),
               (22.5, -5, 1.0), (7.5, 14.5, 0.9)]
put(group("Park Trees", [bed_tree(f"Tree {i + 1}", (x, 0, z), 37 * i) for i, (x, z, _s) in enumerate(inner_trees)]))
LAMPS = [(-1.8, -16), (1.8, -9), (-1.8, 4), (1.8, 14), (-9, -5.6), (9, -2.4), (-18, -2.4), (18, -5.6)]
lamps = [group(f"Lamp {i + 1}", [model("Model", "LampPost"), solid("Post", (0, 2.1, 0), (0.2, 4.2, 0.2))], pos=(x, 0, z)) for i, (x, z) in enumerate(LAMPS)]
put(group("Lamps", lamps))

# ---------------------------------------------------------------------------------------------------- the play area
note("""The play area (west): the swings, the slide, the roundabout and the spinning cup, the seesaw, the star rider,
the climbing frame and the zip line along the hedge, on a soft red surface.""")
put(board_sign("Play Area Sign", "儿童游乐区", (-6.6, 0, 1.2), 200, width=1.8, color="#b8402a"))
SWING_Z, SWING_TOP = 16, 2.3
SWING_FRAMES = (-18.6, -14.6)
for k, fx in enumerate(SWING_FRAMES):
    put(group(f"Swing Frame {k + 1}", [model("Model", "SwingFrame"), solid("Leg West", (-1.75, 1.2, 0), (0.2, 2.4, 2.0)),
                                       solid("Leg East", (1.75, 1.2, 0), (0.2, 2.4, 2.0))], pos=(fx, 0, SWING_Z)))
for k, x in enumerate(fx + dx for fx in SWING_FRAMES for dx in (-0.75, 0.75)):
    put(motion_ride(f"Swing {k + 1}", (x, SWING_TOP, SWING_Z), (0.9, 1.2, 1.1), (0, -1.7, 0),
                    "{ Axis: [1, 0, 0], Amplitude: 32, Period: 2.6 }", (0, -1.8, 0), [model("Model", "SwingSeat")],
                    "Swing", 25, mission="achievementSwingSet" if k == 0 else None, sound="creak", twinkle_y=-1.1))
# The slide: up the steps behind and down the chute towards the lawn.
SLIDE = (-9.5, 16.5)
put(group("Slide Frame", [model("Model", "Slide"), solid("Tower", (0, 0.8, -1.3), (1.5, 1.6, 1.4)), solid("Chute", (0, 0.4, 0.7), (0.9, 0.8, 1.4))],
          pos=(SLIDE[0], 0, SLIDE[1]), rot=(0, 180, 0)))
put(path("Slide Route", [(SLIDE[0], 1.75, SLIDE[1] + 1.2), (SLIDE[0], 1.7, SLIDE[1] + 0.3), (SLIDE[0], 1.0, SLIDE[1] - 1.0),
                         (SLIDE[0], 0.45, SLIDE[1] - 2.1), (SLIDE[0], 0.3, SLIDE[1] - 3.0)]))
put(path_ride("Slide", (SLIDE[0], 0, SLIDE[1] + 2.9), (1.0, 1.0, 1.0), (0, 0.5, 0), "Slide Route", 0.4, [],
              "Slide", 25, seat=(0, 0.2, 0), twinkle_y=1.0))
put(group("Roundabout Base", [model("Model", "RoundaboutBase"), solid("Solid", (0, 0.15, 0), (3.3, 0.3, 3.3))], pos=(-14, 0, 7)))
put(motion_ride("Roundabout", (-14, 0, 7), (3.8, 1.2, 3.8), (0, 0.6, 0), "{ Axis: [0, 1, 0], Amplitude: 0, Period: 4 }", (0, 0.38, 1.1),
                [model("Model", "RoundaboutDeck")], "Roundabout", 40, mission="achievemenRoundabout", time=8, twinkle_y=1.4))
put(group("Cup Base", [model("Model", "CupBase"), solid("Solid", (0, 0.075, 0), (1.8, 0.15, 1.8))], pos=(-19.5, 0, 7)))
put(motion_ride("Spinning Cup", (-19.5, 0.15, 7), (2.0, 1.0, 2.0), (0, 0.4, 0), "{ Axis: [0, 1, 0], Amplitude: 0, Period: 1.1 }", (0, 0.3, 0),
                [model("Model", "SpinningCup")],
                "Spinning Cup", 40, mission="achievementSpinSpinSpin", time=6, twinkle_y=1.3))
put(group("Seesaw Stand", [model("Model", "SeesawBase"), solid("Solid", (0, 0.3, 0), (0.6, 0.6, 0.6))], pos=(-9, 0, 8.5), rot=(0, 90, 0)))
put(motion_ride("Seesaw", (-9, 0.55, 8.5), (0.9, 1.0, 4.0), (0, -0.1, 0), "{ Axis: [1, 0, 0], Amplitude: 15, Period: 2.2, RampTime: 0.5 }", (0, 0.1, 1.55),
                [model("Model", "SeesawPlank")], "Seesaw", 25, time=6, sound="creak", rot=(0, 90, 0), twinkle_y=0.8))
put(motion_ride("Star Rider", (-8, 0, 3), (1.2, 1.2, 1.2), (0, 0.5, 0), "{ Axis: [1, 0, 0], Amplitude: 16, Period: 0.9, RampTime: 0.4 }", (0, 0.75, 0),
                [model("Model", "StarRider")],
                "Star Rider", 40, mission="achievementTwinkleTwinkleLittleStar", time=6, sound="ding", twinkle_y=1.5))
put(thing("Climbing Frame", "ClimbObject", (-6.8, 0, 13), [
    trigger((1.6, 1.6, 1.6), (0, 0.8, 0)),
    "ClimbObjectInteraction: { MoveToPoints: [{ ref: Climbing Frame/Frame/Top }], Speed: 3, FaceArrivalPoint: true }",
], item="Climbing Frame", score=25, children=[instance("Frame", "Props/ClimbingFrame")], twinkle_y=2.0))
# The zip line along the west hedge: from the tower's top down to the post at the north end.
ZIP_X, ZIP_FROM, ZIP_TO = -22, (1.5, 0.62, 3.3), (19, -0.14, 1.9)   # tower and post: z, hook's z offset, hook's height
_hook_a, _hook_b = (ZIP_FROM[0] + ZIP_FROM[1], ZIP_FROM[2]), (ZIP_TO[0] + ZIP_TO[1], ZIP_TO[2])
_span = math.hypot(_hook_b[0] - _hook_a[0], _hook_b[1] - _hook_a[1])
put(group("Zip Tower", [model("Model", "ZipTower"), solid("Solid", (0, 1.1, -0.2), (1.4, 2.2, 1.8))], pos=(ZIP_X, 0, ZIP_FROM[0])))
put(group("Zip End", [model("Model", "ZipPost"), solid("Solid", (0, 1.1, 0.2), (0.5, 2.2, 1.75))], pos=(ZIP_X, 0, ZIP_TO[0])))
put(model("Zip Cable", "ZipCable", (ZIP_X, _hook_a[1], _hook_a[0]), (math.degrees(math.atan2(_hook_a[1] - _hook_b[1], _hook_b[0] - _hook_a[0])), 0, 0),
          (1, 1, _span)))
put(path("Zip Route", [(ZIP_X, 3.28, 2.5), (ZIP_X, 2.9, 8), (ZIP_X, 2.45, 14), (ZIP_X, 2.0, 18.4)]))
put(path_ride("Zip Line", (ZIP_X, 3.28, 2.5), (1.2, 1.4, 1.0), (0, -2.6, 0), "Zip Route", 0.22,
              [model("Trolley", "ZipTrolley"), solid("Rope", (0, -0.55, 0), (0.45, 1.3, 0.45))],
              "Zip Line", 40, mission="achievementZipIt", seat=(0, -1.15, 0), twinkle_y=-1.9))
# The sandpit with the boy and his toy truck.
# The sandpit: two of the model's frames side by side, the sand toys scattered over them.
put(group("Sandpit", [model("West", "Sandpit", (-1.6, 0, 0)), model("East", "Sandpit", (1.6, 0, 0), (0, 180, 0))], pos=(-13.5, 0, -7.5)))
put(person("Sandpit Boy", "Characters/Boy", (-15.6, 0, -6.8), 120, "gasp",
           props=["Body/ArmR/ElbowR/GripR/RemoteControl", "Body/ArmR/ElbowR/GripR/Book"]))
put(drive("Toy Truck", (-12, 0.05, -8.5), (0.65, 0.66, 1.0), [model("Model", "ToyTruck")],
    "Toy Truck", 40, "achievementToyTruckDrive", speed=-4, rot=(0, 60, 0), seat=(0, 0.5, -0.2)))
sand_toys = [knock(f"Sand Castle {k + 1}", (x, 0.04, z), box((0.5, 0.5, 0.5)), 1, "Sand Castle", 15, [], template="Props/SandCastle",
                   extra=[scares("Sandpit Boy")] if k == 0 else [], up=0.5, twinkle_y=0.8) for k, (x, z) in enumerate(((-14.5, -8.8), (-11, -6.3)))]
sand_toys += [knock(f"Sand Bucket {k + 1}", (x, 0.15, z), None, 0.3, "Bucket", 10, [], template="Beach/Bucket", up=0.5, twinkle_y=0.6)
              for k, (x, z) in enumerate(((-16, -9), (-13, -5.8), (-10.8, -9.2)))]
put(group("Sand Toys", sand_toys))

# ---------------------------------------------------------------------------------------------------- the lawn
note("""The lawn (north): the kite flyer and the big kite, the balloon seller's balloons, the toy rocket on its pad, the
mothers doing yoga to their radio with the girl dancing, and the squirrel under its oak.""")
put(board_sign("Lawn Sign", "大草坪", (1.8, 0, 6.5), 200, width=1.5, color="#2f5a2a"))
put(path("Kite Flight", [(4.5, 1.0, 19), (5.5, 3.5, 21), (4, 6.5, 22.5), (2.5, 6, 21), (3, 3.5, 19.5), (4.5, 1.0, 19)]))
put(visitor("Kite Flyer", "BeachKiteFlyer", (2.5, 0, 16.5), (0, 20, 0)))
# The kite flyer's own kite high over the lawn, its line down to her hands.
put(model("Flying Kite", "Kite", (3.6, 7.5, 20.5), (-20, 200, 0)))
put(mesh("Kite Line", (3.05, 4.35, 18.5), (0.012, 3.77, 0.012), "ParkWhite", rot=(32.4, 0, -9.5)))
put(path_ride("Big Kite", (4.5, 1.0, 19), (1.4, 1.4, 1.4), (0, -0.3, 0), "Kite Flight", 0.11,
              [model("Sail", "Kite", (0, 1.0, 0))],
              "Big Kite", 40, mission="achievemenRideKite", seat=(0, -0.75, 0), twinkle_y=1.6))
put(path("Balloon Flight", [(-5.5, 0.2, 16.5), (-5.3, 3, 16.8), (-5, 6.5, 17.3), (-4.8, 8.5, 17.8)]))
put(visitor("Balloon Seller", "BeachSeller", (-7.2, 0, 15.5), (0, 60, 0)))
balloons = [model("Bunch", "Balloons"), model("Strings", "Balloons", part="Strings")]
put(path_ride("Balloons", (-5.5, 0.2, 16.5), (1.2, 1.4, 1.2), (0, 0.5, 0), "Balloon Flight", 0.16, balloons,
              "Balloons", 40, mission="achievementFlyAway", wrap="PingPong", time=12.5, seat=(0, 0.3, 0), twinkle_y=2.8))
put(empty("Rocket View", (6.5, 2.5, 5.5)))
put(group("Launch Pad", [model("Model", "LaunchPad"), solid("Solid", (0, 0.05, 0), (1.2, 0.1, 1.2))], pos=(5, 0, 10)))
put(thing("Toy Rocket", "SwitchOnObject", (5, 0.52, 10), [
    trigger((1.0, 1.2, 1.0), (0, 0, -0.2)),
    "ToyRocketInteraction: { AutoCamPoint: { ref: Rocket View }, WatchTime: 4, InteractionAudio: whoosh, FollowOnInteraction: { ref: Toy Rocket/Exhaust, component: EnableObjectInteraction } }",
], rot=(-90, 0, 0), template="Props/ToyRocket", overrides=["{ path: Exhaust, add: [{ EnableObjectInteraction: { Object: { ref: Toy Rocket/Exhaust }, Enable: true } }] }"]
    + [f"{{ path: {p}, active: false }}" for p in ("Hull", "Nose", "FinA", "FinB")],
    item="Toy Rocket", score=50, mission="achievmenetOffToSpace", children=[model("Body", "RocketBody")], twinkle_at=(0, 0, 0.9)))
YOGA = (-3, 11)
put(person("Yoga Mom", "Characters/Mom", (YOGA[0], 0.02, YOGA[1]), 160, "gasp", behaviour="MomBehavior",
           props=["Body/ArmR/ElbowR/GripR/MobilePhone"], controller="playground/yogamom"))
put(person("Yoga Mom 2", "Characters/Mom", (YOGA[0] + 1.8, 0.02, YOGA[1] + 0.3), 200, "gasp", behaviour="MomBehavior",
           props=["Body/ArmR/ElbowR/GripR/MobilePhone"], controller="playground/yogamom"))
put(group("Yoga Mats", [model("Mat A", "YogaMatPink", (YOGA[0], 0.005, YOGA[1])), model("Mat B", "YogaMatTeal", (YOGA[0] + 1.8, 0.005, YOGA[1] + 0.3))]))
put(thing("Yoga Mat", "WaitTimeObject", (YOGA[0] - 1.6, 0, YOGA[1] - 0.8), [trigger((1.2, 0.5, 1.6), (0, 0.25, 0)), "SimpleInteraction: { InteractionAudio: purr }"],
          item="Yoga Mat", score=40, mission="achievementYogaMom", children=[model("Mat", "YogaMatPurple", (0, 0.005, 0))], twinkle_y=0.6))
put(f"""- name: Radio Notes
  {('transform: ' + tr((YOGA[0] + 0.9, 0.6, YOGA[1] - 1.3)))}
  components:
    - ParticleSystem: {{ EmissionRate: 6, StartLifetime: 1.5, StartSpeed: 0.8, StartSize: 0.14, EndSizeScale: 0.5, StartColor: "#ff5ab0", EndColor: "#5a8cff00", ConeAngle: 35 }}
    - AudioSource: {{ Clip: music-happy, Loop: true, PlayOnAwake: true, Volume: 0.4, SpatialBlend: 1, MinDistance: 3, MaxDistance: 25 }}""")
put(thing("Mums' Radio", "SwitchOnObject", (YOGA[0] + 0.9, 0, YOGA[1] - 1.3), [
    box((0.6, 0.55, 0.25)), "EnableObjectInteraction: { Object: { ref: Radio Notes }, Enable: true, DisableOnStart: true }",
    scares("Yoga Mom 2")], rot=(0, 200, 0), item="Radio", score=30, mission="achievementMomRadio", children=[
    model("Model", "Radio")], twinkle_y=0.8))
put(person("Dancing Girl", "Characters/Girl", (YOGA[0] + 4.6, 0, YOGA[1] - 2.2), 220, "gasp", behaviour="GirlBehavior", props=["Body/Guitar"]))
put(thing("Dance Mat", "WaitTimeObject", (YOGA[0] + 3.4, 0, YOGA[1] - 3.0), [
    trigger((1.4, 0.5, 1.4), (0, 0.25, 0)), "AnimationInteraction: { AnimationTarget: { ref: Dancing Girl }, TriggerName: dance_trigger, InteractionAudio: ding }",
], item="Dance", score=40, mission="achievementDanceDanceDance", children=[
    model("Mat", "DanceMat")],
    twinkle_y=0.6))
put(group("Yoga Things", [knock(f"Water Bottle {k + 1}", (YOGA[0] + dx, 0, YOGA[1] + dz), box((0.12, 0.3, 0.12)), 0.3, "Water Bottle", 10,
                                [model("Model", "WaterBottle")],
                                extra=[scares("Yoga Mom")], up=0.5, twinkle_y=0.6) for k, (dx, dz) in enumerate(((0.6, 1.0), (2.4, 1.3)))]))
# The park's goose keeps the north lawn west of the kite: it runs honking at a pet on its grass (its chase area holds
# no other body and stays clear of the kite's take-off) and leaves it alone elsewhere.
put(f"""- name: Goose Lawn
  transform: {tr((-0.5, 0.8, 20.3))}
  components:
    - BoxCollider: {{ Size: [5.5, 1.2, 3.6], IsTrigger: true }}
    - AnimalChaseArea: {{ FollowingObject: {{ ref: Park Goose }} }}""")
put(instance("Park Goose", "Characters/Goose", tr((0.5, 0, 21.8), (0, 200, 0))))
put(bed_tree("Squirrel Oak", (8.5, 0, 19.5)))
put(thing("Squirrel", "HitWithPawObject", (7.2, 0, 18.2), [
    "SphereCollider: { Radius: 0.5, Center: [0, 0.2, 0], IsTrigger: true }",
    "FollowYouInteraction: { MessageText: \"吱吱!\", FollowDistance: 1.2, DisengageDistance: 25, MoveSpeed: 2.6, RotationSpeed: 6, AnimSpeedName: speed, InteractionAudio: squeak }",
], rot=(0, 210, 0), item="Squirrel", score=40, mission="achievementSquirrelFriend", children=[
    instance("Model", "Characters/Squirrel", overrides=["{ components: [{ Animator: { Controller: playground/squirrel } }] }"])], twinkle_y=0.7))
put(thing("Elephant", "HitWithPawObject", (-5, 0, 21.2), ["BoxCollider: { Size: [1.4, 1.55, 2.05], Center: [0, 0.78, 0.15] }", "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          rot=(0, 160, 0), item="Elephant", score=30, children=[model("Model", "TopiaryElephant")], twinkle_y=2.0))

# ---------------------------------------------------------------------------------------------------- trampolines, slide mat, skate park
note("""The east: three trampolines that bounce the pet while it stands on them, the slip and slide down the lawn with
its sprinkler, the skate park with its skateboard and the bike on the path.""")
put(board_sign("Trampoline Sign", "蹦床", (11, 0, 12.5), 180, width=1.2, color="#2a5aa0"))
for k, ((x, z), mission) in enumerate(zip(((12, 16), (15.5, 18.2), (19, 16)),
                                         ("achievementBoing", "achievementBounceBounceBounce", "achivementTrampoline"))):
    put(thing(f"Trampoline {k + 1}", "JumpAtObject", (x, 0, z), [
        box((1.7, 0.4, 1.7)), "BoxCollider: { Size: [1.5, 0.5, 1.5], Center: [0, 0.65, 0], IsTrigger: true }",
        "JumpInteraction: { BounceOnCollisionStay: true, InteractionAudio: boing }"], rot=(0, 30 * k, 0),
        item="Trampoline", score=40, mission=mission, children=[model("Model", "Trampoline", scale=0.6)], twinkle_y=1.2))
put(model("Slide Mat", "SlipAndSlide", (20, 0, 6)))
put(path("Slip Route", [(20, 0.15, 0.8), (20, 0.1, 4), (20, 0.08, 8), (20, 0.06, 11.2)]))
put(path_ride("Slip And Slide", (20, 0.15, 0.8), (1.4, 0.6, 1.2), (0, 0.2, 0), "Slip Route", 0.28,
              [model("Float", "SlipFloat")],
              "Slip And Slide", 40, mission="achievementSlipAndSlide", seat=(0, 0.12, 0), twinkle_y=0.8, shake=True))
put(thing("Sprinkler", "SwitchOnObject", (21.4, 0, 3), ["SimpleInteraction: { InteractionAudio: whoosh }"], template="Props/Sprinkler",
          item="Sprinkler", score=15, twinkle_y=0.8))
put(board_sign("Skate Sign", "滑板场", (9.6, 0, 9.4), 200, width=1.4, color="#404040"))
put(group("Skate Ramps", [
    box_collider("Ramp West", (10.8, 0.35, 5), (1.6, 0.1, 6), rot=(0, 0, -25)), model("Ramp West Look", "SkateRamp", (10.8, 0.35, 5), (0, 0, -25)),
    box_collider("Ramp East", (17.2, 0.35, 5), (1.6, 0.1, 6), rot=(0, 0, 25)), model("Ramp East Look", "SkateRamp", (17.2, 0.35, 5), (0, 0, 25)),
    box_collider("Box", (14, 0.2, 5), (1.2, 0.4, 2.4)), model("Box Look", "GrindBox", (14, 0, 5))]))
put(path("Skate Loop", [(12.2, 0.05, 2), (15.8, 0.05, 2), (16.4, 0.05, 5), (15.8, 0.05, 8), (12.2, 0.05, 8), (11.6, 0.05, 5)], closed=True))
put(path_ride("Skateboard", (12.2, 0.05, 2), (0.9, 0.6, 1.2), (0, 0.3, 0), "Skate Loop", 0.07, [model("Model", "Skateboard")],
              "Skateboard", 40, mission="achievementSkateboard", wrap="Loop", time=12, seat=(0, 0.14, 0), rot=(0, 90, 0), twinkle_y=0.6))
put(visitor("Skater", "BeachSkater", (12, 0.05, 9.6), (0, 90, 0), anim=False, more=[
    "WaypointMover: { Points: [[11, 0.05, 9.6], [18, 0.05, 9.6]], Speed: 2.2, Mode: PingPong, TurnSpeed: 360 }"]))
for k, (x, z) in enumerate(((10.6, 1.2), (17.4, 1.2), (17.4, 8.8), (10.6, 8.8))):
    put(knock(f"Skate Cone {k + 1}", (x, 0, z), box((0.3, 0.35, 0.3)), 0.2, "Cone", 10, [model("Model", "TrafficCone")],
              up=0.5, twinkle_y=0.6))
put(drive("Bike", (8.5, 0.02, -1.2), (0.5, 1.0, 1.6), [model("Model", "Bike")],
    "Bike", 40, "achievementRideBike", speed=-6, rot=(0, 90, 0), seat=(0, 0.9, -0.3), twinkle_y=1.3))
put(thing("Leopard", "HitWithPawObject", (22.2, 0, 9), ["BoxCollider: { Size: [0.75, 1.3, 1.45], Center: [0, 0.65, -0.05] }", "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          rot=(0, -90, 0), item="Leopard", score=30, children=[model("Model", "LeopardStatue")], twinkle_y=1.6))

# ---------------------------------------------------------------------------------------------------- the fountain plaza
note("""The fountain plaza where the paths cross: the fountain's pool to drink from, the drinking fountain, and the
ice-cream van parked beside it.""")
# The basin is round but blocks as its square, up to the top bowl: a camera pulled in against it stays out of the stone.
put(group("Fountain", [model("Model", "Fountain"), solid("Basin", (0, 1.1, 0), (3.44, 2.2, 3.44)),
                       """- name: Spray
  transform: { position: [0, 2.1, 0], rotation: [-90, 0, 0] }
  components:
    - ParticleSystem: { EmissionRate: 30, StartLifetime: 0.9, StartSpeed: 2.2, StartSize: 0.1, EndSizeScale: 1.5, StartColor: "#e8f8ffdd", EndColor: "#9ad8f000", ConeAngle: 20, GravityModifier: 0.6 }"""],
                 pos=(0, 0, -4)))
put(treat("Fountain Pool", (2.0, 0, -4), [], "Fountain", 40, mission="achievementRehydrate", reach=(0.8, 0.9, 1.4), twinkle_y=1.0, sound="splash"))
put(thing("Drinking Fountain", "EatDrinkObject", (3.8, 0, -1.6), [box((0.52, 1.05, 0.52)), "SimpleInteraction: { InteractionAudio: splash }"],
          item="Drinking Fountain", score=40, mission="achievemenWaterFountain", children=[model("Model", "DrinkingFountain")], twinkle_y=1.4))
put(thing("Dog Bowl", "EatDrinkObject", (4.4, 0, -2.4), [trigger((0.7, 0.6, 0.7), (0, 0.3, 0)), "SimpleInteraction: { InteractionAudio: splash }"],
          item="Water Bowl", score=15, children=[model("Model", "DogBowl")], twinkle_y=0.6))
VAN = (-6.5, -10.5)
put(group("Ice Cream Van", [model("Model", "IceCreamVan"), solid("Body", (0, 1.3, 0), (2.3, 2.6, 4.96)),
                            """- name: Van Words
  transform: { position: [0, 1.7, -2.5] }
  components:
    - TextMesh: { Text: "冰淇淋", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "#d8407a" }"""], pos=(VAN[0], 0, VAN[1])))
put(visitor("Ice Cream Seller", "BeachSeller", (VAN[0] + 0.3, 0.3, VAN[1] - 0.4), (0, 90, 0)))
put(treat("Ice Cream", (VAN[0] + 1.55, 1.2, VAN[1] - 0.4), [model("Cone", "IceCreamCone")],
          "Ice Cream", 40, mission="achievementYouScreamIScreamWeAllScreamForIceCream", reach=(1.0, 1.0, 1.4), shrink=True, twinkle_y=0.7).replace(
    "Center: [0, 0.5, 0]", "Center: [0, -0.7, 0]"))
# Little birds pecking round the plaza: run at one and it flies up to the top of a lamp post.
put(group("Bird Perches", [empty(f"Perch {k + 1}", (x, 4.25, z)) for k, (x, z) in enumerate((LAMPS[1], LAMPS[4], LAMPS[5]))]))
for k, ((x, z), yaw) in enumerate((((-2.6, -7.2), 40), ((3.0, -6.8), 200), ((-3.2, -1.4), 300))):
    put(thing(f"Plaza Bird {k + 1}", "MoveAwayObject", (x, 0, z), [
        trigger((0.6, 0.4, 0.6), (0, 0.2, 0)),
        f"MoveToPointInteraction: {{ MoveToPoints: [{{ ref: Bird Perches/Perch {k + 1} }}], Speed: 3, DestroyOnArrival: false, UseMovePointHeight: true,"
        " AnimTrigger: trigger_fly, AnimOnArrival: trigger_idle, InteractionAudio: whoosh }"],
        rot=(0, yaw, 0), item="Bird", score=15, children=[instance("Model", "Characters/Bird")], twinkle_y=0.5))
put(board_sign("Fountain Sign", "喷泉广场", (-3.2, 0, -0.8), 150, width=1.6, color="#2a5aa0"))

# ---------------------------------------------------------------------------------------------------- picnic, barbecue, the sleeper
note("""The picnic corner (south-west): the father at his barbecue (turn it up and the chops burn; the bucket of water
saves it), the picnic blanket, and the man asleep on his bench under the tree.""")
put(board_sign("Picnic Sign", "野餐烧烤区", (-9.6, 0, -11.6), 220, width=1.8, color="#8a3a1a"))
GRILL = (-15, -14)
put(person("Barbecue Dad", "Characters/Dad", (GRILL[0] - 1.0, 0, GRILL[1] - 1.1), 50, "grumble", behaviour="DadBehavior",
           props=["Body/ArmR/ElbowR/GripR/GolfClub"]))
fires = [f"""- name: Fire{k}
  active: false
  transform: {{ position: [{fmt(dx)}, 1.0, 0] }}
  components:
    - ParticleSystem: {{ Shape: Cone, ShapeRadius: 0.15, ConeAngle: 10, EmissionRate: 40, StartLifetime: 0.6, StartSpeed: 1.2, StartSize: 0.25, EndSizeScale: 0.3, StartColor: "#ffb030", EndColor: "#d0200000", Additive: true }}"""
         for k, dx in ((1, -0.2), (2, 0.2))]
put(thing("Barbecue", "SwitchOnObject", (GRILL[0], 0, GRILL[1]), ["BoxCollider: { Size: [1.3, 1.0, 0.7], Center: [0.13, 0.5, -0.06] }",
                                                "StartFireInteraction: { ChemicalGlass: { ref: Pork Chops }, InteractionAudio: sizzle }",
                                                scares("Barbecue Dad")],
          item="Barbecue", score=50, mission="achievementBurntChops", children=[
              model("Model", "Barbecue")] + fires,
          twinkle_y=1.4))
put(f"""- name: Pork Chops
  {('transform: ' + tr((GRILL[0], 0.9, GRILL[1])))}
  children:
{indent_block(model("Chop A", "Chop", (-0.2, 0, 0), (0, 20, 0)), 2)}
{indent_block(model("Chop B", "Chop", (0.15, 0, 0.05), (0, -30, 0)), 2)}
    - name: SmokeParticle
      transform: {{ position: [0, 0.1, 0], rotation: [-90, 0, 0] }}
      components:
        - ParticleSystem: {{ EmissionRate: 5, StartLifetime: 2, StartSpeed: 0.5, StartSize: 0.2, EndSizeScale: 3, StartColor: "#ffffff80", EndColor: "#ffffff00", ConeAngle: 15 }}""")
put(thing("Water Bucket", "HitWithPawObject", (GRILL[0] + 1.3, 0, GRILL[1] - 0.6), [
    box((0.4, 0.45, 0.4)), "PutOutFireInteraction: { Fires: [{ ref: Barbecue/Fire1 }, { ref: Barbecue/Fire2 }], InteractionAudio: splash }"],
    item="Water Bucket", score=50, mission="achievementBBQFire", children=[
        model("Model", "WaterBucket")], twinkle_y=0.8))
BLANKET = (-13, -17)
put(mesh("Picnic Blanket", (BLANKET[0], 0.01, BLANKET[1]), (3, 0.02, 2.2), "ParkPicnic"))
picnic = [knock(f"Picnic Cup {k + 1}", (BLANKET[0] + dx, 0.02, BLANKET[1] + dz), box((0.1, 0.14, 0.1)), 0.1, "Cup", 10,
                [model("Model", look)], extra=[scares("Barbecue Dad")] if k == 0 else [], up=0.4, twinkle_y=0.4)
          for k, (dx, dz, look) in enumerate(((-0.8, 0.5, "PicnicCupRed"), (0.3, 0.7, "PicnicCupBlue"), (0.9, -0.4, "PicnicCupYellow")))]
picnic += [knock(f"Picnic Plate {k + 1}", (BLANKET[0] + dx, 0.02, BLANKET[1] + dz), box((0.3, 0.05, 0.3)), 0.2, "Plate", 10,
                 [model("Model", "PicnicPlate")],
                 glass=True, up=0.4, twinkle_y=0.4) for k, (dx, dz) in enumerate(((-0.3, -0.3), (0.6, 0.2)))]
picnic += [knock("Ketchup", (BLANKET[0] - 1.1, 0.02, BLANKET[1] - 0.5), box((0.1, 0.22, 0.1)), 0.2, "Ketchup", 10,
                 [model("Model", "Ketchup")], up=0.4, twinkle_y=0.5),
           thing("Picnic Basket", "HitWithPawObject", (BLANKET[0] + 1.2, 0.02, BLANKET[1] + 0.6), [box((0.5, 0.35, 0.35)), "SimpleInteraction: { InteractionAudio: click }"],
                 item="Picnic Basket", score=20, children=[model("Model", "PicnicBasket")], twinkle_y=0.7)]
put(group("Picnic Things", picnic))
put(bed_tree("Sleeper Tree", (-6.5, 0, -21.5)))
put(bench("Sleeper Bench", (-4, 0, -20.2), 0, sit=False))
put(visitor("Sleeping Man", "BeachSleeper", (-4, 0.55, -20.0), (-90, 90, 0), more=[
    "EmotionHandler: { EmotionTriggerName: trigger_excited }", mission_handler("achievementWakeUpSleepyHead")]))
put(thing("Snoring", "HitWithPawObject", (-4, 0, -19.4), [
    trigger((2, 0.8, 1.0), (0, 0.4, 0)),
    "EmoteInteraction: { Delay: 0.5, RemoveAfterShow: true, FollowOnInteraction: { ref: Snoring/Zzz, component: EnableObjectInteraction } }",
    scares("Sleeping Man")], item="Sleeping Man", score=30, children=["""- name: Zzz
  transform: { position: [0, 1.0, -0.4] }
  components:
    - ParticleSystem: { EmissionRate: 2, StartLifetime: 2, StartSpeed: 0.4, StartSize: 0.12, EndSizeScale: 2, StartColor: "#ffffffdd", EndColor: "#ffffff00", ConeAngle: 10 }
    - EnableObjectInteraction: { Object: { ref: Snoring/Zzz }, Enable: false }"""], twinkle_y=1.2))
put(bench("Bench 1", (-2, 0, -9), 90))
put(bench("Bench 2", (-11, 0, 1.2), 180))
put(bench("Bench 3", (6, 0, 5.6), 200))

# ---------------------------------------------------------------------------------------------------- newspaper stand and café
note("""The south-east: the newspaper stand with today's papers and the reader on his bench, and the café with tea,
donuts and waffles on its tables, the mother and her coffee.""")
KIOSK = (6.5, -8.5)
put(group("Newspaper Kiosk", [model("Model", "NewspaperStand"), solid("Booth", (0, 1.35, 0.125), (2.4, 2.7, 1.95)),
                              """- name: Words
  transform: { position: [0, 2.45, 0.86], rotation: [0, 180, 0] }
  components:
    - TextMesh: { Text: "报刊亭", CharacterSize: 0.11, FontSize: 48, Anchor: MiddleCenter, Color: "#2f5a2a" }"""], pos=(KIOSK[0], 0, KIOSK[1])))
papers = [f"""- name: Paper {k + 1}
  transform: {tr((dx, 1.02, 0.85))}
  components:
    - BoxCollider: {{ Size: [0.3, 0.02, 0.4] }}
    - Rigidbody: {{ Mass: 0.1, IsKinematic: true, UseGravity: false }}
  children:
{indent_block(model("Sheet", "Newspaper", (0, -0.01, 0)), 2)}""" for k, dx in enumerate((-0.5, 0, 0.5))]
put(thing("Newspaper Stand", "HitWithPawObject", (KIOSK[0], 0, KIOSK[1] + 1.6), [
    trigger((1.8, 1.0, 0.8), (0, 0.5, 0)),
    "DropItemInteraction: { Items: [{ ref: Newspaper Stand/Paper 1 }, { ref: Newspaper Stand/Paper 2 }, { ref: Newspaper Stand/Paper 3 }], DropAll: true, InteractionAudio: click }"],
    item="Newspaper Stand", score=40, mission="achievementNewspaper", children=[p.replace("0.85]", "-0.45]") for p in papers], twinkle_y=1.4))
put(bench("Reader Bench", (9.5, 0, -10.2), 270, sit=False))
put(visitor("Newspaper Reader", "BeachReader", (9.62, 0, -10.2), (0, 270, 0), controller="playground/reader", more=["EmotionHandler: { EmotionTriggerName: trigger_excited, InteractionAudio: grumble }"]))
put(thing("Reader's Paper", "HitWithPawObject", (8.7, 0, -10.2), [
    trigger((0.8, 1.2, 1.6), (0, 0.6, 0)), "EmoteInteraction: { Delay: 0.3 }", scares("Newspaper Reader")],
    item="Reader's Paper", score=40, mission="achievementWhatsNew", twinkle_y=1.6))
CAFE = (14, -14)
put(board_sign("Cafe Sign", "公园咖啡馆", (CAFE[0] - 4.6, 0, CAFE[1] + 4.6), 220, width=1.8, color="#7a4a1a"))
put(group("Cafe Kiosk", [model("Model", "CafeKiosk"), model("Counter", "CafeKiosk", part="Counter"), model("Awning", "CafeKiosk", part="Awning"),
                         solid("Walls", (0, 1.3, 0.175), (5.3, 2.6, 3.05)), solid("Awning Solid", (0, 2.75, 1.75), (5.3, 0.9, 1.1)),
                         """- name: Words
  transform: { position: [0, 2.25, 1.23], rotation: [0, 180, 0] }
  components:
    - TextMesh: { Text: "咖啡 茶 华夫饼", CharacterSize: 0.1, FontSize: 48, Anchor: MiddleCenter, Color: "#7a3a1a" }"""],
                pos=(CAFE[0] + 1, 0, CAFE[1] - 5.0)))


def cafe_table(name, pos):
    """A café table with its parasol standing through it, the canopy high over a camera's height."""
    return group(name, [model("Model", "CafeTable"), solid("Solid", (0, 0.375, 0), (0.8, 0.75, 0.8)),
                        model("Parasol", "Parasol", (0, 0.75, 0))], pos=pos)


TABLES = [(CAFE[0] - 2.5, CAFE[1] + 1.5), (CAFE[0] + 0.5, CAFE[1] + 2.5), (CAFE[0] + 3.5, CAFE[1] + 1.0)]
for k, pos in enumerate(TABLES):
    put(cafe_table(f"Cafe Table {k + 1}", (pos[0], 0, pos[1])))
put(treat("Tea", (TABLES[0][0], 0.75, TABLES[0][1]), [model("Cup", "Teacup", (-0.1, 0, -0.05)), model("Pot", "Teapot", (0.15, 0, 0.1), (0, 200, 0))],
          "Tea", 40, mission="achivementTeaTime", reach=(1.1, 1.0, 1.1), shrink=True, twinkle_y=0.5).replace("Center: [0, 0.5, 0]", "Center: [0, -0.3, 0]"))
put(treat("Donuts", (TABLES[1][0], 0.75, TABLES[1][1]), [model("Plate", "DonutPlate")],
          "Donuts", 40, mission="achievementDonuts", reach=(1.1, 1.0, 1.1), shrink=True, twinkle_y=0.5).replace("Center: [0, 0.5, 0]", "Center: [0, -0.3, 0]"))
put(treat("Waffles", (TABLES[2][0], 0.75, TABLES[2][1]), [model("Plate", "Waffle")],
          "Waffles", 40, mission="achievementWafflingAway", reach=(1.1, 1.0, 1.1), shrink=True, twinkle_y=0.5).replace("Center: [0, 0.5, 0]", "Center: [0, -0.3, 0]"))
put(person("Cafe Mom", "Characters/Mom", (CAFE[0] + 1.6, 0, CAFE[1] - 0.8), 200, "gasp"))
put(person("Cafe Dad", "Characters/Dad", (CAFE[0] - 1.0, 0, CAFE[1] - 0.6), 160, "grumble", behaviour="DadBehavior", props=["Body/ArmR/ElbowR/GripR/GolfClub"]))
chairs = [knock(f"Cafe Chair {k + 1}", (x, 0, z), box((0.45, 0.9, 0.45)), 2, "Cafe Chair", 15, [model("Model", "CafeChair")],
                rot=(0, r, 0), extra=[scares("Cafe Mom")] if k == 0 else [], twinkle_y=1.1)
    for k, (x, z, r) in enumerate(((TABLES[0][0] - 0.8, TABLES[0][1], 90), (TABLES[1][0], TABLES[1][1] + 0.8, 180),
                                   (TABLES[2][0] + 0.8, TABLES[2][1], -90), (TABLES[2][0], TABLES[2][1] - 0.8, 0)))]
cups = [knock(f"Coffee Cup {k + 1}", (x + 0.25, 0.75, z - 0.2), box((0.1, 0.12, 0.1)), 0.1, "Coffee Cup", 10,
              [model("Cup", "CoffeeCup")], glass=True, extra=[scares("Cafe Dad")] if k == 0 else [],
              up=0.4, twinkle_y=0.4) for k, (x, z) in enumerate(TABLES)]
put(group("Cafe Things", chairs + cups))
put(thing("Tiger", "HitWithPawObject", (CAFE[0] + 5.5, 0, CAFE[1] - 4.5), [box((1.6, 1.75, 0.2)), "AnimalFriendUnlockInteraction: { InteractionAudio: ding }"],
          rot=(0, -60, 0), item="Tiger", score=30, children=[model("Model", "TigerBoard")], twinkle_y=2.0))

# ---------------------------------------------------------------------------------------------------- more to knock and kick
note("Bins, flower tubs and footballs about the park, and the stopwatch of the time trial by the gate.")
bins = [knock(f"Litter Bin {k + 1}", (x, 0, z), box((0.5, 0.95, 0.5)), 1.5, "Litter Bin", 15, [model("Model", "Bin")],
    tin=True, twinkle_y=1.0) for k, (x, z) in enumerate(((-1.8, -13), (1.8, -19), (-1.8, 1), (1.8, 9), (-12, -2.2), (12, -5.8), (-7, -13.5), (9, 12)))]
put(group("Litter Bins", bins))
tubs = [knock(f"Flower Tub {k + 1}", (x, 0, z), box((0.66, 0.72, 0.66)), 2, "Flower Tub", 15, [
    model("Model", ["FlowerTubRed", "FlowerTubYellow", "FlowerTubPurple"][k % 3])],
    glass=True, up=0.5, twinkle_y=0.9) for k, (x, z) in enumerate(((-4, -0.8), (4, -7.2), (-4, -7.2), (3.3, 1.5), (-2.6, -23), (2.6, -23)))]
put(group("Flower Tubs", tubs))
balls = [thing(f"Football {k + 1}", "HitWithPawObject", (x, 0.25, z), ["PushInteraction: { PushDirection: [0, 40, 60] }"], template="Beach/BeachBall",
               item="Football", score=10, twinkle_y=0.7) for k, (x, z) in enumerate(((-4, 4), (7, 2), (-3, 17), (13, -3)))]
put(group("Footballs", balls))
put(thing("Stopwatch", "TimeTrialObject", (-2.8, 0, -10.5), [], template="Props/Stopwatch", rot=(0, 160, 0), twinkle_y=1.1))

# ---------------------------------------------------------------------------------------------------- the twin's way in
note("In the multiplayer park the gate takes a player to the multiplayer farm, the place before it.")
put(alternatives("", twin_door("Farm Gate", (0, 0, -23.4), "FarmMultiplayer", "去农场", "ParkBoard", size=(3, 2.2, 0.8),
                               text_color="#2f5a2a", panel=((0, 2.55, 0.2), (1.4, 0.45, 0.06)))))

# ---------------------------------------------------------------------------------------------------- coins and gems
note("Coins and gems, scattered anew every play.")
put(coin_spawner("Coin Points", "Gem Points", coins=20, gems=4, name="Coins And Gems"))
coins = [(0, -18), (0, -14), (0, 0), (0, 5), (0, 12), (0, 18), (-6, -4), (-12, -4), (-18, -4), (6, -4), (12, -4), (18, -4),
         (-12, 13), (-17, 11), (-11, 4), (-20, 15), (-6, 19), (3, 14), (-4, 7), (14, 13), (17, 20), (21, 6), (14, 0.5),
         (-14, -11), (-8, -18), (6, -13), (12, -18), (18, -10), (-20, -20), (20, -21)]
put(group("Coin Points", [empty(f"Coin {k + 1}", (x, 0, z)) for k, (x, z) in enumerate(coins)]))
gems = [(ZIP_X, 2.9, 1.5), (SLIDE[0], 2.0, SLIDE[1]), (-22, 0, -22), (22, 0, 22), (14, 0.6, 5), (-22, 0, 22)]
put(group("Gem Points", [empty(f"Gem {k + 1}", p) for k, p in enumerate(gems)]))

text = "\n".join(out) + "\n"
scene_out = os.environ.get("PLAYGROUND_OUT") or os.path.join(HERE, "..", "..", "content", "scenes", "Playground.yaml")
open(scene_out, "w").write(single(with_display_names(text)))
# The multiplayer park, written from the same plan (levelkit's twin).
open(os.environ.get("PLAYGROUND_TWIN_OUT") or os.path.join(os.path.dirname(scene_out), "PlaygroundMultiplayer.yaml"), "w").write(
    twin_header(twin(text), "Playground", "PlaygroundMultiplayer"))
print("wrote", os.path.normpath(scene_out), "and its multiplayer copy")
