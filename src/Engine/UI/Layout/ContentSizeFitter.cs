/*
 * Writes its own rectangle's size from what LayoutUtility reports, with a separate mode for each
 * axis. Changing a mode, enabling or disabling only marks the layout input as changed; the size is
 * written when SetLayoutHorizontal or SetLayoutVertical is called.
 */
namespace Quillmoor.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size its components ask for (a box that grows with its text).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    private FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { if (horizontalFit == value) return; horizontalFit = value; Changed(); } }
    public FitMode VerticalFit { get => verticalFit; set { if (verticalFit == value) return; verticalFit = value; Changed(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // Returns before touching the rectangle, so an unconstrained axis keeps whatever size it
        // has.
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>
    /// The conditional cast makes this do nothing when the transform is not a RectTransform.
    /// </summary>
    private void Changed() => (Transform as RectTransform)?.MarkLayoutInputChanged();

    private protected override void EnableUI() => RectTransform.MarkLayoutInputChanged();
    private protected override void DisableUI() => Changed();
}
