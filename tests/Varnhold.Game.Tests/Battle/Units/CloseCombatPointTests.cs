using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class CloseCombatPointTests
{
    [Fact]
    public void AnAttackPointThatIsNotTwoNumbersIsLoggedAndSkipped()
    {
        using var host = HeadlessHost.Started();
        var soldier = new SoldierCfg { Id = 7, AttackPoint = ["1:0", "x:1", "0.5", "2:y", "-1: 0.5"] };

        Assert.Equal([new Vector2(1, 0), new Vector2(-1, 0.5f)], CloseCombatPoint.Around(soldier).Select(point => point.Offset));
        Assert.Equal(["x:1", "0.5", "2:y"], host.TakeErrors().Select(error => error[(error.LastIndexOf(' ') + 1)..]));
    }
}
