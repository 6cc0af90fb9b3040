using Quillmoor.Engine;

namespace Quillmoor.Content.Pages;

/// <summary>The colours of the pages, dialogs and controls: the one place to change when the skin arrives.</summary>
public static class Palette
{
    public static readonly Color Paper = Color.FromHex("#F4ECDD");
    public static readonly Color Ink = Color.FromHex("#3B2F2A");
    public static readonly Color Vermilion = Color.FromHex("#C8553D");
    public static readonly Color Indigo = Color.FromHex("#2F4B7C");
    public static readonly Color Moss = Color.FromHex("#6B8F47");
    public static readonly Color Ochre = Color.FromHex("#D9A441");
    public static readonly Color Sakura = Color.FromHex("#E8A5A5");
    public static readonly Color NightSky = Color.FromHex("#1E2A44");
    public static readonly Color Snow = Color.FromHex("#FAFAF7");

    /// <summary>The soft shadow under panels and buttons.</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.18f);

    /// <summary>The dimmed backdrop behind dialogs.</summary>
    public static readonly Color Backdrop = Ink.WithAlpha(0.55f);

    /// <summary>The translucent band behind paper-coloured text over a scene.</summary>
    public static readonly Color InkBand = Ink.WithAlpha(0.72f);

    /// <summary>A pressed control is about 15 % darker.</summary>
    public static readonly Color Pressed = new(0.85f, 0.85f, 0.85f);

    /// <summary>A disabled control stands at 40 % alpha.</summary>
    public static readonly Color Disabled = new(1f, 1f, 1f, 0.4f);
}
