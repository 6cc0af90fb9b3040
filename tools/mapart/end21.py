"""End21: the inn's back yard in the morning, where Ohme does the washing by the well.

Ohme kneels at her tub at (0.8, -1.2), the well on her left, the drying pole on her right. The
backdrop covers x -6..6, y -9..9.
"""

import math
import random
from setdraw import *
from palette import STRAW  # noqa: E402

random.seed(21)
p = Picture(-6, -9, 12, 18)

# A clear morning: pale blue high up, paper-white and a little sakura towards the roofs, the sun's glow.
sky = p.gradient([(0, light(INDIGO, 0.62)), (0.5, light(WATER, 0.45)), (1, mix(PAPER, SAKURA, 0.18))])
p.rect(-6, 2.5, 6, 9, sky, None)
sun = p.radial([(0, "#FFF6DA", 0.95), (0.4, "#FFF1CC", 0.5), (1, "#FFF1CC", 0)])
p.ellipse(3.6, 7.2, 3.2, 3.2, sun, None)
for cx, cy, w in [(-3.6, 7.6, 1.6), (0.6, 8.3, 1.1), (-0.8, 6.6, 0.9)]:
    p.blob([(cx - w, cy), (cx - w * 0.5, cy + 0.35), (cx, cy + 0.5), (cx + w * 0.6, cy + 0.3), (cx + w, cy), (cx, cy - 0.15)], SNOW, None, opacity=0.9)
# Far hills and the next roofs, pale in the morning haze.
p.blob([(-6.6, 3.6), (-3.5, 5.0), (-0.5, 4.3), (2.5, 5.2), (6.6, 4.0), (6.6, 2.5), (-6.6, 2.5)], mix(light(MOSS, 0.5), WATER, 0.3), None)
p.poly([(-6.5, 3.2), (-5.2, 4.0), (-3.9, 3.2)], mix(light(INDIGO, 0.45), PAPER, 0.3), None)

# The inn's kitchen at the right: plaster over a dark wooden foot, a barred window, the roof's eave.
p.rect(1.6, 0.8, 6.2, 4.4, mix(PAPER, SAKURA, 0.05), INK, LINE)
p.rect(1.6, 0.8, 6.2, 1.7, WOOD, INK, LINE)
for k in range(1, 8):
    x = 1.6 + k * 0.58
    p.line([(x, 0.8), (x, 1.7)], shade(WOOD, 0.3), 1.4)
p.rect(3.6, 2.5, 5.0, 3.5, SHOJI, INK, LINE)
for k in range(1, 6):
    x = 3.6 + k * 1.4 / 6
    p.line([(x, 2.5), (x, 3.5)], DARK_WOOD, 2.2)
roof = shade(INDIGO, 0.4)
p.poly([(1.1, 4.3), (6.6, 4.3), (6.6, 5.6), (2.1, 5.6)], roof)
for i in range(1, 4):
    y = 4.3 + i * 0.32
    p.line([(1.1 + 0.3 * i, y), (6.6, y)], shade(roof, 0.35), 1.6)
p.rect(1.0, 4.15, 6.6, 4.35, DARK_WOOD, INK, FINE)

# A board fence across the back of the yard, with a little gate; a plum tree leaning over it.
for i in range(0, 16):
    x0 = -6.2 + i * 0.5
    if x0 > 1.5:
        break
    h = 2.55 + 0.05 * ((i * 7) % 3)
    p.rect(x0, 0.55, x0 + 0.48, h, light(WOOD, 0.15), INK, FINE)
p.rect(-6.2, 2.05, 1.6, 2.2, WOOD, INK, FINE)
p.rect(-6.2, 0.95, 1.6, 1.1, WOOD, INK, FINE)
trunk = shade(DARK_WOOD, 0.1)
p.line([(-4.9, 0.6), (-4.7, 2.6), (-4.2, 3.6), (-3.3, 4.3)], trunk, 9)
p.line([(-4.45, 3.2), (-5.3, 4.2), (-5.7, 4.4)], trunk, 5)
p.line([(-3.9, 3.95), (-3.6, 4.9)], trunk, 4)
for _ in range(60):
    a = random.uniform(0, 2 * math.pi)
    r = random.uniform(0, 1.4)
    x, y = -4.3 + math.cos(a) * r * 1.2, 4.2 + math.sin(a) * r * 0.7
    p.circle(x, y, random.uniform(0.07, 0.12), random.choice([SNOW, light(SAKURA, 0.4), light(SAKURA, 0.2)]), None, opacity=0.95)

