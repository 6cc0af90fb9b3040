"""Map01: the sweet shop's front at dusk, where the old woman tells the tale.

The old woman stands in the doorway on the shop's raised floor (her feet at y -0.5); the children
play on the street in front (row y -2.5). The backdrop covers x -6..6, y -9..9.
"""

import random
from setdraw import *

random.seed(1)
p = Picture(-6, -9, 12, 18)

# Dusk sky: indigo above, a warm band low down behind the roofs.
sky = p.gradient([(0, shade(INDIGO, 0.25)), (0.35, INDIGO), (0.62, mix(SAKURA, OCHRE, 0.35)), (0.8, mix(OCHRE, SAKURA, 0.2)), (1, OCHRE)])
p.rect(-6, 1.5, 6, 9, sky, None)
for x, y, r in [(-4.6, 8.3, 0.05), (-2.1, 7.6, 0.04), (1.4, 8.5, 0.05), (3.9, 7.9, 0.04), (-0.4, 7.1, 0.03), (5.1, 6.9, 0.03)]:
    p.circle(x, y, r, SNOW, None)
# A thin moon, low in the east.
import math
outer = [(2.3 + 0.4 * math.cos(math.radians(a)), 5.75 + 0.4 * math.sin(math.radians(a))) for a in range(70, 291, 10)]
inner = [(2.46 + 0.3 * math.cos(math.radians(a)), 5.8 + 0.3 * math.sin(math.radians(a))) for a in range(260, 99, -10)]
p.poly(outer + inner, "#F6EBC8", None)
# Far roofs and a hill in silhouette.
p.blob([(-6.6, 3.9), (-4.8, 4.9), (-2.6, 4.5), (-0.8, 5.2), (1.5, 4.7), (3.8, 5.1), (6.6, 4.2), (6.6, 1.5), (-6.6, 1.5)], mix(INDIGO, NIGHT, 0.4), None)
for x0, w, h in [(-6.2, 1.6, 0.9), (-4.3, 1.3, 0.7), (-2.6, 1.8, 1.0), (2.4, 1.5, 0.8), (4.2, 1.9, 1.0)]:
    p.poly([(x0, 2.0), (x0, 3.3 + h), (x0 + w / 2, 3.3 + h + 0.45), (x0 + w, 3.3 + h), (x0 + w, 2.0)], mix(INDIGO, NIGHT, 0.6), None)

# Everything of the shop and the street is drawn 1.5 units lower than written below.
p.raw(f'<g transform="translate(0,{1.5 * PPU})">')

# The shop's roof: grey tiles in rows, a ridge, the eave's wooden edge.
roof = shade(INDIGO, 0.45)
p.poly([(-6.5, 3.3), (6.5, 3.3), (5.8, 5.0), (-5.8, 5.0)], roof)
for i in range(1, 5):
    y = 3.3 + i * 0.34
    inset = 0.7 * i / 5
    p.line([(-6.5 + inset, y), (6.5 - inset, y)], shade(roof, 0.35), 1.6)
for i in range(-16, 17):
    x = i * 0.4
    p.line([(x, 3.32), (x * 0.9, 4.98)], shade(roof, 0.3), 1.2)
p.rect(-6, 4.95, 6, 5.2, shade(roof, 0.3))
p.rect(-6.5, 3.08, 6.5, 3.32, DARK_WOOD)

