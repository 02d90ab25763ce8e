/*
 * Shows every item of the offered kinds in the reward caption, in three languages, and checks that
 * the title label stays on one line without overflowing. A single caption is reused: the language
 * is set first, then Show fills in an item, then the layout is rebuilt, and only then is the label
 * measured.
 */
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

public sealed class CandidateCaptionTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome();

    public void Dispose() => _game.Dispose();

    /// <summary>A name of two lines ran into the kind below it, so every name that a settlement can offer keeps to one line.</summary>
    [Fact]
    public void EveryOfferedNameFitsOnOneLineAboveItsKind()
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>().Owner;
        var caption = Template.Parse("""<Box style="CandidateCaption" />""").Clone(canvas);
        var title = caption.FindDeep("ItemName")!.Require<Label>();
        // An item of another kind is passed over, so a new kind of reward has to be added here to
        // be measured.
        ItemType[] offered = [ItemType.Equip, ItemType.SacredObject, ItemType.Gem];
        foreach (var language in (E_LanguageType[])[E_LanguageType.english, E_LanguageType.schinese, E_LanguageType.tchinese])
        {
            SaveData.Instance.Setting.LanguageType = language;
            foreach (var item in ItemCfg.AllData.Where(item => offered.Contains(item.Kind)))
            {
                caption.Require<CandidateCaption>().Show(new BagItem(item.Id, item.Kind));
                // No frame runs inside the loop, so the layout is brought up to date by hand
                // before the line count is read.
                Layout.Rebuild(caption);
                // One test covers all the languages and items, so the message names the language
                // and the text that did not fit.
                Assert.True(title is { LineCount: 1, IsOverflowing: false }, $"{language}: \"{title.Text}\" takes {title.LineCount} lines");
            }
        }
    }
}
