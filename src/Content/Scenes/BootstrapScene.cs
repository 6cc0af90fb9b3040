using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Scenes;

/// <summary>
/// The start-up scene: the start-up component, and the kept object that carries the sound mixer
/// with its four sources across every scene change.
/// </summary>
public static class BootstrapScene
{
    public static void Build(Scene scene, ProjectSettings project)
    {
        var kept = new GameObject("DontDestroy");
        var mixer = kept.AddComponent<SoundMixer>();
        mixer.MusicSource = Source(kept, "Music", loop: true);
        mixer.SoundSource = Source(kept, "Sound", loop: false);
        mixer.MessageSource = Source(kept, "Message", loop: false);
        mixer.EnvironmentSource = Source(kept, "Environment", loop: true);

        var root = new GameObject("Bootstrap");
        var bootstrap = root.AddComponent<Bootstrap>();
        bootstrap.settings = project;
        bootstrap.dontDestroies = kept;

        scene.Add(kept);
        scene.Add(root);
    }

    private static AudioSource Source(GameObject parent, string name, bool loop)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        var source = child.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
