namespace Quillmoor.Content.Maps;

/// <summary>Sorting orders of a 2D set, back to front: where figures and props fall between them.</summary>
public static class MapLayers
{
    public const int Backdrop = -100;
    public const int BackProps = -40;
    /// <summary>Figures stand here; one nearer the front takes a higher order of its own.</summary>
    public const int Figures = 0;
    public const int FrontProps = 40;
}
