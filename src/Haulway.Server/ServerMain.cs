/*
 * Turns the command line into a listening leaderboard server, and its end into an exit code. Run
 * parses the options, opens and migrates the database, then passes it to Build and blocks until
 * the host stops. Build creates one store, one queue signal and one set of rate gates and hands
 * these same instances to the endpoints, pages and services that need them. The database has to be
 * migrated before Build, since the checkers and routes work on it as soon as the app starts.
 */
using System.Data.Common;
using Haulway.Game.TimeTrial;
using Haulway.Server.Api;
using Haulway.Server.Checking;
using Haulway.Server.Data;
using Haulway.Server.Web;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Haulway.Server;

/// <summary>From the command line to a listening server: options, data folder, database and schema, the web app.</summary>
public static class ServerMain
{
    /// <summary>
    /// ExitUsage covers more than bad options: Run also returns it for a data folder in use, a
    /// database that will not open and an address it cannot listen on.
    /// </summary>
    public const int ExitOk = 0, ExitFault = 1, ExitUsage = 2;

    public static int Run(string[] args)
    {
        var o = ServerOptions.Parse(args, out string? error);
        if (o == null) { Console.Error.WriteLine("haulway-server: " + error); return ExitUsage; }
        // Checked only after the whole line has parsed, so "--help --bogus" reports the unknown
        // option instead of printing the help.
        if (o.Help) { Console.Out.WriteLine(ServerOptions.Usage); return ExitOk; }

        string dataDir = o.ResolveDataDir();
        // Declared outside the try so that both the catch and the using below can release it. It
        // stays null with PostgreSQL, which using accepts.
        FileStream? folderLock = null;
        Database db;
        try
        {
            Directory.CreateDirectory(dataDir);
            // FileShare.None makes a second open throw IOException. The open handle is the lock,
            // not the file, so a server.lock left behind by a crash does not stop the next start.
            if (o.Database == null)
            {
                // One process per SQLite folder: a second would re-queue the first one's checks as interrupted.
                try { folderLock = new FileStream(Path.Combine(dataDir, "server.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
                catch (IOException)
                {
                    Console.Error.WriteLine($"haulway-server: another server is using the data folder {dataDir}; give this one its own --data-dir, or share a PostgreSQL database (--database) between them");
                    return ExitUsage;
                }
                db = Database.OpenSqlite(Path.Combine(dataDir, "runs.db"));
            }
            else db = Database.OpenPostgres(o.Database);
            var applied = db.Migrate();
            Console.Out.WriteLine($"haulway-server: runs kept in {db.Description}, schema version {db.SchemaVersion()}"
                + (applied.Count > 0 ? $" (applied {string.Join(", ", applied)})" : ""));
        }
        catch (Exception e) when (e is DbException or ArgumentException or IOException or UnauthorizedAccessException or InvalidOperationException or TimeoutException)
        {
            Console.Error.WriteLine($"haulway-server: cannot open the database: {e.Message}");
            // This path returns before the using blocks below, so the lock has to be let go here.
            folderLock?.Dispose();
            return ExitUsage;
        }

        using (db)
        using (folderLock)
        {
            try { Build(o, db).Run(); }
            catch (IOException e)
            {
                // Most often the address is taken.
                Console.Error.WriteLine($"haulway-server: cannot listen on {o.Urls}: {e.Message}");
                return ExitUsage;
            }
        }
        return ExitOk;
    }

    /// <summary>The web app on <paramref name="db"/>, with its checkers; not yet started.</summary>
    public static WebApplication Build(ServerOptions o, Database db)
    {
        // The options are already parsed, so the host gets no arguments to read as configuration.
        // The content root is the program's folder, whatever the working directory.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(o.Urls.Split(';'));
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // One byte above the replay limit: at the default 8 MB Kestrel admits 8,388,609 bytes,
            // so a body just over the limit still reaches the endpoint.
            k.Limits.MaxRequestBodySize = o.MaxReplayBytes + 1;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxRequestLineSize = 4 * 1024;
            k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(15);
            k.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(60);
            k.Limits.MaxConcurrentConnections = 2000;
            // A body that trickles in slower than this is dropped: a slow sender cannot hold a connection for ever.
            k.Limits.MinRequestBodyDataRate = new MinDataRate(bytesPerSecond: 4096, gracePeriod: TimeSpan.FromSeconds(10));
        });
        // The container does not dispose instances that are handed to it ready made, which is why
        // gates and signal are disposed by the ApplicationStopped handler below.
        var store = new RunStore(db);
        var signal = new QueueSignal();
        var gates = new RateGates(o.WritesPerMinute);
        builder.Services.AddSingleton(o);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(signal);
        builder.Services.AddSingleton<CheckerPool>();
        // Resolves the singleton registered above, so the host starts the same pool that other
        // code is given; AddHostedService<CheckerPool>() would create a second one.
        builder.Services.AddHostedService(sp => sp.GetRequiredService<CheckerPool>());
        var app = builder.Build();

        // Added ahead of the handlers below so that it wraps them. A client that has gone gets no
        // answer, and database details go to the log while the client sees a plain 503.
        app.Use(async (ctx, next) =>
        {
            try { await next(ctx); }
            catch (Microsoft.AspNetCore.Http.BadHttpRequestException e) { await Wire.Error(ctx, e.StatusCode, "bad request: " + e.Message); }
            catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested) { }
            catch (DbException e)
            {
                ServerLog.Error($"The database failed on {ctx.Request.Path}: {e.Message}");
                await Wire.Error(ctx, 503, "the server's database is not answering; try again later");
            }
        });
        // Routes that match nothing, or match with another method, still answer with a reason.
        app.UseStatusCodePages(async s =>
        {
            var ctx = s.HttpContext;
            if (ctx.Response.ContentType != null) return;
            string reason = ctx.Response.StatusCode switch {
                404 => $"there is nothing at {ctx.Request.Path}",
                405 => $"{ctx.Request.Method} is not an operation of {ctx.Request.Path}",
                int code => $"the request was refused ({code})",
            };
            // StartsWithSegments compares whole segments: "/api/x" gets the API's error form,
            // "/apix" an HTML page.
            if (ctx.Request.Path.StartsWithSegments("/api")) await Wire.Error(ctx, ctx.Response.StatusCode, reason);
            else await HtmlPage.Error(ctx, ctx.Response.StatusCode, reason);
        });
        new ApiEndpoints(store, gates, o, signal).Map(app);
        new WebPages(store).Map(app);
        app.Lifetime.ApplicationStarted.Register(() =>
            Console.Out.WriteLine($"haulway-server: listening on {string.Join(", ", app.Urls)}; checking runs of game {ReplayFile.GameVersion} with {o.Checkers} checker(s)"));
        // Waits for Stopped rather than Stopping, because requests still being finished may use
        // both.
        app.Lifetime.ApplicationStopped.Register(() => { gates.Dispose(); signal.Dispose(); });
        // Signatures older than the clock window can no longer be sent again: forget them now and then.
        var prune = new Timer(_ =>
        {
            // An exception that escapes a timer callback ends the process, so a database failure
            // is logged here and the next round, ten minutes on, tries again.
            try { store.ForgetSignatures(DateTimeOffset.UtcNow.AddSeconds(-2 * Haulway.Game.Online.Protocol.ProtocolHeaders.MaxClockSkewSeconds).ToUnixTimeMilliseconds()); }
            catch (DbException e) { ServerLog.Error($"Forgetting old signatures failed: {e.Message}"); }
        }, null, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(10));
        // Stops the pruning before Run disposes the database. The registered handler also keeps a
        // reference to the timer, which could otherwise be collected and stop firing.
        app.Lifetime.ApplicationStopping.Register(() => prune.Dispose());
        return app;
    }
}
