using Ferryline.Engine;

namespace Core.Managers;

/// <summary>A gold piece: a physics body that falls with world gravity times its mass.</summary>
public sealed class Gold : Component
{
    public Rigidbody body = null!;

    protected override void Awake() =>
        body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{gameObject.name} needs a Rigidbody.");

    protected override void FixedUpdate()
    {
        body.useGravity = false;
        body.AddForce(World.Physics.gravity * (body.mass * body.mass));
    }
}
