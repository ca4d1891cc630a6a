namespace Core.Rules;

/// <summary>What a vehicle does under the board's rules; colour and model do not matter to a move.</summary>
public enum TokenKind
{
    Plain = 0,
    Wagon = 1,
    Carrier = 2,
    Forklift = 3,
    Tow = 4,
    Box = 5,
    Hole = 6,
    Broken = 7,
}

/// <summary>
/// One vehicle packed into a 16-bit value so that a whole board fits in a short string:
/// kind (4 bits), slot size (3), group (5; 0 = cargo, no group), then the carrier's deck fill
/// or the forklift's box flag (3), and a flag for a deck that holds a grouped car.
/// </summary>
public static class BoardToken
{
    public const int NoGroup = 0;
    public const int MaxGroups = 31;

    private const int SizeShift = 4;
    private const int GroupShift = 7;
    private const int ExtraShift = 12;
    private const int TaintedBit = 1 << 15;

    public static char Make(TokenKind kind, int size, int group, int extra = 0, bool tainted = false) =>
        (char)((int)kind | size << SizeShift | group << GroupShift | Math.Min(extra, 7) << ExtraShift | (tainted ? TaintedBit : 0));

    public static TokenKind Kind(char token) => (TokenKind)(token & 0xF);
    public static int Size(char token) => token >> SizeShift & 0x7;
    public static int Group(char token) => token >> GroupShift & 0x1F;
    public static int Extra(char token) => token >> ExtraShift & 0x7;
    public static bool IsTainted(char token) => (token & TaintedBit) != 0;

    public static bool IsGrouped(char token) => Group(token) != NoGroup;

    /// <summary>Boxes, holes and broken cars stand in a line but cannot be picked.</summary>
    public static bool IsSelectable(char token) => Kind(token) is not (TokenKind.Box or TokenKind.Hole or TokenKind.Broken);

    /// <summary>Cargo that a carrier deck takes: no group, at most two slot units, not a forklift.</summary>
    public static bool IsLoadableCargo(char token) =>
        !IsGrouped(token) && Size(token) <= 2 && Kind(token) is TokenKind.Plain or TokenKind.Wagon;

    public static int DeckSize(char carrier) => Size(carrier) == 4 ? 4 : 2;

    public static int DeckFree(char carrier) => DeckSize(carrier) - Extra(carrier);

    /// <summary>Complete only with every deck unit taken by cargo.</summary>
    public static bool IsDeckFull(char carrier) => Extra(carrier) == DeckSize(carrier) && !IsTainted(carrier);

    public static bool ForkliftHasBox(char forklift) => Extra(forklift) != 0;

    public static char WithExtra(char token, int extra) => (char)(token & ~(0x7 << ExtraShift) | Math.Min(extra, 7) << ExtraShift);
}
