using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>The studio's splash handler: logo for 1.75 s, a 0.25 s fade, then the scene "Game".</summary>
public sealed class LoadingHandler : Component
{
    public const float WaitDuration = 2.0f;
    public const float FadeDuration = 0.25f;
    public const string NextScene = "Game";

    public Image? logoImage;

    protected override void Start() => StartCoroutine(LogoSplash.Run(World, logoImage, WaitDuration, FadeDuration, NextScene));
}
