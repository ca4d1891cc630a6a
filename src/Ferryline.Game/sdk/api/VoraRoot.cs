using Ferryline.Engine;
using VoraSdk.Internal;

namespace VoraSdk.Api;

/// <summary>
/// Builds the SDK's root object with every template set, the way its prefab would be placed in
/// the first scene. Create it once, before the loading scene starts.
/// </summary>
public static class VoraRoot
{
    public const string ObjectName = "Vora";

    /// <param name="services">Outside services to use; the local stand-ins when null.</param>
    public static Vora Create(World world, VoraServices? services = null)
    {
        var go = new GameObject(world, ObjectName);
        // Built inactive so the services are in place before the SDK wakes.
        go.SetActive(false);
        go.AddComponent<VoraEventPublisher>();
        go.AddComponent<ScreenChangeWatcher>();
        var vora = go.AddComponent<Vora>();
        vora.gameAnalyticsManagerTemplate = ManagerTemplate<GameAnalyticsManager>("GameAnalyticsManager");
        vora.facebookManagerTemplate = ManagerTemplate<FacebookManager>("FacebookManager");
        vora.adjustManagerTemplate = ManagerTemplate<AdjustManager>("AdjustManager");
        vora.firebaseManagerTemplate = ManagerTemplate<FirebaseManager>("FirebaseManager");
        vora.remoteConfigManagerTemplate = ManagerTemplate<RemoteConfigManager>("RemoteConfigManager");
        vora.playtimeManagerTemplate = ManagerTemplate<PlaytimeManager>("PlaytimeManager");
        vora.httpManagerTemplate = ManagerTemplate<HttpManager>("HttpManager");
        vora.adsManagerTemplate = AdsManagerTemplate.Create();
        vora.gdprUiTemplate = SdkScreenTemplates.Gdpr();
        vora.feedbackUiTemplate = SdkScreenTemplates.Feedback();
        vora.toastTemplate = SdkScreenTemplates.Toast();
        if (services != null) vora.Services = services;
        go.SetActive(true);
        return vora;
    }

    private static Template ManagerTemplate<T>(string name) where T : Component, new() =>
        new(name, static go => go.AddComponent<T>());
}