# The shop front: posts, lintel and the warm, lamplit inside.
inside = mix(DARK_WOOD, OCHRE, 0.25)
p.rect(-6, 0.9, 6, 3.1, shade(DARK_WOOD, 0.15), None)
p.rect(-4.8, 1.0, 4.8, 3.0, inside, None)
glow = p.radial([(0, GLOW, 0.55), (1, GLOW, 0)])
p.ellipse(0, 2.0, 3.6, 1.6, glow, None)
# Shelves of sweets on both sides of the doorway.
for side in (-1, 1):
    x0, x1 = (-4.3, -1.5) if side < 0 else (1.5, 4.3)
    for shelf in (1.7, 2.45):
        p.rect(x0, shelf - 0.06, x1, shelf, WOOD, INK, FINE)
        n = 4
        for k in range(n):
            cx = x0 + (x1 - x0) * (k + 0.5) / n
            if (k + (shelf > 2)) % 2 == 0:
                # A glass jar with round sweets inside.
                p.rect(cx - 0.22, shelf, cx + 0.22, shelf + 0.5, light(WATER, 0.4), INK, FINE, r=0.06, opacity=0.95)
                for j in range(5):
                    p.circle(cx - 0.13 + 0.065 * j, shelf + 0.1 + 0.05 * (j % 2), 0.05,
                             random.choice([VERMILION, OCHRE, SAKURA, MOSS, "#8FB7D6"]), None)
                p.rect(cx - 0.17, shelf + 0.5, cx + 0.17, shelf + 0.58, VERMILION, INK, FINE)
            else:
                # A paper box of sweets.
                colour = random.choice([SAKURA, OCHRE, light(MOSS, 0.3), "#8FB7D6"])
                p.rect(cx - 0.26, shelf, cx + 0.26, shelf + 0.32, colour, INK, FINE)
                p.line([(cx - 0.26, shelf + 0.2), (cx + 0.26, shelf + 0.2)], shade(colour, 0.3), 1.2)
# Posts and lintel.
for x in (-5.0, 5.0):
    p.rect(x - 0.2, 0.9, x + 0.2, 3.1, DARK_WOOD)
p.rect(-6, 2.92, 6, 3.1, DARK_WOOD)
# Walls beyond the posts: plaster and wood.
for x0, x1 in ((-6, -5.2), (5.2, 6)):
    p.rect(x0, 0.9, x1, 2.92, PAPER, INK, FINE)
    p.rect(x0, 0.9, x1, 1.5, WOOD, INK, FINE)

# A paper lamp hanging in the doorway.
p.line([(0, 3.0), (0, 2.78)], INK, 1.6)
p.ellipse(0, 2.55, 0.26, 0.24, light(GLOW, 0.3), INK, LINE)
p.line([(-0.2, 2.55), (0.2, 2.55)], shade(GLOW, 0.3), 1.2)
p.rect(-0.12, 2.28, 0.12, 2.33, DARK_WOOD, INK, FINE)

# The noren: three short indigo panels with a round mark.
for k in (-1, 0, 1):
    x0 = k * 0.9 - 0.42
    p.poly([(x0, 2.92), (x0 + 0.84, 2.92), (x0 + 0.84, 2.42), (x0, 2.42)], INDIGO)
p.circle(0, 2.66, 0.14, None, SNOW, 3)
p.circle(0, 2.66, 0.05, SNOW, None)

# The raised floor's edge the old woman stands on.
p.rect(-4.8, 0.85, 4.8, 1.02, WOOD)
p.rect(-4.8, 0.6, 4.8, 0.85, shade(WOOD, 0.35), INK, FINE)

# The street, lit warm near the shop and going blue further out.
street = p.gradient([(0, mix(EARTH, OCHRE, 0.15)), (0.55, EARTH), (1, mix(EARTH, INDIGO, 0.25))])
p.rect(-6, -9, 6, 0.6, street, None)
p.line([(-6, 0.6), (6, 0.6)], INK, LINE)
pool = p.radial([(0, GLOW, 0.35), (1, GLOW, 0)])
p.ellipse(0, 0.2, 4.4, 1.6, pool, None)
for _ in range(38):
    x, y = random.uniform(-5.8, 5.8), random.uniform(-8.6, 0.2)
    if -2.6 < x < 2.6 and -2.0 < y < 0.3:
        continue
    p.ellipse(x, y, random.uniform(0.04, 0.09), random.uniform(0.02, 0.045), shade(EARTH, 0.25), None)
# A drain of stones along the front.
for i in range(-15, 16):
    x = i * 0.4
    p.rect(x - 0.19, 0.38, x + 0.19, 0.58, STONE, INK, FINE)
