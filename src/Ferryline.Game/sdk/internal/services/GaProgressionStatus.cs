/*
 * LocalGameAnalytics logs the member's name as text, so renaming one changes the log.
 */
namespace VoraSdk.Internal;

public enum GaProgressionStatus { Start, Complete, Fail }
