namespace Pallora.Game.Foundation.Resources;

public static class SpriteHelper
{
    /// <summary>A sprite of an atlas, which is a folder under "UI/Atlas"; null when either is missing.</summary>
    public static Sprite? GetSprite(string? spriteName, string? atlasName) =>
        string.IsNullOrEmpty(spriteName) || string.IsNullOrEmpty(atlasName)
            ? null
            : ResourceMgr.Instance.Load<Sprite>($"UI/Atlas/{atlasName}/{spriteName}");
}
