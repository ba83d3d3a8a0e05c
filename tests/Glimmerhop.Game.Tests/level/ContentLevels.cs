using Glimmerhop.Game.Content;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>The level files the game ships (as the build copies them next to the tests), and their solutions.</summary>
internal static class ContentLevels
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName);

    /// <summary>Scene names (file names without ".txt"), in name order.</summary>
    public static IReadOnlyList<string> Names()
    {
        if (!Directory.Exists(Folder)) return [];
        var names = Directory.GetFiles(Folder, "*.txt").Select(Path.GetFileNameWithoutExtension).Select(n => n!).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public static LevelFile Load(string name) => LevelFile.Load(Path.Combine(Folder, name + ".txt"));

    public static string ReplayPath(string name) => Path.Combine(Folder, name + ".replay");
}
