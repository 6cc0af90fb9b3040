using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>Hands the font of its font-table entry for the selected locale to <see cref="OnUpdateFont"/>, again at each locale change.</summary>
public class LocalizedFontEvent : LocalizedAssetEvent<FontAsset>
{
    public LocalizedFontEvent() => OnUpdateAsset += font => OnUpdateFont.Invoke(font);

    public FontAssetEvent OnUpdateFont { get; } = new();
}
