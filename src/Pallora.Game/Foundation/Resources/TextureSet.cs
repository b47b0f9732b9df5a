namespace Pallora.Game.Foundation.Resources;

/// <summary>Textures that a template puts on an object, to be picked by name.</summary>
public sealed class TextureSet : Component
{
    public List<Texture>? textures;

    public Texture? GetTexture(string textureName) => textures?.Find(texture => texture.Name == textureName);
}
