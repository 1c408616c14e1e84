using System.Text;

namespace Brevok.Game.framework;

/// <summary>
/// Rolling XOR over the UTF-8 bytes, written as Base64. Deterministic, so the saver can find a stored pair by
/// enciphering the node key again. An empty key means plain Base64.
/// </summary>
public sealed class GameEncryption : IEncryption
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly byte[] mEncrypKey;

    public GameEncryption(byte[] pKey) { mEncrypKey = pKey ?? Array.Empty<byte>(); }

    public static GameEncryption create(byte[] pKey) => new(pKey);

    public string encryptValue(string? pText)
    {
        if (string.IsNullOrEmpty(pText)) return "";
        return Convert.ToBase64String(xor(Utf8.GetBytes(pText), mEncrypKey));
    }

    /// <summary>Fails with a format error when the text is not Base64; callers that read stored data catch it.</summary>
    public string decryptValue(string? pText)
    {
        if (string.IsNullOrEmpty(pText)) return "";
        return Utf8.GetString(xor(Convert.FromBase64String(pText), mEncrypKey));
    }

    /// <summary>
    /// Byte j is XORed with key[j mod L] and, from the second pass of L bytes on, with key[pass mod L] as well.
    /// The same call enciphers and deciphers.
    /// </summary>
    public static byte[] xor(byte[] pInput, byte[]? pKey)
    {
        if (pKey is null || pKey.Length == 0) return pInput;
        int length = pKey.Length;
        var output = new byte[pInput.Length];
        int i = 0, pos = 0;
        byte extra = 0;
        for (int j = 0; j < pInput.Length; j++)
        {
            output[j] = (byte)(pInput[j] ^ pKey[i] ^ extra);
            i++;
            if (i == length)
            {
                pos = (pos + 1) % length;
                i = 0;
                extra = pKey[pos];
            }
        }
        return output;
    }
}
