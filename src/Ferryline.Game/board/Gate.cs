/*
 * Drives the gate at a line's head: how its rule card looks, which clip plays and how gold is
 * thrown. Clips go to PlayAnimator, some with a sound or vibration. Point is the step for a
 * passing vehicle: it plays the pointing clip and calls CreateGold, which fills goldQueue for the
 * ThrowGold coroutine to empty piece by piece. The opened flag pairs the wrong-line dialog's
 * opening with its closing.
 */
using System.Collections;
using System.Numerics;
using Core.Enums;
using Core.Models;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The gate at a line's head: its rule card, its animations and the gold it throws for each passing vehicle.</summary>
public sealed class Gate : Component
{
    public const string OpenAnimation = "Armature_Gate_open";
    public const string CloseAnimation = "Armature_Gate_closed";
    public const string PointAnimation = "Armature_Gate_point";
    public const string OpenRuleAnimation = "Armature_Gate_open_rule";
    public const string CloseRuleAnimation = "Armature_Gate_close_rule";
    public const string WrongLineAnimation = "Armature_Gate_wrong_line";
    public const string CloseWrongLineAnimation = "Armature_Gate_close_wrong_line";
    public const string ShakeAnimation = "Armature_Gate_shake";
    /// <summary>Gold pieces per passing vehicle at combo 1.</summary>
    public const int GoldPerVehicle = 4;

    private static readonly WaitForSeconds ThrowSpacing = new(0.1f);
    private static readonly Vector3 ThrowOffset = new(0f, 2f, 0f);
    private const float ThrowForceScale = 60f;

    public PlayAnimator playAnimator = null!;
    public ModelRenderer cardMesh = null!;
    public TextMesh ruleText = null!;
    public GroupSymbolMark symbolMark = null!;
    /// <summary>
    /// Refers to the wrong-line dialog, not to the gate: PlayOpenAnimation and PlayCloseAnimation
    /// leave it alone.
    /// </summary>
    public bool opened;

    private readonly Queue<Gold> goldQueue = new();

    /// <summary>The rule word is drawn as large as <see cref="ruleTextMaxSize"/> allows while it still fits <see cref="ruleTextWidth"/>.</summary>
    public float ruleTextMaxSize = 1.25f;
    public float ruleTextWidth = 6f;

    public void SetRuleText(string rule)
    {
        ruleText.text = rule;
        // Measured at the largest size, then scaled down in proportion if too wide: a width of 8
        // against a limit of 6 gives 1.25 * 6 / 8 = 0.9375. A word that fits keeps 1.25.
        float width = World.Ui.textMeasure.Width(rule, ruleTextMaxSize);
        ruleText.size = width <= ruleTextWidth ? ruleTextMaxSize : ruleTextMaxSize * ruleTextWidth / width;
    }

    public void SetColors(ColorPalette palette)
    {
        cardMesh.tint = palette.material;
        ruleText.color = palette.textColor;
    }

    public void SetSymbol(GroupSymbol symbol, Color ground) => symbolMark.Show(symbol, ground);

    public void PlayOpenAnimation() => playAnimator.PlayAnimation(OpenAnimation);
    public void PlayCloseAnimation() => playAnimator.PlayAnimation(CloseAnimation);

    public void PlayPointAnimation()
    {
        BoardLinks.Feedback.Vibrate(HapticType.LightImpact);
        BoardLinks.Feedback.PlaySound("CarPassing");
        playAnimator.PlayAnimation(PointAnimation);
    }

    public void PlayOpenRuleAnimation() => playAnimator.PlayAnimation(OpenRuleAnimation);

    public void PlayCloseRuleAnimation()
    {
        playAnimator.PlayAnimation(CloseRuleAnimation);
        BoardLinks.Feedback.Vibrate(HapticType.LightImpact);
    }

    public void OpenWrongLineDialog()
    {
        playAnimator.PlayAnimation(WrongLineAnimation);
        opened = true;
    }

    /// <summary>
    /// Can be called at any time; without an open dialog no closing clip plays.
    /// </summary>
    public void CloseWrongLineDialogIfOpened()
    {
        if (!opened) return;
        opened = false;
        playAnimator.PlayAnimation(CloseWrongLineAnimation);
    }

    public void ShakeDialog() => playAnimator.PlayAnimation(ShakeAnimation);

    /// <summary>
    /// With mult 2 the vehicle earns 8 pieces; with 0 the gate still points but throws nothing.
    /// </summary>
    public void Point(int mult)
    {
        PlayPointAnimation();
        CreateGold(GoldPerVehicle * mult);
    }

    /// <summary>Queues <paramref name="count"/> pieces; a throw already running takes them too.</summary>
    public void CreateGold(int count)
    {
        if (count <= 0) return;
        var gold = GoldManager.Instance;
        for (int i = 0; i < count; i++) goldQueue.Enqueue(gold.GetAvailableGold());
        // Equal counts mean the queue was empty before this call, so a throw has to be started.
        // With 3 pieces still waiting and 4 added, the queue holds 7 and the running coroutine
        // throws them all.
        if (goldQueue.Count == count) StartCoroutine(ThrowGold());
    }

    private IEnumerator ThrowGold()
    {
        var random = World.Random;
        while (goldQueue.Count > 0)
        {
            var piece = goldQueue.Dequeue();
            piece.gameObject.SetActive(true);
            piece.transform.position = transform.position + ThrowOffset;
            // Sideways 0 to 6, up 30 to 40 and forward 5 to 10, times 60: forces of up to 360,
            // 1800 to 2400 and 300 to 600, so pieces scatter but all fly upward.
            var force = new Vector3(random.NextSingle() * 6f, 30f + random.NextSingle() * 10f, 5f + random.NextSingle() * 5f) * ThrowForceScale;
            piece.body.AddForce(force);
            // Spaces the pieces 0.1 seconds apart, so the fourth leaves about 0.3 seconds after
            // the first.
            yield return ThrowSpacing;
        }
    }
}
