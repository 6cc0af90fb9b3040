using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Game.Views.Controls;

/// <summary>
/// A long list of data items shown in a scroll view through a window of cells: the visible rows (or
/// columns) plus a margin on each side. When the content has scrolled by a row, the row of cells that
/// left the window on one side moves to the other side and shows the data of its new place.
/// </summary>
public class VirtualizingGridListView : UIBehaviour
{
    public enum Orientation
    {
        Vertical = 0,
        Horizontal = 1,
    }

    private RectTransform? rectTransform;
    private Vector2 itemSize = new(100, 100);
    private Rect bounds = new(0, 0, 100, 100);
    private int columnLength = 1;
    private int rowLength = 1;
    private int maxColumn = 1;
    private int maxRow = 1;
    private Vector2 localPosition;
    private Vector2 direction = new(1, -1);
    private bool isInitializing;
    private IReadOnlyList<object> itemsSource = Array.Empty<object>();

    // Scene data, set by the template.
    public ObjectTemplate? ItemPrefab { get; set; }
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public RectTransform? Viewport { get; set; }
    public Orientation ListOrientation { get; set; } = Orientation.Vertical;
    public int ScrollMarginWidth { get; set; } = 2;
    public bool IsReversal { get; set; }

    /// <summary>The cells, in window order.</summary>
    public LinkedList<RectTransform> Items { get; set; } = new();

    /// <summary>The data items; set before <see cref="InitializeAsync"/>.</summary>
    public IReadOnlyList<object> ItemsSource
    {
        get => itemsSource;
        set => itemsSource = value ?? Array.Empty<object>();
    }

    /// <summary>The scroll position at which the current window starts.</summary>
    public virtual float DiffPreFramePosition { get; set; }

    /// <summary>The index of the window's first row (vertical) or column (horizontal).</summary>
    public virtual int CurrenIndex { get; set; }

    /// <summary>The scroll position along the axis: the content's anchored y negated, or its anchored x.</summary>
    public virtual float AnchoredPosition =>
        ListOrientation == Orientation.Vertical ? -RectTransformOfList.AnchoredPosition.Y : RectTransformOfList.AnchoredPosition.X;

    public new RectTransform RectTransform => RectTransformOfList;

    public int MaxColumn => maxColumn;
    public int MaxRow => maxRow;
    public Vector2 ItemSize => itemSize;
    public int ColumnLength => columnLength;
    public int RowLength => rowLength;
    public bool IsInitializing => isInitializing;

    private RectTransform RectTransformOfList => rectTransform ??= base.RectTransform;

    private bool IsVertical => ListOrientation == Orientation.Vertical;

    // How far the content has travelled forward past the window's start: along the layout's direction,
    // positive once later rows (columns) come into view.
    private float Travel => IsVertical
        ? (AnchoredPosition - DiffPreFramePosition) * direction.Y
        : -(AnchoredPosition - DiffPreFramePosition) * direction.X;

    private float StepSign => IsVertical ? direction.Y : -direction.X;

