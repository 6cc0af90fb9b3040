/*
 * Names three scroll movement modes; Unrestricted, being zero, is the default.
 */
namespace Quillmoor.Engine.UI;

public enum ScrollMovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}
