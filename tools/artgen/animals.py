"""The cats on four legs, the bears in their jackets, and the shadow chasers."""

import math
from dataclasses import dataclass
from svgdraw import INK, LINE, FINE, arc, rot
import palette as P
import heads
import props


# Cats ------------------------------------------------------------------------------------------
@dataclass
class CatLook:
    fur: str = P.SNOW
    patch1: str = P.OCHRE
    patch2: str = "#5A4636"
    collar: bool = False
    size: float = 1.0
    head_scale: float = 1.0


def _cat_eyes(d, x, y, kind, spacing):
    heads.eyes(d, None, (x, y), spacing, kind)


def cat(d, look, pose):
    k = look.size
    view = pose.get("view", "D")
    body = pose.get("body", "stand")
    with d.scaled(k, k, 0, 0):
        if body == "lie":
            _cat_curled(d, look, pose)
        elif view == "L":
            _cat_side(d, look, pose, body)
        else:
            _cat_front(d, look, pose, body, back=view == "U")
        if pose.get("bowl") and view != "U":
            bx, by = (-17, 1) if view == "L" else (0, 0.5)
            d.blob([(bx - 7, by + 5), (bx + 7, by + 5), (bx + 5, by), (bx - 5, by)], P.SNOW, INK, FINE + 0.3, tension=0.5)
            d.ellipse(bx, by + 5, 7, 1.8, P.OCHRE, INK, FINE - 0.3)
            d.line([(bx - 6, by + 2.5), (bx + 6, by + 2.5)], P.INDIGO, 1.0)
        props.marks(d, _MarkFrame(pose, view, _cat_head(look, pose, view, body)))


class _MarkFrame:
    def __init__(self, pose, view, head):
        self.pose, self.view = pose, view
        self.head, self.r = head[:2], head[2]


def _cat_head(look, pose, view, body):
    r = 8.2 * look.head_scale
    if body == "lie":
        return (-9, 9, r)
    if view == "L":
        x, y = (-10, 19) if body in ("stand", "air") else (-5, 23) if body == "sit" else (-14, 9)
    else:
        x, y = (0, 22) if body in ("stand", "air") else (0, 25) if body == "sit" else (0, 13)
    x += pose.get("head_dx", 0)
    y += pose.get("head_dy", 0) + pose.get("lift", 0)
    return (x, y, r)


def _ears(d, cx, cy, r, fur, view, tilt=0):
    ears = [(-1, 122), (1, 58)] if view != "L" else [(1, 78), (0, 116)]
    for side, a in ears:
        a += tilt
        b1 = rot((cx + r, cy), a - 24, (cx, cy))
        b2 = rot((cx + r, cy), a + 24, (cx, cy))
        tip = rot((cx + r * 1.55, cy), a, (cx, cy))
        d.poly([b1, tip, b2], fur, INK, LINE - 0.5)
        if view != "U":
            i1 = rot((cx + r * 0.95, cy), a - 12, (cx, cy))
            i2 = rot((cx + r * 0.95, cy), a + 12, (cx, cy))
            it = rot((cx + r * 1.35, cy), a, (cx, cy))
            d.poly([i1, it, i2], P.SAKURA, None)


