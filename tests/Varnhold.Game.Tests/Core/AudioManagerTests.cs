using Varnhold.Engine.Hosting;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.Tests.Core;

public sealed class AudioManagerTests
{
    /// <summary>A button's click sound that is missing or damaged is asked for at every click, and must neither fill the log nor be read again.</summary>
    [Fact]
    public void ASoundThatCannotBeFoundIsLoggedOnceHoweverOftenItIsAskedFor()
    {
        using var host = HeadlessHost.Started();

        for (var click = 0; click < 3; click++)
            AudioManager.Instance.PlayAudio("NoSuchClick", E_AudipClipType.Audio, ignorePitch: false);

        Assert.Contains("NoSuchClick", Assert.Single(host.TakeErrors()));
    }
}
