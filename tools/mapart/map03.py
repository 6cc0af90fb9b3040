"""Map03: the inn's kitchen in the morning.

Ohme works along the row y 0, facing the counter and the cupboard behind it: the rice cooker at
x -1, the soy sauce at x 3, the bonito and the bowls at x 4, the cutting board at x 1. The kitten
sits on a straw mat at (-1, -2). The backdrop covers x -6..6, y -9..9.
"""

import math
import random
from setdraw import *
from palette import STRAW  # noqa: E402

light_of = light

# Where the night lamp stands: on the floor by the hearth, where Ohme washes up.
LAMP = (-3.1, -0.75)


def window_sky(p, light):
    """What the lattice window shows: the morning, a sunset, or the night with a thin moon."""
    if light == "morning":
        p.rect(-1.6, 4.3, 1.8, 5.9, light_of(WATER, 0.45), INK, LINE)
    elif light == "dusk":
        sky = p.gradient([(0, mix(VERMILION, SAKURA, 0.45)), (0.6, mix(OCHRE, GLOW, 0.4)), (1, light_of(OCHRE, 0.35))])
        p.rect(-1.6, 4.3, 1.8, 5.9, sky, INK, LINE)
        p.circle(1.0, 4.55, 0.32, light_of(GLOW, 0.3), None, opacity=0.9)
        p.blob([(-1.6, 4.3), (-0.8, 4.75), (0.2, 4.55), (1.1, 4.85), (1.8, 4.5), (1.8, 4.3)], mix(INDIGO, VERMILION, 0.35), None, opacity=0.7)
    else:
        sky = p.gradient([(0, NIGHT), (1, mix(NIGHT, INDIGO, 0.6))])
        p.rect(-1.6, 4.3, 1.8, 5.9, sky, INK, LINE)
        p.circle(0.9, 5.35, 0.24, light_of(GLOW, 0.55), None)
        p.circle(1.0, 5.42, 0.21, mix(NIGHT, INDIGO, 0.3), None)
        for sx, sy in ((-1.1, 5.5), (-0.3, 5.1), (0.3, 5.65)):
            p.circle(sx, sy, 0.035, SNOW, None, opacity=0.85)


def finish(p, light):
    """The light over the whole room: none in the morning, a warm dusk, the night with its lamp."""
    if light == "dusk":
        p.rect(-6, -9, 6, 9, mix(OCHRE, VERMILION, 0.35), None, opacity=0.16)
    elif light == "night":
        p.rect(-6, -9, 6, 9, NIGHT, None, opacity=0.5)
        x, y = LAMP
        pool = p.radial([(0, GLOW, 0.55), (0.55, GLOW, 0.18), (1, GLOW, 0)])
        p.ellipse(x + 1.2, y + 0.9, 4.2, 3.2, pool, None)
        # A paper floor lamp: a frame on four short legs, the paper lit from within.
        p.rect(x - 0.32, y, x - 0.26, y + 0.25, DARK_WOOD, INK, FINE)
        p.rect(x + 0.26, y, x + 0.32, y + 0.25, DARK_WOOD, INK, FINE)
        p.rect(x - 0.32, y + 0.22, x + 0.32, y + 1.05, light_of(GLOW, 0.55), INK, LINE)
        for k in (-0.11, 0.11):
            p.line([(x + k, y + 0.22), (x + k, y + 1.05)], DARK_WOOD, 1.3)
        p.line([(x - 0.32, y + 0.64), (x + 0.32, y + 0.64)], DARK_WOOD, 1.3)
        p.rect(x - 0.36, y + 1.02, x + 0.36, y + 1.1, DARK_WOOD, INK, FINE)
        p.rect(x - 0.36, y + 0.18, x + 0.36, y + 0.26, DARK_WOOD, INK, FINE)


