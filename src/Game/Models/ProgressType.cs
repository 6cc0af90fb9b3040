namespace Quillmoor.Game.Models;

/// <summary>
/// How far the story has come; each value has exactly one map. The order is the story's order, so a
/// higher value is further on. The names keep their letters (<see cref="Ttile"/>, <see cref="Manshon"/>).
/// </summary>
public enum ProgressType
{
    Ttile = -1,
    None = 0,
    Started = 1,
    Opening = 2,
    Kitchen1 = 3,
    OkamiRoomFront = 4,
    OhmeRoom1 = 5,
    Kitchen2 = 6,
    Garden2 = 7,
    OhmeRoom2 = 8,
    Kitchen3 = 9,
    OkamiRoom = 10,
    OhmeRoom3 = 11,
    SilverGrass = 12,
    OhmeRoom4 = 13,
    Entrance = 14,
    Road = 15,
    Fireplace = 16,
    Depart = 17,
    Manshon = 18,
    Gate = 19,
    GuestRoom = 20,
    ManshonGarden = 21,
    GuestRoom2 = 22,
    ManshonGarden2 = 23,
    Exit = 24,
    OkamiRoom2 = 25,
    Store = 26,
    End11 = 27,
    End12 = 28,
    End21 = 29,
    End22 = 30,
    End23 = 31,
    End24 = 32,
    End25 = 33,
}
