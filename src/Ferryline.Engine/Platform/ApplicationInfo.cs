namespace Ferryline.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum RuntimePlatform { Desktop, Android, IPhonePlayer }

/// <summary>Facts about the running program and the few services it asks of the platform.</summary>
public sealed class ApplicationInfo
{
    private readonly List<string> openedUrls = new();

    public string identifier { get; set; } = "com.ferryline.game";
    public string version { get; set; } = "1.0.0";
    public RuntimePlatform platform { get; set; } = RuntimePlatform.Desktop;
    public bool isEditor { get; set; }
    public NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public string clipboard { get; set; } = "";
    public bool isFocused { get; internal set; } = true;
    public bool isPaused { get; internal set; }
    /// <summary>The game asked to end; the host closes it the way the window's close button does.</summary>
    public bool quitRequested { get; private set; }

    public void Quit() => quitRequested = true;

    /// <summary>Folder for files the program writes (logs, saves).</summary>
    public string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "ferryline");

    /// <summary>How the host opens an address; null records it only.</summary>
    public Action<string>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    private string? urlNotOpened;

    /// <summary>The host found no browser for an address; callable from any thread, read once in a frame.</summary>
    public void ReportUrlNotOpened(string url) => Interlocked.Exchange(ref urlNotOpened, url);

    /// <summary>The last address no browser could open since the last call, or null.</summary>
    public string? TakeUrlNotOpened() => Interlocked.Exchange(ref urlNotOpened, null);

    /// <summary>Opens an http or https address; anything else is refused so no other scheme can launch a program.</summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        openedUrls.Add(uri.AbsoluteUri);
        UrlOpener?.Invoke(uri.AbsoluteUri);
        return true;
    }
}
