using Quillmoor.Engine;

namespace Quillmoor.Content.Skin;

/// <summary>The palette of the screens: the art direction's base colours and the few mixes the controls use.</summary>
public static class SkinColors
{
    public static readonly Color Paper = Color.FromHex("#F4ECDD");
    public static readonly Color Ink = Color.FromHex("#3B2F2A");
    public static readonly Color Vermilion = Color.FromHex("#C8553D");
    public static readonly Color Indigo = Color.FromHex("#2F4B7C");
    public static readonly Color Moss = Color.FromHex("#6B8F47");
    public static readonly Color Ochre = Color.FromHex("#D9A441");
    public static readonly Color Sakura = Color.FromHex("#E8A5A5");
    public static readonly Color Night = Color.FromHex("#1E2A44");
    public static readonly Color Snow = Color.FromHex("#FAFAF7");

    /// <summary>Ink text that steps back: hints, version lines, secondary labels.</summary>
    public static readonly Color InkSoft = Ink with { A = 0.7f };

    /// <summary>The full-screen veil behind a dialog.</summary>
    public static readonly Color Backdrop = Ink with { A = 0.55f };
}
