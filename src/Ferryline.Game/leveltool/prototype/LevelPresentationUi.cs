using System.Numerics;
using Core.Models;
using Ferryline.Engine;

namespace Prototype.Ui;

/// <summary>
/// Draws a level as columns side by side: a header, a checkerboard of slots, and one block per
/// vehicle from the gate down. Columns take the width the area offers and slots the height, so
/// a landscape window gets wide columns with readable headers instead of narrow square ones.
/// </summary>
public sealed class LevelPresentationUi : Component
{
    public const float LineHeaderHeight = 150f;
    public const float MaxColumnWidth = 200f;
    private const float HeaderFontSize = 34f;
    /// <summary>Share of the column width the widest header line may take, leaving a gap to the next column.</summary>
    private const float HeaderTextShare = 0.9f;

    public RectTransform? levelRectTransform;
    public Template? lineTemplate;
    public Template? carTemplate;
    public Template? slotTemplate;
    public Template? lineHeaderTemplate;

    public List<LineButtonHandler> lineUis = new();
    public List<CarUi> carUis = new();

    private readonly List<Text> headerTexts = new();

    /// <summary>The vehicle drawn with a lit frame: the one that moved last.</summary>
    public int? MarkedCarId { get; set; }

    /// <summary>Columns take taps only while nothing else (a running mix) owns the board.</summary>
    public void SetColumnsEnabled(bool enabled)
    {
        foreach (var line in lineUis)
            if (line.GetComponent<Button>() is { } button) button.interactable = enabled;
    }

    public void PresentLevel(Level level)
    {
        if (levelRectTransform == null || lineTemplate == null || carTemplate == null || slotTemplate == null || lineHeaderTemplate == null) return;
        var area = levelRectTransform.transform;
        for (int i = area.childCount - 1; i >= 0; i--) World.DestroyImmediate(area.GetChild(i).gameObject);
        lineUis.Clear();
        carUis.Clear();
        headerTexts.Clear();
        if (level.lines.Count == 0) return;

        float width = MathF.Min(MaxColumnWidth, levelRectTransform.rect.width / level.lines.Count);
        // Long lines would run off the screen with square slots; flatten the slots until the longest fits.
        int longest = level.lines.Max(line => line.slotCapacity);
        float slotHeight = longest > 0 ? MathF.Min(width, (levelRectTransform.rect.height - LineHeaderHeight) / longest) : width;
        for (int k = 1; k <= level.lines.Count; k++)
        {
            var line = level.lines[k - 1];
            var column = lineTemplate.Instantiate(World, area);
            column.name = "Line" + k;
            Place(column, new Vector2((k - 1) * width, 0f), new Vector2(width, LineHeaderHeight + line.slotCapacity * slotHeight));
            var button = column.GetComponent<LineButtonHandler>()!;
            button.lineId = k;
            lineUis.Add(button);

            var header = lineHeaderTemplate.Instantiate(World, column.transform);
            Place(header, Vector2.Zero, new Vector2(width, LineHeaderHeight));
            var headerUi = header.GetComponent<LineHeaderUi>()!;
            headerUi.Initialize(line.carColorRule, line.carTypeRule);
            if (headerUi.ruleText != null) headerTexts.Add(headerUi.ruleText);

            for (int s = 1; s <= line.slotCapacity; s++)
            {
                var slot = slotTemplate.Instantiate(World, column.transform);
                Place(slot, new Vector2(0f, LineHeaderHeight + (s - 1) * slotHeight), new Vector2(width, slotHeight));
                slot.GetComponent<SlotUi>()!.Initialize(k, s);
            }

            float top = LineHeaderHeight;
            for (int j = 0; j < line.cars.Count; j++)
            {
                var car = line.cars[j];
                var block = carTemplate.Instantiate(World, column.transform);
                block.name = "Line" + k + " Car" + (j + 1);
                // One slot height per unit of size: a two-unit car is two slots tall.
                float height = slotHeight * car.SlotSize;
                Place(block, new Vector2(0f, top), new Vector2(width, height));
                top += height;
                var carUi = block.GetComponent<CarUi>()!;
                carUi.Initialize(car, car.id == MarkedCarId);
                carUis.Add(carUi);
            }
        }

        // One size for every header, the one the widest rule needs, so the columns read alike.
        float fontSize = HeaderFontSize;
        foreach (var text in headerTexts) fontSize = MathF.Min(fontSize, HeaderFontSizeFor(text.text, width));
        foreach (var text in headerTexts) text.fontSize = fontSize;
    }

    /// <summary>The header size, shrunk as far as the widest line of the rule ("Type: LoadedMotorbike") needs to fit across the column.</summary>
    private float HeaderFontSizeFor(string rule, float columnWidth)
    {
        float widest = 0f;
        foreach (var line in rule.Split('\n')) widest = MathF.Max(widest, World.Ui.textMeasure.Width(line, HeaderFontSize));
        float room = columnWidth * HeaderTextShare;
        return widest <= room ? HeaderFontSize : HeaderFontSize * room / widest;
    }

    /// <summary>Anchors an element at its parent's top-left corner, <paramref name="offset"/> right and down.</summary>
    private static RectTransform Place(GameObject element, Vector2 offset, Vector2 size)
    {
        var rect = element.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(offset.X, -offset.Y);
        rect.sizeDelta = size;
        return rect;
    }
}
