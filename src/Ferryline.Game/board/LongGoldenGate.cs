using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The one gate of an all-or-nothing level, with a light and a tick mark per line.</summary>
public sealed class LongGoldenGate : Component
{
    public const int MaxLines = 6;
    private const float LightSeconds = 0.25f;
    /// <summary>How far a beam's colour is lifted toward white: a beam is light even while its lamp is off, never a dark post.</summary>
    private const float BeamWhiteness = 0.8f;

    public PlayAnimator playAnimator = null!;
    public ModelRenderer gateLights = null!;
    /// <summary>For line index i, the part of <see cref="gateLights"/> that is its light.</summary>
    public List<int> lightMatIndex = new();
    public Color activeMat = new(1f, 0.85f, 0.2f);
    public Color deactiveMat = new(0.25f, 0.25f, 0.25f);
    public List<ModelRenderer> volumetricLines = new();
    public List<PlayAnimator> tickAnimators = new();
    /// <summary>For line index i, its tick, drawn while the line is done.</summary>
    public List<ModelRenderer> tickMarks = new();

    private readonly Tween?[] tweeners = new Tween?[MaxLines];
    private readonly bool[] completed = new bool[MaxLines];

    public bool IsTicked(int lineIndex) => completed[lineIndex];

    public void OpenGate()
    {
        Array.Clear(completed);
        foreach (var tick in tickMarks) tick.enabled = false;
        for (int i = 0; i < lightMatIndex.Count; i++) ChangeLightMaterial(false, i);
        playAnimator.PlayAnimation(0);
    }

    public void CloseGate()
    {
        for (int i = 0; i < lightMatIndex.Count; i++) ChangeLightMaterial(true, i);
        playAnimator.PlayAnimation(1);
    }

    public void ChangeLightMaterial(bool active, int lineIndex)
    {
        if (lineIndex < 0 || lineIndex >= lightMatIndex.Count) return;
        tweeners[lineIndex]?.Kill();
        var light = gateLights.parts[lightMatIndex[lineIndex]];
        var beam = lineIndex < volumetricLines.Count ? volumetricLines[lineIndex] : null;
        tweeners[lineIndex] = World.Tweens.To(() => light.color, c => light.color = c, active ? activeMat : deactiveMat, LightSeconds)
            .OnUpdate(() =>
            {
                if (beam != null) beam.tint = Color.Lerp(light.color, Color.white, BeamWhiteness);
            });
        if (!active || completed[lineIndex] || LineManager.Instance.GetTotalCarCount(lineIndex + 1) < 1) return;
        if (lineIndex < tickAnimators.Count) tickAnimators[lineIndex].PlayAnimation(0);
        if (lineIndex < tickMarks.Count) tickMarks[lineIndex].enabled = true;
        BoardLinks.Feedback.PlaySound("Tick");
        completed[lineIndex] = true;
    }
}
