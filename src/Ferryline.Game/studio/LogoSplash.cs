using System.Collections;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>The splash sequence both splash handlers run: show the logo, fade it out, load the next scene.</summary>
public static class LogoSplash
{
    public static IEnumerator Run(World world, Image? logo, float waitDuration, float fadeDuration, string nextScene)
    {
        yield return new WaitForSeconds(waitDuration - fadeDuration);
        if (logo != null) FadeOut(logo, fadeDuration);
        yield return new WaitForSeconds(fadeDuration);
        world.Scenes.LoadScene(nextScene);
    }

    /// <summary>Fades the logo and the texts and pictures drawn on it.</summary>
    private static void FadeOut(Image logo, float duration)
    {
        var graphics = new List<Graphic>();
        logo.gameObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics) graphic.DOFade(0f, duration).SetEase(Ease.InSine);
    }
}
