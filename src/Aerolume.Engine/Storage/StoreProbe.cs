using Microsoft.Data.Sqlite;

namespace Aerolume.Engine.Storage;

/// <summary>What opening one database file found.</summary>
internal enum ProbeOutcome
{
    /// <summary>The file passed the check; the connection is open and the rows are read.</summary>
    Usable,

    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>Something is there but it is not a healthy settings store: move it aside.</summary>
    Damaged,

    /// <summary>The file could not be reached (permissions, I/O): leave it alone.</summary>
    Unreachable,
}

internal sealed record StoreProbe(ProbeOutcome Outcome, string Finding, SqliteConnection? Connection = null)
{
    public List<(string Key, SettingValue Value)> Rows { get; init; } = [];

    public int UnreadableRows { get; init; }
}
