/*
 * Holds the member toggles and switches the others off when one reports itself on through
 * NotifyToggleOn; Toggle.Set asks AnyTogglesOn before letting the last one go off.
 */
namespace Quillmoor.Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on; exactly one when <see cref="AllowSwitchOff"/> is false.</summary>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // Iterates over a copy, because change events may add or remove toggles.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.Set(false, notify);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(static t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        bool old = AllowSwitchOff;
        // Otherwise Toggle.Set would turn the last one back on; finally restores the rule even if
        // a subscriber throws.
        AllowSwitchOff = true;
        try
        {
            foreach (var t in toggles.ToArray()) t.Set(false, notify);
        }
        finally { AllowSwitchOff = old; }
    }

    private protected override void EnableUI()
    {
        if (AllowSwitchOff || toggles.Count == 0 || AnyTogglesOn()) return;
        // Goes through IsOn, so subscribers are notified.
        toggles[0].IsOn = true;
    }
}
