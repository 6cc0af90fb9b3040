/*
 * Builds the licence dialog's object tree in one pass and returns its root. The localised panel
 * comes first, then the scroll viewport inside it, then a column whose height follows its labels.
 * LicenseTexts supplies the groups and paragraphs, read from disk while building, and Paragraph
 * turns each string into one label.
 */
using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The licence texts in a scrolling column: for each licence its name, what the game uses under it
/// and the full text. Each paragraph is a label of its own, so only those in view are drawn.
/// </summary>
public static class LicenseDialogTemplate
{
    public static readonly Vector2 PanelSize = new(960, 1460);

    public const float TextSize = 26;

    public static GameObject Build()
    {
        var frame = SkinPanels.LocalizedDialog<ExtendButton>(null, "LicenseDialog", PanelSize, "License_Title");
        var (scroll, viewport) = DialogScroll.Build(frame.Content);

        var content = RectTransform.Create("Content", viewport);
        // Pinned to the viewport's top edge at its full width, with no height yet: the size fitter
        // below takes that from the labels, and without it there would be nothing to scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(8, 8, 28, 40);
        layout.Spacing = 18;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // Numbers gaps and texts alike, so names stay unique: if one licence ends at Text9, the
        // next opens with Gap10 and Text11.
        int n = 0;
        foreach (var group in LicenseTexts.ByLicense())
        {
            // A licence without a title shows its identifier, but its text file must still exist,
            // or reading the paragraphs throws out of Build.
            var title = LicenseTexts.Titles.TryGetValue(group.Key, out var t) ? t : group.Key;
            // Each licence after the first stands apart from the text before it.
            if (n > 0) SkinPanels.Row(content, "Gap" + n++, new Vector2(0, 24));
            Paragraph(content, n++, title, SkinSizes.BodyText, SkinColors.Vermilion);
            foreach (var entry in group)
                Paragraph(content, n++, entry.Name + "\n" + entry.Copyright, TextSize + 2, SkinColors.Ink);
            foreach (var paragraph in LicenseTexts.Paragraphs(group.Key))
                Paragraph(content, n++, paragraph, TextSize, SkinColors.InkSoft);
        }

        var dialog = frame.Root.GameObject.AddComponent<LicenseDialog>();
        dialog.CloseButton = frame.CloseButton.Button;
        return frame.Root.GameObject;
    }

    private static void Paragraph(RectTransform content, int index, string text, float size, Color colour)
    {
        var rt = RectTransform.Create("Text" + index, content);
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAnchor.UpperLeft;
        // Leaves drags over the text to the viewport, whose clear fill takes the raycasts.
        label.RaycastTarget = false;
        label.RichText = false;
    }
}
