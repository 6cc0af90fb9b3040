namespace Quillmoor.Mobile;

/// <summary>A banner size in density-independent units.</summary>
public sealed record AdSize(int Width, int Height);
