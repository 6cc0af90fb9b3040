/*
 * Exposes the protected state of a view to tests and counts its synchronous start step. Place adds
 * the view to the active scene; the test can still set OnStartAsync before the next host step,
 * which runs the start.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>A view whose awaited start step is supplied by the test.</summary>
public sealed class ProbeView : CommonViewBase
{
    public Func<ProbeView, Task>? OnStartAsync;
    public int StartInternalCalls;

    public CancellationToken Token => disposableToken;
    public CompositeDisposable Bag => disposables;
    public ProjectSettings? SettingsService => Settings;
    public GameModelBase? ModelService => ModelBase;

    protected override void StartInternal() => StartInternalCalls++;

    /// <summary>
    /// Without a hook the start completes at once. A hook that throws before returning a task
    /// throws straight out of this method.
    /// </summary>
    protected override Task StartAsync() => OnStartAsync?.Invoke(this) ?? Task.CompletedTask;

    public static ProbeView Place(HeadlessHost host)
    {
        var go = new GameObject("probe");
        var view = go.AddComponent<ProbeView>();
        host.Runtime.Scenes.ActiveScene.Add(go);
        return view;
    }
}
