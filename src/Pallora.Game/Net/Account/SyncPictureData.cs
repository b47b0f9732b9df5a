namespace Pallora.Game.Net.Account;

/// <summary>A finished picture on its way to the account, with the time at which it was finished.</summary>
public record struct SyncPictureData(string picName, string? timestamp);
