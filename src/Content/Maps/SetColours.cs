using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>The flat colours of the 3D sets' pieces: the art direction's palette and its woods, stones and plaster.</summary>
public static class SetColours
{
    public static readonly Color Moss = Color.FromHex("#7E9A55");
    public static readonly Color Gravel = Color.FromHex("#DCD3C0");
    public static readonly Color SteppingStone = Color.FromHex("#9C978D");
    public static readonly Color Stone = Color.FromHex("#AFA99F");
    public static readonly Color Plaster = Color.FromHex("#F1E7D2");
    public static readonly Color Wood = Color.FromHex("#B07A45");
    public static readonly Color DarkWood = Color.FromHex("#6E4A30");
    public static readonly Color RoofTile = Color.FromHex("#4A5568");
    public static readonly Color Water = Color.FromHex("#8FBFD6");
    public static readonly Color Bamboo = Color.FromHex("#A9B86A");
    public static readonly Color Lamp = Color.FromHex("#F2D45C");

    /// <summary>A colour moved towards the ink by <paramref name="amount"/> (0..1): the far side of a thing.</summary>
    public static Color Shade(this Color colour, float amount)
    {
        var ink = Color.FromHex("#3B2F2A");
        return new Color(colour.R + (ink.R - colour.R) * amount, colour.G + (ink.G - colour.G) * amount, colour.B + (ink.B - colour.B) * amount, colour.A);
    }
}
