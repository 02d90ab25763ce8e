using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>One evaluation of a formula: whom it is for, and its operand stack.</summary>
public ref struct FormulaDataStack(int ownerUid, int targetUid, E_CharacterType type, Span<float> storage)
{
    private readonly Span<float> _valueStack = storage;
    private int _count;

    public int OwnerUid { get; } = ownerUid;
    public int TargetUid { get; } = targetUid;
    public E_CharacterType Type { get; } = type;

    public void Push(float value) => _valueStack[_count++] = value;

    public float Pop() => _valueStack[--_count];

    /// <summary>Pops a unit id and looks the unit up.</summary>
    public Character? PopUnit() => CharacterManager.Instance.GetCharacter((int)Pop());

    /// <summary>The values from the top downwards, for a log line.</summary>
    public readonly string ValueStr() => string.Concat(Enumerable.Reverse(_valueStack[.._count].ToArray()).Select(value => $"  {value}"));
}
