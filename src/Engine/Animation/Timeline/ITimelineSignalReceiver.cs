namespace Quillmoor.Engine;

/// <summary>Hears the markers of a signal track it is bound to.</summary>
public interface ITimelineSignalReceiver
{
    void OnSignal(TimelinePlayer player, string signal);
}
