using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Content.Story;

/// <summary>The ground-tap marker grows a little and fades over its second, so the tap reads as a ripple.</summary>
public sealed class TapMarkerFade : ScriptBehaviour
{
    private float age;

    /// <summary>Seconds from full to gone.</summary>
    public float Duration { get; set; } = 1f;

    public SpriteRenderer? Renderer { get; set; }

    public override void OnEnable()
    {
        age = 0;
        Apply();
    }

    public override void Update()
    {
        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Duration > 0 ? Math.Clamp(age / Duration, 0f, 1f) : 1f;
        Transform.LocalScale = new Vector3(0.7f + 0.3f * t);
        if (Renderer is not null) Renderer.Color = new Color(1, 1, 1, 0.9f * (1 - t * t));
    }
}
