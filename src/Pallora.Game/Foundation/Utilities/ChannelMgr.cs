namespace Pallora.Game.Foundation;

public static class ChannelMgr
{
    /// <summary>The distribution channel, as the server knows it.</summary>
    public static string GetChannel() => "1";
}
