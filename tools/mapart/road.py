"""The road north, drawn once for every look it takes: the season's pictures of Map15 and the soft
spring of the ending walk (End11).

Every layer picture tiles along x: its width is the layer's period, and whatever crosses an edge is
drawn again one period over, so the scroll's jump by a period never shows. Pictures stand on their
bottom edge (the ground line) and face the camera flat.
"""

import math
import random
from setdraw import *

GREY_INDIGO = "#5E6A86"
BARK = "#5A4232"


class Look:
    """The colours of one season on the road."""

    def __init__(self, name, **kw):
        self.name = name
        self.far = kw.get("far")            # the far range
        self.far_top = kw.get("far_top")    # its peaks (snow in winter, haze otherwise)
        self.hill = kw.get("hill")          # the rolling hills
        self.hill_far = kw.get("hill_far")
        self.canopy = kw.get("canopy")      # the trees' leaves: a list of colours
        self.dots = kw.get("dots")          # blossoms, berries or snow on the leaves
        self.grass = kw.get("grass")
        self.flowers = kw.get("flowers")    # colours of the flowers in the verge
        self.snow = kw.get("snow", False)
        self.pale = kw.get("pale", 0.0)     # the ending's softening towards paper


def soft(look, c):
    return mix(c, PAPER, look.pale) if look.pale else c


SPRING = Look("spring", far=mix(INDIGO, SNOW, 0.55), far_top=mix(INDIGO, SNOW, 0.75), hill=light(MOSS, 0.3), hill_far=mix(light(MOSS, 0.45), INDIGO, 0.15),
              canopy=[light(SAKURA, 0.35), light(SAKURA, 0.2), light(MOSS, 0.25)], dots=SAKURA, grass=light(MOSS, 0.2),
              flowers=[OCHRE, light(SAKURA, 0.1), SNOW])
SUMMER = Look("summer", far=mix(INDIGO, MOSS, 0.35), far_top=mix(INDIGO, SNOW, 0.45), hill=shade(MOSS, 0.12), hill_far=mix(MOSS, INDIGO, 0.35),
              canopy=[shade(MOSS, 0.2), shade(MOSS, 0.05), mix(MOSS, INDIGO, 0.25)], dots=None, grass=shade(MOSS, 0.1),
              flowers=[mix(INDIGO, SAKURA, 0.35), light(INDIGO, 0.3), mix(INDIGO, SNOW, 0.5)])
AUTUMN = Look("autumn", far=mix("#8E6A5A", INDIGO, 0.3), far_top=mix("#B98C6A", SNOW, 0.35), hill=mix(OCHRE, "#8C6A3A", 0.35), hill_far=mix(OCHRE, INDIGO, 0.3),
              canopy=[VERMILION, OCHRE, mix(VERMILION, OCHRE, 0.5)], dots=None, grass=mix(OCHRE, "#A08050", 0.4),
              flowers=[VERMILION, light(OCHRE, 0.3), SNOW])
WINTER = Look("winter", far=GREY_INDIGO, far_top=SNOW, hill=mix(SNOW, GREY_INDIGO, 0.12), hill_far=mix(SNOW, GREY_INDIGO, 0.3),
              canopy=None, dots=None, grass=mix(SNOW, GREY_INDIGO, 0.1), flowers=None, snow=True)
DAWN = Look("dawn", far=mix(INDIGO, SAKURA, 0.35), far_top=mix(SAKURA, SNOW, 0.6), hill=light(MOSS, 0.4), hill_far=mix(light(MOSS, 0.5), SAKURA, 0.2),
            canopy=[light(SAKURA, 0.45), light(SAKURA, 0.3), light(MOSS, 0.4)], dots=light(SAKURA, 0.1), grass=light(MOSS, 0.35),
            flowers=[light(OCHRE, 0.2), light(SAKURA, 0.2), SNOW], pale=0.12)


def tiled(w, draw):
    """Draws an element at x and one period to either side, so the picture tiles."""
    for k in (-1, 0, 1):
        draw(k * w)


