"""End12: the sweet shop later in the dusk, for the tale's end in ending 1.

The shop's own pictures (map01.py) are drawn again under the deeper evening light; this adds what
the later hour lights: the paper lamp in the doorway burning, its warm pool over the doorway and
the old woman, and a few more stars. It lies over the backdrop, under the figures; its box is
x -6..6, y -1.6..8.6 in the world.
"""

import random
from setdraw import *

random.seed(12)
p = Picture(-6, -1.6, 12, 10.2)

# The lamp's pool over the doorway and the step, and a softer one on the street before it.
pool = p.radial([(0, GLOW, 0.42), (0.55, GLOW, 0.16), (1, GLOW, 0)])
p.ellipse(0, 0.55, 2.9, 1.55, pool, None)
street = p.radial([(0, GLOW, 0.22), (1, GLOW, 0)])
p.ellipse(0, -0.75, 3.6, 0.8, street, None)

# The lamp itself, lit: the same paper lamp, glowing from inside.
halo = p.radial([(0, "#FFF4C8", 0.85), (1, "#FFF4C8", 0)])
p.ellipse(0, 1.05, 0.75, 0.7, halo, None)
p.ellipse(0, 1.05, 0.26, 0.24, light(GLOW, 0.55), INK, LINE)
p.line([(-0.2, 1.05), (0.2, 1.05)], shade(GLOW, 0.2), 1.2)
p.rect(-0.12, 0.78, 0.12, 0.83, DARK_WOOD, INK, FINE)

# The first stars of the night over the roofs.
for _ in range(14):
    x, y = random.uniform(-5.6, 5.6), random.uniform(5.4, 8.4)
    if 1.6 < x < 3.0 and 5.2 < y < 6.4:
        continue
    p.circle(x, y, random.uniform(0.025, 0.05), SNOW, None, opacity=random.uniform(0.6, 0.95))

p.save(out("End12", "lamplight"))
