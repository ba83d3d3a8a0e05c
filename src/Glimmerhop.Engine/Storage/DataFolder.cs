namespace Glimmerhop.Engine.Storage;

/// <summary>
/// Where preferences and logs live: the folder given on the command line, else $XDG_DATA_HOME/glimmerhop,
/// else ~/.local/share/glimmerhop.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "glimmerhop";

    public static string Resolve(string? explicitDirectory)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
