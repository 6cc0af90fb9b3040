"""The palette of the art direction, and the few colours the cast adds to it."""

PAPER = "#F4ECDD"
INK = "#3B2F2A"
VERMILION = "#C8553D"
INDIGO = "#2F4B7C"
MOSS = "#6B8F47"
OCHRE = "#D9A441"
SAKURA = "#E8A5A5"
NIGHT = "#1E2A44"
SKIN = "#F2D2B6"
SNOW = "#FAFAF7"

# Added for the cast (see docs/art.md).
HAIR = "#2E2622"
GREY_HAIR = "#CFC8BD"
PLUM = "#7B4B72"
TEAL = "#4F8A8B"
CHARCOAL = "#4A4542"
BROWN = "#7A5235"
STRAW = "#E2C37E"
WOOD = "#B07A45"
MOUTH = "#9E3B2E"
WATER = "#A9CFE0"
GOLD = "#E8B43A"
SHADOW = "#2E2838"
GLOW = "#F2D45C"


def mix(a, b, t):
    """Colour a moved towards b by t (0..1)."""
    pa = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    pb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(pa, pb))


def shade(c, t=0.18):
    """The far side of a colour: a little towards the ink."""
    return mix(c, INK, t)


def light(c, t=0.35):
    return mix(c, SNOW, t)
