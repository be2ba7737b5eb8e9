#!/usr/bin/env python3
"""Draws the small inline icons of the interface (coin, potion) into content/sprites as PNG files.

Standard library only. Run from the repository root: python3 tools/make-icons.py
"""
import math
import pathlib
import struct
import zlib

SIZE = 64
OUT = pathlib.Path(__file__).resolve().parent.parent / "content" / "sprites"


def png(path, pixels):
    raw = b"".join(b"\x00" + bytes(row) for row in pixels)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    path.write_bytes(data)


def coverage(distance):
    return max(0.0, min(1.0, 0.5 - distance))


def blend(under, colour, alpha):
    a = alpha + under[3] / 255 * (1 - alpha)
    if a <= 0:
        return [0, 0, 0, 0]
    rgb = [(colour[i] * alpha + under[i] * under[3] / 255 * (1 - alpha)) / a for i in range(3)]
    return [round(v) for v in rgb] + [round(a * 255)]


def draw(shapes):
    rows = []
    for y in range(SIZE):
        row = []
        for x in range(SIZE):
            pixel = [0, 0, 0, 0]
            for distance, colour in shapes:
                pixel = blend(pixel, colour, coverage(distance(x + 0.5, y + 0.5)))
            row.extend(pixel)
        rows.append(row)
    return rows


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def coin():
    c = SIZE / 2
    return draw([
        (circle(c, c + 2, 29), (176, 108, 20)),
        (circle(c, c, 29), (255, 196, 40)),
        (circle(c, c, 22), (255, 220, 90)),
        (lambda x, y: max(abs(x - c) - 4, abs(y - c) - 13), (214, 140, 20)),
        (circle(c - 9, c - 10, 5), (255, 245, 200)),
    ])


def potion():
    c = SIZE / 2
    body = circle(c, 40, 20)
    neck = lambda x, y: max(abs(x - c) - 7, abs(y - 16) - 10)
    return draw([
        (lambda x, y: min(body(x, y), neck(x, y)) - 2, (40, 30, 80)),
        (lambda x, y: min(body(x, y), neck(x, y)), (200, 230, 255)),
        (lambda x, y: max(body(x, y) + 3, 34 - y), (170, 60, 230)),
        (lambda x, y: max(abs(x - c) - 9, abs(y - 6) - 4), (150, 90, 40)),
        (circle(c - 8, 36, 4), (255, 255, 255)),
    ])


OUT.mkdir(parents=True, exist_ok=True)
png(OUT / "coin.png", coin())
png(OUT / "potion.png", potion())
print("wrote coin.png and potion.png")
