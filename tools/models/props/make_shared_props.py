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


# -- the templates' leftovers: each in its template's own space, where its primitives stood ----------------------

def bottle(b):
    """A green glass bottle 0.5 tall on its foot: shoulders, a long neck, a lip and a cork, a paper label."""
    green = "#3f9a4f"
    b.cylinder((0, 0, 0), (0, 0.3, 0), 0.088, 0.09, None, shaded(green, reach=0.05), segments=20)
    b.ellipsoid((0, 0.3, 0), (0.09, 0.06, 0.09), None, green, segments=20, rings=8)
    b.cylinder((0, 0.33, 0), (0, 0.46, 0), 0.033, 0.03, None, mix(green, WHITE, 0.1), segments=14)
    b.torus((0, 0.46, 0), 0.032, 0.008, None, mix(green, WHITE, 0.2), segments=14, sides=4)
    b.cylinder((0, 0.46, 0), (0, 0.49, 0), 0.024, 0.026, None, "#b88a56", segments=10)
    b.cylinder((0, 0.1, 0), (0, 0.22, 0), 0.092, 0.092, None, "#f1e6c8", segments=20)


def cup(b):
    """A big mug 0.3 tall on its foot: a rounded white body, a lip, coffee inside and a looped handle (+x)."""
    b.cylinder((0, 0, 0), (0, 0.3, 0), 0.122, 0.13, None, shaded("#f4f1ea", reach=0.05), segments=28)
    b.torus((0, 0.3, 0), 0.122, 0.009, None, "#ffffff", segments=28, sides=5)
    b.cylinder((0, 0.27, 0), (0, 0.282, 0), 0.112, 0.112, None, "#6b4024", segments=24)
    b.torus((0.15, 0.15, 0), 0.06, 0.016, None, "#ece8df", segments=16, sides=6, rot=(90, 0, 0))
    b.torus((0, 0.08, 0), 0.125, 0.005, None, "#d8353a", segments=28, sides=4)


def vase(b):
    """A pink vase 0.55 tall on its foot: a round belly on a foot ring, a waisted neck flaring to a lip, a band."""
    pink = "#f09ac0"
    b.cylinder((0, 0, 0), (0, 0.04, 0), 0.09, 0.1, None, shaded(mix(pink, DARK, 0.1), reach=0.04), segments=20)
    b.ellipsoid((0, 0.2, 0), (0.16, 0.17, 0.16), None, shaded(pink, reach=0.08), segments=24, rings=12)
    b.cylinder((0, 0.33, 0), (0, 0.48, 0), 0.065, 0.055, None, pink, segments=20)
    b.cylinder((0, 0.48, 0), (0, 0.53, 0), 0.055, 0.08, None, pink, segments=20)
    b.torus((0, 0.53, 0), 0.078, 0.008, None, mix(pink, WHITE, 0.3), segments=20, sides=4)
    b.torus((0, 0.24, 0), 0.158, 0.01, None, "#f7f1e6", segments=28, sides=5)


def pumpkin(b):
    """A pumpkin 0.5 across centred on its object: eight ribbed lobes, a curled stalk and a leaf."""
    for k in range(8):
        a = 2 * math.pi * k / 8
        b.ellipsoid((math.cos(a) * 0.1, 0, math.sin(a) * 0.1), (0.15, 0.19, 0.15), None,
                    lambda g, u: mix("#f08a30", "#c25f18", 0.3 * (1 - u.y) * 0.5), segments=14, rings=10)
    b.cylinder((0, 0.16, 0), (0.02, 0.26, 0.01), 0.03, 0.02, None, "#5c7a2e", segments=8)
    b.ellipsoid((0.07, 0.19, 0.02), (0.07, 0.01, 0.04), None, "#4f8f3a", segments=10, rings=5, rot=(0, 30, 10))


