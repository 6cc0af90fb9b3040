namespace Quillmoor.Engine.UI;

/// <summary>Where content sits in a rectangle. Value % 3 is the column (left, centre, right), value / 3 the row (top, middle, bottom).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
