using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Haulway.Server.Tests;

/// <summary>Reads a server's database behind its back, to count what the API does not show.</summary>
public static class ServerDb
{
    public static DbConnection Open(string dataDir, string? postgres)
    {
        DbConnection c = postgres != null ? new NpgsqlConnection(postgres) : new SqliteConnection($"Data Source={Path.Combine(dataDir, "runs.db")};Pooling=false");
        c.Open();
        return c;
    }

    /// <summary>Every run: id, status and how many verdicts were written for it.</summary>
    public static List<(string id, string status, long checks)> Runs(string dataDir, string? postgres)
    {
        using var c = Open(dataDir, postgres);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT id, status, checks FROM runs ORDER BY id";
        using var r = cmd.ExecuteReader();
        var list = new List<(string, string, long)>();
        while (r.Read()) list.Add((r.GetString(0), r.GetString(1), Convert.ToInt64(r.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)));
        return list;
    }
}
