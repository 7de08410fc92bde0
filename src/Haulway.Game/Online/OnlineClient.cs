using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

/// <summary>
/// The game's side of the leaderboards. Off until the player turns "Online" on: nothing is sent before. Once on, a
/// cleared run goes to the submission queue in the data folder and on to the server in the background, its verdict
/// comes back on the game's frame (<see cref="Tick"/>, once a frame), and the boards and leaders' replays are fetched
/// the same way. Without a server, everything plays as offline and says so once. Main thread only; per engine context.
/// </summary>
public static partial class OnlineClient
{
    private sealed class Statics
    {
        public string? dataDir;
        public bool started, on;
        public Uri? server;
        public PlayerIdentity? identity;
        public string? refusal;
        public SubmissionQueue? queue;
        public bool queueCallOut;
        public string? unreachable;
        public bool nameRefused;
        public string? renamePending;
        public DateTime renameAt;
        public readonly Dictionary<string, RunVerdict> verdicts = new();
        public Func<DateTime> clock = () => DateTime.UtcNow;
        public readonly Random jitter = new();
        public string? notice;
        public int noticeSerial;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public const string FolderName = "online";

    /// <summary>Where online play stands now.</summary>
    public static OnlineStatus Status => S.refusal != null ? OnlineStatus.Refused : !S.on ? OnlineStatus.Off : S.unreachable != null ? OnlineStatus.Unreachable : OnlineStatus.Online;

    /// <summary>One line for the player about <see cref="Status"/>.</summary>
    public static string StatusText => Status switch {
        OnlineStatus.Refused => S.refusal!,
        OnlineStatus.Off => "Online is off: turn it on above to post your runs on the world boards.",
        OnlineStatus.Unreachable => $"The leaderboard server {S.server} does not answer ({S.unreachable}); playing offline, runs wait in the queue.",
        _ => $"Online: runs go to {S.server}.",
    };

    /// <summary>The latest thing the player should hear about online play once; <see cref="NoticeSerial"/> goes up with each.</summary>
    public static string? Notice => S.notice;
    public static int NoticeSerial => S.noticeSerial;

    /// <summary>Shows <paramref name="text"/> once on screen (the online desk of the scene draws it).</summary>
    public static void Say(string text) => Tell(text);

    private static void Tell(string text)
    {
        S.notice = text;
        S.noticeSerial++;
    }

    public static bool IsOn => S.on;
    public static Uri? Server => S.server;
    public static PlayerIdentity? Identity => S.identity;
    /// <summary>The player's key id on the boards, once the key is loaded.</summary>
    public static string? KeyId => S.identity == null ? null : PlayerKey.IdOf(S.identity.PublicKeyDer);
    public static SubmissionQueue? Queue => S.queue;

    /// <summary>The clock the queue's waits are measured on (tests set their own).</summary>
    public static Func<DateTime> Clock { get => S.clock; set => S.clock = value; }

    /// <summary>Starts following the settings; <paramref name="dataDir"/> holds the key and the queue (null: a run that
    /// keeps nothing, such as a replay being checked, never goes online).</summary>
    public static void Start(string? dataDir)
    {
        var s = S;
        s.dataDir = dataDir == null ? null : Path.GetFullPath(dataDir);
        if (!s.started)
        {
            s.started = true;
            GameSettings.Changed += OnSettingChanged;
        }
        Apply();
    }

    /// <summary>Stops online play and lets go of the key (tests, the end of a launch).</summary>
    public static void Stop()
    {
        var s = S;
        if (s.started) GameSettings.Changed -= OnSettingChanged;
        s.started = false;
        TurnOff();
        s.identity?.Dispose();
        s.identity = null;
        s.queue = null;
        s.refusal = null;
        s.verdicts.Clear();
        ClearBoards();
    }

    private static void OnSettingChanged(SettingRow row)
    {
        if (row == SettingRows.Online || row == SettingRows.ServerAddress) Apply();
        if (row == SettingRows.PlayerName)
        {
            S.nameRefused = false;
            // A name already bound to the key changes only by a signed request of its own.
            S.renamePending = GameSettings.Current.PlayerName is { Length: > 0 } name ? name : null;
        }
    }

    /// <summary>Takes up the settings: on with a valid address and a usable key, else off.</summary>
    public static void Apply()
    {
        var s = S;
        var settings = GameSettings.Current;
        if (!settings.Online || s.dataDir == null) { TurnOff(); return; }
        if (!ServerAddress.TryParse(settings.ServerAddress, out var address, out string why))
        {
            // The settings refuse such an address; one that got in anyway (an older file) is not used.
            Log.Error($"Online stays off: the server address \"{settings.ServerAddress}\" is refused ({why}).");
            TurnOff();
            return;
        }
        if (s.identity == null)
        {
            try { s.identity = PlayerIdentity.LoadOrCreate(Path.Combine(s.dataDir, FolderName)); s.refusal = null; }
            catch (IdentityException e)
            {
                // The whole reason goes to the log; the screen's lines have room for the gist.
                const string Brief = "Online is off: the player key in online/identity.key cannot be used and is left as it is (the log says why).";
                if (s.refusal == null) { Log.Error(e.Message); Tell(Brief); }
                s.refusal = Brief;
                TurnOff();
                return;
            }
        }
        s.queue ??= SubmissionQueue.Open(Path.Combine(s.dataDir, FolderName, SubmissionQueue.FolderName));
        Services.web ??= new HttpWebService();
        bool changed = !s.on || s.server != address;
        s.on = true;
        s.server = address;
        if (changed)
        {
            s.unreachable = null;
            ClearBoards();
            Log.Info($"Online: runs go to {address}; the player key is {KeyId}.");
            foreach (var run in s.queue.Runs) run.NextTry = s.clock();
        }
    }

    private static void TurnOff()
    {
        var s = S;
        if (s.on) Log.Info("Online is off: runs stay on this machine.");
        s.on = false;
    }

    /// <summary>Once a frame: hands the answers that came back to the game and moves the queue on. Cheap when idle.</summary>
    public static void Tick()
    {
        Services.web?.Pump();
        OnlineRace.Tick();
        if (S.on) MoveQueue();
    }

    // The server answered, or stopped answering: said once each way, not at every try.
    private static void Reached(WebReply r)
    {
        var s = S;
        if (r.Reached)
        {
            if (s.unreachable != null) Log.Info($"The leaderboard server {s.server} answers again.");
            s.unreachable = null;
            return;
        }
        if (s.unreachable == null)
        {
            Log.Error($"The leaderboard server {s.server} does not answer ({r.Failure}). Playing on offline; runs wait in the queue and go when it answers.");
            Tell($"The leaderboard server does not answer: playing offline. Runs wait and are sent when it answers.");
        }
        s.unreachable = r.Failure ?? "no answer";
    }
}
