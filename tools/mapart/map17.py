"""Map17: before the bears' house on a snowy morning (a 3D set: these are its billboards and panels).

The house itself is built of the engine's pieces in the template (log walls, a round snow-laden
thatch); here are the sky with the pass behind, the snowy pines and bushes, the cub's snowman, the
woodpile, the round windows and the door with the fire's light in them, and the chimney smoke.
Sizes are world units at 60 pixels a unit; each picture stands on its bottom centre.
"""

import math
import random
from setdraw import *
from palette import BROWN, STRAW  # noqa: E402

random.seed(17)
COLD_SNOW = mix(SNOW, INDIGO, 0.1)
SNOW_SHADE = mix(SNOW, INDIGO, 0.28)

# The winter morning sky, far behind: pale blue, the white peaks of the pass, far dark pines.
s = Picture(-15, 0, 30, 12)
s.rect(-15, 0, 15, 12, s.gradient([(0, light(INDIGO, 0.45)), (0.6, light(WATER, 0.45)), (1, mix(SNOW, SAKURA, 0.18))]), None)
s.circle(-8.5, 9.6, 1.3, s.radial([(0, SNOW, 0.8), (1, SNOW, 0)]), None)
s.circle(-8.5, 9.6, 0.55, light(GLOW, 0.8), None)
for cx, cy, w in [(-3, 10.2, 2.6), (5.5, 9.2, 3.2), (12, 10.4, 2.2)]:
    s.blob([(cx - w, cy), (cx - w * 0.5, cy + 0.5), (cx, cy + 0.75), (cx + w * 0.6, cy + 0.45), (cx + w, cy), (cx, cy - 0.2)], SNOW, None, opacity=0.8)
s.blob([(-15.5, 3.0), (-11, 6.4), (-8.5, 5.4), (-5, 8.2), (-1.5, 6.0), (2, 7.4), (5.5, 5.6), (9, 8.0), (12.5, 6.0), (15.5, 7.0), (15.5, 0), (-15.5, 0)], mix(light(INDIGO, 0.55), SNOW, 0.35), None)
for px, py, w in ((-5, 8.2, 1.8), (9, 8.0, 1.7), (-11, 6.4, 1.4), (2, 7.4, 1.3), (15.5, 7.0, 1.2)):
    s.poly([(px - w, py - w * 0.8), (px, py), (px + w, py - w * 0.8), (px + w * 0.4, py - w * 0.6), (px, py - w * 0.9), (px - w * 0.45, py - w * 0.55)], SNOW, None, opacity=0.9)
s.blob([(-15.5, 1.8), (-9, 3.6), (-3, 2.6), (3, 3.8), (9, 2.8), (15.5, 3.4), (15.5, 0), (-15.5, 0)], mix(light(INDIGO, 0.3), SNOW, 0.3), None)
for _ in range(70):
    x = random.uniform(-14.8, 14.8)
    h = random.uniform(0.5, 1.0)
    base = random.uniform(0.3, 1.6)
    s.poly([(x - h * 0.3, base), (x, base + h), (x + h * 0.3, base)], mix(shade(MOSS, 0.5), INDIGO, 0.35), None, opacity=0.9)
s.rect(-15, 0, 15, 0.8, COLD_SNOW, None)
s.save(out("Map17", "sky"))


def pine(name, h, seed):
    """A pine heavy with snow: three tiers of dark needles, a cap of snow on each."""
    random.seed(seed)
    w = h * 0.38
    t = Picture(-w - 0.2, 0, 2 * w + 0.4, h + 0.2)
    t.rect(-0.12, 0, 0.12, h * 0.25, DARK_WOOD, INK, LINE)
    for j in range(4):
        y0 = h * (0.15 + j * 0.2)
        ww = w * (1 - j * 0.2)
        top = y0 + h * 0.32
        t.poly([(-ww, y0), (-ww * 0.55, y0 + 0.08), (0, top), (ww * 0.55, y0 + 0.08), (ww, y0), (0, y0 - 0.1)], shade(MOSS, 0.45), INK, LINE)
        t.blob([(-ww * 0.8, y0 + 0.05), (-ww * 0.4, y0 + h * 0.14), (0, top - 0.02), (ww * 0.45, y0 + h * 0.13), (ww * 0.85, y0 + 0.04), (0, y0 + h * 0.08)], COLD_SNOW, INK, FINE)
    t.save(out("Map17", name), fit="foot")


pine("pine", 4.2, 1)
pine("pine_small", 2.6, 2)

# A round bush under snow.
b = Picture(-0.9, 0, 1.8, 1.05)
b.blob([(-0.85, 0.0), (-0.8, 0.45), (-0.4, 0.8), (0.2, 0.85), (0.7, 0.55), (0.85, 0.0)], shade(MOSS, 0.35), INK, LINE)
b.blob([(-0.8, 0.35), (-0.45, 0.78), (0.2, 0.95), (0.72, 0.58), (0.5, 0.4), (0.0, 0.55), (-0.5, 0.35)], COLD_SNOW, INK, FINE)
b.line([(-0.9, 0.0), (0.9, 0.0)], INK, LINE)
b.save(out("Map17", "bush"), fit="foot")

# The cub's snowman, with a straw hat, a twig for arms and round stone eyes.
m = Picture(-0.6, 0, 1.2, 1.45)
m.circle(0, 0.4, 0.4, SNOW, INK, LINE)
m.circle(0, 0.98, 0.28, SNOW, INK, LINE)
m.ellipse(0, 0.42, 0.28, 0.06, SNOW_SHADE, None)
for x in (-0.09, 0.09):
    m.circle(x, 1.02, 0.035, INK, None)
