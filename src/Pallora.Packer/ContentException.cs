namespace Pallora.Packer;

/// <summary>A fault in the sources, which fails the build. Each line of the message says what is wrong and where.</summary>
sealed class ContentException(string message) : Exception(message);
