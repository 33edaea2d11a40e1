using System.Collections;

namespace BrambleHoldout.Platform.Audio;

/// <summary>
/// The last <see cref="Capacity"/> records, oldest first: a long run keeps a fixed amount, the
/// oldest falling off as new ones come. The storage grows only as far as it is used.
/// </summary>
sealed class RecentRecords<T> : IReadOnlyList<T>
{
    T[] items = new T[16];
    int start;
    int count;

    public RecentRecords(int capacity) => Capacity = capacity;

    public int Capacity { get; }

    public int Count => count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return items[(start + index) % items.Length];
        }
    }

    public void Add(T item)
    {
        if (count == items.Length && count < Capacity)
            Grow();
        if (count < items.Length)
        {
            items[(start + count) % items.Length] = item;
            count++;
            return;
        }
        items[start] = item;
        start = (start + 1) % items.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Grow()
    {
        var grown = new T[Math.Min(Capacity, items.Length * 2)];
        for (var i = 0; i < count; i++)
            grown[i] = this[i];
        items = grown;
        start = 0;
    }
}