def telescope(b):
    """A brass-trimmed blue telescope on a dark wooden tripod (origin on the ground), looking up and forward."""
    for x, z in ((0, 0.22), (0.19, -0.13), (-0.19, -0.13)):
        b.cylinder((x, 0, z), (x * 0.15, 0.78, z * 0.15), 0.018, 0.014, None, shaded("#4a3526", reach=0.05), segments=8)
        b.ellipsoid((x, 0.01, z), (0.025, 0.012, 0.025), None, DARK, segments=8, rings=4)
    b.ellipsoid((0, 0.8, 0.02), (0.05, 0.04, 0.05), None, BRASS, segments=12, rings=6)
    d = (0, 0.5, 0.866)                                           # the tube's axis, 60 degrees off the upright

    def at(s):
        return (0, 0.9 + d[1] * s, 0.1 + d[2] * s)
    b.cylinder(at(-0.3), at(0.3), 0.045, 0.055, None, "#3f6fc0", segments=20)
    b.cylinder(at(0.26), at(0.33), 0.062, 0.062, None, BRASS, segments=20)       # the lens's hood
    b.cylinder(at(-0.36), at(-0.3), 0.02, 0.03, None, DARK, segments=12)         # the eyepiece
    b.torus((0, 0.9, 0.1), 0.05, 0.008, None, BRASS, segments=16, sides=4, rot=(60, 0, 0))


def trolley(b):
    """A shopping trolley centred on its object: a wire basket tapering to the back, a red handle, a frame and four
    castors (facing +z)."""
    steel = "#b9c1c8"
    y0, y1 = -0.12, 0.32
    for x in (-0.3, 0.3):                                         # the side frames of wire
        for k in range(5):
            z = -0.45 + k * 0.225
            b.cylinder((x, y0, z), (x, y1, z), 0.007, 0.007, None, steel, segments=4)
        for y in (y0, 0.1, y1):
            b.cylinder((x, y, -0.45), (x, y, 0.45), 0.008, 0.008, None, steel, segments=4)
    for z in (-0.45, 0.45):                                       # the ends of wire
        for k in range(7):
            x = -0.3 + k * 0.1
            b.cylinder((x, y0, z), (x, y1, z), 0.007, 0.007, None, steel, segments=4)
        for y in (y0, 0.1, y1):
            b.cylinder((-0.3, y, z), (0.3, y, z), 0.008, 0.008, None, steel, segments=4)
    for k in range(7):                                            # the floor of the basket
        x = -0.3 + k * 0.1
        b.cylinder((x, y0, -0.45), (x, y0, 0.45), 0.006, 0.006, None, steel, segments=4)
    for x in (-0.26, 0.26):                                       # the chassis down to the castors
        b.cylinder((x, y0, -0.4), (x, -0.24, -0.35), 0.012, 0.012, None, steel, segments=6)
        b.cylinder((x, y0, 0.4), (x, -0.24, 0.35), 0.012, 0.012, None, steel, segments=6)
        b.cylinder((x, -0.24, -0.38), (x, -0.24, 0.38), 0.014, 0.014, None, steel, segments=6)
        b.cylinder((x, y1, -0.45), (x, 0.4, -0.5), 0.012, 0.012, None, steel, segments=6)
    rounded_box(b, (0, 0.4, -0.5), (0.6, 0.045, 0.045), RED, radius=0.02, segments=2)
    for x in (-0.25, 0.25):
        for z in (-0.35, 0.35):
            b.cylinder((x - 0.015, -0.3, z), (x + 0.015, -0.3, z), 0.05, 0.05, None, DARK, segments=14)
            b.cylinder((x - 0.017, -0.3, z), (x + 0.017, -0.3, z), 0.02, 0.02, None, "#8a9096", segments=8)


def extinguisher(b):
    """A red fire extinguisher 0.5 tall centred on its object: a rounded tank, a dark valve and lever, a hose to
    the nozzle (+z), a white label."""
    b.cylinder((0, -0.25, 0), (0, 0.16, 0), 0.095, 0.095, None, shaded(RED, floor=-0.25, reach=0.05), segments=24)
    b.ellipsoid((0, 0.16, 0), (0.095, 0.06, 0.095), None, RED, segments=24, rings=8)
    b.cylinder((0, 0.2, 0), (0, 0.27, 0), 0.028, 0.028, None, "#c8ccd0", segments=12)
    rounded_box(b, (0, 0.3, 0.02), (0.05, 0.05, 0.12), DARK, radius=0.012, segments=1)
    rounded_box(b, (0, 0.33, -0.04), (0.04, 0.015, 0.14), DARK, radius=0.006, segments=1, rot=(-12, 0, 0))
    b.cylinder((0, 0.3, 0.08), (0, 0.3, 0.12), 0.02, 0.014, None, DARK, segments=10)
    b.cylinder((0, -0.05, 0), (0, 0.05, 0), 0.097, 0.097, None, "#f4f1ea", segments=24)
    b.torus((0, -0.25, 0), 0.09, 0.008, None, mix(RED, DARK, 0.4), segments=20, sides=4)


