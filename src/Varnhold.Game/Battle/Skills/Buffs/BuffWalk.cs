using System.Runtime.InteropServices;
using Varnhold.Engine.Collections;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>A borrowed copy of a list of buffs, for one <c>foreach</c>. It passes over those that end before their turn.</summary>
public ref struct BuffWalk
{
    private readonly PooledList<BuffRef> _buffs = PooledList.Empty<BuffRef>();
    private int _index = -1;

    public BuffWalk(List<Buff> buffs)
    {
        // Every unit walks its buffs every step, so the copy is written in place rather than added one by one.
        CollectionsMarshal.SetCount(_buffs, buffs.Count);
        var from = CollectionsMarshal.AsSpan(buffs);
        var to = CollectionsMarshal.AsSpan(_buffs);
        for (var i = 0; i < from.Length; i++)
            to[i] = new BuffRef(from[i]);
    }

    public readonly Buff Current => _buffs[_index].Buff!;

    public readonly BuffWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++_index < _buffs.Count)
        {
            if (!_buffs[_index].HasEnded)
                return true;
        }

        return false;
    }

    public readonly void Dispose() => _buffs.Dispose();
}
