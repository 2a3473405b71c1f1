"""The small things of the park the pet rides, plays with or eats: the kite, the bike, the skateboard, the toy
rocket and the toy truck, the café's tea, donuts and waffles, the radio, the yoga mats and the newspaper. Each
stands on its base centre facing +z, except the kite, whose origin is the middle of its sail (where the string is
tied), its face towards +z.
"""

import math

from kit.paint import mix
from playground_common import (BLUE, GREEN, ORANGE, PARK_GREEN, PINK, PURPLE, RED, RUBBER, STEEL, STEEL_DARK, STONE, TEAL, WHITE, YELLOW,
                               disc, rounded_box, shaded, tube, wheel)

CHOC, DOUGH, CREAM_TOP, WAFFLE = "#6b3f2a", "#e3a660", "#fff6e8", "#e8b062"


def kite(b):
    """A diamond kite 0.8 wide and 1.1 tall in four bright panels with its spars, and a tail of bows hanging 1.3
    below; its origin is the middle of the sail (where the string is tied), its face towards +z."""
    top, bottom, side = 0.45, -0.65, 0.4
    panels = [([(0, 0), (0, top), (-side, 0)], RED), ([(0, 0), (side, 0), (0, top)], YELLOW),
              ([(0, 0), (-side, 0), (0, bottom)], BLUE), ([(0, 0), (0, bottom), (side, 0)], GREEN)]
    for outline, c in panels:
        b.prism(outline, (0, 0, 0), 0.01, None, c)
    tube(b, (0, bottom, 0.012), (0, top, 0.012), 0.008, "#8a5a32", segments=4)
    tube(b, (-side, 0, 0.014), (side, 0, 0.014), 0.008, "#8a5a32", segments=4)
    for k in range(5):                                                                # the tail and its bows
        y0, y1 = bottom - k * 0.26, bottom - (k + 1) * 0.26
        x0, x1 = 0.05 * math.sin(k * 1.3), 0.05 * math.sin((k + 1) * 1.3)
        tube(b, (x0, y0, 0), (x1, y1, 0), 0.004, WHITE, segments=3)
        c = (PINK, TEAL, ORANGE, PURPLE, YELLOW)[k]
        b.prism([(0, 0), (-0.06, 0.035), (-0.06, -0.035)], (x1, y1, 0), 0.01, None, c)
        b.prism([(0, 0), (0.06, -0.035), (0.06, 0.035)], (x1, y1, 0), 0.01, None, c)


def bike(b):
    """A bicycle 1.6 long (z), its saddle 0.9 up, the bars 1.0 up at +z, a basket in front; painted red."""
    frame = RED
    for z in (-0.55, 0.55):
        b.torus((0, 0.34, z), 0.31, 0.035, None, RUBBER, segments=22, sides=6, rot=(0, 0, 90))
        b.torus((0, 0.34, z), 0.28, 0.01, None, STEEL, segments=18, sides=4, rot=(0, 0, 90))
        for k in range(4):
            a = k * math.pi / 4
            tube(b, (0, 0.34 - 0.28 * math.cos(a), z - 0.28 * math.sin(a)), (0, 0.34 + 0.28 * math.cos(a), z + 0.28 * math.sin(a)), 0.005, STEEL, segments=3)
        b.cylinder((-0.05, 0.34, z), (0.05, 0.34, z), 0.035, 0.035, None, STEEL_DARK, segments=8)
    for p, q in (((0, 0.34, -0.55), (0, 0.78, -0.28)), ((0, 0.78, -0.28), (0, 0.76, 0.38)), ((0, 0.34, -0.55), (0, 0.38, 0.02)),
                 ((0, 0.38, 0.02), (0, 0.8, -0.3)), ((0, 0.38, 0.02), (0, 0.76, 0.38)), ((0, 0.82, 0.42), (0, 0.34, 0.55))):
        tube(b, p, q, 0.025, frame, segments=8)
    b.cylinder((-0.06, 0.38, 0.02), (0.06, 0.38, 0.02), 0.07, 0.07, None, STEEL_DARK, segments=10)        # the chain wheel
    tube(b, (0, 0.78, -0.28), (0, 0.88, -0.31), 0.02, STEEL)
    b.ellipsoid((0, 0.9, -0.31), (0.08, 0.035, 0.13), None, "#2a2a2e", segments=10, rings=5)              # the saddle
    tube(b, (0, 0.76, 0.38), (0, 1.0, 0.4), 0.02, STEEL)
    tube(b, (-0.26, 1.0, 0.38), (0.26, 1.0, 0.38), 0.015, STEEL)
    for x in (-0.26, 0.26):
        tube(b, (x, 1.0, 0.38), (x * 1.05, 1.0, 0.36), 0.024, "#2a2a2e", segments=6)
    rounded_box(b, (0, 0.88, 0.62), (0.34, 0.22, 0.26), "#d8b26a", radius=0.03, segments=1)                # the basket
    rounded_box(b, (0, 0.98, 0.62), (0.36, 0.02, 0.28), "#b08a4a", radius=0.01, segments=0)
    b.ellipsoid((0, 0.82, 0.52), (0.05, 0.05, 0.03), None, "#fff6c8", segments=8, rings=5)                 # the lamp
    rounded_box(b, (0, 0.62, -0.62), (0.12, 0.02, 0.34), frame, radius=0.01, segments=0, rot=(20, 0, 0))   # the mudguard


