using Quillmoor.Engine;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>
/// Scene data of the road north: the year turns with its weather. Spring holds until the rain sets
/// in, summer while it rains, autumn once it has stopped; winter is the scene's own winter blend over
/// the autumn scenery. Each turn fades the new season in under the old one, which then fades out, so
/// the picture never thins; a season out of sight is not drawn at all.
/// </summary>
public sealed class RoadSeasons : ScriptBehaviour
{
    /// <summary>The weather that turns the seasons (scene data).</summary>
    public VisualEffect? rain;

    /// <summary>Each season's pictures, drawn over the later ones: spring in front of summer, summer in front of autumn.</summary>
    public SpriteRenderer[] spring = [];
    public SpriteRenderer[] summer = [];
    public SpriteRenderer[] autumn = [];

    /// <summary>What falls in a season: petals in spring, leaves in autumn.</summary>
    public VisualEffect[] springEffects = [];
    public VisualEffect[] autumnEffects = [];

    /// <summary>The ground and its colour in spring, summer and autumn.</summary>
    public MeshRenderer? ground;
    public Color[] groundColours = [];

    /// <summary>Seconds a turn of the season takes.</summary>
    public float turnSeconds = 4f;

    private int season;
    private float turn = 1f;
    private bool dirty = true;

    /// <summary>0 spring, 1 summer, 2 autumn.</summary>
    public int Season => season;

    public override void Update()
    {
        bool raining = rain is { Enabled: true };
        if ((season == 0 && raining) || (season == 1 && !raining))
        {
            season++;
            turn = 0f;
            dirty = true;
        }
        if (turn < 1f)
        {
            turn = MathF.Min(1f, turn + (float)Time.DeltaTime / MathF.Max(0.01f, turnSeconds));
            dirty = true;
        }
        if (dirty) Apply();
    }

    private void Apply()
    {
        dirty = false;
        // The season before fades out over the new one, which stands at once beneath it.
        Show(spring, season == 0 ? 1f : season == 1 ? 1f - turn : 0f);
        Show(summer, season == 0 ? 0f : season == 1 ? 1f : 1f - turn);
        Show(autumn, season == 2 ? 1f : 0f);
        foreach (var e in springEffects) if (e.IsAlive()) e.Enabled = season == 0;
        foreach (var e in autumnEffects) if (e.IsAlive()) e.Enabled = season == 2;
        if (ground.IsAlive() && groundColours.Length >= 3)
        {
            var from = groundColours[Math.Max(0, season - 1)];
            ground!.Material.Color = Color.Lerp(from, groundColours[season], turn);
        }
    }

    private static void Show(SpriteRenderer[] renderers, float alpha)
    {
        foreach (var r in renderers)
        {
            if (!r.IsAlive()) continue;
            r.Enabled = alpha > 0f;
            r.Color = r.Color with { A = alpha };
        }
    }
}
