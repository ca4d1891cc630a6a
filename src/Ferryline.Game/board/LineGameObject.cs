using System.Collections;
using System.Numerics;
using Core.Enums;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Core.Managers;

/// <summary>
/// One line on the board: its live vehicle list (index 0 at the gate, the last element at the
/// open end), its tap area, its indicator strips and its gate. It builds its vehicles at level
/// start, sends them to the ferry when complete and scores each one at the gate.
/// </summary>
public sealed class LineGameObject : Component
{
    public const float FerryDepartureSpacing = 0.2f;
    /// <summary>Pause between the vehicles of a line driving in at level build.</summary>
    public const float VehiclePause = 0.5f;
    private static readonly WaitForSeconds RefusalWait = new(RefusalShake.Seconds);
    private static readonly WaitForSeconds FerryDepartureWait = new(FerryDepartureSpacing);

    public Line? lineModel;
    public Gate gate = null!;
    public GameObject gateBody = null!;
    public GameObject closeGate = null!;
    public Transform medians = null!;
    public BoxCollider boxCollider = null!;
    public GameObject greenLine = null!, greenLineTextParent = null!;
    public GameObject redLine = null!, redLineTextParent = null!;
    public GameObject orangeLine = null!;
    public TextMesh orangeText = null!;
    public GameObject busy = null!;
    /// <summary>The line's number key, shown while a selection is held.</summary>
    public TextMesh laneNumber = null!;
    /// <summary>The bright edges of a controller's lane cursor.</summary>
    public GameObject cursor = null!;
    public Transform constantTransforms = null!;
    /// <summary>Holds the strip texts, from the line's open end, where the camera sees them largest.</summary>
    public Transform stripTexts = null!;
    public GateMessage gateMessage = null!;
    public bool thisLineIsBusy;
    /// <summary>From the board's build until the line's last vehicle has driven in: the line is neither picked from nor moved into.</summary>
    public bool isBuilding;
    /// <summary>The combo this line got when it started emptying: it sets the gold per vehicle.</summary>
    public int comboCount = 1;
    private int refusalFlashes;
    private bool refusalShown;

    private List<CarGameObject> carGameObjects = new();
    private List<CarGameObject> tempCarGameObjects = new();

    protected override void OnEnable()
    {
        thisLineIsBusy = false;
        ClearAllColoredLine();
    }

    public void SetLine(Line line, bool isAllOrNothing)
    {
        thisLineIsBusy = false;
        lineModel = line;
        isBuilding = line.cars.Count > 0;
        comboCount = 1;
        if (isAllOrNothing)
        {
            // The golden gate stands in for every line's gate.
            gateBody.SetActive(false);
            closeGate.SetActive(false);
        }
        else
        {
            var palette = ColorManager.Instance.GetColors(line);
            gate.SetColors(palette);
            gate.SetSymbol(GroupSymbols.For(line.carColorRule), palette.material);
            gate.SetRuleText(Utilities.GetRuleText(line, BoardLinks.Flow.ChestStage));
        }
        laneNumber.text = line.id.ToString();
        float length = Constants.SlotLength * line.slotCapacity + 5f;
        medians.localScale = new Vector3(1f, 1f, length);
        constantTransforms.localScale = new Vector3(1f, 1f, 1f / length);
        stripTexts.localPosition = new Vector3(0f, 0f, -length);
        boxCollider.size = new Vector3(Constants.LineWidth, 1f, length);
        boxCollider.center = new Vector3(Constants.LineWidth * 0.5f, 0f, -3f * line.slotCapacity + 2.5f);
    }

    public void ResetLine()
    {
        thisLineIsBusy = false;
        isBuilding = false;
        gateBody.SetActive(true);
        closeGate.SetActive(false);
        carGameObjects.Clear();
        tempCarGameObjects.Clear();
    }

