#!/usr/bin/env python3
"""Writes the shipped shape templates, one JSON file per template, into this folder.

Run it from anywhere: python3 make_shapes.py
Coordinates are in the drawn frame: world units, x right, y up, the first point at the origin
(where the finger first touches). The drawing panel is about 5 units wide and 4 high.
See README.md for the file format and how the wheel values were chosen.
"""

import json
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))

# Spacing of the written points: about what the panel samples from a finger moving at a relaxed pace.
SPACING = 0.08


def densify(corners, closed=False):
    """Points every SPACING units along the polyline through the corners, keeping every corner."""
    path = list(corners) + ([corners[0]] if closed else [])
    points = [path[0]]
    for (x0, y0), (x1, y1) in zip(path, path[1:]):
        length = math.hypot(x1 - x0, y1 - y0)
        steps = max(1, round(length / SPACING))
        for step in range(1, steps + 1):
            t = step / steps
            points.append((x0 + (x1 - x0) * t, y0 + (y1 - y0) * t))
    return points


def curve(function, t0, t1, samples):
    return [function(t0 + (t1 - t0) * i / samples) for i in range(samples + 1)]


def from_origin(points):
    x0, y0 = points[0]
    return [(x - x0, y - y0) for x, y in points]


def circle():
    # Started at the top and run anticlockwise, as most people draw it.
    r = 1.5
    return curve(lambda a: (r * math.cos(a), r * math.sin(a)), math.pi / 2, math.pi / 2 + 2 * math.pi, 120)


def square():
    s = 2.6
    return densify([(0, 0), (0, -s), (s, -s), (s, 0)], closed=True)


def triangle():
    return densify([(0, 0), (-1.6, -2.8), (1.6, -2.8)], closed=True)


def star():
    # One stroke through the five tips, starting at the lower left one.
    r = 1.7
    tip = [(r * math.cos(math.radians(90 + 72 * k)), r * math.sin(math.radians(90 + 72 * k))) for k in range(5)]
    order = [2, 0, 3, 1, 4]
    return densify([tip[k] for k in order], closed=True)


def heart():
    # From the notch at the top round the right lobe, down to the tip and up the left lobe.
    def point(t):
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        return (x * 0.1, y * 0.1)
    return curve(point, 0, 2 * math.pi, 120)


def wave():
    return curve(lambda x: (x, 0.6 * math.sin(math.pi * x)), 0, 4, 100)


def bolt():
    return densify([(0, 0), (-1.0, -1.5), (0.4, -1.5), (-0.8, -3.2)])


def line():
    return densify([(0, 0), (4, 0)])


def diagonal():
    return densify([(0, 0), (3, 2.4)])


def stick():
    return densify([(0, 0), (0, -3)])


def zigzag():
    corners = [(0.8 * k, 1.2 if k % 2 else 0.0) for k in range(6)]
    return densify(corners)


def arch():
    r = 1.6
    return curve(lambda a: (r * math.cos(a), r * math.sin(a)), math.pi, 0, 80)


def bowl():
    r = 1.5
    return curve(lambda a: (r * math.cos(a), r * math.sin(a)), math.pi, 2 * math.pi, 80)


def spiral(turns=3):
    # From near the centre outwards, three turns anticlockwise (a star turns through two).
    def point(t):
        r = 0.15 + 1.2 * t / (2 * math.pi * turns)
        return (r * math.cos(t), r * math.sin(t))
    return curve(point, 0, 2 * turns * math.pi, 60 * turns)


def loop():
    # A stroke to the right that rises into one loop and comes down past it.
    return curve(lambda t: (0.5 * t - 1.1 * math.sin(t), 1.1 * math.cos(t)), -math.pi, math.pi, 100)


def s_curve():
    # The letter S from its top end: over the top, back across the middle, round the bottom.
    r = 0.8
    upper = curve(lambda a: (r * math.cos(a), r + r * math.sin(a)), math.radians(20), math.radians(270), 50)
    lower = curve(lambda a: (r * math.cos(a), -r + r * math.sin(a)), math.radians(90), math.radians(-160), 50)
    return upper + lower[1:]


def hook():
    r = 0.7
    stem = densify([(0, 0), (0, -2.2)])
    curl = curve(lambda a: (-r + r * math.cos(a), -2.2 + r * math.sin(a)), 0, -math.pi, 30)
    return stem + curl[1:]


def round_hook(turn=math.pi):
    # A hook whose curl is nearly as tall as its stem.
    r = 0.8
    stem = densify([(0, 0), (0, -1.4)])
    curl = curve(lambda a: (-r + r * math.cos(a), -1.4 + r * math.sin(a)), 0, -turn, 30)
    return stem + curl[1:]


