"""People of the picture book (and the cat people, who share their bodies): a big head on a kimono.

A figure is drawn from a Look (who it is: sizes, colours, hair, clothes) and a pose (a dict: what
it does in this frame). Views: "D" faces the viewer, "L" faces left (right is that, mirrored), "U"
shows the back. All sizes are pixels at 60 px a unit, y up from the feet.
"""

import math
from dataclasses import dataclass, field
from svgdraw import INK, LINE, FINE, arc, rot
import palette as P
import heads
import props


@dataclass
class Look:
    height: float = 78          # feet to the top of the head
    head_r: float = 16
    skin: str = P.SKIN
    hair: str = P.HAIR
    hair_style: str = "bun"     # bun, marumage, bob, boy, oldbun, bald
    hair_tie: str | None = None
    head: str = "human"         # human, cat
    fur: str = P.SNOW           # cat heads
    fur2: str | None = None     # stripes or patches
    ear_inner: str = P.SAKURA
    kimono: str = P.VERMILION
    pattern: str | None = None  # a colour for small flowers on the kimono
    collar: str = P.SNOW
    obi: str = P.OCHRE
    obi_bow: str = "bow"        # bow, taiko, knot
    apron: str | None = None
    kesa: str | None = None     # a monk's stole
    short: bool = False         # a child's knee-length kimono, legs showing
    feet: str = P.SNOW
    width: float = 1.0          # body width factor
    hunch: float = 0            # degrees the upper body leans forward at rest
    brows: str | None = None    # the face's resting brows
    eyes: str = "dot"           # the resting eyes
    tail: str | None = None     # a cat person's tail colour
    cheeks: bool = True
    accessory: str | None = None  # comb, ribbon, kanzashi, tenugui


@dataclass
class Frame:
    """Derived measures of a look in one pose."""
    look: Look
    pose: dict
    view: str
    r: float = 0
    sy: float = 0    # shoulder height
    hem: float = 0
    sw: float = 0    # half width at the shoulders
    hw: float = 0    # half width at the hem
    head: tuple = (0, 0)
    hands: dict = field(default_factory=dict)


def draw(d, look, pose):
    view = pose.get("view", "D")
    body = pose.get("body", "stand")
    if view == "L" and pose.get("back_dx"):
        # A figure bent far forward is moved back over its feet, so its pivot stays under its middle.
        with d.shift(pose["back_dx"], 0):
            draw(d, look, {k: v for k, v in pose.items() if k != "back_dx"})
        return
    if body == "lie":
        return lie(d, look, pose)
    if body == "prone":
        return prone(d, look, pose)
    f = Frame(look, pose, view)
    f.r = look.head_r
    h = look.height
    sit_drop = 0
    if body == "sit":
        sit_drop = (h - 2 * f.r) * 0.36
    elif body == "kneel":
        sit_drop = (h - 2 * f.r) * 0.22
    bob = pose.get("bob", 0)
    f.hem = 3 if not look.short or body in ("sit", "kneel") else (h - 2 * f.r) * 0.3 + 3
    f.sy = h - 2 * f.r + 3 - sit_drop + bob
    w = look.width * (0.82 if view == "L" else 1.0)
    f.sw = f.r * 0.76 * w
    f.hw = f.r * 0.96 * w
    lean = pose.get("lean", 0) + look.hunch
    hip = (0, f.hem + (f.sy - f.hem) * 0.35)
    # Leaning forward is towards -x on the left view; front and back views lean by shrinking.
    side_lean = lean if view == "L" else 0
    # Seen from the front or the back a lean only shortens the body.
    if view != "L":
        f.sy -= (f.sy - hip[1]) * (1 - math.cos(math.radians(lean)))
    hx, hy = pose.get("head_dx", 0), pose.get("head_dy", 0)
    f.head = (hx, f.sy + f.r - 3 + hy)

    props.behind(d, f)
    if look.tail and view != "U":
        heads.tail(d, f, behind=True)
    if body in ("sit", "kneel"):
        _seated_feet(d, f, body)
    else:
        _feet(d, f)
    # A walk seen from the front or the back sways a little from foot to foot.
    sway = 0
    if view != "L" and pose.get("step") is not None:
        sway = (2.2, 0, -2.2, 0)[pose["step"]]
    with d.turn(sway, 0, 0):
        if side_lean:
            # Bending at the hips: the skirt stays, the rest turns about the back of the hip.
            hip = (f.hw * 0.7, hip[1])
            with d.turn(side_lean, *hip):
                _far_arm(d, f)
            with d.group(clip=d.clip_path([(-60, -20), (60, -20), (60, hip[1]), (-60, hip[1])])):
                _body(d, f, body)
            upper = d.clip_path([(-60, hip[1] - 2.5), (60, hip[1] - 2.5), (60, 140), (-60, 140)])
        with d.turn(side_lean, *hip):
            if side_lean:
                with d.group(clip=upper):
                    _body(d, f, body)
            else:
                _far_arm(d, f)
                _body(d, f, body)
            _upper(d, f, look, pose)
    props.floor(d, f)


