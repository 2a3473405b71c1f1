"""Small things shared by several levels, and the house's ceiling lamps, as models: content/models/props/shared/NAME.glb.

    blender -b --python tools/models/props/make_shared_props.py -- [NAME ...]

The templates (content/prefabs/Props, Beach) and the level scripts (tools/house, tools/beach) take these meshes by
node (`Models/props/shared/Stopwatch/StopwatchMesh`) in place of their primitive parts, keeping every object's
collider, name and components. Each is modelled at its real size in its object's own space. A part drawn in a
material of its own (the sand castle's see-through sand, a bucket's paint, a glowing bulb) is painted in light
greys, so the material colours it and the greys only shade it; the rest is painted in its own colours for PropPaint.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

WHITE, DARK, BRASS, RED, YELLOW = "#ffffff", "#2f3036", "#d9ad4a", "#d8353a", "#f2c14e"
SAND_LIGHT, SAND_DARK = "#ffffff", "#c9c2b4"      # greys for the see-through sand to tint


def sandy(floor, reach=0.15):
    """Light greys, a little grainy and darker at the foot: the castle's sand, tinted by its material."""
    def rule(g, u):
        grain = 0.5 + 0.5 * math.sin(g.x * 91.0 + g.y * 57.0) * math.sin(g.z * 73.0 + g.y * 31.0)
        return mix(SAND_LIGHT, SAND_DARK, 0.15 + 0.35 * grain)
    return shaded(rule, floor=floor, reach=reach, depth=0.35)


def stopwatch(b):
    """A big stopwatch 0.45 across on a post (origin on the ground, its face looking along -z): a yellow case
    with a brass bezel, a white dial with twelve marks, a dark hand, the crown and a red button on top."""
    b.cylinder((0, 0, 0), (0, 0.035, 0), 0.16, 0.14, None, shaded(DARK, reach=0.03), segments=24)      # the foot
    b.torus((0, 0.035, 0), 0.14, 0.012, None, BRASS, segments=20, sides=4)
    b.cylinder((0, 0.035, 0), (0, 0.3, 0), 0.032, 0.026, None, DARK, segments=10)                     # the post
    b.cylinder((0, 0.27, 0), (0, 0.31, 0), 0.05, 0.05, None, DARK, segments=12)                        # its collar
    b.cylinder((0, 0.5, 0.05), (0, 0.5, -0.05), 0.225, 0.225, None, YELLOW, segments=36)               # the case
    b.torus((0, 0.5, -0.05), 0.205, 0.022, None, BRASS, segments=36, sides=6, rot=(90, 0, 0))         # the bezel
    b.torus((0, 0.5, 0.05), 0.21, 0.015, None, mix(YELLOW, "#b8862a", 0.4), segments=36, sides=5, rot=(90, 0, 0))
    b.cylinder((0, 0.5, -0.05), (0, 0.5, -0.056), 0.19, 0.19, None, "#fbf8ef", segments=36)            # the dial
    for k in range(12):
        a = 2 * math.pi * k / 12
        long = k % 3 == 0
        r = 0.165 if long else 0.172
        rounded_box(b, (math.sin(a) * r, 0.5 + math.cos(a) * r, -0.058), (0.012, 0.032 if long else 0.018, 0.004), DARK,
                    segments=0, rot=(0, 0, -math.degrees(a)))
    rounded_box(b, (0, 0.58, -0.062), (0.016, 0.16, 0.006), DARK, radius=0.004, segments=1)          # the hand
    b.cylinder((0, 0.5, -0.058), (0, 0.5, -0.068), 0.018, 0.018, None, RED, segments=10)             # its pin
    b.cylinder((0, 0.72, 0), (0, 0.745, 0), 0.025, 0.025, None, BRASS, segments=10)                   # the crown
    b.cylinder((0, 0.745, 0), (0, 0.775, 0), 0.045, 0.045, None, RED, segments=16)                    # the button
    b.ellipsoid((0, 0.775, 0), (0.045, 0.012, 0.045), None, mix(RED, WHITE, 0.15), segments=16, rings=5)
    for side in (-1, 1):                                                   # the pushers beside the crown
        a = math.radians(side * 40)
        b.cylinder((math.sin(a) * 0.22, 0.5 + math.cos(a) * 0.22, 0), (math.sin(a) * 0.26, 0.5 + math.cos(a) * 0.26, 0),
                   0.018, 0.018, None, BRASS, segments=8)


