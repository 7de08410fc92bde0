namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private const float MapHeight = 900f;

    /// <summary>Metres of ground per pixel on the map.</summary>
    private float MetresPerPixel => 2f * _state.MapZoom / MathF.Max(1f, Screen.height);

    private static RectF MapRect => EditorLayout.Now.Map;

    private void PlaceCamera()
    {
        if (Component.IsMissing(cam)) return;
        bool map = _state.View == EditorView.Map;
        cam.orthographic = map;
        cam.clearFlags = map ? CameraClear.SolidColor : CameraClear.Skybox;
        if (sky != null) sky.SetActive(!map);
        if (map)
        {
            RenderSettings.fogStart = 3000f; RenderSettings.fogEnd = 6000f;
            cam.orthographicSize = _state.MapZoom;
            var r = MapRect;
            float mpp = MetresPerPixel;
            float ox = r.x + r.width * 0.5f - Screen.width * 0.5f, oy = r.y + r.height * 0.5f - Screen.height * 0.5f;
            var c = _state.MapCentre;
            cam.node.position = new Vec3(c.X - ox * mpp, MapHeight, c.Y + oy * mpp);
            cam.node.rotation = Mathx.Euler(90f, 0f, 0f);
            return;
        }
        RenderSettings.fogStart = 350f; RenderSettings.fogEnd = 1800f;
        var (at, heading) = ChaseTarget();
        var fwd = new Vec3(MathF.Sin(heading), 0, MathF.Cos(heading));
        cam.node.position = at - fwd * 18f + new Vec3(0, 8f, 0);
        cam.node.rotation = Mathx.LookRotation(Vec3.Normalize(at + fwd * 12f - cam.node.position), Vec3.UnitY);
        if (sky != null) sky.position = new Vec3(cam.node.position.X, 0, cam.node.position.Z);
    }

    // Behind the start of the selected leg, or the selected prop's place, looking down the road.
    private (Vec3 at, float heading) ChaseTarget()
    {
        var g = _geometry;
        if (_state.Kind == SelectionKind.Prop && (uint)_state.Index < (uint)_doc.Track.Props.Length)
        {
            var p = _doc.Track.Props[_state.Index].At;
            var ground = g.GroundOf(p);
            int leg = Math.Clamp(g.LegNear(ground, 1e6f), 0, g.Joints.Length - 1);
            return (new Vec3(ground.X, g.Heights[leg] + 1f, ground.Y), g.Headings[leg]);
        }
        int i = Math.Clamp(_state.Index, 0, g.Joints.Length - 1);
        return (g.World(i) + new Vec3(0, 1f, 0), g.Headings[i]);
    }

    /// <summary>The GUI point (top-left origin) of a ground point on the map.</summary>
    public Vec2 ToGui(Vec2 ground)
    {
        var r = MapRect;
        float mpp = MetresPerPixel;
        var c = _state.MapCentre;
        return new Vec2(r.x + r.width * 0.5f + (ground.X - c.X) / mpp, r.y + r.height * 0.5f - (ground.Y - c.Y) / mpp);
    }

    /// <summary>The ground point under a GUI point on the map.</summary>
    public Vec2 ToGround(Vec2 gui) => ToGroundAt(gui);

    private void Zoom(float factor, Vec2? aroundGui = null)
    {
        var before = aroundGui is Vec2 g0 ? ToGroundAt(g0) : _state.MapCentre;
        _state.MapZoom = Math.Clamp(_state.MapZoom * factor, EditorState.MinZoom, EditorState.MaxZoom);
        if (aroundGui is Vec2 g1)
        {
            // The ground under the pointer stays under it.
            var after = ToGroundAt(g1);
            _state.MapCentre += before - after;
        }
    }

    // Ground under a GUI point for the map's current centre and zoom, without waiting for the camera to move.
    private Vec2 ToGroundAt(Vec2 gui)
    {
        var r = MapRect;
        float mpp = MetresPerPixel;
        var c = _state.MapCentre;
        return new Vec2(c.X + (gui.X - (r.x + r.width * 0.5f)) * mpp, c.Y - (gui.Y - (r.y + r.height * 0.5f)) * mpp);
    }
}
