namespace VoraSdk.Internal;

/// <summary>How a web request ended: the response code (0 when none came), the error text and the body.</summary>
public sealed record HttpResult(int ResponseCode, string Error, string Text);
