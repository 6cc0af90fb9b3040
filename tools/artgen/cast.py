#!/usr/bin/env python3
"""Writes the cast's sprite sets and animator controllers (run by hand; the build never runs it).

    python3 tools/artgen/cast.py            # writes src/Content/Art/Cast/** and Art/Props/**
    python3 tools/artgen/cast.py --sheets DIR   # also writes one contact-sheet SVG per figure

Every figure is composed from parts (human.py, heads.py, animals.py, props.py, sets.py); a pose is
a handful of numbers. docs/art.md tells who is who and why they look as they do.
"""

import os
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import palette as P
import human
import animals
import sets
from figure import Figure, State

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Content", "Art"))

VIEW = {"d": "D", "l": "L", "u": "U", None: "D"}
BLINK = 12   # open frames before each blink in an idle loop (at 6 a second)


def idle_loop(pose, blink=True):
    """An idle loop that blinks once in two seconds and ends on open eyes (turns show the last frame)."""
    if not blink or pose.get("view") == "U":
        return [pose]
    return [pose] * BLINK + [dict(pose, eyes="blink"), pose]


def walk_cycle(base, arm=14, swing=True):
    out = []
    for i in range(4):
        p = dict(base, step=i, bob=1.2 if i % 2 else 0)
        if swing:
            if p["view"] == "L":
                p["arm"] = (arm, 0, -arm, 0)[i] + base.get("arm", 0)
                p["arm_back"] = (-arm, 0, arm, 0)[i]
            else:
                p["arm_l"] = base.get("arm_l", 8) + (arm * 0.5, 0, -arm * 0.3, 0)[i]
                p["arm_r"] = base.get("arm_r", 8) + (-arm * 0.3, 0, arm * 0.5, 0)[i]
        out.append(p)
    return out


def talk_pair(pose, open_mouth="open"):
    if pose.get("view") == "U":
        return [dict(pose, head_dy=pose.get("head_dy", 0) + 1), pose]
    return [dict(pose, mouth=open_mouth), pose]


def with_props(pose, *names, **extra):
    return dict(pose, props=tuple(pose.get("props", ())) + names, **extra)


# People ----------------------------------------------------------------------------------------
OHME = human.Look(hair_tie=P.SAKURA, kimono=P.VERMILION, pattern=P.light(P.SAKURA, 0.55), obi=P.OCHRE, apron=P.SNOW)
OKAMI = human.Look(hair_style="marumage", accessory="comb", kimono=P.INDIGO, obi=P.OCHRE, obi_bow="taiko", brows="stern", height=80, cheeks=False)
OLD_WOMAN = human.Look(height=72, head_r=15, hair_style="oldbun", hair=P.GREY_HAIR, kimono="#8C7361", obi="#5E4B3E", obi_bow="knot", eyes="kind", hunch=10, cheeks=True)
BOY = human.Look(height=54, head_r=11.5, hair_style="boy", kimono=P.MOSS, obi=P.BROWN, obi_bow="knot", short=True)
GIRL = human.Look(height=54, head_r=11.5, hair_style="bob", accessory="ribbon", kimono=P.SAKURA, pattern=P.SNOW, obi=P.VERMILION, short=True)
MONK = human.Look(hair_style="bald", kimono=P.CHARCOAL, collar=P.SNOW, obi=P.CHARCOAL, obi_bow=None, kesa=P.OCHRE, eyes="kind", brows="thick", height=80)
CAT_WOMAN = human.Look(head="cat", fur="#F6EEE2", fur2=None, kimono=P.PLUM, pattern=P.light(P.SAKURA, 0.4), obi=P.GOLD, obi_bow="taiko", tail="#F6EEE2", accessory="kanzashi", height=82)
DANCER = human.Look(head="cat", fur="#E0A15A", fur2="#B8743A", kimono=P.TEAL, obi=P.VERMILION, obi_bow="bow", tail="#E0A15A", accessory="tenugui", height=76)


def person(look):
    def draw(d, pose):
        human.draw(d, look, pose)
    return draw


def base(fc, **kw):
    return dict(view=VIEW[fc], **kw)


def gear(pose):
    return with_props(pose, "pack", hat=True)


def broom_hold(pose, sweep=None):
    """Both hands on a broom held in front, the straw on the floor (sweep: -1 .. 1)."""
    p = with_props(pose, "broom", broom=sweep or 0)
    if p["view"] == "L":
        p.update(arm=38, arm_back=20)
    elif p["view"] == "U":
        p.update(arm_l=-25, arm_r=-10)
    else:
        p.update(arm_l=-28, arm_r=-12)
    return p


