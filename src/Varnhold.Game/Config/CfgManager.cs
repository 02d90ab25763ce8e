using Varnhold.Engine.Assets;
using Varnhold.Game.Core;

namespace Varnhold.Game.Config;

/// <summary>Holds the text of every table until it is first looked into.</summary>
public sealed class CfgManager : Singleton<CfgManager>
{
    private readonly Dictionary<string, TextAsset> _cfgNameContentDict = [];

    public void Init(IEnumerable<TextAsset>? cfgList)
    {
        _cfgNameContentDict.Clear();
        foreach (var asset in cfgList ?? [])
            _cfgNameContentDict[asset.Name] = asset;
    }

    public TextAsset? GetJsonContent<T>() => _cfgNameContentDict.GetValueOrDefault(typeof(T).Name);
}
