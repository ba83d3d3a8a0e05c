using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// The save record's codec: XML by member names, Triple DES (ECB, PKCS #7, two-key) over its UTF-8 bytes,
/// and Base64. Errors (bad Base64, bad padding, text that is not the XML of the type) go to the caller.
/// </summary>
/// <remarks>
/// The XML form is fixed by the saves already stored: declaration with "utf-16", line feeds, two-space
/// indentation, the xsd prefix declared before xsi, self-closing empty elements. Line feeds and carriage
/// returns inside text are written as character references so that text reads back unchanged.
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

    private static readonly XmlSerializerNamespaces SchemaNamespaces = CreateNamespaces();

    public static string Serialize<T>(T objectToSerialize)
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = XmlWriter.Create(text, WriterSettings))
            SerializerOf<T>.Instance.Serialize(writer, objectToSerialize, SchemaNamespaces);
        return text.ToString();
    }

    public static T? Deserialize<T>(string stringToDeserialize)
    {
        using var reader = new StringReader(stringToDeserialize);
        return (T?)SerializerOf<T>.Instance.Deserialize(reader);
    }

    public static string Encrypt(string inputString)
    {
        using var cipher = CreateCipher();
        var cipherText = cipher.EncryptEcb(Encoding.UTF8.GetBytes(inputString), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipherText);
    }

    public static string Decrypt(string inputString)
    {
        var cipherText = Convert.FromBase64String(inputString);
        using var cipher = CreateCipher();
        return Encoding.UTF8.GetString(cipher.DecryptEcb(cipherText, PaddingMode.PKCS7));
    }

    private static TripleDES CreateCipher()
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
