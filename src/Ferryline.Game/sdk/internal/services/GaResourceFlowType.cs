/*
 * LocalGameAnalytics logs the member's name as text, not its number.
 */
namespace VoraSdk.Internal;

public enum GaResourceFlowType { Source, Sink }
