/*
 * Compares XMLHelper's reading and writing with XmlSerializer on generated and hand-picked input.
 * For writing, random records go through both and the texts must be equal. For reading, random XML
 * is built from small generators, read by both, and each result is turned into text by the
 * reference writer. Outcome turns the expected kind of error into text as well, so a refusal is
 * compared like a result. Static fields are initialised in the order they are written, so a
 * generator must stand below the ones it uses.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;
using CsCheck;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.PlayerData;

/// <summary>
/// The hand-written record codec against .NET's XmlSerializer, which wrote every save stored so far: the same text
/// for any record, and the same record (or the same kind of error) for any document of the record's shape.
/// </summary>
public sealed class SavedDataXmlTests
{
    private const string Xsi = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    private static readonly XmlSerializer Reference = new(typeof(SavedData));

    /// <summary>
    /// The letters include those that XML escapes, line breaks and non-ASCII characters. The fixed
    /// values add a surrogate pair, the CDATA end mark and names of nothing but white space. A null
    /// name comes up about once in nine, since it is written differently from an empty one.
    /// </summary>
    private static readonly Gen<string?> Name = Gen.Frequency(
        (1, Gen.Const((string?)null)),
        (1, Gen.Const<string?>("")),
        (6, Gen.Char["ab <>&\"';]\r\n\t\u00e9\u4e16\u00a0"].Array[0, 8].Select(c => (string?)new string(c))),
        (1, Gen.OneOfConst<string?>("\ud83c\udf38 Spring", "]]>", "a\r\nb\rc\n", "  ", "\r")));

    /// <summary>
    /// About one level in thirteen is null, so lists also contain missing entries.
    /// </summary>
    private static readonly Gen<MapLevel?> AnyLevel = Gen.Frequency(
        (12, Gen.Select(Gen.Int, Gen.Bool, (id, unlocked) => (MapLevel?)new MapLevel(id) { isUnlocked = unlocked })),
        (1, Gen.Const((MapLevel?)null)));

    /// <summary>
    /// A null list and an empty list are both generated because their written forms differ.
    /// </summary>
    private static readonly Gen<List<MapLevel>?> AnyLevels = Gen.Frequency(
        (8, AnyLevel.List[0, 5].Select(l => (List<MapLevel>?)l!)),
        (1, Gen.Const((List<MapLevel>?)null)));

    private static readonly Gen<Map?> AnyMap = Gen.Frequency(
        (10, Gen.Select(Gen.Int, Gen.Bool, Name, AnyLevels,
            (id, unlocked, name, levels) => (Map?)new Map { id = id, isUnlocked = unlocked, name = name, mapLevels = levels! })),
        (1, Gen.Const((Map?)null)));

    /// <summary>
    /// Covers three cases: a world map with a list of maps, one whose list is null, and no world
    /// map at all.
    /// </summary>
    private static readonly Gen<WorldMap?> AnyWorldMap = Gen.Frequency(
        (6, AnyMap.List[0, 4].Select(m => (WorldMap?)new WorldMap { maps = m! })),
        (1, Gen.Const((WorldMap?)new WorldMap { maps = null! })),
        (2, Gen.Const((WorldMap?)null)));

    /// <summary>
    /// The constructor takes its numbers in another order than the XML shows them: the first number
    /// is CurrentMapID, which is the seventh number in the text. The fixed array lengths of 8 and 4
    /// match the indexes used here.
    /// </summary>
    private static readonly Gen<SavedData> AnyRecord =
        Gen.Select(AnyWorldMap, Gen.Int.Array[8, 8], Gen.Bool.Array[4, 4], (worldMap, n, flags) =>
            new SavedData(worldMap, n[0], n[1], flags[0], flags[1], flags[2], flags[3], n[2], n[3], n[4], n[5], n[6], n[7]));

    [Fact]
    public void Any_record_is_written_to_the_same_text_as_XmlSerializer_writes()
    {
        AnyRecord.Sample(record => Assert.Equal(ReferenceText(record), XMLHelper.Serialize(record)), iter: 2000);
    }

    /// <summary>
    /// Cases the random records leave out: no record, characters that XML 1.0 does not allow, and
    /// objects of a derived type where the base type is declared.
    /// </summary>
    public static TheoryData<string, SavedData?> SpecialRecords => new()
    {
        { "no record", null },
        { "a control character in a name", WithName("a\u0001b") },
        { "a lone surrogate in a name", WithName("\ud800x") },
        { "a subclass of the record", new SubRecord() },
        { "a subclass of a map", new SavedData { WorldMap = new WorldMap { maps = [new SubMap()] } } },
    };

    /// <summary>
    /// The description is put on both sides of the comparison only so that a failure message names
    /// the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialRecords))]
    public void Records_with_no_plain_form_are_written_or_refused_as_XmlSerializer_does(string what, SavedData? record)
    {
        // The cause's wording for a subclass depends on whether it is public, so only its kind is compared.
        Assert.Equal((what, Outcome(() => ReferenceText(record), causeText: false)), (what, Outcome(() => XMLHelper.Serialize(record), causeText: false)));
    }

    // Pieces of a document of the record's shape, each rendered from its parts in a shuffled order with
    // unknown nodes, odd attributes and padded values mixed in, members missing or repeated.
    private static readonly Gen<string> Attribute = Gen.Frequency(
        (40, Gen.Const("")),
        (1, Gen.OneOfConst(
            " xsi:nil=\"true\"", " xsi:nil=\"false\"", " xsi:nil=\"1\"", " xsi:nil=\"maybe\"", " xsi:null=\"true\"",
            " n:null=\"true\" xmlns:n=\"http://www.w3.org/1999/XMLSchema-instance\"", " xsi:type=\"Map\"", " xsi:type=\"MapLevel\"",
            " xsi:type=\"WorldMap\"", " xsi:type=\"SavedData\"", " xsi:type=\"xsd:int\"", " xsi:type=\"q:Map\"", " other=\"1\"",
            " xmlns=\"urn:other\"", " xml:space=\"preserve\"")));

    /// <summary>
    /// Nodes that are no member of the record. Two of them hold a Lives element, one nested in an
    /// unknown element and one in another namespace, so a reader that matches by local name alone
    /// would pick up 9 or 8.
    /// </summary>
    private static readonly Gen<string> Junk = Gen.OneOfConst(
        "<!-- note -->", "<?pi x?>", "stray text", "\n  ", "<Other><Lives>9</Lives></Other>", "<Other />", "<![CDATA[x]]>",
        "<Lives xmlns=\"urn:other\">8</Lives>", "&amp;");

    /// <summary>
    /// The third group holds numbers in unusual but readable forms: padded, signed, split by a
    /// comment, in CDATA or as a character reference. The last group, about one in 27, does not
    /// read as an int; 2147483648, for example, is one above the largest int.
    /// </summary>
    private static readonly Gen<string> Number = Gen.Frequency(
        (20, Gen.Int[-2, 60].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (3, Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (3, Gen.OneOfConst(" 7 ", "\n\t3\r\n", "+4", "-0", "<!-- c -->5", "<![CDATA[6]]>", "&#x37;")),
        (1, Gen.OneOfConst("", "x", "2147483648", "\u00a07", "1.0", "4<b/>")));

    /// <summary>
    /// XML Schema spells a boolean as true, false, 1 or 0, in lower case. The second group uses the
    /// digits and padding, and the last group holds texts that are no boolean.
    /// </summary>
    private static readonly Gen<string> Flag = Gen.Frequency(
        (20, Gen.OneOfConst("true", "false")),
        (3, Gen.OneOfConst("1", "0", " true ", "\nfalse")),
        (1, Gen.OneOfConst("", "True", "yes")));

    /// <summary>
    /// A parser turns a raw carriage return into a line feed but keeps one written as a character
    /// reference, so both spellings are generated.
    /// </summary>
    private static readonly Gen<string> NameText = Gen.Frequency(
        (6, Gen.Char["ab <>&\r\n\t\u00e9"].Array[0, 6].Select(c => System.Security.SecurityElement.Escape(new string(c))!)),
        (1, Gen.OneOfConst("&#xD;&#xA;", "<![CDATA[<x>]]>", "a<!-- c -->b", "a<b/>", "  ")));

    /// <summary>
    /// Gives between none and two copies of an element, which is how members come to be missing or
    /// repeated. Shape is 0 for one copy in forty; that copy is an empty tag and its value is
    /// dropped.
    /// </summary>
    private static Gen<string[]> Member(string name, Gen<string> value, int repeats = 2) =>
        Gen.Select(Attribute, value, Gen.Int[0, 39], (attribute, text, shape) => shape == 0
                ? $"<{name}{attribute} />"
                : $"<{name}{attribute}>{text}</{name}>")
            .Array[0, repeats];

    // An element whose children are the given parts, shuffled, with unknown nodes among them. The start tag is
    // the head (a name, maybe with namespace declarations) and maybe an odd attribute; the end tag the head's name.
    private static Gen<string> Element(Gen<string> head, params Gen<string[]>[] parts) =>
        Gen.Select(head, Attribute, Gen.Int[0, 12], AllOf(parts), Junk.Array[0, 2])
            .SelectMany(e => Gen.Shuffle(e.Item4.Concat(e.Item5).ToArray()).Select(children => e.Item3 == 0
                ? $"<{e.Item1}{e.Item2} />"
                : $"<{e.Item1}{e.Item2}>{string.Concat(children)}</{e.Item1.Split(' ')[0]}>"));

    /// <summary>
    /// Joins the arrays of all parts into one, still in the order given; Element shuffles them
    /// afterwards.
    /// </summary>
    private static Gen<string[]> AllOf(Gen<string[]>[] parts) =>
        parts.Aggregate(Gen.Const(Array.Empty<string>()), (all, part) => Gen.Select(all, part, (a, b) => (string[])[.. a, .. b]));

    private static Gen<string> Element(string name, params Gen<string[]>[] parts) => Element(Gen.Const(name), parts);

    private static readonly Gen<string> LevelXml =
        Element("MapLevel", Member("id", Number), Member("isUnlocked", Flag));

    /// <summary>
    /// A map may hold up to two mapLevels lists of up to four levels each, so that joining repeated
    /// lists is exercised.
    /// </summary>
    private static readonly Gen<string> MapXml =
        Element("Map", Member("id", Number), Member("isUnlocked", Flag), Member("name", NameText),
            Element("mapLevels", LevelXml.Array[0, 4]).Array[0, 2]);

    private static readonly Gen<string> WorldMapXml =
        Element("WorldMap", Element("maps", MapXml.Array[0, 3]).Array[0, 2]);

    /// <summary>
    /// Mostly the declaration that a stored record starts with. One document in fourteen starts
    /// with a DOCTYPE or with stray text instead.
    /// </summary>
    private static readonly Gen<string> Prolog = Gen.Frequency(
        (10, Gen.Const("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n")),
        (3, Gen.OneOfConst("", "\n<!-- saved -->\n", "<?pi?>")),
        (1, Gen.OneOfConst("<!DOCTYPE SavedData>", "junk")));

    /// <summary>
    /// Content after the root shows whether a reader looks past the end tag, and both readers must
    /// then give the same result or error.
    /// </summary>
    private static readonly Gen<string> Epilog = Gen.Frequency(
        (16, Gen.Const("")),
        (1, Gen.OneOfConst("\n", " <!-- end --> junk", "junk", "<SavedData />", "  <!-- unclosed")));

    /// <summary>
    /// The root declares the xsd and xsi prefixes so that the odd attributes further down can use
    /// them. The prefix in "q:Map" stays undeclared on purpose of the comparison. About one root in
    /// 21 has a wrong name or namespace.
    /// </summary>
    private static readonly Gen<string> RootHead = Gen.Frequency(
        (20, Gen.Const("SavedData")), (1, Gen.OneOfConst("savedData", "Other", "x:SavedData xmlns:x=\"urn:x\"")))
        .Select(name => name + " xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" " + Xsi);

    /// <summary>
    /// The children are shuffled, so the documents seldom follow the order in which a record is
    /// written.
    /// </summary>
    private static readonly Gen<string> RecordXml =
        Gen.Select(Prolog,
            Element(RootHead, WorldMapXml.Array[0, 2],
                Member("Lives", Number), Member("Hints", Number), Member("Freezers", Number), Member("Bombs", Number),
                Member("Potions", Number), Member("Checkers", Number), Member("CurrentMapID", Number), Member("CurrentLevelID", Number),
                Member("SoundBGMOn", Flag), Member("SoundSFXOn", Flag), Member("StopShowingBoxGuildline", Flag),
                Member("StopShowingPushableBoxGuildline", Flag)),
            Epilog,
            (prolog, root, epilog) => prolog + root + epilog);

    [Fact]
    public void Any_document_of_the_records_shape_reads_as_XmlSerializer_reads_it()
    {
        // Many documents are needed because each odd attribute or value is rare by itself, and the
        // differences lie in their combinations.
        RecordXml.Sample(xml => Assert.Equal(ReferenceRead(xml), Read(xml)), iter: 10000);
    }

    /// <summary>
    /// No expected result is written beside these documents; the reference reader decides it. They
    /// pin combinations that random documents may miss, such as a nil list followed by a normal
    /// one, or nil together with an unknown type.
    /// </summary>
    [Theory]
    [InlineData("<SavedData><Lives>3</Lives><Lives>4</Lives></SavedData>")]
    [InlineData("<SavedData><WorldMap><maps><Map><id>1</id></Map></maps><maps><Map><id>2</id></Map></maps></WorldMap></SavedData>")]
    [InlineData("<SavedData><WorldMap><maps><Map><id>1</id></Map></maps></WorldMap><WorldMap><maps><Map /></maps></WorldMap></SavedData>")]
    [InlineData("<SavedData " + Xsi + "><WorldMap><maps xsi:nil=\"true\"><Map /></maps><maps><Map /></maps></WorldMap></SavedData>")]
    [InlineData("<SavedData " + Xsi + "><WorldMap xsi:nil=\"maybe\"><maps><Map xsi:nil=\"true\"><id>4</id>text</Map></maps></WorldMap></SavedData>")]
    [InlineData("<SavedData " + Xsi + "><WorldMap><maps><Map><name xsi:nil=\"true\">ab</name><mapLevels xsi:nil=\"true\" /></Map></maps></WorldMap></SavedData>")]
    [InlineData("<SavedData " + Xsi + " xsi:nil=\"true\"><Lives>3</Lives></SavedData>")]
    [InlineData("<SavedData xmlns:n=\"http://www.w3.org/2000/10/XMLSchema-instance\" n:null=\"1\" />")]
    [InlineData("<SavedData " + Xsi + "><WorldMap><maps><Map xsi:nil=\"true\" xsi:type=\"Other\" /></maps></WorldMap></SavedData>")]
    [InlineData("<SavedData " + Xsi + " xsi:type=\"q:SavedData\" />")]
    [InlineData("<SavedData " + Xsi + " xsi:type=\":SavedData\" />")]
    [InlineData("<SavedData xml:space=\"preserve\"> <Lives> 4\n</Lives> <SoundBGMOn> 1 </SoundBGMOn></SavedData>")]
    [InlineData("<SavedData><Lives><![CDATA[3]]><!--x-->4</Lives></SavedData>")]
    [InlineData("<SavedData><Lives>3<x/></Lives></SavedData>")]
    [InlineData("<SavedData><Lives>\u00a05</Lives></SavedData>")]
    [InlineData("<SavedData xmlns=\"urn:x\" />")]
    [InlineData("<SavedData><Lives>1</Lives></SavedData>  <!-- unclosed")]
    [InlineData("<SavedData />junk")]
    [InlineData("")]
    [InlineData("<!DOCTYPE SavedData [<!ENTITY n \"7\">]><SavedData><Lives>&n;</Lives></SavedData>")]
    public void Tricky_documents_read_as_XmlSerializer_reads_them(string xml)
    {
        Assert.Equal(ReferenceRead(xml), Read(xml));
    }

    /// <summary>
    /// States the rule in plain values, without the reference. The first map meets ids 1 and 9 and
    /// keeps 1. The second has no id and keeps -1, the value of a new Map, and its two mapLevels
    /// lists are joined into levels with ids -1 and 5.
    /// </summary>
    [Fact]
    public void Repeated_lists_append_while_repeated_values_keep_the_first()
    {
        var back = XMLHelper.Deserialize<SavedData>(
            "<SavedData><Lives>3</Lives><Lives>4</Lives><WorldMap><maps><Map><id>1</id><id>9</id></Map></maps>"
            + "<maps><Map><mapLevels><MapLevel /></mapLevels><mapLevels><MapLevel><id>5</id></MapLevel></mapLevels></Map></maps></WorldMap></SavedData>")!;

        Assert.Equal(3, back.Lives);
        Assert.Equal([1, -1], back.WorldMap!.maps.Select(m => m.id));
        Assert.Equal([-1, 5], back.WorldMap.maps[1].mapLevels.Select(l => l.id));
    }

    private static SavedData WithName(string name) => new() { WorldMap = new WorldMap { maps = [new Map(1) { name = name }] } };

    private static string ReferenceText(SavedData? record)
    {
        // A StringWriter reports UTF-16 as its encoding, which is why the declaration says utf-16.
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // Entitize writes carriage returns in names as character references, so they survive being
        // read again. The writer must be disposed before the text is taken, or buffered output
        // could be missing.
        using (var writer = XmlWriter.Create(text, new XmlWriterSettings
        {
            Indent = true, IndentChars = "  ", NewLineChars = "\n", NewLineHandling = NewLineHandling.Entitize,
        }))
        {
            // Puts the xsd and xsi declarations on the root, as in the stored format.
            var namespaces = new XmlSerializerNamespaces();
            namespaces.Add("xsd", XmlSchema.Namespace);
            namespaces.Add("xsi", XmlSchema.InstanceNamespace);
            Reference.Serialize(writer, record, namespaces);
        }
        return text.ToString();
    }

    private static string ReferenceRead(string xml) => Outcome(() =>
    {
        // Prohibit makes a DOCTYPE an error, which XmlSerializer reports as an
        // InvalidOperationException with the XmlException inside.
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return Describe((SavedData?)Reference.Deserialize(reader));
    });

    /// <summary>
    /// The record is described by the reference writer here too, so a difference points at the
    /// reading and not at XMLHelper.Serialize.
    /// </summary>
    private static string Read(string xml) => Outcome(() => Describe(XMLHelper.Deserialize<SavedData>(xml)));

    // A record by its full stored text (the reference writer, so null entries and lists show too).
    private static string Describe(SavedData? record) => record is null ? "no record" : ReferenceText(record);

    // What a call gave: its text, or the error XmlSerializer's callers see, with the cause inside.
    private static string Outcome(Func<string> call, bool causeText = true)
    {
        try
        {
            return call();
        }
        catch (InvalidOperationException e)
        {
            // XmlSerializer puts the line and position of a read error in the outer message, so
            // the place of the error is compared along with the type of its cause. Other kinds of
            // exception are not caught and fail the test.
            return $"{e.Message} / {e.InnerException?.GetType().Name}: {(causeText ? e.InnerException?.Message : "")}";
        }
    }

    /// <summary>
    /// Reference is created from SavedData without extra types, so this class and SubMap reach it
    /// as types it was not told about.
    /// </summary>
    private sealed class SubRecord : SavedData;

    private sealed class SubMap : Map;
}
