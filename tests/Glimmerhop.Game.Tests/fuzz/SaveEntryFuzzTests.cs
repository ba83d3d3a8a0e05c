/*
 * Stores generated save entries and checks that the game comes up with a usable record. One family
 * of generators follows the record's own XML with parts missing, repeated or nil; another nests
 * known names freely with odd attributes and prologs. The first test gives the XML to the
 * deserializer alone. The second puts an entry, enciphered or not, into the preferences, lets the
 * managers load it, completes a level and reads the new save back.
 */
using System.Security.Cryptography;
using CsCheck;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.Fuzz;

/// <summary>
/// A stored save entry of any shape (Base64 or not, enciphered or not, the record's XML or any other) leaves a
/// game running on a live record: the entry loads, or it is kept aside with one error and a new game starts.
/// </summary>
public class SaveEntryFuzzTests
{
    /// <summary>
    /// Free XML draws from these at each depth, so real names turn up in the wrong places, next to
    /// one the record does not know.
    /// </summary>
    private static readonly string[] Names =
    [
        "SavedData", "WorldMap", "maps", "Map", "id", "isUnlocked", "name", "mapLevels", "MapLevel", "Lives", "Hints",
        "Freezers", "Bombs", "Potions", "Checkers", "CurrentMapID", "CurrentLevelID", "SoundBGMOn", "SoundSFXOn",
        "StopShowingBoxGuildline", "StopShowingPushableBoxGuildline", "Other",
    ];

