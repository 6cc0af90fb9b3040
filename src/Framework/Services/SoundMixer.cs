namespace Quillmoor.Mobile;

/// <summary>The scene component that plays music, sound effects, voices and ambience.</summary>
public class SoundMixer : CommonViewBase
{
}
