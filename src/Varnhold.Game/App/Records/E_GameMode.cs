namespace Varnhold.Game.App.Records;

public enum E_GameMode
{
    /// <summary>The tutorial.</summary>
    Guide = 0,
    Normal = 1,
    Endless = 2,

    /// <summary>The chaos mode.</summary>
    HunDun = 3,

    /// <summary>Outside any run.</summary>
    None = 99,
}
