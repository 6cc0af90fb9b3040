"""Map19: the mansion gate at night.

The gate (the Props/Gate figure, drawn 1.5 times its size) stands at (0, 0.3) in the white wall
that runs across y 0.3..3.3 under its tiled cap. Through its opening, once it swings in, the
courtyard shows: stepping stones to the lit entrance. Paper lanterns with a paw mark hang either
side; Ohme stands on the snowy stones before it (-0.8, -0.5). The backdrop covers x -6..6, y -9..9.
"""

import math
import random
from setdraw import *
from palette import GOLD  # noqa: E402

random.seed(19)
p = Picture(-6, -9, 12, 18)
ROOF = shade(INDIGO, 0.45)
PLASTER = mix(SNOW, INDIGO, 0.16)
NIGHT_SNOW = mix(SNOW, INDIGO, 0.3)

# The night sky over the wall, the great roof of the house rising behind, a pine on the right.
p.rect(-6, 3.0, 6, 9, p.gradient([(0, NIGHT), (1, mix(NIGHT, INDIGO, 0.7))]), None)
for _ in range(30):
    x, y = random.uniform(-5.8, 5.8), random.uniform(5.0, 8.9)
    p.circle(x, y, random.uniform(0.025, 0.05), SNOW, None, opacity=random.uniform(0.5, 0.9))
p.blob([(-6.4, 3.5), (-5.6, 3.6), (-3.4, 5.6), (3.4, 5.6), (5.6, 3.6), (6.4, 3.5), (6.4, 3.0), (-6.4, 3.0)], ROOF, INK, LINE)
for i in range(1, 16):
    x = -5.6 + 11.2 * i / 16
    p.line([(x, 3.6), (x * 0.6, 5.55)], shade(ROOF, 0.35), 1.2)
p.blob([(-3.4, 5.6), (-1.5, 5.75), (1.5, 5.72), (3.4, 5.6), (2.0, 5.5), (-2.0, 5.5)], NIGHT_SNOW, None)
p.line([(-3.4, 5.62), (3.4, 5.62)], INK, 4)
for x in (-3.5, 3.5):
    p.circle(x, 5.62, 0.12, GOLD, INK, FINE)
# The courtyard behind the gate: the lit entrance, a stone lantern, stepping stones.
p.rect(-2.0, 0.3, 2.0, 3.0, mix(NIGHT, INDIGO, 0.5), None)
p.rect(-1.2, 1.2, 1.2, 2.7, shade(DARK_WOOD, 0.3), INK, FINE)
p.rect(-0.75, 1.2, 0.75, 2.3, light(GLOW, 0.4), INK, FINE)
for x in (-0.25, 0.25):
    p.line([(x, 1.2), (x, 2.3)], DARK_WOOD, 1.4)
p.ellipse(0, 1.4, 1.7, 0.9, p.radial([(0, GLOW, 0.45), (1, GLOW, 0)]), None)
p.rect(-2.0, 0.3, 2.0, 1.2, mix(NIGHT_SNOW, INDIGO, 0.3), None)
for j, (w, y) in enumerate(((0.22, 1.05), (0.3, 0.85), (0.38, 0.6))):
    p.ellipse(0.1 * (-1) ** j, y, w, w * 0.35, mix(STONE, INDIGO, 0.3), INK, FINE)
p.rect(-1.15, 0.9, -1.05, 1.3, STONE, INK, FINE)
p.rect(-1.2, 1.3, -1.0, 1.48, light(GLOW, 0.3), INK, FINE)
p.poly([(-1.3, 1.48), (-0.9, 1.48), (-1.1, 1.62)], STONE, INK, FINE)

