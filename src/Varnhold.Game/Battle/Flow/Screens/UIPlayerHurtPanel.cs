/*
 * OnOpen compares the life passed in with GroupLife.Current, which already includes the loss, and
 * starts two delayed tweens: one fades out the difference and sets off the blow on the commanders,
 * the other counts the life to its new value. Continue then leads to GameOverState or to
 * BattleClear, depending on the life at that moment. A revive adds one life and leaves by the same
 * path.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Platform;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>Shows what a defeat cost the adventure group, and offers the run's one revive. Opened with the life before the loss.</summary>
public sealed class UIPlayerHurtPanel : UIPanelBase
{
    /// <summary>
    /// Counted from the opening, the loss fades from 0.5 to 1.5 seconds and the life counts from 1
    /// to 2.5, so the two overlap for half a second. BlowEffectMs is in milliseconds, unlike the
    /// rest.
    /// </summary>
    private const float BlowDelay = 0.5f;
    private const float BlowFadeSeconds = 1;
    private const int BlowEffectMs = 3000;
    private const float CountDelay = 1;
    private const float CountSeconds = 1.5f;

    [Child] private Label Text_Hp = null!;
    [Child] private Label Text_ReduceHp = null!;
    [Child] private UIWaveY HPEffect = null!;
    [Child] private SceneObject Go_Die = null!;
    [Child] private Button Button_Relife = null!;
    [Child] private Button Button_Continue = null!;

    private static List<Role> Commanders => RoleManager.Instance.GetRoleListByType(E_CharacterType.Hero);

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Button_Continue.Clicked.Add(OnClickEnter);
        Button_Relife.Clicked.Add(OnClickReLife);
    }

    protected override void OnOpen(object?[] args)
    {
        // The first argument must be an int; without it the opening fails here, before anything is
        // drawn.
        var lifeBefore = (int)args[0]!;
        base.OnOpen(args);

        var life = GroupLife.Current;
        ShowLife(lifeBefore);
        // The difference carries its own minus sign: from 10 to 7 it reads -3.
        Text_ReduceHp.Text = (life - lifeBefore).ToString();
        Go_Die.Active = life <= 0;
        Button_Relife.Owner.Active = life <= 0 && !GameManager.Instance.CurExploreData.ReLifeByVideo;

        RendererTargetManager.Instance.Hide();
        foreach (var commander in Commanders)
            commander.ShowModel();

        // An earlier fade leaves this label at alpha 0, so it must be made visible again before
        // the next one.
        Text_ReduceHp.Alpha = 1;
        FadeInImagesAndTexts(BlowFadeSeconds, BlowDelay);
        Tween.Value(lifeBefore, life, CountSeconds, ShowLife, Text_Hp).Delayed(CountDelay);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Stopping the fade during its delay also keeps StrikeCommanders from running after the
        // panel has closed.
        Text_ReduceHp.StopTweens();
        Text_Hp.StopTweens();
    }

    /// <summary>Fades out the change of life; as the fade starts, the commanders take the blow. The way on is open at once.</summary>
    private void FadeInImagesAndTexts(float duration, float delay)
    {
        Text_ReduceHp.TweenAlpha(0, duration).Delayed(delay).OnStart(StrikeCommanders);
        Button_Continue.Owner.Active = true;
    }

    private static void StrikeCommanders()
    {
        foreach (var commander in Commanders)
        {
            EffectManager.Instance.CreateEffect("FX_Hit_playerzhanji", commander.Go.Position, BlowEffectMs, 1);
            commander.Death();
        }
    }

    private void ShowLife(float life)
    {
        Text_Hp.Text = Scalar.RoundToInt(life).ToString();
        HPEffect.ShowLife(life);
    }

    private static void OnClickEnter()
    {
        UIManager.Instance.ClosePanel<UIPlayerHurtPanel>(false);
        // The life is read again here, not kept from OnOpen, so that a revive changes which way is
        // taken.
        if (GroupLife.Current <= 0)
            GameStateManager.Instance.ChangeState<GameOverState>();
        else
            BattleManager.Instance.BattleClear();

        RendererTargetManager.Instance.Show();
    }

    private static void OnClickReLife() => PlatformManager.Instance.ShowVideo(Revive, ExploreManager.Instance.GatePosition("复活"));

    private static void Revive()
    {
        // The player may have moved on before the gate answered.
        if (!GameStateManager.Instance.IsCurState<PlayerHurtState>())
            return;

        GameManager.Instance.CurExploreData.ReLifeByVideo = true;
        // From 0 this gives 1, so OnClickEnter goes on to BattleClear instead of GameOverState.
        GroupLife.Change(1);
        OnClickEnter();
    }
}
