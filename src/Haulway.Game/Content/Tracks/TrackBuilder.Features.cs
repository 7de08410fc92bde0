/*
 * Builds the special stretches of a track, one feature span at a time, under the track's root
 * node. BuildContent calls BuildFeature for each span, and that hands the span to the method for
 * its kind. Fixed parts are only drawn into the shared deco mesh and, where they must stop a
 * truck, added again to the shared solids; both are built once after the last feature, so nothing
 * that moves may go into them. Moving parts get a node of their own from Mover, with a mesh and
 * collider in that node's local space. Lifts also report a LiftStop, which ends up in the driving
 * line.
 */
namespace Haulway.Game.Content.Tracks;

public static partial class TrackBuilder
{
    private static readonly Rgba Timber = Rgba.FromHex(0x7A5230);
    private static readonly Rgba Rope = Rgba.FromHex(0xC9B27A);
    private static readonly Rgba Girder = Rgba.FromHex(0xD8A21C);
    private static readonly Rgba Pillar = Rgba.FromHex(0x8F8B84);
    private static readonly Rgba HazardDark = Rgba.FromHex(0x1E1E20);

    /// <summary>
    /// Spans run from sample From to sample To, both indexes into the layout's centre line. Only a
    /// lift writes to the lifts list, so its entries keep the order of the track's features. A kind
    /// without a case here builds nothing and raises no error.
    /// </summary>
    private static void BuildFeature(SceneNode root, TrackLayout t, FeatureSpan s, MeshBuilder deco, TrackSolids solid, List<LiftStop> lifts)
    {
        var f = s.Feature;
        switch (f.Kind)
        {
            case FeatureKind.Bridge: Bridge(root, t, s, deco, solid); break;
            case FeatureKind.Ledge: Ledge(t, s, deco); break;
            case FeatureKind.Bumps: Bumps(root, t, s); break;
            case FeatureKind.Spinner: Spinners(root, t, s, deco, solid); break;
            case FeatureKind.Swinger: Swingers(root, t, s, deco, solid); break;
            case FeatureKind.Bobbers: Bobbers(root, t, s, deco, solid); break;
            case FeatureKind.PathMover: PathMovers(root, t, s); break;
            case FeatureKind.Lift: lifts.Add(Lift(root, t, s, deco)); break;
        }
    }

    /// <summary>
    /// The railings go in twice, once as drawn mesh in deco and once as collision in solid, over
    /// the same samples and sides, so a change to one call needs the same change to the other. The
    /// piles and cross beams are drawn only.
    /// </summary>
    private static void Bridge(SceneNode root, TrackLayout t, FeatureSpan s, MeshBuilder deco, TrackSolids solid)
    {
        var place = t.Definition.Place;
        var rail = place switch { Place.Desert => Rope, Place.Quarry => Girder, _ => Timber };
        float h = place == Place.Desert ? 1.1f : 0.9f;
        RoadMeshes.Railing(deco, t, s.From, s.To + 1, -1, rail, h);
        RoadMeshes.Railing(deco, t, s.From, s.To + 1, 1, rail, h);
        solid.Railing(t, s.From, s.To + 1, -1);
        solid.Railing(t, s.From, s.To + 1, 1);
        // For a bridge, Size is the depth of the gap in metres; it sets the length of the piles
        // and how far down the water lies.
        float depth = s.Feature.Size;
        // A pair of piles every six samples, starting three in and stopping short of the far end,
        // which keeps them off the banks. A span from 100 to 120 gets them at 103, 109 and 115.
        for (int i = s.From + 3; i < s.To - 1; i += 6)
        {
            var c = t.Centre[i]; var r = t.Right(i);
            foreach (int side in new[] { -1, 1 })
            {
                var p = c + r * side * (t.Width[i] * 0.5f - 0.4f);
                // The desert bridge hangs, so it gets 2.4 m rope stubs from deck level down
                // instead of piles. Elsewhere the pile's top is 0.3 m under the deck and its foot
                // is depth + 0.3 m under it.
                if (place == Place.Desert) deco.Box(p + new Vec3(0, -1.2f, 0), new Vec3(0.12f, 2.4f, 0.12f), Rope);
                else deco.Box(p + new Vec3(0, -depth * 0.5f - 0.3f, 0), new Vec3(0.7f, depth, 0.7f), place == Place.Quarry ? Girder : Pillar);
            }
            // Cross beam under the deck.
            deco.Box(c + new Vec3(0, -0.35f, 0), new Vec3(t.Width[i] + 0.4f, 0.3f, 0.4f), Mathx.LookRotation(Spline.Tangent(t.Centre, i), Vec3.UnitY), Timber);
        }
        // Water at the bottom of the gap for the rivers of the farmland and the pass, the harbour basin of the quarry.
        if (place == Place.Desert) return;
        int mid = (s.From + s.To) / 2;
        var water = Child(root, "water");
        // With a depth of 6 the water lies 4.8 m under the middle of the deck. It is one flat
        // sheet, so the height and heading of the middle sample serve the whole bridge.
        water.position = t.Centre[mid] - new Vec3(0, depth - 1.2f, 0);
        water.rotation = Mathx.LookRotation(Spline.Tangent(t.Centre, mid), Vec3.UnitY);
        var wb = new MeshBuilder();
        // The extra 30 m carries the sheet 15 m past each end of the span, so its edges reach in
        // under the banks.
        float len = (s.To - s.From) * TrackLayout.Spacing + 30f;
        wb.Quad(new Vec3(-70, 0, -len * 0.5f), new Vec3(-70, 0, len * 0.5f), new Vec3(70, 0, len * 0.5f), new Vec3(70, 0, -len * 0.5f), Vec3.UnitY, PlaceStyle.Of(place).Water);
        water.AddComponent<MeshRenderer>(r => { r.mesh = wb.Build("water"); r.sharedMaterial = SharedMaterials.Glass; r.castShadows = false; });
    }

