using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>
/// The speech balloon: a box above (or below) its anchor with a tail toward the speaker. The box keeps
/// its place across the screen; the tail follows the speaker within reach of the box, and leans
/// towards a speaker beyond that reach.
/// </summary>
public class MessageBaloon : MessageViewBase
{
    /// <summary>How far, in map units, the tail may stray from the middle of the box.</summary>
    public const float TailLimit = 1.8f;

    /// <summary>The gap, in canvas units, between the anchor and the box, unless the skin sets its own.</summary>
    public const float TailGap = 17f;

    /// <summary>The gap between the anchor and the box: the tail's length (scene data).</summary>
    public float tailGap = TailGap;

    /// <summary>The transform that carries box and tail.</summary>
    public RectTransform? group;

    /// <summary>The text box, whose height follows its text.</summary>
    public RectTransform? square;

    /// <summary>The pointer triangle; its pivot is its tip.</summary>
    public RectTransform? tail;

    /// <summary>The tail's upright picture, shown while the speaker is within its reach.</summary>
    public GameObject? straightTail;

    /// <summary>The tail's picture leaning right, for a speaker beyond its reach (turned about y to lean left).</summary>
    public GameObject? slantedTail;

    /// <summary>How far, in map units, the speaker may stand aside from the tail before the tail leans.</summary>
    public const float LeanFrom = 0.4f;

    private Vector3 anchor;
    private bool bottom;
    private bool leanLeft;

    /// <summary>Screen pixels per map unit, for the tail's reach; the message layer sets it from the 2D map camera.</summary>
    public float UnitLength { get; set; } = 60f;

    /// <summary>
    /// Types <paramref name="message"/> in a balloon pointing at <paramref name="position"/> (a point on
    /// the screen, in pixels); completes when the player has closed it.
    /// </summary>
    public Task ShowAsync(TableEntryReference message, Vector3 position, bool isBottom, int wait = 120, AudiosBase? sound = null, CancellationToken ct = default)
    {
        anchor = position;
        bottom = isBottom;
        return RunAsync(message, wait, sound, ct);
    }

    // The box rides at the anchor's height; the tail points at the speaker, within reach of the box.
    protected override void Prepare()
    {
        if (group is not null)
            group.Position = new Vector3(group.Position.X, anchor.Y, 0);
        if (tail is not null)
        {
            float middle = group?.Position.X ?? 0f;
            float reach = TailLimit * UnitLength;
            float x = Math.Clamp(anchor.X, middle - reach, middle + reach);
            tail.Position = new Vector3(x, tail.Position.Y, 0);
            bool lean = MathF.Abs(anchor.X - x) > LeanFrom * UnitLength;
            leanLeft = lean && anchor.X < x;
            straightTail?.SetActive(!lean);
            slantedTail?.SetActive(lean);
        }
    }

    // Above the anchor the box sits on the tail; below it hangs from the flipped tail. A tail leaning
    // left is the right-leaning picture turned half about y.
    protected override void Arrange()
    {
        if (square is null) return;
        // The box's own size now, not the one the canvas laid out before its text came.
        LayoutRebuilder.ForceRebuildLayoutImmediate(square);
        float h = square.Rect.Height;
        var lean = leanLeft ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        if (bottom)
        {
            square.AnchoredPosition = new Vector2(square.AnchoredPosition.X, -h * 0.5f - tailGap);
            if (tail is not null) tail.LocalRotation = Quaternion.Concatenate(lean, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        }
        else
        {
            square.LocalPosition = new Vector3(square.LocalPosition.X, h * 0.5f + tailGap, 0);
            if (tail is not null) tail.LocalRotation = lean;
        }
    }
}
