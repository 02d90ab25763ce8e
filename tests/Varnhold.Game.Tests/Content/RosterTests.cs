using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.Screens;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Content;

/// <summary>Puts the shipped soldiers and jobs through real fights, in which any logged error fails the test.</summary>
public sealed class RosterTests : IDisposable
{
    private const int Squire = 1;
    private const int Juggernaut = 142;
    private const int Bramblejaw = 2013;
    private const int Sapling = 2107;
    private const int Turret = 2110;
    private const int Crossbowman = 10;
    private const int Friar = 13;
    private const int Phoenix = 70;
    private const int Viper = 85;
    private const int Cutpurse = 112;
    private const int Monk = 178;
    private const int Slime = 2022;
    private const int Slimelet = 2122;
    private const int Flamedancer = 55;
    private const int Raider = 2052;
    private const int Colossus = 2043;
    private const int Rimewyrm = 2055;
    private const int Slagtitan = 2067;
    private const int Gloamdragon = 2082;
    private const int SummonerJob = 7;
    private const int ProspectorJob = 17;

    /// <summary>World units that a unit which has just leapt beside another may still be off the point it aimed for.</summary>
    private const float NearEnough = 0.2f;

    /// <summary>Square world units in which two figures' pieces may touch at their outlines without one reading over the other.</summary>
    private const float MostTouch = 0.005f;