def _cat_face(d, look, pose, cx, cy, r, view):
    kind = pose.get("eyes", "dot")
    m = pose.get("mouth", "closed")
    if view == "D":
        heads.eyes(d, None, (cx, cy + r * 0.05), r * 0.42, kind)
        d.poly([(cx - 1.2, cy - r * 0.22), (cx + 1.2, cy - r * 0.22), (cx, cy - r * 0.34)], P.SAKURA, INK, 0.8)
        heads.mouth(d, (cx, cy - r * 0.45), "catopen" if m == "open" else "cat")
        for s in (-1, 1):
            for j in (-1, 1):
                d.line([(cx + s * r * 0.5, cy - r * 0.32 + j * 1.1), (cx + s * r * 1.25, cy - r * 0.28 + j * 2.3)], INK, 0.8)
        heads.cheeks(d, [(cx - r * 0.62, cy - r * 0.3), (cx + r * 0.62, cy - r * 0.3)], r)
    elif view == "L":
        heads.eyes(d, None, (cx - r * 0.42, cy + r * 0.08), 0, kind)
        d.poly([(cx - r * 1.02, cy - r * 0.14), (cx - r * 0.84, cy - r * 0.12), (cx - r * 0.95, cy - r * 0.28)], P.SAKURA, INK, 0.8)
        if m == "open":
            d.ellipse(cx - r * 0.78, cy - r * 0.48, 1.6, 1.7, P.MOUTH, INK, FINE - 0.3)
        else:
            d.curve([(cx - r * 0.95, cy - r * 0.36), (cx - r * 0.78, cy - r * 0.5), (cx - r * 0.6, cy - r * 0.4)], INK, FINE - 0.3)
        for j in (-1, 1):
            d.line([(cx - r * 0.65, cy - r * 0.3 + j * 1.1), (cx - r * 1.35, cy - r * 0.26 + j * 2.4)], INK, 0.8)
        heads.cheeks(d, [(cx - r * 0.32, cy - r * 0.3)], r)


def _cat_head_draw(d, look, pose, cx, cy, r, view):
    tilt = pose.get("head_tilt", 0)
    with d.turn(tilt, cx, cy - r * 0.6):
        _ears(d, cx, cy, r, look.fur, view)
        d.circle(cx, cy, r, look.fur, None)
        clip = d.clip_circle(cx, cy, r - 0.5)
        with d.group(clip=clip):
            if view == "L":
                d.ellipse(cx + r * 0.5, cy + r * 0.6, r * 0.7, r * 0.6, look.patch1, None)
            elif view == "D":
                d.ellipse(cx + r * 0.62, cy + r * 0.62, r * 0.62, r * 0.55, look.patch1, None)
                d.ellipse(cx - r * 0.75, cy + r * 0.75, r * 0.5, r * 0.45, look.patch2, None)
            else:
                d.ellipse(cx - r * 0.62, cy + r * 0.5, r * 0.7, r * 0.6, look.patch1, None)
                d.ellipse(cx + r * 0.75, cy + r * 0.7, r * 0.5, r * 0.45, look.patch2, None)
        d.circle(cx, cy, r, None, INK, LINE - 0.3)
        if view == "L":
            # A short muzzle in front.
            d.blob([(cx - r * 0.7, cy - r * 0.05), (cx - r * 1.08, cy - r * 0.2), (cx - r * 1.02, cy - r * 0.55), (cx - r * 0.6, cy - r * 0.62)], look.fur, None, tension=0.6)
            d.curve([(cx - r * 0.86, cy - r * 0.02), (cx - r * 1.1, cy - r * 0.22), (cx - r * 1.0, cy - r * 0.56), (cx - r * 0.55, cy - r * 0.68)], INK, LINE - 0.5)
        if view != "U":
            _cat_face(d, look, pose, cx, cy, r, view)


def _collar(d, look, x, y, w, view, deg=0):
    if not look.collar:
        return
    with d.turn(deg, x, y):
        d.blob([(x - w, y + 1.3), (x + w, y + 1.3), (x + w, y - 1.3), (x - w, y - 1.3)], P.VERMILION, INK, FINE - 0.2, tension=0.3)
    bx = x if view != "L" else x - w * 0.4
    if view != "U":
        d.circle(bx, y - 3.2, 2.4, P.GOLD, INK, FINE - 0.3)
        d.line([(bx - 1.4, y - 3.6), (bx + 1.4, y - 3.6)], INK, 0.8)


def _leg(d, x, top, foot_y, fur, width=3.8, dx=0):
    d.blob([(x - width / 2, top), (x + width / 2, top), (x + width / 2 + dx, foot_y + 1.5), (x - width / 2 + dx, foot_y + 1.5)], fur, INK, FINE + 0.2, tension=0.3)
    d.ellipse(x + dx, foot_y + 1.6, width / 2 + 1, 1.8, fur, INK, FINE + 0.2)


