using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>
/// The layer of speech balloons and captions in the main scene; registers itself when it wakes. It
/// anchors a balloon over its speaker, makes the speaker talk and runs the views at the player's
/// message speed. A run ends as cancelled with the layer's own token or with the token of its owner
/// (the map's script, a page), so no wait resumes into the next map.
/// </summary>
public class MessageLayer : CommonViewBase
{
    /// <summary>A bottom balloon on a 2D map hangs this far below the speaker's feet.</summary>
    public const float Bottom2dOffset = -0.5f;

    /// <summary>A bottom balloon on a 3D map hangs this far below the speaker's position.</summary>
    public const float Bottom3dOffset = -0.2f;

    public MessageBaloon? baloon;
    public Caption? caption;
    /// <summary>The interface camera; the canvas's world is the screen itself, so placing needs only the map cameras.</summary>
    public Camera? uiCamera;
    public Camera? map2dCamera;
    public Camera? map3dCamera;

    private CancellationTokenSource cts = new();

    // Whose run each view shows now (the token its owner passed): a map going away hides only its own.
    private CancellationToken captionOwner;
    private CancellationToken balloonOwner;

    // The view whose line the player closed last, and whose script showed it.
    private MessageViewBase? lastClosed;
    private CancellationToken lastOwner;

    public override void Awake() => Container.Register(this);

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        cts.Cancel();
        cts.Dispose();
        base.OnDestroy();
    }

    /// <summary>The player's typing pace in milliseconds per character (never below 0).</summary>
    public int MessageSpeed => Math.Max(0, this.GetData()?.Settings.MessageSpeed ?? Quillmoor.Game.Models.Settings.DefaultMessageSpeed);

    /// <summary>A balloon for a character on a 2D map; completes when the player has closed it.</summary>
    public virtual Task ShowMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true, CancellationToken ct = default)
    {
        float offset = offsetY ?? (isBottom ? Bottom2dOffset : character.Height);
        var world = character.Transform.Position + new Vector3(0, offset, 0);
        return ShowBaloonAsync(message, character, isBottom, isTalking, map2dCamera, world, ct);
    }

    /// <summary>A balloon for a character on a 3D map; completes when the player has closed it.</summary>
    public virtual Task Show3DMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true, CancellationToken ct = default)
    {
        float offset = offsetY ?? (isBottom ? Bottom3dOffset : character.Height);
        var world = character.Transform.Position + new Vector3(0, offset, 0);
        return ShowBaloonAsync(message, character, isBottom, isTalking, map3dCamera, world, ct);
    }

    /// <summary>A caption line, with or without its background; completes when the player has closed it.</summary>
    public virtual async Task ShowCaptionAsync(TableEntryReference message, bool isTransparent, Audios? sound = null, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        var view = caption.IsAlive() ? caption! : throw new InvalidOperationException("The message layer has no caption view.");
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cts.Token, ct);
        view.GameObject.SetActive(true);
        var run = view.ShowAsync(message, MessageSpeed, isTransparent, sound, linked.Token);
        int id = view.CurrentRun;
        captionOwner = ct;
        try
        {
            await run;
            Closed(view, ct);
        }
        finally
        {
            // Only the run still on the view hides it: an earlier one that a newer run ended leaves it be.
            if (view.IsAlive() && view.CurrentRun == id) view.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the line that <paramref name="owner"/>'s script had the player close last again, whole and
    /// letting taps through, until the handle is disposed: the question stays in view while the answers
    /// wait. Nothing shows when that script has shown no line yet.
    /// </summary>
    public IDisposable KeepLastLine(CancellationToken owner) =>
        lastClosed.IsAlive() && lastOwner == owner ? lastClosed!.Hold() : R3.Disposable.Empty;

    private void Closed(MessageViewBase view, CancellationToken owner)
    {
        lastClosed = view;
        lastOwner = owner;
    }

    /// <summary>Hides the caption, then the balloon.</summary>
    public virtual void HideAll()
    {
        if (caption.IsAlive()) caption!.GameObject.SetActive(false);
        if (baloon.IsAlive()) baloon!.GameObject.SetActive(false);
    }

    /// <summary>
    /// Hides the caption and the balloon where their current run was started with <paramref name="owner"/>
    /// (a map's script token): a map that goes away never takes another's line with it, such as the
    /// ending page's closing caption shown while an ending scene is still being replaced.
    /// </summary>
    public void HideRunsOf(CancellationToken owner)
    {
        if (caption.IsAlive() && captionOwner == owner) caption!.GameObject.SetActive(false);
        if (baloon.IsAlive() && balloonOwner == owner) baloon!.GameObject.SetActive(false);
    }

    /// <summary>Ends every running balloon and caption, and gives the layer a fresh token.</summary>
    public void CancellAll()
    {
        if (IsDestroyed || cts.IsCancellationRequested) return;
        var old = cts;
        cts = new CancellationTokenSource();
        old.Cancel();
        old.Dispose();
    }

    private async Task ShowBaloonAsync(TableEntryReference message, Character character, bool isBottom, bool isTalking, Camera? mapCamera, Vector3 world, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        var view = baloon.IsAlive() ? baloon! : throw new InvalidOperationException("The message layer has no balloon view.");
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cts.Token, ct);
        view.GameObject.SetActive(true);
        var position = ToScreen(mapCamera, world);
        view.UnitLength = UnitLength();
        character.Talk(isTalking);
        var run = view.ShowAsync(message, position, isBottom, MessageSpeed, isTalking ? character.MessageSound : null, linked.Token);
        int id = view.CurrentRun;
        balloonOwner = ct;
        try
        {
            await run;
            Closed(view, ct);
            if (view.IsAlive() && view.CurrentRun == id) view.GameObject.SetActive(false);
        }
        finally
        {
            if (character.IsAlive() && character.Animator.IsAlive()) character.Talk(false);
        }
    }

    // The map camera's screen point: a canvas's world is the screen in pixels.
    private static Vector3 ToScreen(Camera? mapCamera, Vector3 world)
    {
        var screen = mapCamera.IsAlive() ? mapCamera!.WorldToScreenPoint(world) : world;
        return new Vector3(screen.X, screen.Y, 0);
    }

    private float UnitLength()
    {
        if (map2dCamera.IsAlive() && map2dCamera!.OrthographicSize > 0)
            return map2dCamera.PixelHeight / (2f * map2dCamera.OrthographicSize);
        return Screen.Width / 9f;
    }
}