    /// <summary>World units by which a health bar may reach down over the top of its unit's head, as over an ear or a horn.</summary>
    private const float MostBarOverHead = 0.1f;

    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EverySoldierFightsOnBothSides(int star)
    {
        foreach (var team in SoldierCfg.AllData.Where(cfg => cfg.Star == star).Select(cfg => cfg.Id).Chunk(5))
        {
            _arena.Deploy(team, team);
            Assert.InRange(_arena.Fight().Seconds, 3, 100);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EverySpecialSkillDoesWhatItsActionsPromise(int star)
    {
        var failures = new List<string>();
        foreach (var cfg in SoldierCfg.AllData.Where(cfg => cfg.Star == star && cfg.SkillId > 0))
        {
            _arena.Deploy([cfg.Id, Sapling, Turret], [Sapling, Sapling, Turret]);
            failures.AddRange(new CastTrial(_arena).Run().Select(missing => $"{cfg.Name}: {missing}"));
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Fact]
    public void EveryTierOfEveryJobCanBeFieldedAndFights()
    {
        foreach (var job in JobCfg.AllData)
        {
            foreach (var (tier, count) in job.JobQuantity.Index())
            {
                _arena.Deploy(MembersOf(job.Id).Take(count), Enumerable.Repeat(Sapling + 1, count));
                var held = JobContainer.FindJob(E_CharacterType.Hero, job.Id);
                Assert.True(held is { IsActive: true } && held.CurIndex == tier, $"{job.Name} with {count} soldiers");
                _arena.Fight();
            }
        }
    }

    [Fact]
    public void DescriptionsShowTheUnitsOwnNumbers()
    {
        foreach (var cfg in SoldierCfg.AllData)
        {
            _arena.Deploy([cfg.Id], []);
            var shown = SkillCfg.Get(cfg.SkillId > 0 ? cfg.SkillId : cfg.PassiveSkillId[0]);
            Assert.DoesNotMatch(@"[{}]|>0<", TextHandle.GetSkillDes(shown.Res, _arena.Heroes[0].UniqueId));
        }
    }

    [Fact]
    public void TopTierSummonersAndProspectorsAnswerCards()
    {
        _arena.Deploy([.. MembersOf(SummonerJob).Take(3), .. MembersOf(ProspectorJob).Take(4)], [Sapling]);
        _arena.Begin();
        var gold = GameManager.Instance.Gold;

        BattleManager.Instance.TriggerPassivitySkill(E_CharacterType.Hero, E_TriggerType.BuddySpellCard);
        BattleManager.Instance.TriggerPassivitySkill(E_CharacterType.Hero, E_TriggerType.EnemySpellCard);

        using var units = CharacterManager.Instance.CopyAllCharacters();
        Assert.Single(units, unit => unit is { IsSummon: true, CharacterType: E_CharacterType.Hero });
        Assert.Equal(gold + 1, GameManager.Instance.Gold);
    }

    [Fact]
    public void EverySoldierHasThePointOppositeEachOfAnothersPoints()
    {
        var sets = SoldierCfg.AllData.DistinctBy(cfg => string.Join(',', cfg.AttackPoint))
            .Select(cfg => CloseCombatPoint.Around(cfg).Select(point => point.Offset).ToHashSet())
            .ToList();

        Assert.All(sets, points => Assert.All(sets, other => Assert.Subset(points, other.Select(offset => -offset).ToHashSet())));
    }

    [Theory]
    [InlineData(Squire, Bramblejaw)]
    [InlineData(Bramblejaw, Squire)]
    public void ASoldierAndABossFightEachOtherWhicheverGoesFirst(int hero, int foe)
    {
        _arena.Deploy([hero], [foe]);
        _arena.Begin();
        _arena.Game.StepSeconds(3);

        Assert.Same(_arena.Monsters[0], _arena.Heroes[0].Target);
        Assert.Same(_arena.Heroes[0], _arena.Monsters[0].Target);
    }

    [Fact]
    public void EightMeleeAttackersCanReachABossAndStandClearOfItAndOfEachOther()
    {
        _arena.Deploy(Enumerable.Repeat(Squire, 8), [Bramblejaw]);
        _arena.Begin();
        var boss = _arena.Monsters[0];
        bool HasArrived(Character squire) => squire.Target == boss && Vector2.Distance(squire.Position, squire.TargetPos) < NearEnough;
        for (var waited = 0f; waited < 8 && !_arena.Heroes.All(HasArrived); waited += 0.1f)
            _arena.Game.StepSeconds(0.1f);

        // Where each stands is the point it holds. A body is about a pace across, and the melee skills that strike around their caster
        // reach 1.8 paces.
        var spots = _arena.Heroes.Select(squire => squire.TargetPos).ToList();
        Assert.All(_arena.Heroes, squire => Assert.True(HasArrived(squire), "a squire did not reach the boss"));
        Assert.All(spots, spot => Assert.InRange(Vector2.Distance(spot, boss.Position), 1.1f, 1.8f));
        Assert.All(spots.SelectMany((spot, i) => spots.Skip(i + 1), Vector2.Distance), apart => Assert.True(apart >= 0.85f, $"{apart} apart"));
    }

    [Theory]
    [InlineData(Squire)]
    [InlineData(Monk)]
    public void ThreeAttackersOnOneSideOfAFoeStandWithTheirFiguresApart(int attacker)
    {
        var hasArrived = ThreeReachOneFoe(attacker);

        var figures = _arena.Heroes.Select(AtRest).ToList();
        var pairs = figures.SelectMany((figure, i) => figures.Skip(i + 1), (first, second) => (first, second));
        Assert.True(hasArrived, "an attacker did not reach its foe");
        Assert.All(pairs, pair => Assert.False(pair.first.Overlaps(pair.second), $"{pair.first} covers {pair.second}"));

        static Rect AtRest(Character unit) => BodyAtRest(unit).Aggregate((all, next) => all.Union(next));
    }

    [Fact]
    public void ThreeOfAnyMeleeSoldierOnOneSideOfAFoeStandWithTheirBodiesApart()
    {
        var touching = new List<string>();
        foreach (var cfg in SoldierCfg.AllData.Where(cfg => cfg is { Star: 1, IsBoos: false, Attack_Distance: <= 1 }))
        {
            var hasArrived = ThreeReachOneFoe(cfg.Id);

            // A wide hat may reach over a neighbour's narrow shoulders, so the pieces are held against each other, not their outline.
            var bodies = _arena.Heroes.Select(BodyAtRest).ToList();
            var touch = bodies.Index().Any(first => bodies.Skip(first.Index + 1).Any(other => first.Item.Any(piece => other.Any(piece.Overlaps))));
            if (!hasArrived)
                touching.Add($"{cfg.Id} did not reach its foe");
            else if (touch)
                touching.Add($"{cfg.Id} ({_arena.Heroes[0].ShapeCfg.StateMachine})");
        }

        Assert.Empty(touching);
    }

    /// <summary>
    /// A boss is wider than the points around a common soldier allow, so where others attack its foe beside it, it stands back from
    /// them, and its bar and the place it is picked at with it; alone it stands at its point.
    /// </summary>
    [Theory]
    [InlineData(Gloamdragon, Squire, 2)]
    [InlineData(Slagtitan, Squire, 3)]
    [InlineData(Rimewyrm, Raider, 2)]
    [InlineData(Colossus, Squire, 2)]
    [InlineData(Bramblejaw, Flamedancer, 1)]
    [InlineData(Gloamdragon, Squire, 0)]
    public void AWideFigureStandsBackFromTheOthersWhoAttackItsFoe(int wide, int other, int others)
    {
        var hasArrived = ReachOneFoe([wide, .. Enumerable.Repeat(other, others)]);
        _arena.Game.StepSeconds(1);

        var (figure, neighbours) = (_arena.Heroes[0], _arena.Heroes.Skip(1).ToList());
        var pieces = PiecesAtRest(figure);
        var touch = neighbours.SelectMany(unit => PiecesAtRest(unit)).SelectMany(theirs => pieces.Where(theirs.Overlaps), (theirs, mine) => theirs.Intersection(mine))
            .Select(cut => cut.Width * cut.Height).DefaultIfEmpty().Max();
        var drawn = pieces.Aggregate((all, next) => all.Union(next));
        var top = new Vector2(drawn.Center.X, drawn.Max.Y);
        var bar = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => bar.Owner.IsActiveInScene).MinBy(bar => Vector2.Distance(bar.Anchor, top))!;
        Assert.True(hasArrived, "an attacker did not reach its foe");
        Assert.True(touch < MostTouch, $"{figure.Cfg.Name} covers {touch:0.000} square units of a neighbour");
        Assert.InRange(bar.Anchor.X, drawn.Center.X - (drawn.Width / 4), drawn.Center.X + (drawn.Width / 4));
        Assert.Equal(others == 0, figure.FigurePosition == figure.Position);
        Assert.True(figure.IsContains(figure.FigurePosition + new Vector2(0, 0.3f)), $"{figure.Cfg.Name} is not picked where it is drawn");

        // Once the others have fallen, nothing is left to stand back from.
        neighbours.ForEach(unit => unit.Death(isIgnoreAchievement: true));
        _arena.Game.StepSeconds(2);
        Assert.Equal(figure.Position, figure.FigurePosition);
    }

    [Theory]
    [InlineData(Squire)]
    [InlineData(Juggernaut)]
    [InlineData(Bramblejaw)]
    [InlineData(Slimelet)]
    public void AShotFliesFromItsShootersMiddleToItsTargetsAndSparksThereAtTheFiguresSize(int target)
    {
        _arena.Deploy([Crossbowman], [target]);
        foreach (var unit in _arena.Heroes.Concat(_arena.Monsters))
            unit.SetAttributeValue(E_AttributeType.Attack, 0);
        _arena.Begin();
        var (shooter, foe) = (_arena.Heroes[0], _arena.Monsters[0]);
        var bolt = BulletCfg.GetDataById(shooter.BulletId)!;
        var (launch, landing, spark) = ((Vector2?)null, Vector2.Zero, (SceneObject?)null);
        for (var frame = 0; frame < 600 && spark is null; frame++)
        {
            _arena.Game.Step();
            if (Stage.Roots.FirstOrDefault(root => root.Name == bolt.Name && root.Active) is { } shot)
                (launch, landing) = (launch ?? shot.Position - shooter.Position, shot.Position - foe.Position);
            spark = Stage.Roots.FirstOrDefault(root => root.Name == bolt.HitEffects && root.Active);
        }

        // Drawn where the figures' middles stand as they are drawn on the field, and so where the spark of the hit shows.
        static float Middle(Character unit) => unit.HitOffest.Y * unit.FigureScale;
        Assert.NotNull(spark);
        Assert.Equal(Middle(shooter), launch!.Value.Y, 0.05f);
        Assert.Equal(Middle(foe), landing.Y, 0.05f);
        Assert.InRange(Vector2.Distance(foe.Position + (foe.HitOffest * foe.FigureScale), spark.Position), 0, 0.01f);
        Assert.Equal(foe.FigureScale, spark.LocalScale.Y, 0.001f);
    }

    [Theory]
    [InlineData(Squire)]
    [InlineData(Juggernaut)]
    [InlineData(Bramblejaw)]
    public void AnEffectLeftBesideAFigureShowsAtTheFiguresSizeAsOneThatFollowsIt(int soldier)
    {
        _arena.Deploy([soldier], [Turret]);
        _arena.Begin();
        var unit = _arena.Heroes[0];
        var offset = new Vector2(0.3f, 0.4f);
        SkillActionData Gold(bool follows) => new()
        {
            SkillActionType = E_SkillActionType.Effect,
            StringValue1 = "fx_gold",
            IntValue1 = 1500,
            BoolValue1 = follows,
            FloatValue1 = offset.X,
            FloatValue2 = offset.Y,
            IsUseSkillSeekTargets = false,
            SeekData = new SeekTargetData { TargetType = E_TargetType.Owner },
        };
        var skill = new Skill(SkillFactory.NoSkill, new SkillData { SkillType = E_TriggerType.Active, TimeLong = 500, ActionDataList = [Gold(true), Gold(false)] }, unit);
        skill.Use();
        skill.Update(20);

        var shown = Stage.Roots.Where(root => root is { Name: "fx_gold", Active: true }).ToList();
        Assert.Equal(2, shown.Count);
        Assert.All(shown, effect =>
        {
            Assert.Equal(unit.FigureScale, effect.LocalScale.Y, 0.001f);
            Assert.InRange(Vector2.Distance(unit.Position + (offset * unit.FigureScale), effect.Position), 0, 0.01f);
        });
    }

    [Fact]
    public void AnAreasEffectLeftAtASmallerFigureKeepsTheSizeOfTheGroundItCovers()
    {
        _arena.Deploy([Juggernaut], [Turret]);
        _arena.Begin();
        var unit = _arena.Heroes[0];
        var shown = LeaveEffectAt(unit, "fx_area_quake");

        Assert.True(unit.FigureScale < 0.85f);
        Assert.Equal(1, shown.LocalScale.Y, 0.001f);
        Assert.InRange(Vector2.Distance(unit.Position, shown.Position), 0, 0.01f);
    }

    /// <summary>An effect says itself whether it marks the ground; what it is called says nothing.</summary>
    [Theory]
    [InlineData("scorched_earth", true)]
    [InlineData("fx_area_glint", false)]
    public void AnEffectKeepsItsSizeAtASmallerFigureOnlyWhereItMarksTheGround(string name, bool marksGround)
    {
        _arena.Deploy([Juggernaut], [Turret]);
        _arena.Begin();
        var unit = _arena.Heroes[0];
        var template = new SceneObject(name) { Active = false };
        template.Add<ParticleEmitter>();
        if (marksGround)
            template.Add<GroundArea>();
        PoolManager.Push(template);

        Assert.Equal(marksGround ? 1 : unit.FigureScale, LeaveEffectAt(unit, name).LocalScale.Y, 0.001f);
    }

    /// <summary>Shots and sparks land where the soldier table says a figure is hit, which is to be the middle of its body as it stands.</summary>
    [Fact]
    public void EveryRecruitAndBossIsHitInTheMiddleOfItsBodyAsItStandsOnTheField()
    {
        var astray = new List<string>();
        foreach (var cfg in SoldierCfg.AllData.Where(cfg => cfg.Star == 1 && (Arena.IsRecruit(cfg) || cfg.IsBoos)))
        {
            _arena.Deploy([cfg.Id], [Turret]);
            var unit = _arena.Heroes[0];
            // What a hat or a weapon adds above the body does not count, and a figure without such bones counts whole.
            var body = PiecesAtRest(unit, "body", "head").DefaultIfEmpty(Drawn(unit)).Aggregate((all, next) => all.Union(next));
            var hit = unit.Position.Y + (unit.HitOffest.Y * unit.FigureScale);
            if (MathF.Abs(hit - body.Center.Y) > body.Height / 8)
                astray.Add($"{cfg.Id} ({unit.ShapeCfg.StateMachine}) is hit at {hit - unit.Position.Y:0.00}, its body spans {body.Y - unit.Position.Y:0.00} to {body.Max.Y - unit.Position.Y:0.00}");
        }

        Assert.Empty(astray);
    }

    /// <summary>
    /// The bar's height is given in the shape's table for the figure as drawn, and comes down with the figure where it stands smaller for
    /// its width, so it must clear the head of every figure, as tall, horned or shrunk as it may be.
    /// </summary>
    [Fact]
    public void EveryFigureKeepsItsBarOverItsHead()
    {
        var (measured, covered) = (0, new List<string>());
        foreach (var cfg in SoldierCfg.AllData.Where(cfg => cfg.Star == 1))
        {
            _arena.Deploy([cfg.Id], [Turret]);
            _arena.Begin();
            _arena.Game.Step();
            var unit = _arena.Heroes[0];
            if (unit.Anim?.Controller?.Figure is not { Pieces.Count: > 0 })
                continue;

            measured++;
            var head = PiecesAtRest(unit, "body", "head", "eyes", "jaw").DefaultIfEmpty(Drawn(unit)).Max(piece => piece.Max.Y);
            var bar = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => bar.Owner.IsActiveInScene)
                .MinBy(bar => Vector2.Distance(bar.Anchor, unit.Position))!.Owner.Frame.WorldRect;
            if (bar.Y < head - MostBarOverHead)
                covered.Add($"{cfg.Id} ({unit.ShapeCfg.StateMachine}): its bar begins {bar.Y - unit.Position.Y:0.00} up, its head ends {head - unit.Position.Y:0.00} up");
        }

        Assert.True(measured > 100, $"{measured} figures measured");
        Assert.True(covered.Count == 0, string.Join('\n', covered));
    }

    [Fact]
    public void TwoRoguesLeapToTheBackLine()
    {
        _arena.Deploy([Viper, Cutpurse], [Sapling, Turret + 2]);
        _arena.Begin();
        var turret = _arena.Monsters[1];
        var nearest = _arena.Heroes.Select(_ => float.MaxValue).ToArray();

        // Once landed, a rogue may turn on the sapling that has come after it.
        for (var waited = 0f; waited < 1.5f; waited += 0.1f)
        {
            _arena.Game.StepSeconds(0.1f);
            foreach (var (i, rogue) in _arena.Heroes.Index())
                nearest[i] = MathF.Min(nearest[i], Vector2.Distance(rogue.Position, turret.Position));
        }

        var reach = CloseCombatPoint.Around(turret.Cfg).Max(point => point.Offset.Length()) + NearEnough;
        Assert.All(nearest, distance => Assert.InRange(distance, 0, reach));
    }

    [Fact]
    public void AKillingBlowSplitsTheSlimeAndSparesThePhoenixOnce()
    {
        _arena.Deploy([Phoenix], [Slime + 1]);
        _arena.Begin();
        var (phoenix, slime) = (_arena.Heroes[0], _arena.Monsters[0]);

        slime.DamageHp(slime.MaxHp);
        phoenix.DamageHp(phoenix.MaxHp);
        _arena.Game.StepSeconds(2.5f);
        using var units = CharacterManager.Instance.CopyAllCharacters();
        Assert.Equal(2, units.Count(unit => unit.Cfg.Id == Slimelet + 1));
        Assert.False(phoenix.IsDeath);

        phoenix.DamageHp(phoenix.MaxHp);
        Assert.True(phoenix.IsDeath);
    }

    [Fact]
    public void OvertimeEndsAFightThatNobodyCouldWin()
    {
        _arena.Deploy([Friar], [Friar]);
        foreach (var unit in _arena.Heroes.Concat(_arena.Monsters))
        {
            unit.SetAttributeValue(E_AttributeType.Attack, 0);
            unit.SetAttributeValue(E_AttributeType.Recover_Per_Second, 0.5f);
        }

        Assert.InRange(_arena.Fight().Seconds, 80, 100);
    }

    /// <summary>Sends three of <paramref name="attacker"/>, harmless, at one foe whose points on their side are free; true once all three stand at theirs.</summary>
    private bool ThreeReachOneFoe(int attacker) => ReachOneFoe(Enumerable.Repeat(attacker, 3));

    /// <summary>Sends <paramref name="attackers"/>, harmless, at one foe whose points on their side are free; true once all stand at theirs.</summary>
    private bool ReachOneFoe(IEnumerable<int> attackers)
    {
        _arena.Deploy(attackers, [Turret + 2]);
        foreach (var unit in _arena.Heroes.Concat(_arena.Monsters))
            unit.SetAttributeValue(E_AttributeType.Attack, 0);
        _arena.Begin();
        var foe = _arena.Monsters[0];
        bool HasArrived(Character unit) => unit.Target == foe && Vector2.Distance(unit.Position, unit.TargetPos) < NearEnough;
        for (var waited = 0f; waited < 8 && !_arena.Heroes.All(HasArrived); waited += 0.1f)
            _arena.Game.StepSeconds(0.1f);

        return _arena.Heroes.All(HasArrived);
    }

    /// <summary>Has a skill of <paramref name="unit"/> leave the effect <paramref name="name"/> where it stands, and finds it shown.</summary>
    private static SceneObject LeaveEffectAt(Character unit, string name)
    {
        var action = new SkillActionData
        {
            SkillActionType = E_SkillActionType.Effect,
            StringValue1 = name,
            IntValue1 = 1500,
            IsUseSkillSeekTargets = false,
            SeekData = new SeekTargetData { TargetType = E_TargetType.Owner },
        };
        var skill = new Skill(SkillFactory.NoSkill, new SkillData { SkillType = E_TriggerType.Active, TimeLong = 500, ActionDataList = [action] }, unit);
        skill.Use();
        skill.Update(20);
        return Assert.Single(Stage.Roots, root => root.Name == name && root.Active);
    }

    /// <summary>Where the whole figure stands at rest, in world units.</summary>
    private static Rect Drawn(Character unit)
    {
        var bounds = unit.Anim!.Controller!.Figure.Bounds;
        var scale = unit.FigureScale / Camera.CanvasUnitsPerWorldUnit;
        return new Rect((bounds.Min * scale) + unit.Position, bounds.Size * scale);
    }

    /// <summary>Where the pieces of the figure's body, head and headgear stand at rest, in world units; what it holds may reach past a neighbour.</summary>
    private static List<Rect> BodyAtRest(Character unit) => PiecesAtRest(unit, "body", "head", "eyes", "hat", "jaw");

    /// <summary>Where the pieces that hang on <paramref name="bones"/>, or all of them, stand at rest as the figure stands, in world units.</summary>
    private static List<Rect> PiecesAtRest(Character unit, params string[] bones)
    {
        var figure = unit.Anim!.Controller!.Figure;
        var scale = unit.FigureScale / Camera.CanvasUnitsPerWorldUnit;
        var place = unit.FigurePosition;
        return [.. figure.Pieces.Where(piece => bones.Length == 0 || bones.Contains(figure.Bones[piece.Bone].Name))
            .Select(piece => piece.Sprite.Bounds.Transformed(piece.Placement * Matrix3x2.CreateScale(figure.Scale)))
            .Select(piece => Rect.Spanning(place + unit.Facing(piece.Min * scale), place + unit.Facing(piece.Max * scale)))];
    }

    /// <summary>Those that a player can recruit, since a tier must be within reach.</summary>
    private static IEnumerable<int> MembersOf(int jobId) =>
        SoldierCfg.AllData.Where(cfg => cfg.Star == 1 && Arena.IsRecruit(cfg) && cfg.Job.Contains(jobId)).Select(cfg => cfg.Id);
}
