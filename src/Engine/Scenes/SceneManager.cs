/*
 * Forwards each static call to the scene registry of whichever world is current at the time of the
 * call.
 */
namespace Tumbleberry.Engine;

/// <summary>Scene loading of the current world.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => World.Current.Scenes.LoadScene(name);
    public static AsyncOperation LoadSceneAsync(string name) => World.Current.Scenes.LoadSceneAsync(name);
    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;
}