def ohme():
    f = Figure("Cast/Ohme", "Cast/Ohme", (120, 120), 8, person(OHME))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)],
                 bools=["walk", "talk", "bloom", "sit", "falter", "sleep", "wash", "step", "melancholic", "rain", "trip",
                        "pray", "bundle", "cleaning", "sweeping", "withBell"],
                 triggers=["sweep", "lookAround", "sigh", "bell", "bow", "fall", "knock", "trip-wake", "wake-up"])
    b = base

    def dressed(fn):
        return lambda fc: [gear(p) for p in fn(fc)]

    idle = lambda fc: idle_loop(b(fc))
    walk = lambda fc: walk_cycle(b(fc))
    talk = lambda fc: talk_pair(b(fc))
    sweeping = lambda fc: [broom_hold(b(fc), s) for s in (-1, -0.3, 0.6, 1, 0.3, -0.6)]
    rain_idle = lambda fc: [gear(b(fc, lean=14, head_dy=-1.5, eyes="squeeze", arm=150, arm_l=150 if fc != "l" else 8, marks=("sweat",)))]
    # The bell held out before her on its cord, as she walks on at the end.
    bell_hold = lambda p: with_props(dict(p, arm=44, arm_back=p.get("arm_back", 0), arm_l=-34 if p["view"] != "L" else p.get("arm_l", 8),
                                          arm_r=-30 if p["view"] != "L" else p.get("arm_r", 8), mouth="smile"), "bell")
    bell_walk = lambda fc: [gear(bell_hold(p)) for p in walk_cycle(b(fc), arm=8)]
    bell_idle = lambda fc: [gear(bell_hold(p)) for p in idle_loop(b(fc))]
    rain_walk = lambda fc: [gear(dict(p, lean=14, head_dy=-1.5, eyes="squeeze", arm=150 if fc == "l" else p.get("arm", 6), arm_l=150 if fc != "l" else p.get("arm_l", 8))) for p in walk_cycle(b(fc), arm=8)]

    def seated(fc, **kw):
        return b(fc, body="sit", arm=24, arm_back=18, arm_l=-24, arm_r=-24, **kw)

    f.add(State("sleep", lambda fc: [b(fc, body="lie", marks=(("zzz", 0),)), b(fc, body="lie", marks=(("zzz", 1),))], fps=1.5, facings="",
                transitions=[{"to": "trip-wake", "when": ["!sleep"]}], when="sleep"))
    f.add(State("sit", lambda fc: [seated(fc)], when="sit", fps=6, variants=[
        (["trip", "talk"], "gear-talk", lambda fc: [gear(p) for p in talk_pair(seated(fc))], None),
        (["trip"], "gear", lambda fc: [gear(seated(fc))], None),
        (["talk"], "talk", lambda fc: talk_pair(seated(fc)), None)]))
    pray = lambda fc: [b(fc, arm=62, arm_back=50, arm_l=-34, arm_r=-34, eyes="closed", head_dy=-1, head_tilt=0 if fc != "l" else 6, mouth="flat"),
                       b(fc, arm=62, arm_back=50, arm_l=-34, arm_r=-34, eyes="closed", head_dy=-1.6, head_tilt=0 if fc != "l" else 8, mouth="flat")]
    f.add(State("pray", pray, fps=1.5, when="pray"))
    wash = lambda fc: [with_props(b(fc, body="kneel", lean=16, arm=52 + 6 * k, arm_back=44, arm_l=-22, arm_r=-22, head_dy=-1.5, dish=k, gaze=None), "tub") for k in (-1, 0, 1, 0)]
    f.add(State("wash", wash, fps=4, when="wash", variants=[
        (["talk"], "talk", lambda fc: [dict(p, mouth="open" if i % 2 == 0 else "closed") for i, p in enumerate(wash(fc))], None)]))
    # Wiping the boards she bends from the hips and reaches as far forward as she trails behind
    # (back_dx), no wider than a unit: her passes span 8 of the window's 9 units and she turns at
    # both ends, so every frame must fit in half a unit either side of her feet.
    clean = lambda fc: [with_props(b(fc, lean=36, head_dy=-2, arm=52 + 6 * k, arm_back=52, arm_l=-22, arm_r=-22, cloth=k, back_dx=13), "cloth") for k in (-1, 1)]
    clean_walk = lambda fc: [with_props(dict(p, lean=36, head_dy=-2, arm=56, arm_back=56, arm_l=-22, arm_r=-22, stride=True, mouth="smile", back_dx=13), "cloth") for p in walk_cycle(b(fc), swing=False)]
    f.add(State("cleaning", clean, fps=3, when="cleaning", variants=[(["walk"], "walk", clean_walk, None)]))
    f.add(State("walk", walk, fps=8, when="walk", variants=[
        (["trip", "withBell"], "bell", bell_walk, "dl"),
        (["trip", "rain"], "rain", rain_walk, "dl"),
        (["trip"], "gear", dressed(walk), None)]))
    bundle = lambda fc: [with_props(b(fc, arm=48, arm_back=40, arm_l=-30, arm_r=-30), "bundle")]
    f.add(State("bundle", bundle, when="bundle", variants=[
        (["trip", "talk"], "gear-talk", lambda fc: [gear(p) for p in talk_pair(bundle(fc)[0])], None),
        (["trip"], "gear", dressed(bundle), None),
        (["talk"], "talk", lambda fc: talk_pair(bundle(fc)[0]), None)]))
    falter = lambda fc: [b(fc, lean=-10, arm=24, arm_back=30, arm_l=30, arm_r=30, eyes="wide", mouth="o", brows="sad", marks=(("sweat", 0),)),
                         b(fc, lean=-6, head_dx=-0.8, arm=20, arm_back=26, arm_l=26, arm_r=34, eyes="wide", mouth="o", brows="sad", marks=(("sweat", 1),))]
    f.add(State("falter", falter, fps=4, when="falter", facings="dlu", variants=[
        (["talk"], "talk", lambda fc: [dict(p, mouth="open") if i == 0 else p for i, p in enumerate(falter(fc))], None)]))
    mel = lambda fc: b(fc, head_dy=-1.8, head_tilt=0 if fc != "l" else 8, eyes="sad", brows="sad", mouth="frown", arm=22, arm_back=16, arm_l=-22, arm_r=-22, marks=("gloom",))
    f.add(State("melancholic", lambda fc: [mel(fc)], when="melancholic", variants=[
        (["talk"], "talk", lambda fc: talk_pair(mel(fc)), None)]))
    f.add(State("step", lambda fc: [b(fc, stride=True, lean=6, arm=30, arm_back=-30, arm_l=20, arm_r=20, brows="up", mouth="smile")], when="step", facings="dlu"))
    f.add(State("talk", talk, when="talk", variants=[
        (["bloom"], "broom", lambda fc: [broom_hold(p) for p in talk_pair(b(fc))], None),
        (["trip"], "gear", lambda fc: [gear(p) for p in talk_pair(b(fc))], None)]))
    f.add(State("idle", idle, variants=[
        (["bloom", "sweeping"], "sweeping", sweeping, "dlu"),
        (["bloom"], "broom", lambda fc: [broom_hold(p) for p in idle_loop(b(fc))], None),
        (["trip", "withBell"], "bell", bell_idle, "dl"),
        (["trip", "rain"], "rain", rain_idle, "dl"),
        (["trip"], "gear", dressed(idle), None)]))

    # One-shots.
    f.add(State("bloom-sweep", sweeping, fps=6, loop=False, kind="shot", trigger="sweep", facings="dlu"))
    look = lambda g, **kw: broom_hold(b("d", gaze=g, **kw))
    f.add(State("lookAround", lambda fc: [look(None), look("left", head_dx=-1.5), look("left", head_dx=-2), look("left", head_dx=-1.5),
                                         look(None), look("right", head_dx=1.5), look("right", head_dx=2), look("right", head_dx=1.5), look(None)],
                fps=6, loop=False, kind="shot", trigger="lookAround", facings=""))
    sigh = lambda fc: [b(fc), b(fc, bob=1.2, eyes="closed", mouth="closed"), b(fc, bob=1.2, eyes="closed", mouth="o"),
                       b(fc, head_dy=-1.5, eyes="closed", mouth="o", marks=("puff",)), b(fc, head_dy=-2, eyes="half", mouth="flat", marks=("puff",)),
                       b(fc, head_dy=-1, eyes="half", mouth="flat"), b(fc)]
    f.add(State("sigh", sigh, fps=5, loop=False, kind="shot", trigger="sigh", facings="dl"))
    bell = lambda fc: [b(fc, body="kneel", arm=50, arm_back=40, arm_l=-30, arm_r=-30, props=("bell",), head_dy=-1),
                       b(fc, body="kneel", arm=58, arm_back=48, arm_l=-36, arm_r=-36, props=("bell",), head_dy=-1.5, mouth="smile"),
                       b(fc, body="kneel", arm=58, arm_back=48, arm_l=-36, arm_r=-36, props=("bell",), head_dy=-1.5, mouth="smile", marks=("sparkle",)),
                       b(fc, body="kneel", arm=20, arm_back=14, arm_l=-10, arm_r=-10, eyes="happy", mouth="smile", marks=("sparkle",)),
                       b(fc, eyes="happy", mouth="smile")]
    f.add(State("bell", bell, fps=3, loop=False, kind="shot", trigger="bell", facings="dl"))
    bow = lambda fc: [b(fc), b(fc, lean=22, head_dy=-3 if fc != "l" else 0, nod=0.2, eyes="closed"),
                      b(fc, lean=42, head_dy=-6 if fc != "l" else 0, nod=0.45, eyes="closed", arm=-8, arm_l=-12, arm_r=-12),
                      b(fc, lean=42, head_dy=-6 if fc != "l" else 0, nod=0.45, eyes="closed", arm=-8, arm_l=-12, arm_r=-12),
                      b(fc, lean=22, head_dy=-3 if fc != "l" else 0, nod=0.2, eyes="closed"), b(fc)]
    f.add(State("bow", bow, fps=5, loop=False, kind="shot", trigger="bow", variants=[(["trip"], "gear", dressed(bow), None)]))
    knock = lambda fc: [b(fc, arm=100, arm_l=6, arm_r=-100 if fc == "d" else 150), b(fc, arm=80, arm_l=6, arm_r=-80 if fc == "d" else 130, marks=("knock",))] * 3 + [b(fc)]
    f.add(State("knock", knock, fps=6, loop=False, kind="shot", trigger="knock", variants=[(["trip"], "gear", dressed(knock), None)]))
    fall = lambda fc: [b(fc, lean=-6, eyes="closed", mouth="o"), b(fc, body="kneel", lean=20, eyes="closed", head_dy=-2),
                       b(fc, body="kneel", lean=34, eyes="closed", head_dy=-3, arm=-10), b(fc, body="prone"), b(fc, body="prone")]
    fallen = lambda fc: [b(fc, body="prone")]
    f.add(State("fall", fall, fps=4, loop=False, kind="shot", trigger="fall", facings="dl", then="fallen",
                variants=[(["trip"], "gear", dressed(fall), "dl")]))
    f.add(State("fallen", fallen, kind="latched", release=["walk", "sleep"], facings="dl",
                variants=[(["trip"], "gear", dressed(fallen), "dl")]))
    wake = lambda fc: [b(fc, body="lie"), b(fc, body="lie", eyes="dot"), b(fc, body="lie", eyes="blink"),
                       b(fc, body="lie", up=True, eyes="blink"), b(fc, body="lie", up=True, eyes="dot"), b(fc, body="lie", up=True, eyes="dot", mouth="o")]
    f.add(State("wake-up", wake, fps=4, loop=False, kind="shot", trigger="wake-up", facings="", then="awake"))
    awake = lambda fc: [b(fc, body="lie", up=True, eyes="dot")]
    f.add(State("awake", lambda fc: idle_loop(awake(fc)[0]), kind="latched", release=["!sleep"], facings="",
                variants=[(["talk"], "talk", lambda fc: talk_pair(awake(fc)[0]), "")]))
    trip_wake = lambda fc: [b(fc, body="lie", eyes="blink"), b(fc, body="lie", eyes="dot"), b(fc, body="lie", up=True, eyes="blink"),
                            b(fc, body="lie", up=True, eyes="dot", marks=("dots",)), b(fc, body="lie", up=True, eyes="wide", marks=(("dots", 2),)),
                            b("d", body="sit", arm_l=-24, arm_r=-24, eyes="wide"), b("d", eyes="dot")]
    f.add(State("trip-wake", trip_wake, fps=3.5, loop=False, kind="shot", trigger="trip-wake", facings=""))
    return f


