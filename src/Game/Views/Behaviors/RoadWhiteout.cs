using Quillmoor.Engine;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>
/// Scene data of the road north: the blizzard as the snow's sideways push makes it. As the push
/// grows towards its full strength a haze whitens everything behind the road, the sky first, and a
/// driven snow of fast flakes thickens in front of it; with no push neither is drawn, so the gentle
/// snow before it is the road's winter alone.
/// </summary>
public sealed class RoadWhiteout : ScriptBehaviour
{
    /// <summary>The snow whose "Force" the script turns up (scene data).</summary>
    public VisualEffect? snow;

    /// <summary>The push at which the blizzard is at its height.</summary>
    public float fullForce = -8f;

    /// <summary>The haze and its alpha at the height.</summary>
    public MeshRenderer? haze;
    public float hazeAlpha = 0.8f;

    /// <summary>The driven snow and its "Delay" at the height (longer, so thinner, while the push grows).</summary>
    public VisualEffect? driven;
    public float drivenDelay = 0.03f;

    /// <summary>How far the blizzard has come, 0 to 1.</summary>
    public float Strength { get; private set; }

    public override void Update()
    {
        float force = snow is { Enabled: true } s ? s.GetFloat(VisualEffect.ForceName) : 0f;
        Strength = fullForce < 0 ? Math.Clamp(force / fullForce, 0f, 1f) : 0f;
        if (haze.IsAlive())
        {
            haze!.Enabled = Strength > 0f;
            var c = haze.Material.Color;
            haze.Material.Color = c with { A = Strength * hazeAlpha };
        }
        if (driven.IsAlive())
        {
            bool on = Strength > 0.05f;
            // Enabling starts an effect afresh: only on a change.
            if (driven!.Enabled != on) driven.Enabled = on;
            if (on) driven.SetFloat(VisualEffect.DelayName, drivenDelay / Strength);
        }
    }
}