def backdrop(light, name):
    """The kitchen in one light: "morning" (Map03), "dusk" (the meal) or "night" (the washing-up)."""
    random.seed(3)
    p = Picture(-6, -9, 12, 18)
    PLASTER = mix(PAPER, OCHRE, 0.12)

    # The back wall: plaster between dark beams, a lattice window with the morning coming in.
    p.rect(-6, 0.6, 6, 9, PLASTER, None)
    for x in (-5.2, -1.9, 2.1, 5.4):
        p.rect(x - 0.14, 0.6, x + 0.14, 9, DARK_WOOD, INK, FINE)
    p.rect(-6, 6.2, 6, 6.5, DARK_WOOD, INK, FINE)
    p.rect(-6, 3.85, 6, 4.05, DARK_WOOD, INK, FINE)
    # The window: bars over a pale morning, a shaft of light falling in.
    window_sky(p, light)
    for i in range(1, 9):
        x = -1.6 + 3.4 * i / 9
        p.rect(x - 0.05, 4.3, x + 0.05, 5.9, WOOD, INK, FINE)
    if light == "morning":
        shaft = p.gradient([(0, SNOW, 0.35), (1, SNOW, 0)])
        p.poly([(-1.6, 4.3), (1.8, 4.3), (2.8, 0.7), (-0.4, 0.7)], shaft, None)
    elif light == "dusk":
        # The low sun comes in long and amber, reaching far across the floor.
        shaft = p.gradient([(0, GLOW, 0.4), (1, GLOW, 0)])
        p.poly([(-1.6, 4.3), (1.8, 4.3), (4.6, 0.7), (1.2, 0.7)], shaft, None)
    # Things on the wall: a bamboo basket, a ladle, a bundle of dried peppers.
    p.line([(-3.6, 3.6), (-3.6, 3.3)], INK, FINE)
    p.ellipse(-3.6, 3.0, 0.42, 0.3, light_of(OCHRE, 0.2), INK, LINE)
    for k in range(-2, 3):
        p.line([(-3.6 + k * 0.15, 2.72), (-3.6 + k * 0.13, 3.28)], shade(OCHRE, 0.3), 1.1)
    p.line([(0.9, 3.6), (0.9, 2.7)], DARK_WOOD, 3)
    p.ellipse(0.9, 2.6, 0.16, 0.1, WOOD, INK, FINE)
    for k in range(5):
        p.ellipse(-0.15 + k * 0.07, 3.3 - k * 0.12, 0.05, 0.11, VERMILION, INK, 1.1)
    p.line([(-0.05, 3.6), (0.0, 3.35)], INK, 1.2)

    # The hearth on the left: a clay stove with two fires, a pot and a kettle.
    p.rect(-5.0, 0.4, -2.3, 1.45, mix(EARTH, VERMILION, 0.2), INK, LINE, r=0.12)
    p.rect(-5.0, 1.3, -2.3, 1.45, shade(mix(EARTH, VERMILION, 0.2), 0.2), INK, FINE)
    for cx in (-4.3, -3.0):
        p.ellipse(cx, 0.75, 0.3, 0.22, NIGHT, INK, LINE)
        p.ellipse(cx, 0.7, 0.18, 0.1, VERMILION, None)
        p.ellipse(cx, 0.72, 0.09, 0.06, GLOW, None)
    p.ellipse(-4.3, 1.72, 0.55, 0.35, shade(INK, -0.2), INK, LINE)
    p.rect(-4.65, 2.0, -3.95, 2.08, DARK_WOOD, INK, FINE)
    p.blob([(-3.45, 1.45), (-3.4, 1.85), (-3.0, 2.0), (-2.6, 1.85), (-2.55, 1.45)], shade(STONE, 0.45), INK, LINE)
    p.line([(-2.6, 1.75), (-2.3, 1.95)], shade(STONE, 0.45), 4)
    p.curve([(-3.3, 2.0), (-3.0, 2.3), (-2.7, 2.0)], INK, 2)
    steam = p.gradient([(0, SNOW, 0.0), (1, SNOW, 0.7)])
    for k in range(3):
        p.curve([(-4.4 + k * 0.15, 2.15), (-4.2 + k * 0.1, 2.6), (-4.45 + k * 0.15, 3.0), (-4.25 + k * 0.1, 3.4)], SNOW, 3, opacity=0.6)

    # The counter: a wooden top on a dark foot, the rice cooker and the cutting board on it.
    p.rect(-2.1, 0.35, 2.0, 0.95, shade(WOOD, 0.25), INK, LINE)
    p.rect(-2.2, 0.95, 2.1, 1.08, WOOD, INK, LINE)
    for x in (-1.2, 0.2, 1.3):
        p.line([(x, 0.4), (x, 0.9)], shade(WOOD, 0.45), 1.4)
    # The rice cooker: a round tub of pale wood with copper hoops and a lid.
    p.rect(-1.42, 1.08, -0.58, 1.55, light_of(WOOD, 0.4), INK, LINE, r=0.08)
    for y in (1.2, 1.45):
        p.line([(-1.42, y), (-0.58, y)], mix(OCHRE, VERMILION, 0.4), 2.4)
    p.ellipse(-1.0, 1.58, 0.46, 0.09, light_of(WOOD, 0.25), INK, LINE)
    p.rect(-1.12, 1.62, -0.88, 1.7, WOOD, INK, FINE)
    # The cutting board with a knife, where the cat food is made.
    p.rect(0.5, 1.08, 1.55, 1.18, light_of(WOOD, 0.5), INK, LINE)
    p.line([(0.7, 1.24), (1.2, 1.24)], STONE, 2.5)
    p.line([(1.2, 1.24), (1.42, 1.24)], DARK_WOOD, 3)

    # The cupboard on the right: shelves behind sliding doors, one shelf of dishes open.
    p.rect(2.4, 0.15, 5.0, 3.6, DARK_WOOD, INK, LINE)
    p.rect(2.55, 0.3, 4.85, 0.95, shade(DARK_WOOD, 0.2), INK, FINE)
    for x0 in (2.6, 3.75):
        p.rect(x0, 0.35, x0 + 1.05, 0.9, WOOD, INK, FINE)
        p.circle(x0 + 0.85, 0.62, 0.04, INK, None)
    p.rect(2.55, 0.95, 4.85, 1.05, WOOD, INK, FINE)   # the lower shelf: soy sauce and bonito stand here
    p.rect(2.55, 1.05, 4.85, 1.8, shade(DARK_WOOD, 0.35), None)
    p.rect(2.55, 1.8, 4.85, 1.9, WOOD, INK, FINE)     # the upper shelf: the bowls
    p.rect(2.55, 1.9, 4.85, 2.65, shade(DARK_WOOD, 0.35), None)
    p.rect(2.55, 2.65, 4.85, 2.75, WOOD, INK, FINE)
    # Plates and a teapot on the top shelf, a jar beside the bowls.
    for k in range(3):
        p.ellipse(2.95 + k * 0.32, 2.9, 0.14, 0.14, light_of(INDIGO, 0.6), INK, FINE)
    p.blob([(4.0, 2.75), (3.95, 3.05), (4.25, 3.2), (4.55, 3.05), (4.5, 2.75)], mix(MOSS, INDIGO, 0.3), INK, FINE)
    p.rect(2.9, 1.9, 3.3, 2.4, mix(EARTH, OCHRE, 0.4), INK, FINE, r=0.08)
    p.rect(2.55, 3.45, 4.85, 3.6, DARK_WOOD, INK, FINE)

    # The earthen floor, pale where the window's light falls, with the straw mat for the kitten.
    floor = p.gradient([(0, mix(EARTH, PAPER, 0.2)), (1, shade(EARTH, 0.12))])
    p.rect(-6, -9, 6, 0.6, floor, None)
    p.line([(-6, 0.6), (6, 0.6)], INK, LINE)
    if light == "morning":
        pool = p.radial([(0, SNOW, 0.3), (1, SNOW, 0)])
        p.ellipse(0.9, -0.4, 2.6, 0.9, pool, None)
    elif light == "dusk":
        pool = p.radial([(0, GLOW, 0.35), (1, GLOW, 0)])
        p.ellipse(2.4, -0.3, 3.0, 0.8, pool, None)
    for _ in range(30):
        x, y = random.uniform(-5.8, 5.8), random.uniform(-8.6, 0.3)
        p.ellipse(x, y, random.uniform(0.04, 0.08), random.uniform(0.02, 0.04), shade(EARTH, 0.3), None)
    p.poly([(-2.0, -2.45), (0.0, -2.45), (-0.1, -1.55), (-1.9, -1.55)], TATAMI, INK, LINE)
    for k in range(1, 8):
        y = -2.45 + 0.9 * k / 8
        p.line([(-2.0 + 0.1 * k / 8, y), (-0.0 - 0.1 * k / 8, y)], shade(TATAMI, 0.25), 1.1)
    # A water jar and a wooden bucket by the hearth.
    p.blob([(-5.6, -0.7), (-5.7, -0.1), (-5.3, 0.35), (-4.7, 0.35), (-4.3, -0.1), (-4.4, -0.7)], shade(EARTH, 0.4), INK, LINE)
    p.ellipse(-5.0, 0.35, 0.42, 0.08, shade(EARTH, 0.55), INK, FINE)
    p.rect(-4.1, -0.6, -3.5, -0.05, WOOD, INK, LINE, r=0.05)
    for y in (-0.45, -0.2):
        p.line([(-4.1, y), (-3.5, y)], DARK_WOOD, 2)
    # What a kitchen floor gathers, kept off the walks along the counter and to the kitten's mat
    # (the walks reach down to y -3 right of x -0.2): a basket of radishes and the split firewood
    # on the floor's left, and sandals left below the step up to the living room.
    p.ellipse(-3.2, -2.95, 0.62, 0.1, shade(EARTH, 0.3), None)
    p.poly([(-3.75, -2.95), (-2.65, -2.95), (-2.52, -2.45), (-3.88, -2.45)], STRAW, INK, LINE)
    p.line([(-3.8, -2.7), (-2.6, -2.7)], shade(STRAW, 0.25), 1.3)
    for x, tilt in ((-3.5, 18), (-3.15, -8), (-2.85, 12)):
        r = math.radians(90 + tilt)
        top = (x + math.cos(r) * 0.5, -2.45 + math.sin(r) * 0.5)
        p.poly([(x - 0.09, -2.5), (x + 0.09, -2.5), (top[0] + 0.05, top[1]), (top[0] - 0.05, top[1])], SNOW, INK, FINE)
        for a in (-25, 0, 25):
            q = math.radians(90 + tilt + a)
            p.line([top, (top[0] + math.cos(q) * 0.3, top[1] + math.sin(q) * 0.34)], MOSS, 2.4)
    p.ellipse(-3.3, -3.95, 0.85, 0.11, shade(EARTH, 0.3), None)
    for row, n in ((0, 5), (1, 4), (2, 3)):
        for j in range(n):
            x = -3.95 + j * 0.32 + row * 0.16
            y = -3.82 + row * 0.25
            p.ellipse(x, y, 0.16, 0.12, light_of(WOOD, 0.25), INK, FINE)
            p.circle(x, y, 0.035, shade(WOOD, 0.25), None)
    for x in (0.8, 1.3, 2.9, 3.35):
        p.ellipse(x, -4.3, 0.24, 0.08, shade(EARTH, 0.3), None)
        p.ellipse(x, -4.25, 0.22, 0.09, STRAW, INK, FINE)
        p.curve([(x - 0.12, -4.2), (x, -4.12), (x + 0.12, -4.2)], VERMILION if x < 2 else INDIGO, 1.6)

    # The raised wooden floor of the living room at the picture's foot, where the page's controls stand.
    p.rect(-6, -9, 6, -4.6, light_of(WOOD, 0.15), None)
    for k in range(12):
        y = -4.95 - k * 0.36
        p.line([(-6, y), (6, y)], shade(WOOD, 0.2), 1.4)
    for k in range(-6, 7):
        x = k * 1.7 + (0.8 if k % 2 else 0)
        p.line([(x, -4.95), (x, -9)], shade(WOOD, 0.15), 1.0)
    p.rect(-6, -4.95, 6, -4.6, DARK_WOOD, INK, LINE)
    p.rect(-6, -4.6, 6, -4.45, shade(EARTH, 0.35), None)

    finish(p, light)
    p.save(out("Map03", name))

