/*
 * Renders a clip the first time its key is asked for, then returns that same instance.
 */
using Quillmoor.Content.Audio;
using Quillmoor.Engine;

namespace Quillmoor.Content.Tests;

/// <summary>Every clip rendered once for the whole test class.</summary>
public sealed class RenderedAudio
{
    private readonly Dictionary<string, AudioClip> clips = new();

    public AudioClip this[string key]
    {
        get
        {
            // Held during the render too, so concurrent callers never render one key twice.
            lock (clips)
            {
                if (!clips.TryGetValue(key, out var clip)) clips[key] = clip = AudioContent.Render(key);
                return clip;
            }
        }
    }
}
