namespace Quillmoor.Game.Models;

/// <summary>The game page's parameter: the progress at which it starts the story.</summary>
public class LoadItem
{
    public LoadItem(ProgressType progress)
    {
        Progress = progress;
    }

    public ProgressType Progress { get; }
}
