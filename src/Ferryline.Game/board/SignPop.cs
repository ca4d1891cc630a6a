using System.Collections;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Shows a sign for a moment, the way its pop animation does, and hides it again.</summary>
public sealed class SignPop : Component
{
    public float visibleSeconds = 1.2f;

    private Sequence? hiding;
    private Vector3? resting;

    /// <summary>Shows <paramref name="sign"/> and restarts its countdown.</summary>
    public static void Show(GameObject sign)
    {
        var pop = sign.GetComponent<SignPop>();
        sign.SetActive(true);
        if (pop == null) return;
        if (sign.GetComponent<TextMesh>() is { } text) PraiseBand.Fit(text, pop.resting ??= sign.transform.localPosition);
        pop.StopCoroutine(pop.hiding);
        pop.hiding = pop.StartCoroutine(pop.HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(visibleSeconds);
        gameObject.SetActive(false);
    }
}
