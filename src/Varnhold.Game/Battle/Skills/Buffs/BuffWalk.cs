using Varnhold.Engine.Collections;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>A borrowed copy of a list of buffs, for one <c>foreach</c>. It passes over those that end before their turn.</summary>
public ref struct BuffWalk
{
    private readonly PooledList<BuffRef> _buffs = PooledList.Empty<BuffRef>();
    private int _index = -1;

    public BuffWalk(List<Buff> buffs)
    {
        foreach (var buff in buffs)
            _buffs.Add(new BuffRef(buff));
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
