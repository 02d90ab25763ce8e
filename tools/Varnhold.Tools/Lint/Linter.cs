using System.Reflection;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Config;
using Varnhold.Tools.Lint.Rules;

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
        lint.LoadContent();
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

    /// <summary>
    /// Reads every table and the skills before the rules run. A file that the game would find damaged is a finding here, and the
    /// rules then check whatever of it was read, instead of a rule stopping wherever it first looks at the file.
    /// </summary>
    private void LoadContent()
    {
        Guard("Loading", () => CfgManager.Instance.Init(Content.LoadAll<TextAsset>("GameConfig")));
        foreach (var record in TableRules.RecordTypes)
        {
            var load = typeof(JsonCfg<>).MakeGenericType(record).GetMethod(nameof(JsonCfg<>.LoadCfg))!;
            Guard($"Loading {record.Name}", () => load.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null));
        }

        Guard("Loading skills", () => SkillFactory.Instance.InitSkill(Content.Load<TextAsset>("Skill/SkillDataList")));
        Guard("Loading cards", () => SkillFactory.Instance.InitCard(Content.Load<TextAsset>("Skill/CardDataList")));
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
