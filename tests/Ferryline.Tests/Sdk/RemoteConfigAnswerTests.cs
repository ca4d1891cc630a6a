/*
 * Feeds remote configuration answers to the SDK through a content file and checks which are
 * refused. A refusal has to end like a failed fetch: the reason is logged, no variant is stored
 * and the installation counts as a non-tester. The last test calls the parser directly with values
 * it accepts.
 */
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

/// <summary>An answer with values that are no variant at all is refused whole: the installation keeps the defaults.</summary>
public class RemoteConfigAnswerTests
{
    /// <summary>
    /// One bad value refuses the whole answer, even beside a good "B". 65 characters is the first
    /// length over the limit of 64. In the last row the braces, key and quotes add 24 characters to
    /// the 5,000,000, hence 5000024.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{ "dummy_exp_type": { "variant": "B" } }""", "\"dummy_exp_type\" is object, not a string, number or true/false." },
        { """{ "dummy_exp_type": "B", "other": [1, 2] }""", "\"other\" is array, not a string, number or true/false." },
        { """{ "dummy_exp_type": null }""", "\"dummy_exp_type\" is null, not a string, number or true/false." },
        { $$"""{ "dummy_exp_type": "{{new string('B', 65)}}" }""", "\"dummy_exp_type\" is 65 characters long, more than 64." },
        { $$"""{ "dummy_exp_type": "{{new string('B', 5_000_000)}}" }""", "5000024 characters, more than 65536." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedAnswerCountsAsAFailedFetchAndStoresTheDefault(string answer, string reason)
    {
        var config = new VoraConfig { enableFirebase = true, enableRemoteConfig = true, enableGameAnalytics = true };
        // The answer must be on disk before the SDK is built, because the fetch belongs to its
        // start-up.
        using var sdk = new SdkWorld(config, beforeSdk: w => File.WriteAllText(Path.Combine(w.Resources.Root, "Vora", "RemoteConfig.json"), answer));
        Assert.True(sdk.Host.RunUntil(() => sdk.Vora.IsVoraReady(), 5f));

        Assert.True(sdk.Logged("FIREBASE Remote config fetch failed: Remote configuration answer refused: " + reason));
        Assert.Equal(VoraAbTesting.NoVariant, sdk.Preferences.GetString(VoraAbTesting.DummyExpName));
        Assert.Equal(VoraAbTesting.GaNonTester, VoraAbTesting.ChooseCustomDimension());
    }

    [Fact]
    public void ShortStringsNumbersAndFlagsAreKeptAsText()
    {
        var values = LocalRemoteConfig.Parse("""{ "dummy_exp_type": "B", "count": 3, "on": true }""");
        // Numbers and flags keep their JSON spelling, so 3 becomes "3" and true becomes "true".
        Assert.Equal(["B", "3", "true"], values.Values);
    }
}