def _upper(d, f, look, pose):
    """Arms, what the hands hold, the head and the signs beside it."""
    if look.tail and f.view == "U":
        heads.tail(d, f, behind=False)
    _near_arms(d, f)
    props.held(d, f)
    with d.turn(pose.get("head_tilt", 0), f.head[0], f.head[1] - f.r * 0.8):
        if look.head == "human":
            heads.human(d, f)
        else:
            heads.cat(d, f)
        props.on_head(d, f)
    props.marks(d, f)


# Feet and legs ---------------------------------------------------------------------------------
WALK_D = [(-0.5, 0, 0.5, 3.2), (0, 1.6, 0, 0.4), (0.5, 3.2, -0.5, 0), (0, 0.4, 0, 1.6)]
WALK_L = [[(8, 2.2), (-8, 0)], [(1, 3.4), (-1, 0)], [(-8, 0), (8, 2.2)], [(-1, 0), (1, 3.4)]]


def _feet(d, f):
    look, pose = f.look, f.pose
    phase = pose.get("step")
    legs = look.short
    if f.view == "L":
        # The far foot first, then the near one; a stepping foot lifts its heel.
        if phase is None:
            xs = [(4, 0), (-3, 0)] if not pose.get("stride") else [(7, 0), (-7, 0)]
        else:
            xs = WALK_L[phase]
        for i, (x, lift) in enumerate(xs):
            if legs:
                d.poly([(x - 2.4, f.hem + 1), (x + 2.4, f.hem + 1), (x + 2.2, 2 + lift), (x - 2.2, 2 + lift)], look.skin, INK, FINE)
            d.ellipse(x - 1.5, 2.2 + lift, 4.8, 2.6, P.shade(look.feet, 0.12) if i == 0 else look.feet, INK, FINE + 0.4, deg=-10 if lift > 1 else 0)
        return
    spread = 4.8 * look.width
    if phase is None:
        lifts = [(0, 0), (0, 0)]
        if pose.get("stride"):
            lifts = [(-1, 0), (1, 2.5)]
    else:
        a = WALK_D[phase]
        lifts = [(a[0], a[1]), (a[2], a[3])]
    for side, (dx, lift) in zip((-1, 1), lifts):
        x = side * spread + dx
        if legs:
            d.poly([(x - 2.6, f.hem + 1), (x + 2.6, f.hem + 1), (x + 2.3, 2 + lift), (x - 2.3, 2 + lift)], look.skin, INK, FINE)
        d.ellipse(x, 2.3 + lift, 4.0, 2.6, look.feet, INK, FINE + 0.4)


def _seated_feet(d, f, body):
    if f.view == "U":
        # The soles peek out from under the seat.
        for side in (-1, 1):
            d.ellipse(side * 4, 2.5, 3.6, 2.4, f.look.feet, INK, FINE + 0.4)


