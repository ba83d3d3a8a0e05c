/*
 * Builds random JSON text for the file fuzz tests. Scalars and keys feed a depth-limited generator
 * of free values, while a second generator follows a given list of members and now and then breaks
 * it. Values travel as finished JSON text and keys as raw text, quoted only when an object is put
 * together. A last stage turns text into bytes and may damage them.
 */
using System.Globalization;
using System.Text;
using CsCheck;

namespace Glimmerhop.Game.Tests.Fuzz;

/// <summary>JSON texts of any shape, and ones shaped like a given file with values of every kind in its places.</summary>
internal static class JsonShapes
{
    /// <summary>
    /// JSON has no NaN or infinity, so those doubles become 1e999, a valid number too large for a
    /// double. The constants add edges such as 2147483648, one past int.MaxValue, and an escaped
    /// lone surrogate.
    /// </summary>
    public static readonly Gen<string> Scalar = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Long.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e999"),
        Gen.String[0, 12].Select(Quote),
        Gen.OneOfConst("true", "false", "null", "-0", "1e400", "2147483648", "0.5", "\"\"", "\"0.5\"", "\"NaN\"", "\"\\uD800\"", "\"\\u0000\""));

    public static readonly Gen<string> Key = Gen.OneOf(
        Gen.String[0, 8],
        Gen.OneOfConst("", "version", "entries", "type", "value", "Glimmerhop_Marrowlark", "\u00e9\u202e", "a\"b"));

    /// <summary>Any value, nested at most <paramref name="depth"/> deep.</summary>
    public static Gen<string> Value(int depth) => depth == 0
        ? Scalar
        : Gen.Frequency((3, Scalar), (1, Array(Value(depth - 1))), (1, Object(Key, Value(depth - 1))));

    public static Gen<string> Array(Gen<string> items) =>
        items.Array[0, 4].Select(values => "[" + string.Join(",", values) + "]");

    /// <summary>
    /// Keys are drawn independently, so one object can hold the same key twice.
    /// </summary>
    public static Gen<string> Object(Gen<string> keys, Gen<string> values) =>
        Gen.Select(keys, values).Array[0, 5].Select(Members);

    /// <summary>An object with each named member present, missing or replaced by any value.</summary>
    public static Gen<string> Shaped(params (string Name, Gen<string> Value)[] members)
    {
        var shaped = Gen.Const(System.Array.Empty<(string, string)>());
        foreach (var (name, value) in members)
        {
            // Of eight draws on average, six keep the member's own generator, one leaves the
            // member out and one puts in a free value.
            var member = Gen.Frequency(
                (6, value.Select(v => new[] { (name, v) })),
                (1, Gen.Const(System.Array.Empty<(string, string)>())),
                (1, Value(1).Select(v => new[] { (name, v) })));
            // Appending one member at a time keeps the order in which the caller listed them.
            shaped = Gen.Select(shaped, member, static ((string, string)[] a, (string, string)[] b) => a.Concat(b).ToArray());
        }
        return shaped.Select(Members);
    }

    /// <summary>The text's UTF-8 bytes, sometimes with a byte-order mark, cut short or with a few bytes changed.</summary>
    public static Gen<byte[]> Bytes(Gen<string> texts) =>
        Gen.Select(texts, Gen.Int[0, 5], Gen.Double[0, 1], Gen.Byte, (text, how, where, b) =>
        {
            // Damage is done to bytes, so a cut or change can split a multi-byte character. Cases
            // 3 to 5 leave the bytes whole, which keeps half of the samples intact.
            var bytes = Encoding.UTF8.GetBytes(text);
            // With 10 bytes and where at 0.5, at is 5. Should at equal the length, case 2 appends
            // its byte, as the Min call keeps the slice in range.
            var at = (int)(where * bytes.Length);
            return how switch
            {
                0 => [.. Encoding.UTF8.Preamble, .. bytes],
                1 => bytes[..at],
                2 when bytes.Length > 0 => [.. bytes[..at], b, .. bytes[Math.Min(bytes.Length, at + 1)..]],
                _ => bytes,
            };
        });

    public static string Quote(string text)
    {
        var builder = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '\\') builder.Append('\\').Append(c);
            else if (c < ' ') builder.Append($"\\u{(int)c:X4}");
            else builder.Append(c);
        }
        return builder.Append('"').ToString();
    }

    /// <summary>
    /// Values go in unquoted, so they must already be JSON; keys must not be quoted beforehand.
    /// </summary>
    private static string Members((string Key, string Value)[] members) =>
        "{" + string.Join(",", members.Select(m => Quote(m.Key) + ":" + m.Value)) + "}";
}
