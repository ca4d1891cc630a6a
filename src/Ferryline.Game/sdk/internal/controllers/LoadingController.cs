using System.Collections;
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// The loading scene: fills the bar over the configured time and holds the main scene back until
/// the bar is full and the SDK is ready.
/// </summary>
public sealed class LoadingController : Component
{
    public Image? loadingSlider;
    public bool sliderCompleted;

    public SceneLoad? Load { get; private set; }

    protected override void Start()
    {
        Vora.SaveGameLoadingStartTimestamp();
        var vora = Vora.Instance;
        if (vora == null)
        {
            World.Log.Error(VoraConstants.VoraTag + "The loading scene started without the Vora object; create it (VoraRoot.Create) in the scene before.");
            return;
        }
        Initialize(vora.GetLoadingWaitDuration(), vora.GetNextSceneName());
    }

    public void Initialize(float waitDuration, string nextSceneName)
    {
        if (loadingSlider != null)
        {
            loadingSlider.fillAmount = 0f;
            loadingSlider.DOFillAmount(1f, waitDuration).SetEase(Ease.InSine).OnComplete(() => sliderCompleted = true);
        }
        else
        {
            sliderCompleted = true;
        }
        StartCoroutine(LoadAsynchronous(nextSceneName));
    }

    public IEnumerator LoadAsynchronous(string scene)
    {
        if (!World.Scenes.IsRegistered(scene))
        {
            World.Log.Error($"{VoraConstants.VoraTag}The main scene \"{scene}\" is not registered; register it before the loading scene, or fix mainSceneName in Vora/VoraConfig.");
            yield break;
        }
        Load = World.Scenes.LoadSceneAsync(scene);
        Load.allowSceneActivation = false;
        while (!Load.isDone)
        {
            if (sliderCompleted && Vora.Instance?.IsVoraReady() == true) Load.allowSceneActivation = true;
            yield return null;
        }
    }
}
