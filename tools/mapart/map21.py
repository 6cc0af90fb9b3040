"""Map21 (and Map23): the cats' mansion's garden on a moonlit night, in 3D.

The pictures stand upright on their feet (bottom centre) among the set's primitives; the sky stands
far behind the mansion's far wing. The dancers circle a ring of raked sand in the middle.
"""

import math
import random
from setdraw import *
from palette import GOLD  # noqa: E402

# The night sky: deep indigo, a full moon with a soft halo, stars, and far hills under it.
random.seed(21)
s = Picture(-15, 0, 30, 12)
sky = s.gradient([(0, mix(NIGHT, INK, 0.35)), (0.6, NIGHT), (1, mix(INDIGO, NIGHT, 0.3))])
s.rect(-15, 0, 15, 12, sky, None)
for _ in range(90):
    x, y = random.uniform(-14.8, 14.8), random.uniform(3.8, 11.8)
    s.circle(x, y, random.choice((0.03, 0.04, 0.06)), SNOW, None, opacity=random.uniform(0.4, 0.9))
halo = s.radial([(0, light(GLOW, 0.6), 0.55), (0.4, light(GLOW, 0.5), 0.18), (1, light(GLOW, 0.5), 0)])
# Low over the hills, where the window's view meets the sky.
s.circle(2.0, 5.0, 1.7, halo, None)
s.circle(2.0, 5.0, 0.55, light(GLOW, 0.72), INK, LINE)
s.circle(1.8, 5.15, 0.1, light(GLOW, 0.55), None)
s.circle(2.2, 4.85, 0.14, light(GLOW, 0.55), None)
s.blob([(-15, 0), (-15, 2.6), (-10, 3.6), (-5, 2.8), (0, 3.4), (6, 2.6), (11, 3.5), (15, 2.8), (15, 0)], mix(INDIGO, INK, 0.45), None)
s.blob([(-15, 0), (-15, 1.5), (-8, 2.1), (-2, 1.6), (5, 2.0), (12, 1.5), (15, 1.8), (15, 0)], mix(INDIGO, INK, 0.6), None)
s.save(out("Map21", "sky"))


def plum(name, blossom, seed):
    """A plum tree in bloom: a crooked dark trunk, thin boughs, blossoms dotted along them."""
    random.seed(seed)
    t = Picture(-1.9, 0, 3.8, 4.0)
    trunk = [(0.0, 0.0), (0.2, 0.9), (-0.25, 1.7), (0.15, 2.4)]
    t.curve(trunk, INK, 11)
    t.curve(trunk, shade(DARK_WOOD, 0.3), 7)
    boughs = [[(0.15, 2.4), (-0.6, 3.0), (-1.5, 3.2)], [(0.15, 2.4), (0.9, 3.1), (1.6, 3.0)],
              [(-0.25, 1.7), (-1.0, 2.0), (-1.6, 2.5)], [(0.2, 0.9), (1.0, 1.5), (1.5, 2.1)], [(0.15, 2.4), (0.1, 3.3), (-0.2, 3.8)]]
    for b in boughs:
        t.curve(b, INK, 5)
        t.curve(b, shade(DARK_WOOD, 0.3), 2.5)
    for b in boughs:
        for k in range(7):
            u = random.uniform(0.15, 1.0)
            i = min(int(u * (len(b) - 1)), len(b) - 2)
            f = u * (len(b) - 1) - i
            x = b[i][0] + (b[i + 1][0] - b[i][0]) * f + random.uniform(-0.12, 0.12)
            y = b[i][1] + (b[i + 1][1] - b[i][1]) * f + random.uniform(-0.1, 0.14)
            t.circle(x, y, 0.11, blossom, INK, 0.9)
            t.circle(x, y, 0.035, GOLD, None)
    t.save(out("Map21", name))


plum("plum_white", light(PAPER, 0.4), 3)
plum("plum_red", mix(SAKURA, VERMILION, 0.35), 4)

