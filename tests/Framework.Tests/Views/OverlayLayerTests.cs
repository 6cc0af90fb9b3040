/*
 * Checks the layer that drops a short-lived tap effect where the pointer is pressed. The
 * constructor wires a camera, the two pointer actions and a code-built template into the layer,
 * then steps once so that it is running. Tests send taps through the headless host and look at the
 * TapEffect children of the layer. Time is counted in frames of a thirtieth of a second, and a Tap
 * takes two of them.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile.Tests.Support;

namespace Quillmoor.Mobile.Tests.Views;

public class OverlayLayerTests : CleanFramework
{
    private static readonly Color TemplateColour = new(1f, 0.5f, 0.2f, 0f);

    private readonly HeadlessHost host = new();
    private readonly OverlayLayer layer;

    public OverlayLayerTests()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        host.Runtime.Scenes.ActiveScene.Add(cameraObject);

        // The layer gets its camera, actions and template while outside the scene, so they are set
        // before it joins and runs.
        var go = new GameObject("Overlay");
        layer = go.AddComponent<OverlayLayer>();
        layer.MainCamera = camera;
        layer.InputPosition = InputAction.PointerPosition();
        layer.InputPress = InputAction.PointerPress();
        layer.TapEffectPrefab = new ObjectTemplate("Prefabs/TapEffect.prefab", () =>
        {
            var rt = RectTransform.Create("TapEffect");
            // The template's alpha is 0, so a visible copy proves that the effect sets its own
            // alpha.
            rt.GameObject.AddComponent<Image>().Color = TemplateColour;
            rt.GameObject.AddComponent<TapEffect>();
            return rt.GameObject;
        });
        host.Runtime.Scenes.ActiveScene.Add(go);
        host.Step();
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    private List<TapEffect> Copies => layer.GetComponentsInChildren<TapEffect>();

    [Fact]
    public void A_press_places_a_copy_at_the_pointer_one_unit_in_front_of_the_camera()
    {
        // A quarter of the way in from the top-right corner; orthographic size 5 on a 540 x 960 screen.
        host.Tap(new Vector2(405, 720));
        var copy = Assert.Single(Copies);
        var at = copy.Transform.Position;
        // 405 is 135 px right of the centre, half of the 270 px half-width. The view is 5 x 540 /
        // 960 = 2.8125 units to the side, so x is about 1.4063; y is half of 5, and z is -10 + 1.
        Assert.Equal(5f * 0.5f * 540f / 960f, at.X, 4);
        Assert.Equal(2.5f, at.Y, 4);
        Assert.Equal(-9f, at.Z, 4);
        Assert.Same(layer.Transform, copy.Transform.Parent);
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
        host.AssertNoErrors();
    }

    [Fact]
    public void Presses_within_a_second_overlap_and_each_copy_goes_a_second_after_its_own_press()
    {
        // Presses in frames 1, 9 and 17; each copy is due 30 frames after its press.
        for (int i = 0; i < 3; i++)
        {
            host.Tap(new Vector2(100 + 100 * i, 300));
            host.Step(6);
        }
        // This ends at frame 28. The copies are due at frames 31, 39 and 47, and the checks below
        // fall at frames 34, 42 and 50, clear of those borders.
        host.Step(4);
        Assert.Equal(3, Copies.Count);
        host.Step(6);
        Assert.Equal(2, Copies.Count);
        host.Step(8);
        Assert.Single(Copies);
        host.Step(8);
        Assert.Empty(Copies);
    }

    [Fact]
    public void The_pop_starts_opaque_in_the_template_colour_and_is_over_in_a_fifth_of_a_second_even_with_time_stopped()
    {
        // With the time scale at 0, scaled time stands still, so the pop can only finish if it
        // runs on unscaled time.
        host.Runtime.Time.TimeScale = 0f;
        host.PointerDown(new Vector2(270, 480));
        host.Step(2); // instantiated in the first, started in the second
        var copy = Assert.Single(Copies);
        var image = copy.GetComponent<Image>()!;
        // 0.5 x 255 = 127.5 is cut to 127 and 0.2 x 255 gives 51; the alpha is 1 although the
        // template has 0.
        Assert.Equal(new Color(1f, 127 / 255f, 51 / 255f, 1f), image.Color);
        Assert.True(copy.Transform.LocalScale.X < 1f);

        // Three frames are 0.1 s, when the growth is complete; three more reach 0.2 s and full
        // transparency.
        host.Step(3);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.InRange(image.Color.A, 0.5f, 1f); // fading out since 0.1 s
        host.Step(3);
        Assert.Equal(0f, image.Color.A, 3);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_layer_ignores_presses_until_it_is_enabled_again()
    {
        layer.Enabled = false;
        Assert.False(layer.InputPress!.Enabled);
        host.Tap(new Vector2(270, 480));
        Assert.Empty(Copies);

        // Even with someone else keeping the press action on.
        layer.InputPress.Enable("someone else");
        host.Tap(new Vector2(270, 480));
        Assert.Empty(Copies);

        layer.Enabled = true;
        host.Tap(new Vector2(270, 480));
        Assert.Single(Copies);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.2f, 0f, 255, 255, 127, 51)]
    [InlineData(0.999f, 0f, 1f, 1f, 40, 254, 0, 255)]
    public void CreateColor_cuts_each_channel_to_a_byte_and_takes_the_alpha_given(
        float r, float g, float b, float a, byte alpha, byte er, byte eg, byte eb)
    {
        // In the second row 0.999 x 255 = 254.7 becomes 254, and the source alpha of 1 gives way
        // to 40.
        Assert.Equal(new Color32(er, eg, eb, alpha), TapEffect.CreateColor(new Color(r, g, b, a), alpha));
    }
}
