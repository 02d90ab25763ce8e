using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Screens;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class HealthBarTests
{
    /// <summary>A bar stands less than this many bars' height over its unit, so that a crowd grows no columns.</summary>
    private const float MostBarsUnder = 2.5f;

    /// <summary>A bar moves aside by at most this share of its width, so that it stays over its own unit.</summary>
    private const float MostShiftShare = 1 / 3f;

    /// <summary>World units from a usual soldier's feet to its bar, at the size it is drawn.</summary>
    private const float UsualBarHeight = 1.35f;

    [Fact]
    public void BarsOfTwoFullBoardsNeverCoverEachOtherNorStrayFromTheirUnits()
    {
        var (bars, shown) = (0, 0);
        var samples = FullBoardsFight.Watch(() =>
        {
            var active = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => bar.Owner.IsActiveInScene).ToList();
            var visible = active.Where(bar => bar.Owner.Require<AlphaGroup>().Alpha > 0).ToList();
            var drawn = visible.Select(Drawn).ToList();
            var pairs = drawn.Index().SelectMany(first => drawn.Skip(first.Index + 1), (first, second) => (first.Item, second));

            Assert.All(pairs, pair => Assert.False(pair.Item.Overlaps(pair.second), $"{pair.Item} covers {pair.second}"));
            Assert.All(visible, bar =>
            {
                var offset = bar.Owner.Position - bar.Anchor;
                Assert.InRange(offset.Y, -0.001f, MostBarsUnder * bar.Footprint.Y);
                Assert.InRange(MathF.Abs(offset.X), 0, (MostShiftShare * bar.Footprint.X) + 0.001f);
            });
            (bars, shown) = (bars + active.Count, shown + visible.Count);
        });

        // Giving way is for the worst of a melee; a bar that does so too readily leaves its unit unread.
        Assert.True(samples > 20, $"the fight lasted {samples / 2} s");
        Assert.True(shown >= 0.95f * bars, $"{bars - shown} of {bars} bars gave way");
    }

    [Fact]
    public void NumbersOfTwoFullBoardsSeldomCoverABar()
    {
        using var game = new GameDriver().GoHome().StartRun().ChooseBattle().FillBoards().StartFight();
        var (frames, numbers, covering) = (0, 0, 0);
        var (lowestCrit, tallestPlain) = (new Dictionary<float, float>(), new Dictionary<float, float>());
        while (BattleState.IsFighting && frames < 1800)
        {
            game.Step();
            if (++frames % 3 != 0)
                continue;

            var bars = UIManager.Instance.Root.GetAllInChildren<HpBar>()
                .Where(bar => bar.Owner.IsActiveInScene && bar.Owner.Require<AlphaGroup>().Alpha > 0).Select(Drawn).ToList();
            var labels = UIManager.Instance.Root.GetAllInChildren<HitNum>().Where(number => number.Owner.IsActiveInScene)
                .Select(number => number.Owner.Require<Label>()).Where(label => label.Characters.Count > 0).ToList();
            var shown = labels.Select(Drawn).ToList();
            (numbers, covering) = (numbers + shown.Count, covering + shown.Count(number => bars.Any(number.Overlaps)));

            // A crit's number says so beside its digits, and a plain one is digits alone; each kind of number has a size of its own.
            foreach (var label in labels.Where(label => label.Text.Any(char.IsDigit)))
            {
                var height = Drawn(label).Height;
                if (label.Text.All(char.IsDigit))
                    tallestPlain[label.FontSize] = MathF.Max(tallestPlain.GetValueOrDefault(label.FontSize), height);
                else
                    lowestCrit[label.FontSize] = MathF.Min(lowestCrit.GetValueOrDefault(label.FontSize, float.MaxValue), height);
            }
        }

        // Where a melee leaves no clear place within reach, a number still shows over a bar rather than stop one just shown. A crit
        // may shrink there, but never to the size of a plain number. Numbers rise from over the heads and never over the figure they
        // name, so the band over the bodies is no longer theirs to take, and a few more of them pass over the bars behind.
        Assert.True(numbers > 2000, $"{numbers} numbers seen");
        Assert.True(covering < 0.13f * numbers, $"{covering} of {numbers} numbers seen covered a bar");
        Assert.NotEmpty(lowestCrit);
        Assert.All(lowestCrit, crit => Assert.True(
            crit.Value > tallestPlain.GetValueOrDefault(crit.Key), $"a crit drawn {crit.Value} tall, a plain number {tallestPlain[crit.Key]}"));
    }

    [Fact]
    public void OfSixBarsOnOneSpotThreeStandOneAboveTheOtherAndThreeGiveWay()
    {
        using var game = new GameDriver().GoHome().StartRun().ChooseBattle().FillBoards().StartFight();
        var spot = new Vector2(0, -3);
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units.Where(unit => unit.ShapeCfg.HpBarDeflection == UsualBarHeight).Take(6))
            unit.Position = spot;
        game.Step();

        var piled = UIManager.Instance.Root.GetAllInChildren<HpBar>().Where(bar => Vector2.Distance(bar.Anchor, spot) < 1.5f).ToList();
        var visible = piled.Where(bar => bar.Owner.Require<AlphaGroup>().Alpha > 0).Select(Drawn).OrderBy(drawn => drawn.Y).ToList();

        Assert.Equal(6, piled.Count);
        Assert.Equal(3, visible.Count);
        Assert.All(visible.Zip(visible.Skip(1)), pair => Assert.True(pair.First.Max.Y < pair.Second.Y, $"{pair.First} covers {pair.Second}"));
    }

    /// <summary>Where a bar and its star are drawn, in world units.</summary>
    private static Rect Drawn(HpBar bar) => bar.Owner.Frame.WorldRect.Union(bar.Owner.Find("Image_Star")!.Frame.WorldRect);

    /// <summary>Where the glyphs of a number are drawn, in world units.</summary>
    private static Rect Drawn(Label label)
    {
        var glyphs = label.Characters.Aggregate((all, glyph) => all.Union(glyph));
        return Rect.Spanning(label.Owner.ToWorld(glyphs.Min), label.Owner.ToWorld(glyphs.Max));
    }
}
