namespace Pallora.Game.UI.Effects;

/// <summary>Which part of a texture that is too tall stays in view.</summary>
public enum TextureSizeAdaptStyle { Center, Top, Bottom, Custom }

/// <summary>Crops a texture so that it fills an image without being stretched.</summary>
public interface ITextureSizeAdaptor
{
    /// <summary><paramref name="cutUV_Y"/> is where the part in view starts, from the bottom, in the custom style.</summary>
    void AdaptTextureSize(int texWidth, int texHeight, TextureSizeAdaptStyle adaptStyle, float cutUV_Y);
}
