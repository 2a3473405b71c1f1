"""The playground's rides: the swings, the slide, the roundabout, the trampoline, the zip line, the slip and slide and
the seesaw. A ride's moving part is a model of its own with its origin on the pivot it turns about (a swing's seat
hangs from its hook, the roundabout's deck spins about its middle, the seesaw's plank rocks on its axle), so the
level can hang it on the pivot object it turns; still parts stand on their base centre.
"""

import math

from playground_common import (BLUE, GREEN, ORANGE, PINK, PURPLE, RED, RUBBER, STEEL, STEEL_DARK, TEAL, TIMBER, TIMBER_DARK,
                               WATER, WHITE, YELLOW, chain, disc, grain, ladder, rounded_box, sector, shaded, slab,
                               sweep, tube)
from kit.paint import mix

SWING_BAR = 2.3        # the height of the swings' top bar (the seats' hooks)
SWING_HOOKS = (-0.75, 0.75)


def swing_frame(b):
    """The swings' A-frame 3.8 wide (x), its top bar 2.3 up, its legs spread 1.8 along z; two pairs of hooks at
    x = -0.75 and 0.75 on the bar, where SwingSeat hangs."""
    frame = shaded(RED, reach=0.2)
    for x in (-1.75, 1.75):
        for z in (-0.9, 0.9):
            tube(b, (x, 0, z), (x, SWING_BAR, 0), 0.06, frame, segments=10)
        tube(b, (x, 0.9, -0.55), (x, 0.9, 0.55), 0.035, RED)                       # the A's cross bar
        b.ellipsoid((x, SWING_BAR, 0), (0.1, 0.1, 0.1), None, YELLOW, segments=10, rings=6)   # the corner caps
        for z in (-0.9, 0.9):
            b.cylinder((x, 0, z), (x, 0.08, z), 0.1, 0.08, None, shaded(STEEL_DARK, reach=0.05), segments=10)   # the feet
    tube(b, (-1.8, SWING_BAR, 0), (1.8, SWING_BAR, 0), 0.065, BLUE, segments=12)
    for hx in SWING_HOOKS:
        for dx in (-0.22, 0.22):
            b.torus((hx + dx, SWING_BAR - 0.08, 0), 0.04, 0.012, None, STEEL_DARK, segments=8, sides=4, rot=(0, 0, 90))


def swing_seat(b):
    """A swing's seat with its chains, its origin on the hooks (the pivot it swings about): the seat hangs 1.85
    below, 0.45 above the ground under the frame's bar; 0.5 wide (x), 0.22 deep."""
    for dx in (-0.22, 0.22):
        chain(b, (dx, -0.1, 0), (dx, -1.8, 0), links=12)
    rounded_box(b, (0, -1.84, 0), (0.52, 0.05, 0.22), YELLOW, radius=0.02, segments=2)
    rounded_box(b, (0, -1.87, 0), (0.46, 0.02, 0.18), RUBBER, radius=0.008, segments=1)


