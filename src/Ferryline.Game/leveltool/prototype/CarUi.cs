using System.Globalization;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Prototype.Ui;

/// <summary>A vehicle block: taxis, buses, police cars and carriers by their badge colour, others by their own colour.</summary>
public sealed class CarUi : Component
{
    public Image? image;
    public Text? idText;
    public Car? car;

    public void Initialize(Car carToShow)
    {
        car = carToShow;
        var color = Utilities.IsSpecialType(carToShow.type) ? Utilities.GetColorByCarType(carToShow.type) : Utilities.GetColorByCarColor(carToShow.color);
        if (image != null) image.color = color;
        if (idText == null) return;
        idText.text = carToShow.id.ToString(CultureInfo.InvariantCulture);
        // The id stays readable on dark blocks too.
        idText.color = 0.3f * color.r + 0.6f * color.g + 0.1f * color.b < 0.45f ? Color.white : Color.black;
    }
}
