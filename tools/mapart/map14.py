"""Map14: the inn's entrance in the morning, seen from its open door.

The raised wooden floor of the hall, where Ohme and Okami stand, ends in the dark step at y 0.2;
below it the earthen floor with the shoe stone and the sandals, the shoe cabinet on the left, and
the sill of the open lattice door at y -2.2, with the monk standing just outside it in the street. The
inn's indigo noren hangs in front, at the top. The backdrop covers x -6..6, y -9..9.
"""

import math
import random
from setdraw import *

random.seed(14)
p = Picture(-6, -9, 12, 18)
PLASTER = mix(PAPER, OCHRE, 0.18)
STEP = 0.2   # the front edge of the raised floor
SILL = -2.2  # the door's sill

# The hall's back wall: plaster over paper panels, a beam, the name board and a paper lantern.
p.rect(-6, 2.2, 6, 9, PLASTER, None)
p.rect(-6, 2.2, 6, 9, p.gradient([(0, INK, 0.2), (0.5, INK, 0), (1, INK, 0.2)], vertical=False), None)
for x0 in (-5.6, -3.7, 1.9, 3.8):
    p.rect(x0, 2.3, x0 + 1.8, 4.3, SHOJI, INK, FINE)
    for k in range(1, 4):
        p.line([(x0 + 1.8 * k / 4, 2.3), (x0 + 1.8 * k / 4, 4.3)], WOOD, 1.3)
    for k in range(1, 5):
        p.line([(x0, 2.3 + 2.0 * k / 5), (x0 + 1.8, 2.3 + 2.0 * k / 5)], WOOD, 1.3)
# The passage into the house between the panels: a dim corridor.
p.rect(-1.8, 2.2, 1.8, 4.3, mix(DARK_WOOD, INK, 0.3), INK, LINE)
p.rect(-1.8, 2.2, 1.8, 2.7, shade(WOOD, 0.35), None)
p.rect(-0.6, 2.7, 0.6, 3.9, p.radial([(0, GLOW, 0.25), (1, GLOW, 0)]), None)
p.rect(-6, 4.3, 6, 4.55, DARK_WOOD, INK, FINE)
for x in (-5.75, -1.9, 1.9, 5.75):
    p.rect(x - 0.13, 2.2, x + 0.13, 6.2, DARK_WOOD, INK, FINE)
p.rect(-6, 6.2, 6, 9, shade(WOOD, 0.3), None)
p.rect(-6, 6.1, 6, 6.3, DARK_WOOD, INK, FINE)
# A round paper lantern with the inn's crest, and a hanging scroll of a crane by the left panels.
p.line([(3.0, 6.2), (3.0, 4.85)], INK, 1.4)
p.ellipse(3.0, 4.4, 0.38, 0.48, light(GLOW, 0.55), INK, LINE)
for dy in (-0.25, 0.0, 0.25):
    p.curve([(2.65, 4.4 + dy), (3.0, 4.35 + dy), (3.35, 4.4 + dy)], shade(GLOW, 0.3), 1.1)
p.circle(3.0, 4.4, 0.14, VERMILION, None)
p.rect(2.82, 4.83, 3.18, 4.91, INK, None)
p.rect(2.82, 3.89, 3.18, 3.97, INK, None)

# The raised floor: polished boards, then the dark step.
boards = light(WOOD, 0.1)
p.rect(-6, STEP, 6, 2.2, boards, None)
for k in range(5):
    y = 2.2 - (k + 1) * 0.36
    p.line([(-6, y), (6, y)], shade(WOOD, 0.2), 1.3)
p.rect(-6, 1.2, 6, 1.55, p.gradient([(0, SNOW, 0), (0.5, SNOW, 0.22), (1, SNOW, 0)], vertical=False), None)
p.line([(-6, 2.2), (6, 2.2)], INK, LINE)
p.rect(-6, STEP - 0.25, 6, STEP + 0.05, DARK_WOOD, INK, LINE)

# The earthen floor, the shoe stone with a pair of sandals, the shoe cabinet and an umbrella.
p.rect(-6, SILL, 6, STEP - 0.25, EARTH, None)
for _ in range(60):
    x, y = random.uniform(-5.9, 5.9), random.uniform(SILL + 0.05, STEP - 0.3)
    p.circle(x, y, random.uniform(0.02, 0.05), shade(EARTH, 0.2), None)
p.blob([(-1.4, -0.15), (-0.9, 0.0), (0.1, -0.02), (0.4, -0.25), (-0.3, -0.5), (-1.2, -0.45)], STONE, INK, LINE)
for x in (-0.95, -0.45):
    p.rect(x - 0.16, -0.35, x + 0.16, -0.02, light(OCHRE, 0.4), INK, FINE, r=0.12)
    p.line([(x - 0.05, -0.08), (x, -0.2), (x + 0.05, -0.08)], VERMILION, 1.8)
p.rect(-4.6, -1.0, -2.9, 1.6, WOOD, INK, LINE)
for y0 in (-0.9, -0.05, 0.8):
    p.rect(-4.5, y0, -3.0, y0 + 0.7, light(WOOD, 0.12), INK, FINE)
    p.circle(-3.75, y0 + 0.35, 0.05, INK, None)