backdrop("morning", "backdrop")
backdrop("dusk", "backdrop_dusk")
backdrop("night", "backdrop_night")

# The two bowls on the cupboard's upper shelf (hidden once one is taken).
b = Picture(-0.45, 0, 0.9, 0.45)
for dx, lift in ((-0.17, 0.0), (0.17, 0.0), (0.0, 0.14)):
    b.poly([(dx - 0.2, 0.16 + lift), (dx + 0.2, 0.16 + lift), (dx + 0.12, 0.02 + lift), (dx - 0.12, 0.02 + lift)], light_of(INDIGO, 0.55), INK, FINE)
    b.line([(dx - 0.17, 0.12 + lift), (dx + 0.17, 0.12 + lift)], INDIGO, 1.4)
b.save(out("Map03", "rice_bowl"))

# The soy sauce: a glass cruet with a vermilion cap.
c = Picture(-0.25, 0, 0.5, 0.7)
c.blob([(-0.14, 0.0), (-0.17, 0.22), (-0.07, 0.42), (-0.06, 0.55), (0.06, 0.55), (0.07, 0.42), (0.17, 0.22), (0.14, 0.0)], mix(VERMILION, INK, 0.55), INK, LINE)
c.rect(-0.07, 0.52, 0.07, 0.64, VERMILION, INK, FINE)
c.line([(-0.1, 0.12), (-0.12, 0.3)], SNOW, 2, opacity=0.6)
c.save(out("Map03", "soy_sauce"))

