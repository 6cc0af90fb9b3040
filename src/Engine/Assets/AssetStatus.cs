/*
 * The states of a load; all but Loading count as done.
 */
namespace Quillmoor.Engine;

public enum AssetStatus
{
    Loading,
    Succeeded,
    Failed,
    Canceled,
}
