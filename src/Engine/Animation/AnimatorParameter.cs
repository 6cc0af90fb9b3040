namespace Quillmoor.Engine;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, bool DefaultBool = false)
{
    public int Id { get; } = Animator.StringToHash(Name);
}
