namespace Quillmoor.Content.Skin;

/// <summary>
/// Sizes of the skin in canvas units at the 1080 x 1920 reference (the art is drawn at that size, so
/// a unit is a pixel of its SVGs). No text is smaller than <see cref="SmallText"/>.
/// </summary>
public static class SkinSizes
{
    public const float ReferenceWidth = 1080, ReferenceHeight = 1920;

    public const float BodyText = 40;
    public const float ButtonText = 44;
    public const float TitleText = 52;
    public const float SmallText = 32;

    /// <summary>Lines of story text stand this far apart (times the font's own line height).</summary>
    public const float StoryLineSpacing = 1.25f;

    /// <summary>A balloon holds 14 full-width characters a line.</summary>
    public const int BalloonCharactersPerLine = 14;

    public const float BalloonPadding = 40;

    /// <summary>How far a balloon's box stands from the point it speaks from; its tail spans the gap.</summary>
    public const float BalloonGap = 34;

    public const float ButtonHeight = 128;
    public const float OptionHeight = 112;
    public const float IconButtonSize = 112;
    public const float ItemButtonSize = 160;
    public const float SliderHeight = 80;

    /// <summary>A panel's shadow reaches this far past its edges (and twice as far below).</summary>
    public const float ShadowSpread = 12;
}
