using Quillmoor.Engine;

namespace Quillmoor.Game.Common.Views;

/// <summary>Points a timeline's first audio output at a given source, so its sound follows that channel's mute and volume.</summary>
public static class TimelineAudioBinding
{
    /// <summary>False when the player holds no audio output or there is no source.</summary>
    public static bool BindFirstAudioOutput(TimelinePlayer? player, AudioSource? source)
    {
        if (player is null || source is null) return false;
        foreach (var output in player.Outputs)
        {
            if (output.Kind != TimelineOutputKind.Audio) continue;
            player.SetBinding(output.SourceObject, source);
            return true;
        }
        return false;
    }
}