    /// <summary>Fills the line with its vehicles at level start; see <see cref="LineFiller"/>.</summary>
    public void CreateCars() => StartCoroutine(LineFiller.Fill(this));

    /// <summary>
    /// The line as <paramref name="model"/> lists it, every vehicle in its slot at once (an undo's
    /// board); vehicles of this line still on their way to the ferry go on.
    /// </summary>
    public void PlaceCarsNow(Line model)
    {
        lineModel = model;
        isBuilding = false;
        SetBusy(false);
        LineFiller.PlaceNow(this);
    }

    /// <summary>Opens the line for the ferry (or, waiting for the others, only lights its golden-gate light).</summary>
    public void EmptyOutLine(bool waitForOthers)
    {
        foreach (var car in carGameObjects)
            if (car.IsAnimating()) return;
        if (waitForOthers)
        {
            LineManager.Instance.longGateManager.ActivateLineLight(true, GetLineID());
            return;
        }
        gate.PlayCloseRuleAnimation();
        UndoManager.InstanceOrNull?.Forget();
        if (!LineManager.Instance.levelSkipped)
        {
            GateMessageManager.Instance.ShowRandomSmallMessage(gateMessage, gate);
            comboCount = GateMessageManager.Instance.comboCount;
        }
        BoardLinks.Feedback.PlayCorrectSound();
        // A line used again after it emptied may empty a second time while the first vehicles still leave: each batch keeps its own part of the list.
        int first = tempCarGameObjects.Count;
        tempCarGameObjects.AddRange(carGameObjects);
        // Vehicles on their way to the ferry are out of play; taps go through to the board behind them.
        foreach (var car in carGameObjects) car.SetIsSelectable(false);
        InputManager.Instance.DropSelectionIn(GetLineID());
        carGameObjects.Clear();
        StartCoroutine(EnterFerryWithDelay(first, tempCarGameObjects.Count - first));
    }

    private IEnumerator EnterFerryWithDelay(int first, int count)
    {
        for (int i = first; i < first + count; i++)
        {
            var car = tempCarGameObjects[i];
            // Coupled wagons follow the one before them at once.
            if (car.GetCarType() != CarType.Wagon) yield return FerryDepartureWait;
            car.EnterFerry(i == first + count - 1, car.carCarrierController?.GetLoadedCarCount() ?? 0, i > first ? tempCarGameObjects[i - 1] : null);
            CarManager.Instance.SetVehicleParent(car);
        }
    }

    /// <summary>A vehicle of this line passed the gate: the gate throws gold, and closes after the last one.</summary>
    public void Point(bool isLastCar)
    {
        gate.Point(comboCount);
        if (isLastCar) CloseGate();
    }

    public void CloseGate()
    {
        gate.PlayCloseAnimation();
        // Input follows the screens: after the win the level-complete screen, or an open out-of-moves panel, keeps the board closed.
        var input = InputManager.Instance;
        if (!LineManager.Instance.levelCompleted && !input.IsBlockedByPanel) input.SetInputState(InputState.Available);
        input.UpdateColoredLinesIfYouNeed();
        GateMessageManager.Instance.DecreaseComboCount();
    }

    public void ReadyToSkipLevel()
    {
        for (int i = carGameObjects.Count - 1; i >= 0; i--)
        {
            var car = carGameObjects[i];
            if (car.GetCarType() is CarType.AircraftBox or CarType.HoleForBox)
            {
                car.gameObject.SetActive(false);
                carGameObjects.RemoveAt(i);
            }
            else if (Utilities.IsThisABrokenType(car.GetCarType()))
            {
                car.StopBrokenParticleEffect();
            }
        }
        StartCoroutine(OpenGateWhenReady());
    }

    private IEnumerator OpenGateWhenReady()
    {
        var poll = new WaitForSeconds(0.1f);
        while (HasAnyAnimatingCar()) yield return poll;
        if (BoardLinks.Flow.IsAllOrNothing) LineManager.Instance.FinishLevel();
        else EmptyOutLine(false);
        gateBody.SetActive(true);
        closeGate.SetActive(false);
    }

