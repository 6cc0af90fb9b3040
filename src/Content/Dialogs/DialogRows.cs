using Quillmoor.Content.Skin;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Dialogs;

/// <summary>Rows the dialogs' columns share.</summary>
internal static class DialogRows
{
    public const float WayWidth = 640;

    /// <summary>A paper button with a localised label that leads out of the dialog (to a checkpoint, the title, a text).</summary>
    public static Button Way(RectTransform content, string name, string key)
    {
        var button = SkinButtons.Secondary<ExtendButton>(content, name, "", WayWidth);
        SkinPanels.AsRow(button.Rect);
        SkinText.Bind(button.Label!, key);
        return button.Button;
    }
}
