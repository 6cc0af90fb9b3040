using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Scenes;

/// <summary>Registers the game's scenes by name with a runtime.</summary>
public static class GameScenes
{
    public static void Register(EngineRuntime runtime, ProjectSettings project)
    {
        ArgumentNullException.ThrowIfNull(project);
        var scenes = runtime.Scenes;
        scenes.Register(BootstrapBase.SceneName, scene => BootstrapScene.Build(scene, project));
        scenes.Register(BootstrapBase.MainSceneName, MainScene.Build);
        scenes.Register(Bootstrap.LogoSceneName, SeriesLogoScene.Build);
    }

    /// <summary>The project settings asset shipped beside the program, with the running build's version.</summary>
    public static ProjectSettings LoadProjectSettings() =>
        ProjectSettings.Load(Path.Combine(AppContext.BaseDirectory, ProjectSettings.SettingPath), BuildInfo.Current);
}