def sand_castle(b, node):
    """The castle's four pieces, each in the space of the piece it draws (they appear one by one): the keep with
    battlements, an arched door and windows; two round towers with battlements; the turret roof on the keep."""
    keep = node("Keep")                          # the Keep object stands at y 0.35: its box 0.5 wide from 0.1 to 0.6
    rounded_box(keep, (0, -0.06, 0), (0.5, 0.38, 0.5), sandy(-0.25), radius=0.04, segments=2)
    rounded_box(keep, (0, 0.16, 0), (0.46, 0.08, 0.46), sandy(-0.25), radius=0.02, segments=1)
    for k in range(4):                           # battlements, three merlons a side
        for j in (-1, 0, 1):
            x, z = (j * 0.17, 0.21) if k % 2 == 0 else (0.21, j * 0.17)
            x, z = (x, z) if k < 2 else (-x, -z)
            rounded_box(keep, (x, 0.23, z), (0.08, 0.07, 0.08), sandy(-0.25), radius=0.015, segments=1)
    rounded_box(keep, (0, -0.16, -0.252), (0.12, 0.16, 0.01), SAND_DARK, radius=0.01, segments=1)     # the door
    keep.cylinder((0, -0.08, -0.247), (0, -0.08, -0.257), 0.06, 0.06, None, SAND_DARK, segments=12)
    for x in (-0.14, 0.14):
        rounded_box(keep, (x, 0.05, -0.252), (0.05, 0.08, 0.01), SAND_DARK, radius=0.012, segments=1)
    for name in ("TowerA", "TowerB"):            # each tower object at y 0.4: a drum from the ground to 0.8
        tower = node(name)
        tower.cylinder((0, -0.4, 0), (0, 0.28, 0), 0.13, 0.105, None, sandy(-0.4), segments=20)
        tower.cylinder((0, 0.28, 0), (0, 0.33, 0), 0.125, 0.125, None, sandy(-0.4), segments=20)
        for k in range(6):
            a = 2 * math.pi * k / 6
            rounded_box(tower, (math.sin(a) * 0.1, 0.36, math.cos(a) * 0.1), (0.055, 0.06, 0.045), sandy(-0.4),
                        radius=0.012, segments=1, rot=(0, math.degrees(a), 0))
        rounded_box(tower, (0, 0.05, -0.11), (0.035, 0.06, 0.03), SAND_DARK, radius=0.01, segments=1)
    roof = node("Roof")                          # the Roof object at y 0.8, sitting in the keep's battlements
    roof.cylinder((0, -0.2, 0), (0, 0.0, 0), 0.13, 0.12, None, sandy(-0.2), segments=18)
    roof.cone((0, 0.0, 0), (0, 1, 0), 0.16, 0.22, None, sandy(-0.2), segments=18, tip=0.08)
    roof.cylinder((0, 0.2, 0), (0, 0.34, 0), 0.006, 0.006, None, SAND_DARK, segments=5)             # a stick flag
    roof.prism([(0, 0), (0.09, -0.025), (0, -0.05)], (0, 0.34, 0), 0.004, None, SAND_DARK)


def bucket(b, node):
    """A sand pail 0.3 tall centred on its object: tapering, a rolled rim, ribs and a wire handle. Light greys:
    the scene paints each pail its colour through its material."""
    pail = node("Pail")
    tint = shaded(WHITE, floor=-0.15, reach=0.08, depth=0.3)
    pail.cylinder((0, -0.15, 0), (0, 0.14, 0), 0.115, 0.148, None, tint, segments=28)
    pail.torus((0, 0.14, 0), 0.148, 0.012, None, "#e4e4e4", segments=28, sides=6)
    for y in (-0.07, 0.03):
        r = 0.115 + 0.033 * (y + 0.15) / 0.29
        pail.torus((0, y, 0), r, 0.005, None, "#dcdcdc", segments=28, sides=4)
    for side in (-1, 1):
        pail.ellipsoid((side * 0.145, 0.11, 0), (0.01, 0.018, 0.018), None, "#cfcfcf", segments=8, rings=5)
    for k in range(12):                          # the handle's arc over the pail
        a0, a1 = math.pi * k / 12, math.pi * (k + 1) / 12
        p0 = (math.cos(a0) * 0.15, 0.11 + math.sin(a0) * 0.13, 0)
        p1 = (math.cos(a1) * 0.15, 0.11 + math.sin(a1) * 0.13, 0)
        pail.cylinder(p0, p1, 0.006, 0.006, None, "#bdbdbd", segments=5)


