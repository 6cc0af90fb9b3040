using Quillmoor.Content.Cast;

namespace Quillmoor.Content.Tests;

/// <summary>What a scene script asks of a figure's animator.</summary>
public enum NeedKind
{
    /// <summary>A bool that shows a look of its own (with <see cref="Need.With"/> also on).</summary>
    Pose,
    /// <summary>A trigger that leads to a state which then holds.</summary>
    TriggerPose,
    /// <summary>A trigger the script fires and does not wait for.</summary>
    Trigger,
    /// <summary>A trigger whose state the script waits to leave.</summary>
    UntilLeft,
    /// <summary>A trigger whose state the script waits to enter, and then for its length.</summary>
    EnterAndLength,
    /// <summary>A state entered when the bool, once on, is cleared (the script then waits for its length).</summary>
    EnteredWhenCleared,
}

/// <summary>One name a script uses: a bool, or a trigger with the state it leads to (its own name unless given).</summary>
public sealed record Need(string Key, string Name, NeedKind Kind, string? State = null, string? With = null)
{
    public string StateName => State ?? Name;

    public override string ToString() => $"{Key[(Key.IndexOf('/') + 1)..Key.IndexOf('.')]} {Name}";
}

/// <summary>
/// The animator names the scene scripts use, figure by figure. A scene that names another one adds
/// its line here; the content test then holds every controller to it.
/// </summary>
public static class SceneNeeds
{
    public static IReadOnlyList<Need> All { get; } = new Need[]
    {
        // The heroine: poses, and the one-shots her actions wait for.
        new(CastContent.Ohme, "bloom", NeedKind.Pose),
        new(CastContent.Ohme, "sweeping", NeedKind.Pose, With: "bloom"),
        new(CastContent.Ohme, "sit", NeedKind.Pose),
        new(CastContent.Ohme, "falter", NeedKind.Pose),
        new(CastContent.Ohme, "sleep", NeedKind.Pose),
        new(CastContent.Ohme, "wash", NeedKind.Pose),
        new(CastContent.Ohme, "step", NeedKind.Pose),
        new(CastContent.Ohme, "melancholic", NeedKind.Pose),
        new(CastContent.Ohme, "rain", NeedKind.Pose, With: "trip"),
        new(CastContent.Ohme, "trip", NeedKind.Pose),
        new(CastContent.Ohme, "sit", NeedKind.Pose, With: "trip"),
        new(CastContent.Ohme, "withBell", NeedKind.Pose, With: "trip"),
        new(CastContent.Ohme, "pray", NeedKind.Pose),
        new(CastContent.Ohme, "bundle", NeedKind.Pose),
        new(CastContent.Ohme, "bundle", NeedKind.Pose, With: "trip"),
        new(CastContent.Ohme, "cleaning", NeedKind.Pose),
        // The endings: washing while humming, wiping the boards as she walks, talking seated in the garden.
        new(CastContent.Ohme, "talk", NeedKind.Pose, With: "wash"),
        new(CastContent.Ohme, "walk", NeedKind.Pose, With: "cleaning"),
        new(CastContent.Ohme, "sweep", NeedKind.UntilLeft, State: "bloom-sweep"),
        new(CastContent.Ohme, "lookAround", NeedKind.UntilLeft),
        new(CastContent.Ohme, "sigh", NeedKind.UntilLeft),
        new(CastContent.Ohme, "bell", NeedKind.UntilLeft),
        new(CastContent.Ohme, "bow", NeedKind.UntilLeft),
        new(CastContent.Ohme, "fall", NeedKind.EnterAndLength),
        new(CastContent.Ohme, "knock", NeedKind.EnterAndLength),
        new(CastContent.Ohme, "wake-up", NeedKind.EnterAndLength),
        // The morning wakes her out of her sleep, the bool still on.
        new(CastContent.Ohme, "wake-up", NeedKind.EnterAndLength, With: "sleep"),
        new(CastContent.Ohme, "trip-wake", NeedKind.EnterAndLength),
        new(CastContent.Ohme, "sleep", NeedKind.EnteredWhenCleared, State: "trip-wake"),

        new(CastContent.Okami, "think", NeedKind.Pose),
        new(CastContent.Okami, "sit", NeedKind.Pose),
        new(CastContent.Okami, "relax", NeedKind.Pose),
        new(CastContent.Okami, "mute", NeedKind.Pose),
        new(CastContent.Okami, "think", NeedKind.Pose, With: "sit"),
        new(CastContent.Okami, "mute", NeedKind.Pose, With: "sit"),
        new(CastContent.Okami, "intimidate", NeedKind.Trigger),
        new(CastContent.Okami, "begging", NeedKind.UntilLeft),
        // At the entrance she begs from her relaxed pose.
        new(CastContent.Okami, "begging", NeedKind.UntilLeft, With: "relax"),

        new(CastContent.Suzu, "bell", NeedKind.Pose),
        new(CastContent.Suzu, "food", NeedKind.Pose),
        new(CastContent.Suzu, "sleep", NeedKind.Pose),
        new(CastContent.Suzu, "sit", NeedKind.TriggerPose),
        new(CastContent.Suzu, "walk", NeedKind.Pose),
        new(CastContent.Suzu, "talk", NeedKind.Pose),
        // She mews over her dish at the meal.
        new(CastContent.Suzu, "talk", NeedKind.Pose, With: "food"),
        new(CastContent.Suzu, "no", NeedKind.UntilLeft, State: "bell-no"),

        new(CastContent.Kitten, "food", NeedKind.Pose),
        new(CastContent.Kitten, "sit", NeedKind.TriggerPose),
        new(CastContent.Kitten, "jump", NeedKind.UntilLeft),
        new(CastContent.Kitten, "no", NeedKind.UntilLeft),
        new(CastContent.Kitten, "yes", NeedKind.UntilLeft),

        new(CastContent.KidBoy, "glad", NeedKind.Pose),
        new(CastContent.KidBoy, "sit", NeedKind.Pose),
        new(CastContent.KidGirl, "glad", NeedKind.Pose),
        new(CastContent.KidGirl, "sit", NeedKind.Pose),

        new(CastContent.KumaFather, "smile", NeedKind.Pose),
        new(CastContent.KumaFather, "farewell", NeedKind.Pose),
        new(CastContent.KumaWife, "smile", NeedKind.Pose),
        new(CastContent.KumaWife, "farewell", NeedKind.Pose),
        new(CastContent.KumaChild, "smile", NeedKind.Pose),
        new(CastContent.KumaChild, "farewell", NeedKind.Pose),

        new(CastContent.Monk, "smile", NeedKind.Pose),
        new(CastContent.Monk, "walk", NeedKind.Pose),
        new(CastContent.Monk, "talk", NeedKind.Pose),
        new(CastContent.Monk, "begging", NeedKind.UntilLeft),
        new(CastContent.CatWoman, "smile", NeedKind.Pose),

        new(CastContent.Chaser, "appear", NeedKind.Trigger),
        new(CastContent.Chaser, "disappear", NeedKind.Trigger),

        new(CastContent.Character, "talk", NeedKind.Pose),

        // The props: each opens on "open"; the gate's scene waits for the length of "open".
        new(CastContent.Door, "open", NeedKind.EnterAndLength),
        new(CastContent.Gate, "open", NeedKind.EnterAndLength),
        new(CastContent.Window, "open", NeedKind.EnterAndLength),
    };
}