    public void CloseAllHoles()
    {
        foreach (var car in carGameObjects)
            if (car.GetCarType() == CarType.HoleForBox) car.gameObject.SetActive(false);
    }

    public bool HasAnyAnimatingCar()
    {
        foreach (var car in carGameObjects)
        {
            if (car.carMovement.animating || car.carMovement.movingInGo) return true;
            // Cargo still driving up a deck keeps the carrier's line from completing under it.
            if (car.carCarrierController is { } deck && deck.HasAnyAnimatingCar()) return true;
        }
        return false;
    }

    public void PlayCarHornSound()
    {
        var lines = LineManager.Instance;
        if (!lines.HasAnyAirplaneLookCarModels() && !lines.HasAnyWagonLookCarModels()) BoardLinks.Feedback.PlaySound("CarHorn");
    }

    public List<CarGameObject> GetCarGameObjects() => carGameObjects;

    /// <summary>The vehicles of this completed line on their way to the ferry: out of play, in no line.</summary>
    public IReadOnlyList<CarGameObject> GetLeavingCars() => tempCarGameObjects;
    public void AddCarToLine(CarGameObject car) => carGameObjects.Add(car);

    /// <summary>
    /// A vehicle taken off stops catching taps: it drives to another line (which lets it be tapped
    /// again on arrival) or off the board with the tow truck or the forklift, or is lifted or filled away.
    /// </summary>
    public void RemoveLastCar()
    {
        if (carGameObjects.Count == 0) return;
        carGameObjects[^1].SetIsSelectable(false);
        carGameObjects.RemoveAt(carGameObjects.Count - 1);
    }

    public void RemoveCar(CarGameObject car)
    {
        if (carGameObjects.Remove(car)) car.SetIsSelectable(false);
    }
    public CarGameObject? GetLastCar() => carGameObjects.Count == 0 ? null : carGameObjects[^1];
    public CarGameObject? GetCarBeforeLastCar() => carGameObjects.Count < 2 ? null : carGameObjects[^2];

    public CarGameObject? GetAnotherCar(int reversedCarIndex) =>
        carGameObjects.Count < reversedCarIndex + 1 ? null : carGameObjects[carGameObjects.Count - 1 - reversedCarIndex];

    /// <summary>Walking from the open end, the first vehicle not in <paramref name="selectedCars"/>.</summary>
    public CarGameObject? GetLAstUnselectedCar(IEnumerable<CarGameObject> selectedCars)
    {
        for (int i = carGameObjects.Count - 1; i >= 0; i--)
            if (!selectedCars.Contains(carGameObjects[i])) return carGameObjects[i];
        return null;
    }

    public CarType GetLastCarType() => GetLastCar()?.GetCarType() ?? CarType.None;
    public int GetLastCarId() => GetLastCar()?.GetCarId() ?? -1;
    public Vector3 GetLastCarPosition() => GetLastCar()?.transform.localPosition ?? Vector3.Zero;
    public int GetCarIndexInTheLine(CarGameObject car) => carGameObjects.IndexOf(car);
    public bool IsLineEmpty() => carGameObjects.Count == 0;

    public int GetTotalCarSlotSize()
    {
        int total = 0;
        for (int i = 0; i < carGameObjects.Count; i++) total += carGameObjects[i].GetSlotSize();
        return total;
    }

    public int GetTotalCarCount() => carGameObjects.Count;
    public int GetLineID() => lineModel?.id ?? 0;
    public int GetSlotCapacity() => lineModel?.slotCapacity ?? 0;

    /// <summary>Centre z of the next free slot of that size.</summary>
    public float GetSlotZPosition(int slotSize) => -11f - Constants.SlotLength * GetTotalCarSlotSize() - 3f * slotSize;

