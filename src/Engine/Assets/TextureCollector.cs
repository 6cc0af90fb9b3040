using Quillmoor.Engine.UI;

namespace Quillmoor.Engine;

/// <summary>
/// The textures an object tree draws: its images, sprites, every frame of its animators' clips and
/// its meshes' textures, inactive parts included, plus what components that implement
/// <see cref="IHoldsTextures"/> name (a toggle's other image, say).
/// </summary>
public static class TextureCollector
{
    public static IReadOnlyCollection<TextureSource> Collect(GameObject root)
    {
        var textures = new HashSet<TextureSource>();
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            switch (component)
            {
                case SpriteRenderer { Sprite: { } sprite }: textures.Add(sprite.Texture); break;
                case Image { Sprite: { } sprite }: textures.Add(sprite.Texture); break;
                case MeshRenderer mesh when mesh.DrawMaterial.MainTexture is { } texture: textures.Add(texture); break;
                case Animator { Controller: { } controller }: AddFrames(controller, textures); break;
            }
            if (component is IHoldsTextures holder) holder.CollectTextures(textures);
        }
        return textures;
    }

    private static void AddFrames(AnimatorController controller, HashSet<TextureSource> textures)
    {
        foreach (var state in controller.States)
        {
            if (state.Clip is { } clip) AddFrames(clip, textures);
            foreach (var facing in state.Facings) AddFrames(facing.Clip, textures);
        }
    }

    private static void AddFrames(AnimationClip clip, HashSet<TextureSource> textures)
    {
        foreach (var frame in clip.Frames) textures.Add(frame.Texture);
    }
}
