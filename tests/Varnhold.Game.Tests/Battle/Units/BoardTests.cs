using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class BoardTests : CombatTest
{
    [Theory]
    [InlineData(-5.7f, -2, 1)]
    [InlineData(-4.6f, -1.9f, 2)]
    [InlineData(-1.1f, 2.6f, 25)]
    [InlineData(-1.1f, 3.2f, null)]
    public void APointFindsItsSlot(float x, float y, int? slotId)
    {
        Arena.Deploy([], []);

        Assert.Equal(slotId, SlotManager.Instance.GetHeroSlot(new Vector2(x, y))?.SlotId);
    }

    [Fact]
    public void AUnitThatHasLeftTheBoardNoLongerHearsOfDimming()
    {
        Arena.Deploy([Dummy], [Dummy]);
        var position = Hero.Position;
        Hero.CancelReadyBattle();
        Hero.ReadyBattle(position);
        var figure = Hero.Anim!.Owner.GetInChildren<SpriteView>()!;
        CharacterManager.Instance.DestroyCharacter(Hero);

        var successor = CharacterManager.Instance.CreateCharacter(Dummy, E_CharacterType.Hero, position, equipList: null);
        successor.ReadyBattle(position);
        successor.Unregist();
        RendererTargetManager.Instance.Hide();
        Wait(1.1f);

        Assert.Equal(Color.White, figure.Color);
        Assert.NotEqual(Color.White, Foe.Anim!.Owner.GetInChildren<SpriteView>()!.Color);
    }

    [Fact]
    public void TheStatusesOfAFallenUnitEndWhenItLeaves()
    {
        var curse = AddBuff(E_BuffType.None, time: -1, status: Status);
        Begin();
        Mount(curse, Foe);

        Foe.Death(isIgnoreAchievement: false);
        Arena.Game.StepUntil(() => Foe.IsDisposed, 5);

        Assert.False(Foe.HasBuffByStatus(Status));
    }
}
