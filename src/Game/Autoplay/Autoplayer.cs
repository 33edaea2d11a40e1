using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Randomness;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// A player program. Before each frame it looks at the battle as a player sees it (<see cref="BattleView"/>),
/// lets its plan choose a gesture, and hands out the pointer actions that carry it out: a press this
/// frame and the release the next, at points of the screen, exactly as a person's clicks reach the
/// game. It never touches the rules; what it does happens because the game answered a click.
/// Its own random numbers come from a generator of its own, so it draws nothing from the game's.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>The stream of the autoplayer's own generator, apart from the game's.</summary>
    const ulong RandomStream = 0xA07091A7;

    // Points around a cell's centre to click when a sun lies on the centre, in world units.
    static readonly Vector2[] CellSpots = [Vector2.Zero, new(-0.3f, -0.3f), new(0.3f, -0.3f), new(-0.3f, 0.3f), new(0.3f, 0.3f)];

    /// <summary>How long a replant waits for the dug plant to wilt away and leave its cell.</summary>
    const double WiltSeconds = 3;

    readonly GameSession session;
    readonly Plan plan;
    readonly Rng random;
    readonly BattleView view = new();
    Gesture gesture;
    ScreenPoint? release;
    double nextLook;

    /// <param name="plan">Chooses the gestures; by default the skill's own, built on <see cref="Random"/>.</param>
    public Autoplayer(GameSession session, AutoplaySkill skill, int seed, Func<Rng, Plan>? plan = null)
    {
        this.session = session;
        Skill = skill;
        random = new Rng((ulong)seed, RandomStream);
        this.plan = plan?.Invoke(random) ?? (skill.Plans ? new ExpertPlan(skill, random) : new NovicePlan(skill, random));
    }

    public AutoplaySkill Skill { get; }

    /// <summary>Plants the autoplayer dug up with the shovel; they are not plants the zombies took.</summary>
    public int DugUp { get; private set; }

    /// <summary>Appends the pointer actions for the frame due at <paramref name="time"/> game seconds.</summary>
    public void Next(double time, List<PointerAction> output)
    {
        if (release is { } up)
        {
            output.Add(new PointerAction(PointerActionKind.Up, up.X, up.Y));
            release = null;
            return;
        }
        if (gesture.Kind != GestureKind.None)
        {
            if (time >= gesture.Due - 1e-9)
                Carry(time, output);
            return;
        }
        if (time < nextLook - 1e-9)
            return;
        nextLook = time + Skill.LookSeconds;
        view.Observe(session.Scene);
        if (view.ContinueButton is { } button)
            gesture = Gesture.Press(button);
        else if (!view.Playing || session.Clock.TimeScale == 0 || !plan.Choose(view, out gesture))
            return;
        gesture.Due = time + Skill.ReactionSeconds.Min + (Skill.ReactionSeconds.Max - Skill.ReactionSeconds.Min) * random.Value;
    }

    // One click of the gesture under way, after a fresh look to see that its target is still there.
    void Carry(double time, List<PointerAction> output)
    {
        view.Observe(session.Scene);
        ScreenPoint? target = null;
        var last = true;
        switch (gesture.Kind)
        {
            case GestureKind.Collect:
                target = SunPoint(gesture.Sun);
                break;
            case GestureKind.Press:
                target = view.ContinueButton;
                break;
            case GestureKind.Plant when gesture.Stage == 0 && view.Taken(gesture.Row, gesture.Column, gesture.Plant!) && time < gesture.WaitsUntil:
                gesture.Due = time + Skill.ClickGapSeconds;
                return;
            case GestureKind.Plant when gesture.Stage == 0:
                target = view.Taken(gesture.Row, gesture.Column, gesture.Plant!) ? null : CardPoint(gesture.Plant);
                last = false;
                break;
            case GestureKind.Plant:
                target = view.PlantInHand ? CellPoint(gesture.Row, gesture.Column) : null;
                break;
            case GestureKind.Dig when gesture.Stage == 0:
                target = view.ShovelButton;
                last = false;
                break;
            case GestureKind.Dig:
                target = view.ShovelInHand && view.Plants[gesture.Row, gesture.Column].Stands ? CellPoint(gesture.Row, gesture.Column) : null;
                if (target is not null)
                    DugUp++;
                break;
        }
        if (target is not { } at)
        {
            session.Log.Debug($"autoplay: {gesture.Kind} {gesture.Plant} at row {gesture.Row} column {gesture.Column} given up (stage {gesture.Stage})");
            gesture = default;
            return;
        }
        if (last)
            session.Log.Debug($"autoplay: {gesture.Kind} {gesture.Plant} at row {gesture.Row} column {gesture.Column} ({time:0.00} s)");
        output.Add(new PointerAction(PointerActionKind.Move, at.X, at.Y));
        output.Add(new PointerAction(PointerActionKind.Down, at.X, at.Y));
        release = at;
        if (!last)
        {
            gesture.Stage++;
            gesture.Due = time + Skill.ClickGapSeconds;
        }
        else if (gesture is { Kind: GestureKind.Dig, Plant: { } replant })
        {
            gesture = Gesture.Place(replant, gesture.Row, gesture.Column);
            gesture.Due = time + Skill.ClickGapSeconds;
            gesture.WaitsUntil = time + WiltSeconds;
        }
        else
        {
            gesture = default;
        }
    }

    ScreenPoint? SunPoint(long serial)
    {
        foreach (var sun in view.Suns)
        {
            if (sun.Serial != serial)
                continue;
            var at = view.ToScreen(sun.World);
            return view.Covered(at) ? null : at;
        }
        return null;
    }

    ScreenPoint? CardPoint(string? plant)
    {
        foreach (var card in view.Cards)
        {
            if (card.Plant == plant)
                return card.Usable ? card.At : null;
        }
        return null;
    }

    // The cell's centre, or a spot beside it when a sun lies there and would take the click.
    ScreenPoint CellPoint(int row, int column)
    {
        var centre = LawnPrefab.CellCentre(column, row);
        foreach (var spot in CellSpots)
        {
            if (!view.SunNear(centre + spot))
                return view.ToScreen(centre + spot);
        }
        return view.ToScreen(centre);
    }
}
