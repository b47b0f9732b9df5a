/*
 * Packs a 32-bit colour into two bytes, four bits a channel, truncating: 254 gives 14, only 255
 * gives 15.
 */
namespace Pallora.Game.Painting.Textures;

/// <summary>One 4:4:4:4 pixel in memory order.</summary>
public readonly record struct Zeduv16_BARG4444(byte b4a4, byte r4g4)
{
    public static Zeduv16_BARG4444 FromZeduv32(Color32 colour) =>
        new((byte)(Four(colour.B) * 16 + Four(colour.A)), (byte)(Four(colour.R) * 16 + Four(colour.G)));

    static int Four(byte channel) => (int)(channel / 255f * 15);
}
