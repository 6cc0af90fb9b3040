/*
 * Checks a virtualizing grid that keeps a fixed window of cells and reuses them as its content
 * scrolls. List builds canvas, viewport and content, sets up the grid and runs its initialisation;
 * ScrollRows then moves the content and steps one frame so the grid can recycle. Window turns the
 * live cells into row, column, visibility and data, working the row and column out from each
 * cell's position. The window starts two rows above the data, which is why the first row index is
 * -2 throughout.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Views.Controls;
using static Quillmoor.TestKit.Ui;

namespace Quillmoor.Game.Tests.Controls;

public sealed class VirtualizingGridListViewTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The least a list item needs: the grid fills in these properties, and the tests read
    /// DataContext back to see which item a cell was given.
    /// </summary>
    private sealed class Cell : ScriptBehaviour, IListItem
    {
        public object? DataContext { get; set; }
        public int ColumnIndex { get; set; }
        public int RowIndex { get; set; }
    }

    private static readonly ObjectTemplate CellTemplate = new("Cell", () =>
    {
        // Anchors and pivot all sit at the top left, so a cell's anchored position is its offset
        // from the content's corner. Row and Column depend on this.
        var top = new Vector2(0, 1);
        var rt = RectTransform.Create("Cell");
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = top;
        rt.SizeDelta = new Vector2(100, 100);
        rt.GameObject.AddComponent<Cell>();
        return rt.GameObject;
    });

    /// <summary>
    /// The grid's properties are set before InitializeAsync, which lays out from them, and the
    /// canvas is in the scene by then. host.Run drives the task to its end, so the cells can be
    /// inspected on return.
    /// </summary>
    private VirtualizingGridListView List(Vector2 viewport, Vector2 cell, int count, ObjectTemplate? template = null, Vector2 spacing = default)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var view = Node(canvas, "Viewport", viewport, Vector2.Zero);
        var content = Stretched("Content", view);
        var list = content.GameObject.AddComponent<VirtualizingGridListView>();
        list.ItemPrefab = template;
        list.CellSize = cell;
        list.Spacing = spacing;
        list.Viewport = view;
        list.ItemsSource = Enumerable.Range(0, count).Cast<object>().ToArray();
        host.Runtime.Scenes.ActiveScene.Add(canvas.GameObject);
        host.Run(list.InitializeAsync());
        return list;
    }

    /// <summary>
    /// Keeps the order of list.Items, first window row first. A hidden cell reports null data
    /// whatever its DataContext holds, so tests compare only what would be visible.
    /// </summary>
    private static (int Row, int Column, bool Active, object? Data)[] Window(VirtualizingGridListView list) =>
        list.Items.Select(c =>
        {
            var cell = c.GameObject.GetComponent<Cell>()!;
            return (Row(list, c), Column(list, c), c.GameObject.ActiveSelf, c.GameObject.ActiveSelf ? cell.DataContext : null);
        }).ToArray();

    /// <summary>
    /// Y grows upwards, so lower rows have negative positions: -700 with a step of 100 is row 7,
    /// and +200 is row -2. Rounding absorbs float error.
    /// </summary>
    private static int Row(VirtualizingGridListView list, RectTransform c) => (int)MathF.Round(-c.AnchoredPosition.Y / list.ItemSize.Y);

    private static int Column(VirtualizingGridListView list, RectTransform c) => (int)MathF.Round(c.AnchoredPosition.X / list.ItemSize.X);

    private void ScrollRows(VirtualizingGridListView list, float rows)
    {
        // A positive Y moves the content up, which brings later rows into view; the step lets the
        // grid notice.
        list.RectTransform.AnchoredPosition = new Vector2(0, rows * list.ItemSize.Y);
        host.Step();
    }

    /// <summary>
    /// Partly fitting columns and rows are not counted, but at least one of each remains: width 250
    /// gives 2 columns and width 50 gives 1. Rows add four to the count that fits, so heights of
    /// 500, 50 and 450 give 5 + 4, 1 + 4 and 4 + 4.
    /// </summary>
    [Theory]
    // viewport, cell, items: columns and window rows
    [InlineData(540, 500, 100, 100, 16, 5, 9)]
    [InlineData(50, 500, 100, 100, 16, 1, 9)]
    [InlineData(540, 50, 100, 100, 16, 5, 5)]
    [InlineData(250, 450, 100, 100, 16, 2, 8)]
    public void The_window_covers_the_viewport_plus_two_rows_each_side(float width, float height, float cellW, float cellH, int count, int columns, int rows)
    {
        var list = List(new Vector2(width, height), new Vector2(cellW, cellH), count, CellTemplate);
        Assert.Equal(columns, list.ColumnLength);
        Assert.Equal(rows, list.RowLength);
        // The window is filled whatever the item count: 5 columns by 9 rows make 45 cells for 16
        // items.
        Assert.Equal(columns * rows, list.Items.Count);
        Assert.Equal(-2, list.CurrenIndex);
    }

    [Fact]
    public void Rows_before_the_first_start_hidden_and_every_other_cell_shows_its_data()
    {
        var list = List(new Vector2(100, 500), new Vector2(100, 100), 16, CellTemplate);
        var window = Window(list);
        // Nine rows starting at -2 run to row 6, so after the two hidden ones come items 0 to 6.
        Assert.Equal(Enumerable.Range(-2, 9), window.Select(w => w.Row));
        Assert.All(window.Take(2), w => Assert.False(w.Active));
        Assert.Equal(Enumerable.Range(0, 7).Cast<object>(), window.Skip(2).Select(w => w.Data));
        // The name gives the column first and then the row.
        Assert.Equal("item (0,-2)", list.Items.First!.Value.GameObject.Name);
    }

    [Fact]
    public void Scrolling_a_row_and_a_half_moves_the_first_row_to_row_seven_with_the_eighth_item()
    {
        var list = List(new Vector2(100, 500), new Vector2(100, 100), 16, CellTemplate);
        var first = list.Items.First!.Value;
        ScrollRows(list, 1.5f);
        // One full row has passed, so the cell from row -2 moves to the end of the list and
        // becomes row -2 + 9 = 7. Assert.Same proves it was reused, not rebuilt.
        Assert.Same(first, list.Items.Last!.Value);
        Assert.Equal(7, Row(list, first));
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(7, first.GameObject.GetComponent<Cell>()!.DataContext);
        Assert.Equal(-1, list.CurrenIndex);
        // Only the window's cells exist, however far it scrolls.
        Assert.Equal(9, list.Items.Count);
    }

    /// <summary>
    /// A row is recycled only once the scroll has gone strictly beyond it: 3.1 rows recycle 3, but
    /// exactly 3 recycle 2. All of them go in a single frame, so a big jump does not lag behind.
    /// </summary>
    [Theory]
    [InlineData(3.1f, 3)]
    [InlineData(3f, 2)]
    [InlineData(0.9f, 0)]
    public void One_frame_recycles_every_row_passed_by_more_than_a_row(float rows, int recycled)
    {
        var list = List(new Vector2(100, 500), new Vector2(100, 100), 16, CellTemplate);
        ScrollRows(list, rows);
        Assert.Equal(-2 + recycled, list.CurrenIndex);
    }

    [Fact]
    public void Scrolling_back_brings_the_rows_back_and_hides_those_past_the_data()
    {
        var list = List(new Vector2(100, 500), new Vector2(100, 100), 16, CellTemplate);
        // Eleven rows are recycled, so the window starts at -2 + 11 = 9 and ends at row 17. Rows
        // 16 and 17 lie past the 16 items and are hidden.
        ScrollRows(list, 11.5f);
        var window = Window(list);
        Assert.Equal(Enumerable.Range(9, 9), window.Select(w => w.Row));
        Assert.All(window.Where(w => w.Row >= 16), w => Assert.False(w.Active));
        ScrollRows(list, 0);
        Assert.Equal(-2, list.CurrenIndex);
        Assert.Equal(Enumerable.Range(0, 7).Cast<object>(), Window(list).Skip(2).Select(w => w.Data));
    }

    [Fact]
    public void With_two_columns_a_partial_last_row_shows_and_its_empty_cell_is_hidden()
    {
        var list = List(new Vector2(200, 500), new Vector2(100, 100), 5, CellTemplate);
        // Five items in two columns need three rows. In row 2, column 0 holds item 2 * 2 + 0 = 4,
        // while column 1 would be index 5, past the end.
        Assert.Equal(3, list.MaxRow);
        var lastRow = Window(list).Where(w => w.Row == 2).ToArray();
        Assert.Equal([(2, 0, true, (object?)4), (2, 1, false, null)], lastRow);
    }

    /// <summary>
    /// The step is cell size plus spacing, and each case brings one axis to zero or below: 100 -
    /// 100 = 0 across, 50 - 60 = -10 down. Two more frames check that updating stays quiet as well.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 0)]
    [InlineData(100, 0, 0, 0)]
    [InlineData(100, 100, -100, 0)]
    [InlineData(100, 50, 0, -60)]
    public void A_step_of_zero_or_less_lays_out_nothing(float cellW, float cellH, float spaceX, float spaceY)
    {
        var list = List(new Vector2(100, 500), new Vector2(cellW, cellH), 16, CellTemplate, new Vector2(spaceX, spaceY));
        Assert.Empty(list.Items);
        host.Step(2);
        host.AssertNoErrors();
    }

    [Fact]
    public void Without_a_template_nothing_is_made_and_scrolling_changes_nothing()
    {
        var list = List(new Vector2(100, 500), new Vector2(100, 100), 16);
        Assert.Empty(list.Items);
        // With no cells to recycle, 2.5 rows of scrolling must leave the index at its starting
        // value.
        ScrollRows(list, 2.5f);
        Assert.Equal(-2, list.CurrenIndex);
        Assert.Equal(0, list.RectTransform.ChildCount);
    }
}
