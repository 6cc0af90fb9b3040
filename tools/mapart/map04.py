"""Map04: the corridor before the mistress's room, by the garden.

The door to her room is a prop of its own at (1, 0); through its opening the backdrop shows the
room behind. Ohme and the kitten come along the corridor's row y -1 from the left. The backdrop
covers x -6..6, y -9..9.
"""

import random
from setdraw import *

random.seed(4)
p = Picture(-6, -9, 12, 18)
PLASTER = mix(PAPER, SAKURA, 0.06)
FUSUMA = mix(PAPER, MOSS, 0.12)

# The wall of the room: plaster above a long run of sliding panels, beams and the transom.
p.rect(-6, 0.0, 6, 9, PLASTER, None)
p.rect(-6, 2.3, 6, 2.5, DARK_WOOD, INK, FINE)
p.rect(-6, 4.35, 6, 4.6, DARK_WOOD, INK, FINE)
# The ceiling: long boards of pale wood over the corridor.
p.rect(-6, 4.6, 6, 9, light(WOOD, 0.3), None)
for k in range(-8, 9):
    x = k * 0.75
    p.line([(x, 4.6), (x * 1.25, 9)], shade(light(WOOD, 0.3), 0.2), 1.4)
for y in (5.6, 7.1):
    p.rect(-6, y, 6, y + 0.18, WOOD, INK, FINE)
for x in (-5.0, -2.1, 2.9, 5.6):
    p.rect(x - 0.15, 0.0, x + 0.15, 4.6, DARK_WOOD, INK, FINE)
# Panels with a faint pattern of pine on them, left and right of the door.
for x0, x1 in ((-4.85, -2.25), (1.8, 2.75), (3.05, 5.45)):
    w = (x1 - x0) / 2 if x1 - x0 > 1.5 else x1 - x0
    x = x0
    while x < x1 - 0.01:
        p.rect(x, 0.1, min(x + w, x1), 2.28, FUSUMA, INK, FINE)
        p.curve([(x + 0.2, 0.6), (x + w * 0.5, 0.9), (x + w - 0.2, 0.7)], shade(FUSUMA, 0.25), 1.6)
        p.curve([(x + 0.3, 1.3), (x + w * 0.5, 1.6), (x + w - 0.3, 1.4)], shade(FUSUMA, 0.2), 1.4)
        p.circle(x + w - 0.12, 1.2, 0.05, DARK_WOOD, None)
        x += w
# The room behind the door, seen through its opening: tatami, a low table, a lamp's glow.
room = mix(TATAMI, DARK_WOOD, 0.35)
p.rect(0.3, 0.0, 1.72, 1.95, shade(room, 0.25), None)
p.rect(0.3, 0.0, 1.72, 0.55, room, None)
p.line([(0.3, 0.3), (1.72, 0.3)], shade(room, 0.3), 1.2)
glow = p.radial([(0, GLOW, 0.5), (1, GLOW, 0)])
p.ellipse(1.3, 1.1, 0.6, 0.6, glow, None)
p.rect(0.45, 0.55, 1.2, 0.72, DARK_WOOD, INK, FINE)
p.rect(-0.0, 1.95, 2.0, 2.3, DARK_WOOD, INK, FINE)
# The transom above the door: a carved board of waves and a plover.
p.rect(0.0, 2.5, 2.0, 3.3, WOOD, INK, LINE)
for k in range(3):
    y = 2.65 + k * 0.2
    p.curve([(0.1, y), (0.5, y + 0.12), (0.9, y), (1.3, y + 0.12), (1.7, y), (1.9, y + 0.06)], shade(WOOD, 0.4), 2)
