"""What the figures carry and wear, and the little signs drawn beside them (sweat, anger, sleep)."""

import math
from svgdraw import INK, LINE, FINE, arc, rot
import palette as P


def _has(f, name):
    return name in f.pose.get("props", ())


# Behind the body -------------------------------------------------------------------------------
def behind(d, f):
    if _has(f, "pack") and f.view == "L":
        x, y = f.sw + 3, f.sy - 10
        d.blob([(x - 4, y + 7), (x + 7, y + 6), (x + 8, y - 8), (x - 3, y - 9)], P.WOOD, INK, LINE - 0.3, tension=0.5)
        d.line([(x - 3, y), (x + 7, y)], P.shade(P.WOOD, 0.3), FINE)
    if _has(f, "broom_back"):
        _broom(d, (-f.sw - 6, 2), (f.sw + 10, f.sy + 4))


def floor(d, f):
    """Things standing on the floor in front of the figure: drawn last, and never bent with it."""
    if _has(f, "tub"):
        _tub(d, f)


# In the hands ----------------------------------------------------------------------------------
def held(d, f):
    pose = f.pose
    hands = f.hands
    if _has(f, "pack"):
        if f.view == "D":
            for s in (-1, 1):
                d.line([(s * (f.sw - 2), f.sy - 1), (-s * 2.5, f.sy - 12)], P.WOOD, 2.2)
            d.circle(0, f.sy - 12.5, 2.2, P.WOOD, INK, FINE - 0.3)
        elif f.view == "U":
            x, y = 0, f.sy - 11
            d.blob([(x - 9, y + 7), (x + 9, y + 7), (x + 10, y - 8), (x - 10, y - 8)], P.WOOD, INK, LINE - 0.3, tension=0.5)
            d.line([(x - 9, y - 1), (x + 9, y - 1)], P.shade(P.WOOD, 0.3), FINE)
        elif f.view == "L":
            d.line([(f.sw * 0.2, f.sy - 1), (-f.sw * 0.6, f.sy - 11)], P.WOOD, 2.2)
    if _has(f, "broom"):
        a = pose.get("broom", 0)   # the sweep: -1 .. 1 moves the straw from side to side
        if f.view == "L":
            top = hands.get("front", (0, 30))
            _broom(d, (-f.hw - 10 + a * 7, 2), (top[0] + 8, top[1] + 14))
        elif f.view == "U":
            _broom(d, (a * 9 + 4, f.sy - 6), (-6, f.sy + 16), hidden_head=True)
        else:
            l, r = hands.get("l", (-8, 26)), hands.get("r", (8, 26))
            _broom(d, (-f.hw - 6 + a * 8, 2), (r[0] + 5, r[1] + 16))
            d.circle(l[0], l[1], 3.1, f.look.skin, INK, FINE + 0.3)
            d.circle(r[0], r[1], 3.1, f.look.skin, INK, FINE + 0.3)
    if _has(f, "bundle"):
        _bundle(d, f)
    if _has(f, "bell"):
        x, y = _between_hands(f)
        d.line([(x, y + 5), (x, y + 1.5)], P.VERMILION, 1.6)
        d.circle(x, y, 2.6, P.GOLD, INK, FINE)
        d.line([(x - 1.6, y - 0.6), (x + 1.6, y - 0.6)], INK, 0.9)
    if _has(f, "cloth"):
        a = pose.get("cloth", 0)
        if f.view == "L":
            x, y = hands.get("front", (-10, 8))
            d.poly([(x - 7, y - 2), (x + 5, y - 2), (x + 5, y + 1.5), (x - 7, y + 1.5)], P.SNOW, INK, FINE)
            d.line([(x - 5, y - 0.2), (x + 3, y - 0.2)], P.INDIGO, 0.9)
        else:
            x, y = _between_hands(f)
            x += a * 3
            d.poly([(x - 7, y - 2.5), (x + 7, y - 2.5), (x + 7, y + 2), (x - 7, y + 2)], P.SNOW, INK, FINE)
            d.line([(x - 5, y - 0.3), (x + 5, y - 0.3)], P.INDIGO, 0.9)
    if _has(f, "cane"):
        key = "front" if f.view == "L" else "r"
        if key in hands:
            x, y = hands[key]
            foot = (x - 3, 1) if f.view == "L" else (x + 2, 1)
            d.line([(x, y + 3), foot], INK, 4.6)
            d.line([(x, y + 3), foot], P.WOOD, 2.4)
            d.circle(x, y, 3.1, f.look.skin, INK, FINE + 0.3)
    if _has(f, "bowl"):
        x, y = _between_hands(f)
        d.blob([(x - 6, y + 2), (x + 6, y + 2), (x + 4, y - 3.5), (x - 4, y - 3.5)], P.CHARCOAL, INK, FINE + 0.3, tension=0.6)
        d.ellipse(x, y + 2, 6, 1.5, P.shade(P.CHARCOAL, 0.4), INK, FINE - 0.3)
    if _has(f, "beads"):
        x, y = f.hands.get("l", f.hands.get("front", (-9, 24)))
        for k in range(7):
            px, py = rot((0, -4), k * 40 - 120, (0, 0))
            d.circle(x + px * 0.8, y + py * 0.8 - 1, 1.2, P.BROWN, None)
    if _has(f, "fan"):
        x, y = f.hands.get(pose.get("fan_hand", "r"), f.hands.get("front", (10, 40)))
        pts = [(x, y)] + arc(x, y, 10, 40, 140, 8)
        d.poly(pts, P.VERMILION, INK, FINE)
        for a in (65, 90, 115):
            px, py = rot((x + 10, y), a, (x, y))
            d.line([(x, y), (px, py)], P.light(P.VERMILION, 0.5), 0.9)
        d.circle(x + 2.5, y + 5.5, 1.6, P.GOLD, None)


