using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Platform;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;

namespace Varnhold.Game.App;

/// <summary>The home screen, between runs.</summary>
public sealed class HomeState : GameState
{
    public override void Enter(object?[] args)
    {
        // However the run ended, its relics must not act in the next one.
        GameManager.Instance.DisposeAllSacredObject();
        PoolManager.Dispose();
        UIManager.Instance.OpenPanel<UIHomePanel>(true, E_PanelLayer.Bottom);
        AudioManager.Instance.PlayAudio(GlobalConstData.CityBGM, E_AudipClipType.Bgm, ignorePitch: true);
        GameManager.Instance.ExitGameMode();
        PlatformManager.Instance.OpenActivity();
    }

    public override void Update(int deltaMs) => EffectManager.Instance.Update(deltaMs);

    public override void Exit() => UIManager.Instance.ClosePanel<UIHomePanel>(false);
}
