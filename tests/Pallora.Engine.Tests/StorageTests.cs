namespace Pallora.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    readonly TempFolder data = new();

    StageSettings Settings => new() { DataFolder = data.Path };

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("soon", 2)]
    [InlineData("pause", 2)]
    [InlineData("exit", 2)]
    [InlineData("failing", 1)]
    public void PreferencesAreWrittenWhole(string when, int expected)
    {
        Stage.Run(stage =>
        {
            Preferences.SetInt("level", 1);
            Preferences.Save();
            stage.Files.FailWhen = (operation, _) => when == "failing" && operation == FileOperation.Write;
            Preferences.SetInt("level", 2);
            if (when == "pause")
                stage.Host.SetPaused(true);
            else if (when != "exit")
                stage.Pass(1);
            if (when != "exit")
                stage.Kill();
        }, Settings);
        Assert.Equal(expected, Stage.Ask(_ => Preferences.GetInt("level"), Settings));
    }

    /// <summary>
    /// A process killed in the middle of a replacement leaves no stray file behind the next start, and the file holds the newest
    /// content that was written whole.
    /// </summary>
    [Theory]
    [InlineData(FileOperation.Write, ".tmp", 1)]
    [InlineData(FileOperation.Move, ".ready", 1)]
    [InlineData(FileOperation.Move, "preferences.json", 2)]
    public void AReplacementCutShortIsSettledAtTheNextStart(FileOperation cut, string target, int expected)
    {
        Stage.Run(stage =>
        {
            Preferences.SetInt("level", 1);
            Preferences.Save();
            stage.Files.FailWhen = (operation, path) =>
            {
                if (operation == cut && path.EndsWith(target, StringComparison.Ordinal))
                    stage.Kill();
                return false;
            };
            Preferences.SetInt("level", 2);
            Preferences.Save();
        }, Settings);
        Assert.Single(Strays());
        Assert.Equal(expected, Stage.Ask(_ => Preferences.GetInt("level"), Settings));
        Assert.Empty(Strays());

        IEnumerable<string> Strays() => Directory.GetFiles(data.Path).Where(path => path.EndsWith(".tmp") || path.EndsWith(".ready"));
    }

    [Fact]
    public void ADamagedStoreIsMovedAside()
    {
        File.WriteAllText(data["preferences.json"], "{\"level\": ");
        Stage.Run(_ => Preferences.SetInt("level", 3), Settings);
        Assert.Equal("{\"level\": ", File.ReadAllText(data["preferences.json.damaged"]));
        Assert.Equal(3, Stage.Ask(_ => Preferences.GetInt("level"), Settings));
    }

    [Theory]
    [InlineData("Shaders/Default.glsl", true)]
    [InlineData("../Pallora.Engine.dll", false)]
    [InlineData("Shaders/../../Pallora.Engine.dll", false)]
    [InlineData("/etc/passwd", false)]
    public void ResourcesAreConfinedToTheirRoot(string path, bool isFound) => Assert.Equal(isFound, Assets.Read(path, "") is not null);
}