# Pots of morning glories against the walls, and grass along their feet.
for x in (-5.6, 5.6):
    p.poly([(x - 0.3, 0.6), (x + 0.3, 0.6), (x + 0.22, 1.1), (x - 0.22, 1.1)], mix(VERMILION, DARK_WOOD, 0.5), INK, LINE)
    p.line([(x, 1.1), (x - 0.05, 1.9), (x + 0.1, 2.5)], shade(MOSS, 0.1), 2)
    for dx, dy, c in ((-0.2, 1.5, "#8FB7D6"), (0.18, 1.95, SAKURA), (-0.1, 2.35, "#8FB7D6")):
        p.blob([(x + dx - 0.13, dy), (x + dx, dy + 0.13), (x + dx + 0.13, dy), (x + dx, dy - 0.13)], c, INK, FINE)
        p.circle(x + dx, dy, 0.03, SNOW, None)
    for dx in (-0.15, 0.15):
        p.blob([(x + dx, 1.25), (x + dx + 0.14, 1.38), (x + dx, 1.5), (x + dx - 0.1, 1.38)], MOSS, INK, FINE)
p.raw("</g>")
# The street in front: flat stepping stones from the shop's step to the viewer, between the
# children's cells; a stick-drawn ring game in the dirt; a bucket the old woman sprinkled the
# dust from; weeds along the foot. All of it lies below the children's row (y -2.5) and their
# runs of one cell, so nothing stands where they go.
for x, y, rx, ry in [(0.05, -1.55, 0.42, 0.16), (-0.12, -2.35, 0.46, 0.17), (0.1, -3.2, 0.5, 0.19), (-0.08, -4.15, 0.55, 0.2),
                     (0.12, -5.2, 0.6, 0.22), (-0.1, -6.35, 0.66, 0.24), (0.08, -7.6, 0.72, 0.26)]:
    p.ellipse(x, y - 0.05, rx + 0.04, ry + 0.03, shade(EARTH, 0.3), None)
    p.ellipse(x, y, rx, ry, STONE, INK, FINE)
    p.curve([(x - rx * 0.5, y + ry * 0.35), (x, y + ry * 0.55), (x + rx * 0.45, y + ry * 0.3)], light(STONE, 0.35), 1.4)
# The ring game: circles scratched in the dirt, a stick left beside them.
scratch = shade(EARTH, 0.35)
for x, y in [(2.3, -4.4), (2.05, -5.25), (2.75, -5.25), (2.4, -6.15), (2.4, -7.1)]:
    p.ellipse(x, y, 0.34, 0.15, None, scratch, 2.2)
p.line([(3.3, -6.6), (3.95, -6.25)], DARK_WOOD, 2.4)
p.line([(3.5, -6.5), (3.55, -6.35)], DARK_WOOD, 1.4)
# The sprinkled patch, darker, and the bucket with its ladle.
p.ellipse(-3.1, -3.75, 1.1, 0.32, shade(EARTH, 0.12), None)
p.ellipse(-3.35, -3.62, 0.36, 0.08, shade(EARTH, 0.35), None)
p.poly([(-3.62, -3.62), (-3.08, -3.62), (-3.02, -3.05), (-3.68, -3.05)], WOOD, INK, LINE)
for yy in (-3.5, -3.17):
    p.line([(-3.66, yy), (-3.04, yy)], DARK_WOOD, 2)
p.ellipse(-3.35, -3.05, 0.33, 0.07, light(WATER, 0.2), INK, FINE)
p.line([(-3.3, -3.05), (-2.85, -2.72)], DARK_WOOD, 1.8)
# The children's things left on the street, at a child's hand's size: a ball of coloured thread
# and a spinning top with its cord.
p.ellipse(2.95, -4.62, 0.2, 0.05, shade(EARTH, 0.3), None)
p.circle(2.95, -4.45, 0.17, mix(VERMILION, SAKURA, 0.3), INK, LINE)
for k in range(3):
    p.curve([(2.8, -4.52 + k * 0.07), (2.95, -4.38 + k * 0.06), (3.1, -4.52 + k * 0.07)], [OCHRE, "#8FB7D6", SNOW][k], 1.6)
