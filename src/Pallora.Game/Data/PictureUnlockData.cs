namespace Pallora.Game.Data;

/// <summary>What the player must do to open a picture.</summary>
public readonly record struct PictureUnlockData(PictureUnlockData.UnlockType unlockType)
{
    public enum UnlockType { onlyVideo, onlyPropKey, notLock }
}
