using Ferryline.Engine;

namespace VoraSdk.Api;

/// <summary>
/// The A/B experiments and their stored variants. "X" means the installation takes no part,
/// "A" is the control group and any other value a test group.
/// </summary>
public static class VoraAbTesting
{
    public const string DummyExpName = "dummy_exp_type";
    public const string NoVariant = "X";

    public const string GaNonTester = "NonTester";
    public const string GaControlMember = "ControlMember";
    public const string GaDummyTester = "DummyTester";

    public static readonly IReadOnlyList<string> Experiments = [DummyExpName];

    public static readonly IReadOnlyList<string> GaCustomDimension01 = [GaNonTester, GaControlMember, GaDummyTester];
    public static readonly IReadOnlyList<string> GaCustomDimension02 = [GaNonTester, GaControlMember];
    public static readonly IReadOnlyList<string> GaCustomDimension03 = [GaNonTester, GaControlMember];

    public static string GetVariant(string experiment)
    {
        var preferences = World.Current.Preferences;
        return preferences.HasKey(experiment) ? preferences.GetString(experiment) : NoVariant;
    }

    public static string GetCustomDimensionByExperiment(string experiment) =>
        experiment == DummyExpName ? GaDummyTester : GaControlMember;

    public static DummyExpType GetDummyExpType() =>
        GetVariant(DummyExpName) == "B" ? DummyExpType.VariantB : DummyExpType.VariantA;

    /// <summary>The GameAnalytics dimension of this installation: its first experiment with a variant decides.</summary>
    public static string ChooseCustomDimension()
    {
        foreach (var name in Experiments)
        {
            string variant = GetVariant(name);
            if (variant == NoVariant) continue;
            return variant == "A" ? GaControlMember : GetCustomDimensionByExperiment(name);
        }
        return GaNonTester;
    }
}
