using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Stockyard.Platform.Storage;

/// <summary>
/// Asks SQLite whether the file a connection has open is still the one at its path. A progress
/// file removed, renamed or replaced under a running game would otherwise go on taking its saves
/// (a renamed one under its new name, a removed one into nothing) while the next start finds
/// another file, or none, in the data folder.
/// </summary>
/// <remarks>
/// SQLite's unix file layer answers SQLITE_FCNTL_HAS_MOVED by looking the path up again and
/// comparing the inode found there with the open file's, a missing path counting as moved; this
/// is SQLite's own test for the case, so it holds for whatever it keeps open beside the file. The
/// wrapper the game uses does not expose sqlite3_file_control, so it is called in the same native
/// library the wrapper loaded. Where the file layer cannot tell (Windows, where an open file
/// cannot be removed), the answer is "not moved".
/// </remarks>
internal static class StoreFileIdentity
{
    private const int SqliteOk = 0;
    private const int HasMovedOperation = 20; // SQLITE_FCNTL_HAS_MOVED

    // The schema name as the C call takes it, made once so that asking costs no allocation.
    private static readonly byte[] MainSchema = "main\0"u8.ToArray();

    [DllImport("e_sqlite3", EntryPoint = "sqlite3_file_control", ExactSpelling = true)]
    private static extern int FileControl(IntPtr db, byte[] schema, int operation, ref int result);

    /// <summary>True when the connection's main file is no longer the file at its path.</summary>
    public static bool HasMoved(SqliteConnection connection)
    {
        int moved = 0;
        int code;
        try
        {
            code = FileControl(connection.Handle!.DangerousGetHandle(), MainSchema, HasMovedOperation, ref moved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // a SQLite built without the call: the check is skipped, as where the file layer cannot tell
        }
        return code == SqliteOk && moved != 0;
    }
}
