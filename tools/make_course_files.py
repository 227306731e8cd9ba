#!/usr/bin/env python3
"""Writes the first cut of src/VekGolf/assets/courses/*.json.

The course files are the source of truth once written: the hole builder and hand edits enrich them.
Run this only to start the layouts over (it overwrites the five files). Coordinates are yards in a
hole's own frame: the tee at the origin, +z toward the green, +x to the right.
"""
import json
import math
import os
import random

OUT = os.path.join(os.path.dirname(__file__), "..", "src", "VekGolf", "assets", "courses")

# Per course: name, base purse, theme and per hole (par, legs). A leg is (length, turn in degrees,
# positive to the right); the first leg leaves the tee straight along +z.
COURSES = [
    ("The Meadows", 100000, "meadow", [
        (4, [(250, 0), (140, 15)]), (3, [(155, 0)]), (5, [(260, 0), (150, -10), (90, 10)]),
        (4, [(240, 0), (130, 0)]), (4, [(230, 0), (150, -20)]), (3, [(180, 0)]),
        (4, [(250, 0), (110, 10)]), (5, [(270, 0), (130, 15), (100, 0)]), (4, [(260, 0), (150, 0)]),
    ]),
    ("Pond Run", 150000, "water", [
        (4, [(240, 0), (150, -15)]), (5, [(250, 0), (160, 10), (100, 10)]), (3, [(165, 0)]),
        (4, [(255, 0), (135, 0)]), (3, [(140, 0)]), (4, [(245, 0), (160, 20)]),
        (5, [(265, 0), (140, -10), (95, -10)]), (4, [(230, 0), (170, 0)]), (4, [(250, 0), (140, -10)]),
    ]),
    ("Sawgrass Dunes", 200000, "dunes", [
        (5, [(255, 0), (150, -15), (95, 0)]), (4, [(245, 0), (145, 10)]), (4, [(235, 0), (165, -10)]),
        (3, [(190, 0)]), (4, [(260, 0), (120, 15)]), (4, [(250, 0), (150, 0)]),
        (3, [(150, 0)]), (5, [(270, 0), (150, 10), (110, -10)]), (4, [(240, 0), (170, 0)]),
    ]),
    ("Sandy Beach", 300000, "sand", [
        (4, [(245, 0), (135, 10)]), (4, [(260, 0), (150, -10)]), (3, [(170, 0)]),
        (5, [(260, 0), (150, 15), (110, 0)]), (4, [(240, 0), (160, 0)]), (3, [(135, 0)]),
        (4, [(255, 0), (155, -15)]), (4, [(230, 0), (150, 10)]), (5, [(265, 0), (160, -10), (100, 0)]),
    ]),
    ("Hill Valley", 500000, "hills", [
        (4, [(250, 0), (160, 10)]), (3, [(200, 0)]), (4, [(240, 0), (170, -15)]),
        (5, [(275, 0), (155, -10), (110, 10)]), (4, [(255, 0), (140, 0)]), (4, [(245, 0), (155, 20)]),
        (3, [(175, 0)]), (5, [(265, 0), (165, 10), (105, 0)]), (4, [(260, 0), (160, -10)]),
    ]),
]

# Terrain by theme: base height, undulation amplitude and scale (yards), and how big the hills are.
TERRAIN = {
    "meadow": (0.0, 1.0, 60.0, 3.0),
    "water": (0.0, 0.6, 70.0, 2.0),
    "dunes": (0.0, 2.5, 25.0, 6.0),
    "sand": (0.0, 1.2, 40.0, 3.0),
    "hills": (0.0, 3.0, 90.0, 18.0),
}


def r1(v):
    return round(v, 1)


def pt(x, z):
    return {"x": r1(x), "z": r1(z)}


def line_of_play(legs):
    """Points from the tee (origin) through each turn to the cup."""
    pts = [(0.0, 0.0)]
    heading = 0.0
    for length, turn in legs:
        heading += turn
        a = math.radians(heading)
        x, z = pts[-1]
        pts.append((x + length * math.sin(a), z + length * math.cos(a)))
    return pts


def at_remaining(pts, remaining, side):
    """The point `remaining` yards before the cup along the line, moved `side` yards to the right."""
    seg = [(pts[i], pts[i + 1]) for i in range(len(pts) - 1)]
    total = sum(math.dist(a, b) for a, b in seg)
    along = max(0.0, total - remaining)
    for a, b in seg:
        d = math.dist(a, b)
        if along <= d or (a, b) == seg[-1]:
            t = min(1.0, along / d)
            x = a[0] + (b[0] - a[0]) * t
            z = a[1] + (b[1] - a[1]) * t
            dx, dz = (b[0] - a[0]) / d, (b[1] - a[1]) / d
            return x + dz * side, z - dx * side
        along -= d
    return pts[-1]


