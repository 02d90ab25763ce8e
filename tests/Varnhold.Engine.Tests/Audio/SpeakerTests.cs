/*
 * Plays a half-second clip on a headless host and checks when the speaker counts as playing, as
 * host time is stepped past the points where it should stop. The host and the speaker are shared
 * by each test's steps and built anew for each test.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Audio;

public sealed class SpeakerTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the host is started before the speaker is created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Started();
    private readonly Speaker _speaker = new SceneObject("Speaker").Add<Speaker>();

    public SpeakerTests() =>
        _speaker.Clip = AudioClip.Read(new AssetFile("half-second", Path.Combine(AppContext.BaseDirectory, "Audio", "half-second.ogg")));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    [InlineData(0.1f, 5)]
    public void AClipLastsItsLengthOverItsPitchWhateverTheTimeScale(float pitch, float seconds)
    {
        Clock.TimeScale = 0;
        _speaker.Play();
        // Set after Play, so the pitch has to act on a clip that is already playing.
        _speaker.Pitch = pitch;

        // Looks 0.05 seconds either side of the end: at pitch 2 the clip still plays at 0.2 and
        // has stopped by 0.3.
        _host.StepSeconds(seconds - 0.05f);
        Assert.True(_speaker.IsPlaying);
        _host.StepSeconds(0.1f);
        Assert.False(_speaker.IsPlaying);
    }

    [Fact]
    public void APausedSpeakerIsNotPlayingAndGoesOnWhereItWas()
    {
        _speaker.Play();
        _host.StepSeconds(0.3f);
        _speaker.Pause();
        _host.StepSeconds(1);
        Assert.False(_speaker.IsPlaying);

        _speaker.Resume();
        Assert.True(_speaker.IsPlaying);
        // 0.3 of the 0.5 seconds were played before the pause, so 0.2 remain and 0.25 is enough to
        // finish.
        _host.StepSeconds(0.25f);
        Assert.False(_speaker.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilItsSpeakerGoes()
    {
        _speaker.Loop = true;
        _speaker.Play();
        _host.StepSeconds(2);
        Assert.Single(_host.Sound.Voices);

        _speaker.Destroy();
        Assert.Empty(_host.Sound.Voices);
    }

    [Fact]
    public void AClipDecodesToItsSamples()
    {
        var samples = _speaker.Clip!.ReadBlocks().SelectMany(block => block.ToArray()).ToList();

        // Half a second at 22050 samples a second is 11025.
        Assert.Equal(11025, samples.Count);
        Assert.InRange(samples.Max(), 0.4f, 0.65f);
    }
}
