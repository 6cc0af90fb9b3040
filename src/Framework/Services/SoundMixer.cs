namespace Quillmoor.Mobile;

/// <summary>The scene component that plays music, sound effects, voices and ambience.</summary>
public class SoundMixer : CommonViewBase
{
    /// <summary>Plays a one-shot effect; completes when it starts.</summary>
    public virtual Task PlaySoundAsync(AudiosBase audio) => Task.CompletedTask;
}
