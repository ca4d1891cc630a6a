using VoraSdk.Api;

namespace Ferryline.Tests.Sdk;

/// <summary>The game's side of the SDK, answering as the test sets it and recording feedback calls.</summary>
public sealed class FakeGame(bool gdprCanBeOpened = true, bool debug = false) : IGameManager, IFeedback
{
    public List<string> FeedbackCalls { get; } = new();

    public bool IsGdprCanBeOpened() => gdprCanBeOpened;

    public bool IsDebug() => debug;

    public void OnFeedbackSent(string text) => FeedbackCalls.Add("sent:" + text);

    public void OnFeedbackNotSent() => FeedbackCalls.Add("not sent");
}
