using Varnhold.Game.Battle.Skills;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Checks on references to skills, which are not rows of a table.</summary>
public static class SkillSite
{
    public static void Skill(this Site site, int id, string column) =>
        site.Lint.Require(SkillFactory.Instance.Skills.ContainsKey(id), $"{site.Place}, {column}", $"there is no skill {id}");
}