def _tail(d, look, pts):
    d.curve(pts, INK, 6.0)
    d.curve(pts, look.fur, 3.6)
    d.circle(pts[-1][0], pts[-1][1], 1.9, look.patch2, None)


CAT_STEP = [(3, -3), (1, -1), (-3, 3), (-1, 1)]


def _cat_side(d, look, pose, body):
    hx, hy, r = _cat_head(look, pose, "L", body)
    lift = pose.get("lift", 0)
    fur = look.fur
    if body in ("stand", "air", "eat", "crouch"):
        low = -2.5 if body in ("eat", "crouch") else 0
        step = pose.get("step")
        swing = CAT_STEP[step] if step is not None else (0, 0)
        tail_up = pose.get("tail", 1)
        _tail(d, look, [(13, 13 + lift + low), (19, 15 + lift), (21, 21 + lift + 4 * tail_up), (18, 26 + lift + 3 * tail_up)])
        stretch = 2 if body == "air" else 0
        # Far legs, body, near legs.
        _leg(d, -2 + swing[1] - stretch, 9 + lift + low, lift, P.shade(fur, 0.1), dx=-stretch)
        _leg(d, 11 + swing[0] + stretch, 9 + lift + low, lift, P.shade(fur, 0.1), dx=stretch)
        pts = [(-9, 12 + lift + low), (-3, 18 + lift + low), (10, 17.5 + lift + low), (15, 13 + lift + low), (12, 6.5 + lift + low), (-6, 6 + lift + low)]
        d.blob(pts, fur, None, tension=0.8)
        clip = d.clip_path(pts)
        with d.group(clip=clip):
            d.ellipse(8, 17 + lift + low, 6, 4.5, look.patch1, None)
            d.ellipse(-1, 16 + lift + low, 3.5, 3, look.patch2, None)
        d.blob(pts, None, INK, LINE - 0.3, tension=0.8)
        _leg(d, -6 + swing[0] - stretch, 9 + lift + low, lift, fur, dx=-stretch)
        _leg(d, 8 + swing[1] + stretch, 9 + lift + low, lift, fur, dx=stretch)
        _collar(d, look, hx + 5, hy - 6.5, 3.2, "L", deg=60)
        _cat_head_draw(d, look, pose, hx, hy, r, "L")
    elif body == "sit":
        _tail(d, look, [(8, 3), (3, 1.5), (-4, 1.8), (-9, 3.5)])
        pts = [(-8, 15), (-4, 21), (4, 19), (11, 8), (9, 0.5), (-4, 0.5), (-7, 6)]
        d.blob(pts, fur, None, tension=0.7)
        clip = d.clip_path(pts)
        with d.group(clip=clip):
            d.ellipse(7, 10, 6, 6, look.patch1, None)
        d.blob(pts, None, INK, LINE - 0.3, tension=0.7)
        _leg(d, -4.5, 12, 0, fur, width=3.6)
        _collar(d, look, hx + 3.5, hy - 7.5, 3.2, "L", deg=40)
        _cat_head_draw(d, look, pose, hx, hy, r, "L")