m.poly([(-0.03, 0.95), (0.03, 0.95), (0.0, 0.9)], VERMILION, None)
m.ellipse(0, 1.23, 0.32, 0.07, STRAW, INK, FINE)
m.poly([(-0.16, 1.25), (0, 1.42), (0.16, 1.25)], STRAW, INK, FINE)
m.line([(0.3, 0.6), (0.55, 0.85)], DARK_WOOD, 2.5)
m.line([(-0.3, 0.6), (-0.55, 0.8)], DARK_WOOD, 2.5)
m.line([(-0.22, 0.74), (0.22, 0.74)], VERMILION, 4)
m.save(out("Map17", "snowman"))

# The woodpile under a little roof of snow.
w = Picture(-0.85, 0, 1.7, 1.2)
for j in range(3):
    for i in range(5 - j):
        x = -0.6 + i * 0.3 + j * 0.15
        y = 0.16 + j * 0.28
        w.circle(x, y, 0.15, mix(WOOD, PAPER, 0.35), INK, FINE)
        w.circle(x, y, 0.06, None, shade(WOOD, 0.2), 1.0)
w.blob([(-0.8, 0.85), (-0.5, 1.05), (0.2, 1.1), (0.75, 0.95), (0.8, 0.8), (-0.6, 0.78)], COLD_SNOW, INK, FINE)
w.save(out("Map17", "woodpile"), fit="foot")

# A round window of the house, the fire's light behind its paper.
r = Picture(-0.55, -0.55, 1.1, 1.1)
r.circle(0, 0, 0.5, DARK_WOOD, INK, LINE)
r.circle(0, 0, 0.4, light(GLOW, 0.4), INK, FINE)
r.circle(0, -0.05, 0.3, r.radial([(0, GLOW, 0.8), (1, GLOW, 0)]), None)
r.line([(-0.4, 0), (0.4, 0)], DARK_WOOD, 2.5)
r.line([(0, -0.4), (0, 0.4)], DARK_WOOD, 2.5)
r.blob([(-0.45, 0.3), (-0.2, 0.5), (0.2, 0.52), (0.45, 0.3), (0.2, 0.42), (-0.2, 0.42)], COLD_SNOW, INK, FINE)
r.save(out("Map17", "window"), fit="centre")

# The door, round at the top, left ajar on the warm room.
d = Picture(-0.65, 0, 1.3, 1.95)
d.poly([(-0.6, 0), (-0.6, 1.35)] + [(math.cos(math.radians(a)) * 0.6, 1.35 + math.sin(math.radians(a)) * 0.55) for a in range(180, -1, -15)] + [(0.6, 0)], shade(DARK_WOOD, 0.2), INK, LINE)
d.poly([(-0.48, 0.02), (-0.48, 1.33)] + [(math.cos(math.radians(a)) * 0.48, 1.35 + math.sin(math.radians(a)) * 0.43) for a in range(180, -1, -15)] + [(0.48, 0.02)], light(GLOW, 0.2), None)
d.poly([(-0.48, 0.02), (-0.48, 1.33), (-0.3, 1.6), (0.05, 1.74), (0.05, 0.02)], WOOD, INK, FINE)
for x in (-0.32, -0.14):
    d.line([(x, 0.05), (x, 1.6)], shade(WOOD, 0.3), 1.2)
d.circle(-0.02, 0.85, 0.05, STRAW, INK, FINE)
d.save(out("Map17", "door"))

# Smoke from the chimney, soft curls going up.
k = Picture(-0.7, 0, 1.4, 2.6)
for j, (x, y, rr) in enumerate(((0.0, 0.25, 0.22), (0.15, 0.7, 0.3), (-0.1, 1.25, 0.36), (0.2, 1.85, 0.42))):
    k.circle(x, y, rr, light(STONE, 0.55), None, opacity=0.75 - j * 0.15)
k.save(out("Map17", "smoke"))

# A soft drift of snow, blue in its shadow.
f = Picture(-1.2, 0, 2.4, 0.6)
f.blob([(-1.15, 0.0), (-0.8, 0.25), (-0.2, 0.45), (0.5, 0.38), (1.15, 0.0)], COLD_SNOW, INK, FINE)
f.blob([(-0.9, 0.02), (-0.3, 0.14), (0.5, 0.12), (1.05, 0.02)], SNOW_SHADE, None, opacity=0.7)
f.save(out("Map17", "drift"), fit="foot")

# The signpost where the path from the door meets the road: its board points on, towards the mansion.
g = Picture(-0.8, 0, 1.6, 1.7)
g.rect(-0.07, 0, 0.07, 1.35, DARK_WOOD, INK, LINE)
g.poly([(-0.55, 1.0), (0.5, 1.0), (0.72, 1.15), (0.5, 1.3), (-0.55, 1.3)], WOOD, INK, LINE)
g.line([(-0.4, 1.15), (0.35, 1.15)], shade(WOOD, 0.4), 1.6)
g.blob([(-0.6, 1.3), (-0.3, 1.42), (0.3, 1.4), (0.55, 1.3)], COLD_SNOW, INK, FINE)
g.ellipse(0, 1.38, 0.12, 0.05, COLD_SNOW, INK, FINE)
g.save(out("Map17", "signpost"))

# A straw coat on its peg by the door, for the winter road.
c = Picture(-0.4, 0, 0.8, 1.2)
c.poly([(0, 1.15), (-0.35, 0.05), (-0.1, 0.0), (0, 0.1), (0.1, 0.0), (0.35, 0.05)], STRAW, INK, LINE)
for j in range(4):
    yy = 0.95 - j * 0.24
    c.line([(-(1.15 - yy) * 0.3, yy), ((1.15 - yy) * 0.3, yy)], shade(STRAW, 0.35), 1.2)
c.save(out("Map17", "strawcoat"))
print("Map17 done")
