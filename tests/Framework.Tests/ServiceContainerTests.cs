/*
 * Checks how DependencyContainer stores services and how the accessors of a view find them.
 * Register files an object under its compile-time type argument, Resolve looks up that exact key,
 * and a view keeps the first object it gets that is not null. The container is one shared
 * instance, so the tests count on starting with no services registered.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;

namespace Quillmoor.Mobile.Tests;

public class ServiceContainerTests : CleanFramework
{
    private sealed class TestGameModel : GameModelBase;

    private readonly HeadlessHost host = new();

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Resolve_before_register_is_null_and_the_accessor_asks_again_next_time()
    {
        var view = ProbeView.Place(host);
        Assert.Null(DependencyContainer.Instance.Resolve<GameModelBase>());
        // This read finds nothing, and the null must not be kept, or the read after Register would
        // miss the model.
        Assert.Null(view.ModelService);

        var model = new GameModelBase();
        DependencyContainer.Instance.Register(model);
        Assert.Same(model, view.ModelService);
    }

    [Fact]
    public void Register_replaces_but_an_accessor_that_returned_an_object_keeps_it()
    {
        var view = ProbeView.Place(host);
        var a = new GameModelBase();
        var b = new GameModelBase();
        DependencyContainer.Instance.Register(a);
        Assert.Same(a, view.GetModelBase());

        DependencyContainer.Instance.Register(b);
        Assert.Same(b, DependencyContainer.Instance.Resolve<GameModelBase>());
        // The container already gives b, but the view keeps a. GetModelBase and ModelService
        // agree, so a replacement reaches only views that have not yet resolved the service.
        Assert.Same(a, view.GetModelBase());
        Assert.Same(a, view.ModelService);
    }

    [Fact]
    public void Lookup_is_by_the_exact_key_never_the_run_time_type()
    {
        var model = new TestGameModel();
        // The explicit type argument makes GameModelBase the key, although the object is a
        // TestGameModel.
        DependencyContainer.Instance.Register<GameModelBase>(model);
        Assert.Null(DependencyContainer.Instance.Resolve<TestGameModel>());
        Assert.Same(model, DependencyContainer.Instance.Resolve<GameModelBase>());

        // Here the key is inferred as TestGameModel, so this adds a second entry and leaves the
        // first alone.
        DependencyContainer.Instance.Register(new TestGameModel());
        Assert.Same(model, DependencyContainer.Instance.Resolve<GameModelBase>());
    }

    [Fact]
    public void Registering_null_resolves_to_null_and_the_key_stays_present()
    {
        DependencyContainer.Instance.Register(new GameModelBase());
        // Resolve cannot tell a null entry from a missing one. Only Contains can, which is why
        // both are checked.
        DependencyContainer.Instance.Register<GameModelBase>(null);
        Assert.Null(DependencyContainer.Instance.Resolve<GameModelBase>());
        Assert.True(DependencyContainer.Instance.Contains<GameModelBase>());
        Assert.False(DependencyContainer.Instance.Contains<DataModelBase>());
    }

    [Fact]
    public void Every_accessor_resolves_its_own_key()
    {
        var view = ProbeView.Place(host);
        var settings = new ProjectSettings();
        var random = new Random(1);
        var native = new NativeService();
        var firebase = new FirebaseServiceBase();
        DependencyContainer.Instance.Register(settings);
        DependencyContainer.Instance.Register(random);
        DependencyContainer.Instance.Register(native);
        DependencyContainer.Instance.Register(firebase);

        Assert.Same(settings, view.GetSettings());
        Assert.Same(random, view.GetRandom());
        Assert.Same(native, view.Native);
        Assert.Same(firebase, view.Firebase);
        // None of these keys was registered, so each accessor must give null and not throw or
        // return another service.
        Assert.Null(view.GetNavigator());
        Assert.Null(view.GetSound());
        Assert.Null(view.GetAdvertising());
        Assert.Null(view.GetAssetsBase());
        Assert.Null(view.GetDataBase());
    }
}
