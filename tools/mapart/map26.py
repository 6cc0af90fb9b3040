"""Map26: the sweet shop once more (the set is Map01's); only the little bell on the old woman's sash is its own.

The bell hangs from a short vermilion cord: its picture stands on the cord's knot, drawn at the
cast's 60 pixels a unit so it matches her figure.
"""

from setdraw import *
from palette import GOLD

b = Picture(-0.2, -0.3, 0.4, 0.45)
# The cord from the sash, knotted.
b.line([(0, 0.13), (0, 0.02)], VERMILION, 2.2)
b.circle(0, 0.12, 0.035, VERMILION, INK, FINE)
# The bell: gold, a band round its middle, the slit and the little ball below.
b.circle(0, -0.1, 0.12, GOLD, INK, 1.8)
b.line([(-0.115, -0.07), (0.115, -0.07)], shade(GOLD, 0.35), 1.4)
b.line([(0, -0.15), (0, -0.21)], INK, 1.6)
b.circle(0, -0.15, 0.025, INK, None)
b.circle(-0.045, -0.045, 0.025, light(GOLD, 0.6), None)
b.save(out("Map26", "bell"))
print("Map26 done")
