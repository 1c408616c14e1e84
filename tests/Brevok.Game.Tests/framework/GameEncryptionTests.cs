using System.Text;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class GameEncryptionTests
{
    private static readonly byte[] Key3 = { 0x01, 0x02, 0x03 };

    // Expected texts worked out by hand from the keystream: byte j is XORed with key[j mod 3] and, from the
    // second pass on, with key[pass mod 3] (pass 1 -> 0x02, pass 2 -> 0x03, pass 3 -> 0x01), then Base64.
    [Theory]
    [InlineData("A", "QA==")]               // shorter than the key: 41^01 = 40
    [InlineData("ABC", "QEBA")]             // exactly L bytes: key alone, 40 40 40
    [InlineData("ABCD", "QEBARw==")]        // L + 1: last byte 44^01^02 = 47
    [InlineData("AAAAAAAAAA", "QENCQkFAQ0BBQQ==")] // extra byte runs key[1], key[2], then wraps to key[0]
    [InlineData("\u00e9", "wqs=")]          // UTF-8 C3 A9 -> C2 AB
    public void EnciphersAgainstHandVectors(string plain, string expected)
    {
        var cipher = new GameEncryption(Key3);
        Assert.Equal(expected, cipher.encryptValue(plain));
        Assert.Equal(plain, cipher.decryptValue(expected));
    }

    [Theory]
    [InlineData("ABC", "QUJD")]
    [InlineData("g1.5", "ZzEuNQ==")]
    public void EmptyKeyIsPlainBase64(string plain, string expected)
    {
        var cipher = new GameEncryption(Array.Empty<byte>());
        Assert.Equal(expected, cipher.encryptValue(plain));
        Assert.Equal(plain, cipher.decryptValue(expected));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyTextStaysEmptyBothWays(string? text)
    {
        var cipher = new GameEncryption(Key3);
        Assert.Equal("", cipher.encryptValue(text));
        Assert.Equal("", cipher.decryptValue(text));
    }

    [Theory]
    [InlineData("Grüße, Đà Nẵng, 東京, ☃")]
    [InlineData("700,697")]
    public void RoundTripsAnyTextWithoutCommas(string text)
    {
        var key = new byte[255];
        for (int i = 0; i < key.Length; i++) key[i] = (byte)(i * 37 + 11);
        var cipher = new GameEncryption(key);
        string enc = cipher.encryptValue(text);
        Assert.DoesNotContain(',', enc);
        Assert.Equal(text, cipher.decryptValue(enc));
    }

    [Fact]
    public void InvalidBase64IsAFormatError()
    {
        Assert.Throws<FormatException>(() => new GameEncryption(Key3).decryptValue("not*base64"));
    }

    [Fact]
    public void ShippedSettingsHoldKeysOfTheRightLengths()
    {
        var s = CipherSettings.Current;
        Assert.Equal(255, s.SaveKeyBytes.Length);
        Assert.Equal(255, s.DefinitionKeyBytes.Length);
        Assert.Equal(8, s.ServerKeyBytes.Length);
        var text = Encoding.UTF8.GetString(GameEncryption.xor(GameEncryption.xor(Encoding.UTF8.GetBytes("g1.0"), s.SaveKeyBytes), s.SaveKeyBytes));
        Assert.Equal("g1.0", text);
    }
}
