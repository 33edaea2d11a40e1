using System.Diagnostics;
using System.Globalization;

namespace BrambleHoldout.Desktop.Simulation;

/// <summary>
/// The simulator's progress on the terminal: a bar redrawn in place, with the battles done, the share
/// won, the time taken and the time left. Written to a file or a pipe, it prints a plain line at each
/// tenth instead. Battles end on several threads; the bar takes them one at a time.
/// </summary>
public sealed class ProgressBar
{
    const int Width = 30;

    // A terminal is redrawn at most this often, so the bar costs nothing next to the battles.
    static readonly TimeSpan RedrawEvery = TimeSpan.FromMilliseconds(100);

    readonly TextWriter output;
    readonly bool inPlace;
    readonly int total;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Lock gate = new();
    TimeSpan lastDrawn = TimeSpan.MinValue;
    int done;
    int won;
    int lastTenth;

    /// <param name="inPlace">Redraw one line with a carriage return (a terminal); else print a line per tenth.</param>
    public ProgressBar(TextWriter output, int total, bool inPlace)
    {
        this.output = output;
        this.total = Math.Max(1, total);
        this.inPlace = inPlace;
    }

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Counts one battle as done.</summary>
    public void Done(bool wasWon)
    {
        lock (gate)
        {
            done++;
            won += wasWon ? 1 : 0;
            var tenth = done * 10 / total;
            if (inPlace ? clock.Elapsed - lastDrawn >= RedrawEvery || done == total : tenth > lastTenth)
            {
                lastTenth = tenth;
                lastDrawn = clock.Elapsed;
                Draw();
            }
        }
    }

    /// <summary>Ends the bar's line.</summary>
    public void Finish()
    {
        lock (gate)
        {
            if (inPlace)
            {
                Draw();
                output.WriteLine();
            }
            else if (lastTenth < 10)
            {
                Draw();
            }
            output.Flush();
        }
    }

    /// <summary>The line as it stands, e.g. "[#####-----] 120/240 battles, 61 % won, 0:42 gone, about 0:42 left".</summary>
    public string Line()
    {
        var filled = (int)Math.Round(Width * (double)done / total);
        var left = done == 0 ? "" : $", about {Clock(TimeSpan.FromTicks(clock.Elapsed.Ticks / done * (total - done)))} left";
        var share = done == 0 ? 0 : 100 * won / done;
        return string.Create(CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('-', Width - filled)}] {done}/{total} battles, {share} % won, {Clock(clock.Elapsed)} gone{left}");
    }

    void Draw()
    {
        if (inPlace)
            output.Write("\r" + Line() + "   ");
        else
            output.WriteLine(Line());
        output.Flush();
    }

    static string Clock(TimeSpan span) => span.TotalHours >= 1 ? span.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture) : span.ToString(@"m\:ss", CultureInfo.InvariantCulture);
}