def ridge(x0, x1, base, peaks, rnd, bumps=14):
    """A skyline from x0 to x1: smooth peaks (x, height, width) over a base height."""
    pts = []
    for i in range(bumps * 4 + 1):
        x = x0 + (x1 - x0) * i / (bumps * 4)
        h = base
        for px, ph, pw in peaks:
            h = max(h, base + ph * math.exp(-((x - px) / pw) ** 2))
        pts.append((x, h + rnd.uniform(-0.03, 0.03)))
    return pts


# The sky -------------------------------------------------------------------------------------------
def sky(map_name, name, top, middle, low):
    s = Picture(-15, 0, 30, 18)
    g = s.gradient([(0, top), (0.6, middle), (1, low)])
    s.rect(-15, 0, 15, 18, g, None)
    s.save(out(map_name, name))


# The far range: wide mountains, pale with distance --------------------------------------------------
def mountains(map_name, look, w=16.0, h=7.0):
    rnd = random.Random(11)
    m = Picture(-w / 2, 0, w, h)
    peaks = [(-5.5, 4.6, 1.6), (-2.2, 3.2, 1.3), (1.4, 5.4, 1.7), (4.6, 3.6, 1.2), (7.2, 2.8, 1.0)]
    far = [(-6.8, 3.4, 1.4), (-0.4, 4.0, 1.5), (3.3, 2.9, 1.3), (6.5, 3.8, 1.4)]

    def back(dx):
        pts = ridge(-w / 2 - 3 + dx, w / 2 + 3 + dx, 1.6, [(x + dx, hh, ww) for x, hh, ww in far], rnd)
        m.poly(pts + [(w / 2 + 3 + dx, 0), (-w / 2 - 3 + dx, 0)], soft(look, mix(look.far, SNOW, 0.35)), None)

    def front(dx):
        pts = ridge(-w / 2 - 3 + dx, w / 2 + 3 + dx, 0.9, [(x + dx, hh, ww) for x, hh, ww in peaks], rnd)
        m.poly(pts + [(w / 2 + 3 + dx, 0), (-w / 2 - 3 + dx, 0)], soft(look, look.far), None)
        m.line(pts, soft(look, shade(look.far, 0.25)), 2.0, opacity=0.6)
        # Caps on the tallest peaks: snow in winter, a pale haze otherwise.
        for px, ph, pw in peaks:
            if ph < 3.3:
                continue
            top = 0.9 + ph
            cap = [(px - pw * 0.55, top - 1.0), (px - pw * 0.25, top - 0.55), (px, top - 0.02), (px + pw * 0.3, top - 0.5), (px + pw * 0.6, top - 1.05),
                   (px + pw * 0.2, top - 0.8), (px - pw * 0.1, top - 1.1)]
            m.blob([(x + dx, y) for x, y in cap], soft(look, look.far_top), None, opacity=0.95 if look.snow else 0.55)

    tiled(w, back)
    tiled(w, front)
    m.save(out(map_name, f"mountains_{look.name}"))


