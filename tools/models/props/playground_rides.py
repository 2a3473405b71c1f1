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

SWING_BAR = 2.55       # the height of the swings' top bar (the seats' hooks)
SWING_HOOKS = (-1.6, 0.0, 1.6)


def swing_frame(b, node):
    """The swings' frame 5.2 wide (x): a blue top bar 2.55 up on two red A-frames at x = -2.5 and 2.5 whose legs
    spread 1.5 along z; three pairs of hooks at x = -1.6, 0 and 1.6 on the bar, where SwingSeat hangs. Each A-frame
    is a part of its own (West, East), so no box round the whole frame holds the open space under the bar."""
    frame = shaded(RED, reach=0.2)
    sides = {-2.5: node("West"), 2.5: node("East")}
    for x, side in sides.items():
        for z in (-0.75, 0.75):
            tube(side, (x, 0, z), (x, SWING_BAR, 0), 0.06, frame, segments=10)
            side.cylinder((x, 0, z), (x, 0.08, z), 0.1, 0.08, None, shaded(STEEL_DARK, reach=0.05), segments=10)   # the feet
        tube(side, (x, 0.9, -0.48), (x, 0.9, 0.48), 0.035, RED)                       # the A's cross bar
        b.ellipsoid((x, SWING_BAR, 0), (0.1, 0.1, 0.1), None, YELLOW, segments=10, rings=6)   # the corner caps
    tube(b, (-2.6, SWING_BAR, 0), (2.6, SWING_BAR, 0), 0.065, BLUE, segments=12)
    for hx in SWING_HOOKS:
        for dx in (-0.22, 0.22):
            b.torus((hx + dx, SWING_BAR - 0.08, 0), 0.04, 0.012, None, STEEL_DARK, segments=8, sides=4, rot=(0, 0, 90))


def swing_seat(b):
    """A swing's seat with its chains, its origin on the hooks (the pivot it swings about): the seat hangs 2.05
    below, 0.5 above the ground under the frame's bar; 0.55 wide (x), 0.26 deep."""
    for dx in (-0.22, 0.22):
        chain(b, (dx, -0.1, 0), (dx, -2.0, 0), links=14)
    rounded_box(b, (0, -2.04, 0), (0.56, 0.05, 0.26), YELLOW, radius=0.02, segments=2)
    rounded_box(b, (0, -2.07, 0), (0.5, 0.02, 0.22), RUBBER, radius=0.008, segments=1)


