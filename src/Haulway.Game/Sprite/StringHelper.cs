namespace Haulway.Game.Sprite;

public static class StringHelper
{
    public static bool IsNullOrEmpty(string? value) => value == null || value == "";

    /// <summary><paramref name="value"/> cut off at <paramref name="index"/>.</summary>
    public static string Remove(string value, int index) => value.Remove(index);
}
