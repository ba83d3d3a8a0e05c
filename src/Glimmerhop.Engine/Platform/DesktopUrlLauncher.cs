using System.ComponentModel;
using System.Diagnostics;

namespace Glimmerhop.Engine.Platform;

/// <summary>
/// Opens addresses with <c>xdg-open</c> (<c>open</c> on macOS). The address is passed as the single argument of
/// an argument list, never through a shell, so no character in it can change what is run.
/// The handler is not waited for.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    public bool Launch(string url, out string? failure)
    {
        try
        {
            using var process = Process.Start(CreateStartInfo(url));
            failure = process is null ? "no process was started" : null;
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            failure = ex.Message;
            return false;
        }
    }

    internal static ProcessStartInfo CreateStartInfo(string url)
    {
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }
}
