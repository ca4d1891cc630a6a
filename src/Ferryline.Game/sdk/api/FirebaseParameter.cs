namespace VoraSdk.Api;

/// <summary>One analytics event parameter: a name with a 64-bit integer, a double or a string.</summary>
public readonly record struct FirebaseParameter
{
    private FirebaseParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }
    public object Value { get; }

    public FirebaseParameter(string name, long value) : this(name, (object)value) { }
    public FirebaseParameter(string name, double value) : this(name, (object)value) { }
    public FirebaseParameter(string name, string value) : this(name, (object)(value ?? "")) { }
}
