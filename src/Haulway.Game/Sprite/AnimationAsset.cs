namespace Haulway.Game.Sprite;

/// <summary>Stored sprite data shared by every sprite that plays it: the sheet materials and the clips.</summary>
public sealed class AnimationAsset
{
    public Animation2DImportSettings ImportSettings;
    public MaterialRef[] Materials = Array.Empty<MaterialRef>();
    public Animation2DEvent[] Events = Array.Empty<Animation2DEvent>();

    public Animation2DEvent this[int eventId] => Events[eventId];
}
