using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>
/// The layer of speech balloons and captions in the main scene; registers itself when it wakes. Each
/// run may be bound to a token of its owner (a map, a page): the run ends as cancelled with it.
/// </summary>
public class MessageLayer : CommonViewBase
{
    public MessageBaloon? baloon;
    public Caption? caption;
    public Camera? uiCamera;
    public Camera? map2dCamera;
    public Camera? map3dCamera;

    public override void Awake() => Container.Register(this);

    /// <summary>A balloon for a character on a 2D map; completes when the player has closed it.</summary>
    public virtual Task ShowMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true, CancellationToken ct = default) =>
        Task.CompletedTask;

    /// <summary>A balloon for a character on a 3D map; completes when the player has closed it.</summary>
    public virtual Task Show3DMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true, CancellationToken ct = default) =>
        Task.CompletedTask;

    /// <summary>A caption line, with or without its background; completes when the player has closed it.</summary>
    public virtual Task ShowCaptionAsync(TableEntryReference message, bool isTransparent, Audios? sound = null, CancellationToken ct = default) =>
        Task.CompletedTask;

    /// <summary>Hides the caption, then the balloon.</summary>
    public virtual void HideAll()
    {
    }

    /// <summary>Ends every running balloon and caption.</summary>
    public void CancellAll()
    {
    }
}
