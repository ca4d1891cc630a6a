using System.Globalization;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Prototype.Ui;

/// <summary>
/// A vehicle block: taxis, buses, police cars and carriers by their badge colour, others by their
/// own colour. The body stands inset in a frame, so neighbouring blocks of one colour stay apart;
/// the frame lights up on the vehicle that moved last.
/// </summary>
public sealed class CarUi : Component
{
    public static readonly Color MovedFrameColor = new(1f, 0.85f, 0.1f);

    public Image? frame;
    public Image? image;
    public Text? idText;
    public Car? car;

    public bool IsMarked { get; private set; }

    public void Initialize(Car carToShow, bool marked = false)
    {
        car = carToShow;
        IsMarked = marked;
        if (frame != null) frame.color = marked ? MovedFrameColor : Color.clear;
        var color = Utilities.IsSpecialType(carToShow.type) ? Utilities.GetColorByCarType(carToShow.type) : Utilities.GetColorByCarColor(carToShow.color);
        if (image != null) image.color = color;
        if (idText == null) return;
        idText.text = carToShow.id.ToString(CultureInfo.InvariantCulture);
        // The id stays readable on dark blocks too.
        idText.color = 0.3f * color.r + 0.6f * color.g + 0.1f * color.b < 0.45f ? Color.white : Color.black;
    }
}
