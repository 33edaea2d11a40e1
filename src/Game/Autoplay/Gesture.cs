namespace BrambleHoldout.Game.Autoplay;

/// <summary>What a gesture is for.</summary>
public enum GestureKind
{
    None,

    /// <summary>Click a sun.</summary>
    Collect,

    /// <summary>Click a card, then a cell.</summary>
    Plant,

    /// <summary>Click the shovel, then a planted cell; then, when a card is named, plant it there again.</summary>
    Dig,

    /// <summary>Click an interface button (the end panel's).</summary>
    Press,
}

/// <summary>
/// One thing the player sets out to do, a click or two: the plan chooses it, the autoplayer carries
/// it out click by click and checks before each click that what it aims at is still there.
/// </summary>
public struct Gesture
{
    public GestureKind Kind;

    /// <summary>The sun to click, by its serial.</summary>
    public long Sun;

    /// <summary>The plant whose card to click (for a dig: the one to plant in the dug cell, or null).</summary>
    public string? Plant;

    public int Row;
    public int Column;

    /// <summary>The button to press.</summary>
    public ScreenPoint At;

    /// <summary>Which click comes next, from 0.</summary>
    public int Stage;

    /// <summary>Game time of the next click.</summary>
    public double Due;

    /// <summary>Game time until which a gesture waits for its cell to clear (a dug plant wilting away).</summary>
    public double WaitsUntil;

    public static Gesture Collect(SunView sun) => new() { Kind = GestureKind.Collect, Sun = sun.Serial };

    public static Gesture Place(string plant, int row, int column) =>
        new() { Kind = GestureKind.Plant, Plant = plant, Row = row, Column = column };

    public static Gesture DigUp(int row, int column, string? replant) =>
        new() { Kind = GestureKind.Dig, Plant = replant, Row = row, Column = column };

    public static Gesture Press(ScreenPoint at) => new() { Kind = GestureKind.Press, At = at };
}