    /// <summary>Builds the window of cells for <see cref="ItemsSource"/>; the owner awaits it after setting the items.</summary>
    public async Task InitializeAsync()
    {
        isInitializing = true;
        var content = RectTransformOfList;

        if (GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.Horizontal = !IsVertical;
            scroll.Vertical = IsVertical;
            scroll.Content = content;
            scroll.MovementType = ScrollMovementType.Elastic;
            scroll.HorizontalNormalizedPosition = 0;
            scroll.VerticalNormalizedPosition = 0;
        }

        CurrenIndex = -ScrollMarginWidth;
        DiffPreFramePosition = 0;
        localPosition = Vector2.Zero;

        bounds = (Viewport ?? content).Rect;
        itemSize = CellSize + Spacing;
        // A step of zero or less could never fill the viewport: lay out nothing.
        if (itemSize.X <= 0 || itemSize.Y <= 0)
        {
            ClearCells();
            return;
        }
        columnLength = Math.Max(1, (int)MathF.Floor((bounds.Width + Spacing.X) / itemSize.X));
        rowLength = Math.Max(1, (int)MathF.Floor((bounds.Height + Spacing.Y) / itemSize.Y));

        if (ItemPrefab is null) return;

        var probe = ItemPrefab.Instantiate(content);
        if (probe.Transform is RectTransform probeRect) localPosition = probeRect.AnchoredPosition;
        EngineObject.DestroyImmediate(probe);

        int count = itemsSource.Count;
        if (IsVertical)
        {
            rowLength += 2 * ScrollMarginWidth;
            maxColumn = columnLength;
            direction = new Vector2(1, IsReversal ? 1 : -1);
            // A partial last row counts as a row; its cells past the data stay hidden.
            maxRow = (count + columnLength - 1) / columnLength;
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = Vector2.One;
            content.OffsetMin = content.OffsetMax = Vector2.Zero;
            content.Pivot = new Vector2(0.5f, IsReversal ? 0 : 1);
            content.SizeDelta = new Vector2(content.SizeDelta.X, itemSize.Y * maxRow - bounds.Height);
        }
        else
        {
            columnLength += 2 * ScrollMarginWidth;
            direction = new Vector2(IsReversal ? -1 : 1, -1);
            maxColumn = (count + rowLength - 1) / rowLength;
            maxRow = rowLength;
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = Vector2.One;
            content.OffsetMin = content.OffsetMax = Vector2.Zero;
            content.Pivot = new Vector2(IsReversal ? 1 : 0, 0.5f);
            content.SizeDelta = new Vector2(itemSize.X * maxColumn - bounds.Width, content.SizeDelta.Y);
        }

        ClearCells();

        await EngineTask.NextFrame();
        if (!this.IsAlive()) return;

        for (int i = 0; i < rowLength; i++)
        {
            for (int j = 0; j < columnLength; j++)
            {
                int row = IsVertical ? i - ScrollMarginWidth : i;
                int column = IsVertical ? j : j - ScrollMarginWidth;
                var go = ItemPrefab.Instantiate(content);
                if (go.Transform is not RectTransform cell)
                {
                    EngineObject.DestroyImmediate(go);
                    continue;
                }
                go.Name = string.Format(CultureInfo.InvariantCulture, "item ({0},{1})", column, row);
                cell.AnchoredPosition = localPosition + itemSize * direction * new Vector2(column, row);
                Items.AddLast(cell);
                go.SetActive(true);
                OnItemChanged(column, row, cell);
            }
        }
        isInitializing = false;
    }

    /// <summary>Lays the existing cells out again for a changed item count or viewport.</summary>
    public async Task InvalidateAsync()
    {
        if (Items.Count == 0 || itemSize.X <= 0 || itemSize.Y <= 0) return;
        isInitializing = true;
        var content = RectTransformOfList;
        bounds = (Viewport ?? content).Rect;
        int count = itemsSource.Count;
        int margin = ScrollMarginWidth;

        if (IsVertical)
        {
            columnLength = Math.Max(1, (int)MathF.Floor((bounds.Width + Spacing.X) / itemSize.X));
            int visible = Math.Max(1, (int)MathF.Floor((bounds.Height + Spacing.Y) / itemSize.Y));
            maxColumn = columnLength;
            maxRow = (count + columnLength - 1) / columnLength;
            rowLength = visible + 2 * margin;
            content.SizeDelta = new Vector2(content.SizeDelta.X, itemSize.Y * maxRow - bounds.Height);
            ShiftWindow(visible, maxRow, columnLength);
        }
        else
        {
            rowLength = Math.Max(1, (int)MathF.Floor((bounds.Height + Spacing.Y) / itemSize.Y));
            int visible = Math.Max(1, (int)MathF.Floor((bounds.Width + Spacing.X) / itemSize.X));
            maxRow = rowLength;
            maxColumn = (count + rowLength - 1) / rowLength;
            columnLength = visible + 2 * margin;
            content.SizeDelta = new Vector2(itemSize.X * maxColumn - bounds.Width, content.SizeDelta.Y);
            ShiftWindow(visible, maxColumn, rowLength);
        }

        int k = 0;
        foreach (var cell in Items.ToArray())
        {
            int across = IsVertical ? columnLength : rowLength;
            int a = k % across, b = CurrenIndex + k / across;
            var (column, row) = IsVertical ? (a, b) : (b, a);
            cell.AnchoredPosition = Place(column, row);
            OnItemChanged(column, row, cell);
            k++;
        }

        await EngineTask.NextFrame();
        while (this.IsAlive() && Travel < 0)
        {
            DiffPreFramePosition = AnchoredPosition;
            await EngineTask.NextFrame();
        }
        isInitializing = false;
    }

