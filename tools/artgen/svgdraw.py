"""A tiny SVG writer in figure coordinates: x to the right, y up, the origin at the figure's feet."""

import math
from contextlib import contextmanager

INK = "#3B2F2A"
LINE = 2.5   # the ink line at 60 px a unit
FINE = 1.6   # inner details: mouths, folds, whiskers


def fmt(v):
    s = f"{v:.1f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def style(fill, stroke, width, opacity=None, extra=""):
    """The paint attributes of a shape: no fill is "none", no stroke leaves the width out."""
    s = f' fill="{fill or "none"}"'
    if stroke:
        s += f' stroke="{stroke}" stroke-width="{fmt(width)}"'
    if opacity is not None:
        s += f' opacity="{fmt(opacity)}"'
    return s + extra


def rot(point, deg, about=(0.0, 0.0)):
    """A point turned counterclockwise (y up) by deg about another point."""
    a = math.radians(deg)
    x, y = point[0] - about[0], point[1] - about[1]
    return (about[0] + x * math.cos(a) - y * math.sin(a), about[1] + x * math.sin(a) + y * math.cos(a))


def arc(cx, cy, r, a0, a1, n=18, ry=None):
    """Points on a circle (or ellipse) from angle a0 to a1 in degrees, counterclockwise, y up."""
    ry = r if ry is None else ry
    return [(cx + r * math.cos(math.radians(a0 + (a1 - a0) * i / n)), cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / n))) for i in range(n + 1)]


class Drawing:
    def __init__(self, width, height, origin_x, origin_y):
        """origin_x, origin_y: where the feet stand, in SVG pixels from the top-left."""
        self.width, self.height = width, height
        self.ox, self.oy = origin_x, origin_y
        self.parts = []
        self.defs = []
        self.clips = 0

    # Coordinates -------------------------------------------------------------------------------
    def p(self, x, y):
        return f"{fmt(self.ox + x)},{fmt(self.oy - y)}"

    _style = staticmethod(style)

    # Groups ------------------------------------------------------------------------------------
    @contextmanager
    def group(self, transform="", opacity=None, clip=None):
        attrs = ""
        if transform:
            attrs += f' transform="{transform}"'
        if opacity is not None:
            attrs += f' opacity="{fmt(opacity)}"'
        if clip:
            attrs += f' clip-path="url(#{clip})"'
        self.parts.append(f"<g{attrs}>")
        try:
            yield
        finally:
            self.parts.append("</g>")

    def turn(self, deg, x, y):
        """A group turned counterclockwise (y up) by deg about (x, y)."""
        return self.group(f"rotate({fmt(-deg)} {self.p(x, y).replace(',', ' ')})") if deg else self.group()

    def shift(self, dx, dy):
        return self.group(f"translate({fmt(dx)} {fmt(-dy)})") if dx or dy else self.group()

    def scaled(self, sx, sy, x, y):
        if sx == 1 and sy == 1:
            return self.group()
        px, py = self.ox + x, self.oy - y
        return self.group(f"translate({fmt(px)} {fmt(py)}) scale({fmt(sx)} {fmt(sy)}) translate({fmt(-px)} {fmt(-py)})")

    def clip_path(self, points):
        self.clips += 1
        cid = f"c{self.clips}"
        self.defs.append(f'<clipPath id="{cid}"><path d="{self._poly_d(points, True)}"/></clipPath>')
        return cid

    def clip_circle(self, x, y, r, ry=None):
        return self.clip_path(arc(x, y, r, 0, 360, 36, ry))

    # Shapes ------------------------------------------------------------------------------------
    def circle(self, x, y, r, fill, stroke=INK, width=LINE, opacity=None):
        cx, cy = self.p(x, y).split(",")
        self.parts.append(f'<circle cx="{cx}" cy="{cy}" r="{fmt(r)}"{self._style(fill, stroke, width, opacity)}/>')

    def ellipse(self, x, y, rx, ry, fill, stroke=INK, width=LINE, deg=0, opacity=None):
        cx, cy = self.p(x, y).split(",")
        t = f' transform="rotate({fmt(-deg)} {cx} {cy})"' if deg else ""
        self.parts.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{fmt(rx)}" ry="{fmt(ry)}"{t}{self._style(fill, stroke, width, opacity)}/>')

    def _poly_d(self, points, closed):
        d = "M" + " L".join(self.p(x, y) for x, y in points)
        return d + (" Z" if closed else "")

    def poly(self, points, fill, stroke=INK, width=LINE, closed=True, opacity=None):
        self.parts.append(f'<path d="{self._poly_d(points, closed)}"{self._style(fill, stroke, width, opacity)}/>')

    def line(self, points, stroke=INK, width=LINE, opacity=None):
        self.poly(points, None, stroke, width, closed=False, opacity=opacity)

    def smooth_d(self, points, closed=True, tension=1.0):
        """A Catmull-Rom curve through the points, as cubic Beziers."""
        n = len(points)
        if n < 3:
            return self._poly_d(points, closed)
        pts = points
        d = "M" + self.p(*pts[0])
        rng = range(n) if closed else range(n - 1)
        for i in rng:
            p0 = pts[(i - 1) % n] if closed or i > 0 else pts[i]
            p1 = pts[i]
            p2 = pts[(i + 1) % n]
            p3 = pts[(i + 2) % n] if closed or i + 2 < n else pts[(i + 1) % n]
            c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
            c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
            d += f" C{self.p(*c1)} {self.p(*c2)} {self.p(*p2)}"
        return d + (" Z" if closed else "")

    def blob(self, points, fill, stroke=INK, width=LINE, closed=True, opacity=None, tension=1.0):
        self.parts.append(f'<path d="{self.smooth_d(points, closed, tension)}"{self._style(fill, stroke, width, opacity)}/>')

    def curve(self, points, stroke=INK, width=LINE, opacity=None):
        self.blob(points, None, stroke, width, closed=False, opacity=opacity)

    def path(self, d, fill, stroke=INK, width=LINE, opacity=None):
        """Raw SVG path data already in SVG pixels (for the rare shape the helpers do not cover)."""
        self.parts.append(f'<path d="{d}"{self._style(fill, stroke, width, opacity)}/>')

    # Output ------------------------------------------------------------------------------------
    def svg(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
                f'viewBox="0 0 {self.width} {self.height}">')
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        body = "".join(self.parts)
        return f'{head}{defs}<g stroke-linejoin="round" stroke-linecap="round">{body}</g></svg>\n'
