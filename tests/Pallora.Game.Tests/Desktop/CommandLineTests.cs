using System.Diagnostics;
using System.Globalization;
using Pallora.Desktop;

namespace Pallora.Tests.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--window 10x10", "648x1152")]
    [InlineData("--server ftp://example.org", "http or https")]
    [InlineData("--offline --server http://example.org", "exclude")]
    [InlineData("--set ScramblerModulus=many", "ScramblerModulus")]
    [InlineData("--set ScramblerModulus=0", "ScramblerModulus")]
    [InlineData("--set ScramblerModulus=256", "ScramblerModulus")]
    [InlineData("--set SaveKey=", "SaveKey")]
    [InlineData("--set ReplyKey=", "ReplyKey")]
    [InlineData("--set Nope=1", "Nope")]
    [InlineData("--set X", "NAME=VALUE")]
    [InlineData("--set =1", "NAME=VALUE")]
    public void AWrongOptionGetsOneLine(string options, string hint)
    {
        var (exitCode, output, complaint) = Executable.Run(options.Split(' '));
        Assert.Equal((2, ""), (exitCode, output));
        Assert.Contains(hint, Assert.Single(complaint.Split('\n')));
    }

    /// <summary>An empty key would encipher every record to nothing, and so write none.</summary>
    [Fact]
    public void AnEmptyKeyFromTheEnvironmentIsRefusedBeforeTheWindowOpens()
    {
        var (exitCode, output, complaint) = Executable.Run([("PALLORA_SAVEKEY", "")], "--offline");
        Assert.Equal((2, ""), (exitCode, output));
        Assert.Contains("SaveKey", Assert.Single(complaint.Split('\n')));
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    public void HelpAndTheVersionArePrintedAndNothingStarts(string option)
    {
        var (exitCode, output, complaint) = Executable.Run(option);
        Assert.Equal((0, ""), (exitCode, complaint));
        Assert.Contains(option == "--help" ? "--window <WxH>" : Product.Version, output);
    }

    [Fact]
    public void TheCommandLineOverridesTheSettingsFile()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["settings.json"], """{ "AppTag": "FILE", "ReplyKey": "file", "ContentHost": "http://file" }""");

        var options = CommandLine.Read(
            ["--data-dir", data.Path, "--window", "1200x900", "--server", "https://example.org/", "--set", "AppTag=LINE"], out _)!;

        Assert.Equal((1200, 900), options.WindowSize);
        Assert.Equal(("LINE", "file", "https://example.org"), (options.Game.AppTag, options.Game.ReplyKey, options.Game.DownloadHost));
    }

    [Fact]
    public void WhatKeepsTheGameFromStartingIsSaidPlainly()
    {
        using var data = new TempFolder();
        using (DataFolder.Claim(data.Path))
            AssertRefused("already running");
        AssertRefused("no display");
        // The drawing library answers as a computer whose graphics stop at an older OpenGL.
        AssertRefused("needs OpenGL 3.3", ("SDL_VIDEO_DRIVER", "offscreen"), ("MESA_GL_VERSION_OVERRIDE", "2.1"));

        void AssertRefused(string reason, params (string, string)[] environment)
        {
            var (exitCode, _, complaint) = Executable.Run(environment, "--data-dir", data.Path);
            Assert.Equal(1, exitCode);
            Assert.Contains(reason, Assert.Single(complaint.Split('\n')));
        }
    }

    /// <summary>The claim on the data folder is kept outside it too, so deleting the folder under a game keeps a second copy out.</summary>
    [Fact]
    public void DeletingTheDataFolderUnderARunningGameStillKeepsASecondCopyOut()
    {
        using var data = new TempFolder();
        using (DataFolder.Claim(data.Path))
        {
            Directory.Delete(data.Path, recursive: true);
            var (exitCode, _, complaint) = Executable.Run("--data-dir", data.Path, "--offline");
            Assert.Equal(1, exitCode);
            Assert.Contains("already running", Assert.Single(complaint.Split('\n')));
        }
        using (DataFolder.Claim(data.Path))
            Assert.True(File.Exists(data[".lock"]));
    }

    /// <summary>An interrupt or a quit key at the terminal, a shut-down or the terminal's closing asks the game to quit, and it saves and leaves in order.</summary>
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void ASignalIsAQuitRequest(string signal)
    {
        using var data = new TempFolder();
        var start = Executable.With("--data-dir", data.Path, "--offline");
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        // A program started in the background or under nohup inherits these signals ignored, and the game rightly leaves them
        // so; the game is started as from a terminal, with them at their default, whatever started the tests.
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=HUP,INT,QUIT");
        start.FileName = "env";
        using var game = Process.Start(start)!;
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var log = data["Logs/pallora.log"];
            SpinWait.SpinUntil(() => game.HasExited || (File.Exists(log) && ReadShared(log).Contains("finish data load")), TimeSpan.FromMinutes(1));
            Assert.False(game.HasExited, "the game did not start");

            Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit");
            Assert.Equal(0, game.ExitCode);
            Assert.True(File.Exists(data["User/user.data"]), "the game did not save");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
