/*
 * Plays the reveal of a new card, either with a burst in the colour of its grade or with a
 * timeline that joins two used cards. Show and Combine both call Prepare to reset the pop-up,
 * start their own effect and then run the Reveal routine with their own timings. The close button
 * appears at the end of that routine, and pressing it hides the pop-up through Show(null).
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>The pop-up that reveals a card just drawn, bought or combined.</summary>
public sealed class ShowMagicCardGroup : Component
{
    /// <summary>
    /// The first three durations are counted from the start of a reveal, while the growing and
    /// settling times are lengths of their own steps.
    /// </summary>
    private const float BurstSeconds = 1f;
    private const float CombineSoundSeconds = 1.9f;
    private const float CombineSeconds = 3f;
    private const float PeakScale = 1.7f;
    private const float GrowSeconds = 0.3f;
    private const float RestScale = 1.5f;
    private const float SettleSeconds = 0.2f;

    [Authored] private UIItemInfo _newItem = null!;
    [Authored] private UIItemInfo _item1 = null!;
    [Authored] private UIItemInfo _item2 = null!;
    [Authored] private Button _closeBtn = null!;
    [Authored] private ParticleEmitter _effectShowLv = null!;
    [Authored] private ParticleEmitter _effectShowLan = null!;
    [Authored] private ParticleEmitter _effectShowZi = null!;
    [Authored] private ParticleEmitter _effectShowCheng = null!;
    [Authored] private Director _effectCombine = null!;

    /// <summary>The path of the timeline that <see cref="_effectCombine"/> plays.</summary>
    [Authored] private string _combineTimeline = null!;

    /// <summary>
    /// Kept so that a new reveal can stop one that is still running.
    /// </summary>
    private Routine? _reveal;

    /// <summary>The bursts of the four grades, from green to orange.</summary>
    private ParticleEmitter[] Bursts => [_effectShowLv, _effectShowLan, _effectShowZi, _effectShowCheng];

    /// <summary>Presents a new card; null hides the pop-up.</summary>
    public void Show(BagItem? card)
    {
        Owner.Active = card is not null;
        if (card is null)
            return;

        Prepare(card, isCombined: false);
        // Grades start at 1, so grade 1 takes the green burst at index 0 and grade 4 the orange
        // one; a grade outside 1 to 4 gets no burst, but the card is still revealed.
        var burst = Bursts.ElementAtOrDefault(card.Cfg.Grade - 1);
        burst?.Owner.Active = true;
        burst?.Play();
        _reveal = StartRoutine(Reveal(soundAt: 0f, cardAt: BurstSeconds));
    }

    /// <summary>
    /// Shows both used cards beside the result; the card made stays hidden until the timeline has
    /// had its time.
    /// </summary>
    public void Combine(BagItem usedA, BagItem usedB, BagItem made)
    {
        Owner.Active = true;
        Prepare(made, isCombined: true);
        _item1.ShowCard(usedA, withDescription: true);
        _item2.ShowCard(usedB, withDescription: true);
        // If the timeline does not load, the animation is skipped and the reveal below keeps the
        // same timing.
        if (Content.Load<Timeline>(_combineTimeline) is { } timeline)
        {
            // The tracks have to be bound before playing, and they all drive the director's own
            // object.
            foreach (var track in timeline.Tracks)
                _effectCombine.Bind(track, _effectCombine.Owner);
            _effectCombine.Play(timeline);
        }

        _reveal = StartRoutine(Reveal(soundAt: CombineSoundSeconds, cardAt: CombineSeconds));
    }

    /// <summary>
    /// Puts the pop-up into its starting state, whichever effect ran last: no bursts, no close
    /// button and the new card hidden at scale zero.
    /// </summary>
    private void Prepare(BagItem card, bool isCombined)
    {
        // An old reveal left running could show the new card or the close button too early.
        _reveal?.Stop();
        _closeBtn.Rebind(() => Show(null));
        _closeBtn.Owner.Active = false;
        _effectCombine.Owner.Active = isCombined;
        foreach (var burst in Bursts)
            burst.Owner.Active = false;

        _newItem.ShowCard(card, withDescription: true);
        _newItem.SetHoverCallback((_, isOver) => OnHover(card, isOver));
        // A tween still running would overwrite the zero scale set below.
        _newItem.Owner.StopTweens();
        _newItem.Owner.Active = false;
        _newItem.Owner.LocalScale = Vector2.Zero;
    }

    /// <summary>
    /// Both times count from the start, hence the subtraction. A drawn card sounds at 0 s, appears
    /// at 1 s, peaks at 1.3 s and rests at 1.5 s; a combined one sounds at 1.9 s, waits 1.1 s more,
    /// appears at 3 s and rests at 3.5 s.
    /// </summary>
    private IEnumerable<Wait> Reveal(float soundAt, float cardAt)
    {
        yield return Wait.RealSeconds(soundAt);
        TownViews.PlayCombineSound();
        yield return Wait.RealSeconds(cardAt - soundAt);
        _newItem.Owner.Active = true;
        // The tweens run unscaled to keep pace with the waits, which count real seconds.
        _newItem.Owner.TweenScale(PeakScale, GrowSeconds).Unscaled();
        yield return Wait.RealSeconds(GrowSeconds);
        _newItem.Owner.TweenScale(RestScale, SettleSeconds).Unscaled();
        yield return Wait.RealSeconds(SettleSeconds);
        _closeBtn.Owner.Active = true;
    }

    private void OnHover(BagItem card, bool isOver)
    {
        if (isOver)
            TownViews.ShowTooltip(_newItem, card);
        else
            Tooltip.Close();
    }
}
