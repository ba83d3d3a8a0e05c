namespace Glimmerhop.Platformer.Levels;

/// <summary>A level text that cannot be read; the message names the file and, where there is one, the line.</summary>
public sealed class LevelFormatException(string message) : Exception(message);
