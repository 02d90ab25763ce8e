/*
 * Checks the game's audio clips by decoding them to float samples, then listens to one automated
 * run to learn which clips really sound. The clip tests start a headless host, load a folder of
 * clips and measure the arrays that SamplesOf returns. The run test instead hooks a callback into
 * the host's stepping, so silence is caught while GoHome and Play drive the game, and the
 * collected names are judged only once the run has ended.
 */
using Varnhold.Engine.Audio;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Game.UI;
using Varnhold.Tools.Autoplay;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Content;

public sealed class SoundtrackTests
{
    [Fact]
    public void TheMusicIsLongEvenlyLoudAndLoopsWithoutAGap()
    {
        using var host = HeadlessHost.Started();
        var pieces = Engine.Assets.Content.LoadAll<AudioClip>("AudioClip/Bgm");
        Assert.True(pieces.Count >= 12);

        // The query is lazy, so the asserts inside it run only when ToList pulls the results.
        var levels = pieces.AsParallel().Select(piece =>
        {
            var samples = SamplesOf(piece);
            // A twentieth of a second, counted in interleaved samples: 44100 Hz in stereo gives
            // 4410 values.
            var seam = piece.SampleRate * piece.Channels / 20;
            var level = Decibels(samples);
            Assert.True(piece.Length >= 60, $"{piece} is short");
            Assert.True(samples.Max(MathF.Abs) < 1, $"{piece} clips");
            // The quieter end may lie less than 20 dB below the whole piece, a tenth of its
            // amplitude. A wholly silent end measures negative infinity and fails as well.
            Assert.True(Math.Min(Decibels(samples[..seam]), Decibels(samples[^seam..])) > level - 20, $"{piece} falls silent at its seam");
            // Stepping back by the channel count lands on the first channel of the last frame, so
            // the same channel is compared across the loop point.
            Assert.True(Math.Abs(samples[0] - samples[^piece.Channels]) < 0.03f, $"{piece} clicks at its seam");
            return level;
        }).ToList();

        Assert.InRange(levels.Max() - levels.Min(), 0, 2);
    }

    [Theory]
    [InlineData("AudioClip/Bgm")]
    [InlineData("AudioClip/Audio")]
    public void EveryClipKnowsItsLengthFromItsHeadersAlone(string folder)
    {
        using var host = HeadlessHost.Started();
        Assert.All(Engine.Assets.Content.LoadAll<AudioClip>(folder).AsParallel(), clip =>
        {
            Assert.InRange(clip.Channels, 1, 2);
            Assert.InRange(clip.SampleRate, 8000, 96000);
            var frames = SamplesOf(clip).Length / clip.Channels;
            // Length is in seconds, so multiplying by the rate gives frames, and one frame either
            // way absorbs rounding.
            Assert.InRange(clip.Length * clip.SampleRate, frames - 1, frames + 1);
        });
    }

    [Fact]
    public void EverySoundIsHeardAndNoneClips()
    {
        using var host = HeadlessHost.Started();
        Assert.All(Engine.Assets.Content.LoadAll<AudioClip>("AudioClip/Audio"), sound => Assert.InRange(SamplesOf(sound).Max(MathF.Abs), 0.01f, 0.99f));
    }

    [Fact]
    public void ARunHasMusicOnEveryScreenAndSoundsInItsFights()
    {
        var plan = new RunPlan(PlayMode.Normal, Seed: 1, Player: PlayerSkill.Novice);
        using var game = new GameDriver(new HeadlessHost(), prepare: () => Rng.Seed(plan.Seed));
        HashSet<string> heard = [];
        var silentFrames = 0;
        game.Host.Stepped.Add(() =>
        {
            var voices = game.Host.Sound.Voices.Where(voice => voice is { IsPaused: false, Volume: > 0 }).ToList();
            heard.UnionWith(voices.Select(voice => voice.Clip.Name));
            // A looping voice stands for music here. One audible loop resets the count, so a short
            // gap passes and only an unbroken silence of more than FramesPerSecond frames fails.
            silentFrames = voices.Exists(voice => voice.Loop) ? 0 : silentFrames + 1;
            if (silentFrames > HeadlessHost.FramesPerSecond)
                Assert.Fail($"No music with {string.Join(", ", UIManager.Instance.OpenPanels)} open");
        });

        // From the agreement on, over the loading screen and the home screen.
        game.GoHome();
        new RunPlayer(game, plan, new RunReport(plan)).Play();

        string[] kinds = ["map_", "battle_", "attack_", "hit_", "death", "level_up", "victory", "reward"];
        Assert.All(kinds, kind => Assert.Contains(heard, name => name.StartsWith(kind, StringComparison.Ordinal)));
    }

    private static float[] SamplesOf(AudioClip clip) => [.. clip.ReadBlocks().SelectMany(block => block.ToArray())];

    /// <summary>
    /// Ten times the logarithm of the mean square equals twenty times that of the RMS: a constant
    /// 0.1 gives -20. An empty array would throw in Average.
    /// </summary>
    private static double Decibels(float[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));
}
