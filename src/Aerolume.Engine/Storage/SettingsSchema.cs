using Microsoft.Data.Sqlite;

namespace Aerolume.Engine.Storage;

/// <summary>
/// The one table: key, the type it was stored with, and the value in SQLite's matching storage class
/// (INTEGER, REAL, TEXT). STRICT keeps the kind column honest; the value column takes ANY so each row
/// keeps the class it was written with. A NaN float is stored by SQLite as NULL and read back as NaN.
/// </summary>
internal static class SettingsSchema
{
    public const string Create =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY) STRICT";

    /// <summary>
    /// One row naming the store (a random id made when it is created) and counting its commits. Every commit
    /// bumps the count in the same transaction, so a write-ahead log found beside the database can be told
    /// apart: one this store wrote carries its id and a count no lower than the file's.
    /// </summary>
    public const string CreateMeta =
        "CREATE TABLE IF NOT EXISTS store_meta (one INTEGER PRIMARY KEY CHECK (one = 1), store_id TEXT NOT NULL, commits INTEGER NOT NULL) STRICT";

    public const string InsertMeta = "INSERT OR IGNORE INTO store_meta (one, store_id, commits) VALUES (1, $id, 0)";

    public const string BumpCommits = "UPDATE store_meta SET commits = commits + 1";

    private const string CountMeta = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'store_meta'";

    private const string SelectMeta = "SELECT store_id, commits FROM store_meta WHERE one = 1";

    public const string CountTables = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings'";

    public const string Upsert =
        "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public const string Delete = "DELETE FROM settings WHERE key = $key";

    public const string DeleteAll = "DELETE FROM settings";

    private const string SelectAll = "SELECT key, kind, value FROM settings";

    /// <summary>Reads every row; rows that are not one of our kinds with a fitting value are counted, not guessed at.</summary>
    public static StoreProbe ReadAll(SqliteConnection connection)
    {
        var rows = new List<(string, SettingValue)>();
        var unreadable = 0;
        using var command = connection.CreateCommand();
        command.CommandText = SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
            var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
            var raw = reader.GetValue(2);
            SettingValue? value = (kind, raw) switch
            {
                ((long)SettingKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => SettingValue.Of((int)l),
                ((long)SettingKind.Float, double d) => SettingValue.Of((float)d),
                ((long)SettingKind.Float, DBNull) => SettingValue.Of(float.NaN),
                ((long)SettingKind.String, string s) => SettingValue.Of(s),
                _ => null,
            };
            if (key is null || value is null) unreadable++;
            else rows.Add((key, value.Value));
        }
        return new StoreProbe(ProbeOutcome.Usable, "ok") { Rows = rows, UnreadableRows = unreadable };
    }

    /// <summary>The store's id and commit count, or null for a store made before it had them.</summary>
    public static (string Id, long Commits)? ReadMeta(SqliteConnection connection)
    {
        using (var count = connection.CreateCommand())
        {
            count.CommandText = CountMeta;
            if (Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return null;
        }
        using var command = connection.CreateCommand();
        command.CommandText = SelectMeta;
        using var reader = command.ExecuteReader();
        if (!reader.Read() || reader.GetValue(0) is not string id || reader.GetValue(1) is not long commits) return null;
        return (id, commits);
    }

    public static object ToColumn(SettingValue value) => value.Kind switch
    {
        SettingKind.Int => (long)value.Int,
        // Microsoft.Data.Sqlite refuses to bind NaN; NULL in a float row means NaN (see ReadAll).
        SettingKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
        _ => value.Text ?? "",
    };
}
