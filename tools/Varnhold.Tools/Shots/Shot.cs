using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>
/// One picture. Its name begins with the class name of the panel shown ("UIShopPanel-soldOut"), and <paramref name="Arrange"/> brings
/// a game that has just been launched on an empty data folder to that screen.
/// </summary>
public sealed record Shot(string Name, Action<GameDriver> Arrange);

/// <summary>The pictures of one part of the game. Writing the class is enough: the tool finds it.</summary>
public interface IShotSet
{
    IEnumerable<Shot> Shots { get; }
}
