namespace Core.Ui;

/// <summary>Where a reward card sits on the chest screen; its name is part of the card's appear animation.</summary>
public enum CardType
{
    Left = 0,
    Right = 1,
    Middle = 2,
    Fourth = 3,
}
