namespace VoraSdk.Api;

/// <summary>Told how the player left the feedback screen.</summary>
public interface IFeedback
{
    void OnFeedbackSent(string text);
    void OnFeedbackNotSent();
}
