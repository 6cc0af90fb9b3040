#!/usr/bin/env python3
"""bench/measure.sh's player: follows the game's --debug output and taps the window through the X test
extension, as a person would, to bring a run to the moment that is sampled.

usage: tap.py OUTPUT_FILE READY_FILE STEP...
  a step is "X,Y:TEXT": tap at window pixel X,Y (from the top-left) every half second until a line
  containing TEXT is printed after the step began; "=:TEXT" only waits for such a line.
The window's place on the display is read off the game's "STARTUP window at X Y" line. READY_FILE
is written when the last step is done.
"""
import ctypes, sys, time

out, ready, steps = sys.argv[1], sys.argv[2], sys.argv[3:]
x11 = ctypes.CDLL("libX11.so.6")
xtst = ctypes.CDLL("libXtst.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
display = x11.XOpenDisplay(None)
if not display:
    sys.exit("tap: cannot open the display")


def lines():
    try:
        with open(out, encoding="utf-8", errors="replace") as f:
            return f.read().splitlines()
    except FileNotFoundError:
        return []


def wait_for(text, start, deadline, tap=None):
    last_tap = 0.0
    while time.time() < deadline:
        seen = lines()
        for i in range(start, len(seen)):
            if text in seen[i]:
                return i + 1
        if tap and time.time() - last_tap >= 0.5:
            xtst.XTestFakeMotionEvent(display, -1, tap[0], tap[1], 0)
            xtst.XTestFakeButtonEvent(display, 1, 1, 0)
            x11.XSync(display, 0)
            time.sleep(0.05)
            xtst.XTestFakeButtonEvent(display, 1, 0, 0)
            x11.XSync(display, 0)
            last_tap = time.time()
        time.sleep(0.05)
    sys.exit(f"tap: no line with '{text}' in time")


deadline = time.time() + 120
wait_for("STARTUP window at", 0, deadline)
origin = next(l for l in lines() if "STARTUP window at" in l).split()[-2:]
ox, oy = int(origin[0]), int(origin[1])
# Steps count lines from the one after the previous step's line, so a text seen twice is waited for twice.
mark = 0
for step in steps:
    where, text = step.split(":", 1)
    tap = None if where == "=" else tuple(int(v) + o for v, o in zip(where.split(","), (ox, oy)))
    mark = wait_for(text, mark, deadline, tap)
open(ready, "w").close()
