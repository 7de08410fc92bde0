using System.Globalization;
using System.Text;
using Haulway.Game.Settings;

namespace Haulway.Game.Access;

/// <summary>
/// How a run is driven beyond the keys themselves: pedals as switches and the steering's speed. Taken from the
/// settings as each scene loads and kept for the whole run, so a run's replay (which records them) drives the same
/// way; a replay or the autopilot pins its own for the session. Per engine context; main thread only.
/// </summary>
public sealed class DrivingAids
{
    public bool toggleAccelerator, toggleBrake;
    /// <summary>Percent of the usual speed the steering follows the keys at.</summary>
    public int steering = 100;
    /// <summary>The pull toward the driving line: 0 off, 1 gentle to 3 strong.</summary>
    public int steeringAssist;
    /// <summary>Brakes before a bend taken too fast for the cargo.</summary>
    public bool brakeAssist;
    /// <summary>Lets go of the accelerator above <see cref="AssistDriver.SafeSpeed"/>.</summary>
    public bool speedLimit;

    private sealed class Statics
    {
        public DrivingAids current = new();
        public bool pinned, installed;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The aids of the run under way.</summary>
    public static DrivingAids Current => S.current;

    /// <summary>Whether the run is driven with the usual input and nothing else.</summary>
    public bool None => !toggleAccelerator && !toggleBrake && steering == 100 && !Assisted;

    /// <summary>Whether an assist drives with the player: such a run is kept apart from the records.</summary>
    public bool Assisted => steeringAssist > 0 || brakeAssist || speedLimit;

    public static DrivingAids From(GameSettings s) => new() {
        toggleAccelerator = s.AcceleratorMode == PedalMode.Toggle,
        toggleBrake = s.BrakeMode == PedalMode.Toggle,
        steering = s.SteeringSensitivity,
        steeringAssist = (int)s.SteeringAssist,
        brakeAssist = s.BrakeAssist,
        speedLimit = s.SpeedLimit,
    };

    public DrivingAids Copy() => (DrivingAids)MemberwiseClone();

    /// <summary>Takes the settings' aids at every scene load from now on (once per engine context).</summary>
    public static void Install()
    {
        var s = S;
        if (s.installed) return;
        s.installed = true;
        SceneManager.SceneLoaded += _ => Begin();
    }

    /// <summary>Drives with <paramref name="aids"/> for the rest of the session, whatever the settings say (a replay,
    /// the autopilot).</summary>
    public static void Pin(DrivingAids aids)
    {
        S.pinned = true;
        S.current = aids.Copy();
        Put(S.current);
    }

    // A scene begins: a pedal switched on in the last one lets go, and the settings' aids hold until the next.
    private static void Begin()
    {
        var s = S;
        if (!s.pinned) s.current = From(GameSettings.Current);
        Input.State.ReleaseLatches();
        Put(s.current);
        var scene = SceneManager.activeScene;
        if (scene.FindObjectOfType<PedalGuard>() == null) new SceneNode(PedalGuard.NodeName, scene).AddComponent<PedalGuard>();
        if (s.current.Assisted && scene.FindObjectOfType<Vehicle.Car>() != null)
            new SceneNode(AssistDriver.NodeName, scene).AddComponent<AssistDriver>(d => d.aids = s.current);
    }

    private static void Put(DrivingAids a)
    {
        var input = Input.State;
        input.SetToggle(GameAction.Accelerate, a.toggleAccelerator);
        input.SetToggle(GameAction.Brake, a.toggleBrake);
        input.SteeringSensitivity = a.steering / 100f;
    }

    // ---- the replay's "aids" line: names of the switches on, and "steering=<percent>" ----
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Format()
    {
        var sb = new StringBuilder();
        if (toggleAccelerator) sb.Append(" toggle-accelerator");
        if (toggleBrake) sb.Append(" toggle-brake");
        sb.Append(" steering=").Append(steering.ToString(Inv));
        if (steeringAssist > 0) sb.Append(" steering-assist=").Append(steeringAssist.ToString(Inv));
        if (brakeAssist) sb.Append(" brake-assist");
        if (speedLimit) sb.Append(" speed-limit");
        return sb.ToString(1, sb.Length - 1);
    }

    /// <summary>Reads <see cref="Format"/>'s text; null with <paramref name="problem"/> set when a word is not one of its.</summary>
    public static DrivingAids? Parse(string text, out string problem)
    {
        var a = new DrivingAids();
        problem = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "toggle-accelerator") a.toggleAccelerator = true;
            else if (word == "toggle-brake") a.toggleBrake = true;
            else if (word == "brake-assist") a.brakeAssist = true;
            else if (word == "speed-limit") a.speedLimit = true;
            else if (word.StartsWith("steering-assist=", StringComparison.Ordinal) && int.TryParse(word.AsSpan(16), NumberStyles.None, Inv, out int k) && k is >= 1 and <= 3) a.steeringAssist = k;
            else if (word.StartsWith("steering=", StringComparison.Ordinal) && int.TryParse(word.AsSpan(9), NumberStyles.None, Inv, out int p) && p is >= 50 and <= 200) a.steering = p;
            else { problem = $"\"{(word.Length > 40 ? word[..40] + "…" : word)}\" is not a driving aid"; return null; }
        }
        return a;
    }
}
