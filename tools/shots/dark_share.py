#!/usr/bin/env python3
"""How much of a screenshot is dark: the share of pixels whose brightness (Rec. 601 luma, 0..1) is under a
threshold (0.43 by default). Reads 8-bit RGB or RGBA PNGs without any package.

    python3 tools/shots/dark_share.py shot.png [more.png ...] [--below 0.43]
"""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit(f"{path}: not a PNG")
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            if depth != 8 or colour not in (2, 6):
                raise SystemExit(f"{path}: only 8-bit RGB or RGBA")
            bpp = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * bpp
    prev = bytearray(stride)
    rows = []
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def dark_share(path, below):
    width, height, bpp, rows = pixels(path)
    limit = below * 255
    dark = 0
    for line in rows:
        for i in range(0, width * bpp, bpp):
            if 0.299 * line[i] + 0.587 * line[i + 1] + 0.114 * line[i + 2] < limit:
                dark += 1
    return dark / (width * height)


if __name__ == "__main__":
    args = sys.argv[1:]
    below = 0.43
    if "--below" in args:
        i = args.index("--below")
        below = float(args[i + 1])
        del args[i:i + 2]
    for path in args:
        print(f"{path}: dark share {dark_share(path, below) * 100:.1f}% (luma under {below:.2f})")
