using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>Follows a defeat: the adventure group loses life, and the hurt screen shows it.</summary>
public sealed class PlayerHurtState : GameState
{
    public override void Enter(object?[] args)
    {
        var life = GroupLife.Current;
        GroupLife.Change(-Math.Min(CurrentLevel.LifeLoss, life));
        GameManager.Instance.Save();
        UIManager.Instance.OpenPanel<UIPlayerHurtPanel>(false, E_PanelLayer.Bottom, life);
    }
}
