/*
 * Pins the cipher used for stored player records. The tests compare it with a fixed cipher text,
 * with a separate AES computation made from the same build settings, and with input that must fail
 * to decipher.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ferryline.Engine;
using ORBI.Utils;

namespace Ferryline.Tests.Progress;

public class HasherTests
{
    private const string NewPlayerJson = """{"levelId":1,"coins":0,"starCount":0,"chestStage":0}""";
    // Computed outside .NET from the shipped build settings; a change here means old saves no longer load.
    private const string NewPlayerCipher = "DyhdNQqVrmKjQ8ZhxR/UjRfcLQpqCZGkdzRAVjeVL/jn6/MbUKLwVn2LFXQflZ/sRvE1CtKk/vJRe0tiXCYHAg==";

    /// <summary>
    /// The cipher takes its settings through the current world, so one is created before each test.
    /// </summary>
    public HasherTests() => _ = new World();

    [Fact]
    public void NewPlayerRecordHasOneFixedCipherTextThatDeciphersBack()
    {
        // Enciphering twice must give the same text, which holds because the initialization vector
        // is fixed.
        Assert.Equal(NewPlayerCipher, Hasher.DoMeFavor(NewPlayerJson));
        Assert.Equal(NewPlayerCipher, Hasher.DoMeFavor(NewPlayerJson));
        Assert.Equal(NewPlayerJson, Hasher.ThankYou(NewPlayerCipher));
    }

    [Fact]
    public void KeyIsSha1ChainExtendedByTheCounterPrefix()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Settings", "build.json")));
        byte[] chain = Encoding.UTF8.GetBytes(settings.RootElement.GetProperty("passPhrase").GetString()!);
        for (int i = 0; i < 99; i++) chain = SHA1.HashData(chain);
        // AES-256 needs 32 bytes and SHA-1 gives 20, so the first 12 bytes of a second hash, over
        // the character 1 and the chain, fill the rest.
        byte[] key = [.. SHA1.HashData(chain), .. SHA1.HashData([(byte)'1', .. chain]).AsSpan(0, 12)];
        byte[] iv = Encoding.UTF8.GetBytes(settings.RootElement.GetProperty("initVector").GetString()!);
        using var aes = Aes.Create();
        aes.Key = key;

        string text = "Ünïcode 🚗 and a longer text spanning several cipher blocks.";
        Assert.Equal(Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7)), Hasher.DoMeFavor(text));
        Assert.Equal(text, Hasher.ThankYou(Hasher.DoMeFavor(text)));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("")]
    public void UndecipherableTextsFail(string cipher)
    {
        // Record.Exception returns null if nothing is thrown, and null fails the check below as
        // well.
        var e = Record.Exception(() => Hasher.ThankYou(cipher));
        Assert.True(e is FormatException or CryptographicException, e?.GetType().Name ?? "no exception");
    }
}
