using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>Tells whether a camera tagged "Map" drew its object in the current frame.</summary>
public class CameraChecker : CommonViewBase
{
    protected Camera? currentCamera;

    public virtual bool IsVisible { get; protected set; }
}