def okami():
    f = Figure("Cast/Okami", "Cast/Okami", (120, 120), 8, person(OKAMI))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)],
                 bools=["walk", "talk", "think", "sit", "relax", "mute"], triggers=["intimidate", "begging"])
    b = base
    seated = lambda fc, **kw: dict(b(fc, body="sit", arm=24, arm_back=18, arm_l=-24, arm_r=-24), **kw)
    think = dict(arm=120, arm_back=-10, arm_l=-10, arm_r=150, eyes="closed", brows="stern", mouth="flat", head_tilt=0)
    think_frames = lambda fc, **kw: [dict(b(fc, **kw), **dict(think, arm_r=-112 if fc == "d" else 150, marks=(("dots", k),))) for k in (0, 1, 2)]
    mute = dict(eyes="closed", mouth="flat", head_dy=-1.2, brows=None)
    relax = dict(eyes="kind", mouth="smile", arm=34, arm_back=28, arm_l=-34, arm_r=-34, brows=None)
    f.add(State("sit", lambda fc: [seated(fc)], when="sit", variants=[
        (["think"], "think", lambda fc: [dict(p, body="sit") for p in think_frames(fc, body="sit")], None),
        (["mute", "talk"], "mute-talk", lambda fc: talk_pair(seated(fc, **mute)), None),
        (["mute"], "mute", lambda fc: [seated(fc, **mute)], None),
        (["relax", "talk"], "relax-talk", lambda fc: talk_pair(seated(fc, **relax)), None),
        (["relax"], "relax", lambda fc: [seated(fc, **relax)], None),
        (["talk"], "talk", lambda fc: talk_pair(seated(fc)), None)], fps=3))
    f.add(State("walk", lambda fc: walk_cycle(b(fc)), fps=8, when="walk"))
    f.add(State("think", lambda fc: think_frames(fc), fps=2, when="think"))
    f.add(State("mute", lambda fc: [b(fc, **mute)], when="mute", variants=[(["talk"], "talk", lambda fc: talk_pair(b(fc, **mute)), None)]))
    f.add(State("relax", lambda fc: idle_loop(b(fc, **relax), blink=False), when="relax", variants=[(["talk"], "talk", lambda fc: talk_pair(b(fc, **relax)), None)]))
    f.add(State("talk", lambda fc: talk_pair(b(fc)), when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc))))
    angry = dict(brows="angry", mouth="wide", eyes="dot")
    f.add(State("intimidate", lambda fc: [b(fc, lean=-4, **angry, arm=60, arm_back=60, arm_l=70, arm_r=70),
                                          b(fc, lean=6, bob=1.5, **angry, arm=110, arm_back=90, arm_l=120, arm_r=120, marks=("anger", ("lines", 0))),
                                          b(fc, lean=6, bob=1.5, **angry, arm=110, arm_back=90, arm_l=120, arm_r=120, marks=(("anger", 1), ("lines", 3))),
                                          b(fc, lean=6, bob=1, **angry, arm=100, arm_back=80, arm_l=112, arm_r=112, marks=("anger", ("lines", 1))),
                                          b(fc, brows="stern", mouth="flat")],
                fps=5, loop=False, kind="shot", trigger="intimidate"))
    beg = lambda lean, eyes="closed": dict(lean=lean, nod=lean / 70, arm=56, arm_back=46, arm_l=-36, arm_r=-36, eyes=eyes, mouth="flat", brows=None)
    f.add(State("begging", lambda fc: [b(fc, **beg(0, "dot")), b(fc, **beg(18)), b(fc, **beg(30)), b(fc, **beg(30)), b(fc, **beg(30)), b(fc, **beg(18)), b(fc, **beg(0, "dot"))],
                fps=4, loop=False, kind="shot", trigger="begging", facings="dlu"))
    return f