def slide(b, node):
    """A slide 1.3 wide (x), 6.4 long (z): a platform 1.2 square whose top is 1.85 up over the origin, under a little
    roof (2.9 tall), the ladder at -z (from z = -1.9 on the ground), the chute down towards +z to a run-out 0.15 up
    at z = 4.5. The platform and roof are the model's main part; the posts of each side, the ladder and six lengths
    of the chute are parts of their own, so no box round the whole slide holds the open space under it."""
    posts = shaded(BLUE, reach=0.2)
    for x, part in ((-0.55, node("PostsWest")), (0.55, node("PostsEast"))):
        for z in (-0.55, 0.55):
            tube(part, (x, 0, z), (x, 2.6, z), 0.05, posts, segments=10)
    rounded_box(b, (0, 1.8, 0), (1.2, 0.1, 1.2), grain(TIMBER, TIMBER_DARK, 12), radius=0.02)           # the platform
    for x in (-0.55, 0.55):                                                                            # the side rails
        tube(b, (x, 2.25, -0.55), (x, 2.25, 0.55), 0.035, YELLOW)
        rounded_box(b, (x, 2.05, 0), (0.03, 0.35, 1.0), mix(YELLOW, WHITE, 0.3), radius=0.01, segments=1)
    slab(b, [(-0.75, -0.75), (0.75, -0.75), (0.85, 0), (0.75, 0.75), (-0.75, 0.75), (-0.85, 0)], 2.6, 2.66, RED)   # the roof
    b.cone((0, 2.66, 0), (0, 1, 0), 0.85, 0.35, None, RED, segments=6)
    b.ellipsoid((0, 3.02, 0), (0.07, 0.07, 0.07), None, YELLOW, segments=8, rings=5)
    ladder(node("Ladder"), (0, 0, -1.9), (0, 1.8, -0.6), 0.64, GREEN, YELLOW, rungs=6)
    # the chute: a rounded trough of bright plastic, steep at the top, flattening at the foot
    path = []
    for k in range(15):
        u = k / 14
        path.append((0, 0.13 + 1.62 * (1 - u) ** 2 * (1 + 0.49 * u), 0.6 + 3.9 * u))
    trough = [(-0.36, 0.25), (-0.32, 0.0), (-0.2, -0.06), (0, -0.08), (0.2, -0.06), (0.32, 0.0), (0.36, 0.25),
              (0.32, 0.26), (0.28, 0.04), (0.18, -0.01), (0, -0.02), (-0.18, -0.01), (-0.28, 0.04), (-0.32, 0.26)]
    for k in range(6):
        chute = node(f"Chute{k + 1}")
        sweep(chute, path[k * 14 // 6:(k + 1) * 14 // 6 + 1], trough, lambda g, u: mix(YELLOW, ORANGE, 0.15 * (g.z - 0.6) / 3.9), closed_profile=True)
    legs = node("ChuteLegs")
    for x in (-0.3, 0.3):                                                                              # the chute's legs
        tube(legs, (x, 0, 4.2), (x, 0.1, 4.2), 0.04, posts)
        tube(legs, (x, 0, 2.6), (x, 0.42, 2.6), 0.04, posts)


def roundabout_base(b):
    """The roundabout's bed: a steel plate 3.2 across, 0.15 high, with a rubber rim and the bearing in its middle."""
    b.cylinder((0, 0, 0), (0, 0.15, 0), 1.6, 1.6, None, shaded("#5a6270", reach=0.08, depth=0.2), segments=32)
    b.torus((0, 0.15, 0), 1.58, 0.035, None, RUBBER, segments=32, sides=5)
    b.cylinder((0, 0.15, 0), (0, 0.2, 0), 0.2, 0.16, None, STEEL_DARK, segments=16)


def roundabout_deck(b):
    """The roundabout's deck, spinning about its origin (the middle of the deck, its top 0.04 up): a disc 3.0 across
    in four bright slices, a hand ring 1.3 out and 0.7 up on posts, bars in to a hub post 0.9 tall."""
    colours = (RED, YELLOW, BLUE, GREEN)
    for k, c in enumerate(colours):
        slab(b, sector(0.2, 1.48, k * 90 + 1, k * 90 + 89, 8), -0.05, 0.04, c)
        slab(b, sector(0.2, 1.48, k * 90 + 89, k * 90 + 91, 1), -0.05, 0.03, STEEL)                # the slices' seams
    slab(b, sector(1.46, 1.52, 0, 360, 32), -0.06, 0.05, STEEL)                                 # the rim
    disc(b, (0, -0.05, 0), 0.21, 0.1, STEEL_DARK, segments=12)                                   # the hub's plate
    b.cylinder((0, 0.05, 0), (0, 0.9, 0), 0.13, 0.1, None, BLUE, segments=12)
    b.ellipsoid((0, 0.93, 0), (0.15, 0.1, 0.15), None, RED, segments=12, rings=6)
    b.torus((0, 0.7, 0), 1.3, 0.03, None, YELLOW, segments=32, sides=5)                          # the hand ring
    for k in range(4):
        a = math.radians(k * 90)
        sx, sz = math.sin(a), math.cos(a)
        tube(b, (1.3 * sx, 0.04, 1.3 * sz), (1.3 * sx, 0.7, 1.3 * sz), 0.03, YELLOW)
        tube(b, (0.1 * sx, 0.7, 0.1 * sz), (1.3 * sx, 0.7, 1.3 * sz), 0.028, STEEL)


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


def trampoline_frame(b):
    """A round trampoline's padded frame 1.76 across, its pad's top 0.38 up round a mat 0.3 up; painted in light greys
    so the material of each trampoline gives its colour (TrampolineMat has the mat, the springs and the legs)."""
    b.torus((0, 0.3, 0), 0.8, 0.08, None, lambda g, u: "#f4f4f4" if int((math.atan2(g.x, g.z) + math.pi) / (math.pi / 6)) % 2 else "#d8d8d8",
            segments=36, sides=8)


def trampoline_mat(b):
    """A round trampoline's dark mat 1.44 across, 0.3 up, on its steel springs and ring, and six short legs."""
    legs = shaded(STEEL_DARK, reach=0.1)
    for k in range(6):
        a = math.radians(k * 60 + 30)
        x, z = 0.76 * math.sin(a), 0.76 * math.cos(a)
        tube(b, (x, 0, z), (x, 0.28, z), 0.03, legs)
        b.cylinder((x, 0, z), (x, 0.03, z), 0.05, 0.045, None, RUBBER, segments=8)
    b.torus((0, 0.27, 0), 0.78, 0.025, None, STEEL, segments=32, sides=5)
    disc(b, (0, 0.27, 0), 0.72, 0.03, RUBBER, segments=32)
    b.torus((0, 0.3, 0), 0.69, 0.012, None, WHITE, segments=32, sides=4)
    for k in range(24):
        a = k * math.tau / 24
        tube(b, (0.72 * math.sin(a), 0.29, 0.72 * math.cos(a)), (0.78 * math.sin(a), 0.28, 0.78 * math.cos(a)), 0.008, STEEL, segments=4)


ZIP_TOP = 3.75         # the height of the cable's hook at the tower
ZIP_LOW = 2.6          # its height at the end post


def zip_tower(b, node):
    """The zip line's start: a timber tower 1.4 square, its deck 2.6 up under a red roof (3.6 to 4.0), the ladder at
    -z, rails on three sides; the cable's hook is 3.75 up at z = 0.75, on an arm of the mast at +z, where the cable
    leaves towards +z. The deck, rails and roof are the main part; each side's posts and brace and the ladder are
    parts of their own, so no box round the tower holds the open space under its deck."""
    wood = grain(TIMBER, TIMBER_DARK, 10)
    sides = {-0.6: node("PostsWest"), 0.6: node("PostsEast")}
    for x, side in sides.items():
        for z in (-0.6, 0.6):
            rounded_box(side, (x, 1.8, z), (0.14, 3.6, 0.14), shaded(wood, reach=0.2), radius=0.02, segments=1)
    for k in range(7):                                       # the deck's boards
        rounded_box(b, (0, 2.6, -0.6 + 0.2 * k), (1.4, 0.06, 0.18), wood, radius=0.01, segments=1)
    for x in (-0.6, 0.6):                                    # the side rails
        rounded_box(b, (x, 3.15, 0), (0.06, 0.08, 1.3), wood, radius=0.015, segments=1)
        rounded_box(b, (x, 2.9, 0), (0.04, 0.06, 1.3), wood, radius=0.01, segments=1)
    rounded_box(b, (0, 3.15, -0.6), (1.3, 0.08, 0.06), wood, radius=0.015, segments=1)
    slab(b, [(-0.85, -0.85), (0.85, -0.85), (0.85, 0.85), (-0.85, 0.85)], 3.6, 3.66, RED)
    b.cone((0, 3.66, 0), (0, 1, 0), 1.15, 0.4, None, RED, segments=4, rot=(0, 45, 0))
    rounded_box(b, (0, ZIP_TOP + 0.12, 0.68), (0.12, 0.12, 0.3), shaded(TIMBER_DARK), radius=0.02, segments=1)   # the cable's arm
    tube(b, (0, ZIP_TOP + 0.06, 0.78), (0, ZIP_TOP, 0.8), 0.02, STEEL_DARK)
    for x, side in sides.items():                            # cross braces
        tube(side, (x, 0.3, -0.6), (x, 2.5, 0.6), 0.03, TIMBER_DARK)
    ladder(node("Ladder"), (0, 0, -1.3), (0, 2.6, -0.68), 0.5, TIMBER_DARK, TIMBER, rungs=8)
    rounded_box(b, (0, 3.0, 0.64), (0.9, 0.3, 0.04), ORANGE, radius=0.02)   # a bright board across the open side's top


def zip_post(b):
    """The zip line's end: a stout post 2.8 tall whose cable hook is 2.6 up on its -z side (where the cable comes
    from), braced behind (+z), with a tyre on the cable as a buffer."""
    wood = shaded(grain(TIMBER, TIMBER_DARK, 10), reach=0.2)
    rounded_box(b, (0, 1.4, 0), (0.2, 2.8, 0.2), wood, radius=0.03, segments=2)
    rounded_box(b, (0, 2.75, -0.1), (0.5, 0.12, 0.12), TIMBER_DARK, radius=0.02, segments=1)
    tube(b, (0, 2.5, 0.1), (0, 0, 1.2), 0.05, TIMBER_DARK)
    tube(b, (0, ZIP_LOW + 0.1, -0.1), (0, ZIP_LOW, -0.14), 0.02, STEEL_DARK)
    b.torus((0, ZIP_LOW - 0.05, -0.45), 0.2, 0.08, None, RUBBER, segments=16, sides=6, rot=(90, 0, 0))


def zip_cable(b):
    """The zip line's cable, 1 m long from its origin along +z: scale z to the span and turn it down the slope."""
    tube(b, (0, 0, 0), (0, 0, 1), 0.012, STEEL_DARK, segments=6)


def zip_trolley(b):
    """The zip line's rider: a pulley on the cable (its origin), a rope 0.85 long and a red T-bar to hold."""
    rounded_box(b, (0, 0.06, 0), (0.08, 0.14, 0.26), YELLOW, radius=0.03, segments=2)
    b.cylinder((-0.05, 0.02, 0), (0.05, 0.02, 0), 0.05, 0.05, None, STEEL_DARK, segments=10)
    tube(b, (0, -0.01, 0), (0, -0.85, 0), 0.018, "#e8d9b8", segments=6)
    tube(b, (-0.26, -0.86, 0), (0.26, -0.86, 0), 0.035, RED, segments=10)
    for x in (-0.26, 0.26):
        b.ellipsoid((x, -0.86, 0), (0.045, 0.045, 0.045), None, RUBBER, segments=8, rings=5)


def slip_and_slide(b):
    """A slip and slide 1.9 wide (x), 13 long (z from -6.5 to 6.5): a wet striped sheet between fat blue bumpers;
    nothing on it is higher than 0.24. SlipPool is its splash pool, SlipFloat the float the rider lies on."""
    for k in range(26):
        z0 = -6.5 + k * 0.5
        slab(b, [(-0.75, z0), (0.75, z0), (0.75, z0 + 0.5), (-0.75, z0 + 0.5)], 0, 0.015, YELLOW if k % 2 else mix(YELLOW, WHITE, 0.5))
    for k in range(9):                                           # a water sheen along the middle
        z0 = -6.2 + k * 1.4
        slab(b, [(-0.3, z0), (0.2, z0 + 0.1), (0.3, z0 + 0.9), (-0.2, z0 + 0.8)], 0.015, 0.019, WATER)
    for x in (-0.84, 0.84):
        b.limb((x, 0.11, 6.4), (x, 0.11, -6.4), 0.11, 0.11, None, BLUE, segments=10, rings=10)
    b.limb((-0.84, 0.11, -6.45), (0.84, 0.11, -6.45), 0.11, 0.11, None, BLUE, segments=10, rings=8)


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
    """The seesaw's stand 0.3 wide (x), 0.5 long (z): a red A on each side, the axle 0.55 up along z (where
    SeesawPlank's origin goes; the plank rocks about z)."""
    stand = shaded(RED, reach=0.15)
    for z in (-0.2, 0.2):
        slab(b, [(-0.22, z - 0.04), (0.22, z - 0.04), (0.22, z + 0.04), (-0.22, z + 0.04)], 0, 0.05, STEEL_DARK)
        tube(b, (-0.16, 0.04, z), (0, 0.55, z), 0.045, stand)
        tube(b, (0.16, 0.04, z), (0, 0.55, z), 0.045, stand)
        tube(b, (-0.1, 0.22, z), (0.1, 0.22, z), 0.03, stand)
    b.cylinder((0, 0.55, -0.26), (0, 0.55, 0.26), 0.06, 0.06, None, YELLOW, segments=12)


def seesaw_plank(b):
    """The seesaw's plank, rocking about its origin on the axle: 3.6 long (x), 0.3 wide, a seat and a handle at each
    end (seats at x = -1.6 and 1.6, handles at -1.4 and 1.4), rubber bumpers underneath."""
    rounded_box(b, (0, 0.0, 0), (3.6, 0.08, 0.3), grain(TIMBER, TIMBER_DARK, 14), radius=0.03, segments=2)
    rounded_box(b, (0, -0.06, 0), (0.3, 0.08, 0.16), STEEL_DARK, radius=0.02, segments=1)
    for x in (-1.6, 1.6):
        c = BLUE if x < 0 else GREEN
        rounded_box(b, (x, 0.06, 0), (0.4, 0.06, 0.34), c, radius=0.025, segments=2)
        hx = x * 0.875
        tube(b, (hx, 0.04, 0), (hx, 0.36, 0), 0.025, STEEL)
        tube(b, (hx, 0.36, -0.16), (hx, 0.36, 0.16), 0.03, c)
        b.cylinder((x * 1.04, -0.04, 0), (x * 1.04, -0.12, 0), 0.07, 0.08, None, RUBBER, segments=10)


RIDES = {"SwingFrame": swing_frame, "SwingSeat": swing_seat, "Slide": slide, "RoundaboutBase": roundabout_base,
         "RoundaboutDeck": roundabout_deck, "SpinningCup": spinning_cup, "CupBase": cup_base, "StarRider": star_rider,
         "TrampolineFrame": trampoline_frame, "TrampolineMat": trampoline_mat, "ZipTower": zip_tower, "ZipPost": zip_post,
         "ZipCable": zip_cable, "ZipTrolley": zip_trolley, "SlipAndSlide": slip_and_slide, "SlipPool": slip_pool,
         "SlipFloat": slip_float, "SeesawBase": seesaw_base, "SeesawPlank": seesaw_plank}
