using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The board's way to the level flow, analytics and feedback of the running world.</summary>
public static class BoardLinks
{
    public static ILevelFlow Flow => Require<ILevelFlow>("the level flow");
    public static IBoardAnalytics Analytics => Require<IBoardAnalytics>("the analytics layer");
    public static IBoardFeedback Feedback => Require<IBoardFeedback>("the sound and haptics layer");

    private static T Require<T>(string what) where T : class =>
        World.Current.Shared.Get<T>()
        ?? throw new InvalidOperationException($"The board needs {what} ({typeof(T).Name}); build the game scene, which registers it, before starting a level.");
}