def plunger(b):
    """A detonator box 0.4 wide (origin on the ground): a wooden crate with corner straps, a steel rod and a T handle."""
    rounded_box(b, (0, 0.15, 0), (0.4, 0.3, 0.3), shaded("#a8743f", reach=0.06), radius=0.015, segments=2)
    for x in (-0.19, 0.19):
        for z in (-0.14, 0.14):
            rounded_box(b, (x, 0.15, z), (0.035, 0.31, 0.035), "#5a3d24", radius=0.006, segments=1)
    rounded_box(b, (0, 0.22, -0.152), (0.24, 0.08, 0.006), "#f2c14e", radius=0.004, segments=1)
    rounded_box(b, (0, 0.22, -0.156), (0.2, 0.02, 0.004), DARK, segments=0)
    b.cylinder((0, 0.3, 0), (0, 0.52, 0), 0.016, 0.016, None, "#b9c1c8", segments=10)
    b.cylinder((0, 0.3, 0), (0, 0.32, 0), 0.04, 0.04, None, "#8a9096", segments=12)
    b.cylinder((-0.15, 0.53, 0), (0.15, 0.53, 0), 0.022, 0.022, None, DARK, segments=12)
    for x in (-0.16, 0.16):
        b.ellipsoid((x, 0.53, 0), (0.018, 0.026, 0.026), None, RED, segments=10, rings=6)


def scratch_post(b):
    """A cat's scratching post (origin on the ground): a carpeted base, a post wound with sisal rope, a carpeted
    perch on top and a pompom on a string."""
    carpet = "#b98b5a"
    rounded_box(b, (0, 0.04, 0), (0.5, 0.08, 0.5), shaded(carpet, reach=0.05), radius=0.03, segments=3)

    def rope(g, u):
        return mix("#e0c58e", "#b99a62", 0.5 + 0.5 * math.sin(g.y * 260))
    b.cylinder((0, 0.08, 0), (0, 0.94, 0), 0.08, 0.08, None, rope, segments=20, flat_caps=False)
    rounded_box(b, (0, 0.97, 0), (0.3, 0.06, 0.3), carpet, radius=0.025, segments=3)
    b.cylinder((0.13, 0.94, 0.13), (0.13, 0.7, 0.13), 0.003, 0.003, None, "#f4f1ea", segments=4)
    b.ellipsoid((0.13, 0.68, 0.13), (0.03, 0.03, 0.03), None, "#e86a8a", segments=10, rings=6)


def toaster(b, node):
    """A chrome toaster 0.4 wide on its foot: a rounded shell with two slots, a lever and a dial; each slice of
    toast a node of its own (they pop out)."""
    rounded_box(b, (0, 0.15, 0), (0.4, 0.3, 0.26), shaded("#c8ccd0", reach=0.05), radius=0.07, segments=4)
    for x in (-0.08, 0.08):
        rounded_box(b, (x, 0.3, 0), (0.05, 0.012, 0.2), DARK, radius=0.004, segments=1)
    rounded_box(b, (0.205, 0.2, 0), (0.02, 0.03, 0.06), DARK, radius=0.008, segments=1)
    b.cylinder((0, 0.1, -0.13), (0, 0.1, -0.145), 0.025, 0.022, None, DARK, segments=12)
    rounded_box(b, (0, 0.01, 0), (0.38, 0.02, 0.24), DARK, radius=0.008, segments=1)
    slice_ = node("Slice")
    rounded_box(slice_, (0, 0, 0), (0.035, 0.16, 0.18), "#e8c07a", radius=0.03, segments=3)
    rounded_box(slice_, (0, 0.055, 0), (0.04, 0.05, 0.185), "#a8743f", radius=0.02, segments=2)


