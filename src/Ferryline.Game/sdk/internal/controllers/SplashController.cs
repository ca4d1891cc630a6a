using Ferryline.Engine;
using ORBI.Utils;

namespace VoraSdk.Internal;

/// <summary>The splash scene: shows the logo, fades it out and loads the loading scene.</summary>
public sealed class SplashController : Component
{
    public string sceneName = "VoraLoading";
    public float waitDuration = 2f;
    public float fadeDuration = 0.25f;
    public Image? logoImage;

    protected override void Start() => StartCoroutine(LogoSplash.Run(World, logoImage, waitDuration, fadeDuration, sceneName));
}
