using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Talents;
using Varnhold.Game.Town;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Adventure;

/// <summary>Turns the choices of a set-up screen and the profile's permanent progress into a fresh run of the current mode.</summary>
public static class RunStartHandle
{
    /// <summary>Stands for a commander who is drawn when the run starts.</summary>
    public const int RandomRoleId = 0;

    private static bool IsChaos => GameManager.Instance.Mode == E_GameMode.HunDun;

    /// <summary>Starts the run, standing at the start of its first map. A refusal shows a toast and changes nothing.</summary>
    /// <param name="rightRoleId">Stays 0 in the chaos mode, which has one commander.</param>
    public static bool TryStart(int difficulty, int leftRoleId, int rightRoleId, InitialSacredObjectCfg relic)
    {
        if (!InitialSacredObjectHandle.IsMatchCondition(relic, leftRoleId, rightRoleId))
        {
            TipHandle.ShowSmallTip(TextHandle.GetText("InitialSacredObject_not"));
            return false;
        }

        if (leftRoleId == RandomRoleId)
            leftRoleId = DrawRole(except: rightRoleId);
        if (rightRoleId == RandomRoleId && !IsChaos)
            rightRoleId = DrawRole(except: leftRoleId);

        BagManager.Instance.ClearExploreBag();
        ExploreManager.Instance.ResetRoleAndDifficulty(difficulty, leftRoleId, rightRoleId);
        ExploreManager.Instance.NextMap();
        SetUpPlayer(leftRoleId, rightRoleId);
        GameManager.Instance.RefreshData(true);
        GameManager.Instance.RefreshStoreGoods(true);
        GrantPossessions(relic);
        GameManager.Instance.Save();
        return true;
    }

    /// <summary>The attributes with which a run begins, the town's permanent bonuses included.</summary>
    /// <param name="bounded">Whether attributes keep to the range that their table gives them.</param>
    public static Dictionary<E_PlayerAttributeType, SimpleAttribute> CreateAttributes(bool bounded)
    {
        var attributes = PlayerInitialCfg.AllData.ToDictionary(
            start => (E_PlayerAttributeType)start.Id,
            start => bounded ? AttrCfg.Get(start.Id).CreateAttribute(start.Value) : new SimpleAttribute(start.Value));

        foreach (var (type, bonus) in TownManager.Instance.GetAllUpgradeAttr())
            attributes.GetValueOrDefault(type)?.ChangeValue(bonus);
        return attributes;
    }

    /// <summary>Makes <paramref name="attributes"/> the run's own and fills the group's life.</summary>
    public static void InstallAttributes(Dictionary<E_PlayerAttributeType, SimpleAttribute> attributes)
    {
        var player = PlayerManager.Instance;
        player.Init(attributes);
        var maxLife = player.GetPlayerAttrValueByType(E_PlayerAttributeType.MaximumLifeOfAdventureGroup);
        player.ChangePlayerAttrValue(E_PlayerAttributeType.AdventureGroupLife, maxLife);
    }

    public static void GrantResource(int itemId, int amount)
    {
        var game = GameManager.Instance;
        switch (itemId)
        {
            case GlobalConstData.GoldItemId:
                game.Gold += amount;
                break;
            case GlobalConstData.CoinItemId:
                game.Coin += amount;
                break;
            case GlobalConstData.ExpItemId:
                game.AddAdventureGroupExp(amount);
                break;
            case GlobalConstData.ChaosItemId when IsChaos:
                game.Chaos += amount;
                break;
            default:
                for (var i = 0; i < amount; i++)
                    ItemHandle.Grant(itemId);
                break;
        }
    }

    private static int DrawRole(int except)
    {
        var roles = RoleHandle.Playable.Where(role => role.Id != except).ToList();
        return roles[Rng.Range(0, roles.Count)].Id;
    }

    private static void SetUpPlayer(int leftRoleId, int rightRoleId)
    {
        var attributes = CreateAttributes(bounded: true);
        BattleManager.Instance.LoadRecord();
        TalentHandle.ModifierGameResByTalent(leftRoleId, rightRoleId, attributes);
        InstallAttributes(attributes);

        // What the talents gave could not act before the attributes were in place; their relics wake with the refresh that follows.
        BagManager.Instance.ActivateStartingConsumables();
    }

    private static void GrantPossessions(InitialSacredObjectCfg relic)
    {
        foreach (var resource in InitialResourceCfg.AllData)
            GrantResource(resource.Id, resource.Amount);

        ItemHandle.Grant(relic.ItemId);
        if (!IsChaos)
            return;

        foreach (var curseId in GlobalConstData.ChaosCurseItemIdList)
            ItemHandle.Grant(curseId);
    }
}
