/*
 * Decides by the graphics processor's name whether textures get mipmaps, once for this device in
 * IsSetMipmap.
 */
namespace Pallora.Game.Foundation;

public static class TextureKit
{
    /// <summary>
    /// Both lists stand above IsSetMipmap because static initialisers run in textual order and its
    /// check reads them.
    /// </summary>
    static readonly string[] WeakAdrenos = ["304", "306", "308", "320", "330", "505", "506"];
    static readonly string[] WeakMalis = ["450", "G71", "G72", "T720", "T760", "T830", "T860"];

    /// <summary>Whether textures get mipmaps on this computer's graphics processor.</summary>
    public static bool IsSetMipmap { get; } = CheckIsSetMipmap(SystemInfo.GraphicsDevice);

    public static bool CheckIsSetMipmap(string processorName)
    {
        var weakModels = processorName.Contains("Adreno") ? WeakAdrenos : processorName.Contains("Mali") ? WeakMalis : [];
        // A listed number anywhere in the name counts, so "Mali-G71" gives false; other makers
        // have an empty list and give true.
        return !weakModels.Any(processorName.Contains);
    }
}
