/*
 * Builds the level tool's whole object tree in code and wires it together. Register files Build
 * under the scene's name; Build creates the canvas, then one tool object holding the data, mixing,
 * generating, input and drawing components, then the bar and the drawing area, and returns the
 * manager. Taps on the bar go straight to the manager's methods, while taps on a column go through
 * its handler to the shared input component. Columns, headers, slots and vehicles are only
 * described here as templates, which LevelPresentationUi instantiates whenever it draws a level.
 */
using System.Numerics;
using Core.Scenes.Interface;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using ORBI.Utils;
using Prototype.Ui;
using static Prototype.Core.PrototypeTuning;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Prototype.Core;

/// <summary>Composes the level-design scene: the tool's components, the button bar, the level field and the drawing area.</summary>
public static class PrototypeScene
{
    public const string Name = "LevelTool";

    public static string Register(World world)
    {
        world.Scenes.Register(Name, w => Build(w));
        return Name;
    }

    public static PrototypeManager Build(World world)
    {
        var canvas = UiParts.Canvas(world, "PrototypeCanvas", 0);
        UiBuilder.Image(UiBuilder.Stretch("Background", canvas.transform), Background).raycastTarget = false;

        var tool = new GameObject(world, "LevelTool");
        // These share one object, and PrototypeManager.LoadLevel throws when it finds no
        // generator.
        tool.AddComponent<LevelDataHolder>();
        tool.AddComponent<LevelMixer>();
        tool.AddComponent<Generator>();
        var input = tool.AddComponent<PrototypeInputHandler>();
        var presentation = tool.AddComponent<LevelPresentationUi>();
        var manager = tool.AddComponent<PrototypeManager>();
        manager.inputHandler = input;
        manager.levelPresentationUi = presentation;

        // Anchored to the canvas's top middle; the centre lies half the bar's height down, so its
        // top edge meets the canvas's.
        var bar = UiBuilder.Rect("TopBar", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -TopBarHeight / 2f), new Vector2(1080f, TopBarHeight));
        manager.levelIdInputField = LevelField(bar);
        // Captions and actions pair up by index, and the manager's button references below pick
        // indices 1, 3 and 4, so a reordering must change all three places.
        string[] captions = ["Restart", "Next", "Finish", "Solve", "Save"];
        Action[] actions = [manager.RestartButtonTapped, manager.NextButtonTapped, manager.FinishButtonTapped, manager.SolveButtonTapped, manager.SaveButtonTapped];
        var buttons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Centre of button i, counted from the bar's left edge: for i = 2 that is Margin +
            // FieldWidth + 3 gaps + 2.5 button widths.
            float x = Margin + FieldWidth + ButtonGap + i * (ButtonWidth + ButtonGap) + ButtonWidth / 2f;
            buttons[i] = UiParts.Button(captions[i] + "Button", bar.transform, TopLeft, new Vector2(x, -Margin - ButtonHeight / 2f), new Vector2(ButtonWidth, ButtonHeight), ButtonColor, "", actions[i]);
            // PrototypeManager looks this child up by the name "Label" to grey the caption, so the
            // name must stay.
            UiBuilder.Text(UiBuilder.Stretch("Label", buttons[i].transform), captions[i], CaptionFontSize, TextColor);
        }
        (manager.nextButton, manager.solveButton, manager.saveButton) = (buttons[1], buttons[3], buttons[4]);
        // Top edge of the text row under the buttons; y is negative going down. Move count takes
        // the first 300 units and status the rest, ending at 1080 - Margin like the info label.
        float row = -Margin * 2f - ButtonHeight;
        manager.moveCountText = Label(bar, "MoveCount", row, 70f, "Move count: 0", 0f, 300f);
        manager.statusText = Label(bar, "Status", row, 70f, "", 300f, 1080f - 2f * Margin - 300f);
        manager.infoText = Label(bar, "Info", row - 70f, InfoHeight, "");

        var area = UiBuilder.Stretch("LevelArea", canvas.transform);
        area.offsetMin = new Vector2(Margin, Margin);
        area.offsetMax = new Vector2(-Margin, -TopBarHeight);
        // PresentLevel draws nothing while this or one of the four templates is null, and it sizes
        // columns and slots from this area's rect.
        presentation.levelRectTransform = area;
        presentation.lineTemplate = new Template("Line", go => Column(go, input));
        presentation.lineHeaderTemplate = new Template("Header", Header);
        presentation.slotTemplate = new Template("Slot", go => go.AddComponent<SlotUi>().image = Passive(go, Color.black));
        presentation.carTemplate = new Template("Car", CarBlock);
        return manager;
    }

    private static InputField LevelField(RectTransform bar)
    {
        var rect = UiBuilder.Rect("LevelIdInputField", bar.transform, TopLeft, new Vector2(Margin + FieldWidth / 2f, -Margin - ButtonHeight / 2f), new Vector2(FieldWidth, ButtonHeight));
        UiBuilder.Image(rect, FieldColor);
        var field = rect.gameObject.AddComponent<InputField>();
        field.textComponent = UiBuilder.Text(UiBuilder.Stretch("Text", rect.transform), "", LabelFontSize, Color.black);
        field.placeholder = UiBuilder.Text(UiBuilder.Stretch("Placeholder", rect.transform), "Level", LabelFontSize, Color.gray);
        // Room for -999 to 9999; LoadLevel swaps zero or unparsable text for FallbackLevelId.
        field.characterLimit = 4;
        return field;
    }

    /// <summary>
    /// Takes the top edge and a left offset from the margin, and converts them to the centre: a
    /// height of 70 puts it 35 below top.
    /// </summary>
    private static Text Label(RectTransform bar, string name, float top, float height, string text, float left = 0f, float width = 1080f - 2f * Margin)
    {
        var rect = UiBuilder.Rect(name, bar.transform, TopLeft, new Vector2(Margin + left + width / 2f, top - height / 2f), new Vector2(width, height));
        var label = UiBuilder.Text(rect, text, SmallFontSize, TextColor);
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }

    // The column is the tap target; everything drawn on it lets taps through.
    private static void Column(GameObject go, PrototypeInputHandler input)
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>().color = ColumnColor;
        // The handler's lineId is set by PresentLevel after instantiation.
        var handler = go.AddComponent<LineButtonHandler>();
        handler.inputHandler = input;
        // SetColumnsEnabled finds this Button to block taps during a mix.
        go.AddComponent<Button>().onClick.AddListener(handler.LineButtonTapped);
    }

    private static void Header(GameObject go)
    {
        Passive(go, HeaderColor);
        // Starting size only: PresentLevel gives all headers one common size.
        var text = UiBuilder.Text(UiBuilder.Stretch("Rule", go.transform), "", SmallFontSize * 0.7f, TextColor);
        go.AddComponent<LineHeaderUi>().ruleText = text;
    }

    private static void CarBlock(GameObject go)
    {
        var carUi = go.AddComponent<CarUi>();
        // The frame fills the block and the body is inset by BlockBorder, so a lit frame shows as
        // a rim. CarUi.Initialize replaces these colours.
        carUi.frame = Passive(go, Color.clear);
        var body = UiBuilder.Stretch("Body", go.transform);
        body.offsetMin = new Vector2(BlockBorder, BlockBorder);
        body.offsetMax = new Vector2(-BlockBorder, -BlockBorder);
        carUi.image = Passive(body.gameObject, Color.gray);
        carUi.idText = UiBuilder.Text(UiBuilder.Stretch("Id", body.transform), "", SmallFontSize, Color.black);
    }

    private static Image Passive(GameObject go, Color color)
    {
        // The body already has a RectTransform from Stretch, so one is added only where missing.
        if (go.GetComponent<RectTransform>() == null) go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