def slide(b):
    """A slide 1.1 wide (x), 4.6 long (z): the ladder at -z up to a platform 1.5 high under a little roof (2.6
    tall), the chute down towards +z to a run-out 0.3 above the ground at z = 2.3."""
    posts = shaded(BLUE, reach=0.2)
    for x in (-0.45, 0.45):
        for z in (-1.9, -1.1):
            tube(b, (x, 0, z), (x, 2.35, z), 0.05, posts, segments=10)
    rounded_box(b, (0, 1.45, -1.5), (1.0, 0.1, 0.9), grain(TIMBER, TIMBER_DARK, 12), radius=0.02)       # the platform
    for x in (-0.45, 0.45):                                                                            # the side rails
        tube(b, (x, 2.0, -1.9), (x, 2.0, -1.1), 0.035, YELLOW)
    tube(b, (-0.45, 2.0, -1.1), (-0.45, 1.55, -1.1), 0.03, YELLOW)
    slab(b, [(-0.62, -2.05), (0.62, -2.05), (0.75, -1.5), (0.62, -0.95), (-0.62, -0.95), (-0.75, -1.5)], 2.35, 2.42, RED)   # the roof
    b.cone((0, 2.42, -1.5), (0, 1, 0), 0.72, 0.35, None, RED, segments=6)
    b.ellipsoid((0, 2.8, -1.5), (0.07, 0.07, 0.07), None, YELLOW, segments=8, rings=5)
    ladder(b, (0, 0, -2.3), (0, 1.45, -1.9), 0.6, GREEN, YELLOW, rungs=5)
    # the chute: a rounded trough of bright plastic, steepest in the middle, flattening at the foot
    path = []
    for k in range(13):
        t = k / 12
        z = -1.1 + 3.4 * t
        y = 1.45 - 1.15 * (t - math.sin(2 * math.pi * t) / (2 * math.pi))
        path.append((0, y + 0.05, z))
    trough = [(-0.34, 0.25), (-0.3, 0.0), (-0.2, -0.06), (0, -0.08), (0.2, -0.06), (0.3, 0.0), (0.34, 0.25),
              (0.3, 0.26), (0.26, 0.04), (0.18, -0.01), (0, -0.02), (-0.18, -0.01), (-0.26, 0.04), (-0.3, 0.26)]
    sweep(b, path, trough, lambda g, u: mix(YELLOW, ORANGE, 0.15 * u.y), closed_profile=True)
    for x in (-0.3, 0.3):                                                                              # the chute's legs
        tube(b, (x, 0, 2.1), (x, 0.28, 2.1), 0.04, posts)
        tube(b, (x, 0, 0.6), (x, 0.85, 0.6), 0.04, posts)


def roundabout_base(b):
    """The roundabout's bed: a rubber ring 3.6 across, 0.04 thick, round a steel bearing 0.2 tall."""
    slab(b, sector(1.7, 1.85, 0, 360, 32), 0, 0.04, shaded(RUBBER, reach=0.05, depth=0.2))
    disc(b, (0, 0, 0), 1.7, 0.02, "#3b4048", segments=32)
    b.cylinder((0, 0, 0), (0, 0.2, 0), 0.22, 0.16, None, STEEL_DARK, segments=16)


def roundabout_deck(b):
    """The roundabout's deck, spinning about its origin (the middle of the ground under it): a disc 3.2 across whose
    top is 0.35 up, in four bright slices, four curved hand rails, and a hub post 1.05 tall."""
    colours = (RED, YELLOW, BLUE, GREEN)
    for k, c in enumerate(colours):
        slab(b, sector(0.25, 1.6, k * 90 + 1, k * 90 + 89, 8), 0.25, 0.35, c)
        slab(b, sector(0.25, 1.6, k * 90 + 89, k * 90 + 91, 1), 0.25, 0.34, STEEL)                # the slices' seams
    slab(b, sector(1.58, 1.64, 0, 360, 32), 0.22, 0.36, STEEL)                                  # the rim
    disc(b, (0, 0.25, 0), 0.26, 0.1, STEEL_DARK, segments=12)                                    # the hub's plate
    b.torus((0, 0.92, 0), 0.72, 0.03, None, STEEL, segments=24, sides=5)                         # the inner hand ring
    b.cylinder((0, 0.2, 0), (0, 1.05, 0), 0.09, 0.09, None, STEEL, segments=12)
    b.ellipsoid((0, 1.08, 0), (0.14, 0.1, 0.14), None, RED, segments=12, rings=6)
    for k in range(4):
        a = math.radians(k * 90 + 45)
        sx, sz = math.sin(a), math.cos(a)
        # a bar from the hub out and down to the rim, and a bent hand rail along it
        tube(b, (0.1 * sx, 0.95, 0.1 * sz), (1.4 * sx, 0.9, 1.4 * sz), 0.035, STEEL)
        tube(b, (1.4 * sx, 0.9, 1.4 * sz), (1.5 * sx, 0.35, 1.5 * sz), 0.035, STEEL)
        tube(b, (0.7 * sx, 0.94, 0.7 * sz), (0.75 * sx, 0.35, 0.75 * sz), 0.03, STEEL)


