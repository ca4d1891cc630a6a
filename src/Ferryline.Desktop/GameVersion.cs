using System.Reflection;

namespace Ferryline.Desktop;

/// <summary>The version of this build: what the release script stamps in (1.0.0 in a development build).</summary>
internal static class GameVersion
{
    public static string Current { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? throw new InvalidOperationException("The program carries no version; build it with the .NET SDK, which stamps one in.");
        // The SDK appends "+" and the source commit; the player's version is the part before it.
        int commit = stamped.IndexOf('+', StringComparison.Ordinal);
        return commit < 0 ? stamped : stamped[..commit];
    }
}