    /// <summary>
    /// Covers numbers just past the int range, padded digits, a character reference XML 1.0
    /// forbids, and an entity that is defined only when the prolog declares it.
    /// </summary>
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.Int[-3, 60].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.OneOfConst("true", "false", "1", "0", "", " 7 ", "2147483648", "-2147483649", "yes", "&amp;", "&#x0;", "&lt;x&gt;",
            "&n;", "<![CDATA[5]]>", "<!-- c -->3", "<?pi x?>"),
        Gen.Char["abc<>&;# \n\u00e9"].Array[0, 6].Select(c => new string(c)));

    /// <summary>
    /// Three of the ten choices are empty, so about 30% of elements stay plain. The last one
    /// repeats the root's own xsi declaration, which makes the XML malformed on the root but is
    /// harmless on a child.
    /// </summary>
    private static readonly Gen<string> Attribute = Gen.OneOfConst(
        "", "", "", " xsi:nil=\"true\"", " xsi:type=\"xsd:int\"", " xsi:type=\"Map\"", " xsi:type=\"System.IO.File\"", " x=\"1\"",
        " xmlns=\"urn:other\"", " xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"");

    /// <summary>
    /// Includes an unknown encoding, an unsupported XML version, document types with an internal
    /// entity or an external file, and text before the root.
    /// </summary>
    private static readonly Gen<string> Prolog = Gen.OneOfConst(
        "", "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n", "<?xml version=\"1.0\" encoding=\"bogus\"?>", "<?xml version=\"2.0\"?>",
        "<!DOCTYPE SavedData [<!ENTITY n \"7\">]>", "<!DOCTYPE SavedData SYSTEM \"http://127.0.0.1:9/x.dtd\">", "\ufeff", "junk");

    // Mostly the record's own shape, with values of every kind, parts missing, repeated or nil.
    private static readonly Gen<string> Number = Gen.Frequency((6, Gen.Int[-2, 60]), (1, Gen.Int)).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// XML booleans may also be written 1 and 0; the empty text is not a boolean.
    /// </summary>
    private static readonly Gen<string> Flag = Gen.Frequency((6, Gen.OneOfConst("true", "false")), (1, Gen.OneOfConst("1", "0", "")));

    private static readonly Gen<string> Nil = Gen.Frequency((12, Gen.Const("")), (1, Gen.Const(" xsi:nil=\"true\"")));

    /// <summary>
    /// Static fields are initialised in the order they are written, so Number, Flag and Nil must
    /// stay above this one, and this one above Map. Moved below its user, a generator would be read
    /// as null.
    /// </summary>
    private static readonly Gen<string> MapLevel =
        Gen.Select(Nil, Part("id", Number), Part("isUnlocked", Flag), (nil, id, unlocked) => $"<MapLevel{nil}>{id}{unlocked}</MapLevel>");

    private static readonly Gen<string> Map =
        Gen.Select(Nil, Part("id", Number), Part("isUnlocked", Flag), Part("name", Text), Gen.Select(Nil, MapLevel.Array[0, 14]).Select(l => $"<mapLevels{l.Item1}>{string.Concat(l.Item2)}</mapLevels>"),
            (nil, id, unlocked, name, levels) => $"<Map{nil}>{id}{unlocked}{name}{levels}</Map>");

    private static readonly Gen<string> WorldMap =
        Gen.Select(Nil, Nil, Map.Array[0, 6], (nil, mapsNil, maps) => $"<WorldMap{nil}><maps{mapsNil}>{string.Concat(maps)}</maps></WorldMap>");

    /// <summary>
    /// The map is left out in one of four records. Numbers and flags are drawn independently by
    /// name, so the same element can occur twice, or not at all.
    /// </summary>
    private static readonly Gen<string> RecordXml =
        Gen.Select(Gen.Frequency((3, WorldMap), (1, Gen.Const(""))),
            Gen.Select(Gen.OneOfConst("Lives", "Hints", "Freezers", "Bombs", "Potions", "Checkers", "CurrentMapID", "CurrentLevelID"), Number)
                .Select(p => $"<{p.Item1}>{p.Item2}</{p.Item1}>").Array[0, 10],
            Gen.Select(Gen.OneOfConst("SoundBGMOn", "SoundSFXOn", "StopShowingBoxGuildline", "StopShowingPushableBoxGuildline"), Flag)
                .Select(p => $"<{p.Item1}>{p.Item2}</{p.Item1}>").Array[0, 4],
            (map, numbers, flags) => "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<SavedData xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" "
                + $"xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">{map}{string.Concat(numbers)}{string.Concat(flags)}</SavedData>");

    private static readonly Gen<string> AnyXml =
        Gen.Select(Prolog, Attribute, Element(3).Array[0, 8], (prolog, attribute, children) =>
            $"{prolog}<SavedData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"{attribute}>"
            + string.Concat(children) + "</SavedData>");

    private static readonly Gen<string> Xml = Gen.Frequency((3, RecordXml), (2, AnyXml));

    /// <summary>
    /// Two in three entries are enciphered XML that reaches the deserializer; the others are random
    /// Base64, random text or plain XML, which test the steps before it.
    /// </summary>
    private static readonly Gen<string> Entry = Gen.Frequency(
        (6, Xml.Select(XMLHelper.Encrypt)),
        (1, Gen.Byte.Array[0, 48].Select(Convert.ToBase64String)),
        (1, Gen.String),
        (1, Xml));

    /// <summary>
    /// Of ten draws on average, eight hold a value, one leaves the element out and one leaves it
    /// empty, which differ for a reader.
    /// </summary>
    private static Gen<string> Part(string name, Gen<string> value) =>
        Gen.Frequency((8, value.Select(v => $"<{name}>{v}</{name}>")), (1, Gen.Const("")), (1, Gen.Const($"<{name} />")));

    /// <summary>
    /// Each level lowers depth by one, and at zero only text is left, so the recursion ends;
    /// Element(3) gives at most four nested elements. Shape 0 writes one element in ten as
    /// self-closing and drops its content.
    /// </summary>
    private static Gen<string> Element(int depth) =>
        Gen.Select(Gen.OneOfConst(Names), Attribute, depth == 0 ? Text : Gen.OneOf(Text, Element(depth - 1).Array[0, 4].Select(string.Concat)),
            Gen.Int[0, 9], (name, attribute, content, shape) => shape == 0 ? $"<{name}{attribute} />" : $"<{name}{attribute}>{content}</{name}>");

    [Fact]
    public void Any_record_xml_is_read_or_refused_with_one_of_the_codec_errors()
    {
        Xml.Sample(xml =>
        {
            try
            {
                XMLHelper.Deserialize<SavedData>(xml);
            }
            catch (InvalidOperationException)
            {
            }
        }, iter: 500);
    }

    [Fact]
    public void Any_stored_entry_loads_or_is_kept_aside_and_the_game_goes_on_with_a_record_that_saves()
    {
        Entry.Sample(stored =>
        {
            using var world = TestWorld.Create();
            var failures = new List<Exception>();
            world.ExceptionReported += failures.Add;
            // The entry must be stored before PlayerPrefsManager.Instance is first read below, or
            // the record would not come from it.
            world.Preferences.SetString(PlayerData.SaveRecordFormat.Key, stored);

            var record = PlayerPrefsManager.Instance.SavedData;
            var maps = MapManager.Instance;
            world.Step();

            Assert.Empty(failures);
            Assert.NotNull(record);
            var errors = world.Log.Recent.Count(l => l.Level == LogLevel.Error);
            // The kept copy and the error must come together: one error with the exact stored text
            // under the other key, or neither.
            if (world.Preferences.HasKey(PlayerPrefsManager.UnreadableKey))
            {
                Assert.Equal(1, errors);
                Assert.Equal(stored, world.Preferences.GetString(PlayerPrefsManager.UnreadableKey));
            }
            else
            {
                Assert.Equal(0, errors);
            }
            // The game goes on: a level is completed and what is stored then reads back.
            maps.SetMapID(Math.Clamp(maps.CurrentMapID, 1, MapManager.MAX_MAP_ID));
            // A loaded record can hold IDs far out of range, as the generator draws from the full
            // int range, so both are clamped before the level is completed; -2 becomes 1.
            maps.SetLevelID(Math.Clamp(maps.CurrentLevelID, 1, MapManager.MAX_LEVEL_ID));
            maps.CompleteLevel();
            // Reads the entry the way it was written, in reverse: decipher first, then
            // deserialize. An exception here fails the sample, as the game would have stored
            // something it cannot load.
            var back = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(world.Preferences.GetString(PlayerData.SaveRecordFormat.Key)));
            Assert.NotNull(back);
        }, iter: 300, threads: 1);
    }
}
