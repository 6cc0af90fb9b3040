"""Map05: Ohme's little room, lit by a paper lamp, and the same room at other hours.

Ohme kneels on the tatami near the middle with the kitten beside her; the lamp stands on the left,
her folded bedding on the right, a small window shows the dusk. The backdrop covers x -6..6, y -9..9.

The later scenes in her room (bedtime, the night, the morning after) draw it again with a light of
their hour and the bedding laid out, lifted by LIFT so that the mats reach further back: the cat
walks up to the window in the night.
"""

import random
import sys
from setdraw import *

# Light of each hour: (walls' tint, lamp burning, veil over the room (colour, opacity), sky in the window, its hills).
LIGHTS = {
    "evening": (OCHRE, True, None, mix(INDIGO, SAKURA, 0.35), mix(INDIGO, NIGHT, 0.3)),
    "bedtime": (OCHRE, True, (NIGHT, 0.4), mix(INDIGO, NIGHT, 0.3), NIGHT),
    "night": (INDIGO, True, (NIGHT, 0.45), NIGHT, mix(NIGHT, INK, 0.4)),
    "morning": (SNOW, False, None, "#CFE3EE", light(MOSS, 0.3)),
}
LIFT = 1.5

# The lamp, the clothes rack and Ohme's cushion at a person's size beside her: (size, foot x, foot y).
LAMP = (0.65, -3.6, 0.25)
RACK = (0.72, -2.0, 0.3)
CUSHION = (0.62, -0.6, -0.95)
MAT_LENGTH, MAT_DEPTH = 2.0, 1.3


class Lifted(Picture):
    """A picture whose drawing stands `lift` units higher than its coordinates say."""

    def __init__(self, lift, *args):
        super().__init__(*args)
        self.lift = lift

    def y(self, wy):
        return super().y(wy + self.lift)


