namespace Quorvo.Engine.Desktop;

/// <summary>The window could not be opened (a display without OpenGL); the message is one line for the user.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
