namespace Pallora.Game.Platform.Ads;

/// <summary>The revenue of today and since the last "total_adrev", and the threshold events sent today.</summary>
public sealed class AdEarningSaveData : BaseSaveData
{
    public List<string> sendedEventList = [];
    public double todayEarning;
    public double onceEarning;
}

/// <summary>A threshold event of the day's revenue.</summary>
public sealed record AdEventConfig(string eventName, double number);
