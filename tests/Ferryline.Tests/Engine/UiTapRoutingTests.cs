using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class UiTapRoutingTests
{
    /// <summary>Stands in for the board: it reads taps the way the game's input manager does.</summary>
    private sealed class BoardProbe : Component
    {
        public readonly List<Vector2> taps = new();

        protected internal override void Update()
        {
            if (World.Input.GetTapForGame(out var point)) taps.Add(point);
        }
    }

    // Layout units on the default canvas are half a pixel: the screen is 1080 x 1920 units.
    private static Vector2 Screen(float unitsX, float unitsY) => new(unitsX * 0.5f, (1920f - unitsY) * 0.5f);

    [Fact]
    public void TapOnAnyRaycastGraphicNeverReachesTheBoard()
    {
        var scene = new UiScene();
        var board = new GameObject(scene.World, "Board").AddComponent<BoardProbe>();
        var clicks = new List<string>();
        scene.Button("Settings", 0, 1800, 120, 120, clicks);
        scene.Panel("Backdrop", 0, 0, 1080, 300);
        var label = scene.Element("Caption", 500, 1000, 200, 80).gameObject.AddComponent<Text>();
        label.raycastTarget = false;

        scene.Host.Tap(Screen(60, 1860));
        scene.Host.Tap(Screen(500, 150));
        scene.Host.Tap(Screen(600, 1040));
        scene.Host.Tap(Screen(540, 700));

        Assert.Equal(["Settings"], clicks);
        Assert.Equal([Screen(600, 1040), Screen(540, 700)], board.taps);
    }

    [Fact]
    public void TopmostElementWinsByCanvasOrderThenLaterSibling()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        scene.Button("First", 0, 0, 300, 300, clicks);
        scene.Button("Second", 200, 200, 300, 300, clicks);
        // Enabled after the main canvas, but its lower sorting order keeps it underneath.
        var backdrop = scene.NewCanvas("Backdrop", sortingOrder: -1);
        scene.Button("Backdrop", 0, 0, 1080, 1920, clicks, backdrop.transform);
        var popup = scene.NewCanvas("Popup", sortingOrder: 5);
        scene.Button("Popup", 400, 400, 200, 200, clicks, popup.transform);

        scene.Host.Tap(Screen(250, 250));   // both siblings: the later one lies on top
        scene.Host.Tap(Screen(100, 100));   // only the first sibling
        scene.Host.Tap(Screen(450, 450));   // the popup canvas sorts above the main one
        scene.Host.Tap(Screen(900, 1500));  // nothing on the main canvas: the backdrop

        Assert.Equal(["Second", "First", "Popup", "Backdrop"], clicks);
    }

    [Fact]
    public void ChildGraphicPassesTheTapToTheButtonAboveIt()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var button = scene.Button("Play", 100, 100, 400, 200, clicks);
        scene.Element("Label", 50, 50, 300, 100, button.transform).gameObject.AddComponent<Text>().text = "PLAY";

        scene.Host.Tap(Screen(200, 200));

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void FadeGroupsDecideWhetherTapsAreTakenAndWhetherControlsReact()
    {
        var scene = new UiScene();
        var board = new GameObject(scene.World, "Board").AddComponent<BoardProbe>();
        var clicks = new List<string>();
        scene.Button("Under", 0, 0, 500, 500, clicks);
        var overlay = scene.Element("Overlay", 0, 0, 1080, 1920);
        var overlayGroup = overlay.gameObject.AddComponent<CanvasGroup>();
        scene.Button("Over", 0, 0, 500, 500, clicks, overlay.transform);
        var hidden = scene.Button("Hidden", 600, 600, 200, 200, clicks);
        var hiddenGroup = hidden.gameObject.AddComponent<CanvasGroup>();

        overlayGroup.blocksRaycasts = false;           // taps fall through the overlay's button
        scene.Host.Tap(Screen(100, 100));
        overlayGroup.blocksRaycasts = true;
        overlayGroup.interactable = false;             // the overlay swallows taps but does nothing
        scene.Host.Tap(Screen(100, 100));
        hiddenGroup.blocksRaycasts = false;            // "no thanks" before it fades in: the board gets it
        scene.Host.Tap(Screen(700, 700));
        overlay.gameObject.SetActive(false);
        scene.Host.Tap(Screen(100, 100));

        Assert.Equal(["Under", "Under"], clicks);
        Assert.Equal([Screen(700, 700)], board.taps);
    }

    [Fact]
    public void DisabledButtonTakesTheTapWithoutReacting()
    {
        var scene = new UiScene();
        var board = new GameObject(scene.World, "Board").AddComponent<BoardProbe>();
        var clicks = new List<string>();
        scene.Button("Restart", 0, 0, 200, 200, clicks).interactable = false;

        scene.Host.Tap(Screen(100, 100));

        Assert.Empty(clicks);
        Assert.Empty(board.taps);
    }

    [Fact]
    public void ToggleFlipsOnTapAndShowsItsCheckMark()
    {
        var scene = new UiScene();
        var box = scene.Panel("Box", 0, 0, 100, 100);
        var check = scene.Panel("Check", 10, 10, 80, 80, box.transform);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);

        scene.Host.Tap(Screen(50, 50));
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        scene.Host.Tap(Screen(50, 50));   // the check mark is on top now; the tap still reaches the toggle
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], changes);
        Assert.True(check.enabled);
    }
}
