"""Map02: the inn's garden on a spring morning (a 3D set: these are its billboards and panels).

The pictures stand upright on their feet (bottom centre) in the garden; the sky and the paper
screens face the camera flat. Sizes are world units at 60 pixels a unit.
"""

import math
import random
from setdraw import *

random.seed(2)

# The morning sky, far behind the house: pale blue, soft clouds, the hills and a temple roof far off.
s = Picture(-15, 0, 30, 12)
sky = s.gradient([(0, light(INDIGO, 0.55)), (0.55, light(WATER, 0.35)), (1, mix(PAPER, SAKURA, 0.25))])
s.rect(-15, 0, 15, 12, sky, None)
for cx, cy, w in [(-9, 9.0, 3.2), (-2.5, 10.2, 2.4), (4.5, 8.6, 3.6), (11, 9.8, 2.6)]:
    s.blob([(cx - w, cy), (cx - w * 0.5, cy + 0.55), (cx, cy + 0.8), (cx + w * 0.6, cy + 0.5), (cx + w, cy), (cx, cy - 0.25)], SNOW, None, opacity=0.85)
s.blob([(-15.5, 2.5), (-10, 5.6), (-5, 4.4), (0, 6.2), (5, 4.8), (10, 5.9), (15.5, 3.5), (15.5, 0), (-15.5, 0)], mix(light(MOSS, 0.45), INDIGO, 0.25), None)
s.blob([(-15.5, 1.5), (-8, 3.4), (-1, 2.6), (6, 3.6), (15.5, 2.2), (15.5, 0), (-15.5, 0)], mix(light(MOSS, 0.25), INDIGO, 0.15), None)
# Far blossoms on the hills.
for _ in range(40):
    x, y = random.uniform(-14, 14), random.uniform(1.2, 3.2)
    s.circle(x, y, random.uniform(0.12, 0.25), light(SAKURA, 0.35), None, opacity=0.8)
s.save(out("Map02", "sky"))

# A paper screen of the house front: four panels in a wooden frame (2 x 1.9 units).
sh = Picture(-1, 0, 2, 1.9)
sh.rect(-0.98, 0.02, 0.98, 1.88, DARK_WOOD, INK, LINE)
for k in range(2):
    x0 = -0.92 + k * 0.93
    sh.rect(x0, 0.08, x0 + 0.9, 1.82, SHOJI, INK, FINE)
    for i in range(1, 3):
        x = x0 + 0.9 * i / 3
        sh.line([(x, 0.08), (x, 1.82)], WOOD, 1.4)
    for j in range(1, 6):
        y = 0.08 + 1.74 * j / 6
        sh.line([(x0, y), (x0 + 0.9, y)], WOOD, 1.4)
    sh.rect(x0, 0.08, x0 + 0.9, 0.42, light(WOOD, 0.25), INK, FINE)
sh.save(out("Map02", "shoji"))

# The kitchen's door curtain (noren) on the right of the house.
n = Picture(-0.7, 0, 1.4, 1.9)
n.rect(-0.68, 0.0, 0.68, 1.9, shade(DARK_WOOD, 0.4), INK, LINE)
for k in (-1, 1):
    x0 = 0 if k > 0 else -0.6
    n.poly([(x0, 1.85), (x0 + 0.6, 1.85), (x0 + 0.6, 1.0), (x0, 1.0)], INDIGO, INK, LINE)
n.circle(0, 1.45, 0.16, None, SNOW, 3)
n.line([(-0.64, 1.86), (0.64, 1.86)], DARK_WOOD, 4)
n.save(out("Map02", "noren"))


def shrub(name, w, h, leaf, flower, seed):
    random.seed(seed)
    b = Picture(-w / 2 - 0.1, 0, w + 0.2, h + 0.1)
    pts = []
    for i in range(13):
        a = math.pi * i / 12
        r = 1 + random.uniform(-0.08, 0.08)
        pts.append((math.cos(a) * w / 2 * r, math.sin(a) * h * r * 0.98 + 0.02))
    pts = list(reversed(pts))
    b.blob([(-w / 2, 0.0)] + pts[1:-1] + [(w / 2, 0.0)], leaf, INK, LINE)
    for _ in range(int(w * 9)):
        x = random.uniform(-w * 0.4, w * 0.4)
        top = h * math.sqrt(max(0.0, 1 - (2 * x / w) ** 2))
        y = random.uniform(0.15, max(0.2, top - 0.12))
        b.curve([(x - 0.08, y), (x, y + 0.06), (x + 0.08, y)], shade(leaf, 0.3), 1.3)
    if flower:
        for _ in range(int(w * 10)):
            x = random.uniform(-w * 0.42, w * 0.42)
            top = h * math.sqrt(max(0.0, 1 - (2 * x / w) ** 2))
            y = random.uniform(0.2, max(0.25, top - 0.06))
            b.circle(x, y, 0.06, flower, INK, 1.1)
    b.line([(-w / 2 - 0.05, 0.0), (w / 2 + 0.05, 0.0)], INK, LINE)
    b.save(out("Map02", name), fit="foot")


