using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Support;

/// <summary>The real mixer, noting the effects it is asked for.</summary>
public class RecordingMixer : SoundMixer
{
    public List<AudiosBase> Played { get; } = new();

    public override Task PlaySoundAsync(AudiosBase audio)
    {
        Played.Add(audio);
        return base.PlaySoundAsync(audio);
    }
}
