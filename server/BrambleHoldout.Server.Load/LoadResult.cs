/*
 * Turns the raw figures of one load run into a five-line text report, ordering the latencies first
 * so that percentiles can be read by position.
 */
using System.Globalization;
using System.Text;

namespace BrambleHoldout.Server.Load;

/// <summary>What a load run measured: answered reports, their latencies, and whether all of them were stored.</summary>
public sealed record LoadResult(string Store, LoadOptions Options, List<double> Latencies, long Failures, long Stored, TimeSpan Elapsed)
{
    public string Describe(CultureInfo culture)
    {
        // Reorders the record's own list in place; At would pick arbitrary values from an unsorted
        // one.
        Latencies.Sort();
        var text = new StringBuilder();
        var mode = Options.Rate is { } rate ? $"open loop at {rate} reports/s" : "closed loop (each client sends when answered)";
        text.AppendLine(culture, $"store:      {Store}");
        text.AppendLine(culture, $"load:       {Options.Clients} clients, {Options.Seconds} s, {mode}; clients and server share this process");
        // A report stored but not answered 204 also shows as a mismatch.
        text.AppendLine(culture, $"reports:    {Latencies.Count} answered 204, {Failures} failed, {Stored} stored{(Stored == Latencies.Count ? "" : " (MISMATCH)")}");
        text.AppendLine(culture, $"throughput: {Latencies.Count / Elapsed.TotalSeconds:0} reports/s");
        text.Append(culture, $"latency:    p50 {At(0.50):0.00} ms, p95 {At(0.95):0.00} ms, p99 {At(0.99):0.00} ms, max {At(1):0.00} ms");
        return text.ToString();
    }

    /// <summary>
    /// Rounds quantile × count down to an index: of 10 latencies, 0.95 gives 9, and 1 gives 10,
    /// clamped to 9. No latencies give NaN.
    /// </summary>
    double At(double quantile) =>
        Latencies.Count == 0 ? double.NaN : Latencies[Math.Min(Latencies.Count - 1, (int)(quantile * Latencies.Count))];
}
