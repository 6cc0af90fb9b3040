using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Compiles the code of the first screens on a worker while the window opens, so the first frames
/// do not wait for the compiler: the engine's core and interface, the framework, the start-up and
/// the pages, the story runtime and the templates they are built with. It works through the types in
/// that order and stops when told (the first frame is drawn) or when it is done. Nothing is run: a
/// method is only compiled, so no state is touched.
/// </summary>
public sealed class StartupWarmUp
{
    private static readonly string[] Namespaces =
    [
        "Quillmoor.Engine", "Quillmoor.Engine.Core", "Quillmoor.Engine.UI", "Quillmoor.Engine.UI.Text",
        "Quillmoor.Engine.UI.Layout", "Quillmoor.Engine.UI.Controls", "Quillmoor.Engine.UI.Events",
        "Quillmoor.Engine.Raylib", "Quillmoor.Mobile", "Quillmoor.Game.Common.Views", "Quillmoor.Game.Common.Models",
        "Quillmoor.Game.Models", "Quillmoor.Content", "Quillmoor.Content.Scenes", "Quillmoor.Content.Skin",
        "Quillmoor.Content.Pages", "Quillmoor.Content.Story", "Quillmoor.Game.Views", "Quillmoor.Game.Views.Pages",
        "Quillmoor.Game.Views.Behaviors",
    ];

    private volatile bool stopped;

    public Task Task { get; private set; } = Task.CompletedTask;

    /// <summary>Methods compiled before it stopped.</summary>
    public int Compiled { get; private set; }

    /// <summary>Starts on a worker; <paramref name="anchors"/> are types of the assemblies to go through.</summary>
    public static StartupWarmUp Start(params Type[] anchors)
    {
        var warm = new StartupWarmUp();
        warm.Task = Task.Factory.StartNew(() => warm.Run(anchors), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return warm;
    }

    public void Stop() => stopped = true;

    private void Run(Type[] anchors)
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        var types = anchors.Select(a => a.Assembly).Distinct().SelectMany(Loadable).ToList();
        foreach (var ns in Namespaces)
        {
            foreach (var type in types)
            {
                if (type.Namespace != ns || type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (stopped) return;
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        Compiled++;
                    }
                    catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
                    {
                        // A method the runtime will not compile ahead (an interop stub, say) is compiled when first called.
                    }
                }
            }
        }
    }

    private static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.OfType<Type>(); }
    }
}
