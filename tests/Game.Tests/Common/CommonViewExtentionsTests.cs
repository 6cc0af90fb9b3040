/*
 * Asks a bare view for the game's model, data, resources and Firebase service, and changes what
 * the container holds between the calls. The order matters: first the misses, then the real
 * registrations, then a later one that must no longer be seen.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Common;

/// <summary>The game's view accessors: the game's own classes, resolved once, a miss asked again.</summary>
public class CommonViewExtentionsTests : CleanGame
{
    private sealed class ProbeView : CommonViewBase
    {
    }

    [Fact]
    public void Each_accessor_keeps_the_games_object_and_looks_again_after_a_miss()
    {
        using var host = new HeadlessHost();
        var view = new GameObject("Probe").AddComponent<ProbeView>();
        var container = DependencyContainer.Instance;
        // A plain base model is registered but is not the game's class, so GetModel must answer
        // null, just as GetData does with nothing registered.
        container.Register<GameModelBase>(new GameModelBase());

        Assert.Null(view.GetModel());
        Assert.Null(view.GetData());

        var data = new DataModel();
        container.Register<DataModelBase>(data);
        var model = new GameModel();
        container.Register<GameModelBase>(model);
        container.Register<AssetManagerBase>(new AssetManager());
        FirebaseService firebase = new();
        container.Register<FirebaseServiceBase>(firebase);

        Assert.Same(model, view.GetModel());
        Assert.Same(data, view.GetData());
        Assert.Same(container.Resolve<AssetManagerBase>(), view.GetResources());
        // The game's accessor wins over the framework's of the same name: the type says which.
        FirebaseService? found = view.GetFirebase();
        Assert.Same(firebase, found);

        // The accessor has already found a model, so it keeps giving that one although the
        // container now holds another.
        container.Register<GameModelBase>(new GameModel());
        Assert.Same(model, view.GetModel());
    }
}