# The hills: rolling, with a line of small round trees -----------------------------------------------
def hills(map_name, look, w=10.0, h=4.0):
    rnd = random.Random(12)
    p = Picture(-w / 2, 0, w, h)
    far = [(-3.8, 1.5, 1.6), (0.6, 2.0, 1.8), (4.0, 1.3, 1.4)]
    near = [(-2.0, 1.0, 1.6), (2.6, 1.2, 1.7), (5.4, 0.6, 1.0)]
    trees = [(-4.4, 1.55), (-3.7, 1.75), (-0.2, 2.0), (0.5, 2.2), (1.2, 2.0), (3.4, 1.45), (4.2, 1.6)]

    def draw_far(dx):
        pts = ridge(-w / 2 - 3 + dx, w / 2 + 3 + dx, 0.6, [(x + dx, a, b) for x, a, b in far], rnd, 10)
        # Inked along the ridge only: an outline along the picture's foot would be half cut off there, a hairline.
        p.poly(pts + [(w / 2 + 3 + dx, 0), (-w / 2 - 3 + dx, 0)], soft(look, look.hill_far), None)
        p.line(pts, INK, 2.0)

    def draw_trees(dx):
        for i, (x, y) in enumerate(trees):
            x += dx
            if look.snow:
                p.line([(x, y - 0.45), (x, y + 0.25)], BARK, 2.2)
                p.blob([(x - 0.22, y - 0.05), (x, y + 0.34), (x + 0.22, y - 0.05), (x, y - 0.12)], SNOW, INK, 1.6)
            else:
                c = look.canopy[i % len(look.canopy)]
                p.line([(x, y - 0.45), (x, y)], BARK, 2.2)
                p.ellipse(x, y + 0.05, 0.3, 0.34, soft(look, c), INK, 1.6)

    def draw_near(dx):
        pts = ridge(-w / 2 - 3 + dx, w / 2 + 3 + dx, 0.35, [(x + dx, a, b) for x, a, b in near], rnd, 10)
        p.poly(pts + [(w / 2 + 3 + dx, 0), (-w / 2 - 3 + dx, 0)], soft(look, look.hill), None)
        p.line(pts, INK, 2.0)
        # Field rows on the near slope.
        for k in range(3):
            row = [(x, y - 0.25 - k * 0.2) for x, y in pts[::3]]
            p.curve(row, soft(look, shade(look.hill, 0.12)), 1.3, opacity=0.7)

    tiled(w, draw_far)
    tiled(w, draw_trees)
    tiled(w, draw_near)
    if look.dots:
        for _ in range(30):
            x, y = rnd.uniform(-w / 2, w / 2), rnd.uniform(0.5, 1.6)
            tiled(w, lambda dx: p.circle(x + dx, y, 0.07, soft(look, look.dots), None, opacity=0.85))
    p.save(out(map_name, f"hills_{look.name}"))


# The trees along the road: a big round one and a tall one each period --------------------------------
def trees(map_name, look, w=8.0, h=6.0):
    rnd = random.Random(13)
    p = Picture(-w / 2, 0, w, h)

    def trunk(x, top, width):
        p.poly([(x - width, 0), (x - width * 0.55, top), (x + width * 0.55, top), (x + width, 0)], BARK, INK, LINE)
        p.line([(x, top * 0.7), (x - 0.7, top + 0.5)], BARK, 4.5)
        p.line([(x + 0.05, top * 0.8), (x + 0.8, top + 0.7)], BARK, 4.0)
        p.line([(x, top * 0.95), (x + 0.1, top + 1.1)], BARK, 3.5)

    def round_tree(dx):
        x = -1.9 + dx
        trunk(x, 2.3, 0.22)
        if look.snow:
            # Bare branches under their loads of snow.
            for bx, by, bw in [(-0.75, 2.85, 0.55), (0.85, 3.05, 0.6), (0.1, 3.45, 0.5), (-0.2, 2.55, 0.4)]:
                p.blob([(x + bx - bw, by), (x + bx - bw * 0.4, by + 0.26), (x + bx + bw * 0.5, by + 0.24), (x + bx + bw, by), (x + bx, by - 0.1)], SNOW, INK, 1.8)
            return
        lobes = [(-0.9, 3.0, 0.95), (0.9, 3.2, 1.0), (0.0, 3.9, 1.05), (-0.1, 2.8, 0.9)]
        for i, (lx, ly, r) in enumerate(lobes):
            p.circle(x + lx, ly, r, soft(look, look.canopy[i % 2]), INK, LINE)
        for lx, ly, r in lobes:
            p.curve([(x + lx - r * 0.5, ly - r * 0.2), (x + lx - r * 0.1, ly - r * 0.45), (x + lx + r * 0.4, ly - r * 0.3)], soft(look, shade(look.canopy[0], 0.25)), 1.4)
        if look.dots:
            rr = random.Random(21)
            for _ in range(34):
                a, d = rr.uniform(0, math.tau), rr.uniform(0, 1.5)
                p.circle(x + math.cos(a) * d * 0.9, 3.35 + math.sin(a) * d * 0.75, 0.07, soft(look, look.dots), INK, 0.8)

    def tall_tree(dx):
        x = 2.0 + dx
        trunk(x, 1.6, 0.16)
        tiers = [(1.9, 1.1), (2.7, 0.95), (3.45, 0.75), (4.1, 0.5)]
        for i, (ty, tw) in enumerate(tiers):
            c = SNOW if look.snow else soft(look, look.canopy[2] if i % 2 == 0 else shade(look.canopy[2], 0.1))
            if look.snow and i % 2 == 1:
                c = mix(SNOW, GREY_INDIGO, 0.2)
            p.poly([(x - tw, ty - 0.3), (x, ty + 0.75), (x + tw, ty - 0.3), (x, ty - 0.1)], c, INK, LINE)

    def bush(dx):
        x = 0.2 + dx
        c = SNOW if look.snow else soft(look, look.canopy[2] if look.name != "autumn" else OCHRE)
        p.blob([(x - 0.8, 0.0), (x - 0.7, 0.45), (x - 0.2, 0.7), (x + 0.35, 0.62), (x + 0.8, 0.3), (x + 0.85, 0.0)], c, INK, LINE)
        if look.flowers and not look.snow:
            for k in range(7):
                p.circle(x - 0.55 + k * 0.18, 0.25 + 0.3 * math.sin(k * 1.3) * 0.5 + 0.15, 0.06, soft(look, look.flowers[k % 2]), INK, 0.8)

    tiled(w, tall_tree)
    tiled(w, round_tree)
    tiled(w, bush)
    p.line([(-w / 2, 0.02), (w / 2, 0.02)], INK, LINE)
    p.save(out(map_name, f"trees_{look.name}"))


