namespace Quillmoor.Engine.UI.Layout;

/// <summary>A component that sets sizes and positions during layout (its children's, or its own for an <see cref="ILayoutSelfController"/>).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
