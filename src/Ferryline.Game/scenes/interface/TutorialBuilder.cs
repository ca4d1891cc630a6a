/*
 * Assembles the tutorial overlay under a canvas and returns its TutorialUi with the element
 * references filled in. Build hangs two branches on one root: a container with the hand and its
 * caption, and a strip with two texts made by InfoText. The root is left inactive, so nothing
 * shows until it is activated.
 */
using System.Numerics;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using static Core.Scenes.Interface.UiParts;
using static Core.Scenes.Tuning.ScreenTuning;
using static ORBI.Utils.UiBuilder;

namespace Core.Scenes.Interface;

/// <summary>Builds the tutorial overlay: the pointing hand with its caption and the info texts along the bottom.</summary>
public static class TutorialBuilder
{
    public static TutorialUi Build(Transform canvas)
    {
        var root = Stretch("TutorialUi", canvas);
        root.gameObject.SetActive(false);
        var tutorial = root.gameObject.AddComponent<TutorialUi>();
        var container = Rect("FingerContainer", root.transform, UiParts.Centre, Vector2.Zero, HandSize);
        tutorial.fingerContainerTransform = container;
        // Shifting the hand by minus HandTipOffset puts the point at that offset from the hand's
        // middle on the container's centre, so placing the container places that point.
        tutorial.fingerAnimator = Hand(Rect("Finger", container.transform, UiParts.Centre, -HandTipOffset, HandSize));
        tutorial.fingerText = Text(Rect("FingerText", container.transform, UiParts.Centre, new Vector2(0f, -170f), new Vector2(700f, 130f)), "", 48f, TextColor);
        var info = Rect("InfoTexts", root.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1000f, 200f));
        tutorial.infoTextParent = info;
        var infoHolder = Rect("Holder", info.transform, UiParts.Centre, InfoTextPosition, InfoTextSize);
        tutorial.tutorial1Text = InfoText(infoHolder.transform, "Tutorial1Text", Tutorial1Info);
        var selectionHolder = Rect("SelectionHolder", info.transform, UiParts.Centre, InfoTextPosition, MultipleSelectionInfoSize);
        tutorial.multipleSelectionText = InfoText(selectionHolder.transform, "MultipleSelectionText", MultipleSelectionInfo);
        // Both info texts sit at InfoTextPosition and would overlap, so this one starts hidden
        // while the first stays active within the root.
        tutorial.multipleSelectionText.SetActive(false);
        return tutorial;
    }

    /// <summary>A caption on its own dark backdrop, so it reads over the board; it never takes taps.</summary>
    private static GameObject InfoText(Transform holder, string name, string caption)
    {
        var rect = Stretch(name, holder);
        Image(rect, ChipBack).Raised(UiBuilder.ChipRoundness).raycastTarget = false;
        Text(Stretch("Text", rect.transform), caption, 52f, TextColor);
        // Returning the backdrop's object lets one SetActive call switch backdrop and words
        // together.
        return rect.gameObject;
    }
}
