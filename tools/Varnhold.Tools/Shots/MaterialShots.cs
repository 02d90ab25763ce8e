/*
 * Draws one sheet with a column for each sample material: its name, a heart as the flat picture,
 * then the squire in three states. Show builds the sheet in a bare runtime and gets each material
 * from CreateMaterial; its local function Place puts every piece on the same paper. The effects do
 * not run by themselves to the shown point: their progress is fixed by the sample's settings, and
 * the short step at the end only moves the figures into their actions.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Every material part-way through its effect: on a flat picture, and on a figure that walks, strikes and casts.</summary>
public sealed class MaterialShots : IShotSet
{
    private const float ColumnWidth = 310;
    private const float RowHeight = 235;

    private static readonly string[] States = ["Move", "Attack", "Skill"];

    /// <summary>
    /// Each entry names a shader and the values that hold its effect part-way, such as a _Clip of
    /// 0.55. Grey has no progress to set, so its list is empty.
    /// </summary>
    private static readonly (string Shader, (string Name, float Value)[] Settings)[] Samples =
    [
        ("DirectionalDissolve", [("_Clip", 0.55f), ("_DissolveDirY", 1), ("_EdgeWidth", 0.12f)]),
        ("CentreDissolve", [("_Clip", 0.35f), ("_DissolveCenterX", 0.5f), ("_DissolveCenterY", 0.5f), ("_EdgeWidth", 0.12f)]),
        ("CrossDissolve", [("_Step", 0.5f), ("_Width", 0.2f), ("_DirRight", 1)]),
        ("ScanLight", [("_Clip", 0.9f), ("_Thick", 0.2f)]),
        ("WaveFill", [("_ClipY", 0.55f), ("_WaveH", 0.05f), ("_PhaseTilling", 8)]),
        ("Grey", []),
    ];

    public IEnumerable<Shot> Shots => [new("Toolkit-materials", Show)];

    private static void Show(GameDriver game)
    {
        game.Host.Start(host => new Runtime(host));
        var sheet = Template.Parse("""<Canvas><Image name="Paper" color="#56627a" fill="true" /></Canvas>""").Clone().Child("Paper");
        foreach (var (column, (shader, settings)) in Samples.Index())
        {
            // One material serves the whole column, so the heart and the three figures show the
            // same settings.
            var material = CreateMaterial(shader, settings);
            // Centres the columns around zero: with six samples the first is at (0 - 2.5) * 310 =
            // -775 and the last at 775. A new sample widens the sheet on both sides.
            var x = (column - (Samples.Length - 1) / 2f) * ColumnWidth;
            Place($"""<Text text="{shader}" wrap="false" outline="3" />""", x, 2 * RowHeight);
            Place("""<Image sprite="UI/Heart" size="200" />""", x, 1.4f * RowHeight).Require<Image>().Material = material;
            foreach (var (row, state) in States.Index())
            {
                // The rows go down from the middle, at 0, -235 and -470, below the heart at 329
                // and the name at 470.
                var figure = Place("""<FigureImage scale="1.5" />""", x, -row * RowHeight);
                figure.Require<FigureImage>().Material = material;
                // The controller is set before Play, which needs it to find the state.
                figure.Require<Animator>().Controller = Content.Load<AnimationController>("Figures/squire");
                figure.Require<Animator>().Play(state);
            }
        }

        game.Host.StepSeconds(0.25f);

        SceneObject Place(string xml, float x, float y)
        {
            var placed = Template.Parse(xml).Clone(sheet);
            placed.LocalPosition = new Vector2(x, y);
            return placed;
        }
    }

    /// <summary>
    /// The colours and the second picture are set for every shader alike, so the samples list only
    /// numbers. The sample's own values are applied last.
    /// </summary>
    private static Material CreateMaterial(string shader, (string Name, float Value)[] settings)
    {
        var material = new Material(shader);
        material.SetColor("_DlvEdgeColor", Color.Parse("#ffd98a"));
        material.SetColor("_LightColor", Color.White);
        material.SetSprite("_RightTex", Content.Load<Sprite>("UI/Coin"));
        foreach (var (name, value) in settings)
            material.SetFloat(name, value);
        return material;
    }
}
