using System.Numerics;
using Quillmoor.Content.Pages;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Mobile;
using R3;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The framework's message box: a paper panel over a dimmed backdrop with the message, an optional
/// sub-message, up to three option buttons (the first the main one) and a close mark.
/// </summary>
public static class MessageDialogTemplate
{
    public const int ButtonCount = 3;

    public static GameObject Build()
    {
        var root = UiParts.Stretched("MessageDialog");
        UiParts.Fill(root, Palette.Backdrop, raycast: true);
        var dialog = root.GameObject.AddComponent<MessageDialog>();

        var panel = UiParts.Rect("Panel", root, UiParts.Centre, new Vector2(900, 820), new Vector2(0, 40));
        var face = UiParts.Panel(panel, Palette.Paper);

        var message = UiParts.Rect("Message", face, new Vector2(0.5f, 1), new Vector2(780, 220), new Vector2(0, -70), new Vector2(0.5f, 1));
        dialog.MessageEvent = UiParts.Localized(message, "", 44, Palette.Ink);
        dialog.MessageEvent.GameObject.GetComponent<Quillmoor.Engine.UI.Text.TextLabel>()!.WordWrap = true;

        var sub = UiParts.Rect("SubMessage", face, new Vector2(0.5f, 1), new Vector2(780, 120), new Vector2(0, -300), new Vector2(0.5f, 1));
        dialog.SubMessageEvent = UiParts.Localized(sub, "", 34, Palette.Ink);
        dialog.SubMessageGroup = sub.GameObject;
        sub.GameObject.SetActive(false);

        var buttons = new Button[ButtonCount];
        for (int i = 0; i < ButtonCount; i++)
        {
            var rt = UiParts.Rect($"Option{i}", face, new Vector2(0.5f, 0), new Vector2(640, 100), new Vector2(0, 60 + 125 * (ButtonCount - 1 - i)), new Vector2(0.5f, 0));
            buttons[i] = i == 0 ? UiParts.PrimaryButton(rt, "", 44) : UiParts.SecondaryButton(rt, "", 44);
            int index = i;
            buttons[i].OnClick.Subscribe(_ => dialog.OnButtonClicked(index));
            rt.GameObject.SetActive(false);
        }
        dialog.Buttons = buttons;

        var close = UiParts.Rect("CloseButton", face, new Vector2(1, 1), new Vector2(90, 90), new Vector2(-20, -20), new Vector2(1, 1));
        UiParts.Fill(close, Palette.Paper, raycast: true);
        UiParts.Text(UiParts.Stretched("Mark", close), "×", 64, Palette.Ink);
        close.GameObject.AddComponent<Button>().OnClick.Subscribe(_ => dialog.OnCloseButtonClicked());
        return root.GameObject;
    }
}
