namespace Quillmoor.Engine;

/// <summary>A state of <paramref name="Animator"/>'s layer was entered or left.</summary>
public readonly record struct AnimatorStateEvent(Animator Animator, AnimatorStateInfo StateInfo, int LayerIndex);
