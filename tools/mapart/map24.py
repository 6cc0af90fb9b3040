"""Map24: the mansion's back gate at night.

The set itself is built of primitives in the template (walls, gate, doors, paving); these are its
pictures: the night sky far behind, the paper lanterns on the gate, their glow, a pine, and the ring
of light the bundle casts round Ohme. Sizes are world units at 60 pixels a unit.
"""

import math
import random
from setdraw import *
from palette import GOLD

random.seed(24)

# The night sky far beyond the gate: deep indigo, a full moon with a halo, stars, hills in silhouette.
s = Picture(-15, 0, 30, 12)
sky = s.gradient([(0, shade(NIGHT, 0.35)), (0.5, NIGHT), (0.85, mix(NIGHT, INDIGO, 0.6)), (1, mix(INDIGO, SAKURA, 0.12))])
s.rect(-15, 0, 15, 12, sky, None)
for _ in range(90):
    x, y = random.uniform(-14.8, 14.8), random.uniform(4.0, 11.8)
    s.circle(x, y, random.uniform(0.03, 0.08), SNOW, None, opacity=random.uniform(0.4, 0.95))
halo = s.radial([(0, "#F6EBC8", 0.45), (1, "#F6EBC8", 0)])
s.circle(-2.2, 6.4, 2.4, halo, None)
s.circle(-2.2, 6.4, 0.9, "#F6EBC8", None)
s.circle(-2.5, 6.6, 0.16, shade("#F6EBC8", 0.08), None)
s.circle(-1.9, 6.1, 0.11, shade("#F6EBC8", 0.08), None)
# A thin cloud across the moon.
s.blob([(-4.4, 5.9), (-3.0, 6.2), (-1.2, 6.05), (0.2, 5.8), (-1.4, 5.65), (-3.2, 5.7)], light(INDIGO, 0.35), None, opacity=0.55)
s.blob([(-15.5, 3.0), (-10, 5.2), (-6, 4.1), (-1, 5.6), (4, 4.4), (9, 5.4), (15.5, 3.6), (15.5, 0), (-15.5, 0)], mix(NIGHT, INDIGO, 0.35), None)
s.blob([(-15.5, 1.6), (-9, 3.0), (-3, 2.4), (3, 3.2), (9, 2.5), (15.5, 2.0), (15.5, 0), (-15.5, 0)], shade(NIGHT, 0.25), None)
s.save(out("Map24", "sky"))

# A paper lantern hanging from a bracket: vermilion ribs on warm lit paper, black caps, a tassel.
l = Picture(-0.35, -0.1, 0.7, 1.2)
l.line([(0, 1.08), (0, 0.92)], INK, 1.6)
l.rect(-0.14, 0.86, 0.14, 0.94, INK, None, r=0.02)
body = l.radial([(0, "#FFF3C4", 1), (0.7, GLOW, 1), (1, mix(GLOW, VERMILION, 0.45), 1)])
l.ellipse(0, 0.56, 0.28, 0.32, body, INK, 1.8)
for k in (-2, -1, 1, 2):
    rx = 0.28 * math.sin(math.radians(90 * k / 2.4))
    l.curve([(rx * 0.55, 0.86), (rx, 0.56), (rx * 0.55, 0.26)], shade(VERMILION, 0.1), 1.0)
for y in (0.4, 0.56, 0.72):
    w = 0.28 * math.sqrt(max(0.0, 1 - ((y - 0.56) / 0.32) ** 2))
    l.line([(-w, y), (w, y)], shade(GLOW, 0.3), 0.9)
l.rect(-0.12, 0.2, 0.12, 0.27, INK, None, r=0.02)
l.line([(0, 0.2), (0, 0.02)], VERMILION, 2.0)
l.circle(0, 0.02, 0.03, VERMILION, None)
l.save(out("Map24", "lantern"))

# The warm glow round a lamp: a soft disc, drawn over the night.
g = Picture(-1.2, -1.2, 2.4, 2.4)
glow = g.radial([(0, GLOW, 0.55), (0.45, GLOW, 0.22), (1, GLOW, 0)])
g.circle(0, 0, 1.19, glow, None)
g.save(out("Map24", "lamp_glow"))

# The ring of light the bundle casts: a golden ring with rays and sparkles (centred on its middle).
r = Picture(-1.3, -1.3, 2.6, 2.6)
inner = r.radial([(0, "#FFF6D0", 0.0), (0.55, "#FFF6D0", 0.0), (0.72, GLOW, 0.55), (0.86, GOLD, 0.35), (1, GOLD, 0)])
r.circle(0, 0, 1.28, inner, None)
r.circle(0, 0, 0.98, None, GOLD, 3.0, opacity=0.9)
r.circle(0, 0, 1.1, None, "#FFF6D0", 1.4, opacity=0.7)
for k in range(16):
    a = math.radians(k * 22.5)
    r0, r1 = (1.0, 1.26) if k % 2 == 0 else (1.02, 1.16)
    r.line([(r0 * math.cos(a), r0 * math.sin(a)), (r1 * math.cos(a), r1 * math.sin(a))], "#FFF6D0", 1.6, opacity=0.85)
for k in range(6):
    a = math.radians(k * 60 + 30)
    cx, cy = 1.12 * math.cos(a), 1.12 * math.sin(a)
    r.poly([(cx, cy + 0.09), (cx + 0.025, cy + 0.025), (cx + 0.09, cy), (cx + 0.025, cy - 0.025), (cx, cy - 0.09), (cx - 0.025, cy - 0.025), (cx - 0.09, cy), (cx - 0.025, cy + 0.025)], "#FFF6D0", None)
r.save(out("Map24", "ring"))

# A pine in the night, over the wall: dark needles in tiers on a crooked trunk.
p = Picture(-1.6, 0, 3.2, 4.2)
p.poly([(-0.12, 0), (0.12, 0), (0.2, 1.6), (0.05, 2.8), (-0.1, 2.8), (-0.02, 1.6)], shade(DARK_WOOD, 0.45))
for cx, cy, w in [(0, 3.7, 0.9), (-0.5, 3.0, 1.2), (0.45, 2.3, 1.3), (-0.3, 1.6, 1.1)]:
    p.blob([(cx - w, cy), (cx - w * 0.4, cy + 0.38), (cx + w * 0.3, cy + 0.42), (cx + w, cy + 0.05), (cx + w * 0.2, cy - 0.2), (cx - w * 0.6, cy - 0.18)], mix(shade(MOSS, 0.55), NIGHT, 0.45))
p.save(out("Map24", "pine"), fit="foot")
print("Map24 done")
