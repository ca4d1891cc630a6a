using System.Numerics;
using Core.Scenes.Tuning;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The camera's reference to the board: the box the board sizes across its row of lines (at least
/// 40 wide) and the front of its longest line, from which <see cref="Board"/> is measured in world
/// units, whatever position and scale the board gives the box.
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
}
