namespace Quillmoor.Game.Views.Controls;

/// <summary>A view that shows one data object of a known type.</summary>
public interface IContent
{
    object? DataContext { get; set; }

    Type DataContextType { get; }
}
