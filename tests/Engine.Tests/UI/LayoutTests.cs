/*
 * Checks UI layout from anchors down to draw commands on a headless 540 x 960 screen. Each test
 * builds a canvas and a small tree of rects, mostly lets host.Step run scaling and layout, then
 * compares world rects, run counts or draw commands with numbers worked out by hand. World rects
 * start at the bottom left with y going up, so children stacked from the top get their y by
 * subtracting from 960. A CountingController on a panel shows whether a layout pass ran.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using static Quillmoor.Engine.Tests.UI.UiTestKit;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test and theory row, so a screen resized in one row does
    /// not reach the next. The size equals the canvases' reference size, which gives a scale of 1
    /// until a test changes it.
    /// </summary>
    private readonly HeadlessHost host = new(540, 960);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// A match of 0.5 takes the geometric mean of the two ratios, not their average: sqrt(2 x 1.25)
    /// = 1.5811, where the average would be 1.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]      // follow the width: 1080 / 540
    [InlineData(1f, 1.25f)]   // follow the height: 1200 / 960
    [InlineData(0.5f, 1.5811388f)]
    public void Anchors_and_offsets_follow_the_screen_through_the_scaler(float match, float wideScale)
    {
        var canvas = MakeCanvas(new Vector2(540, 960), match);
        var stretched = Rect(canvas.Transform, "stretched", Vector2.Zero, Vector2.One, offsetMin: new(10, 20), offsetMax: new(-30, -40));
        var corner = Rect(canvas.Transform, "corner", Vector2.One, Vector2.One, size: new(100, 50));
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new(-5, -5);
        var centred = Rect(stretched, "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), size: new(40, 40));
        host.Step();

        // Offsets and sizes grow with the scale s, while anchors follow the real screen. The
        // corner's left edge is w - (5 + 100) * s: at 1080 wide and scale 2 that is 870.
        void Check(float w, float h, float s)
        {
            Assert.Equal(s, canvas.ScaleFactor, 4);
            AssertRect(new Rect(10 * s, 20 * s, w - 40 * s, h - 60 * s), stretched.WorldRect);
            AssertRect(new Rect(w - 105 * s, h - 55 * s, 100 * s, 50 * s), corner.WorldRect);
            var mid = new Vector2(10 * s + (w - 40 * s) / 2, 20 * s + (h - 60 * s) / 2);
            AssertRect(new Rect(mid.X - 20 * s, mid.Y - 20 * s, 40 * s, 40 * s), centred.WorldRect);
        }

        Check(540, 960, 1);
        host.Backend.ScreenWidth = 1080;
        host.Backend.ScreenHeight = 1200;
        host.Step();
        Check(1080, 1200, wideScale);
    }

    [Fact]
    public void Offsets_and_size_delta_describe_the_same_rectangle()
    {
        var canvas = MakeCanvas(new Vector2(540, 960));
        var rt = Rect(canvas.Transform, "r", new(0, 0), new(1, 0.5f));
        // The off-centre pivot shows that offsets do not depend on it. The anchors span 540 x 480,
        // and SizeDelta is OffsetMax - OffsetMin: (-20 - 12, 30 - 8) = (-32, 22).
        rt.Pivot = new(0.25f, 0.75f);
        rt.OffsetMin = new(12, 8);
        rt.OffsetMax = new(-20, 30);
        Assert.Equal(new Vector2(12, 8), rt.OffsetMin);
        Assert.Equal(new Vector2(-20, 30), rt.OffsetMax);
        Assert.Equal(new Vector2(-32, 22), rt.SizeDelta);
        AssertRect(new Rect(12, 8, 540 - 32, 480 + 22), rt.WorldRect);

        // Writing the plain local position moves the anchored position with it.
        rt.LocalPosition += new Vector3(5, -3, 0);
        Assert.Equal(new Vector2(17, 5), rt.OffsetMin);
    }

    [Fact]
    public void Vertical_group_stacks_children_and_fitter_grows_with_padding()
    {
        var canvas = MakeCanvas(new Vector2(540, 960));
        var panel = Rect(canvas.Transform, "panel", new(0, 1), new(1, 1));
        // With the pivot on the top edge the panel grows downwards from 10 to 169, so the children
        // keep their distance from the top of the screen.
        panel.Pivot = new(0.5f, 1);
        panel.SizeDelta = new(0, 10);
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 5, 0);
        group.Spacing = 4;
        // The group leaves the heights of 100 and 60 alone but still sets the width: 540 less 10
        // on each side is 520.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var a = Rect(panel, "a", new(0.5f, 0.5f), new(0.5f, 0.5f), size: new(50, 100));
        var b = Rect(panel, "b", new(0.5f, 0.5f), new(0.5f, 0.5f), size: new(50, 60));
        host.Step();

        Assert.Equal(5 + 100 + 4 + 60, panel.Rect.Height, 3);
        AssertRect(new Rect(10, 960 - 5 - 100, 520, 100), a.WorldRect);
        AssertRect(new Rect(10, 960 - 109 - 60, 520, 60), b.WorldRect);

        // A bottom padding set later (as the game's item view does per item) is picked up by a forced pass.
        group.Padding = group.Padding with { Bottom = 240 };
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal(169 + 240, panel.Rect.Height, 3);

        // An inactive child gives up its spacing as well as its height, so no 4 for a gap is left
        // in the sum.
        b.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(5 + 100 + 240, panel.Rect.Height, 3);
    }

    private sealed class CountingController : UIBehaviour, ILayoutController
    {
        /// <summary>
        /// Counts the horizontal call only, so one pass over the panel adds one and not two.
        /// </summary>
        public int Runs;
        public void SetLayoutHorizontal() => Runs++;
        public void SetLayoutVertical() { }
    }

    [Fact]
    public void Layout_runs_again_only_after_something_changed()
    {
        var canvas = MakeCanvas(new Vector2(540, 960));
        var panel = Rect(canvas.Transform, "panel", Vector2.Zero, Vector2.One);
        var counter = panel.GameObject.AddComponent<CountingController>();
        var label = Rect(panel, "label", Vector2.Zero, Vector2.One).GameObject.AddComponent<TextLabel>();
        host.Step();
        int afterFirst = counter.Runs;
        // The first step may take more than one pass, so later checks compare with this count and
        // not a fixed number.
        Assert.True(afterFirst >= 1);
        host.Step(5);
        Assert.Equal(afterFirst, counter.Runs);

        label.Text = "こんにちは";
        // Three steps but one more run: the later frames find nothing left to do.
        host.Step(3);
        Assert.Equal(afterFirst + 1, counter.Runs);

        Rect(panel, "new child", Vector2.Zero, Vector2.One);
        host.Step();
        Assert.Equal(afterFirst + 2, counter.Runs);
    }

    [Theory]
    [InlineData("anchored position", false)]
    [InlineData("local position", false)]
    [InlineData("scale", false)]
    [InlineData("anchored position", true)] // a group's child that ignores layout, as a bobbing mark
    public void A_moved_element_is_drawn_at_its_new_place_without_layout_running_again(string how, bool inIgnoringGroup)
    {
        var canvas = MakeCanvas(new Vector2(540, 960));
        var panel = Rect(canvas.Transform, "panel", Vector2.Zero, Vector2.One);
        var counter = panel.GameObject.AddComponent<CountingController>();
        var mark = Box(panel, "mark", new Vector2(20, 10), new Vector2(0, 0));
        if (inIgnoringGroup)
        {
            panel.GameObject.AddComponent<VerticalLayoutGroup>();
            // Without this the group would place the mark itself and undo the move, as the last
            // test shows.
            mark.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        }
        host.Step();
        int runs = counter.Runs;

        var rt = mark.RectTransform;
        switch (how)
        {
            case "anchored position": rt.AnchoredPosition += new Vector2(30, 40); break;
            case "local position": rt.LocalPosition += new Vector3(30, 40, 0); break;
            default: rt.LocalScale = new Vector3(2, 2, 1); break;
        }
        host.Step();

        Assert.Equal(runs, counter.Runs);
        var drawn = new List<UIDrawCommand>();
        canvas.CollectDrawCommands(drawn);
        var quad = Assert.Single(drawn);
        // The mark starts centred at (270, 480). A move of (30, 40) gives (300, 520) and keeps the
        // size; a scale of 2 doubles the size and leaves the centre.
        var (centre, size) = how == "scale"
            ? (new Vector2(270, 480), new Vector2(40, 20))
            : (new Vector2(300, 520), new Vector2(20, 10));
        Assert.Equal(centre, quad.Center);
        Assert.Equal(size, quad.Size);
    }

    [Fact]
    public void A_child_a_group_places_is_put_back_when_moved_by_hand()
    {
        var canvas = MakeCanvas(new Vector2(540, 960));
        var panel = Rect(canvas.Transform, "panel", Vector2.Zero, Vector2.One);
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        var child = Rect(panel, "child", new(0.5f, 0.5f), new(0.5f, 0.5f), size: new(50, 100));
        host.Step();
        var placed = child.WorldRect;

        // Unlike a free element, a child the group places has its position owned by the group, so
        // the next step returns it to the recorded rect.
        child.AnchoredPosition += new Vector2(0, -200);
        host.Step();

        AssertRect(placed, child.WorldRect);
    }
}
