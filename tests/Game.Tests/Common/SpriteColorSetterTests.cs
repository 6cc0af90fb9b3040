/*
 * Checks two sprite colour setters by reading the colour back from the renderer's material after
 * frames have run in a headless host. Place builds the scene and runs the first frame, so each
 * test starts with a setter that has already copied its tint. The host comes back with the
 * renderer because the test must step it further and dispose it.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Common;

/// <summary>The sprite colour setters: the tint copied into the material's "_Color", every frame or once.</summary>
public class SpriteColorSetterTests : CleanGame
{
    /// <summary>
    /// The tint goes onto the renderer before the setter is added, so the setter finds it when it
    /// wakes.
    /// </summary>
    private static (HeadlessHost Host, SpriteRenderer Renderer) Place<T>(Color tint) where T : CommonViewBase, new()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Sprite");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Color = tint;
        go.AddComponent<T>();
        host.Runtime.Scenes.ActiveScene.Add(go);
        host.Step();
        return (host, renderer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fading_tint_reaches_the_material_every_frame_only_with_the_per_frame_setter(bool everyFrame)
    {
        var (host, renderer) = everyFrame ? Place<SpriteColorSetter>(Color.White) : Place<SpriteColorSetterOnce>(Color.White);
        using var _ = host;
        var seen = new List<float>();
        for (int i = 1; i <= 3; i++)
        {
            // Alpha falls to 2/3, 1/3 and 0; the once-only setter should keep the 1 it copied on
            // waking.
            renderer.Color = Color.White.WithAlpha(1 - i / 3f);
            host.Step();
            seen.Add(renderer.Material.GetColor(SpriteColorSetter.PropertyId).A);
        }

        Assert.Equal(everyFrame ? [2 / 3f, 1 / 3f, 0f] : [1f, 1f, 1f], seen, new Tolerance());
    }

    [Fact]
    public void The_tint_is_written_when_the_setter_wakes_and_an_equal_colour_leaves_the_material_as_it_is()
    {
        var tint = new Color(0.8f, 0.2f, 0.1f, 0.5f);
        var (host, renderer) = Place<SpriteColorSetterOnce>(tint);
        using var _ = host;
        Assert.Equal(tint, renderer.Material.GetColor(SpriteColorSetter.PropertyId));

        // Within 1e-5 the two count as equal: the material keeps its own value.
        var nearly = tint with { R = tint.R + 1e-6f };
        renderer.Material.SetColor(SpriteColorSetter.PropertyId, nearly);
        // Set is called by hand because this setter does not copy again by itself on later frames.
        renderer.GameObject.GetComponent<SpriteColorSetterOnce>()!.Set();
        Assert.Equal(nearly, renderer.Material.GetColor(SpriteColorSetter.PropertyId));
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
