namespace Quillmoor.Engine;

/// <summary>
/// A font the backend loads. <see cref="FilePath"/> names a font file; when it is null the backend
/// finds a system font for <see cref="Language"/> (a CJK-capable one for "ja").
/// </summary>
public sealed record FontAsset(string Name, string Language = "ja", string? FilePath = null);
