"""Map20 (and Map22): the guest room of the cats' mansion, by lantern light and by moonlight.

Cooler and darker than the inn: dark wood, indigo plaster, pale tatami. The back wall (floor line
y 2.0) holds the alcove with the sword on its stand (over cell (-2, 1)) and the round window (the
prop Props/Window, over cell (2, 1)); the wastebasket stands by the alcove, the bedding is laid out on
the right (by cell (2, 0)), the chest of drawers below it (by (2, -3)) and the paper lamp bottom left
(by (-2, -3)). A folding screen in the near left corner hides whoever waits by the door behind it.
In front, below the mats the scripts walk, a tea table with its cushions and a brazier
(`furnishings`, a picture of its own so a test can hold it clear of the walks).
The backdrop covers x -6..6, y -9..9; `night` is the same room with the lamp out.
"""

import random
from setdraw import *
from palette import GOLD, PLUM, STRAW  # noqa: E402

FLOOR = 2.0
PLASTER = mix(mix(PAPER, INDIGO, 0.22), INK, 0.05)
BEAM = mix(DARK_WOOD, INK, 0.25)
MAT = mix(TATAMI, INDIGO, 0.08)
HERI = mix(mix(INDIGO, INK, 0.35), MAT, 0.3)


def room(p, lit):
    """The room; lit by the paper lamp, or dark with the moon's light from the window."""
    random.seed(20)
    # The wall: indigo plaster between dark pillars, a beam and the ceiling boards over it.
    p.rect(-6, FLOOR, 6, 9, PLASTER, None)
    p.rect(-6, 4.9, 6, 5.15, BEAM, INK, FINE)
    p.rect(-6, 5.15, 6, 9, shade(DARK_WOOD, 0.15), None)
    for k in range(-7, 8):
        p.line([(k * 0.8, 5.15), (k * 1.05, 9)], shade(DARK_WOOD, 0.35), 1.4)
    for y in (6.2, 7.6):
        p.rect(-6, y, 6, y + 0.16, BEAM, INK, FINE)
    for x in (-4.4, -0.45, 4.45):
        p.rect(x - 0.17, FLOOR, x + 0.17, 5.15, BEAM, INK, FINE)
    # A transom of carved waves over the alcove and the window.
    for x0, x1 in ((-4.2, -0.65), (-0.25, 4.25)):
        p.rect(x0, 4.35, x1, 4.9, mix(BEAM, WOOD, 0.3), INK, FINE)
        for k in range(int((x1 - x0) / 0.5)):
            cx = x0 + 0.25 + k * 0.5
            p.curve([(cx - 0.22, 4.5), (cx, 4.72), (cx + 0.22, 4.5)], shade(WOOD, 0.5), 1.6)
    # The alcove: a darker recess, its raised floor, a hanging scroll of the moon and plum.
    p.rect(-3.35, FLOOR, -0.75, 4.3, shade(PLASTER, 0.2), INK, LINE)
    p.rect(-3.35, FLOOR, -0.75, FLOOR + 0.3, BEAM, INK, FINE)
    p.rect(-2.45, 3.0, -1.65, 4.2, light(PAPER, 0.1), INK, FINE)
    p.rect(-2.5, 4.12, -1.6, 4.22, BEAM, None)
    p.rect(-2.5, 2.95, -1.6, 3.03, BEAM, None)
    p.circle(-2.05, 3.85, 0.16, light(OCHRE, 0.4), INK, FINE)
    p.curve([(-2.4, 3.1), (-2.2, 3.35), (-2.25, 3.6), (-1.95, 3.7)], INK, 1.6)
    for x, y in ((-2.2, 3.38), (-2.0, 3.64), (-2.28, 3.55)):
        p.circle(x, y, 0.05, SAKURA, None)
    # The sword on its black stand, resting on the alcove's floor.
    p.rect(-2.75, FLOOR + 0.3, -1.35, FLOOR + 0.36, INK, None)
    for x in (-2.6, -1.5):
        p.rect(x - 0.05, FLOOR + 0.3, x + 0.05, FLOOR + 0.8, INK, None)
    p.rect(-2.85, FLOOR + 0.62, -1.25, FLOOR + 0.72, mix(INK, VERMILION, 0.2), INK, FINE, r=0.04)
    p.rect(-2.85, FLOOR + 0.62, -2.45, FLOOR + 0.72, INK, None)
    p.rect(-2.47, FLOOR + 0.57, -2.4, FLOOR + 0.77, GOLD, INK, 1.0)
    # Plain wall right of the alcove, where the round window sits (a prop of its own, drawn whole).
    # A wall lantern left of the window.
    p.rect(0.2, 3.2, 0.26, 3.95, BEAM, None)
    p.rect(-0.05, 2.7, 0.5, 3.3, light(GLOW, 0.45) if lit else mix(PAPER, INDIGO, 0.3), INK, FINE, r=0.08)
    p.line([(-0.05, 3.0), (0.5, 3.0)], WOOD, 1.2)
    if lit:
        p.ellipse(0.22, 3.0, 0.9, 0.8, p.radial([(0, GLOW, 0.4), (1, GLOW, 0)]), None)
    # The skirting board.
    p.rect(-6, FLOOR - 0.06, 6, FLOOR + 0.1, BEAM, INK, FINE)

    # Tatami, cool in this house, as long as a guest lying down (as in Ohme's room): the dark borders
    # along their long sides, a faint seam where their ends meet, the rows half a mat apart.
    p.rect(-6, -9, 6, FLOOR - 0.06, MAT, None)
    top = FLOOR - 0.06
    for k in range(int((top + 9) / 1.3) + 1):
        y = top - k * 1.3
        for j in range(-4, 4):
            x = j * 2.0 + (1.0 if k % 2 else 0)
            p.line([(x, y - 1.3), (x, y)], shade(MAT, 0.2), 1.4)
        p.rect(-6, y - 0.07, 6, y, HERI, None)
        p.rect(-6, y - 1.3, 6, y - 1.25, HERI, None)
    for _ in range(140):
        x, y = random.uniform(-5.9, 5.9), random.uniform(-8.9, FLOOR - 0.2)
        p.line([(x, y), (x + 0.32, y)], shade(MAT, 0.12), 1.0)

    # The wastebasket of woven bamboo by the alcove.
    p.poly([(-3.1, 1.2), (-2.55, 1.2), (-2.5, 1.75), (-3.15, 1.75)], shade(WOOD, 0.2), INK, LINE)
    for k in range(1, 4):
        y = 1.2 + k * 0.14
        p.line([(-3.13, y), (-2.52, y)], shade(WOOD, 0.45), 1.2)
    p.ellipse(-2.825, 1.75, 0.33, 0.06, shade(WOOD, 0.5), INK, FINE)
    p.poly([(-2.95, 1.78), (-2.75, 1.92), (-2.62, 1.8)], SNOW, INK, FINE)

    # The bedding laid out on the right, its head to the back wall, seen as the room is: from the
    # front and a little above, so its length runs back in a short top face over a thin front edge.
    quilt = mix(INDIGO, PLUM, 0.25)
    ticking = light(PAPER, 0.2)
    p.ellipse(3.5, -0.62, 1.15, 0.13, shade(MAT, 0.25), None)
    # The mattress: its top face narrowing a little to the back, and its front edge.
    p.poly([(2.5, -0.42), (4.5, -0.42), (4.36, 0.62), (2.64, 0.62)], ticking, INK, LINE)
    p.rect(2.5, -0.6, 4.5, -0.42, shade(ticking, 0.12), INK, LINE, r=0.05)
    # The pillow, a roll across the head of the bed.
    p.rect(3.05, 0.36, 3.95, 0.68, light(PAPER, 0.1), INK, FINE, r=0.14)
    p.line([(3.12, 0.5), (3.88, 0.5)], shade(PAPER, 0.12), 1.2)
    # The quilt over the lower two thirds, its edge turned back, hanging over the front.
    p.poly([(2.46, -0.66), (4.54, -0.66), (4.54, -0.36), (4.42, 0.26), (2.58, 0.26), (2.46, -0.36)], quilt, INK, LINE)
    p.poly([(2.58, 0.26), (4.42, 0.26), (4.4, 0.12), (2.6, 0.12)], light(quilt, 0.35), INK, FINE)
    p.line([(2.47, -0.36), (4.53, -0.36)], shade(quilt, 0.3), 1.4)
    for x, y in ((2.95, -0.12), (3.55, 0.0), (4.1, -0.15), (3.25, -0.52), (3.9, -0.52)):
        p.ellipse(x, y, 0.1, 0.06, light(SAKURA, 0.3), None)
        p.circle(x, y, 0.025, GOLD, None)

    # The chest of drawers, dark wood with iron handles.
    p.ellipse(3.25, -3.35, 0.8, 0.1, shade(MAT, 0.3), None)
    p.rect(2.6, -3.3, 3.9, -1.6, DARK_WOOD, INK, LINE, r=0.04)
    for k in range(3):
        y0 = -3.2 + k * 0.52
        p.rect(2.7, y0, 3.8, y0 + 0.44, mix(DARK_WOOD, WOOD, 0.3), INK, FINE)
        p.curve([(3.1, y0 + 0.2), (3.25, y0 + 0.12), (3.4, y0 + 0.2)], INK, 1.8)
    p.rect(2.6, -1.7, 3.9, -1.6, BEAM, INK, FINE)

    # The paper lamp, lit or dark.
    p.ellipse(-3.0, -3.38, 0.5, 0.08, shade(MAT, 0.3), None)
    p.rect(-3.35, -3.35, -2.65, -3.22, BEAM, INK, FINE)
    for x in (-3.27, -2.73):
        p.rect(x - 0.04, -3.22, x + 0.04, -2.0, BEAM, None)
    p.rect(-3.25, -3.05, -2.75, -2.15, light(GLOW, 0.5) if lit else mix(PAPER, INDIGO, 0.35), INK, LINE)
    p.line([(-3.25, -2.6), (-2.75, -2.6)], WOOD, 1.3)
    p.rect(-3.32, -2.15, -2.68, -2.05, BEAM, INK, FINE)

    if lit:
        # The lamp's pool of warm light on the mats, and the far corners falling off into shade.
        p.ellipse(-2.6, -2.7, 3.2, 1.8, p.radial([(0, GLOW, 0.35), (0.5, GLOW, 0.12), (1, GLOW, 0)]), None)
        p.rect(-6, -9, 6, 9, p.gradient([(0, INK, 0.18), (0.35, INK, 0), (0.75, INK, 0), (1, INK, 0.28)]), None)
    else:
        # Night: everything in indigo, the moonlight falling from the window across the mats.
        p.rect(-6, -9, 6, 9, NIGHT, None, opacity=0.55)
        p.poly([(0.9, FLOOR), (3.1, FLOOR), (4.2, -2.6), (-0.6, -2.6)], light(INDIGO, 0.6), None, opacity=0.22)


