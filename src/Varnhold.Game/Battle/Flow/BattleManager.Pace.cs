using Varnhold.Engine.Loop;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow;

// The pace of the fight has four masters. A pause or a playing cast wins over aiming, and aiming over the chosen speed.
public sealed partial class BattleManager
{
    private const float AimingTimeScale = 0.1f;

    private bool _isReadying;
    private int _spellCount;

    /// <summary>The speed that the player chose, 1 or 2.</summary>
    public int NormalTimeScale => _data.TimeScale;

    /// <summary>The pause key works only while no card is aimed or being cast.</summary>
    public bool IsCanPauseBtn => !_isReadying && _spellCount <= 0;

    /// <summary>Puts time and sound back to their everyday rate, for everything outside a fight.</summary>
    public static void ResetPace()
    {
        Clock.TimeScale = 1;
        AudioManager.Instance.Pitch = 1;
    }

    /// <summary>Sets the time scale and the pitch of sound effects from the pause, the casts, the aim and the chosen speed.</summary>
    public void ApplyPace()
    {
        var pace = _spellCount > 0 ? 0 : _isReadying ? AimingTimeScale : _data.TimeScale;
        var isPaused = UIManager.Instance.GetPanel<UIBattlePanel>() is { IsPaused: true };
        Clock.TimeScale = isPaused ? 0 : pace;
        AudioManager.Instance.Pitch = pace;
    }

    public void ChangeSettingTimeScale(int scale)
    {
        _data.TimeScale = scale;
        ApplyPace();
    }

    /// <summary>The player starts aiming a card: slow motion.</summary>
    public void CardReadySpell()
    {
        _isReadying = true;
        ApplyPace();
    }

    /// <summary>The aim is over, cast or not.</summary>
    public void CardCancelSpell()
    {
        _isReadying = false;
        ApplyPace();
    }

    /// <summary>A cast sequence starts: the fight stands still until the last one has finished.</summary>
    public void CardSpell()
    {
        _spellCount++;
        ApplyPace();
    }

    public void CardSpellFinish()
    {
        _spellCount = Math.Max(_spellCount - 1, 0);
        ApplyPace();
    }

    private void ResetCasts()
    {
        _spellCount = 0;
        _isReadying = false;
        _preCardCost = NoPreviousCard;
    }
}
