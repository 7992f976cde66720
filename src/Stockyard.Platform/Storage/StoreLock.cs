namespace Stockyard.Platform.Storage;

/// <summary>
/// Holds <c>progress.lock</c> in the data folder open with no sharing for as long as the store is
/// open. On Linux and macOS .NET backs FileShare.None with an advisory whole-file lock that other
/// processes (and other opens in this process) are refused, and the OS drops it when the process
/// dies, so a killed game never leaves the folder locked. The file itself is left in place on
/// release: deleting it would let a racing process lock a name that is about to vanish.
/// </summary>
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

    private readonly FileStream _stream;

    private StoreLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock of <paramref name="dataDir"/>, which must exist.</summary>
    /// <exception cref="StoreInUseException">Another process (or store) holds it.</exception>
    /// <exception cref="StoreUnavailableException">The lock file cannot be created or opened.</exception>
    public static StoreLock Acquire(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreInUseException(dataDir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(dataDir,
                $"Cannot use the data folder {dataDir}: cannot open {FileName} ({e.Message})", e);
        }
    }

    public void Dispose() => _stream.Dispose();

    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        SharingViolation or LockViolation => true,
        LinuxWouldBlock => OperatingSystem.IsLinux(),
        MacWouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
        _ => false,
    };
}
