using System.Numerics;
using Ferryline.Desktop.Rendering;

namespace Ferryline.Desktop.Tests;

public sealed class ViewFrustumTests
{
    // A camera at the origin looking down -z with a 90° field of view, seeing from 1 to 100 units away.
    private static readonly ViewFrustum View = ViewFrustum.From(
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, 1f, 100f));

    [Theory]
    [InlineData(0f, 0f, -10f, 1f, true)]      // straight ahead
    [InlineData(-10.5f, 0f, -10f, 1f, true)]  // across the left edge
    [InlineData(-13f, 0f, -10f, 1f, false)]   // wholly left of it
    [InlineData(0f, 13f, -10f, 1f, false)]    // wholly above
    [InlineData(0f, 0f, 5f, 1f, false)]       // behind the camera
    [InlineData(0f, 0f, 0.5f, 2f, true)]      // around the eye, reaching past the near plane
    [InlineData(0f, 0f, 0.5f, 1f, false)]     // around the eye, short of the near plane
    [InlineData(0f, 0f, -102f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, -102f, 3f, true)]     // big enough to reach back into view
    public void OnlyPartsWhollyOutsideTheViewAreLeftOut(float x, float y, float z, float radius, bool drawn) =>
        Assert.Equal(drawn, View.Touches(new Vector3(x, y, z), radius));
}
