using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Haulway.Server.Data;

/// <summary>
/// The server's database: SQLite in the data folder, or PostgreSQL when a connection string is given. Hands out open
/// connections (pooled by their drivers) and brings the schema up to date at start.
/// </summary>
public sealed partial class Database : IDisposable
{
    private readonly NpgsqlDataSource? _postgres;
    private readonly string? _sqlite;
    // SQLite has one writer at a time: the process's writers take turns here rather than retry a busy file.
    private readonly SemaphoreSlim? _writer;

    private Database(NpgsqlDataSource? postgres, string? sqlite)
    {
        _postgres = postgres;
        _sqlite = sqlite;
        if (sqlite != null) _writer = new SemaphoreSlim(1, 1);
    }

    /// <summary>Waits for this process's turn to write (SQLite); dispose to give it back. Take it before opening the
    /// write's transaction.</summary>
    public WriteTurn Write() => new(_writer);

    /// <summary>True on PostgreSQL (several server processes may share it), false on SQLite (one process).</summary>
    public bool IsPostgres => _postgres != null;

    /// <summary>What the log says the runs are kept in.</summary>
    public string Description { get; private init; } = "";

    public static Database OpenSqlite(string file)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Cache = SqliteCacheMode.Private, Pooling = true, DefaultTimeout = 30 };
        var db = new Database(null, cs.ToString()) { Description = "SQLite " + file };
        // Readers never wait for the writer, and a commit is one append: the queue's workers and the pages run at once.
        using (var c = db.Open())
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
            cmd.ExecuteNonQuery();
        }
        return db;
    }

    /// <exception cref="ArgumentException">The connection string does not parse.</exception>
    public static Database OpenPostgres(string connectionString)
    {
        var b = new NpgsqlConnectionStringBuilder(connectionString);
        var source = new NpgsqlDataSourceBuilder(b.ConnectionString).Build();
        return new Database(source, null) { Description = $"PostgreSQL {b.Database ?? b.Username} on {b.Host}:{b.Port}" };
    }

    /// <summary>An open connection; the caller disposes it (back to the pool).</summary>
    public DbConnection Open()
    {
        if (_postgres != null) return _postgres.OpenConnection();
        var c = new SqliteConnection(_sqlite);
        c.Open();
        using var cmd = c.CreateCommand();
        // Per connection: foreign keys are off by default in SQLite.
        cmd.CommandText = "PRAGMA foreign_keys=ON;";
        cmd.ExecuteNonQuery();
        return c;
    }

    public void Dispose()
    {
        _postgres?.Dispose();
        _writer?.Dispose();
    }

    /// <summary>A command on <paramref name="c"/> with its parameters; values never go into the SQL text.</summary>
    public static DbCommand Command(DbConnection c, DbTransaction? t, string sql, params (string name, object? value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>A transaction that takes the write lock at once (SQLite), so it never fails half-way on a busy database.</summary>
    public static DbTransaction Begin(DbConnection c) =>
        c is SqliteConnection s ? s.BeginTransaction(deferred: false) : c.BeginTransaction(IsolationLevel.ReadCommitted);
}
