using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Controls;

/// <summary>
/// The one place of the dialogs' and controls' look: palette, sizes and shapes. The corners are
/// drawn with a white disc tinted per use, so the skin's sprites can take over here alone.
/// </summary>
public static class ControlLook
{
    public static readonly Color Paper = Color.FromHex("#F4ECDD");
    public static readonly Color PaperShade = Color.FromHex("#E6DAC3");
    public static readonly Color Ink = Color.FromHex("#3B2F2A");
    public static readonly Color InkSoft = Color.FromHex("#7A6A5E");
    public static readonly Color Vermilion = Color.FromHex("#C8553D");
    public static readonly Color Sakura = Color.FromHex("#E8A5A5");
    public static readonly Color Ochre = Color.FromHex("#D9A441");
    public static readonly Color Shadow = new(0.23f, 0.18f, 0.16f, 0.22f);

    /// <summary>What lies over the page while a dialog is open: it only has to take the taps, so it draws nothing.</summary>
    public static readonly Color Backdrop = new(0, 0, 0, 0);

    /// <summary>Canvas units of the 1080-wide reference the templates are drawn for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public const float Radius = 16;
    public const float ButtonRadius = 44;
    public const float Outline = 4;

    public const float TitleSize = 56;
    public const float BodySize = 40;
    public const float ButtonSize = 40;
    public const float SmallSize = 30;

    /// <summary>Pressed about 15 % darker, disabled at 40 % alpha; the whole control's graphics take the tint.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.85f, 0.85f, 0.85f),
        Color.White,
        new Color(1f, 1f, 1f, 0.4f),
        1f,
        0.08f);

    private const string DiscFile = "disc.svg";

    private static Sprite? disc;

    /// <summary>A white disc, rasterised once at 128 px and tinted by each image that shows it.</summary>
    public static Sprite Disc => disc ??= new Sprite("disc", new TextureSource(Path.Combine(ContentPaths.Root, "Controls", DiscFile), 128, 128));
}
