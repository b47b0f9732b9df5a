/*
 * Starts the game under a given computer culture, loads the saves, and checks both the language
 * the proxy holds and the log line naming it; an empty culture gives English.
 */
namespace Pallora.Tests.Startup;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("", Language.English)]
    [InlineData("es-MX", Language.Spanish)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    public void TheTextsFollowTheComputersLanguageAndEnglishWhereItNamesNone(string culture, Language expected) => GameStage.Play(game =>
    {
        game.LoadSaves();
        Assert.Equal(expected, DataMgr.Instance.languageProxy.currentLanguage);
        Assert.Contains(game.Logged, entry => entry.Message.StartsWith($"当前语言: {expected},", StringComparison.Ordinal));
    }, new StageSettings { Culture = culture });
}
