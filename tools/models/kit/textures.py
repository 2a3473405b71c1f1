"""Textures made by script: an image painted by a function of (u, v), packed into the .blend so the exporter embeds
it in the .glb as a PNG. Keep them small (at most 512x512) and share one atlas between the parts of a model."""

import bpy

from . import paint

MAX_SIZE = 512


def image(name, width, height, colour):
    """colour(u, v) -> sRGB ('#rrggbb' or a 0..1 triple; an optional fourth value is alpha), u to the right and
    v upwards from the bottom left, sampled at texel centres."""
    if width > MAX_SIZE or height > MAX_SIZE:
        raise ValueError(f"texture {name} is {width}x{height}; keep textures at most {MAX_SIZE}x{MAX_SIZE}")
    img = bpy.data.images.new(name, width=width, height=height, alpha=True)
    pixels = []
    for y in range(height):          # Blender's rows run from the bottom up
        for x in range(width):
            c = colour((x + 0.5) / width, (y + 0.5) / height)
            rgb = paint.hex_rgb(c) if isinstance(c, str) else tuple(c[:3])
            alpha = c[3] if not isinstance(c, str) and len(c) > 3 else 1.0
            # Image pixels are kept as stored bytes (sRGB for an sRGB image): no conversion.
            pixels.extend((rgb[0], rgb[1], rgb[2], alpha))
    img.pixels = pixels
    img.file_format = 'PNG'
    img.pack()
    return img
