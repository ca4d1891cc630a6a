using Studio = ORBI.Utils;

namespace VoraSdk.Api.Utils;

/// <summary>The SDK's copy of the save cipher: the very same algorithm and build settings as the studio's, so either reads what the other writes.</summary>
public static class Hasher
{
    public const int keysize = Studio.Hasher.keysize;

    public static string DoMeFavor(string plainText) => Studio.Hasher.DoMeFavor(plainText);

    public static string ThankYou(string cipherText) => Studio.Hasher.ThankYou(cipherText);
}