def trampoline(b):
    """A round trampoline 1.7 across (origin on the ground): a padded blue rim, a black mat with a white
    ring, springs between them and six legs."""
    b.torus((0, 0.29, 0), 0.8, 0.055, None, "#3f7fd9", segments=48, sides=8)
    b.cylinder((0, 0.295, 0), (0, 0.31, 0), 0.7, 0.7, None, "#2f3036", segments=48)
    b.torus((0, 0.312, 0), 0.5, 0.012, None, "#f4f1ea", segments=40, sides=4)
    for k in range(24):
        a = 2 * math.pi * k / 24
        b.cylinder((math.cos(a) * 0.7, 0.3, math.sin(a) * 0.7), (math.cos(a) * 0.76, 0.29, math.sin(a) * 0.76), 0.008, 0.008,
                   None, "#b9c1c8", segments=4)
    for k in range(6):
        a = 2 * math.pi * (k + 0.5) / 6
        b.cylinder((math.cos(a) * 0.8, 0, math.sin(a) * 0.8), (math.cos(a) * 0.8, 0.27, math.sin(a) * 0.8), 0.02, 0.02, None,
                   shaded("#8a9096", reach=0.04), segments=8)


def tumbler(b):
    """A drinking glass 0.2 tall centred on its object, a thick base and a rim: light greys for the glass to tint."""
    b.cylinder((0, -0.1, 0), (0, 0.1, 0), 0.06, 0.07, None, "#eeeeee", segments=20)
    b.cylinder((0, -0.1, 0), (0, -0.075, 0), 0.062, 0.062, None, "#d8d8d8", segments=20)
    b.torus((0, 0.1, 0), 0.068, 0.004, None, WHITE, segments=20, sides=4)


def flask(b):
    """A round flask centred on its object: green brew in a pale glass bulb, a neck and a cork."""
    b.ellipsoid((0, -0.05, 0), (0.1, 0.1, 0.1), None, lambda g, u: mix("#dff2ea", "#58b45a", 1.0 if u.y < 0.25 else 0.0),
                segments=18, rings=12)
    b.cylinder((0, 0.03, 0), (0, 0.15, 0), 0.03, 0.03, None, "#dff2ea", segments=12)
    b.torus((0, 0.15, 0), 0.03, 0.006, None, "#eef8f4", segments=12, sides=4)
    b.cylinder((0, 0.14, 0), (0, 0.17, 0), 0.024, 0.027, None, "#b88a56", segments=10)


def cushion(b):
    """A square floor cushion 0.8 across (origin on the ground): plump and rounded, piped round its seam, a button."""
    blue = "#3f7fd9"
    rounded_box(b, (0, 0.08, 0), (0.8, 0.16, 0.8), lambda g, u: mix(blue, "#2a5aa8", 0.4 * max(0.0, -u.y)), radius=0.07,
                segments=3)
    for x, z, sx, sz in ((0, 0.4, 0.7, 0.02), (0, -0.4, 0.7, 0.02), (0.4, 0, 0.02, 0.7), (-0.4, 0, 0.02, 0.7)):
        rounded_box(b, (x, 0.08, z), (sx, 0.02, sz), "#2a5aa8", radius=0.009, segments=1)   # the piping round its seam
    b.ellipsoid((0, 0.16, 0), (0.03, 0.012, 0.03), None, "#2a5aa8", segments=10, rings=5)


def coin(b):
    """A gold coin 0.3 across facing along z: a raised rim, a star in the middle."""
    gold, deep = "#f2c230", "#c9971c"
    b.cylinder((0, 0, -0.022), (0, 0, 0.022), 0.15, 0.15, None, gold, segments=32)
    for side in (-1, 1):
        b.torus((0, 0, side * 0.022), 0.138, 0.01, None, mix(gold, WHITE, 0.25), segments=32, sides=5, rot=(90, 0, 0))
        star = []
        for k in range(10):
            a = math.pi / 2 + 2 * math.pi * k / 10
            r = 0.08 if k % 2 == 0 else 0.035
            star.append((math.cos(a) * r * side, math.sin(a) * r))
        b.prism(star, (0, 0, side * 0.025), 0.008, None, deep)


def gem(b):
    """A cut gem 0.3 across: a flat table, a crown of facets and a pointed pavilion; greys for the glass to tint."""
    b.cone((0, -0.03, 0), (0, 1, 0), 0.15, 0.09, None, "#f4f4f4", segments=8, tip=0.6)
    b.cone((0, -0.03, 0), (0, -1, 0), 0.15, 0.16, None, "#cfcfcf", segments=8, tip=0.0)


