namespace Haulway.Game.Touch;

/// <summary>In-place sort for the hit test's short lists. List.Sort wraps the comparer in a new delegate on every
/// call; this allocates nothing, and the registry is nearly sorted from the previous call anyway.</summary>
internal static class ListSort
{
    public static void Sort<T>(List<T> list, IComparer<T> comparer)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
