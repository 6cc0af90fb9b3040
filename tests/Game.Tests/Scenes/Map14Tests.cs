using System.Globalization;
using System.Numerics;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The entrance: the begging, 31 lines, the talisman given through its item view (which only an
/// option closes), Ohme's walk out of the door, and the hand-over to the road saved with the talisman.
/// </summary>
public class Map14Tests : CleanGame
{
    private static readonly string[] OhmeLines = ["002", "008", "011", "012", "016", "017", "019", "023"];
    private static readonly string[] OkamiLines = ["005", "006", "010", "018", "024", "027", "028", "030"];

    [Fact]
    public void Continued_at_the_entrance_the_monk_gives_the_talisman_ohme_sets_out_and_the_road_is_saved_with_it()
    {
        using var rig = new SceneRig(saved: ProgressType.Entrance, ProgressType.Entrance);
        rig.StandIn(ProgressType.Road);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Entrance);
        var map = (Map14)rig.Map!;
        var poses = new Dictionary<string, (bool Smile, bool Relax)>();
        player.Seen = m => poses.TryAdd(m.Key, (map.monk.Animator!.GetBool("smile"), map.okami.Animator!.GetBool("relax")));
        Assert.Empty(rig.Model.CurrentItems);
        var ohmeStart = map.ohme.Transform.Position;

        // The item view opens by itself; looking at it, or at the strip, does not go on.
        player.PlayUntil(() => rig.Model.CurrentItems.Contains(Items.Talisman), 30_000, "the talisman");
        rig.Host.Step(90);
        Assert.True(rig.Page!.itemView!.ActiveInHierarchy);
        rig.Shell.Tap(rig.Page.SelectedItemButton!);
        rig.Host.Step(30);
        Assert.True(rig.Page.itemView.ActiveInHierarchy);
        Assert.DoesNotContain(player.Transcript, l => l.Contains("Message14_021"));
        var handOver = player.PlayUntilHandOver();

        Assert.Equal((ProgressType.Road, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        var lines = Enumerable.Range(1, 31).Select(n => $"{n:D3}").Select(n =>
            OhmeLines.Contains(n) ? $"Ohme Message14_{n} below" : OkamiLines.Contains(n) ? $"Okami Message14_{n}" : $"Monk Message14_{n}").ToList();
        Assert.Equal(
            ["show Entrance", .. lines.Take(20), "item Talisman", "option ItemOption_01", .. lines.Skip(20), "hand over Road 3.0/1.0"],
            player.Transcript);
        // Only line 029 is shown without the monk's voice and mouth.
        Assert.Equal(["Message14_029"], rig.Messages!.Shown.Where(m => !m.IsTalking).Select(m => m.Key));
        Assert.Equal(ohmeStart + new Vector3(1, -4, 0), map.ohme.Transform.Position);
        Assert.Equal(5.0, player.TimeOf("hand over") - player.ClosedAt("Message14_031"), 0.1);
        Assert.Contains(Audios.Intimidate, rig.Shell.Mixer.Played);

        // The monk smiles from just before 029 until just before 031; Okami relaxes until 010 and from 018 to 028.
        foreach (var (key, (smile, relax)) in poses)
        {
            int n = int.Parse(key[^3..], CultureInfo.InvariantCulture);
            Assert.True(smile == n is 29 or 30, $"{key}: smile {smile}");
            Assert.True(relax == n is < 10 or (>= 18 and < 28), $"{key}: relax {relax}");
        }

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map14, 300, "the road");
        var record = rig.SavedRecord()!;
        Assert.Equal(ProgressType.Road, record.Progress);
        Assert.Equal([Items.Talisman.Id], record.Items!);
        Assert.Equal([Items.Talisman], rig.Model.CurrentItems);
    }
}
