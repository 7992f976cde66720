using System.Runtime.InteropServices;

namespace Stockyard.Platform.Storage;

/// <summary>
/// An advisory lock (flock) on the data folder itself, on Linux and macOS. Files in the folder can
/// be deleted under a running game, and a lock held on a deleted file no longer stands in anyone's
/// way; the folder stays while its files come and go, so a second game is refused on it even when
/// the lock file and the progress file are both gone. The OS drops the lock when the process dies,
/// so a killed game never leaves the folder locked.
/// </summary>
/// <remarks>
/// .NET opens no directory as a file, so the folder is opened and locked through the C library.
/// It is opened close-on-exec: a program the game starts (a browser) must not inherit the lock
/// and hold the folder after the game has gone.
/// </remarks>
internal sealed class FolderLock : IDisposable
{
    private const int ReadOnly = 0;        // O_RDONLY
    // O_CLOEXEC, set by the open itself: a process another thread starts between an open and a
    // later fcntl would inherit the descriptor, and with it the lock, for as long as it runs.
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCloseOnExec = 0x1000000;
    private const int Exclusive = 2;       // LOCK_EX
    private const int NoWait = 4;          // LOCK_NB
    private const int Unlock = 8;          // LOCK_UN
    private const int Interrupted = 4;     // EINTR
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private int _descriptor;

    private FolderLock(int descriptor) => _descriptor = descriptor;

    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// Locks <paramref name="dataDir"/> for this store. Returns null where the folder cannot be
    /// opened or its file system keeps no such locks (some network disks): as .NET does for the
    /// files' own locks there, the game goes on with the lock files alone rather than refusing.
    /// </summary>
    /// <exception cref="StoreInUseException">Another game (or another store in this process) holds it.</exception>
    public static FolderLock? TryAcquire(string dataDir)
    {
        int descriptor = Open(dataDir, ReadOnly | (OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec));
        if (descriptor < 0) return null;
        bool locked = false;
        try
        {
            while (Flock(descriptor, Exclusive | NoWait) < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == Interrupted) continue;
                if (error == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock)) throw new StoreInUseException(dataDir);
                return null;
            }
            locked = true;
            return new FolderLock(descriptor);
        }
        finally
        {
            if (!locked) Close(descriptor);
        }
    }

    public void Dispose()
    {
        if (_descriptor < 0) return;
        // Unlocked first, as .NET does for its file locks: a process another thread is starting
        // shares the open folder until it has started, and the lock would stay with it that long.
        Flock(_descriptor, Unlock);
        Close(_descriptor);
        _descriptor = -1;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
