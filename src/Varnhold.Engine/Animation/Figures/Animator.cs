using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>
/// Runs the states of a controller. Time passes whether or not anything is drawn, since rules wait for states to end. A
/// <see cref="FigureView"/> or <see cref="FigureImage"/> on the same object shows the figure.
/// </summary>
public sealed class Animator : Component
{
    private const float BlendSeconds = 0.1f;

    private readonly Dictionary<string, int> _parameters = [];
    private float _stagger;

    /// <summary>Setting it, even to the same one, forgets the parameters and returns to the first state.</summary>
    public AnimationController? Controller
    {
        get;
        set
        {
            field = value;
            _parameters.Clear();
            (State, Progress, Outgoing) = (value?.States[0], 0f, default);
            _stagger = value is { Figure.Bones.Count: > 0 } ? Runtime.Local<Staggers>().Next() : 0f;
        }
    }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public AnimationState? State { get; private set; }

    public string StateName => State?.Name ?? "";

    /// <summary>Passes through the state so far; it grows beyond 1.</summary>
    public float Progress { get; private set; }

    public Signal<string> StateEntered { get; } = new();

    public Signal<string> StateExited { get; } = new();

    /// <summary>Where on its curves the state is, from 0 to 1.</summary>
    internal float Moment => State is { Loop: true } ? (Progress + _stagger) % 1f : MathF.Min(Progress, 1f);

    /// <summary>The pose in which the last state was left, and how much of it still shows.</summary>
    internal (AnimationState? State, float Moment, float Weight) Outgoing { get; private set; }

    /// <summary>Goes at once to the state that asks for this value, unless it is there already.</summary>
    public void SetInt(string parameter, int value)
    {
        _parameters[parameter] = value;
        if (Controller?.StateFor(new StateCondition(parameter, value)) is { } state && state != State)
            Enter(state);
    }

    public void SetFlag(string parameter, bool isSet) => SetInt(parameter, isSet ? 1 : 0);

    /// <summary>Plays a state from its start.</summary>
    public void Play(string stateName)
    {
        if (Controller?.StateNamed(stateName) is { } state)
            Enter(state);
        else if (Controller != null)
            EngineLog.Error($"The controller '{Controller.Name}' has no state '{stateName}'.");
    }

    /// <summary>Returns to the first state.</summary>
    public void Restart()
    {
        if (Controller != null)
            Enter(Controller.States[0]);
    }

    internal override void Animate()
    {
        if (State == null)
            return;

        var seconds = Clock.Delta(UseUnscaledTime);
        Progress += seconds * Speed / State.Length;
        Outgoing = Outgoing with { Weight = MathF.Max(0f, Outgoing.Weight - seconds / BlendSeconds) };
        MoveChildren(State);
        if (Progress >= 1f && State.Next != null)
            Play(State.Next);
    }

    private static void Move(SceneObject child, CurveProperty property, float value)
    {
        switch (property)
        {
            case CurveProperty.X or CurveProperty.Y:
                child.LocalPosition = property == CurveProperty.X ? child.LocalPosition with { X = value } : child.LocalPosition with { Y = value };
                break;
            case CurveProperty.Rotation:
                child.LocalRotation = value;
                break;
            case CurveProperty.Alpha:
                (child.Get<AlphaGroup>() ?? child.Get<IFadeable>())?.Alpha = value;
                break;
            default:
                child.LocalScale = Pose.Scaled(child.LocalScale, property, value);
                break;
        }
    }

    private void Enter(AnimationState state)
    {
        StateExited.Raise(StateName);
        // A state that is left before it has shown leaves the blend under way as it is.
        if (Outgoing.Weight < 1f)
            Outgoing = (State, Moment, 1f);
        (State, Progress) = (state, 0f);
        StateEntered.Raise(state.Name);
    }

    private void MoveChildren(AnimationState state)
    {
        if (Controller!.Figure.Bones.Count > 0)
            return;

        foreach (var curve in state.Curves)
        {
            if ((curve.Target == "." ? Owner : Owner.FindDeep(curve.Target)) is { } child)
                Move(child, curve.Property, curve.Keys.At(Moment));
        }
    }

    /// <summary>Spreads figures over their loops, without random numbers, so that they do not breathe and blink as one.</summary>
    private sealed class Staggers
    {
        private const float GoldenSection = 0.618f;

        private float _last;

        public float Next() => _last = (_last + GoldenSection) % 1f;
    }
}
