using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Compiles the game's code on workers from the start, so frames do not wait for the compiler:
/// first what the first screens run (the engine's core and interface, the framework, the start-up
/// and the pages, the story runtime and the templates they are built with), while the window opens,
/// then the rest (the maps' scripts and templates among it), while the logo shows. The methods are
/// taken in that order by up to four threads at once (a third of the cores), which stop when told
/// (the game closes) or when they are done. Nothing is run: a method is only compiled, so no state
/// is touched.
/// </summary>
public sealed class StartupWarmUp
{
    private static readonly string[] Namespaces =
    [
        "Quillmoor.Engine", "Quillmoor.Engine.Core", "Quillmoor.Engine.UI", "Quillmoor.Engine.UI.Text",
        "Quillmoor.Engine.UI.Layout", "Quillmoor.Engine.UI.Controls", "Quillmoor.Engine.UI.Events",
        "Quillmoor.Engine.Raylib", "Quillmoor.Mobile", "Quillmoor.Game.Common.Views", "Quillmoor.Game.Common.Models", "Quillmoor.Game.Common.Services",
        "Quillmoor.Game.Models", "Quillmoor.Content", "Quillmoor.Content.Scenes", "Quillmoor.Content.Skin",
        "Quillmoor.Content.Pages", "Quillmoor.Content.Story", "Quillmoor.Game.Views", "Quillmoor.Game.Views.Pages",
        "Quillmoor.Game.Views.Behaviors",
    ];

    private volatile bool stopped;
    private int next = -1;
    private int compiled;

    public Task Task { get; private set; } = Task.CompletedTask;

    /// <summary>Methods compiled so far.</summary>
    public int Compiled => Volatile.Read(ref compiled);

    /// <summary>Starts on workers; <paramref name="anchors"/> are types of the assemblies to go through.</summary>
    public static StartupWarmUp Start(params Type[] anchors)
    {
        var warm = new StartupWarmUp();
        warm.Task = Task.Factory.StartNew(() => warm.Run(anchors), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return warm;
    }

    public void Stop() => stopped = true;

    private void Run(Type[] anchors)
    {
        var methods = Methods(anchors.Select(a => a.Assembly).Distinct().SelectMany(Loadable).ToList());
        int helpers = Math.Clamp(Environment.ProcessorCount / 3 - 1, 0, 3);
        var others = Enumerable.Range(0, helpers)
            .Select(_ => Task.Factory.StartNew(() => Compile(methods), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))
            .ToArray();
        Compile(methods);
        Task.WaitAll(others);
    }

    // The first screens' namespaces in order, then everything else the assemblies hold.
    private static List<MethodInfo> Methods(List<Type> types)
    {
        var first = Namespaces.Select((ns, i) => (ns, i)).ToDictionary(p => p.ns, p => p.i);
        var methods = new List<MethodInfo>();
        foreach (var type in types.Where(t => !t.ContainsGenericParameters)
                     .OrderBy(t => t.Namespace is { } ns && first.TryGetValue(ns, out int i) ? i : first.Count))
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if (HasBody(method)) methods.Add(method);
        return methods;
    }

    // Read off the method's flags: asking for its body would copy out its IL, for every method.
    private static bool HasBody(MethodInfo method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private void Compile(List<MethodInfo> methods)
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        for (int i; !stopped && (i = Interlocked.Increment(ref next)) < methods.Count;)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
                Interlocked.Increment(ref compiled);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
            {
                // A method the runtime will not compile ahead (an interop stub, say) is compiled when first called.
            }
        }
    }

    private static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.OfType<Type>(); }
    }
}
