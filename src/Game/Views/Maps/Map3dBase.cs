using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>Base of maps with a 3D set on the x-z floor under the 3D map camera; their lines are key strings.</summary>
public abstract class Map3dBase : MapBase
{
    /// <summary>A canvas group covering the map (scene data; the title map fades it in).</summary>
    public CanvasGroup? overlay;

    /// <summary>A speech balloon for <paramref name="character"/>; completes when the player has closed it.</summary>
    public async Task ShowMessageAsync(string message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true)
    {
        EnsureStanding();
        await RequireMessage().Show3DMessageBaloonAsync(Entry(message), character, isBottom, offsetY, isTalking, ScriptToken);
        EnsureStanding();
    }

    private protected override Task ShowLineAsync(string key, Character who, bool isBottom, bool isTalking) =>
        ShowMessageAsync(key, who, isBottom, null, isTalking);

    /// <summary>A caption line, with or without its background; completes when the player has closed it.</summary>
    public async Task ShowCaptionAsync(string message, bool isTransparent = false, Audios? sound = null)
    {
        EnsureStanding();
        await RequireMessage().ShowCaptionAsync(Entry(message), isTransparent, sound, ScriptToken);
        EnsureStanding();
    }

    /// <summary>3D maps mark no taps.</summary>
    protected override void OnPressed(InputActionContext context)
    {
    }
}
