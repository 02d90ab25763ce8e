using Varnhold.Engine.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

/// <summary>One line that says what a held relic does; its datum is the relic's item id.</summary>
public sealed class UIChaosBuffShowItem : UIItemBase
{
    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        CurseText.ShowRelic(gameObject.Require<Label>(), (int)data!);
    }
}
