using Quillmoor.Engine;

namespace Quillmoor.Content.Scenes;

/// <summary>
/// Puts a catalogue sound on a timeline's audio track once it has loaded (templates are built at once,
/// sounds load over a frame or more) and releases it with its object.
/// </summary>
public sealed class TimelineClipLoader : ScriptBehaviour
{
    private AssetHandle<AudioClip>? handle;

    public AudioTrack? Track { get; set; }

    /// <summary>The sound's catalogue key.</summary>
    public string Key { get; set; } = "";

    /// <summary>Seconds into the timeline at which the sound starts.</summary>
    public double StartTime { get; set; }

    public override void Awake()
    {
        if (Track is null || string.IsNullOrEmpty(Key)) return;
        handle = AssetCatalog.Current.LoadAsync<AudioClip>(Key);
        AddWhenLoaded(handle, Track).Forget();
    }

    public override void OnDestroy() => handle?.Release();

    private async Task AddWhenLoaded(AssetHandle<AudioClip> loading, AudioTrack track)
    {
        var clip = await loading.Task;
        if (!IsDestroyed) track.Add(StartTime, clip, clip.Length);
    }
}
