namespace Ferryline.Engine;

/// <summary>Easing shapes a tween can follow. Back easings overshoot by <see cref="Easing.DefaultOvershoot"/> unless told otherwise.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    OutQuad,
    InExpo,
    InBack,
    OutBack,
    InOutBack,
}
