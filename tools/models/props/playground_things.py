"""The small things of the park the pet rides, plays with or eats: the kite, the bike, the skateboard, the toy
rocket and the toy truck, the café's tea, donuts and waffles, the radio, the yoga mats and the newspaper. Each
stands on its base centre facing +z, except the kite, whose origin is the middle of its sail (where the string is
tied), its face towards +z.
"""

import math

from kit.paint import mix
from playground_common import (BLUE, GREEN, ORANGE, PINK, PURPLE, RED, RUBBER, STEEL, STEEL_DARK, TEAL, WHITE, YELLOW,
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


THINGS = {"Kite": kite, "Bike": bike, "Skateboard": skateboard, "ToyRocket": toy_rocket, "ToyTruck": toy_truck,
          "Teapot": teapot, "Teacup": teacup, "Donut": donut, "DonutPlate": donut_plate, "Waffle": waffle, "Radio": radio,
          "YogaMatPink": yoga_mat("#ff8fb8", "#ffffff"), "YogaMatTeal": yoga_mat("#2ec4b6", "#ffd23f"),
          "YogaMatPurple": yoga_mat("#a46cff", "#ffffff"), "Newspaper": newspaper}
