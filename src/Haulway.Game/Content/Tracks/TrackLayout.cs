namespace Haulway.Game.Content.Tracks;

/// <summary>
/// A track definition worked out into samples every <see cref="Spacing"/> metres: centre line, width, surface,
/// terrain drops either side, the driving line's offset and speed cap, and where each feature lies. Cheap (no
/// meshes), so the scene can place the trucks without building the track.
/// </summary>
public sealed partial class TrackLayout
{
    public const float Spacing = 1.5f;
    /// <summary>Flat road before the first leg (the start stands on it) and after the last (the finish).</summary>
    public const float LeadIn = 18f, RunOut = 55f;
    private const int Blend = 14;

    public TrackDefinition Definition { get; }
    public Vec3[] Centre { get; }
    public float[] Width { get; }
    public Surface[] Surfaces { get; }
    /// <summary>How far the ground falls away beyond each edge (negative: a wall rises).</summary>
    public float[] DropLeft { get; }
    public float[] DropRight { get; }
    /// <summary>Bottom of the pit under a deck of moving slabs or a lift; NaN where the road has ground under it.</summary>
    public float[] Floor { get; }
    public float[] Offset { get; }
    public float[] SpeedCap { get; }
    public FeatureSpan[] Features { get; }
    /// <summary>The definition's leg each sample lies on: −1 on the lead-in before the first, the number of legs on the run-out.</summary>
    public int[] LegOf { get; }
    public int StartIndex { get; }
    public int FinishIndex { get; }
    public float Length { get; }
    /// <summary>How much the plain straights were stretched to fit the target time.</summary>
    public float Stretch { get; }
    /// <summary>The target time the length was fitted to, seconds.</summary>
    public int Target { get; }

    public TrackLayout(TrackDefinition def, int targetSeconds)
    {
        Definition = def;
        Target = targetSeconds;
        Stretch = StretchOf(def, targetSeconds, out _);

        var legs = new List<Leg> { Leg.S(LeadIn) };
        foreach (var l in def.Legs) legs.Add(l.Stretchable ? l with { Length = l.Length * Stretch } : l);
        legs.Add(Leg.S(RunOut));

        var pts = new List<Vec3>();
        var legOf = new List<int>();
        Walk(def, legs, pts, legOf);
        Centre = pts.ToArray();
        LegOf = legOf.Select(l => l - 1).ToArray();
        int n = Centre.Length;
        Width = new float[n]; Surfaces = new Surface[n]; DropLeft = new float[n]; DropRight = new float[n];
        Offset = new float[n]; SpeedCap = new float[n]; Floor = new float[n];
        Array.Fill(Floor, float.NaN);

        var spans = new List<FeatureSpan>();
        int from = 0;
        for (int i = 0; i <= n; i++)
        {
            if (i < n && legOf[i] == legOf[from]) continue;
            var f = legs[legOf[from]].Feature;
            if (f != null) spans.Add(new FeatureSpan(f, from, i - 1));
            from = i;
        }
        Features = spans.ToArray();
        Fill(def);

        float acc = 0f;
        for (int i = 1; i < n; i++) acc += Vec3.Distance(Centre[i - 1], Centre[i]);
        Length = acc;
        StartIndex = IndexAt(def.StartAt);
        FinishIndex = IndexAt(Length - def.FinishFromEnd);
    }

    /// <summary>How much the plain straights of <paramref name="def"/> stretch to fit <paramref name="targetSeconds"/>,
    /// and the length of road that makes (without laying anything out).</summary>
    public static float StretchOf(TrackDefinition def, int targetSeconds, out float length)
    {
        float fixedLen = LeadIn + RunOut, plain = 0f;
        foreach (var l in def.Legs) { if (l.Stretchable) plain += l.Length; else fixedLen += l.Length; }
        float want = targetSeconds * def.Pace;
        float stretch = plain > 1f ? Math.Clamp((want - fixedLen) / plain, 0.25f, 6f) : 1f;
        length = fixedLen + plain * stretch;
        return stretch;
    }

    /// <summary>The line a careful driver takes: the centre shifted by the lane offsets.</summary>
    public Vec3[] DrivingPoints()
    {
        var d = new Vec3[Centre.Length];
        for (int i = 0; i < d.Length; i++) d[i] = Centre[i] + Right(i) * Offset[i];
        return d;
    }

    public Vec3 Right(int i) => Spline.RightOf(Spline.Tangent(Centre, i));

    public float StartYaw
    {
        get { var f = Spline.Tangent(Centre, StartIndex); return MathF.Atan2(f.X, f.Z) * Mathx.Rad2Deg; }
    }

    public int IndexAt(float distance)
    {
        float acc = 0f;
        for (int i = 1; i < Centre.Length; i++) { acc += Vec3.Distance(Centre[i - 1], Centre[i]); if (acc >= distance) return i; }
        return Centre.Length - 1;
    }

