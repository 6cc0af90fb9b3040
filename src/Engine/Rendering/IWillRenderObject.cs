namespace Quillmoor.Engine;

/// <summary>
/// A component on the same object as a renderer hears, once per camera and frame, that the renderer is
/// about to be drawn by that camera (after the camera's begin notification, only when it is in view).
/// </summary>
public interface IWillRenderObject
{
    void OnWillRenderObject(Camera camera);
}
