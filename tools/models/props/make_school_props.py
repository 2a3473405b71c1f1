"""The school's lockers and pupils' desks as models: content/models/props/school/NAME.glb.

    blender -b --python tools/models/props/make_school_props.py -- [NAME ...]

Each stands on its origin and fills the box tools/school/make_school.py gives its collider: a locker 0.9 wide,
1.9 tall and 0.45 deep with its door to +z (three paints), a pupil's desk 1.2 by 0.4 by 0.6 on its frame, a
pupil's chair 0.45 by 0.44 by 0.4 (two paints).
"""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from kit.paint import mix  # noqa: E402
from kit.props import make_all, rounded_box, shaded  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))

STEEL, DARK, BEECH = "#b8bec6", "#3a3d44", "#e0b878"


def locker(colour):
    def build(b):
        rounded_box(b, (0, 0.95, 0), (0.9, 1.9, 0.45), shaded(colour, reach=0.1), radius=0.025, segments=2)
        for x in (-0.225, 0.225):   # two doors with their seam, vents and handle
            rounded_box(b, (x, 0.95, 0.228), (0.42, 1.8, 0.012), mix(colour, "#ffffff", 0.12), radius=0.006, segments=1)
            for k in range(4):
                rounded_box(b, (x, 1.62 - 0.06 * k, 0.236), (0.26, 0.02, 0.006), DARK, segments=0)
            rounded_box(b, (x + (0.15 if x < 0 else -0.15), 1.0, 0.24), (0.03, 0.16, 0.02), STEEL, radius=0.008, segments=1)
        rounded_box(b, (0, 0.03, 0.02), (0.92, 0.06, 0.47), DARK, segments=0)   # the plinth
    return build


def pupil_desk(b):
    """A desk top at 0.4 on a steel frame: four legs and a book shelf under the top."""
    rounded_box(b, (0, 0.38, 0), (1.2, 0.04, 0.6), BEECH, radius=0.012, segments=2)
    for x in (-0.55, 0.55):
        for z in (-0.25, 0.25):
            b.cylinder((x, 0, z), (x, 0.36, z), 0.02, 0.02, None, shaded(STEEL, reach=0.05), segments=8)
    rounded_box(b, (0, 0.27, 0.05), (1.1, 0.02, 0.45), mix(STEEL, DARK, 0.3), segments=0)


def pupil_chair(colour):
    def build(b):
        rounded_box(b, (0, 0.24, 0.02), (0.42, 0.04, 0.38), colour, radius=0.012, segments=2)
        rounded_box(b, (0, 0.42, -0.17), (0.4, 0.2, 0.03), colour, radius=0.012, segments=2)
        for x in (-0.18, 0.18):
            for z in (-0.15, 0.17):
                b.cylinder((x, 0, z), (x, 0.23, z), 0.015, 0.015, None, shaded(STEEL, reach=0.05), segments=6)
            b.cylinder((x, 0.24, -0.16), (x, 0.42, -0.17), 0.012, 0.012, None, STEEL, segments=6)
    return build


PROPS = {"LockerBlue": locker("#4f8fd0"), "LockerRed": locker("#d8584a"), "LockerYellow": locker("#f0c040"),
         "PupilDesk": pupil_desk, "PupilChairBlue": pupil_chair("#4f8fd0"), "PupilChairRed": pupil_chair("#d8584a")}

make_all(PROPS, os.path.join(ROOT, "content", "models", "props", "school"), ROOT)
