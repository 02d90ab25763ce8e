namespace Varnhold.Game.Town;

/// <summary>A hint at what the next town will pay for some goods.</summary>
public sealed record MarketNotice(string Title, string Content);
