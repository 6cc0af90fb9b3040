/*
 * Tells where playback stands; a player's Advance moves time only while Playing.
 */
namespace Quillmoor.Engine;

public enum TimelinePlayState
{
    Stopped,
    Playing,
    Paused,
}
