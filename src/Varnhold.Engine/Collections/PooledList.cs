namespace Varnhold.Engine.Collections;

/// <summary>Lends out lists, so that a loop over a copy allocates nothing. Main thread only.</summary>
public static class PooledList
{
    public static PooledList<T> Empty<T>() => PooledList<T>.Borrow();

    public static PooledList<T> Copy<T>(ICollection<T> items)
    {
        var list = PooledList<T>.Borrow();
        list.AddRange(items);
        return list;
    }
}

/// <summary>A borrowed list; disposing gives it back.</summary>
public sealed class PooledList<T> : List<T>, IDisposable
{
    private static readonly Stack<PooledList<T>> Idle = new();

    private bool _isBorrowed;

    private PooledList()
    {
    }

    public void Dispose()
    {
        if (!_isBorrowed)
            return;

        _isBorrowed = false;
        Clear();
        Idle.Push(this);
    }

    internal static PooledList<T> Borrow()
    {
        var list = Idle.TryPop(out var idle) ? idle : new PooledList<T>();
        list._isBorrowed = true;
        return list;
    }
}