    public float GetSlotZPositionByOffset(int slotSize, int offset) =>
        -11f - Constants.SlotLength * GetTotalCarSlotSize() - Constants.SlotLength * offset - 3f * slotSize;

    /// <summary>The open end of the occupied part; a wagon always turns in front of the full line.</summary>
    public float GetEnteringZPosition(bool wagon) => wagon ? GetEnteringFullZPosition() : -Constants.SlotLength * GetTotalCarSlotSize() - 11f;

    public float GetEnteringFullZPosition() => -Constants.SlotLength * GetSlotCapacity() - 16f;

    public void OpenGreenLine()
    {
        ClearAllColoredLine();
        if (thisLineIsBusy) return;
        greenLine.SetActive(true);
        ShowStripWord(greenLineTextParent, Constants.GreenLineInfo, null);
        greenLineTextParent.SetActive(true);
    }

    public void OpenRedLine()
    {
        ClearAllColoredLine();
        if (thisLineIsBusy) return;
        redLine.SetActive(true);
        ShowStripWord(redLineTextParent, Constants.RedLineInfo, Constants.RedLineShortInfo);
        redLineTextParent.SetActive(true);
    }

    public void OpenOrangeLine(string text)
    {
        ClearAllColoredLine();
        StripWord.Show(orangeText, text, null, FreeLengthAtOpenEnd, World.Ui.textMeasure);
        orangeLine.SetActive(true);
    }

    private void ShowStripWord(GameObject holder, string word, string? shorter) =>
        StripWord.Show(holder.GetComponent<TextMesh>()!, word, shorter, FreeLengthAtOpenEnd, World.Ui.textMeasure);

    /// <summary>The lane's gate with its sign stands (on an all-or-nothing level the golden gate stands in for it).</summary>
    public bool ShowsItsSign => gateBody.activeInHierarchy;

    /// <summary>The length of lane from its open end to its last slot taken.</summary>
    public float FreeLengthAtOpenEnd =>
        Core.Scenes.Tuning.BoardTuning.LaneSpareAtOpenEnd + Constants.SlotLength * (GetSlotCapacity() - GetTotalCarSlotSize());

    public void OpenBusy()
    {
        OpenOrangeLine("");
        busy.SetActive(true);
    }

    public void SetBusy(bool isBusy)
    {
        thisLineIsBusy = isBusy;
        if (isBusy) OpenBusy();
        else ClearAllColoredLine();
    }

    /// <summary>A move onto this line was refused: its lane flashes red for a moment, unless a new preview takes its strips first.</summary>
    public void FlashRefusal() => StartCoroutine(RefusalFlash(++refusalFlashes));

    private IEnumerator RefusalFlash(int flash)
    {
        OpenRedLine();
        refusalShown = true;
        yield return RefusalWait;
        if (flash == refusalFlashes && refusalShown) ClearAllColoredLine();
    }

    public void ShowLaneNumber(bool shown) => laneNumber.gameObject.SetActive(shown);

    public void ShowCursor(bool shown) => cursor.SetActive(shown);

    /// <summary>Hides the strips; a busy line keeps its busy look.</summary>
    public void ClearAllColoredLine()
    {
        refusalShown = false;
        greenLine.SetActive(false);
        greenLineTextParent.SetActive(false);
        redLine.SetActive(false);
        redLineTextParent.SetActive(false);
        if (thisLineIsBusy) return;
        orangeLine.SetActive(false);
        orangeText.text = "";
        busy.SetActive(false);
    }

    /// <summary>What the strip the line shows now stands for: "MOVE", "NOT ENOUGH SPACE" (also where it reads shorter), the orange text, or null.</summary>
    public string? ShownStripText =>
        greenLine.activeSelf ? Constants.GreenLineInfo
        : redLine.activeSelf ? Constants.RedLineInfo
        : orangeLine.activeSelf ? orangeText.text
        : null;
}
