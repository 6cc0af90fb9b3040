using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The skin drawn by the real backend at the two reference sizes: the controls in their states, a
/// story screen and a dialog over it. The screenshots are kept for a person to look at; the checks
/// make sure the states, the balloons and the backdrop come out as the skin means them.
/// </summary>
[Collection("window")]
public sealed class SkinSheetWindowTests
{
    private static readonly Color Paper = SkinColors.Paper;

    private static int Distance((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - (int)(c.R * 255)) + Math.Abs(p.G - (int)(c.G * 255)) + Math.Abs(p.B - (int)(c.B * 255));

    private static Color Mix(Color over, Color under, float alpha) => Color.Lerp(under, over, alpha);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_skin_sheets_show_every_control_state_balloons_and_the_dialog_frame(int width, int height)
    {
        using var window = new BareWindow(width, height);
        var (backend, runtime, errors) = (window.Backend, window.Runtime, window.Errors);
        var controls = Draw(runtime, backend, SkinSheet.Controls, $"skin-controls-{width}");
        var story = Draw(runtime, backend, SkinSheet.Story, $"skin-story-{width}");
        var dialog = Draw(runtime, backend, SkinSheet.Dialog, $"skin-dialog-{width}");
        Assert.Empty(errors);

        // A press darkens the vermilion face by 15 %; switched off, the whole button is 40 % over the paper.
        var vermilion = SkinColors.Vermilion;
        Assert.InRange(Distance(controls.At("MainNormal"), vermilion), 0, 24);
        Assert.InRange(Distance(controls.At("MainPressed"), vermilion * new Color(0.85f, 0.85f, 0.85f)), 0, 24);
        Assert.InRange(Distance(controls.At("MainDisabled"), Mix(vermilion, Paper, SkinStates.DisabledAlpha)), 0, 24);
        Assert.InRange(Distance(controls.At("SubNormal"), Paper), 0, 24);

        // The long line takes three lines of its balloon, the short one one; each box grew to its text.
        var parts = story.Parts;
        Assert.Equal(3, parts.LongBalloon!.MessageText.Layout.Lines.Count);
        Assert.Single(parts.ShortBalloon!.MessageText.Layout.Lines);
        Assert.True(parts.LongBalloon.Square.Rect.Height > parts.ShortBalloon.Square.Rect.Height + 100);
        Assert.InRange(Distance(story.AtRect(parts.ShortBalloon.Square, new Vector2(0.5f, 0.85f)), Color.FromHex("#FFFDF8")), 0, 24);

        // Behind the dialog the room is veiled; the panel itself is paper.
        var backdropSpot = dialog.AtScreen(new Vector2(width * 0.05f, height * 0.6f));
        var roomSpot = story.AtScreen(new Vector2(width * 0.05f, height * 0.6f));
        Assert.True(backdropSpot.R + backdropSpot.G + backdropSpot.B < roomSpot.R + roomSpot.G + roomSpot.B - 150,
            $"the backdrop veils the room: {roomSpot} under it became {backdropSpot}");
        Assert.InRange(Distance(dialog.AtRect(dialog.Parts.Dialog!.Panel.Root, new Vector2(0.1f, 0.03f)), Paper), 0, 24);
    }

    private sealed record Drawn(Screenshot Shot, SkinSheet.Parts Parts, Dictionary<string, Vector2> Centres, int Height)
    {
        public (byte R, byte G, byte B) At(string name) => AtScreen(Centres[name]);

        public (byte R, byte G, byte B) AtScreen(Vector2 screen) => Shot.Pixel((int)screen.X, Height - 1 - (int)screen.Y);

        public (byte R, byte G, byte B) AtRect(RectTransform rt, Vector2 normalized)
        {
            var r = rt.WorldRect;
            return AtScreen(new Vector2(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y));
        }
    }

    private static Drawn Draw(EngineRuntime runtime, RaylibBackend backend, Action<RectTransform, SkinSheet.Parts> build, string name)
    {
        var parts = new SkinSheet.Parts();
        var canvas = SkinSheet.Canvas(runtime, parts);
        build(canvas, parts);
        runtime.RunFrame();
        Canvas.ForceUpdateCanvases();
        SkinSheet.Settle(parts);
        runtime.RunFrame();
        Canvas.ForceUpdateCanvases();

        // Centres are read before the shot, while the rectangles match what is drawn.
        var centres = parts.Named.ToDictionary(p => p.Key, p => p.Value.WorldRect.Center + new Vector2(0, p.Value.WorldRect.Height * 0.2f));
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-{name}-{Guid.NewGuid():N}.png");
        backend.RequestScreenshot(path);
        runtime.RunFrame();
        var shot = Screenshot.Load(path);
        KeptScreens.Keep(path, name + ".png");
        File.Delete(path);
        // Kept (hidden) so the checks can still read its rectangles; the runtime goes with the test.
        canvas.GameObject.SetActive(false);
        return new Drawn(shot, parts, centres, backend.ScreenHeight);
    }
}
