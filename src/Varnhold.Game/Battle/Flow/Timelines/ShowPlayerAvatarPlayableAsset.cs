using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>Shows the commander's portrait effect on the battle screen for the length of the clip.</summary>
public sealed class ShowPlayerAvatarPlayableAsset : TimelineClip
{
    /// <summary>The path of the portrait effect's template.</summary>
    public string Effect { get; set; } = "";

    public override ClipBehaviour CreateBehaviour() => new ShowPlayerAvatarPlayableBehaviour(Effect);

    private sealed class ShowPlayerAvatarPlayableBehaviour(string effect) : ClipBehaviour
    {
        private SceneObject? _go;

        public override void OnStart()
        {
            if (effect.Length == 0 || UIManager.Instance.GetPanel<UIBattlePanel>() is not { } screen)
                return;

            _go = Content.Load<SceneObject>(effect)?.Clone();
            if (_go is not null)
                screen.ShowAvatar(_go);
        }

        public override void OnStop() => _go?.Destroy();
    }
}
