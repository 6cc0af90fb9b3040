/*
 * Drives template loads through an AssetCatalog while the headless backend's texture preparation
 * is replaced by a task the test holds. Each load runs the registered factory, hands the tree's
 * textures to that callback and stays open until the task ends, so a test chooses when a load may
 * finish. The first Instantiate then places the tree built by the load, and a release before any
 * placing destroys it.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Assets;

/// <summary>A template's load builds its first tree and waits for the backend to make the tree's textures ready.</summary>
public class TemplatePreparationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog = new();
    private readonly List<IReadOnlyCollection<TextureSource>> asked = new();
    /// <summary>
    /// Completed before a load, it lets preparation finish at once; completed afterwards, it holds
    /// the load open until then.
    /// </summary>
    private TaskCompletionSource ready = new();
    private int builds;

    public TemplatePreparationTests() => host.Backend.PrepareTextures = textures =>
    {
        asked.Add(textures);
        return ready.Task;
    };

    public void Dispose() => host.Dispose();

    private static Sprite Art(string name) => new(name, new TextureSource($"/art/{name}.svg", 60, 60));

    private GameObject Build()
    {
        // Counting factory runs tells the tree prepared by the load from one built for a later
        // instance.
        builds++;
        var root = new GameObject("map");
        root.AddComponent<SpriteRenderer>().Sprite = Art("backdrop");
        var figure = new GameObject("figure");
        figure.Transform.SetParent(root.Transform);
        var controller = new AnimatorController("walker");
        controller.AddState("walk").AddFacing(0, -1, new AnimationClip("down") { Frames = new[] { Art("down0"), Art("down1") } });
        figure.AddComponent<Animator>().Controller = controller;
        // The hint is switched off before it joins the tree, so its image reaches the request only
        // if inactive parts are searched too.
        var hidden = RectTransform.Create("hint", null);
        hidden.GameObject.AddComponent<Image>().Sprite = Art("hint");
        hidden.GameObject.SetActive(false);
        hidden.SetParent(root.Transform);
        return root;
    }

    [Fact]
    public void The_load_ends_once_every_texture_of_the_tree_is_ready_and_the_first_instance_is_that_tree()
    {
        catalog.RegisterTemplate("Prefabs/Maps/Map.prefab", Build);
        var handle = catalog.LoadAsync<ObjectTemplate>("Prefabs/Maps/Map.prefab");

        // Images, inactive parts and every frame of an animator's clips, each once.
        var textures = Assert.Single(asked);
        Assert.Equal(new[] { "backdrop", "down0", "down1", "hint" }, textures.Select(t => Path.GetFileNameWithoutExtension(t.Path)).Order());
        Assert.False(handle.IsDone);
        Assert.Equal(1, builds);

        ready.SetResult();
        host.RunUntil(() => handle.IsDone);
        var template = handle.Result;
        var first = template.Instantiate();
        Assert.Equal(1, builds); // the tree built at load
        Assert.True(first.IsLive);
        template.Instantiate();
        Assert.Equal(2, builds);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_template_released_before_it_is_placed_drops_its_prepared_tree()
    {
        ready.SetResult();
        // The factory keeps the reference, as no Instantiate call hands this tree out.
        GameObject? built = null;
        catalog.RegisterTemplate("Prefabs/Pages/Page.prefab", () => built = Build());
        var handle = catalog.LoadAsync<ObjectTemplate>("Prefabs/Pages/Page.prefab");
        Assert.True(handle.IsDone); // ready at once: the load ends in the same call
        handle.Release();
        Assert.NotNull(built);
        Assert.True(built!.IsDestroyed);
    }
}
