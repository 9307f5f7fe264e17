/*
 * Checks the camera's mapping between world and screen on a 1280 by 720 screen, in perspective and
 * then orthographic, against sizes worked out from the field of view.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void World_and_screen_points_round_trip_and_follow_the_field_of_view()
    {
        _ = new Fixture();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3, 2, -10);
        cam.FieldOfView = 60;

        var centre = cam.WorldToScreenPoint(new Vector3(3, 2, 0));
        // The point lies straight ahead of the camera, so it lands on the screen's centre, with
        // its distance of 10 as Z.
        Assert.Equal(new Vector3(640, 360, 10), centre);
        // Half of 60 degrees is pi/6, so the view at distance 10 is 2 * 10 * 0.577, about 11.55
        // units high.
        var height = 2 * 10 * MathF.Tan(MathF.PI / 6);
        Assert.Equal(height, cam.ViewSizeAt(10).Y, 4);
        Assert.Equal(height * 1280 / 720f, cam.ViewSizeAt(10).X, 4);
        var top = cam.WorldToScreenPoint(new Vector3(3, 2 + height / 2, 0));
        // Half that height above the centre is the top edge, at 720: screen Y grows upwards.
        Assert.Equal(720, top.Y, 2);

        var world = new Vector3(-4.5f, 7.25f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Same(cam, Camera.Main);

        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        // The orthographic size is half the height, so 5 gives 10 whatever the distance.
        Assert.Equal(10, cam.ViewSizeAt(123).Y);
    }
}
