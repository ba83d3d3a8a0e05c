/*
 * Tests each stage of storing a record: record to XML, XML to enciphered Base64, and back again.
 * The XML is checked against literal lines, and the cipher against triple DES assembled from
 * single DES steps. Random records then go through the whole path, both with the plain calls and
 * with a reused SaveWorkspace. The remaining tests fix which exceptions bad input raises at each
 * stage, since a caller has to tell damaged data from other failures.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.PlayerData;

public sealed class XMLHelperTests
{
    private static readonly Gen<SavedData> AnyRecord =
        Gen.Select(Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int)
            .Select(Gen.Bool.Array[4, 4], Gen.Int[0, 3], (n, flags, maps) =>
            {
                WorldMap? worldMap = null;
                // A count of 0 gives no world map and 1 gives an empty one. With 3, levels 1 and 2
                // are added to map 1 and levels 1 to 3 to map 2.
                if (maps > 0)
                {
                    worldMap = new WorldMap();
                    for (var m = 1; m < maps; m++)
                        for (var l = 1; l <= m + 1; l++) worldMap.AddMapLevel(m, l);
                    // The list is still empty when the count is 1, so there may be no first map to
                    // unlock.
                    if (worldMap.maps.Count > 0) worldMap.maps[0].Unlock();
                }
                return new SavedData(worldMap, n.Item1, n.Item2, flags[0], flags[1], flags[2], flags[3],
                    n.Item3, n.Item4, n.Item5, n.Item6, n.Item7, n.Item8);
            });

    [Fact]
    public void The_new_player_record_serialises_to_the_fifteen_stored_lines()
    {
        var text = XMLHelper.Serialize(SavedData.NewPlayer());

        Assert.Equal(SaveRecordFormat.Describe(SaveRecordFormat.FirstRecordLines), text);
    }

    [Fact]
    public void Empty_and_missing_texts_and_lists_have_their_own_forms()
    {
        // Map 2 has no name and an empty level list, map 3 an empty name and no list, and map 4 a
        // name that needs escaping. Null leaves the element out, while empty writes an empty tag.
        var worldMap = new WorldMap();
        worldMap.maps.Add(new Map(2));
        worldMap.maps.Add(new Map { id = 3, name = "", mapLevels = null! });
        worldMap.maps.Add(new Map { id = 4, name = "Frost & <Ice>" });
        var record = new SavedData(worldMap, -3, 0, false, true, true, false, 0, 0, 0, 0, 0, 0);

        var lines = XMLHelper.Serialize(record).Split('\n');

        // The range skips the two header lines and covers the 20 lines of the world map: 2 to
        // open, 5 + 5 + 6 for the maps and 2 to close.
        Assert.Equal(
        [
            "  <WorldMap>", "    <maps>",
            "      <Map>", "        <id>2</id>", "        <isUnlocked>false</isUnlocked>", "        <mapLevels />", "      </Map>",
            "      <Map>", "        <id>3</id>", "        <isUnlocked>false</isUnlocked>", "        <name />", "      </Map>",
            "      <Map>", "        <id>4</id>", "        <isUnlocked>false</isUnlocked>",
            "        <name>Frost &amp; &lt;Ice&gt;</name>", "        <mapLevels />", "      </Map>",
            "    </maps>", "  </WorldMap>",
        ], lines[2..22]);
        Assert.Contains("  <CurrentMapID>-3</CurrentMapID>", lines);
        // A world map whose list is null still has its own empty tag, unlike a record without a
        // world map.
        Assert.Equal("  <WorldMap />", XMLHelper.Serialize(new SavedData { WorldMap = new WorldMap { maps = null! } }).Split('\n')[2]);
    }

    [Fact]
    public void The_cipher_is_two_key_triple_des_ecb_with_pkcs7_under_the_md5_of_the_key_text()
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes("QuillnestMarbleTorrent07"));
        // The accented letter takes 2 bytes in UTF-8 and the last character 3, so the text is 11
        // bytes long and is padded with 5 to two blocks. This also shows that the cipher works on
        // UTF-8.
        var plain = "Lives \u00e9\u4e16";

        var stored = XMLHelper.Encrypt(plain);

        Assert.Equal(Convert.ToBase64String(EncryptEdeByHand(digest, Encoding.UTF8.GetBytes(plain))), stored);
        Assert.Equal(plain, XMLHelper.Decrypt(stored));
        // A plaintext of whole blocks still gets a full block of padding.
        Assert.Equal(16, Convert.FromBase64String(XMLHelper.Encrypt("12345678")).Length);
    }

    // Triple DES written out from single DES: pad, then encrypt with K1, decrypt with K2, encrypt with K1 per block.
    private static byte[] EncryptEdeByHand(byte[] digest, byte[] plain)
    {
        // The length lies between 1 and 8, and each padding byte holds that number: 11 bytes get
        // five bytes of value 5.
        var padLength = 8 - plain.Length % 8;
        var data = new byte[plain.Length + padLength];
        plain.CopyTo(data, 0);
        data.AsSpan(plain.Length).Fill((byte)padLength);
        using var k1 = DES.Create();
        // The 16 digest bytes are split into two DES keys of 8 bytes each.
        k1.Key = digest[..8];
        using var k2 = DES.Create();
        k2.Key = digest[8..];
        // The data is already padded, so each step must add or remove nothing. ECB treats each
        // block by itself, so running a step over the whole array gives the same bytes as going
        // block by block.
        var step = k1.EncryptEcb(data, PaddingMode.None);
        step = k2.DecryptEcb(step, PaddingMode.None);
        return k1.EncryptEcb(step, PaddingMode.None);
    }

    [Fact]
    public void Any_record_stores_as_one_base64_line_and_reads_back_unchanged()
    {
        AnyRecord.Sample(record =>
        {
            // Serialised before the names are filled in below, so the stored text really has maps
            // without a name element.
            var xml = XMLHelper.Serialize(record);
            var stored = XMLHelper.Encrypt(xml);
            Assert.DoesNotContain('\n', stored);
            Assert.DoesNotContain('\r', stored);
            Assert.Equal(0, stored.Length % 4);
            var back = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(stored))!;
            // Names that were none read back as empty, so compare with that one difference applied.
            foreach (var map in record.WorldMap?.maps ?? []) map.name ??= "";
            // The records are compared through their XML, which covers each stored member.
            Assert.Equal(XMLHelper.Serialize(record), XMLHelper.Serialize(back));
        });
    }

    [Fact]
    public void A_reused_save_workspace_stores_the_same_text_as_the_plain_codec()
    {
        // One workspace across records of every size (one thread, as a store has), so buffers left longer by an
        // earlier save are reused.
        var workspace = new SaveWorkspace();
        // Bytes left over from a longer earlier record would make the text differ from the one
        // made without a workspace.
        AnyRecord.Sample(record =>
            Assert.Equal(XMLHelper.Encrypt(XMLHelper.Serialize(record)), XMLHelper.SerializeAndEncrypt(record, workspace)),
            threads: 1);
    }

    [Fact]
    public void Texts_with_line_breaks_read_back_unchanged()
    {
        var worldMap = new WorldMap();
        // A parser would turn raw breaks into "a\nb\nc\n", so this name only survives if the
        // writer writes each carriage return as a character reference.
        worldMap.maps.Add(new Map(1) { name = "a\r\nb\rc\n" });

        var back = XMLHelper.Deserialize<SavedData>(XMLHelper.Serialize(new SavedData { WorldMap = worldMap }))!;

        Assert.Equal("a\r\nb\rc\n", back.WorldMap!.maps[0].name);
    }

    /// <summary>
    /// The second text decodes to 3 bytes, which is no whole cipher block. The third decodes to 8
    /// bytes, one full block, and fails only when its padding is checked.
    /// </summary>
    [Theory]
    [InlineData("not base64!", typeof(FormatException))]
    [InlineData("QUJD", typeof(CryptographicException))]
    [InlineData("QUJDREVGR0g=", typeof(CryptographicException))]
    public void Decrypt_raises_bad_base64_and_bad_padding(string stored, Type error)
    {
        // The cipher may raise a class derived from CryptographicException, so derived types are
        // accepted.
        Assert.IsType(error, Record.Exception(() => XMLHelper.Decrypt(stored)), exactMatch: false);
    }

    /// <summary>
    /// Two of the DOCTYPE cases would otherwise give valid numbers, 7 and 3, so there the refusal
    /// must come from the DOCTYPE itself. The last one nests entities that would expand to 10 × 10
    /// × 10 = 1000 letters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain words")]
    [InlineData("<Other><Lives>3</Lives></Other>")]
    [InlineData("<SavedData><Lives>many</Lives></SavedData>")]
    [InlineData("<!DOCTYPE SavedData [<!ENTITY n \"7\">]><SavedData><Lives>&n;</Lives></SavedData>")]
    [InlineData("<!DOCTYPE SavedData SYSTEM \"file:///etc/hostname\"><SavedData><Lives>3</Lives></SavedData>")]
    [InlineData("<!DOCTYPE SavedData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]><SavedData><Lives>&c;</Lives></SavedData>")]
    public void Deserialize_raises_for_text_that_is_not_the_records_xml(string text)
    {
        Assert.Throws<InvalidOperationException>(() => XMLHelper.Deserialize<SavedData>(text));
    }

    /// <summary>
    /// Missing values do not fall back to those of a new player: Lives is 0 and not 20, and the
    /// music flag is false and not true.
    /// </summary>
    [Fact]
    public void Missing_elements_read_back_as_zero_false_or_none()
    {
        var back = XMLHelper.Deserialize<SavedData>("<SavedData><Bombs>9</Bombs></SavedData>")!;

        Assert.Equal(9, back.Bombs);
        Assert.Equal(0, back.Lives);
        Assert.False(back.SoundBGMOn);
        Assert.Null(back.WorldMap);
    }

    [Fact]
    public void Decoding_any_text_either_succeeds_or_raises_one_of_the_codec_errors()
    {
        // The three sources reach different stages: most random strings stop at Base64, random
        // bytes get as far as the cipher, and enciphered text gets to the XML reader.
        var anyBase64 = Gen.Byte.Array[0, 64].Select(Convert.ToBase64String);
        var cipheredJunk = Gen.String.Select(XMLHelper.Encrypt);
        Gen.OneOf(Gen.String, anyBase64, cipheredJunk).Sample(stored =>
        {
            // Success needs no check, and the filter lets any other exception through to fail the
            // test.
            try
            {
                XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(stored));
            }
            catch (Exception ex) when (ex is FormatException or CryptographicException or InvalidOperationException)
            {
            }
        });
    }
}
