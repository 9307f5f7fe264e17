/*
 * Runs level-authoring components in a headless EditingScene and checks what they leave in the
 * scene graph. xUnit builds a new instance of the class for a test and disposes it afterwards, so
 * a test gets its own scene and its data folder is deleted at the end. Components that depend on
 * their settings at start-up are configured on an inactive object, which is then activated and
 * stepped one frame before the result is read.
 */
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using LevelAuthoring.Tools;

namespace Tools.Tests;

public sealed class AuthoringToolsTests : IDisposable
{
    private readonly EditingScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Collider_generation_puts_a_square_on_every_tile_and_removal_takes_them_away()
    {
        var grid = new SceneObject("Grid") { Transform = { Position = new Vector3(10, 0, 0) } }.AddComponent<TileMap>();
        grid.tiles.AddRange([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(3, 2, 0)]);
        var square = new SceneObject("Square");
        square.AddComponent<BoxCollider>();
        square.SetActive(false);
        var parent = new SceneObject("Colliders").Transform;
        var tool = new SceneObject("Tool").AddComponent<GenerateCollider>();
        (tool.square, tool.parent, tool.tilemap) = (square, parent, grid);

        tool.CreateCollider();
        // A square sits at grid position plus tile plus half a tile: tile (3, 2) on the grid at x
        // 10 gives (13.5, 2.5). The children must also come in the order of the tiles.
        Assert.Equal([new Vector3(10.5f, 0.5f, 0), new Vector3(11.5f, 0.5f, 0), new Vector3(13.5f, 2.5f, 0)],
            Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Position));
        Assert.False(square.ActiveSelf);

        tool.RemoveCollider();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void The_grid_drawer_lays_cells_from_the_origin()
    {
        var cell = new SceneObject("Cell").AddComponent<GameGrid>();
        var drawer = new SceneObject("Drawer");
        // The object stays inactive until the list, size and counts are set, so the drawer first
        // runs with them in place.
        drawer.SetActive(false);
        var grid = drawer.AddComponent<GridDrawer>();
        grid.listGrid.Add(cell);
        (grid.size, grid.x, grid.y) = (2, 2, 1);
        drawer.SetActive(true);
        scene.Host.Step(1);
        var placed = grid.listGrid.Where(c => c.SceneObject.ActiveSelf).Select(c => (c.Transform.Position, c.Transform.LocalScale)).ToList();
        // With size 2 the centres are at (i + 0.5) * 2, so two columns land at x 1 and 3.
        Assert.Equal([(new Vector3(1, 1, 0), new Vector3(2, 2, 1)), (new Vector3(3, 1, 0), new Vector3(2, 2, 1))], placed);
    }

    [Fact]
    public void Resize_keeps_the_visible_width()
    {
        var cam = new SceneObject("Cam");
        cam.SetActive(false);
        cam.AddComponent<Camera>().Orthographic = true;
        cam.AddComponent<Resize>().desiredSize = 16;
        cam.SetActive(true);
        scene.Host.Step(1);
        // The expected size is the desired size over the aspect ratio, so 16 on a 16:9 screen
        // gives 9. The cast keeps the division from being cut to a whole number.
        Assert.Equal(16f / ((float)Screen.Width / Screen.Height), cam.GetComponent<Camera>()!.OrthographicSize, 4);
    }
}
