/*
 * Runs the loading screen and decides when the next scene may appear. Start ends early with a
 * logged error if there is no Vora object, and with the damaged view if there is no configuration.
 * Otherwise Initialize starts two things side by side: the bar's animation and a coroutine that
 * loads the scene with activation held back. They meet in sliderCompleted, which the coroutine
 * checks each frame together with the SDK's readiness.
 */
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
    public const string ConfigurationDamagedTitle = "The game's configuration is damaged";
    public const string ConfigurationDamagedAdvice = "Reinstall the game to repair it. What is wrong:";

    public Image? loadingSlider;
    public bool sliderCompleted;
    /// <summary>The title and bar, hidden when the configuration is damaged.</summary>
    public GameObject? loadingView;
    public GameObject? damagedView;
    public Text? damagedTitle;
    public Text? damagedDetail;

    public bool IsShowingConfigurationDamaged => damagedView is { activeSelf: true };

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
        if (vora.config == null)
        {
            ShowConfigurationDamaged(vora.ConfigProblem);
            return;
        }
        Initialize(vora.GetLoadingWaitDuration(), vora.GetNextSceneName());
    }

    /// <summary>Without its configuration the SDK never gets ready: say so instead of filling a bar that leads nowhere.</summary>
    private void ShowConfigurationDamaged(string problem)
    {
        loadingView?.SetActive(false);
        if (damagedTitle != null) damagedTitle.text = Wrapped(damagedTitle, ConfigurationDamagedTitle);
        // Advice and problem are wrapped separately, so the problem starts on its own line.
        if (damagedDetail != null) damagedDetail.text = Wrapped(damagedDetail, ConfigurationDamagedAdvice) + "\n" + Wrapped(damagedDetail, problem);
        damagedView?.SetActive(true);
    }

    private static string Wrapped(Text label, string text) => TextWrap.ToWidth(label, text);

    public void Initialize(float waitDuration, string nextSceneName)
    {
        // Without a bar the animation counts as finished at once, and only the SDK's readiness
        // holds the main scene back.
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
        // An unknown scene name ends the coroutine here: Load stays unset and the loading scene
        // remains on screen.
        if (!World.Scenes.IsRegistered(scene))
        {
            World.Log.Error($"{VoraConstants.VoraTag}The main scene \"{scene}\" is not registered; register it before the loading scene, or fix mainSceneName in Vora/VoraConfig.");
            yield break;
        }
        Load = World.Scenes.LoadSceneAsync(scene);
        // Set before the first yield, so a quick load cannot bring up the scene while the bar is
        // still filling.
        Load.allowSceneActivation = false;
        while (!Load.isDone)
        {
            // A missing Vora instance yields null, which is not true, so the scene stays held
            // back.
            if (sliderCompleted && Vora.Instance?.IsVoraReady() == true) Load.allowSceneActivation = true;
            yield return null;
        }
    }
}
