using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// The save record's codec: XML by member names, Triple DES (ECB, PKCS #7, two-key) over its UTF-8 bytes,
/// and Base64. Errors (bad Base64, bad padding, text that is not the XML of the type, a document type
/// declaration, which a record never has) go to the caller.
/// </summary>
/// <remarks>
/// The XML form is fixed by the saves already stored: declaration with "utf-16", line feeds, two-space
/// indentation, the xsd prefix declared before xsi, self-closing empty elements. Carriage returns inside text
/// are written as character references so that text reads back unchanged. The record itself goes through the
/// hand-written <see cref="SavedDataXml"/>, which writes and reads that form as XmlSerializer does without its
/// start-up cost; any other type still goes through XmlSerializer.
/// </remarks>
public static class XMLHelper
{
    // The text the cipher key is derived from. It is part of the stored format: every existing save was
    // enciphered with it, so changing it makes them unreadable.
    private const string key = "QuillnestMarbleTorrent07";

    private static readonly byte[] CipherKey = TwoKeyTripleDes(MD5.HashData(Encoding.UTF8.GetBytes(key)));

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Entitize,
    };

    // A record never has a document type: one in a stored entry is refused (an internal entity would
    // otherwise be expanded, and a nested one costs seconds and hundreds of megabytes before it fails).
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static XmlSerializerNamespaces SchemaNamespaces => field ??= CreateNamespaces();

    public static string Serialize<T>(T objectToSerialize)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        WriteXml(text, objectToSerialize);
        return text.ToString();
    }

    public static T? Deserialize<T>(string stringToDeserialize)
    {
        using var text = new StringReader(stringToDeserialize);
        using var reader = XmlReader.Create(text, ReaderSettings);
        if (typeof(T) == typeof(SavedData)) return (T?)(object?)SavedDataXml.Read(reader);
        return (T?)SerializerOf<T>.Instance.Deserialize(reader);
    }

    public static string Encrypt(string inputString)
    {
        using var cipher = CreateCipher();
        var cipherText = cipher.EncryptEcb(Encoding.UTF8.GetBytes(inputString), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipherText);
    }

    /// <summary>
    /// <c>Encrypt(Serialize(objectToSerialize))</c>, reusing the text, byte buffers and cipher of
    /// <paramref name="workspace"/>, and writing a plain record's text by hand (<see cref="SavedDataXml.TryWritePlain"/>),
    /// so that a save costs little more than the stored text.
    /// </summary>
    internal static string SerializeAndEncrypt<T>(T objectToSerialize, SaveWorkspace workspace)
    {
        var text = workspace.Text;
        text.Clear();
        if (objectToSerialize is not SavedData record || !SavedDataXml.TryWritePlain(text, record)) WriteXml(workspace.Writer, objectToSerialize);
        var chars = SaveWorkspace.Grow(ref workspace.Chars, text.Length);
        text.CopyTo(0, chars, text.Length);
        var plain = SaveWorkspace.Grow(ref workspace.Plain, Encoding.UTF8.GetByteCount(chars.AsSpan(0, text.Length)));
        var plainLength = Encoding.UTF8.GetBytes(chars.AsSpan(0, text.Length), plain);
        // PKCS #7 always adds 1 to 8 bytes.
        var cipherText = SaveWorkspace.Grow(ref workspace.CipherText, plainLength + 8);
        var cipherLength = workspace.Cipher.EncryptEcb(plain.AsSpan(0, plainLength), cipherText, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipherText.AsSpan(0, cipherLength));
    }

    public static string Decrypt(string inputString)
    {
        var cipherText = Convert.FromBase64String(inputString);
        using var cipher = CreateCipher();
        return Encoding.UTF8.GetString(cipher.DecryptEcb(cipherText, PaddingMode.PKCS7));
    }

    private static void WriteXml<T>(TextWriter text, T objectToSerialize)
    {
        using var writer = XmlWriter.Create(text, WriterSettings);
        if (typeof(T) == typeof(SavedData)) SavedDataXml.Write(writer, (SavedData?)(object?)objectToSerialize);
        else SerializerOf<T>.Instance.Serialize(writer, objectToSerialize, SchemaNamespaces);
    }

    internal static TripleDES CreateCipher()
    {
        var cipher = TripleDES.Create();
        cipher.Key = CipherKey;
        return cipher;
    }

    // Two-key Triple DES: the digest's first half is the first and third DES key, its second half the second.
    // Spelled out as 24 bytes because not every cipher library on Linux takes the 16-byte form.
    private static byte[] TwoKeyTripleDes(byte[] digest) => [.. digest, .. digest.AsSpan(0, 8)];

    private static XmlSerializerNamespaces CreateNamespaces()
    {
        var namespaces = new XmlSerializerNamespaces();
        namespaces.Add("xsd", XmlSchema.Namespace);
        namespaces.Add("xsi", XmlSchema.InstanceNamespace);
        return namespaces;
    }

    // Building a serializer is costly; one per type is made once and reused by every save.
    private static class SerializerOf<T>
    {
        public static readonly XmlSerializer Instance = new(typeof(T));
    }
}
