/*
 * Holds fixed sizes that LayoutUtility reads when it settles what an object asks for. Each setter
 * goes through Set, which stores the value and marks the rectangle's layout input changed only
 * when it differs. Enabling and disabling mark it too, because a disabled element is skipped when
 * sizes are read.
 */
namespace Quillmoor.Engine.UI.Layout;

/// <summary>Fixed layout sizes for an object, overriding what its other components ask for; -1 leaves a size alone.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignoreLayout;
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;

    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
    /// <summary>
    /// Above LayoutGroup's 0, so a MinWidth of 50 here beats a group's 200 on the same object; left
    /// at -1, it is skipped and 200 stands.
    /// </summary>
    public int LayoutPriority => 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        (Transform as RectTransform)?.MarkLayoutInputChanged();
    }

    private protected override void EnableUI() => RectTransform.MarkLayoutInputChanged();
    private protected override void DisableUI() => (Transform as RectTransform)?.MarkLayoutInputChanged();
}
