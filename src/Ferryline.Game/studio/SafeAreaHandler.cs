namespace ORBI.Utils;

/// <summary>The studio's safe-area handler: the area fits the safe area exactly.</summary>
public sealed class SafeAreaHandler : SafeAreaHandlerBase<SafeAreaHandler>
{
}
