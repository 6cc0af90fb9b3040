using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The ending page: the staff roll in paper-coloured text on a translucent ink column that rises over
/// the ending scenes, a page-wide button under it, and the ink cover that fades out at the start.
/// </summary>
public static class EndingPageTemplate
{
    public const float RollWidth = 760f;

    /// <summary>Space after the last line, so the roll ends with it in the middle of the page.</summary>
    public const float TrailingSpace = 900f;

    public static GameObject Build()
    {
        var project = DependencyContainer.Instance.Resolve<ProjectSettings>() ?? new ProjectSettings();
        var root = UiParts.Stretched("EndingPage");
        var page = root.GameObject.AddComponent<EndingPage>();

        var content = UiParts.Stretched("Content", root);
        page.group = content.GameObject.AddComponent<CanvasGroup>();
        page.staffRoll = BuildRoll(content, project);

        var hold = UiParts.Stretched("ContentButton", content);
        UiParts.Fill(hold, Color.Clear, raycast: true);
        var button = hold.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        page.contentButton = button;

        var overlay = UiParts.Stretched("Overlay", root);
        UiParts.Fill(overlay, Palette.Ink);
        page.overlay = overlay.GameObject.AddComponent<CanvasGroup>();
        page.overlay.BlocksRaycasts = false;
        return root.GameObject;
    }

    private static RectTransform BuildRoll(RectTransform parent, ProjectSettings project)
    {
        var lines = StaffCredits.Lines(project.ShortName, project.ShortNameEnglish).ToList();
        float height = lines.Sum(l => l.Height) + TrailingSpace + 120;
        // Top edge at the anchor: placed at minus half the page, the roll starts just below it.
        var roll = UiParts.Rect("StaffRoll", parent, new Vector2(0.5f, 0.5f), new Vector2(RollWidth, height), Vector2.Zero, new Vector2(0.5f, 1));
        UiParts.Fill(roll, Palette.InkBand);

        float y = -60;
        int n = 0;
        foreach (var line in lines)
        {
            if (line.HeadingKey is not null || line.Text is not null)
            {
                var rt = UiParts.Rect($"Line{n++}", roll, new Vector2(0.5f, 1), new Vector2(RollWidth - 40, line.Height), new Vector2(0, y), new Vector2(0.5f, 1));
                if (line.HeadingKey is { } key) UiParts.Localized(rt, key, line.FontSize, Palette.Ochre);
                else UiParts.Text(rt, line.Text!, line.FontSize, Palette.Paper);
            }
            y -= line.Height;
        }
        return roll;
    }
}
