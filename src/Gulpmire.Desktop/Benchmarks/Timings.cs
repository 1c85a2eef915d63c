namespace Gulpmire.Desktop.Benchmarks;

/// <summary>Durations in milliseconds, summed up the way the benchmark quotes them.</summary>
internal sealed class Timings(IReadOnlyList<double> milliseconds)
{
    public int Count => milliseconds.Count;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    /// <summary>Nearest-rank percentile.</summary>
    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0) return double.NaN;
        var sorted = milliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
