using System.Numerics;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Tests.UI;

public sealed class ItemCellTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();
    private readonly SceneObject _canvas = new SceneObject("Canvas").Add<Canvas>().Owner;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gestures on a cell whose icon can be carried, in the order given: "L" or "R" goes down at its first mention and up at its
    /// second, "hold" waits past a long press, "move" drags, and "hide" and "show" take the cell off the screen and back. However
    /// they go, the icon ends at its own size once the pointer has left, on a plain handle and on a button that grows under the pointer.
    /// </summary>
    [Theory]
    [InlineData("L hold L")]
    [InlineData("R hold R")]
    [InlineData("L hold R R L")]
    [InlineData("L hold R hold R L")]
    [InlineData("R hold L L R")]
    [InlineData("R hold L hold L R")]
    [InlineData("L R hold L R")]
    [InlineData("L R hold R L")]
    [InlineData("L hold move L")]
    [InlineData("R hold move L L R")]
    [InlineData("L hold hide L show")]
    [InlineData("L hide L show hold")]
    public void AnIconComesBackToItsSizeHoweverTheButtonsGo(string presses)
    {
        foreach (var handle in (string[])["Image", "UIButtonExtend"])
        {
            var cell = Template.Parse($"""<UIItemInfo size="200" interactiveGo="Handle"><{handle} name="Handle" fill="true" /></UIItemInfo>""")
                .Clone(_canvas);
            var info = cell.Require<UIItemInfo>();
            info.Init(0);
            info.SetDragCallback((_, _, _) => true);
            _host.MovePointer(Camera.WorldToScreen(cell.Frame.WorldRect.Center));

            var down = new HashSet<MouseButton>();
            foreach (var step in presses.Split(' '))
            {
                var button = step == "R" ? MouseButton.Right : MouseButton.Left;
                if (step == "hold")
                    _host.StepSeconds(0.6f);
                else if (step == "move")
                    _host.GlidePointer(Camera.WorldToScreen(cell.Frame.WorldRect.Center + new Vector2(0.6f, 0)));
                else if (step is "hide" or "show")
                    cell.Active = step == "show";
                else if (down.Add(button))
                    _host.PointerDown(button);
                else
                    _host.PointerUp(button);
            }

            _host.MovePointer(Vector2.Zero);
            _host.StepSeconds(0.5f);
            Assert.True(cell.FindDeep("Handle")!.LocalScale == Vector2.One, $"{handle}: {cell.FindDeep("Handle")!.LocalScale}");
            cell.Destroy();
        }
    }
}
