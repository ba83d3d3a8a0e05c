using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Schema;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// The save record's XML written and read by hand. Every save ever stored was written by .NET's XmlSerializer,
/// which generates and compiles code for the record the first time it is used (tens of milliseconds before the
/// first save can be read); this codec produces the same text to the byte and reads any document the same way,
/// so old saves and new ones are interchangeable with it.
/// </summary>
/// <remarks>
/// What the reader copies from XmlSerializer:
/// <list type="bullet">
/// <item>The root is <c>SavedData</c> in no namespace; members are matched by local name in no namespace, in any
/// order. Anything else (unknown elements and attributes, text, comments, processing instructions) is skipped.</item>
/// <item>A member that is not there keeps the constructor's value (a map: id -1, name "", no levels; a level:
/// id -1). A second occurrence of a value member (or of <c>WorldMap</c>, <c>id</c>, <c>name</c>, ...) is skipped:
/// the first one wins. A second <c>maps</c> or <c>mapLevels</c> list appends to the first.</item>
/// <item>Numbers and flags go through <see cref="XmlConvert"/>, which allows XML white space around them;
/// comments and CDATA inside a value are taken as text, a child element inside a value is an error.</item>
/// <item>Nil (<c>xsi:nil</c> or <c>xsi:null</c> = true, and the older instance namespaces' <c>null</c>) counts on
/// the record itself (read as no record), on a <c>Map</c> or <c>MapLevel</c> entry (a null entry in its list) and on a
/// list (its entries are skipped, the list stays as it is); on <c>WorldMap</c>, a name or a value it is ignored. An <c>xsi:type</c> naming
/// anything but the element's own class is an error on the record, the world map, a map and a level, and ignored on
/// lists and values.</item>
/// <item>Reading stops at the record's end tag; only the node after it is parsed.</item>
/// <item>Every error is an <see cref="InvalidOperationException"/> "There is an error in XML document (line,
/// column)." with the cause inside; writing errors (a character XML cannot hold) are one "There was an error
/// generating the XML document.".</item>
/// </list>
/// The record is filled through its public setters before any save action is attached, so loading never saves.
/// </remarks>
internal static class SavedDataXml
{
    private const string InstanceNamespace = XmlSchema.InstanceNamespace;
    private const string InstanceNamespace2000 = "http://www.w3.org/2000/10/XMLSchema-instance";
    private const string InstanceNamespace1999 = "http://www.w3.org/1999/XMLSchema-instance";

    private static readonly Action<XmlWriter, Map> WriteMapEntry = WriteMap;
    private static readonly Action<XmlWriter, MapLevel> WriteLevelEntry = WriteMapLevel;
    private static readonly Func<XmlReader, Map?> ReadMapEntry = ReadMap;
    private static readonly Func<XmlReader, MapLevel?> ReadLevelEntry = ReadMapLevel;

