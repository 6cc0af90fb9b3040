/*
 * Checks how materials store their values and how those values reach the colours that sprites and
 * mesh faces are drawn in. The first test works on a bare Material. The other two place renderers
 * in a WorldFixture and read the resulting colours back. The light test must step the host first,
 * because the lighting it hands to the faces comes from the pipeline's latest frame.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Rendering;

public class MaterialAndLightTests
{
    [Fact]
    public void Property_ids_are_stable_and_name_and_id_address_the_same_value()
    {
        int id = Material.PropertyToID("_EmissionIntensity");
        Assert.Equal(id, Material.PropertyToID("_EmissionIntensity"));
        Assert.NotEqual(id, Material.PropertyToID("_Transparency"));

        var m = new Material();
        Assert.False(m.HasProperty("_EmissionIntensity"));
        // Written by id and read back by name, so both keys must lead to one value; the colour
        // below goes the opposite way.
        m.SetFloat(id, 0.75f);
        Assert.Equal(0.75f, m.GetFloat("_EmissionIntensity"));
        m.SetColor("_Color", new Color(1, 0, 0, 0.5f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), m.GetColor(Material.PropertyToID("_Color")));
        Assert.Equal(m.Color, m.GetColor("_Color"));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_and_the_drawing_honours_tint_transparency_and_glow()
    {
        using var world = new WorldFixture();
        var shared = new Material("figure");
        shared.SetFloat("_EmissionIntensity", 0f);
        var a = world.SpriteAt("a", Vector3.Zero);
        var b = world.SpriteAt("b", Vector3.Zero);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, and later reads return that same
        // copy. Writing to the shared instance instead would change b as well.
        var own = a.Material;
        own.SetFloat("_EmissionIntensity", 1f);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.DrawMaterial);
        Assert.Equal(0f, shared.GetFloat("_EmissionIntensity"));
        Assert.Same(shared, b.DrawMaterial);
        Assert.Equal(Color.White with { A = 1f }, own.Glow);
        Assert.Equal(Color.Clear, shared.Glow);

        a.Color = new Color(1, 1, 1, 0.5f);
        own.Color = new Color(1, 0.5f, 1, 0.8f);
        // Renderer and material colours multiply: green 1 x 0.5 = 0.5, alpha 0.5 x 0.8 = 0.4.
        var drawn = a.GetDrawColor(null, Lighting.None);
        Assert.Equal(0.5f, drawn.G, 4);
        Assert.Equal(0.4f, drawn.A, 4);

        // Transparency scales the alpha once more: half of 0.4 leaves 0.2.
        own.SetFloat("_Transparency", 0.5f);
        Assert.Equal(0.2f, a.GetDrawColor(null, Lighting.None).A, 4);
    }

    [Fact]
    public void The_directional_light_shades_lit_faces_by_angle_and_tints_by_its_colour()
    {
        using var world = new WorldFixture();
        world.Camera("cam", new Vector3(0, 5, -10), orthographic: false);
        var box = world.Place("box", Vector3.Zero).AddComponent<MeshRenderer>();
        var sun = world.Place("sun").AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0); // straight down
        sun.Color = new Color(1, 0.5f, 0.25f);
        world.Pipeline.AmbientColor = new Color(0.2f, 0.2f, 0.2f);
        world.Host.Step();
        var lighting = world.Pipeline.Frame[0].Lighting;
        Assert.True(lighting.HasLight);

        var top = box.GetFaceColor(Vector3.UnitY, lighting);
        var side = box.GetFaceColor(Vector3.UnitX, lighting);
        var bottom = box.GetFaceColor(-Vector3.UnitY, lighting);
        // A face square to the light gets ambient plus the full light colour: green 0.2 + 0.5 =
        // 0.7, blue 0.2 + 0.25 = 0.45, and red 1.2 is capped at 1. The side is edge-on and the
        // bottom faces away, so both keep the ambient 0.2.
        Assert.Equal(new Color(1f, 0.7f, 0.45f), top with { R = MathF.Round(top.R, 4), G = MathF.Round(top.G, 4), B = MathF.Round(top.B, 4) });
        Assert.Equal(0.2f, side.R, 4);
        Assert.Equal(0.2f, bottom.G, 4);

        // Unlit materials and a scene without a light keep their colour.
        box.Material.Lit = false;
        Assert.Equal(Color.White, box.GetFaceColor(-Vector3.UnitY, lighting));
        sun.Enabled = false;
        world.Host.Step();
        Assert.False(world.Pipeline.Frame[0].Lighting.HasLight);
    }
}
