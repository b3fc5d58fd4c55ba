/*
 * Formats a list of timings as one line of median, p99 and maximum.
 */
using System.Globalization;

namespace Furrow.Bench;

/// <summary>Median and tail of a set of timings.</summary>
internal static class Stats
{
    public static string Summary(List<double> samples, string unit)
    {
        // Reorders the caller's list, which must not be empty.
        samples.Sort();
        // With 150 samples, At(0.99) reads index 148.
        double At(double q) => samples[Math.Min(samples.Count - 1, (int)(q * samples.Count))];
        return string.Create(CultureInfo.InvariantCulture, $"median {At(0.5):0.000} {unit}, p99 {At(0.99):0.000} {unit}, max {samples[^1]:0.000} {unit} ({samples.Count} samples)");
    }
}
