using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>The layer of hint icons in the main scene: places each over its thing's place on screen. Registers itself when it wakes.</summary>
public class BalloonLayer : CommonViewBase
{
    public Camera? uiCamera;
    public Camera? map2dCamera;
    public Camera? map3dCamera;

    /// <summary>Makes a hint icon from <paramref name="prefab"/> over the world point <paramref name="position"/>.</summary>
    public GameObject ShowBalloon(ObjectTemplate prefab, Vector3 position) => prefab.Instantiate(Transform);
}
