namespace Ferryline.Engine;

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>Size, density and safe area of the screen; the host keeps them current.</summary>
public sealed class ScreenInfo
{
    public int width { get; private set; } = 540;
    public int height { get; private set; } = 960;
    public float dpi { get; set; } = 160f;
    public Rect safeArea { get; set; } = new(0, 0, 540, 960);
    public ScreenOrientation orientation => width > height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
    /// <summary>The game covers the whole monitor; the host switches its window to match.</summary>
    public bool fullScreen { get; set; }

    /// <summary>Resizes the screen; a safe area that was the whole screen follows it.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        bool wholeScreen = safeArea == new Rect(0, 0, width, height);
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
        if (wholeScreen) safeArea = new Rect(0, 0, width, height);
    }
}
