using System.Numerics;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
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

    /// <summary>
    /// A straight move of <paramref name="who"/> by <paramref name="delta"/>. The move belongs to the
    /// figure, not to the script, so the script ends there, quietly, when the map went away meanwhile.
    /// </summary>
    public static async Task MoveAsync(this MapBase map, Character who, Vector3 delta, float speed)
    {
        await who.NavigateMoveAsync(delta, speed);
        if (!map.IsStanding) throw new OperationCanceledException(map.ScriptToken);
    }

    /// <summary>Sets the walking look ("walk") of a figure that the script moves straight.</summary>
    public static void Walking(this Character who, bool on) => who.Animator?.SetBool("walk", on);

    /// <summary>A wordless turn of talk: <paramref name="who"/> talks for <paramref name="talk"/> ms, then is still for <paramref name="pause"/> ms.</summary>
    public static async Task TalkTurnAsync(this MapBase map, Character who, int talk, int pause)
    {
        who.Talk(true);
        await map.Delay(talk);
        who.Talk(false);
        await map.Delay(pause);
    }
}
