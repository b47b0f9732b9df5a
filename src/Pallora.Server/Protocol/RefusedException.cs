namespace Pallora.Server.Protocol;

/// <summary>The request is malformed. The message goes back in an error envelope.</summary>
sealed class RefusedException(string message) : Exception(message);
