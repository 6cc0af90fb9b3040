using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Playthrough;

/// <summary>
/// Twenty playthroughs in one started game, both endings in turn, each back to the title: what the
/// game holds there after a full collection (the managed heap, the live objects and script
/// components, pending waits, loaded assets and their handles, textures, sound voices,
/// subscriptions) is what it held after the first round.
/// </summary>
public class LongSessionTests : CleanGame
{
    private const int Playthroughs = 20;

    private sealed record Held(long Heap, int Objects, int Behaviours, int Waits, int Assets, int AssetReferences, int Textures, int Voices, int Subscriptions)
    {
        public override string ToString() =>
            $"heap {Heap / 1_000_000.0:0.0} MB, {Objects} objects, {Behaviours} scripts, {Waits} waits, {Assets} assets ({AssetReferences} handles), {Textures} textures, {Voices} voices, {Subscriptions} subscriptions";
    }

    [Fact]
    public void Twenty_playthroughs_leave_the_game_holding_what_it_held_after_the_first()
    {
        ObservableTracker.EnableTracking = true;
        try
        {
            using var game = new StartedGame(TestCrypt, ProcessAudioCache.Instance);
            using var player = new ScenePlayer(game);
            var run = new StoryRun(game, player);

            // The second ending's music plays on at the title, so both measures come after it: the
            // first round (one of each ending) against the tenth.
            run.Whole(1);
            run.Whole(2);
            var first = Measure(game, player);
            for (int i = 3; i <= Playthroughs; i++) run.Whole(i % 2 == 1 ? 1 : 2);
            var last = Measure(game, player);

            var report = $"after the first round: {first}\nafter {Playthroughs} playthroughs: {last}";
            Assert.True(last.Heap <= first.Heap + Math.Max(2_000_000, first.Heap / 10), report);
            foreach (var (name, before, after) in new[]
            {
                ("objects", first.Objects, last.Objects), ("scripts", first.Behaviours, last.Behaviours), ("waits", first.Waits, last.Waits),
                ("assets", first.Assets, last.Assets), ("handles", first.AssetReferences, last.AssetReferences), ("textures", first.Textures, last.Textures),
                ("voices", first.Voices, last.Voices), ("subscriptions", first.Subscriptions, last.Subscriptions),
            })
                Assert.True(after <= before + Math.Max(8, before / 20), $"{name} grew from {before} to {after}\n{report}");
            game.Host.AssertNoErrors();
        }
        finally
        {
            ObservableTracker.EnableTracking = false;
        }
    }

    // What the game holds at the title, with the player's own notes dropped and the heap collected.
    private static Held Measure(StartedGame game, ScenePlayer player)
    {
        Assert.True(game.AtTitle);
        game.Host.Step(60);
        player.Forget();
        Assert.True(RecordQueue.WaitForPending(TimeSpan.FromSeconds(10)));
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var runtime = game.Host.Runtime;
        var catalog = AssetCatalog.Of(runtime);
        var objects = runtime.FindObjectsOfType<Transform>(includeInactive: true);
        var roots = objects.Where(t => t.Parent is null).Select(t => t.GameObject).ToList();
        int subscriptions = 0;
        ObservableTracker.ForEachActiveTask(_ => subscriptions++);
        return new Held(
            GC.GetTotalMemory(forceFullCollection: true),
            objects.Count,
            runtime.BehaviourCount,
            runtime.Waits.PendingCount,
            catalog.LoadedKeys.Count,
            catalog.LoadedKeys.Sum(catalog.ReferenceCount),
            roots.SelectMany(TextureCollector.Collect).Distinct().Count(),
            ((NullAudioDevice)game.Host.Backend.Audio).Voices.Count,
            subscriptions);
    }
}
