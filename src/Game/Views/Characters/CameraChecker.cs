using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>
/// Tells whether a camera tagged "Map" drew its object: cleared in every frame's update, set when such
/// a camera is about to draw the renderer on this object.
/// </summary>
public class CameraChecker : CommonViewBase, IWillRenderObject
{
    /// <summary>The tag of the cameras that draw maps.</summary>
    public const string MapTag = "Map";

    protected Camera? currentCamera;

    private RenderPipeline? pipeline;

    public virtual bool IsVisible { get; protected set; }

    public override void OnEnable()
    {
        pipeline = RenderPipeline.Current;
        pipeline.BeginCamera += OnBeginCamera;
    }

    public override void OnDisable()
    {
        if (pipeline is not null) pipeline.BeginCamera -= OnBeginCamera;
        pipeline = null;
    }

    public override void Update() => IsVisible = false;

    private void OnBeginCamera(Camera camera) => currentCamera = camera;

    public void OnWillRenderObject(Camera camera)
    {
        if (currentCamera is { } c && c.IsAlive() && c.Tag == MapTag) IsVisible = true;
    }
}
