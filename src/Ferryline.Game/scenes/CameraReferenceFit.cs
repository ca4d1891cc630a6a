using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// Sizes the camera's reference box to the board's depth, from the front of the longest line (where
/// the board puts it) to just past the gates, so deep boards are framed whole; the depth counts
/// for less than the width, as the steep view shows it shortened. It also moves its middle forward by
/// what the pivot's steep final pitch pulls the view back, so the board sits where
/// <see cref="BoardTuning.CameraBoardPlacement"/> says.
/// </summary>
public sealed class CameraReferenceFit : Component
{
    public BoxCollider box = null!;

    protected override void LateUpdate()
    {
        var at = transform.position;
        float depth = MathF.Max(BoardTuning.BoardFarEndZ - at.Z, 1f);
        float width = box.size.X * transform.lossyScale.X;
        float framedDepth = depth * BoardTuning.CameraDepthWeight;
        float largest = MathF.Max(width, framedDepth);
        float middle = depth * (0.5f + BoardTuning.CameraBoardPlacement) + largest * BoardTuning.CameraLead;
        box.size = box.size with { Z = framedDepth };
        box.center = box.center with { Z = middle };
    }
}
