using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Story.Support;

/// <summary>
/// The animator every test figure gets: the shared parameters, a few of the kinds' own, and one-shot
/// states reached by their triggers ("bow" 1 s, "fall" 1.2345 s, "sweep" to "bloom-sweep" 0.5 s)
/// that return to idle at their end.
/// </summary>
public static class TestFigures
{
    public const float FallLength = 1.2345f;

    public static readonly string[] Bools = ["walk", "talk", "think", "sit", "bloom", "sweeping", "glad", "smile", "bell", "food", "sleep", "relax", "mute", "falter", "farewell", "wash", "step", "melancholic", "rain", "trip", "pray", "bundle", "cleaning"];

    public static readonly string[] Triggers = ["bow", "fall", "sweep", "appear", "disappear", "intimidate", "begging", "no", "knock", "sigh", "lookAround"];

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("test-figure") { SpeedParameter = "Multiplier" };
        c.AddFloat("x").AddFloat("y", -1).AddFloat("Multiplier", 1);
        foreach (var b in Bools) c.AddBool(b);
        foreach (var t in Triggers) c.AddTrigger(t);
        var idle = c.AddState("idle", new AnimationClip("idle") { Length = 1f, Loop = true });
        var walk = c.AddState("walk", new AnimationClip("walk") { Length = 0.5f, Loop = true });
        idle.AddTransition(walk).If("walk");
        walk.AddTransition(idle).IfNot("walk");
        OneShot(c, idle, "bow", "bow", 1f);
        OneShot(c, idle, "fall", "fall", FallLength);
        OneShot(c, idle, "sweep", "bloom-sweep", 0.5f);
        return c;
    }

    private static void OneShot(AnimatorController c, AnimatorState idle, string trigger, string state, float length)
    {
        var s = c.AddState(state, new AnimationClip(state) { Length = length });
        c.AddAnyStateTransition(s).If(trigger);
        s.AddTransition(idle).AfterExitTime();
    }
}
