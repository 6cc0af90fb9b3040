namespace Quillmoor.Mobile;

/// <summary>A component with a world-space bounding box, as the hierarchy bounds query sees it.</summary>
public interface ICollider
{
    AxisAlignedBox Bounds { get; }
}