# The night over the room, as the dark backdrop lays it: the indigo veil, and the moonlight's beam over the mats.
def in_the_dark(c):
    return mix(c, NIGHT, 0.55)


def in_the_moonbeam(c):
    return mix(in_the_dark(c), light(INDIGO, 0.6), 0.22)


def folding_screen(name, tone=None):
    """The screen in the near left corner: four gold panels with the moon over plum boughs."""
    p = Picture(-4.85, 0.4, 1.8, 2.7)
    p.tone = tone
    xs = [-4.8, -4.37, -3.97, -3.56, -3.15]
    for i in range(4):
        x0, x1 = xs[i], xs[i + 1]
        top = 3.0 if i % 2 == 0 else 2.95
        bottom = 0.55 if i % 2 == 0 else 0.6
        face = mix(GOLD, PAPER, 0.25) if i % 2 == 0 else shade(mix(GOLD, PAPER, 0.25), 0.12)
        p.poly([(x0, bottom), (x1, bottom + (0.05 if i % 2 == 0 else -0.05)), (x1, top + (-0.05 if i % 2 == 0 else 0.05)), (x0, top)], face, INK, LINE)
    p.circle(-4.35, 2.45, 0.28, light(PAPER, 0.4), INK, FINE)
    p.curve([(-4.75, 1.1), (-4.3, 1.5), (-3.9, 1.45), (-3.5, 1.9), (-3.25, 2.3)], shade(DARK_WOOD, 0.2), 3)
    p.curve([(-3.9, 1.45), (-3.85, 1.9), (-3.6, 2.2)], shade(DARK_WOOD, 0.2), 2)
    for x, y in ((-4.3, 1.58), (-3.75, 1.62), (-3.5, 2.0), (-3.82, 2.0), (-3.3, 2.3), (-4.0, 1.4)):
        p.circle(x, y, 0.07, light(SAKURA, 0.1), INK, 0.8)
    p.rect(-4.8, 0.55, -3.15, 0.72, BEAM, INK, FINE)
    p.save(out("Map20", name))


