/*
 * Checks falling, landing, force modes and fixed stepping of Rigidbody in a headless world. Each
 * test builds a host, places bodies with the Body helper, runs frames or seconds, and reads
 * position and velocity back. Physics advances in steps of 0.02 s of scaled time, whatever the
 * frame length, so tests that count single steps set the host's frame to 0.02 s to get one physics
 * step per frame.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class RigidbodyTests
{
    /// <summary>Falls with gravity times its mass, the way the gold pieces do.</summary>
    private sealed class HeavyFall : Component
    {
        public int steps;

        protected internal override void FixedUpdate()
        {
            steps++;
            // The built-in gravity is switched off so that it does not add to this force. A force
            // is divided by the mass, so gravity times mass squared leaves an acceleration of
            // gravity times mass. It has to be added again on each step because a force lasts for
            // one step.
            var body = GetComponent<Rigidbody>()!;
            body.useGravity = false;
            body.AddForce(World.Physics.gravity * (body.mass * body.mass));
        }
    }

    /// <summary>
    /// Without a box the body lands with its own position at height 0; with one, the collider holds
    /// its centre half a unit up.
    /// </summary>
    private static Rigidbody Body(World world, float height, bool withBox = false)
    {
        var go = new GameObject(world, "body");
        go.transform.position = new Vector3(0f, height, 0f);
        if (withBox) go.AddComponent<BoxCollider>();
        return go.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)] // a unit box rests with its bottom face on the ground
    public void FallingBodyComesToRestOnTheGround(bool withBox, float restHeight)
    {
        var host = new HeadlessHost();
        var body = Body(host.World, 5f, withBox);
        body.velocity = new Vector3(3f, 0f, 0f);

        host.RunSeconds(0.5f);
        Assert.InRange(body.transform.position.Y, 3.4f, 4f); // 5 - g t²/2 = 3.77
        Assert.False(body.isGrounded);

        // A fall from 5 takes about one second, so 3.5 s in total leaves time to settle. The zero
        // velocity checked below includes the sideways 3 units a second given at the start, which
        // landing must remove too.
        host.RunSeconds(3f);
        Assert.Equal(restHeight, body.transform.position.Y, 4);
        Assert.True(body.isGrounded);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void KinematicBodyStaysAndIgnoresForces()
    {
        var host = new HeadlessHost();
        var body = Body(host.World, 5f);
        body.isKinematic = true;
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.transform.position);
        Assert.Equal(Vector3.Zero, body.velocity);

        // If the upward impulse had been stored while the body was kinematic, it would push the
        // body up now; ending below 5 shows it was dropped.
        body.isKinematic = false;
        host.RunSeconds(0.2f);
        Assert.True(body.transform.position.Y < 5f, "switched back on, the body falls");
    }

    public static TheoryData<ForceMode, float> Kicks => new()
    {
        // Mass 2, vector (60, 0, 0): the x speed after one physics step.
        { ForceMode.Force, 0.6f },          // 60 / 2 × 0.02 s
        { ForceMode.Acceleration, 1.2f },   // 60 × 0.02 s
        { ForceMode.Impulse, 30f },         // 60 / 2
        { ForceMode.VelocityChange, 60f },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float expectedSpeed)
    {
        var host = new HeadlessHost(step: 0.02f);
        var body = Body(host.World, 100f);
        body.mass = 2f;
        body.useGravity = false;
        body.AddForce(new Vector3(60f, 0f, 0f), mode);
        host.RunFrames(1);
        Assert.Equal(expectedSpeed, body.velocity.X, 3);
        host.RunFrames(1);
        Assert.Equal(expectedSpeed, body.velocity.X, 3); // a force acts over one step only
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAtAnyFrameRate()
    {
        // Frames of 1/60 s are shorter than a physics step and frames of 1/25 s hold two, yet one
        // second must contain the same steps and end at the same height.
        float HeightAfterOneSecond(float frame)
        {
            var host = new HeadlessHost(step: frame);
            var body = Body(host.World, 50f);
            host.RunSeconds(1f);
            return body.transform.position.Y;
        }
        Assert.Equal(HeightAfterOneSecond(1f / 60f), HeightAfterOneSecond(1f / 25f), 3);

        var paused = new HeadlessHost();
        var still = Body(paused.World, 50f);
        // With the time scale at 0 no scaled time builds up, so no step runs and the height stays
        // exactly 50.
        paused.World.Time.timeScale = 0f;
        paused.RunSeconds(1f);
        Assert.Equal(50f, still.transform.position.Y);
    }

    [Fact]
    public void ComponentForceEachStepFallsWithGravityTimesMass()
    {
        var host = new HeadlessHost(step: 0.02f);
        var plain = Body(host.World, 100f);
        var heavy = Body(host.World, 100f);
        heavy.mass = 3f;
        var fall = heavy.gameObject.AddComponent<HeavyFall>();

        host.RunSeconds(1f);
        // One second holds 50 steps of 0.02 s, and FixedUpdate must run once for each. A skipped
        // step would also spoil the ratio of 3 between the two speeds.
        Assert.Equal(50, fall.steps);
        Assert.Equal(3f * plain.velocity.Y, heavy.velocity.Y, 3);
    }
}
