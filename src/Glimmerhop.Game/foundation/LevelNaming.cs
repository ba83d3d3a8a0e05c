namespace Glimmerhop.Game.Foundation;

/// <summary>
/// How a level is named and numbered, everywhere in the game: the start, win and lose popups, the level list,
/// the in-level HUD title, the exit door's next level and the analytics chapter name all go through here.
/// A level is (map id 1..4, level id 1..12); its scene is named by its level name.
/// </summary>
public static class LevelNaming
{
    /// <summary>Scene name of the home screen.</summary>
    public const string HomeSceneName = "HomeScene";

    /// <summary>Scene name of the grid level selection.</summary>
    public const string LevelSelectionSceneName = "LevelSelection";

    /// <summary>Levels in one map (season).</summary>
    public const int LevelsPerMap = 12;

    private static readonly string[] SeasonWords = ["Spring", "Summer", "Fall", "Winter"];

    /// <summary>The season word of a map ("Spring" for 1 … "Winter" for 4); the empty text for any other map.</summary>
    public static string SeasonWord(int mapId) =>
        mapId >= 1 && mapId <= SeasonWords.Length ? SeasonWords[mapId - 1] : string.Empty;

    /// <summary>
    /// The level name, which is also its scene name: the season word followed by the level id in decimal
    /// (map 2, level 7 is "Summer7"). A map outside 1..4 gives the empty text, without the id. Level ids are
    /// not range-checked (map 1, level 13 gives "Spring13").
    /// </summary>
    public static string LevelName(int mapId, int levelId)
    {
        var season = SeasonWord(mapId);
        return season.Length == 0 ? string.Empty : season + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Chapter number: (map − 1) × 12 + level, 1..48 across the four seasons.</summary>
    public static int ChapterNumber(int mapId, int levelId) => (mapId - 1) * LevelsPerMap + levelId;

    /// <summary>"Chapter N", the title every screen gives a level.</summary>
    public static string ChapterTitle(int mapId, int levelId) => ChapterTitle(ChapterNumber(mapId, levelId));

    /// <summary>"Chapter N" for a chapter number.</summary>
    public static string ChapterTitle(int chapterNumber) =>
        "Chapter " + chapterNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a scene name back into a chapter number, as the HUD title does: the letters of the name, in order,
    /// form a word whose season gives the offset (0 for "Spring", 12 "Summer", 24 "Fall", 36 "Winter", exact
    /// case; 0 for any other word), and the decimal digits, in order, form a number. "Summer7" gives 19.
    /// Other characters are ignored; a name without digits reads as number 0. Digits beyond what an int holds
    /// saturate rather than wrap.
    /// </summary>
    public static int ChapterNumberFromSceneName(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            return 0;
        }

        Span<char> letters = stackalloc char[Math.Min(sceneName.Length, 64)];
        var letterCount = 0;
        long number = 0;
        foreach (var c in sceneName)
        {
            if (char.IsLetter(c))
            {
                if (letterCount < letters.Length)
                {
                    letters[letterCount] = c;
                }

                letterCount++;
            }
            else if (c >= '0' && c <= '9')
            {
                number = Math.Min(int.MaxValue, number * 10 + (c - '0'));
            }
        }

        var offset = 0;
        if (letterCount <= letters.Length)
        {
            ReadOnlySpan<char> word = letters[..letterCount];
            for (var i = 0; i < SeasonWords.Length; i++)
            {
                if (word.SequenceEqual(SeasonWords[i]))
                {
                    offset = i * LevelsPerMap;
                    break;
                }
            }
        }

        return (int)Math.Min(int.MaxValue, number + offset);
    }

    /// <summary>
    /// Reads a level scene name ("Summer7") back into its map and level ids; false for any name that is not a
    /// season word followed by a positive level number.
    /// </summary>
    public static bool TryParseLevelName(string? sceneName, out int mapId, out int levelId)
    {
        mapId = 0;
        levelId = 0;
        if (string.IsNullOrEmpty(sceneName))
        {
            return false;
        }

        for (var i = 0; i < SeasonWords.Length; i++)
        {
            var word = SeasonWords[i];
            if (sceneName.Length > word.Length && sceneName.StartsWith(word, StringComparison.Ordinal)
                && int.TryParse(sceneName.AsSpan(word.Length), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var level) && level > 0)
            {
                mapId = i + 1;
                levelId = level;
                return true;
            }
        }

        return false;
    }
}