def _cat_front(d, look, pose, body, back):
    view = "U" if back else "D"
    hx, hy, r = _cat_head(look, pose, view, body)
    lift = pose.get("lift", 0)
    fur = look.fur
    step = pose.get("step")
    if body in ("stand", "air", "eat", "crouch"):
        low = -2.5 if body in ("eat", "crouch") else 0
        lifts = (0, 0) if step is None else [(2, 0), (1, 0.3), (0, 2), (0.3, 1)][step]
        tail_up = pose.get("tail", 1)
        if not back:
            _tail(d, look, [(7, 8 + lift), (12, 11 + lift), (13, 17 + lift + 3 * tail_up), (11, 21 + lift + 3 * tail_up)])
        pts = [(-8.5, 9 + lift + low), (-7, 16 + lift + low), (7, 16 + lift + low), (8.5, 9 + lift + low), (5, 4 + lift), (-5, 4 + lift)]
        d.blob(pts, fur, None, tension=0.7)
        clip = d.clip_path(pts)
        with d.group(clip=clip):
            if back:
                d.ellipse(-4, 13 + lift, 5, 4, look.patch1, None)
                d.ellipse(5, 8 + lift, 4, 3.5, look.patch2, None)
            else:
                d.ellipse(5, 14 + lift, 4.5, 3.5, look.patch1, None)
        d.blob(pts, None, INK, LINE - 0.3, tension=0.7)
        for side, up in zip((-1, 1), lifts):
            _leg(d, side * 3.6, 8 + lift + low, lift + up, fur, width=3.6)
        if back:
            _tail(d, look, [(0, 14 + lift), (1, 19 + lift), (-2, 24 + lift + 2 * tail_up), (-5, 27 + lift + 2 * tail_up)])
        if not back:
            _collar(d, look, hx, hy - 7.8, 4.6, "D")
        _cat_head_draw(d, look, pose, hx, hy, r, view)
        if back:
            _collar(d, look, hx, hy - 7.8, 4.6, "U")
    elif body == "sit":
        if not back:
            _tail(d, look, [(7, 2), (12, 3), (13, 8), (11, 11)])
        pts = [(-9.5, 2), (-8.5, 10), (-5, 17), (5, 17), (8.5, 10), (9.5, 2), (0, 0.5)]
        d.blob(pts, fur, None, tension=0.6)
        clip = d.clip_path(pts)
        with d.group(clip=clip):
            if back:
                d.ellipse(-5, 10, 5, 5, look.patch1, None)
                d.ellipse(5, 5, 4, 4, look.patch2, None)
            else:
                d.ellipse(6, 12, 4, 4, look.patch1, None)
                d.ellipse(0, 7, 4.5, 5.5, P.SNOW, None)
        d.blob(pts, None, INK, LINE - 0.3, tension=0.6)
        if not back:
            for s in (-1, 1):
                _leg(d, s * 3.2, 10, 0, fur, width=3.4)
        else:
            _tail(d, look, [(3, 2), (8, 1.5), (11, 4), (10, 8)])
        if not back:
            _collar(d, look, hx, hy - 7.8, 4.6, "D")
        _cat_head_draw(d, look, pose, hx, hy, r, view)
        if back:
            _collar(d, look, hx, hy - 7.8, 4.6, "U")


def _cat_curled(d, look, pose):
    fur = look.fur
    breath = pose.get("breath", 0)
    pts = [(-15, 5), (-12, 12 + breath), (0, 15 + breath), (12, 12 + breath), (15, 5), (8, 0.5), (-8, 0.5)]
    d.blob(pts, fur, None, tension=0.7)
    clip = d.clip_path(pts)
    with d.group(clip=clip):
        d.ellipse(5, 12, 8, 5, look.patch1, None)
        d.ellipse(-3, 13, 4, 3, look.patch2, None)
    d.blob(pts, None, INK, LINE - 0.3, tension=0.7)
    _tail(d, look, [(14, 4), (8, 1.2), (-4, 1.4), (-11, 3)])
    r = 7.5
    cx, cy = -9, 8.5
    _ears(d, cx, cy, r, fur, "D", tilt=10)
    d.circle(cx, cy, r, fur, INK, LINE - 0.3)
    clip = d.clip_circle(cx, cy, r - 0.5)
    with d.group(clip=clip):
        d.ellipse(cx + r * 0.62, cy + r * 0.62, r * 0.6, r * 0.55, look.patch1, None)
    d.circle(cx, cy, r, None, INK, LINE - 0.3)
    heads.eyes(d, None, (cx, cy), r * 0.4, "sleep")
    d.poly([(cx - 1.1, cy - r * 0.28), (cx + 1.1, cy - r * 0.28), (cx, cy - r * 0.38)], P.SAKURA, INK, 0.8)
    if look.collar:
        d.circle(cx + 4, cy - 7, 2.2, P.GOLD, INK, FINE - 0.3)


