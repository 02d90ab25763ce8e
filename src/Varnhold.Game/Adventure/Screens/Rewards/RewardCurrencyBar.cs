/*
 * Keeps three currency counters, each pairing the amount on screen with the amount the player
 * holds. Reset finishes old animations and writes the held amounts at once; ShowChange compares
 * the two, animates the counter that differs and brings the rest up to date. The currency itself
 * must therefore be changed before ShowChange is called, or there is no difference to animate.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Rewards;

/// <summary>The settlement's gold, coin and chaos counters, which count up and swell when a reward is paid.</summary>
public sealed class RewardCurrencyBar
{
    private const float CountSeconds = 1f;
    private const float SwellScale = 1.2f;
    private const float SwellSeconds = 0.1f;
    private const float SwellHoldSeconds = 0.8f;

    private static readonly Color GainColor = new(0f, 1f, 0f);
    private static readonly Color LossColor = new(1f, 0f, 0f);

    private readonly Counter _chaos;
    private readonly Counter[] _counters;
    private Tween? _countUp;
    private Tween? _swell;

    public RewardCurrencyBar(UIBase screen)
    {
        _chaos = Bind(GlobalConstData.ChaosItemId, "Chaos");
        _counters = [Bind(GlobalConstData.GoldItemId, "Gold"), Bind(GlobalConstData.CoinItemId, "Coin"), _chaos];

        Counter Bind(int itemId, string name) => new(
            itemId,
            screen.Require<Image>($"Image_{name}").Owner,
            screen.Require<Label>($"Text_{name}"),
            screen.Require<Label>($"Text_{name}Add"));
    }

    public void Reset()
    {
        Settle();
        ShowHeld();
        _chaos.Icon.Active = GameManager.Instance.Mode == E_GameMode.HunDun;
    }

    /// <summary>Brings a running animation to its end.</summary>
    public void Settle()
    {
        _countUp?.Complete();
        _swell?.Complete();
        foreach (var counter in _counters)
            counter.Change.Owner.Active = false;
    }

    /// <summary>Animates the counter of <paramref name="itemId"/>, if it has one that is out of date.</summary>
    public void ShowChange(int itemId)
    {
        // No match, as for an item that has no counter or an unchanged amount, skips the animation
        // but still refreshes the numbers below.
        if (Array.Find(_counters, counter => counter.ItemId == itemId && counter.Shown != counter.Held) is { } changed)
            Animate(changed);
        ShowHeld();
    }

    private void ShowHeld()
    {
        foreach (var counter in _counters)
            counter.Shown = counter.Held;
    }

    private void Animate(Counter counter)
    {
        // Ending the earlier animation first keeps two tweens from writing the same counter, and
        // hides the old change label before a new one is shown.
        Settle();
        var change = counter.Held - counter.Shown;
        counter.Change.Owner.Active = true;
        // The format prints a sign either way: going from 120 to 150 shows +30 in green, and from
        // 150 to 120 shows -30 in red.
        counter.Change.Text = change.ToString("+0;-0");
        counter.Change.Color = change > 0 ? GainColor : LossColor;

        // Both ends are read here, when the tween is made, so the ShowHeld call that follows in
        // ShowChange does not alter them.
        _countUp = Tween.Value(counter.Shown, counter.Held, CountSeconds, value => counter.Shown = Scalar.RoundToInt(value));
        _swell = new TweenSequence()
            .Then(counter.Icon.TweenScale(SwellScale, SwellSeconds))
            .Pause(SwellHoldSeconds)
            .Then(counter.Icon.TweenScale(1f, SwellSeconds))
            .OnComplete(() => counter.Change.Owner.Active = false);
        AudioManager.Instance.PlayAudio("sound_UI_coin", E_AudipClipType.Audio, true);
    }

    private sealed record Counter(int ItemId, SceneObject Icon, Label Count, Label Change)
    {
        public int Held => ItemHandle.GetCurrency(ItemId).Count;

        /// <summary>
        /// Setting it also rewrites the label, so the number and its text stay in step.
        /// </summary>
        public int Shown
        {
            get;
            set
            {
                field = value;
                Count.Text = value.ToString();
            }
        }
    }
}
