using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using R3;
using Quillmoor.Engine.UI.Controls;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Mobile.Tests.Views.Support;

/// <summary>Builders of the test pages and dialogs.</summary>
public static class TestTemplates
{
    /// <summary>A full page with a button in its middle.</summary>
    public static GameObject Page(string name)
    {
        var root = Stretched(name);
        var page = root.GameObject.AddComponent<TestPage>();
        page.Button = Control<Button>(root, "Button", new Vector2(200, 80), Vector2.Zero);
        return root.GameObject;
    }

    /// <summary>
    /// A message dialog: message label, hidden sub-message group, three hidden option buttons with
    /// labels, and a close button, each label bound to its localised-string component.
    /// </summary>
    public static GameObject MessageDialog(int buttonCount = 3)
    {
        var root = Stretched("MessageDialog");
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        var dialog = root.GameObject.AddComponent<MessageDialog>();
        dialog.MessageEvent = Label(root, "Message", "Template_Message");
        var sub = RectTransform.Create("SubMessage", root);
        dialog.SubMessageGroup = sub.GameObject;
        dialog.SubMessageEvent = Label(sub, "SubLabel", "Template_Sub");
        sub.GameObject.SetActive(false);

        var buttons = new Button[buttonCount];
        for (int i = 0; i < buttonCount; i++)
        {
            var rt = RectTransform.Create($"Option{i}", root);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.3f);
            rt.AnchoredPosition = new Vector2(0, -90 * i);
            rt.SizeDelta = new Vector2(300, 80);
            rt.GameObject.AddComponent<Image>();
            buttons[i] = rt.GameObject.AddComponent<Button>();
            Label(rt, "Label", "Template_Option");
            int index = i;
            buttons[i].OnClick.Subscribe(_ => dialog.OnButtonClicked(index));
            rt.GameObject.SetActive(false);
        }
        dialog.Buttons = buttons;

        var close = RectTransform.Create("Close", root);
        close.AnchorMin = close.AnchorMax = new Vector2(0.9f, 0.9f);
        close.SizeDelta = new Vector2(80, 80);
        close.GameObject.AddComponent<Image>();
        close.GameObject.AddComponent<Button>().OnClick.Subscribe(_ => dialog.OnCloseButtonClicked());
        return root.GameObject;
    }

    private static LocalizedStringEvent Label(Transform parent, string name, string key) =>
        LocalizedLabel(parent, name, key, new Vector2(300, 60));

    /// <summary>A page without a page component.</summary>
    public static GameObject BarePage() => Stretched("BarePage").GameObject;

    /// <summary>A dialog with a full-screen backdrop that takes every tap.</summary>
    public static GameObject Dialog<T>(string name) where T : Component, new()
    {
        var root = Stretched(name);
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        root.GameObject.AddComponent<T>();
        return root.GameObject;
    }
}