def scribble():
    # Quick hatching strokes working downwards.
    return densify([(0, 0), (1.3, 0.5), (0.1, -0.4), (1.5, 0.1), (0.3, -0.9), (1.6, -0.4),
                    (0.2, -1.4), (1.4, -1.0), (0.4, -1.8)])


def hatching(strokes):
    # Back-and-forth strokes working downwards, as quick shading is drawn.
    return densify([((0.0 if k % 2 == 0 else 1.4), -1.6 * k / strokes) for k in range(strokes + 1)])


def check():
    return densify([(0, 0), (0.8, -0.9), (2.6, 1.4)])


# id, stroke maker, closed, then the wheel values:
# LandPropulsion, LandViability, WaterPropulsion, IcePropulsion, Grip, GripY, SpeedMultiplier,
# LengthSpeedFalloff, ForceMultiplier, LengthForceFalloff, EndLevelForce
TEMPLATES = [
    ("Circle",   circle,   True,  1.00, 1.00, 0.15, 0.15, 0.60, 0.60, 1.15, 0.90, 1.00, 0.90, 1.00),
    ("Square",   square,   True,  0.70, 0.70, 0.40, 0.45, 0.75, 0.80, 0.95, 0.90, 1.10, 1.00, 1.10),
    ("Triangle", triangle, True,  0.75, 0.75, 0.30, 0.60, 0.75, 0.85, 1.00, 0.90, 1.10, 1.00, 1.10),
    ("Star",     star,     True,  0.60, 0.60, 0.45, 1.00, 0.90, 1.00, 1.00, 0.85, 1.00, 0.95, 1.30),
    ("Heart",    heart,    True,  0.90, 0.85, 0.40, 0.30, 0.65, 0.70, 1.10, 0.90, 1.00, 0.90, 1.20),
    ("wave",     wave,     False, 0.40, 0.40, 1.00, 0.30, 0.55, 0.60, 1.05, 0.85, 1.00, 0.90, 1.00),
    ("bolt",     bolt,     False, 0.55, 0.50, 0.50, 0.90, 0.85, 0.95, 1.15, 0.85, 1.00, 0.90, 1.40),
    ("Line",     line,     False, 0.45, 0.30, 0.70, 0.10, 0.40, 0.50, 0.90, 0.80, 1.00, 0.80, 1.50),
    ("Diagonal", diagonal, False, 0.50, 0.35, 0.65, 0.15, 0.45, 0.55, 0.90, 0.80, 1.00, 0.80, 1.30),
    ("Stick",    stick,    False, 0.30, 0.20, 0.60, 0.10, 0.40, 0.50, 0.85, 0.80, 1.00, 0.80, 1.20),
    ("ZigZag",   zigzag,   False, 0.45, 0.45, 0.85, 0.95, 0.85, 1.00, 1.00, 0.85, 1.00, 0.90, 1.10),
    ("Arch",     arch,     False, 0.70, 0.65, 0.60, 0.20, 0.55, 0.60, 1.00, 0.90, 1.00, 0.90, 1.00),
    ("Bowl",     bowl,     False, 0.70, 0.65, 0.65, 0.20, 0.55, 0.60, 1.00, 0.90, 1.00, 0.90, 1.00),
    ("Spiral",   spiral,   False, 0.85, 0.80, 0.30, 0.25, 0.60, 0.65, 1.05, 0.90, 1.00, 0.90, 1.00),
    ("Loop",     loop,     False, 0.80, 0.75, 0.45, 0.30, 0.60, 0.65, 1.05, 0.90, 1.00, 0.90, 1.00),
    ("SCurve",   s_curve,  False, 0.60, 0.60, 0.80, 0.25, 0.55, 0.60, 1.00, 0.90, 1.00, 0.90, 1.00),
    ("Hook",     hook,     False, 0.60, 0.55, 0.55, 0.40, 0.65, 0.70, 1.00, 0.90, 1.00, 0.90, 1.10),
    ("Scribble", scribble, False, 0.30, 0.25, 0.40, 0.70, 0.80, 0.90, 0.90, 0.85, 1.00, 0.85, 0.90),
    ("Check",    check,    False, 0.55, 0.50, 0.55, 0.60, 0.70, 0.80, 1.00, 0.90, 1.00, 0.90, 1.10),
]