# The white wall with its dark wooden foot and tiled cap, left and right of the gate.
for x0, x1 in ((-6.3, -1.75), (1.75, 6.3)):
    p.rect(x0, 0.3, x1, 3.05, PLASTER, INK, LINE)
    p.rect(x0, 0.3, x1, 1.1, shade(DARK_WOOD, 0.25), INK, FINE)
    x = x0 + 0.45
    while x < x1 - 0.2:
        p.line([(x, 0.3), (x, 1.1)], shade(DARK_WOOD, 0.5), 1.1)
        x += 0.55
    p.line([(x0, 0.7), (x1, 0.7)], shade(DARK_WOOD, 0.5), 1.1)
    p.rect(x0, 3.05, x1, 3.35, ROOF, INK, FINE)
    x = x0 + 0.15
    while x < x1:
        p.circle(x, 3.05, 0.1, shade(ROOF, -0.25), INK, FINE)
        x += 0.3
    p.line([(x0, 3.38), (x1, 3.38)], NIGHT_SNOW, 4)

# Paper lanterns either side of the gate, each with a paw mark, and their warm pools.
for s in (-1, 1):
    x, y = s * 2.75, 2.0
    p.ellipse(x, -0.3, 1.5, 0.55, p.radial([(0, GLOW, 0.4), (1, GLOW, 0)]), None)
    p.circle(x, y, 1.1, p.radial([(0, GLOW, 0.5), (1, GLOW, 0)]), None)
    p.line([(x, 2.95), (x, 2.6)], INK, 1.4)
    p.rect(x - 0.28, 2.52, x + 0.28, 2.62, shade(INK, -0.2), INK, FINE)
    p.blob([(x - 0.34, 2.5), (x - 0.42, 2.0), (x - 0.34, 1.5), (x + 0.34, 1.5), (x + 0.42, 2.0), (x + 0.34, 2.5)], light(SNOW, 0.0), INK, LINE)
    p.ellipse(x, 2.0, 0.4, 0.48, p.radial([(0, GLOW, 0.6), (1, GLOW, 0.1)]), None)
    for yy in (1.7, 1.9, 2.1, 2.3):
        w = 0.4 * math.sqrt(max(0.0, 1 - ((yy - 2.0) / 0.55) ** 2))
        p.line([(x - w, yy), (x + w, yy)], shade(PAPER, 0.25), 0.9)
    p.rect(x - 0.22, 1.42, x + 0.22, 1.52, shade(INK, -0.2), INK, FINE)
    p.ellipse(x, 1.9, 0.12, 0.1, VERMILION, None)
    for a in (-50, -17, 17, 50):
        p.circle(x + math.sin(math.radians(a)) * 0.18, 1.9 + math.cos(math.radians(a)) * 0.17, 0.045, VERMILION, None)
    p.line([(x, 1.42), (x, 1.25)], VERMILION, 2)

# The snowy ground before the gate: stone steps, the path, drifts along the wall.
p.rect(-6, -9, 6, 0.3, NIGHT_SNOW, None)
p.rect(-2.1, 0.05, 2.1, 0.32, mix(STONE, INDIGO, 0.25), INK, LINE)
p.rect(-2.4, -0.25, 2.4, 0.05, mix(STONE, INDIGO, 0.35), INK, LINE)
p.line([(-2.4, 0.03), (2.4, 0.03)], NIGHT_SNOW, 3)
for j in range(9):
    t = j / 8
    y = -0.4 - t * t * 8.0 - t * 0.6
    w = 1.1 + t * 1.3
    h = 0.22 + t * 0.5
    p.rect(-w, y - h, w, y, mix(STONE, INDIGO, 0.32 - t * 0.1), INK, FINE, r=h * 0.2)
    p.line([(-w * 0.92, y - h * 0.25), (w * 0.92, y - h * 0.25)], NIGHT_SNOW, 1.0 + t * 1.6, opacity=0.6)
for s in (-1, 1):
    p.blob([(s * 1.8, 0.3), (s * 2.6, 0.55), (s * 4.5, 0.5), (s * 6.3, 0.6), (s * 6.3, 0.0), (s * 3.0, -0.1)], light(NIGHT_SNOW, 0.35), INK, FINE)
p.drifts(random, 16, (2.8, 5.8), (-8.5, -0.8), light(NIGHT_SNOW, 0.3))
p.snowfall(random, 55)
p.rect(-6, -9, 6, -3.8, p.gradient([(0, INK, 0), (1, INK, 0.4)]), None)
p.save(out("Map19", "backdrop"))
print("Map19 done")
