using System.Text.RegularExpressions;

namespace Glimmerhop.Game.Tests.Structure;

/// <summary>
/// The game's folders keep to their order: the scene and popup builders and the previews sit on top, so nothing
/// below them may name one of their types (the builders would then use a folder that uses them back); art and sound
/// are made from the engine alone, so any folder may take them.
/// </summary>
public sealed partial class FolderLayoutTests
{
    private static readonly string[] Builders = ["content/scenes", "content/popups"];
    private const string Previews = "previews";
    private static readonly string[] AssetFolders = ["content/art", "content/sound"];

    [Fact]
    public void Nothing_below_the_builders_and_the_previews_names_their_types()
    {
        var files = GameSources();
        var builderTypes = DeclaredTypes(files, Builders);
        var previewTypes = DeclaredTypes(files, [Previews]);
        var faults = new List<string>();
        foreach (var (path, folder) in files)
        {
            if (folder is "" or Previews) continue;
            var code = CodeOnly(File.ReadAllText(path));
            var forbidden = Builders.Contains(folder) ? previewTypes : builderTypes.Concat(previewTypes);
            foreach (var (type, home) in forbidden)
                if (Regex.IsMatch(code, $@"\b{type}\b")) faults.Add($"{folder}/{Path.GetFileName(path)} names {type} of {home}/");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Art_and_sound_use_no_game_folder_but_the_foundation()
    {
        var faults = new List<string>();
        foreach (var (path, folder) in GameSources())
        {
            if (!AssetFolders.Contains(folder)) continue;
            foreach (Match use in GameNamespace().Matches(CodeOnly(File.ReadAllText(path))))
            {
                var name = use.Groups[1].Value;
                if (name is not ("Foundation" or "Content.Art" or "Content.Sound")) faults.Add($"{folder}/{Path.GetFileName(path)} uses Glimmerhop.Game.{name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The sound manager sits below the buttons, screens and level that play through it; ui/ (buttons, popup bases,
    // the opener) sits below the screens and the level that build on it; the screens sit below the level whose HUD
    // opens their popups (the level list starts levels through the framework's level manager, not the game's).
    [Theory]
    [InlineData("sound", "level")]
    [InlineData("sound", "screens")]
    [InlineData("sound", "ui")]
    [InlineData("ui", "screens")]
    [InlineData("ui", "level")]
    [InlineData("screens", "level")]
    public void A_lower_folder_names_no_type_of_a_folder_above_it(string lower, string upper)
    {
        static bool In(string folder, string top) => folder == top || folder.StartsWith(top + "/");
        var files = GameSources();
        var upperFiles = files.Where(f => In(f.Folder, upper)).ToList();
        var upperTypes = DeclaredTypes(files, [.. upperFiles.Select(f => f.Folder).Distinct()]);
        var upperSpaces = upperFiles.Select(f => FileNamespace().Match(File.ReadAllText(f.Path)).Groups[1].Value).Distinct().ToList();
        var faults = new List<string>();
        foreach (var (path, folder) in files)
        {
            if (!In(folder, lower)) continue;
            var code = CodeOnly(File.ReadAllText(path));
            // A name the file cannot see is another layer's type of the same name (the framework's LevelManager).
            var imports = upperSpaces.Any(ns => Regex.IsMatch(code, $@"^using\s+{Regex.Escape(ns)}\s*;", RegexOptions.Multiline));
            var qualifier = imports ? "" : $@"(?:{string.Join("|", upperSpaces.Select(ns => Regex.Escape(ns.Split('.')[^1])))})\.";
            foreach (var (type, home) in upperTypes)
                if (Regex.IsMatch(code, $@"\b{qualifier}{type}\b"))
                    faults.Add($"{folder}/{Path.GetFileName(path)} names {type} of {home}/");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Every source file of the game with its folder under the project ("" for the project's own root).
    private static List<(string Path, string Folder)> GameSources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimmerhop.slnx"))) dir = dir.Parent;
        Assert.True(dir is not null, "the tests do not run inside the repository");
        var root = Path.Combine(dir!.FullName, "src", "Glimmerhop.Game");
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(p => (p, Path.GetRelativePath(root, Path.GetDirectoryName(p)!).Replace('\\', '/') is var f && f == "." ? "" : f))
            .ToList();
    }

    // Types declared at the top of the files of those folders (nested ones are private to their file).
    private static List<(string Type, string Folder)> DeclaredTypes(List<(string Path, string Folder)> files, string[] folders) =>
        files.Where(f => folders.Contains(f.Folder))
            .SelectMany(f => TopLevelType().Matches(File.ReadAllText(f.Path)).Select(m => (m.Groups[1].Value, f.Folder)))
            .ToList();

    private static string CodeOnly(string source)
    {
        var noComments = Regex.Replace(source, @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);
        return Regex.Replace(noComments, "\"(?:\\\\.|[^\"\\\\\\n])*\"", "\"\"");
    }

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file)\s+)*(?:class|struct|enum|record|interface)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"\bGlimmerhop\.Game\.(\w+(?:\.(?:Art|Sound))?)\b")]
    private static partial Regex GameNamespace();
}