def spinning_cup(b):
    """The spinning cup, turning about its origin (the middle of its foot): a pink teacup 1.5 across and 0.7 deep with
    white spots, a fat handle on +x, a bench inside and a steering wheel 0.9 up on a column."""
    b.cylinder((0, 0, 0), (0, 0.1, 0), 0.45, 0.5, None, WHITE, segments=20)
    b.cylinder((0, 0.1, 0), (0, 0.72, 0), 0.55, 0.76, None, PINK, segments=24, shape=lambda x, y, z: (x * (1 - 0.12 * (1 - y / 0.62) ** 2), y, z * (1 - 0.12 * (1 - y / 0.62) ** 2)))
    b.torus((0, 0.72, 0), 0.75, 0.04, None, WHITE, segments=28, sides=6)
    disc(b, (0, 0.6, 0), 0.7, 0.02, mix(PINK, "#7a2a4a", 0.5), segments=24)                      # the inside
    for k in range(8):
        a = k * math.tau / 8 + 0.2
        r, y = 0.68 - 0.05 * (k % 2), 0.35 + 0.15 * (k % 2)
        b.ellipsoid((r * math.sin(a), y, r * math.cos(a)), (0.08, 0.08, 0.08), None, WHITE, segments=8, rings=5)
    b.torus((0.78, 0.42, 0), 0.16, 0.05, None, PINK, segments=14, sides=6, rot=(90, 0, 0))       # the handle
    rounded_box(b, (0, 0.7, -0.35), (0.9, 0.14, 0.35), shaded(YELLOW, floor=0.62, reach=0.1), radius=0.04, segments=2)   # the bench
    tube(b, (0, 0.62, 0.05), (0, 0.9, 0.05), 0.04, STEEL)
    b.torus((0, 0.92, 0.05), 0.28, 0.035, None, YELLOW, segments=20, sides=6)
    for k in range(3):
        a = k * math.tau / 3
        tube(b, (0, 0.92, 0.05), (0.28 * math.sin(a), 0.92, 0.05 + 0.28 * math.cos(a)), 0.015, YELLOW)


def cup_base(b):
    """The spinning cup's turntable: a plate 1.8 across, 0.15 high, in white and pink."""
    b.cylinder((0, 0, 0), (0, 0.12, 0), 0.9, 0.9, None, shaded(WHITE, reach=0.06, depth=0.2), segments=28)
    b.torus((0, 0.12, 0), 0.88, 0.03, None, PINK, segments=28, sides=5)


def star_rider(b):
    """A spring rider 1.25 tall: a smiling yellow star 0.95 across on a coil spring, with handles and foot pegs, on a
    blue rubber pad 1.1 across; the star's seat is 0.75 up."""
    disc(b, (0, 0, 0), 0.55, 0.02, BLUE, segments=24)
    b.cylinder((0, 0.02, 0), (0, 0.06, 0), 0.16, 0.16, None, STEEL_DARK, segments=12)
    for k in range(7):                                                                            # the coil
        b.torus((0, 0.1 + k * 0.055, 0), 0.09, 0.016, None, "#e23a3a" if k % 2 else RED, segments=12, sides=5)
    star = []
    for k in range(10):
        a = k * math.pi / 5
        r = 0.48 if k % 2 == 0 else 0.22
        star.append((r * math.sin(a), r * math.cos(a)))
    b.prism(list(reversed(star)), (0, 0.78, 0), 0.2, None, YELLOW)
    b.prism(list(reversed([(x * 0.86, y * 0.86) for x, y in star])), (0, 0.78, 0), 0.24, None, mix(YELLOW, ORANGE, 0.35))
    for side in (-1, 1):                                                                          # the face on +z
        b.ellipsoid((side * 0.07, 0.84, 0.12), (0.025, 0.035, 0.01), None, "#2a2a2e", segments=8, rings=5)
        b.ellipsoid((side * 0.13, 0.76, 0.12), (0.03, 0.02, 0.008), None, PINK, segments=8, rings=4)
    smile = [(0.07 * math.sin(a), 0.775 - 0.06 * math.cos(a), 0.125) for a in (math.radians(d) for d in (-70, -35, 0, 35, 70))]
    for p, q in zip(smile, smile[1:]):
        tube(b, p, q, 0.01, "#2a2a2e", segments=4)
    for side in (-1, 1):
        tube(b, (side * 0.06, 1.0, 0.12), (side * 0.2, 1.02, 0.14), 0.02, RED)                  # the handles
        tube(b, (side * 0.06, 0.42, 0.0), (side * 0.28, 0.42, 0.0), 0.02, STEEL)                 # the foot pegs


