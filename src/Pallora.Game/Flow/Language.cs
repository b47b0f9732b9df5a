namespace Pallora.Game.Flow;

/// <summary>A player's language. A member's name is the key of its texts, in files and on the wire.</summary>
public enum Language
{
    Unknown,
    English = 10,
    Spanish,
    ChineseSimplified,
    ChineseTraditional,
    Dutch,
    French,
    German,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Polish,
    Portuguese,
    Russian,
    Swedish,
    Turkish,
    Ukrainian,
    Vietnamese,
}
