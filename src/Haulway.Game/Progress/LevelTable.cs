namespace Haulway.Game.Progress;

/// <summary>
/// The levels by number (0-based), one row each; the number of levels, the level pages and the halves of the
/// saved progress follow from it. A level's track is the built-in track file of the same number (content/tracks), whose target and score match its row.
/// </summary>
public static class LevelTable
{
    public static readonly LevelEntry[] All =
    {
        new(102, 500), new(135, 750), new(85, 1100), new(115, 1400), new(176, 1900), new(146, 2100),
        new(142, 2400), new(176, 2900), new(71, 3200), new(182, 3600), new(131, 4100), new(135, 5000),
        new(180, 6200), new(224, 6500), new(110, 6900), new(180, 7200), new(155, 7600), new(193, 7900),
        new(181, 8300), new(165, 8600), new(180, 9000), new(170, 9300), new(230, 9700), new(490, 10000),
    };
}
