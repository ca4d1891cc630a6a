namespace Ferryline.Engine;

/// <summary>A callback at a time (seconds) inside a clip.</summary>
public readonly record struct AnimationEvent(float time, Action callback);
