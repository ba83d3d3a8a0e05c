namespace Glimmerhop.Game.Foundation;

/// <summary>Game-wide constants, in seconds.</summary>
public static class GameDefinition
{
    public static readonly float InternetCheckingDelayTime = 1.0f;
}