def skateboard(b):
    """A skateboard 0.82 long (z), 0.22 wide, its deck 0.1 up with kicked tails, yellow wheels on two trucks."""
    rounded_box(b, (0, 0.095, 0), (0.22, 0.02, 0.6), PURPLE, radius=0.008, segments=2)
    for z in (-1, 1):
        rounded_box(b, (0, 0.115, z * 0.35), (0.22, 0.02, 0.14), PURPLE, radius=0.008, segments=2, rot=(z * -18, 0, 0))
    rounded_box(b, (0, 0.107, 0), (0.2, 0.004, 0.56), "#2a2a2e", radius=0.004, segments=0)                 # the grip tape
    for k in range(3):
        rounded_box(b, (0, 0.083, -0.18 + k * 0.18), (0.16, 0.004, 0.1), (ORANGE, YELLOW, TEAL)[k], radius=0.003, segments=0)
    for z in (-0.22, 0.22):
        rounded_box(b, (0, 0.07, z), (0.16, 0.03, 0.05), STEEL, radius=0.01, segments=1)
        for x in (-0.09, 0.09):
            b.cylinder((x - 0.02, 0.035, z), (x + 0.02, 0.035, z), 0.035, 0.035, None, YELLOW, segments=10)


def toy_rocket(b):
    """A toy rocket 1.0 tall on its launch pad: a white body with red fins and nose, a round window, a nozzle."""
    disc(b, (0, 0, 0), 0.3, 0.04, shaded(STEEL_DARK, reach=0.04), segments=16)
    rounded_box(b, (0, 0.05, 0), (0.2, 0.03, 0.2), YELLOW, radius=0.01, segments=1)
    b.cylinder((0, 0.06, 0), (0, 0.16, 0), 0.06, 0.08, None, "#3a3d44", segments=10)                      # the nozzle
    b.cylinder((0, 0.16, 0), (0, 0.7, 0), 0.12, 0.12, None, WHITE, segments=16)
    b.cylinder((0, 0.5, 0), (0, 0.56, 0), 0.123, 0.123, None, BLUE, segments=16)
    b.cone((0, 0.7, 0), (0, 1, 0), 0.12, 0.3, None, RED, segments=16, tip=0.05)
    b.torus((0, 0.6, 0.12), 0.045, 0.012, None, STEEL, segments=10, sides=4, rot=(90, 0, 0))
    b.ellipsoid((0, 0.6, 0.118), (0.04, 0.04, 0.01), None, "#7fd0f0", segments=10, rings=5)
    for k in range(3):
        a = k * 120
        b.prism([(0.0, 0.0), (0.14, -0.08), (0.14, 0.02), (0.0, 0.22)], (0, 0.16, 0), 0.025, None, RED, rot=(0, a - 90, 0))


def rocket_body(b):
    """The toy rocket of Props/ToyRocket without its pad, lying along z, its nose at +z, 0.8 long and 0.24 across with
    its fins, its origin in its middle (the template stands it up by turning it -90 about x): a white body with a blue band, red fins and nose, a round window."""
    b.cylinder((0, 0, -0.4), (0, 0, -0.33), 0.06, 0.08, None, "#3a3d44", segments=10)                     # the nozzle
    b.cylinder((0, 0, -0.33), (0, 0, 0.15), 0.1, 0.1, None, WHITE, segments=16)
    b.cylinder((0, 0, 0.0), (0, 0, 0.05), 0.102, 0.102, None, BLUE, segments=16)
    b.cone((0, 0, 0.15), (0, 0, 1), 0.1, 0.25, None, RED, segments=16, tip=0.05)
    b.torus((0, 0.1, 0.08), 0.035, 0.01, None, STEEL, segments=10, sides=4)
    b.ellipsoid((0, 0.098, 0.08), (0.03, 0.01, 0.03), None, "#7fd0f0", segments=10, rings=5)
    for k in range(3):                                                                                     # the fins
        a = k * 120 + 180
        sx, sy = math.sin(math.radians(a)), math.cos(math.radians(a))
        rounded_box(b, (sx * 0.15, sy * 0.15, -0.27), (0.02, 0.1, 0.16), RED, radius=0.008, segments=1, rot=(0, 0, -a))


