using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// What one save store reuses from save to save: the XML text, its UTF-8 bytes, the ciphertext and the keyed
/// cipher. Buffers only grow, by half again what is asked at least. One per store, used on the main thread only; it lives as long as its store, so the
/// cipher's native handle is left to the finaliser rather than freed while a late write could still need it.
/// </summary>
internal sealed class SaveWorkspace
{
    public readonly StringBuilder Text = new(16 * 1024);
    public readonly StringWriter Writer;
    public readonly TripleDES Cipher = XMLHelper.CreateCipher();
    public char[] Chars = [];
    public byte[] Plain = [];
    public byte[] CipherText = [];

    public SaveWorkspace() => Writer = new StringWriter(Text, CultureInfo.InvariantCulture);

    // With room to spare: a record grows by a character or two over a game (level 9 to 10, say), which must not
    // grow every buffer again in the frame that stores it.
    public static byte[] Grow(ref byte[] buffer, int length) =>
        buffer.Length >= length ? buffer : buffer = new byte[Math.Max(length + length / 2, buffer.Length * 2)];

    public static char[] Grow(ref char[] buffer, int length) =>
        buffer.Length >= length ? buffer : buffer = new char[Math.Max(length + length / 2, buffer.Length * 2)];
}