def trampoline(b):
    """A round trampoline 3.0 across, its mat 0.75 up: a steel ring on six legs, a padded blue edge and a dark mat."""
    legs = shaded(STEEL_DARK, reach=0.15)
    for k in range(6):
        a = math.radians(k * 60 + 30)
        x, z = 1.35 * math.sin(a), 1.35 * math.cos(a)
        tube(b, (x, 0, z), (x, 0.72, z), 0.04, legs)
        b.cylinder((x, 0, z), (x, 0.05, z), 0.07, 0.06, None, RUBBER, segments=8)
    for k in range(6):                                       # the feet rails between pairs of legs
        a, c = math.radians(k * 60 + 30), math.radians(k * 60 + 90)
        if k % 2 == 0:
            tube(b, (1.35 * math.sin(a), 0.05, 1.35 * math.cos(a)), (1.35 * math.sin(c), 0.05, 1.35 * math.cos(c)), 0.03, legs)
    b.torus((0, 0.72, 0), 1.35, 0.04, None, STEEL, segments=32, sides=6)
    disc(b, (0, 0.7, 0), 1.25, 0.03, RUBBER, segments=32)
    b.torus((0, 0.77, 0), 1.36, 0.12, None, lambda g, u: BLUE if int((math.atan2(g.x, g.z) + math.pi) / (math.pi / 8)) % 2 else TEAL,
            segments=32, sides=8)


ZIP_TOP = 3.3          # the height of the cable at the tower's beam
ZIP_LOW = 1.9          # its height at the end post


def zip_tower(b):
    """The zip line's start: a timber tower 1.4 square, its deck 2.2 up with a ladder at -z, and a beam on two posts
    whose cable hook is 3.3 up over the tower's middle (+z side); the cable runs out towards +z."""
    wood = grain(TIMBER, TIMBER_DARK, 10)
    for x in (-0.6, 0.6):
        for z in (-0.6, 0.6):
            rounded_box(b, (x, 1.25, z), (0.14, 2.5, 0.14), shaded(wood, reach=0.2), radius=0.02, segments=1)
    for k in range(7):                                       # the deck's boards
        rounded_box(b, (0, 2.2, -0.6 + 0.2 * k), (1.4, 0.06, 0.18), wood, radius=0.01, segments=1)
    for x in (-0.6, 0.6):                                    # the side rails
        rounded_box(b, (x, 2.9, 0), (0.06, 0.08, 1.3), wood, radius=0.015, segments=1)
    rounded_box(b, (0, 2.9, -0.6), (1.3, 0.08, 0.06), wood, radius=0.015, segments=1)
    for x in (-0.6, 0.6):                                    # the cable beam's posts and the beam
        rounded_box(b, (x, 3.0, 0.6), (0.12, 1.1, 0.12), wood, radius=0.02, segments=1)
    rounded_box(b, (0, ZIP_TOP + 0.2, 0.6), (1.4, 0.14, 0.14), shaded(TIMBER_DARK), radius=0.02, segments=1)
    tube(b, (0, ZIP_TOP + 0.13, 0.6), (0, ZIP_TOP, 0.62), 0.02, STEEL_DARK)
    for x in (-0.6, 0.6):                                    # cross braces
        tube(b, (x, 0.3, -0.6), (x, 2.1, 0.6), 0.03, TIMBER_DARK)
    ladder(b, (0, 0, -1.1), (0, 2.2, -0.65), 0.5, TIMBER_DARK, TIMBER, rungs=7)
    rounded_box(b, (0, 2.55, 0.68), (0.9, 0.35, 0.04), ORANGE, radius=0.02)   # a bright sign board on the rail
    tube(b, (0.0, 2.16, 0.6), (0.0, 2.75, 0.6), 0.03, TIMBER_DARK)


