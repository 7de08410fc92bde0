namespace Haulway.Game.Tests.Vehicle;

/// <summary>
/// Off the road's edge and back at speed, as a clumsy player slips: up to speed on the start straight, then with
/// the throttle still down a 0.8 s steer over the verge onto the terrain, a moment straight, a 0.8 s steer back. Only the road and the terrain
/// stay in the track: this is about the edge, not about what stands beyond it.
/// </summary>
internal static class VergeRun
{
    public static IEnumerable<object[]> Rows()
    {
        for (int truck = 0; truck < 5; truck++)
            foreach (int side in new[] { -1, 1 })
                foreach (float kmh in new[] { 45f, 60f })
                    yield return new object[] { truck, side, kmh };
    }

    public static void Slip(int level, int truck, int side, float kmh)
    {
        using var run = new LevelRun(level, truck);
        run.Frames(2);
        foreach (var c in run.Game.tracks[level].children)
            if (c.name is not ("road" or "terrain")) c.SetActive(false);
        float v = kmh / 3.6f;
        Input.State.SetKey(Key.UpArrow, true);
        for (int f = 0; f < 900 && run.Car.bodySpeed < v; f++) run.Frames(1);
        Assert.True(run.Car.bodySpeed >= v, $"only {run.Car.bodySpeed * 3.6f:F0} km/h");

        var away = side > 0 ? Key.RightArrow : Key.LeftArrow;
        var back = side > 0 ? Key.LeftArrow : Key.RightArrow;
        bool offRoad = false;
        void Drive(float seconds, Key? steer)
        {
            if (steer is Key k) Input.State.SetKey(k, true);
            for (int f = 0; f < (int)(seconds * 60f); f++)
            {
                run.Frames(1);
                for (int w = 0; w < 4; w++) offRoad |= run.Car.WheelAt(w)!.ground is not (SurfaceKind.Asphalt or SurfaceKind.Shoulder);
            }
            if (steer is Key r) Input.State.SetKey(r, false);
        }
        Drive(0.8f, away);
        Drive(0.6f, null);
        Drive(0.8f, back);
        Drive(1.5f, null);

        Assert.True(offRoad, "never left the road");
        Assert.False(gameplay.isGameStopped, $"the run ended: {RunOutcome.outcome}");
        Assert.True(Vec3.Distance(run.Cargo.position, run.Car.node.position) < 3f, "the load is off the bed");
    }
}
