using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>
/// The invisible screen-wide area whose taps advance a balloon or caption. It lies over the page, but
/// gives way where the game page has a control of its own (the settings button, the item strip, an
/// open item), so a waiting line never keeps the player from the settings or the items.
/// </summary>
public sealed class MessageTapArea : Image
{
    public override bool IsRaycastLocationValid(Vector2 screenPoint) =>
        base.IsRaycastLocationValid(screenPoint)
        && !(DependencyContainer.Instance.Resolve<INavigator>()?.Current is GamePage page && page.HasControlAt(screenPoint));
}