def kid(name, look):
    f = Figure(f"Cast/Kid/{name}", f"Cast/Kid/{name}", (90, 90), 6, person(look))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk", "sit", "glad"])
    b = base
    seat = lambda **kw: b("d", body="sit", arm_l=-24, arm_r=-24, **kw)
    glad = lambda seated: [dict(seat() if seated else b("d"), arm_l=140, arm_r=140, eyes="happy", mouth="wide", marks=("sparkle",)),
                           dict(seat() if seated else b("d", bob=3), arm_l=150, arm_r=150, eyes="happy", mouth="open", marks=(("sparkle", 1),))]
    f.add(State("sit", lambda fc: [seat()], when="sit", facings="", variants=[(["glad"], "glad", lambda fc: glad(True), "")]))
    f.add(State("walk", lambda fc: walk_cycle(b(fc), arm=18), fps=9, when="walk"))
    f.add(State("glad", lambda fc: glad(False), fps=5, when="glad", facings=""))
    f.add(State("talk", lambda fc: talk_pair(b(fc)), when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc))))
    return f


def old_woman():
    f = Figure("Cast/Character", "Cast/Character", (120, 120), 8, person(OLD_WOMAN))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk"])
    b = lambda fc, **kw: with_props(base(fc, arm=20, arm_r=-4, **kw), "cane")
    f.add(State("walk", lambda fc: [dict(p, arm=20, arm_r=-4) for p in walk_cycle(b(fc), arm=6)], fps=6, when="walk"))
    f.add(State("talk", lambda fc: talk_pair(b(fc)), when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc), blink=False)))
    return f


