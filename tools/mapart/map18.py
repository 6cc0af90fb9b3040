"""Map18: before the cats' mansion at dusk, over the snowy pass.

A stone path runs up from where Ohme stands (0, -1.8) to the gate in the middle of the mansion's
long white wall (y 0.6..1.7); the great roofs rise behind it with lit windows and lanterns, the
snowy peaks of the pass behind them under an indigo dusk with the moon. The backdrop covers x -6..6,
y -9..9.
"""

import math
import random
from setdraw import *
from palette import GOLD  # noqa: E402

random.seed(18)
p = Picture(-6, -9, 12, 18)
ROOF = shade(INDIGO, 0.45)
PLASTER = mix(SNOW, INDIGO, 0.12)
DUSK_SNOW = mix(SNOW, INDIGO, 0.22)

# The dusk sky: night above, indigo, a last warm glow low down; the moon and a few stars.
sky = p.gradient([(0, NIGHT), (0.45, mix(NIGHT, INDIGO, 0.6)), (0.8, mix(INDIGO, SAKURA, 0.35)), (1, mix(SAKURA, OCHRE, 0.4))])
p.rect(-6, 2.5, 6, 9, sky, None)
p.circle(1.4, 6.5, 0.55, p.radial([(0, SNOW, 0.45), (1, SNOW, 0)]), None)
p.circle(1.4, 6.5, 0.34, light(GLOW, 0.75), INK, FINE)
for _ in range(26):
    x, y = random.uniform(-5.8, 5.8), random.uniform(5.5, 8.9)
    p.circle(x, y, random.uniform(0.025, 0.05), SNOW, None, opacity=random.uniform(0.5, 0.9))

# The peaks of the pass: far and pale, then nearer and snow-capped.
p.blob([(-6.5, 3.0), (-4.8, 4.9), (-3.6, 4.3), (-2.0, 5.6), (-0.6, 4.6), (1.0, 5.2), (2.6, 4.2), (4.3, 5.5), (6.5, 3.6), (6.5, 2.4), (-6.5, 2.4)], mix(INDIGO, SNOW, 0.45), None)
for px, py, w in ((-2.0, 5.6, 0.7), (4.3, 5.5, 0.75), (-4.8, 4.9, 0.55), (1.0, 5.2, 0.5)):
    p.poly([(px - w, py - w * 0.9), (px, py), (px + w, py - w * 0.9), (px + w * 0.45, py - w * 0.7), (px, py - w * 0.95), (px - w * 0.4, py - w * 0.65)], light(SNOW, 0.0), None, opacity=0.85)
p.blob([(-6.5, 2.5), (-4.5, 3.6), (-2.5, 3.1), (0.0, 3.8), (2.5, 3.2), (4.8, 3.9), (6.5, 3.0), (6.5, 2.2), (-6.5, 2.2)], mix(INDIGO, NIGHT, 0.35), None)

# Dark snowy pines on both sides, behind the wall.
def pine(x, base, h, tone):
    w = h * 0.34
    for j in range(3):
        y0 = base + h * j * 0.26
        ww = w * (1 - j * 0.24)
        p.poly([(x - ww, y0), (x, y0 + h * 0.45), (x + ww, y0)], tone, INK, FINE)
        p.blob([(x - ww * 0.5, y0 + h * 0.2), (x, y0 + h * 0.44), (x + ww * 0.45, y0 + h * 0.22), (x, y0 + h * 0.28)], DUSK_SNOW, None)
    p.rect(x - 0.08, base - 0.3, x + 0.08, base, DARK_WOOD, INK, FINE)


for x, h in ((-5.3, 3.2), (-4.4, 2.6), (4.5, 2.9), (5.4, 3.4)):
    pine(x, 1.6, h, shade(MOSS, 0.55))

# The mansion: two tiers of great roofs with upturned eaves over lit lattice windows.
def roof(cx, y, w, h, tone):
    p.blob([(cx - w - 0.35, y + 0.1), (cx - w, y), (cx + w, y), (cx + w + 0.35, y + 0.1), (cx + w * 0.75, y + h * 0.55), (cx + w * 0.35, y + h), (cx - w * 0.35, y + h), (cx - w * 0.75, y + h * 0.55)], tone, INK, LINE)
    for i in range(1, 9):
        x = cx - w + 2 * w * i / 9
        p.line([(x, y + 0.05), (cx + (x - cx) * 0.45, y + h - 0.05)], shade(tone, 0.35), 1.2)
    p.line([(cx - w * 0.35, y + h), (cx + w * 0.35, y + h)], INK, 3.5)
    p.blob([(cx - w * 0.3, y + h), (cx - w * 0.1, y + h + 0.08), (cx + w * 0.2, y + h + 0.07), (cx + w * 0.33, y + h)], DUSK_SNOW, None)


p.rect(-3.0, 3.4, 3.0, 4.3, shade(DARK_WOOD, 0.35), INK, LINE)
for i in range(6):
    x0 = -2.7 + i * 0.95
    p.rect(x0, 3.55, x0 + 0.65, 4.15, light(GLOW, 0.45), INK, FINE)
    for j in range(1, 3):
        p.line([(x0 + 0.65 * j / 3, 3.55), (x0 + 0.65 * j / 3, 4.15)], DARK_WOOD, 1.1)
    p.line([(x0, 3.85), (x0 + 0.65, 3.85)], DARK_WOOD, 1.1)