def sand_heap(b):
    """A heap of sand 1.4 across (origin on the ground): a low lumpy mound, lighter on top, greys for its material."""
    def lumps(x, y, z):
        k = 1 + 0.06 * math.sin(x * 9) * math.cos(z * 7)
        return (x * k, y * k, z * k)
    b.ellipsoid((0, 0, 0), (0.7, 0.22, 0.7), None, lambda g, u: mix("#ffffff", "#cfc8ba", 0.4 * (1 - max(0.0, u.y))),
                segments=24, rings=10, shape=lumps)
    b.ellipsoid((0.2, 0.08, -0.15), (0.3, 0.14, 0.28), None, "#f4f2ee", segments=14, rings=8)



def table(b):
    """A small wooden table 0.7 high (origin on the ground): a top with rounded edges, an apron, tapered legs."""
    wood = "#a8743f"
    rounded_box(b, (0, 0.67, 0), (1.2, 0.06, 0.8), wood, radius=0.02, segments=2)
    for x, z, sx, sz in ((0, 0.33, 1.0, 0.025), (0, -0.33, 1.0, 0.025), (0.53, 0, 0.025, 0.6), (-0.53, 0, 0.025, 0.6)):
        rounded_box(b, (x, 0.6, z), (sx, 0.08, sz), mix(wood, DARK, 0.12), radius=0.006, segments=1)
    for x in (-0.52, 0.52):
        for z in (-0.32, 0.32):
            b.cylinder((x, 0, z), (x, 0.64, z), 0.022, 0.032, None, shaded(mix(wood, DARK, 0.08), reach=0.06), segments=12)


def shelf(b):
    """A tall wooden shelf (origin on the ground): two sides on little plinths, a board 1.6 up with a lip, a top."""
    wood = "#a8743f"
    for x in (-0.7, 0.7):
        rounded_box(b, (x, 0.9, 0), (0.05, 1.8, 0.4), shaded(wood, reach=0.08), radius=0.012, segments=2)
        rounded_box(b, (x, 0.03, 0), (0.08, 0.06, 0.42), shaded(mix(wood, DARK, 0.2), reach=0.04), radius=0.01, segments=1)
    rounded_box(b, (0, 1.6, 0), (1.4, 0.05, 0.4), wood, radius=0.012, segments=2)
    rounded_box(b, (0, 1.63, 0.19), (1.35, 0.03, 0.02), mix(wood, DARK, 0.1), radius=0.006, segments=1)
    rounded_box(b, (0, 1.79, 0), (1.45, 0.03, 0.42), mix(wood, DARK, 0.1), radius=0.01, segments=1)
    rounded_box(b, (0, 0.9, -0.19), (1.35, 1.74, 0.015), mix(wood, WHITE, 0.1), radius=0.004, segments=0)


def gate(b, node):
    """A garden gate: two white posts with caps (origin on the ground), a striped bar across ("Closed", a node of
    its own) and the same bar raised upright ("Open")."""
    for x in (-0.9, 0.9):
        rounded_box(b, (x, 0.5, 0), (0.15, 1.0, 0.15), shaded("#f4f1ea", reach=0.1), radius=0.02, segments=2)
        b.cone((x, 1.0, 0), (0, 1, 0), 0.1, 0.1, None, "#f4f1ea", segments=4, tip=0.1, rot=(0, 45, 0))
    closed = node("Closed")                      # centred on the Closed object, 1.7 long across x
    opened = node("Open")                        # centred on the Open object, 0.8 tall up y
    for k in range(8):                           # the bars striped in bands, red or green and white
        x = -0.85 + 1.7 * (k + 0.5) / 8
        rounded_box(closed, (x, 0, 0), (1.7 / 8 + 0.002, 0.08, 0.08), "#d8353a" if k % 2 == 0 else "#f7f3ea", segments=0)
    for k in range(4):
        y = -0.4 + 0.8 * (k + 0.5) / 4
        rounded_box(opened, (0, y, 0), (0.08, 0.2 + 0.002, 0.08), "#4f9f4a" if k % 2 == 0 else "#f7f3ea", segments=0)


