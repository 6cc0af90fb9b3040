/*
 * Names a voice's play states, with Stopped as the default value.
 */
namespace Quillmoor.Engine;

public enum AudioVoiceState
{
    Stopped,
    Playing,
    Paused,
}
