/*
 * Checks how a nine-slice image turns into sprite draw commands. Draw builds a canvas with one
 * centred SlicedImage, steps the host once and returns that canvas's commands. The tests read the
 * list by index, which runs row by row from the bottom: 0 is the bottom-left corner, 4 the middle
 * and 8 the top right.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Engine.Tests.UI;

public class SlicedImageTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);

    public void Dispose() => host.Dispose();

    // A 96-pixel frame with 32-pixel borders: corners 32 x 32, edges and middle 32 wide.
    private static readonly Sprite Frame = new("frame", new TextureSource("frame.svg", 96, 96));

    private List<UIDrawCommand> Draw(Vector2 reference, Vector2 size, bool fillCenter = true)
    {
        var canvas = MakeCanvas(reference);
        var image = Rect(canvas.Transform, "box", new(0.5f, 0.5f), new(0.5f, 0.5f), size: size).GameObject.AddComponent<SlicedImage>();
        image.Sprite = Frame;
        image.Border = new RectOffset(32, 32, 32, 32);
        image.FillCenter = fillCenter;
        host.Step();
        var commands = new List<UIDrawCommand>();
        canvas.CollectDrawCommands(commands);
        return commands;
    }

    /// <summary>
    /// The second row's canvas is twice as wide as the screen, so its scale is 0.5: a 600-unit box
    /// covers 300 pixels and a 32-unit border covers 16.
    /// </summary>
    public static TheoryData<float, float, float> Scales() => new()
    {
        // canvas reference width, box width, expected corner size on screen (pixels)
        { 540, 300, 32 },
        { 1080, 600, 16 },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Corners_keep_their_size_while_edges_and_middle_stretch(float reference, float width, float corner)
    {
        var commands = Draw(new Vector2(reference, reference * 16 / 9), new Vector2(width, width * 2 / 3));
        Assert.Equal(9, commands.Count);
        Assert.All(commands, c => Assert.Equal(UIDrawKind.Sprite, c.Kind));

        // On screen the box is 300 x 200 pixels centred at (270, 480) either way.
        var bottomLeft = commands[0];
        Assert.Equal(new Vector2(corner, corner), bottomLeft.Size);
        Assert.Equal(new Vector2(120 + corner / 2, 380 + corner / 2), bottomLeft.Center);
        Assert.Equal(new Rect(0, 64, 32, 32), bottomLeft.Sprite!.Region);

        var middle = commands[4];
        Assert.Equal(new Vector2(300 - 2 * corner, 200 - 2 * corner), middle.Size);
        Assert.Equal(new Vector2(270, 480), middle.Center);
        Assert.Equal(new Rect(32, 32, 32, 32), middle.Sprite!.Region);

        var topRight = commands[8];
        Assert.Equal(new Rect(64, 0, 32, 32), topRight.Sprite!.Region);
        Assert.Equal(new Vector2(420 - corner / 2, 580 - corner / 2), topRight.Center);
        Assert.All(commands, c => Assert.Same(Frame.Texture, c.Sprite!.Texture));
    }

    [Fact]
    public void A_box_narrower_than_its_borders_shrinks_them_and_a_hollow_frame_skips_the_middle()
    {
        // 40 wide: each side border gets 20, nothing is left for the middle column.
        var narrow = Draw(new Vector2(540, 960), new Vector2(40, 200));
        // Two columns by three rows: pieces with no width are left out of the list, not drawn
        // empty.
        Assert.Equal(6, narrow.Count);
        Assert.All(narrow, c => Assert.Equal(20, c.Size.X, 3));

        // Each Draw makes its own canvas, so the narrow box's commands are not counted here and 9
        // - 1 = 8 remain.
        var hollow = Draw(new Vector2(540, 960), new Vector2(300, 200), fillCenter: false);
        Assert.Equal(8, hollow.Count);
        Assert.DoesNotContain(hollow, c => c.Center == new Vector2(270, 480));
    }
}
