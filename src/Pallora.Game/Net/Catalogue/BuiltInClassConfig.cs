namespace Pallora.Game.Net.Catalogue;

/// <summary>
/// The classes that ship with the game, written by the packer from its catalogue, as the server's configuration names its own:
/// <see cref="tagid"/> maps ids to names, such as "1,Nature|2,Mandala", and <see cref="classification"/> orders the tabs, such
/// as "0,2,1".
/// </summary>
public sealed class BuiltInClassConfig
{
    public string tagid { get; set; } = "";
    public string classification { get; set; } = "";
}