shrub("azalea", 1.5, 0.95, MOSS, VERMILION, 3)
shrub("azalea_pink", 1.3, 0.8, mix(MOSS, INDIGO, 0.1), SAKURA, 4)
shrub("moss", 1.1, 0.35, light(MOSS, 0.15), None, 5)

# A pine with layered, cloud-like foliage.
t = Picture(-1.6, 0, 3.2, 4.2)
t.curve([(-0.1, 0.0), (0.1, 1.2), (-0.25, 2.2), (0.2, 3.1), (0.0, 3.8)], DARK_WOOD, 9)
t.curve([(-0.1, 0.0), (0.1, 1.2), (-0.25, 2.2), (0.2, 3.1), (0.0, 3.8)], WOOD, 5)
for cx, cy, w in [(-0.7, 2.1, 0.9), (0.75, 2.7, 0.85), (-0.35, 3.3, 0.75), (0.25, 3.85, 0.6), (0.9, 1.6, 0.6)]:
    t.blob([(cx - w, cy), (cx - w * 0.6, cy + 0.32), (cx, cy + 0.42), (cx + w * 0.6, cy + 0.32), (cx + w, cy), (cx, cy - 0.12)], shade(MOSS, 0.3), INK, LINE)
    for k in range(4):
        x = cx - w * 0.6 + k * w * 0.4
        t.curve([(x - 0.1, cy + 0.1), (x, cy + 0.2), (x + 0.1, cy + 0.1)], shade(MOSS, 0.5), 1.3)
t.save(out("Map02", "pine"), fit="foot")

# A cherry tree in bloom, for the garden's far corner.
c = Picture(-1.8, 0, 3.6, 4.4)
c.curve([(0.0, 0.0), (-0.1, 1.3), (0.2, 2.1)], DARK_WOOD, 10)
c.curve([(0.0, 0.0), (-0.1, 1.3), (0.2, 2.1)], shade(WOOD, 0.35), 6)
c.line([(0.1, 1.8), (-0.8, 2.6)], shade(WOOD, 0.35), 4)
c.line([(0.15, 1.9), (0.9, 2.8)], shade(WOOD, 0.35), 4)
c.blob([(-1.6, 2.6), (-1.2, 3.6), (-0.3, 4.2), (0.8, 4.1), (1.6, 3.3), (1.5, 2.5), (0.6, 2.1), (-0.6, 2.1)], light(SAKURA, 0.25), INK, LINE)
random.seed(6)
for _ in range(40):
    x, y = random.uniform(-1.3, 1.3), random.uniform(2.4, 3.9)
    c.circle(x, y, 0.07, SAKURA, None)
for _ in range(10):
    x, y = random.uniform(-1.6, 1.6), random.uniform(0.05, 1.2)
    c.ellipse(x, y, 0.06, 0.035, SAKURA, None)
c.save(out("Map02", "cherry"))

# Ohme's bamboo broom, leant against the lantern's foot once she puts it down.
br = Picture(-0.5, 0, 1.0, 1.7)
br.line([(0.22, 1.62), (-0.05, 0.45)], DARK_WOOD, 6)
br.line([(0.22, 1.62), (-0.05, 0.45)], WOOD, 3)
br.poly([(-0.05, 0.5), (0.05, 0.48), (0.18, 0.02), (-0.38, 0.02)], light(OCHRE, 0.2), INK, LINE)
for k in range(5):
    x = -0.32 + k * 0.12
    br.line([(x + 0.22 * (1 - k / 5) * 0.2, 0.05), (-0.02, 0.45)], shade(OCHRE, 0.35), 1.1)
br.line([(-0.08, 0.42), (0.04, 0.41)], INK, 2.2)
br.save(out("Map02", "broom"))
print("Map02 done")
