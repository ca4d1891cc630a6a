using Core.Enums;

namespace Core.Managers;

/// <summary>
/// What the board asks of the level flow: the level being played, its end, the move counter and
/// the tutorial steps. The level flow claims it in the world's shared instances.
/// </summary>
public interface ILevelFlow
{
    GameMode GameMode { get; }
    /// <summary>The player's level id, sent with every board event.</summary>
    int PlayerLevelId { get; }
    /// <summary>The player's chest stage; it upgrades vehicle models when the board is built.</summary>
    int ChestStage { get; }
    bool IsAllOrNothing { get; }
    /// <summary>Vehicles of the level that belong to a group (lineId not -1).</summary>
    int GetTotalCarCount();
    void LevelCompleted();
    /// <summary>One move was made; the move budget counts it.</summary>
    void VehiclesMoved();
    /// <summary>The moves left in the budget; an undo puts back what its move found.</summary>
    int MovesLeft { get; set; }
    void ActivateRestartButton(bool active);
    void StartTutorial1Step1();
    void StartTutorial1Step2();
    void CompleteTutorial1();
    void StartTutorial2Step1();
    void UpdateTutorial2(int selectedCarCount);
    void CompleteTutorial2();
    void StartTutorial3Step1();
    void StartTutorial3Step2();
    void CompleteTutorial3Step2();
}
