using System.Numerics;
using Core.Enums;
using Core.Ui;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Core.Managers;

/// <summary>
/// The three scripted tutorials: each step lets through only the vehicle or line it points at,
/// moves the hand there and sets the game mode the board plays the step in. Tutorial 1 is a
/// tap on a vehicle, then a line; tutorial 2 a selection of three vehicles moved together;
/// tutorial 3 (defined, started by no level) loads cargo onto a carrier.
/// </summary>
public sealed class TutorialScript
{
    /// <summary>How far behind line 2's last vehicle the second hint of tutorial 1 points, world units.</summary>
    public const float Tutorial1HintDistance = 18f;
    public const float Tutorial3HintDistance = 20f;

    public int multipleCarCount = 3;
    public readonly List<Vector3> multipleCarPosList = new();

    private readonly GameManager game;
    private int tutorialCarId = -1;

    public TutorialScript(GameManager game) => this.game = game;

    private static InputManager Input => InputManager.Instance;
    private static CanvasManager Screens => CanvasManager.Instance;

    // ----- tutorial 1: tap a vehicle, then a line -----

    public void StartTutorial1Step1()
    {
        Vora.Instance?.LogTutorialStarted();
        game.gameMode = GameMode.Tutorial1;
        tutorialCarId = LineManager.Instance.GetLastCarId(1);
        Input.AddSelectableCarConst(tutorialCarId);
        Screens.ShowTutorialForStep1(ScreenPoint(LastCarPosition(1)));
    }

    public void StartTutorial1Step2()
    {
        Input.RemoveSelectableCarConst(tutorialCarId);
        Input.AddSelectableLineCons(2);
        Screens.ShowTutorialStep2(ScreenPoint(BehindLastCar(2, Tutorial1HintDistance)));
    }

    public void CompleteTutorial1()
    {
        Screens.TutorialStep2Completed();
        game.gameMode = GameMode.Normal;
    }

    // ----- tutorial 2: select three vehicles of line 3, move them to line 2 -----

    public void StartTutorial2Step1()
    {
        game.gameMode = GameMode.Tutorial2;
        var lines = LineManager.Instance;
        // A restart of level 4 runs the tutorial again from a fresh list.
        multipleCarPosList.Clear();
        for (int k = 0; k < multipleCarCount; k++)
        {
            var car = lines.GetAnotherCarInLine(3, k);
            if (car != null) multipleCarPosList.Add(ScreenPoint(car.transform.position));
        }
        Input.ResetSelectableLineCons();
        Input.AddSelectableCarConst(lines.GetLastCarId(3));
        Screens.ShowSelectionTutorial(multipleCarPosList);
    }

    public void UpdateTutorial2(int selectedCarCount)
    {
        if (selectedCarCount < multipleCarCount) ContinueTutorial2Step1();
        else StartTutorial2Step2();
    }

    public void ContinueTutorial2Step1()
    {
        game.gameMode = GameMode.Tutorial2;
        Input.ResetSelectableLineCons();
        Input.AddSelectableLineCons(3);
        if (multipleCarPosList.Count > 0) multipleCarPosList.RemoveAt(0);
        Screens.UpdateSelectionTutorial(multipleCarPosList);
    }

    public void StartTutorial2Step2()
    {
        Input.RemoveSelectableLineCons(3);
        Input.AddSelectableLineCons(2);
        Screens.ShowSelectionTutorialStep2(ScreenPoint(LineManager.Instance.GetLinePositionForTutorial2(2)));
    }

    public void CompleteTutorial2()
    {
        Screens.TutorialSelectionStep2Completed();
        game.gameMode = GameMode.Normal;
        Vora.Instance?.LogTutorialCompleted(1);
    }

    // ----- tutorial 3: load a vehicle onto the carrier of line 2 -----

    public void StartTutorial3Step1()
    {
        game.gameMode = GameMode.Tutorial3;
        var first = LineManager.Instance.lines[0];
        Input.AddSelectableCarConst(first.GetLastCarId());
        Input.AddSelectableLineCons(1);
        Screens.ShowTutorial3Step1(ScreenPoint(first.GetLastCar()?.transform.position ?? first.transform.position));
    }

    public void StartTutorial3Step2()
    {
        var second = LineManager.Instance.lines[1];
        Input.ResetAllConstraints();
        Input.AddSelectableCarConst(second.GetLastCarId());
        Input.AddSelectableLineCons(2);
        Screens.ShowTutorial3Step2(ScreenPoint(BehindLastCar(2, Tutorial3HintDistance)));
    }

    public void CompleteTutorial3Step2()
    {
        Screens.Tutorial3Step2Completed();
        game.gameMode = GameMode.Normal;
    }

    /// <summary>The level ended before its tutorial did (the N key wins at once): hand and caption go with it.</summary>
    public void EndUnfinished()
    {
        if (game.gameMode == GameMode.Normal) return;
        game.gameMode = GameMode.Normal;
        Screens.HideTutorial();
    }

    private static Vector3 LastCarPosition(int lineId)
    {
        var lines = LineManager.Instance;
        return lines.GetLastCarInALine(lineId)?.transform.position ?? lines.GetLine(lineId).transform.position;
    }

    private static Vector3 BehindLastCar(int lineId, float distance)
    {
        var lines = LineManager.Instance;
        var car = lines.GetLastCarInALine(lineId);
        if (car == null) return lines.GetLine(lineId).transform.position;
        return car.transform.position - distance * car.transform.forward;
    }

    private Vector3 ScreenPoint(Vector3 world)
    {
        game.mainCamera ??= Camera.Main(game.World);
        return game.mainCamera?.WorldToScreenPoint(world) ?? Vector3.Zero;
    }
}
