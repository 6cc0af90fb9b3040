using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Where each dialog lays its controls out, over the title page and the game page: every control lies
/// inside its panel and clear of the screen's own badges in the top band, and a control of the page
/// below is either hidden under the panel or wholly beside it, never half-hidden.
/// </summary>
[Collection("window")]
public sealed class DialogLayoutWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Each_dialog_keeps_its_controls_inside_its_panel_and_clear_of_the_page_s_badges(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        game.Data.SaveData = new SaveData(1, default, ProgressType.OkamiRoom2, []);
        game.Run(game.Data.SaveData.SaveAsync());
        game.ShowTitle();
        game.Frames(40);
        var navigator = game.Navigator!;
        var viewport = ((MainViewBase)navigator).Viewport!;
        var faults = new List<string>();

        var title = (TitlePage)navigator.Current!;
        Component[] badges = [title.settingsButton!, title.menuButton!];
        Check<SettingsTransiitonType, SettingsDialog>("settings", Prefabs.SettingsDialog, title);
        Check<ProgressType?, LoadDialog>("load", Prefabs.LoadDialog, title);
        Check<int?, MenuDialog>("menu", Prefabs.MenuDialog, title);
        Check<int?, LicenseDialog>("license", Prefabs.LicenseDialog, title);

        navigator.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Started), false, false);
        game.RunUntil(() => navigator.Current is GamePage && game.Model.IsMapShown && !navigator.Transition!.InTransition, 400, "game page");
        game.Frames(10);
        var page = (GamePage)navigator.Current!;
        badges = [page.settingsButton!];
        Check<SettingsTransiitonType, SettingsDialog>("settings over the game", Prefabs.SettingsDialog, page);
        Assert.Empty(game.Errors);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        void Check<T, TDialog>(string name, PrefabsBase entry, Component below) where TDialog : DialogBase<T>
        {
            var opening = navigator.OpenAsync<T>(entry);
            var dialog = viewport.GetChild(viewport.ChildCount - 1).GameObject.GetComponent<TDialog>()!;
            game.Frames(8);
            var panel = GameWindow.WorldRect(dialog.Transform.Find("Panel")!);
            foreach (var control in Controls(dialog))
            {
                var rect = GameWindow.WorldRect(control);
                if (!Inside(rect, panel)) faults.Add($"{name}: {control.GameObject.Name} {rect} is not inside the panel {panel}");
                foreach (var badge in badges)
                    if (Overlap(rect, GameWindow.WorldRect(badge)) > 0) faults.Add($"{name}: {control.GameObject.Name} lies over the page's {badge.GameObject.Name}");
            }
            foreach (var control in Controls(below))
            {
                var rect = GameWindow.WorldRect(control);
                float covered = Overlap(rect, panel);
                if (covered > 0 && covered < rect.Width * rect.Height * 0.999f)
                    faults.Add($"{name}: the page's {control.GameObject.Name} shows half-hidden by the panel");
            }
            dialog.Close.OnNext(default!);
            game.Frames(2);
            Assert.True(opening.IsCompleted, name);
        }
    }

    // The controls that show, leaving out those in a scrolled list, which its view clips.
    private static IEnumerable<Selectable> Controls(Component root) =>
        root.GetComponentsInChildren<Selectable>()
            .Where(s => s.GameObject.ActiveInHierarchy && s.GetComponentInParent<ScrollRect>() is null);

    private static bool Inside(Rect inner, Rect outer, float slack = 1f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
