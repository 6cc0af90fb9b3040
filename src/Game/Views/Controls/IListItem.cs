namespace Quillmoor.Game.Views.Controls;

/// <summary>A cell of <see cref="VirtualizingGridListView"/>: the data it shows and its place in the grid.</summary>
public interface IListItem
{
    object? DataContext { get; set; }

    int ColumnIndex { get; set; }

    int RowIndex { get; set; }
}