# A pine in the dark, its layers of needles catching a little moonlight.
t = Picture(-1.6, 0, 3.2, 4.2)
t.curve([(-0.1, 0.0), (0.1, 1.2), (-0.25, 2.2), (0.2, 3.1), (0.0, 3.8)], INK, 9)
t.curve([(-0.1, 0.0), (0.1, 1.2), (-0.25, 2.2), (0.2, 3.1), (0.0, 3.8)], shade(DARK_WOOD, 0.2), 5)
for cx, cy, w in [(-0.7, 2.1, 0.9), (0.75, 2.7, 0.85), (-0.35, 3.3, 0.75), (0.25, 3.85, 0.6), (0.9, 1.6, 0.6)]:
    t.blob([(cx - w, cy), (cx - w * 0.6, cy + 0.32), (cx, cy + 0.42), (cx + w * 0.6, cy + 0.32), (cx + w, cy), (cx, cy - 0.12)],
           mix(MOSS, INDIGO, 0.55), INK, LINE)
    for k in range(4):
        x = cx - w * 0.6 + k * w * 0.4
        t.curve([(x - 0.1, cy + 0.22), (x, cy + 0.3), (x + 0.1, cy + 0.22)], light(mix(MOSS, INDIGO, 0.4), 0.35), 1.3)
t.save(out("Map21", "pine"), fit="foot")

# A hanging paper lantern on a pole, glowing warm against the night.
l = Picture(-0.45, 0, 0.9, 2.4)
l.rect(-0.04, 0.0, 0.04, 2.2, INK, None)
l.line([(0.0, 2.2), (0.3, 2.2), (0.3, 1.95)], INK, 2)
glow = l.radial([(0, GLOW, 0.6), (1, GLOW, 0)])
l.ellipse(0.3, 1.6, 0.42, 0.5, glow, None)
l.blob([(0.14, 1.9), (0.08, 1.6), (0.14, 1.3), (0.46, 1.3), (0.52, 1.6), (0.46, 1.9)], light(GLOW, 0.35), INK, LINE)
for y in (1.45, 1.6, 1.75):
    l.line([(0.1, y), (0.5, y)], mix(GLOW, VERMILION, 0.5), 1.1)
l.rect(0.18, 1.9, 0.42, 1.97, INK, None)
l.rect(0.18, 1.23, 0.42, 1.3, INK, None)
l.circle(0.3, 1.6, 0.07, VERMILION, None)
l.save(out("Map21", "lantern"), fit="foot")

# Low paper screens of the far wing, lit from within; kept low so the captions read over the dark roof.
sh = Picture(-1, 0, 2, 1.1)
sh.rect(-0.98, 0.02, 0.98, 1.08, mix(mix(GLOW, OCHRE, 0.3), NIGHT, 0.45), INK, LINE)
for k in range(1, 4):
    sh.line([(-0.98 + 1.96 * k / 4, 0.02), (-0.98 + 1.96 * k / 4, 1.08)], DARK_WOOD, 2)
for k in range(1, 3):
    sh.line([(-0.98, 0.02 + 1.06 * k / 3), (0.98, 0.02 + 1.06 * k / 3)], DARK_WOOD, 2)
# A cat's shadow on one panel, as the house's cats watch too.
sh.blob([(0.2, 0.05), (0.18, 0.4), (0.3, 0.6), (0.25, 0.78), (0.32, 0.86), (0.4, 0.78), (0.5, 0.78), (0.58, 0.86), (0.6, 0.74),
         (0.55, 0.6), (0.65, 0.4), (0.62, 0.05)], mix(INK, GLOW, 0.25), None, opacity=0.55)
sh.save(out("Map21", "shoji"))

# Grass tufts for the dark lawn.
g = Picture(-0.5, 0, 1.0, 0.5)
for k in range(6):
    x = -0.4 + k * 0.16
    g.curve([(x, 0.0), (x + 0.05, 0.25), (x + 0.1 * math.sin(k), 0.42)], mix(MOSS, INDIGO, 0.5), 3)
g.save(out("Map21", "grass"))
print("Map21 done")
