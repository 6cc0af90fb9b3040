using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>Base of maps drawn with sprites in the x-y plane under the 2D map camera; marks tapped ground cells.</summary>
public abstract class Map2dBase : MapBase
{
    /// <summary>How long a ground-tap marker stays, in seconds.</summary>
    public const float MarkerSeconds = 1f;

    /// <summary>The marker sits in front of the floor.</summary>
    public const float MarkerZ = 1f;

    /// <summary>The tap-marker template (scene data).</summary>
    public ObjectTemplate? prefab;

    /// <summary>A full-screen overlay sprite of the scene data; the base does not use it.</summary>
    public SpriteRenderer? overlay;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public Vector2 position = new(-1, -1);

    /// <summary>The tap-marker template; setting the same one again changes nothing.</summary>
    public ObjectTemplate? FocusPrefab
    {
        get => prefab;
        set
        {
            if (!ReferenceEquals(prefab, value)) prefab = value;
        }
    }

    public override Task ShowAsync() => Task.CompletedTask;

    public override Task HideAsync() => Task.CompletedTask;

    /// <summary>A speech balloon for <paramref name="character"/>; completes when the player has closed it.</summary>
    public async Task ShowMessageAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true)
    {
        EnsureStanding();
        await RequireMessage().ShowMessageBaloonAsync(message, character, isBottom, offsetY, isTalking, ScriptToken);
        EnsureStanding();
    }

    private protected override Task ShowLineAsync(string key, Character who, bool isBottom, bool isTalking) =>
        ShowMessageAsync(Entry(key), who, isBottom, null, isTalking);

    /// <summary>A caption line, with or without its background; completes when the player has closed it.</summary>
    public async Task ShowCaptionAsync(TableEntryReference message, bool isTransparent = false, Audios? sound = null)
    {
        EnsureStanding();
        await RequireMessage().ShowCaptionAsync(message, isTransparent, sound, ScriptToken);
        EnsureStanding();
    }

    /// <summary>Marks the tapped cell (whole x and y, halves away from zero) for a second, when ground taps are on.</summary>
    protected override void OnPressed(InputActionContext context)
    {
        if (MapCamera is not { } camera || !camera.IsAlive() || !canTapGround || prefab is null) return;
        var screen = inputPosition?.ReadVector2() ?? Vector2.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var cell = new Vector3(Cell(world.X), Cell(world.Y), MarkerZ);
        var marker = prefab.Instantiate(cell, Quaternion.Identity, Transform);
        EngineObject.Destroy(marker, MarkerSeconds);
    }

    // A press on a border between cells comes back from the screen a hair off; settle that first.
    private static float Cell(float v) => Rounding.HalfAwayFromZero(MathF.Round(v, 3));
}