# The yard: packed earth, a little moss by the fence, a paved run of stones to the kitchen door.
ground = p.gradient([(0, mix(EARTH, PAPER, 0.35)), (1, mix(EARTH, MOSS, 0.12))])
p.rect(-6, -9, 6, 0.8, ground, None)
p.rect(-6, 0.55, 1.6, 0.8, mix(MOSS, EARTH, 0.4), None)
for _ in range(26):
    x, y = random.uniform(-5.8, 5.8), random.uniform(-8.6, 0.2)
    if -3.8 < x < 2.6 and -2.4 < y < 0.6:
        continue
    p.ellipse(x, y, random.uniform(0.05, 0.12), 0.04, shade(EARTH, 0.25), None, opacity=0.7)
for x, y in [(3.0, 0.2), (3.3, -0.6), (3.1, -1.5), (3.6, -2.4), (3.3, -3.4), (3.7, -4.5)]:
    p.ellipse(x, y, 0.42, 0.22, STONE, INK, FINE)
for x, y, s in [(-5.5, 0.4, 1.0), (-5.0, 0.5, 0.8), (1.1, 0.45, 0.7), (5.2, -6.8, 1.0), (-5.3, -6.2, 0.9)]:
    for k in range(5):
        a = math.radians(60 + k * 15)
        p.line([(x, y), (x + math.cos(a) * 0.3 * s, y + math.sin(a) * 0.45 * s)], shade(MOSS, 0.1), 2)
# Water splashed about the well and the tub.
p.blob([(-3.6, -1.0), (-2.2, -0.75), (-0.4, -1.05), (1.8, -1.2), (2.2, -1.75), (0.6, -2.1), (-2.0, -1.9), (-3.5, -1.6)], light(WATER, 0.25), None, opacity=0.55)

# The well: a stone ring, a wooden frame with a little roof, the pulley and the rope, a bucket.
wx = -2.1
p.ellipse(wx, 0.15, 1.0, 0.3, shade(STONE, 0.55), INK, LINE)
p.rect(wx - 1.0, -1.05, wx + 1.0, 0.15, STONE, None)
for row in range(3):
    y0 = -1.05 + row * 0.4
    off = 0.25 if row % 2 else 0
    x = wx - 1.0 - off
    while x < wx + 1.0:
        x1 = min(x + 0.5, wx + 1.0)
        if x1 > wx - 1.0:
            p.rect(max(x, wx - 1.0), y0, x1, y0 + 0.4, mix(STONE, PAPER, 0.1 * ((row + int(x * 2)) % 3)), INK, FINE)
        x += 0.5
p.line([(wx - 1.0, -1.05), (wx - 1.0, 0.15)], INK, LINE)
p.line([(wx + 1.0, -1.05), (wx + 1.0, 0.15)], INK, LINE)
p.curve([(wx - 1.0, -1.05), (wx, -1.32), (wx + 1.0, -1.05)], INK, LINE)
p.curve([(wx - 1.0, 0.15), (wx, 0.45), (wx + 1.0, 0.15)], INK, LINE)
p.curve([(wx - 0.85, 0.16), (wx, 0.36), (wx + 0.85, 0.16)], shade(WATER, 0.5), 2)
for side in (-1, 1):
    p.rect(wx + side * 0.9 - 0.09, 0.15, wx + side * 0.9 + 0.09, 2.9, DARK_WOOD, INK, FINE)
p.rect(wx - 1.05, 2.5, wx + 1.05, 2.62, DARK_WOOD, INK, FINE)
p.poly([(wx - 1.35, 2.85), (wx + 1.35, 2.85), (wx + 0.8, 3.45), (wx - 0.8, 3.45)], shade(INDIGO, 0.35), INK, LINE)
p.rect(wx - 0.85, 3.42, wx + 0.85, 3.55, shade(INDIGO, 0.5), INK, FINE)
p.circle(wx, 2.3, 0.18, WOOD, INK, FINE)
p.line([(wx, 2.12), (wx, 0.3)], mix(EARTH, INK, 0.3), 1.6)
p.line([(wx + 0.15, 2.25), (wx + 0.32, 0.55)], mix(EARTH, INK, 0.3), 1.6)
p.poly([(wx + 0.55, 0.25), (wx + 0.95, 0.25), (wx + 0.9, 0.75), (wx + 0.6, 0.75)], WOOD, INK, FINE)
p.line([(wx + 0.58, 0.45), (wx + 0.92, 0.45)], DARK_WOOD, 1.4)

# The drying pole at the right, with a white cloth and an indigo towel in the breeze.
for x in (1.9, 4.6):
    p.rect(x - 0.07, -1.0, x + 0.07, 2.5, WOOD, INK, FINE)
