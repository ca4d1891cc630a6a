namespace GameSystem.LevelMixing;

/// <summary>
/// What one step of a mix did, as the level tool shows it; <see cref="Present"/> steps are shown
/// even while the mix runs to its end, and <see cref="StartOver"/> says a safety counter tripped.
/// </summary>
public readonly record struct MixStep(string Info, bool Present = false, bool StartOver = false)
{
    public static readonly MixStep Over = new("", StartOver: true);
}
