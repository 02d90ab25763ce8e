/*
 * Pins down when StateMachine accepts a change of state and what it calls on the states. The two
 * states share the Recorder base, which logs each Enter and Exit and lets a test block leaving
 * through CanExit. The tests read the outcome from the returned flags, the current state and the
 * logged order.
 */
using Varnhold.Game.Core;

namespace Varnhold.Game.Tests.Core;

public sealed class StateMachineTests
{
    /// <summary>
    /// Static because the machine creates the states from their types, so a test cannot hand them a
    /// list. It must be cleared before its contents are compared.
    /// </summary>
    private static readonly List<string> Calls = [];

    [Fact]
    public void AChangeNeedsALetGoAndAWelcomeAndForcingReentersTheCurrentState()
    {
        var fsm = new StateMachine();
        fsm.RegistState<Idle>("first");
        // Registering a type again changes nothing: the state keeps the argument "first".
        fsm.RegistState<Idle>("second");
        fsm.RegistState<Busy>();
        Calls.Clear();

        Assert.True(fsm.ChangeState<Idle>());
        Assert.False(fsm.ChangeState<Idle>());
        fsm.GetState<Idle>()!.CanExit = false;
        Assert.False(fsm.ChangeState<Busy>());
        fsm.GetState<Idle>()!.CanExit = true;
        fsm.ForceChangeState<Idle>();
        Assert.True(fsm.ChangeState<Busy>());
        // The check also matches a base type, as Busy is the current state here.
        Assert.True(fsm.IsCurState<Recorder>());

        Assert.Equal("Idle.Enter Idle.Exit Idle.Enter Idle.Exit Busy.Enter", string.Join(' ', Calls));
        Assert.Equal("first", fsm.GetState<Idle>()!.InitArg);
    }

    [Fact]
    public void AnUnregisteredCurrentStateStaysUntilTheNextChangeAndCannotBeReturnedTo()
    {
        var fsm = new StateMachine();
        fsm.RegistState<Idle>();
        fsm.RegistState<Busy>();
        fsm.ChangeState<Idle>();

        // Unregistering only takes away the lookup. Idle stays current, but once it is left even a
        // forced change cannot bring it back.
        fsm.UnregistState<Idle>();

        Assert.True(fsm.IsCurState<Idle>());
        Assert.Null(fsm.GetState<Idle>());
        Assert.True(fsm.ChangeState<Busy>());
        Assert.False(fsm.ChangeState<Idle>());
        fsm.ForceChangeState<Idle>();
        Assert.True(fsm.IsCurState<Busy>());
    }

    private abstract class Recorder : IStateBehaviour
    {
        public IStateMachine Machine { get; set; } = null!;

        public bool CanExit { get; set; } = true;

        public string? InitArg { get; private set; }

        public bool IsCanEnter() => true;

        public bool IsCanExit() => CanExit;

        public void Init(object?[] args) => InitArg = args.FirstOrDefault() as string;

        public void Enter(object?[] args) => Calls.Add($"{GetType().Name}.Enter");

        public void Update(int deltaMs)
        {
        }

        public void Exit() => Calls.Add($"{GetType().Name}.Exit");
    }

    private sealed class Idle : Recorder;

    private sealed class Busy : Recorder;
}
