"""Okami's room: the mistress's tatami room, in three lights.

Her seat is the indigo cushion at (-1, 0) before a gold screen with indigo waves; the tobacco tray
stands at her left hand, her ledger and abacus lie on the low table by the back wall, the hanging
scroll is in the alcove, the chest and the paper lamp on the right. The sliding door Map04 shows
from the corridor is the near side, cut away like a stage: its sill runs across at y -2.55 with the
leaves pushed aside, and the corridor's boards lie beyond it. The backdrop covers x -6..6, y -9..9.

Lights: "evening" (the lamp lit, the window dark blue), "night" (the room sunk in indigo around the
lamp's pool, the moon in the window) and "day" (paper-white daylight, the lamp out).
"""

import random
import sys
from setdraw import *

PLASTER = mix(PAPER, OCHRE, 0.22)
ALCOVE = mix(PLASTER, INK, 0.14)
GOLD_LEAF = mix(OCHRE, "#E8C872", 0.5)
FUSUMA = mix(PAPER, MOSS, 0.12)
SILL = 0.45  # where the back wall meets the mats
DOOR = -2.55  # the near sill of the sliding door

LIGHTS = {
    # window sky, its lower edge, whether the lamp burns, veil over the room (colour, opacity)
    "evening": (mix(INDIGO, NIGHT, 0.35), mix(INDIGO, SAKURA, 0.25), True, (NIGHT, 0.12)),
    "night": (NIGHT, mix(NIGHT, INDIGO, 0.4), True, (NIGHT, 0.56)),
    "day": ("#CFE3EE", light("#CFE3EE", 0.5), False, None),
}


