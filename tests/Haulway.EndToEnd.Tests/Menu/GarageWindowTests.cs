/*
 * Launches the game on a virtual display, lets a play script press Enter on the menu scene, and
 * compares two pixels of the screenshot the game saves before it exits. The display and the
 * temporary folder belong to the test instance, and Dispose releases them after the test's own
 * using has let go of the game.
 */
namespace Haulway.EndToEnd.Tests.Menu;

/// <summary>The garage as drawn in the real window.</summary>
public sealed class GarageWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-garage-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_open_gates_handle_does_not_show_through_the_truck_card()
    {
        string script = Path.Combine(_dir, "play.txt"), shot = Path.Combine(_dir, "garage.png");
        // Enter goes down at 0.5 and up at 0.6, which leaves 2.9 on the game's clock before the
        // shot at 3.5.
        File.WriteAllText(script, "0.5 key down Enter\n0.6 key up Enter\n");
        using var game = new GameProcess(_screen.Display, "--scene", "menu", "--no-audio", "--script", script,
            "--data-dir", Path.Combine(_dir, "data"), "--config-dir", Path.Combine(_dir, "config"), "--screenshot", shot, "--at", "3.5");
        Assert.True(game.WaitForExit(Patience), game.Output);
        var png = PngImage.Load(shot);
        // The card spans about x 21–331, y 205–471 at 1280×720; the left gate's handle stands behind it at x ≈ 111.
        var overHandle = png.Pixel(111, 420);
        // Both samples share y 420 and lie inside the card, so shading that varies only with
        // height cancels out and a difference points to something at x 111.
        var beside = png.Pixel(80, 420);
        Assert.True(MathF.Abs(overHandle.r - beside.r) + MathF.Abs(overHandle.g - beside.g) + MathF.Abs(overHandle.b - beside.b) < 0.02f,
            $"card over the handle {overHandle}, card beside it {beside}");
    }
}
