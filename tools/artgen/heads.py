"""Heads and faces: people with their hair, and the cat people's heads and tails."""

from svgdraw import INK, LINE, FINE, arc, rot
import palette as P


# Faces -------------------------------------------------------------------------------------------
def eyes(d, f, at, spacing, kind, look_dx=0):
    """Dot eyes and their moods; at is the midpoint between the eyes, spacing half the gap (0: one eye)."""
    x0, y0 = at
    xs = [x0 - spacing, x0 + spacing] if spacing else [x0]
    for x in xs:
        x += look_dx
        if kind == "dot":
            d.circle(x, y0, 1.75, INK, None)
        elif kind == "wide":
            d.circle(x, y0, 2.2, P.SNOW, INK, 1.1)
            d.circle(x + look_dx * 0.2, y0, 1.1, INK, None)
        elif kind in ("blink", "closed"):
            d.line([(x - 2, y0 - 0.2), (x + 2, y0 - 0.2)], INK, FINE)
        elif kind == "sleep":
            d.curve([(x - 2.2, y0 + 0.3), (x, y0 - 1.1), (x + 2.2, y0 + 0.3)], INK, FINE)
        elif kind in ("happy", "kind"):
            d.curve([(x - 2.2, y0 - 0.6), (x, y0 + 1.2), (x + 2.2, y0 - 0.6)], INK, FINE)
        elif kind == "sad":
            d.circle(x, y0 - 0.3, 1.5, INK, None)
        elif kind == "squeeze":
            s = 1 if x >= x0 else -1
            d.line([(x - 2 * s, y0 + 1.4), (x + 1.6 * s, y0), (x - 2 * s, y0 - 1.4)], INK, FINE)
        elif kind == "half":
            d.circle(x, y0 - 0.4, 1.6, INK, None)
            d.line([(x - 2.3, y0 + 0.6), (x + 2.3, y0 + 0.6)], INK, FINE)


def brows(d, at, spacing, kind, single=False):
    x0, y0 = at
    xs = [x0] if single else [x0 - spacing, x0 + spacing]
    for x in xs:
        s = -1 if x < x0 or single else 1
        if kind in ("stern", "angry"):
            lift = 1.6 if kind == "angry" else 0.9
            d.line([(x - 2.6 * s, y0 + lift), (x + 2.2 * s, y0 - lift * 0.4)], INK, FINE + (0.3 if kind == "angry" else 0))
        elif kind == "sad":
            d.line([(x - 2.4 * s, y0 - 0.8), (x + 2.2 * s, y0 + 1)], INK, FINE)
        elif kind == "up":
            d.curve([(x - 2.4, y0), (x, y0 + 1.2), (x + 2.4, y0)], INK, FINE)
        elif kind == "thick":
            d.line([(x - 2.6, y0 + 0.3), (x + 2.6, y0 + 0.3)], INK, 2.2)


def mouth(d, at, kind, wide=1.0):
    x, y = at
    w = 2.4 * wide
    if kind == "closed":
        d.curve([(x - w, y + 0.5), (x, y - 0.6), (x + w, y + 0.5)], INK, FINE)
    elif kind == "smile":
        d.curve([(x - w * 1.3, y + 1), (x, y - 1.2), (x + w * 1.3, y + 1)], INK, FINE)
    elif kind == "flat":
        d.line([(x - w * 0.8, y), (x + w * 0.8, y)], INK, FINE)
    elif kind == "frown":
        d.curve([(x - w, y - 0.7), (x, y + 0.6), (x + w, y - 0.7)], INK, FINE)
    elif kind == "open":
        d.blob([(x - w, y + 0.8), (x + w, y + 0.8), (x + w * 0.5, y - 1.7), (x - w * 0.5, y - 1.7)], P.MOUTH, INK, FINE, tension=0.8)
    elif kind == "wide":
        d.blob([(x - w * 1.4, y + 1.3), (x + w * 1.4, y + 1.3), (x + w * 0.8, y - 2.6), (x - w * 0.8, y - 2.6)], P.MOUTH, INK, FINE, tension=0.8)
    elif kind == "o":
        d.ellipse(x, y - 0.3, 1.4, 1.6, P.MOUTH, INK, FINE)
    elif kind == "lips":
        d.ellipse(x, y, 1.6, 0.9, P.VERMILION, None)
    elif kind == "cat":
        d.curve([(x - 2.6, y + 0.6), (x - 1.3, y - 0.9), (x, y + 0.4)], INK, FINE - 0.2)
        d.curve([(x, y + 0.4), (x + 1.3, y - 0.9), (x + 2.6, y + 0.6)], INK, FINE - 0.2)
    elif kind == "catopen":
        d.ellipse(x, y - 0.8, 1.8, 1.8, P.MOUTH, INK, FINE - 0.2)


