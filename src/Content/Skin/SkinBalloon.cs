using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Skin;

/// <summary>
/// A speech balloon. <see cref="Group"/> stands at the point the balloon speaks from and carries the
/// box and the tail; the tail's tip is at the group's origin. <see cref="Square"/> grows with its text
/// and is centred <see cref="SkinSizes.BalloonGap"/> plus half its height above the origin (below it,
/// with the tail turned half a turn about z, for a balloon that hangs under its speaker).
/// The tail shows <see cref="StraightTail"/>, or <see cref="SlantedTail"/> for a speaker beyond its reach.
/// <see cref="TapTarget"/> is an invisible graphic over the whole screen for the taps that advance the text.
/// </summary>
public sealed record SkinBalloon(
    RectTransform Root,
    CanvasGroup CanvasGroup,
    Image TapTarget,
    RectTransform Group,
    RectTransform Square,
    RectTransform Tail,
    GameObject StraightTail,
    GameObject SlantedTail,
    GameObject PromptImageGroup,
    TextLabel MessageText);
