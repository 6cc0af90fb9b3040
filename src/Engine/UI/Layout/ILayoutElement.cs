namespace Quillmoor.Engine.UI.Layout;

/// <summary>
/// A component that tells layout how big its object wants to be. Sizes below 0 mean "no opinion".
/// Widths are asked for first (bottom-up), then set, then heights, so a height may depend on the width.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Among the elements on one object, a higher priority wins.</summary>
    int LayoutPriority { get; }
}
