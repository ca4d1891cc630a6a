namespace Ferryline.Engine;

/// <summary>The buttons of a game controller the game reads, named by place: A is the lower face button, B the right one, Y the upper one.</summary>
public enum GamepadButton { Up, Down, Left, Right, A, B, Y, Start }