def buoy(colour):
    def build(b):
        """A mooring buoy 0.5 across floating with its middle at the water: a ball with a white band, a cage and
        a little lamp on top, a ring below."""
        b.ellipsoid((0, 0, 0), (0.25, 0.23, 0.25), None, lambda g, u: mix(colour, "#7a1b1e" if colour == RED else "#a07a1a",
                                                                           0.25 * max(0.0, -u.y)), segments=20, rings=12)
        b.torus((0, 0.02, 0), 0.245, 0.03, None, "#f4f1ea", segments=28, sides=6)
        for k in range(3):
            a = 2 * math.pi * k / 3
            b.cylinder((math.sin(a) * 0.12, 0.19, math.cos(a) * 0.12), (math.sin(a) * 0.03, 0.45, math.cos(a) * 0.03),
                       0.012, 0.012, None, DARK, segments=6)
        b.cylinder((0, 0.45, 0), (0, 0.5, 0), 0.04, 0.04, None, DARK, segments=10)
        b.ellipsoid((0, 0.53, 0), (0.035, 0.045, 0.035), None, "#fff3a0", segments=10, rings=6)
        b.torus((0, -0.24, 0), 0.05, 0.012, None, DARK, segments=12, sides=4, rot=(90, 0, 0))
    return build


def coconut(b):
    """A coconut 0.28 across centred on its object: brown, hairy-rough, a little pointed, with three eyes."""
    def husk(g, u):
        fibre = 0.5 + 0.5 * math.sin(math.atan2(g.x, g.z) * 23.0 + g.y * 40.0)
        return mix("#6b4526", "#8a5c33", 0.6 * fibre)
    b.ellipsoid((0, 0, 0), (0.13, 0.14, 0.13), None, husk, segments=16, rings=10,
                shape=lambda x, y, z: (x * (1 - 0.12 * y), y, z * (1 - 0.12 * y)))
    for k in range(3):
        a = 2 * math.pi * k / 3
        b.ellipsoid((math.sin(a) * 0.03, 0.128, math.cos(a) * 0.03), (0.014, 0.008, 0.014), None, "#3a2414", segments=8, rings=4)


def bulb(b):
    """A lit bulb 0.3 tall centred on its object (the glow a lamp switches on): a pear of glass on a screw cap.
    Light greys with a brighter heart, coloured by the glowing material it is drawn in."""
    b.ellipsoid((0, 0.02, 0), (0.1, 0.11, 0.1), None, lambda g, u: mix("#ffffff", "#e8e8e8", 0.5 - 0.5 * u.y),
                segments=16, rings=10, shape=lambda x, y, z: (x * (1 - 0.35 * max(0.0, -y)), y, z * (1 - 0.35 * max(0.0, -y))))
    b.cylinder((0, -0.1, 0), (0, -0.15, 0), 0.045, 0.04, None, "#c8c8c8", segments=12)
    for k in range(2):
        b.torus((0, -0.115 - k * 0.02, 0), 0.046, 0.005, None, "#b4b4b4", segments=12, sides=4)


def necklace(b):
    """A string of pearls round a gold pendant, lying in a loop 0.14 across (centred on its object)."""
    for k in range(22):
        a = 2 * math.pi * k / 22
        r = 0.06 + 0.012 * max(0.0, math.cos(a))
        b.ellipsoid((math.sin(a) * 0.06, 0, math.cos(a) * r), (0.008, 0.008, 0.008), None, "#fbf6ee", segments=8, rings=5)
    b.torus((0, 0, 0.074), 0.008, 0.0025, None, BRASS, segments=8, sides=4, rot=(90, 0, 0))
    b.prism([(0, -0.022), (0.016, 0.0), (0, 0.014), (-0.016, 0.0)], (0, 0.0, 0.095), 0.008, None, "#e0466a",
            rot=(90, 0, 0))
    b.torus((0, 0, 0.095), 0.019, 0.003, None, BRASS, segments=14, sides=4)


