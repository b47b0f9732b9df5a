namespace Pallora.Game.Data.Player;

/// <summary>The archive of the player's props; a new one holds what a new player starts with.</summary>
public sealed class PropSaveData : BaseSaveData
{
    public int hint = 3;
    public int videoToken;
    public int unlockPicKey = 1;

    public int GetPropCount(PropType type) => AddPropCount(type, 0);

    /// <summary>Returns the new count.</summary>
    public int AddPropCount(PropType type, int count) => type switch
    {
        PropType.Hint => hint += count,
        PropType.VideoToken => videoToken += count,
        PropType.UnlockPicKey => unlockPicKey += count,
        _ => 0,
    };
}
