"""A small SVG writer for the sets, in world units: x to the right, y up, 60 pixels a unit.

A picture covers a window of the world: its left, bottom, width and height in units. Whatever is
drawn is given in world coordinates, so props and backdrops line up with the cells the scripts
walk to. Strokes are in pixels (the ink line is 2.5 at 60 px a unit, as the cast's).
"""

import math
import os
import sys
from contextlib import contextmanager

# The palette and the SVG basics are the cast's own, so sets and figures share one ink and one paint.
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "artgen"))
from palette import PAPER, INK, VERMILION, INDIGO, MOSS, OCHRE, SAKURA, NIGHT, SKIN, SNOW, WOOD, WATER, GLOW  # noqa: E402
from palette import mix, shade, light  # noqa: E402
from svgdraw import LINE, FINE, fmt, style  # noqa: E402

PPU = 60

# The sets' own colours.
DARK_WOOD = "#6E4A30"
STONE = "#A7A29A"
EARTH = "#C9A77C"
TATAMI = "#D8CB8E"
SHOJI = "#FBF6EA"


class Picture:
    def __init__(self, left, bottom, width, height):
        self.left, self.bottom, self.width, self.height = left, bottom, width, height
        self.parts, self.defs = [], []
        self.ids = 0
        # A change of light over every flat colour drawn (a prop seen in the night room), or None.
        self.tone = None
        # The size of the group being drawn (see `scaled`): its ink lines keep their weight.
        self.stroke_scale = 1.0
        # Where the art reaches, in world units, ink included (see `save`'s fit).
        self.groups = []
        self.pending = []
        self.reach = None

    # World to pixels.
    def x(self, wx):
        return (wx - self.left) * PPU

    def y(self, wy):
        return (self.bottom + self.height - wy) * PPU

    def p(self, pt):
        self.pending.append(pt)
        return f"{fmt(self.x(pt[0]))},{fmt(self.y(pt[1]))}"

    def _track(self, pts, pad):
        """Grows the art's reach by points (in the coordinates being drawn) and a pad around them."""
        for x, y in pts:
            for s, wx, wy in reversed(self.groups):
                x, y = wx + (x - wx) * s, wy + (y - wy) * s
            r = self.reach or (x, y, x, y)
            self.reach = (min(r[0], x - pad), min(r[1], y - pad), max(r[2], x + pad), max(r[3], y + pad))

    def _style(self, fill, stroke, width, opacity=None):
        # The points just drawn (a path's, Bézier handles included, which bound its curves), with half the ink line.
        self._track(self.pending, width / 2 / PPU if stroke else 0.0)
        self.pending = []
        if self.tone:
            fill = self.tone(fill) if fill and fill.startswith("#") else fill
            stroke = self.tone(stroke) if stroke and stroke.startswith("#") else stroke
        return style(fill, stroke, width / self.stroke_scale, opacity)

    @contextmanager
    def scaled(self, s, wx, wy):
        """What is drawn inside is drawn `s` times its size about the world point (wx, wy), its lines as thick as ever."""
        px, py = self.x(wx), self.y(wy)
        self.parts.append(f'<g transform="translate({fmt(px)} {fmt(py)}) scale({fmt(s)}) translate({fmt(-px)} {fmt(-py)})">')
        outer = self.stroke_scale
        self.stroke_scale = outer * s
        self.groups.append((s, wx, wy))
        try:
            yield
        finally:
            self.groups.pop()
            self.stroke_scale = outer
            self.parts.append("</g>")

    def new_id(self, prefix):
        self.ids += 1
        return f"{prefix}{self.ids}"

    # Shapes ---------------------------------------------------------------------------------------
    def rect(self, x0, y0, x1, y1, fill, stroke=INK, width=LINE, r=0.0, opacity=None):
        rx = f' rx="{fmt(r * PPU)}"' if r else ""
        self.pending += [(x0, y0), (x1, y1)]
        self.parts.append(
            f'<rect x="{fmt(self.x(min(x0, x1)))}" y="{fmt(self.y(max(y0, y1)))}" width="{fmt(abs(x1 - x0) * PPU)}" '
            f'height="{fmt(abs(y1 - y0) * PPU)}"{rx}{self._style(fill, stroke, width, opacity)}/>')

    def poly(self, pts, fill, stroke=INK, width=LINE, opacity=None):
        self.parts.append(f'<path d="M{" L".join(self.p(q) for q in pts)} Z"{self._style(fill, stroke, width, opacity)}/>')

    def line(self, pts, stroke=INK, width=LINE, opacity=None):
        self.parts.append(f'<path d="M{" L".join(self.p(q) for q in pts)}"{self._style(None, stroke, width, opacity)}/>')

    def curve(self, pts, stroke=INK, width=LINE, fill=None, closed=False, opacity=None):
        """A smooth line through the points (Catmull-Rom turned into cubic Béziers)."""
        self.parts.append(f'<path d="{self._smooth(pts, closed)}"{self._style(fill, stroke, width, opacity)}/>')

    def blob(self, pts, fill, stroke=INK, width=LINE, opacity=None):
        self.curve(pts, stroke, width, fill, closed=True, opacity=opacity)

    def circle(self, cx, cy, r, fill, stroke=INK, width=LINE, opacity=None):
        self.pending += [(cx - r, cy - r), (cx + r, cy + r)]
        self.parts.append(f'<circle cx="{fmt(self.x(cx))}" cy="{fmt(self.y(cy))}" r="{fmt(r * PPU)}"{self._style(fill, stroke, width, opacity)}/>')

    def ellipse(self, cx, cy, rx, ry, fill, stroke=INK, width=LINE, opacity=None):
        self.pending += [(cx - rx, cy - ry), (cx + rx, cy + ry)]
        self.parts.append(f'<ellipse cx="{fmt(self.x(cx))}" cy="{fmt(self.y(cy))}" rx="{fmt(rx * PPU)}" ry="{fmt(ry * PPU)}"{self._style(fill, stroke, width, opacity)}/>')

    def raw(self, svg):
        self.parts.append(svg)

    def gradient(self, stops, vertical=True):
        """A linear gradient (top to bottom by default); stops are (offset 0..1, colour[, opacity])."""
        gid = self.new_id("g")
        coords = 'x1="0" y1="0" x2="0" y2="1"' if vertical else 'x1="0" y1="0" x2="1" y2="0"'
        s = "".join(
            f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a[0]}"' if a else "") + "/>"
            for o, c, *a in stops)
        self.defs.append(f'<linearGradient id="{gid}" {coords}>{s}</linearGradient>')
        return f"url(#{gid})"

    def radial(self, stops):
        gid = self.new_id("r")
        s = "".join(
            f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a[0]}"' if a else "") + "/>"
            for o, c, *a in stops)
        self.defs.append(f'<radialGradient id="{gid}">{s}</radialGradient>')
        return f"url(#{gid})"

    # Snow ---------------------------------------------------------------------------------------
    def snowfall(self, rng, count, colour=SNOW):
        """Flakes over the whole picture, a little uneven in size and strength."""
        for _ in range(count):
            x = rng.uniform(self.left + 0.1, self.left + self.width - 0.1)
            y = rng.uniform(self.bottom + 0.1, self.bottom + self.height - 0.1)
            self.circle(x, y, rng.uniform(0.025, 0.06), colour, None, opacity=rng.uniform(0.4, 0.85))

    def drifts(self, rng, count, x_range, y_range, colour, grow=0.6):
        """Low humps of snow on both sides of the middle, larger towards the bottom (nearer)."""
        for _ in range(count):
            x = rng.choice((-1, 1)) * rng.uniform(*x_range)
            y = rng.uniform(*y_range)
            w = 0.3 + (y_range[1] - y) / self.height * grow * 2
            self.blob([(x - w, y), (x - w * 0.5, y + w * 0.35), (x + w * 0.4, y + w * 0.3), (x + w, y)], colour, None, opacity=0.9)

    def _smooth(self, pts, closed):
        n = len(pts)
        if n < 3:
            return "M" + " L".join(self.p(q) for q in pts)

        def at(i):
            if closed:
                return pts[i % n]
            return pts[max(0, min(n - 1, i))]

        d = "M" + self.p(pts[0])
        for i in range(n if closed else n - 1):
            p0, p1, p2, p3 = at(i - 1), at(i), at(i + 1), at(i + 2)
            c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
            c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
            d += f" C{self.p(c1)} {self.p(c2)} {self.p(p2)}"
        return d + (" Z" if closed else "")

    def save(self, path, fit=None):
        """Writes the picture. A prop is fitted to its art, so its box cuts nothing: `fit="foot"` keeps the
        bottom edge it stands on and grows its box outwards about the middle and upwards, `fit="centre"`
        grows it about its centre; either way its pivot stays where it was on the art."""
        shift = (0, 0)
        if fit and self.reach:
            margin = 2 / PPU
            x0, y0, x1, y1 = self.reach
            mid = self.left + self.width / 2
            half = max(self.width / 2, mid - x0 + margin, x1 - mid + margin)
            half = math.ceil(half * PPU) / PPU
            top = self.bottom + self.height
            if fit == "centre":
                middle = self.bottom + self.height / 2
                up = max(self.height / 2, middle - y0 + margin, y1 - middle + margin)
                up = math.ceil(up * PPU) / PPU
                bottom, top2 = middle - up, middle + up
            else:
                bottom, top2 = self.bottom, max(top, math.ceil((y1 + margin - self.bottom) * PPU) / PPU + self.bottom)
            shift = ((self.left - (mid - half)) * PPU, (top2 - top) * PPU)
            self.left, self.width, self.bottom, self.height = mid - half, 2 * half, bottom, top2 - bottom
        w, h = round(self.width * PPU), round(self.height * PPU)
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        body = "".join(self.parts)
        if shift != (0, 0):
            body = f'<g transform="translate({fmt(shift[0])} {fmt(shift[1])})">{body}</g>'
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
                    f'{defs}<g stroke-linejoin="round" stroke-linecap="round">{body}</g></svg>\n')


