namespace Varnhold.Game.Battle.Units.Attributes;

/// <summary>A bonus to an attribute, applied and removed by identity. Its value must not change while it is applied.</summary>
public sealed class Modifier
{
    public enum E_ModifierType
    {
        /// <summary>Added before the multiplier.</summary>
        BaseValue = 0,

        /// <summary>Added after the multiplier.</summary>
        AddValue = 1,

        /// <summary>Added to the multiplier.</summary>
        MutipleValue = 2,
    }

    public Modifier()
    {
    }

    public Modifier(float value, E_ModifierType modifierType)
    {
        SetValue(value);
        ModifierType = modifierType;
    }

    public float Value { get; private set; }

    public E_ModifierType ModifierType { get; set; }

    /// <summary>Keeps three decimals of <paramref name="value"/>.</summary>
    public void SetValue(float value) => Value = (float)(Math.Round(value * 1000.0) / 1000.0);
}
