using System;
using System.Globalization;

namespace Wildscope.Desktop.Hosting;

/// <summary>Frame-time percentiles and managed bytes per frame of one measured run.</summary>
internal readonly record struct RenderBenchStats(double P50, double P95, double P99, double BytesPerFrame)
{
    /// <param name="milliseconds">Frame times; sorted in place.</param>
    public static RenderBenchStats From(double[] milliseconds, long allocatedBytes)
    {
        Array.Sort(milliseconds);
        return new RenderBenchStats(
            Percentile(milliseconds, 0.50), Percentile(milliseconds, 0.95), Percentile(milliseconds, 0.99),
            allocatedBytes / (double)Math.Max(milliseconds.Length, 1));
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"p50 {P50:0.00} ms p95 {P95:0.00} ms p99 {P99:0.00} ms alloc {BytesPerFrame:0.0} B/frame");
}
