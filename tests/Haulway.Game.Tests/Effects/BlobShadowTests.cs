namespace Haulway.Game.Tests.Effects;

/// <summary>The truck's shadow lies on the ground under it, and shrinks and fades as the truck rises.</summary>
public class BlobShadowTests
{
    [Fact]
    public void Shadow_follows_the_truck_on_the_ground_and_shrinks_and_fades_as_it_rises()
    {
        using var run = new LevelRun(0, drawn: true);
        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(2f);
        var shadow = run.Scene.Find("truckShadow")!;
        var blob = shadow.GetComponent<BlobShadow>()!;
        // The shadow's middle is the middle of the chassis, ahead of the truck's rear axle.
        var middle = run.Car.node.TransformPoint(new Vec3(0, 0, TruckCatalog.All[0].ChassisCenter.Z));
        var truck = run.Car.node.position;
        Assert.True(Flat(shadow.position - middle) < 0.3f, $"shadow {Flat(shadow.position - middle)} m off the truck");
        Assert.InRange(truck.Y - shadow.position.Y, 0.2f, 1.5f);
        var low = (scale: shadow.localScale.X, alpha: blob.material!.color.a);
        Assert.True(low.alpha > 0.3f);

        // Lifted 4 m: the shadow stays on the ground, smaller and fainter.
        Input.State.SetKey(Key.UpArrow, false);
        var offset = run.Cargo.position - run.Car.node.position;
        run.Car.node.position = truck + new Vec3(0, 4f, 0);
        run.Cargo.position = run.Car.node.position + offset;
        run.Frames(1);
        Assert.True(Flat(shadow.position - run.Car.node.TransformPoint(new Vec3(0, 0, TruckCatalog.All[0].ChassisCenter.Z))) < 0.5f);
        Assert.InRange(run.Car.node.position.Y - shadow.position.Y, 3.5f, 5.5f);
        Assert.True(shadow.localScale.X < low.scale * 0.85f, $"scale {shadow.localScale.X} against {low.scale} on the ground");
        Assert.True(blob.material.color.a < low.alpha * 0.6f, $"alpha {blob.material.color.a} against {low.alpha} on the ground");
    }

    private static float Flat(Vec3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