def launch_pad(b):
    """The toy rocket's launch pad 1.2 across, 0.1 high: a concrete disc with a yellow stripe and a thin stand."""
    b.cylinder((0, 0, 0), (0, 0.1, 0), 0.6, 0.58, None, shaded(STONE, reach=0.06, depth=0.2), segments=24)
    rounded_box(b, (0, 0.102, 0), (1.0, 0.006, 0.15), YELLOW, segments=0)
    rounded_box(b, (0, 0.102, 0), (0.15, 0.006, 1.0), YELLOW, segments=0)
    tube(b, (0.35, 0.1, 0), (0.35, 0.7, 0), 0.025, STEEL_DARK)
    tube(b, (0.35, 0.65, 0), (0.16, 0.65, 0), 0.015, STEEL_DARK)
    b.ellipsoid((0.35, 0.72, 0), (0.04, 0.04, 0.04), None, RED, segments=8, rings=5)


def toy_truck(b):
    """A ride-on toy dump truck 1.0 long (z), 0.55 wide, 0.6 tall: a red cab at +z, a yellow tipper behind, four
    fat wheels."""
    rounded_box(b, (0, 0.2, 0), (0.46, 0.1, 0.95), "#3a3d44", radius=0.03, segments=1)
    rounded_box(b, (0, 0.42, 0.3), (0.5, 0.36, 0.32), RED, radius=0.06, segments=2)                         # the cab
    rounded_box(b, (0, 0.48, 0.465), (0.4, 0.16, 0.02), "#8fd6f2", radius=0.02, segments=1)                 # the windscreen
    for x in (-0.251, 0.251):
        rounded_box(b, (x, 0.48, 0.3), (0.01, 0.14, 0.2), "#8fd6f2", radius=0.01, segments=0)
    rounded_box(b, (0, 0.3, 0.46), (0.4, 0.08, 0.04), STEEL, radius=0.02, segments=1)
    b.ellipsoid((0, 0.62, 0.3), (0.06, 0.04, 0.06), None, ORANGE, segments=8, rings=4)                     # the beacon
    rounded_box(b, (0, 0.38, -0.22), (0.54, 0.26, 0.56), YELLOW, radius=0.05, segments=2, rot=(-6, 0, 0))  # the tipper
    rounded_box(b, (0, 0.47, -0.22), (0.46, 0.1, 0.48), mix(YELLOW, "#c09020", 0.5), radius=0.02, segments=0, rot=(-6, 0, 0))
    for x in (-0.26, 0.26):
        for z in (-0.3, 0.3):
            wheel(b, (x, 0.12, z), 0.12, 0.09, tyre=RUBBER, hub=YELLOW, segments=12)


def teapot(b):
    """A round teapot 0.24 tall with a flowered band, its spout towards +z and handle at -z."""
    pot = lambda g, u: mix(WHITE, "#9ad6e8", 0.8) if abs(g.y - 0.11) < 0.03 else WHITE   # noqa: E731
    b.ellipsoid((0, 0.1, 0), (0.11, 0.1, 0.11), None, pot, segments=16, rings=10)
    b.cylinder((0, 0.0, 0), (0, 0.02, 0), 0.07, 0.07, None, WHITE, segments=12)
    b.ellipsoid((0, 0.195, 0), (0.06, 0.025, 0.06), None, "#9ad6e8", segments=12, rings=5)
    b.ellipsoid((0, 0.225, 0), (0.018, 0.018, 0.018), None, WHITE, segments=6, rings=4)
    b.limb((0, 0.17, 0.18), (0, 0.08, 0.09), 0.012, 0.025, None, WHITE, segments=8, rings=4)
    b.torus((0, 0.11, -0.11), 0.05, 0.012, None, WHITE, segments=12, sides=5, rot=(0, 0, 90))
    for k in range(5):
        a = k * math.tau / 5 + 0.3
        b.ellipsoid((0.108 * math.sin(a), 0.11, 0.108 * math.cos(a)), (0.012, 0.012, 0.012), None, PINK, segments=5, rings=3)


