using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The weather of the road north as particle effects: clouds drifting over the far range, rain as
/// short slanted ink strokes, snow as soft round flakes at two depths (its sway and sideways push are
/// the blizzard's handles), and what falls in a season: sakura petals, autumn leaves.
/// </summary>
public static class RoadWeather
{
    public static readonly Color CloudWhite = Color.FromHex("#FBF7EE");
    public static readonly Color CloudRain = Color.FromHex("#7D8397");

    /// <summary>The clouds' colour: each key's colour is what the script fades; the alphas fade each cloud in and out.</summary>
    public static Gradient CloudGradient(Color colour) => new(
        [new GradientColorKey(colour, 0f), new GradientColorKey(colour, 1f)],
        [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.95f, 0.1f), new GradientAlphaKey(0.95f, 0.88f), new GradientAlphaKey(0f, 1f)]);

    /// <summary>Clouds over the far range, wide enough that the first ones already fill the sky.</summary>
    public static VisualEffectAsset Clouds(Color colour) => new()
    {
        Name = "Clouds",
        Shape = ParticleShape.Cloud,
        MaxParticles = 24,
        Delay = 7f,
        InitialBurst = 9,
        EmitterSize = new Vector3(70, 6, 10),
        Lifetime = 100f,
        LifetimeRandom = 0.1f,
        StartVelocity = new Vector3(-0.55f, 0, 0),
        VelocityRandom = new Vector3(0.2f, 0, 0),
        Size = 8f,
        SizeRandom = 0.35f,
        ColorOverLife = CloudGradient(colour),
        Seed = 7,
    };

    /// <summary>Rain: spawns every "Delay" seconds, so the script thickens it by lowering the delay; 1 s is barely a drizzle.</summary>
    public static VisualEffectAsset Rain() => new()
    {
        Name = "Rain",
        Shape = ParticleShape.Streak,
        MaxParticles = 600,
        Delay = 1f,
        SpawnCount = 26,
        EmitterSize = new Vector3(12, 0.5f, 9),
        Lifetime = 0.7f,
        LifetimeRandom = 0.15f,
        StartVelocity = new Vector3(-3.5f, -13f, 0),
        VelocityRandom = new Vector3(0.3f, 1.5f, 0),
        Size = 0.13f,
        SizeRandom = 0.25f,
        ColorOverLife = new Gradient(
            [new GradientColorKey(Color.FromHex("#3C4763"), 0f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.62f, 0.1f), new GradientAlphaKey(0.62f, 1f)]),
        Seed = 3,
    };

    /// <summary>
    /// Snow: a light fall to start with ("Delay" 0.5, "SwingWidth" 0.6, no "Force"), over the whole
    /// height of the view and far to the right, so the blizzard's push brings flakes in from that side.
    /// </summary>
    public static VisualEffectAsset Snow() => new()
    {
        Name = "Snow",
        Shape = ParticleShape.Dot,
        MaxParticles = 1400,
        Delay = 0.5f,
        SpawnCount = 9,
        DepthBands = 2,
        EmitterSize = new Vector3(26, 9, 7),
        Lifetime = 6f,
        LifetimeRandom = 0.3f,
        StartVelocity = new Vector3(0, -1.1f, 0),
        VelocityRandom = new Vector3(0.25f, 0.3f, 0),
        Force = 0f,
        SwingWidth = 0.6f,
        SwingFrequency = 0.3f,
        Size = 0.15f,
        SizeRandom = 0.35f,
        ColorOverLife = new Gradient(
            [new GradientColorKey(Color.FromHex("#FDFDFB"), 0f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.95f, 0.06f), new GradientAlphaKey(0.95f, 0.85f), new GradientAlphaKey(0f, 1f)]),
        Seed = 5,
    };

    /// <summary>
    /// The blizzard's driven snow: small flakes at three depths blown in from the right, fast and
    /// nearly level, living about as long as a crossing of a wide window. Its rate follows the push
    /// of <see cref="Snow"/> (see RoadWhiteout); spawned from just right of the view, few are wasted.
    /// </summary>
    public static VisualEffectAsset DrivenSnow() => new()
    {
        Name = "DrivenSnow",
        Shape = ParticleShape.Dot,
        MaxParticles = 1800,
        Delay = 0.03f,
        SpawnCount = 20,
        DepthBands = 3,
        EmitterSize = new Vector3(22, 9, 8),
        Lifetime = 2.2f,
        LifetimeRandom = 0.25f,
        StartVelocity = new Vector3(-9f, -2.2f, 0),
        VelocityRandom = new Vector3(2f, 0.8f, 0),
        Size = 0.1f,
        SizeRandom = 0.45f,
        ColorOverLife = new Gradient(
            [new GradientColorKey(Color.FromHex("#FDFDFB"), 0f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.9f, 0.08f), new GradientAlphaKey(0.9f, 0.85f), new GradientAlphaKey(0f, 1f)]),
        Seed = 6,
    };

    /// <summary>A few things drifting down and across, spinning: petals or leaves.</summary>
    public static VisualEffectAsset Falling(string name, Color a, Color b, float size, int seed) => new()
    {
        Name = name,
        Shape = ParticleShape.Petal,
        MaxParticles = 40,
        Delay = 0.45f,
        InitialBurst = 8,
        EmitterSize = new Vector3(12, 7, 5),
        Lifetime = 7f,
        StartVelocity = new Vector3(-0.9f, -0.55f, 0),
        VelocityRandom = new Vector3(0.3f, 0.2f, 0),
        SwingWidth = 0.45f,
        SwingFrequency = 0.4f,
        Size = size,
        SizeRandom = 0.3f,
        SpinSpeed = 200f,
        ColorOverLife = new Gradient(
            [new GradientColorKey(a, 0f), new GradientColorKey(b, 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.08f), new GradientAlphaKey(1f, 0.85f), new GradientAlphaKey(0f, 1f)]),
        Seed = seed,
    };
}
