namespace Quillmoor.Engine;

/// <summary>What an alpha track fades: a canvas group or anything with an opacity.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