def teacup(b):
    """A cup of tea on its saucer, 0.08 tall, the handle towards +x."""
    b.cylinder((0, 0, 0), (0, 0.012, 0), 0.06, 0.075, None, WHITE, segments=16)
    b.cylinder((0, 0.012, 0), (0, 0.07, 0), 0.03, 0.045, None, WHITE, segments=14)
    disc(b, (0, 0.06, 0), 0.041, 0.005, "#b9733a", segments=14)
    b.cylinder((0, 0.03, 0), (0, 0.034, 0), 0.038, 0.038, None, "#9ad6e8", segments=14)
    b.torus((0.05, 0.045, 0), 0.016, 0.005, None, WHITE, segments=8, sides=4, rot=(90, 0, 0))


def donut(b):
    """A ring donut 0.16 across, 0.07 tall, pink icing and sprinkles on top."""
    b.torus((0, 0.03, 0), 0.05, 0.03, None, DOUGH, segments=16, sides=8)
    b.torus((0, 0.042, 0), 0.05, 0.026, None, PINK, segments=16, sides=6)
    for k in range(12):
        a = k * 2.3
        r = 0.05 + 0.012 * math.sin(k * 1.7)
        rounded_box(b, (r * math.sin(a), 0.069, r * math.cos(a)), (0.012, 0.004, 0.004), (YELLOW, WHITE, BLUE, GREEN)[k % 4], segments=0,
                    rot=(0, k * 47, 0))


def donut_plate(b):
    """A plate of three donuts, 0.34 across: pink, chocolate and white icing."""
    disc(b, (0, 0, 0), 0.17, 0.012, WHITE, segments=20)
    b.torus((0, 0.012, 0), 0.165, 0.008, None, "#9ad6e8", segments=20, sides=4)
    for k, icing in enumerate((PINK, CHOC, CREAM_TOP)):
        a = k * math.tau / 3
        x, z = 0.07 * math.sin(a), 0.07 * math.cos(a)
        b.torus((x, 0.04, z), 0.035, 0.022, None, DOUGH, segments=12, sides=6)
        b.torus((x, 0.05, z), 0.035, 0.019, None, icing, segments=12, sides=5)


def waffle(b):
    """A waffle on a plate, 0.3 across: a golden grid, a swirl of cream and two strawberries."""
    disc(b, (0, 0, 0), 0.15, 0.012, WHITE, segments=20)
    rounded_box(b, (0, 0.025, 0), (0.18, 0.025, 0.18), WAFFLE, radius=0.01, segments=1, rot=(0, 20, 0))
    for i in range(4):
        for j in range(4):
            x, z = -0.0675 + i * 0.045, -0.0675 + j * 0.045
            c, s = math.cos(math.radians(20)), math.sin(math.radians(20))
            rounded_box(b, (x * c + z * s, 0.039, -x * s + z * c), (0.03, 0.006, 0.03), mix(WAFFLE, "#b87a30", 0.45), segments=0, rot=(0, 20, 0))
    b.ellipsoid((0.02, 0.05, 0.01), (0.04, 0.025, 0.04), None, CREAM_TOP, segments=10, rings=5)
    b.cone((0.02, 0.065, 0.01), (0, 1, 0), 0.025, 0.03, None, CREAM_TOP, segments=8)
    for x, z in ((-0.04, 0.05), (0.06, -0.04)):
        b.ellipsoid((x, 0.055, z), (0.018, 0.022, 0.018), None, RED, segments=8, rings=5)


def radio(b):
    """A boom box 0.5 wide (x), 0.28 tall, 0.14 deep, its speakers towards +z, a handle on top."""
    rounded_box(b, (0, 0.14, 0), (0.5, 0.26, 0.14), shaded(TEAL, reach=0.05), radius=0.03, segments=2)
    for x in (-0.16, 0.16):
        b.cylinder((x, 0.13, 0.07), (x, 0.13, 0.08), 0.085, 0.08, None, "#2a2a2e", segments=16)
        b.cylinder((x, 0.13, 0.08), (x, 0.13, 0.088), 0.035, 0.03, None, STEEL, segments=10)
    rounded_box(b, (0, 0.16, 0.072), (0.14, 0.08, 0.01), "#3a4a5a", radius=0.005, segments=0)
    for k in range(4):
        rounded_box(b, (-0.045 + k * 0.03, 0.245, 0.03), (0.022, 0.012, 0.03), (RED, WHITE, WHITE, WHITE)[k], radius=0.003, segments=0)
    for x in (-0.16, 0.16):
        tube(b, (x, 0.26, 0), (x, 0.32, 0), 0.012, STEEL_DARK, segments=5)
    tube(b, (-0.16, 0.32, 0), (0.16, 0.32, 0), 0.016, STEEL_DARK, segments=6)
    tube(b, (0.2, 0.27, -0.04), (0.32, 0.55, -0.06), 0.004, STEEL, segments=3)