def lay_travel_gear(p, cx, base, ground):
    """Ohme's straw hat and her pack set down side by side on the floor, the pack's foot at (cx, base)."""
    from palette import STRAW
    p.ellipse(cx, base + 0.1, 0.75, 0.08, shade(ground, 0.3), None)
    p.rect(cx + 0.05, base + 0.1, cx + 0.65, base + 0.55, mix(INDIGO, PAPER, 0.3), INK, LINE, r=0.1)
    p.line([(cx + 0.2, base + 0.55), (cx + 0.5, base + 0.12)], light(INDIGO, 0.5), 2)
    p.poly([(cx - 0.7, base + 0.15), (cx + 0.15, base + 0.15), (cx - 0.15, base + 0.5), (cx - 0.4, base + 0.5)], STRAW, INK, LINE)
    p.ellipse(cx - 0.275, base + 0.15, 0.44, 0.07, shade(STRAW, 0.15), INK, FINE)
    p.line([(cx - 0.5, base + 0.2), (cx - 0.27, base + 0.45)], shade(STRAW, 0.3), 1.2)
    p.line([(cx - 0.05, base + 0.2), (cx - 0.25, base + 0.45)], shade(STRAW, 0.3), 1.2)


def out(map_name, name):
    here = os.path.dirname(os.path.abspath(__file__))
    return os.path.join(here, "..", "..", "src", "Content", "Art", "Maps", map_name, name + ".svg")
