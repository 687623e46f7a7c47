using Tumbleberry.Engine;

namespace Tumbleberry.Game.WorldMap;

/// <summary>Keeps its object (the persistent managers) alive across scene loads, from its first frame.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}
