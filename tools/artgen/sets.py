"""Props of the sets that open on a trigger: a sliding door, the mansion gate and a round window.

Each is drawn from a pose {"open": 0..1}. Openings of the door and the gate are left transparent,
so whatever stands behind them in the set (or a figure drawn under them) shows through.
"""

from svgdraw import INK, LINE, FINE, arc
import palette as P

FRAME = "#6E4A30"
PAPER_SCREEN = "#FBF6EA"


def _shoji(d, x0, y0, x1, y1, rows=4, cols=2):
    """A paper screen on a light wooden lattice."""
    d.poly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], PAPER_SCREEN, INK, LINE - 0.3)
    for i in range(1, cols):
        x = x0 + (x1 - x0) * i / cols
        d.line([(x, y0), (x, y1)], P.WOOD, 1.6)
    for j in range(1, rows):
        y = y0 + (y1 - y0) * j / rows
        d.line([(x0, y), (x1, y)], P.WOOD, 1.6)
    d.poly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], None, INK, LINE - 0.3)


def door(d, pose):
    """A sliding door in its frame; the panel slides to the right, behind the frame."""
    k = pose.get("open", 0)
    w, h = 34, 104          # half width and height of the opening
    clip = d.clip_path([(-w, 2), (w, 2), (w, h), (-w, h)])
    with d.group(clip=clip):
        x = -w + 2 * w * k
        _shoji(d, x, 3, x + 2 * w, h, rows=5, cols=3)
        d.line([(x + 2 * w - 5, h * 0.45), (x + 2 * w - 5, h * 0.55)], INK, 2.2)
    # Lintel, posts and sill.
    d.poly([(-w - 5, h), (w + 5, h), (w + 5, h + 8), (-w - 5, h + 8)], FRAME, INK, LINE)
    for s in (-1, 1):
        d.poly([(s * w, 0), (s * (w + 5), 0), (s * (w + 5), h), (s * w, h)], FRAME, INK, LINE)
    d.poly([(-w - 5, 0), (w + 5, 0), (w + 5, 3), (-w - 5, 3)], P.shade(FRAME, 0.2), INK, FINE)


def gate(d, pose):
    """The mansion gate: a tiled roof on two posts, two wooden doors that swing inwards."""
    k = pose.get("open", 0)
    w, h = 56, 96
    for s in (-1, 1):
        # Each door narrows towards its hinge as it swings away.
        width = w * (1 - 0.82 * k)
        x0, x1 = s * w, s * (w - width)
        top, low = h - 2 * k, 2 + 2 * k
        d.poly([(x0, 2), (x1, low), (x1, top), (x0, h)], P.WOOD, INK, LINE)
        for j in (0.3, 0.7):
            y0 = 2 + (h - 2) * j
            d.line([(x0, y0), (x1, y0 + (low - 2) * (1 - j) - (h - top) * j)], P.shade(P.WOOD, 0.35), 2.2)
        if width > 10:
            for n in (0.25, 0.5, 0.75):
                x = x0 + (x1 - x0) * n
                d.line([(x, 4 + 2 * k), (x, h - 4 - 2 * k)], P.shade(P.WOOD, 0.2), 1.1)
            ring = x1 - s * 6 * (1 - 0.82 * k)
            d.circle(ring, h * 0.5, 3.2, None, P.GOLD, 1.8)
    for s in (-1, 1):
        d.poly([(s * w, 0), (s * (w + 8), 0), (s * (w + 8), h + 6), (s * w, h + 6)], FRAME, INK, LINE)
    d.poly([(-w - 8, h + 6), (w + 8, h + 6), (w + 8, h + 12), (-w - 8, h + 12)], FRAME, INK, LINE)
    # The roof, with a row of round tile ends.
    d.blob([(-w - 20, h + 12), (w + 20, h + 12), (w + 24, h + 15), (w + 10, h + 28), (-w - 10, h + 28), (-w - 24, h + 15)], P.shade(P.INDIGO, 0.35), INK, LINE, tension=0.25)
    for i in range(-6, 7):
        d.circle(i * 10, h + 12.5, 3.2, P.shade(P.INDIGO, 0.15), INK, FINE)
    d.line([(-w - 6, h + 28), (w + 6, h + 28)], INK, 3)


def window(d, pose):
    """A round window; its two paper panels slide apart onto a moonlit night."""
    k = pose.get("open", 0)
    r = 30
    clip = d.clip_circle(0, 0, r)
    with d.group(clip=clip):
        d.poly([(-r, -r), (r, -r), (r, r), (-r, r)], P.NIGHT, None)
        d.circle(10, 12, 7, "#F6EBC8", None)
        d.curve([(-r, -6), (-14, -2), (-4, -8), (6, -4)], INK, 2.4)
        for x, y in ((-14, -2), (-6, -7), (3, -5)):
            for a in range(0, 360, 72):
                px, py = arc(x, y, 2, a, a, 1)[0]
                d.circle(px, py, 1.5, P.SAKURA, None)
        for s in (-1, 1):
            off = s * r * k
            x0, x1 = (-r + off, off) if s < 0 else (off, r + off)
            _shoji(d, x0, -r, x1, r, rows=4, cols=2)
    d.circle(0, 0, r, None, INK, LINE)
    d.circle(0, 0, r + 3.5, None, FRAME, 5)
    d.circle(0, 0, r + 6, None, INK, LINE - 0.5)
