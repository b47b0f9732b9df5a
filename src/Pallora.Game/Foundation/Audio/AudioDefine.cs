namespace Pallora.Game.Foundation;

public static class AudioDefine
{
    /// <summary>The packaged folders whose clips are loaded at the start.</summary>
    public static readonly string[] soundsPaths = ["Sound"];
}
