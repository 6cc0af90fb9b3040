namespace Quillmoor.Engine.UI.Controls;

/// <summary>The visual states of a control.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
