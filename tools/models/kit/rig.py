"""Armatures whose bones rest at identity in the game: every bone points straight up (Blender +z) with no roll,
so its glTF node has no rotation and only the offset from its parent. The game's clips then turn bones the way
they turn plain pivots, and a clip written for one model fits every model with the same bone names."""

import bpy
from mathutils import Matrix

from . import space

BONE_LENGTH = 0.04


def armature(name, bones, collection=None):
    """bones: a list of (name, parent or None, game position of the joint). Returns the armature object."""
    data = bpy.data.armatures.new(name + "Rig")
    obj = bpy.data.objects.new(name, data)
    (collection or bpy.context.scene.collection).objects.link(obj)
    bpy.context.view_layer.objects.active = obj
    bpy.ops.object.mode_set(mode='EDIT')
    made = {}
    for bone, parent, head in bones:
        b = data.edit_bones.new(bone)
        b.head = space.P(*head)
        b.tail = b.head + space.P(0, BONE_LENGTH, 0)
        b.roll = 0
        if parent:
            b.parent = made[parent]
        made[bone] = b
    bpy.ops.object.mode_set(mode='OBJECT')
    for pb in obj.pose.bones:
        pb.rotation_mode = 'QUATERNION'
    return obj


def skin(mesh_obj, rig):
    """Deforms a mesh by the rig (its vertex groups are named after the bones)."""
    mesh_obj.parent = rig
    mod = mesh_obj.modifiers.new("Rig", 'ARMATURE')
    mod.object = rig


def point(name, rig, bone, game_position, parent=None, collection=None):
    """An empty that rides on a bone, at a game position. Blender 3.4's exporter drops the children of such an
    empty, so a group of attachment points is better made of bones that weigh on no vertex."""
    e = bpy.data.objects.new(name, None)
    (collection or bpy.context.scene.collection).objects.link(e)
    e.empty_display_size = 0.03
    if parent is None:
        e.parent = rig
        e.parent_type = 'BONE'
        e.parent_bone = bone
    else:
        e.parent = parent
    bpy.context.view_layer.update()
    e.matrix_world = Matrix.Translation(space.P(*game_position))
    bpy.context.view_layer.update()
    return e
