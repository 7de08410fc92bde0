using Haulway.Game.Content;

namespace Haulway.Game.Vehicle;

public partial class SmoothFollow
{
    public const float HighDistance = 1.6f, HighHeight = 1.9f, HighPitch = 27f;
    private const float BumperPitch = 4f, BumperLead = 0.35f;

    /// <summary>The view the camera key chose; lives as long as the engine context (the whole game) so a restart or the next level keeps it.</summary>
    public static CameraView view { get => S.view; set => S.view = value; }

    // Just ahead of the truck's nose at bumper height, in its node frame.
    private float bumperZ = 3.6f, bumperY = 0.6f;

    /// <summary>The next view in the cycle chase → high → bumper → chase.</summary>
    public static CameraView Next(CameraView v) => v switch {
        CameraView.Chase => CameraView.High,
        CameraView.High => CameraView.Bumper,
        _ => CameraView.Chase,
    };

    private static void ReadViewKey()
    {
        if (gameplay.isPaused || gameplay.isGameStopped || gameplay.isPopup || !Input.GetActionDown(GameAction.Camera)) return;
        view = Next(view);
        // Remembered in the settings file, so the next start keeps it too.
        Settings.GameSettings.Current.CameraView = view;
        Settings.GameSettings.Current.Save();
    }

    private void TakeBumper(int car)
    {
        if ((uint)car >= (uint)TruckCatalog.All.Length) return;
        var d = TruckCatalog.All[car];
        bumperZ = MathF.Max(d.ChassisCenter.Z + d.ChassisSize.Z * 0.5f, d.CabCenter.Z + d.CabSize.Z * 0.5f) + BumperLead;
        bumperY = d.ChassisCenter.Y + d.ChassisSize.Y;
    }

    // Low on the nose, looking ahead over the road; the heading follows quickly and the horizon stays level.
    private void FollowBumper(SceneNode t, float wantedYaw, float yaw, float dt)
    {
        yaw = LerpAngle(yaw, wantedYaw, Motion.Follow(rotationDamping * 3f * dt) * Upright(t));
        var ahead = Vec3.Transform(Vec3.UnitZ, Mathx.Euler(0f, yaw, 0f));
        var p = t.position + ahead * bumperZ;
        p.Y = t.position.Y + bumperY;
        p.Y = AboveGround(p, t);
        transform.position = p;
        transform.localRotation = Mathx.Euler(BumperPitch, yaw, 0f);
    }
}
