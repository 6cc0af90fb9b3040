/*
 * Puts story figures of different kinds on a test map and checks what they set on themselves and
 * on their animator. The constructor places a 2D map, and Add hangs a figure under it and runs one
 * frame before a test looks at it. Two table-driven tests take the kind, the action and the
 * expected result from rows, so a new figure or action mostly needs a new row. The remaining tests
 * drive timed actions, sound and visibility by stepping the host, and read the results after the
 * step that should produce them.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Tests.Story.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Story;

/// <summary>The cast: each kind's anchor height and voice, and the animator parameters its actions leave.</summary>
public sealed class CastTests : StoryTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each table row, so no figure from
    /// another case is on this map.
    /// </summary>
    private readonly MapBase map;

    public CastTests() => map = rig.PlaceMap<TestMap2d>();

    /// <summary>
    /// Returns a figure that has its animator and has lived through one frame, so tests can act on
    /// it straight away.
    /// </summary>
    private Character Add(Type kind)
    {
        var go = new GameObject(kind.Name);
        var animator = go.AddComponent<Animator>();
        animator.Controller = TestFigures.Controller();
        // The kind is known only at run time, so the generic AddComponent is closed over it by
        // reflection. The lookup by name alone needs a single public AddComponent on GameObject; a
        // second overload would make it throw.
        var figure = (Character)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(kind).Invoke(go, null)!;
        figure.animator = animator;
        go.Transform.SetParent(map.Transform);
        rig.Host.Step();
        return figure;
    }

    /// <summary>
    /// The voice is held as the sound's name. The last row is the base class itself and pins the
    /// defaults: height 0 and the normal voice.
    /// </summary>
    public static TheoryData<Type, float, string> Kinds() => new()
    {
        { typeof(CatWoman), 1.5f, "MessageCute" },
        { typeof(Chaser), 1.0f, "MessageNormal" },
        { typeof(Dancer), 1.5f, "MessageNormal" },
        { typeof(Kid), 1.4f, "MessageCute" },
        { typeof(Kitten), 1.0f, "MessageCute" },
        { typeof(Kuma), 1.5f, "MessageLow" },
        { typeof(Monk), 1.5f, "MessageLow" },
        { typeof(Ohme), 1.5f, "MessageHigh" },
        { typeof(Okami), 1.5f, "MessageNormal" },
        { typeof(Suzu), 1.0f, "MessageCute" },
        { typeof(Character), 0f, "MessageNormal" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_wakes_with_its_balloon_height_and_voice(Type kind, float height, string voice)
    {
        var figure = Add(kind);
        Assert.Equal(height, figure.Height);
        Assert.Equal(voice, figure.MessageSound.Name);
    }

    [Fact]
    public void A_bear_speaks_with_the_voice_its_scene_gives_it()
    {
        var kuma = (Kuma)Add(typeof(Kuma));
        // The table above gives a bear MessageLow by default, so a different sound is needed here
        // to show that the assigned one wins.
        kuma.MessageSoundInternal = Audios.MessageHigh;
        Assert.Equal(Audios.MessageHigh, kuma.MessageSound);
    }

    // Each case: the kind, what the test does first, the action, and the parameters it must leave
    // ("Multiplier" as a float, the rest as booleans: "+name" on, "-name" off).
    public static TheoryData<Type, string, string> Actions() => new()
    {
        { typeof(Ohme), "Bloom", "Multiplier=0 +bloom" },
        { typeof(Ohme), "Sit", "Multiplier=0 +sit" },
        { typeof(Ohme), "Falter(false)", "Multiplier=0 -falter" },
        { typeof(Ohme), "Sleep", "Multiplier=1 +sleep" },
        { typeof(Ohme), "Sweeping(false)", "Multiplier=1 +bloom -sweeping" },
        { typeof(Ohme), "Sweeping", "+bloom +sweeping" },
        { typeof(Ohme), "rain", "Multiplier=0 +rain" },
        { typeof(Ohme), "Talk", "Multiplier=1 +talk" },
        { typeof(Okami), "Think Talk", "+think -talk" },
        { typeof(Okami), "Think Talk(false)", "Multiplier=0 +think -talk" },
        { typeof(Okami), "Talk", "Multiplier=1 +talk" },
        { typeof(Okami), "Sit", "Multiplier=0 +sit" },
        { typeof(Okami), "Mute", "Multiplier=1 +mute" },
        { typeof(Suzu), "Bell", "Multiplier=0 +bell" },
        { typeof(Suzu), "Talk(false)", "Multiplier=1 -talk" },
        { typeof(Kitten), "Food", "Multiplier=1 +food" },
        { typeof(Kid), "Glad(true)", "Multiplier=1 +glad x=0 y=0" },
        { typeof(Kid), "Sit", "Multiplier=1 +sit x=0 y=0" },
        { typeof(Kid), "Talk(false)", "-glad x=0 y=0" },
        { typeof(Kuma), "Talk", "Multiplier=1 +talk" },
        { typeof(Kuma), "Talk(false)", "Multiplier=0 -talk" },
        { typeof(Kuma), "Farewell", "Multiplier=1 +farewell" },
        { typeof(Monk), "Smile", "Multiplier=0 +smile" },
        { typeof(CatWoman), "Smile", "Multiplier=1 +smile" },
        { typeof(Dancer), "Talk(false)", "Multiplier=0 -talk" },
        { typeof(Chaser), "Talk", "Multiplier=0 +talk" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_sets_exactly_the_parameters_of_its_kind(Type kind, string actions, string expected)
    {
        var figure = Add(kind);
        var a = figure.Animator!;
        // Known starting values: with Multiplier at 0, an expected 1 must come from the action,
        // and with x and y at 1, an expected 0 shows that the action cleared them.
        a.SetFloat(Character.Multiplier, 0);
        a.SetFloat("x", 1);
        a.SetFloat("y", 1);
        // Actions run in order on the same figure and only the final state is compared. "Think
        // Talk" therefore expects talk off, although Talk alone turns it on for Okami.
        foreach (var action in actions.Split(' '))
        {
            var name = action.Split('(')[0];
            // "Falter(false)" gives the name Falter and the single argument false; "Sit" gives
            // null, which leaves the arguments to the method's own parameters.
            var arguments = action.Contains('(') ? new object[] { action.Contains("(true)") } : null;
            // The match is case-sensitive, which is why one row says "rain" in lower case. A name
            // that matches nothing throws here.
            var method = kind.GetMethods().First(m => m.Name == name && m.DeclaringType != typeof(object));
            var parameters = method.GetParameters();
            // Without a written argument, each parameter takes its default value, or true if it
            // has none.
            method.Invoke(figure, arguments ?? parameters.Select(p => p.HasDefaultValue ? p.DefaultValue : true).ToArray());
        }
        // Only the parameters named in the row are checked: "+bloom -sweeping" reads bloom as true
        // and sweeping as false.
        foreach (var part in expected.Split(' '))
        {
            if (part.Contains('='))
            {
                var (name, value) = (part.Split('=')[0], float.Parse(part.Split('=')[1], CultureInfo.InvariantCulture));
                Assert.True(value == a.GetFloat(name), $"{name} is {a.GetFloat(name)}, not {value}");
            }
            else Assert.True((part[0] == '+') == a.GetBool(part[1..]), $"{part[1..]} is {a.GetBool(part[1..])}");
        }
    }

    [Fact]
    public void A_chaser_escapes_along_its_direction_with_walk_on_or_only_vanishes_without_one()
    {
        var still = (Chaser)Add(typeof(Chaser));
        // No frame is stepped between the call and this check, so without a direction the escape
        // must finish inside the call.
        Assert.True(still.EscapeAsync().IsCompletedSuccessfully);
        Assert.True(still.Animator!.IsTriggerSet("disappear"));
        Assert.Equal(Vector3.Zero, still.Transform.Position);

        var runner = (Chaser)Add(typeof(Chaser));
        runner.direction = new Vector3(3, 0, 0);
        // The task is kept rather than waited for, because the walk is checked while it is still
        // under way.
        var escape = runner.EscapeAsync();
        rig.Host.Step();
        Assert.True(runner.Animator!.GetBool("walk"));
        Assert.False(runner.Animator.IsTriggerSet("disappear"));
        int frames = 0;
        // The count leaves out the step already taken above.
        while (!escape.IsCompleted) { rig.Host.Step(); frames++; }
        // 3 units at 8 a second: about 11 frames.
        Assert.InRange(frames, 9, 13);
        // Compared exactly, so the last frame must land on the end point and not run past it.
        Assert.Equal(new Vector3(3, 0, 0), runner.Transform.Position);
        Assert.False(runner.Animator.GetBool("walk"));
        Assert.True(runner.Animator.IsTriggerSet("disappear"));
    }

    [Fact]
    public void Okami_threatens_and_completes_once_her_sound_plays_or_at_once_when_mute()
    {
        var okami = (Okami)Add(typeof(Okami));
        // The mute call must be complete on return, with no frame run, yet still set the trigger.
        Assert.True(okami.IntimidateAsync(true).IsCompletedSuccessfully);
        Assert.True(okami.Animator!.IsTriggerSet("intimidate"));
        rig.Host.Run(okami.IntimidateAsync());
        // The one-shot is still playing when the task ends, so the task does not wait for the
        // sound to finish.
        Assert.Equal(1, rig.Mixer.SoundSource!.PlayingOneShots);
    }

    [Fact]
    public void A_probe_sees_its_figure_only_when_a_map_camera_draws_it()
    {
        var ohme = (Ohme)Add(typeof(Ohme));
        // A figure with no camera checker counts as not visible.
        Assert.False(ohme.IsVisible);
        var art = new TextureSource("test/figure.svg", 60, 90);
        var renderer = ohme.GameObject.AddComponent<SpriteRenderer>();
        // 60 by 90 pixels at 60 per unit makes a sprite of 1 by 1.5 units.
        renderer.Sprite = new Sprite("figure", art, pixelsPerUnit: 60);
        ohme.cameraChecker = ohme.GameObject.AddComponent<CameraChecker>();
        rig.Host.Step();
        Assert.True(ohme.IsVisible);

        ohme.Transform.Position = new Vector3(40, 0, 0);
        rig.Host.Step();
        Assert.False(ohme.IsVisible);
        // Back where it was visible a moment ago, so that only the camera's changed tag can
        // account for the next result.
        ohme.Transform.Position = Vector3.Zero;
        rig.Map2dCamera.Tag = "Untagged";
        rig.Host.Step();
        Assert.False(ohme.IsVisible);
    }
}