def cheeks(d, points, r):
    for x, y in points:
        d.ellipse(x, y, r * 0.17, r * 0.1, P.SAKURA, None, opacity=0.85)


# People ----------------------------------------------------------------------------------------
def human(d, f):
    look, pose, view, r = f.look, f.pose, f.view, f.r
    cx, cy = f.head
    style = look.hair_style
    hair = look.hair
    _back_hair(d, f, cx, cy, r)
    if style == "bald":
        d.circle(cx, cy, r, look.skin, INK, LINE)
        if view == "D":
            for s in (-1, 1):
                d.ellipse(cx + s * r * 0.98, cy - r * 0.05, r * 0.16, r * 0.22, look.skin, INK, FINE)
        elif view == "L":
            d.ellipse(cx + r * 0.18, cy - r * 0.05, r * 0.14, r * 0.2, look.skin, INK, FINE)
    else:
        d.circle(cx, cy, r, hair, None)
        if view != "U":
            face = _face_region(f, cx, cy, r)
            d.blob(face, look.skin, None, tension=0.5)
            fringe = face[-6:] if view == "D" else face[-6:]
            d.curve(fringe, INK, FINE)
            if view == "L" and style not in ("bob",):
                d.ellipse(cx + r * 0.14, cy - r * 0.14, r * 0.11, r * 0.16, look.skin, INK, FINE - 0.3)
        else:
            nape = arc(cx, cy, r, 245, 295, 8) + [(cx + r * 0.28, cy - r * 0.72), (cx - r * 0.28, cy - r * 0.72)]
            d.blob(nape, look.skin, None, tension=0.3)
        d.circle(cx, cy, r, None, INK, LINE)
    _front_hair(d, f, cx, cy, r)
    if view == "U":
        return
    _features(d, f, cx, cy, r)


def _face_region(f, cx, cy, r):
    style, view = f.look.hair_style, f.view
    if view == "D":
        if style == "bob":
            low = arc(cx, cy, r, 322, 218, 14)
            return low + [(cx - r * 0.72, cy + r * 0.22), (cx - r * 0.4, cy + r * 0.3), (cx, cy + r * 0.28), (cx + r * 0.4, cy + r * 0.3), (cx + r * 0.72, cy + r * 0.22), (cx + r * 0.78, cy - r * 0.2)]
        top = {"bun": 0.34, "marumage": 0.4, "boy": 0.42, "oldbun": 0.5}.get(style, 0.35)
        low = arc(cx, cy, r, 343, 197, 16)
        part = [(cx - r * 0.62, cy + r * top * 0.62), (cx - r * 0.25, cy + r * top * 1.08), (cx, cy + r * top * 0.86),
                (cx + r * 0.25, cy + r * top * 1.08), (cx + r * 0.62, cy + r * top * 0.62), (cx + r * 0.95, cy - r * 0.28)]
        if style == "boy":
            part = [(cx - r * 0.6, cy + r * 0.3), (cx - r * 0.3, cy + r * 0.44), (cx - r * 0.05, cy + r * 0.3),
                    (cx + r * 0.25, cy + r * 0.46), (cx + r * 0.6, cy + r * 0.3), (cx + r * 0.95, cy - r * 0.28)]
        return low + part
    # Facing left: the face is the front of the head, the hair falls behind the ear.
    top = 0.62 if f.look.hair_style != "oldbun" else 0.78
    low = arc(cx, cy, r, 290, 128, 16)
    return low + [(cx - r * 0.5, cy + r * top), (cx - r * 0.2, cy + r * top * 0.72), (cx + r * 0.06, cy + r * 0.25),
                  (cx + r * 0.16, cy - r * 0.2), (cx + r * 0.28, cy - r * 0.62), (cx + r * 0.34, cy - r * 0.94)]


