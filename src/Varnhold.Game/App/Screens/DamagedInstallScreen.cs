/*
 * Builds a complete modal dialog in code and ends the game from it. Show picks the words for the
 * language, creates the canvas root and hangs coloured boxes and labels under it through
 * Stretched, Box and Text, which attach each new object to the parent they are given. The
 * component joins the root last and keeps no state of its own: its Update polls the keys, and both
 * the keys and the button's click end in Quit, which passes the request to the host.
 */
using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.App.Screens;

/// <summary>
/// Names the missing or damaged file and asks the player to install the game again; its button, Escape and Enter end the game.
/// It is built here and not from a template, since it must show when the templates, the styles or the text table are what is
/// damaged: it draws plain rectangles and the system's fonts, and its words are its own.
/// </summary>
public sealed class DamagedInstallScreen : Component
{
    private static readonly Vector2 DialogSize = new(1240, 600);
    private static readonly Color Ink = Color.Parse("#231a2b");
    private static readonly Color Gold = Color.Parse("#d9a441");
    private static readonly Color Plum = Color.Parse("#4a3160");
    private static readonly Color Orange = Color.Parse("#e8832a");

    public static DamagedInstallScreen Show(DamagedContentException damage, E_LanguageType language)
    {
        var words = Words.For(language);
        var root = new SceneObject(nameof(DamagedInstallScreen));
        root.Add<Canvas>();
        Stretched(root, "Backdrop", Ink);

        // The gold edge is a larger box around the dialog: 1240 + 12 by 600 + 12 leaves 6 units on
        // each side.
        var inlay = Box(root, "Inlay", Gold, DialogSize + new Vector2(12), Vector2.Zero);
        var dialog = Box(inlay, "Dialog", Plum, DialogSize, Vector2.Zero);
        Text(dialog, "Text_Title", words.Title, 48, new Vector2(0, 220), bold: true);
        Text(dialog, "Text_Content", damage.IsMissing ? words.Missing : words.Damaged, 30, new Vector2(0, 120));
        // The file's name is shown as it stands, so nothing in it is read as a tag.
        Text(dialog, "Text_File", damage.File, 26, new Vector2(0, 40), color: Gold).ReadsTags = false;
        Text(dialog, "Text_Advice", words.Advice, 30, new Vector2(0, -70));

        // Edged like the dialog: 308 by 92 around 300 by 84 leaves 4 units on each side.
        var outline = Box(dialog, "Outline", Ink, new Vector2(308, 92), new Vector2(0, -200));
        var quit = Box(outline, "Button_Quit", Orange, new Vector2(300, 84), Vector2.Zero);
        quit.Add<Button>().Clicked.Add(Quit);
        // Text would leave this label 1120 by 88.4, far wider than the button, so it is cut down
        // to the button's own frame.
        Text(quit, "Text_Label", words.Quit, 34, Vector2.Zero, bold: true).Owner.Frame.Size = quit.Frame.Size;
        return root.Add<DamagedInstallScreen>();
    }

    protected override void Update()
    {
        if (Keyboard.WentDown(Key.Escape) || Keyboard.WentDown(Key.Enter))
            Quit();
    }

    private static void Quit() => Runtime.Host.Quit();

    private static void Stretched(SceneObject parent, string name, Color color)
    {
        var backdrop = new SceneObject(name, parent);
        backdrop.Add<Image>().Color = color;
        backdrop.Frame.Stretch();
    }

    private static SceneObject Box(SceneObject parent, string name, Color color, Vector2 size, Vector2 position)
    {
        var box = new SceneObject(name, parent);
        box.Add<Image>().Color = color;
        (box.Frame.Size, box.Frame.AnchoredPosition) = (size, position);
        return box;
    }

    /// <summary>
    /// The frame is 1240 - 120 = 1120 wide and 2.6 times the font size high, so size 30 gets 78.
    /// Returns the label so that a caller can adjust what this common set-up gives it.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Vector2 position, bool bold = false, Color? color = null)
    {
        var label = new SceneObject(name, parent).Add<Label>();
        (label.Text, label.FontSize, label.MinFontSize, label.Bold) = (text, size, 22, bold);
        // Without a colour given, the label keeps the one it was created with.
        label.Color = color ?? label.Color;
        (label.Owner.Frame.Size, label.Owner.Frame.AnchoredPosition) = (new Vector2(DialogSize.X - 120, size * 2.6f), position);
        return label;
    }

    /// <summary>The screen's words in each language; the text table may be what is damaged.</summary>
    private sealed record Words(string Title, string Missing, string Damaged, string Advice, string Quit)
    {
        private static readonly Words English = new(
            "Varnhold cannot go on",
            "This file or folder of the game is missing:",
            "This file of the game is damaged:",
            "Please install the game again. Your saves are kept elsewhere, and stay as they are.",
            "Quit");

        private static readonly Words Simplified = new(
            "Varnhold 无法继续运行",
            "游戏的这个文件或文件夹缺失了：",
            "游戏的这个文件已损坏：",
            "请重新安装游戏。存档另存他处，不受影响。",
            "退出");

        private static readonly Words Traditional = new(
            "Varnhold 無法繼續執行",
            "遊戲的這個檔案或資料夾遺失了：",
            "遊戲的這個檔案已損毀：",
            "請重新安裝遊戲。存檔另存他處，不受影響。",
            "離開");

        /// <summary>
        /// Whatever is neither English nor Traditional Chinese falls to Simplified Chinese, so a
        /// language without words here still gets a full dialog.
        /// </summary>
        public static Words For(E_LanguageType language) => language switch
        {
            E_LanguageType.english => English,
            E_LanguageType.tchinese => Traditional,
            _ => Simplified,
        };
    }
}
