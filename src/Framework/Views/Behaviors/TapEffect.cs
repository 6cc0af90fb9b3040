using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>The mark of one touch: its image pops from a dot to full size and fades out within 0.2 s.</summary>
public class TapEffect : ScriptBehaviour
{
    public static readonly Vector3 InitialSize = Vector3.One * 0.01f;
    public static readonly Vector3 EndSize = Vector3.One;

    private Image? image;

    /// <summary>The colour's red, green and blue as bytes (cut, not rounded) with the given alpha; its own alpha is ignored.</summary>
    public static Color32 CreateColor(Color colour, byte alpha) =>
        new((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), alpha);

    public override void Start()
    {
        image = GetComponent<Image>();
        if (image is null) return;
        image.Color = CreateColor(image.Color, 255);
        Transform.LocalScale = InitialSize;

        // Unscaled, so the pop shows even while the game's time is slowed or stopped.
        var pop = Tweens.Sequence();
        pop.Append(Transform.ScaleTo(EndSize, 0.1f).SetEase(Ease.OutCubic))
            .Join(image.FadeTo(1f, 0.1f).SetEase(Ease.Linear))
            .Append(image.FadeTo(0f, 0.1f).SetEase(Ease.Linear));
        pop.SetIgnoreTimeScale().SetLink(GameObject);
    }
}
