/*
 * Supplies the save tests with the preferences key, the expected text of a starting record and a
 * way to turn a stored entry into lines. FirstRecordLines is the base, and FirstRecordWithWorldMap
 * inserts the world map after its two header lines. Lines uses the game's own Decrypt, so
 * comparisons through it cover the XML text; XMLHelperTests checks the cipher by a separate
 * computation.
 */
using System.Text;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.PlayerData;

/// <summary>The stored form written out by hand, line by line, to compare the codec's output against.</summary>
internal static class SaveRecordFormat
{
    public const string Key = "Glimmerhop_Marrowlark";

    /// <summary>
    /// The order of the lines is part of the format. FirstRecordWithWorldMap relies on the first
    /// two being the XML declaration and the root's start tag.
    /// </summary>
    public static readonly string[] FirstRecordLines =
    [
        "<?xml version=\"1.0\" encoding=\"utf-16\"?>",
        "<SavedData xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">",
        "  <Lives>20</Lives>",
        "  <Hints>1</Hints>",
        "  <Freezers>1</Freezers>",
        "  <Bombs>5</Bombs>",
        "  <Potions>1</Potions>",
        "  <Checkers>1</Checkers>",
        "  <CurrentMapID>1</CurrentMapID>",
        "  <CurrentLevelID>1</CurrentLevelID>",
        "  <SoundBGMOn>true</SoundBGMOn>",
        "  <SoundSFXOn>true</SoundSFXOn>",
        "  <StopShowingBoxGuildline>false</StopShowingBoxGuildline>",
        "  <StopShowingPushableBoxGuildline>false</StopShowingPushableBoxGuildline>",
        "</SavedData>",
    ];

    /// <summary>The first record with the freshly built world map as its first child.</summary>
    public static string[] FirstRecordWithWorldMap(bool namesReadBack = false)
    {
        // Each map takes 54 lines: 48 for its twelve levels and 6 around them. The result has 2 +
        // 2 + 4 × 54 + 2 + 13 = 235 lines, or 239 with the name elements.
        var lines = new List<string> { FirstRecordLines[0], FirstRecordLines[1], "  <WorldMap>", "    <maps>" };
        for (var map = 1; map <= 4; map++)
        {
            lines.Add("      <Map>");
            lines.Add($"        <id>{map}</id>");
            lines.Add($"        <isUnlocked>{Bool(map == 1)}</isUnlocked>");
            // A name that is null has no element at all, while an empty one, as found after
            // reading back, is written as an empty tag.
            if (namesReadBack) lines.Add("        <name />");
            lines.Add("        <mapLevels>");
            for (var level = 1; level <= 12; level++)
            {
                lines.Add("          <MapLevel>");
                lines.Add($"            <id>{level}</id>");
                // Only level 1 of map 1 starts unlocked.
                lines.Add($"            <isUnlocked>{Bool(map == 1 && level == 1)}</isUnlocked>");
                lines.Add("          </MapLevel>");
            }
            lines.Add("        </mapLevels>");
            lines.Add("      </Map>");
        }
        lines.Add("    </maps>");
        lines.Add("  </WorldMap>");
        lines.AddRange(FirstRecordLines[2..]);
        return lines.ToArray();
    }

    /// <summary>Deciphers a stored entry into its lines (split on line feeds only).</summary>
    public static string[] Lines(string stored) => XMLHelper.Decrypt(stored).Split('\n');

    private static string Bool(bool value) => value ? "true" : "false";

    /// <summary>
    /// Joins without a line feed at the end, as the serialised text has none after the root's end
    /// tag.
    /// </summary>
    public static string Describe(string[] lines) => new StringBuilder().AppendJoin('\n', lines).ToString();
}
