using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The boot scene's only job: wait 0.1 s, then load the loading scene.</summary>
public sealed class LoadDummy : Behaviour
{
    public const string NextScene = "LoadScene";
    public const float Wait = 0.1f;

    protected override void Start() => StartCoroutine(HandOver());

    private static IEnumerator HandOver()
    {
        yield return new WaitForSeconds(Wait);
        SceneManager.LoadScene(NextScene);
    }
}
