using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>The layer of speech balloons and captions in the main scene; registers itself when it wakes.</summary>
public class MessageLayer : CommonViewBase
{
    public override void Awake() => Container.Register(this);

    /// <summary>A balloon for a character on a 2D map; completes when the player has closed it.</summary>
    public virtual Task ShowMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true) =>
        Task.CompletedTask;

    /// <summary>A balloon for a character on a 3D map; completes when the player has closed it.</summary>
    public virtual Task Show3DMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true) =>
        Task.CompletedTask;

    /// <summary>A caption line, with or without its background; completes when the player has closed it.</summary>
    public virtual Task ShowCaptionAsync(TableEntryReference message, bool isTransparent, Audios? sound = null) =>
        Task.CompletedTask;

    /// <summary>Hides the caption, then the balloon.</summary>
    public virtual void HideAll()
    {
    }
}
