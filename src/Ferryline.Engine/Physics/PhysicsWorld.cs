namespace Ferryline.Engine;

/// <summary>Colliders, ray casts and rigid bodies of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step() { _ = world; }
}