# The kimono ------------------------------------------------------------------------------------
def _body(d, f, body):
    look = f.look
    sy, hem, sw, hw = f.sy, f.hem, f.sw, f.hw
    if body == "sit":
        if f.view == "L":
            pts = [(-sw + 2, sy), (-sw - 1, sy - 6), (-sw - 1, hem + 8), (-hw - 9, hem + 7), (-hw - 10, hem + 1),
                   (-hw - 7, hem - 1), (hw + 2, hem - 1), (hw + 3, hem + 4), (sw + 1, sy - 8), (sw - 2, sy)]
        else:
            pts = [(-sw + 2, sy), (-sw - 1, sy - 5), (-hw - 4, hem + 5), (-hw - 5, hem), (hw + 5, hem), (hw + 4, hem + 5), (sw + 1, sy - 5), (sw - 2, sy)]
    elif body == "kneel":
        pts = [(-sw + 2, sy), (-sw - 1, sy - 5), (-hw - 2, hem + 3), (-hw - 2, hem), (hw + 2, hem), (hw + 2, hem + 3), (sw + 1, sy - 5), (sw - 2, sy)]
    elif f.view == "L":
        front = -hw - (1.5 if look.apron else 0)
        pts = [(-sw + 3, sy), (-sw - 0.5, sy - 5), (front + 1, hem + 6), (front, hem), (hw + 0.5, hem), (hw + 1, hem + 6), (sw + 1, sy - 5), (sw - 2, sy)]
    else:
        pts = [(-sw + 3, sy), (-sw - 0.5, sy - 5), (-hw, hem + 4), (-hw + 0.5, hem), (hw - 0.5, hem), (hw, hem + 4), (sw + 0.5, sy - 5), (sw - 3, sy)]
    d.blob(pts, look.kimono, INK, LINE, tension=0.55)
    clip = d.clip_path(pts)
    with d.group(clip=clip):
        if look.pattern:
            _flowers(d, f, look.pattern)
        _obi(d, f, body)
        if look.kesa:
            _kesa(d, f)
        if look.apron and f.view != "U" and not (body != "stand" and f.view == "L"):
            _apron(d, f, body)
        if look.short and f.view != "U":
            pass
    d.blob(pts, None, INK, LINE, tension=0.55)
    if f.view == "D":
        _collar(d, f)
    elif f.view == "L":
        # The collar's edge, and the obi knot at the back.
        d.line([(-sw * 0.15, sy - 0.5), (-sw * 0.65, sy - 9)], INK, FINE)
        if look.collar:
            d.poly([(-sw * 0.05, sy - 0.2), (-sw * 0.55, sy - 7.5), (-sw * 0.75, sy - 4), (-sw * 0.5, sy - 0.5)], look.collar, INK, FINE)
        if look.obi_bow and not look.kesa:
            oy = _obi_y(f, body)
            d.blob([(sw - 1, oy + 4), (sw + 5, oy + 5), (sw + 6, oy - 1), (sw + 4, oy - 5), (sw - 1, oy - 3)], look.obi, INK, FINE + 0.4, tension=0.7)
    else:
        if look.obi_bow and not look.kesa:
            _obi_back_bow(d, f, body)


def _obi_y(f, body):
    top = f.sy
    base = f.hem if body == "stand" else f.hem + 2
    return base + (top - base) * (0.52 if not f.look.short else 0.38)


def _obi(d, f, body):
    look = f.look
    oy = _obi_y(f, body)
    hgt = 7 if not look.short else 5
    d.poly([(-40, oy + hgt / 2), (40, oy + hgt / 2), (40, oy - hgt / 2), (-40, oy - hgt / 2)], look.obi, INK, FINE)
    if f.view == "D" and look.obi_bow == "knot":
        d.ellipse(0, oy, 3, 2.6, P.shade(look.obi, 0.15), INK, FINE)


def _obi_back_bow(d, f, body):
    look = f.look
    oy = _obi_y(f, body)
    if look.obi_bow == "taiko":
        d.poly([(-7, oy + 5), (7, oy + 5), (8, oy - 7), (-8, oy - 7)], look.obi, INK, FINE + 0.4)
        d.line([(-7, oy + 2), (7, oy + 2)], INK, FINE)
    else:
        for sgn in (-1, 1):
            d.blob([(0, oy), (sgn * 8.5, oy + 5.5), (sgn * 10, oy - 0.5), (sgn * 6.5, oy - 4.5)], look.obi, INK, FINE + 0.4, tension=0.8)
        d.ellipse(0, oy, 2.6, 3.2, P.shade(look.obi, 0.12), INK, FINE)


def _collar(d, f):
    look, sy = f.look, f.sy
    if not look.collar:
        return
    # Left over right: the wearer's left panel crosses in front.
    d.poly([(-4.5, sy + 0.5), (0.5, sy - 9), (4.5, sy + 0.5), (2, sy + 0.5), (0.2, sy - 4.5), (-2, sy + 0.5)], look.collar, INK, FINE)
    d.line([(4.8, sy + 0.3), (-1.5, sy - 11)], INK, FINE)


