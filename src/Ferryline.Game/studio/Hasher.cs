using System.Security.Cryptography;
using System.Text;

namespace ORBI.Utils;

/// <summary>The save cipher: AES-256 in CBC mode with PKCS#7 padding, a fixed vector and Base64 text.</summary>
public static class Hasher
{
    public const int keysize = 256;

    /// <summary>Enciphers <paramref name="plainText"/>; the same text always gives the same Base64.</summary>
    public static string DoMeFavor(string plainText)
    {
        var settings = CipherSettings.Current;
        using var aes = Aes.Create();
        aes.Key = settings.Key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), settings.InitVector, PaddingMode.PKCS7));
    }

    /// <summary>Deciphers a text of <see cref="DoMeFavor"/>; fails with <see cref="FormatException"/> or <see cref="CryptographicException"/> on anything else.</summary>
    public static string ThankYou(string cipherText)
    {
        var settings = CipherSettings.Current;
        using var aes = Aes.Create();
        aes.Key = settings.Key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), settings.InitVector, PaddingMode.PKCS7));
    }
}