def slipper(b):
    """A pink slipper 0.25 long centred on its object (the one the pet carries): a thick sole, a puffy band."""
    rounded_box(b, (0, -0.025, 0), (0.13, 0.03, 0.25), shaded("#f2b6c6", floor=-0.04, reach=0.02), radius=0.012, segments=2)
    b.ellipsoid((0, 0.0, 0.045), (0.068, 0.04, 0.075), None, "#f59ab4", segments=14, rings=8,
                shape=lambda x, y, z: (x, max(y, -0.2), z))
    b.ellipsoid((0, 0.035, 0.07), (0.03, 0.02, 0.02), None, "#ffffff", segments=10, rings=6)          # a pompom


def arrow(b):
    """The toy truck's orange arrow pointing down at it, 0.3 tall, centred on its object, seen from both sides."""
    outline = [(-0.04, 0.15), (0.04, 0.15), (0.04, 0.02), (0.11, 0.02), (0, -0.15), (-0.11, 0.02), (-0.04, 0.02)]
    for yaw in (0, 90):
        b.prism(outline, (0, 0, 0), 0.04, None, "#f28a2e", rot=(0, yaw, 0))


def parking_spot(b):
    """The bay to park the toy truck in, 1.4 by 1.6 on the floor: yellow painted lines round it and a P."""
    y, w = 0.0, 0.07
    for x in (-0.665, 0.665):
        rounded_box(b, (x, y, 0), (w, 0.012, 1.6), YELLOW, radius=0.003, segments=0)
    rounded_box(b, (0, y, -0.765), (1.4, 0.012, w), YELLOW, radius=0.003, segments=0)
    rounded_box(b, (0, y - 0.002, 0), (1.26, 0.008, 1.5), "#d8c690", radius=0.003, segments=0)
    for centre, size in (((-0.12, 0), (0.08, 0.6)), ((0.02, 0.22), (0.28, 0.08)), ((0.02, 0.02), (0.28, 0.08)),
                         ((0.14, 0.12), (0.08, 0.2))):
        rounded_box(b, (centre[0], y + 0.003, centre[1]), (size[0], 0.012, size[1]), YELLOW, radius=0.003, segments=0)


def ceiling_lamp(b, node):
    """A pendant lamp for the house's rooms, its object at the top of the walls (2.4 m), hanging short enough to stay
    over the follow camera's head: a ceiling rose, a cord, a fabric drum shade, and the diffuser under it (a node of its
    own, drawn glowing)."""
    b.cylinder((0, -0.03, 0), (0, 0, 0), 0.075, 0.07, None, "#f4f1ea", segments=18)
    b.cylinder((0, -0.27, 0), (0, -0.03, 0), 0.006, 0.006, None, DARK, segments=5)
    b.cylinder((0, -0.3, 0), (0, -0.27, 0), 0.025, 0.02, None, BRASS, segments=10)

    def fabric(g, u):
        return mix("#fbeed6", "#ecd6b2", 0.5 + 0.5 * math.sin(math.atan2(g.x, g.z) * 16))
    b.cylinder((0, -0.45, 0), (0, -0.29, 0), 0.2, 0.17, None, fabric, segments=28, flat_caps=False)
    b.torus((0, -0.45, 0), 0.2, 0.008, None, BRASS, segments=28, sides=4)
    b.torus((0, -0.29, 0), 0.17, 0.006, None, BRASS, segments=28, sides=4)
    for k in range(3):                          # the spider that holds the shade on the lamp holder
        a = 2 * math.pi * k / 3
        b.cylinder((0, -0.3, 0), (math.sin(a) * 0.165, -0.295, math.cos(a) * 0.165), 0.003, 0.003, None, BRASS, segments=4)
    glow = node("Glow")                          # the diffuser closing the shade below, lit by the bulb inside
    glow.cylinder((0, -0.454, 0), (0, -0.449, 0), 0.19, 0.19, None, WHITE, segments=28)


PROPS = {"Stopwatch": stopwatch, "SandCastle": sand_castle, "Bucket": bucket, "BuoyRed": buoy(RED),
         "BuoyYellow": buoy(YELLOW), "Coconut": coconut, "Bulb": bulb, "Necklace": necklace, "Slipper": slipper,
         "Arrow": arrow, "ParkingSpot": parking_spot, "CeilingLamp": ceiling_lamp}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "shared"), ROOT)
