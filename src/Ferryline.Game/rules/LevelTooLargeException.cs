namespace Core.Rules;

/// <summary>The level holds more than the solver's packed board can describe (groups, lines or vehicles in a line).</summary>
public sealed class LevelTooLargeException(string message) : InvalidOperationException(message);