def _back_hair(d, f, cx, cy, r):
    look, view, style = f.look, f.view, f.look.hair_style
    hair = look.hair
    if style == "bun":
        bx, by = (cx, cy + r * 0.95) if view != "L" else (cx + r * 0.5, cy + r * 0.8)
        d.circle(bx, by, r * 0.44, hair, INK, LINE - 0.3)
    elif style == "oldbun":
        bx, by = (cx, cy + r * 0.88) if view != "L" else (cx + r * 0.62, cy + r * 0.62)
        if view == "D":
            by = cy + r * 0.95
        d.circle(bx, by, r * 0.34, hair, INK, LINE - 0.3)
    elif style == "marumage":
        if view == "L":
            d.ellipse(cx + r * 0.35, cy + r * 0.92, r * 0.6, r * 0.42, hair, INK, LINE - 0.3, deg=-15)
            d.ellipse(cx + r * 0.82, cy + r * 0.02, r * 0.34, r * 0.42, hair, INK, LINE - 0.3)
        else:
            d.ellipse(cx, cy + r * 1.0, r * 0.64, r * 0.42, hair, INK, LINE - 0.3)
            for s in (-1, 1):
                d.ellipse(cx + s * r * 0.9, cy + r * 0.12, r * 0.34, r * 0.44, hair, INK, LINE - 0.3)
    elif style == "bob":
        if view == "L":
            d.blob([(cx - r * 0.2, cy + r * 1.04), (cx + r * 1.05, cy + r * 0.5), (cx + r * 1.08, cy - r * 0.6), (cx - r * 0.1, cy - r * 0.62)], hair, INK, LINE - 0.3, tension=0.7)
        else:
            d.blob([(cx - r * 1.1, cy - r * 0.62), (cx - r * 1.08, cy + r * 0.5), (cx, cy + r * 1.06), (cx + r * 1.08, cy + r * 0.5), (cx + r * 1.1, cy - r * 0.62)], hair, INK, LINE - 0.3, tension=0.7)


def _front_hair(d, f, cx, cy, r):
    look, view, style = f.look, f.view, f.look.hair_style
    if style == "bun" and look.hair_tie:
        if view == "L":
            d.ellipse(cx + r * 0.36, cy + r * 0.66, r * 0.3, r * 0.11, look.hair_tie, INK, FINE, deg=-40)
        else:
            d.ellipse(cx, cy + r * 0.99, r * 0.34, r * 0.12, look.hair_tie, INK, FINE)
    if style == "marumage" and look.accessory == "comb":
        if view == "L":
            d.ellipse(cx + r * 0.1, cy + r * 1.02, r * 0.36, r * 0.13, P.OCHRE, INK, FINE, deg=-20)
        else:
            d.ellipse(cx, cy + r * 0.9, r * 0.42, r * 0.14, P.OCHRE, INK, FINE)
    if style == "bob" and look.accessory == "ribbon":
        bx, by = (cx + r * 0.62, cy + r * 0.82) if view != "L" else (cx + r * 0.2, cy + r * 0.98)
        if view == "U":
            bx = cx - r * 0.62
        for s in (-1, 1):
            d.poly([(bx, by), (bx + s * r * 0.34, by + r * 0.2), (bx + s * r * 0.34, by - r * 0.2)], P.VERMILION, INK, FINE)
        d.circle(bx, by, r * 0.09, P.VERMILION, INK, FINE - 0.4)
    if style == "boy":
        tx = cx + (r * 0.1 if view != "L" else r * 0.25)
        d.poly([(tx - r * 0.2, cy + r * 0.96), (tx + r * 0.05, cy + r * 1.28), (tx + r * 0.22, cy + r * 0.94)], look.hair, INK, FINE)


