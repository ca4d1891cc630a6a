/*
 * Shows a line's state by lighting one coloured strip with its text, each Open call for a colour
 * first clearing what was shown before.
 */
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>A stand-alone indicator with the same strips as a line.</summary>
public sealed class ColoredLine : Component
{
    public GameObject greenLine = null!, redLine = null!, orangeLine = null!, busyAnimatorGO = null!;
    public TextMesh lineText = null!;

    public void ResetAll()
    {
        greenLine.SetActive(false);
        redLine.SetActive(false);
        orangeLine.SetActive(false);
        busyAnimatorGO.SetActive(false);
        lineText.text = "";
    }

    public void OpenGreenLine() => Open(greenLine, Constants.GreenLineInfo);
    public void OpenRedLine() => Open(redLine, Constants.RedLineInfo);
    public void OpenOrangeLine(string lineInfo) => Open(orangeLine, lineInfo);

    /// <summary>
    /// Does not reset first, so the busy sign joins a strip that is already lit and replaces only
    /// its text; ResetAll or a colour call switches it off again.
    /// </summary>
    public void OpenBusyIndicator(string lineInfo)
    {
        busyAnimatorGO.SetActive(true);
        lineText.text = lineInfo;
    }

    private void Open(GameObject strip, string text)
    {
        ResetAll();
        strip.SetActive(true);
        lineText.text = text;
    }
}
