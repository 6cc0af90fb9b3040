"""Map12: a field of silver grass in a dream (a 3D set: its sky and its scrolled layers).

Each layer is one strip that repeats after its width: whatever is drawn across an edge is drawn again
one width over, so the strip looks the same after a shift of its width. The far strips are paler,
lower in contrast and drawn without ink; the near ones have the ink line and the most silver.
Sizes are world units at 60 pixels a unit (the far strips are drawn small and scaled up in the set).
"""

import math
import random
from setdraw import *

SKY_TOP = mix(light(INDIGO, 0.62), PAPER, 0.25)
SKY_LOW = mix(PAPER, SAKURA, 0.22)
SILVER = "#ECE6D6"
STALK = mix(OCHRE, MOSS, 0.35)

# The pale sky far behind the field: a soft glow low down, thin clouds, a faint moon of day.
s = Picture(-15, 0, 30, 12)
sky = s.gradient([(0, SKY_TOP), (0.7, mix(SKY_TOP, SKY_LOW, 0.7)), (1, SKY_LOW)])
s.rect(-15, 0, 15, 12, sky, None)
glow = s.radial([(0, SNOW, 0.7), (1, SNOW, 0)])
s.ellipse(2.5, 1.8, 9, 3.2, glow, None)
s.circle(-5.5, 8.6, 0.75, SNOW, None, opacity=0.55)
for cx, cy, w in [(-9, 7.2, 4.2), (1.5, 9.6, 3.2), (9.5, 7.9, 4.6), (-2.5, 5.4, 3.0)]:
    s.blob([(cx - w, cy), (cx - w * 0.4, cy + 0.3), (cx + w * 0.5, cy + 0.35), (cx + w, cy), (cx, cy - 0.15)], SNOW, None, opacity=0.5)
s.save(out("Map12", "sky"))


def stalk(p, x, base, h, lean, plume, colour, ink, width):
    """One stem of silver grass: a thin arching stalk and a feathery plume bowing at its top."""
    top = (x + lean, base + h)
    mid = (x + lean * 0.35, base + h * 0.55)
    p.curve([(x, base), mid, top], colour if ink is None else shade(STALK, 0.2), width)
    # The plume: soft strands falling from the top, away from the lean; near ones edged in ink.
    side = 1 if lean >= 0 else -1
    strands = []
    for k in range(7):
        a = 0.2 + 0.16 * k
        end = (top[0] + side * plume * math.cos(a) * 0.8, top[1] - plume * (0.3 + 0.14 * k))
        ctrl = (top[0] + side * plume * 0.45, top[1] + plume * 0.08)
        strands.append([top, ctrl, end])
    if ink is not None:
        for s_ in strands:
            p.curve(s_, ink, width * 1.3 + 1.4)
    for s_ in strands:
        p.curve(s_, SILVER if ink is not None else colour, width * 1.3)
    # Two long leaves from the foot.
    for d in (-1, 1):
        p.curve([(x, base), (x + d * h * 0.1, base + h * 0.16), (x + d * h * 0.2, base + h * 0.17)], colour if ink is None else shade(STALK, 0.1), width * 0.9)


def strip(name, width, height, count, tall, colour, ink, stroke, seed, ground=None, tuft=None):
    """A strip of grass `width` wide that repeats after its width."""
    random.seed(seed)
    p = Picture(-width / 2, 0, width, height)
    if ground:
        p.rect(-width / 2, 0, width / 2, height * 0.16, ground, None)
    stems = []
    for _ in range(count):
        x = random.uniform(-width / 2, width / 2)
        h = random.uniform(tall * 0.6, tall)
        lean = random.uniform(0.15, 0.45) * h * random.choice((1, 1, -1))
        stems.append((x, random.uniform(0, height * 0.08), h, lean, random.uniform(0.2, 0.32) * h))
    stems.sort(key=lambda t: -t[1])
    for x, base, h, lean, plume in stems:
        for shift in (-width, 0, width):
            xs = x + shift
            if xs + abs(lean) + plume < -width / 2 - 0.5 or xs - abs(lean) - plume > width / 2 + 0.5:
                continue
            stalk(p, xs, base, h, lean, plume, colour, ink, stroke)
    if tuft:
        for _ in range(int(width * 1.5)):
            x = random.uniform(-width / 2, width / 2)
            for shift in (-width, 0, width):
                p.curve([(x + shift - 0.12, 0.02), (x + shift, 0.18), (x + shift + 0.12, 0.02)], tuft, stroke)
    p.save(out("Map12", name))


# The far hills, drawn at a third of their size: low round hills silvered with grass, nearly sky.
random.seed(12)
w = 10.0
h = Picture(-w / 2, 0, w, 2.2)
far = mix(SKY_LOW, MOSS, 0.18)
pts = [(-w / 2, 0)]
for i in range(21):
    x = -w / 2 + w * i / 20
    pts.append((x, 0.9 + 0.45 * math.sin(2 * math.pi * i / 20) + 0.25 * math.sin(6 * math.pi * i / 20)))
pts.append((w / 2, 0))
h.poly(pts, far, None)
pts2 = [(-w / 2, 0)] + [(-w / 2 + w * i / 20, 0.55 + 0.3 * math.sin(4 * math.pi * i / 20 + 1.0)) for i in range(21)] + [(w / 2, 0)]
h.poly(pts2, mix(far, SILVER, 0.35), None)
h.save(out("Map12", "hills"))

# The layers, far to near: paler and without ink far away, silver and inked close by.
strip("grass_far", 10.0, 1.4, 70, 1.1, mix(SKY_LOW, SILVER, 0.4), None, 1.6, 21)
strip("grass_mid", 14.0, 2.4, 56, 2.0, mix(SKY_LOW, STALK, 0.35), None, 2.0, 22)
strip("grass_path", 12.0, 2.2, 30, 1.9, mix(STALK, SILVER, 0.3), INK, 1.4, 23, tuft=mix(STALK, SILVER, 0.2))
strip("grass_near", 10.0, 3.6, 10, 3.2, STALK, INK, 1.8, 24)
strip("grass_front", 8.0, 4.2, 6, 3.8, STALK, INK, 2.2, 25)
print("Map12 done")
