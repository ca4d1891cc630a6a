namespace Core.Managers;

/// <summary>The level-complete panel's row of stars, lit one at a time as extra stars are booked.</summary>
public interface IStarDisplay
{
    void ActivateOneMoreStar();
}
