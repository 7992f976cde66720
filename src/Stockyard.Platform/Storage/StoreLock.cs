namespace Stockyard.Platform.Storage;

/// <summary>
/// Keeps a data folder to one store. Holds <c>progress.lock</c> open with no sharing for as long
/// as the store is open, and on Linux and macOS the progress file itself too. .NET backs
/// FileShare.None there with an advisory whole-file lock (flock) that other processes (and other
/// opens in this process) are refused, and the OS drops it when the process dies, so a killed game
/// never leaves the folder locked.
/// </summary>
/// <remarks>
/// The lock lives on the file, not on its name: a lock file deleted while the game runs takes the
/// lock with it, and the next process would lock a new file of the same name. The progress file
/// is held as well for that reason, and on Linux and macOS the data folder itself (see
/// <see cref="FolderLock"/>), so a second process is refused even when both files were deleted. SQLite's own
/// locks are of the other kind (fcntl), so on a local disk holding the progress file this way does
/// not stop the game's connection or any SQLite client reading it; only plain .NET opens of the
/// file are refused while the game runs. On Windows an open file cannot be deleted,
/// and SQLite could not share a file opened with no sharing, so there only the lock file is held.
/// The lock file is left in place on release: deleting it would let a racing process lock a name
/// that is about to vanish.
/// </remarks>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "progress.lock";

    // How .NET reports a lock held elsewhere: on Windows as ERROR_SHARING_VIOLATION or
    // ERROR_LOCK_VIOLATION HRESULTs, on Unix with the raw errno of the refused flock, EWOULDBLOCK
    // (11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly string _dataDir;
    private readonly FolderLock? _folder;
    private readonly FileStream _lockFile;
    private FileStream? _storeFile;

    private StoreLock(string dataDir, FolderLock? folder, FileStream lockFile)
    {
        _dataDir = dataDir;
        _folder = folder;
        _lockFile = lockFile;
    }

    private static bool HoldsStoreFile => !OperatingSystem.IsWindows();

    /// <summary>
    /// Takes the lock of <paramref name="dataDir"/>, which must exist, before the store opens:
    /// holds the lock file and checks that no process holds the progress file (it is held from
    /// <see cref="HoldStoreFile"/> on, once the store has looked at it, copied it or moved it
    /// aside, since this process's own reads of it would be refused by the hold too).
    /// </summary>
    /// <exception cref="StoreInUseException">Another process (or store) holds it.</exception>
    /// <exception cref="StoreUnavailableException">The lock file cannot be created or opened.</exception>
    public static StoreLock Acquire(string dataDir)
    {
        // The folder first: it is the one lock no deleted file can take away (see FolderLock).
        var folder = FolderLock.IsSupported ? FolderLock.TryAcquire(dataDir) : null;
        StoreLock held;
        try
        {
            held = new StoreLock(dataDir, folder, Take(dataDir, FileName, FileMode.OpenOrCreate, FileAccess.ReadWrite)!);
        }
        catch
        {
            folder?.Dispose();
            throw;
        }
        try
        {
            if (HoldsStoreFile) Take(dataDir, SqlitePreferenceFile.FileName, FileMode.Open, FileAccess.Read)?.Dispose();
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>Called once the store is open: holds the progress file now at its path until disposed.</summary>
    /// <exception cref="StoreInUseException">Another process holds the progress file.</exception>
    public void HoldStoreFile()
    {
        if (HoldsStoreFile) _storeFile ??= Take(_dataDir, SqlitePreferenceFile.FileName, FileMode.Open, FileAccess.Read);
    }

    public void Dispose()
    {
        _storeFile?.Dispose();
        _lockFile.Dispose();
        _folder?.Dispose();
    }

    /// <summary>Opens <paramref name="name"/> with no sharing; null when it is to be opened only and is absent.</summary>
    private static FileStream? Take(string dataDir, string name, FileMode mode, FileAccess access)
    {
        string path = Path.Combine(dataDir, name);
        try
        {
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (FileNotFoundException) when (mode == FileMode.Open)
        {
            return null;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreInUseException(dataDir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(dataDir,
                $"Cannot use the data folder {dataDir}: cannot open {name} ({e.Message})", e);
        }
    }

    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        SharingViolation or LockViolation => true,
        LinuxWouldBlock => OperatingSystem.IsLinux(),
        MacWouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
        _ => false,
    };
}
