/*
 * Checks the two ways content can fail: damage, which is thrown and, once caught by
 * EngineLog.Guard, recorded and announced, and a missing optional asset, which is only logged.
 * Each test starts its own host, whose TakeErrors returns what was logged.
 */
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Tests.Assets;

public sealed class DamagedContentTests
{
    [Fact]
    public void TheFirstDamageIsToldOnceInWordsAndHeardEvenFromWithinAnotherFailure()
    {
        using var host = HeadlessHost.Started();
        List<string> heard = [];
        Content.Damaged.Add(damage => heard.Add(damage.File));

        // The damage is wrapped as it would be when a static initialiser throws, so Guard has to
        // look through inner exceptions to find it.
        EngineLog.Guard(() => throw new TypeInitializationException("Tables", new DamagedContentException("/game/content/a.json", "Cut short.")));
        // The second damage is neither logged nor heard, and Content.Damage keeps the first.
        EngineLog.Guard(() => throw new DamagedContentException("/game/content/b.json"));

        Assert.Equal(["/game/content/a.json is damaged: Cut short. Please install the game again."], host.TakeErrors());
        Assert.Equal(["/game/content/a.json"], heard);
        Assert.Equal("/game/content/a.json", Content.Damage?.File);
    }

    [Fact]
    public void ARequiredAssetThatIsMissingOrBrokenIsDamageWhereAnOptionalOneIsLoggedOnce()
    {
        using var host = HeadlessHost.Started();

        var missing = Assert.Throws<DamagedContentException>(() => Content.Require<TextAsset>("GameConfig/NoSuchTable"));
        Assert.True(missing.IsMissing);
        Assert.Equal(Path.Combine(Content.Root, "GameConfig/NoSuchTable.json"), missing.File);
        Assert.True(Assert.Throws<DamagedContentException>(() => Content.RequireAll<TextAsset>("NoSuchFolder")).IsMissing);

        // The screens' templates are no figures, so each reads as a broken one.
        var broken = Assert.Throws<DamagedContentException>(() => Content.RequireAll<AnimationController>("UI/General"));
        // Only the folder is checked, since the test does not depend on which template is read
        // first.
        Assert.StartsWith(Path.Combine(Content.Root, "UI/General/"), broken.File);
        Assert.False(broken.IsMissing);

        Assert.Null(Content.Load<TextAsset>("GameConfig/NoSuchTable"));
        // The second load returns null again but adds no second line to the log.
        Assert.Null(Content.Load<TextAsset>("GameConfig/NoSuchTable"));
        Assert.Equal(["Missing TextAsset: GameConfig/NoSuchTable"], host.TakeErrors());
        // The exceptions above were caught by the test, not by Guard, so no damage was recorded.
        Assert.Null(Content.Damage);
    }
}
