namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// Something a routine can yield and wait for: it resumes on the first frame that finds
/// <see cref="IsDone"/> true (a web request, a condition).
/// </summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
