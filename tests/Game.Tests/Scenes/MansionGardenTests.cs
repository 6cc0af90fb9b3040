/*
 * Checks the garden scene in two ways: played through by a ScenePlayer on both visits, and stepped
 * frame by frame to compare each dancer's facing with its movement. The helpers at the end hold
 * the ring's geometry, an ellipse centred on x 0, z -13.5 that reaches 3 along x and 2 along z.
 * OnTheEllipse tests positions against it, Angle turns a position into a place on the ring, and
 * Wrap makes angles comparable across the full turn.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The mansion's garden on both visits: the ring of dancers on its ellipse, the captions and the way back to the room.</summary>
public class MansionGardenTests : CleanGame
{
    /// <summary>
    /// The first visit shows both captions, the second only the later one.
    /// </summary>
    public static TheoryData<ProgressType, string[]> Visits() => new()
    {
        { ProgressType.ManshonGarden, ["caption Message21_001", "caption Message21_002"] },
        { ProgressType.ManshonGarden2, ["caption Message21_002"] },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void The_cats_dance_under_the_captions_and_the_scene_hands_back_to_the_guest_room_without_saving(ProgressType visit, string[] captions)
    {
        // The slot holds GuestRoom while the game continues at the garden, so finding GuestRoom
        // there at the end shows that the visit saved nothing.
        using var rig = new SceneRig(saved: ProgressType.GuestRoom, visit);
        rig.StandIn(ProgressType.GuestRoom2);
        using var player = new ScenePlayer(rig);
        rig.Continue(visit);
        var map = (MansionGardenBase)rig.Map!;
        // Ohme is a Character as well, so she has to be left out of the ring.
        var dancers = map.GetComponentsInChildren<Character>().Where(c => c is not Ohme).ToArray();
        var ohme = map.GetComponentInChildren<Ohme>()!;
        var onRing = true;
        // With &= a single miss keeps the flag false for the rest of the scene.
        player.Seen = _ => onRing &= OnTheEllipse(dancers);

        var handOver = player.PlayUntilHandOver();

        Assert.Equal(["show " + visit, .. captions, "hand over GuestRoom2 1.6/1.0"], player.Transcript);
        Assert.Equal((ProgressType.GuestRoom2, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.All(rig.Messages!.Shown, m => Assert.True(m.IsBottom && m.IsTalking, $"{m.Key} is a transparent caption with a voice"));
        // ClosedAt takes the bare message key, so the transcript's "caption " prefix is cut off
        // first.
        Assert.Equal(2.0, player.TimeOf("hand over GuestRoom2") - player.ClosedAt(captions[^1]["caption ".Length..]), 0.1);
        if (captions.Length == 2) Assert.Equal(2.0, rig.Messages.Shown[1].OpenedAt - player.ClosedAt(captions[0]["caption ".Length..]), 0.1);
        // The title music is started on the first visit only.
        Assert.Equal(visit == ProgressType.ManshonGarden ? [Audios.Title] : [], rig.Shell.Mixer.Played);

        // Six figures, evenly spread, on the ellipse under every caption, walking; Ohme watches them with her back to us.
        Assert.Equal(6, dancers.Length);
        Assert.True(onRing);
        Assert.All(dancers, d => Assert.True(d.Animator!.GetBool("walk")));
        Assert.Equal((0, 1), ohme.CurrentDirection);
        // Atan2 gives angles between -π and π, so neighbours may lie on either side of the jump.
        var angles = dancers.Select(Angle).ToArray();
        for (int i = 0; i < angles.Length; i++)
        {
            // The last dancer is paired with the first to close the ring. Going from 2.5 to -2.736
            // gives -5.236, which wraps to 1.047, a sixth of a turn.
            float step = Wrap(angles[(i + 1) % angles.Length] - angles[i]);
            Assert.Equal(MathF.Tau / 6, step, 0.01f);
        }
        // The angle follows the application's clock: 0.35 radians a second.
        Assert.Equal(Wrap(Time.Elapsed * 0.35f), Wrap(angles[0]), 0.02f);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not MansionGardenBase, 300, "the guest room");
        Assert.Equal(ProgressType.GuestRoom, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void Each_dancer_faces_the_way_it_goes_along_the_axis_it_moves_most()
    {
        using var rig = new SceneRig(saved: ProgressType.GuestRoom, ProgressType.ManshonGarden);
        rig.Continue(ProgressType.ManshonGarden);
        var dancers = rig.Map!.GetComponentsInChildren<Character>().Where(c => c is not Ohme).ToArray();
        for (int frame = 0; frame < 200; frame++)
        {
            // Taken before the step, so the difference afterwards is this one frame's move.
            var before = dancers.Select(d => d.Transform.Position).ToArray();
            rig.Host.Step();
            for (int i = 0; i < dancers.Length; i++)
            {
                // The larger part of the move decides, and a tie goes to x: a move of (0.03,
                // -0.01) in x and z expects (1, 0), and (-0.01, 0.02) expects (0, 1).
                var d = dancers[i].Transform.Position - before[i];
                var a = dancers[i].Animator!;
                (float X, float Y) expected = d.X * d.X >= d.Z * d.Z ? (d.X >= 0 ? 1 : -1, 0) : (0, d.Z >= 0 ? 1 : -1);
                Assert.Equal(expected, (a.GetFloat("x"), a.GetFloat("y")));
            }
        }
    }

    /// <summary>
    /// The sum is 1 on the ellipse: x 3, z -13.5 gives 1 + 0. The dancers must also stand exactly
    /// at height 0.
    /// </summary>
    private static bool OnTheEllipse(Character[] dancers) => dancers.All(d =>
    {
        var p = d.Transform.Position;
        float e = p.X / 3 * (p.X / 3) + (p.Z + 13.5f) / 2 * ((p.Z + 13.5f) / 2);
        return p.Y == 0 && MathF.Abs(e - 1) < 1e-3f;
    });

    // The angle from the ellipse's point towards +z, growing towards +x.
    private static float Angle(Character d) => MathF.Atan2(d.Transform.Position.X / 3, (d.Transform.Position.Z + 13.5f) / 2);

    /// <summary>
    /// The remainder keeps the sign of a, so a turn is added and the remainder taken again: -0.1
    /// becomes about 6.183, and the result is never negative.
    /// </summary>
    private static float Wrap(float a) => ((a % MathF.Tau) + MathF.Tau) % MathF.Tau;
}
