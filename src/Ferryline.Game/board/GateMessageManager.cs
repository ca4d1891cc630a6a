using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Counts the lines emptying at the same time (the combo) and shows the big combo sign. One praise
/// shows at a time: a gate's new praise, or the combo sign, takes the place of the one showing.
/// </summary>
public sealed class GateMessageManager : SharedManager<GateMessageManager>
{
    public const string BigMessageAnimation = "Gate_Big_Message_Pop";
    public const string CounterAnimation = "Gate_Counter_Pop";
    private const int MaxComboAfterClose = 3;

    public TextMesh bigMessageMesh = null!;
    public PlayAnimator bigMessagePlayAnimator = null!;
    public string awesomeTexture = "AWESOME!";
    public string fantasticTexture = "FANTASTIC!";
    public TextMesh comboXMesh = null!;
    public PlayAnimator comboXPlayAnimator = null!;
    public string comboX2Texture = "x2";
    public string comboX3Texture = "x3";
    public ParticleSystem? starParticle;
    public int comboCount;
    private GameObject? shownPraise;

    public int GetComboCount() => comboCount;

    /// <summary>A line starts emptying: the combo grows, and from the second line on the big sign shows.</summary>
    public void ShowRandomSmallMessage(GateMessage gateMessage, Gate gate)
    {
        comboCount++;
        shownPraise?.SetActive(false);
        if (comboCount > 1) ShowRandomBigMessage();
        else
        {
            gateMessage.ShowRandomSmallMessage();
            shownPraise = gateMessage.smallMessageMesh.gameObject;
        }
    }

    public void ShowRandomBigMessage()
    {
        BoardLinks.Feedback.PlayComboSound(comboCount);
        bigMessagePlayAnimator.PlayAnimation(BigMessageAnimation);
        bool isDouble = comboCount == 2;
        comboXMesh.text = isDouble ? comboX2Texture : comboX3Texture;
        bigMessageMesh.text = isDouble ? awesomeTexture : fantasticTexture;
        SignPop.Show(bigMessageMesh.gameObject);
        SignPop.Show(comboXMesh.gameObject);
        starParticle?.Play();
        comboXPlayAnimator.PlayAnimation(CounterAnimation);
    }

    /// <summary>
    /// Never drops below 0, and a high combo falls straight to 3: from 6 the result is 3, not 5.
    /// </summary>
    public void DecreaseComboCount() => comboCount = Math.Clamp(comboCount - 1, 0, MaxComboAfterClose);
}
