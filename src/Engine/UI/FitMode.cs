/*
 * Three sizing choices; code in the Layout namespace binds to its own FitMode instead.
 */
namespace Quillmoor.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