def yoga_mat(colour, stripe):
    def build(b):
        """A yoga mat 0.62 wide (x), 1.8 long (z), 0.012 thick, a band across each end."""
        rounded_box(b, (0, 0.006, 0), (0.62, 0.012, 1.8), colour, radius=0.005, segments=1)
        for z in (-0.8, 0.8):
            rounded_box(b, (0, 0.0125, z), (0.58, 0.002, 0.06), stripe, segments=0)
    return build


def dance_mat(b):
    """A dance mat 1.3 square: a purple mat with four big coloured squares and arrows."""
    rounded_box(b, (0, 0.01, 0), (1.3, 0.02, 1.3), PURPLE, radius=0.01, segments=1)
    for (x, z), c in zip(((-0.32, -0.32), (0.32, 0.32), (0.32, -0.32), (-0.32, 0.32)), (PINK, BLUE, YELLOW, GREEN)):
        rounded_box(b, (x, 0.022, z), (0.5, 0.004, 0.5), c, radius=0.01, segments=1)
        b.prism([(-0.1, -0.06), (0.1, -0.06), (0.0, 0.1)], (x, 0.026, z), 0.004, None, WHITE, rot=(90, 0, 0))


def balloons(b, node):
    """A bunch of six balloons on strings tied at the origin, the balloons 1.7 to 2.3 up, each 0.45 across; the
    strings are a part of their own (Strings), so the balloons' box starts at 1.4."""
    strings = node("Strings")
    for k, (dx, dz, h, c) in enumerate(((-0.2, 0, 1.9, RED), (0.2, 0.1, 2.1, BLUE), (0, -0.2, 2.3, YELLOW), (0.15, -0.15, 1.7, PINK),
                                         (-0.15, 0.2, 2.2, GREEN), (0.28, -0.05, 2.0, PURPLE))):
        b.ellipsoid((dx, h, dz), (0.22, 0.27, 0.22), None, c, segments=14, rings=9,
                    shape=lambda x, y, z: (x * (1 - 0.15 * max(0.0, -y)), y, z * (1 - 0.15 * max(0.0, -y))))
        b.ellipsoid((dx - 0.07, h + 0.1, dz + 0.15), (0.05, 0.07, 0.03), None, mix(c, WHITE, 0.6), segments=6, rings=4)
        b.cone((dx, h - 0.3, dz), (0, 1, 0), 0.03, 0.05, None, c, segments=6)
        tube(strings, (0, 0, 0), (dx, h - 0.3, dz), 0.004, WHITE, segments=3)
    strings.ellipsoid((0, 0, 0), (0.02, 0.02, 0.02), None, WHITE, segments=6, rings=4)


def newspaper(b):
    """A folded newspaper lying flat, 0.3 wide (x), 0.42 long (z): the masthead, a headline, a photo, columns."""
    rounded_box(b, (0, 0.008, 0), (0.3, 0.016, 0.42), "#f4f1e8", radius=0.004, segments=1)
    rounded_box(b, (0, 0.017, -0.17), (0.26, 0.002, 0.05), "#2a2a2e", segments=0)
    rounded_box(b, (-0.05, 0.017, -0.1), (0.16, 0.002, 0.03), "#444444", segments=0)
    rounded_box(b, (0.07, 0.017, 0.0), (0.12, 0.002, 0.12), "#7fa8c8", segments=0)
    for k in range(7):
        rounded_box(b, (-0.06, 0.017, -0.05 + k * 0.03), (0.14, 0.002, 0.01), "#9a9a9a", segments=0)
    for k in range(3):
        rounded_box(b, (0.07, 0.017, 0.09 + k * 0.03), (0.12, 0.002, 0.01), "#9a9a9a", segments=0)


