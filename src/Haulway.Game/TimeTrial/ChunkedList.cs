namespace Haulway.Game.TimeTrial;

/// <summary>
/// An append-only list grown a chunk at a time, never copied, so recording a long run allocates once per chunk
/// rather than reallocating as it doubles.
/// </summary>
public sealed class ChunkedList<T> where T : struct
{
    private readonly List<T[]> _chunks = new();
    private readonly int _chunkSize;

    public ChunkedList(int chunkSize)
    {
        _chunkSize = Math.Max(16, chunkSize);
        _chunks.Add(new T[_chunkSize]);
    }

    public int Count { get; private set; }

    public void Add(T item)
    {
        int c = Count / _chunkSize;
        if (c == _chunks.Count) _chunks.Add(new T[_chunkSize]);
        _chunks[c][Count % _chunkSize] = item;
        Count++;
    }

    public T this[int i] => (uint)i < (uint)Count ? _chunks[i / _chunkSize][i % _chunkSize] : throw new ArgumentOutOfRangeException(nameof(i));

    public List<T> ToList()
    {
        var list = new List<T>(Count);
        for (int i = 0; i < Count; i++) list.Add(this[i]);
        return list;
    }
}
