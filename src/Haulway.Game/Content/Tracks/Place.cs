namespace Haulway.Game.Content.Tracks;

/// <summary>The four places the levels run through, in order.</summary>
public enum Place { Farmland, Desert, Alpine, Quarry }
