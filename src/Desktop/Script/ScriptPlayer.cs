namespace BrambleHoldout.Desktop.Script;

/// <summary>
/// Hands out a script's input frame by frame. A click or a key tap is a press this frame and a
/// release the next, so the game sees both edges as a player would make them.
/// </summary>
public sealed class ScriptPlayer
{
    readonly IReadOnlyList<ScriptStep> steps;
    readonly Func<float, float, (float X, float Y)> worldToDesign;
    readonly List<ScriptInput> releases = new();
    int next;

    /// <param name="script">The script to play.</param>
    /// <param name="worldToDesign">Converts world coordinates to design units through the current camera.</param>
    public ScriptPlayer(InputScript script, Func<float, float, (float X, float Y)> worldToDesign)
    {
        steps = script.Steps;
        this.worldToDesign = worldToDesign;
    }

    /// <summary>True once every step and its release has been handed out.</summary>
    public bool Finished => next >= steps.Count && releases.Count == 0;

    /// <summary>Appends to <paramref name="output"/> the input due at or before <paramref name="gameTime"/>.</summary>
    public void Due(double gameTime, List<ScriptInput> output)
    {
        // Releases held back from the previous frame go first, before anything new presses.
        output.AddRange(releases);
        releases.Clear();
        while (next < steps.Count && steps[next].Time <= gameTime + 1e-9)
        {
            var step = steps[next++];
            var (x, y) = step.Space == PointerSpace.World ? worldToDesign(step.X, step.Y) : (step.X, step.Y);
            switch (step.Verb)
            {
                case ScriptVerb.Move:
                    output.Add(new ScriptInput(ScriptInputKind.PointerMove, x, y, null));
                    break;
                case ScriptVerb.Down:
                    output.Add(new ScriptInput(ScriptInputKind.PointerMove, x, y, null));
                    output.Add(new ScriptInput(ScriptInputKind.PointerDown, x, y, null));
                    break;
                case ScriptVerb.Up:
                    output.Add(new ScriptInput(ScriptInputKind.PointerMove, x, y, null));
                    output.Add(new ScriptInput(ScriptInputKind.PointerUp, x, y, null));
                    break;
                case ScriptVerb.Click:
                    output.Add(new ScriptInput(ScriptInputKind.PointerMove, x, y, null));
                    output.Add(new ScriptInput(ScriptInputKind.PointerDown, x, y, null));
                    releases.Add(new ScriptInput(ScriptInputKind.PointerUp, x, y, null));
                    break;
                case ScriptVerb.Key:
                    output.Add(new ScriptInput(ScriptInputKind.KeyDown, 0, 0, step.Key));
                    releases.Add(new ScriptInput(ScriptInputKind.KeyUp, 0, 0, step.Key));
                    break;
                case ScriptVerb.KeyDown:
                    output.Add(new ScriptInput(ScriptInputKind.KeyDown, 0, 0, step.Key));
                    break;
                case ScriptVerb.KeyUp:
                    output.Add(new ScriptInput(ScriptInputKind.KeyUp, 0, 0, step.Key));
                    break;
                case ScriptVerb.Wheel:
                    output.Add(new ScriptInput(ScriptInputKind.Wheel, step.X, 0, null));
                    break;
            }
        }
    }
}
