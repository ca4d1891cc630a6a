/*
 * Lays out the level map and registers its changing parts with one LevelMapUi, which later fills
 * in the texts and handles the taps. Build makes the frame and the page buttons and calls BuildRow
 * once per chapter row. The rows are generic slots: they know their place on the page, not a
 * chapter number, so the lists they fill must stay in row order.
 */
using System.Numerics;
using Core.Data;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using static Core.Scenes.Interface.UiParts;
using static Core.Scenes.Tuning.ScreenTuning;
using static ORBI.Utils.UiBuilder;

namespace Core.Scenes.Interface;

/// <summary>Builds the level map: a title, three chapter rows of four level buttons with three stars each, and PREV, CLOSE and NEXT.</summary>
public static class LevelMapBuilder
{
    public static LevelMapUi Build(Transform canvas)
    {
        var (root, panel) = DimmedPanel(canvas, "LevelMapUi", LevelMapPanelSize);
        var map = root.gameObject.AddComponent<LevelMapUi>();
        // The with expression makes a copy at 0.6 alpha, so the shared grey used by the page
        // buttons stays as it is.
        map.colours = new LevelMapColours(ButtonGreen, ButtonOrange, ButtonGrey with { a = 0.6f }, MapStarOff);
        Text(Rect("Title", panel.transform, Top, new Vector2(0f, -80f), new Vector2(700f, 100f)), "LEVEL MAP", 72f, TextColor);

        for (int row = 0; row < LevelMapUi.ChaptersPerPage; row++) BuildRow(map, panel.transform, row);

        // Positions count from the panel's centre, so this is 90 above the bottom edge: a panel
        // 1400 high would give -610.
        float y = -LevelMapPanelSize.Y * 0.5f + 90f;
        map.previousButton = Button("PreviousButton", panel.transform, UiParts.Centre, new Vector2(-290f, y), MapPageButtonSize, ButtonGrey, "PREV", map.PreviousTapped);
        Button("CloseButton", panel.transform, UiParts.Centre, new Vector2(0f, y), MapPageButtonSize, ButtonOrange, "CLOSE", map.CloseTapped)
            .gameObject.AddComponent<BackButton>();
        map.nextButton = Button("NextButton", panel.transform, UiParts.Centre, new Vector2(290f, y), MapPageButtonSize, ButtonGrey, "NEXT", map.NextTapped);
        return map;
    }

    private static void BuildRow(LevelMapUi map, Transform panel, int row)
    {
        // The first row's heading lies 165 below the top edge, and each further row one row height
        // lower.
        float top = LevelMapPanelSize.Y * 0.5f - 165f - row * MapRowHeight;
        var label = Text(Rect("Chapter" + row, panel, UiParts.Centre, new Vector2(-150f, top), new Vector2(500f, 60f)), "", 50f, TextColor);
        label.alignment = TextAnchor.MiddleLeft;
        map.chapterLabels.Add(label);
        var locked = Text(Rect("Locked" + row, panel, UiParts.Centre, new Vector2(250f, top), new Vector2(300f, 60f)), LevelMapUi.LockedText, 46f, MutedText);
        locked.alignment = TextAnchor.MiddleRight;
        map.lockedMarks.Add(locked.gameObject);
        for (int k = 0; k < ChapterSystem.LevelsPerChapter; k++)
        {
            // The tap handler captures a variable, not its value. Using k directly would make
            // every button report the loop's final value; row is a parameter, so it is already
            // separate per call.
            int index = k;
            // Centres the row: with four levels the factors are -1.5, -0.5, 0.5 and 1.5, times the
            // button width plus a gap of 30.
            float x = (k - (ChapterSystem.LevelsPerChapter - 1) * 0.5f) * (MapNodeSize.X + 30f);
            var button = Button("Level" + row + "_" + k, panel, UiParts.Centre, new Vector2(x, top - 105f), MapNodeSize, ButtonGrey, "", () => map.NodeTapped(row, index));
            var number = Text(Rect("Number", button.transform, UiParts.Centre, new Vector2(0f, 18f), new Vector2(MapNodeSize.X, 70f)), "", 60f, TextColor);
            var stars = new Image[3];
            for (int s = 0; s < stars.Length; s++)
            {
                // Star centres fall at -44, 0 and 44, which leaves 4 between stars 40 wide.
                stars[s] = Image(Rect("Star" + s, button.transform, UiParts.Centre, new Vector2((s - 1) * 44f, -38f), new Vector2(40f, 40f)), Color.white, StarSprite);
                stars[s].raycastTarget = false;
            }
            // Nodes are appended row after row, so a button's index is row * LevelsPerChapter + k:
            // with four per row, row 2 and k 1 give 9.
            map.nodes.Add(new LevelMapNode(button, button.GetComponent<Image>()!, number, stars));
        }
    }
}
