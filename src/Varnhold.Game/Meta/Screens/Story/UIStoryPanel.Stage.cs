/*
 * Puts one section of a story on the stage: background, black cover, portraits, spoken line and
 * illustration. StageSection starts a chain in which each step leads to the next, at once or from
 * the end of an animation: the cover fades, the background dissolves, and ShowContent brings the
 * rest. The steps read the section from _cfg, which must be set before the chain starts.
 * ClearStage has to run between sections, since it ends animations under way and puts the
 * illustration back where ShowIllustration expects it.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Story;

public sealed partial class UIStoryPanel
{
    private const float CoverDuration = 1.3f;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeStrength = 15f;
    private const float LeastZoom = 0.1f;
    private const int ShakeScript = 1;
    private const int DissolveScript = 2;
    private const int Narrator = 0;
    private const int LeftSpeaker = 1;
    private const int RightSpeaker = 2;
    private const int FirstCommander = -1;
    private const int SecondCommander = -2;

    private static readonly Vector2 IllustrationHome = new(0f, 180f);
    private static readonly Vector2 IllustrationScale = new(1.67f);

    [Child] private SceneObject Root = null!;
    [Child] private StoryPlayer LeftImage = null!;
    [Child] private StoryPlayer RightImage = null!;
    [Child] private SceneObject ContentBg = null!;
    [Child] private SceneObject CharNameBg = null!;
    [Child] private Label CharName = null!;
    [Child] private Image Cover = null!;
    [Child("Image")] private Image _illustration = null!;

    /// <summary>
    /// Kept as the text id and not as the shown words, so that Reword can look the name up again in
    /// another language.
    /// </summary>
    private string _speakerName = "";

    /// <summary>
    /// A cell that is not a number counts as 0, which asks for neither the shake nor the dissolve.
    /// </summary>
    private int Script => int.TryParse(_cfg.ShotScript, out var script) ? script : 0;

    /// <summary>Null where the section has nobody, and for a face that the table lacks, which is logged.</summary>
    public static CharacterCfg? GetCharCfg(int playerId, int emotionId)
    {
        // The ids -1 and -2 are exchanged for the exploration's two current characters before the
        // lookup, so a 0 from there also means nobody.
        var characterId = playerId switch
        {
            FirstCommander => ExploreManager.Instance.ExplorePlayer1,
            SecondCommander => ExploreManager.Instance.ExplorePlayer2,
            _ => playerId,
        };
        if (characterId == 0 || CharacterCfg.GetGroupDataListByGroupId(characterId) is not { } faces)
            return null;

        var face = faces.FirstOrDefault(row => row.FaceId == emotionId);
        if (face is null)
            AdvDebug.Error($"没有找到 Character[{characterId}] FaceId[{emotionId}] 的数据", nameof(UIStoryPanel));
        return face;
    }

    private void ClearStage()
    {
        // Cutting the dissolve short drops its callback, which would otherwise bring up the
        // content of a section already left.
        BG.FinishEffect();
        Cover.StopTweens();
        Cover.Owner.Active = false;
        LeftImage.Owner.Active = RightImage.Owner.Active = ContentBg.Active = false;
        ResetIllustration();
    }

    /// <summary>The fade from black, the dissolve and the content follow one another, each as the section asks.</summary>
    private void StageSection()
    {
        // A dissolve blends from the picture that is showing, so the old background must stay
        // until ShowBgEffect. Any other section gets its background here, before the cover begins
        // to clear.
        if (Script != DissolveScript)
            BG.SetImage(LoadBackground());

        if (_cfg.EnterBlackScreen == 1)
            FadeCover(from: 1f, to: 0f, ShowBgEffect);
        else
            ShowBgEffect();
    }

    private Sprite? LoadBackground() =>
        string.IsNullOrEmpty(_cfg.Backgound) ? null : Content.Load<Sprite>($"PlotBackground/{_cfg.Backgound}");

    private void FadeCover(float from, float to, Action then)
    {
        ShowCover(from);
        Cover.TweenAlpha(to, CoverDuration).OnComplete(() => Uncover(then));
    }

    private void ShowCover(float alpha)
    {
        Cover.Owner.Active = true;
        Cover.Color = Color.Black.WithAlpha(alpha);
    }

    private void Uncover(Action then)
    {
        // The cover goes off before the next step runs, because that step may raise it again: for
        // a dissolve, or for the next section's own fade from black.
        Cover.Owner.Active = false;
        then();
    }

    private void ShowBgEffect()
    {
        if (Script == DissolveScript && LoadBackground() is { } background)
        {
            // Though transparent, the cover keeps the pointer off while the backgrounds change.
            ShowCover(0f);
            BG.ShowEffect(background, () => Uncover(ShowContent));
            return;
        }

        // A dissolve section that names no background was passed over in StageSection, so the old
        // picture is taken away here.
        if (string.IsNullOrEmpty(_cfg.Backgound))
            BG.SetImage(null);
        ShowContent();
    }

    private void ShowContent()
    {
        if (Script == ShakeScript)
        {
            BG.Owner.TweenShake(ShakeSeconds, ShakeStrength);
            Root.TweenShake(ShakeSeconds, ShakeStrength);
        }

        var left = GetCharCfg(_cfg.Player1, _cfg.Player1Expression);
        var right = GetCharCfg(_cfg.Player2, _cfg.Player2Expression);
        // Whoever is not the speaker is dimmed, so both portraits are dimmed while the narrator
        // speaks.
        LeftImage.Show(left, _cfg.SpeechRole == LeftSpeaker);
        RightImage.Show(right, _cfg.SpeechRole == RightSpeaker);

        // Typing the line is what leads on to the options or the auto-play wait, through
        // TypeWriterPlayFinished.
        if (!string.IsNullOrEmpty(_cfg.Text))
            ShowLine(_cfg.SpeechRole == LeftSpeaker ? left : right);
        if (!string.IsNullOrEmpty(_cfg.Image))
            ShowIllustration();
    }

    /// <summary>A speech role that names neither a side nor the narrator leaves the name box as it was.</summary>
    private void ShowLine(CharacterCfg? speaker)
    {
        if (_cfg.SpeechRole is LeftSpeaker or RightSpeaker)
        {
            CharNameBg.Active = true;
            _speakerName = speaker?.ChrarcterName ?? "";
            CharName.Text = TextHandle.GetText(_speakerName);
        }
        else if (_cfg.SpeechRole == Narrator)
        {
            CharNameBg.Active = false;
        }

        ContentBg.Active = true;
        ContentText.Show(TextHandle.GetText(_cfg.Text), TypeWriterPlayFinished);
    }

    /// <summary>Words the section on the stage anew in the language just chosen, without starting it over.</summary>
    private void Reword(object?[] args)
    {
        // An inactive box means that no line is on the stage. This also keeps _cfg from being read
        // when the language changes before the first section has come.
        if (!ContentBg.Active)
            return;

        CharName.Text = TextHandle.GetText(_speakerName);
        ContentText.Reword(TextHandle.GetText(_cfg.Text));
        if (SelectionsNode.Owner.Active)
            SelectionsNode.Show(_cfg.OptionContent, OnClickOptionItem);
    }

    private void ShowIllustration()
    {
        var picture = _illustration.Owner;
        picture.Active = true;
        UIHandle.LoadSprite(_illustration, $"PlotImage/{_cfg.Image}");
        _illustration.FitToSprite();
        // The position is an offset from the home position: two numbers are x and y, a single one
        // serves for both, and none moves nothing. From the home of (0, 180), an entry of 50 and
        // -30 leads to (50, 150). As it is added and not assigned, the picture must have been
        // reset first.
        picture.Frame.AnchoredPosition += _cfg.ImagePosition switch
        {
            [var x, var y, ..] => new Vector2(x, y),
            [var both] => new Vector2(both),
            _ => Vector2.Zero,
        };
        // A zoom between -0.1 and 0.1, such as an empty 0, keeps the scale of 1.67. Only the size
        // is compared, so -1 is applied.
        if (MathF.Abs(_cfg.ImageZoom) > LeastZoom)
            picture.LocalScale = new Vector2(_cfg.ImageZoom);
    }

    private void ResetIllustration()
    {
        var picture = _illustration.Owner;
        picture.Active = false;
        picture.Frame.AnchoredPosition = IllustrationHome;
        picture.LocalScale = IllustrationScale;
    }
}
