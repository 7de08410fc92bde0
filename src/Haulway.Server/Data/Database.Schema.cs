using System.Globalization;
using System.Reflection;

namespace Haulway.Server.Data;

public sealed partial class Database
{
    /// <summary>The schema scripts, in order: "NNN-what.sql" embedded in the server. A script is never edited once
    /// shipped; a change is the next number.</summary>
    public static IReadOnlyList<(int version, string name, string sql)> Scripts()
    {
        var asm = typeof(Database).Assembly;
        var list = new List<(int, string, string)>();
        foreach (var res in asm.GetManifestResourceNames().Where(n => n.StartsWith("schema/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            string name = res["schema/".Length..];
            int version = int.Parse(name.AsSpan(0, name.IndexOf('-', StringComparison.Ordinal)), CultureInfo.InvariantCulture);
            using var s = asm.GetManifestResourceStream(res)!;
            using var r = new StreamReader(s);
            list.Add((version, name, r.ReadToEnd()));
        }
        return list;
    }

    /// <summary>Applies the scripts this database has not had yet, each in a transaction with its version row; on
    /// PostgreSQL under an advisory lock, so two processes starting together do not both apply one.</summary>
    /// <returns>The scripts applied.</returns>
    public IReadOnlyList<string> Migrate()
    {
        using var c = Open();
        using (var create = Command(c, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_ms BIGINT NOT NULL)"))
            create.ExecuteNonQuery();
        var applied = new List<string>();
        foreach (var (version, name, sql) in Scripts())
        {
            using var t = Begin(c);
            if (IsPostgres)
                using (var lockCmd = Command(c, t, "SELECT pg_advisory_xact_lock(7301)")) lockCmd.ExecuteNonQuery();
            using (var has = Command(c, t, "SELECT COUNT(*) FROM schema_version WHERE version = @v", ("@v", version)))
                if (Convert.ToInt64(has.ExecuteScalar(), CultureInfo.InvariantCulture) > 0) { t.Commit(); continue; }
            using (var run = Command(c, t, sql)) run.ExecuteNonQuery();
            using (var mark = Command(c, t, "INSERT INTO schema_version (version, name, applied_ms) VALUES (@v, @n, @t)",
                ("@v", version), ("@n", name), ("@t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())))
                mark.ExecuteNonQuery();
            t.Commit();
            applied.Add(name);
        }
        return applied;
    }

    /// <summary>The newest schema version applied.</summary>
    public int SchemaVersion()
    {
        using var c = Open();
        using var cmd = Command(c, null, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
