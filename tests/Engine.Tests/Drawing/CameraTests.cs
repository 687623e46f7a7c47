/*
 * Checks the camera's mapping between world units and pixels, and which camera counts as main.
 * Each test starts with a new EngineHost, since the objects made next and the static Camera and
 * Screen calls work on the current world. MakeCamera then places an orthographic camera for the
 * test to query.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Drawing;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 at, float size)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = at;
        cam.orthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(1f, 2f, 270f, 480f)]     // the camera's own position is the screen centre
    [InlineData(1f, 7f, 270f, 960f)]     // half the view height above reaches the top edge
    [InlineData(-1.8125f, -3f, 0f, 0f)]  // half the width (5 x 540/960) left and half the height down: bottom-left
    [InlineData(3.8125f, 2f, 540f, 480f)]
    public void WorldPointsLandOnTheExpectedPixels(float wx, float wy, float sx, float sy)
    {
        _ = new EngineHost();
        Screen.SetSize(540, 960);
        var cam = MakeCamera(new Vector3(1, 2, -10), 5f);
        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
        // Z holds the depth in front of the camera: 0 - (-10) = 10.
        Assert.Equal(10f, s.Z, 3);
    }

    [Theory]
    [InlineData(540, 960, 6.67f)]
    [InlineData(1280, 720, 3f)]
    [InlineData(300, 1000, 12f)]
    public void ScreenAndWorldRoundTrip(int w, int h, float size)
    {
        _ = new EngineHost();
        Screen.SetSize(w, h);
        var cam = MakeCamera(new Vector3(-4, 9, -10), size);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(w, h, 0), new Vector3(w * 0.3f, h * 0.8f, 10) })
        {
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        // The matrix has to agree with the point methods, as it carries the same mapping in 2D
        // form.
        var m = cam.worldToScreenMatrix;
        var world = cam.ScreenToWorldPoint(new Vector3(w * 0.25f, h * 0.75f, 0));
        var viaMatrix = Vector2.Transform(new Vector2(world.X, world.Y), m);
        Assert.Equal(w * 0.25f, viaMatrix.X, 2);
        Assert.Equal(h * 0.75f, viaMatrix.Y, 2);
        Screen.SetSize(540, 960);
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstEnabled()
    {
        _ = new EngineHost();
        Assert.Null(Camera.main);
        var first = MakeCamera(Vector3.Zero, 5);
        var tagged = MakeCamera(Vector3.Zero, 5);
        Assert.Same(first, Camera.main);
        tagged.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        // A disabled camera loses its claim even while it still has the tag.
        Assert.Same(first, Camera.main);
    }
}
