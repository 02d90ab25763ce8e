using System.Globalization;
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Bullets;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class FightTests : CombatTest
{
    /// <summary>World units along the top of the view under the timer and the buttons of the fight.</summary>
    private const float UnderTheTopBar = 0.8f;

    [Fact]
    public void TheSameSeedGivesTheSameFightBlowForBlow()
    {
        var first = RecordFight(seed: 7);

        Assert.NotEmpty(first);
        Assert.Equal(first, RecordFight(seed: 7));
        Assert.NotEqual(first, RecordFight(seed: 8));
    }

    [Theory]
    [InlineData(Dummy, 1, 3, 3)]
    [InlineData(Dummy, 4, 7, 6)]
    [InlineData(Archer, 1, 3, 3)]
    public void AttacksKeepTheirPaceUpToTheCap(int soldier, float speed, int blows, int mana)
    {
        Begin(soldier);
        Set(Hero, (E_AttributeType.Attack_Speed, speed), (E_AttributeType.Attack_Mp, 1));
        Hero.Unstun();

        Arena.Game.StepUntil(() => Foe.Hp < 1000);
        Wait(2.5f);

        Assert.Equal(1000 - blows * 100, Foe.Hp);
        Assert.Equal(mana, Hero.Mp);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(GlobalConstData.ChenMoActiveSkill, 0, 100)]
    public void FullManaIsSpentOnTheSpecialSkillUnlessSilenced(int status, int casts, float mana)
    {
        var curse = AddBuff(E_BuffType.None, status: status);
        Begin(Caster);
        Mount(curse, Hero);
        Hero.ChangeMp(500);
        Hero.Unstun();

        Wait(2);

        Assert.Equal((casts, mana), (Counted(), Hero.Mp));
    }

    [Theory]
    [InlineData(E_AttackSeekType.Near, 0, 900, 1000)]
    [InlineData(E_AttackSeekType.Far, 0, 1000, 900)]
    [InlineData(E_AttackSeekType.Near, 1, 900, 900)]
    public void AnArcherShootsWhomItPrefers(E_AttackSeekType preference, int extras, float near, float far)
    {
        Begin(Archer);
        (Hero.SeekType, Hero.ExtraAttackTargetCount, Hero.Position) = (preference, extras, Foe.Position - new Vector2(3, 0));
        Hero.Unstun();

        Wait(0.9f);

        Assert.Equal((near, far), (Foe.Hp, OtherFoe.Hp));
    }

    [Theory]
    [InlineData(Dummy, true)]
    [InlineData(Veteran, false)]
    public void AMeleeUnitTakesOnItsAttackerOnlyFromTheOppositePoint(int foe, bool hasOppositePoint)
    {
        Arena.Deploy([Dummy], [foe]);
        BeginStandingStill();

        Foe.FindAttackTarget();
        Hero.FindAttackTarget();

        Assert.Same(Hero, Foe.Target);
        Assert.Equal(hasOppositePoint ? Foe : null, Hero.Target);
        Assert.True(Foe.RefreshTargetPos());
        Assert.Equal(hasOppositePoint, Hero.RefreshTargetPos());

        // Face to face, each walks to where the other would have it stand.
        var facing = Vector2.Distance(Foe.TargetPos - Hero.Position, Foe.Position - Hero.TargetPos) < 0.001f;
        Assert.True(facing || !hasOppositePoint);
    }

    [Fact]
    public void AtTheFieldsEdgeAMeleeUnitTakesOnItsAttackerFromAPointOnTheField()
    {
        Arena.Deploy([Dummy], [Dummy]);
        BeginStandingStill();
        var field = BattleSceneManager.Instance;
        var edge = Hero.Position;
        while (field.IsCanMove(edge - new Vector2(0, 0.01f)))
            edge.Y -= 0.01f;

        // The foe comes from the right along the bottom edge, so the point opposite the one it takes lies below the field.
        (Hero.Position, Foe.Position) = (edge + new Vector2(0, 0.2f), edge + new Vector2(0.2f, 0.2f));
        Foe.FindAttackTarget();
        Hero.FindAttackTarget();

        Assert.Same(Hero, Foe.Target);
        Assert.Same(Foe, Hero.Target);
        Assert.True(Hero.RefreshTargetPos());
        Assert.True(field.IsCanMove(Hero.TargetPos));
    }

    [Fact]
    public void AMeleeUnitTakesTheOppositePointFromAFriendWhoHoldsIt()
    {
        Arena.Deploy([Dummy, Dummy], [Dummy]);
        BeginStandingStill();
        Foe.FindAttackTarget();
        Foe.RefreshTargetPos();
        var opposite = Foe.Position - (Foe.TargetPos - Hero.Position);

        // Standing on it, the friend gets the opposite point before the hero looks for a target.
        Friend.Position = opposite;
        Friend.FindAttackTarget();
        Assert.Same(Foe, Friend.Target);
        Hero.FindAttackTarget();

        Assert.Same(Foe, Hero.Target);
        Assert.Null(Friend.Target);
        Assert.True(Friend.IsNeedRefreshTarget);
        Assert.True(Hero.RefreshTargetPos());
        Assert.True(Vector2.Distance(opposite, Hero.TargetPos) < 0.001f);
    }

    [Fact]
    public void AMeleeUnitWithoutTheOppositePointStandsAndTakesTheBlows()
    {
        Arena.Deploy([Veteran], [Dummy]);
        Arena.Begin();

        Wait(4);

        Assert.InRange(Hero.Hp, 600, 800);
        Assert.Equal(1000, Foe.Hp);
    }

    [Fact]
    public void AFallenUnitCannotBeMadeToCastAndLeavesTheField()
    {
        Begin();
        Foe.Death(isIgnoreAchievement: false);

        Cast(Foe, Count());
        Arena.Game.StepUntil(() => CharacterManager.Instance.GetCharacter(Foe.UniqueId) is null, 5);

        Assert.Equal(0, Counted(E_CharacterType.Monster));
    }

    [Fact]
    public void AProjectileWhoseTargetFallsAtOnceStillLandsThere()
    {
        Begin();
        var skill = new Skill(SkillFactory.NoSkill, new SkillData(), Hero);

        Shoot(Arrow, skill);
        Foe.Death(isIgnoreAchievement: false);
        Wait(0.4f);

        Assert.InRange(Vector2.Distance(skill.HitPos, Foe.Position), 0, 0.1f);
    }

    [Fact]
    public void AStraightProjectileHitsEachUnitSoOftenUntilItIsSpent()
    {
        Begin();
        OtherFoe.Position = Foe.Position + new Vector2(2, 0);

        Shoot(Spear, skill: null);
        Wait(4);

        Assert.Equal((980, 990, 1000), (Foe.Hp, OtherFoe.Hp, Friend.Hp));
    }

    private void Shoot(int bullet, Skill? skill) => BulletManager.Instance.CreateBullet(
        Hero, Foe, 10, E_DamageOriginType.Skill, E_CritType.NoneCrit, E_DamageType.True, E_DamageEffectType.None,
        bullet, Vector2.Zero, skill);

    /// <summary>Every change of health in a fight of shipped soldiers, in a game of its own.</summary>
    private static List<(int Ms, int Unit, float Change)> RecordFight(int seed)
    {
        using var arena = new Arena();
        var soldiers = SoldierCfg.AllData.Where(soldier => soldier.Star == 1 && Arena.IsRecruit(soldier))
            .ToLookup(soldier => soldier.Attack_Distance > 1, soldier => soldier.Id);
        List<int> team = [.. soldiers[false].Take(4), .. soldiers[true].Take(4)];
        arena.Deploy(team, team, seed);

        var blows = new List<(int, int, float)>();
        foreach (var (index, unit) in arena.Heroes.Concat(arena.Monsters).Index())
            unit.AddAttributeListener(E_AttributeType.Hp, change => blows.Add((Fight().TimeCount, index, change)));
        arena.Fight();
        return blows;

        static BattleState Fight() => GameStateManager.Instance.GetState<BattleState>()!;
    }

    [Fact]
    public void BarsOfACrowdStackInsteadOfCoveringEachOther()
    {
        Begin();
        foreach (var unit in new[] { Friend, Foe, OtherFoe })
            unit.Position = Hero.Position + new Vector2(0.1f, 0.05f);
        Arena.Game.Step();

        var bars = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => bar.Owner.IsActiveInScene).ToList();
        var tops = bars.Select(bar => bar.Owner.Position.Y).Order().ToList();
        var height = bars[0].Owner.Frame.Height / Camera.CanvasUnitsPerWorldUnit;

        Assert.Equal(4, bars.Count);
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.True(pair.Second - pair.First >= height));
    }

    [Fact]
    public void NumbersLandingTogetherOnAUnitStandApartTheFirstOverItsHead()
    {
        Begin();
        DamageNumbers.ShowUnitDamage(Foe, 7, E_DamageType.Ad, isCrit: false);
        Wait(1.5f);
        DamageNumbers.ShowUnitDamage(Foe, 1234, E_DamageType.Ad, isCrit: true);
        DamageNumbers.ShowDodge(Foe);
        DamageNumbers.ShowCardDamage(Foe, 56, E_DamageType.Ap, isCrit: false);
        Arena.Game.Step();

        var shown = UIManager.Instance.Root.GetAllInChildren<HitNum>().Where(number => number.Owner.IsActiveInScene)
            .Select(number => number.Owner.Require<Label>()).ToDictionary(label => label.Text, Drawn);
        var pairs = shown.Values.Index().SelectMany(first => shown.Values.Skip(first.Index + 1), (first, second) => (first.Item, second));

        Assert.Equal(3, shown.Count);
        Assert.All(pairs, pair => Assert.False(pair.Item.Overlaps(pair.second), $"{pair.Item} covers {pair.second}"));
        Assert.Equal(Foe.Position.X, shown.Single(number => number.Key.Contains("1234")).Value.Center.X, 2);
    }

    [Fact]
    public void ANumberRisesClearOfTheBarsOfItsUnitAndOfItsNeighbours()
    {
        Begin();
        Arena.Game.Step();
        DamageNumbers.ShowUnitDamage(Foe, 1234, E_DamageType.Ad, isCrit: true);

        var seen = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Arena.Game.Step();
            var bars = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => bar.Owner.IsActiveInScene)
                .Select(bar => bar.Owner.Frame.WorldRect.Union(bar.Owner.Find("Image_Star")!.Frame.WorldRect)).ToList();
            foreach (var number in UIManager.Instance.Root.GetAllInChildren<HitNum>().Where(number => number.Owner.IsActiveInScene))
            {
                var box = Drawn(number.Owner.Require<Label>());
                Assert.All(bars, bar => Assert.False(box.Overlaps(bar), $"{box} covers {bar} at frame {frame}"));
                seen++;
            }
        }

        Assert.True(seen > 40, $"the number was seen in {seen} frames");
    }

    [Fact]
    public void NumbersOfACrowdAtTheTopEdgeNeverCoverEachOtherAndStayInView()
    {
        Begin();
        var view = Rect.Around(Vector2.Zero, Camera.ViewSize);
        var crowd = new[] { Hero, Friend, Foe, OtherFoe };
        foreach (var (index, unit) in crowd.Index())
            unit.Position = new Vector2(index * 0.5f - 0.75f, view.Max.Y - 0.3f - index % 2 * 0.3f);

        var (checkedFrames, mostShown) = (0, 0);
        for (var frame = 0; frame < 120; frame++)
        {
            // Three times a second each unit takes a crit, and one of them dodges as well.
            if (frame % 20 < crowd.Length && frame < 80)
            {
                var unit = crowd[frame % 20];
                DamageNumbers.ShowUnitDamage(unit, 100 + frame * 7, E_DamageType.Ad, isCrit: true);
                if (frame % 20 == frame / 20)
                    DamageNumbers.ShowDodge(unit);
            }

            Arena.Game.Step();
            var shown = Shown();
            mostShown = Math.Max(mostShown, shown.Count);
            foreach (var (index, number) in shown.Index())
            {
                Assert.True(view.Contains(number.Min) && view.Contains(number.Max), $"{number} leaves the view at frame {frame}");
                Assert.True(number.Max.Y < view.Max.Y - UnderTheTopBar, $"{number} hides under the timer at frame {frame}");
                foreach (var other in shown.Skip(index + 1))
                    Assert.False(number.Overlaps(other), $"{number} covers {other} at frame {frame}");
            }

            checkedFrames += shown.Count > 1 ? 1 : 0;
        }

        // Under the top edge the room within reach of the four holds four crits at once; the rest make way.
        Assert.True(mostShown >= 4 && checkedFrames > 90, $"{mostShown} numbers at most, {checkedFrames} frames with two or more");

        static List<Rect> Shown() => [.. UIManager.Instance.Root.GetAllInChildren<HitNum>().Where(number => number.Owner.IsActiveInScene)
            .Select(number => Drawn(number.Owner.Require<Label>()))];
    }

    [Fact]
    public void NumbersOfADensePileStayOverTheirOwnUnitsAndTheOldestMakeWay()
    {
        Begin();
        var pile = new[] { Hero, Friend, Foe, OtherFoe };
        foreach (var (index, unit) in pile.Index())
            unit.Position = new Vector2(index * 0.3f, 0);

        var (mostShown, frames) = (0, 0);
        for (var frame = 0; frame < 100; frame++)
        {
            // Six crits a second on each unit, more than the room over a pile holds; the thousands tell whose number it is.
            if (frame % 10 < pile.Length && frame < 80)
                DamageNumbers.ShowUnitDamage(pile[frame % 10], (frame % 10 + 1) * 1000 + frame, E_DamageType.Ad, isCrit: true);

            Arena.Game.Step();
            var shown = UIManager.Instance.Root.GetAllInChildren<HitNum>().Where(number => number.Owner.IsActiveInScene)
                .Select(number => number.Owner.Require<Label>()).Select(label => (Unit: pile[Number(label.Text) / 1000 - 1], Box: Drawn(label)))
                .ToList();
            mostShown = Math.Max(mostShown, shown.Count);
            frames += shown.Count > 1 ? 1 : 0;
            foreach (var (index, (unit, box)) in shown.Index())
            {
                var above = box.Center.Y - unit.Position.Y;
                Assert.True(box.Min.X <= unit.Position.X && unit.Position.X <= box.Max.X && above is > 0 and < 4, $"{box} strays from {unit.Position}");
                foreach (var (_, other) in shown.Skip(index + 1))
                    Assert.False(box.Overlaps(other), $"{box} covers {other} at frame {frame}");
            }
        }

        // Over the heads of the four there is room for one number each at once; under them are the figures the numbers name.
        Assert.True(mostShown >= 4 && frames > 70, $"{mostShown} numbers at most, {frames} frames with two or more");
    }

    /// <summary>
    /// A lone unit's number rises from over its bar; in a pile, where the bars leave little room, a number may stand aside or rise less,
    /// but never over the figure it names. Crits are the largest numbers, so they are the ones shown.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ANumberNeverCoversTheFigureItNames(int crowd)
    {
        Begin();
        var pile = new[] { Hero, Friend, Foe, OtherFoe }.Take(crowd).ToArray();
        foreach (var (index, unit) in pile.Index())
            unit.Position = new Vector2(index * 0.3f, index % 2 * 0.25f);
        Arena.Game.Step();
        var lowestBarTop = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => bar.Owner.IsActiveInScene).Min(bar => bar.Owner.Frame.WorldRect.Max.Y);

        var seen = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            // The thousands tell whose number it is.
            if (frame % 6 < pile.Length && frame < 60)
                DamageNumbers.ShowUnitDamage(pile[frame % 6], (frame % 6 + 1) * 1000 + frame, E_DamageType.Ad, isCrit: true);

            Arena.Game.Step();
            foreach (var label in UIManager.Instance.Root.GetAllInChildren<HitNum>().Where(number => number.Owner.IsActiveInScene).Select(number => number.Owner.Require<Label>()))
            {
                var (unit, box) = (pile[Number(label.Text) / 1000 - 1], Drawn(label));
                Assert.False(box.Overlaps(unit.FigureBody), $"{box} covers its figure {unit.FigureBody} at frame {frame}");
                if (crowd == 1)
                    Assert.True(box.Min.Y >= lowestBarTop, $"{box} starts under the top of its bar, {lowestBarTop}, at frame {frame}");
                seen++;
            }
        }

        Assert.True(seen > 60, $"numbers were seen {seen} times");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitWithoutAProjectileFlashesItsTarget(bool isCard)
    {
        Begin();
        if (isCard)
            BattleHandle.Damage(Foe, 100, E_CritType.NoneCrit, E_DamageType.Ad, E_DamageEffectType.None, out _);
        else
            Cast(Hero, new SkillActionData { StringValue1 = "100" });
        Arena.Game.StepUntil(() => Foe.Hp < 1000);
        Arena.Game.Step();
        var flash = Foe.Anim!.Owner.Require<FigureView>().Color;
        Wait(1);

        Assert.NotEqual(Color.White, flash);
        Assert.Equal(Color.White, Foe.Anim!.Owner.Require<FigureView>().Color);
    }

    [Theory]
    [InlineData(Dummy, false)]
    [InlineData(Archer, false)]
    [InlineData(Dummy, true)]
    [InlineData(Archer, true)]
    public void EveryAttackAndCastLeansVisiblyAtItsTarget(int attacker, bool isCast)
    {
        Begin(hero: attacker);
        if (isCast)
            Cast(Hero, Count());
        else
            Hero.Unstun();

        var (toward, back) = (0f, 0f);
        for (var frame = 0; frame < 90; frame++)
        {
            Arena.Game.Step();
            var along = Vector2.Dot(Hero.Anim!.Owner.Position - Hero.Position, Hero.Position.DirectionTo(Foe.Position));
            (toward, back) = (MathF.Max(toward, along), MathF.Max(back, -along));
        }

        // A tenth of a world unit is about 10 pixels of a window 1080 high.
        Assert.True(toward >= 0.15f && back >= 0.05f, $"leaned {toward} towards the target and {back} away");
    }

    [Fact]
    public void AMeleeBlowShowsWhoStrikesWhomAndLeavesBothWhereTheyStand()
    {
        Begin();
        Hero.Unstun();
        Arena.Game.StepUntil(() => Foe.Hp < 1000);
        Arena.Game.Step();

        var (striker, struck) = (Figure(Hero), Figure(Foe));
        var gap = Vector2.Distance(Hero.Position, Foe.Position);
        var (hasLunged, hasFlinched, isBlushing) = (
            Vector2.Distance(striker.Owner.Position, Foe.Position) < gap - 0.1f,
            Vector2.Distance(struck.Owner.Position, Hero.Position) > gap,
            struck.Color != Color.White);
        Hero.Stun();
        Wait(1);

        Assert.True(hasLunged && hasFlinched && isBlushing);
        Assert.Equal((Hero.Position, Foe.Position), (striker.Owner.Position, struck.Owner.Position));
        Assert.Equal(Color.White, struck.Color);

        static FigureView Figure(Character unit) => unit.Anim!.Owner.Require<FigureView>();
    }

    [Fact]
    public void TheFigureThatEndsTheFightComesToRestWhereItsUnitStands()
    {
        Begin();
        Hit(Friend, OtherFoe, 5000);
        Set(Foe, (E_AttributeType.Hp, 1));
        Hero.Unstun();
        Arena.Game.StepUntil(() => BattleState.IsBattleEnd);

        var figure = Hero.Anim!.Owner;
        var hasLunged = Vector2.Distance(figure.Position, Hero.Position) > 0.1f;
        Wait(1);

        Assert.True(hasLunged);
        Assert.Equal(Hero.Position, figure.Position);
    }

    [Fact]
    public void DustRisesWhileAUnitWalksAndSettlesWhenItStops()
    {
        Begin();
        Hero.Position = Foe.Position - new Vector2(4, 0);
        Hero.Unstun();

        Wait(0.3f);
        var dust = Hero.GetEffectCtrl("fx_walk_dust");
        var isRising = dust?.Go is not null;
        Hero.Stun();
        Wait(0.6f);

        Assert.True(isRising);
        Assert.Null(dust!.Go);
    }

    /// <summary>Where the glyphs of a number are drawn, in world units.</summary>
    /// <summary>The number a floating number shows, without its crit mark.</summary>
    private static int Number(string text) => int.Parse(new string([.. text.Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture);

    private static Rect Drawn(Label label)
    {
        var glyphs = label.Characters.Aggregate((all, glyph) => all.Union(glyph));
        return Rect.Spanning(label.Owner.ToWorld(glyphs.Min), label.Owner.ToWorld(glyphs.Max));
    }
}
