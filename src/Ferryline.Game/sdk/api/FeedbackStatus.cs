namespace VoraSdk.Api;

/// <summary>What became of the feedback screen, stored under "voraFeedbackStatus".</summary>
public enum FeedbackStatus
{
    FeedbackSent = 0,
    FeedbackNotSent = 1,
    /// <summary>The screen was never opened; also what an absent key reads as.</summary>
    FeedbackIgnored = 2,
}