def _between_hands(f):
    h = f.hands
    if "l" in h and "r" in h:
        return ((h["l"][0] + h["r"][0]) / 2, (h["l"][1] + h["r"][1]) / 2 + 2)
    x, y = h.get("front", (-8, 28))
    return (x - 2, y + 2)


def _broom(d, straw, top, hidden_head=False):
    """A straw broom from its straw head on the floor to the top of its handle."""
    sx, sy = straw
    tx, ty = top
    ang = math.atan2(ty - sy, tx - sx)
    d.line([(sx + math.cos(ang) * 6, sy + math.sin(ang) * 6), (tx, ty)], INK, 4.8)
    d.line([(sx + math.cos(ang) * 6, sy + math.sin(ang) * 6), (tx, ty)], P.WOOD, 2.6)
    if hidden_head:
        return
    # The straw fans out towards the floor.
    nx, ny = -math.sin(ang), math.cos(ang)
    a = (sx + math.cos(ang) * 8 + nx * 3, sy + math.sin(ang) * 8 + ny * 3)
    b = (sx + math.cos(ang) * 8 - nx * 3, sy + math.sin(ang) * 8 - ny * 3)
    c = (sx - nx * 8, sy)
    e = (sx + nx * 8, sy)
    d.poly([a, b, c, e], P.STRAW, INK, FINE + 0.3)
    for k in (-0.5, 0, 0.5):
        d.line([(sx + math.cos(ang) * 6 + nx * k * 2, sy + math.sin(ang) * 6 + ny * k * 2), (sx + nx * k * 12, sy + 0.5)], P.shade(P.STRAW, 0.3), 0.9)
    d.line([a, b], P.VERMILION, 1.6)


