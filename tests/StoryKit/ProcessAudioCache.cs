using Quillmoor.Content.Audio;

namespace Quillmoor.StoryKit;

/// <summary>
/// Sounds rendered once for the whole test process, in a temporary folder of its own that goes with
/// the process: a game started again renders none of them anew, as a player's later starts.
/// </summary>
public static class ProcessAudioCache
{
    private static readonly Lazy<RenderedAudioCache> Cache = new(Create);

    public static RenderedAudioCache Instance => Cache.Value;

    private static RenderedAudioCache Create()
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-sounds-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { folder.Delete(recursive: true); }
            catch (IOException) { }
        };
        return new RenderedAudioCache(folder.FullName);
    }
}