roof(0, 4.3, 2.6, 1.25, ROOF)
p.rect(-4.2, 2.0, 4.2, 2.9, shade(DARK_WOOD, 0.3), INK, LINE)
for i in range(9):
    x0 = -3.95 + i * 0.9
    p.rect(x0, 2.1, x0 + 0.6, 2.75, light(GLOW, 0.35), INK, FINE)
    p.line([(x0 + 0.3, 2.1), (x0 + 0.3, 2.75)], DARK_WOOD, 1.1)
roof(0, 2.9, 4.0, 0.75, ROOF)
glow = p.radial([(0, GLOW, 0.35), (1, GLOW, 0)])
p.ellipse(0, 2.6, 4.8, 1.3, glow, None)

# The long white wall with its dark foot and a tiled cap, the gate in its middle.
p.rect(-6.2, 0.6, 6.2, 1.55, PLASTER, INK, LINE)
p.rect(-6.2, 0.6, 6.2, 0.9, shade(DARK_WOOD, 0.25), INK, FINE)
for x in range(-6, 7):
    p.line([(x + 0.5, 0.6), (x + 0.5, 0.9)], shade(DARK_WOOD, 0.5), 1.0)
p.rect(-6.3, 1.55, 6.3, 1.75, ROOF, INK, FINE)
p.line([(-6.3, 1.76), (6.3, 1.76)], DUSK_SNOW, 3)
p.rect(-0.75, 0.6, 0.75, 1.6, shade(DARK_WOOD, 0.15), INK, LINE)
for s in (-1, 1):
    p.rect(s * 0.02, 0.62, s * 0.7, 1.55, WOOD, INK, FINE)
    p.circle(s * 0.16, 1.05, 0.05, None, GOLD, 1.2)
p.blob([(-1.05, 1.6), (1.05, 1.6), (0.85, 1.95), (-0.85, 1.95)], ROOF, INK, LINE)
p.line([(-0.8, 1.97), (0.8, 1.97)], DUSK_SNOW, 2.5)
# Lanterns by the gate, glowing.
for s in (-1, 1):
    x = s * 1.1
    p.line([(x, 1.6), (x, 1.45)], INK, 1.2)
    p.circle(x, 1.3, 0.22, p.radial([(0, GLOW, 0.7), (1, GLOW, 0)]), None)
    p.ellipse(x, 1.3, 0.11, 0.14, light(VERMILION, 0.25), INK, FINE)

# The snowfield before the mansion, darker towards us, the stone path running up to the gate.
p.rect(-6, -9, 6, 0.6, DUSK_SNOW, None)
p.rect(-6, -9, 6, 0.6, p.gradient([(0, SNOW, 0.25), (1, INDIGO, 0.35)]), None)
for j in range(16):
    t = j / 15
    y = 0.5 - t * t * 9.0
    w = 0.45 + t * 1.55
    h = 0.08 + t * 0.45
    p.rect(-w, y - h, w, y, mix(STONE, INDIGO, 0.35 - t * 0.15), INK, FINE, r=h * 0.25)
    p.line([(-w * 0.9, y - h * 0.3), (w * 0.9, y - h * 0.3)], DUSK_SNOW, 1.0 + t * 1.5, opacity=0.6)
# Stone lanterns along the way, lit.
for s in (-1, 1):
    for x, y, k in ((s * 1.6, 0.1, 0.55), (s * 2.4, -1.4, 0.8), (s * 3.6, -4.0, 1.15)):
        p.ellipse(x, y + 0.95 * k, 0.5 * k, 0.4 * k, p.radial([(0, GLOW, 0.5), (1, GLOW, 0)]), None)
        p.rect(x - 0.08 * k, y, x + 0.08 * k, y + 0.55 * k, STONE, INK, FINE)
        p.rect(x - 0.24 * k, y + 0.55 * k, x + 0.24 * k, y + 0.62 * k, STONE, INK, FINE)
        p.rect(x - 0.16 * k, y + 0.62 * k, x + 0.16 * k, y + 0.95 * k, light(GLOW, 0.3), INK, FINE)
        p.poly([(x - 0.32 * k, y + 0.95 * k), (x + 0.32 * k, y + 0.95 * k), (x, y + 1.2 * k)], STONE, INK, FINE)
        p.poly([(x - 0.26 * k, y + 1.0 * k), (x + 0.26 * k, y + 1.0 * k), (x, y + 1.2 * k)], SNOW, None, opacity=0.8)
# Snow humps in the field.
p.drifts(random, 14, (2.0, 5.8), (-8.5, 0.2), light(DUSK_SNOW, 0.3))
# Footprints in the snow where she came up.
for j in range(8):
    y = -2.6 - j * 0.75
    x = (0.16 if j % 2 else -0.16) + 0.05 * j
    p.ellipse(x, y, 0.09 + j * 0.01, 0.05 + j * 0.01, mix(INDIGO, SNOW, 0.55), None)
p.snowfall(random, 60)
p.rect(-6, -9, 6, -4.0, p.gradient([(0, INK, 0), (1, INK, 0.35)]), None)
p.save(out("Map18", "backdrop"))
print("Map18 done")
