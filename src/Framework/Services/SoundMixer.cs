namespace Quillmoor.Mobile;

/// <summary>The scene component that plays music, sound effects, voices and ambience.</summary>
public class SoundMixer : CommonViewBase
{
    private bool isPaused;

    /// <summary>True between <see cref="PauseAll"/> and <see cref="UnPauseAll"/>.</summary>
    internal bool IsPaused => isPaused;

    /// <summary>Pauses music, effects and environment around a full-screen ad; the message channel plays on.</summary>
    public void PauseAll()
    {
        if (isPaused) return;
        isPaused = true;
    }

    public void UnPauseAll()
    {
        if (!isPaused) return;
        isPaused = false;
    }
}