    /// <summary>
    /// The stones are drawn but have no collider, so a truck can still go over the edge. Side picks
    /// the edge: 1 is the right of the driving direction, -1 the left.
    /// </summary>
    private static void Ledge(TrackLayout t, FeatureSpan s, MeshBuilder deco)
    {
        // Guard stones on the drop side, spaced so they warn but do not wall the edge in.
        int side = s.Feature.Side;
        for (int i = s.From; i <= s.To; i += 4)
        {
            var p = t.Centre[i] + t.Right(i) * side * (t.Width[i] * 0.5f + 0.6f);
            deco.Box(p + new Vec3(0, 0.2f, 0), new Vec3(0.5f, 0.5f, 0.6f), Mathx.LookRotation(Spline.Tangent(t.Centre, i), Vec3.UnitY),
                i % 8 == 0 ? RoadMeshes.White : RoadMeshes.KerbRed);
        }
    }

    /// <summary>
    /// The bumps share one mesh on the parent node, while each has its own child node with a box
    /// collider. The mesh is written in track coordinates, so the parent stays unmoved and only the
    /// children are placed.
    /// </summary>
    private static void Bumps(SceneNode root, TrackLayout t, FeatureSpan s)
    {
        var f = s.Feature;
        var b = new MeshBuilder();
        int n = Math.Max(1, f.Count);
        var node = Child(root, "bumps");
        for (int k = 0; k < n; k++)
        {
            // Cuts the span into n equal parts and takes the middle of each, which keeps obstacles
            // off both ends. With From 100, To 120 and n 2 the samples are 105 and 115. Spinners,
            // Swingers and Bobbers place theirs the same way.
            int i = s.From + (int)((k + 0.5f) * (s.To - s.From) / n);
            var rot = Mathx.LookRotation(Spline.Tangent(t.Centre, i), Vec3.UnitY);
            // Side 0 gives a short ridge across the full road; otherwise a 7 m long ramp lies on
            // one side, its outer edge flush with the road's edge and its inner edge 0.2 m past
            // the centre line. On a road 8 m wide with Side 1, w is 4.2 and lat 1.9, covering -0.2
            // to 4.
            float w = f.Side == 0 ? t.Width[i] : t.Width[i] * 0.5f + 0.2f;
            float lat = f.Side == 0 ? 0f : f.Side * (t.Width[i] * 0.5f - w * 0.5f);
            float len = f.Side == 0 ? 1.6f : 7f;
            // The box is 0.3 m taller than Size and its centre lowered to match, so its top stands
            // exactly Size above the road and its foot is sunk 0.3 m, leaving no gap underneath.
            var centre = t.Centre[i] + t.Right(i) * lat + new Vec3(0, f.Size * 0.5f - 0.15f, 0);
            var size = new Vec3(w, f.Size + 0.3f, len);
            b.Box(centre, size, rot, RoadMeshes.Hazard, k % 2 == 0 ? RoadMeshes.Hazard : HazardDark);
            var c = new SceneNode("bump" + k, root.scene, node);
            c.position = centre; c.rotation = rot;
            c.AddComponent<BoxCollider>(bc => { bc.size = size; bc.friction = 0.9f; });
        }
        node.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("bumps"); r.sharedMaterial = SharedMaterials.Lit; });
    }

    private static void Spinners(SceneNode root, TrackLayout t, FeatureSpan s, MeshBuilder deco, TrackSolids solid)
    {
        var f = s.Feature;
        int n = Math.Max(1, f.Count);
        for (int k = 0; k < n; k++)
        {
            int i = s.From + (int)((k + 0.5f) * (s.To - s.From) / n);
            float half = t.Width[i] * 0.5f;
            // The post stands 0.6 m outside the road's edge, and the arm reaches half + 0.3 m from
            // it. With Side at 1 or -1 the tip therefore stops 0.3 m short of the centre line, and
            // the far half of the road stays open.
            var pivot = t.Centre[i] + t.Right(i) * f.Side * (half + 0.6f);
            deco.CylinderY(pivot + new Vec3(0, 0.8f, 0), 0.35f, 1.6f, 10, Pillar, RoadMeshes.Hazard);
            solid.Box(pivot + new Vec3(0, 0.8f, 0), new Vec3(0.6f, 1.6f, 0.6f), Quat.Identity, "post", SceneryKind.Metal);
            float arm = half + 0.3f;
            var node = Mover(root, "spinner" + k, pivot + new Vec3(0, 1.0f, 0), Quat.Identity, m =>
            {
                // Odd spinners get a negative period, so neighbours differ in sign; the phase step
                // keeps them from starting at the same angle.
                m.kind = MoverKind.Spin; m.period = f.Period * (k % 2 == 0 ? 1f : -1f); m.phase = k * 0.37f; m.axis = Vec3.UnitY;
            });
            var b = new MeshBuilder();
            b.Box(Vec3.Zero, new Vec3(arm * 2f, 0.5f, 0.5f), RoadMeshes.Hazard);
            // Four dark bands at a quarter and three quarters of each arm. They are 0.02 m thicker
            // than the arm, so they stand proud of its faces instead of flickering in the same
            // plane.
            for (int st = -3; st <= 3; st += 2) b.Box(new Vec3(st * arm / 4f, 0, 0), new Vec3(arm / 4f, 0.52f, 0.52f), HazardDark);
            b.CylinderY(new Vec3(0, 0.2f, 0), 0.45f, 0.6f, 10, HazardDark, RoadMeshes.Hazard);
            node.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("spinner"); r.sharedMaterial = SharedMaterials.Lit; });
            node.AddComponent<BoxCollider>(c => { c.size = new Vec3(arm * 2f, 0.5f, 0.5f); c.friction = 0.5f; });
        }
    }

    /// <summary>
    /// The node sits at beam height, and ropes, log and collider hang below it in local space, so
    /// turning the node about its X axis, which runs across the road, swings the log along the
    /// road. Here Size goes unscaled into the mover's amplitude.
    /// </summary>
    private static void Swingers(SceneNode root, TrackLayout t, FeatureSpan s, MeshBuilder deco, TrackSolids solid)
    {
        var f = s.Feature;
        int n = Math.Max(1, f.Count);
        // The log hangs at top - rope, 1.5 m above the road. Raising one without the other changes
        // the height at which it meets a truck.
        const float rope = 5.5f, top = 7f;
        for (int k = 0; k < n; k++)
        {
            int i = s.From + (int)((k + 0.5f) * (s.To - s.From) / n);
            var fwd = Spline.Tangent(t.Centre, i); var right = t.Right(i);
            float half = t.Width[i] * 0.5f;
            var c = t.Centre[i];
            var rot = Mathx.LookRotation(fwd, Vec3.UnitY);
            // Gantry: two posts and a beam across the road.
            deco.Box(c - right * (half + 0.8f) + new Vec3(0, top * 0.5f, 0), new Vec3(0.5f, top, 0.5f), rot, Timber);
            deco.Box(c + right * (half + 0.8f) + new Vec3(0, top * 0.5f, 0), new Vec3(0.5f, top, 0.5f), rot, Timber);
            solid.Box(c - right * (half + 0.8f) + new Vec3(0, top * 0.5f, 0), new Vec3(0.5f, top, 0.5f), rot, "post", SceneryKind.Metal);
            solid.Box(c + right * (half + 0.8f) + new Vec3(0, top * 0.5f, 0), new Vec3(0.5f, top, 0.5f), rot, "post", SceneryKind.Metal);
            deco.Box(c + new Vec3(0, top, 0), new Vec3(t.Width[i] + 2.2f, 0.5f, 0.5f), rot, Timber);
            // The log covers most of one half of the road. At a width of 8 and Side 1 it is 3.2 m
            // long with its middle at 2.3, so it spans 0.7 to 3.9. The road must be wider than 1.6
            // m for the length to stay positive.
            float logLen = half - 0.8f;
            var hang = c + right * f.Side * (half - logLen * 0.5f - 0.1f) + new Vec3(0, top, 0);
            var node = Mover(root, "swinger" + k, hang, rot, m =>
            {
                m.kind = MoverKind.Swing; m.period = f.Period; m.amplitude = f.Size; m.phase = k * 0.5f; m.axis = Vec3.UnitX;
            });
            var b = new MeshBuilder();
            b.Box(new Vec3(-logLen * 0.3f, -rope * 0.5f, 0), new Vec3(0.06f, rope, 0.06f), Rope);
            b.Box(new Vec3(logLen * 0.3f, -rope * 0.5f, 0), new Vec3(0.06f, rope, 0.06f), Rope);
            b.CylinderX(new Vec3(0, -rope, 0), 0.45f, logLen, 9, Rgba.FromHex(0x6E4722), Rgba.FromHex(0xD9B98A));
            node.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("swinger"); r.sharedMaterial = SharedMaterials.Lit; });
            // The collider needs a child node because the log's centre is a rope's length below
            // the pivot.
            var col = Child(node, "log");
            col.localPosition = new Vec3(0, -rope, 0);
            col.AddComponent<BoxCollider>(bc => { bc.size = new Vec3(logLen, 0.85f, 0.85f); bc.friction = 0.5f; });
        }
    }

    /// <summary>
    /// The platforms are the road here, so they fill the whole span in length and width, and there
    /// are at least two however small Count is.
    /// </summary>
    private static void Bobbers(SceneNode root, TrackLayout t, FeatureSpan s, MeshBuilder deco, TrackSolids solid)
    {
        var f = s.Feature;
        int n = Math.Max(2, f.Count);
        float span = (s.To - s.From + 1) * TrackLayout.Spacing;
        // The span counts both end samples, and each slab is drawn 0.15 m short of its share so
        // that neighbours can pass each other without touching. Samples 100 to 119 with four slabs
        // give a share of five samples each.
        float slab = span / n;
        for (int k = 0; k < n; k++)
        {
            int i = s.From + (int)((k + 0.5f) * (s.To - s.From) / n);
            var rot = Mathx.LookRotation(Spline.Tangent(t.Centre, i), Vec3.UnitY);
            var size = new Vec3(t.Width[i], 0.5f, slab - 0.15f);
            // Lowering the node by half the slab's thickness puts its top level with the centre
            // line.
            var node = Mover(root, "platform" + k, t.Centre[i] - new Vec3(0, 0.25f, 0), rot, m =>
            {
                // Phases are spread over half a unit: four platforms get 0, 0.125, 0.25 and 0.375,
                // so the motion runs along the row like a wave.
                m.kind = MoverKind.Bob; m.period = f.Period; m.amplitude = f.Size * 0.6f; m.phase = k * 0.5f / n;
            });
            var b = new MeshBuilder();
            b.Box(Vec3.Zero, size, RoadMeshes.Steel, RoadMeshes.Steel);
            b.Box(new Vec3(-size.X * 0.5f + 0.25f, 0.26f, 0), new Vec3(0.5f, 0.02f, size.Z), RoadMeshes.Hazard);
            b.Box(new Vec3(size.X * 0.5f - 0.25f, 0.26f, 0), new Vec3(0.5f, 0.02f, size.Z), RoadMeshes.Hazard);
            b.Box(new Vec3(0, -2.5f, 0), new Vec3(0.6f, 4.5f, 0.6f), HazardDark);
            node.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("platform"); r.sharedMaterial = SharedMaterials.Lit; });
            node.AddComponent<BoxCollider>(c => { c.size = size; c.friction = 0.9f; });
            // Without a tag a wheel would read the deck as asphalt; the lift row gives it a little
            // less grip.
            node.AddComponent<GroundTag>(g => g.kind = SurfaceKind.Lift);
        }
        // The railings start two samples before the platforms and end two after, covering the
        // joints with the fixed road. They do not move with the platforms.
        RoadMeshes.Railing(deco, t, s.From - 2, s.To + 2, -1, RoadMeshes.Hazard, 0.9f);
        RoadMeshes.Railing(deco, t, s.From - 2, s.To + 2, 1, RoadMeshes.Hazard, 0.9f);
        solid.Railing(t, s.From - 2, s.To + 2, -1);
        solid.Railing(t, s.From - 2, s.To + 2, 1);
    }

    private static void PathMovers(SceneNode root, TrackLayout t, FeatureSpan s)
    {
        var f = s.Feature;
        int n = Math.Max(1, f.Count);
        for (int k = 0; k < n; k++)
        {
            // Each mover has its own stretch, drawn in by one sample at both ends so that paths do
            // not meet. From 100 to 140 with two movers gives 101 to 119 and 121 to 139. A stretch
            // needs more than two samples for b to lie beyond a.
            int a = s.From + (int)(k * (s.To - s.From) / (float)n) + 1, b = s.From + (int)((k + 1) * (s.To - s.From) / (float)n) - 1;
            float half = t.Width[a] * 0.5f;
            // The path starts 4 m off the road, comes in to 1.3 m from the centre line, follows
            // the road and leaves again. The block is 2.2 m wide, so its inner face keeps 0.2 m to
            // its own side and the other half stays free.
            float inner = f.Side * 1.3f, outer = f.Side * (half + 4f);
            // The 1.1 m lift is half the block's height, so its base travels at road level.
            Vec3 P(int i, float lat) => t.Centre[i] + t.Right(i) * lat + new Vec3(0, 1.1f, 0);
            var path = new[] { P(a, outer), P(a, inner), P(b, inner), P(b, outer) };
            var rot = Mathx.LookRotation(Spline.Tangent(t.Centre, a), Vec3.UnitY);
            var node = Mover(root, "pathMover" + k, path[0], rot, m =>
            {
                m.kind = MoverKind.Path; m.period = f.Period; m.phase = k * 0.3f; m.path = path;
            });
            var mb = new MeshBuilder();
            var size = new Vec3(2.2f, 2.2f, 2.2f);
            mb.Box(Vec3.Zero, size, RoadMeshes.Hazard, HazardDark);
            mb.Box(new Vec3(0, 0, 0), new Vec3(2.25f, 0.4f, 2.25f), HazardDark);
            node.AddComponent<MeshRenderer>(r => { r.mesh = mb.Build("mover"); r.sharedMaterial = SharedMaterials.Lit; });
            node.AddComponent<BoxCollider>(c => { c.size = size; c.friction = 0.5f; });
        }
    }

    /// <summary>
    /// Builds a deck that carries the truck from the lower road to the upper one, and returns the
    /// samples and the mover that the driving line needs to deal with it.
    /// </summary>
    private static LiftStop Lift(SceneNode root, TrackLayout t, FeatureSpan s, MeshBuilder deco)
    {
        var f = s.Feature;
        int mid = (s.From + s.To) / 2;
        // Heights come from the samples just outside the span, the last of the lower road and the
        // first of the upper, clamped to the ends of the track. Their difference is the mover's
        // amplitude.
        var bottom = t.Centre[Math.Max(0, s.From - 1)];
        var top = t.Centre[Math.Min(t.Centre.Length - 1, s.To + 1)];
        float rise = top.Y - bottom.Y;
        var fwd = Spline.Tangent(t.Centre, mid);
        var rot = Mathx.LookRotation(fwd, Vec3.UnitY);
        // The deck covers exactly the span, so nothing of a truck waiting short of it is ever under it.
        var a = t.Centre[Math.Max(0, s.From - 1)]; var e = t.Centre[Math.Min(t.Centre.Length - 1, s.To + 1)];
        // Measured on the flat, since the height difference would make the deck too long. The 0.1
        // m taken off leaves 0.05 m of play at each end.
        float len = Vec2.Distance(new Vec2(a.X, a.Z), new Vec2(e.X, e.Z)) - 0.1f;
        float width = t.Width[mid];
        // The deck is built in its low position, its top level with the lower road.
        var centre = new Vec3((a.X + e.X) * 0.5f, bottom.Y - 0.25f, (a.Z + e.Z) * 0.5f);
        var node = Mover(root, "lift", centre, rot, m => { m.kind = MoverKind.Lift; m.period = f.Period; m.amplitude = rise; });
        var b = new MeshBuilder();
        var size = new Vec3(width, 0.5f, len);
        b.Box(Vec3.Zero, size, RoadMeshes.Steel, RoadMeshes.Steel);
        for (int k = -1; k <= 1; k += 2)
            for (int i = 0; i < 8; i++)
                b.Box(new Vec3(k * (width * 0.5f - 0.3f), 0.26f, -len * 0.5f + (i + 0.5f) * len / 8f), new Vec3(0.6f, 0.03f, len / 16f), RoadMeshes.Hazard);
        b.Box(new Vec3(0, -1.6f, 0), new Vec3(1.2f, 2.8f, 1.2f), HazardDark);
        node.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("lift"); r.sharedMaterial = SharedMaterials.Lit; });
        node.AddComponent<BoxCollider>(c => { c.size = size; c.friction = 0.9f; });
        node.AddComponent<GroundTag>(g => g.kind = SurfaceKind.Lift);
        // Shaft: the wall under the upper road, guide towers at the corners.
        var right = t.Right(mid);
        // The wall is 1 m thick, so 0.55 m beyond the deck's end puts its near face 0.05 m from
        // the deck, in line with the edge of the upper road.
        var wallAt = centre + fwd * (len * 0.5f + 0.55f);
        var wall = Child(root, "liftWall");
        float wallH = rise + 6f;
        // The top stays 0.05 m under the upper road so that wheels do not catch on it, and the
        // foot reaches about 6 m below the lower road.
        wall.position = new Vec3(wallAt.X, top.Y - wallH * 0.5f - 0.05f, wallAt.Z);
        wall.rotation = rot;
        wall.AddComponent<BoxCollider>(c => { c.size = new Vec3(width + 2f, wallH, 1f); });
        deco.Box(wall.position, new Vec3(width + 2f, wallH, 1f), rot, Pillar);
        foreach (int side in new[] { -1, 1 })
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                var p = centre + right * side * (width * 0.5f + 0.6f) + fwd * (z * len);
                // The towers are drawn only, from 3 m below the resting deck's centre to 4 m above
                // its raised position.
                deco.Box(p + new Vec3(0, (rise + 7f) * 0.5f - 3f, 0), new Vec3(0.6f, rise + 7f, 0.6f), rot, Girder);
            }
        int stop = mid;
        return new LiftStop(s.From, stop, s.To, node.GetComponent<TrackMover>()!);
    }

    /// <summary>
    /// Makes the node of a moving part, placed at its pivot before the components are added. The
    /// body is kinematic and without gravity, so TrackMover drives it and a truck's push does not.
    /// The caller fills in the motion through init, then adds mesh and collider in local space.
    /// </summary>
    private static SceneNode Mover(SceneNode root, string name, Vec3 at, Quat rot, Action<TrackMover> init)
    {
        var node = new SceneNode(name, root.scene, root);
        node.position = at; node.rotation = rot;
        node.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; b.mass = 50f; });
        node.AddComponent<TrackMover>(init);
        return node;
    }
}
