"""The game's axes and Blender's.

Game: x right, y up, z forward (left-handed). glTF: x, y up, z forward (right-handed); the engine mirrors
glTF's x on import. Blender: z up, the model faces -y (Blender's front view), glTF's x is Blender's x.
So game (x, y, z) is glTF (-x, y, z) is Blender (-x, -z, y).
"""

import math
from mathutils import Quaternion, Vector


def P(x, y, z):
    """A game position as a Blender vector."""
    return Vector((-x, -z, y))


def R(rx, ry, rz):
    """Radii along the game's x, y, z as a Blender scale vector (sizes have no sign)."""
    return Vector((rx, rz, ry))


def game_from_blender(v):
    """A Blender position in the game's axes, for painting rules."""
    return (-v.x, v.z, -v.y)


def game_euler(x, y, z):
    """The game's Euler degrees (Z, then X, then Y: yaw-pitch-roll) as the game's quaternion (x, y, z, w)."""
    pitch, yaw, roll = math.radians(x) / 2, math.radians(y) / 2, math.radians(z) / 2
    sr, cr = math.sin(roll), math.cos(roll)
    sp, cp = math.sin(pitch), math.cos(pitch)
    sy, cy = math.sin(yaw), math.cos(yaw)
    return (cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr)


def bone_rotation(x, y, z):
    """A pose-bone quaternion for a bone resting at identity, from the game's Euler degrees.

    A bone that points up (Blender +z) with no roll has glTF's axes as its own, so its pose quaternion is the
    glTF rotation, which is the game's with x mirrored: (x, -y, -z, w)."""
    qx, qy, qz, qw = game_euler(x, y, z)
    return Quaternion((qw, qx, -qy, -qz))


def bone_offset(dx, dy, dz):
    """A pose-bone location for a bone resting at identity: a game offset from the rest position."""
    return Vector((-dx, dy, dz))
