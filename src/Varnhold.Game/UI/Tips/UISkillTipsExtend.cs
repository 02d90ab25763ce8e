using System.Numerics;
using System.Text.RegularExpressions;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.UI.Tips;

/// <summary>Shows a skill's description, and explains each underlined keyword in it while the pointer rests on that word.</summary>
public sealed partial class UISkillTipsExtend : Component
{
    /// <summary>The explanation; its parent is the box that is shown and hidden.</summary>
    public Label Tips = null!;

    /// <summary>The characters of each keyword, counted without tags.</summary>
    private readonly List<(int Start, int Length)> _keywords = [];
    private SkillCfg? _cfg;
    private int _unitId;

    private Label Description => field ??= Owner.Require<Label>();

    private SceneObject TipBox => Tips.Owner.Parent ?? Tips.Owner;

    /// <summary>Words the skill with the numbers of the unit <paramref name="unitId"/>; no skill leaves the text empty.</summary>
    public void SetText(SkillCfg? cfg, int unitId)
    {
        (_cfg, _unitId) = (cfg, unitId);
        var text = Description.Text = cfg is null ? "" : TextHandle.GetSkillDes(cfg.Res, unitId);
        _keywords.Clear();
        _keywords.AddRange(Keyword().Matches(text).Select(match => (VisibleLength(text[..match.Index]), VisibleLength(match.Value))));
        TipBox.Active = false;
    }

    protected override void OnWake() => TipBox.Active = false;

    // A description that stays open while the language is changed is worded anew, and its tip follows on the next frame.
    protected override void OnEnable() => ActionManager.Instance.AddListener(EventKey.LanguageChange, OnLanguageChange);

    protected override void OnDisable() => ActionManager.Instance.RemoveListener(EventKey.LanguageChange, OnLanguageChange);

    // The tip changes only as the pointer enters or leaves the keywords, not when it slides from one to its neighbour.
    protected override void Update()
    {
        if (_cfg is null)
            return;

        var keyword = FindKeywordUnderPointer();
        var isOverKeyword = keyword >= 0;
        if (isOverKeyword == TipBox.Active)
            return;

        TipBox.Active = isOverKeyword;
        if (isOverKeyword)
            Explain(_cfg, keyword);
    }

    private void OnLanguageChange(object?[] args)
    {
        if (_cfg is not null)
            SetText(_cfg, _unitId);
    }

    [GeneratedRegex("<u>.*?</u>")]
    private static partial Regex Keyword();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    private static int VisibleLength(string text) => Tag().Replace(text, "").Length;

    // Tested letter by letter, so a keyword that wraps is found on both of its lines.
    private int FindKeywordUnderPointer()
    {
        var pointer = Owner.ToLocal(CameraHandle.ScreenPosToWorldPos(Mouse.Position));
        var letters = Description.Characters;
        for (var keyword = 0; keyword < _keywords.Count; keyword++)
        {
            var (start, length) = _keywords[keyword];
            for (var i = start; i < Math.Min(start + length, letters.Count); i++)
            {
                if (letters[i].Contains(pointer))
                    return keyword;
            }
        }

        return -1;
    }

    private void Explain(SkillCfg skill, int keyword)
    {
        if (keyword < skill.ResExtension.Count)
            Tips.Text = TextHandle.GetText(skill.ResExtension[keyword]);
        else
            AdvDebug.Error($"技能扩展tips错误，技能id:{skill.Id}");

        var firstLetter = Description.Characters[_keywords[keyword].Start];
        TipBox.Position = Owner.ToWorld(new Vector2(firstLetter.Min.X, firstLetter.Max.Y));
        Layout.Rebuild(TipBox);
        CameraHandle.RectTransformClamp(TipBox);
    }
}
