"""Map16: the bears' house on the pass, inside by the sunken hearth on a snowy night.

The hearth lies in the middle of the board floor (x -1.4..0.6, y -1.5..-0.5) with the pot hanging
over the fire from a wooden fish on its hook. The father bear sits on a round straw mat on its left
(-2.4, -0.4), his wife behind it (0.7, 0.0), the cub on its right (2.3, -0.5): all three low enough
that the balloons over one leave the others' faces free. Ohme wakes on a futon in front (0.7, -2.3). The log wall behind has a round window on the falling snow. The backdrop
covers x -6..6, y -9..9.
"""

import math
import random
from setdraw import *
from palette import BROWN, STRAW  # noqa: E402

random.seed(16)
p = Picture(-6, -9, 12, 18)
LOG = mix(WOOD, BROWN, 0.35)
FLOOR = mix(WOOD, OCHRE, 0.25)
FIRE_AT = (-0.4, -1.0)

# The log wall: round logs one over the other, their ends showing at the corners.
p.rect(-6, 2.3, 6, 9, shade(LOG, 0.25), None)
y = 2.3
k = 0
while y < 9:
    h = 0.52 + random.uniform(-0.04, 0.04)
    tone = mix(LOG, OCHRE, 0.12) if k % 2 else LOG
    p.rect(-6.1, y, 6.1, y + h, tone, INK, FINE, r=0.22)
    for _ in range(3):
        x = random.uniform(-5.6, 5.6)
        p.line([(x, y + h * 0.5), (x + random.uniform(0.6, 1.4), y + h * 0.5 + random.uniform(-0.04, 0.04))], shade(tone, 0.3), 1.1)
    y += h
    k += 1
# The log ends of the corner posts, round, with their rings.
for x in (-5.4, 5.4):
    for j in range(11):
        cy = 2.55 + j * 0.58
        p.circle(x, cy, 0.27, mix(LOG, OCHRE, 0.35), INK, FINE)
        p.circle(x, cy, 0.14, None, shade(LOG, 0.2), 1.0)

# The roof beam with the hearth hook coming down from it.
p.rect(-6, 6.55, 6, 7.05, shade(DARK_WOOD, 0.1), INK, LINE, r=0.15)
p.rect(-6, 7.05, 6, 9, shade(DARK_WOOD, 0.4), None)
for x in range(-6, 7, 2):
    p.line([(x, 7.05), (x + 0.5, 9)], shade(DARK_WOOD, 0.6), 1.5)

# The round window: the night and the snow outside, a snowdrift on the sill.
wx, wy, wr = -2.6, 4.5, 0.95
p.circle(wx, wy, wr + 0.18, DARK_WOOD, INK, LINE)
p.circle(wx, wy, wr, mix(NIGHT, INDIGO, 0.4), INK, FINE)
p.blob([(wx - wr * 0.95, wy - 0.3), (wx - 0.4, wy - 0.1), (wx + 0.2, wy - 0.35), (wx + wr * 0.95, wy - 0.2), (wx + 0.6, wy - 0.8), (wx - 0.5, wy - 0.85)], mix(SNOW, INDIGO, 0.25), None)
for _ in range(22):
    a, r = random.uniform(0, 2 * math.pi), random.uniform(0, wr * 0.88)
    p.circle(wx + math.cos(a) * r, wy + math.sin(a) * r, random.uniform(0.03, 0.06), SNOW, None)
p.line([(wx - wr, wy), (wx + wr, wy)], DARK_WOOD, 3)
p.line([(wx, wy - wr), (wx, wy + wr)], DARK_WOOD, 3)
p.blob([(wx - 0.9, wy - wr - 0.05), (wx - 0.5, wy - wr + 0.08), (wx + 0.3, wy - wr + 0.06), (wx + 0.9, wy - wr - 0.05)], SNOW, INK, FINE)

# A straw raincoat and a hat on pegs at the left, a string of dried persimmons beside them.
p.circle(-4.35, 5.2, 0.07, DARK_WOOD, INK, FINE)
p.poly([(-4.35, 5.15), (-4.9, 3.3), (-4.6, 3.15), (-4.35, 3.3), (-4.1, 3.15), (-3.8, 3.3)], STRAW, INK, LINE)
for j in range(5):
    yy = 4.8 - j * 0.33
    p.line([(-4.35 - (5.15 - yy) * 0.32, yy), (-4.35 + (5.15 - yy) * 0.32, yy)], shade(STRAW, 0.35), 1.2)
p.ellipse(-4.35, 5.55, 0.55, 0.16, light(STRAW, 0.1), INK, LINE)
p.poly([(-4.6, 5.6), (-4.35, 5.95), (-4.1, 5.6)], STRAW, INK, FINE)
p.line([(-1.0, 6.5), (-1.0, 4.6)], shade(STRAW, 0.4), 1.5)
for j in range(5):
    p.circle(-1.0, 6.2 - j * 0.36, 0.14, mix(VERMILION, OCHRE, 0.45), INK, FINE)

