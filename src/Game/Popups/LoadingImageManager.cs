using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>Scene-transition values carried from one scene to the next (kept by the world, not by one play).</summary>
public static class LoadingImageManager
{
    /// <summary>The picture number of a plain black fade; any number past the tip pictures fades through black too.</summary>
    public const int BlackFade = 100;

    /// <summary>Raised when the transition starts loading the next scene; that scene's popup host then opens the fade-out.</summary>
    public static bool CallLoadingPopup { get => Now.callLoadingPopup; set => Now.callLoadingPopup = value; }

    /// <summary>True from the loading sequence until the title overlay closes: the next arrival at the map is the first.</summary>
    public static bool _isGameStart { get => Now.isGameStart; set => Now.isGameStart = value; }

    public static int LoadingImageNumber { get => Now.loadingImageNumber; set => Now.loadingImageNumber = value; }

    public static float SceneTransTime { get => Now.sceneTransTime; set => Now.sceneTransTime = value; }

    private static Transition Now => PlaySession.Kept<Transition>();

    /// <summary>Back to the values of a fresh start (tests and a restarted world).</summary>
    public static void Reset()
    {
        CallLoadingPopup = false;
        _isGameStart = false;
        LoadingImageNumber = BlackFade;
        SceneTransTime = 1f;
    }

    private sealed class Transition
    {
        public bool callLoadingPopup;
        public bool isGameStart;
        public int loadingImageNumber = BlackFade;
        public float sceneTransTime = 1f;
    }
}
