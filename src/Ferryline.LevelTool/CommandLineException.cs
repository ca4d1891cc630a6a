namespace Ferryline.LevelTool;

/// <summary>Arguments the tool cannot use; the message says which and why.</summary>
public sealed class CommandLineException(string message) : Exception(message);
