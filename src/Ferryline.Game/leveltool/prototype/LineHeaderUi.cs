using Core.Enums;
using Ferryline.Engine;

namespace Prototype.Ui;

/// <summary>The rule of a column: its vehicle type and colour.</summary>
public sealed class LineHeaderUi : Component
{
    public Text? ruleText;

    public void Initialize(CarColor carColorRule, CarType carTypeRule)
    {
        if (ruleText != null) ruleText.text = carTypeRule + "\n" + carColorRule;
    }
}