p.curve([(1.2, 3.1), (1.35, 3.18), (1.5, 3.1)], INK, 2)
# Left of the panels: a shelf with a vase of camellias; a hanging scroll by the corridor's end.
p.rect(-1.95, 0.95, -0.35, 1.05, WOOD, INK, FINE)
p.rect(-1.9, 0.3, -1.8, 0.95, DARK_WOOD, None)
p.rect(-0.5, 0.3, -0.4, 0.95, DARK_WOOD, None)
p.blob([(-1.35, 1.05), (-1.42, 1.3), (-1.25, 1.55), (-1.05, 1.3), (-1.12, 1.05)], INDIGO, INK, LINE)
p.line([(-1.2, 1.55), (-1.45, 2.0)], shade(MOSS, 0.2), 2)
p.line([(-1.2, 1.55), (-0.95, 1.95)], shade(MOSS, 0.2), 2)
for x, y in ((-1.45, 2.02), (-0.92, 1.98)):
    p.circle(x, y, 0.1, VERMILION, INK, FINE)
    p.circle(x, y, 0.03, OCHRE, None)
for x, y in ((-1.6, 1.85), (-1.0, 1.75)):
    p.ellipse(x, y, 0.09, 0.05, MOSS, INK, 1.1)
p.rect(-3.9, 3.0, -3.1, 5.3, light(OCHRE, 0.55), INK, LINE)
p.rect(-3.95, 5.2, -3.05, 5.3, DARK_WOOD, INK, FINE)
p.rect(-3.95, 2.95, -3.05, 3.05, DARK_WOOD, INK, FINE)
p.curve([(-3.7, 3.4), (-3.5, 4.0), (-3.6, 4.6), (-3.35, 4.9)], shade(INK, -0.3), 2.2)
p.circle(-3.5, 4.95, 0.12, VERMILION, None)

# The corridor's polished boards, and a light lying along them from the garden.
boards = light(WOOD, 0.08)
p.rect(-6, -2.35, 6, 0.05, boards, None)
for k in range(7):
    y = 0.05 - (k + 1) * 0.34
    p.line([(-6, y), (6, y)], shade(WOOD, 0.2), 1.3)
sheen = p.gradient([(0, SNOW, 0), (0.5, SNOW, 0.22), (1, SNOW, 0)], vertical=False)
p.rect(-6, -1.9, 6, -1.45, sheen, None)
p.line([(-6, 0.05), (6, 0.05)], INK, LINE)
p.rect(-6, -2.6, 6, -2.35, DARK_WOOD, INK, LINE)
# The garden below the corridor: moss, stones, a lantern's foot, an azalea.
garden = p.gradient([(0, light(MOSS, 0.15)), (1, MOSS)])
p.rect(-6, -9, 6, -2.6, garden, None)
p.rect(-6, -3.1, 6, -2.6, shade(DARK_WOOD, 0.3), None)
for x in (-5.0, -2.1, 2.9, 5.6):
    p.rect(x - 0.1, -3.1, x + 0.1, -2.6, DARK_WOOD, INK, FINE)
for cx, cy, rx in ((-3.8, -4.2, 0.7), (0.4, -4.9, 0.55), (3.6, -4.0, 0.62), (-1.6, -6.3, 0.5)):
    p.ellipse(cx, cy, rx, rx * 0.42, STONE, INK, LINE)
    p.ellipse(cx - rx * 0.2, cy + rx * 0.1, rx * 0.45, rx * 0.15, light(STONE, 0.3), None)
for _ in range(26):
    x, y = random.uniform(-5.8, 5.8), random.uniform(-8.6, -3.4)
    p.curve([(x - 0.08, y), (x, y + 0.07), (x + 0.08, y)], shade(MOSS, 0.3), 1.3)
p.blob([(4.2, -6.6), (4.35, -6.0), (5.0, -5.6), (5.7, -6.0), (5.9, -6.6)], shade(MOSS, 0.15), INK, LINE)
for x, y in ((4.6, -6.2), (5.0, -5.9), (5.4, -6.2), (4.9, -6.4), (5.6, -6.45)):
    p.circle(x, y, 0.07, VERMILION, INK, 1.1)
p.save(out("Map04", "backdrop"))
print("Map04 done")