def _features(d, f, cx, cy, r):
    look, pose, view = f.look, f.pose, f.view
    kind = pose.get("eyes", look.eyes)
    brow = pose.get("brows", look.brows)
    m = pose.get("mouth", "closed")
    look_dx = {"left": -1.2, "right": 1.2}.get(pose.get("gaze"), 0)
    if view == "D":
        ey = cy - r * 0.06
        eyes(d, f, (cx, ey), r * 0.36, kind, look_dx)
        if brow:
            brows(d, (cx, ey + r * 0.26), r * 0.36, brow)
        if look.cheeks:
            cheeks(d, [(cx - r * 0.6, cy - r * 0.32), (cx + r * 0.6, cy - r * 0.32)], r)
        mouth(d, (cx, cy - r * 0.47), "lips" if m == "closed" and look.brows == "stern" else m)
    else:
        ey = cy - r * 0.04
        eyes(d, f, (cx - r * 0.5, ey), 0, kind, look_dx)
        if brow:
            brows(d, (cx - r * 0.5, ey + r * 0.26), 0, brow, single=True)
        if look.cheeks:
            cheeks(d, [(cx - r * 0.36, cy - r * 0.34)], r)
        mouth(d, (cx - r * 0.72, cy - r * 0.47), "lips" if m == "closed" and look.brows == "stern" else m, 0.8)


# Cat people --------------------------------------------------------------------------------------
def cat(d, f):
    look, pose, view, r = f.look, f.pose, f.view, f.r
    cx, cy = f.head
    fur = look.fur
    # Ears first, the head over their bases.
    ears = [(-1, 118), (1, 62)] if view != "L" else [(1, 70), (0, 112)]
    for side, a in ears:
        base1 = rot((cx + r, cy), a - 22, (cx, cy))
        base2 = rot((cx + r, cy), a + 22, (cx, cy))
        tip = rot((cx + r * 1.5, cy), a, (cx, cy))
        d.poly([base1, tip, base2], fur, INK, LINE - 0.3)
        if view != "U":
            i1 = rot((cx + r * 0.95, cy), a - 12, (cx, cy))
            i2 = rot((cx + r * 0.95, cy), a + 12, (cx, cy))
            it = rot((cx + r * 1.32, cy), a, (cx, cy))
            d.poly([i1, it, i2], look.ear_inner, None)
    d.circle(cx, cy, r, fur, INK, LINE)
    if look.fur2:
        clip = d.clip_circle(cx, cy, r - 1)
        with d.group(clip=clip):
            if view == "U":
                for k in (-1, 0, 1):
                    d.line([(cx + k * r * 0.4, cy + r), (cx + k * r * 0.35, cy + r * 0.1)], look.fur2, 2.6)
            else:
                for k in (-1, 0, 1):
                    x = cx + k * r * 0.22 - (r * 0.25 if view == "L" else 0)
                    d.line([(x, cy + r), (x, cy + r * 0.62)], look.fur2, 2.2)
        d.circle(cx, cy, r, None, INK, LINE)
    if look.accessory == "tenugui":
        _tenugui(d, f, cx, cy, r)
    if look.accessory == "kanzashi" and view != "U":
        kx = cx + (r * 0.45 if view == "D" else r * 0.15)
        d.line([(kx, cy + r * 0.78), (kx + r * 0.45, cy + r * 1.25)], P.GOLD, 1.8)
        d.circle(kx + r * 0.45, cy + r * 1.25, r * 0.14, P.VERMILION, INK, FINE - 0.4)
    if view == "U":
        return
    kind = pose.get("eyes", look.eyes)
    m = pose.get("mouth", "closed")
    cat_mouth = {"closed": "cat", "smile": "cat", "open": "catopen", "wide": "catopen", "o": "catopen"}.get(m, "cat")
    if view == "D":
        d.ellipse(cx, cy - r * 0.38, r * 0.42, r * 0.28, P.light(fur, 0.6), None)
        eyes(d, f, (cx, cy + r * 0.02), r * 0.4, kind)
        d.poly([(cx - 1.3, cy - r * 0.2), (cx + 1.3, cy - r * 0.2), (cx, cy - r * 0.32)], P.SAKURA, INK, 0.9)
        mouth(d, (cx, cy - r * 0.42), cat_mouth)
        for s in (-1, 1):
            for k in (-1, 1):
                d.line([(cx + s * r * 0.48, cy - r * 0.3 + k * 1.2), (cx + s * r * 1.15, cy - r * 0.26 + k * 2.4)], INK, 0.9)
        if look.cheeks:
            cheeks(d, [(cx - r * 0.62, cy - r * 0.28), (cx + r * 0.62, cy - r * 0.28)], r)
    else:
        d.ellipse(cx - r * 0.68, cy - r * 0.34, r * 0.36, r * 0.26, P.light(fur, 0.6), None)
        eyes(d, f, (cx - r * 0.42, cy + r * 0.04), 0, kind)
        d.poly([(cx - r * 0.98, cy - r * 0.18), (cx - r * 0.8, cy - r * 0.16), (cx - r * 0.92, cy - r * 0.3)], P.SAKURA, INK, 0.9)
        mouth(d, (cx - r * 0.74, cy - r * 0.44), cat_mouth, 0.8)
        for k in (-1, 1):
            d.line([(cx - r * 0.6, cy - r * 0.3 + k * 1.2), (cx - r * 1.3, cy - r * 0.26 + k * 2.6)], INK, 0.9)