# The verge in front of the road: grass, flowers, stones ---------------------------------------------
VERGE_DROP = 1.5


def verge(map_name, look, w=6.0, h=1.6):
    """Stands VERGE_DROP below the ground: its lower part is the near meadow at the foot of the view."""
    rnd = random.Random(14)
    p = Picture(-w / 2, -VERGE_DROP, w, h + VERGE_DROP)
    tufts = [(rnd.uniform(-w / 2, w / 2), rnd.uniform(0.35, 0.75)) for _ in range(16)]
    low = [(rnd.uniform(-w / 2, w / 2), rnd.uniform(-1.35, -0.25), rnd.uniform(0.14, 0.26)) for _ in range(22)]
    base = SNOW if look.snow else soft(look, look.grass)
    # The meadow reaches a little over the ground line: seen from above, the ground's edge just
    # behind the verge then meets it with no gap between them.
    p.rect(-w / 2, -VERGE_DROP, w / 2, 0.045, base, None)

    def meadow(dx):
        for i, (x, y, hh) in enumerate(low):
            x += dx
            if look.snow:
                p.curve([(x - 0.25, y), (x, y + 0.06), (x + 0.25, y)], mix(SNOW, GREY_INDIGO, 0.3), 1.4)
                continue
            p.poly([(x - 0.1, y), (x - 0.12, y + hh * 0.8), (x - 0.02, y + hh * 0.3), (x + 0.02, y + hh), (x + 0.06, y + hh * 0.3), (x + 0.12, y + hh * 0.7), (x + 0.1, y)],
                   soft(look, shade(look.grass, 0.12)), INK, 1.2)
            if look.flowers and i % 3 == 0:
                p.circle(x + 0.16, y + 0.06, 0.045, soft(look, look.flowers[i % len(look.flowers)]), INK, 0.8)

    tiled(w, meadow)

    def draw(dx):
        if look.snow:
            p.blob([(-w / 2 - 0.5 + dx, 0), (-2.2 + dx, 0.45), (-0.8 + dx, 0.32), (0.6 + dx, 0.55), (2.1 + dx, 0.36), (w / 2 + 0.5 + dx, 0.42),
                    (w / 2 + 0.6 + dx, 0), (0 + dx, -0.05)], SNOW, INK, LINE)
            for x, hh in tufts[:6]:
                p.line([(x + dx, 0.3), (x - 0.08 + dx, 0.3 + hh * 0.6)], shade(GREY_INDIGO, 0.2), 1.6)
            return
        for i, (x, hh) in enumerate(tufts):
            x += dx
            c = soft(look, look.grass if i % 3 else shade(look.grass, 0.15))
            if look.name == "autumn" and i % 4 == 0:
                # Silver grass: tall stems with pale plumes.
                p.line([(x, 0), (x + 0.12, hh + 0.45)], shade(look.grass, 0.2), 1.6)
                for k in range(4):
                    p.curve([(x + 0.12, hh + 0.45 - k * 0.05), (x + 0.2 + k * 0.02, hh + 0.3 - k * 0.06), (x + 0.26 + k * 0.03, hh + 0.12 - k * 0.07)], light(OCHRE, 0.55), 1.6)
                continue
            blades = [(x - 0.12, 0, x - 0.2, hh * 0.8), (x, 0, x + 0.02, hh), (x + 0.12, 0, x + 0.22, hh * 0.75)]
            p.poly([(x - 0.2, 0), (x - 0.2, hh * 0.8), (x - 0.05, hh * 0.35), (x + 0.02, hh), (x + 0.08, hh * 0.35), (x + 0.22, hh * 0.75), (x + 0.2, 0)], c, INK, 1.8)
            if look.flowers and i % 2 == 0:
                fc = look.flowers[(i // 2) % len(look.flowers)]
                if look.name == "autumn" and fc == VERMILION:
                    # A red spider lily: a ring of thin petals on a bare stem.
                    p.line([(x + 0.3, 0), (x + 0.3, hh + 0.15)], shade(MOSS, 0.2), 1.4)
                    for a in range(6):
                        ang = math.tau * a / 6
                        p.line([(x + 0.3, hh + 0.2), (x + 0.3 + math.cos(ang) * 0.13, hh + 0.2 + math.sin(ang) * 0.1 + 0.05)], VERMILION, 2.2)
                elif look.name == "summer":
                    # Hydrangea heads in the rain.
                    p.circle(x + 0.3, hh * 0.6 + 0.12, 0.16, fc, INK, 1.4)
                    p.circle(x + 0.25, hh * 0.6 + 0.16, 0.05, light(fc, 0.4), None)
                else:
                    p.circle(x + 0.3, hh * 0.5 + 0.1, 0.07, soft(look, fc), INK, 1.0)
        # Stones at the road's edge.
        for x in (-2.4, 0.9, 2.3):
            p.ellipse(x + dx, 0.1, 0.22, 0.11, STONE, INK, 1.8)

    tiled(w, draw)
    p.save(out(map_name, f"verge_{look.name}"))


# The road's own edge: ruts and pebbles, the same in every season but winter ------------------------
def road_edge(map_name, look, w=6.0, h=0.5):
    p = Picture(-w / 2, 0, w, h)
    rnd = random.Random(15)
    pebbles = [(rnd.uniform(-w / 2, w / 2), rnd.uniform(0.03, 0.12), rnd.uniform(0.05, 0.1)) for _ in range(12)]

    def draw(dx):
        if look.snow:
            p.blob([(-w / 2 - 0.3 + dx, 0), (-1.5 + dx, 0.16), (0.4 + dx, 0.11), (1.9 + dx, 0.18), (w / 2 + 0.3 + dx, 0.12), (w / 2 + 0.3 + dx, 0)], SNOW, INK, 1.8)
            return
        for x, y, r in pebbles:
            # Whole, ink and all, above the picture's bottom edge: what reaches below it is cut flat.
            p.ellipse(x + dx, max(y, r + 0.02), r * 1.5, r, soft(look, STONE), INK, 1.2)
        for x in (-1.8, 1.2):
            p.line([(x + dx - 0.3, 0.05), (x + dx + 0.3, 0.05)], soft(look, shade(EARTH, 0.3)), 2.0)

    tiled(w, draw)
    p.save(out(map_name, f"road_{look.name}"))


def seasons(map_name, looks):
    for look in looks:
        mountains(map_name, look)
        hills(map_name, look)
        trees(map_name, look)
        verge(map_name, look)
        if look.snow or look.name in ("spring", "dawn"):
            road_edge(map_name, look)
