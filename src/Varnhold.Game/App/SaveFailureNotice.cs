using Varnhold.Game.Adventure;
using Varnhold.Game.App.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Town;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.App;

/// <summary>
/// Tells the player where the game could not save, and which save it could not read, so that the progress it held started afresh. A
/// dialog waits for a quiet moment (the home screen, the map or the town, outside the tutorial, with no other dialog open), since a
/// dialog that the game goes on from would be dropped while this one shows. A lost save is told first, as it happened first.
/// </summary>
public sealed class SaveFailureNotice : MonoSingleton<SaveFailureNotice>
{
    // Paths, not texts: a save is read before the texts and the language are.
    private readonly Queue<string> _lost = [];
    private string? _folder;

    private static bool IsQuiet
    {
        get
        {
            var states = GameStateManager.Instance;
            return (states.IsCurState<HomeState>() || states.IsCurState<ExploreState>() || states.IsCurState<TownState>())
                && GameManager.Instance.Mode != E_GameMode.Guide
                && UIManager.Instance.GetPanel<UIEnterPanel>() == null;
        }
    }

    protected override void OnAwake()
    {
        ActionManager.Instance.AddListener(EventKey.SaveFailed, OnSaveFailed);
        ActionManager.Instance.AddListener(EventKey.SaveLost, OnSaveLost);
    }

    protected override void Update()
    {
        if (!IsQuiet)
            return;

        if (_lost.TryDequeue(out var path))
        {
            TipHandle.ShowEnterTip("", TextHandle.Format("UI_save_lost", path), null, showCancel: false);
            return;
        }

        if (_folder == null)
            return;

        TipHandle.ShowEnterTip("", TextHandle.Format("UI_save_fail", _folder), null, showCancel: false);
        _folder = null;
    }

    /// <summary>
    /// Tells of every lost save at once, one dialog after another, and then goes on: a first start after a lost save must not greet
    /// the player as a newcomer before saying why.
    /// </summary>
    public void TellLostThen(Action next)
    {
        if (!_lost.TryDequeue(out var path))
        {
            next();
            return;
        }

        // Over the backdrop of the tutorial's offer, since nothing stands behind it yet.
        TipHandle.ShowEnterTip("", TextHandle.Format("UI_save_lost", path), () => TellLostThen(next), showCancel: false, isTransparentBg: false);
    }

    private void OnSaveFailed(object?[] args) => _folder = (string)args[0]!;

    private void OnSaveLost(object?[] args) => _lost.Enqueue((string)args[0]!);
}
