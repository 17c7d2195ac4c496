namespace Quorvo.Engine.Desktop;

/// <summary>A file the game ships with is missing or unreadable; the message is one line for the user.</summary>
public sealed class MissingAssetException(string message) : Exception(message);
