using System.Text.Json.Serialization;
using Varnhold.Engine.Loop;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.Attributes;

/// <summary>A number with modifiers, an optional range and a change event. Only the bases are saved.</summary>
public sealed class SimpleAttribute
{
    [JsonInclude] private float _curValue;
    [JsonInclude] private float _maxValue;
    [JsonInclude] private float _minValue;
    [JsonInclude] private bool _isRangeAttribute;

    private Sums _curSums;
    private Sums _minSums;
    private Sums _maxSums;
    private HashSet<Modifier>? _modifierDict;

    public SimpleAttribute()
    {
    }

    public SimpleAttribute(float defaultValue) => _curValue = defaultValue;

    public SimpleAttribute(float minValue, float maxValue, float curValue)
    {
        _isRangeAttribute = true;
        _minValue = minValue;
        _maxValue = maxValue;
        _curValue = ClampToRange(curValue);
    }

    /// <summary>Raised with the change, not with the new value.</summary>
    [JsonIgnore] public Signal<float> OnValueChanged { get; } = new();

    [JsonIgnore] public float CurValue => ClampToRange(_curSums.Total(_curValue));

    [JsonIgnore] public float MinValue => _minSums.Total(_minValue);

    [JsonIgnore] public float MaxValue => _maxSums.Total(_maxValue);

    [JsonIgnore] public bool IsRangeAttribute => _isRangeAttribute;

    public float GetTotalValue(E_AttributeValueType valueType) => valueType switch
    {
        E_AttributeValueType.MinValue => MinValue,
        E_AttributeValueType.MaxValue => MaxValue,
        _ => CurValue,
    };

    public float GetBaseValue() => _curValue;

    /// <summary>Writes the base as it is: no clamp and no event.</summary>
    public void SetValue(float value) => _curValue = value;

    /// <summary>Adds to the base. Listeners hear the amount asked for, even when the range took less.</summary>
    public void ChangeValue(float value)
    {
        var old = _curValue;
        _curValue = ClampToRange(old + value);
        if (_curValue != old)
            OnValueChanged.Raise(value);
    }

    public void AddModifier(E_AttributeValueType valueType, Modifier modifier)
    {
        _modifierDict ??= [];
        if (_modifierDict.Contains(modifier))
            return;

        Shift(valueType, modifier.ModifierType, modifier.Value);
        _modifierDict.Add(modifier);
    }

    /// <summary>Takes a modifier off; <paramref name="valueType"/> must be the one it was applied with.</summary>
    public void RemoveModifier(E_AttributeValueType valueType, Modifier modifier)
    {
        if (_modifierDict is null || !_modifierDict.Contains(modifier))
            return;

        Shift(valueType, modifier.ModifierType, -modifier.Value);
        _modifierDict.Remove(modifier);
    }

    /// <summary>Drops every modifier without an event.</summary>
    public void ClearModifiers()
    {
        _curSums = _minSums = _maxSums = default;
        _modifierDict?.Clear();
    }

    private void Shift(E_AttributeValueType valueType, Modifier.E_ModifierType modifierType, float amount)
    {
        var before = CurValue;
        switch (valueType)
        {
            case E_AttributeValueType.CurValue:
                _curSums.Shift(modifierType, amount);
                break;
            case E_AttributeValueType.MinValue:
                _minSums.Shift(modifierType, amount);
                break;
            case E_AttributeValueType.MaxValue:
                _maxSums.Shift(modifierType, amount);
                break;
        }

        OnValueChanged.Raise(CurValue - before);
    }

    // Modifiers can push the bounds past each other; the lower one then wins, where Math.Clamp would throw.
    private float ClampToRange(float value)
    {
        if (!_isRangeAttribute)
            return value;

        var min = MinValue;
        return value < min ? min : MathF.Min(value, MaxValue);
    }

    /// <summary>The applied modifiers of one value, summed by type.</summary>
    private struct Sums
    {
        private float _addBase;
        private float _add;
        private float _multiple;

        public readonly float Total(float baseValue) => baseValue + _add + _addBase + (baseValue + _addBase) * _multiple;

        public void Shift(Modifier.E_ModifierType type, float amount)
        {
            switch (type)
            {
                case Modifier.E_ModifierType.BaseValue:
                    _addBase += amount;
                    break;
                case Modifier.E_ModifierType.AddValue:
                    _add += amount;
                    break;
                case Modifier.E_ModifierType.MutipleValue:
                    _multiple += amount;
                    break;
            }
        }
    }
}
