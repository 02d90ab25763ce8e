/*
 * Sets the head of the settlement: the title text, the win or loss banner, the light and the
 * portraits of two explorers. Opening the screen runs ResetTitle, which leaves a plain rewards
 * banner, so ShowTitleByBattleResult and ShowPlayerAvatar must be called after it to have a
 * lasting effect. The light turns in Update while it is active, and its pulse runs until HideTitle
 * or OnClose stops it.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Adventure.Screens.Rewards;

public sealed partial class UIGetRewardPanel
{
    private const float LightPulseScale = 0.8f;
    private const float LightPulseSeconds = 2f;
    private const float LightDegreesPerFrame = -0.5f;

    [Child] private Label Text_Title = null!;
    [Child] private Image Image_Title = null!;
    [Child] private Image Image_Lose = null!;
    [Child] private Image Image_Light = null!;
    [Child] private Image Image_LoseLight = null!;
    [Child] private Label Win = null!;
    [Child] private SceneObject Lose = null!;
    [Child] private Image Image_Player1 = null!;
    [Child] private Image Image_Player2 = null!;
    [Child] private Image Image_Player1Bg = null!;
    [Child] private Image Image_Player2Bg = null!;

    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);
        // The step is fixed per call and does not use deltaMs: 60 updates turn the light by 30
        // degrees.
        if (Image_Light.Owner.IsActiveInScene)
            Image_Light.Owner.LocalRotation += LightDegreesPerFrame;
    }

    public void ShowTitle(string text) => Text_Title.Text = text;

    public void ShowTitleByBattleResult(bool isWin)
    {
        ShowTitle("");
        ShowBanner(isWin);
        Win.ShowText("UI_settlement_won");
        UIAudioButton.Play(isWin ? GlobalConstData.VictorySoundName : GlobalConstData.DefeatSoundName);

        var light = Image_Light.Owner;
        light.Active = true;
        // A pulse left from an earlier call is stopped and the scale put back to 1, so the new one
        // swings between 1 and 0.8 and does not start from a half-shrunk size.
        light.StopTweens();
        light.LocalScale = Vector2.One;
        light.TweenScale(LightPulseScale, LightPulseSeconds).Looping(-1, yoyo: true);
    }

    public void ShowPlayerAvatar()
    {
        ShowPortrait(Explore.ExplorePlayer1, Image_Player1, Image_Player1Bg);
        ShowPortrait(Explore.ExplorePlayer2, Image_Player2, Image_Player2Bg);
    }

    private static void ShowPortrait(int roleId, Image portrait, Image background)
    {
        // A role id of zero or less means an empty place: both images are hidden and no role is
        // looked up.
        portrait.Owner.Active = background.Owner.Active = roleId > 0;
        if (roleId <= 0)
            return;

        var role = RoleCfg.Get(roleId);
        UIHandle.LoadSprite(portrait, role.PortraitPath);
        UIHandle.LoadSprite(background, role.BackdropPath);
    }

    public void HidePlayerAvatar()
    {
        foreach (var image in (Image[])[Image_Player1, Image_Player1Bg, Image_Player2, Image_Player2Bg])
            image.Owner.Active = false;
    }

    /// <summary>
    /// Touches just the light; the title text and the banner stay as they are.
    /// </summary>
    public void HideTitle()
    {
        Image_Light.Owner.StopTweens();
        Image_Light.Owner.Active = false;
    }

    /// <summary>Takes the title back from the choice view, which wrote the kind of item it offers there.</summary>
    public void RevertTitle() => ShowTitle("");

    private void ResetTitle()
    {
        HidePlayerAvatar();
        HideTitle();
        // This enables the light's image, but HideTitle has made its object inactive, so no light
        // shows until a battle result is announced.
        ShowBanner(isWin: true);
        Win.ShowText("UI_settlement_rewards");
    }

    /// <summary>The images of a loss are children of those of a win, so it is the images that switch and not their objects.</summary>
    private void ShowBanner(bool isWin)
    {
        Image_Title.Enabled = Image_Light.Enabled = Win.Owner.Active = isWin;
        Image_Lose.Enabled = Image_LoseLight.Enabled = Lose.Active = !isWin;
    }
}
