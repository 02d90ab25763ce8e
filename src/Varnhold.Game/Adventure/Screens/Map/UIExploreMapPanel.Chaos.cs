/*
 * Shows the chaos gauge and the fold-out list of curses on the map. OnOpen calls OpenChaosView,
 * which shows the gauge and listens to the chaos value only in the HunDun mode. A change of the
 * value redraws the heroes' models, runs the gauge from the old value to the new one and fills the
 * curse list again. OnClose calls CloseChaosView, which stops the gauge and the listening.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Screens.Chaos;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

public sealed partial class UIExploreMapPanel
{
    private const E_PlayerAttributeType ChaosValue = E_PlayerAttributeType.ChaoticValue;
    private const float GaugeDelaySeconds = 1f;
    private const float GaugeSeconds = 1.5f;
    private const int GaugeTopPixels = 5;
    private const int GaugeBottomPixels = 3;
    private const float CurseSlideSeconds = 0.2f;

    private readonly List<UIChaosBuffShowItem> _chaosBuffItemList = [];

    [Child] private SceneObject Panel_Group = null!;
    [Child] private SceneObject Image_Chaos = null!;
    [Child] private SceneObject Image_ChaosPaper = null!;
    [Child] private Label Text_Hp = null!;
    [Child] private UIWaveY HPEffect = null!;
    [Child] private Button Button_ShowBuff = null!;
    [Child] private SceneObject Panel_ChaosBuff = null!;
    [Child] private SceneObject Panel_BuffList = null!;

    private Tween? _curseSlide;

    private static int CurChaosValue => ChaosValue.WholeValue();

    private void OpenChaosView()
    {
        var isChaos = Game.Mode == E_GameMode.HunDun;
        Panel_Group.Active = Image_Chaos.Active = Image_ChaosPaper.Active = isChaos;
        if (isChaos)
        {
            PlayerManager.Instance.RegistPlayerAttrListener(ChaosValue, RefreshChaosValue);
            ShowChaosValue(CurChaosValue);
        }

        // Outside the mode check, so the curse list is brought up to date in other modes too.
        RefreshCurse();
    }

    private void CloseChaosView()
    {
        // The gauge's tween is tied to HPEffect, so stopping it here keeps a delayed run from
        // writing to the gauge after the map is closed.
        HPEffect.StopTweens();
        PlayerManager.Instance.RemovePlayerAttrListener(ChaosValue, RefreshChaosValue);
    }

    private void RefreshChaosValue(float change)
    {
        foreach (var role in RoleManager.Instance.GetRoleListByType(E_CharacterType.Hero))
            role.ShowModel();

        // The attribute already holds the new value here, so the start is found by taking the
        // change off again. After a rise of 10 to 40, the gauge waits one second and then runs
        // from 30 to 40.
        Tween.Value(CurChaosValue - (int)change, CurChaosValue, GaugeSeconds, ShowChaosValue, HPEffect).Delayed(GaugeDelaySeconds);
        RefreshCurse();
    }

    private void ShowChaosValue(float value)
    {
        Text_Hp.Text = Scalar.RoundToInt(value).ToString();
        // The clip takes the filled share of the maximum: a value of 30 out of 100 gives 0.3.
        HPEffect.SetClipY(value / PlayerManager.Instance.GetPlayerAttrMaxValueByType(ChaosValue), GaugeTopPixels, GaugeBottomPixels);
    }

    private void RefreshCurse()
    {
        UIManager.Instance.RefreshItemList(Game.GetShowChaosCurseList(), _chaosBuffItemList, Panel_BuffList);
        Layout.Rebuild(Panel_BuffList);
    }

    private void OnClickShowBuff()
    {
        // A press during the slide is ignored, as the arrow's scale is then between its two ends
        // and does not tell which way to go.
        if (_curseSlide is { IsRunning: true })
            return;

        var arrow = Button_ShowBuff.Owner;
        arrow.StopTweens(complete: true);
        // The sign of the arrow's vertical scale is the only record of whether the list is folded,
        // so tweens on the arrow are completed before it is read. Positive means folded: with a
        // panel 300 high, the press moves it to -300 and turns the arrow to -1, and the next press
        // brings both back to 0 and 1.
        var unfolds = arrow.LocalScale.Y > 0f;
        var position = Panel_ChaosBuff.Frame.AnchoredPosition with { Y = unfolds ? -Panel_ChaosBuff.Frame.Size.Y : 0f };
        _curseSlide = new TweenSequence()
            .Then(arrow.TweenScaleY(unfolds ? -1f : 1f, CurseSlideSeconds))
            .With(Panel_ChaosBuff.TweenAnchoredPosition(position, CurseSlideSeconds));
    }
}