def _flowers(d, f, colour):
    # Small five-dot plum flowers, placed the same in every frame so they do not crawl. They sit
    # where the apron, the collar and the sleeves leave the kimono showing from the front, so the
    # print is as thick from the front as from behind.
    # Across: a share of the half width at the hem; up: a share of the way from hem to shoulders.
    spots = [(-0.71, 0.12), (0.75, 0.27), (-0.42, 0.73), (0.45, 0.86), (-0.78, 0.4)]
    for share, t in spots:
        x = share * f.hw
        y = f.hem + (f.sy - f.hem) * t
        for k in range(5):
            px, py = rot((0, 1.4), k * 72)
            d.circle(x + px, y + py, 0.95, colour, None)
        d.circle(x, y, 0.6, P.OCHRE, None)


def _kesa(d, f):
    look, sy, hem = f.look, f.sy, f.hem
    if f.view == "D":
        d.poly([(-f.sw - 2, sy - 1), (-f.sw + 4, sy + 1), (f.hw + 2, hem + 12), (f.hw + 2, hem + 3)], look.kesa, INK, FINE)
        d.line([(-f.sw + 1, sy), (f.hw + 2, hem + 8)], P.shade(look.kesa, 0.3), FINE)
        d.circle(-f.sw + 3, sy - 5, 1.8, P.GOLD, INK, FINE - 0.4)
    elif f.view == "L":
        d.poly([(-f.sw, sy - 2), (f.sw * 0.2, sy + 1), (f.sw + 2, hem + 16), (-f.sw * 0.2, hem + 10)], look.kesa, INK, FINE)
    else:
        d.poly([(f.sw + 2, sy - 1), (f.sw - 4, sy + 1), (-f.hw - 2, hem + 12), (-f.hw - 2, hem + 3)], look.kesa, INK, FINE)


def _apron(d, f, body):
    look = f.look
    oy = _obi_y(f, body) - 3.5
    bottom = f.hem + 4 if body == "stand" else f.hem + 1
    if f.view == "D":
        w = f.hw * 0.56
        bottom += 3
        d.blob([(-w, oy), (w, oy), (w + 1.2, bottom + 4), (w * 0.6, bottom), (-w * 0.6, bottom), (-w - 1.2, bottom + 4)], look.apron, INK, FINE, tension=0.5)
        d.line([(-w * 0.35, oy - 2), (-w * 0.3, bottom + 3)], P.shade(look.apron, 0.12), FINE - 0.4)
    else:
        d.blob([(-f.hw - 2, oy), (-f.sw * 0.2, oy), (-f.hw * 0.1, bottom), (-f.hw - 3, bottom)], look.apron, INK, FINE, tension=0.3)


# Arms --------------------------------------------------------------------------------------------
def shoulder(f, side):
    """The shoulder point of an arm: side -1 is the viewer's left, 1 the right; on the left view 0."""
    if f.view == "L":
        return (f.sw * 0.1, f.sy - 3)
    return (side * (f.sw + 1.2), f.sy - 3)


def arm_length(f):
    return (f.look.height - 2 * f.r) * (0.46 if not f.look.short else 0.5)


def hand_at(f, side, angle):
    """Where the hand of an arm held at angle (degrees; 0 hangs down) ends."""
    sx, sy = shoulder(f, side)
    length = arm_length(f)
    if f.view == "L":
        return rot((sx - 2, sy - length), -angle, (sx, sy))
    # Outward is positive: the viewer's left arm turns clockwise (y up) to go out.
    return rot((sx - side * 2, sy - length), angle * side, (sx, sy))


def _sleeve(d, f, side, angle, colour):
    """A kimono sleeve: narrow at the shoulder, a wide pouch below, the hand out at its inner corner."""
    look = f.look
    sx, sy = shoulder(f, side)
    length = arm_length(f)
    k = 1.0 if not look.short else 0.8
    inner = -side if side else -1     # towards the body (the front, on the left view)
    deg = -angle if f.view == "L" else angle * side
    with d.turn(deg, sx, sy):
        hx = sx + inner * (2 if f.view == "L" else 1.6)
        d.circle(hx, sy - length + 0.5, 3.2 * k, look.skin if look.head == "human" else look.fur, INK, FINE + 0.3)
        out = -inner
        if f.view == "L":
            pts = [(sx + inner * 3.5 * k, sy + 1.5), (sx + out * 3.5 * k, sy + 1.5), (sx + out * 6.5 * k, sy - length * 0.55),
                   (sx + out * 6 * k, sy - length + 2.5), (sx + inner * 4.5 * k, sy - length + 2.5), (sx + inner * 4.8 * k, sy - length * 0.5)]
        else:
            pts = [(sx + inner * 3.8 * k, sy + 2), (sx + out * 2.6 * k, sy + 1.5), (sx + out * 4.6 * k, sy - length * 0.55),
                   (sx + out * 4.4 * k, sy - length + 2.5), (sx + inner * 4.6 * k, sy - length + 2.5), (sx + inner * 4.6 * k, sy - length * 0.5)]
        d.blob(pts, colour, INK, LINE - 0.3, tension=0.5)
    return hand_at(f, side, angle)