def draw(hour="evening", lift=0.0, bedding_out=False):
    tint, lamp_lit, veil, sky, hills = LIGHTS[hour]
    random.seed(5)
    p = Lifted(lift, -6, -9, 12, 18)
    WALL = mix(PAPER, tint, 0.28)

    # Walls warm in the lamplight, darker towards the corners.
    p.rect(-6, 0.2, 6, 9, WALL, None)
    if lamp_lit:
        warm = p.radial([(0, GLOW, 0.45), (0.6, GLOW, 0.12), (1, GLOW, 0)])
        p.ellipse(-3.3, 1.6, 4.5, 3.6, warm, None)
    dark = p.gradient([(0, INK, 0.25), (0.5, INK, 0), (1, INK, 0.2)], vertical=False)
    p.rect(-6, 0.2, 6, 9, dark, None)
    for x in (-4.7, 4.7):
        p.rect(x - 0.16, 0.2, x + 0.16, 9, DARK_WOOD, INK, FINE)
    p.rect(-6, 3.9, 6, 4.12, DARK_WOOD, INK, FINE)
    p.rect(-6, 6.6, 6, 9, shade(WOOD, 0.3), None)
    for k in range(-6, 7):
        p.line([(k * 0.9, 6.6), (k * 1.1, 9)], shade(WOOD, 0.45), 1.3)
    p.rect(-6, 6.45, 6, 6.65, DARK_WOOD, INK, FINE)

    # A small window with its paper screen half open on the dusk and one star.
    p.rect(0.4, 2.0, 3.2, 3.6, sky, INK, LINE)
    if hour == "night":
        p.circle(1.15, 3.1, 0.22, mix(SNOW, GLOW, 0.25), None)
        p.circle(1.24, 3.15, 0.19, sky, None)
    elif hour != "morning":
        p.circle(1.2, 3.1, 0.05, SNOW, None)
    p.blob([(0.4, 2.0), (0.9, 2.45), (1.6, 2.3), (2.3, 2.6), (3.2, 2.35), (3.2, 2.0)], hills, None)
    p.rect(1.8, 2.05, 3.15, 3.55, SHOJI, INK, FINE)
    for k in range(1, 3):
        x = 1.8 + 1.35 * k / 3
        p.line([(x, 2.05), (x, 3.55)], WOOD, 1.3)
    for k in range(1, 4):
        y = 2.05 + 1.5 * k / 4
        p.line([(1.8, y), (3.15, y)], WOOD, 1.3)
    p.rect(0.3, 1.9, 3.3, 2.0, WOOD, INK, FINE)

    # A clothes rack with her apron, and a hook with a hand towel.
    with p.scaled(*RACK):
        p.rect(-2.9, 0.3, -2.8, 2.7, DARK_WOOD, INK, FINE)
        p.rect(-1.2, 0.3, -1.1, 2.7, DARK_WOOD, INK, FINE)
        p.rect(-3.05, 2.6, -0.95, 2.72, DARK_WOOD, INK, FINE)
        p.poly([(-2.5, 2.6), (-1.5, 2.6), (-1.4, 1.5), (-2.6, 1.5)], SNOW, INK, LINE)
        p.line([(-2.5, 2.35), (-1.5, 2.35)], light(SAKURA, 0.3), 3)
        p.rect(-2.95, 0.95, -0.95, 1.02, DARK_WOOD, INK, FINE)

    # The paper lamp on the left, glowing.
    with p.scaled(*LAMP):
        p.rect(-4.1, 0.25, -3.1, 0.38, DARK_WOOD, INK, FINE)
        for x in (-4.0, -3.2):
            p.rect(x - 0.04, 0.38, x + 0.04, 1.6, DARK_WOOD, None)
        p.rect(-4.0, 0.6, -3.2, 1.45, light(GLOW, 0.5) if lamp_lit else mix(SHOJI, TATAMI, 0.2), INK, LINE)
        p.line([(-4.0, 1.02), (-3.2, 1.02)], WOOD, 1.3)
        p.rect(-4.05, 1.45, -3.15, 1.55, DARK_WOOD, INK, FINE)
        if lamp_lit:
            lampglow = p.radial([(0, GLOW, 0.6), (1, GLOW, 0)])
            p.ellipse(-3.6, 1.0, 1.1, 1.0, lampglow, None)

    # Her folded bedding in the corner, and a small lacquered box on it; once it is laid out, only the box.
    box_y = 0.25
    if not bedding_out:
        p.rect(3.6, 0.25, 5.6, 0.75, light(INDIGO, 0.45), INK, LINE, r=0.1)
        p.rect(3.65, 0.75, 5.55, 1.15, mix(SAKURA, PAPER, 0.4), INK, LINE, r=0.1)
        p.rect(3.7, 1.15, 5.5, 1.45, light(INDIGO, 0.2), INK, LINE, r=0.1)
        for x in (4.1, 4.6, 5.1):
            p.circle(x, 0.5, 0.06, SNOW, None)
        box_y = 1.45
    p.rect(4.2, box_y, 4.9, box_y + 0.3, VERMILION, INK, LINE, r=0.04)
    p.line([(4.55, box_y), (4.55, box_y + 0.3)], OCHRE, 2)

    # Tatami: pale mats with dark borders, in the usual pattern.
    tatami = light(TATAMI, 0.1)
    p.rect(-6, -9 - lift, 6, 0.25, tatami, None)
    # A mat is about as long as Ohme lying down (2 x 1.3 units), so the room keeps a person's size
    # round her bedding. The cloth borders run along the mats' long sides; their short ends meet in a
    # faint seam, the rows laid half a mat apart.
    HERI = mix(mix(INDIGO, INK, 0.3), TATAMI, 0.35)
    SEAM = shade(tatami, 0.2)
    rows = int((9 + lift + 0.25) / MAT_DEPTH) + 1
    for k in range(rows):
        y = 0.25 - k * MAT_DEPTH
        for j in range(-4, 4):
            x = j * MAT_LENGTH + (MAT_LENGTH / 2 if k % 2 else 0)
            p.line([(x, y - MAT_DEPTH), (x, y)], SEAM, 1.4)
        p.rect(-6, y - 0.07, 6, y, HERI, None)
        p.rect(-6, y - MAT_DEPTH, 6, y - MAT_DEPTH + 0.05, HERI, None)
    for _ in range(120):
        x, y = random.uniform(-5.9, 5.9), random.uniform(-8.9, 0.1)
        p.line([(x, y), (x + 0.3, y)], shade(tatami, 0.12), 1.0)
    p.line([(-6, 0.25), (6, 0.25)], INK, LINE)
    # The lamp's light on the mats, and the dusk settling away from it.
    if lamp_lit:
        p.ellipse(-2.8, -0.6, 3.5, 1.5, p.radial([(0, GLOW, 0.3), (1, GLOW, 0)]), None)
    p.rect(-6, -9 - lift, 6, -3.5, p.gradient([(0, INK, 0), (1, INK, 0.25)]), None)
    # A cushion for Ohme to kneel on, and Suzu's little one beside her bedding once it is laid out.
    if bedding_out:
        p.ellipse(-1.35, -1.45, 0.6, 0.15, shade(TATAMI, 0.2), None)
        p.blob([(-1.85, -1.55), (-1.8, -1.25), (-1.35, -1.15), (-0.9, -1.25), (-0.85, -1.55), (-1.35, -1.65)], mix(INDIGO, SNOW, 0.45), INK, LINE)
    else:
        with p.scaled(*CUSHION):
            p.blob([(-1.5, -1.25), (-1.55, -0.75), (-0.6, -0.55), (0.3, -0.75), (0.25, -1.25), (-0.6, -1.4)], mix(VERMILION, SAKURA, 0.4), INK, LINE)
            p.circle(-0.62, -0.95, 0.06, OCHRE, INK, 1.1)
    # A low table by the lamp with a teacup, a paper balloon toy and a sewing box on the mats.
    p.ellipse(-3.2, -3.05, 1.25, 0.2, shade(TATAMI, 0.2), None)
    p.rect(-4.3, -3.0, -2.1, -2.75, DARK_WOOD, INK, LINE, r=0.05)
    for x in (-4.1, -2.3):
        p.rect(x - 0.08, -3.25, x + 0.08, -2.95, DARK_WOOD, INK, FINE)
    p.poly([(-3.0, -2.75), (-2.7, -2.75), (-2.74, -2.5), (-2.96, -2.5)], light(INDIGO, 0.5), INK, FINE)
    p.ellipse(-3.6, -2.7, 0.3, 0.05, shade(WOOD, 0.2), INK, FINE)
    # A paper balloon fits in a hand: drawn at half this size, about its foot.
    with p.scaled(0.5, 2.9, -3.6):
        p.ellipse(2.9, -3.6, 0.5, 0.1, shade(TATAMI, 0.2), None)
        p.circle(2.9, -3.2, 0.36, light(SAKURA, 0.2), INK, LINE)
        p.curve([(2.55, -3.3), (2.9, -3.1), (3.25, -3.3)], VERMILION, 3)
        p.curve([(2.62, -3.02), (2.9, -2.9), (3.18, -3.02)], "#8FB7D6", 3)
        p.circle(2.9, -2.84, 0.04, INK, None)
    p.rect(3.6, -2.2, 4.6, -1.75, VERMILION, INK, LINE, r=0.05)
    p.rect(3.6, -1.9, 4.6, -1.75, shade(VERMILION, 0.3), INK, FINE)
    p.circle(4.1, -1.97, 0.05, OCHRE, None)
    p.line([(4.6, -2.0), (5.1, -2.15), (5.0, -2.4)], OCHRE, 1.6)
    # A small wooden brazier with its kettle on the mats in front, clear of where she sits and sleeps.
    with p.scaled(0.75, 1.9, -4.42):
        p.ellipse(1.9, -4.42, 0.62, 0.1, shade(TATAMI, 0.25), None)
        p.rect(1.35, -4.4, 2.45, -3.85, WOOD, INK, LINE, r=0.04)
        p.rect(1.35, -3.95, 2.45, -3.85, DARK_WOOD, INK, FINE)
        p.ellipse(1.9, -3.85, 0.42, 0.06, light(STONE, 0.3), INK, FINE)
        p.blob([(1.6, -3.82), (2.2, -3.82), (2.24, -3.55), (1.9, -3.4), (1.56, -3.55)], mix(INK, DARK_WOOD, 0.3), INK, LINE)
        p.curve([(1.68, -3.55), (1.9, -3.28), (2.12, -3.55)], INK, 1.6)
        p.line([(2.22, -3.62), (2.4, -3.48)], mix(INK, DARK_WOOD, 0.3), 2.4)

    # The room's near side, cut away like a stage: the sliding door's sill with its leaves pushed
    # aside, the corridor's boards beyond it and, past their edge, a strip of the back garden.
    near = 0.25 - 4 * MAT_DEPTH
    boards = light(WOOD, 0.08)
    edge = near - 2.4
    p.rect(-6, -9 - lift, 6, near - 0.25, boards, None)
    for k in range(6):
        y = near - 0.25 - (k + 1) * 0.36
        p.line([(-6, y), (6, y)], shade(WOOD, 0.2), 1.3)
    p.rect(-6, -9 - lift, 6, edge, mix(MOSS, EARTH, 0.35), None)
    for _ in range(40):
        x, y = random.uniform(-5.9, 5.9), random.uniform(-8.9 - lift, edge - 0.2)
        p.circle(x, y, random.uniform(0.03, 0.07), light(STONE, 0.3), None)
    for x in (-3.8, 3.4):
        p.ellipse(x, edge - 1.0, 0.28, 0.4, shade(MOSS, 0.25), None)
    p.blob([(-0.9, edge - 0.75), (-0.2, edge - 0.5), (0.9, edge - 0.55), (1.5, edge - 0.85), (0.6, edge - 1.15), (-0.5, edge - 1.1)], STONE, INK, LINE)
    p.rect(-6, edge - 0.05, 6, edge + 0.2, DARK_WOOD, INK, LINE)
    p.rect(-6, near - 0.25, 6, near + 0.02, DARK_WOOD, INK, LINE)
    for y in (near - 0.08, near - 0.16):
        p.line([(-6, y), (6, y)], shade(DARK_WOOD, 0.35), 1.2)
    for x0, x1 in ((-5.9, -4.2), (-4.3, -2.6), (2.6, 4.3), (4.2, 5.9)):
        p.rect(x0, near - 0.16, x1, near + 0.1, mix(PAPER, MOSS, 0.12), INK, FINE)
        p.rect(x0, near - 0.16, x0 + 0.08, near + 0.1, DARK_WOOD, None)
        p.rect(x1 - 0.08, near - 0.16, x1, near + 0.1, DARK_WOOD, None)

    # The light of the hour over everything: the lamp's pool and the moon's square stay clear.
    if veil is not None:
        colour, alpha = veil
        p.rect(-6, -9 - lift, 6, 9, colour, None, opacity=alpha)
        if lamp_lit:
            p.ellipse(-3.4, 0.6, 2.6, 2.0, p.radial([(0, GLOW, 0.35), (0.7, GLOW, 0.08), (1, GLOW, 0)]), None)
            with p.scaled(*LAMP):
                p.rect(-4.0, 0.6, -3.2, 1.45, light(GLOW, 0.55), None, opacity=0.7)
        if hour == "night":
            # The moon's square falls down to the left, where Suzu comes to sit (0, 1 once lifted).
            p.poly([(0.3, 0.25), (3.3, 0.25), (1.9, -1.7), (-1.5, -1.7)], p.gradient([(0, "#DDE6F5", 0.28), (1, "#DDE6F5", 0.05)]), None)
    elif hour == "morning":
        p.rect(-6, -9 - lift, 6, 9, p.gradient([(0, SNOW, 0.22), (1, SNOW, 0.05)]), None)
    return p


# Ohme's room at each hour it is seen: (file, hour, lift, bedding laid out).
VARIANTS = [
    ("backdrop", "evening", 0.0, False),
    ("backdrop_bedtime", "bedtime", LIFT, True),
    ("backdrop_night", "night", LIFT, True),
    ("backdrop_morning", "morning", LIFT, True),
]

if __name__ == "__main__":
    wanted = sys.argv[1:]
    for file, hour, lift, bedding in VARIANTS:
        if not wanted or file in wanted:
            draw(hour, lift, bedding).save(out("Map05", file))
    print("Map05 done")
