/*
 * Tests a particle effect's gradients, spawning, floor, cap and start, with particle counts that
 * can be worked out by hand. The constructor places a rain effect ten units up on an inactive
 * object; the spawning tests set its parameters and then activate it, so its simulated time starts
 * from a known point. A host step is 1/30 s, which turns step counts into spawns. The last test
 * builds its own effect instead.
 */
using System.Numerics;
using Quillmoor.Engine.Tests.Rendering;

namespace Quillmoor.Engine.Tests.Effects;

public class VisualEffectTests : IDisposable
{
    private readonly WorldFixture world = new();
    private readonly VisualEffect rain;

    public VisualEffectTests()
    {
        // Lifetimes have no random part, so counts are predictable: two particles every 0.1 s,
        // each living 1 s.
        var asset = new VisualEffectAsset
        {
            Name = "rain",
            Shape = ParticleShape.Streak,
            MaxParticles = 500,
            Delay = 0.1f,
            SpawnCount = 2,
            Lifetime = 1f,
            LifetimeRandom = 0,
            StartVelocity = new Vector3(0, -10, 0),
            EmitterSize = new Vector3(10, 0, 10),
            ColorOverLife = new Gradient(
                new[] { new GradientColorKey(new Color(0.5f, 0.6f, 1f), 0), new GradientColorKey(Color.White, 1) },
                new[] { new GradientAlphaKey(0, 0), new GradientAlphaKey(1, 0.5f), new GradientAlphaKey(0, 1) }),
        };
        var go = world.Place("rain", new Vector3(0, 10, 0));
        // Inactive before the component is added, so the effect does not run until a test
        // activates it.
        go.SetActive(false);
        rain = go.AddComponent<VisualEffect>();
        rain.Asset = asset;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Gradients_blend_keys_and_hand_out_copies()
    {
        var g = rain.GetGradient(VisualEffect.ColorOverLifeName)!;
        // Halfway between the colour keys: red (0.5 + 1) / 2 = 0.75, green (0.6 + 1) / 2 = 0.8;
        // alpha sits on its own key.
        Assert.Equal(new Color(0.75f, 0.8f, 1f, 1f), g.Evaluate(0.5f));
        Assert.Equal(0f, g.Evaluate(-1).A);
        Assert.Equal(0.5f, g.Evaluate(0.25f).A, 4);

        // A copy changes nothing until it is written back.
        var keys = g.ColorKeys;
        for (int i = 0; i < keys.Length; i++) keys[i] = keys[i] with { Color = new Color(1, 0, 0, 1) };
        Assert.NotEqual(new Color(1, 0, 0), g.ColorKeys[0].Color);
        g.ColorKeys = keys;
        int id = VisualEffect.PropertyToID("Color over Life");
        Assert.Equal(new Color(0.5f, 0.6f, 1f), rain.GetGradient(id)!.ColorKeys[0].Color);
        rain.SetGradient(id, g);
        // Changes g after it was stored: the effect must still hold the two red keys.
        g.ColorKeys = new[] { new GradientColorKey(Color.Black, 0) };
        var stored = rain.GetGradient(id)!;
        Assert.Equal(new[] { 0f, 1f }, stored.ColorKeys.Select(k => k.Time));
        Assert.All(stored.ColorKeys, k => Assert.Equal(new Color(1, 0, 0, 1), k.Color));
        Assert.Equal(3, stored.AlphaKeys.Length);
    }

    [Fact]
    public void Enabling_starts_spawning_by_the_delay_parameter_and_stopping_lets_particles_run_out()
    {
        world.Host.Step(10);
        Assert.Equal(0, rain.AliveParticleCount);
        rain.GameObject.SetActive(true);
        world.Host.Step(15); // 0.5 s: five spawns of two
        Assert.Equal(10, rain.AliveParticleCount);
        Assert.All(rain.Particles.ToArray(), p => Assert.InRange(p.Position.X, -5f, 5f));

        rain.SetFloat("Delay", 0.05f);
        // Ten more spawns of two join the first ten particles, about 30 in all.
        world.Host.Step(15); // the first ones die at 1 s, twenty a second come in
        Assert.InRange(rain.AliveParticleCount, 28, 32);
        var p0 = rain.Particles[0];
        Assert.True(p0.Velocity.Y < 0);

        rain.Stop();
        // 31 frames are 1.03 s, so even a particle born just before the stop has outlived its 1 s.
        world.Host.Step(31);
        Assert.Equal(0, rain.AliveParticleCount);
        Assert.False(rain.IsPlaying);
        rain.Play();
        world.Host.Step(2); // one spawn at the 0.05 s delay
        Assert.Equal(2, rain.AliveParticleCount);
    }

    [Fact]
    public void A_particle_ends_as_it_touches_the_floor_it_falls_onto()
    {
        rain.Floor = 5f;
        rain.GameObject.SetActive(true);
        // Without the floor all 16 drops of eight spawns would still be alive, as none is 1 s old
        // yet.
        world.Host.Step(24); // 0.8 s: the drops of the first 0.5 s have fallen the 5 units to the floor
        Assert.InRange(rain.AliveParticleCount, 8, 12);
        Assert.All(rain.Particles.ToArray(), p => Assert.True(p.Position.Y - p.Size / 2 > 5f, $"a drop at {p.Position.Y} sinks into the floor"));
    }

    [Fact]
    public void The_cap_holds_and_disabling_clears_the_effect()
    {
        rain.SetFloat(VisualEffect.PropertyToID("Delay"), 0.001f);
        rain.GameObject.SetActive(true);
        // 0.33 s is time for about 333 spawns of two, and none is old enough to die, so the cap
        // alone holds the count.
        world.Host.Step(10);
        Assert.Equal(500, rain.AliveParticleCount);
        rain.Enabled = false;
        Assert.Equal(0, rain.AliveParticleCount);
        world.Host.Step();
        Assert.Equal(0, rain.AliveParticleCount);
        Assert.Empty(world.Pipeline.Renderers.OfType<VisualEffect>());
        Assert.Equal(0.001f, rain.GetFloat("Delay"));
    }

    [Fact]
    public void An_asset_given_to_a_live_effect_starts_it()
    {
        var live = world.Place("sparkles").AddComponent<VisualEffect>();
        Assert.False(live.IsPlaying);
        // No frame is stepped after this, so the twelve come from the burst at the assignment.
        live.Asset = new VisualEffectAsset { Shape = ParticleShape.Sparkle, InitialBurst = 12, Delay = 1 };
        Assert.True(live.IsPlaying);
        Assert.Equal(12, live.AliveParticleCount);
    }
}