# Shelves on the right with round jars and bowls, and a rice-straw bundle.
for sy in (3.7, 5.1):
    p.rect(1.6, sy - 0.08, 4.4, sy + 0.06, DARK_WOOD, INK, FINE)
    for bx in (1.8, 4.2):
        p.poly([(bx, sy - 0.08), (bx + 0.1, sy - 0.08), (bx + 0.05, sy - 0.4)], DARK_WOOD, INK, FINE)
p.blob([(1.9, 3.76), (1.85, 4.2), (2.2, 4.5), (2.55, 4.2), (2.5, 3.76)], light(INDIGO, 0.35), INK, LINE)
p.rect(2.05, 4.45, 2.35, 4.6, light(INDIGO, 0.2), INK, FINE)
p.blob([(2.8, 3.76), (2.7, 4.05), (3.1, 4.25), (3.5, 4.05), (3.4, 3.76)], mix(EARTH, VERMILION, 0.25), INK, LINE)
p.ellipse(3.9, 3.9, 0.3, 0.14, SNOW, INK, FINE)
p.ellipse(3.9, 4.02, 0.3, 0.1, light(SAKURA, 0.2), INK, FINE)
for bx, c in ((1.95, OCHRE), (2.45, MOSS), (2.95, light(WOOD, 0.2))):
    p.blob([(bx, 5.16), (bx - 0.08, 5.45), (bx + 0.18, 5.6), (bx + 0.44, 5.45), (bx + 0.36, 5.16)], c, INK, LINE)
p.poly([(3.4, 5.16), (4.2, 5.16), (4.1, 5.7), (3.5, 5.7)], STRAW, INK, LINE)
p.line([(3.45, 5.45), (4.15, 5.45)], shade(STRAW, 0.4), 2)

# The board floor, warm in the firelight, boards running away from us.
p.rect(-6, -9, 6, 2.3, FLOOR, None)
for j in range(-8, 9):
    x0 = j * 0.75
    p.line([(x0 * 0.72, 2.3), (x0 * 1.25, -9)], shade(FLOOR, 0.22), 1.4)
for _ in range(40):
    x, yy = random.uniform(-5.8, 5.8), random.uniform(-8.8, 2.0)
    p.line([(x, yy), (x + 0.25, yy)], shade(FLOOR, 0.15), 1.0)
p.rect(-6, 2.22, 6, 2.38, shade(DARK_WOOD, 0.2), INK, FINE)

# Firelight over the room, strongest around the hearth.
glow = p.radial([(0, GLOW, 0.55), (0.45, GLOW, 0.2), (1, GLOW, 0)])
p.ellipse(FIRE_AT[0], FIRE_AT[1] + 0.8, 5.5, 4.6, glow, None)

# Round straw mats where the bears sit.
for mx, my, mr in ((-2.4, -0.4, 0.8), (0.7, 0.0, 0.75), (2.3, -0.5, 0.6)):
    p.ellipse(mx, my, mr, mr * 0.42, STRAW, INK, LINE)
    p.ellipse(mx, my, mr * 0.66, mr * 0.28, None, shade(STRAW, 0.3), 1.3)
    p.ellipse(mx, my, mr * 0.33, mr * 0.14, None, shade(STRAW, 0.3), 1.3)
# Ohme's futon pad in front of the hearth.
p.rect(-0.25, -2.75, 1.65, -1.85, light(INDIGO, 0.5), INK, LINE, r=0.15)
for x in (0.15, 0.7, 1.25):
    p.circle(x, -2.3, 0.05, SNOW, None)

# The sunken hearth: a dark wooden frame, pale ash, the fire with its logs.
hx0, hy0, hx1, hy1 = -1.4, -1.5, 0.6, -0.5
p.rect(hx0 - 0.22, hy0 - 0.16, hx1 + 0.22, hy1 + 0.16, DARK_WOOD, INK, LINE, r=0.05)
p.rect(hx0, hy0, hx1, hy1, mix(STONE, PAPER, 0.35), INK, FINE)
for _ in range(30):
    x, yy = random.uniform(hx0 + 0.1, hx1 - 0.1), random.uniform(hy0 + 0.08, hy1 - 0.08)
    p.circle(x, yy, 0.03, shade(STONE, 0.2), None)
