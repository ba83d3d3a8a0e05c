namespace Glimmerhop.Engine.Platform;

/// <summary>
/// Hands an already checked address to the desktop (browser, store app). Swapped for a recording launcher in
/// tests so nothing is started.
/// </summary>
public interface IUrlLauncher
{
    /// <summary>Starts the desktop's handler for the address; false (with a reason) when that could not be started.</summary>
    bool Launch(string url, out string? failure);
}
