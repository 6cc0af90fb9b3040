"""End11: the endless walk of ending 1, on the same road as Map15 in a soft spring dawn.

Lighter than anything before it: the spring road moved towards paper, a rose and gold sky.
"""

from road import *

sky("End11", "sky", mix(light(INDIGO, 0.55), SAKURA, 0.25), mix(SAKURA, PAPER, 0.55), mix(light(OCHRE, 0.55), PAPER, 0.4))
seasons("End11", [DAWN])
print("End11 done")
