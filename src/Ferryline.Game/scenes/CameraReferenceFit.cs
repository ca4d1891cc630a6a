using System.Numerics;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// Sizes the camera's reference box to the board's depth, from the front of the longest line to
/// just past the gates, so deep boards are framed whole; the depth counts for less than the width,
/// as the steep view shows it shortened. It also moves the box's middle forward by what the
/// pivot's steep final pitch pulls the view back, so the board sits where
/// <see cref="BoardTuning.CameraBoardPlacement"/> says. It works in world units, whatever
/// position and scale the board gives the box.
/// </summary>
public sealed class CameraReferenceFit : Component
{
    public BoxCollider box = null!;
    /// <summary>The board keeps this at the front of its longest line.</summary>
    public Transform lineFront = null!;
    /// <summary>Width of the level's row of lines; the board sets it with the level.</summary>
    public float rowWidth;

    /// <summary>
    /// What the camera must show whole: the row of lines from the end of the longest line's last
    /// slot to the far end of the gates, as high as the gates stand, centred where the box is.
    /// </summary>
    public Bounds Board
    {
        get
        {
            var ground = lineFront.position;
            var min = new Vector3(box.bounds.center.X - rowWidth * 0.5f, ground.Y, ground.Z + BoardTuning.LineFrontBehindSlots);
            var max = new Vector3(min.X + rowWidth, ground.Y + BoardTuning.BoardTopHeight, BoardTuning.BoardFarEndZ);
            return Bounds.FromMinMax(min, max);
        }
    }

    protected override void LateUpdate()
    {
        var scale = transform.lossyScale;
        float front = lineFront.position.Z;
        float depth = MathF.Max(BoardTuning.BoardFarEndZ - front, 1f);
        float framedDepth = depth * BoardTuning.CameraDepthWeight;
        float largest = MathF.Max(box.size.X * scale.X, framedDepth);
        float middle = front + depth * (0.5f + BoardTuning.CameraBoardPlacement) + largest * BoardTuning.CameraLead;
        box.size = box.size with { Z = framedDepth / scale.Z };
        box.center = box.center with { Z = (middle - transform.position.Z) / scale.Z };
    }
}