def monk():
    f = Figure("Cast/Monk", "Cast/Monk", (120, 120), 8, person(MONK))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk", "smile"], triggers=["begging"])
    b = lambda fc, **kw: with_props(base(fc, **kw), "beads")
    smile = dict(eyes="happy", mouth="smile")
    f.add(State("walk", lambda fc: walk_cycle(b(fc)), fps=7, when="walk"))
    f.add(State("smile", lambda fc: [b(fc, **smile)], when="smile", variants=[(["talk"], "talk", lambda fc: talk_pair(b(fc, **smile), "wide"), None)]))
    f.add(State("talk", lambda fc: talk_pair(b(fc)), when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc), blink=False)))
    beg = lambda lean: with_props(base("d", lean=lean, arm_l=-34, arm_r=-34, eyes="closed", mouth="flat"), "bowl")
    begl = lambda fc, lean: with_props(base(fc, lean=lean, nod=lean / 60, arm=52, arm_back=42, arm_l=-34, arm_r=-34, eyes="closed", mouth="flat"), "bowl")
    f.add(State("begging", lambda fc: [begl(fc, 0), begl(fc, 16), begl(fc, 26), begl(fc, 26), begl(fc, 26), begl(fc, 16), begl(fc, 0)],
                fps=4, loop=False, kind="shot", trigger="begging", facings="dl"))
    return f


