/*
 * Puts the sprites of the listed folders on numbered pages of 72, each in a cell with its name
 * below. The files are found in the content at the time the list is read, so a new icon needs no
 * change here. Show starts a bare runtime, builds a whole page as one template with the cells from
 * CellOf, and steps once.
 */
using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Contact sheets of all icons and card pictures.</summary>
public sealed class IconShots : IShotSet
{
    private const int Columns = 12;
    private const int Rows = 6;

    /// <summary>
    /// The order here is the order of the pages.
    /// </summary>
    private static readonly string[] Folders =
        ["ItemIcon", "ItemType", "Card", "JobIcon", "BuffIcon", "GroupTalent", "PlayerTalent", "QuestIcon", "MapNode", "RoleIcon"];

    /// <summary>
    /// The folders are joined before the split, so a page can hold the end of one folder and the
    /// start of the next, and an added icon shifts those after it, on later pages too.
    /// </summary>
    public IEnumerable<Shot> Shots => Folders
        .SelectMany(folder => Content.Files.Where(file => file.Key.StartsWith($"Sprites/{folder}/", StringComparison.Ordinal)))
        .Chunk(Columns * Rows)
        .Select((icons, page) => new Shot($"Icons-{page + 1}", game => Show(game, icons)));

    private static void Show(GameDriver game, AssetFile[] icons)
    {
        game.Host.Start(host => new Runtime(host));
        // An equal share of the design size, so that 12 by 6 cells fill the screen exactly.
        var cell = Camera.DesignSize / new Vector2(Columns, Rows);
        Template.Parse($"""
            <Canvas>
              <Image color="#463a5e" fill="true" />
              <Grid fill="true" cell="{cell.X} {cell.Y}" columns="{Columns}">{string.Concat(icons.Select(CellOf))}</Grid>
            </Canvas>
            """).Clone();
        game.Host.Step();
    }

    /// <summary>
    /// The picture is looked up by its full key, while the caption uses the short name. Long names
    /// stay on one line and may shrink from size 18 down to 11.
    /// </summary>
    private static string CellOf(AssetFile icon) => $"""
        <Box>
          <Image sprite="{icon.Key}" keepAspect="true" size="132" top="8" />
          <Text text="{icon.Name}" fontSize="18" minFontSize="11" wrap="false" left="2" right="2" bottom="6" height="30" />
        </Box>
        """;
}
