"""Map15: the road north through the seasons (a 3D set: its sky and the pictures of its scrolled layers).

Each layer has one picture a season: spring sakura and fresh moss, summer deep moss in the rain,
autumn ochre and vermilion, winter snow under grey-indigo. The far layers are paler than the near ones.
"""

from road import *

sky("Map15", "sky", light(INDIGO, 0.45), light(WATER, 0.3), mix(PAPER, WATER, 0.35))
seasons("Map15", [SPRING, SUMMER, AUTUMN, WINTER])
print("Map15 done")
