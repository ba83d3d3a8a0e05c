namespace Glimmerhop.Engine.Input;

/// <summary>A replay file that is missing or has a bad line; the message names the file and the line.</summary>
public sealed class InputReplayException(string message) : Exception(message);
