namespace Quillmoor.Engine;

/// <summary>A component that draws textures the collector cannot see (kept in its own fields).</summary>
public interface IHoldsTextures
{
    void CollectTextures(ICollection<TextureSource> textures);
}
