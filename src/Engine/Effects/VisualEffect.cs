using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A small particle system with exposed float and gradient parameters, read by name or id. Enabling
/// it starts it afresh; <see cref="Stop"/> ends spawning and lets live particles run out. The
/// parameters it uses: <c>"Delay"</c>, <c>"Force"</c>, <c>"SwingWidth"</c>, <c>"Size"</c>,
/// <c>"Lifetime"</c>, <c>"Speed"</c> (a factor on the start velocity) and the gradient <c>"Color over Life"</c>.
/// </summary>
public sealed class VisualEffect : Renderer
{
    public const string DelayName = "Delay";
    public const string ForceName = "Force";
    public const string SwingWidthName = "SwingWidth";
    public const string SizeName = "Size";
    public const string LifetimeName = "Lifetime";
    public const string SpeedName = "Speed";
    public const string ColorOverLifeName = "Color over Life";

    private static readonly int DelayId = NameHash.Of(DelayName);
    private static readonly int ForceId = NameHash.Of(ForceName);
    private static readonly int SwingId = NameHash.Of(SwingWidthName);
    private static readonly int SizeId = NameHash.Of(SizeName);
    private static readonly int LifetimeId = NameHash.Of(LifetimeName);
    private static readonly int SpeedId = NameHash.Of(SpeedName);
    private static readonly int ColorOverLifeId = NameHash.Of(ColorOverLifeName);

    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Gradient> gradients = new();
    private VisualEffectAsset? asset;
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float spawnClock;
    private Random random = new(1);
    private bool playing;

    /// <summary>
    /// Assigning discards every value set through SetFloat or SetGradient, so overrides belong
    /// after it. The parameters are filled before Play because the initial burst already reads
    /// them.
    /// </summary>
    public VisualEffectAsset? Asset
    {
        get => asset;
        set
        {
            asset = value;
            ResetParameters();
            Reinit();
            // Given to a live effect, an asset starts the way enabling would.
            if (PlayOnEnable && IsActiveAndEnabled)
            {
                // Play ignores an effect that is already playing; without clearing the flag, a
                // swapped asset would spawn on but skip its initial burst.
                playing = false;
                Play();
            }
        }
    }

    /// <summary>Start afresh whenever the effect is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>
    /// The world height of the ground the particles fall onto, if any: one ends as it touches it, where
    /// the ground would otherwise cut it along a straight line as it sinks in.
    /// </summary>
    public float? Floor { get; set; }

    /// <summary>Spawning (live particles move on either way).</summary>
    public bool IsPlaying => playing;

    public int AliveParticleCount => count;

    /// <summary>
    /// A view into the working array, not a copy: the next Simulate rewrites it, and a particle's
    /// index can change when another one dies.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public ParticleShape Shape => asset?.Shape ?? ParticleShape.Dot;

    internal override bool HasContent => count > 0;

    public static int PropertyToID(string name) => NameHash.Of(name);

    public void Play()
    {
        // The burst comes only on the change from stopped to playing. Particles still alive from
        // before a Stop stay and take up room in the array.
        if (!playing && asset is not null)
        {
            playing = true;
            spawnClock = 0;
            for (int i = 0; i < asset.InitialBurst; i++) Spawn();
        }
    }

    public void Stop() => playing = false;

    /// <summary>Clears every particle and the random sequence; playing goes on if it was on.</summary>
    public void Reinit()
    {
        count = 0;
        spawnClock = 0;
        random = new Random(asset?.Seed ?? 1);
        // An array of the right length is reused with its old contents, which the zero count puts
        // out of reach. A negative limit gives an empty array, so nothing spawns.
        if (asset is not null && particles.Length != asset.MaxParticles) particles = new Particle[Math.Max(0, asset.MaxParticles)];
    }

    public bool HasFloat(string name) => floats.ContainsKey(NameHash.Of(name));
    public bool HasFloat(int id) => floats.ContainsKey(id);
    public float GetFloat(string name) => GetFloat(NameHash.Of(name));
    /// <summary>
    /// An unset id reads as 0, just like one set to 0; HasFloat tells them apart.
    /// </summary>
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => SetFloat(NameHash.Of(name), value);
    public void SetFloat(int id, float value) => floats[id] = value;

    public bool HasGradient(string name) => gradients.ContainsKey(NameHash.Of(name));
    public bool HasGradient(int id) => gradients.ContainsKey(id);
    public Gradient? GetGradient(string name) => GetGradient(NameHash.Of(name));

    /// <summary>A copy of the gradient parameter: change it and write it back with <see cref="SetGradient(int, Gradient)"/>.</summary>
    public Gradient? GetGradient(int id) => gradients.TryGetValue(id, out var g) ? g.Clone() : null;
    public void SetGradient(string name, Gradient value) => SetGradient(NameHash.Of(name), value);
    public void SetGradient(int id, Gradient value) => gradients[id] = (value ?? throw new ArgumentNullException(nameof(value))).Clone();

