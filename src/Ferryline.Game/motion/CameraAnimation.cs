using System.Collections;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Sits on the main camera and asks its pivot to frame the board.</summary>
public sealed class CameraAnimation : Component
{
    private const int SettleFrames = 3;

    public CameraPivotController cameraPivotController = null!;
    public bool isCameraSetBefore;

    private Sequence? settling;

    /// <summary>True from a request to frame the board until the camera stands at its framing.</summary>
    public bool isFraming => settling is { IsRunning: true } || cameraPivotController.isGliding;

    /// <summary>The framing component on the world's main camera, if any.</summary>
    public static CameraAnimation? Main => Camera.Main(World.Current)?.GetComponent<CameraAnimation>();

    protected override void Awake() =>
        cameraPivotController = gameObject.GetComponentInParent<CameraPivotController>()
            ?? throw new InvalidOperationException("The main camera must hang under a CameraPivotController.");

    /// <summary>
    /// The scene's first board is framed at once, before anything shows it (the loading screen
    /// hands over to it); a later one is glided to once its layout has settled.
    /// </summary>
    public void SetCameraPosition()
    {
        // Back from the win's drift at once: the new board must never show from the drifted camera.
        cameraPivotController.EndDrift();
        if (!isCameraSetBefore) cameraPivotController.FrameAtOnce();
        StopCoroutine(settling);
        settling = StartCoroutine(SetAfterLayout());
    }

    public void EaseCamera() => cameraPivotController.EaseCamera();

    private IEnumerator SetAfterLayout()
    {
        for (int i = 0; i < SettleFrames; i++) yield return WaitForEndOfFrame.Instance;
        isCameraSetBefore = true;
        cameraPivotController.SetCameraPosition();
    }
}
