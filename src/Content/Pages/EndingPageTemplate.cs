using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using static Quillmoor.Content.Skin.SkinNodes;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The ending page: the staff roll, paper-coloured text on a column of the caption's translucent ink
/// band, headed by the title logo, rising over the ending scenes; a page-wide button over it, and
/// the ink cover that fades out at the start.
/// </summary>
public static class EndingPageTemplate
{
    /// <summary>Narrow enough that the walking figure of the first ending keeps to the margin beside it.</summary>
    public const float RollWidth = 620f;

    /// <summary>The caption band's ink.</summary>
    public static readonly Color RollInk = SkinColors.Ink with { A = 0.82f };

    /// <summary>Space after the last line, so the roll ends with it in the middle of the page.</summary>
    public const float TrailingSpace = 900f;

    public static GameObject Build()
    {
        var project = DependencyContainer.Instance.Resolve<ProjectSettings>() ?? new ProjectSettings();
        var root = Stretch(null, "EndingPage");
        var page = root.GameObject.AddComponent<EndingPage>();

        var content = Stretch(root, "Content");
        page.group = content.GameObject.AddComponent<CanvasGroup>();
        page.staffRoll = BuildRoll(content, project);

        var hold = Stretch(content, "ContentButton");
        Fill(hold, Color.Clear, raycast: true);
        var button = hold.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        page.contentButton = button;

        var overlay = Stretch(root, "Overlay");
        Fill(overlay, SkinColors.Ink);
        page.overlay = overlay.GameObject.AddComponent<CanvasGroup>();
        page.overlay.BlocksRaycasts = false;
        return root.GameObject;
    }

    private static RectTransform BuildRoll(RectTransform parent, ProjectSettings project)
    {
        var lines = StaffCredits.Lines(project.ShortName, project.ShortNameEnglish).ToList();
        float height = lines.Sum(l => l.Height) + TrailingSpace + 120;
        // Top edge at the anchor: placed at minus half the page, the roll starts just below it.
        var roll = Node(parent, "StaffRoll", new Vector2(RollWidth, height), Centre, Vector2.Zero, new Vector2(0.5f, 1));
        // The caption's ink without its paper rules: stretched down a column, a rule would be a seam across its top.
        Fill(roll, RollInk);

        float y = -60;
        int n = 0;
        var top = new Vector2(0.5f, 1);
        foreach (var line in lines)
        {
            if (line.Picture is { } art)
            {
                var logo = SkinMarks.Logo(roll, $"Line{n++}", art, RollWidth - 80);
                var rt = logo.RectTransform;
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = top;
                rt.AnchoredPosition = new Vector2(0, y - (line.Height - rt.SizeDelta.Y) / 2);
            }
            else if (line.HeadingKey is not null || line.Text is not null)
            {
                var rt = Node(roll, $"Line{n++}", new Vector2(RollWidth - 40, line.Height), top, new Vector2(0, y), top);
                if (line.HeadingKey is { } key) SkinText.Localized(rt, "Text", key, line.FontSize, SkinColors.Ochre);
                else Label(rt, "Text", line.Text!, line.FontSize, SkinColors.Paper, TextAnchor.MiddleCenter);
            }
            y -= line.Height;
        }
        return roll;
    }
}
