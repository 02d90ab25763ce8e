using System.Collections;
using Varnhold.Engine.Collections;

namespace Varnhold.Game.Battle.Units;

/// <summary>
/// The registered units, in the order that breaks every tie of a fight: a new unit takes the place freed last, or else goes to the end.
/// </summary>
public sealed class Roster
{
    private readonly List<Character?> _places = [];
    private readonly Dictionary<int, int> _placeById = [];
    private readonly Stack<int> _freePlaces = [];

    public Walk All => new(_places, onFieldOnly: false);

    /// <summary>The units that stand on the battlefield with a model.</summary>
    public Walk OnField => new(_places, onFieldOnly: true);

    public Character? Find(int id) => _placeById.TryGetValue(id, out var place) ? _places[place] : null;

    public void Add(int id, Character unit)
    {
        Remove(id);
        if (!_freePlaces.TryPop(out var place))
        {
            place = _places.Count;
            _places.Add(null);
        }

        _places[place] = unit;
        _placeById[id] = place;
    }

    public void Remove(int id)
    {
        if (!_placeById.Remove(id, out var place))
            return;

        _places[place] = null;
        _freePlaces.Push(place);
    }

    public void Clear()
    {
        _places.Clear();
        _placeById.Clear();
        _freePlaces.Clear();
    }

    /// <summary>A live view of the roster that <c>foreach</c> walks without allocating.</summary>
    public struct Walk(List<Character?> places, bool onFieldOnly) : IEnumerable<Character>, IEnumerator<Character>
    {
        private int _next;

        public Character Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public readonly Walk GetEnumerator() => new(places, onFieldOnly);

        /// <summary>A borrowed copy, for loops that may summon or destroy units.</summary>
        public readonly PooledList<Character> Copy()
        {
            var copy = PooledList.Empty<Character>();
            foreach (var unit in this)
                copy.Add(unit);

            return copy;
        }

        public bool MoveNext()
        {
            while (_next < places.Count)
            {
                if (places[_next++] is not { } unit || (onFieldOnly && (!unit.IsBattle || unit.Model is null)))
                    continue;

                Current = unit;
                return true;
            }

            return false;
        }

        readonly IEnumerator<Character> IEnumerable<Character>.GetEnumerator() => GetEnumerator();

        readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        void IEnumerator.Reset() => _next = 0;

        readonly void IDisposable.Dispose()
        {
        }
    }
}
