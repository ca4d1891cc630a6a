using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// A light rim round a vehicle whose paint is too dark to stand out on the lane: shown exactly
/// when the body's contrast with the lane falls under <see cref="MinContrast"/>.
/// </summary>
public sealed class BodyRim : Component
{
    public const float MinContrast = 3f;

    public GameObject rim = null!;
    public Color lane;

    public void Fit(Color body) => rim.SetActive(LuminanceContrast.Ratio(body, lane) < MinContrast);

    public bool IsShown => rim.activeSelf;
}
