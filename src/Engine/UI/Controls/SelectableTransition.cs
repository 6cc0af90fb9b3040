namespace Quillmoor.Engine.UI.Controls;

/// <summary>How a control shows its state: not at all, by tinting its target graphic, or through animation triggers a derived control fires.</summary>
public enum SelectableTransition
{
    None,
    ColorTint,
    Animation,
}
