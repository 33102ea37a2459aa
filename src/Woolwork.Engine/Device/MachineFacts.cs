using System.Globalization;
using System.Runtime.InteropServices;

namespace Woolwork.Engine.Device;

/// <summary>
/// What this desktop says about itself: maker and model from the firmware tables, memory from the
/// kernel, storage of the data folder's drive, the OS and the user's region. Sources are injectable
/// so tests can point them at fixtures.
/// </summary>
public sealed class MachineFacts
{
    public const string Unknown = "unknown";
    private const double GiB = 1024d * 1024d * 1024d;

    public string FirmwareFolder { get; init; } = "/sys/class/dmi/id";
    public string MemoryInfoFile { get; init; } = "/proc/meminfo";
    public string StorageFolder { get; init; } = Path.GetTempPath();
    public Func<RegionInfo> Region { get; init; } = () => RegionInfo.CurrentRegion;

    public string Brand => Firmware("sys_vendor");

    public string Model => Firmware("product_name");

    public string OsVersion => RuntimeInformation.OSDescription;

    /// <summary>Two-letter region code of the user's settings, or "unknown" when none is set.</summary>
    public string Country
    {
        get
        {
            try
            {
                var region = Region();
                return region.Name == "IV" ? Unknown : region.TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                return Unknown;
            }
        }
    }

    public string MemoryText
    {
        get
        {
            var total = MemInfoBytes("MemTotal") ?? GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            var available = MemInfoBytes("MemAvailable");
            return available == null
                ? Invariant($"RAM {total / GiB:0.0} GB total")
                : Invariant($"RAM {total / GiB:0.0} GB total, {available.Value / GiB:0.0} GB available");
        }
    }

    public string StorageText
    {
        get
        {
            try
            {
                var drive = new DriveInfo(Path.GetFullPath(StorageFolder));
                return Invariant($"Storage {drive.TotalSize / GiB:0.0} GB total, {drive.AvailableFreeSpace / GiB:0.0} GB free");
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                return Unknown;
            }
        }
    }

    private string Firmware(string entry)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(FirmwareFolder, entry)).Trim();
            return text.Length == 0 ? Unknown : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unknown;
        }
    }

    /// <summary>A "Name: N kB" line of the kernel's memory table, in bytes.</summary>
    private long? MemInfoBytes(string name)
    {
        try
        {
            foreach (var line in File.ReadLines(MemoryInfoFile))
            {
                if (!line.StartsWith(name + ":", StringComparison.Ordinal)) continue;
                var parts = line[(name.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb)) return kb * 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
