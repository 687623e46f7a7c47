using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The sign-in buttons: the Apple one is hidden on its first frame, the Google one stays as the scene has it.</summary>
public sealed class Login : Behaviour
{
    public GameObject? _googleObj;
    public GameObject? _appleObj;

    protected override void Start() => _appleObj?.SetActive(false);
}