def _arm_angles(f):
    pose = f.pose
    if f.view == "L":
        return pose.get("arm", 6), pose.get("arm_back", -6)
    return pose.get("arm_l", 8), pose.get("arm_r", 8)


def _far_arm(d, f):
    if f.view == "L":
        a, b = _arm_angles(f)
        if f.pose.get("arm_back_hidden"):
            return
        f.hands["back"] = _sleeve(d, f, 0, b, P.shade(f.look.kimono))


def _near_arms(d, f):
    a, b = _arm_angles(f)
    if f.view == "L":
        f.hands["front"] = _sleeve(d, f, 0, a, f.look.kimono)
    else:
        f.hands["l"] = _sleeve(d, f, -1, a, f.look.kimono)
        f.hands["r"] = _sleeve(d, f, 1, b, f.look.kimono)


# Lying asleep under a quilt -------------------------------------------------------------------
def lie(d, look, pose):
    """In bed: asleep under the quilt, or (up) sitting up with the quilt over the lap."""
    quilt = pose.get("quilt", P.mix(look.kimono, P.SNOW, 0.45))
    d.blob([(-44, 2), (44, 2), (46, 9), (44, 14), (-44, 14), (-46, 9)], P.SNOW, INK, LINE, tension=0.4)
    d.blob([(-43, 13), (-27, 14), (-27, 21), (-43, 21)], P.light(P.INDIGO, 0.55), INK, LINE - 0.3, tension=0.5)
    if pose.get("up"):
        with d.shift(-24, 6):
            draw(d, look, dict(pose, body="sit", view="D", up=False, arm_l=-20, arm_r=-20))
        d.blob([(-34, 9), (-30, 20), (-10, 21), (20, 22), (40, 18), (42, 9)], quilt, INK, LINE, tension=0.6)
        d.line([(4, 11), (8, 20)], P.shade(quilt, 0.15), FINE)
        return
    r = look.head_r * 0.92
    cx, cy = -30, 14 + r * 0.75
    quilt_pts = [(-20, 9), (-18, 24), (-8, 27), (20, 26), (40, 20), (42, 9)]
    f = Frame(look, dict(pose, view="D", eyes=pose.get("eyes", "sleep")), "D")
    f.r = r
    f.head = (cx, cy)
    f.sy = cy - r
    with d.turn(-80, cx, cy):
        if look.head == "human":
            heads.human(d, f)
        else:
            heads.cat(d, f)
    d.blob(quilt_pts, quilt, INK, LINE, tension=0.6)
    d.line([(0, 12), (6, 25)], P.shade(quilt, 0.15), FINE)
    d.line([(22, 11), (26, 23)], P.shade(quilt, 0.15), FINE)
    f.head = (cx + 10, cy + 4)
    props.marks(d, f)


