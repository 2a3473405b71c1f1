#!/usr/bin/env python3
"""Writes content/scenes/Chat.yaml, the lounge where pets meet without a match.

The lounge is a fenced garden patio on the room service: the multiplayer kit of the levels (levelkit's
multiplayer_services and multiplayer_start: players' pets "Multiplayer_CharController", the joystick and buttons,
the "MultiplayerUI" with its emoticon and talk buttons, the arrival notice and the name tags) with the match taken
out: no clock, no ranking, no coins. Edit the plan here and run the script again:

    python3 tools/seasonal/make_chat.py
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import camera_rig, indent_block, instance, level_light, multiplayer_services, multiplayer_start, tf, tr  # noqa: E402

OUT = os.environ.get("CHAT_OUT") or os.path.join(os.path.dirname(__file__), "..", "..", "content", "scenes", "Chat.yaml")

SIZE = 20  # the patio is SIZE x SIZE metres round the origin
START = [0, 0.05, -2]

out = ["""# The chat lounge ("Chat"): a fenced garden patio where pets of the room meet, wave, pull faces and talk, with no
# match, clock or coins. Written by tools/seasonal/make_chat.py: edit the plan there and run it again.
# Open it with: dotnet run --project src/Brisko -- --scene Chat""", "objects:"]


def emit(block):
    out.append(indent_block(block.strip("\n"), 1))


def box(name, pos, scale, mat, collider=True, mesh="Cube", rot=None):
    s = f"- name: {name}\n  {tf(pos, rot, scale)}\n  components:\n    - MeshFilter: {{ SharedMesh: Primitives/{mesh} }}\n    - MeshRenderer: {{ SharedMaterial: {mat} }}"
    return s + ("\n    - BoxCollider" if collider else "")


LIGHT = level_light(fill_rot=[35, 150, 0], fill_intensity=0.3, fill_color="#dfe9ff", sky="#6b7a94", equator="#8f8f80", ground="#55603f")
emit(multiplayer_services(sun_rot=[50, -30, 0], sun_intensity=1.1, sun_color="#fff4e0", nav_cell=0.2, music="music-happy", light=LIGHT))
emit(camera_rig([START[0], 1.7, START[2] - 3], [20, 0, 0],
                camera='{ FieldOfView: 58, FarClipPlane: 150, ClearFlags: SolidColor, BackgroundColor: "#bfe0f5" }',
                follow="{ Distance: 3.2, Height: 1.8, LookHeight: 0.4, MoveSmoothing: 8, TurnSmoothing: 3, CameraSmoothing: 14 }"))
# The lounge has no match: the set-up's clock stays off, and the ranking, clock and coin counters are not shown.
emit(multiplayer_start(START, 0) + """
        - MultiplayerTimer: { Enabled: false }
    - path: TimerText
      active: false
    - path: ScoreText
      active: false
    - path: CoinCounter
      active: false
    - path: GemCounter
      active: false""")

# --- The patio: grass, a paved square in the middle, a fence round it ---------------------------------------------
h = SIZE / 2
emit(box("Lawn", [0, -0.5, 0], [SIZE + 6, 1.0, SIZE + 6], "PlayGrass").replace("\n  transform", "\n  tag: Floor\n  transform", 1))
emit(box("Paving", [0, -0.04, 0], [7, 0.1, 7], "PlayPath", collider=False))
for name, pos, scale in [("North", [0, 0.5, h], [SIZE, 1.0, 0.12]), ("South", [0, 0.5, -h], [SIZE, 1.0, 0.12]),
                         ("East", [h, 0.5, 0], [0.12, 1.0, SIZE]), ("West", [-h, 0.5, 0], [0.12, 1.0, SIZE])]:
    emit(box(f"Fence {name}", pos, scale, "HouseDarkWood"))
    # Invisible and tall above the fence: a pet thrown by a jump stays in the lounge.
    emit(f"- name: Fence Guard {name}\n  {tf([pos[0], 3, pos[2]], None, [max(scale[0], 0.2), 6, max(scale[2], 0.2)])}\n  components:\n    - BoxCollider")

# --- Places to sit and things to look at ----------------------------------------------------------------------------
for i, (x, z, yaw) in enumerate([(-5.5, 3, 90), (5.5, 3, -90), (-5.5, -2, 90), (5.5, -2, -90)]):
    emit(instance(f"Bench {i + 1}", "Props/Table", tr([x, 0, z], [0, yaw, 0])))
for i, (x, z) in enumerate([(-3, 5.5), (3, 5.5), (0, 7.5), (-2.4, -0.8), (2.4, -0.8)]):
    emit(instance(f"Cushion {i + 1}", "Props/Cushion", tr([x, 0, z])))
for i, (x, z) in enumerate([(-h + 0.8, h - 0.8), (h - 0.8, h - 0.8), (-h + 0.8, -h + 0.8), (h - 0.8, -h + 0.8)]):
    emit(instance(f"Lamp {i + 1}", "Props/Lamp", tr([x, 0, z])))
emit(box("Fountain Basin", [0, 0.25, 4.5], [2.2, 0.5, 2.2], "HouseTrim", mesh="Cylinder"))
emit(box("Fountain Water", [0, 0.77, 4.5], [1.9, 0.04, 1.9], "HouseWater", collider=False, mesh="Cylinder"))
emit(f"""- name: Lounge Sign
  {tf([0, 2.2, h - 0.3])}
  components:
    - TextMesh: {{ Text: "聊天室", CharacterSize: 0.14, FontSize: 48, Anchor: MiddleCenter, Color: "#5a3a1e" }}""")

with open(OUT, "w", encoding="utf-8") as f:
    f.write("\n".join(out) + "\n")
print("wrote", os.path.normpath(OUT))