p.line([(1.7, 2.35), (4.8, 2.35)], light(WOOD, 0.2), 4)
p.line([(1.7, 2.35), (4.8, 2.35)], INK, 1)
p.poly([(2.2, 2.35), (3.2, 2.35), (3.25, 1.05), (3.0, 1.12), (2.7, 1.02), (2.4, 1.1), (2.15, 1.0)], SNOW, INK, FINE)
p.poly([(3.5, 2.35), (4.2, 2.35), (4.28, 1.45), (3.9, 1.38), (3.55, 1.48)], INDIGO, INK, FINE)
p.line([(3.55, 1.9), (4.22, 1.9)], SNOW, 1.6)

# Beside her: a bucket of water and a washboard leaning on it.
p.ellipse(-0.55, -0.45, 0.3, 0.1, shade(WATER, 0.1), INK, FINE)
p.poly([(-0.85, -0.45), (-0.25, -0.45), (-0.3, -1.05), (-0.8, -1.05)], WOOD, INK, FINE)
for y in (-0.6, -0.9):
    p.line([(-0.84, y), (-0.27, y)], DARK_WOOD, 1.6)
p.poly([(1.95, -1.25), (2.35, -1.25), (2.55, -0.15), (2.15, -0.15)], light(WOOD, 0.15), INK, FINE)
for k in range(6):
    y = -1.1 + k * 0.17
    p.line([(2.0 + k * 0.035, y), (2.38 + k * 0.035, y)], shade(WOOD, 0.25), 1.2)

# The rest of a yard that is used every day, all of it in front of her, below where she kneels: the
# kitchen's vegetable patch in its bamboo edging, a basket of washing waiting to be hung, and the
# chopping block with the split wood for the stove.
patch = mix(EARTH, DARK_WOOD, 0.25)
p.poly([(-5.7, -6.5), (-2.0, -6.5), (-2.3, -3.9), (-5.5, -3.9)], patch, None)
for k in range(4):
    y = -4.3 - k * 0.6
    p.curve([(-5.5 - k * 0.05, y - 0.1), (-3.8, y), (-2.2 - k * 0.05, y - 0.08)], shade(patch, 0.25), 1.6)
    for j in range(6):
        x = -5.2 + j * 0.55 + (0.2 if k % 2 else 0)
        for a in (70, 100, 125):
            r = math.radians(a)
            p.line([(x, y), (x + math.cos(r) * 0.2, y + math.sin(r) * 0.32)], MOSS if a != 100 else light(MOSS, 0.2), 2.2)
p.poly([(-5.75, -6.55), (-1.95, -6.55), (-2.25, -3.85), (-5.55, -3.85)], None, mix(WOOD, MOSS, 0.3), 3)
for x, y in ((-5.75, -6.55), (-1.95, -6.55), (-2.25, -3.85), (-5.55, -3.85)):
    p.circle(x, y, 0.07, mix(WOOD, MOSS, 0.3), INK, 1.0)
# The basket of washing.
with p.scaled(0.7, 0.7, -3.95):
    p.ellipse(0.7, -3.95, 0.75, 0.12, shade(EARTH, 0.3), None)
    p.poly([(0.05, -3.95), (1.35, -3.95), (1.5, -3.35), (-0.1, -3.35)], STRAW, INK, LINE)
    for y in (-3.75, -3.55):
        p.line([(0.0, y), (1.42, y)], shade(STRAW, 0.25), 1.3)
    p.blob([(-0.05, -3.35), (0.3, -3.1), (0.75, -3.18), (1.1, -3.05), (1.45, -3.35)], SNOW, INK, FINE)
    p.blob([(0.35, -3.3), (0.6, -3.12), (0.95, -3.28)], light(INDIGO, 0.3), INK, FINE)
# The chopping block, the hatchet in it and a stack of split wood.
p.ellipse(2.6, -6.35, 1.4, 0.14, shade(EARTH, 0.3), None)
p.rect(1.55, -6.35, 2.15, -5.85, WOOD, INK, LINE)
p.ellipse(1.85, -5.85, 0.3, 0.08, light(WOOD, 0.3), INK, FINE)
p.line([(1.85, -5.87), (2.15, -5.4)], DARK_WOOD, 2.6)
p.poly([(1.72, -5.9), (1.98, -5.9), (1.92, -5.72), (1.75, -5.74)], STONE, INK, FINE)
for row, n in ((0, 4), (1, 3), (2, 2)):
    for j in range(n):
        x = 2.6 + j * 0.34 + row * 0.17
        y = -6.2 + row * 0.27
        p.ellipse(x, y, 0.17, 0.13, light(WOOD, 0.25), INK, FINE)
        p.circle(x, y, 0.04, shade(WOOD, 0.25), None)

p.save(out("End21", "backdrop"))