def travel_gear(name, tone=None):
    """Ohme's straw hat and her pack, laid on the mats."""
    p = Picture(0.3, -1.9, 1.6, 0.8)
    p.tone = tone
    lay_travel_gear(p, 1.1, -1.9, MAT)
    p.save(out("Map20", name))


def furnishings(name, tone=None, lit=True):
    """What a guest finds in the front of the room, below the mats the scripts walk (y -3.5 and up):
    a low table laid for tea with its cushions, and a brazier with its kettle."""
    p = Picture(-3.6, -7.6, 7.2, 3.7)
    p.tone = tone
    lacquer = mix(INK, VERMILION, 0.18)
    cushion = mix(INDIGO, PLUM, 0.45)
    # The cushions' and the table's shadows, then the cushion behind the table.
    for x, y, rx in ((0.7, -5.45, 1.35), (-0.95, -5.75, 0.55), (0.7, -6.75, 0.6), (-2.55, -6.2, 0.65)):
        p.ellipse(x, y, rx, 0.12, shade(MAT, 0.3), None)
    # The low table: its top face, front edge and four short legs.
    for x in (-0.45, 1.85):
        p.rect(x - 0.07, -5.45, x + 0.07, -5.05, lacquer, INK, FINE)
    p.poly([(-0.6, -4.95), (2.0, -4.95), (1.85, -4.45), (-0.45, -4.45)], lacquer, INK, LINE)
    p.rect(-0.6, -5.1, 2.0, -4.95, shade(lacquer, 0.25), INK, FINE)
    p.line([(-0.35, -4.55), (1.75, -4.55)], light(lacquer, 0.25), 1.2)
    # Tea on it: a tray, a round pot and two cups, a dish of sweets.
    p.ellipse(0.35, -4.72, 0.5, 0.12, shade(WOOD, 0.15), INK, FINE)
    p.ellipse(0.2, -4.5, 0.24, 0.2, light(INDIGO, 0.35), INK, FINE)
    p.rect(0.14, -4.33, 0.26, -4.27, INK, None)
    p.line([(0.43, -4.45), (0.6, -4.38)], light(INDIGO, 0.35), 2.4)
    for x in (0.55, 0.75):
        p.rect(x - 0.07, -4.75, x + 0.07, -4.6, light(PAPER, 0.15), INK, FINE)
    p.ellipse(1.35, -4.68, 0.28, 0.07, light(PAPER, 0.2), INK, FINE)
    for x, c in ((1.25, SAKURA), (1.42, light(MOSS, 0.3))):
        p.circle(x, -4.6, 0.07, c, INK, 0.9)
    # Cushions: one to the table's left, one before it.
    for x, y, w in ((-0.95, -5.65, 0.5), (0.7, -6.65, 0.56)):
        p.poly([(x - w, y - 0.12), (x + w, y - 0.12), (x + w - 0.08, y + 0.24), (x - w + 0.08, y + 0.24)], cushion, INK, LINE)
        p.rect(x - w, y - 0.2, x + w, y - 0.12, shade(cushion, 0.25), INK, FINE)
        p.circle(x, y + 0.06, 0.035, GOLD, None)
    # The brazier: a round pot of dark glaze, its ash, the kettle on a trivet.
    pot = mix(INDIGO, INK, 0.45)
    p.poly([(-3.15, -6.15), (-1.95, -6.15), (-1.85, -5.55), (-3.25, -5.55)], pot, INK, LINE)
    p.ellipse(-2.55, -5.55, 0.7, 0.13, light(STONE, 0.25), INK, FINE)
    if lit:
        p.ellipse(-2.55, -5.55, 0.32, 0.06, mix(VERMILION, GLOW, 0.4), None)
    p.curve([(-3.05, -5.85), (-2.55, -5.75), (-2.05, -5.85)], light(pot, 0.3), 1.4)
    p.line([(-2.85, -5.55), (-2.85, -5.4)], INK, 1.6)
    p.line([(-2.25, -5.55), (-2.25, -5.4)], INK, 1.6)
    p.blob([(-2.95, -5.4), (-2.15, -5.4), (-2.1, -5.05), (-2.55, -4.85), (-3.0, -5.05)], mix(INK, DARK_WOOD, 0.3), INK, LINE)
    p.curve([(-2.85, -5.05), (-2.55, -4.7), (-2.25, -5.05)], INK, 1.8)
    p.line([(-2.1, -5.12), (-1.9, -4.95)], mix(INK, DARK_WOOD, 0.3), 2.6)
    if lit:
        p.curve([(-1.88, -4.9), (-1.8, -4.7), (-1.9, -4.5)], light(PAPER, 0.2), 1.4, opacity=0.7)
    p.save(out("Map20", name))


