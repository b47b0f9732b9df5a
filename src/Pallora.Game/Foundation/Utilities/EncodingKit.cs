using System.Text;

namespace Pallora.Game.Foundation;

public static class EncodingKit
{
    /// <summary>UTF-8 that writes no byte-order mark.</summary>
    public static Encoding UTF8 { get; } = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