def water_bucket(b):
    """A blue bucket of water 0.36 across, 0.4 tall, its handle up."""
    b.cylinder((0, 0, 0), (0, 0.4, 0), 0.15, 0.18, None, shaded(BLUE, reach=0.06), segments=16)
    b.torus((0, 0.4, 0), 0.18, 0.012, None, mix(BLUE, WHITE, 0.3), segments=16, sides=4)
    disc(b, (0, 0.36, 0), 0.17, 0.02, "#8fd6f2", segments=16)
    arc = [(0.18 * math.cos(math.radians(d)), 0.4 + 0.1 * math.sin(math.radians(d)), 0) for d in range(0, 181, 30)]
    for p, q in zip(arc, arc[1:]):
        tube(b, p, q, 0.008, STEEL, segments=4)


def dog_bowl(b):
    """A dog's water bowl 0.35 across, 0.08 tall."""
    b.cylinder((0, 0, 0), (0, 0.08, 0), 0.175, 0.15, None, BLUE, segments=18)
    b.torus((0, 0.08, 0), 0.15, 0.015, None, mix(BLUE, WHITE, 0.3), segments=18, sides=4)
    disc(b, (0, 0.06, 0), 0.14, 0.015, "#8fd6f2", segments=16)


def water_bottle(b):
    """A sports water bottle 0.33 tall with a blue cap."""
    b.cylinder((0, 0, 0), (0, 0.26, 0), 0.045, 0.045, None, mix("#bfe8ff", WHITE, 0.3), segments=12)
    b.cylinder((0, 0.26, 0), (0, 0.29, 0), 0.045, 0.03, None, mix("#bfe8ff", WHITE, 0.3), segments=12)
    b.cylinder((0, 0.29, 0), (0, 0.33, 0), 0.03, 0.025, None, BLUE, segments=10)
    b.cylinder((0, 0.1, 0), (0, 0.16, 0), 0.047, 0.047, None, TEAL, segments=12)


def traffic_cone(b):
    """A traffic cone 0.35 tall on a square foot 0.3 across, with two white bands."""
    rounded_box(b, (0, 0.015, 0), (0.3, 0.03, 0.3), shaded(ORANGE, reach=0.02), radius=0.01, segments=1)
    b.cylinder((0, 0.03, 0), (0, 0.35, 0), 0.11, 0.025, None, lambda g, u: WHITE if 0.14 < g.y < 0.18 or 0.24 < g.y < 0.27 else ORANGE,
               segments=14)
    for y0, y1 in ((0.14, 0.18), (0.24, 0.27)):
        r0, r1 = 0.11 - 0.085 * (y0 - 0.03) / 0.32, 0.11 - 0.085 * (y1 - 0.03) / 0.32
        b.cylinder((0, y0, 0), (0, y1, 0), r0 + 0.003, r1 + 0.003, None, WHITE, segments=14)


def picnic_basket(b):
    """A wicker picnic basket 0.5 long (x), 0.3 tall, 0.35 deep, a red-checked cloth peeping out, a handle over it."""
    wicker = lambda g, u: mix("#d8a860", "#a87838", 0.5 + 0.5 * math.sin(g.y * 90) * math.sin(g.x * 60 + g.z * 60))   # noqa: E731
    rounded_box(b, (0, 0.14, 0), (0.5, 0.28, 0.35), shaded(wicker, reach=0.05), radius=0.03, segments=2)
    rounded_box(b, (0, 0.29, 0), (0.52, 0.03, 0.37), "#a87838", radius=0.01, segments=1)
    for k in range(4):
        rounded_box(b, (-0.15 + k * 0.1, 0.31, 0.16), (0.1, 0.02, 0.06), RED if k % 2 else WHITE, segments=0)
    arc = [(0.2 * math.cos(math.radians(d)), 0.3 + 0.12 * math.sin(math.radians(d)), 0) for d in range(0, 181, 30)]
    for p, q in zip(arc, arc[1:]):
        tube(b, p, q, 0.015, "#a87838", segments=5)


def picnic_cup(colour):
    def build(b):
        """A plastic picnic cup 0.1 across, 0.14 tall."""
        b.cylinder((0, 0, 0), (0, 0.14, 0), 0.038, 0.05, None, colour, segments=12)
        b.torus((0, 0.14, 0), 0.05, 0.005, None, mix(colour, WHITE, 0.4), segments=12, sides=3)
        disc(b, (0, 0.11, 0), 0.046, 0.005, "#f2a040", segments=12)
    return build


