namespace Glimmerhop.Game.Services;

/// <summary>Why a load or a show of the local ad network failed.</summary>
public sealed record AdNetworkError(int Code, string Description)
{
    public const int NotStarted = 501;
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int ShowFailed = 530;

    public override string ToString() => $"code {Code}: {Description}";
}
