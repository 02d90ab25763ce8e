/*
 * Builds a page from the embedded Toolkit.xml under a new canvas, then puts its controls into
 * states that a page at rest would not show. The controls are found by name, so the names used
 * here must match those in the XML.
 */
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Every control, style, glyph and text tag on one page, for judging a change to the shared look.</summary>
public sealed class ToolkitShots : IShotSet
{
    public IEnumerable<Shot> Shots => [new("Toolkit", ShowGallery)];

    private static void ShowGallery(GameDriver game)
    {
        using var xml = new StreamReader(typeof(ToolkitShots).Assembly.GetManifestResourceStream("Toolkit.xml")!);
        var page = Template.Parse(xml.ReadToEnd(), "Toolkit.xml").Clone(new SceneObject("Gallery").Add<Canvas>().Owner);
        Find<Label>("Gold").Text = "1,240";
        Find<Image>("Life").FillAmount = 0.4f;
        game.Step();

        game.Click(Find<InputField>("Field"));
        game.Type("Gift code 礼包");
        // Pressed twice to select the last two characters typed, 礼包, so the field shows selected
        // and plain text together.
        game.Press(Key.Shift, Key.Left);
        game.Press(Key.Shift, Key.Left);
        Find<Dropdown>("Dropdown").Open();
        // The handlers are called directly, since one pointer could not hover over one button and
        // hold down another.
        Find<Button>("Hovered").OnPointerEnter(new PointerEvent());
        Find<Button>("Pressed").OnPointerDown(new PointerEvent());
        game.Step();

        T Find<T>(string name) where T : Component => page.FindDeep(name)!.Require<T>();
    }
}