fx, fy = FIRE_AT
p.ellipse(fx, fy - 0.05, 0.7, 0.28, p.radial([(0, VERMILION, 0.8), (1, VERMILION, 0)]), None)
for a in (-20, 20, 90):
    dx, dy = math.cos(math.radians(a)) * 0.55, math.sin(math.radians(a)) * 0.14
    p.line([(fx - dx, fy - dy - 0.05), (fx + dx, fy + dy - 0.05)], shade(BROWN, 0.1), 7)
    p.line([(fx - dx, fy - dy - 0.05), (fx + dx, fy + dy - 0.05)], INK, 1.2, opacity=0.5)
for i, (dx, h, c) in enumerate(((-0.28, 0.5, VERMILION), (0.25, 0.45, VERMILION), (0.0, 0.72, mix(VERMILION, OCHRE, 0.5)), (-0.1, 0.45, GLOW), (0.12, 0.38, GLOW))):
    x = fx + dx
    p.blob([(x - 0.16, fy), (x - 0.12, fy + h * 0.45), (x - 0.02, fy + h * 0.8), (x + 0.02, fy + h), (x + 0.1, fy + h * 0.55), (x + 0.16, fy)], c, INK if i < 3 else None, FINE)

# The pot hanging from the hook: a chain of wood and iron, a wooden fish holding it.
p.line([(fx, 6.55), (fx, 1.3)], shade(DARK_WOOD, 0.2), 5)
p.line([(fx, 6.55), (fx, 1.3)], INK, 1.1)
FY = fy + 1.15  # the pot's rim
p.blob([(fx - 0.42, FY + 0.9), (fx - 0.15, FY + 1.1), (fx + 0.25, FY + 1.05), (fx + 0.42, FY + 1.2), (fx + 0.42, FY + 0.8), (fx + 0.25, FY + 0.9), (fx - 0.15, FY + 0.75)], WOOD, INK, LINE)
p.circle(fx - 0.25, FY + 0.93, 0.04, INK, None)
p.line([(fx, FY + 0.85), (fx, FY + 0.15)], INK, 2.6)
p.curve([(fx - 0.4, FY), (fx, FY + 0.2), (fx + 0.4, FY)], INK, 2)
p.blob([(fx - 0.46, FY), (fx - 0.52, FY - 0.35), (fx - 0.3, FY - 0.65), (fx + 0.3, FY - 0.65), (fx + 0.52, FY - 0.35), (fx + 0.46, FY)], shade(INK, -0.25), INK, LINE)
p.ellipse(fx, FY, 0.46, 0.09, shade(INK, -0.45), INK, FINE)
p.curve([(fx - 0.3, FY - 0.3), (fx, FY - 0.42), (fx + 0.3, FY - 0.3)], shade(INK, -0.5), 1.5)
for k in range(3):
    p.curve([(fx - 0.2 + k * 0.2, FY + 0.1), (fx - 0.1 + k * 0.2, FY + 0.45), (fx - 0.25 + k * 0.2, FY + 0.8), (fx - 0.12 + k * 0.2, FY + 1.1)], SNOW, 2.5, opacity=0.55)

# Round cushions, a teapot and cups on a tray by the hearth.
p.rect(-2.3, -2.45, -1.2, -2.1, DARK_WOOD, INK, LINE, r=0.06)
p.circle(-1.95, -2.1, 0.2, shade(INK, -0.35), INK, LINE)
p.line([(-1.77, -2.05), (-1.62, -1.95)], INK, 2.2)
for cx in (-1.5, -1.32):
    p.rect(cx - 0.07, -2.28, cx + 0.07, -2.14, SNOW, INK, FINE, r=0.02)

# A basket of firewood at the lower left and a pair of straw boots at the lower right.
p.blob([(-4.4, -3.7), (-4.5, -2.9), (-3.0, -2.8), (-2.9, -3.7)], light(STRAW, 0.05), INK, LINE)
for x in (-4.1, -3.75, -3.4, -3.1):
    p.circle(x, -2.78, 0.16, mix(WOOD, PAPER, 0.3), INK, FINE)
for bx in (3.3, 3.85):
    p.blob([(bx - 0.2, -3.8), (bx - 0.22, -3.1), (bx + 0.12, -3.05), (bx + 0.2, -3.5), (bx + 0.32, -3.8)], STRAW, INK, LINE)

# The room darkens away from the fire.
p.rect(-6, -9, 6, -3.6, p.gradient([(0, INK, 0), (1, INK, 0.35)]), None)
edge = p.gradient([(0, INK, 0.35), (0.3, INK, 0), (0.7, INK, 0), (1, INK, 0.35)], vertical=False)
p.rect(-6, -9, 6, 9, edge, None)
p.save(out("Map16", "backdrop"))

# Indoors by the fire Ohme has her hat and pack off: they lie on the boards right of her futon.
g = Picture(1.8, -2.6, 1.6, 0.8)
lay_travel_gear(g, 2.6, -2.6, FLOOR)
g.save(out("Map16", "gear"))
print("Map16 done")
