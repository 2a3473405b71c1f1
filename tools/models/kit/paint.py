"""Vertex colours: written as a point-domain FLOAT_COLOR attribute (the exporter of Blender 3.4 reads per-corner
colours by vertex index, which smears them), in linear values as glTF wants; the engine turns them back."""


def hex_rgb(text):
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) / 255.0 for i in (0, 2, 4))


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def linear(rgb):
    """sRGB (a '#rrggbb' text or a 0..1 triple) as a linear RGBA tuple."""
    if isinstance(rgb, str):
        rgb = hex_rgb(rgb)
    return tuple(to_linear(c) for c in rgb) + (1.0,)


def mix(a, b, t):
    """Blends two sRGB colours ('#rrggbb' or triples) by t in 0..1, in sRGB (as a painter would)."""
    a = hex_rgb(a) if isinstance(a, str) else a
    b = hex_rgb(b) if isinstance(b, str) else b
    t = max(0.0, min(1.0, t))
    return tuple(x + (y - x) * t for x, y in zip(a, b))


def smoothstep(e0, e1, x):
    if e0 == e1:
        return 0.0 if x < e0 else 1.0
    t = max(0.0, min(1.0, (x - e0) / (e1 - e0)))
    return t * t * (3 - 2 * t)


def apply(mesh, colours):
    """Writes one sRGB colour per vertex (a list in vertex order) as the mesh's point colours."""
    attr = mesh.color_attributes.new(name="Col", type='FLOAT_COLOR', domain='POINT')
    for i, c in enumerate(colours):
        attr.data[i].color = linear(c)
    mesh.color_attributes.active_color = attr
    return attr
