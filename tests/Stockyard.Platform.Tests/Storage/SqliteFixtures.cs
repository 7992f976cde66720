using Microsoft.Data.Sqlite;

namespace Stockyard.Platform.Tests.Storage;

/// <summary>Raw SQLite access for building and inspecting progress files the way other tools would.</summary>
internal static class SqliteFixtures
{
    public static SqliteConnection Connect(string path)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    public static void Exec(string path, string sql)
    {
        using var db = Connect(path);
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs <paramref name="sql"/> on a WAL-mode database and closes it the way a killed program
    /// leaves it: the changes only in the -wal file, beside its -shm index.
    /// </summary>
    public static void ExecLeavingLog(string path, string sql)
    {
        using var db = Connect(path);
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; " + sql;
        command.ExecuteNonQuery();
        SQLitePCL.raw.sqlite3_db_config(db.Handle, 1006 /* SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE */, 1, out _);
    }

    public static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static List<string> Rows(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetString(0));
        return rows;
    }
}