def template_json(entry, stroke=None):
    (name, make, closed, land, viability, water, ice, grip, grip_y, speed,
     speed_falloff, force, force_falloff, end_force) = entry
    points = from_origin(stroke if stroke is not None else make())
    return {
        "id": name,
        "LandPropulsion": land,
        "LandViability": viability,
        "WaterPropulsion": water,
        "IcePropulsion": ice,
        "Grip": grip,
        "GripYOverride": False,
        "GripY": grip_y,
        "SpeedMultiplier": speed,
        "LengthSpeedFalloff": speed_falloff,
        "ForceMultiplier": force,
        "LengthForceFalloff": force_falloff,
        "EndLevelForce": end_force,
        "gesture": {"lines": [{"points": [[round(x, 3), round(y, 3)] for x, y in points], "closedLine": closed}]},
        "useLinesOrder": False,
        "useLinesDirections": False,
    }


def write(data, path):
    # The values first, then the stroke with one point per row: readable, and small diffs on edits.
    values = json.dumps({k: v for k, v in data.items() if k != "gesture"}, indent=2)
    line = data["gesture"]["lines"][0]
    rows = ",\n".join("          " + json.dumps(point) for point in line["points"])
    gesture = ('  "gesture": {\n    "lines": [\n      {\n'
               f'        "closedLine": {json.dumps(line["closedLine"])},\n'
               f'        "points": [\n{rows}\n        ]\n      }}\n    ]\n  }}\n}}\n')
    with open(path, "w", encoding="utf-8", newline="\n") as file:
        file.write(values[:-2] + ",\n" + gesture)


# The panel in drawn units, and the share of it a template fills: players draw from about half the panel
# to nearly all of it, and without rescaling a template only matches drawings near its own size.
PANEL = (5.0, 3.8)


def share_of_panel(points):
    xs, ys = [x for x, _ in points], [y for _, y in points]
    return max((max(xs) - min(xs)) / PANEL[0], (max(ys) - min(ys)) / PANEL[1])


def resized(points, share):
    factor = share / share_of_panel(points)
    return [(x * factor, y * factor) for x, y in points]


def started_at(points, corner):
    """A closed stroke read from its point nearest to corner, ending back there."""
    distinct = points[:-1]
    start = min(range(len(distinct)), key=lambda i: math.hypot(distinct[i][0] - corner[0], distinct[i][1] - corner[1]))
    return distinct[start:] + distinct[:start] + [distinct[start]]


def pentagram_tips():
    r = 1.7
    return [(r * math.cos(math.radians(90 + 72 * k)), r * math.sin(math.radians(90 + 72 * k))) for k in range(5)]


def outlined_star():
    # The star's outline: tip, inner corner, tip, ... anticlockwise from the top tip.
    corners = [((1.7 if k % 2 == 0 else 0.68) * math.cos(math.radians(90 + 36 * k)),
                (1.7 if k % 2 == 0 else 0.68) * math.sin(math.radians(90 + 36 * k))) for k in range(10)]
    return densify(corners, closed=True), corners


def wave_form(cycles, rising):
    sign = 1 if rising else -1
    length = 4.0
    return curve(lambda x: (x, sign * 0.6 * math.sin(2 * math.pi * cycles * x / length)), 0, length, 100)


def zigzag_bolt():
    # The common zig-zag: down to the left, back up a little to the right, then a long stroke down-left.
    return densify([(0, 0), (-1.1, -1.3), (0.2, -1.1), (-0.9, -3.0)])


def turned(points, degrees):
    c, s = math.cos(math.radians(degrees)), math.sin(math.radians(degrees))
    return [(x * c - y * s, x * s + y * c) for x, y in points]


def closed_starts(points, corners, shares, turns=(0,)):
    return [(name + (f"_turned{turn:+d}" if turn else ""), resized(turned(started_at(points, corner), turn), share), share)
            for name, corner in corners for share in shares for turn in turns]


def open_forms(forms, shares):
    # Drawn from either end: the stroke read backwards starts at its other end.
    return [(f"{name}_{end}", resized(points if end == "start" else points[::-1], share), share)
            for name, points in forms for end in ("start", "end") for share in shares]


SIZES = (0.55, 0.7, 0.85)
TURNS = (-10, 0, 10)
PLAIN_SIZES = (0.6, 0.8)
SPIRAL_SIZES = (0.5, 0.65, 0.8)