    public static void Write(XmlWriter writer, SavedData? record)
    {
        try
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(nameof(SavedData));
            writer.WriteAttributeString("xmlns", "xsd", null, XmlSchema.Namespace);
            writer.WriteAttributeString("xmlns", "xsi", null, InstanceNamespace);
            if (record is null)
            {
                writer.WriteAttributeString("nil", InstanceNamespace, "true");
                writer.WriteEndElement();
                return;
            }
            ExpectExactly(record, typeof(SavedData));
            if (record.WorldMap is { } worldMap) WriteWorldMap(writer, worldMap);
            WriteValue(writer, nameof(SavedData.Lives), record.Lives);
            WriteValue(writer, nameof(SavedData.Hints), record.Hints);
            WriteValue(writer, nameof(SavedData.Freezers), record.Freezers);
            WriteValue(writer, nameof(SavedData.Bombs), record.Bombs);
            WriteValue(writer, nameof(SavedData.Potions), record.Potions);
            WriteValue(writer, nameof(SavedData.Checkers), record.Checkers);
            WriteValue(writer, nameof(SavedData.CurrentMapID), record.CurrentMapID);
            WriteValue(writer, nameof(SavedData.CurrentLevelID), record.CurrentLevelID);
            WriteFlag(writer, nameof(SavedData.SoundBGMOn), record.SoundBGMOn);
            WriteFlag(writer, nameof(SavedData.SoundSFXOn), record.SoundSFXOn);
            WriteFlag(writer, nameof(SavedData.StopShowingBoxGuildline), record.StopShowingBoxGuildline);
            WriteFlag(writer, nameof(SavedData.StopShowingPushableBoxGuildline), record.StopShowingPushableBoxGuildline);
            writer.WriteEndElement();
            writer.Flush();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidOperationException("There was an error generating the XML document.", e);
        }
    }

    /// <summary>
    /// Writes the record's text straight into <paramref name="text"/>, the same text to the byte as <see cref="Write"/>
    /// through the save's XmlWriter, without the writer's own buffers: a save then allocates little more than its
    /// stored text. Only for the plain shape every save the game makes has: the record's own classes, no null
    /// entry in a list, names of printable ASCII that need no escaping. Anything else returns false, leaving
    /// <paramref name="text"/> as it was, and goes through <see cref="Write"/>.
    /// </summary>
    public static bool TryWritePlain(StringBuilder text, SavedData record)
    {
        if (!IsPlain(record)) return false;
        text.Append("<?xml version=\"1.0\" encoding=\"utf-16\"?>\n<SavedData xmlns:xsd=\"")
            .Append(XmlSchema.Namespace).Append("\" xmlns:xsi=\"").Append(InstanceNamespace).Append("\">");
        if (record.WorldMap is { } worldMap)
        {
            if (worldMap.maps is not { } maps)
            {
                Line(text, 1).Append("<WorldMap />");
            }
            else
            {
                Line(text, 1).Append("<WorldMap>");
                if (maps.Count == 0) Line(text, 2).Append("<maps />");
                else
                {
                    Line(text, 2).Append("<maps>");
                    foreach (var map in maps) PlainMap(text, map);
                    Line(text, 2).Append("</maps>");
                }
                Line(text, 1).Append("</WorldMap>");
            }
        }
        PlainValue(text, 1, nameof(SavedData.Lives), record.Lives);
        PlainValue(text, 1, nameof(SavedData.Hints), record.Hints);
        PlainValue(text, 1, nameof(SavedData.Freezers), record.Freezers);
        PlainValue(text, 1, nameof(SavedData.Bombs), record.Bombs);
        PlainValue(text, 1, nameof(SavedData.Potions), record.Potions);
        PlainValue(text, 1, nameof(SavedData.Checkers), record.Checkers);
        PlainValue(text, 1, nameof(SavedData.CurrentMapID), record.CurrentMapID);
        PlainValue(text, 1, nameof(SavedData.CurrentLevelID), record.CurrentLevelID);
        PlainFlag(text, 1, nameof(SavedData.SoundBGMOn), record.SoundBGMOn);
        PlainFlag(text, 1, nameof(SavedData.SoundSFXOn), record.SoundSFXOn);
        PlainFlag(text, 1, nameof(SavedData.StopShowingBoxGuildline), record.StopShowingBoxGuildline);
        PlainFlag(text, 1, nameof(SavedData.StopShowingPushableBoxGuildline), record.StopShowingPushableBoxGuildline);
        text.Append("\n</SavedData>");
        return true;
    }

    private static void PlainMap(StringBuilder text, Map map)
    {
        Line(text, 3).Append("<Map>");
        PlainValue(text, 4, nameof(Map.id), map.id);
        PlainFlag(text, 4, nameof(Map.isUnlocked), map.isUnlocked);
        if (map.name is { Length: 0 }) Line(text, 4).Append("<name />");
        else if (map.name is { } name) Line(text, 4).Append("<name>").Append(name).Append("</name>");
        if (map.mapLevels is { Count: 0 }) Line(text, 4).Append("<mapLevels />");
        else if (map.mapLevels is { } levels)
        {
            Line(text, 4).Append("<mapLevels>");
            foreach (var level in levels)
            {
                Line(text, 5).Append("<MapLevel>");
                PlainValue(text, 6, nameof(MapLevel.id), level.id);
                PlainFlag(text, 6, nameof(MapLevel.isUnlocked), level.isUnlocked);
                Line(text, 5).Append("</MapLevel>");
            }
            Line(text, 4).Append("</mapLevels>");
        }
        Line(text, 3).Append("</Map>");
    }

    private static bool IsPlain(SavedData record)
    {
        if (record.GetType() != typeof(SavedData)) return false;
        if (record.WorldMap is not { } worldMap) return true;
        if (worldMap.GetType() != typeof(WorldMap)) return false;
        foreach (var map in worldMap.maps ?? [])
        {
            if (map is null || map.GetType() != typeof(Map)) return false;
            if (map.name is { } name)
                foreach (var c in name)
                    if (c is < ' ' or > '~' or '<' or '>' or '&') return false;
            foreach (var level in map.mapLevels ?? [])
                if (level is null || level.GetType() != typeof(MapLevel)) return false;
        }
        return true;
    }

    private static StringBuilder Line(StringBuilder text, int depth) => text.Append('\n').Append(' ', 2 * depth);

    private static void PlainValue(StringBuilder text, int depth, string name, int value) =>
        Line(text, depth).Append('<').Append(name).Append('>').Append(CultureInfo.InvariantCulture, $"{value}").Append("</").Append(name).Append('>');

    private static void PlainFlag(StringBuilder text, int depth, string name, bool value) =>
        Line(text, depth).Append('<').Append(name).Append('>').Append(value ? "true" : "false").Append("</").Append(name).Append('>');

    /// <summary>The record the reader is at (the document's first element), or null for a nil record.</summary>
    public static SavedData? Read(XmlReader reader)
    {
        try
        {
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element)
            {
                SkipUnknown(reader);
                return null;
            }
            if (!IsMember(reader, nameof(SavedData))) throw new InvalidOperationException(CurrentTag(reader) + " was not expected.");
            return ReadRecord(reader);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var where = reader is IXmlLineInfo line
                ? string.Create(CultureInfo.InvariantCulture, $" ({line.LineNumber}, {line.LinePosition})")
                : "";
            throw new InvalidOperationException($"There is an error in XML document{where}.", e);
        }
    }

    private static void WriteWorldMap(XmlWriter writer, WorldMap worldMap)
    {
        ExpectExactly(worldMap, typeof(WorldMap));
        writer.WriteStartElement(nameof(SavedData.WorldMap));
        if (worldMap.maps is { } maps) WriteList(writer, nameof(WorldMap.maps), nameof(Map), maps, WriteMapEntry);
        writer.WriteEndElement();
    }

    private static void WriteMap(XmlWriter writer, Map map)
    {
        WriteValue(writer, nameof(Map.id), map.id);
        WriteFlag(writer, nameof(Map.isUnlocked), map.isUnlocked);
        if (map.name is not null) writer.WriteElementString(nameof(Map.name), map.name);
        if (map.mapLevels is { } levels) WriteList(writer, nameof(Map.mapLevels), nameof(MapLevel), levels, WriteLevelEntry);
    }

    private static void WriteMapLevel(XmlWriter writer, MapLevel level)
    {
        WriteValue(writer, nameof(MapLevel.id), level.id);
        WriteFlag(writer, nameof(MapLevel.isUnlocked), level.isUnlocked);
    }

    // A list element with one element an entry; a null entry is written as a nil element.
    private static void WriteList<T>(XmlWriter writer, string listName, string entryName, List<T> entries, Action<XmlWriter, T> writeEntry)
        where T : class
    {
        writer.WriteStartElement(listName);
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                WriteNil(writer, entryName);
                continue;
            }
            ExpectExactly(entry, typeof(T));
            writer.WriteStartElement(entryName);
            writeEntry(writer, entry);
            writer.WriteEndElement();
        }
        writer.WriteEndElement();
    }

    private static void WriteNil(XmlWriter writer, string name)
    {
        writer.WriteStartElement(name);
        writer.WriteAttributeString("nil", InstanceNamespace, "true");
        writer.WriteEndElement();
    }

    private static void WriteValue(XmlWriter writer, string name, int value)
    {
        writer.WriteStartElement(name);
        writer.WriteRaw(XmlConvert.ToString(value));
        writer.WriteEndElement();
    }

    private static void WriteFlag(XmlWriter writer, string name, bool value)
    {
        writer.WriteStartElement(name);
        writer.WriteRaw(value ? "true" : "false");
        writer.WriteEndElement();
    }

    // Only the record's own classes have a stored form; a subclass would lose its extra members.
    private static void ExpectExactly(object value, Type type)
    {
        if (value.GetType() != type)
            throw new InvalidOperationException(
                $"The type {value.GetType().FullName} was not expected. Use the XmlInclude or SoapInclude attribute to specify types that are not known statically.");
    }

    private static SavedData? ReadRecord(XmlReader reader)
    {
        var record = new SavedData();
        var body = Enter(reader, nameof(SavedData), nullable: true);
        if (body == Body.Nil) return null;
        if (body == Body.Empty) return record;
        var seen = 0;
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None)
        {
            var member = reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0 ? reader.LocalName : "";
            var index = Array.IndexOf(RecordMembers, member);
            if (index < 0 || (seen & (1 << index)) != 0)
            {
                SkipUnknown(reader);
            }
            else
            {
                seen |= 1 << index;
                switch (member)
                {
                    case nameof(SavedData.WorldMap): record.WorldMap = ReadWorldMap(reader); break;
                    case nameof(SavedData.Lives): record.Lives = ReadInt(reader); break;
                    case nameof(SavedData.Hints): record.Hints = ReadInt(reader); break;
                    case nameof(SavedData.Freezers): record.Freezers = ReadInt(reader); break;
                    case nameof(SavedData.Bombs): record.Bombs = ReadInt(reader); break;
                    case nameof(SavedData.Potions): record.Potions = ReadInt(reader); break;
                    case nameof(SavedData.Checkers): record.Checkers = ReadInt(reader); break;
                    case nameof(SavedData.CurrentMapID): record.CurrentMapID = ReadInt(reader); break;
                    case nameof(SavedData.CurrentLevelID): record.CurrentLevelID = ReadInt(reader); break;
                    case nameof(SavedData.SoundBGMOn): record.SoundBGMOn = ReadBool(reader); break;
                    case nameof(SavedData.SoundSFXOn): record.SoundSFXOn = ReadBool(reader); break;
                    case nameof(SavedData.StopShowingBoxGuildline): record.StopShowingBoxGuildline = ReadBool(reader); break;
                    case nameof(SavedData.StopShowingPushableBoxGuildline): record.StopShowingPushableBoxGuildline = ReadBool(reader); break;
                }
            }
            reader.MoveToContent();
        }
        ReadEnd(reader);
        return record;
    }

    // The record's members in stored order; a member's place is its bit in the seen-once mask.
    private static readonly string[] RecordMembers =
    [
        nameof(SavedData.WorldMap), nameof(SavedData.Lives), nameof(SavedData.Hints), nameof(SavedData.Freezers),
        nameof(SavedData.Bombs), nameof(SavedData.Potions), nameof(SavedData.Checkers), nameof(SavedData.CurrentMapID),
        nameof(SavedData.CurrentLevelID), nameof(SavedData.SoundBGMOn), nameof(SavedData.SoundSFXOn),
        nameof(SavedData.StopShowingBoxGuildline), nameof(SavedData.StopShowingPushableBoxGuildline),
    ];

    // Nil on the world map is not honoured (it is not a nullable member), only its type is checked.
    private static WorldMap ReadWorldMap(XmlReader reader)
    {
        var worldMap = new WorldMap();
        if (Enter(reader, nameof(WorldMap), nullable: false) != Body.Content) return worldMap;
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None)
        {
            if (IsMember(reader, nameof(WorldMap.maps))) ReadList(reader, worldMap.maps ??= [], nameof(Map), ReadMapEntry);
            else SkipUnknown(reader);
            reader.MoveToContent();
        }
        ReadEnd(reader);
        return worldMap;
    }

    private static Map? ReadMap(XmlReader reader)
    {
        var map = new Map();
        var body = Enter(reader, nameof(Map), nullable: true);
        if (body == Body.Nil) return null;
        if (body == Body.Empty) return map;
        bool seenId = false, seenUnlocked = false, seenName = false;
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None)
        {
            if (!seenId && IsMember(reader, nameof(Map.id)))
            {
                map.id = ReadInt(reader);
                seenId = true;
            }
            else if (!seenUnlocked && IsMember(reader, nameof(Map.isUnlocked)))
            {
                map.isUnlocked = ReadBool(reader);
                seenUnlocked = true;
            }
            else if (!seenName && IsMember(reader, nameof(Map.name)))
            {
                map.name = reader.ReadElementContentAsString();
                seenName = true;
            }
            else if (IsMember(reader, nameof(Map.mapLevels)))
            {
                ReadList(reader, map.mapLevels ??= [], nameof(MapLevel), ReadLevelEntry);
            }
            else
            {
                SkipUnknown(reader);
            }
            reader.MoveToContent();
        }
        ReadEnd(reader);
        return map;
    }

    private static MapLevel? ReadMapLevel(XmlReader reader)
    {
        var level = new MapLevel();
        var body = Enter(reader, nameof(MapLevel), nullable: true);
        if (body == Body.Nil) return null;
        if (body == Body.Empty) return level;
        bool seenId = false, seenUnlocked = false;
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None)
        {
            if (!seenId && IsMember(reader, nameof(MapLevel.id)))
            {
                level.id = ReadInt(reader);
                seenId = true;
            }
            else if (!seenUnlocked && IsMember(reader, nameof(MapLevel.isUnlocked)))
            {
                level.isUnlocked = ReadBool(reader);
                seenUnlocked = true;
            }
            else
            {
                SkipUnknown(reader);
            }
            reader.MoveToContent();
        }
        ReadEnd(reader);
        return level;
    }

    // A list element: nil or empty leaves the list as it is; its entries are appended, nil entries as null.
    private static void ReadList<T>(XmlReader reader, List<T> list, string entryName, Func<XmlReader, T?> readEntry)
    {
        if (ReadNull(reader)) return;
        if (reader.IsEmptyElement)
        {
            reader.Skip();
            return;
        }
        reader.ReadStartElement();
        reader.MoveToContent();
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None)
        {
            if (IsMember(reader, entryName)) list.Add(readEntry(reader)!);
            else SkipUnknown(reader);
            reader.MoveToContent();
        }
        ReadEnd(reader);
    }

    private enum Body
    {
        Nil,
        Empty,
        Content,
    }

    // The start of a class's element: its type is checked and its nil honoured when the member may be null; with
    // content the reader is left on the first content node inside.
    private static Body Enter(XmlReader reader, string typeName, bool nullable)
    {
        var type = XsiType(reader);
        var isNull = nullable && ReadNull(reader);
        if (type is { } named && (named.Name != typeName || named.Namespace.Length != 0))
            throw new InvalidOperationException(
                $"The specified type was not recognized: name='{named.Name}', namespace='{named.Namespace}', at {CurrentTag(reader)}.");
        if (isNull) return Body.Nil;
        if (reader.IsEmptyElement)
        {
            reader.Skip();
            return Body.Empty;
        }
        reader.ReadStartElement();
        reader.MoveToContent();
        return Body.Content;
    }

    private static bool IsMember(XmlReader reader, string name) =>
        reader.NodeType == XmlNodeType.Element && reader.LocalName == name && reader.NamespaceURI.Length == 0;

    private static int ReadInt(XmlReader reader) => XmlConvert.ToInt32(reader.ReadElementContentAsString());

    private static bool ReadBool(XmlReader reader) => XmlConvert.ToBoolean(reader.ReadElementContentAsString());

    // The element's xsi:type as a qualified name: no prefix takes the default namespace, an unknown prefix is an error.
    private static (string Name, string Namespace)? XsiType(XmlReader reader)
    {
        if (!reader.HasAttributes) return null;
        var type = reader.GetAttribute("type", InstanceNamespace)
            ?? reader.GetAttribute("type", InstanceNamespace2000)
            ?? reader.GetAttribute("type", InstanceNamespace1999);
        if (type is null) return null;
        var colon = type.LastIndexOf(':');
        if (colon <= 0) return (type, reader.LookupNamespace("") ?? "");
        var prefix = type[..colon];
        var ns = reader.LookupNamespace(prefix) ?? throw new InvalidOperationException($"Namespace prefix '{prefix}' is not defined.");
        return (type[(colon + 1)..], ns);
    }

    // A nil element is consumed whole (whatever it holds) and true returned.
    private static bool ReadNull(XmlReader reader)
    {
        if (!reader.HasAttributes) return false;
        var nil = reader.GetAttribute("nil", InstanceNamespace)
            ?? reader.GetAttribute("null", InstanceNamespace)
            ?? reader.GetAttribute("null", InstanceNamespace2000)
            ?? reader.GetAttribute("null", InstanceNamespace1999);
        if (nil is null || !XmlConvert.ToBoolean(nil)) return false;
        if (reader.IsEmptyElement)
        {
            reader.Skip();
            return true;
        }
        reader.ReadStartElement();
        while (reader.NodeType is not XmlNodeType.EndElement and not XmlNodeType.None) SkipUnknown(reader);
        ReadEnd(reader);
        return true;
    }

    // Passes over one node the record does not know: an element with all it holds, or one text, comment or
    // instruction. An end tag is left for the caller.
    private static void SkipUnknown(XmlReader reader)
    {
        switch (reader.NodeType)
        {
            case XmlNodeType.EndElement:
            case XmlNodeType.Attribute:
                return;
            case XmlNodeType.Element:
                reader.Skip();
                return;
            default:
                reader.Read();
                return;
        }
    }

    private static void ReadEnd(XmlReader reader)
    {
        while (reader.NodeType == XmlNodeType.Whitespace) reader.Skip();
        if (reader.NodeType == XmlNodeType.None) reader.Skip();
        else reader.ReadEndElement();
    }

    // The node the reader is at, as error messages name it.
    private static string CurrentTag(XmlReader reader) => reader.NodeType switch
    {
        XmlNodeType.Element => $"<{reader.LocalName} xmlns='{reader.NamespaceURI}'>",
        XmlNodeType.EndElement => ">",
        XmlNodeType.Text => reader.Value,
        XmlNodeType.CDATA => "CDATA",
        XmlNodeType.Comment => "<--",
        XmlNodeType.ProcessingInstruction => "<?",
        _ => "(unknown)",
    };
}
