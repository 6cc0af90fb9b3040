"""A figure's sprite set and its animator controller, written together.

A figure has parameters, resting states chosen by priority (the first whose bool is on; the last
rests when nothing is), one-shot states fired by triggers, and latched states that hold until a
release. Each state has frames per facing ("d" down, "l" left, "u" up; right is left mirrored)
and variants: other looks of the same state while some bools are on (a costume, talking). The
frames are drawn by a function of a pose dict; equal drawings share one file.
"""

import json
import os
from svgdraw import Drawing

FACING = {"d": (0, -1), "l": (-1, 0), "r": (1, 0), "u": (0, 1)}


class State:
    def __init__(self, name, frames, fps=6, loop=True, facings="dlu", variants=(), kind="rest", when=None,
                 trigger=None, then=None, release=(), transitions=(), length=None):
        """kind: "rest" (chosen by its bool, when, in priority order), "shot" (plays once on its trigger,
        then rests or goes to then), "latched" (entered on its trigger or by another state; leaves by
        a release condition) or "hold" (plays once on its trigger and stays)."""
        self.name, self.frames, self.fps, self.loop, self.facings = name, frames, fps, loop, facings
        self.variants = list(variants)   # (conditions, tag, frames function, facings or None)
        self.kind, self.when, self.trigger, self.then, self.release = kind, when, trigger, then, list(release)
        self.transitions = list(transitions)
        self.length = length


class Figure:
    def __init__(self, name, folder, size, feet, draw, pixels_per_unit=60, pivot=None):
        self.name, self.folder = name, folder
        self.width, self.height = size
        self.feet = feet                 # pixels from the bottom edge to the feet
        self.draw = draw
        self.ppu = pixels_per_unit
        self.pivot = pivot or (0.5, feet / self.height)
        self.floats, self.bools, self.triggers = [], [], []
        self.states = []
        self.default = None
        self.speed = None

    def parameters(self, floats=(), bools=(), triggers=()):
        self.floats += list(floats)
        self.bools += list(bools)
        self.triggers += list(triggers)
        return self

    def add(self, state):
        self.states.append(state)
        return state

    # Writing -----------------------------------------------------------------------------------
    def render(self, pose):
        d = Drawing(self.width, self.height, self.width * self.pivot[0], self.height - self.feet)
        self.draw(d, pose)
        return d.svg()

    def write(self, root):
        out = os.path.join(root, self.folder)
        os.makedirs(out, exist_ok=True)
        for f in os.listdir(out):
            if f.endswith(".svg") or f.endswith(".controller.json"):
                os.remove(os.path.join(out, f))
        files = {}       # drawing -> frame name
        names = set()

        def frame(svg, name):
            if svg in files:
                return files[svg]
            assert name not in names, name
            names.add(name)
            files[svg] = name
            with open(os.path.join(out, name + ".svg"), "w") as fh:
                fh.write(svg)
            return name

        def clips(state_name, tag, fn, facings):
            if facings == "":
                poses = fn(None)
                return {"frames": [frame(self.render(p), f"{state_name}{tag}-{i}") for i, p in enumerate(poses)]}
            result = []
            for fc in "dlru":
                if fc == "r" and "l" in facings:
                    left = next(x for x in result if (x["x"], x["y"]) == FACING["l"])
                    result.append({"x": 1, "y": 0, "frames": left["frames"], "flipX": True})
                    continue
                if fc not in facings:
                    continue
                poses = fn(fc)
                names_ = [frame(self.render(p), f"{state_name}{tag}-{fc}-{i}") for i, p in enumerate(poses)]
                x, y = FACING[fc]
                result.append({"x": x, "y": y, "frames": names_})
            return {"facings": result}

        states = []
        for s in self.states:
            js = {"name": s.name, "frameRate": s.fps, "loop": s.loop}
            if s.length:
                js["length"] = s.length
            if s.frames is not None:
                js.update(clips(s.name, "", s.frames, s.facings))
            variants = []
            for cond, tag, fn, facings in s.variants:
                v = {"when": list(cond)}
                v.update(clips(s.name, "-" + tag, fn, s.facings if facings is None else facings))
                variants.append(v)
            if variants:
                js["variants"] = variants
            js["transitions"] = self._transitions(s)
            states.append(js)

        controller = {
            "name": self.name.split("/")[-1],
            "speedParameter": self.speed,
            "sprites": {"pixelsPerUnit": self.ppu, "pivot": [round(self.pivot[0], 4), round(self.pivot[1], 4)]},
            "parameters": [{"name": n, "type": "float", "default": v} for n, v in self.floats]
            + [{"name": n, "type": "bool"} for n in self.bools]
            + [{"name": n, "type": "trigger"} for n in self.triggers],
            "defaultState": self.default or next((s.name for s in self.states if s.kind == "rest" and not s.when), self.states[0].name),
            "transitionSets": {"rest": self._rest()} if self._rest() else {},
            "anyState": [{"to": s.name, "when": [s.trigger], "toSelf": s.kind != "hold"} for s in self.states if s.trigger],
            "states": states,
        }
        if not self.speed:
            del controller["speedParameter"]
        name = self.folder.split("/")[-1]
        with open(os.path.join(out, name + ".controller.json"), "w") as fh:
            json.dump(controller, fh, indent=1, ensure_ascii=False)
            fh.write("\n")
        return len(files)

    def _rest(self):
        """The resting states in priority order, each excluding the ones above it."""
        rest = [s for s in self.states if s.kind == "rest"]
        rules, above = [], []
        for s in rest:
            cond = ["!" + b for b in above] + ([s.when] if s.when else [])
            rules.append({"to": s.name, "when": cond})
            if s.when:
                above.append(s.when)
        return rules

    def _transitions(self, s):
        t = list(s.transitions)
        if s.kind == "rest":
            t.append({"use": "rest"})
        elif s.kind == "shot":
            if s.then:
                t.append({"to": s.then, "exitTime": 1})
            else:
                t.append({"use": "rest", "exitTime": 1})
        elif s.kind == "latched":
            for r in s.release:
                t.append({"use": "rest", "when": [r]})
        return t
