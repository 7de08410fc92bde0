namespace Haulway.Game.Tests.Menu;

public class GarageSetTests
{
    /// <summary>
    /// A locked floor shows only its shutter: however far its turntable has turned, no part of the truck may
    /// reach through to the camera's side and cover the unlock button.
    /// </summary>
    [Fact]
    public void Turning_trucks_stay_behind_their_shutters()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        for (int k = 0; k < ui.goCars.Length; k++)
        {
            var table = ui.goCars[k].parent!;
            var centre = table.position;
            float reach = 0f;
            var renderers = new List<MeshRenderer>();
            ui.goCars[k].GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
                foreach (var v in r.mesh!.vertices)
                {
                    var p = r.node.TransformPoint(v) - centre;
                    reach = MathF.Max(reach, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
                }
            var shutter = ui.goShutter[k].GetComponent<MeshRenderer>()!;
            float shutterBack = shutter.bounds.max.Z;
            Assert.True(centre.Z - reach > shutterBack,
                $"truck {k + 1} reaches z = {centre.Z - reach:F2} in front of its shutter's back at {shutterBack:F2}");
        }
    }
}
