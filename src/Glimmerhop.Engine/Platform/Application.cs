using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Engine.Platform;

/// <summary>
/// What the game asks of the platform it runs on: its identifier, the platform's name, and opening a link.
/// <para>Links: only http and https addresses are opened, unless the caller names one more scheme it means
/// (a store's "market" link, say). Any other address, or one that is not an absolute address at all, is refused
/// with a warning in the log. Web addresses reach the launcher parsed and normalised (spaces and the like
/// escaped); another allowed scheme's address is passed as written (normalising would change a store link), and
/// refused when it holds spaces or control characters.</para>
/// </summary>
public sealed class Application
{
    /// <summary>The game's package identifier, the same on every platform.</summary>
    public const string DefaultIdentifier = "com.glimmerhop.game";

    private readonly PlatformLog _log;

    internal Application(PlatformLog log, string identifier = DefaultIdentifier)
    {
        _log = log;
        Identifier = identifier;
    }

    public string Identifier { get; }

    public string ProductName => "Glimmerhop";

    /// <summary>"Linux", "Windows", "macOS" or "Unknown".</summary>
    public string PlatformName { get; } =
        OperatingSystem.IsLinux() ? "Linux" :
        OperatingSystem.IsWindows() ? "Windows" :
        OperatingSystem.IsMacOS() ? "macOS" : "Unknown";

    /// <summary>Starts links; by default the desktop's own handler (<see cref="DesktopUrlLauncher"/>).</summary>
    public IUrlLauncher UrlLauncher { get; set; } = new DesktopUrlLauncher();

    /// <summary>The clipboard: a <see cref="RecordedClipboard"/> until the window puts the system's in its place.</summary>
    public IClipboard Clipboard { get; set; } = new RecordedClipboard();

    /// <summary>
    /// Opens an http or https address (or one of <paramref name="alsoAllowedScheme"/>, when given) in the
    /// desktop's handler. Returns false, after logging a warning, when the address was refused or could not be opened.
    /// </summary>
    public bool OpenUrl(string? url, string? alsoAllowedScheme = null)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            _log.Warning($"Refused to open '{url}': not an absolute address.");
            return false;
        }
        var scheme = uri.Scheme;
        var allowed = IsWeb(scheme) ||
                      (alsoAllowedScheme is not null && string.Equals(scheme, alsoAllowedScheme, StringComparison.OrdinalIgnoreCase));
        if (!allowed)
        {
            _log.Warning($"Refused to open '{url}': the '{scheme}' scheme is not allowed here.");
            return false;
        }
        var target = IsWeb(scheme) ? uri.AbsoluteUri : url.Trim();
        if (!IsWeb(scheme) && HasSpaceOrControl(target))
        {
            _log.Warning($"Refused to open '{url}': it holds spaces or control characters.");
            return false;
        }
        if (!UrlLauncher.Launch(target, out var failure))
        {
            _log.Warning($"Could not open '{target}': {failure}");
            return false;
        }
        return true;
    }

    private static bool IsWeb(string scheme) => scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps;

    private static bool HasSpaceOrControl(string text)
    {
        foreach (var c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return true;
        return false;
    }
}
