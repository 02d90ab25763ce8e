using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Battle.Units;

public sealed partial class CharacterManager
{
    private const string BattleControllers = "AnimController";
    private const string ScreenControllers = "AnimController_UI";
    private const string CommanderControllers = "AnimController_Player";

    // A controller holds no playback state, so all the animators of one shape can share it.
    private readonly Dictionary<string, AnimationController> _controllerDict = [];

    /// <summary>
    /// Has every controller read on another core, so that neither the preparation screen nor any portrait waits for its first
    /// reading. Those of the screens and the commanders lie in the same folder as the battle's.
    /// </summary>
    public static void ReadAhead() => Content.ReadAhead<AnimationController>(BattleControllers);

    /// <summary>Preloads battle controllers, up to the first that is missing.</summary>
    public void AddAnimController(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (LoadBattleController(name) is null)
                return;
        }
    }

    public void ClearAnimController() => _controllerDict.Clear();

    public void GetAnimController(string name, Action<AnimationController> callback) => Deliver(LoadBattleController(name), callback);

    public void GetControllerUI(string name, Action<AnimationController> callback) => Deliver(Load(ScreenControllers, name), callback);

    public void GetPlayerAnimController(string name, Action<AnimationController> callback) =>
        Deliver(Load(CommanderControllers, name), callback);

    private static void Deliver(AnimationController? controller, Action<AnimationController> callback)
    {
        if (controller is not null)
            callback(controller);
    }

    private static AnimationController? Load(string folder, string name)
    {
        var controller = Content.TryLoad<AnimationController>($"{folder}/{name}");
        if (controller is null)
            EngineLog.Error($"{folder} load failed :{name}");

        return controller;
    }

    private AnimationController? LoadBattleController(string name)
    {
        if (!_controllerDict.TryGetValue(name, out var controller) && (controller = Load(BattleControllers, name)) is not null)
            _controllerDict.Add(name, controller);

        return controller;
    }
}