# Fallen in the snow ----------------------------------------------------------------------------
def prone(d, look, pose):
    """Collapsed face down along the ground, head to the left: the cheek on the snow, the near arm
    flung out past the head, the legs drawn up a little; in travel clothes the hat has slipped back
    onto her shoulders on its cord and the pack still sits on her back. All of it above the ground
    line but the soft shadow under her."""
    gear = "pack" in pose.get("props", ())
    r = look.head_r * 0.95
    far = P.shade(look.kimono)
    d.ellipse(2, 0.8, 46, 3.2, INK, None, opacity=0.14)

    # The far arm reaches along the ground in front of her head; the far foot behind the near one.
    _lying_sleeve(d, look, (-16, 10), (-47, 3.5), far)
    d.ellipse(41.5, 8.5, 2.6, 4.2, P.shade(look.feet, 0.12), INK, FINE + 0.4, deg=-20)

    # The kimono: the back on top, rising over the hips, the front pressed on the snow.
    body = [(-19, 16.5), (-9, 15), (2, 16.5), (13, 20), (24, 17.5), (33, 12.5), (38.5, 9), (39, 2.5), (30, 0.8), (8, 0.6), (-10, 0.8), (-19, 2.5), (-22, 9)]
    d.blob(body, look.kimono, INK, LINE, tension=0.6)
    with d.group(clip=d.clip_path(body)):
        if look.pattern:
            for x, y in ((-12, 9), (-1, 5), (17, 12), (26, 6), (31, 11), (20, 3.5)):
                for k in range(5):
                    px, py = rot((0, 1.4), k * 72)
                    d.circle(x + px, y + py, 0.95, look.pattern, None)
                d.circle(x, y, 0.6, P.OCHRE, None)
        if look.apron:
            # The apron's edge shows along her front, where it meets the snow.
            d.blob([(-14, -2), (27, -2), (28, 3.2), (12, 2.6), (-14, 3.4)], look.apron, INK, FINE, tension=0.5)
        if look.obi:
            d.poly([(1, -2), (9, -2), (10.5, 24), (2.5, 24)], look.obi, INK, FINE)
    d.blob(body, None, INK, LINE, tension=0.6)
    if look.obi_bow:
        d.blob([(4, 17), (1, 22), (6, 23.5), (9.5, 22), (12, 24), (14, 19.5), (9, 17)], look.obi, INK, FINE + 0.4, tension=0.7)
    # The hem's fold between the legs, and the near foot's sole turned up.
    d.curve([(26, 7.5), (33, 6.5), (38, 6)], INK, FINE)
    d.ellipse(38.5, 4.5, 2.6, 4.2, look.feet, INK, FINE + 0.4, deg=-20)

    if gear:
        x, y = 16, 19
        d.blob([(x - 5, y - 1), (x + 8, y), (x + 9, y + 9), (x - 4, y + 9.5)], P.WOOD, INK, LINE - 0.3, tension=0.5)
        d.line([(x - 4, y + 4.5), (x + 8.5, y + 4.5)], P.shade(P.WOOD, 0.3), FINE)
        d.line([(x - 4, y + 1), (x - 12, y - 6)], P.WOOD, 2.2)

    # The head on its cheek, the crown towards the left; the collar at the neck.
    cx, cy = -31, r + 0.6
    if look.collar:
        d.poly([(-19, 14), (-15, 4), (-12.5, 5), (-15.5, 14.5)], look.collar, INK, FINE)
    f = Frame(look, dict(pose, view="D", eyes="closed", mouth="flat", nod=0), "D")
    f.r = r
    f.head = (cx, cy)
    f.sy = cy - r
    with d.turn(52, cx, cy):
        heads.human(d, f)
    # The near arm: bent at the elbow, the hand by her face.
    _lying_sleeve(d, look, (-13, 12), (-26, 2.6), look.kimono)

    if gear:
        # The hat has slid back onto her shoulders, held by its cord.
        hx, hy = 1, 24
        with d.turn(-22, hx, hy):
            w = r * 1.45
            d.poly([(hx - w, hy - 4), (hx + 1, hy + 9), (hx + w, hy - 4), (hx + w * 0.6, hy - 6.4), (hx - w * 0.6, hy - 6.4)], P.STRAW, INK, LINE - 0.3)
            for k in (-0.55, 0, 0.55):
                d.line([(hx + 1, hy + 8.4), (hx + k * w, hy - 5)], P.shade(P.STRAW, 0.25), 0.9)
        d.curve([(-14, 15), (-18, 11), (-21, 7)], P.VERMILION, 1.2)


def _lying_sleeve(d, look, shoulder, hand, colour):
    """An arm of a figure lying down: the wide sleeve from the shoulder to the wrist, the hand beyond it."""
    (sx, sy), (hx, hy) = shoulder, hand
    dx, dy = hx - sx, hy - sy
    n = math.hypot(dx, dy)
    ux, uy = dx / n, dy / n
    nx, ny = -uy, ux
    wx, wy = sx + dx * 0.86, sy + dy * 0.86
    d.circle(hx, hy, 3.2, look.skin, INK, FINE + 0.3)
    pts = [(sx + nx * 4, sy + ny * 4), (wx + nx * 4.5, wy + ny * 4.5), (wx - nx * 5.5, wy - ny * 5.5), (sx - nx * 4, sy - ny * 4)]
    d.blob(pts, colour, INK, LINE - 0.3, tension=0.4)
