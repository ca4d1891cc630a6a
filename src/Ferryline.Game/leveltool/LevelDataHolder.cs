using Core.Managers;
using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelMixing;
using ORBI.Utils;

namespace GameSystem.LevelData;

/// <summary>
/// The level being tried out in the level tool, the sorted level it was mixed from and the moves
/// made on it. Moves change the records in place; completed lines empty, and the level is
/// finished when every line is empty.
/// </summary>
public sealed class LevelDataHolder : SharedManager<LevelDataHolder>
{
    private const string SolutionFolderMarker = "Ferryline.sln";

    public Level Level { get; private set; } = new(0);
    public Level sortedLevel = new(0);
    public List<Move> moveList = new();

    /// <summary>Folder under which "Assets/StreamingAssets/GeneratedLevels" is made; the development tree by default.</summary>
    public string saveRoot = FindDevelopmentTree(Directory.GetCurrentDirectory());

    protected override void OnClaimed()
    {
        SceneManager.DontDestroyOnLoad(gameObject);
    }

    public void SetLevels(Level level, Level sorted)
    {
        Level = level;
        sortedLevel = sorted;
        moveList = new List<Move>();
        UpdateMoveCountText();
    }

    public Level GetSortedLevel() => sortedLevel;

    public void MoveCar(Move move)
    {
        if (!LevelMixer.MoveCar(move, moveList)) return;
        Printer.Print("MOVE Car " + move.Car.id + " - FROM Line " + move.FromLine.id + " - TO Line " + move.ToLine.id, PrintColor.Yellow);
        Settle(move);
    }

    /// <summary>
    /// The board's move of several vehicles: the last <paramref name="count"/> of the line drive
    /// across one by one, open end first, and lines complete only once all of them stand.
    /// </summary>
    public bool MoveSelection(int fromLineId, int count, int toLineId)
    {
        var from = Level.GetLineById(fromLineId);
        var to = Level.GetLineById(toLineId);
        if (from == null || to == null || from == to || count < 1 || count > from.cars.Count) return false;
        Move? last = null;
        for (int i = 0; i < count; i++)
        {
            last = new Move(from.GetLastCar()!, from, to);
            LevelMixer.MoveCar(last, moveList);
        }
        Settle(last!);
        return true;
    }

    private void Settle(Move move)
    {
        View?.MarkMove(move);
        UpdateMoveCountText();
        CheckForCompletedLine(move.FromLine.id);
        CheckForCompletedLine(move.ToLine.id);
    }

    /// <summary>Complete, as on the live board, when the line holds every vehicle of one group and nothing else.</summary>
    public void CheckForCompletedLine(int lineId)
    {
        var line = Level.GetLineById(lineId);
        if (line == null || line.cars.Count == 0) return;
        int group = line.cars[0].lineId;
        if (group == -1 || !line.cars.TrueForAll(car => car.lineId == group)) return;
        foreach (var other in Level.lines)
            if (other != line && other.cars.Exists(car => car.lineId == group)) return;
        RemoveCompletedLine(lineId);
    }

    public void RemoveCompletedLine(int lineId)
    {
        foreach (var line in Level.lines)
        {
            if (line.id != lineId) continue;
            line.cars.Clear();
            Printer.Print("LINE " + line.id + " COMPLETED!", PrintColor.Green);
            PresentLevel();
            CheckGameFinish();
        }
    }

    public void CheckGameFinish()
    {
        if (IsLevelFinished())
            Printer.Print("YAY!! LEVEL FINISHED!!! Move count: " + moveList.Count, PrintColor.Green);
    }

    public bool IsLevelFinished() => Level.lines.TrueForAll(line => line.cars.Count == 0);

    public void PresentLevel() => View?.PresentLevel(Level);

    public void UpdateMoveCountText() => View?.UpdateMoveCountText(moveList.Count);

    /// <summary>
    /// Writes the level as indented JSON to GeneratedLevels/Level{id}.json and returns the path.
    /// The file is replaced, not appended to: two levels in one file would no longer load.
    /// </summary>
    public string SaveLevelAsJson()
    {
        string text = LevelJson.ToIndentedJson(Level);
        FileWriter.WriteFile(text, Level.id, appendToExisting: false, saveRoot);
        return FileWriter.GetPath(saveRoot, Level.id);
    }

    private ILevelToolView? View => World.Shared.Get<ILevelToolView>();

    /// <summary>The nearest folder upwards holding the solution file, or <paramref name="start"/> when there is none.</summary>
    public static string FindDevelopmentTree(string start)
    {
        for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, SolutionFolderMarker))) return folder.FullName;
        return start;
    }
}
