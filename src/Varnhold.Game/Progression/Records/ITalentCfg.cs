namespace Varnhold.Game.Progression.Records;

/// <summary>What the nodes of the commander trees and of the adventure group's tree have in common.</summary>
public interface ITalentCfg
{
    /// <summary>The node's id within its tree, under which its level is saved.</summary>
    int Key { get; }

    int MaxLevel { get; }

    /// <summary>The key of the node that must be complete first; 0 or less for none.</summary>
    int PrerequisiteKey { get; }

    int PriceItemId { get; }

    int Price { get; }

    string IconPath { get; }

    string NameId { get; }

    string DescriptionId { get; }
}
