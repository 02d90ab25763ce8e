using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Config;

namespace Varnhold.Tools.Lint;

/// <summary>Loads the content without starting the game, runs every set of rules on it and collects what they find.</summary>
public sealed class Linter
{
    private readonly List<string> _findings = [];

    private Linter()
    {
    }

    /// <param name="prepare">Runs before anything is loaded, and may overlay content.</param>
    public static List<string> Run(Action? prepare = null)
    {
        using var host = HeadlessHost.Started();
        prepare?.Invoke();
        var lint = new Linter();
        lint.Guard("Loading", LoadContent);
        foreach (var rules in Discovery.CreateAll<IContentRules>())
            lint.Guard(rules.GetType().Name, () => rules.Check(lint));
        return [.. lint._findings.Concat(host.TakeErrors()).Distinct()];
    }

    public void Report(string place, string message) => _findings.Add($"{place}: {message}");

    public void Require(bool condition, string place, string message)
    {
        if (!condition)
            Report(place, message);
    }

    /// <summary>Checks every row of a table. A check that throws is a finding about that row.</summary>
    public void Each<T>(Action<T, Site> check) where T : JsonCfg<T>, new()
    {
        var key = typeof(T).GetField("Id");
        foreach (var (index, row) in JsonCfg<T>.AllData.Index())
        {
            var site = At($"{typeof(T).Name}.json row {index + 1}" + (key == null ? "" : $" (Id {key.GetValue(row)})"));
            Guard(site.Place, () => check(row, site));
        }
    }

    /// <summary>A place other than a row, such as a skill or an id that the code names.</summary>
    public Site At(string place) => new(this, place);

    private static void LoadContent()
    {
        CfgManager.Instance.Init(Content.LoadAll<TextAsset>("GameConfig"));
        SkillFactory.Instance.InitSkill(Content.Load<TextAsset>("Skill/SkillDataList"));
        SkillFactory.Instance.InitCard(Content.Load<TextAsset>("Skill/CardDataList"));
    }

    private void Guard(string place, Action check)
    {
        try
        {
            check();
        }
        catch (Exception failure)
        {
            Report(place, failure.Message);
        }
    }
}
