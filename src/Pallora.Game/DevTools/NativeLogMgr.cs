namespace Pallora.Game.DevTools;

/// <summary>Writes the lines that the native layer sends into the game's log.</summary>
public sealed class NativeLogMgr : SceneSingleton<NativeLogMgr>
{
    protected override void OnInit() { }

    public void OnAndroidLogI(string text) => Debuger.Log($"LogFromAndroidNative: {text}");

    public void OnAndroidLogE(string text) => Debuger.LogError($"LogFromAndroidNative: {text}");
}