def toy_rocket(b, node):
    """A toy rocket along +z, its parts nodes of their own in the rocket's space (a scene may hide some): a
    rounded white hull with a porthole and a red band, a red nose, two swept fins."""
    hull = node("Hull")
    hull.cylinder((0, 0, -0.3), (0, 0, 0.3), 0.1, 0.1, None, "#f4f1ea", segments=24)
    hull.cylinder((0, 0, -0.34), (0, 0, -0.3), 0.07, 0.09, None, "#8a9096", segments=16)        # the nozzle
    hull.torus((0, 0, 0.22), 0.1, 0.012, None, RED, segments=24, sides=5, rot=(90, 0, 0))
    hull.cylinder((0, 0.095, 0.08), (0, 0.105, 0.08), 0.04, 0.04, None, "#3f7fd9", segments=14)
    hull.torus((0, 0.102, 0.08), 0.04, 0.008, None, "#b9c1c8", segments=14, sides=4)
    nose = node("Nose")
    nose.cylinder((0, 0, 0.3), (0, 0, 0.42), 0.1, 0.055, None, RED, segments=24)
    nose.ellipsoid((0, 0, 0.42), (0.055, 0.055, 0.08), None, RED, segments=16, rings=8)
    for name, side in (("FinA", 1), ("FinB", -1)):
        fin = node(name)
        outline = [(0.0, -0.1), (0.0, 0.1), (0.12 * side, -0.05), (0.12 * side, -0.13)]
        if side < 0:
            outline.reverse()
        fin.prism(outline, (side * 0.08, 0, -0.2), 0.02, None, RED, rot=(90, 0, 0))


def toy_car_parts(b, node):
    """The toy car's glass cabin (greys for the glass to tint: pillars a little darker) and a wheel: a treaded tyre
    on the x axle with a white hub each side."""
    cabin = node("Cabin")
    rounded_box(cabin, (0, 0.28, -0.1), (0.58, 0.24, 0.48), "#f4f4f4", radius=0.06, segments=3)
    for x in (-0.27, 0.27):
        for z in (-0.32, 0.12):
            rounded_box(cabin, (x, 0.28, z), (0.04, 0.24, 0.04), "#bdbdbd", radius=0.015, segments=1)
    wheel = node("Wheel")

    def tread(g, u):
        return mix(DARK, "#1e1f24", 0.5 + 0.5 * math.sin(math.atan2(g.y, g.z) * 18))
    wheel.cylinder((-0.19, 0, 0), (0.19, 0, 0), 0.125, 0.125, None, tread, segments=28)
    for side in (-1, 1):
        wheel.torus((side * 0.19, 0, 0), 0.1, 0.02, None, DARK, segments=24, sides=6, rot=(0, 0, 90))
        wheel.cylinder((side * 0.19, 0, 0), (side * 0.2, 0, 0), 0.07, 0.07, None, "#f4f1ea", segments=18)
        wheel.ellipsoid((side * 0.2, 0, 0), (0.012, 0.03, 0.03), None, "#b9c1c8", segments=10, rings=5)


def door_knob(b):
    """A brass door knob on its round rose, sticking out along +x from the door."""
    b.cylinder((-0.02, 0, 0), (0.0, 0, 0), 0.04, 0.035, None, "#c9971c", segments=18)
    b.cylinder((0.0, 0, 0), (0.04, 0, 0), 0.012, 0.016, None, BRASS, segments=12)
    b.ellipsoid((0.06, 0, 0), (0.03, 0.038, 0.038), None, BRASS, segments=16, rings=10)


PROPS = {"Stopwatch": stopwatch, "SandCastle": sand_castle, "Bucket": bucket, "BuoyRed": buoy(RED),
         "BuoyYellow": buoy(YELLOW), "Coconut": coconut, "Bulb": bulb, "Necklace": necklace, "Slipper": slipper,
         "Arrow": arrow, "ParkingSpot": parking_spot, "CeilingLamp": ceiling_lamp, "Bottle": bottle, "Cup": cup,
         "Vase": vase, "Pumpkin": pumpkin, "Telescope": telescope, "Trolley": trolley, "Extinguisher": extinguisher,
         "Plunger": plunger, "ScratchPost": scratch_post, "Toaster": toaster, "Trampoline": trampoline, "Tumbler": tumbler,
         "ChemicalFlask": flask, "Cushion": cushion, "Coin": coin, "Gem": gem, "SandHeap": sand_heap,
         "Table": table, "Shelf": shelf, "Gate": gate, "ToyRocket": toy_rocket, "ToyCarParts": toy_car_parts,
         "DoorKnob": door_knob}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "shared"), ROOT)