    // Turtle walk: heading turns evenly over a leg, height eases in and out so legs join without kinks.
    private static void Walk(TrackDefinition def, List<Leg> legs, List<Vec3> pts, List<int> legOf)
    {
        var p = def.Origin;
        float heading = def.Heading * Mathx.Deg2Rad, y = def.Origin.Y, carry = 0f;
        pts.Add(p); legOf.Add(0);
        const float step = 0.25f;
        for (int li = 0; li < legs.Count; li++)
        {
            var leg = legs[li];
            int steps = Math.Max(1, (int)MathF.Round(leg.Length / step));
            float ds = leg.Length / steps, dh = leg.Turn * Mathx.Deg2Rad / steps, y0 = y;
            for (int s = 1; s <= steps; s++)
            {
                heading += dh;
                p += new Vec3(MathF.Sin(heading), 0, MathF.Cos(heading)) * ds;
                float t = s / (float)steps;
                y = y0 + leg.Rise * t * t * (3f - 2f * t);
                carry += ds;
                if (carry + 1e-4f < Spacing && !(li == legs.Count - 1 && s == steps)) continue;
                carry = 0f;
                pts.Add(new Vec3(p.X, y, p.Z));
                legOf.Add(li);
            }
        }
    }

    private void Fill(TrackDefinition def)
    {
        int n = Centre.Length;
        float w = def.RoadWidth;
        for (int i = 0; i < n; i++) { Width[i] = w; DropLeft[i] = DropRight[i] = 0f; }
        foreach (var s in Features)
        {
            var f = s.Feature;
            float fw = f.Width > 0 ? f.Width : w;
            for (int i = s.From; i <= s.To; i++)
            {
                Width[i] = fw;
                switch (f.Kind)
                {
                    case FeatureKind.Bridge:
                        Surfaces[i] = def.Place == Place.Quarry ? Surface.Steel : Surface.Planks;
                        DropLeft[i] = DropRight[i] = f.Size;
                        break;
                    case FeatureKind.Ledge:
                        if (f.Side < 0) { DropLeft[i] = f.Size; DropRight[i] = -6f; }
                        else { DropRight[i] = f.Size; DropLeft[i] = -6f; }
                        break;
                    case FeatureKind.Bobbers:
                    case FeatureKind.Lift:
                        Surfaces[i] = Surface.None;
                        DropLeft[i] = DropRight[i] = 6f;
                        break;
                }
            }
            if (f.Kind is FeatureKind.Bobbers or FeatureKind.Lift)
            {
                float low = float.MaxValue;
                for (int i = Math.Max(0, s.From - 1); i <= Math.Min(Centre.Length - 1, s.To + 1); i++) low = MathF.Min(low, Centre[i].Y);
                for (int i = s.From; i <= s.To; i++) Floor[i] = low - 6f;
            }
            // Drops ease out over a few samples so the ground does not fall off a cliff at the span's end.
            for (int k = 1; k <= 8; k++)
            {
                float fade = 1f - k / 9f;
                Ease(s.From - k, s.To, fade); Ease(s.To + k, s.From, fade);
            }
        }
        for (int i = 0; i < n; i++)
        {
            float off = 0f, cap = 0f;
            foreach (var s in Features)
            {
                var f = s.Feature;
                float lane = LaneOffset(f, Width[Math.Clamp(i, s.From, s.To)]);
                int outside = i < s.From ? s.From - i : i > s.To ? i - s.To : 0;
                if (lane != 0f && outside < Blend) { float v = lane * (1f - outside / (float)Blend); if (MathF.Abs(v) > MathF.Abs(off)) off = v; }
                // Slow down ahead of the feature, keep the pace until it is behind.
                if (f.SpeedCap > 0 && i >= s.From - 12 && i <= s.To + 2) cap = cap == 0 ? f.SpeedCap : MathF.Min(cap, f.SpeedCap);
            }
            Offset[i] = off; SpeedCap[i] = cap;
        }
    }

    private void Ease(int i, int src, float fade)
    {
        if (i < 0 || i >= Centre.Length) return;
        DropLeft[i] = AbsMax(DropLeft[i], DropLeft[src] * fade);
        DropRight[i] = AbsMax(DropRight[i], DropRight[src] * fade);
    }

    private static float AbsMax(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    // Obstacles that take one lane send the line into the other; the truck keeps 0.6 m from the edge.
    private static float LaneOffset(Feature f, float width) => f.Kind switch {
        FeatureKind.Spinner or FeatureKind.Swinger or FeatureKind.PathMover => -f.Side * MathF.Max(0f, width * 0.5f - 1.9f),
        FeatureKind.Bumps when f.Side != 0 => -f.Side * MathF.Max(0f, width * 0.5f - 1.9f),
        _ => 0f,
    };

    /// <summary>The level's target time from the game's level table; 120 s when the table has none.</summary>
    public static int TargetSeconds(int level) =>
        int.TryParse(CommonFunctions.getGameDictionaryData(StoreKeys.LevelTime(level)), out int t) && t > 0 ? t : 120;

    public static TrackLayout For(TrackDefinition def) => new(def, def.Target > 0 ? def.Target : TargetSeconds(def.Level));
}