p.ellipse(-2.3, -5.42, 0.15, 0.04, shade(EARTH, 0.3), None)
p.poly([(-2.45, -5.22), (-2.15, -5.22), (-2.3, -5.42)], OCHRE, INK, FINE + 0.4)
p.poly([(-2.45, -5.22), (-2.15, -5.22), (-2.17, -5.17), (-2.43, -5.17)], VERMILION, INK, FINE)
p.rect(-2.32, -5.17, -2.28, -5.05, DARK_WOOD, INK, FINE)
p.curve([(-2.1, -5.37), (-1.8, -5.3), (-1.6, -5.44)], INK, 1.2)
# Weeds and pebbles along the foot of the street, at the sides.
for x, y in [(-4.4, -6.9), (-3.7, -7.5), (-4.1, -8.1), (3.9, -7.4), (4.4, -6.8), (3.4, -8.0), (-1.6, -7.9), (1.5, -7.7)]:
    for a in (-30, -8, 14, 34):
        ang = math.radians(90 + a)
        p.line([(x, y), (x + 0.22 * math.cos(ang), y + 0.3 * math.sin(ang))], shade(MOSS, 0.15), 1.8)
for x, y in [(-2.9, -6.4), (-1.2, -6.9), (1.1, -6.1), (3.2, -5.6), (-4.0, -5.6), (4.1, -4.3)]:
    p.ellipse(x, y, 0.1, 0.055, STONE, INK, FINE)
# The dusk gathers at the foot of the picture.
dusk = p.gradient([(0, NIGHT, 0), (1, NIGHT, 0.35)])
p.rect(-6, -9, 6, -5, dusk, None)
p.save(out("Map01", "backdrop"))

# The display stand outside, left of the doorway: trays of sweets on a wooden stand.
s = Picture(-1.5, 0, 3, 1.6)
s.rect(-1.3, 0.0, -1.15, 0.75, DARK_WOOD)
s.rect(1.15, 0.0, 1.3, 0.75, DARK_WOOD)
s.poly([(-1.45, 0.7), (1.45, 0.7), (1.3, 1.05), (-1.3, 1.05)], WOOD)
for k in range(4):
    x0 = -1.25 + k * 0.63
    colour = [SAKURA, OCHRE, "#8FB7D6", light(MOSS, 0.3)][k]
    s.poly([(x0, 1.0), (x0 + 0.56, 1.0), (x0 + 0.52, 1.22), (x0 + 0.04, 1.22)], light(colour, 0.3), INK, FINE)
    for j in range(5):
        s.circle(x0 + 0.1 + 0.09 * j, 1.12 + 0.03 * (j % 2), 0.045, shade(colour, 0.1), None)
s.rect(-1.45, 0.0, 1.45, 0.06, shade(DARK_WOOD, 0.2), INK, FINE)
s.save(out("Map01", "stand"))

# The bench to the right, with a red felt cloth and a pinwheel stuck in a bamboo pot.
b = Picture(-1.5, 0, 3, 2.0)
b.rect(-1.2, 0.0, -1.05, 0.5, DARK_WOOD)
b.rect(1.05, 0.0, 1.2, 0.5, DARK_WOOD)
b.rect(-1.35, 0.48, 1.35, 0.62, WOOD)
b.poly([(-1.35, 0.62), (1.35, 0.62), (1.35, 0.4), (-1.35, 0.4)], VERMILION)
b.line([(-1.35, 0.46), (1.35, 0.46)], shade(VERMILION, 0.3), 1.2)
b.rect(0.7, 0.62, 1.0, 0.95, mix(MOSS, OCHRE, 0.4), INK, FINE)
b.line([(0.85, 0.95), (0.85, 1.6)], shade(MOSS, 0.2), 2)
for a, colour in enumerate([VERMILION, OCHRE, "#8FB7D6", SAKURA]):
    import math
    ang = math.radians(a * 90 + 20)
    tip = (0.85 + 0.26 * math.cos(ang), 1.6 + 0.26 * math.sin(ang))
    side = (0.85 + 0.2 * math.cos(ang + 1.2), 1.6 + 0.2 * math.sin(ang + 1.2))
    b.poly([(0.85, 1.6), tip, side], colour, INK, FINE)
b.circle(0.85, 1.6, 0.04, INK, None)
# A small tin of sweets left on the bench.
b.rect(-0.7, 0.62, -0.25, 0.78, "#8FB7D6", INK, FINE)
b.save(out("Map01", "bench"))
print("Map01 done")
