/*
 * Plays balloons and captions through the message views and checks their text, voice, prompt,
 * position and end. A line goes through three phases that the tests step through: typing, waiting
 * for the closing tap, and hidden. A tap during typing completes the text and the next one closes
 * the view, which completes the task. There is one balloon view and one caption view, used again
 * for line after line, so several tests check that a run leaves nothing behind for the next.
 * Scene2d sets up a map with a speaker, and TypingTime measures the typing phase in frames.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Tests.Story;

/// <summary>Speech balloons and captions: the typing pace and voice, the two taps, where a balloon points.</summary>
public sealed class MessageTests : StoryTestBase
{
    private const double Frame = 1.0 / 30;

    /// <summary>
    /// One frame runs before returning, so lines go to a map and a speaker that are already in the
    /// running scene.
    /// </summary>
    private (TestMap2d Map, Ohme Ohme) Scene2d(Vector3? at = null)
    {
        var map = rig.PlaceMap<TestMap2d>();
        var ohme = rig.AddFigure<Ohme>(map, at ?? new Vector3(1, -2, 0), "Ohme");
        rig.Host.Step();
        return (map, ohme);
    }

    /// <summary>Steps until the view types, then counts the frames until it waits for the closing tap.</summary>
    private (double Seconds, float Pitch, string? Voice) TypingTime(MessageViewBase view)
    {
        // Waiting for the closing tap is accepted too, so a text whose typing is over between two
        // checks is not missed; its time then counts as zero.
        rig.Host.RunUntil(() => view.IsTyping || view.IsWaitingForClose, 10, "typing started");
        // Pitch and clip have to be read during typing, because its end puts them back to 1 and
        // null.
        float pitch = rig.Voice.Pitch;
        string? voice = rig.Voice.Clip?.Name;
        int frames = 0;
        while (view.IsTyping)
        {
            rig.Host.Step();
            frames++;
            // Guards against a view that stays in its typing phase, which would otherwise loop
            // here without end.
            Assert.True(frames < 200, "typing never ended");
        }
        Assert.True(view.IsWaitingForClose);
        return (frames * Frame, pitch, voice);
    }

    /// <summary>
    /// The speed is milliseconds per character: twelve at 150 take 1.8 s. A negative speed types
    /// without delay. Slower typing gets a deeper voice, 0.6 at 150 against 1.4 at 40, and -20 gets
    /// the same pitch as 40.
    /// </summary>
    [Theory]
    [InlineData(150, 1.8, 0.6f)]
    [InlineData(100, 1.2, 0.8f)]
    [InlineData(40, 0.48, 1.4f)]
    [InlineData(-20, 0.0, 1.4f)]
    public void Twelve_characters_type_at_the_players_pace_with_the_voice_pitched_to_it(int speed, double seconds, float pitch)
    {
        rig.MessageSpeed = speed;
        var (map, ohme) = Scene2d();

        var shown = map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), ohme, false);
        var (took, typedPitch, voice) = TypingTime(rig.Baloon);

        // Typing is measured in whole frames, so 1.8 s may come out as 54 or 55 of them.
        Assert.InRange(took, seconds - Frame / 2, seconds + Frame * 1.5);
        Assert.Equal(pitch, typedPitch);
        Assert.Equal(Audios.MessageHigh.Path, voice);
        Assert.Null(rig.Voice.Clip);
        Assert.Equal(1f, rig.Voice.Pitch);
        Assert.False(shown.IsCompleted);
        Assert.True(rig.Baloon.promptImageGroup!.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_typing_shows_the_whole_text_and_stops_the_voice_and_the_next_tap_closes_the_balloon()
    {
        var (map, ohme) = Scene2d();
        var shown = map.ShowMessageAsync(TestMap2d.Line("Test_long"), ohme, false);
        rig.Host.RunUntil(() => rig.Baloon.IsTyping, 10);
        rig.Host.Step(5);
        Assert.True(rig.Voice.IsPlaying);
        Assert.True(ohme.Animator!.GetBool("talk"));
        // Five frames are about 0.17 s, enough for a character or two at the usual 100 ms, and far
        // from the whole text.
        Assert.InRange(rig.Baloon.VisibleCharacters, 1, 10);

        rig.TapScreen();
        Assert.True(rig.Baloon.IsWaitingForClose);
        // A value at or above the text's own count shows it whole, so only the lower bound
        // matters.
        Assert.True(rig.Baloon.VisibleCharacters >= rig.Baloon.messageText!.CharacterCount);
        Assert.False(rig.Voice.IsPlaying);
        Assert.True(rig.Baloon.promptImageGroup!.ActiveSelf);
        // A full second without a tap shows that the line does not close by itself.
        rig.Host.Step(30);
        Assert.False(shown.IsCompleted);

        rig.TapScreen();
        rig.Host.Run(shown, 5);
        Assert.False(rig.Baloon.GameObject.ActiveSelf);
        Assert.False(rig.Baloon.promptImageGroup.ActiveSelf);
        Assert.False(ohme.Animator.GetBool("talk"));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Markup_does_not_count_and_an_empty_text_waits_for_one_tap()
    {
        rig.MessageSpeed = 100;
        var (map, ohme) = Scene2d();
        var marked = map.ShowMessageAsync(TestMap2d.Line("Test_markup"), ohme, false);
        // To two decimals only 15 frames give 0.5 s, which is five characters at 100 ms; markup
        // counted as characters would take longer.
        Assert.Equal(0.5, TypingTime(rig.Baloon).Seconds, 2);
        rig.TapScreen();
        rig.Host.Run(marked, 5);

        var empty = map.ShowCaptionAsync(TestMap2d.Line("Test_empty"));
        // With nothing to type the prompt comes almost at once, so the single tap below closes the
        // caption instead of completing its text.
        rig.Host.RunUntil(() => rig.Caption.IsWaitingForClose, 3, "prompt after one frame");
        Assert.True(rig.Caption.promptImageGroup!.ActiveSelf);
        rig.TapScreen();
        rig.Host.Run(empty, 5);
    }

    /// <summary>
    /// The first value picks the caption or the balloon, the second a part named in the switch of
    /// the test below.
    /// </summary>
    public static TheoryData<bool, string> DrawnParts() => new()
    {
        { false, "box" }, { false, "text" }, { false, "tail" }, { false, "prompt" },
        { true, "band" }, { true, "text" }, { true, "prompt" },
    };

    // Whatever a balloon or caption draws over its tap area lets the tap through to it.
    [Theory]
    [MemberData(nameof(DrawnParts))]
    public void A_tap_on_a_drawn_part_of_a_balloon_or_caption_advances_it_like_a_tap_beside_it(bool caption, string part)
    {
        var (map, ohme) = Scene2d();
        MessageViewBase view = caption ? rig.Caption : rig.Baloon;
        var shown = caption
            ? map.ShowCaptionAsync(TestMap2d.Line("Test_long"))
            : map.ShowMessageAsync(TestMap2d.Line("Test_long"), ohme, false);
        rig.Host.RunUntil(() => view.IsTyping, 10);
        // The centre is worked out once, during typing, and serves both taps. "text" falls to the
        // default arm, and like "prompt" it is taken from whichever view is under test.
        var spot = StoryRig.CentreOf(part switch
        {
            "box" => rig.Baloon.square!,
            "tail" => rig.Baloon.tail!,
            "band" => (RectTransform)rig.Caption.backgroundImage!.Transform,
            "prompt" => (RectTransform)view.promptImageGroup!.Transform,
            _ => (RectTransform)view.messageText!.Transform,
        });

        rig.Host.Tap(spot);
        Assert.True(view.IsWaitingForClose);
        rig.Host.Tap(spot);
        rig.Host.Run(shown, 5);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_balloon_that_does_not_talk_types_as_fast_without_voice_or_talking_pose()
    {
        var (map, ohme) = Scene2d();
        var shown = map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), ohme, false, isTalking: false);
        rig.Host.RunUntil(() => rig.Baloon.IsTyping, 10);
        Assert.False(ohme.Animator!.GetBool("talk"));
        Assert.False(rig.Voice.IsPlaying);
        Assert.Null(rig.Voice.Clip);
        // The expected 1.2 s is the usual 100 ms for each of twelve characters, the same pace as
        // with a voice.
        Assert.InRange(TypingTime(rig.Baloon).Seconds, 1.2 - Frame, 1.2 + Frame * 1.5);
        rig.TapScreen();
        rig.Host.Run(shown, 5);
    }

    /// <summary>
    /// The speaker's x and the tail's expected offset, both in world units. The tail follows up to
    /// 1.8 to either side: at 2.5 it stops at 1.8, and at -3 it stops at -1.8.
    /// </summary>
    public static TheoryData<float, float> Tails() => new()
    {
        { 0f, 0f },
        { 1.2f, 1.2f },
        { 2.5f, 1.8f },
        { -3f, -1.8f },
    };

    [Theory]
    [MemberData(nameof(Tails))]
    public void A_2d_balloon_rides_at_the_speakers_anchor_height_and_its_tail_points_at_the_speaker_within_reach(float x, float tail)
    {
        var (map, ohme) = Scene2d(new Vector3(x, -2, 0));
        // Pixels per world unit: the orthographic size is half the visible height, so the screen's
        // height spans twice that many units.
        float unit = StoryRig.Height / (2f * rig.Map2dCamera.OrthographicSize);
        map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), ohme, false).Forget();
        rig.Host.RunUntil(() => rig.Baloon.IsTyping, 10);

        var anchor = rig.Map2dCamera.WorldToScreenPoint(new Vector3(x, -2 + ohme.Height, 0));
        Assert.Equal(anchor.Y, rig.Baloon.group!.Position.Y, 2);
        // The balloon follows the speaker in height only. Sideways it stays in the middle of the
        // screen and the tail alone moves.
        Assert.Equal(StoryRig.Width / 2f, rig.Baloon.group.Position.X, 2);
        Assert.Equal(StoryRig.Width / 2f + tail * unit, rig.Baloon.tail!.Position.X, 2);
        Assert.True(rig.Baloon.square!.LocalPosition.Y > 0, "the box sits above the anchor");
    }

    [Fact]
    public void A_balloon_below_hangs_under_the_anchor_on_a_flipped_tail_and_a_3d_balloon_anchors_through_the_3d_camera()
    {
        var (map, ohme) = Scene2d(new Vector3(0, 1, 0));
        var below = map.ShowMessageAsync(TestMap2d.Line(StoryRig.Twelve), ohme, true);
        rig.Host.RunUntil(() => rig.Baloon.IsTyping, 10);
        // For a balloon below, the anchor lies 0.5 under the speaker's position, and the speaker's
        // Height plays no part.
        var anchor = rig.Map2dCamera.WorldToScreenPoint(new Vector3(0, 1 - 0.5f, 0));
        Assert.Equal(anchor.Y, rig.Baloon.group!.Position.Y, 2);
        Assert.True(rig.Baloon.square!.AnchoredPosition.Y < 0, "the box hangs below the anchor");
        // A tail turned by half a circle maps its own up direction to -1 on y.
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, rig.Baloon.tail!.LocalRotation).Y, 3);
        rig.TapScreen();
        rig.TapScreen();
        rig.Host.Run(below, 5);

        var map3d = rig.PlaceMap<TestMap3d>();
        var okami = rig.AddFigure<Okami>(map3d, new Vector3(1, 0, 2), "Okami");
        // The first map goes only after the 3D one is in place, and the balloon, which belongs to
        // neither, is used again for the next line.
        EngineObject.Destroy(map.GameObject);
        rig.Host.Step();
        // The given offsetY of 1.9 sets the anchor's height above the figure, which stands at y 0.
        var above = map3d.ShowMessageAsync(StoryRig.Twelve, okami, false, offsetY: 1.9f);
        rig.Host.RunUntil(() => rig.Baloon.IsTyping, 10);
        var screen = rig.Map3dCamera.WorldToScreenPoint(new Vector3(1, 1.9f, 2));
        Assert.Equal(screen.Y, rig.Baloon.group.Position.Y, 2);
        // This same tail was flipped for the line before, so a balloon above has to turn it
        // upright again.
        Assert.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rig.Baloon.tail.LocalRotation));
        rig.TapScreen();
        rig.TapScreen();
        rig.Host.Run(above, 5);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_caption_shows_its_band_unless_transparent_types_with_the_voice_it_is_given_and_hides_after()
    {
        var (map, _) = Scene2d();
        var bare = map.ShowCaptionAsync(TestMap2d.Line(StoryRig.Twelve), isTransparent: true);
        rig.Host.RunUntil(() => rig.Caption.IsTyping, 10);
        Assert.False(rig.Caption.backgroundImage!.Enabled);
        // No sound was passed, and a caption then types silently.
        Assert.False(rig.Voice.IsPlaying);
        rig.TapScreen();
        rig.TapScreen();
        rig.Host.Run(bare, 5);
        Assert.False(rig.Caption.GameObject.ActiveSelf);

        var banded = map.ShowCaptionAsync(TestMap2d.Line(StoryRig.Twelve), sound: Audios.MessageLow);
        rig.Host.RunUntil(() => rig.Caption.IsTyping, 10);
        // The transparent caption switched the band off in this same view, so a normal one has to
        // switch it back on.
        Assert.True(rig.Caption.backgroundImage.Enabled);
        Assert.True(rig.Voice.IsPlaying);
        Assert.Equal(1f, rig.Caption.canvasGroup!.Alpha);
        rig.TapScreen();
        rig.TapScreen();
        rig.Host.Run(banded, 5);
        Assert.False(rig.Caption.GameObject.ActiveSelf);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_new_run_of_a_view_ends_the_earlier_one_as_cancelled_and_the_earlier_leaves_the_view_to_it()
    {
        var (map, ohme) = Scene2d();
        var suzu = rig.AddFigure<Suzu>(map, new Vector3(-1, -2, 0), "Suzu");
        rig.Host.Step();
        // Both lines go straight to the message layer, so they compete for its one balloon.
        var first = rig.Layers.Messages.ShowMessageBaloonAsync(TestMap2d.Line("Test_long"), ohme, false);
        rig.Host.RunUntil(() => rig.Baloon.IsTyping, 10);

        var second = rig.Layers.Messages.ShowMessageBaloonAsync(TestMap2d.Line(StoryRig.Twelve), suzu, false);
        rig.Host.Step(2);
        Assert.True(first.IsCanceled);
        // The ended run clears its own speaker's talking pose. It must not hide the balloon, stop
        // the typing or silence the voice, since these now belong to the second run.
        Assert.False(ohme.Animator!.GetBool("talk"));
        Assert.True(rig.Baloon.GameObject.ActiveSelf);
        Assert.True(rig.Baloon.IsTyping);
        Assert.True(rig.Voice.IsPlaying);

        rig.TapScreen();
        rig.TapScreen();
        rig.Host.Run(second, 5);
        Assert.False(rig.Baloon.GameObject.ActiveSelf);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Cancelling_the_layer_ends_both_runs_as_cancelled_after_their_final_steps()
    {
        var (map, ohme) = Scene2d();
        var line = rig.Layers.Messages.ShowMessageBaloonAsync(TestMap2d.Line("Test_long"), ohme, false);
        var caption = rig.Layers.Messages.ShowCaptionAsync(TestMap2d.Line("Test_long"), false);
        rig.Host.RunUntil(() => rig.Baloon.IsTyping && rig.Caption.IsTyping, 10);

        // Cancelling during typing still runs the closing steps: the text is shown whole, the
        // voice stops and the talking pose ends, and only then do the tasks count as cancelled.
        rig.Layers.Messages.CancellAll();
        rig.Host.Step(2);
        Assert.True(line.IsCanceled && caption.IsCanceled);
        Assert.True(rig.Baloon.VisibleCharacters >= rig.Baloon.messageText!.CharacterCount);
        Assert.False(rig.Voice.IsPlaying);
        Assert.False(rig.Baloon.promptImageGroup!.ActiveSelf);
        // The two views differ here: a cancelled balloon stays on screen without its prompt, while
        // a cancelled caption hides.
        Assert.True(rig.Baloon.GameObject.ActiveSelf);
        Assert.False(rig.Caption.GameObject.ActiveSelf);
        Assert.False(ohme.Animator!.GetBool("talk"));

        // The layer's fresh token serves the next line (the balloon left up takes the screen's taps).
        var next = map.ShowCaptionAsync(TestMap2d.Line(StoryRig.Twelve));
        rig.Host.RunUntil(() => rig.Caption.IsTyping, 10);
        // Called on the caption directly, once to complete the text and once more to close it.
        rig.Caption.OnTapped();
        rig.Host.Step();
        rig.Caption.OnTapped();
        rig.Host.Run(next, 5);
    }
}
