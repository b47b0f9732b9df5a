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
