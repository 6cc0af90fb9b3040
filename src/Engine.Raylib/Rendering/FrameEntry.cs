namespace Quillmoor.Engine.Raylib;

/// <summary>One step of a frame: a step of a pass that lays out steps, or a whole pass that does not (<see cref="Index"/> -1).</summary>
internal readonly record struct FrameEntry(IRenderPass Pass, int Index);
