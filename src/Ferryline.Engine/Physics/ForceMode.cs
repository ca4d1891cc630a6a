namespace Ferryline.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (uses mass).</summary>
    Force,
    /// <summary>An acceleration applied over the next physics step (ignores mass).</summary>
    Acceleration,
    /// <summary>An instant kick in newton-seconds (uses mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}
