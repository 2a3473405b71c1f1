"""Brisko's modelling kit for Blender run headless (blender -b --python SCRIPT -- ARGS).

Every model of the game is written by a script built on these modules:

    kit.space    the game's axes (x right, y up, z forward) and how they map onto Blender's
    kit.shapes   bmesh building blocks: ellipsoids, limbs, cones, tori, all joined into one part list
    kit.paint    vertex colours (sRGB in, linear point colours out) painted by position rules
    kit.rig      armatures whose bones rest at identity in the game, weights by part or by gradient
    kit.anim     actions keyed in the game's own Euler degrees and positions, one NLA track per clip
    kit.export   one glTF 2.0 binary per model, with skins, colours and clips

A script models in the game's axes: kit.space.P(x, y, z) turns a game position into Blender's. The engine
mirrors X on import (glTF is right-handed, the game left-handed), which the kit accounts for, so a point
written as (-0.1, 0, 0.2) is on the model's left, in front, exactly as the game will see it.
"""
