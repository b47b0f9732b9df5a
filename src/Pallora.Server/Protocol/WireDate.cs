/*
 * Writes and reads dates as eight digits, so 5 March 2024 is "20240305"; TryParse refuses other
 * forms, surrounding spaces included.
 */
using System.Globalization;

namespace Pallora.Server.Protocol;

static class WireDate
{
    const string Pattern = "yyyyMMdd";

    public static string Format(DateOnly date) => date.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
