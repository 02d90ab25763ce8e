/*
 * Checks that UISkillTipsExtend explains the underlined words of a skill description when the
 * pointer is over them, and that an open description follows the language. Both tests build the
 * description by hand under the UI root, with a label for the text and a box holding the tips, and
 * then fill it through SetText.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.UI;

public sealed class KeywordTipTests
{
    [Fact]
    public void AKeywordThatWrapsIsExplainedOnBothOfItsLines()
    {
        const string Keyword = "a keyword long enough to wrap";
        using var game = new GameDriver().GoHome();
        var description = new SceneObject("Description", UIManager.Instance.Root);
        // Narrow enough to break the keyword over two lines.
        description.Frame.Size = new Vector2(250, 400);
        var label = description.Add<Label>();
        var box = new SceneObject("Box", description);
        var tips = new SceneObject("Tips", box).Add<Label>();
        // The object is off while the component is added and given its Tips, so it only becomes
        // active once it is wired.
        description.Active = false;
        var keywords = description.Add<UISkillTipsExtend>();
        keywords.Tips = tips;
        description.Active = true;
        keywords.SetText(new SkillCfg { Res = $"<color=red><u>A</u></color> <u>{Keyword}</u>", ResExtension = ["first", "second"] }, 0);
        game.Step();

        // Characters counts the visible letters without tags. "A " takes 0 and 1, so the keyword
        // of 29 letters runs from 2 to 30, which is its length plus 1.
        var (start, end) = (label.Characters[2], label.Characters[Keyword.Length + 1]);
        // Y grows upwards here. This proves that the keyword did wrap; otherwise the loop would
        // test one line twice.
        Assert.True(end.Center.Y < start.Min.Y);
        foreach (var letter in (Rect[])[start, end])
        {
            game.Host.MovePointer(Camera.WorldToScreen(description.ToWorld(letter.Center)));
            // The keyword is the second underlined word, so it takes the second entry of
            // ResExtension.
            Assert.Equal((true, "second"), (box.Active, tips.Text));
            game.Host.MovePointer(Vector2.Zero);
            Assert.False(box.Active);
        }
    }

    [Fact]
    public void AnOpenDescriptionFollowsAChangeOfLanguage()
    {
        using var game = new GameDriver().GoHome();
        var description = new SceneObject("Description", UIManager.Instance.Root);
        var label = description.Add<Label>();
        var tips = new SceneObject("Tips", new SceneObject("Box", description)).Add<Label>();
        description.Active = false;
        var keywords = description.Add<UISkillTipsExtend>();
        keywords.Tips = tips;
        description.Active = true;
        var skill = new SkillCfg { Res = "UI_confirm" };
        keywords.SetText(skill, 0);
        var english = label.Text;

        // The setting has to change before the event is raised, because the listeners fetch their
        // text during the call.
        SaveData.Instance.Setting.LanguageType = E_LanguageType.schinese;
        ActionManager.Instance.Invoke(EventKey.LanguageChange);

        Assert.Equal(TextHandle.GetSkillDes(skill.Res, 0), label.Text);
        // Without this, a text that is the same in both languages would let the test pass with no
        // update.
        Assert.NotEqual(english, label.Text);
    }
}
