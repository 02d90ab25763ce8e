/*
 * Checks the order of the phases within a frame, how the time scale changes the number of fixed
 * steps, and what an exception in a callback stops. A Recorder component adds one letter to Notes
 * for each phase it is called in, and the tests compare the resulting string after stepping the
 * host. OnFixedStep lets a test act from inside a fixed step.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Loop;

public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();
    private readonly Recorder _recorder = new SceneObject("Recorder").Add<Recorder>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.1f, 5)]
    [InlineData(1, 50)]
    [InlineData(2, 100)]
    public void EachFrameRunsItsPhasesInOrderAndOnlyFixedStepsFollowTheScale(float scale, int stepsInASecond)
    {
        Clock.TimeScale = scale;
        _recorder.StartRoutine(_recorder.NoteEveryFrame());
        // Ten unscaled seconds outlast the one second stepped below, so the tween notes each frame
        // even at scale 0.
        Tween.Value(0, 1, 10, _ => _recorder.Note('t')).Unscaled();

        var steps = 0;
        for (var frame = 0; frame < HeadlessHost.FramesPerSecond; frame++)
        {
            _recorder.Notes = "";
            Runtime.Post(() => _recorder.Note('p'));
            _host.Step();
            // In order: posted work, fixed steps, Update, routines, tweens, LateUpdate. At scale
            // 2, 100 steps are spread over the second's frames, which gives a frame at most two.
            Assert.Matches("^pf{0,2}urtl$", _recorder.Notes);
            steps += _recorder.Notes.Count('f');
        }

        Assert.Equal(stepsInASecond, steps);
    }

    [Fact]
    public void AFramesPendingStepsStopWhenTheScaleBecomesZero()
    {
        // Scale 1 gives 50 fixed steps a second, so 6 gives 300 and a single frame owes several.
        // The first sets the scale to 0 and the rest are dropped, leaving one f, while Update and
        // LateUpdate still run.
        Clock.TimeScale = 6;
        _recorder.OnFixedStep = () => Clock.TimeScale = 0;

        _host.Step();

        Assert.Equal("ful", _recorder.Notes);
    }

    [Fact]
    public void APressIsReadableInTheFixedStepsOfItsFrame()
    {
        var sawPress = false;
        Clock.TimeScale = 2;
        // Or-ing keeps a press seen in one step from being erased by a later one.
        _recorder.OnFixedStep = () => sawPress |= Mouse.WentDown(MouseButton.Left);

        _host.PointerDown();

        Assert.True(sawPress);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsCallbackAndFailsAHeadlessRunUnlessAllowed()
    {
        // 1.2 times 50 is 60 steps a second, which gives the frame one fixed step to throw from.
        Clock.TimeScale = 1.2f;
        _recorder.OnFixedStep = () => throw new InvalidOperationException("out of arrows");

        Assert.Contains("out of arrows", Assert.Throws<LoggedErrorException>(() => _host.Step()).Message);
        // Update and LateUpdate still ran: the error is logged when thrown, and Step fails only
        // after the frame's other callbacks.
        Assert.Equal("ful", _recorder.Notes);

        _host.AllowError("arrows");
        _host.Step();
    }

    private sealed class Recorder : Component
    {
        public string Notes { get; set; } = "";

        public Action? OnFixedStep { get; set; }

        public void Note(char phase) => Notes += phase;

        public IEnumerable<Wait> NoteEveryFrame()
        {
            while (true)
            {
                // Waiting comes first, so a letter is noted only when the loop resumes the
                // routine, not when it is started.
                yield return Wait.NextFrame;
                Note('r');
            }
        }

        protected override void FixedStep()
        {
            // Noted before the callback, so the step is recorded even if the callback throws.
            Note('f');
            OnFixedStep?.Invoke();
        }

        protected override void Update() => Note('u');

        protected override void LateUpdate() => Note('l');
    }
}
