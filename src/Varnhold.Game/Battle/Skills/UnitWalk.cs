using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills;

/// <summary>A borrowed copy of a list of units, for one <c>foreach</c> whose body may change the list.</summary>
public ref struct UnitWalk(List<Character> units, bool skipsDead)
{
    private readonly PooledList<Character> _units = PooledList.Copy(units);
    private int _index = -1;

    public readonly Character Current => _units[_index];

    public readonly UnitWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++_index < _units.Count)
        {
            if (!skipsDead || !Current.IsDeath)
                return true;
        }

        return false;
    }

    public readonly void Dispose() => _units.Dispose();
}
