/*
 * Photographs each dialog over its page, then samples the pictures for veil, paper, text and
 * button colour. Open shows a dialog, lets Capture record it and closes it again; the message box
 * and the opt-out page call Capture themselves. Capture stores the picture with the rectangles of
 * that moment, since the dialog is gone by the time the samples are taken. All shots share the
 * picture in under, which must show the page that currently lies below.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Each dialog of the game, the message box and the opt-out page, drawn by the real backend over the
/// real title page (and the settings once more over the game page), from their real templates and
/// texts, with a save in the slot so every part shows.
/// </summary>
[Collection("window")]
public sealed class DialogsWindowTests
{
    private static readonly Color Paper = Color.FromHex("#F4ECDD");
    private static readonly Color Vermilion = Color.FromHex("#C8553D");

    /// <summary>
    /// Compares the sum of the three channel differences, with the colour's 0 to 1 scaled to bytes.
    /// Three channels each 10 off make 30 and still pass.
    /// </summary>
    private static bool Close((byte R, byte G, byte B) p, Color c, int tolerance = 30) =>
        Math.Abs(p.R - c.R * 255) + Math.Abs(p.G - c.G * 255) + Math.Abs(p.B - c.B * 255) <= tolerance;

    /// <summary>
    /// What the checks at the end need once the dialog is closed. Under is the page's own pixel at
    /// the spot where the veil is sampled.
    /// </summary>
    private sealed record Shot(string Name, Screenshot Picture, Rect Panel, Rect Button, Color ButtonFace, (byte R, byte G, byte B) Under);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_dialog_and_the_opt_out_page_draw_on_the_skin_s_panels_with_their_texts(int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        game.ShowTitleOverSave(ProgressType.OkamiRoom2);
        var navigator = game.Navigator!;
        var viewport = ((MainViewBase)navigator).Viewport!;
        var shots = new List<Shot>();
        // Taken before a dialog opens, as the unveiled reference for those over the title page.
        var under = game.Shoot("title-under-dialogs");

        Open<SettingsTransiitonType, SettingsDialog>("settings-dialog", Prefabs.SettingsDialog, d => d.LoadButton!, Paper);
        Open<ProgressType?, LoadDialog>("load-dialog", Prefabs.LoadDialog, d => d.CloseButton!, Paper);
        Open<int?, MenuDialog>("menu-dialog", Prefabs.MenuDialog, d => d.LicenseButton!, Paper);
        Open<int?, LicenseDialog>("license-dialog", Prefabs.LicenseDialog, d => d.CloseButton!, Paper);

        var asking = navigator.OpenMessageAsync(Key("Optout_Message"), [Key("Yes"), Key("No")], Key("Optout_PrivacyPolicy"));
        var message = Top<MessageDialog>();
        game.Frames(8);
        // The first button, here the "Yes" one, is expected in vermilion, unlike the paper-faced
        // buttons sampled in the other dialogs.
        Capture("message-dialog", message.Transform.Find("Panel")!, message.Buttons[0], Vermilion);
        message.Close.OnNext(null);
        game.Frames(2);
        Assert.True(asking.IsCompleted);

        // Over the game page the way back to the title shows too.
        navigator.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Started), false, false);
        game.RunUntil(() => navigator.Current is GamePage && game.Model.IsMapShown && !navigator.Transition!.InTransition, 400, "game page");
        game.Frames(10);
        // Replaces the title's picture: from here on the veil is compared with the game page.
        under = game.Shoot("game-under-dialogs");
        Open<SettingsTransiitonType, SettingsDialog>("settings-dialog-game", Prefabs.SettingsDialog, d => d.GoBackTitleButton!, Paper);

        navigator.NavigateTo(PrefabsBase.OptoutPage, null, false, false);
        game.Frames(6);
        var optout = (OptoutPage)navigator.Current!;
        // The name has no "dialog" in it, and that is what leaves this shot out of the veil check
        // below.
        Capture("optout-page", optout.Transform.Find("Panel")!, optout.YesButton!, Vermilion);
        Assert.Empty(game.Errors);

        foreach (var shot in shots)
        {
            // Beside a dialog's panel the page shows through the ink veil, darker than without it.
            var (ox, oy) = game.Pixel(new Vector2(4, shot.Panel.Center.Y));
            // A page pixel of (244, 236, 221) sums to 701, so under the veil the sum must be below
            // 560.8.
            var veiled = shot.Picture.Pixel(ox, oy);
            if (shot.Name.Contains("dialog", StringComparison.Ordinal))
                Assert.True(veiled.R + veiled.G + veiled.B < 0.8f * (shot.Under.R + shot.Under.G + shot.Under.B), $"{shot.Name}: veiled {shot.Under} -> {veiled}");
            // Paper inside the panel's edge, ink in its upper part (the title or message), the button's face.
            var (px, py) = game.Pixel(new Vector2(shot.Panel.X + shot.Panel.Width * 0.04f, shot.Panel.Center.Y));
            Assert.True(Close(shot.Picture.Pixel(px, py), Paper), $"{shot.Name}: panel paper, got {shot.Picture.Pixel(px, py)}");
            // Lengths below are in pixels of a 1080-wide screen; at 540 wide the factor is 0.5, so
            // 40 becomes 20.
            float unit = width / 1080f;
            // The text band starts 20 units below the panel's top and ends 240 below it, and runs
            // to 70% of the panel's width. World y grows upward, so the higher point gives the
            // box's top row.
            var (tx0, ty0) = game.Pixel(new Vector2(shot.Panel.X + 40 * unit, shot.Panel.YMax - 20 * unit));
            var (tx1, ty1) = game.Pixel(new Vector2(shot.Panel.Center.X + shot.Panel.Width * 0.2f, shot.Panel.YMax - 240 * unit));
            // The numbers are Paper in bytes and must follow it. The wide tolerance counts only
            // clearly different pixels, and the minimum grows with width: 40 at 540, 80 at 1080.
            int ink = shot.Picture.CountDiffering(tx0, ty0, tx1, ty1, (244, 236, 221), tolerance: 120);
            Assert.True(ink > 40 * width / 540, $"{shot.Name}: title ink {ink}");
            // Sampled near the button's left end, away from its middle.
            var (bx, by) = game.Pixel(new Vector2(shot.Button.X + shot.Button.Width * 0.12f, shot.Button.Center.Y));
            Assert.True(Close(shot.Picture.Pixel(bx, by), shot.ButtonFace, 45), $"{shot.Name}: button face, got {shot.Picture.Pixel(bx, by)}");
        }

        static TableEntryReference Key(string key) => new(AssetManagerBase.StringTable, key);

        // A dialog just opened is the viewport's last child, so this is called straight after
        // opening.
        T Top<T>() where T : class => viewport.GetChild(viewport.ChildCount - 1).GameObject.GetComponent<T>()!;

        void Open<T, TDialog>(string name, PrefabsBase entry, Func<TDialog, Component> button, Color face) where TDialog : DialogBase<T>
        {
            var opening = navigator.OpenAsync<T>(entry);
            var dialog = Top<TDialog>();
            game.Frames(8);
            Capture(name, dialog.Transform.Find("Panel")!, button(dialog), face);
            // The result given here is only a default; what matters is that closing completes the
            // task, and that the next dialog opens over a bare page.
            dialog.Close.OnNext(default!);
            game.Frames(2);
            Assert.True(opening.IsCompleted);
        }

        void Capture(string name, Transform panel, Component button, Color face)
        {
            var panelRect = GameWindow.WorldRect(panel);
            var buttonRect = GameWindow.WorldRect(button);
            // Four units from the screen's left edge, level with the panel's centre. The veil
            // check samples this same point, so both must change together.
            var (ox, oy) = game.Pixel(new Vector2(4, panelRect.Center.Y));
            shots.Add(new Shot(name, game.Shoot(name), panelRect, buttonRect, face, under.Pixel(ox, oy)));
        }
    }
}
