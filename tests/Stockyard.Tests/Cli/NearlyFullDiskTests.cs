using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Stockyard.Tests.Cli;

/// <summary>Runs only where a small disk can be made for the test: as root on Linux.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "Needs root with the right to mount (CAP_SYS_ADMIN) on Linux, to mount a small tmpfs as the data folder's disk.";
    }
}

/// <summary>A 2 MiB tmpfs of its own, mounted for one test and unmounted after it.</summary>
public sealed class SmallDisk : IDisposable
{
    private const string Size = "2m";
    private const int KiB = 1024;

    public SmallDisk()
    {
        MountPoint = Directory.CreateTempSubdirectory("stockyard-small-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=" + Size, "tmpfs", MountPoint);
    }

    // CAP_SYS_ADMIN, which mount needs: a container's root may lack it.
    private const int MountCapability = 21;

    public static bool CanMount =>
        OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && File.Exists("/bin/mount") && HasCapability(MountCapability);

    private static bool HasCapability(int capability)
    {
        string? effective = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
        return effective is not null
            && ulong.TryParse(effective["CapEff:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out ulong bits)
            && (bits & (1UL << capability)) != 0;
    }

    public string MountPoint { get; }

    private string Filler => Path.Combine(MountPoint, "filler");

    /// <summary>Fills the disk with one file until <paramref name="kib"/> KiB are left free.</summary>
    public void LeaveFree(int kib)
    {
        File.Delete(Filler);
        long fill = new DriveInfo(MountPoint).AvailableFreeSpace - (long)kib * KiB;
        using var file = new FileStream(Filler, FileMode.CreateNew);
        var block = new byte[KiB];
        for (long written = 0; written < fill; written += KiB) file.Write(block, 0, (int)Math.Min(KiB, fill - written));
    }

    public void MakeRoom() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", "-l", MountPoint);
        Directory.Delete(MountPoint);
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {errors.Trim()}");
    }
}

/// <summary>A game started with a few KiB left on the disk of a data folder it has played in.</summary>
[Trait(LongStage.Trait, LongStage.Name)]
public sealed class NearlyFullDiskTests
{
    // The room the game's progress file, its log and its shared-memory index may or may not find.
    private static readonly int[] FreeKiB = [12, 20, 28, 36, 40];

    [SmallDiskFact]
    public void StartingOnANearlyFullDisk_PlaysOrStopsWithOneLineNamingTheFolder_NeverOnAnUnexpectedError()
    {
        using var disk = new SmallDisk();
        string data = Path.Combine(disk.MountPoint, "data");
        var played = GameProcess.Run(["--headless", "--frames", "300", "--scene", "Gameplay", "--data-dir", data]);
        Assert.Equal(0, played.ExitCode);

        foreach (int kib in FreeKiB)
        {
            disk.LeaveFree(kib);
            var run = GameProcess.Run(["--headless", "--frames", "300", "--scene", "Gameplay", "--data-dir", data]);
            string says = $"{kib} KiB free: exit {run.ExitCode}: {run.Errors}";
            Assert.True(run.ExitCode is 0 or 2 or 4, says);
            Assert.DoesNotContain("unexpected error", run.Errors);
            if (run.ExitCode == 2)
            {
                string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains($"the data folder {data} is full", line);
            }
            if (run.ExitCode == 4) Assert.Contains("Progress could not be saved", run.Errors);
        }

        // With room again the progress is all there: the level the first run seeded among it.
        disk.MakeRoom();
        var again = GameProcess.Run(["--headless", "--frames", "30", "--scene", "Gameplay", "--data-dir", data]);
        Assert.Equal(0, again.ExitCode);
        Assert.DoesNotContain("moved it aside", again.Errors);
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(data, "progress.db"), Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT int_value FROM preferences WHERE key = 'RanchLevel'";
        Assert.Equal(1L, command.ExecuteScalar());
    }
}