def cat_woman():
    f = Figure("Cast/CatWoman", "Cast/CatWoman", (120, 120), 8, person(CAT_WOMAN))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk", "smile"])
    b = lambda fc, **kw: base(fc, arm=26, arm_back=20, arm_l=-26, arm_r=-26, **kw)
    smile = dict(eyes="happy", mouth="smile", marks=("heart",))
    f.add(State("walk", lambda fc: walk_cycle(b(fc), arm=8), fps=8, when="walk"))
    f.add(State("smile", lambda fc: [b(fc, **smile)], when="smile", variants=[(["talk"], "talk", lambda fc: talk_pair(b(fc, **smile)), None)]))
    f.add(State("talk", lambda fc: talk_pair(b(fc)), when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc))))
    return f


def dancer():
    f = Figure("Cast/Dancer", "Cast/Dancer", (120, 120), 8, person(DANCER))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk"])
    fan = lambda fc, **kw: with_props(base(fc, **kw), "fan", fan_hand="front" if fc == "l" else "r")
    dance = lambda fc: [fan(fc, step=i, bob=(0, 2.5, 0, 2.5)[i], arm=(140, 100, 60, 100)[i], arm_back=(40, 80, 130, 80)[i],
                            arm_l=(40, 90, 140, 90)[i], arm_r=(140, 90, 40, 90)[i], eyes="happy", mouth="smile",
                            marks=(("note", i % 2),)) for i in range(4)]
    f.add(State("walk", dance, fps=6, when="walk"))
    f.add(State("talk", lambda fc: talk_pair(fan(fc, arm=100, arm_r=100, eyes="happy")), when="talk"))
    f.add(State("idle", lambda fc: [fan(fc, arm=90 + k * 20, arm_r=110 + k * 20, arm_l=30, bob=k, eyes="happy", mouth="smile") for k in (0, 1)], fps=2))
    return f


# Animals ---------------------------------------------------------------------------------------
SUZU = animals.CatLook(collar=True)
KITTEN = animals.CatLook(collar=False, size=0.86, head_scale=1.12)


