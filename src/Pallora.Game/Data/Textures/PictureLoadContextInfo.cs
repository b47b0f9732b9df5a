namespace Pallora.Game.Data.Textures;

/// <param name="picTexType">The kind of texture that was delivered.</param>
/// <param name="needRecover">Whether the picture's painted files should be rebuilt.</param>
public readonly record struct PictureLoadContextInfo(PicTextureType picTexType, bool needRecover);
