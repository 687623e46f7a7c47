/*
 * Plays real stages on a headless engine host and checks what the camera shows. `Play` picks the
 * stage, loads the game scene and runs one step, after which the tests resize the screen, step
 * again and read the main camera. `CameraWork.FitSize` is also tested alone, as the rule that
 * turns an aspect into a size. Screen size and stage number are static, so `Dispose` puts them
 * back after each case.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The play camera fits the window on the first frame and after every resize, keeping the board whole and centred.</summary>
public sealed class CameraFitTests : IDisposable
{
    private readonly EngineHost host = new(seed: 3);

    public CameraFitTests() => Debug.WriteToConsole = false;

    public void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        StageSelection.StageNumber = 0;
    }

    private void Play(int stage)
    {
        StageSelection.StageNumber = stage;
        GameScenes.Install(host.World);
        host.LoadScene(GameScene.Name);
        host.Step();
    }

    private static float Size => Camera.main!.orthographicSize;

    /// <summary>
    /// Size times aspect is the half width in view. The first two rows keep it at 3.75: 3.75 / 0.5
    /// = 7.50 and 3.75 / 0.4 = 9.375. The base size 6.67 takes over at 3.75 / 6.67, about 0.5622,
    /// the aspect of the third row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7.50f)]
    [InlineData(0.4f, 9.375f)]
    [InlineData(0.5622189f, 6.67f)]
    [InlineData(0.5625f, 6.67f)]
    [InlineData(1.7778f, 6.67f)]
    public void NarrowScreensSeeMoreHeightWideOnesKeepTheBaseSize(float aspect, float expected) =>
        Assert.Equal(expected, CameraWork.FitSize(aspect), 2);

    [Fact]
    public void TheFirstFrameFitsAndEveryResizeFitsAgain()
    {
        Screen.SetSize(480, 960);
        Play(1);
        Assert.Equal(7.50f, Size, 2);
        Screen.SetSize(540, 960);
        host.Step();
        Assert.Equal(6.67f, Size, 2);
        Screen.SetSize(960, 540);
        host.Step();
        Assert.Equal(6.67f, Size, 2);
        Screen.SetSize(300, 960);
        host.Step();
        // The expected size comes from `FitSize` itself, so this step checks only that the camera
        // follows the resize.
        Assert.Equal(CameraWork.FitSize(300f / 960f), Size, 3);
    }

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(1, 960, 540)]
    [InlineData(1, 320, 480)]
    [InlineData(1, 400, 960)]
    [InlineData(1, 180, 320)]
    [InlineData(10, 540, 960)]
    [InlineData(10, 1280, 720)]
    [InlineData(19, 320, 480)]
    [InlineData(19, 360, 960)]
    public void TheBoardIsWholeCentredAndLeavesRoomAboveAtAnySize(int stage, int width, int height)
    {
        Play(stage);
        Screen.SetSize(width, height);
        // Until the opening tour and any pan have ended, the camera may be away from its resting
        // place, so nothing is measured before then.
        Assert.True(host.RunUntil(() => Singleton<Tumbleberry.Game.Board.TileManager>.GetInstance!.IsMultiCameraWorkEnd && !CameraWork.IsMoving, 900));
        host.Step();
        var camera = Camera.main!;
        var view = camera.ViewRect;
        var board = host.World.Rendering.Masks.Single().worldRect;
        Assert.True(view.Contains(board.min) && view.Contains(board.max), $"{width}x{height}: the board {board} is cut by the view {view}");
        // Only X is compared, since the status display needs its room above the board.
        Assert.Equal(camera.transform.position.X, board.center.X, 3);
        // The canvas takes the new window size when it is next drawn; the headless host draws nothing.
        EngineObject.FindObjectOfType<Canvas>()!.Fit();
        var band = ((RectTransform)EngineObject.FindObjectOfType<GameUI>()!.transform).GetScreenRect();
        // The display is laid out in screen pixels and the board in world units, so both edges of
        // the band are converted before they are compared, with 0.05 units of slack.
        float bottom = camera.ScreenToWorldPoint(new Vector3(band.center.X, band.yMin, 0f)).Y;
        float top = camera.ScreenToWorldPoint(new Vector3(band.center.X, band.yMax, 0f)).Y;
        Assert.True(bottom >= board.yMax - 0.05f && top <= view.yMax + 0.05f, $"{width}x{height}: the status display from {bottom} to {top} is not between the board top {board.yMax} and the view top {view.yMax}");
    }
}
