using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

public sealed partial class TimeTrialRun
{
    private GhostTrack? recording;
    private GhostCar? ghost;
    private BlobShadow? ghostShadow;
    private const float GhostShadowDarkness = 0.2f;
    private LineProgress? ghostLine;
    private SceneNode?[] wheelGraphics = Array.Empty<SceneNode?>();
    // Whose board run the ghost is, when it is not the player's own best.
    private string? racing;

    /// <summary>Whose world-board run this run's ghost drives, or null for the player's own best (tests and the HUD).</summary>
    public string? racedGhost => racing;

    private void SetUpGhost(DrivingLine? dl)
    {
        if (car == null) return;
        wheelGraphics = new[] { car.wheelFL, car.wheelFR, car.wheelBL, car.wheelBR }.Select(w => w?.Find("Graphic")).ToArray();
        recording = new GhostTrack(wheelGraphics.Length);
        // A board run chosen on the level page is raced once, in place of the player's own best.
        var best = OnlineRace.Take(level, truck, out racing) ?? GhostStore.Load(level, truck, this.best?.bestMs, assisted);
        if (best == null || best.Count == 0 || best.Wheels != wheelGraphics.Length) return;
        if (racing != null) OnlineClient.Say("Racing " + racing);
        ghost = GhostCar.Build(node.scene, car.node, wheelGraphics, best);
        ghost.Pose(0);
        // A fainter shadow of its own, under the ghost, so its jumps read as the truck's do.
        var d = TruckCatalog.All[truck - 1];
        var shadow = BlobShadow.Build(node.scene, "ghostShadow", ghost.parts[0], new Vec3(0, 0, d.ChassisCenter.Z), TruckFactory.RestHeight(d), d.ChassisSize.X * 0.85f, d.ChassisSize.Z * 0.62f, car.node, game?.delivery.ElementAtOrDefault(truck - 1));
        shadow.darkness = GhostShadowDarkness;
        ghostShadow = shadow;
        shadow.node.SetParent(ghost.node, true);
        ghost.node.SetActive(ghostShown);
        if (dl != null && dl.points.Length > 1) ghostLine = NewLine(dl);
    }

    // After the fixed update of the truck, so each sample is the pose the step started from.
    partial void SamplePose()
    {
        if (recording == null || car == null || game == null || !game.StopWatch.IsRunning) return;
        recording.Add(car.node.position, car.node.rotation);
        foreach (var w in wheelGraphics)
            if (w != null) recording.Add(w.position, w.rotation);
            else recording.Add(car.node.position, car.node.rotation);
    }

    // The ghost goes by fixed steps, as the truck does: a slow frame that drops steps holds both back alike,
    // where the level timer, on the wall clock, would run on. Between steps it is placed where the best run was
    // at this frame's time, so it glides rather than jumps.
    public override void LateUpdate()
    {
        if (ghost == null || recording == null || !ghost.node.activeSelf) return;
        float between = recording.Count == 0 ? 0f : Math.Clamp((Time.time - Time.fixedTime) / Time.fixedDeltaTime, 0f, 1f);
        ghost.Pose((recording.Count + between) * GhostTrack.StepSeconds);
        if (car != null) ghost.FadeNear(car.node.position);
        // Its shadow fades with it: a second shadow under the player's truck reads as a fault.
        if (ghostShadow != null) ghostShadow.darkness = GhostShadowDarkness * Math.Max(0f, ghost.alpha) / GhostCar.Tint.a;
    }

    // The ghost key and the settings panel both change the setting; the ghost hears of it rather than asking each frame.
    private void OnSettingChanged(SettingRow row)
    {
        if (row == SettingRows.Ghost && ghost != null) ghost.node.SetActive(ghostShown);
    }

    private partial float GhostFraction()
    {
        if (ghost == null || ghostLine == null || !ghost.node.activeSelf) return -1f;
        return ghostLine.Fraction(ghost.parts[0].position);
    }

    partial void SaveGhost(long ms)
    {
        if (recording != null && recording.Count > 0) GhostStore.Save(level, truck, recording, ms, toDisk: RecordBook.SavingTable(assisted), assisted);
    }
}