def cat_figure(name, look, bools, triggers, suzu):
    f = Figure(f"Cast/{name}", f"Cast/{name}", (72, 60), 6, lambda d, pose: animals.cat(d, look, pose))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=bools, triggers=triggers)
    b = base
    stand = lambda fc, **kw: b(fc, **kw)
    if suzu:
        f.add(State("sleep", lambda fc: [b(None, body="lie", marks=(("zzz", 0),)), b(None, body="lie", breath=1, marks=(("zzz", 1),))], fps=1.5, facings="", when="sleep"))
    eat = lambda fc: [b(fc, body="eat", head_dy=k, bowl=True) for k in (0, -1.2)]
    f.add(State("food", lambda fc: [with_bowl(p) for p in eat(fc)], fps=3, when="food", variants=[
        (["talk"], "talk", lambda fc: [with_bowl(b(fc, body="sit", mouth="open", head_tilt=6)), with_bowl(b(fc, body="sit"))], None)]))
    if suzu:
        bell = lambda fc, **kw: dict(b(fc, body="sit", head_dy=1.2, head_tilt=-6 if fc == "l" else 0, eyes="happy"), **kw)
        f.add(State("bell", lambda fc: [bell(fc, marks=("sparkle",))], when="bell", variants=[
            (["talk"], "talk", lambda fc: [bell(fc, mouth="open", eyes="dot"), bell(fc)], None)]))
    f.add(State("walk", lambda fc: [b(fc, step=i, lift=(0, 1, 0, 1)[i]) for i in range(4)], fps=8, when="walk"))
    f.add(State("talk", lambda fc: [b(fc, mouth="open", head_dy=1), b(fc)], when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc), blink=True)))
    f.add(State("sit", lambda fc: idle_loop(b(fc, body="sit")), kind="shot", trigger="sit", loop=True,
                variants=[(["talk"], "talk", lambda fc: [b(fc, body="sit", mouth="open", head_dy=1), b(fc, body="sit")], None)]))
    # "sit" holds until the cat walks, eats or sleeps (or gets its bell).
    sit = f.states[-1]
    sit.kind = "latched"
    sit.release = ["walk", "food"] + (["sleep", "bell"] if suzu else [])
    f.triggered_latch = sit
    shake = lambda fc, tag: [b(fc, body="sit" if tag == "bell" else "stand", head_dx=dx, head_tilt=t, eyes="squeeze", mouth="flat") for dx, t in ((-1.5, 10), (1.5, -10), (-1.5, 10), (1.5, -10))] + [b(fc, body="sit" if tag == "bell" else "stand", eyes="closed", mouth="flat")]
    if suzu:
        f.add(State("bell-no", lambda fc: shake(fc, "bell"), fps=6, loop=False, kind="shot", trigger="no", facings="dl"))
    else:
        f.add(State("no", lambda fc: shake(fc, "stand"), fps=6, loop=False, kind="shot", trigger="no", facings="dl"))
        f.add(State("yes", lambda fc: [b(fc, body="crouch", eyes="happy"), b(fc, lift=5, eyes="happy", mouth="open", marks=("heart",)),
                                       b(fc, lift=2, eyes="happy", marks=("heart",)), b(fc, eyes="happy", mouth="open"), b(fc, eyes="happy")],
                    fps=6, loop=False, kind="shot", trigger="yes", facings="dl"))
        f.add(State("jump", lambda fc: [b(fc, body="crouch"), b(fc, body="air", lift=12, eyes="wide"), b(fc, body="air", lift=18, eyes="wide"),
                                        b(fc, body="air", lift=10), b(fc, body="crouch"), b(fc)],
                    fps=6, loop=False, kind="shot", trigger="jump", facings="dlu"))
    return f


def with_bowl(pose):
    return dict(pose, bowl=True)


def bear(name, look, child=False):
    f = Figure(f"Cast/Kuma/{name}", f"Cast/Kuma/{name}", (140, 130) if not child else (110, 100), 8, lambda d, pose: animals.bear(d, look, pose))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk", "smile", "farewell"])
    b = base
    smile = dict(eyes="happy", mouth="smile")
    wave = lambda fc, **kw: [b(fc, arm=100 + k * 0.8, arm_r=120 + k, **kw) for k in (0, 30)]
    f.add(State("walk", lambda fc: [b(fc, step=i, bob=(0, 1.5, 0, 1.5)[i], arm_l=(18, 10, 2, 10)[i], arm_r=(2, 10, 18, 10)[i], arm=(20, 0, -20, 0)[i]) for i in range(4)], fps=6, when="walk"))
    f.add(State("farewell", lambda fc: wave(fc, **smile), fps=4, when="farewell", variants=[
        (["talk"], "talk", lambda fc: [dict(p, mouth="open") for p in wave(fc, eyes="happy")], None)]))
    f.add(State("smile", lambda fc: [b(fc, **smile)], when="smile", variants=[
        (["talk"], "talk", lambda fc: talk_pair(b(fc, **smile)), None)]))
    f.add(State("talk", lambda fc: talk_pair(b(fc)), when="talk"))
    f.add(State("idle", lambda fc: idle_loop(b(fc))))
    return f