def picnic_plate(b):
    """A paper plate 0.3 across with a sausage in a bun and some salad."""
    b.cylinder((0, 0, 0), (0, 0.02, 0), 0.13, 0.15, None, WHITE, segments=18)
    b.ellipsoid((0, 0.04, 0), (0.04, 0.025, 0.1), None, "#e8b878", segments=10, rings=5)
    b.ellipsoid((0, 0.055, 0), (0.022, 0.02, 0.11), None, "#a0482a", segments=8, rings=5)
    for k in range(4):
        b.ellipsoid((0.08, 0.03, -0.05 + k * 0.035), (0.03, 0.012, 0.025), None, GREEN if k % 2 else RED, segments=6, rings=3)


def ketchup(b):
    """A squeezy ketchup bottle 0.22 tall."""
    b.cylinder((0, 0, 0), (0, 0.16, 0), 0.045, 0.045, None, RED, segments=12)
    b.cylinder((0, 0.16, 0), (0, 0.19, 0), 0.045, 0.02, None, RED, segments=12)
    b.cone((0, 0.19, 0), (0, 1, 0), 0.02, 0.035, None, WHITE, segments=8)
    rounded_box(b, (0, 0.08, 0.045), (0.06, 0.06, 0.004), WHITE, segments=0)


def coffee_cup(b):
    """A white coffee cup on its saucer, 0.1 tall, the handle towards +x."""
    b.cylinder((0, 0, 0), (0, 0.012, 0), 0.065, 0.075, None, WHITE, segments=16)
    b.cylinder((0, 0.012, 0), (0, 0.1, 0), 0.035, 0.045, None, WHITE, segments=14)
    disc(b, (0, 0.09, 0), 0.041, 0.005, "#6b3f2a", segments=14)
    b.torus((0.05, 0.06, 0), 0.018, 0.006, None, WHITE, segments=8, sides=4, rot=(90, 0, 0))


def sprinkler(b):
    """A lawn sprinkler 0.3 across, 0.26 tall: a green domed base with a yellow spinning head and its nozzles."""
    b.cylinder((0, 0, 0), (0, 0.05, 0), 0.15, 0.14, None, shaded(GREEN, reach=0.04), segments=16)
    b.ellipsoid((0, 0.05, 0), (0.13, 0.08, 0.13), None, GREEN, segments=14, rings=6)
    b.cylinder((0, 0.1, 0), (0, 0.2, 0), 0.025, 0.025, None, STEEL, segments=8)
    rounded_box(b, (0, 0.21, 0), (0.26, 0.035, 0.05), YELLOW, radius=0.012, segments=1)
    for x in (-0.13, 0.13):
        b.cylinder((x, 0.21, 0), (x * 1.15, 0.25, 0), 0.015, 0.01, None, STEEL_DARK, segments=6)


def ice_cream_cone(b):
    """An ice cream held up for the pet: a waffle cone 0.2 long (its tip 0.03 up), a strawberry scoop and a vanilla
    one on top (0.2 across, to 0.45) with a chocolate flake and a cherry."""
    cone = lambda g, u: mix("#e0a45a", "#b87a3a", 0.45 * (int((g.y + g.x * 2) * 40) % 2))   # noqa: E731
    b.cone((0, 0.23, 0), (0, -1, 0), 0.075, 0.2, None, cone, segments=12, tip=0.08)
    b.torus((0, 0.23, 0), 0.075, 0.012, None, "#c88a48", segments=12, sides=4)
    b.ellipsoid((0, 0.28, 0), (0.1, 0.085, 0.1), None, "#ffb3cf", segments=14, rings=8)
    b.ellipsoid((0.01, 0.37, 0), (0.085, 0.075, 0.085), None, "#fff3da", segments=12, rings=8)
    for k in range(6):                                                                 # drips of the strawberry scoop
        a = k * math.tau / 6
        b.ellipsoid((0.09 * math.sin(a), 0.24 - 0.012 * (k % 2), 0.09 * math.cos(a)), (0.022, 0.03, 0.022), None, "#ffb3cf", segments=6, rings=4)
    tube(b, (0.02, 0.4, 0.02), (0.06, 0.48, -0.02), 0.012, "#6b3f2a", segments=6)
    b.ellipsoid((-0.02, 0.445, 0.01), (0.02, 0.02, 0.02), None, RED, segments=8, rings=5)


