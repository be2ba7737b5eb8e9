#!/usr/bin/env python3
"""Writes the pre-drawn shapes past the first ten into predrawn.json, keeping the first ten as they are.

Run it from anywhere: python3 make_drawings.py
The first ten shapes are the shape templates' own strokes. The rest are drawn the way a hand would draw
them: a little larger or smaller, slightly turned, a touch unsteady, some started the other way round.
Each is named after the template it is meant to match, and carries that template's wheel values, which
the game's recognition gives it again when it refreshes a shape. The computer riders choose from all of
them, so every terrain needs several good shapes and a few poor ones.
"""

import json
import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "shapes"))
import make_shapes  # noqa: E402

KEPT = 10

# name, stroke maker, scale, turn in degrees, unsteadiness, drawn backwards
VARIANTS = [
    ("Circle",   make_shapes.circle,   0.9,   4, 0.025, True),
    ("Loop",     make_shapes.loop,     1.0,  -3, 0.02,  False),
    ("Arch",     make_shapes.arch,     1.05,  2, 0.02,  False),
    ("Bowl",     make_shapes.bowl,     0.95, -2, 0.02,  False),
    ("bolt",     make_shapes.bolt,     1.05,  3, 0.015, False),
    ("Scribble", make_shapes.scribble, 1.0,   0, 0.015, False),
    ("Check",    make_shapes.check,    1.0,  -4, 0.02,  False),
    ("Hook",     make_shapes.hook,     1.0,   3, 0.02,  False),
    ("Diagonal", make_shapes.diagonal, 1.05,  2, 0.02,  False),
    ("Stick",    make_shapes.stick,    0.95,  3, 0.02,  False),
    ("wave",     make_shapes.wave,     1.05,  2, 0.02,  False),
    ("ZigZag",   make_shapes.zigzag,   0.95, -2, 0.02,  False),
    ("Star",     make_shapes.star,     1.05,  3, 0.02,  False),
    ("Heart",    make_shapes.heart,    0.95, -3, 0.02,  False),
    ("Square",   make_shapes.square,   1.05,  4, 0.02,  True),
    ("Triangle", make_shapes.triangle, 0.95, -4, 0.02,  False),
    ("SCurve",   make_shapes.s_curve,  1.05,  3, 0.02,  False),
    ("Spiral",   make_shapes.spiral,   0.95,  5, 0.015, False),
]

VALUE_FIELDS = ("LandPropulsion", "LandViability", "WaterPropulsion", "IcePropulsion")


def hand_drawn(points, scale, turn, unsteadiness, backwards, rng):
    if backwards:
        points = list(reversed(points))
    angle = math.radians(turn)
    c, s = math.cos(angle), math.sin(angle)
    x0, y0 = points[0]
    drawn = []
    for x, y in points:
        x, y = (x - x0) * scale, (y - y0) * scale
        x, y = x * c - y * s, x * s + y * c
        drawn.append((x, y))
    # A slow wobble rather than noise per point: a hand drifts, it does not shake.
    phase = rng.uniform(0, 2 * math.pi)
    wobbled = [(x + unsteadiness * math.sin(phase + i * 0.21), y + unsteadiness * math.cos(phase + i * 0.17))
               for i, (x, y) in enumerate(drawn)]
    x0, y0 = wobbled[0]
    return [(round(x - x0, 3), round(y - y0, 3)) for x, y in wobbled]


def length(points):
    return sum(math.hypot(x1 - x0, y1 - y0) for (x0, y0), (x1, y1) in zip(points, points[1:]))


def template_values(name):
    with open(os.path.join(HERE, "..", "shapes", name + ".json"), encoding="utf-8") as file:
        template = json.load(file)
    return {field: template[field] for field in VALUE_FIELDS}


def entry_text(name, entry):
    lines = [f"  {json.dumps(name)}: {{"]
    for key in ("$type", "Name", "ID"):
        lines.append(f"    {json.dumps(key)}: {json.dumps(entry[key])},")
    rows = [entry["Points"][i:i + 6] for i in range(0, len(entry["Points"]), 6)]
    lines.append('    "Points": [')
    lines.append(",\n".join("      " + ", ".join(json.dumps(p) for p in row) for row in rows))
    lines.append("    ],")
    values = [f"    {json.dumps(key)}: {json.dumps(entry[key])}" for key in VALUE_FIELDS + ("DrawingLength",)]
    lines.append(",\n".join(values))
    lines.append("  }")
    return "\n".join(lines)


def main():
    path = os.path.join(HERE, "predrawn.json")
    with open(path, encoding="utf-8") as file:
        shipped = json.load(file)
    kept = [(name, entry) for name, entry in shipped.items() if entry["ID"] <= KEPT]
    rng = random.Random(2107)
    made = []
    for index, (template, maker, scale, turn, unsteadiness, backwards) in enumerate(VARIANTS):
        shape_id = KEPT + 1 + index
        points = hand_drawn(make_shapes.from_origin(maker()), scale, turn, unsteadiness, backwards, rng)
        name = f"{template}-{shape_id}"
        entry = {"$type": "DrawingConfig", "Name": name, "ID": shape_id, "Points": [list(p) for p in points]}
        entry.update(template_values(template))
        entry["DrawingLength"] = round(length(points), 3)
        made.append((name, entry))
    kept_text = [entry_text(name, entry) for name, entry in kept]
    with open(path, "w", encoding="utf-8", newline="\n") as file:
        file.write("{\n" + ",\n".join(kept_text + [entry_text(n, e) for n, e in made]) + "\n}\n")
    print(f"{len(kept)} kept, {len(made)} written")


if __name__ == "__main__":
    main()
