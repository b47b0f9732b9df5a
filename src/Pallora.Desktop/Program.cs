using System.Runtime.InteropServices;
using Pallora.Desktop;
using Pallora.Desktop.Native;

const int Failed = 1;

if (CommandLine.Read(args, out var exitCode) is not { } options)
    return exitCode;

try
{
    using var claim = DataFolder.Claim(options.DataFolder);
    using var log = new LogFile(Path.Combine(options.DataFolder, "Logs"));
    AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.ReportCrash((Exception)crash.ExceptionObject);
    // Under another key every archive would read as damaged and be set aside, and the player would start anew.
    if (ArchiveKey.FindRefusal(new FileSystem(), options.DataFolder, options.Game.SaveKey) is { } refusal)
    {
        Log.Warning(refusal);
        Notice.TellInWindowToo(refusal);
        return Failed;
    }
    if (FileUtil.FindUnwritableFolder(new FileSystem(), options.DataFolder) is { } problem)
        Notice.Tell($"{Product.Name} cannot save your painting: {problem}. Let it write there, or choose another --data-dir.");
    Play(options);
    if (!FileUtil.HasPendingWrites)
        return 0;
    Notice.Tell($"{Product.Name} could not save all of your painting before it ended. {log.Whereabouts}");
    return Failed;
}
catch (HostException obstacle)
{
    Notice.Tell(obstacle.Message);
    return Failed;
}

static void Play(DesktopOptions options)
{
    // PERF: the server comes up, the SVG renderer loads and the profile's reader is made while the window opens, instead of
    // after it. Setting the server up takes a while before its first wait, so all of it runs aside.
    VectorImage.PrepareAside();
    DesktopLayer.PrepareAside();
    var ownServer = options.IsOffline || options.Game.ContentHost.Length > 0
        ? null
        : System.Threading.Tasks.Task.Run(() => Launcher.StartOwnServer(options.DataFolder, TimeProvider.System));
    using var host = new Host(new HostOptions
    {
        Name = Product.Name,
        Version = Product.Version,
        Icon = "Icons/app",
        DataFolder = options.DataFolder,
        ScreenSize = options.WindowSize,
        IsOnline = !options.IsOffline,
    });
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit);
    // The terminal that started the game has closed: it is ended soon after, so it saves as a quit does.
    using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, AskToQuit);
    // Ctrl+\ at the terminal: by default it ends the process on the spot, and the painting since the last save with it.
    using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, AskToQuit);
    Launcher.Start(options.Game, new DesktopLayer(new SystemOpener(), Album.OfUser), ownServer);
    DisplayLoss.Watch(saveNow: App.RequestQuit, askToQuit: host.SignalQuit);
    host.Run();

    void AskToQuit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        host.SignalQuit();
    }
}
