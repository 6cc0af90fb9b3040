using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Content.Skin;

/// <summary>
/// Bobs a small mark up and down (the prompt of a balloon, a hint icon) so the eye finds it. It adds
/// its lift to wherever the mark is put, so whoever places the mark may move it at any time; it runs
/// on unscaled time.
/// </summary>
public sealed class Bob : ScriptBehaviour
{
    private float phase, applied;

    /// <summary>Height of the bob in canvas units.</summary>
    public float Amplitude { get; set; } = 6;

    /// <summary>Seconds for one bob.</summary>
    public float Period { get; set; } = 0.8f;

    public override void OnEnable() => phase = 0;

    public override void OnDisable() => Lift(0);

    public override void Update()
    {
        if (Period <= 0) return;
        phase = (phase + Time.UnscaledDeltaTime / Period) % 1f;
        Lift(Amplitude * (1 - MathF.Cos(phase * 2 * MathF.PI)) / 2);
    }

    private void Lift(float lift)
    {
        if (Transform is not RectTransform rt || lift == applied) return;
        rt.AnchoredPosition += new Vector2(0, lift - applied);
        applied = lift;
    }
}
