using System.Numerics;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The mistress's room by day, for the endings: the same room, cushion and screen as on the evening
/// the kitten called on her, in the paper-white light of a quiet afternoon.
/// </summary>
public static class OkamiRoom
{
    /// <summary>The room's set folder, drawn for its scene in Map10.</summary>
    public const string Art = "Map10";

    /// <summary>Her seat on the indigo cushion before the gold screen.</summary>
    public static readonly Vector3 OkamiSeat = new(-1, 0, 0);

    public static void Room(MapSetBuilder set) => set.Backdrop("backdrop_day");
}
