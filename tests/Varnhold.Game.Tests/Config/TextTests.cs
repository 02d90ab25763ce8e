/*
 * Checks how TextHandle turns a text id into shown text: formulas in braces, broken formulas,
 * missing ids and rarity colours. The constructor starts a headless host, lays a three-row table
 * over TextCfg, loads it into CfgManager and picks English; the overlay has to come before the
 * load that reads it. Each test then asks for texts and compares them with what the host has
 * logged.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Config;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Tests.Config;

public sealed class TextTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public TextTests()
    {
        Engine.Assets.Content.Overlay("GameConfig/TextCfg", """
            [{"Id":"des","English":"{2.5} and {3.5}, {2.5} again, {} and {Owner:Nonsense}","Simplified_Chinese":"中"},
             {"Id":"chinese only","Simplified_Chinese":"中"},
             {"Id":"two mistakes","English":"{Owner:Nonsense} or {1+}"}]
            """);
        CfgManager.Instance.Init([Engine.Assets.Content.Load<TextAsset>("GameConfig/TextCfg")!]);
        SaveData.Instance.Setting.LanguageType = E_LanguageType.english;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FormulasRoundHalvesToEvenAndABrokenOneIsLoggedAndLeft()
    {
        // Both 2.5 and 3.5 go to their even neighbour, 2 and 4; empty braces give 0, and the
        // formula that cannot be read stays as written.
        Assert.Equal("2 and 4, 2 again, 0 and {Owner:Nonsense}", TextHandle.GetSkillDes("des", 0));
        Assert.Contains("技能描述错误：文本Id:des", Assert.Single(_host.TakeErrors()));
        // An id without a row comes back as it is, its braces unevaluated, or this would read
        // "unknown 1".
        Assert.Equal("unknown {1}", TextHandle.GetSkillDes("unknown {1}", 0));
    }

    [Fact]
    public void EachBrokenFormulaIsLoggedOnceHoweverOftenItsTextIsShown()
    {
        for (var showing = 0; showing < 3; showing++)
        {
            TextHandle.GetSkillDes("des", 0);
            Assert.Equal("{Owner:Nonsense} or {1+}", TextHandle.GetSkillDes("two mistakes", 0));
        }

        var errors = _host.TakeErrors();
        // One broken formula in "des" and two in "two mistakes" make 3, where logging at each of
        // the three showings would make 9.
        Assert.Equal(3, errors.Count);
        Assert.Equal(2, errors.Count(error => error.Contains("文本Id:two mistakes")));
    }

    [Fact]
    public void AMissingTextFallsBackQuietly()
    {
        Assert.Equal(("", "no such id", ""), (TextHandle.GetText(""), TextHandle.GetText("no such id"), TextHandle.GetText("chinese only")));

        SaveData.Instance.Setting.LanguageType = E_LanguageType.none;
        Assert.Equal("chinese only", TextHandle.GetText("chinese only"));

        // Rarities 0 and 6 leave the text bare; 5 wraps it in a colour tag.
        Assert.Equal(
            ("x", "x", "<color=#ed7000>x</color>"),
            (TextHandle.StringToColorByRare(0, "x"), TextHandle.StringToColorByRare(6, "x"), TextHandle.StringToColorByRare(5, "x")));
    }
}
