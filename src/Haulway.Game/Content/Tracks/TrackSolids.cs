namespace Haulway.Game.Content.Tracks;

/// <summary>
/// The solid side of what the track draws as solid: railings and fences gathered as lines while they are drawn,
/// then made into static boxes a few samples long, and buildings and posts as boxes of their own. The rail boxes
/// stand taller than the rails, so a truck meets them with its chassis and cab and its wheels cannot climb over.
/// Trunks, cacti and rocks near the road are solid too. Every collider carries a <see cref="SceneryBody"/> saying
/// what it is made of.
/// </summary>
public sealed class TrackSolids
{
    private const int SamplesPerBox = 4;
    private const float Height = 1.8f, Thickness = 0.3f, Below = 0.3f;
    private readonly List<(Vec3[] foot, SceneryKind kind)> _runs = new();
    private readonly List<(Vec3 centre, Vec3 size, Quat rot, string name, SceneryKind kind)> _boxes = new();
    private readonly List<(Vec3 foot, float radius, float height, SceneryKind kind)> _trunks = new();

    /// <summary>A solid box: a building's walls ("building"), a post beside the road ("post").</summary>
    public void Box(Vec3 centre, Vec3 size, Quat rot, string name = "building", SceneryKind kind = SceneryKind.Building)
        => _boxes.Add((centre, size, rot, name, kind));

    /// <summary>An upright round solid standing on <paramref name="foot"/>: a trunk, a cactus.</summary>
    public void Trunk(Vec3 foot, float radius, float height, SceneryKind kind) => _trunks.Add((foot, radius, height, kind));

    /// <summary>A run through the given points at the foot of the barrier.</summary>
    public void Add(Vec3[] foot, SceneryKind kind = SceneryKind.Wood) { if (foot.Length >= 2) _runs.Add((foot, kind)); }

    /// <summary>Along one road edge (side −1 left, +1 right), as <see cref="RoadMeshes.Railing"/> draws it.</summary>
    public void Railing(TrackLayout t, int from, int to, int side)
    {
        var kind = SceneryBody.RailOf(t.Definition.Place);
        int a = Math.Max(0, from), b = Math.Min(to, t.Centre.Length - 1);
        if (b - a < 1) return;
        var pts = new Vec3[b - a + 1];
        for (int i = a; i <= b; i++) pts[i - a] = t.Centre[i] + t.Right(i) * side * (t.Width[i] * 0.5f + 0.15f);
        Add(pts, kind);
    }

    /// <summary>Along a fence offset to one side of the line, as <see cref="PropMeshes.Fence"/> draws it.</summary>
    public void Fence(Vec3[] line, int from, int to, float offset)
    {
        int b = Math.Min(to, line.Length - 1);
        if (b - from < 1) return;
        var pts = new Vec3[b - from + 1];
        for (int i = from; i <= b; i++) pts[i - from] = line[i] + Spline.RightOf(Spline.Tangent(line, i)) * offset;
        Add(pts);
    }

    /// <summary>The colliders, under a node "barriers" of <paramref name="root"/>.</summary>
    public void Build(SceneNode root)
    {
        if (_runs.Count == 0 && _boxes.Count == 0 && _trunks.Count == 0) return;
        var parent = TrackBuilder.Child(root, "barriers");
        int n = 0;
        foreach (var (centre, size, rot, name, kind) in _boxes)
        {
            var box = new SceneNode(name + n++, root.scene, parent);
            box.position = centre; box.rotation = rot;
            box.AddComponent<BoxCollider>(bc => { bc.size = size; bc.friction = 0.4f; });
            box.AddComponent<SceneryBody>(b => b.kind = kind);
        }
        foreach (var (foot, radius, height, kind) in _trunks)
        {
            var trunk = new SceneNode("trunk" + n++, root.scene, parent);
            // Reaching well into the ground, so a slope leaves no gap under it to slip through.
            trunk.position = foot + new Vec3(0, height * 0.5f - 0.3f, 0);
            trunk.AddComponent<CapsuleCollider>(c => { c.radius = radius; c.height = height + 0.6f; c.friction = 0.5f; });
            trunk.AddComponent<SceneryBody>(b => b.kind = kind);
        }
        foreach (var (run, kind) in _runs)
            for (int i = 0; i < run.Length - 1; i += SamplesPerBox)
            {
                var a = run[i]; var c = run[Math.Min(i + SamplesPerBox, run.Length - 1)];
                var d = c - a;
                float len = d.Length();
                if (len < 1e-3f) continue;
                var box = new SceneNode("barrier" + n++, root.scene, parent);
                box.position = (a + c) * 0.5f + new Vec3(0, Height * 0.5f - Below, 0);
                box.rotation = Mathx.LookRotation(new Vec3(d.X, 0, d.Z), Vec3.UnitY);
                // A little longer than the chord, so the boxes of a bend overlap instead of leaving gaps.
                box.AddComponent<BoxCollider>(bc => { bc.size = new Vec3(Thickness, Height, len + Thickness); bc.friction = 0.3f; });
                box.AddComponent<SceneryBody>(b => b.kind = kind);
            }
    }
}
