using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.StoryKit;

/// <summary>One hand-over of the story: where it goes, its cover's show seconds, the save slot once the next map shows, what Ohme then carries.</summary>
public sealed record HandOverStep(ProgressType Next, float Show, ProgressType Saved, Items[] SavedItems, Items[] Carried);

/// <summary>
/// The whole story as a player meets it: every hand-over from the first map to the fork with what it
/// saves, and what the player taps and answers on the way, in order.
/// </summary>
public static class StoryPlan
{
    private static readonly Items[] None = [];
    private static readonly Items[] Talisman = [Items.Talisman];

    /// <summary>From the first map to the fork.</summary>
    public static readonly HandOverStep[] ToTheFork =
    [
        new(ProgressType.Opening, 1.6f, ProgressType.Opening, None, None),
        new(ProgressType.Kitchen1, 1.6f, ProgressType.Kitchen1, None, None),
        new(ProgressType.OkamiRoomFront, 1.6f, ProgressType.OkamiRoomFront, None, None),
        new(ProgressType.OhmeRoom1, 1.6f, ProgressType.OhmeRoom1, None, None),
        new(ProgressType.Kitchen2, 1.6f, ProgressType.OhmeRoom1, None, None),
        new(ProgressType.Garden2, 1.6f, ProgressType.OhmeRoom1, None, None),
        new(ProgressType.OhmeRoom2, 1.6f, ProgressType.OhmeRoom1, None, None),
        new(ProgressType.Kitchen3, 1.6f, ProgressType.Kitchen3, None, None),
        new(ProgressType.OkamiRoom, 1.6f, ProgressType.OkamiRoom, None, None),
        new(ProgressType.OhmeRoom3, 3.0f, ProgressType.OhmeRoom3, None, None),
        new(ProgressType.SilverGrass, 3.0f, ProgressType.OhmeRoom3, None, None),
        new(ProgressType.OhmeRoom4, 1.6f, ProgressType.OhmeRoom4, None, None),
        new(ProgressType.Entrance, 3.0f, ProgressType.Entrance, None, None),
        new(ProgressType.Road, 3.0f, ProgressType.Road, Talisman, Talisman),
        new(ProgressType.Fireplace, 3.0f, ProgressType.Fireplace, Talisman, Talisman),
        new(ProgressType.Depart, 3.0f, ProgressType.Fireplace, Talisman, Talisman),
        new(ProgressType.Manshon, 1.6f, ProgressType.Manshon, Talisman, Talisman),
        new(ProgressType.Gate, 1.6f, ProgressType.Manshon, Talisman, Talisman),
        new(ProgressType.GuestRoom, 3.0f, ProgressType.GuestRoom, Talisman, Talisman),
        new(ProgressType.ManshonGarden, 1.6f, ProgressType.GuestRoom, Talisman, Talisman),
        new(ProgressType.GuestRoom2, 1.6f, ProgressType.GuestRoom, Talisman, Talisman),
        new(ProgressType.ManshonGarden2, 1.6f, ProgressType.GuestRoom, Talisman, Talisman),
        new(ProgressType.GuestRoom2, 1.6f, ProgressType.GuestRoom, Talisman, Talisman),
        new(ProgressType.Exit, 1.6f, ProgressType.Exit, [Items.Bundle], [Items.Bundle]),
        new(ProgressType.OkamiRoom2, 3.0f, ProgressType.OkamiRoom2, None, None),
    ];

    /// <summary>The things to tap where hint icons show, from the first map to the fork ("item:" opens a carried item).</summary>
    public static readonly string[] Taps =
    [
        "porch", "tsukubai", "lantern",
        "SoySauce", "Fish", "RiceCooker", "Kitten", "Kitten",
        "katana", "trash", "cabinet", "bed", "light", "window", "window", "item:Talisman",
    ];

    /// <summary>The answers to the prompts from the first map up to the fork, the refused ones first, so every line comes up.</summary>
    public static readonly string[] Answers =
    [
        "Message02_010", "Message02_012", "Message02_011", "No", "Yes",
        "Message04_007", "Message04_010", "Message04_013", "Message05_005", "Message05_006", "Message05_007",
        "Message16_018", "Message16_016", "Message16_016", "Message16_017",
        "Message20_007", "Message20_006", "Message20_005", "Yes", "Yes",
    ];

    /// <summary>The item options to pick where the story needs one of them; elsewhere the first offered.</summary>
    public static readonly string[] Options = ["Talisman:" + Map22.PrayOption];

    /// <summary>The fork's answers: the first ending, the second.</summary>
    public static readonly string[] ForkAnswers = ["Option01", "Option02"];

    /// <summary>Queues the plan up to the fork.</summary>
    public static void Plan(ScenePlayer player)
    {
        foreach (var tap in Taps) player.Taps.Enqueue(tap);
        foreach (var answer in Answers) player.Answers.Enqueue(answer);
        foreach (var option in Options) player.Options.Enqueue(option);
    }
}
