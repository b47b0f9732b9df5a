namespace Pallora.Game.Data.Loading;

/// <summary>How soon a load is wanted. The file loader and the network loader each have their own rules for it.</summary>
public enum LoadPriority
{
    Normal = 0,
    High = 1,
    Top = 2,
    Independent = 10,
    Independent2 = 11,
    Independent3 = 12,
    Background = 100,
    Background2 = 101,
    Config = 102,
    Immediate2 = 8888,
    Immediate = 9999,
}
