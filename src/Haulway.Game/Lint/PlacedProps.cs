namespace Haulway.Game.Lint;

/// <summary>Every placed prop names a look there is, and stands off the road: at its place along the line its box
/// stays clear of the road's half width.</summary>
public sealed class PlacedProps : TrackCheck
{
    public override string Rule => "placed-props";

    protected override void InspectAt(TrackLayout track, Action<string, string?> fault)
    {
        var props = track.Definition.Props;
        for (int k = 0; k < props.Length; k++)
        {
            var p = props[k];
            string where = $"props[{k}]";
            if (!PropLooks.TryGet(p.Look, out var look))
            {
                fault($"a prop at {p.At.Along:0} m looks like \"{p.Look}\", which is none of {string.Join(", ", PropLooks.Names)}", where);
                continue;
            }
            if (p.At.Along < 0f || p.At.Along > track.Length)
            {
                fault($"the {p.Look} at {p.At.Along:0} m stands off the ends of the {track.Length:0} m road", where);
                continue;
            }
            int i = Math.Clamp((int)MathF.Round(p.At.Along / TrackLayout.Spacing), 0, track.Width.Length - 1);
            float reach = 0.5f * MathF.Max(look.Size.X, look.Size.Z);
            if (MathF.Abs(p.At.Side) - reach < track.Width[i] * 0.5f)
                fault($"the {p.Look} at {p.At.Along:0} m, {p.At.Side:0.0} m to the side, stands on the road ({track.Width[i] * 0.5f:0.0} m each side of the line)", where);
        }
    }
}
