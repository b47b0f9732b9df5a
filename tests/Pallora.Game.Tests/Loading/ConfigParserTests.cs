/*
 * Checks that colour text is read without failing on bad input.
 */
namespace Pallora.Tests.Loading;

public class ConfigParserTests
{
    /// <summary>
    /// Channels are divided by 255, so 51 gives 0.2; unreadable parts become 0, and two parts or
    /// null give white.
    /// </summary>
    [Theory]
    [InlineData("255,0,51", 1, 0, 0.2f, 1)]
    [InlineData("x,,0,0,0,9", 1, 0, 0, 0)]
    [InlineData("10,20", 1, 1, 1, 1)]
    [InlineData(null, 1, 1, 1, 1)]
    public void ColoursAreReadTolerantly(string? text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), ConfigParserKit.StringToIntRGBAZeduv(text));
}
