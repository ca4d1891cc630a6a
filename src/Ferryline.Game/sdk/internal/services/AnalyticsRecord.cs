/*
 * Carries one logged call from AnalyticsEventLog.Append to its memory and its JSON line.
 */
namespace VoraSdk.Internal;

/// <summary>One call that reached an outside analytics or attribution service.</summary>
public sealed record AnalyticsRecord(
    string Service,
    string Call,
    string Name,
    IReadOnlyList<KeyValuePair<string, object?>> Parameters,
    long Time)
{
    public object? this[string parameter]
    {
        get
        {
            // The first match wins when a key repeats; null means either a missing parameter or
            // one stored as null.
            foreach (var p in Parameters)
                if (p.Key == parameter) return p.Value;
            return null;
        }
    }

    public override string ToString() =>
        $"{Service}.{Call} {Name} {{{string.Join(", ", Parameters.Select(p => p.Key + "=" + p.Value))}}}";
}
