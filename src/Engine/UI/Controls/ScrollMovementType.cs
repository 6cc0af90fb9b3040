/*
 * Selects how a ScrollRect treats its content's edges: ignored, springy or hard.
 */
namespace Quillmoor.Engine.UI.Controls;

public enum ScrollMovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}
