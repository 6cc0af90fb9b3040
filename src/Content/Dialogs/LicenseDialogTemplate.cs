using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Views.Dialogs;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The licence texts in a scrolling column: for each licence its name, what the game uses under it
/// and the full text. Each paragraph is a label of its own, so only those in view are drawn.
/// </summary>
public static class LicenseDialogTemplate
{
    public static readonly Vector2 PanelSize = new(960, 1600);

    public const float TextSize = 26;

    public static GameObject Build()
    {
        var (root, panel) = DialogFrame.Build("LicenseDialog", PanelSize, "License_Title");

        var scroll = UiBuild.Stretched("Scroll", panel);
        scroll.OffsetMin = new Vector2(56, 230);
        scroll.OffsetMax = new Vector2(-56, -DialogFrame.TitleBand - 40);
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var viewport = UiBuild.Stretched("Viewport", scroll);
        UiBuild.Fill(viewport, ControlLook.PaperShade, raycast: true);
        viewport.GameObject.AddComponent<RectMask>();
        scrollRect.Viewport = viewport;

        var content = RectTransform.Create("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        scrollRect.Content = content;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(32, 32, 32, 48);
        layout.Spacing = 18;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        int n = 0;
        foreach (var group in LicenseTexts.ByLicense())
        {
            var title = LicenseTexts.Titles.TryGetValue(group.Key, out var t) ? t : group.Key;
            Paragraph(content, n++, title, ControlLook.BodySize, ControlLook.Vermilion);
            foreach (var entry in group)
                Paragraph(content, n++, entry.Name + "\n" + entry.Copyright, TextSize + 2, ControlLook.Ink);
            foreach (var paragraph in LicenseTexts.Paragraphs(group.Key))
                Paragraph(content, n++, paragraph, TextSize, ControlLook.InkSoft);
        }

        var close = ButtonBuild.Main(panel, "CloseButton", new Vector2(760, 116), new Vector2(0, 64 + 58), "Common_Close", new Vector2(0.5f, 0));
        var dialog = root.GameObject.AddComponent<LicenseDialog>();
        dialog.CloseButton = close;
        return root.GameObject;
    }

    private static void Paragraph(RectTransform content, int index, string text, float size, Color colour)
    {
        var rt = RectTransform.Create("Text" + index, content);
        var label = UiBuild.Text(rt, text, size, colour, TextAnchor.UpperLeft);
        label.RichText = false;
    }
}
