namespace Pallora.Game.Screens.Home.Gallery;

/// <summary>The classes that have shown today's note of new pictures, kept in the preferences as JSON.</summary>
public sealed class RecordClassInfo
{
    /// <summary>The record's day, as the date type's tick count.</summary>
    public string timeTicks = "";

    public List<int> list = [];

    [System.Text.Json.Serialization.JsonIgnore]
    public DateTime m_dateTime;
}
