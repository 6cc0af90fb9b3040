namespace Quillmoor.Engine;

/// <summary>How one particle looks.</summary>
public enum ParticleShape
{
    /// <summary>A soft round flake (snow, dust).</summary>
    Dot,
    /// <summary>A thin line along the motion (rain).</summary>
    Streak,
    /// <summary>A small leaf-like ellipse that spins (petals, leaves).</summary>
    Petal,
    /// <summary>A four-pointed star (sparkles).</summary>
    Sparkle,
    /// <summary>A large soft light (glow, mist).</summary>
    Glow,
    /// <summary>A flat cut-paper cloud, twice as wide as high, with an ink rim.</summary>
    Cloud,
}
