/*
 * Checks how the asset manager holds assets and preloads localization tables. A load's
 * cancellation token also sets how long the asset is held: cancelling it gives up one reference in
 * the catalogue, and the last one to go unloads the asset. The tests register their own loaders
 * and unloaders with the catalogue of the host's runtime, then compare reference counts, load
 * counts and the list of unloaded clips. For locale changes, GatedTables keeps each table request
 * open until the test answers it, which makes the order of requests visible.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Mobile.Tests.Views.Support;

namespace Quillmoor.Mobile.Tests.Assets;

public class AssetManagerBaseTests : CleanFramework
{
    private const string Key = "Audios/Common/close.mp3";
    private readonly HeadlessHost host = new();
    private readonly TestAssetManager assets = new();
    private readonly List<Clip> unloaded = new();
    private int loads;

    public AssetManagerBaseTests()
    {
        // Clip is a record and compares by number, so numbering clips by load lets the asserts
        // tell which load a clip came from.
        AssetCatalog.Of(host.Runtime).Register(Key, () => new Clip(++loads), c => unloaded.Add(c));
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    private AssetCatalog Catalog => AssetCatalog.Of(host.Runtime);

    [Fact]
    public void Two_loads_of_one_key_share_the_resource_and_are_released_independently()
    {
        using var a = new CancellationTokenSource();
        using var b = new CancellationTokenSource();
        var first = host.Run(assets.LoadAssetAsync<Clip>(Key, a.Token), 0);
        var second = host.Run(assets.LoadAssetAsync<Clip>(Key, b.Token), 0);
        Assert.Same(first, second);
        Assert.Equal(1, loads);
        Assert.Equal(2, Catalog.ReferenceCount(Key));

        // Both loads have finished, so cancelling now only releases. The count drops before Cancel
        // returns, and the clip stays loaded for the other holder.
        a.Cancel();
        Assert.Equal(1, Catalog.ReferenceCount(Key));
        Assert.Empty(unloaded);

        b.Cancel();
        Assert.Equal(first, Assert.Single(unloaded));
        Assert.DoesNotContain(Key, Catalog.LoadedKeys);
    }

    [Fact]
    public void A_load_under_a_token_that_is_never_cancelled_stays_and_loading_it_again_holds_no_more()
    {
        var first = host.Run(assets.LoadAssetAsync<Clip>(Key, CancellationToken.None), 0);
        // With the first load that makes 51 loads under CancellationToken.None, yet they share one
        // reference; counting each would let the number grow without end, as nothing releases
        // them.
        for (int i = 0; i < 50; i++) Assert.Same(first, host.Run(assets.LoadAssetAsync<Clip>(Key, CancellationToken.None), 0));
        host.Step(10);
        Assert.Equal((1, 1), (loads, Catalog.ReferenceCount(Key)));
        Assert.Empty(unloaded);
    }

    [Fact]
    public async Task A_kept_load_that_failed_is_tried_again()
    {
        int attempts = 0;
        // The loader throws on attempt 1 and gives Clip(2) on attempt 2, so the failed load must
        // not be remembered as the kept one. The final count of 1 shows that the failure left no
        // reference behind.
        Catalog.Register("Flaky", () => ++attempts == 1 ? throw new IOException("not yet") : new Clip(attempts));
        await Assert.ThrowsAnyAsync<Exception>(() => assets.LoadAssetAsync<Clip>("Flaky", CancellationToken.None));
        var clip = await assets.LoadAssetAsync<Clip>("Flaky", CancellationToken.None);
        Assert.Equal((2, 2), (attempts, clip.Number));
        Assert.Equal(1, Catalog.ReferenceCount("Flaky"));
    }

    [Fact]
    public async Task A_token_already_cancelled_or_cancelled_mid_load_ends_the_wait_and_keeps_nothing()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => assets.LoadAssetAsync<Clip>(Key, cancelled.Token));
        Assert.Equal(0, Catalog.ReferenceCount(Key));

        // Keeps the clip back until after the cancellation. Nobody waits for it by then, so it has
        // to go to the unloader by the time SetResult returns. Single also shows that the load
        // with the cancelled token unloaded nothing.
        var arrival = new TaskCompletionSource<Clip>();
        Catalog.Register("Slow", _ => arrival.Task, c => unloaded.Add(c));
        using var cts = new CancellationTokenSource();
        var load = assets.LoadAssetAsync<Clip>("Slow", cts.Token);
        cts.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => load);
        arrival.SetResult(new Clip(99));
        Assert.Equal(99, Assert.Single(unloaded).Number);
    }

    [Fact]
    public async Task A_key_the_catalogue_lacks_fails_the_load()
    {
        await Assert.ThrowsAsync<AssetNotFoundException>(() => assets.LoadAssetAsync<Clip>("Audios/none.mp3", CancellationToken.None));
    }

    [Fact]
    public void The_catalogue_has_no_updates()
    {
        Assert.False(host.Run(assets.CheckForCatalogUpdates(), 0));
    }

    [Fact]
    public void Changing_the_locale_preloads_the_three_tables_one_after_another_then_answers_strings()
    {
        var source = new GatedTables();
        LocalizationSettings.Of(host.Runtime).Source = source;
        var change = assets.ChangeLocaleAsync("en-GB");
        // The source offers only "en" and "ja", so "en-GB" falls back to "en". The locale is
        // already selected while the first table is still pending.
        Assert.Equal("en", LocalizationSettings.Of(host.Runtime).SelectedLocale.Code);

        Assert.Equal(new[] { AssetManagerBase.StringTable }, source.Asked);
        // The next request is there as soon as Finish returns, and not earlier, which shows that
        // the tables are loaded in sequence and not in parallel.
        source.Finish();
        Assert.Equal(new[] { AssetManagerBase.StringTable, AssetManagerBase.FontTable }, source.Asked);
        source.Finish();
        Assert.Equal(3, source.Asked.Count);
        Assert.Equal(AssetManagerBase.AssetTable, source.Asked[2]);
        source.Finish();
        host.Run(change);

        Assert.Equal("Close", assets.GetString("Button_Close"));
        // A key without an entry is answered with the key itself, not with null or an exception.
        Assert.Equal("Missing_Key", assets.GetString("Missing_Key"));
        Assert.Equal(new TableEntryReference(AssetManagerBase.StringTable, "Button_Close"), assets.GetStringRef("Button_Close"));
    }

    [Fact]
    public async Task A_table_that_fails_ends_the_locale_change_and_the_later_tables_are_not_asked_for()
    {
        var source = new GatedTables();
        LocalizationSettings.Of(host.Runtime).Source = source;
        var change = assets.ChangeLocaleAsync("en");
        // The first table arrives and the second fails. The error ends the change with its own
        // type, and the third table is not requested, hence a count of 2.
        source.Finish();
        source.Fail();
        await Assert.ThrowsAsync<KeyNotFoundException>(() => change);
        Assert.Equal(2, source.Asked.Count);
    }

    [Fact]
    public void The_data_model_is_read_from_the_container_every_time()
    {
        Assert.Null(assets.DataBase);
        var model = new TestDataModel();
        // Registered under the base type, not as TestDataModel. The manager was made and asked
        // before this, so it can't have kept the earlier null.
        DependencyContainer.Instance.Register<DataModelBase>(model);
        Assert.Same(model, assets.DataBase);
    }

    public sealed record Clip(int Number);

    private sealed class TestDataModel : DataModelBase
    {
        public override SettingsBase SettingsBase => throw new NotSupportedException();
        public override Task InitializeAsync() => Task.CompletedTask;
    }

    /// <summary>Tables of the "en" locale that arrive only when the test lets the pending one finish.</summary>
    private sealed class GatedTables : ILocalizationTableSource
    {
        /// <summary>
        /// Requests not yet answered, oldest first. Finish and Fail each take one, and Dequeue
        /// throws InvalidOperationException when none is waiting.
        /// </summary>
        private readonly Queue<(string Table, TaskCompletionSource<LocalizationTable> Done)> pending = new();

        public List<string> Asked { get; } = new();

        public IReadOnlyList<string> LocaleCodes => new[] { "en", "ja" };

        public IReadOnlyList<string> TableNames(string localeCode) =>
            new[] { AssetManagerBase.StringTable, AssetManagerBase.FontTable, AssetManagerBase.AssetTable };

        /// <summary>
        /// Notes the request at once and returns a task that stays open until Finish or Fail; the
        /// token is not observed, so cancelling does not end the wait here.
        /// </summary>
        public ValueTask<LocalizationTable> LoadTableAsync(string localeCode, string table, CancellationToken token = default)
        {
            Asked.Add(table);
            var done = new TaskCompletionSource<LocalizationTable>();
            pending.Enqueue((table, done));
            return new ValueTask<LocalizationTable>(done.Task);
        }

        public void Finish()
        {
            var (table, done) = pending.Dequeue();
            // Only the string table gets an entry; the font and asset tables arrive empty, and the
            // preload completes all the same.
            var entries = table == AssetManagerBase.StringTable
                ? new Dictionary<string, string> { ["Button_Close"] = "Close" }
                : new Dictionary<string, string>();
            done.SetResult(new LocalizationTable(table, "en", entries));
        }

        public void Fail()
        {
            var (table, done) = pending.Dequeue();
            done.SetException(new KeyNotFoundException($"No table {table}."));
        }
    }
}
