using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Maps;

/// <summary>Steps the scene scripts share beyond the map base's own.</summary>
public static class SceneSteps
{
    /// <summary>
    /// Plays a sound effect and waits until it has started. The mixer's load is not bound to the map,
    /// so the script ends there, quietly, when the map went away meanwhile.
    /// </summary>
    public static async Task PlaySoundAsync(this MapBase map, Audios sound)
    {
        if (map.GetSound() is { } mixer) await mixer.PlaySoundAsync(sound);
        if (!map.IsStanding) throw new OperationCanceledException(map.ScriptToken);
    }
}
