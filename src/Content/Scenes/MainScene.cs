using Quillmoor.Engine;

namespace Quillmoor.Content.Scenes;

/// <summary>The main scene: for now only the camera that grounds every screen in paper colour.</summary>
public static class MainScene
{
    public static readonly Color Paper = Color.FromHex("#F4ECDD");

    public static void Build(Scene scene)
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        camera.BackgroundColor = Paper;
        camera.Tag = "MainCamera";
        scene.Add(camera.GameObject);
    }
}
