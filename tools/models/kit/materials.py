"""Materials as the engine reads them: a base colour (sRGB in, exported linear), an optional texture, and the
mesh's vertex colours multiplied in. Most models use one white material and paint everything in vertex colours,
which draws the whole model in one call."""

import bpy

from . import paint


def vertex_colour(name, base="#ffffff", roughness=0.6):
    mat = bpy.data.materials.new(name)
    mat.use_nodes = True
    mat.use_backface_culling = True  # exported as a single-sided material
    nodes = mat.node_tree.nodes
    bsdf = nodes.get("Principled BSDF")
    bsdf.inputs["Base Color"].default_value = paint.linear(base)
    bsdf.inputs["Roughness"].default_value = roughness
    colours = nodes.new("ShaderNodeVertexColor")
    colours.layer_name = "Col"
    mix = nodes.new("ShaderNodeMixRGB")
    mix.blend_type = 'MULTIPLY'
    mix.inputs["Fac"].default_value = 1.0
    mix.inputs["Color1"].default_value = paint.linear(base)
    mat.node_tree.links.new(colours.outputs["Color"], mix.inputs["Color2"])
    mat.node_tree.links.new(mix.outputs["Color"], bsdf.inputs["Base Color"])
    return mat


def assign(obj, mat):
    obj.data.materials.append(mat)


def textured(name, img, base="#ffffff", roughness=0.6, nearest=False):
    """A material whose base colour is a texture (made by kit.textures), times the base colour."""
    mat = bpy.data.materials.new(name)
    mat.use_nodes = True
    mat.use_backface_culling = True
    nodes = mat.node_tree.nodes
    bsdf = nodes.get("Principled BSDF")
    bsdf.inputs["Roughness"].default_value = roughness
    tex = nodes.new("ShaderNodeTexImage")
    tex.image = img
    tex.interpolation = 'Closest' if nearest else 'Linear'
    mat.node_tree.links.new(tex.outputs["Color"], bsdf.inputs["Base Color"])
    return mat
