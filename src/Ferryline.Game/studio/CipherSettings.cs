using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// Key and initialisation vector of the save cipher, made from the build settings in
/// content/Settings/build.json. Saves can only be read back with the same pair, so the two
/// values never change once shipped.
/// </summary>
internal sealed class CipherSettings
{
    public const string ResourcePath = "Settings/build";
    public const int PassPhraseLength = 18;
    public const int InitVectorLength = 16;
    private const int KeyBytes = Hasher.keysize / 8;
    private const int DerivationIterations = 100;

    private static readonly ConditionalWeakTable<Resources, CipherSettings> Loaded = new();

    private CipherSettings(byte[] key, byte[] initVector)
    {
        Key = key;
        InitVector = initVector;
    }

    public byte[] Key { get; }
    public byte[] InitVector { get; }

    /// <summary>The settings of the running world's content, read once per content folder.</summary>
    public static CipherSettings Current => Loaded.GetValue(World.Current.Resources, Read);

    private static CipherSettings Read(Resources resources)
    {
        string text = resources.LoadText(ResourcePath)
            ?? throw new InvalidOperationException($"The build settings \"{ResourcePath}.json\" are missing from the content folder; the save cipher needs its \"passPhrase\" and \"initVector\".");
        using var json = JsonDocument.Parse(text);
        string passPhrase = ReadAscii(json.RootElement, "passPhrase", PassPhraseLength);
        string initVector = ReadAscii(json.RootElement, "initVector", InitVectorLength);
        return new CipherSettings(DeriveKey(passPhrase), Encoding.UTF8.GetBytes(initVector));
    }

    private static string ReadAscii(JsonElement root, string member, int length)
    {
        string? value = root.TryGetProperty(member, out var element) && element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        if (value == null || value.Length != length || !Ascii.IsValid(value))
            throw new InvalidOperationException($"The build setting \"{member}\" in \"{ResourcePath}.json\" must be a {length}-character ASCII text.");
        return value;
    }

    // PBKDF1 with SHA-1, no salt, extended past one hash by the counter prefix: the save
    // format depends on exactly this derivation, which PasswordDeriveBytes computes.
#pragma warning disable SYSLIB0041
    private static byte[] DeriveKey(string passPhrase)
    {
        using var derive = new PasswordDeriveBytes(passPhrase, null, "SHA1", DerivationIterations);
        return derive.GetBytes(KeyBytes);
    }
#pragma warning restore SYSLIB0041
}
