using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The forklift's load: one aircraft box on its forks, carried from the box's line to a hole.</summary>
public sealed class Forklift : Component
{
    public const string PickUpAnimation = "Armature_Forklift_PickUp";
    /// <summary>Where the box rests on the raised forks.</summary>
    public static readonly Vector3 RaisedBoxPosition = new(0f, 1.47f, -0.91f);
    private const float LiftSeconds = 0.25f;

    /// <summary>The box model on the forks; shown while the forklift carries a box.</summary>
    public GameObject box = null!;
    public PlayAnimator playAnimator = null!;

    public void ResetForklift() => box.SetActive(false);

    /// <summary>The aircraft box <paramref name="realBox"/> leaves the board and appears on the forks, which lift it.</summary>
    public void TakeBox(GameObject realBox)
    {
        box.SetActive(true);
        realBox.SetActive(false);
        box.transform.localPosition = Vector3.Zero;
        box.transform.DOLocalMove(RaisedBoxPosition, LiftSeconds);
        playAnimator.PlayAnimation(PickUpAnimation);
    }

    /// <summary>The box fills <paramref name="hole"/>: both disappear.</summary>
    public void DropBox(GameObject hole)
    {
        box.SetActive(false);
        hole.SetActive(false);
    }

    public bool HasForkiftBox() => box.activeSelf;

    /// <summary>The box stands on the raised forks at once: an undo's board, where the forklift had already lifted it.</summary>
    public void HoldBoxNow()
    {
        box.SetActive(true);
        box.transform.localPosition = RaisedBoxPosition;
    }
}
