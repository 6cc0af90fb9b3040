/*
 * Checks the geometry and stacking of dialogs over the pages below them. The first test opens each
 * dialog in turn, compares rectangles of controls, panel and badges, and gathers the faults to
 * report together. The second counts balloon-coloured pixels before and after a dialog or page
 * covers a scene. Both drive the game by frames: something is opened, frames run so that it is
 * laid out, and only then is it measured or shot.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Behaviors;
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
        // With progress saved, the title page and the dialogs have a game to offer.
        game.ShowTitleOverSave(ProgressType.OkamiRoom2);
        var navigator = game.Navigator!;
        var viewport = ((MainViewBase)navigator).Viewport!;
        var faults = new List<string>();

        var title = (TitlePage)navigator.Current!;
        // Measure reads this variable when it is called, so it has to be replaced whenever the
        // page below changes, as it is for the game page.
        Component[] badges = [title.settingsButton!, title.menuButton!];
        Check<SettingsTransiitonType, SettingsDialog>("settings", Prefabs.SettingsDialog, title);
        Check<ProgressType?, LoadDialog>("load", Prefabs.LoadDialog, title);
        Check<int?, MenuDialog>("menu", Prefabs.MenuDialog, title);
        Check<int?, LicenseDialog>("license", Prefabs.LicenseDialog, title);
        // The message box is opened by its own call and not from a prefab entry, so the steps of
        // Check are written out here.
        var asking = navigator.OpenMessageAsync(Key("Optout_Message"), [Key("Yes"), Key("No")], Key("Optout_PrivacyPolicy"));
        // The dialog just opened is the viewport's last child; this must be read before anything
        // else is opened.
        var message = viewport.GetChild(viewport.ChildCount - 1).GameObject.GetComponent<MessageDialog>()!;
        Measure("message", message, title);
        message.Close.OnNext(null);
        game.Frames(2);
        Assert.True(asking.IsCompleted, "message");

        navigator.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Started), false, false);
        // Measuring has to wait for the page, its map and the end of the transition, or the
        // rectangles would be those of a page still coming in.
        game.RunUntil(() => navigator.Current is GamePage && game.Model.IsMapShown && !navigator.Transition!.InTransition, 400, "game page");
        game.Frames(10);
        var page = (GamePage)navigator.Current!;
        badges = [page.settingsButton!];
        Check<SettingsTransiitonType, SettingsDialog>("settings over the game", Prefabs.SettingsDialog, page);
        Assert.Empty(game.Errors);
        // One failure lists all the misplaced controls, from each dialog.
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Opens, measures and closes one dialog. Publishing a result on Close must complete the
        // task from OpenAsync within two frames; a dialog left open would also spoil the next
        // check.
        void Check<T, TDialog>(string name, PrefabsBase entry, Component below) where TDialog : DialogBase<T>
        {
            var opening = navigator.OpenAsync<T>(entry);
            var dialog = viewport.GetChild(viewport.ChildCount - 1).GameObject.GetComponent<TDialog>()!;
            Measure(name, dialog, below);
            dialog.Close.OnNext(default!);
            game.Frames(2);
            Assert.True(opening.IsCompleted, name);
        }

        void Measure(string name, Component dialog, Component below)
        {
            // Frames run first so that the rectangles read below are those of a laid-out dialog.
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
                // A control may be untouched or covered, with 0.1% left for rounding. For one of
                // 100 by 40, an overlap of 2000 is a fault, while 0 or 4000 is not.
                float covered = Overlap(rect, panel);
                if (covered > 0 && covered < rect.Width * rect.Height * 0.999f)
                    faults.Add($"{name}: the page's {control.GameObject.Name} shows half-hidden by the panel");
            }
        }

        static TableEntryReference Key(string key) => new(AssetManagerBase.StringTable, key);
    }

    /// <summary>
    /// The balloon's white is counted three times: uncovered, under a dialog and under a page.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_dialog_or_a_page_over_a_scene_covers_its_balloon(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        game.ShowTitle();
        game.Frames(10);
        var navigator = game.Navigator!;
        var viewport = ((MainViewBase)navigator).Viewport!;
        navigator.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Started), false, false);
        var layer = DependencyContainer.Instance.Resolve<MessageLayer>()!;
        // The line has to be fully up and waiting to be closed, so the balloon is there for the
        // first picture.
        game.RunUntil(() => layer.baloon is { IsWaitingForClose: true } b && b.GameObject.ActiveInHierarchy, 900, "the first line");
        game.Frames(5);
        int shown = BalloonWhite(game.Shoot("story-uncovered"), game, null);
        // Without this baseline the zeros below could pass with no balloon at all. At 540 by 960
        // more than 2592 pixels are needed.
        Assert.True(shown > width * height / 200, $"the balloon shows on the game page: {shown}");

        var opening = navigator.OpenAsync<SettingsTransiitonType>(Prefabs.SettingsDialog);
        var dialog = viewport.GetChild(viewport.ChildCount - 1).GameObject.GetComponent<SettingsDialog>()!;
        game.Frames(8);
        // Even one balloon pixel outside the panel fails.
        Assert.Equal(0, BalloonWhite(game.Shoot("story-under-dialog"), game, GameWindow.WorldRect(dialog.Transform.Find("Panel")!)));
        dialog.Close.OnNext(default);
        game.Frames(2);
        Assert.True(opening.IsCompleted);

        // The dialog is closed by now, so here the page alone has to cover the balloon.
        navigator.NavigateTo(PrefabsBase.OptoutPage, null, false, false);
        game.Frames(6);
        var optout = (OptoutPage)navigator.Current!;
        Assert.Equal(0, BalloonWhite(game.Shoot("story-under-page"), game, GameWindow.WorldRect(optout.Transform.Find("Panel")!)));
        Assert.Empty(game.Errors);
    }

    // The pixels of a balloon's warm white, outside a panel (whose own pills are that white too).
    private static int BalloonWhite(Screenshot shot, GameWindow game, Rect? panel)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                // Picture rows count from the top and rectangles from the bottom, so at height 960
                // row 0 is tested as y 959. Without a panel no pixel is skipped.
                if (panel is { } p && p.Contains(new System.Numerics.Vector2(x, game.Height - 1 - y))) continue;
                var c = shot.Pixel(x, y);
                // The three channel differences are summed: (253, 252, 247) is 4 away and counts,
                // while the panel paper (244, 236, 221) is 55 away and does not.
                if (Math.Abs(c.R - 0xFF) + Math.Abs(c.G - 0xFD) + Math.Abs(c.B - 0xF8) <= 6) count++;
            }
        return count;
    }

    // The controls that show, leaving out those in a scrolled list, which its view clips.
    private static IEnumerable<Selectable> Controls(Component root) =>
        root.GetComponentsInChildren<Selectable>()
            .Where(s => s.GameObject.ActiveInHierarchy && s.GetComponentInParent<ScrollRect>() is null);

    /// <summary>
    /// The slack, one pixel by default, forgives rounding on each side.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float slack = 1f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    /// <summary>
    /// The shared area, or 0 when the two are apart. Each side is clamped before multiplying, since
    /// two negative sides would give a positive area. Spans 0-10 and 6-20 across, 0-10 and 5-15 up,
    /// share 4 * 5 = 20.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
