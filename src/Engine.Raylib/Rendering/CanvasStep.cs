using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// One drawing step of the canvas pass: a canvas's draw command with the texture it draws from (its
/// id and size, 0 for none) and the font band it draws from, or the clear an opaque rectangle over
/// the whole window becomes (<see cref="Clears"/>).
/// </summary>
public readonly record struct CanvasStep(UIDrawCommand Command, uint Texture, int TextureWidth, int TextureHeight, object? Atlas, bool Clears);
