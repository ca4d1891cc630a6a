namespace VoraSdk.Internal;

/// <summary>What the mediation SDK tells about one impression.</summary>
public sealed record ImpressionData(string NetworkName, string AdGroupName, string JsonRepresentation);
