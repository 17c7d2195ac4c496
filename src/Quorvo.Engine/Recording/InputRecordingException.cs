namespace Quorvo.Engine.Recording;

/// <summary>A recording file that cannot be read; the message names the line.</summary>
public sealed class InputRecordingException(string message) : Exception(message);