def zip_post(b):
    """The zip line's end: a stout post whose cable hook is 1.9 up (facing -z, where the cable comes from), braced
    behind, with a tyre as a buffer on the cable."""
    wood = shaded(grain(TIMBER, TIMBER_DARK, 10), reach=0.2)
    rounded_box(b, (0, 1.1, 0), (0.2, 2.2, 0.2), wood, radius=0.03, segments=2)
    rounded_box(b, (0, 2.1, -0.1), (0.5, 0.12, 0.12), TIMBER_DARK, radius=0.02, segments=1)
    tube(b, (0, 2.0, 0.1), (0, 0, 1.0), 0.05, TIMBER_DARK)
    tube(b, (0, ZIP_LOW + 0.15, -0.1), (0, ZIP_LOW, -0.14), 0.02, STEEL_DARK)
    b.torus((0, ZIP_LOW, -0.6), 0.18, 0.07, None, RUBBER, segments=16, sides=6, rot=(90, 0, 0))


def zip_cable(b):
    """The zip line's cable, 1 m long from its origin along +z: scale z to the span and turn it down the slope."""
    tube(b, (0, 0, 0), (0, 0, 1), 0.012, STEEL_DARK, segments=6)


def zip_trolley(b):
    """The zip line's rider: a pulley on the cable (its origin), a rope 1.1 long and a round seat 0.45 across."""
    rounded_box(b, (0, 0.02, 0), (0.08, 0.14, 0.22), YELLOW, radius=0.03, segments=2)
    b.cylinder((-0.05, 0.04, 0), (0.05, 0.04, 0), 0.05, 0.05, None, STEEL_DARK, segments=10)
    tube(b, (0, -0.05, 0), (0, -1.1, 0), 0.018, "#e8d9b8", segments=6)
    disc(b, (0, -1.18, 0), 0.22, 0.07, RED, segments=16)
    b.torus((0, -1.11, 0), 0.2, 0.025, None, RUBBER, segments=16, sides=5)


def slip_and_slide(b):
    """A slip and slide 2.0 wide (x), 9.5 long (z from -4.5 to 5): a wet striped sheet between fat bumpers with a
    splash pool at +z; nothing on it is higher than 0.3."""
    for k in range(18):
        z0 = -4.5 + k * 0.5
        slab(b, [(-0.8, z0), (0.8, z0), (0.8, z0 + 0.5), (-0.8, z0 + 0.5)], 0, 0.02, YELLOW if k % 2 else mix(YELLOW, WHITE, 0.5))
    for k in range(6):                                           # a water sheen along the middle
        z0 = -4.2 + k * 1.4
        slab(b, [(-0.3, z0), (0.2, z0 + 0.1), (0.3, z0 + 0.9), (-0.2, z0 + 0.8)], 0.02, 0.024, WATER)
    for x in (-0.9, 0.9):
        b.limb((x, 0.14, 4.2), (x, 0.14, -4.4), 0.14, 0.14, None, BLUE, segments=12, rings=10)
    b.limb((-0.9, 0.14, -4.45), (0.9, 0.14, -4.45), 0.14, 0.14, None, BLUE, segments=12, rings=10)
    b.torus((0, 0.13, 4.5), 0.75, 0.14, None, PURPLE, segments=24, sides=8)                   # the splash pool
    disc(b, (0, 0.0, 4.5), 0.75, 0.12, WATER, segments=24)