p.rect(-4.7, 1.6, -2.8, 1.72, DARK_WOOD, INK, FINE)
p.poly([(-4.35, 1.72), (-4.1, 2.1), (-3.9, 1.72)], mix(INDIGO, SNOW, 0.3), INK, FINE)  # a little vase on top
p.rect(4.0, -1.2, 4.45, -0.4, shade(STONE, 0.2), INK, FINE)
p.line([(4.15, -0.4), (3.95, 1.0)], DARK_WOOD, 2.4)
p.poly([(3.95, 1.0), (3.75, -0.25), (4.2, -0.25)], mix(VERMILION, OCHRE, 0.3), INK, FINE)

# The door's sill with the lattice leaves pushed aside, and the street in the morning beyond.
p.rect(-6, -9, 6, SILL - 0.2, mix(EARTH, STONE, 0.45), None)
for _ in range(80):
    x, y = random.uniform(-5.9, 5.9), random.uniform(-8.9, SILL - 0.3)
    p.circle(x, y, random.uniform(0.03, 0.06), shade(STONE, 0.15), None)
p.rect(-6, -9, 6, SILL - 0.2, p.gradient([(0, SNOW, 0.2), (1, SNOW, 0)]), None)
# Flat stones from the door across the street, the inn's fire buckets on their stand at the left
# and a potted pine at the right: all below where the monk stands and Ohme walks out (y -3).
for x, y, rx in ((-0.95, -2.95, 0.5), (-0.8, -3.75, 0.55), (-1.0, -4.6, 0.6), (-0.85, -5.5, 0.62)):
    p.ellipse(x, y - 0.05, rx + 0.04, 0.2, shade(STONE, 0.3), None)
    p.ellipse(x, y, rx, 0.18, light(STONE, 0.15), INK, FINE)
p.ellipse(-3.4, -5.35, 1.0, 0.12, shade(STONE, 0.35), None)
p.rect(-4.3, -5.35, -2.5, -5.15, DARK_WOOD, INK, LINE)
for x in (-4.2, -2.6):
    p.rect(x - 0.05, -5.35, x + 0.05, -5.15, INK, None)
for row, n in ((0, 3), (1, 2), (2, 1)):
    for j in range(n):
        x = -3.4 + (j - (n - 1) / 2) * 0.56
        y0 = -5.15 + row * 0.44
        p.poly([(x - 0.24, y0), (x + 0.24, y0), (x + 0.28, y0 + 0.42), (x - 0.28, y0 + 0.42)], VERMILION, INK, LINE)
        p.line([(x - 0.26, y0 + 0.28), (x + 0.26, y0 + 0.28)], INK, 1.4)
        p.circle(x, y0 + 0.16, 0.06, SNOW, None)
p.ellipse(3.6, -5.0, 0.6, 0.1, shade(STONE, 0.35), None)
p.poly([(3.2, -5.0), (4.0, -5.0), (4.12, -4.5), (3.08, -4.5)], shade(mix(INDIGO, STONE, 0.5), 0.2), INK, LINE)
p.line([(3.6, -4.5), (3.5, -4.1), (3.7, -3.8)], DARK_WOOD, 3)
for cx, cy, rx in ((3.35, -4.05, 0.42), (3.85, -3.75, 0.38), (3.55, -3.45, 0.3)):
    p.ellipse(cx, cy, rx, 0.14, shade(MOSS, 0.15), INK, FINE)
p.rect(-6, -6.6, 6, -6.3, STONE, INK, FINE)  # the gutter across the street
# The house across the street: the foot of its wooden wall.
p.rect(-6, -9, 6, -6.6, shade(WOOD, 0.35), None)
for k in range(-12, 13):
    p.line([(k * 0.5, -9), (k * 0.5, -6.6)], shade(WOOD, 0.55), 1.2)
p.rect(-6, SILL - 0.2, 6, SILL + 0.08, DARK_WOOD, INK, LINE)
for x0, x1 in ((-5.2, -3.4), (-3.5, -1.7), (3.4, 5.2)):
    p.rect(x0, SILL - 0.12, x1, SILL + 0.16, DARK_WOOD, INK, FINE)
    for k in range(1, 9):
        x = x0 + (x1 - x0) * k / 9
        p.line([(x, SILL - 0.1), (x, SILL + 0.14)], light(WOOD, 0.2), 1.2)

# The noren in front, hanging from the door's lintel: three indigo panels with the inn's crest.
for i, x0 in enumerate((-4.4, -1.45, 1.5)):
    x1 = x0 + 2.85
    hem = 5.7 + (0.12 if i == 1 else 0)
    p.poly([(x0, 9), (x1, 9), (x1, hem), (x0, hem)], INDIGO, INK, LINE)
    p.line([(x0, hem + 0.12), (x1, hem + 0.12)], light(INDIGO, 0.25), 1.4)
# The crest: a white plum blossom in a ring.
p.circle(-0.03, 6.55, 0.5, SNOW, INK, FINE)
p.circle(-0.03, 6.55, 0.4, INDIGO, None)
for k in range(5):
    a = math.pi / 2 + k * 2 * math.pi / 5
    p.circle(-0.03 + 0.2 * math.cos(a), 6.55 + 0.2 * math.sin(a), 0.13, SNOW, None)
p.circle(-0.03, 6.55, 0.07, INDIGO, None)
p.rect(-6, 7.6, 6, 9, DARK_WOOD, INK, LINE)
p.save(out("Map14", "backdrop"))
print("Map14 done")
