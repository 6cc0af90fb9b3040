using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Window.Tests;

/// <summary>
/// A real window with an engine on simulated time and nothing of the game started: for sheets and
/// single views drawn on their own. What reaches the runtime's error sink is kept in <see cref="Errors"/>.
/// </summary>
internal sealed class BareWindow : IDisposable
{
    public BareWindow(int width, int height)
    {
        Display.Require();
        Backend = new RaylibBackend(new RaylibOptions { Width = width, Height = height, Audio = false });
        Runtime = new EngineRuntime(Backend, new SimulatedClock());
        Runtime.ErrorSink = Errors.Add;
    }

    public RaylibBackend Backend { get; }
    public EngineRuntime Runtime { get; }
    public List<Exception> Errors { get; } = new();

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
    }
}
