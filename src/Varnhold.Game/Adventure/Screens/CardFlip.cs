using Varnhold.Engine.Animation;
using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Screens;

/// <summary>The animation of a re-roll: a row of cards folds to nothing, changes, and unfolds again.</summary>
public static class CardFlip
{
    private const float FoldSeconds = 0.5f;

    /// <param name="setWidth">Sets every card's width, as a fraction of its full width.</param>
    public static Tween Play(Action<float> setWidth, Action changeCards) =>
        new TweenSequence()
            .Then(Tween.Value(1f, 0f, FoldSeconds, setWidth))
            .Call(changeCards)
            .Then(Tween.Value(0f, 1f, FoldSeconds, setWidth));

    public static string RerollLabel(int rerollsLeft) => string.Format(TextHandle.GetText("UI_settlement_fresh"), rerollsLeft);
}
