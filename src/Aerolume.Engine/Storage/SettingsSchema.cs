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

    public static object ToColumn(SettingValue value) => value.Kind switch
    {
        SettingKind.Int => (long)value.Int,
        // Microsoft.Data.Sqlite refuses to bind NaN; NULL in a float row means NaN (see ReadAll).
        SettingKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
        _ => value.Text ?? "",
    };
}
