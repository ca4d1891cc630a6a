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
