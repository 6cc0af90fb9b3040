"""The title: the inn's garden at dusk, behind the title page (a 3D set: Map02's pictures, and this sky).

The sky's ground colour is flat and its ends are plain, so the set can carry it on with a flat quad
of the same colour beside it in a wide window; the afterglow and the hills fade out before the ends.
"""

import random
from setdraw import *

random.seed(12)

TOP = mix(light(INDIGO, 0.5), SAKURA, 0.18)
print("the sky's flat colour:", TOP)

s = Picture(-17, 0, 34, 12)
s.rect(-17, 0, 17, 12, TOP, None)
# The afterglow low behind the house: warm in the middle, gone at the picture's ends.
glow = s.radial([(0, mix(OCHRE, PAPER, 0.45)), (0.45, mix(SAKURA, PAPER, 0.3), 0.85), (1, TOP, 0)])
s.ellipse(0, 1.5, 15, 8.5, glow, None)
# Long thin clouds lit from below.
for cx, cy, w in [(-9.5, 8.2, 3.0), (-3.5, 9.6, 2.2), (4.0, 8.0, 3.4), (10, 9.2, 2.4), (-0.5, 6.6, 1.8)]:
    s.blob([(cx - w, cy), (cx - w * 0.5, cy + 0.32), (cx + w * 0.3, cy + 0.42), (cx + w, cy), (cx, cy - 0.16)], mix(SAKURA, PAPER, 0.45), None, opacity=0.8)
# The first stars, high up.
for _ in range(14):
    s.circle(random.uniform(-14, 14), random.uniform(9.8, 11.7), random.uniform(0.04, 0.07), PAPER, None, opacity=0.9)
# Far hills, paler and without ink, sinking to the ground line (y 1.9 in the set) before the ends.
far = mix(light(INDIGO, 0.45), SAKURA, 0.2)
near = mix(mix(light(MOSS, 0.25), INDIGO, 0.35), SAKURA, 0.1)
s.blob([(-16, 0), (-13, 1.6), (-9, 4.6), (-4.5, 3.8), (0, 5.4), (4.5, 4.2), (9, 5.0), (13, 2.0), (16, 0)], far, None)
s.blob([(-15, 0), (-11, 2.2), (-6.5, 3.3), (-1, 2.7), (5.5, 3.5), (11, 2.4), (15, 0)], near, None)
# Far blossoms on the near hills, in the last light.
for _ in range(30):
    x, y = random.uniform(-11, 11), random.uniform(1.9, 2.8)
    s.circle(x, y, random.uniform(0.1, 0.2), mix(SAKURA, TOP, 0.3), None, opacity=0.8)
s.save(out("Map02", "sky_dusk"))
print("title done")