def draw(name):
    sky, horizon, lamp_lit, veil = LIGHTS[name]
    random.seed(10)
    p = Picture(-6, -9, 12, 18)

    # The back wall: warm plaster between dark posts, the lintel and the ceiling boards above.
    p.rect(-6, SILL, 6, 9, PLASTER, None)
    p.rect(-6, SILL, 6, 9, p.gradient([(0, INK, 0.22), (0.45, INK, 0), (1, INK, 0.18)], vertical=False), None)
    p.rect(-6, 5.2, 6, 9, shade(WOOD, 0.28), None)
    for k in range(-7, 8):
        p.line([(k * 0.85, 5.2), (k * 1.15, 9)], shade(WOOD, 0.45), 1.3)
    for y in (6.2, 7.5):
        p.rect(-6, y, 6, y + 0.16, DARK_WOOD, INK, FINE)
    p.rect(-6, 5.05, 6, 5.25, DARK_WOOD, INK, FINE)
    p.rect(-6, 3.9, 6, 4.15, DARK_WOOD, INK, FINE)
    # The transom over the alcove and the screen: a carved board of pines and clouds.
    p.rect(-4.3, 4.25, -0.1, 4.95, WOOD, INK, LINE)
    for x in (-3.6, -1.2):
        p.curve([(x - 0.5, 4.45), (x - 0.2, 4.65), (x, 4.55), (x + 0.25, 4.75), (x + 0.55, 4.5)], shade(WOOD, 0.45), 2.4)
        p.line([(x, 4.55), (x + 0.05, 4.3)], shade(WOOD, 0.45), 2.4)
    p.curve([(-2.9, 4.75), (-2.6, 4.85), (-2.3, 4.72), (-2.0, 4.82)], shade(WOOD, 0.35), 2)
    p.rect(0.3, 4.25, 4.3, 4.95, shade(PLASTER, 0.05), INK, FINE)
    for k in range(1, 8):
        p.line([(0.3 + k * 0.5, 4.25), (0.3 + k * 0.5, 4.95)], DARK_WOOD, 1.4)
    for x in (-4.45, -2.2, 2.35, 4.5):
        p.rect(x - 0.14, SILL, x + 0.14, 3.9, DARK_WOOD, INK, FINE)

    # The alcove: a raised board, the hanging scroll (a moon over a brushed mountain, indigo mount
    # with ochre borders) and a camellia in a dark vase.
    p.rect(-4.31, SILL, -2.34, 3.9, ALCOVE, None)
    p.rect(-4.31, 3.45, -2.34, 3.9, shade(ALCOVE, 0.15), None)
    p.rect(-4.31, SILL, -2.34, SILL + 0.22, WOOD, INK, FINE)
    p.line([(-3.3, 3.9), (-3.3, 3.62)], INK, 1.2)
    p.rect(-3.72, 1.05, -2.9, 3.62, INDIGO, INK, LINE)
    p.rect(-3.64, 1.3, -2.98, 3.35, OCHRE, INK, FINE)
    p.rect(-3.58, 1.42, -3.04, 3.22, mix(PAPER, OCHRE, 0.15), None)
    p.circle(-3.2, 2.85, 0.13, VERMILION, None)
    p.curve([(-3.55, 1.75), (-3.42, 2.2), (-3.3, 2.05), (-3.18, 2.45), (-3.07, 1.8)], INK, 2.2)
    p.curve([(-3.55, 1.6), (-3.3, 1.68), (-3.06, 1.58)], shade(INK, -0.4), 1.4)
    p.rect(-3.78, 0.98, -2.84, 1.06, DARK_WOOD, INK, FINE)
    p.blob([(-2.84, SILL + 0.22), (-2.92, 0.95), (-2.78, 1.18), (-2.64, 0.95), (-2.72, SILL + 0.22)], mix(INDIGO, INK, 0.4), INK, LINE)
    p.line([(-2.78, 1.18), (-2.98, 1.6)], shade(MOSS, 0.2), 2)
    p.line([(-2.78, 1.18), (-2.6, 1.5)], shade(MOSS, 0.2), 2)
    for x, y in ((-2.98, 1.62), (-2.58, 1.52)):
        p.circle(x, y, 0.09, VERMILION, INK, FINE)
        p.circle(x, y, 0.03, OCHRE, None)
    p.ellipse(-2.68, 1.36, 0.08, 0.05, MOSS, INK, 1.1)

    # A small window of paper over the sky of the hour, a moon at night.
    p.rect(0.35, 1.95, 1.95, 3.45, sky, INK, LINE)
    p.blob([(0.35, 1.95), (0.7, 2.35), (1.2, 2.2), (1.6, 2.45), (1.95, 2.3), (1.95, 1.95)], horizon, None)
    if name == "night":
        p.circle(0.85, 3.05, 0.2, mix(SNOW, GLOW, 0.25), None)
        p.circle(0.93, 3.1, 0.17, sky, None)
    elif name == "day":
        p.curve([(0.55, 3.0), (0.75, 3.08), (0.95, 3.0)], SNOW, 3)
    for k in range(1, 3):
        p.line([(0.35 + 1.6 * k / 3, 1.95), (0.35 + 1.6 * k / 3, 3.45)], DARK_WOOD, 1.6)
    p.line([(0.35, 2.7), (1.95, 2.7)], DARK_WOOD, 1.6)
    p.rect(1.15, 1.98, 1.92, 3.42, SHOJI, INK, FINE, opacity=0.92)
    for k in range(1, 4):
        p.line([(1.15, 1.98 + 1.44 * k / 4), (1.92, 1.98 + 1.44 * k / 4)], WOOD, 1.2)
    p.rect(0.25, 1.85, 2.05, 1.95, WOOD, INK, FINE)

    # The chest of drawers with black iron pulls.
    p.rect(2.55, SILL, 4.25, 3.25, WOOD, INK, LINE)
    p.rect(2.55, 3.1, 4.25, 3.25, DARK_WOOD, INK, FINE)
    for i, (y0, y1) in enumerate(((0.6, 1.25), (1.3, 1.95), (2.0, 2.55), (2.6, 3.05))):
        if i == 3:
            for x0, x1 in ((2.65, 3.37), (3.43, 4.15)):
                p.rect(x0, y0, x1, y1, light(WOOD, 0.1), INK, FINE)
                p.circle((x0 + x1) / 2, (y0 + y1) / 2, 0.06, INK, None)
            continue
        p.rect(2.65, y0, 4.15, y1, light(WOOD, 0.1), INK, FINE)
        for x in (3.0, 3.8):
            p.curve([(x - 0.14, (y0 + y1) / 2 + 0.05), (x, (y0 + y1) / 2 - 0.07), (x + 0.14, (y0 + y1) / 2 + 0.05)], INK, 2.2)
    p.rect(3.05, 3.25, 3.75, 3.42, INDIGO, INK, FINE, r=0.04)  # a folded indigo cloth on top

    # The gold screen behind her seat, with indigo waves.
    for i, (x0, x1) in enumerate(((-2.05, -1.12), (-1.12, -0.19))):
        p.rect(x0, SILL + 0.05, x1, 2.25, GOLD_LEAF, INK, LINE)
        for k in range(3):
            y = 0.8 + k * 0.34
            p.curve([(x0 + 0.05, y), (x0 + 0.25, y + 0.16), (x0 + 0.46, y), (x0 + 0.67, y + 0.16), (x1 - 0.05, y)], INDIGO, 2.4)
        p.rect(x0, 2.1, x1, 2.25, DARK_WOOD, None)
    p.curve([(-1.8, 1.95), (-1.55, 1.75), (-1.3, 1.95)], light(SNOW, 0.2), 1.6)

    # The low table by the wall with her ledger, an abacus, the teapot and a cup.
    p.rect(0.15, SILL, 2.1, SILL + 0.12, shade(TATAMI, 0.25), None)
    p.rect(0.1, 0.78, 2.15, 0.95, DARK_WOOD, INK, LINE, r=0.04)
    for x in (0.25, 2.0):
        p.rect(x - 0.07, SILL, x + 0.07, 0.8, DARK_WOOD, INK, FINE)
    p.rect(0.3, 0.95, 0.95, 1.08, mix(PAPER, OCHRE, 0.3), INK, FINE)
    p.rect(0.3, 1.0, 0.95, 1.08, INDIGO, INK, FINE)
    p.rect(1.0, 0.95, 1.6, 1.12, DARK_WOOD, INK, FINE)
    for k in range(5):
        p.circle(1.1 + k * 0.12, 1.035, 0.035, shade(WOOD, 0.3), None)
    p.blob([(1.72, 0.95), (1.66, 1.12), (1.84, 1.24), (2.02, 1.12), (1.96, 0.95)], INDIGO, INK, FINE)
    p.curve([(1.72, 1.24), (1.84, 1.34), (1.96, 1.24)], DARK_WOOD, 1.6)

    # The mats: pale straw with dark borders, laid in the usual pattern.
    tatami = light(TATAMI, 0.06)
    p.rect(-6, DOOR, 6, SILL, tatami, None)
    heri = mix(mix(INDIGO, INK, 0.3), TATAMI, 0.35)
    for y in (SILL, -1.05):
        p.rect(-6, y - 0.07, 6, y, heri, None)
    for x, y0, y1 in ((-3.0, -1.05, SILL), (1.0, -1.05, SILL), (-1.0, DOOR, -1.05), (3.0, DOOR, -1.05), (-5.0, DOOR, -1.05)):
        p.rect(x - 0.035, y0, x + 0.035, y1, heri, None)
    for _ in range(90):
        x, y = random.uniform(-5.9, 5.9), random.uniform(DOOR + 0.1, SILL - 0.1)
        p.line([(x, y), (x + 0.3, y)], shade(tatami, 0.12), 1.0)
    p.line([(-6, SILL), (6, SILL)], INK, LINE)

    # The paper lamp on the right, standing on the mats before the chest.
    p.ellipse(3.6, -0.34, 0.55, 0.08, shade(TATAMI, 0.25), None)
    lamp = light(GLOW, 0.45) if lamp_lit else mix(SHOJI, TATAMI, 0.2)
    p.rect(3.15, -0.35, 4.05, -0.22, DARK_WOOD, INK, FINE)
    for x in (3.25, 3.95):
        p.rect(x - 0.04, -0.22, x + 0.04, 1.25, DARK_WOOD, None)
    p.rect(3.25, 0.05, 3.95, 1.05, lamp, INK, LINE)
    p.line([(3.25, 0.55), (3.95, 0.55)], WOOD, 1.3)
    p.rect(3.2, 1.05, 4.0, 1.15, DARK_WOOD, INK, FINE)

    # Her cushion: indigo with ochre tassels at the corners.
    p.ellipse(-1.0, -0.02, 0.75, 0.16, shade(TATAMI, 0.25), None)
    p.poly([(-1.65, -0.12), (-0.35, -0.12), (-0.45, 0.22), (-1.55, 0.22)], INDIGO, INK, LINE)
    p.line([(-1.6, 0.0), (-0.4, 0.0)], light(INDIGO, 0.25), 1.4)
    for x, y in ((-1.65, -0.12), (-0.35, -0.12), (-1.55, 0.22), (-0.45, 0.22)):
        p.circle(x, y, 0.05, OCHRE, INK, 1.0)

    # The tobacco tray at her left hand: a wooden box with its little brazier, the ash tube, a pipe.
    p.ellipse(-2.35, -0.32, 0.5, 0.1, shade(TATAMI, 0.25), None)
    p.rect(-2.8, -0.3, -1.9, 0.1, DARK_WOOD, INK, LINE, r=0.03)
    p.rect(-2.75, -0.2, -1.95, -0.12, shade(DARK_WOOD, 0.3), None)
    p.curve([(-2.8, 0.1), (-2.35, 0.55), (-1.9, 0.1)], DARK_WOOD, 3)
    p.rect(-2.7, 0.1, -2.38, 0.3, mix(INDIGO, SNOW, 0.3), INK, FINE)
    if lamp_lit:
        p.ellipse(-2.54, 0.3, 0.1, 0.03, VERMILION, None)
    p.rect(-2.2, 0.1, -2.04, 0.36, light(MOSS, 0.3), INK, FINE)
    p.line([(-2.75, -0.38), (-1.75, -0.2)], DARK_WOOD, 2.2)
    p.circle(-1.75, -0.2, 0.04, GOLD_LEAF, INK, 1.0)
    p.circle(-2.75, -0.38, 0.035, GOLD_LEAF, None)

    # The near sill of the sliding door, cut away: the rail's grooves, the leaves pushed aside, and the
    # corridor's polished boards beyond.
    boards = light(WOOD, 0.08)
    p.rect(-6, -9, 6, DOOR - 0.25, boards, None)
    for k in range(9):
        y = DOOR - 0.25 - (k + 1) * 0.36
        p.line([(-6, y), (6, y)], shade(WOOD, 0.2), 1.3)
    # Past the corridor's edge, the garden's moss and gravel with a stepping stone.
    EDGE = -6.0
    p.rect(-6, -9, 6, EDGE, mix(MOSS, EARTH, 0.35), None)
    for _ in range(70):
        x, y = random.uniform(-5.9, 5.9), random.uniform(-8.9, EDGE - 0.2)
        p.circle(x, y, random.uniform(0.03, 0.07), light(STONE, 0.3), None)
    for x in (-3.5, 0.2, 3.6):
        p.ellipse(x, -7.5, 0.25, 0.4, shade(MOSS, 0.25), None)
    p.blob([(-1.3, -6.75), (-0.6, -6.5), (0.5, -6.55), (1.2, -6.85), (0.3, -7.15), (-0.9, -7.1)], STONE, INK, LINE)
    p.rect(-6, EDGE - 0.05, 6, EDGE + 0.2, DARK_WOOD, INK, LINE)
    # On the corridor, out of everyone's way at its right: a wooden bucket with a cloth over its rim,
    # and a flat basket of dried persimmons set out on the boards.
    p.ellipse(3.9, -4.75, 0.5, 0.09, shade(WOOD, 0.3), None)
    p.poly([(3.55, -4.75), (4.25, -4.75), (4.32, -4.15), (3.48, -4.15)], light(WOOD, 0.2), INK, LINE)
    for y in (-4.6, -4.3):
        p.line([(3.5, y), (4.3, y)], DARK_WOOD, 2)
    p.ellipse(3.9, -4.15, 0.42, 0.08, light(WATER, 0.2), INK, FINE)
    p.poly([(3.62, -4.12), (3.95, -4.1), (3.9, -4.45), (3.7, -4.42)], SNOW, INK, FINE)
    p.ellipse(-3.6, -4.95, 0.85, 0.1, shade(WOOD, 0.3), None)
    p.ellipse(-3.6, -4.85, 0.8, 0.17, mix(WOOD, OCHRE, 0.4), INK, LINE)
    for x, y in ((-4.05, -4.82), (-3.75, -4.9), (-3.45, -4.8), (-3.15, -4.88), (-3.9, -4.72), (-3.3, -4.7)):
        p.ellipse(x, y, 0.13, 0.08, mix(VERMILION, OCHRE, 0.45), INK, 1.0)
    p.rect(-6, -3.35, 6, -2.95, p.gradient([(0, SNOW, 0), (0.5, SNOW, 0.2), (1, SNOW, 0)], vertical=False), None)
    p.rect(-6, DOOR - 0.25, 6, DOOR + 0.02, DARK_WOOD, INK, LINE)
    for y in (DOOR - 0.08, DOOR - 0.16):
        p.line([(-6, y), (6, y)], shade(DARK_WOOD, 0.35), 1.2)
    for x0, x1 in ((-4.6, -2.35), (-2.45, -0.6), (0.6, 2.45), (2.35, 4.6)):
        p.rect(x0, DOOR - 0.16, x1, DOOR + 0.1, FUSUMA, INK, FINE)
        p.rect(x0, DOOR - 0.16, x0 + 0.08, DOOR + 0.1, DARK_WOOD, None)
        p.rect(x1 - 0.08, DOOR - 0.16, x1, DOOR + 0.1, DARK_WOOD, None)

    # The light of the hour over everything.
    if lamp_lit:
        p.ellipse(3.6, 0.55, 2.2, 1.8, p.radial([(0, GLOW, 0.42), (0.6, GLOW, 0.12), (1, GLOW, 0)]), None)
    if veil is not None:
        colour, alpha = veil
        p.rect(-6, -9, 6, 9, colour, None, opacity=alpha)
        if lamp_lit:
            # The lamp's pool stays warm through the veil.
            p.ellipse(2.4, 0.2, 3.8, 2.3, p.radial([(0, GLOW, 0.32), (0.7, GLOW, 0.08), (1, GLOW, 0)]), None)
            p.rect(3.3, 0.1, 3.9, 1.0, light(GLOW, 0.6), None, opacity=0.75)
    else:
        p.rect(-6, SILL, 6, 9, p.gradient([(0, SNOW, 0.0), (1, SNOW, 0.18)]), None)
    return p


if __name__ == "__main__":
    for light_name in sys.argv[1:] or LIGHTS:
        file = "backdrop" if light_name == "evening" else f"backdrop_{light_name}"
        draw(light_name).save(out("Map10", file))
    print("Okami's room done")
