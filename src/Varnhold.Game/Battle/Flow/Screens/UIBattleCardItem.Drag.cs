/*
 * Carries one card through a drag: OnBeginDrag lifts the face out of its slot, Update moves it
 * after the finger, and above the hand PlayHideAnim swaps it for an aiming pointer. OnDragEnd then
 * casts the card, fades it back in, or flies it home if no pointer was made. Hand.Dragged is
 * shared by the whole hand and bars the other cards meanwhile.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Battle.Flow.Screens;

// From the hand to the battlefield: the face trails the finger, fades into a pointer above the hand, and is cast or returns.
public sealed partial class UIBattleCardItem
{
    private const float FlyBackSeconds = 0.3f;
    private const float FadeInSeconds = 0.2f;
    private const float FadeOutSeconds = 0.1f;

    /// <summary>The share of its distance to the finger that the face makes up in a frame.</summary>
    private const float Trailing = 0.1f;

    /// <summary>Exists while the card is lifted.</summary>
    private CardPointer? _pointer;

    private Tween? _liftFade;
    /// <summary>
    /// True from the release until the face is back in its slot or the cast card has shrunk away.
    /// </summary>
    private bool _isBacking;

    private bool IsLifting => _liftFade is { IsRunning: true };

    public override void Update(int deltaMs)
    {
        if (Hand.Dragged != this || _isBacking || IsLifting)
            return;

        if (_pointer is not null)
            _pointer.Follow(Mouse.Position);
        else
            TrailFinger();

        // The release of this drag got lost, perhaps outside the window.
        if (Mouse.WentDown(MouseButton.Left))
            OnDragEnd();
    }

    private void OnBeginDrag()
    {
        // Set even if the card is busy, because it follows the finger and not the card; ShowTip
        // reads it and opens nothing during a drag.
        ReadyBattleHandle.IsDrag = true;
        Tooltip.Close();
        if (IsBusy)
            return;

        if (Clock.TimeScale == 0)
            ActionManager.Instance.Invoke(EventKey.BattleContinue);

        // Has to come before Hand.Dragged is set, since the other card's OnPointerExit does
        // nothing while any card is dragged.
        ShrinkOtherCard();
        Hand.Enlarged = null;
        Hand.Dragged = this;

        Root.StopTweens();
        Root.SetParent(_parentPanel.gameObject, keepWorld: true);
        // The new parent tells FitFace that the face is out of its slot, so a face narrowed by a
        // crowded hand gets its full width back.
        FitFace();
        Root.TweenScale(EnlargedScale, ResizeSeconds).Unscaled();
        ActionManager.Instance.Invoke(EventKey.DragCardStart);
    }

    private void TrailFinger()
    {
        // Covers a tenth of what is left each frame: 100 units become 90, then 81.
        Root.Position += (CameraHandle.ScreenPosToWorldPos(Mouse.Position) - Root.Frame.WorldRect.Center) * Trailing;
        // The face's centre decides and not the finger, so after a quick flick the pointer appears
        // only once the trailing face has left the hand.
        if (_parentPanel.IsAboveHand(CameraHandle.WorldPosToScreenPos(Root.Frame.WorldRect.Center)))
            PlayHideAnim();
    }

    private void PlayHideAnim()
    {
        BattleManager.Instance.CardReadySpell();
        _pointer = new CardPointer(_parentPanel, _aim);

        PlayOnly(FX_UI_card_vanish);
        FX_UI_card_vanish.Owner.Position = Root.Frame.WorldRect.Center;
        FX_UI_card_vanish.Owner.LocalScale = Root.LocalScale;
        FX_UI_card_vanish.Owner.MoveToFront();
        _liftFade = FadeFace(0, FadeOutSeconds);
    }

    private void PlayShowAnim()
    {
        FadeFace(1, FadeInSeconds);
        PlayOnly(FX_UI_card_converge);
    }

    private void OnDragEnd()
    {
        ReadyBattleHandle.IsDrag = false;
        // Both the listener and Update can end the same drag; the second call stops here.
        if (Hand.Dragged != this || _isBacking)
            return;

        _isBacking = true;
        if (_pointer is not { } pointer)
        {
            FlyBack();
            return;
        }

        if (IsLifting)
        {
            _liftFade?.Complete();
            StopEffects();
        }

        var point = CameraHandle.ScreenPosToWorldPos(Mouse.Position);
        var targets = pointer.GetTargets(point);
        // Targets and cancelling are read while the pointer is still there, as the next step puts
        // it away.
        var isCancelled = pointer.IsCancelling || !BattleState.IsFighting;
        PutPointerAway();
        SeatFace();

        if (!isCancelled && Card is { } card && PlayerCast.IsCanUseCard(_cost, _aim, targets.Count))
        {
            HideCard();
            PlayerCast.Cast(card, Item, _cost, point, targets);
        }
        else
        {
            BattleManager.Instance.CardCancelSpell();
            PlayShowAnim();
            // A card enlarged before the drag still has a slot of full width, so it shrinks to its
            // share here; the end of this tween also frees the hand.
            ResizeTo(_width).OnComplete(FinishReturn);
        }
    }

    private void FlyBack()
    {
        // A drag that began in a pause has lifted it, but only the end of an aim restarts the clock.
        if (!_parentPanel.IsPaused)
            BattleManager.Instance.CardCancelSpell();

        Root.SetParent(gameObject, keepWorld: true);
        MoveFace(RestPosition, 1, FlyBackSeconds).OnComplete(FinishReturn);
        ResizeTo(_width, FlyBackSeconds);
    }

    private void FinishReturn()
    {
        _isBacking = false;
        Hand.Dragged = null;
        ActionManager.Instance.Invoke(EventKey.DragCardEnd);
    }

    /// <summary>The gap in the hand closes, and the view waits for the next rebuild.</summary>
    private void HideCard()
    {
        // Frees the other cards at once, while _isBacking keeps this one shut until Rest.
        Hand.Dragged = null;
        ResizeTo(0).OnComplete(() =>
        {
            gameObject.Active = false;
            Rest();
        });
    }

    private void PutPointerAway()
    {
        _pointer?.PutAway();
        _pointer = null;
    }

    private Tween FadeFace(float alpha, float seconds)
    {
        _face.StopTweens();
        return _face.TweenAlpha(alpha, seconds).Unscaled();
    }

    private void PlayOnly(ParticleEmitter effect)
    {
        StopEffects();
        effect.Owner.Active = true;
        effect.Play();
    }
}