def hazards_for(theme, par, pts, rng, length):
    hz = []

    def add(kind, remaining, side, radius, **extra):
        x, z = at_remaining(pts, remaining, side)
        h = {"kind": kind, "center": pt(x, z), "radius": radius}
        h.update(extra)
        hz.append(h)

    def water(remaining, side, radius):
        x, z = at_remaining(pts, remaining, side)
        # Drop the ball on the tee side of the water, beside the line of play.
        dx, dz = at_remaining(pts, min(length - 5, remaining + radius + 12), side * 0.3)
        hz.append({"kind": "water", "center": pt(x, z), "radius": radius, "drop": pt(dx, dz)})

    green_side = rng.choice([-1, 1])
    if theme == "meadow":
        add("sand", 12, green_side * 20, 8)
        if par != 3:
            add("sand", length - 240, -green_side * 22, 10)
        if par == 5:
            water(150, 0, 18)
    elif theme == "water":
        if par == 3:
            water(60, 0, 30)
        else:
            water(length - 230, green_side * 35, 28)
            water(40, -green_side * 30, 20)
        add("sand", 14, green_side * 18, 7)
    elif theme == "dunes":
        add("sand", 15, -green_side * 19, 8)
        if par != 3:
            add("sand", length - 245, green_side * 24, 12)
            add("bushes", length - 150, -green_side * 40, 20)
        if par == 5:
            water(120, green_side * 30, 20)
    elif theme == "sand":
        add("sand", 12, green_side * 17, 9)
        add("sand", 20, -green_side * 18, 8)
        add("sand", length * 0.55, green_side * 32, 15)
        if par != 3:
            add("sand", length - 235, 0, 16)
            add("sand", length - 260, -green_side * 30, 20)
        if par == 5:
            water(90, green_side * 45, 30)
    elif theme == "hills":
        if par != 3:
            add("rocks", length - 230, green_side * 38, 10, height=4)
            add("sand", 16, green_side * 19, 8)
        else:
            add("sand", 10, -green_side * 18, 8)
        if par == 5:
            water(170, 0, 15)
    # Trees line every hole; out-of-bounds runs down one side.
    for k in range(2 + (par - 3)):
        rem = length * (0.3 + 0.5 * k / max(1, par - 2))
        add("trees", rem, rng.choice([-1, 1]) * rng.uniform(42, 55), 10, count=rng.randint(3, 6), height=r1(rng.uniform(9, 14)))
    if theme in ("dunes", "sand"):
        add("bushes", length * 0.5, -55, 12)
    oob_side = rng.choice([-1, 1]) * 70
    a = at_remaining(pts, length + 10, oob_side)
    b = at_remaining(pts, -20, oob_side)
    hz.append({"kind": "out", "polygon": [pt(*a), pt(*b), pt(b[0] + oob_side, b[1]), pt(a[0] + oob_side, a[1])]})
    return hz


def terrain_for(theme, pts, rng):
    base, und, scale, hill = TERRAIN[theme]
    slopes = []
    for _ in range(3 if theme != "hills" else 5):
        i = rng.randrange(len(pts) - 1)
        x, z = pts[i]
        slopes.append({"center": pt(x + rng.uniform(-60, 60), z + rng.uniform(20, 120)),
                       "radius": r1(rng.uniform(50, 120)), "height": r1(rng.uniform(-0.4, 1.0) * hill)})
    return {"baseHeight": base, "undulation": und, "undulationScale": scale, "slopes": slopes}


def main():
    os.makedirs(OUT, exist_ok=True)
    for cid, (name, purse, theme, holes) in enumerate(COURSES, start=1):
        rng = random.Random(cid * 7919)
        out_holes = []
        for num, (par, legs) in enumerate(holes, start=1):
            pts = line_of_play(legs)
            length = sum(math.dist(pts[i], pts[i + 1]) for i in range(len(pts) - 1))
            cup = pts[-1]
            path = [] if par == 3 else [pt(*at_remaining(pts, length - 40, 0))] + [pt(*p) for p in pts[1:-1]] + [pt(*at_remaining(pts, 25, 0))]
            out_holes.append({
                "number": num,
                "par": par,
                "tee": pt(0, 0),
                "fairway": {"width": 38 if theme != "sand" else 32, "path": path},
                "green": {"center": pt(*at_remaining(pts, -3, 0)), "radius": 16},
                "hole": pt(*cup),
                "hazards": hazards_for(theme, par, pts, rng, length),
                "terrain": terrain_for(theme, pts, rng),
            })
        data = {"id": cid, "name": name, "basePurse": purse, "theme": theme, "holes": out_holes}
        fname = os.path.join(OUT, f"{cid}-{name.lower().replace(' ', '-')}.json")
        with open(fname, "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2)
            f.write("\n")
        print(fname)


if __name__ == "__main__":
    main()