def _bundle(d, f):
    """The furoshiki bundle: green cloth with white scrolls, its knot on top."""
    x, y = _between_hands(f)
    if f.view == "U":
        return
    y += 2
    green = P.MOSS
    d.blob([(x - 9, y + 6), (x + 9, y + 6), (x + 10, y - 5), (x - 10, y - 5)], green, INK, LINE - 0.3, tension=0.45)
    for k in (-5, 1, 6):
        d.curve([(x + k - 2, y - 1), (x + k, y + 1.5), (x + k + 2, y - 0.5), (x + k + 1, y - 2.5)], P.SNOW, 1.0)
    for s in (-1, 1):
        d.poly([(x, y + 6), (x + s * 5, y + 11), (x + s * 6, y + 7)], green, INK, FINE)
    d.circle(x, y + 6.2, 2.2, P.shade(green, 0.15), INK, FINE)
    h = f.hands
    for key in ("l", "r", "front"):
        if key in h:
            d.circle(h[key][0], h[key][1], 3.1, f.look.skin if f.look.head == "human" else f.look.fur, INK, FINE + 0.3)


def _tub(d, f):
    """A wooden washing tub in front, with water and a dish."""
    if f.view == "L":
        x, y = -f.hw - 9, 6
    elif f.view == "U":
        x, y = 0, f.sy - 4
    else:
        x, y = 0, 5
    if f.view == "U":
        return
    d.blob([(x - 11, y + 6), (x + 11, y + 6), (x + 9, y - 4), (x - 9, y - 4)], P.WOOD, INK, LINE - 0.3, tension=0.35)
    d.ellipse(x, y + 6, 11, 3, P.WATER, INK, FINE)
    d.line([(x - 10.5, y + 2), (x + 10.5, y + 2)], P.shade(P.WOOD, 0.35), FINE)
    dish = f.pose.get("dish", 0)
    d.ellipse(x + dish * 3, y + 7 + abs(dish), 4.5, 1.6, P.SNOW, INK, FINE - 0.2)


# On the head -------------------------------------------------------------------------------------
def on_head(d, f):
    if not f.pose.get("hat"):
        return
    cx, cy = f.head
    r = f.r
    tilt = 8 if f.view == "L" else 0
    with d.turn(-tilt, cx, cy + r * 0.6):
        w = r * 1.55
        rim = cy + r * 0.5
        d.poly([(cx - w, rim), (cx, cy + r * 1.42), (cx + w, rim), (cx + w * 0.6, rim - 2.4), (cx - w * 0.6, rim - 2.4)], P.STRAW, INK, LINE - 0.3)
        for k in (-0.55, 0, 0.55):
            d.line([(cx, cy + r * 1.36), (cx + k * w, rim - 1)], P.shade(P.STRAW, 0.25), 0.9)
    if f.view != "U":
        side = [(-1, 1)] if f.view == "D" else [(1,)]
        if f.view == "D":
            for s in (-1, 1):
                d.line([(cx + s * r * 0.7, cy + r * 0.4), (cx + s * r * 0.3, cy - r * 0.95)], P.VERMILION, 1.2)
        else:
            d.line([(cx + r * 0.1, cy + r * 0.45), (cx - r * 0.15, cy - r * 0.95)], P.VERMILION, 1.2)