# The bonito: a box with its plane and the dried fish on it (always there; she shaves some off).
f = Picture(-0.4, 0, 0.8, 0.55)
f.rect(-0.35, 0.0, 0.35, 0.22, WOOD, INK, LINE)
f.rect(-0.3, 0.05, 0.3, 0.12, shade(WOOD, 0.3), INK, FINE)
f.blob([(-0.28, 0.24), (-0.1, 0.36), (0.18, 0.35), (0.3, 0.26), (0.1, 0.22)], mix(DARK_WOOD, VERMILION, 0.25), INK, LINE)
f.line([(-0.05, 0.3), (0.15, 0.3)], light_of(mix(DARK_WOOD, VERMILION, 0.25), 0.3), 1.4)
f.save(out("Map03", "bonito"))
# Ohme's meal on a little lacquered tray: a bowl of rice, a bowl of soup, chopsticks.
t = Picture(-0.45, 0, 0.9, 0.5)
t.rect(-0.4, 0.0, 0.4, 0.06, shade(VERMILION, 0.35), INK, FINE)
t.rect(-0.42, 0.06, 0.42, 0.16, mix(VERMILION, INK, 0.35), INK, LINE)
t.poly([(-0.3, 0.3), (-0.04, 0.3), (-0.09, 0.17), (-0.25, 0.17)], SNOW, INK, FINE)
t.blob([(-0.29, 0.3), (-0.22, 0.38), (-0.12, 0.38), (-0.05, 0.3)], SNOW, INK, FINE)
t.poly([(0.04, 0.28), (0.3, 0.28), (0.25, 0.16), (0.09, 0.16)], mix(VERMILION, INK, 0.5), INK, FINE)
t.ellipse(0.17, 0.28, 0.13, 0.03, mix(OCHRE, EARTH, 0.5), INK, 1.1)
t.line([(-0.36, 0.2), (0.36, 0.24)], DARK_WOOD, 2)
t.save(out("Map03", "meal_tray"), fit="foot")
print("Map03 done")
