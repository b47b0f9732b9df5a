using Pallora.Desktop.Native;

namespace Pallora.Tests;

public sealed partial class GameStage
{
    /// <summary>Stands in for the browser, the mail program and the file manager.</summary>
    public RecordingOpener Opener { get; } = new();

    public Album Album => new(Path.Combine(App.DataFolder, "Pictures"), Path.Combine(App.DataFolder, "Videos"));

    /// <summary>
    /// The desktop's native layer behind a script, which records every call and may answer some itself. It is installed by
    /// <see cref="Launch"/>, or when it is first read, which must be before the bridge is first used.
    /// </summary>
    public ScriptedLayer Native
    {
        get
        {
            if (field is null)
                SDKMgr.Install(field = new ScriptedLayer(new DesktopLayer(Opener, Album)));
            return field;
        }
    }

    public sealed class RecordingOpener : IOpener
    {
        public List<string> Opened { get; } = [];
        public List<string> Revealed { get; } = [];
        public bool Works { get; set; } = true;

        public System.Threading.Tasks.Task<bool> Open(string address)
        {
            Opened.Add(address);
            return System.Threading.Tasks.Task.FromResult(Works);
        }

        public System.Threading.Tasks.Task<bool> Reveal(string file)
        {
            Revealed.Add(file);
            return System.Threading.Tasks.Task.FromResult(Works);
        }
    }
}
