using System.Diagnostics;
using System.Globalization;

namespace VekGolf.Platform.Desktop;

/// <summary>The process's resident and peak memory (from /proc where there is one) and its age.</summary>
public static class ProcessMemory
{
    /// <summary>Resident and peak resident megabytes (VmRSS, VmHWM); null where /proc is not there.</summary>
    public static (double residentMb, double peakMb)? Read()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return null;
        try
        {
            double rss = -1, hwm = -1;
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kilobytes(line);
            }
            return rss < 0 || hwm < 0 ? null : (rss / 1024, hwm / 1024);
        }
        catch (IOException) { return null; }
    }

    /// <summary>"VmHWM:    281234 kB" → 281234.</summary>
    public static double Kilobytes(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double kb) ? kb : -1;
    }

    public static TimeSpan SinceProcessStart()
    {
        using var p = Process.GetCurrentProcess();
        return DateTime.Now - p.StartTime;
    }
}