def _tenugui(d, f, cx, cy, r):
    cloth = P.SNOW
    view = f.view
    if view == "L":
        pts = arc(cx + 0.5, cy + 0.5, r * 1.05, 12, 168, 12) + [(cx - r * 0.95, cy + r * 0.28), (cx + r * 0.9, cy + r * 0.2)]
    else:
        pts = arc(cx, cy + 0.5, r * 1.06, 8, 172, 12) + [(cx - r * 1.02, cy + r * 0.22), (cx, cy + r * 0.4), (cx + r * 1.02, cy + r * 0.22)]
    d.blob(pts, cloth, INK, LINE - 0.4, tension=0.4)
    for k, (dx, dy) in enumerate([(-0.5, 0.75), (0.1, 0.9), (0.55, 0.62), (-0.15, 0.55), (0.75, 0.9), (-0.8, 0.5)]):
        if view == "L" and dx > 0.6:
            continue
        d.circle(cx + dx * r, cy + dy * r, 1.1, P.INDIGO, None)
    if view == "D":
        for s in (-1, 1):
            d.poly([(cx, cy - r * 1.02), (cx + s * r * 0.36, cy - r * 0.86), (cx + s * r * 0.3, cy - r * 1.22)], cloth, INK, FINE)
    elif view == "L":
        d.poly([(cx + r * 0.2, cy - r * 0.95), (cx + r * 0.6, cy - r * 0.78), (cx + r * 0.55, cy - r * 1.2)], cloth, INK, FINE)


def tail(d, f, behind=True):
    look, view = f.look, f.view
    base = (f.hw * 0.2, f.hem + 10) if view != "L" else (f.hw - 1, f.hem + 12)
    if view == "D":
        pts = [(f.hw - 2, f.hem + 8), (f.hw + 7, f.hem + 6), (f.hw + 11, f.hem + 14), (f.hw + 9, f.hem + 22)]
    elif view == "L":
        pts = [base, (f.hw + 8, f.hem + 8), (f.hw + 13, f.hem + 16), (f.hw + 12, f.hem + 25)]
    else:
        pts = [(0, f.hem + 14), (-3, f.hem + 7), (-9, f.hem + 5), (-13, f.hem + 12), (-12, f.hem + 20)]
    d.curve(pts, INK, 7.2)
    d.curve(pts, look.tail, 4.6)
    if look.fur2:
        d.circle(pts[-1][0], pts[-1][1], 2.2, look.fur2, None)
