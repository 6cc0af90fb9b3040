using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;
namespace Quillmoor.Engine.UI.Layout;

/// <summary>Padding on the four sides, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