# Signs -----------------------------------------------------------------------------------------
def marks(d, f):
    cx, cy = f.head
    r = f.r
    side = -1 if f.view == "L" else 1
    for m in f.pose.get("marks", ()):
        name, k = (m, 0) if isinstance(m, str) else m
        if name == "sweat":
            x, y = cx + side * r * 1.05, cy + r * 0.55 - k * 2
            d.blob([(x, y + 4.5), (x + 2.6, y - 0.5), (x, y - 2.6), (x - 2.6, y - 0.5)], P.WATER, INK, FINE, tension=0.7)
        elif name == "anger":
            x, y = cx + side * r * 1.05 + (r * 0.2 if side < 0 else 0), cy + r * 0.95 + k
            for a in (45, 135, 225, 315):
                p1 = rot((x + 1.2, y), a, (x, y))
                p2 = rot((x + 3.6, y + 1.4), a, (x, y))
                p3 = rot((x + 3.6, y - 1.4), a, (x, y))
                d.curve([p2, p1, p3], P.VERMILION, 1.8)
        elif name == "zzz":
            x, y = cx + r * 0.9, cy + r * 0.6 + k * 2
            for i, s in enumerate((3.2, 2.5)):
                ox, oy = x + i * 5, y + i * 5
                d.line([(ox - s, oy + s), (ox + s, oy + s), (ox - s, oy - s), (ox + s, oy - s)], INK, FINE - 0.2)
        elif name == "sparkle":
            for i, (dx, dy) in enumerate([(-1.25, 0.7), (1.3, 0.9), (1.1, -0.2)][: 2 + k]):
                x, y = cx + dx * r, cy + dy * r
                s = 3.2 if i != 1 else 2.4
                d.poly([(x, y + s), (x + s * 0.3, y + s * 0.3), (x + s, y), (x + s * 0.3, y - s * 0.3), (x, y - s), (x - s * 0.3, y - s * 0.3), (x - s, y), (x - s * 0.3, y + s * 0.3)], P.GOLD, INK, 0.9)
        elif name == "dots":
            for i in range(min(3, k + 1)):
                d.circle(cx + side * (r * 0.9 + i * 4.2), cy + r * 1.0 + i * 2, 1.4, INK, None)
        elif name == "lines":
            # Wavy lines of a shout or a threat.
            for i, a in enumerate((-25, 5, 35)):
                p0 = rot((cx + side * r * 1.15, cy), a * side, (cx, cy))
                p1 = rot((cx + side * (r * 1.55 + k), cy), a * side, (cx, cy))
                d.line([p0, p1], INK, FINE)
        elif name == "gloom":
            for i in range(3):
                x = cx - r * 0.5 + i * r * 0.5
                d.line([(x, cy + r * 0.35), (x, cy + r * 0.05)], P.INDIGO, 1.1)
        elif name == "tear":
            x, y = cx - r * 0.45 if f.view == "D" else cx - r * 0.55, cy - r * 0.25
            d.blob([(x, y + 2.5), (x + 1.4, y - 0.5), (x, y - 1.8), (x - 1.4, y - 0.5)], P.WATER, INK, 0.8, tension=0.7)
        elif name == "heart":
            x, y = cx + side * r * 1.1, cy + r * 0.9
            d.blob([(x, y - 2.6), (x + 2.8, y + 0.4), (x + 1.4, y + 2.4), (x, y + 1.2), (x - 1.4, y + 2.4), (x - 2.8, y + 0.4)], P.SAKURA, INK, FINE - 0.4, tension=0.6)
        elif name == "puff":
            x, y = (cx - r * 1.25, cy - r * 0.45) if f.view == "L" else (cx + r * 0.2, cy - r * 1.2)
            d.blob([(x - 3, y), (x - 1.5, y + 2.2), (x + 1.5, y + 2.4), (x + 3.5, y + 0.4), (x + 1.5, y - 1.8), (x - 1.5, y - 1.8)], P.SNOW, INK, FINE - 0.4, tension=0.8)
        elif name == "knock":
            hand = f.hands.get("front") or f.hands.get("r")
            if hand:
                x, y = hand
                x += -5 if f.view == "L" else 0
                y += 5 if f.view == "U" else 0
                for a in (0, 60, 120):
                    p0 = rot((x + 4, y), a + 30, (x, y))
                    p1 = rot((x + 8, y), a + 30, (x, y))
                    d.line([p0, p1], INK, FINE)
        elif name == "note":
            x, y = cx + side * r * 1.15, cy + r * 0.85 + k
            d.ellipse(x, y, 1.8, 1.3, INK, None, deg=25)
            d.line([(x + 1.6, y + 0.3), (x + 1.6, y + 6), (x + 4, y + 4.5)], INK, 1.0)
