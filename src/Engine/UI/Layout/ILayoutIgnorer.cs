namespace Quillmoor.Engine.UI.Layout;

/// <summary>An object whose <see cref="IgnoreLayout"/> is true is left out by its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
