using Varnhold.Engine.Hosting;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.Tests.Core;

public sealed class AudioManagerTests
{
    /// <summary>A sound that cannot be found is not kept as none: it is looked for, and logged, at every request.</summary>
    [Fact]
    public void ASoundThatCannotBeFoundIsLoggedAtEveryRequest()
    {
        using var host = HeadlessHost.Started();

        for (var click = 0; click < 2; click++)
            AudioManager.Instance.PlayAudio("NoSuchClick", E_AudipClipType.Audio, ignorePitch: false);

        var errors = host.TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.EndsWith(":音频查找失败,音频名称:NoSuchClick", error));
    }
}
