namespace BrambleHoldout.Desktop.Showcase;

/// <summary>The frames a second the window drew, as the window measured them; kept on the session.</summary>
public sealed class DrawRate
{
    public string Label { get; set; } = "fps …";
}
