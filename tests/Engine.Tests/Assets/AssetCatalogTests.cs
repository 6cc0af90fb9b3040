/*
 * Tests an AssetCatalog, which maps string keys to loaders and shares a loaded resource among
 * reference-counted handles. A test registers a loader, often one that counts its calls, then
 * loads by key and checks the handle's status, its result or error, and the reference count. The
 * resource is unloaded when its last handle is released, by Release, by Dispose or through the
 * token given to the load. Loaders that finish at once need no host steps; asynchronous ones that
 * wait for frames are driven by host.Run. The final test registers real files from a temporary
 * directory.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Assets;

public class AssetCatalogTests : IDisposable
{
    private sealed class Resource : IDisposable
    {
        /// <summary>
        /// A count rather than a flag, so that unloading a resource twice would show.
        /// </summary>
        public int Disposed;
        public void Dispose() => Disposed++;
    }

    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void One_resource_serves_every_handle_and_is_unloaded_only_after_the_last_release()
    {
        int loads = 0;
        var made = new List<Resource>();
        // The loader makes a new object on each call, so a shared result can only come from the
        // catalog and not from the loader.
        catalog.Register("Data/thing.asset", () => { loads++; var r = new Resource(); made.Add(r); return r; });

        var a = catalog.LoadAsync<Resource>("Data/thing.asset");
        var b = catalog.LoadAsync<Resource>("Data/thing.asset");
        Assert.Same(a.Result, b.Result);
        Assert.Equal(1, loads);
        Assert.Equal(2, catalog.ReferenceCount("Data/thing.asset"));

        // Release counts once per handle. If the second call lowered the count again, it would
        // reach 0 and unload the resource while b still uses it.
        a.Release();
        a.Release(); // twice is once
        Assert.Equal(0, made[0].Disposed);
        Assert.Equal(1, catalog.ReferenceCount("Data/thing.asset"));

        // Disposing a handle releases it in the same way as Release; as the last one it takes the
        // count from 1 to 0 and unloads.
        b.Dispose();
        Assert.Equal(1, made[0].Disposed);
        Assert.Empty(catalog.LoadedKeys);

        // A later load makes a fresh resource.
        var c = catalog.LoadAsync<Resource>("Data/thing.asset");
        Assert.Equal(2, loads);
        Assert.NotSame(made[0], c.Result);
    }

    [Fact]
    public void A_token_releases_its_own_load_only_and_at_once_after_completion()
    {
        var resource = new Resource();
        catalog.Register("Data/thing.asset", () => resource);
        using var first = new CancellationTokenSource();
        var never = CancellationToken.None;

        // Both handles share one resource, but only a is tied to the token. Cancelling has to
        // lower the count from 2 to 1 and leave b usable.
        var a = catalog.LoadAsync<Resource>("Data/thing.asset", first.Token);
        var b = catalog.LoadAsync<Resource>("Data/thing.asset", never);
        Assert.Equal(AssetStatus.Succeeded, a.Status);

        first.Cancel();
        Assert.True(a.IsReleased);
        Assert.False(b.IsReleased);
        Assert.Equal(0, resource.Disposed);
        Assert.Same(resource, b.Result);
        Assert.Equal(1, catalog.ReferenceCount("Data/thing.asset"));
    }

    [Fact]
    public void A_load_cancelled_before_it_completes_ends_cancelled_and_what_arrives_later_is_unloaded()
    {
        // Keeps the load open until the test completes it. Built without
        // RunContinuationsAsynchronously, it lets continuations run inside SetResult, which
        // matters because the unload is asserted right after that call.
        var pending = new TaskCompletionSource<Resource>();
        CancellationToken loaderToken = default;
        catalog.Register("Data/slow.asset", ct => { loaderToken = ct; return pending.Task; });
        using var cts = new CancellationTokenSource();

        var handle = catalog.LoadAsync<Resource>("Data/slow.asset", cts.Token);
        Assert.Equal(AssetStatus.Loading, handle.Status);

        cts.Cancel();
        Assert.Equal(AssetStatus.Canceled, handle.Status);
        Assert.True(handle.Task.IsCanceled);
        // The only handle is gone, so the cancellation is passed on to the loader, which may stop
        // its work early.
        Assert.True(loaderToken.IsCancellationRequested);
        // Reading the result of a cancelled load throws, so a caller cannot mistake it for a null
        // asset.
        Assert.Throws<InvalidOperationException>(() => handle.Result);

        var late = new Resource();
        // This loader ignored its token and delivers anyway. No handle owns the resource now, so
        // the catalog has to dispose it, or it would leak.
        pending.SetResult(late);
        Assert.Equal(1, late.Disposed);
        Assert.Equal(AssetStatus.Canceled, handle.Status);
    }

    [Fact]
    public void A_load_under_a_token_already_cancelled_never_starts()
    {
        int loads = 0;
        catalog.Register("Data/thing.asset", () => { loads++; return new Resource(); });
        // The constructor argument makes a token that is cancelled from the start. The handle ends
        // as Canceled with no exception from LoadAsync, and the loader is not called.
        var handle = catalog.LoadAsync<Resource>("Data/thing.asset", new CancellationToken(true));
        Assert.Equal(AssetStatus.Canceled, handle.Status);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void A_flow_awaiting_a_slow_load_resumes_with_the_asset_on_the_loop()
    {
        catalog.Register("Data/slow.asset", async ct =>
        {
            await EngineTask.DelayFrame(3, ct);
            return new Resource();
        });
        async Task<Resource> Flow() => await catalog.LoadAsync<Resource>("Data/slow.asset");
        var start = host.FrameCount;
        var result = host.Run(Flow());
        Assert.NotNull(result);
        // The loader waits three frames and the awaiting flow resumes in that same third frame;
        // handing over the result costs no extra one.
        Assert.Equal(start + 3, host.FrameCount);
    }

    /// <summary>
    /// The three rows fail for different reasons: an unregistered key, a missing sprite in an
    /// existing atlas, and an asset of another type. Both assets are registered for each row, so
    /// only the key decides which error comes.
    /// </summary>
    [Theory]
    [InlineData("Audios/none.mp3", "No asset with the key 'Audios/none.mp3'")]
    [InlineData("Sprites/Items.spriteatlas[items_9]", "has no sprite 'items_9'")]
    [InlineData("NavMeshs/Map03.asset", "'NavMeshs/Map03.asset' is a NavMeshData, not a Sprite")]
    public void A_load_that_cannot_be_served_fails_with_an_error_naming_the_key(string key, string expected)
    {
        catalog.Register("Sprites/Items.spriteatlas", () => Atlas("items_0"));
        catalog.Register("NavMeshs/Map03.asset", () => Floor());

        var handle = catalog.LoadAsync<Sprite>(key);
        // The failure is stored in the handle; LoadAsync itself does not throw.
        Assert.Equal(AssetStatus.Failed, handle.Status);
        var error = Assert.IsType<AssetNotFoundException>(handle.OperationException);
        Assert.Contains(expected, error.Message);
        Assert.Contains(key, error.Message);
        // Looking for items_9 needs the atlas first. When the sprite is missing, the reference
        // taken on the atlas must be given back, or it would stay loaded.
        Assert.Equal(0, catalog.ReferenceCount("Sprites/Items.spriteatlas"));
    }

    [Fact]
    public void A_loader_error_reaches_the_awaiting_flow_and_a_later_load_tries_again()
    {
        int calls = 0;
        // Throws on the first call and succeeds on the second, like a passing disk error.
        catalog.Register<Resource>("Data/broken.asset", () => ++calls == 1 ? throw new IOException("disk") : new Resource());
        var failed = catalog.LoadAsync<Resource>("Data/broken.asset");
        // GetResult rethrows the task's exception itself, not an AggregateException. The catalog
        // wraps the loader's error in one that names the key and keeps the cause as
        // InnerException.
        var error = Assert.Throws<InvalidOperationException>(() => failed.Task.GetAwaiter().GetResult());
        Assert.Contains("Data/broken.asset", error.Message);
        Assert.IsType<IOException>(error.InnerException);

        // A failed load is not remembered: the same key runs its loader again.
        Assert.Equal(AssetStatus.Succeeded, catalog.LoadAsync<Resource>("Data/broken.asset").Status);
    }

    [Fact]
    public void A_sprite_of_an_atlas_loads_by_its_sub_key_and_holds_the_atlas()
    {
        int loads = 0;
        catalog.Register("Sprites/Items.spriteatlas", () => { loads++; return Atlas("items_0", "items_5"); });
        // Built from the constant while the registered key is written out, so the test also fails
        // if the extension's value changes.
        const string key = "Sprites/Items" + AssetCatalog.AtlasExtension + "[items_5]";

        Assert.True(catalog.Exists<Sprite>(key));
        var sprite = catalog.LoadAsync<Sprite>(key);
        var other = catalog.LoadAsync<Sprite>("Sprites/Items.spriteatlas[items_0]");
        Assert.Equal("items_5", sprite.Result.Name);
        Assert.Equal("items_0", other.Result.Name);
        Assert.Equal(1, loads);
        // Each sprite handle holds its own reference on the atlas, so releasing one sprite cannot
        // unload the texture under the other.
        Assert.Equal(2, catalog.ReferenceCount("Sprites/Items.spriteatlas"));

        sprite.Release();
        other.Release();
        Assert.Equal(0, catalog.ReferenceCount("Sprites/Items.spriteatlas"));
    }

    [Fact]
    public void Exists_as_kind_answers_for_present_and_absent_data_without_loading()
    {
        int loads = 0;
        // The asset's type is taken from the lambda's return type, which is how Exists can answer
        // without running the loader. A base type such as object matches too; an unrelated one
        // does not.
        catalog.Register("NavMeshs/Map03.asset", () => { loads++; return Floor(); });

        Assert.True(catalog.Exists<NavMeshData>("NavMeshs/Map03.asset"));
        Assert.True(catalog.Exists<object>("NavMeshs/Map03.asset"));
        Assert.False(catalog.Exists<AudioClip>("NavMeshs/Map03.asset"));
        Assert.False(catalog.Exists<NavMeshData>("NavMeshs/TitleMap.asset"));
        Assert.Equal(0, loads);
    }

    [Fact]
    public void Start_and_update_check_on_the_desktop_find_nothing_to_update()
    {
        catalog.Register("NavMeshs/Map03.asset", () => Floor());
        var locator = host.Run(catalog.InitializeAsync());
        Assert.True(catalog.IsInitialized);
        Assert.True(locator.Exists<NavMeshData>("NavMeshs/Map03.asset"));
        Assert.Empty(host.Run(catalog.CheckForCatalogUpdates()));
        Assert.Empty(host.Run(catalog.UpdateCatalogs()));
        // A key can be registered once; a second registration throws rather than replacing the
        // first loader.
        Assert.Throws<ArgumentException>(() => catalog.Register("NavMeshs/Map03.asset", () => Floor()));
    }

    [Fact]
    public void Each_runtime_has_its_own_catalogue()
    {
        using var other = new HeadlessHost();
        // Of ties a catalog to a runtime, unlike the one this class creates directly, so assets
        // registered for one host do not appear in another.
        Assert.NotSame(AssetCatalog.Of(host.Runtime), AssetCatalog.Of(other.Runtime));
        Assert.Same(AssetCatalog.Of(other.Runtime), AssetCatalog.Current); // the newest host is current on this thread
    }

    [Fact]
    public void Content_files_register_as_sprites_atlases_and_navigation_data()
    {
        var dir = Directory.CreateTempSubdirectory("catalog-");
        try
        {
            var items = Directory.CreateDirectory(Path.Combine(dir.FullName, "Items"));
            // One SVG states its size by width and height, the other only by its viewBox; both
            // ways have to give the texture size.
            File.WriteAllText(Path.Combine(items.FullName, "items_0.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"96\" height=\"64\"/>");
            File.WriteAllText(Path.Combine(items.FullName, "items_1.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 32\"/>");
            // Must be left out of the atlas, which is why its count is 2 and not 3. Sprites are
            // named after their files without the extension.
            File.WriteAllText(Path.Combine(items.FullName, "notes.txt"), "not a sprite");
            var logo = Path.Combine(dir.FullName, "logo.png");
            File.WriteAllBytes(logo, Png(40, 30));
            var mesh = Path.Combine(dir.FullName, "Map03.json");
            File.WriteAllText(mesh, "{ \"plane\": \"xy\", \"polygons\": [[[0, 0], [4, 0], [4, 2], [0, 2]]] }");

            catalog.RegisterAtlas("Sprites/Items.spriteatlas", items.FullName);
            catalog.RegisterSprite("Sprites/Logo.png", logo);
            catalog.RegisterNavMeshData("NavMeshs/Map03.asset", mesh);

            var atlas = catalog.LoadAsync<SpriteAtlas>("Sprites/Items.spriteatlas").Result;
            Assert.Equal(2, atlas.Count);
            var wide = catalog.LoadAsync<Sprite>("Sprites/Items.spriteatlas[items_1]").Result;
            Assert.Equal((128, 32), (wide.Texture.Width, wide.Texture.Height));
            Assert.Equal((96, 64), (atlas.GetSprite("items_0")!.Texture.Width, atlas.GetSprite("items_0")!.Texture.Height));
            Assert.Equal((40, 30), (catalog.LoadAsync<Sprite>("Sprites/Logo.png").Result.Region.Width, catalog.LoadAsync<Sprite>("Sprites/Logo.png").Result.Region.Height));
            Assert.True(catalog.Exists<NavMeshData>("NavMeshs/Map03.asset"));
            Assert.Equal(1, catalog.LoadAsync<NavMeshData>("NavMeshs/Map03.asset").Result.PolygonCount);
        }
        finally { dir.Delete(recursive: true); }
    }

    private static NavMeshData Floor() =>
        NavMeshData.Parse("{ \"plane\": \"xz\", \"polygons\": [[[0, 0], [2, 0], [2, 2], [0, 2]]] }");

    /// <summary>The signature and header of a PNG: enough for its size.</summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // The prefix fills the first 16 bytes, so the width goes at 16 and the height right after
        // it at 20, big-endian as PNG stores integers. The last nine bytes stay zero and there is
        // no pixel data, so only code that reads the size can use the result.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// The sprites share one texture and differ only in name, which is what the sub-key in square
    /// brackets selects.
    /// </summary>
    private static SpriteAtlas Atlas(params string[] names)
    {
        var texture = new TextureSource("items.svg", 64, 64);
        return new SpriteAtlas("Items", names.Select(n => new Sprite(n, texture)));
    }
}
