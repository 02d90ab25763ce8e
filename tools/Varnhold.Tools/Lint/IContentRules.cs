namespace Varnhold.Tools.Lint;

/// <summary>What one part of the game assumes of the content. Writing the class is enough: the linter finds it.</summary>
public interface IContentRules
{
    void Check(Linter lint);
}
