/*
 * Holds the save data version as text, fixed at compile time.
 */
namespace Pallora.Game.Data.Files;

public static class FileConst
{
    public const string DataSaveVersion = "1.0";
}
