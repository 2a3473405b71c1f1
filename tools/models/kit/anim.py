"""Actions keyed in the game's terms: for each bone, keys of (time, Euler degrees) and (time, offset from rest).
Each action goes on an NLA track of its own name, which the exporter writes as one glTF animation; a looping
clip carries "loop" in its extras."""

import bpy

from . import space

FPS = 30


def setup_scene():
    scene = bpy.context.scene
    scene.render.fps = FPS
    scene.frame_start = 0


def action(rig, name, rotations=None, offsets=None, loop=False):
    """rotations: {bone: [(t, (x, y, z)), ...]} in the game's Euler degrees; offsets: {bone: [(t, (dx, dy, dz))]}
    from the bone's rest position. Keys start at time 0 (a clip starting at frame 1 would start late)."""
    act = bpy.data.actions.new(name)
    rig.animation_data_create()
    rig.animation_data.action = act
    for pb in rig.pose.bones:
        pb.rotation_quaternion = (1, 0, 0, 0)
        pb.location = (0, 0, 0)
    for bone, keys in (rotations or {}).items():
        pb = rig.pose.bones[bone]
        for t, euler in keys:
            pb.rotation_quaternion = space.bone_rotation(*euler)
            pb.keyframe_insert("rotation_quaternion", frame=round(t * FPS), group=bone)
    for bone, keys in (offsets or {}).items():
        pb = rig.pose.bones[bone]
        for t, delta in keys:
            pb.location = space.bone_offset(*delta)
            pb.keyframe_insert("location", frame=round(t * FPS), group=bone)
    if loop:
        # The engine reads this (the glTF animation's extras) as a looping clip.
        act["loop"] = 1
    track = rig.animation_data.nla_tracks.new()
    track.name = name
    start = int(act.frame_range[0])
    track.strips.new(name, start, act)
    rig.animation_data.action = None
    return act