def slip_pool(b):
    """The slip and slide's splash pool 2.4 wide (x), 1.6 long: a purple inflatable ring round shallow water."""
    for x in (-1.05, 1.05):
        b.limb((x, 0.13, 0.6), (x, 0.13, -0.6), 0.14, 0.14, None, PURPLE, segments=10, rings=8)
    for z in (-0.65, 0.65):
        b.limb((-1.05, 0.13, z), (1.05, 0.13, z), 0.14, 0.14, None, PURPLE, segments=10, rings=8)
    slab(b, [(-1.0, -0.6), (1.0, -0.6), (1.0, 0.6), (-1.0, 0.6)], 0, 0.1, WATER)


def slip_float(b):
    """The slip and slide's float 0.7 wide, 0.9 long, 0.14 thick: a yellow inflatable with a blue stripe."""
    b.ellipsoid((0, 0.07, 0), (0.35, 0.07, 0.45), None, YELLOW, segments=16, rings=8)
    b.torus((0, 0.07, 0), 0.3, 0.03, None, BLUE, segments=20, sides=5, rot=(0, 0, 0))


def seesaw_base(b):
    """The seesaw's stand: a red saddle on two feet, its axle 0.55 up (where SeesawPlank's origin goes), 0.6 wide."""
    stand = shaded(RED, reach=0.15)
    for x in (-0.22, 0.22):
        slab(b, [(x - 0.04, -0.3), (x + 0.04, -0.3), (x + 0.04, 0.3), (x - 0.04, 0.3)], 0, 0.06, STEEL_DARK)
        tube(b, (x, 0.04, -0.25), (x, 0.55, 0), 0.05, stand)
        tube(b, (x, 0.04, 0.25), (x, 0.55, 0), 0.05, stand)
    b.cylinder((-0.3, 0.55, 0), (0.3, 0.55, 0), 0.06, 0.06, None, YELLOW, segments=12)


def seesaw_plank(b):
    """The seesaw's plank, rocking about its origin on the axle: 3.6 long (z), 0.3 wide, a seat and a handle at
    each end, rubber bumpers underneath."""
    rounded_box(b, (0, 0.06, 0), (0.3, 0.08, 3.6), grain(TIMBER, TIMBER_DARK, 14), radius=0.03, segments=2)
    rounded_box(b, (0, 0.0, 0), (0.16, 0.08, 0.3), STEEL_DARK, radius=0.02, segments=1)
    for z in (-1.55, 1.55):
        c = BLUE if z < 0 else GREEN
        rounded_box(b, (0, 0.12, z), (0.34, 0.06, 0.42), c, radius=0.025, segments=2)
        hz = z * 0.82
        tube(b, (0, 0.1, hz), (0, 0.42, hz), 0.025, STEEL)
        tube(b, (-0.16, 0.42, hz), (0.16, 0.42, hz), 0.03, c)
        b.cylinder((0, 0.02, z * 1.02), (0, -0.06, z * 1.02), 0.07, 0.08, None, RUBBER, segments=10)


RIDES = {"SwingFrame": swing_frame, "SwingSeat": swing_seat, "Slide": slide, "RoundaboutBase": roundabout_base,
         "RoundaboutDeck": roundabout_deck, "SpinningCup": spinning_cup, "CupBase": cup_base, "StarRider": star_rider,
         "Trampoline": trampoline, "ZipTower": zip_tower, "ZipPost": zip_post,
         "ZipCable": zip_cable, "ZipTrolley": zip_trolley, "SlipAndSlide": slip_and_slide, "SlipPool": slip_pool,
         "SlipFloat": slip_float, "SeesawBase": seesaw_base, "SeesawPlank": seesaw_plank}