def variants():
    """(id, variant name, points) of every variant: the special shapes again, under the same ids."""
    circle_points = circle()
    r = 1.5
    circle_corners = [("top", (0, r)), ("left", (-r, 0)), ("bottom", (0, -r)), ("right", (r, 0))]
    s = 2.6
    square_corners = [("top_left", (0, 0)), ("bottom_left", (0, -s)), ("bottom_right", (s, -s)), ("top_right", (s, 0))]
    triangle_corners = [("apex", (0, 0)), ("left", (-1.6, -2.8)), ("right", (1.6, -2.8))]
    heart_points = heart()
    heart_corners = [("cleft", heart_points[0]), ("tip", heart_points[60])]
    star_points = star()
    star_corners = [(f"tip{k}", tip) for k, tip in enumerate(pentagram_tips())]
    outline_points, outline_corners = outlined_star()
    outline_starts = [(("tip" if k % 2 == 0 else "inner") + str(k // 2), corner) for k, corner in enumerate(outline_corners)]
    found = []
    found += [("Circle", name, p) for name, p, _ in closed_starts(circle_points, circle_corners, SIZES)]
    found += [("Square", name, p) for name, p, _ in closed_starts(square(), square_corners, SIZES, TURNS)]
    found += [("Triangle", name, p) for name, p, _ in closed_starts(triangle(), triangle_corners, SIZES, TURNS)]
    found += [("Heart", name, p) for name, p, _ in closed_starts(heart_points, heart_corners, SIZES, TURNS)]
    found += [("Star", name, p) for name, p, _ in closed_starts(star_points, star_corners, SIZES, TURNS)]
    found += [("Star", "outline_" + name, p) for name, p, _ in closed_starts(outline_points, outline_starts, SIZES, TURNS)]
    waves = [(f"{'rising' if rising else 'falling'}{cycles:g}".replace(".", "_"), wave_form(cycles, rising))
             for rising in (True, False) for cycles in (1.5, 2, 2.5)]
    found += [("wave", name, p) for name, p, _ in open_forms(waves, SIZES)]
    found += [("bolt", name, p) for name, p, _ in open_forms([("stepped", bolt()), ("zigzag", zigzag_bolt())], SIZES)]
    return found


def mirrored(points):
    return [(-x, y) for x, y in points]


def plain_variants():
    """Variants of plain strokes, so that a line, a hook or a spiral drawn another way is taken for
    what it is rather than for the nearest special shape."""
    found = []
    for step in range(16):
        degrees = 22.5 * step
        template_id = "Line" if step % 8 in (0, 7, 1) else "Stick" if step % 8 in (3, 4, 5) else "Diagonal"
        stroke = densify([(0, 0), (4 * math.cos(math.radians(degrees)), 4 * math.sin(math.radians(degrees)))])
        found += [(template_id, f"towards{degrees:g}".replace(".", "_"), resized(stroke, share)) for share in PLAIN_SIZES]
    hooks = [(f"{side}{f'_turned{turn:+d}' if turn else ''}", turned(stroke, turn))
             for side, stroke in (("left", hook()), ("right", mirrored(hook())), ("round_left", round_hook()),
                                  ("round_right", mirrored(round_hook())),
                                  ("curled_left", round_hook(1.3 * math.pi)), ("curled_right", mirrored(round_hook(1.3 * math.pi))))
             for turn in (-25, 0, 25)]
    found += [("Hook", name, p) for name, p, _ in open_forms(hooks, PLAIN_SIZES)]
    # A spiral turned about its middle is the same spiral started elsewhere round it.
    spirals = [(f"{spin}_turned{turn}", turned(stroke, turn))
               for spin, stroke in (("anticlockwise", spiral()), ("clockwise", mirrored(spiral())),
                                    ("anticlockwise_two_turns", spiral(2)), ("clockwise_two_turns", mirrored(spiral(2))))
               for turn in range(0, 360, 45)]
    found += [("Spiral", name, p) for name, p, _ in open_forms(spirals, SPIRAL_SIZES)]
    hatchings = [(f"{side}_{strokes}strokes", stroke if side == "left" else mirrored(stroke))
                 for strokes in (4, 6, 8) for stroke in [hatching(strokes)] for side in ("left", "right")]
    found += [("Scribble", name, p) for name, p, _ in open_forms(hatchings, PLAIN_SIZES)]
    return found


def variant_file_name(template_id, name, points):
    return f"{template_id}_{name}_{round(share_of_panel(points) * 100)}.json"


def main():
    written = set()
    entries = {entry[0]: entry for entry in TEMPLATES}
    for entry in TEMPLATES:
        data = template_json(entry)
        written.add(save(data, data["id"] + ".json"))
    for template_id, name, points in variants() + plain_variants():
        data = template_json(entries[template_id], points)
        written.add(save(data, variant_file_name(template_id, name, points)))
    for stale in sorted(set(f for f in os.listdir(HERE) if f.endswith(".json")) - written):
        os.remove(os.path.join(HERE, stale))
        print(f"{stale}: removed")


def save(data, file_name):
    path = os.path.join(HERE, file_name)
    write(data, path)
    json.load(open(path, encoding="utf-8"))
    print(f"{file_name}: {len(data['gesture']['lines'][0]['points'])} points")
    return file_name


if __name__ == "__main__":
    main()