def sign_post(b):
    """A park sign's post 1.45 tall: a green iron post with a gold ball on top and a foot, origin on the ground."""
    rounded_box(b, (0, 0.06, 0), (0.16, 0.12, 0.16), shaded(STONE, reach=0.08), radius=0.02, segments=1)
    rounded_box(b, (0, 0.7, 0), (0.08, 1.4, 0.08), PARK_GREEN, radius=0.015, segments=1)
    b.ellipsoid((0, 1.44, 0), (0.05, 0.05, 0.05), None, "#d9ad4a", segments=8, rings=5)


def sign_board(b):
    """A park sign's board 1 wide, 0.42 tall, 0.05 deep, centred on its origin, its cream face towards +z framed in
    green; the level stretches it along x to the sign's width and writes on it."""
    rounded_box(b, (0, 0, 0), (1.0, 0.42, 0.05), PARK_GREEN, radius=0.015, segments=1)
    rounded_box(b, (0, 0, 0.022), (0.93, 0.35, 0.01), "#f7f0dc", radius=0.008, segments=1)
    rounded_box(b, (0, 0, -0.022), (0.93, 0.35, 0.01), mix(PARK_GREEN, "#000000", 0.2), radius=0.008, segments=0)


def skate_ramp(b):
    """A skate ramp's deck 1.6 (x) by 0.1 by 6 (z), centred on its origin: a plywood top with steel coping pipes along
    both x ends and its bolts; the level tilts it."""
    rounded_box(b, (0, 0, 0), (1.6, 0.1, 6.0), shaded("#a9b4c2", floor=-0.05, reach=0.06, depth=0.25), radius=0.02, segments=1)
    for k in range(6):                                                                  # the plywood sheets
        rounded_box(b, (0, 0.051, -2.5 + k * 1.0), (1.5, 0.004, 0.96), mix("#c9a070", "#b08050", 0.3 * (k % 2)), segments=0)
    for x in (-0.8, 0.8):
        tube(b, (x, 0.04, -3.0), (x, 0.04, 3.0), 0.035, STEEL, segments=8)
    for x in (-0.6, 0.6):
        for k in range(7):
            b.cylinder((x, 0.053, -3 + k), (x, 0.058, -3 + k), 0.012, 0.012, None, STEEL_DARK, segments=5)


def grind_box(b):
    """The skate park's grind box 1.2 (x) by 0.4 by 2.4 (z), standing on its origin: concrete with steel edges and a
    round rail 0.45 up along its middle."""
    rounded_box(b, (0, 0.2, 0), (1.2, 0.4, 2.4), shaded("#c4c2bc", reach=0.1), radius=0.03, segments=1)
    for x in (-0.6, 0.6):
        tube(b, (x, 0.4, -1.2), (x, 0.4, 1.2), 0.02, STEEL_DARK, segments=6)
    tube(b, (0, 0.45, -1.25), (0, 0.45, 1.25), 0.03, STEEL, segments=8)
    for z in (-1.0, 0.0, 1.0):
        tube(b, (0, 0.4, z), (0, 0.45, z), 0.018, STEEL_DARK, segments=6)


THINGS_MORE = {"WaterBucket": water_bucket, "DogBowl": dog_bowl, "WaterBottle": water_bottle, "TrafficCone": traffic_cone,
               "PicnicBasket": picnic_basket, "PicnicCupRed": picnic_cup(RED), "PicnicCupBlue": picnic_cup(BLUE),
               "PicnicCupYellow": picnic_cup(YELLOW), "PicnicPlate": picnic_plate, "Ketchup": ketchup, "CoffeeCup": coffee_cup, "Sprinkler": sprinkler,
               "IceCreamCone": ice_cream_cone, "SignPost": sign_post, "SignBoard": sign_board, "SkateRamp": skate_ramp,
               "GrindBox": grind_box}


THINGS = {"Kite": kite, "Bike": bike, "Skateboard": skateboard, "ToyRocket": toy_rocket, "RocketBody": rocket_body, "LaunchPad": launch_pad,
          "ToyTruck": toy_truck, "DanceMat": dance_mat, "Balloons": balloons,
          "Teapot": teapot, "Teacup": teacup, "Donut": donut, "DonutPlate": donut_plate, "Waffle": waffle, "Radio": radio,
          "YogaMatPink": yoga_mat("#ff8fb8", "#ffffff"), "YogaMatTeal": yoga_mat("#2ec4b6", "#ffd23f"),
          "YogaMatPurple": yoga_mat("#a46cff", "#ffffff"), "Newspaper": newspaper}
THINGS.update(THINGS_MORE)