def chaser():
    f = Figure("Cast/Chaser", "Cast/Chaser", (96, 120), 8, lambda d, pose: animals.chaser(d, pose))
    f.speed = "Multiplier"
    f.parameters(floats=[("x", 0), ("y", -1), ("Multiplier", 1)], bools=["walk", "talk"], triggers=["appear", "disappear"])
    b = base
    f.add(State("walk", lambda fc: [b(fc, phase=i, lift=(0, 2, 3, 2)[i]) for i in range(4)], fps=8, when="walk"))
    f.add(State("talk", lambda fc: [b(fc, phase=1, lift=1), b(fc)], when="talk"))
    f.add(State("idle", lambda fc: [b(fc, phase=k, lift=(0, 1.5, 2, 1.5)[k]) for k in range(4)], fps=4))
    f.add(State("hidden", lambda fc: [b(None, scale=0)], facings="", kind="latched", release=[], loop=True))
    f.default = "hidden"
    f.add(State("appear", lambda fc: [b(fc, scale=0.4, squash=0.5, lift=60), b(fc, scale=0.8, squash=1.5, lift=32), b(fc, scale=1, squash=1.3, lift=12),
                                      b(fc, scale=1, squash=0.7), b(fc, scale=1, squash=1.1), b(fc)],
                fps=10, loop=False, kind="shot", trigger="appear", facings="dlu"))
    f.add(State("disappear", lambda fc: [b(fc, squash=0.8), b(fc, scale=1.1, squash=1.2, eyes="dizzy"), b(fc, scale=0.7, squash=1.6, lift=10, eyes="dizzy"),
                                         b(fc, scale=0.35, squash=2.2, lift=30), b(None, scale=0)],
                fps=10, loop=False, kind="shot", trigger="disappear", facings="dlu", then="hidden"))
    return f


# Props ----------------------------------------------------------------------------------------
def prop(name, size, feet, draw, frames, fps, pivot=None):
    f = Figure(f"Props/{name}", f"Props/{name}", size, feet, draw, pivot=pivot)
    f.parameters(triggers=["open"])
    f.add(State("closed", lambda fc: [frames[0]], facings="", kind="latched"))
    f.add(State("open", lambda fc: frames, fps=fps, loop=False, kind="hold", trigger="open", facings=""))
    return f


def all_figures():
    figs = [ohme(), okami(), cat_figure("Suzu", SUZU, ["walk", "talk", "bell", "food", "sleep"], ["sit", "no"], True),
            cat_figure("Kitten", KITTEN, ["walk", "talk", "food"], ["sit", "jump", "no", "yes"], False),
            kid("Boy", BOY), kid("Girl", GIRL), old_woman(),
            bear("Father", animals.BearLook()),
            bear("Wife", animals.BearLook(height=90, fur="#9A6B45", muzzle="#E2C39C", jacket=None, kerchief=P.SAKURA, apron=P.SNOW)),
            bear("Child", animals.BearLook(height=66, fur="#B07D4F", muzzle="#E8CCA6", jacket=None, bib=P.VERMILION), child=True),
            monk(), dancer(), cat_woman(), chaser()]
    door = [{"open": k} for k in (0, 0.3, 0.6, 0.85, 1)]
    gate = [{"open": k} for k in (0, 0.25, 0.5, 0.75, 1)]
    window = [{"open": k} for k in (0, 0.35, 0.7, 1)]
    figs += [prop("Door", (80, 116), 2, sets.door, door, 8),
             prop("Gate", (150, 132), 2, sets.gate, gate, 6),
             prop("Window", (90, 80), 2, sets.window, window, 8)]
    return figs


def main(argv):
    sheets = argv[argv.index("--sheets") + 1] if "--sheets" in argv else None
    total = 0
    for f in all_figures():
        n = f.write(ROOT)
        total += n
        print(f"{f.name}: {n} frames")
        if sheets:
            write_sheet(f, os.path.join(ROOT, f.folder), sheets)
    print(f"{total} frames in all")


def write_sheet(f, folder, out):
    """Every frame of a figure side by side, for looking at outside the game."""
    os.makedirs(out, exist_ok=True)
    files = sorted(x for x in os.listdir(folder) if x.endswith(".svg"))
    cols = 10
    w, h = f.width, f.height
    parts = []
    for i, name in enumerate(files):
        svg = open(os.path.join(folder, name)).read()
        x, y = (i % cols) * w, (i // cols) * h
        svg = svg.replace('id="c', f'id="f{i}c').replace('url(#c', f'url(#f{i}c')
        svg = re.sub(r'<svg ([^>]*)width="\d+" height="\d+"', lambda m: f'<svg {m.group(1)}x="{x}" y="{y}" width="{w}" height="{h}"', svg, count=1)
        parts.append(svg)
    rows = (len(files) + cols - 1) // cols
    with open(os.path.join(out, f.folder.replace("/", "-") + ".svg"), "w") as fh:
        fh.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{cols * w}" height="{rows * h}">' + "".join(parts) + "</svg>")


if __name__ == "__main__":
    main(sys.argv[1:])
