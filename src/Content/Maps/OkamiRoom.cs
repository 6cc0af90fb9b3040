using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>The mistress's room: its set, shared by the scenes that play in it.</summary>
public static class OkamiRoom
{
    // Stand-in until the room's own pictures come: Ohme's room.
    public const string Art = "Map05";

    public static void Room(MapSetBuilder set) => set.Backdrop();
}
