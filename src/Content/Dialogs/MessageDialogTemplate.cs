using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The framework's message box on the skin's dialog panel: the message, an optional sub-message,
/// up to three option buttons (the first the main one) and the close badge. The panel grows with
/// the message and the options shown.
/// </summary>
public static class MessageDialogTemplate
{
    public const int ButtonCount = 3;

    public const float PanelWidth = 900;

    private const float TextWidth = PanelWidth - 2 * SkinPanels.DialogPadding - 2 * 40;

    public static GameObject Build()
    {
        var frame = SkinPanels.Dialog<ExtendButton>(null, "MessageDialog", new Vector2(PanelWidth, 0));
        var dialog = frame.Root.GameObject.AddComponent<MessageDialog>();
        var content = frame.Content;
        SkinPanels.Column(frame, spacing: 24);
        // The close badge stands in the corner above the message.
        SkinPanels.Row(content, "Top", new Vector2(0, 56));

        dialog.MessageEvent = Text(content, "Message", SkinSizes.BodyText + 4, SkinColors.Ink);
        dialog.SubMessageEvent = Text(content, "SubMessage", SkinSizes.BodyText - 4, SkinColors.InkSoft);
        dialog.SubMessageGroup = dialog.SubMessageEvent.GameObject;
        dialog.SubMessageGroup.SetActive(false);
        SkinPanels.Row(content, "Gap", new Vector2(0, 16));

        var buttons = new Button[ButtonCount];
        for (int i = 0; i < ButtonCount; i++)
        {
            var option = i == 0
                ? SkinButtons.Main<ExtendButton>(content, $"Option{i}", "", 640)
                : SkinButtons.Secondary<ExtendButton>(content, $"Option{i}", "", 640);
            SkinPanels.AsRow(option.Rect);
            SkinText.Bind(option.Label!, null);
            int index = i;
            option.Button.OnClick.Subscribe(_ => dialog.OnButtonClicked(index));
            option.Rect.GameObject.SetActive(false);
            buttons[i] = option.Button;
        }
        dialog.Buttons = buttons;

        frame.CloseButton.Button.OnClick.Subscribe(_ => dialog.OnCloseButtonClicked());
        return frame.Root.GameObject;
    }

    // A centred, wrapping label as tall as its text.
    private static LocalizedStringEvent Text(RectTransform content, string name, float size, Color colour)
    {
        var rt = SkinNodes.Node(content, name, new Vector2(TextWidth, 0));
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
        label.LineSpacing = 1.25f;
        label.RaycastTarget = false;
        return SkinText.Bind(label, null);
    }
}
