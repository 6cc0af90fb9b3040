using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Characters;

/// <summary>
/// Tells whether a camera tagged "Map" drew its object in the latest frame drawn. The answer holds
/// from that drawing until the next one, so a script that looks in the following frame's update (a
/// frame wait resumes there) sees what the player saw.
/// </summary>
public class CameraChecker : CommonViewBase, IWillRenderObject
{
    /// <summary>The tag of the cameras that draw maps.</summary>
    public const string MapTag = "Map";

    protected Camera? currentCamera;

    private RenderPipeline? pipeline;
    private long drawnFrame = -1;
    private long seenFrame = -2;

    public virtual bool IsVisible => seenFrame == drawnFrame;

    public override void OnEnable()
    {
        pipeline = RenderPipeline.Current;
        pipeline.BeginCamera += OnBeginCamera;
    }

    public override void OnDisable()
    {
        if (pipeline is not null) pipeline.BeginCamera -= OnBeginCamera;
        pipeline = null;
        seenFrame = -2;
    }

    private void OnBeginCamera(Camera camera)
    {
        currentCamera = camera;
        drawnFrame = Time.FrameCount;
    }

    public void OnWillRenderObject(Camera camera)
    {
        if (currentCamera is { } c && c.IsAlive() && c.Tag == MapTag) seenFrame = Time.FrameCount;
    }
}