# Bears -----------------------------------------------------------------------------------------
@dataclass
class BearLook:
    height: float = 96
    fur: str = P.BROWN
    muzzle: str = "#D7B48A"
    jacket: str | None = P.MOSS
    trim: str = P.OCHRE
    kerchief: str | None = None
    apron: str | None = None
    bib: str | None = None


def bear(d, look, pose):
    view = pose.get("view", "D")
    h = look.height
    r = h * 0.235
    step = pose.get("step")
    bob = pose.get("bob", 0)
    fur = look.fur
    sy = h - 2 * r + 6 + bob    # shoulders
    bw = r * 0.95               # half width of the body
    # Feet.
    if view == "L":
        xs = [(5, 0), (-4, 0)] if step is None else [[(8, 2), (-8, 0)], [(1, 3), (-1, 0)], [(-8, 0), (8, 2)], [(-1, 0), (1, 3)]][step]
        for i, (x, lift) in enumerate(xs):
            d.ellipse(x - 2, 3 + lift, r * 0.34, r * 0.2, P.shade(fur, 0.12) if i == 0 else fur, INK, LINE - 0.3)
    else:
        lifts = (0, 0) if step is None else [(0, 3), (1.5, 0.5), (3, 0), (0.5, 1.5)][step]
        for s, lift in zip((-1, 1), lifts):
            d.ellipse(s * r * 0.42, 3 + lift, r * 0.32, r * 0.2, fur, INK, LINE - 0.3)
            if view == "U":
                d.ellipse(s * r * 0.42, 2.5 + lift, r * 0.16, r * 0.09, look.muzzle, None)
    # Body: a round belly under a short jacket.
    k = 0.8 if view == "L" else 1.0
    pts = [(-bw * k, sy - 2), (-bw * 1.12 * k, sy - (sy - 5) * 0.5), (-bw * 0.9 * k, 5), (bw * 0.9 * k, 5), (bw * 1.12 * k, sy - (sy - 5) * 0.5), (bw * k, sy - 2)]
    d.blob(pts, fur, INK, LINE, tension=0.8)
    if view == "D":
        d.ellipse(0, sy * 0.45, bw * 0.62, sy * 0.32, look.muzzle, None)
    elif view == "L":
        d.ellipse(-bw * 0.45, sy * 0.45, bw * 0.4, sy * 0.3, look.muzzle, None)
    if look.apron and view != "U":
        ax = 0 if view == "D" else -bw * 0.4
        d.blob([(ax - bw * 0.6, sy * 0.62), (ax + bw * 0.6, sy * 0.62), (ax + bw * 0.68, 9), (ax - bw * 0.68, 9)], look.apron, INK, FINE, tension=0.35)
    if look.jacket:
        clip = d.clip_path(pts)
        with d.group(clip=clip):
            if view == "D":
                for s in (-1, 1):
                    d.poly([(s * bw * 1.3, sy + 4), (s * bw * 0.2, sy + 4), (s * bw * 0.42, sy * 0.36), (s * bw * 1.3, sy * 0.36)], look.jacket, INK, FINE + 0.4)
                    d.line([(s * bw * 0.24, sy + 2), (s * bw * 0.44, sy * 0.38)], look.trim, 3.4)
            elif view == "L":
                d.poly([(bw * 1.3, sy + 4), (-bw * 0.25, sy + 4), (-bw * 0.05, sy * 0.36), (bw * 1.3, sy * 0.36)], look.jacket, INK, FINE + 0.4)
                d.line([(-bw * 0.2, sy + 2), (-bw * 0.02, sy * 0.38)], look.trim, 3.4)
            else:
                d.poly([(-bw * 1.3, sy + 4), (bw * 1.3, sy + 4), (bw * 1.3, sy * 0.36), (-bw * 1.3, sy * 0.36)], look.jacket, INK, FINE + 0.4)
                d.circle(0, sy * 0.62, r * 0.26, look.trim, INK, FINE)
        d.blob(pts, None, INK, LINE, tension=0.8)
    if look.bib and view != "U":
        bx = 0 if view == "D" else -bw * 0.35
        d.blob([(bx - r * 0.5, sy + 1), (bx + r * 0.5, sy + 1), (bx, sy - r * 0.55)], look.bib, INK, FINE, tension=0.4)
    # Arms: thick and furry, the jacket's sleeve on the upper half. A raised arm comes over the head.
    arms = [("l", -1, pose.get("arm_l", 10)), ("r", 1, pose.get("arm_r", 10))] if view != "L" else [("f", 0, pose.get("arm", 5))]

    def arm(side, angle):
        # From the side a raised arm reaches forward from a shoulder nearer the chest, past the muzzle.
        sx = side * (bw * 1.02) if view != "L" else (bw * 0.1 if angle <= 90 else -bw * 0.3)
        top = sy - 4
        length = sy * 0.5
        deg = angle * side if view != "L" else -angle
        with d.turn(deg, sx, top):
            d.blob([(sx - 5, top + 2), (sx + 5, top + 2), (sx + 5.5, top - length), (sx - 5.5, top - length)], fur, INK, LINE - 0.3, tension=0.6)
            d.ellipse(sx, top - length + 0.5, 5.5, 4.5, fur, INK, LINE - 0.3)
            if look.jacket:
                d.blob([(sx - 6, top + 3), (sx + 6, top + 3), (sx + 6.5, top - length * 0.5), (sx - 6.5, top - length * 0.5)], look.jacket, INK, FINE + 0.4, tension=0.4)

    # A raised arm is drawn over the head, also from the side, where it would hide behind it.
    def over_head(angle):
        return angle > 90

    for name, side, angle in arms:
        if not over_head(angle):
            arm(side, angle)
    # Head.
    cx, cy = pose.get("head_dx", 0), sy + r - 6 + pose.get("head_dy", 0)
    ears = [(-1, 128), (1, 52)] if view != "L" else [(1, 70)]
    for side, a in ears:
        ex, ey = rot((cx + r * 0.92, cy), a, (cx, cy))
        d.circle(ex, ey, r * 0.32, fur, INK, LINE - 0.3)
        if view != "U":
            d.circle(ex, ey, r * 0.16, look.muzzle, None)
    d.circle(cx, cy, r, fur, INK, LINE)
    if look.kerchief:
        kp = arc(cx, cy, r * 1.02, 25 if view != "L" else 0, 155 if view != "L" else 140, 10)
        d.blob(kp + [(cx - r * 0.8 if view != "L" else cx - r * 0.9, cy + r * 0.35), (cx + r * 0.8, cy + r * 0.35)], look.kerchief, INK, FINE + 0.3, tension=0.4)
        if view == "U":
            d.poly([(cx - 3, cy + r * 0.35), (cx, cy - r * 0.15), (cx + 3, cy + r * 0.35)], look.kerchief, INK, FINE)
    kind = pose.get("eyes", "dot")
    m = pose.get("mouth", "closed")
    if view == "D":
        d.ellipse(cx, cy - r * 0.32, r * 0.42, r * 0.32, look.muzzle, INK, FINE)
        d.ellipse(cx, cy - r * 0.2, r * 0.16, r * 0.1, INK, None)
        heads.eyes(d, None, (cx, cy + r * 0.12), r * 0.38, kind)
        heads.mouth(d, (cx, cy - r * 0.45), {"closed": "cat", "smile": "smile"}.get(m, m), 0.8)
        heads.cheeks(d, [(cx - r * 0.62, cy - r * 0.18), (cx + r * 0.62, cy - r * 0.18)], r)
    elif view == "L":
        d.blob([(cx - r * 0.55, cy - r * 0.05), (cx - r * 1.25, cy - r * 0.18), (cx - r * 1.2, cy - r * 0.6), (cx - r * 0.5, cy - r * 0.62)], look.muzzle, INK, FINE, tension=0.6)
        d.ellipse(cx - r * 1.18, cy - r * 0.22, r * 0.13, r * 0.1, INK, None)
        heads.eyes(d, None, (cx - r * 0.42, cy + r * 0.14), 0, kind)
        if m in ("open", "wide", "smile"):
            d.ellipse(cx - r * 0.9, cy - r * 0.52, 2.2, 1.6, P.MOUTH, INK, FINE - 0.3)
        heads.cheeks(d, [(cx - r * 0.3, cy - r * 0.2)], r)
    for name, side, angle in arms:
        if over_head(angle):
            arm(side, angle)
    props.marks(d, _MarkFrame(pose, view, (cx, cy, r)))


