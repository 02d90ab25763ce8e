using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Rendering;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.Stage;

/// <summary>Builds the battlefield (scenery, both line-ups, commanders) and takes it down again.</summary>
public sealed class BattleSceneManager : Singleton<BattleSceneManager>
{
    private const float TidyAfterSeconds = 1;

    private readonly Dictionary<ulong, BagItem> _enemyEquipDict = [];
    private BattleScene? _curScene;

    /// <summary>Builds the stage of a line-up that fits the level's strength, or one step more for an elite battle.</summary>
    public void EnterBattle(bool isHighDifficulty)
    {
        if (LineUps.ForStrength(CurrentLevel.Strength + (isHighDifficulty ? 1 : 0)) is { } lineUp)
            EnterBattle(lineUp.Id, BattleManager.Instance.GetBattleStageRandomSeed());
        else
            BattleManager.Instance.BattleClear();
    }

    /// <summary>Builds the stage of a line-up and opens the preparation screen. One seed always deals the same equipment.</summary>
    public void EnterBattle(int combatGroupId, int randomSeed)
    {
        CharacterManager.Instance.ClearAnimController();
        _enemyEquipDict.Clear();
        SlotManager.Instance.Dispose();

        var lineUp = CombatGroupCfg.Get(combatGroupId);
        SpawnScene(lineUp.Image);

        var enemies = ReadSoldiers(lineUp);
        var enemyUnits = SlotManager.Instance.SpawnTeam(enemies, E_CharacterType.Monster);
        new EnemyOutfitter(enemies, _enemyEquipDict, new Random(randomSeed)).Equip(lineUp);

        StageAssets.Preload([.. enemyUnits, .. SpawnBoard()]);
        SpawnBench();
        RoleManager.Instance.EnterBattleScene(lineUp);

        UIManager.Instance.OpenPanel<UIReadyPanel>(true, E_PanelLayer.Bottom, true);
        ActionManager.Instance.Invoke(EventKey.EnterBattleScene);

        // Better a collection now, while the player sets up, than in the middle of the fight; in the background, so that it holds
        // up neither the opening of the preparation nor the frames after it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        Tween.After(TidyAfterSeconds, TidyWhileSettingUp).Unscaled();
    }

    /// <summary>
    /// What the screens before the battle left behind goes while the player sets up, rather than weighing on the fight: once the
    /// preparation has opened, and only while it is still up, so that the short stall never lands in the fight's first frames.
    /// </summary>
    private static void TidyWhileSettingUp()
    {
        if (UIManager.Instance.GetPanel<UIReadyPanel>() != null)
            Housekeeping.Tidy();
    }

    /// <summary>Rebuilds the scenery and the player's side of a battle whose result is already stored.</summary>
    public void LoadScene()
    {
        if (!LineUps.TryGetForResume(out var lineUp))
            return;

        SpawnScene(lineUp?.Image ?? GlobalConstData.DefaultSceneSpriteName);
        SpawnBoard();
        SpawnBench();
        RoleManager.Instance.EnterBattleScene(lineUp);
    }

    /// <summary>Builds a battlefield without an enemy, for team editing.</summary>
    public void EnterReadyScene()
    {
        BattleManager.Instance.IsLoadEnd = false;
        if (CurrentLevel.Scenery is { } scenery)
            SpawnScene(scenery);

        RoleManager.Instance.EnterBattleScene(null);
        GameStateManager.Instance.ChangeState<ReadyBattleState>();
        SpawnBoard();
        SpawnBench();
        BattleManager.Instance.IsLoadEnd = true;
    }

    public void SpawnScene(string sceneName)
    {
        _curScene = PoolManager.Spawn("SceneObject").Require<BattleScene>();
        _curScene.SetSprite(sceneName);
    }

    /// <summary>Takes the stage down. The enemy's equipment can still be looked up until the next battle is built.</summary>
    public void Dispose()
    {
        CharacterManager.Instance.Dispose();
        SlotManager.Instance.Dispose();
        RoleManager.Instance.ExitBattleScene();

        if (_curScene is not null)
            PoolManager.DeSpawn(_curScene.Owner);

        _curScene = null;
    }

    /// <summary>A piece of the enemy's equipment, which lies in no bag.</summary>
    public BagItem? GetBagItemByUid(ulong id) => _enemyEquipDict.GetValueOrDefault(id);

    /// <summary>Whether a unit may stand at <paramref name="targetPos"/>.</summary>
    public bool IsCanMove(Vector2 targetPos) => _curScene?.IsCanMove(targetPos) ?? false;

    /// <summary>The cell that a line-up means by <paramref name="slotId"/>; null for an id off the board.</summary>
    internal static SoldierSlot? FindEnemyCell(int slotId) =>
        slotId is >= 1 and <= SlotManager.RowCount * SlotManager.ColumnCount ? SlotManager.Instance.GetEnemySlot(slotId) : null;

    private static List<SoldierData> ReadSoldiers(CombatGroupCfg lineUp)
    {
        var soldiers = new List<SoldierData>();
        foreach (var entry in lineUp.CombatGroup)
        {
            if (!CellText.TryIntegerPair(entry, out var slotId, out var soldierId))
                continue;

            if (FindEnemyCell(slotId) is not { } cell)
            {
                AdvDebug.Error($"Line-up {lineUp.Id} puts a soldier outside the board: {entry}");
                continue;
            }

            var soldier = new SoldierData(soldierId);
            soldier.ReadyBattle(cell.Row, cell.Column);
            soldiers.Add(soldier);
        }

        return soldiers;
    }

    private static List<Character> SpawnBoard() =>
        SlotManager.Instance.SpawnTeam(BattleManager.Instance.SoldierBattleList, E_CharacterType.Hero);

    private static void SpawnBench()
    {
        foreach (var soldier in BattleManager.Instance.SoldierItemArray.OfType<SoldierData>())
            CharacterManager.Instance.CreateCharacter(soldier, E_CharacterType.Hero);
    }
}
