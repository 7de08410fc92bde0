namespace Haulway.Game.Content.Tracks;

/// <summary>Where a feature lies on the sampled line: samples <see cref="From"/> to <see cref="To"/> inclusive.</summary>
public sealed record FeatureSpan(Feature Feature, int From, int To);