# Chasers: shadows with the shape of a cat ----------------------------------------------------------
def chaser(d, pose):
    view = pose.get("view", "D")
    s = pose.get("scale", 1.0)
    sq = pose.get("squash", 1.0)
    y0 = pose.get("lift", 0)
    phase = pose.get("phase", 0)
    wob = math.sin(phase * math.pi / 2) * 1.6
    if s <= 0:
        return
    with d.shift(0, y0), d.scaled(s / sq ** 0.5, s * sq, 0, 0):
        body = P.SHADOW
        wisp = [(-12, 10), (-14, 4 + wob), (-8, 0), (-4, 3 - wob), (0, -0.5), (4, 3 + wob), (8, 0), (14, 4 - wob), (12, 10)]
        top = [(13, 26), (9, 36), (-9, 36), (-13, 26)]
        rim = "#7A68A0"   # a pale edge inside the ink, so the shadow still reads on a dark set
        d.blob(wisp + top, body, INK, LINE, tension=0.7)
        d.blob(wisp + top, None, rim, 0.9, tension=0.7)
        cy = 42
        r = 13
        ears = [(-1, 126), (1, 54)] if view != "L" else [(1, 80), (0, 118)]
        for side, a in ears:
            b1 = rot((r, 0), a - 22, (0, 0))
            b2 = rot((r, 0), a + 22, (0, 0))
            tip = rot((r * 1.6, 0), a, (0, 0))
            d.poly([(b1[0], b1[1] + cy), (tip[0], tip[1] + cy), (b2[0], b2[1] + cy)], body, INK, LINE - 0.3)
            d.poly([(b1[0], b1[1] + cy), (tip[0], tip[1] + cy), (b2[0], b2[1] + cy)], None, rim, 0.9)
        d.circle(0, cy, r, body, INK, LINE)
        d.circle(0, cy, r, None, rim, 0.9)
        # A curl of tail at the side.
        tx = 12 if view != "L" else 13
        d.curve([(tx - 2, 14), (tx + 6, 18 + wob), (tx + 7, 26), (tx + 3, 29)], INK, 6.0)
        d.curve([(tx - 2, 14), (tx + 6, 18 + wob), (tx + 7, 26), (tx + 3, 29)], body, 3.6)
        if view != "U":
            kind = pose.get("eyes", "glow")
            pts = [(-4.8, cy + 0.5), (4.8, cy + 0.5)] if view == "D" else [(-6, cy + 0.5)]
            for x, y in pts:
                if kind == "glow":
                    d.ellipse(x, y, 2.6, 3.4, P.GLOW, None)
                    d.ellipse(x, y, 0.9, 2.4, INK, None)
                elif kind == "dizzy":
                    d.curve([(x - 2, y + 1), (x, y + 2.4), (x + 2, y + 1), (x, y - 0.8), (x - 1, y + 0.8)], P.GLOW, 1.4)
                else:
                    d.line([(x - 2.4, y), (x + 2.4, y)], P.GLOW, 1.6)
            mx = 0 if view == "D" else -8
            d.curve([(mx - 3, cy - 5), (mx - 1.5, cy - 6.5), (mx, cy - 5.2), (mx + 1.5, cy - 6.5), (mx + 3, cy - 5)], P.GLOW, 1.2)