    // Moves the window back so that it does not run past the data's end.
    private void ShiftWindow(int visible, int lines, int across)
    {
        int margin = ScrollMarginWidth;
        int shift = Math.Max(0, CurrenIndex + visible + margin - lines);
        if (CurrenIndex - shift < -margin) shift = CurrenIndex + margin;
        CurrenIndex -= shift;
        int windowLines = Items.Count / Math.Max(1, across);
        if (windowLines == 0) return;
        for (int s = 0; s < shift % windowLines; s++)
        {
            for (int c = 0; c < across && Items.Last is { } last; c++)
            {
                Items.RemoveLast();
                Items.AddFirst(last);
            }
        }
    }

    /// <summary>Binds a cell to its place: hidden outside the data, else handed its data item.</summary>
    public void OnItemChanged(int columnIndex, int rowIndex, RectTransform item)
    {
        int index;
        if (IsVertical)
        {
            if (rowIndex < 0 || rowIndex >= maxRow)
            {
                item.GameObject.SetActive(false);
                return;
            }
            index = columnLength * rowIndex + columnIndex;
        }
        else
        {
            if (columnIndex < 0 || columnIndex >= maxColumn)
            {
                item.GameObject.SetActive(false);
                return;
            }
            index = rowLength * columnIndex + rowIndex;
        }
        // The last row may be partial: its cells past the data show nothing.
        if (index >= itemsSource.Count)
        {
            item.GameObject.SetActive(false);
            return;
        }
        if (item.GameObject.GetComponent<IListItem>() is not { } view) return;
        view.ColumnIndex = columnIndex;
        view.RowIndex = rowIndex;
        view.DataContext = itemsSource[index];
        item.GameObject.SetActive(true);
    }

    public override void Update()
    {
        if (Items.Count == 0 || isInitializing) return;
        float step = IsVertical ? itemSize.Y : itemSize.X;
        int across = IsVertical ? columnLength : rowLength;

        while (Travel > step)
        {
            DiffPreFramePosition += step * StepSign;
            int line = (IsVertical ? rowLength : columnLength) + CurrenIndex;
            for (int c = 0; c < across && Items.First is { } first; c++)
            {
                Items.RemoveFirst();
                Items.AddLast(first);
                var cell = first.Value;
                var (column, row) = IsVertical ? (c, line) : (line, c);
                cell.AnchoredPosition = Place(column, row);
                OnItemChanged(column, row, cell);
            }
            CurrenIndex++;
        }

        while (Travel < 0)
        {
            DiffPreFramePosition -= step * StepSign;
            CurrenIndex--;
            // Last cells to the front, the row's last column first, so the window stays in row order.
            for (int c = across - 1; c >= 0 && Items.Last is { } last; c--)
            {
                Items.RemoveLast();
                Items.AddFirst(last);
                var cell = last.Value;
                var (column, row) = IsVertical ? (c, CurrenIndex) : (CurrenIndex, c);
                cell.AnchoredPosition = Place(column, row);
                OnItemChanged(column, row, cell);
            }
        }
    }

    private Vector2 Place(int column, int row) => localPosition + itemSize * direction * new Vector2(column, row);

    private void ClearCells()
    {
        foreach (var cell in Items)
            if (cell.IsAlive()) EngineObject.DestroyImmediate(cell.GameObject);
        Items.Clear();
    }
}
