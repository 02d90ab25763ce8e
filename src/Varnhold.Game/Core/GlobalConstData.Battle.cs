using System.Numerics;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Core;

public static partial class GlobalConstData
{
    /// <summary>Status: cannot be hooked.</summary>
    public const int SuperArmor = 9999;

    /// <summary>Status: gains no mana.</summary>
    public const int UnableRecoverEnergy = 9998;

    /// <summary>Status: takes no damage.</summary>
    public const int NiuBi = 9997;

    /// <summary>Status: keeps its last point of health.</summary>
    public const int LockHp = 9996;

    /// <summary>Status: its passive skills do not fire.</summary>
    public const int ChenMo = 9995;

    /// <summary>Status: cannot cast its special skill.</summary>
    public const int ChenMoActiveSkill = 9994;

    public const int ShieldStatusType = 6;

    /// <summary>Seconds that make a long press.</summary>
    public const float PressHoldTimeThreshold = 0.5f;

    /// <summary>The slots of the bench.</summary>
    public const int SoldierItemMaxCount = 9;

    public const int CloseCombatDistance = 1;
    public const int DefaultAttackTimeLong = 1000;
    public const int DefaultAttackDamageTime = 600;
    public const float AttackSppedChangeLimitFloor = 1.25f;
    public const float AttackSppedChangeLimitTop = 2.5f;
    public const int BarBlockValue = 300;
    public const int BarBlockMaxCount = 10;
    public const int Physical_Sunder_Value = 100;
    public const int Magic_Sunder_Value = 100;
    public const float Move_Speed_Percent = 100f;
    public const int DefaultEffectLifeTimeMs = 3000;
    public const int AttackRecoverMpDelayMs = 400;
    public const int MoveRefreshTargetTimeMs = 400;
    public const int StartBattle5S = 5000;
    public const int StartBattle10S = 10000;
    public const int StartBattle15S = 15000;

    /// <summary>Past the level's time limit, every living unit gets <see cref="TimeOutBuff"/> this often.</summary>
    public const int TimeOut = 20000;

    public const int TimeOutBuff = 99999;
    public const int BattleEndWaitTimeMs = 1500;

    /// <summary>The job whose damage is multiplied by <see cref="RatioFormula"/> with the percent chance <see cref="RandomFormula"/>.</summary>
    public const int SpecialJobId = 22;

    public const string RandomFormula = "Owner:JoberCount=4*10";
    public const string RatioFormula = "2";

    // Seconds of the three phases of a title card.
    public const float BlackTime = 1f;
    public const float WaitTime = 2f;
    public const float WhiteTime = 1f;

    /// <summary>The tint of whatever is dimmed.</summary>
    public const string BlackColor = "#464646";

    public const string CombineFlyEffectName = "FX_UI_merge_blast_Trail";
    public const string CombineEffectName = "FX_UI_merge_blast";
    public const string Combine2StarEffectName = "FX_UI_merge_StarX2";
    public const string Combine3StarEffectName = "FX_UI_merge_StarX3";
    public const string DefaultSceneSpriteName = "scene";

    /// <summary>The projectile of a normal attack that carries an element.</summary>
    public static readonly Dictionary<E_DamageEffectType, int> BulletTypeDict = new()
    {
        [E_DamageEffectType.Chaos] = 1,
        [E_DamageEffectType.Lightning] = 1001,
        [E_DamageEffectType.Frost] = 1002,
        [E_DamageEffectType.Fire] = 1003,
        [E_DamageEffectType.Poisoned] = 1004,
        [E_DamageEffectType.Bleed] = 1005,
    };

    /// <summary>The unit attributes that screens list, in their order.</summary>
    public static readonly int[] AttrShow = [1, 2, 6, 7, 18, 19, 10, 11, 14, 15];

    /// <summary>The player attributes that the battle screen lists.</summary>
    public static readonly int[] PlayerAttrShow = [1002, 1024, 1025, 1026];

    // Where the commanders stand; a single one stands halfway between the first two.
    public static readonly Vector2 Player1Pos = new(-8f, 1.75f);
    public static readonly Vector2 Player2Pos = new(-8f, -0.5f);
    public static readonly Vector2 EnemyRolePos = new(8f, 0.625f);

    // With their negations, the default places from which a unit is attacked at close range.
    public static readonly Vector2 TopRightPosOffest = new(0.65f, 0.55f);
    public static readonly Vector2 RightPosOffest = new(1.3f, 0f);
    public static readonly Vector2 BottomRightPosOffest = new(0.65f, -0.55f);
}