    private protected override Material CreateDefaultMaterial() => new("Effect");

    internal override bool TryGetBounds(Camera camera, out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        if (Runtime is not null) WorldSystems.For(Runtime).Effects.Add(this);
        if (PlayOnEnable)
        {
            Reinit();
            playing = false;
            Play();
        }
    }

    internal override void InternalDisable()
    {
        base.InternalDisable();
        if (Runtime is not null) WorldSystems.For(Runtime).Effects.Remove(this);
        // Live particles vanish at once, but playing keeps its value: with PlayOnEnable off, an
        // effect that was spawning carries on once enabled again.
        count = 0;
    }

    private void ResetParameters()
    {
        floats.Clear();
        gradients.Clear();
        if (asset is null) return;
        floats[DelayId] = asset.Delay;
        floats[ForceId] = asset.Force;
        floats[SwingId] = asset.SwingWidth;
        floats[SizeId] = asset.Size;
        floats[LifetimeId] = asset.Lifetime;
        floats[SpeedId] = 1f;
        gradients[ColorOverLifeId] = asset.ColorOverLife.Clone();
    }

    internal void Tick() => Simulate((float)(Runtime ?? EngineRuntime.Require()).Time.DeltaTime);

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (asset is null || dt <= 0) return;
        float force = GetFloat(ForceId);
        float swing = GetFloat(SwingId);
        var gravity = asset.Gravity + new Vector3(force, 0, 0);
        var gradient = gradients.TryGetValue(ColorOverLifeId, out var g) ? g : asset.ColorOverLife;
        float omega = MathF.Tau * asset.SwingFrequency;

        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.BasePosition += p.Velocity * dt;
            p.Position = p.BasePosition + new Vector3(swing * MathF.Sin(p.SwingPhase + p.Age * omega), 0, 0);
            p.Rotation += p.SpinSpeed * dt;
            p.Color = gradient.Evaluate(p.Age / p.Lifetime);
            if (Floor is { } floor && p.Position.Y - p.Size * 0.5f <= floor)
            {
                particles[i] = particles[--count];
                i--;
            }
        }

        if (!playing) return;
        float delay = GetFloat(DelayId);
        if (delay <= 0) return;
        spawnClock += dt;
        // At most 1000 batches in one frame, so a tiny delay or a stall cannot hang the loop.
        int guard = 0;
        while (spawnClock >= delay && guard++ < 1000)
        {
            spawnClock -= delay;
            for (int k = 0; k < Math.Max(1, asset.SpawnCount); k++) Spawn();
        }
        if (guard >= 1000) spawnClock = 0;
    }

    private void Spawn()
    {
        // A full array skips the particle without drawing random numbers. Below, the order and
        // number of draws decide what a given seed produces, so a draw added or moved changes
        // existing effects.
        if (asset is null || count >= particles.Length) return;
        // A lifetime of 3 with a random share of 0.2 gives 2.4 to 3 seconds. The floor of 0.01
        // keeps the division by Lifetime in Simulate valid.
        float life = Math.Max(0.01f, GetFloat(LifetimeId) * (1f - asset.LifetimeRandom * Next01()));
        float size = Math.Max(0f, GetFloat(SizeId) * (1f + asset.SizeRandom * NextSigned()));
        var local = new Vector3(NextSigned(), NextSigned(), NextSigned()) * asset.EmitterSize * 0.5f;
        if (asset.DepthBands > 1)
        {
            // Next01 can round up to exactly 1, hence the cap on the band. With two bands, the
            // planes lie at -0.25 and +0.25 of the emitter's depth.
            int band = Math.Min(asset.DepthBands - 1, (int)(Next01() * asset.DepthBands));
            local.Z = ((band + 0.5f) / asset.DepthBands - 0.5f) * asset.EmitterSize.Z;
        }
        // Placed in world space once, so moving the transform later leaves live particles where
        // they are. The start velocity is not turned by the transform's rotation.
        var world = Transform.TransformPoint(local);
        var v = asset.StartVelocity + asset.VelocityRandom * new Vector3(NextSigned(), NextSigned(), NextSigned());
        var gradient = gradients.TryGetValue(ColorOverLifeId, out var g) ? g : asset.ColorOverLife;
        particles[count++] = new Particle
        {
            Position = world,
            BasePosition = world,
            Velocity = v * GetFloat(SpeedId),
            Lifetime = life,
            Size = size,
            Rotation = 360f * Next01(),
            SpinSpeed = asset.SpinSpeed * NextSigned(),
            SwingPhase = MathF.Tau * Next01(),
            Color = gradient.Evaluate(0f),
        };
    }

    private float Next01() => (float)random.NextDouble();

    private float NextSigned() => (float)(random.NextDouble() * 2.0 - 1.0);
}