def memo():
    """The old guest's memo, held up close: yellowed paper, faded brush lines."""
    random.seed(21)
    p = Picture(-1.7, 1.0, 3.4, 2.8)
    p.rect(-1.6, 1.1, 1.6, 3.7, INK, None, opacity=0.25)
    p.poly([(-1.5, 1.25), (1.45, 1.2), (1.5, 3.55), (-1.45, 3.6)], mix(PAPER, OCHRE, 0.22), INK, LINE)
    p.line([(-1.45, 3.2), (1.5, 3.15)], shade(mix(PAPER, OCHRE, 0.22), 0.1), 1.2)
    for k in range(7):
        x = 1.15 - k * 0.38
        y = 3.3
        pts = [(x, y)]
        for _ in range(4):
            y -= random.uniform(0.35, 0.5)
            pts.append((x + random.uniform(-0.04, 0.04), max(y, 1.45)))
        p.curve(pts, mix(INK, PAPER, 0.25), 2.2)
    p.circle(-1.1, 1.55, 0.14, VERMILION, None, opacity=0.8)
    p.save(out("Map20", "memo"))


def prayer_glow():
    """The talisman's light about Ohme's hands as she prays."""
    p = Picture(-2.2, -1.4, 2.4, 2.6)
    glow = p.radial([(0, GLOW, 0.55), (0.45, GLOW, 0.22), (1, GLOW, 0)])
    p.ellipse(-1.0, -0.1, 1.15, 1.25, glow, None)
    for a in range(0, 360, 45):
        import math
        r0, r1 = 0.75, 1.05
        c, s = math.cos(math.radians(a)), math.sin(math.radians(a))
        p.line([(-1.0 + c * r0, -0.1 + s * r0), (-1.0 + c * r1, -0.1 + s * r1)], GOLD, 2, opacity=0.7)
    p.save(out("Map20", "pray"))


lit = Picture(-6, -9, 12, 18)
room(lit, True)
lit.save(out("Map20", "backdrop"))
dark = Picture(-6, -9, 12, 18)
room(dark, False)
dark.save(out("Map20", "night"))
folding_screen("screen")
folding_screen("screen_night", in_the_dark)
travel_gear("trip_equip")
travel_gear("trip_equip_night", in_the_moonbeam)
furnishings("furnishings")
furnishings("furnishings_night", in_the_dark, lit=False)
memo()
prayer_glow()
print("Map20 done")
