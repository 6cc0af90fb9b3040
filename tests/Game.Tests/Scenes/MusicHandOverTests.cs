using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// A scene that fades its music out and hands over: the next scene's own track, started while that
/// fade may still run, ends at its full volume and keeps playing.
/// </summary>
public class MusicHandOverTests : CleanGame
{
    public static TheoryData<ProgressType, ProgressType, ProgressType, string> HandOvers() => new()
    {
        // Okami's room fades over 6 s and hands over 4.5 s later: the fade outlasts the night's start.
        { ProgressType.OkamiRoom, ProgressType.OhmeRoom3, ProgressType.SilverGrass, Audios.Night.Name! },
        // The morning fades over 4 s and hands over 3 s later: the fade ends about as the entrance starts.
        { ProgressType.OhmeRoom4, ProgressType.Entrance, ProgressType.Road, Audios.SolvennaMaterial_Oboro_loop.Name! },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void The_next_scene_s_track_ends_at_full_volume_after_the_fade_out_of_the_one_before(ProgressType from, ProgressType to, ProgressType after, string track)
    {
        using var rig = new SceneRig(saved: from, from, to);
        rig.StandIn(after);
        using var player = new ScenePlayer(rig);
        rig.Continue(from);
        var music = rig.Shell.Mixer.MusicSource!;
        float full = music.Volume;
        player.PlayUntilHandOver();
        player.PlayUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is MapBase m && m.GetType().Name == ChangeMap.ToMapPrefab(to).Name, 300, $"the map of {to}");
        player.PlayUntil(() => music.Clip?.Name == track && music.IsPlaying, 300, track);
        double started = rig.Now;

        // Past its fade-in and past the end the old fade-out would have had: full, and still playing.
        var samples = new List<(double At, float Gain, bool Playing)>();
        player.PlayUntil(() =>
        {
            samples.Add((rig.Now - started, music.Gain, music.IsPlaying && music.Clip?.Name == track));
            return rig.Now - started >= 4.0;
        }, 300, "four seconds of the new track");
        Assert.All(samples, s => Assert.True(s.Playing, $"the track stopped at {s.At:0.00} s"));
        Assert.All(samples.Where(s => s.At >= 1.1), s => Assert.Equal(1f, s.Gain));
        Assert.Equal(full, music.Volume);
    }
}
